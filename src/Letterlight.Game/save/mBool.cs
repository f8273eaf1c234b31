/*
 * Keeps one flag as text in memory, backed by a single entry of the preferences. Call load first:
 * it sets the cache and the default that later reads and delete fall back on. After that, reads
 * parse the cache alone, while an assignment that changes the flag is written at once and then
 * announced through the callback.
 */
namespace Letterlight.Game.Save;

/// <summary>A saved bool, cached as its text ("True"/"False"); written when its value changes.</summary>
public sealed class mBool
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal string? _data;
    internal bool _defaultValue;

    public mBool(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public Action<bool>? OnDataChange { get; set; }

    public bool data
    {
        get => ValueText.TryBool(_data, out var v) ? v : _defaultValue;
        set
        {
            // The null test matters before load: assigning false to an empty cache equals the
            // default, yet it is still written and announced.
            if (value == data && _data is not null)
                return;
            _data = ValueText.Of(value);
            _prefs.mSetString(_key, _data);
            OnDataChange?.Invoke(value);
        }
    }

    public void save() => _prefs.mSetString(_key, _data ?? ValueText.Of(_defaultValue));

    /// <summary>Takes the stored value, or the default when there is none; "1" and "0" of older saves read as true and false.</summary>
    public void load(bool defaultValue)
    {
        _defaultValue = defaultValue;
        switch (_prefs.TryRead(_key, out var text))
        {
            case StoredState.Missing:
                _data = ValueText.Of(defaultValue);
                break;
            case StoredState.Damaged:
                SaveLog.Damaged(nameof(mBool), _key, SaveLog.Unreadable);
                _data = ValueText.Of(defaultValue);
                break;
            default:
                // The conversion happens in the cache only: an entry holding "1" reads as true but
                // stays "1" until a change or save() rewrites it.
                _data = text switch
                {
                    "0" => ValueText.False,
                    "1" => ValueText.True,
                    _ => text,
                };
                if (!ValueText.TryBool(_data, out _))
                {
                    SaveLog.Damaged(nameof(mBool), _key, SaveLog.NotABool);
                    _data = ValueText.Of(defaultValue);
                }
                break;
        }
    }

    public void delete()
    {
        _data = ValueText.Of(_defaultValue);
        _prefs.mDeleteKey(_key);
    }
}
