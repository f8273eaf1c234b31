using System.Reflection;
using System.Text.Json;

namespace Letterlight.Game.Save;

/// <summary>
/// One saved record in a serialized form: the JSON of its public fields, as Base64 text. No saved
/// data of the game uses it; JSON replaces a binary object serializer, which can run code from a
/// crafted entry.
/// </summary>
public sealed class mByteClass<T> where T : class, new()
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal T _data = new();
    internal T? _defaultValue;
    internal readonly FieldInfo[] _field = RecordText.FieldsOf(typeof(T));

    public mByteClass(MD5Prefs prefs, string key)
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

    public string FlatText => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(_data, Json));

    public void save() => _prefs.mSetString(_key, FlatText);

    public void load(T defaultValue)
    {
        _defaultValue = defaultValue;
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(mByteClass<T>), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            _data = Default();
            return;
        }
        if (text.Length == 0)
        {
            _data = new T();
            return;
        }
        _data = Read(text) ?? Default();
    }

    public void delete()
    {
        _data = Default();
        _prefs.mDeleteKey(_key);
    }

    private T? Read(string text)
    {
        var bytes = new byte[text.Length];
        if (Convert.TryFromBase64String(text, bytes, out var length))
        {
            try
            {
                if (JsonSerializer.Deserialize<T>(bytes.AsSpan(0, length), Json) is { } record)
                    return record;
            }
            catch (JsonException)
            {
                // Reported below, like any other damaged entry.
            }
        }
        SaveLog.Damaged(nameof(mByteClass<T>), _key, "is not a serialized record");
        return null;
    }

    private T Default() => _defaultValue is null ? new T() : RecordText.Copy(_defaultValue, _field);
}
