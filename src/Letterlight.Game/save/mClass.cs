using System.Reflection;

namespace Letterlight.Game.Save;

/// <summary>One saved record: its fields joined by "#s2#", each name, "#s1#" and value text.</summary>
public sealed class mClass<T> where T : class, new()
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal T _data = new();
    internal T? _defaultValue;
    internal readonly FieldInfo[] _field = RecordText.FieldsOf(typeof(T));

    public mClass(MD5Prefs prefs, string key)
    {
        _prefs = prefs;
        _key = key;
    }

    public T getClass() => _data;

    public void setClass(T data)
    {
        _data = data ?? new T();
        save();
    }

    public string FlatText => RecordText.Of(_data, _field);

    public void save() => _prefs.mSetString(_key, FlatText);

    /// <summary>The stored record, or (a copy of) the default when there is no entry or it cannot be read.</summary>
    public void load(T defaultValue)
    {
        _defaultValue = defaultValue;
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(mClass<T>), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            _data = Default();
            return;
        }
        var record = new T();
        if (text.Length > 0 && !RecordText.TryFill(record, _field, text))
        {
            SaveLog.Damaged(nameof(mClass<T>), _key, "holds a value its field cannot take");
            record = Default();
        }
        _data = record;
    }

    public void delete()
    {
        _data = Default();
        _prefs.mDeleteKey(_key);
    }

    private T Default() => _defaultValue is null ? new T() : RecordText.Copy(_defaultValue, _field);
}
