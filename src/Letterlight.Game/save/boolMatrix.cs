using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved rows x columns matrix of bools. Stored as one item per true cell (row, "#s1#",
/// column), items joined by "#s2#" in the order the cells became true; the text is kept up to
/// date on each change instead of being rebuilt.
/// </summary>
public sealed class boolMatrix
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string?[,] _data;
    internal string trueList = "";

    public boolMatrix(MD5Prefs prefs, string key, int row, int col)
    {
        _prefs = prefs;
        _key = key;
        _data = new string?[Math.Max(0, row), Math.Max(0, col)];
    }

    /// <summary>Rows (0) or columns (1).</summary>
    public int getLength(int dimension) => _data.GetLength(dimension);

    public string FlatText => trueList;

    public bool this[int row, int col]
    {
        get
        {
            if (!InRange(row, col, "get"))
                return false;
            return ValueText.TryBool(_data[row, col], out var v) && v;
        }
        set
        {
            if (!InRange(row, col, "set") || this[row, col] == value)
                return;
            _data[row, col] = ValueText.Of(value);
            if (value)
                add(row, col);
            else
                remove(row, col);
            save();
        }
    }

    public void save() => _prefs.mSetString(_key, trueList);

    /// <summary>Appends the cell's item to the saved text only.</summary>
    public void add(int row, int col)
    {
        var item = CellItem(row, col);
        trueList = trueList.Length == 0 ? item : trueList + standard.splitStr2 + item;
    }

    /// <summary>Takes every copy of the cell's item out of the saved text only.</summary>
    public void remove(int row, int col)
    {
        var item = CellItem(row, col);
        // Whole items are compared, so "1#s1#2" is never taken out of "11#s1#2".
        var kept = trueList.Split(standard.splitStr2).Where(i => i != item);
        trueList = string.Join(standard.splitStr2, kept);
    }

    public void clear()
    {
        for (var r = 0; r < _data.GetLength(0); r++)
        {
            for (var c = 0; c < _data.GetLength(1); c++)
                _data[r, c] = ValueText.False;
        }
        trueList = "";
    }

    /// <summary>
    /// The stored true cells, or all false when there is no entry. A cell outside the matrix is
    /// dropped (logged); an entry that cannot be read or holds a piece that is no number is all false, logged.
    /// </summary>
    public void load()
    {
        clear();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(boolMatrix), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok || text.Length == 0)
            return;
        var cells = new List<(int Row, int Col)>();
        foreach (var item in text.Split(standard.splitStr2))
        {
            var parts = item.Split(standard.splitStr1);
            if (parts.Length != 2 || !ValueText.TryInt(parts[0], out var r) || !ValueText.TryInt(parts[1], out var c))
            {
                SaveLog.Damaged(nameof(boolMatrix), _key, "holds an item that is no cell");
                return;
            }
            cells.Add((r, c));
        }
        var outside = cells.Where(x => !Inside(x.Row, x.Col)).ToList();
        if (outside.Count == 0)
        {
            trueList = text;
        }
        else
        {
            Log.Error($"[vorn] boolMatrix load error : {_key} has {outside.Count} cells outside the matrix; they are dropped");
            cells.RemoveAll(outside.Contains);
            trueList = string.Join(standard.splitStr2, cells.Select(x => CellItem(x.Row, x.Col)));
        }
        foreach (var (r, c) in cells)
            _data[r, c] = ValueText.True;
    }

    public void delete()
    {
        clear();
        _prefs.mDeleteKey(_key);
    }

    private static string CellItem(int row, int col) => ValueText.Of(row) + standard.splitStr1 + ValueText.Of(col);

    private bool Inside(int row, int col) =>
        row >= 0 && col >= 0 && row < _data.GetLength(0) && col < _data.GetLength(1);

    private bool InRange(int row, int col, string operation)
    {
        if (Inside(row, col))
            return true;
        Log.Error($"[vorn] boolMatrix {operation} index error : {_key} {row},{col}");
        return false;
    }
}
