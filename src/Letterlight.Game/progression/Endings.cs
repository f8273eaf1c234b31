/*
 * Records an ending in the save tables, resets the round through the given logic and opens the
 * reward popups. Happy handles one man's ending and Normal the shared one. Both read the seen flag
 * before setting it, since that old value decides whether the collection popup appears.
 */
using Letterlight.Game.Collection;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Progression;

/// <summary>What an ending story does when it ends: the album and collection entries, a new round, the pictures.</summary>
internal static class Endings
{
    /// <summary>
    /// Happy uses picture idx + 1, so this number stays distinct only while no man has index 3.
    /// </summary>
    public const int NormalEndingPuzzle = 4;

    /// <summary>Man <paramref name="idx"/>'s happy ending.</summary>
    public static void Happy(boyselectManager.Logic logic, int idx)
    {
        var table = DataTable.Instance;
        var seenBefore = table.IsEnding[idx];
        table.IsEnding[idx] = true;
        logic.reset();
        table.IsAlbumUnLock[idx, IsEndingClass.EndingColumn] = true;

        var popups = MasterPopUpManager.Instance;
        // A missing profile or illustration is only logged; the ending stays recorded and the
        // collection step still runs.
        var profile = ProgressionData.At(albumManager.Logic.profileInfo, idx, "Endings Happy", "albumprofile");
        if (profile != null && profile.endingIllust.Length > 0)
            popups.openIllustSharePopUp(profile.endingIllust, null, Illust.ResType.illust);
        else
            Log.Error($"[vorn] Endings Happy error : no ending illustration for the man {idx}");

        // The illustration opens on each replay, the collection popup only the first time.
        if (seenBefore)
            return;
        var words = TransLanguageManager.Instance;
        // Indexes start at 0 but names and pictures at 1: man 0 gives CHARACTER_NAME_1 and
        // p20_puzzle_1_o.
        var name = words.getTranslateText("CHARACTER_NAME_" + (idx + 1));
        popups.openXcollection_unlockpopup(PuzzleImage(idx + 1), words.getTranslateText("X_COLLECTION_GETITEM").Replace("{0}", name));
    }

    /// <summary>The normal ending.</summary>
    public static void Normal(boyselectManager.Logic logic)
    {
        var table = DataTable.Instance;
        var seenBefore = table.IsNmEnding.data;
        table.IsNmEnding.data = true;
        logic.reset();
        if (!seenBefore)
            MasterPopUpManager.Instance.openXcollection_unlockpopup(PuzzleImage(NormalEndingPuzzle),
                TransLanguageManager.Instance.getTranslateText("X_COLLECTION_GETITEM_NORMAL"));
    }

    public static string PuzzleImage(int number) => $"p20_puzzle_{number}_o";
}
