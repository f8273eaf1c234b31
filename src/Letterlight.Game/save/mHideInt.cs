namespace Letterlight.Game.Save;

/// <summary>
/// A saved int never held in memory (the gold balance): every read decrypts the entry, every
/// write encrypts it. A damaged entry reads as the default given to <see cref="load"/>, reported once.
/// </summary>
public sealed class mHideInt
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    private int _defaultValue;
    private bool _damageReported;

    public mHideInt(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public int data
    {
        get
        {
            var state = _prefs.TryRead(_key, out var text);
            if (state == StoredState.Ok && ValueText.TryInt(text, out var value))
                return value;
            if (state != StoredState.Missing)
                ReportDamage(state);
            return _defaultValue;
        }
        set
        {
            _prefs.mSetInt(_key, value);
            _damageReported = false;
        }
    }

    /// <summary>Writes the default when there is no entry; a stored entry is left as it is.</summary>
    public void load(int defaultValue)
    {
        _defaultValue = defaultValue;
        _damageReported = false;
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Missing)
            _prefs.mSetInt(_key, defaultValue);
        else if (state == StoredState.Damaged || !ValueText.TryInt(text, out _))
            ReportDamage(state);
    }

    public void delete() => _prefs.mDeleteKey(_key);

    // The entry stays as it is (a key set right later reads it again); the first change overwrites it.
    private void ReportDamage(StoredState state)
    {
        if (_damageReported)
            return;
        _damageReported = true;
        SaveLog.Damaged(nameof(mHideInt), _key, state == StoredState.Damaged ? SaveLog.Unreadable : SaveLog.NotANumber);
    }
}
