/*
 * Holds one number as text over a preferences entry: load fills the cache, reads parse it, and an
 * assignment that differs from the parsed value is written at once.
 */
namespace Letterlight.Game.Save;

/// <summary>A saved float, cached as its text (at most 7 significant digits); written when its value changes.</summary>
public sealed class mFloat
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal string _data = "-1";
    internal float _defaultValue = -1f;

    public mFloat(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public float data
    {
        get => ValueText.TryFloat(_data, out var v) ? v : _defaultValue;
        set
        {
            // Unlike ==, Equals takes NaN as equal to NaN. The comparison is with the rounded
            // text, so assigning a value of more than 7 digits twice can write twice.
            if (value.Equals(data))
                return;
            _data = ValueText.Of(value);
            _prefs.mSetString(_key, _data);
        }
    }

    public void save() => _prefs.mSetString(_key, _data);

    public void load(float defaultValue)
    {
        _defaultValue = defaultValue;
        // The default goes in first, so a missing, damaged or non-numeric entry simply leaves it
        // there; nothing is written.
        _data = ValueText.Of(defaultValue);
        switch (_prefs.TryRead(_key, out var text))
        {
            case StoredState.Ok when ValueText.TryFloat(text, out _):
                _data = text;
                break;
            case StoredState.Ok:
                SaveLog.Damaged(nameof(mFloat), _key, SaveLog.NotANumber);
                break;
            case StoredState.Damaged:
                SaveLog.Damaged(nameof(mFloat), _key, SaveLog.Unreadable);
                break;
        }
    }

    public void delete()
    {
        _data = ValueText.Of(_defaultValue);
        _prefs.mDeleteKey(_key);
    }
}
