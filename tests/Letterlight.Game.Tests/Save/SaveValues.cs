/*
 * Gives round-trip tests a save that differs from a new one and a way to compare two saves. A test
 * calls Play, takes Of as a snapshot, restarts or reloads, and compares with a second Of. Of reads
 * the table in memory and turns values into text under their DataKey names, using the flat text of
 * lists and arrays, so a difference shows which entry changed. A newly saved value belongs in both
 * methods: left out of Of it is not compared, and left out of Play it compares one default with
 * another and hides a lost write.
 */
using Letterlight.Game.Save;

namespace Letterlight.Game.Tests.Save;

/// <summary>Test helpers: a save with every value changed, and every value as text for comparing.</summary>
public static class SaveValues
{
    /// <summary>Changes every saved value of the table away from its default.</summary>
    public static void Play(DataTable d)
    {
        // Assigning data changes the value in memory and writes it to the store, so no separate
        // save call follows.
        d.IsPrologue.data = true;
        d.IsTutorial.data = true;
        // Text outside ASCII also shows that encoding and encryption bring back the same
        // characters.
        d.UserName.data = "한서윤";
        d.Gold.data = 1500;
        // Two items, so that the separator and the order of the list are tested as well as its
        // content.
        d.ReadXmlList.addItem("prologue");
        d.ReadXmlList.addItem("episode1");
        // The story name is given twice, as the key and inside the record, because names and
        // records are saved as separate entries.
        d.RestoreList["episode2"] = new RestoreChoice("episode2", 1, 14, "bgm_03", "bg_room");
        // A quarter is exact in binary, so it returns as the same float after being written as
        // text.
        d.BGMVolume.data = 0.25f;
        // Zero must come back as zero and not be mistaken for a missing entry, which would load
        // the default.
        d.SFXVolume.data = 0f;
        d.VideoCount.data = 3;
        // Times are saved as plain text, month first, and are compared as text; nothing here
        // parses them.
        d.VideoTime.data = "12/22/2026 12:00:00";
        d.DailyGoldTime.data = "12/21/2026 09:30:00";
        d.Episode.data = 4;
        d.GameState.data = 1;
        d.FlowState.data = 2;
        d.StorySelect.data = 2;
        d.IsDateDone.data = true;
        d.IsSpDateDone.data = true;
        d.IsFestivalDone.data = true;
        // Sets one element to false and another to true, so the flat text has to keep both values
        // and their positions.
        d.IsCharacterLock[4] = false;
        d.IsCharacterLock[0] = true;
        // Uses two indexes, so the flat text also has to carry a two-dimensional array.
        d.IsAlbumUnLock[0, 0] = true;
        d.UnlockMinicutList.addItem("minicut_2");
        d.ItemBuyList.addItem("120003");
        // Changes one slot and leaves the others alone, so the empty ones must keep their places
        // too.
        d.ItemEquipData[1] = "210002";
        d.SharedIllust.addItem("illust_1");
        // Raised through addPoint and not assigned, so the result builds on the points already
        // there; Play is meant for a fresh table.
        d.BoyLikeScores.addPoint(2, 35);
        d.IsCompleteSNSEvent[0] = true;
        d.CouponId.data = "user-7";
        d.IsUnlockPuzzle[1] = true;
        // For this flag and the next, false is the change, as both start out true.
        d.IsFirstSeletScroll.data = false;
        d.IsFirstPreviewBtn.data = false;
        d.DailyCheckBoxs.addItem("goldcharge");
        d.IsReview.data = true;
        d.IsNmEnding.data = true;
        d.IsAutoRestored_IAP.data = true;
        // JSON with quotes and brackets checks that the store returns text unchanged, whatever
        // characters it holds.
        d.GrantJournal.data = "[{\"Key\":\"event:7\"}]";
    }

    /// <summary>What the table holds in memory, by key.</summary>
    public static Dictionary<string, string> Of(DataTable d) => new()
    {
        [DataKey.IsPrologue] = $"{d.IsPrologue.data}",
        [DataKey.IsTutorial] = $"{d.IsTutorial.data}",
        [DataKey.UserName] = d.UserName.data,
        [DataKey.Gold] = $"{d.Gold.data}",
        [DataKey.ReadXmlList] = d.ReadXmlList.FlatText,
        [DataKey.RestoreList] = d.RestoreList.DataText,
        [DataKey.RestoreListKey] = d.RestoreList.NamesText,
        [DataKey.BGMVolume] = $"{d.BGMVolume.data}",
        [DataKey.SFXVolume] = $"{d.SFXVolume.data}",
        [DataKey.VideoCount] = $"{d.VideoCount.data}",
        [DataKey.VideoTime] = d.VideoTime.data,
        [DataKey.DailyGoldTime] = d.DailyGoldTime.data,
        [DataKey.Episode] = $"{d.Episode.data}",
        [DataKey.GameState] = $"{d.GameState.data}",
        [DataKey.FlowState] = $"{d.FlowState.data}",
        [DataKey.StorySelect] = $"{d.StorySelect.data}",
        [DataKey.IsDateDone] = $"{d.IsDateDone.data}",
        [DataKey.IsSpDateDone] = $"{d.IsSpDateDone.data}",
        [DataKey.IsFestivalDone] = $"{d.IsFestivalDone.data}",
        [DataKey.IsCharacterLock] = d.IsCharacterLock.FlatText,
        [DataKey.IsAlbumUnLock] = d.IsAlbumUnLock.FlatText,
        [DataKey.UnlockMinicutList] = d.UnlockMinicutList.FlatText,
        [DataKey.ItemBuyList] = d.ItemBuyList.FlatText,
        [DataKey.ItemEquipData] = d.ItemEquipData.FlatText,
        [DataKey.SharedIllust] = d.SharedIllust.FlatText,
        [DataKey.BoyLikeScores] = d._BoyLikeScores.FlatText,
        [DataKey.IsCompleteSNSEvent] = d.IsCompleteSNSEvent.FlatText,
        [DataKey.CouponID] = d.CouponId.data,
        [DataKey.IsUnlockPuzzle] = d.IsUnlockPuzzle.FlatText,
        [DataKey.IsFirstSeletScroll] = $"{d.IsFirstSeletScroll.data}",
        [DataKey.IsFirstPreviewBtn] = $"{d.IsFirstPreviewBtn.data}",
        [DataKey.DailyCheckBoxs] = d.DailyCheckBoxs.FlatText,
        [DataKey.IsReview] = $"{d.IsReview.data}",
        [DataKey.IsNmEnding] = $"{d.IsNmEnding.data}",
        [DataKey.IsAutoRestored_IAP] = $"{d.IsAutoRestored_IAP.data}",
        [DataKey.GrantJournal] = d.GrantJournal.data,
    };
}
