/*
 * Pins down the text form of a whole save: 36 pieces joined by #dt2#, where only its position
 * tells which key a piece belongs to. Positions serves as both input and expected output:
 * DataTable.setAllData reads the joined Text into a fresh TestStore, and getAllData has to give
 * the same text back. The other tests bend that text, with one bad piece, a cut-off end or a name
 * holding the separator, and check what is refused, reset or replaced. Moving an entry in
 * Positions breaks all of this, as the order is the format.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Tests.Save;

/// <summary>The whole save as one text: other builds read it by position, and a restore is all or nothing.</summary>
public class WholeSaveTests
{
    /// <summary>
    /// Stands in the text for a value that is missing. The empty slots inside the ItemEquipData
    /// piece are written the same way.
    /// </summary>
    private const string N = "#null#";

    /// <summary>Every position of the text, by the key's own name, with a piece found nowhere else.</summary>
    private static readonly (string Key, string Piece)[] Positions =
    [
        ("PlPrf_Data_IsPrologue", "True"),
        ("PlPrf_Data_IsTutorial", "false"),
        ("PlPrf_Data_UserName", "서윤"),
        ("PlPrf_Data_Gold", "1234"),
        ("PlPrf_Data_ReadXmlList", "prologue#s1#episode1"),
        ("PlPrf_Data_RestoreList", "StoryXml#s1#episode2#s2#ChoiceNum#s1#1#s2#DialogueIdx#s1#14#s2#Bgm#s1#bgm_03#s2#BgImg#s1#bg_room"),
        ("PlPrf_Data_RestoreListKey", "episode2"),
        ("PlPrf_Data_BGMVolume", "0.25"),
        ("PlPrf_Data_SFXVolume", "0.75"),
        ("PlPrf_Data_VideoCount", "3"),
        ("PlPrf_Data_VideoTime", "2026-12-20T10:00:00"),
        ("PlPrf_Data_DailyGoldTime", "2026-12-21T09:30:00"),
        ("PlPrf_Data_Episode", "5"),
        ("PlPrf_Data_GameState", "2"),
        ("PlPrf_Data_FlowState", "1"),
        ("PlPrf_Data_StorySelect", "4"),
        ("PlPrf_Data_IsDateDone", "TRUE"),
        ("PlPrf_Data_IsSpDateDone", "trUE"),
        ("PlPrf_Data_IsFestivalDone", "False"),
        ("PlPrf_Data_IsCharacterLock", "0#s1#3"),
        ("PlPrf_Data_IsAlbumUnLock", "3#s1#2#s2#0#s1#1"),
        ("PlPrf_Data_UnlockMinicutList", "minicut_2"),
        ("PlPrf_Data_ItemBuyList", "110001#s1#120003"),
        ("PlPrf_Data_ItemEquipData", "110001#s1#210002#s1##null##s1##null##s1##null##s1##null##s1##null#"),
        ("PlPrf_Data_SharedIllust", "illust_1"),
        ("PlPrf_Data_BoyLikeScores", "12#s1#0#s1#35#s1#0#s1#7"),
        ("PlPrf_Data_IsCompleteSNSEvent", "2#s1#0"),
        ("PlPrf_Data_CouponID", "user-7"),
        ("PlPrf_Data_IsUnlockPuzzle", "1#s1#4"),
        ("PlPrf_Data_IsFirstSeletScroll", "FALSE"),
        ("PlPrf_Data_IsFirstPreviewBtn", "0"),
        ("PlPrf_Data_DailyCheckBoxs", "goldcharge"),
        ("PlPrf_Data_IsReview", "true"),
        ("PlPrf_Data_IsNmEnding", "fALSE"),
        ("PlPrf_Data_IsAutoRestored_IAP", "tRUE"),
        ("PlPrf_Data_GrantJournal", "[{\"Key\":\"event:3\",\"Kind\":\"event\",\"Stage\":\"Confirm\",\"EventId\":\"3\"}]"),
    ];

    /// <summary>
    /// Joined anew at each read, in the order of Positions.
    /// </summary>
    private static string Text => string.Join("#dt2#", Positions.Select(p => p.Piece));

    [Fact]
    public void Every_position_of_the_text_holds_its_own_key_both_ways()
    {
        // Two equal pieces could swap places unnoticed, so all 36 must differ. That is why the
        // true and false values come in so many casings.
        Assert.Equal(36, Positions.Select(p => p.Piece).Distinct().Count());
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        Assert.True(d.setAllData(Text));

        // The store keeps each piece letter for letter, so "trUE" is still "trUE" and is not
        // rewritten as "True".
        foreach (var (key, piece) in Positions)
            Assert.Equal(piece, t.Plain(key));
        Assert.Equal(Text, d.getAllData());

        // The values, by their names, took the pieces of their positions.
        Assert.Equal((true, false, "서윤", 1234, 0.25f, 0.75f), (d.IsPrologue.data, d.IsTutorial.data, d.UserName.data, d.Gold.data, d.BGMVolume.data, d.SFXVolume.data));
        Assert.Equal(["prologue", "episode1"], d.ReadXmlList.data);
        // Within a record #s2# parts the fields and #s1# parts a field's name from its value; the
        // record is then found by its StoryXml value, episode2.
        Assert.Equal((1, 14, "bgm_03", "bg_room"), (d.RestoreList["episode2"]!.ChoiceNum, d.RestoreList["episode2"]!.DialogueIdx, d.RestoreList["episode2"]!.Bgm, d.RestoreList["episode2"]!.BgImg));
        Assert.Equal((3, "2026-12-20T10:00:00", "2026-12-21T09:30:00"), (d.VideoCount.data, d.VideoTime.data, d.DailyGoldTime.data));
        Assert.Equal((5, 2, 1, 4), (d.Episode.data, d.GameState.data, d.FlowState.data, d.StorySelect.data));
        Assert.Equal((true, true, false), (d.IsDateDone.data, d.IsSpDateDone.data, d.IsFestivalDone.data));
        // The piece "0#s1#3" lists the indexes that are true, so 0 and 3 are set and 4 is not.
        Assert.Equal((true, true, false), (d.IsCharacterLock[0], d.IsCharacterLock[3], d.IsCharacterLock[4]));
        // Here #s2# parts the pairs and #s1# the two indexes of a pair: "3#s1#2#s2#0#s1#1" sets
        // [3, 2] and [0, 1].
        Assert.Equal((true, true, false), (d.IsAlbumUnLock[3, 2], d.IsAlbumUnLock[0, 1], d.IsAlbumUnLock[0, 0]));
        Assert.Equal(["minicut_2"], d.UnlockMinicutList.data);
        Assert.Equal(["110001", "120003"], d.ItemBuyList.data);
        // The third slot holds the missing mark in the text and reads as an empty string.
        Assert.Equal(("110001", "210002", ""), (d.ItemEquipData[0], d.ItemEquipData[1], d.ItemEquipData[2]));
        Assert.Equal(["illust_1"], d.SharedIllust.data);
        // Scores go by place and not by index lists: in 12, 0, 35, 0, 7 the third value belongs to
        // index 2.
        Assert.Equal((12, 35, 7), (d._BoyLikeScores[0], d._BoyLikeScores[2], d._BoyLikeScores[4]));
        Assert.Equal((true, true, false), (d.IsCompleteSNSEvent[2], d.IsCompleteSNSEvent[0], d.IsCompleteSNSEvent[1]));
        Assert.Equal("user-7", d.CouponId.data);
        Assert.Equal((true, true, false), (d.IsUnlockPuzzle[1], d.IsUnlockPuzzle[4], d.IsUnlockPuzzle[0]));
        // "0" is read as false, just as "FALSE" is.
        Assert.Equal((false, false), (d.IsFirstSeletScroll.data, d.IsFirstPreviewBtn.data));
        Assert.Equal(["goldcharge"], d.DailyCheckBoxs.data);
        Assert.Equal((true, false, true), (d.IsReview.data, d.IsNmEnding.data, d.IsAutoRestored_IAP.data));
        Assert.StartsWith("[{\"Key\":\"event:3\"", d.GrantJournal.data);
    }

    /// <summary>
    /// Pieces of the wrong type, length or shape. Five scores and seven equipment slots fit, so six
    /// and eight are too many. The pair "7#s1#0" is well formed and refused for its numbers. The
    /// journal must be complete JSON with an array outermost, so a lone object is refused too.
    /// </summary>
    public static TheoryData<string, string> Misfits => new()
    {
        { DataKey.Episode, "five" },
        { DataKey.Gold, "1.5" },
        { DataKey.IsPrologue, "yes" },
        { DataKey.BGMVolume, "loud" },
        { DataKey.BoyLikeScores, "1#s1#x#s1#0" },
        { DataKey.BoyLikeScores, "1#s1#2#s1#3#s1#4#s1#5#s1#6" },
        { DataKey.IsCharacterLock, "a#s1#2" },
        { DataKey.IsAlbumUnLock, "1#s1#" },
        { DataKey.IsAlbumUnLock, "7#s1#0" },
        { DataKey.ItemEquipData, "1#s1#2#s1#3#s1#4#s1#5#s1#6#s1#7#s1#8" },
        { DataKey.RestoreList, "StoryXml#s1#episode2#s2#ChoiceNum#s1#zz" },
        { DataKey.RestoreList, "StoryXml#s1#a#s3#StoryXml#s1#b" },
        { DataKey.GrantJournal, "[{\"Key\":" },
        { DataKey.GrantJournal, "{\"Key\":\"event:3\"}" },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void A_piece_that_does_not_fit_its_key_refuses_the_whole_text(string key, string piece)
    {
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        // Fills the table first, so a refusal that cleared or partly overwrote the save would show
        // in the comparison with before.
        SaveValues.Play(d);
        var before = d.getAllData();
        var pieces = Text.Split("#dt2#");
        // Finds the piece's place through DataKey.All, which therefore has to list the keys in the
        // same order as Positions.
        pieces[DataKey.All.ToList().IndexOf(key)] = piece;

        using var log = Log.Capture();
        Assert.False(d.setAllData(string.Join("#dt2#", pieces)));
        var error = Assert.Single(log.Lines);
        Assert.Contains(key, error.Text);
        // The other 35 pieces were good, and still none of them may have been taken.
        Assert.Equal(before, d.getAllData());
    }

    [Fact]
    public void A_shorter_text_of_an_older_build_is_taken_and_the_missing_keys_take_their_defaults()
    {
        var d = new DataTable(new TestStore().Prefs);
        SaveValues.Play(d);
        // Thirteen pieces end with Episode, so 5 comes from the text, while GameState and the
        // later keys fall back to defaults and don't keep what SaveValues.Play left. A default
        // need not be zero or false: StorySelect is -1 and IsCharacterLock[4] is true.
        Assert.True(d.setAllData(string.Join("#dt2#", Positions.Take(13).Select(p => p.Piece))));
        Assert.Equal((5, 0, -1), (d.Episode.data, d.GameState.data, d.StorySelect.data));
        Assert.True(d.IsCharacterLock[4]);
    }

    /// <summary>
    /// The first and third names hold the whole separator and would add a 37th piece. The second
    /// holds only its beginning, but joined to the next separator it reads "민아#dt2#dt2#1234", which
    /// splits into "민아" and "dt2#1234" and spoils the gold.
    /// </summary>
    [Theory]
    [InlineData("a#dt2#b")]
    [InlineData("민아#dt2")]
    [InlineData("#dt2#")]
    public void A_value_that_would_change_the_split_is_written_as_missing_and_the_others_keep_their_places(string name)
    {
        var d = new DataTable(new TestStore().Prefs);
        Assert.True(d.setAllData(Text));
        d.UserName.data = name;
        using var log = Log.Capture();
        var text = d.getAllData();
        var expected = Positions.Select(p => p.Piece).ToArray();
        // UserName is the third key, index 2; every other piece must stand where it was.
        expected[2] = N;
        Assert.Equal(expected, text.Split("#dt2#"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        // The missing mark counts as a fitting piece, so the text can still be restored elsewhere.
        Assert.True(new DataTable(new TestStore().Prefs).setAllData(text));
    }
}
