using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved fixed-length array of bools. Stored as the true indices in the order they became
/// true, joined by "#s1#" (all false: the empty text).
/// </summary>
public sealed class boolArray
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string?[] _data;
    internal bool[]? _defaultValue;
    internal readonly List<int> trueList = [];

    public boolArray(MD5Prefs prefs, string key, int length)
    {
        _prefs = prefs;
        _key = key;
        _data = new string?[Math.Max(0, length)];
    }

    /// <summary>Called after each effective change with the element texts.</summary>
    public Action<string?[]>? OnDataChange { get; set; }

    public int length => _data.Length;

    /// <summary>The true indices in the order they became true.</summary>
    public IReadOnlyList<int> TrueIndices => trueList;

    public bool this[int idx]
    {
        get
        {
            if (!InRange(idx, "get"))
                return false;
            return ValueText.TryBool(_data[idx], out var v) && v;
        }
        set
        {
            if (!InRange(idx, "set") || this[idx] == value)
                return;
            _data[idx] = ValueText.Of(value);
            if (value)
                add(idx);
            else
                remove(idx);
            save();
            OnDataChange?.Invoke(_data);
        }
    }

    public string FlatText => string.Join(standard.splitStr1, trueList.Select(ValueText.Of));

    public void save() => _prefs.mSetString(_key, FlatText);

    /// <summary>Marks the index true in the saved order only (no element text, no write).</summary>
    public void add(int idx)
    {
        if (!trueList.Contains(idx))
            trueList.Add(idx);
    }

    public void remove(int idx) => trueList.RemoveAll(i => i == idx);

    public void clear()
    {
        Array.Fill(_data, ValueText.False);
        trueList.Clear();
    }

    public void reset()
    {
        clear();
        if (_defaultValue is null)
            return;
        for (var i = 0; i < Math.Min(_defaultValue.Length, _data.Length); i++)
        {
            if (!_defaultValue[i])
                continue;
            _data[i] = ValueText.True;
            trueList.Add(i);
        }
    }

    /// <summary>
    /// The stored true indices (an index past the end is skipped), or the default when there is no
    /// entry; an entry that cannot be read or holds a piece that is no index gives the default, logged.
    /// </summary>
    public void load(bool[]? defaultValue = null)
    {
        if (defaultValue is not null)
            _defaultValue = (bool[])defaultValue.Clone();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Missing)
        {
            reset();
            return;
        }
        if (state == StoredState.Damaged)
        {
            SaveLog.Damaged(nameof(boolArray), _key, SaveLog.Unreadable);
            reset();
            return;
        }
        clear();
        if (text.Length == 0)
            return;
        var indices = new List<int>();
        foreach (var piece in text.Split(standard.splitStr1))
        {
            if (!ValueText.TryInt(piece, out var idx) || idx < 0)
            {
                SaveLog.Damaged(nameof(boolArray), _key, "holds a piece that is no index");
                reset();
                return;
            }
            indices.Add(idx);
        }
        foreach (var idx in indices)
        {
            if (idx >= _data.Length || trueList.Contains(idx))
                continue;
            trueList.Add(idx);
            _data[idx] = ValueText.True;
        }
    }

    public void delete()
    {
        reset();
        _prefs.mDeleteKey(_key);
    }

    private bool InRange(int idx, string operation)
    {
        if (idx >= 0 && idx < _data.Length)
            return true;
        Log.Error($"[vorn] boolArray {operation} index error : {_key} {idx}");
        return false;
    }
}
