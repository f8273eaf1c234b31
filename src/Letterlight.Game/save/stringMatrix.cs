/*
 * Keeps a fixed-size grid of texts in memory and writes it whole, as one flat text, to a single
 * entry of the prefs. The indexer's setter saves at once, while clear, reset and load change
 * memory only, so a caller that wants their result stored must call save. The grid never changes
 * size: load cuts a stored text of another shape to fit and leaves the cells it lacks empty.
 */
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>A saved rows x columns matrix of texts: rows joined by "#s2#", cells by "#s1#", the empty text as "#null#".</summary>
public sealed class stringMatrix
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string?[,] _data;
    internal string[,]? _defaultValue;

    public stringMatrix(MD5Prefs prefs, string key, int row, int col)
    {
        _prefs = prefs;
        _key = key;
        // A negative size becomes 0, which leaves a matrix where every index is out of range.
        _data = new string?[Math.Max(0, row), Math.Max(0, col)];
    }

    public int getLength(int dimension) => _data.GetLength(dimension);

    public string this[int row, int col]
    {
        get => InRange(row, col, "get") ? _data[row, col] ?? "" : "";
        set
        {
            value ??= "";
            // A cell never filled is still null, which differs from "", so setting "" there writes
            // once; setting it again returns here.
            if (!InRange(row, col, "set") || string.Equals(_data[row, col], value, StringComparison.Ordinal))
                return;
            _data[row, col] = value;
            save();
        }
    }

    public string FlatText => CellText.JoinRows(Rows());

    public void save() => _prefs.mSetString(_key, FlatText);

    public void clear()
    {
        for (var r = 0; r < _data.GetLength(0); r++)
        {
            for (var c = 0; c < _data.GetLength(1); c++)
                _data[r, c] = "";
        }
    }

    public void reset()
    {
        clear();
        if (_defaultValue is null)
            return;
        // The default may have another shape: with a 2 x 3 default and a 4 x 2 matrix, rows 0-1
        // and columns 0-1 are copied and the rest stays empty.
        for (var r = 0; r < Math.Min(_defaultValue.GetLength(0), _data.GetLength(0)); r++)
        {
            for (var c = 0; c < Math.Min(_defaultValue.GetLength(1), _data.GetLength(1)); c++)
                _data[r, c] = _defaultValue[r, c] ?? "";
        }
    }

    /// <summary>The stored cells, or the default when there is no entry or it cannot be read.</summary>
    public void load(string[,] defaultValue)
    {
        // The copy keeps later changes to the caller's array out of reset; a null argument leaves
        // the earlier default in place.
        if (defaultValue is not null)
            _defaultValue = (string[,])defaultValue.Clone();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(stringMatrix), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            reset();
            return;
        }
        // Clearing first removes old values from cells the stored text does not reach. A stored
        // empty text therefore gives an empty matrix, not the default.
        clear();
        if (text.Length == 0)
            return;
        var rows = CellText.SplitRows(text);
        var rowCount = _data.GetLength(0);
        var colCount = _data.GetLength(1);
        CellText.ReportExtra(nameof(stringMatrix), _key, rows.Length, rowCount);
        var extraCells = false;
        for (var r = 0; r < Math.Min(rows.Length, rowCount); r++)
        {
            extraCells |= rows[r].Length > colCount;
            for (var c = 0; c < Math.Min(rows[r].Length, colCount); c++)
                _data[r, c] = rows[r][c];
        }
        if (extraCells)
            Log.Error($"[vorn] stringMatrix load error : {_key} has rows longer than {colCount}; the rest are dropped");
    }

    public void delete()
    {
        reset();
        _prefs.mDeleteKey(_key);
    }

    private IEnumerable<IEnumerable<string?>> Rows()
    {
        for (var r = 0; r < _data.GetLength(0); r++)
        {
            // The Select runs only when the row is read, so it needs its own copy of the index; r
            // may have moved on by then.
            var row = r;
            yield return Enumerable.Range(0, _data.GetLength(1)).Select(c => _data[row, c]);
        }
    }

    private bool InRange(int row, int col, string operation)
    {
        if (row >= 0 && col >= 0 && row < _data.GetLength(0) && col < _data.GetLength(1))
            return true;
        Log.Error($"[vorn] stringMatrix {operation} index error : {_key} {row},{col}");
        return false;
    }
}
