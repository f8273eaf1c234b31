/*
 * Caches one whole number as text over a preferences entry: load fills the cache, and an
 * assignment that changes the number updates it, writes the entry if saving is on, and then
 * notifies.
 */
namespace Letterlight.Game.Save;

/// <summary>
/// A saved int, cached as its decimal text; written when its value changes, unless saving is off
/// (<see cref="setIsSave"/>), in which case only <see cref="save"/> writes it.
/// </summary>
public sealed class mInt
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal string _data = "-1";
    internal int _defaultValue = -1;
    internal bool _isSave = true;

    public mInt(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public Action<int>? OnDataChange { get; set; }

    public int data
    {
        get => ValueText.TryInt(_data, out var v) ? v : _defaultValue;
        set
        {
            // The comparison is with the cache, not the entry: if 5 was set while saving was off,
            // turning saving on and assigning 5 again writes nothing, so save() is needed.
            if (value == data)
                return;
            _data = ValueText.Of(value);
            if (_isSave)
                _prefs.mSetString(_key, _data);
            // Called after the cache is updated, so a handler reading data gets the new number;
            // load and delete change the cache without calling it.
            OnDataChange?.Invoke(value);
        }
    }

    public void setIsSave(bool isSave) => _isSave = isSave;

    public void save() => _prefs.mSetString(_key, _data);

    public void load(int defaultValue)
    {
        _defaultValue = defaultValue;
        _data = ValueText.Of(defaultValue);
        switch (_prefs.TryRead(_key, out var text))
        {
            case StoredState.Ok when ValueText.TryInt(text, out _):
                _data = text;
                break;
            case StoredState.Ok:
                SaveLog.Damaged(nameof(mInt), _key, SaveLog.NotANumber);
                break;
            case StoredState.Damaged:
                SaveLog.Damaged(nameof(mInt), _key, SaveLog.Unreadable);
                break;
        }
    }

    public void delete()
    {
        _data = ValueText.Of(_defaultValue);
        _prefs.mDeleteKey(_key);
    }
}
