/*
 * Keeps the elements in memory as texts and stores them under one preference key. Setting an
 * element through the indexer rewrites the whole entry at once, while clear and reset change
 * memory only until save is called. Call load first: until then elements are null and read as 0.
 */
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>A saved fixed-length array of ints: every element in order, joined by "#s1#".</summary>
public sealed class intArray
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string?[] _data;
    internal int[]? _defaultValue;

    public intArray(MD5Prefs prefs, string key, int length)
    {
        _prefs = prefs;
        _key = key;
        _data = new string?[Math.Max(0, length)];
    }

    public int length => _data.Length;

    public int this[int idx]
    {
        get
        {
            if (!InRange(idx, "get"))
                return 0;
            return ValueText.TryInt(_data[idx], out var v) ? v : 0;
        }
        set
        {
            // An unset element already reads as 0, so the null test lets a first write of 0
            // through to be stored.
            if (!InRange(idx, "set") || (this[idx] == value && _data[idx] is not null))
                return;
            _data[idx] = ValueText.Of(value);
            save();
        }
    }

    public string FlatText => CellText.JoinCells(_data);

    public void save() => _prefs.mSetString(_key, FlatText);

    public void clear() => Array.Fill(_data, "0");

    public void reset()
    {
        // Zeros first, so a default shorter than the array leaves no old values: default 5, 6 with
        // length 3 gives 5, 6, 0.
        clear();
        if (_defaultValue is null)
            return;
        for (var i = 0; i < Math.Min(_defaultValue.Length, _data.Length); i++)
            _data[i] = ValueText.Of(_defaultValue[i]);
    }

    /// <summary>
    /// The stored elements ("#null#" reads as 0), or the default when there is no entry; an entry
    /// that cannot be read or holds a piece that is no number gives the default, logged.
    /// </summary>
    public void load(int[]? defaultValue = null)
    {
        // Cloned so later changes to the caller's array cannot alter what reset and delete
        // restore.
        if (defaultValue is not null)
            _defaultValue = (int[])defaultValue.Clone();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Missing)
        {
            reset();
            return;
        }
        if (state == StoredState.Damaged)
        {
            SaveLog.Damaged(nameof(intArray), _key, SaveLog.Unreadable);
            reset();
            return;
        }
        // An empty or short entry leaves the remaining elements at 0, not at their defaults.
        clear();
        if (text.Length == 0)
            return;
        var pieces = CellText.SplitCells(text).Select(p => p.Length == 0 ? "0" : p).ToArray();
        // Checked before copying, so one bad piece, even past the end, gives the whole default and
        // never a mix.
        if (pieces.Any(p => !ValueText.TryInt(p, out _)))
        {
            SaveLog.Damaged(nameof(intArray), _key, SaveLog.NotANumber);
            reset();
            return;
        }
        CellText.ReportExtra(nameof(intArray), _key, pieces.Length, _data.Length);
        for (var i = 0; i < Math.Min(pieces.Length, _data.Length); i++)
            _data[i] = pieces[i];
    }

    public void delete()
    {
        // Memory returns to the default, matching what load gives once the entry is missing.
        reset();
        _prefs.mDeleteKey(_key);
    }

    private bool InRange(int idx, string operation)
    {
        if (idx >= 0 && idx < _data.Length)
            return true;
        Log.Error($"[vorn] intArray {operation} index error : {_key} {idx}");
        return false;
    }
}
