using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>Joining and splitting the cells of the saved arrays and matrices.</summary>
internal static class CellText
{
    /// <summary>Cells joined by "#s1#", an empty cell written as "#null#".</summary>
    public static string JoinCells(IEnumerable<string?> cells) =>
        string.Join(standard.splitStr1, cells.Select(c => string.IsNullOrEmpty(c) ? standard.nullStr : c));

    /// <summary>Rows of cells: rows joined by "#s2#".</summary>
    public static string JoinRows(IEnumerable<IEnumerable<string?>> rows) =>
        string.Join(standard.splitStr2, rows.Select(JoinCells));

    public static string[] SplitCells(string row) =>
        row.Split(standard.splitStr1).Select(p => p == standard.nullStr ? "" : p).ToArray();

    public static string[][] SplitRows(string text) => text.Split(standard.splitStr2).Select(SplitCells).ToArray();

    /// <summary>More pieces than places: the pieces that fit are kept, the rest reported.</summary>
    public static void ReportExtra(string type, string key, int pieces, int places)
    {
        if (pieces > places)
            Log.Error($"[vorn] {type} load error : {key} holds {pieces} pieces for {places} places; the rest are dropped");
    }
}
