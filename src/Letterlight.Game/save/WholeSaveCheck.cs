namespace Letterlight.Game.Save;

/// <summary>
/// Whether each piece of a whole-save text can be read as the value of its key, checked before
/// anything is written, so a damaged text is refused whole instead of loading defaults in silence.
/// The shapes are those the values write (Parts of the save format): "#null#" is a missing entry
/// and always fits.
/// </summary>
internal static class WholeSaveCheck
{
    private static readonly HashSet<string> Bools =
    [
        DataKey.IsPrologue, DataKey.IsTutorial, DataKey.IsDateDone, DataKey.IsSpDateDone, DataKey.IsFestivalDone,
        DataKey.IsFirstSeletScroll, DataKey.IsFirstPreviewBtn, DataKey.IsReview, DataKey.IsNmEnding, DataKey.IsAutoRestored_IAP,
    ];

    private static readonly HashSet<string> Ints =
        [DataKey.Gold, DataKey.VideoCount, DataKey.Episode, DataKey.GameState, DataKey.FlowState, DataKey.StorySelect];

    private static readonly HashSet<string> Floats = [DataKey.BGMVolume, DataKey.SFXVolume];

    private static readonly HashSet<string> TrueIndices = [DataKey.IsCharacterLock, DataKey.IsCompleteSNSEvent, DataKey.IsUnlockPuzzle];

    /// <summary>Why the piece cannot be the value of its key, or null when it can.</summary>
    /// <param name="pieces">The whole text's pieces, for the checks that join two keys.</param>
    public static string? Problem(string key, string piece, IReadOnlyList<string> pieces)
    {
        if (piece == DataTable.nullStr)
            return null;
        if (Bools.Contains(key))
            return ValueText.TryBool(piece, out _) || piece is "0" or "1" ? null : "is no bool";
        if (Ints.Contains(key))
            return ValueText.TryInt(piece, out _) ? null : "is no int";
        if (Floats.Contains(key))
            return ValueText.TryFloat(piece, out _) ? null : "is no number";
        if (TrueIndices.Contains(key))
            return piece.Length == 0 || piece.Split(standard.splitStr1).All(p => ValueText.TryInt(p, out _)) ? null : "holds an index that is no number";
        return key switch
        {
            DataKey.IsAlbumUnLock => AlbumCells(piece),
            DataKey.BoyLikeScores => Cells(piece, DataTable.TargetBoyCount, numbers: true),
            DataKey.ItemEquipData => Cells(piece, DataTable.EquipSlots, numbers: false),
            DataKey.RestoreList => RestoreRecords(piece, pieces),
            DataKey.GrantJournal => GrantJournal(piece),
            // Texts and lists of texts: every text is a value.
            _ => null,
        };
    }

    /// <summary>The grants in flight: the empty text or a JSON array (of entries the live services read).</summary>
    private static string? GrantJournal(string piece)
    {
        if (piece.Length == 0)
            return null;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(piece);
            return doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Array ? null : "is no list of grants";
        }
        catch (System.Text.Json.JsonException)
        {
            return "is no list of grants";
        }
    }

    private static string? AlbumCells(string piece)
    {
        if (piece.Length == 0)
            return null;
        foreach (var item in piece.Split(standard.splitStr2))
        {
            var parts = item.Split(standard.splitStr1);
            if (parts.Length != 2 || !ValueText.TryInt(parts[0], out var row) || !ValueText.TryInt(parts[1], out var col))
                return "holds an item that is no cell";
            if (row < 0 || col < 0 || row >= DataTable.TargetBoyCount || col >= DataTable.AlbumColumns)
                return "holds a cell outside the album";
        }
        return null;
    }

    private static string? Cells(string piece, int places, bool numbers)
    {
        var cells = CellText.SplitCells(piece);
        if (cells.Length > places)
            return $"holds {cells.Length} cells for {places} places";
        if (numbers && cells.Any(c => c.Length > 0 && !ValueText.TryInt(c, out _)))
            return "holds a cell that is no number";
        return null;
    }

    private static string? RestoreRecords(string piece, IReadOnlyList<string> pieces)
    {
        if (piece.Length == 0)
            return null;
        var records = piece.Split(standard.splitStr3);
        var fields = RecordText.FieldsOf(typeof(RestoreChoice));
        if (records.Any(r => !RecordText.TryFill(new RestoreChoice(), fields, r)))
            return "holds a restore point that cannot be read";
        var namesAt = DataKey.All.ToList().IndexOf(DataKey.RestoreListKey);
        var names = namesAt < pieces.Count ? pieces[namesAt] : DataTable.nullStr;
        if (names != DataTable.nullStr && names.Split(standard.splitStr1).Length < records.Length)
            return "holds more restore points than names";
        return null;
    }
}
