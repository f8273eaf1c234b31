using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Save;

/// <summary>The whole save as one text (the cloud copy) and the move of the older restore points.</summary>
public sealed partial class DataTable
{
    /// <summary>
    /// The plain text of every entry of <see cref="DataKey.All"/> in order, joined by "#dt2#";
    /// "#null#" for an entry that is missing, cannot be read, or whose text would change how the
    /// whole text splits (a name such as "a#dt2"): other builds read the pieces by position, so the
    /// text is checked to split back into exactly the pieces written.
    /// </summary>
    public string getAllData()
    {
        var pieces = new string[DataKey.All.Count];
        for (var i = 0; i < pieces.Length; i++)
        {
            var key = DataKey.All[i];
            var state = Prefs.TryRead(key, out var text);
            if (state == StoredState.Damaged)
                ReportOnce(key, "cannot be decrypted");
            pieces[i] = state == StoredState.Ok ? text : nullStr;
        }
        // Each pass neutralises the first piece that does not come back; the others stay as they are.
        while (FirstPieceNotSplitBack(pieces) is { } bad)
        {
            ReportOnce(DataKey.All[bad], "would change how the whole save splits");
            pieces[bad] = nullStr;
        }
        return string.Join(dataToken2, pieces);
    }

    private static int? FirstPieceNotSplitBack(string[] pieces)
    {
        var back = string.Join(dataToken2, pieces).Split(dataToken2);
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i >= back.Length || back[i] != pieces[i])
                return i;
        }
        return null;
    }

    /// <summary>
    /// Replaces the save with a whole-save text, then loads every value again; the empty text clears
    /// the save. All or nothing: every piece is first checked to be a value of its key, and a text of
    /// more pieces than keys, or one piece that does not fit, refuses the whole text (false, one log
    /// line, the save as it was). A text of fewer pieces (an older build with fewer keys) is taken as
    /// written, the missing keys taking their defaults. The change is one store transaction, so a
    /// crash or a kill in the middle leaves the old save or the new one, never a mix.
    /// </summary>
    public bool setAllData(string dataStr)
    {
        dataStr ??= "";
        var pieces = dataStr.Length == 0 ? [] : dataStr.Split(dataToken2);
        if (pieces.Length > DataKey.All.Count)
        {
            Log.Error($"[vorn] DataTable setAllData error : {pieces.Length} pieces, at most {DataKey.All.Count}; the save is kept");
            return false;
        }
        for (var i = 0; i < pieces.Length; i++)
        {
            if (WholeSaveCheck.Problem(DataKey.All[i], pieces[i], pieces) is { } problem)
            {
                Log.Error($"[vorn] DataTable setAllData error : piece {i} ({DataKey.All[i]}) {problem}; the save is kept");
                return false;
            }
        }
        Prefs.Store.Atomically(() =>
        {
            foreach (var key in DataKey.All)
            {
                if (Prefs.mHasKey(key))
                    Prefs.mDeleteKey(key);
            }
            // The older names of the restore points belong to the save being replaced.
            Prefs.mDeleteKey(DataKey.OldRestoreListKey);
            for (var i = 0; i < pieces.Length; i++)
            {
                if (pieces[i] != nullStr)
                    Prefs.mSetString(DataKey.All[i], pieces[i]);
            }
        });
        _reportedInWholeSave.Clear();
        Init();
        return true;
    }

    private void ReportOnce(string key, string reason)
    {
        if (_reportedInWholeSave.Add(key))
            Log.Warning($"[vorn] DataTable getAllData error : {key} {reason}; written as missing");
    }

    /// <summary>
    /// Both restore tables name the one data entry, which holds the records of whichever table
    /// wrote last; writing either drops the other's. So when the older name entry exists, every
    /// record of the data entry moves into <see cref="RestoreList"/> under its own story name (the
    /// name lists may be stale), the table is written once, and the older name entry is removed.
    /// </summary>
    private void MoveOldRestorePoints()
    {
        if (!Prefs.mHasKey(DataKey.OldRestoreListKey))
            return;
        var (records, newNames) = RestoreList.ReadStored();
        var (_, oldNames) = OldRestoreList.ReadStored();
        // A record without a story name keeps the name at its place in a list that fits the records.
        var positional = newNames.Length == records.Count ? newNames : oldNames.Length == records.Count ? oldNames : [];
        var moved = new List<KeyValuePair<string, RestoreChoice>>();
        var lost = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var name = record is null ? "" : record.StoryXml.Length > 0 ? record.StoryXml : i < positional.Length ? positional[i] : "";
            if (record is null || name.Length == 0 || moved.Any(m => m.Key == name))
            {
                lost++;
                continue;
            }
            moved.Add(new(name, record));
        }
        RestoreList.Replace(moved);
        RestoreList.save();
        Prefs.mDeleteKey(DataKey.OldRestoreListKey);
        OldRestoreList.load();
        Log.Info($"DataTable restore points moved from the older name entry : {moved.Count}");
        if (lost > 0)
            Log.Error($"[vorn] DataTable MoveOldRestorePoints error : {lost} records cannot be read and are dropped");
    }
}
