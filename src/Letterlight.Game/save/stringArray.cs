/*
 * Keeps a row of texts in memory and stores the whole row as one joined entry. Call load first: it
 * remembers the default and fills the elements from the entry or from that default. Changing an
 * element through the indexer rewrites the entire entry, while clear and reset touch memory only
 * and need save() to be stored.
 */
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>A saved fixed-length array of texts: every element in order, joined by "#s1#", the empty text as "#null#".</summary>
public sealed class stringArray
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string?[] _data;
    internal string[]? _defaultValue;

    public stringArray(MD5Prefs prefs, string key, int length)
    {
        _prefs = prefs;
        _key = key;
        _data = new string?[Math.Max(0, length)];
    }

    public int length => _data.Length;

    public string this[int idx]
    {
        get => InRange(idx, "get") ? _data[idx] ?? "" : "";
        set
        {
            value ??= "";
            // The range test must come first, since it guards the element access after it; a bad
            // index is logged and the assignment ignored.
            if (!InRange(idx, "set") || string.Equals(_data[idx], value, StringComparison.Ordinal))
                return;
            _data[idx] = value;
            save();
        }
    }

    public string FlatText => CellText.JoinCells(_data);

    public void save() => _prefs.mSetString(_key, FlatText);

    public void clear() => Array.Fill(_data, "");

    public void reset()
    {
        clear();
        if (_defaultValue is null)
            return;
        // Elements beyond a shorter default stay empty from the clear above, and surplus default
        // elements are ignored.
        for (var i = 0; i < Math.Min(_defaultValue.Length, _data.Length); i++)
            _data[i] = _defaultValue[i] ?? "";
    }

    /// <summary>The stored elements ("#null#" reads as the empty text), or the default when there is no entry or it cannot be read.</summary>
    public void load(string[] defaultValue)
    {
        // The clone keeps later changes to the caller's array out of the default; passing null
        // keeps the previous default.
        if (defaultValue is not null)
            _defaultValue = (string[])defaultValue.Clone();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(stringArray), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            reset();
            return;
        }
        // Clearing first means a short entry leaves its tail empty, not at the default: with 5
        // elements and 3 stored pieces, indexes 3 and 4 read as "".
        clear();
        if (text.Length == 0)
            return;
        var pieces = CellText.SplitCells(text);
        CellText.ReportExtra(nameof(stringArray), _key, pieces.Length, _data.Length);
        for (var i = 0; i < Math.Min(pieces.Length, _data.Length); i++)
            _data[i] = pieces[i];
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
        Log.Error($"[vorn] stringArray {operation} index error : {_key} {idx}");
        return false;
    }
}
