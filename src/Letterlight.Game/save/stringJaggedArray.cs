using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>
/// A saved array of text rows, each of its own length: rows joined by "#s2#", cells by "#s1#",
/// the empty text as "#null#". Rows not sized at construction take their length from the default
/// or, when loaded, from the stored row.
/// </summary>
public sealed class stringJaggedArray
{
    private readonly MD5Prefs _prefs;
    internal readonly string _key;
    internal readonly string[]?[] _data;
    internal string[][]? _defaultValue;
    private readonly bool _sized;

    /// <summary>Rows not yet made; they take the default's lengths.</summary>
    public stringJaggedArray(MD5Prefs prefs, string key, int length)
    {
        _prefs = prefs;
        _key = key;
        _data = new string[]?[Math.Max(0, length)];
    }

    /// <summary>One row per given length.</summary>
    public stringJaggedArray(MD5Prefs prefs, string key, int[] subLengths)
    {
        _prefs = prefs;
        _key = key;
        _data = subLengths.Select(n => new string[Math.Max(0, n)]).ToArray<string[]?>();
        foreach (var row in _data)
            Array.Fill(row!, "");
        _sized = true;
    }

    public int Length() => _data.Length;

    public int length(int row) => RowInRange(row, "length") ? _data[row]?.Length ?? 0 : 0;

    public bool containInRow(int row, string item) => RowInRange(row, "containInRow") && (_data[row]?.Contains(item) ?? false);

    public string this[int row, int col]
    {
        get => CellInRange(row, col, "get") ? _data[row]![col] ?? "" : "";
        set
        {
            value ??= "";
            if (!CellInRange(row, col, "set") || string.Equals(_data[row]![col], value, StringComparison.Ordinal))
                return;
            _data[row]![col] = value;
            save();
        }
    }

    /// <summary>A copy of the row; setting copies each differing element in, then writes.</summary>
    public string[] this[int row]
    {
        get => RowInRange(row, "get") ? [.. _data[row] ?? []] : [];
        set
        {
            if (!RowInRange(row, "set"))
                return;
            var cells = _data[row] ??= new string[value?.Length ?? 0];
            for (var c = 0; c < Math.Min(cells.Length, value?.Length ?? 0); c++)
            {
                if (!string.Equals(cells[c], value![c], StringComparison.Ordinal))
                    cells[c] = value[c] ?? "";
            }
            save();
        }
    }

    public string FlatText => CellText.JoinRows(_data.Select(r => (IEnumerable<string?>)(r ?? [])));

    public void save() => _prefs.mSetString(_key, FlatText);

    public void clear()
    {
        for (var r = 0; r < _data.Length; r++)
        {
            var cells = _data[r] ??= new string[DefaultRow(r)?.Length ?? 0];
            Array.Fill(cells, "");
        }
    }

    /// <summary>Empties one row, only when a default exists; no write.</summary>
    public void clear(int row)
    {
        if (_defaultValue is null || !RowInRange(row, "clear") || _data[row] is not { } cells)
            return;
        Array.Fill(cells, "");
    }

    /// <summary>Empties one cell, only when a default exists; no write.</summary>
    public void clear(int row, int col)
    {
        if (_defaultValue is null || !CellInRange(row, col, "clear"))
            return;
        _data[row]![col] = "";
    }

    public void reset()
    {
        clear();
        for (var r = 0; r < _data.Length; r++)
            CopyDefault(r);
    }

    /// <summary>Copies the default row back, then writes.</summary>
    public void reset(int row)
    {
        if (!RowInRange(row, "reset"))
            return;
        CopyDefault(row);
        save();
    }

    /// <summary>Copies the default cell back, then writes.</summary>
    public void reset(int row, int col)
    {
        if (!CellInRange(row, col, "reset"))
            return;
        if (DefaultRow(row) is { } d && col < d.Length)
            _data[row]![col] = d[col] ?? "";
        save();
    }

    /// <summary>The stored rows, or the default when there is no entry or it cannot be read.</summary>
    public void load(string[][] defaultValue)
    {
        if (defaultValue is not null)
            _defaultValue = defaultValue.Select(r => (string[])(r ?? []).Clone()).ToArray();
        var state = _prefs.TryRead(_key, out var text);
        if (state == StoredState.Damaged)
            SaveLog.Damaged(nameof(stringJaggedArray), _key, SaveLog.Unreadable);
        if (state != StoredState.Ok)
        {
            reset();
            return;
        }
        var rows = text.Length == 0 ? [] : CellText.SplitRows(text);
        if (!_sized)
        {
            // Rows without a length of their own take the stored row's.
            for (var r = 0; r < Math.Min(rows.Length, _data.Length); r++)
                _data[r] = new string[Math.Max(rows[r].Length, DefaultRow(r)?.Length ?? 0)];
        }
        clear();
        CellText.ReportExtra(nameof(stringJaggedArray), _key, rows.Length, _data.Length);
        var extraCells = false;
        for (var r = 0; r < Math.Min(rows.Length, _data.Length); r++)
        {
            var cells = _data[r]!;
            extraCells |= rows[r].Length > cells.Length;
            for (var c = 0; c < Math.Min(rows[r].Length, cells.Length); c++)
                cells[c] = rows[r][c];
        }
        if (extraCells)
            Log.Error($"[vorn] stringJaggedArray load error : {_key} has rows longer than their places; the rest are dropped");
    }

    public void delete()
    {
        reset();
        _prefs.mDeleteKey(_key);
    }

    private string[]? DefaultRow(int row) => _defaultValue is { } d && row < d.Length ? d[row] : null;

    private void CopyDefault(int row)
    {
        if (DefaultRow(row) is not { } d)
            return;
        var cells = _data[row] ??= new string[d.Length];
        for (var c = 0; c < Math.Min(d.Length, cells.Length); c++)
            cells[c] = d[c] ?? "";
    }

    private bool RowInRange(int row, string operation)
    {
        if (row >= 0 && row < _data.Length)
            return true;
        Log.Error($"[vorn] stringJaggedArray {operation} index error : {_key} {row}");
        return false;
    }

    private bool CellInRange(int row, int col, string operation)
    {
        if (RowInRange(row, operation) && _data[row] is { } cells && col >= 0 && col < cells.Length)
            return true;
        if (row >= 0 && row < _data.Length)
            Log.Error($"[vorn] stringJaggedArray {operation} index error : {_key} {row},{col}");
        return false;
    }
}
