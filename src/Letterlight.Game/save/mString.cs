/*
 * Caches one text over a preferences entry: load fills the cache from the entry or the default,
 * reads return it directly, and an assignment that differs is written at once.
 */
namespace Letterlight.Game.Save;

/// <summary>A saved text, cached; written when it changes (exact text comparison).</summary>
public sealed class mString
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal string _data = "";
    internal string _defaultValue = "";

    public mString(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public string data
    {
        get => _data;
        set
        {
            // Null becomes the empty text before the comparison, so assigning null over "" counts
            // as no change.
            value ??= "";
            if (string.Equals(value, _data, StringComparison.Ordinal))
                return;
            _data = value;
            _prefs.mSetString(_key, _data);
        }
    }

    public void save() => _prefs.mSetString(_key, _data);

    public void load(string defaultValue)
    {
        _defaultValue = defaultValue ?? "";
        switch (_prefs.TryRead(_key, out var text))
        {
            case StoredState.Ok:
                // A stored empty text is kept as a real value; the default replaces only a missing
                // or damaged entry.
                _data = text;
                break;
            case StoredState.Damaged:
                SaveLog.Damaged(nameof(mString), _key, SaveLog.Unreadable);
                _data = _defaultValue;
                break;
            default:
                _data = _defaultValue;
                break;
        }
    }

    public void delete()
    {
        _data = _defaultValue;
        _prefs.mDeleteKey(_key);
    }
}
