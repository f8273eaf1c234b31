/*
 * Checks DataTable, which loads the game's saved values from a store, and the single text that
 * carries them all between stores. That text has 36 pieces joined by "#dt2#", with #null# for an
 * entry that is missing. SaveValues.Play fills a table with values, and SaveValues.Of takes a
 * snapshot by key, so most checks compare snapshots taken before and after a load. Damage is
 * planted in the store before a new table is built, because the constructor does the loading.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Tests.Save;

public class DataTableTests
{
    /// <summary>
    /// Stands in the whole save for an entry that has no readable value in the store.
    /// </summary>
    private const string N = "#null#";

    [Fact]
    public void A_fresh_store_loads_the_starting_values()
    {
        var d = new DataTable(new TestStore().Prefs);
        Assert.Equal((1, -1, 0.5f, 0.5f, 0), (d.Episode.data, d.StorySelect.data, d.BGMVolume.data, d.SFXVolume.data, d.Gold.data));
        Assert.Equal([DataTable.DefaultLookID], d.ItemBuyList.data);
        Assert.Equal(DataTable.DefaultLookID, d.ItemEquipData[0]);
        Assert.Equal("", d.ItemEquipData[6]);
        Assert.True(d.IsCharacterLock[4] && !d.IsCharacterLock[0]);
        Assert.True(d.IsFirstSeletScroll.data && d.IsFirstPreviewBtn.data);
        Assert.True(d.IsEnding[3]);
        Assert.False(d.IsEnding[0]);
        Assert.Equal(0, d.RestoreList.Count);
    }

    [Fact]
    public void The_whole_save_of_a_fresh_store_holds_only_gold_and_the_album()
    {
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        // Three missing pieces, gold, sixteen missing, the album and fifteen missing make 3 + 1 +
        // 16 + 1 + 15 = 36. The order of the pieces is part of the format, so moving a key breaks
        // saved texts.
        var expected = string.Join("#dt2#", Enumerable.Repeat(N, 3).Append("0").Concat(Enumerable.Repeat(N, 16))
            .Append("3#s1#2").Concat(Enumerable.Repeat(N, 15)));
        var text = d.getAllData();
        Assert.Equal(expected, text);
        Assert.Equal(36, text.Split("#dt2#").Length);
        Assert.Equal("0", t.Plain(DataKey.Gold));
    }

    [Fact]
    public void A_whole_save_round_trips_on_the_same_and_on_another_store()
    {
        var d = new DataTable(new TestStore().Prefs);
        SaveValues.Play(d);
        var before = SaveValues.Of(d);
        var text = d.getAllData();
        // Without a single missing piece, the round trip below covers every entry and cannot pass
        // by falling back to defaults.
        Assert.DoesNotContain(N, text.Split("#dt2#"));
        Assert.True(d.setAllData(text));
        Assert.Equal(before, SaveValues.Of(d));
        Assert.Equal(text, d.getAllData());

        var other = new DataTable(new TestStore().Prefs);
        Assert.True(other.CloudLoadAllData(text));
        Assert.Equal(before, SaveValues.Of(other));
        Assert.Equal("user-7", other.CouponUserId);
    }

    [Fact]
    public void A_whole_save_written_before_the_grant_journal_still_loads_and_leaves_no_journal()
    {
        var d = new DataTable(new TestStore().Prefs);
        SaveValues.Play(d);
        d.GrantJournal.data = "[]";
        // The journal is the last of the 36 pieces, so taking 35 cuts off just that one. It was
        // set to "[]" above, which makes the empty result at the end meaningful.
        var older = string.Join("#dt2#", d.getAllData().Split("#dt2#").Take(35));
        var other = new DataTable(new TestStore().Prefs);
        Assert.True(other.setAllData(older));
        Assert.Equal(d.Episode.data, other.Episode.data);
        Assert.Equal(d.IsAutoRestored_IAP.data, other.IsAutoRestored_IAP.data);
        Assert.Equal("", other.GrantJournal.data);
    }

    [Fact]
    public void The_empty_whole_save_clears_every_entry()
    {
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        SaveValues.Play(d);
        // The empty text is accepted as a save in which everything is missing, so values return to
        // those of a fresh table. Gold and the album are stored again, as on a fresh store.
        Assert.True(d.setAllData(""));
        Assert.Equal(SaveValues.Of(new DataTable(new TestStore().Prefs)), SaveValues.Of(d));
        Assert.Equal([DataKey.Gold, DataKey.IsAlbumUnLock], DataKey.All.Where(t.Has));
    }

    [Fact]
    public void A_text_of_more_pieces_than_keys_is_refused_and_the_save_kept()
    {
        var d = new DataTable(new TestStore().Prefs);
        SaveValues.Play(d);
        var before = d.getAllData();
        using var log = Log.Capture();
        // The extra piece makes 37, one too many. The text is refused as a whole, and the
        // comparison below shows that no entry was changed first.
        Assert.False(d.setAllData(before + "#dt2#extra"));
        Assert.Equal(before, d.getAllData());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    // Base64 that decrypts under the test key to a block with wrong padding.
    private const string WrongPadding = "xVu/QU+Ef3BykmZymmIBew==";

    /// <summary>
    /// Entries for which "abc" cannot be a value. A plain text entry would load it without an
    /// error, so the other keys are left out of the letters case.
    /// </summary>
    private static readonly string[] LettersAreWrong =
    [
        DataKey.IsPrologue, DataKey.Gold, DataKey.RestoreList, DataKey.BGMVolume, DataKey.VideoCount, DataKey.Episode,
        DataKey.StorySelect, DataKey.IsCharacterLock, DataKey.IsAlbumUnLock, DataKey.BoyLikeScores, DataKey.IsUnlockPuzzle,
        DataKey.IsFirstSeletScroll, DataKey.IsAutoRestored_IAP,
    ];

    /// <summary>
    /// Gives each key two texts that cannot be decrypted, and the keys listed above a third case
    /// that decrypts but does not parse.
    /// </summary>
    public static TheoryData<string, string> Damages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var key in DataKey.All)
        {
            cases.Add(key, "!not Base64!");
            cases.Add(key, WrongPadding);
        }
        foreach (var key in LettersAreWrong)
            cases.Add(key, "letters");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_loads_its_default_with_one_error_and_the_other_34_load(string key, string damage)
    {
        var t = new TestStore();
        var played = new DataTable(t.Prefs);
        SaveValues.Play(played);
        var before = SaveValues.Of(played);
        // "letters" is only a marker: it makes the test store a properly encrypted "abc", while
        // the other damages go into the store untouched.
        if (damage == "letters")
            t.PutPlain(key, "abc");
        else
            t.PutRaw(key, damage);

        // Capturing starts after the played table is finished, so the log holds only what loading
        // the damaged store reports.
        using var log = Log.Capture();
        var d = new DataTable(t.Prefs);
        // ToList fixes the result here, before the fresh table for the defaults is built under the
        // same capture.
        var errors = log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();

        Assert.Single(errors);
        Assert.StartsWith("[vorn] ", errors[0]);
        Assert.Contains(key, errors[0]);
        var after = SaveValues.Of(d);
        var defaults = SaveValues.Of(new DataTable(new TestStore().Prefs));
        // The names entry of the restore points goes with its data entry: the table is one value.
        var table = key is DataKey.RestoreList or DataKey.RestoreListKey;
        foreach (var k in DataKey.All)
        {
            var damaged = k == key || (table && k is DataKey.RestoreList or DataKey.RestoreListKey);
            Assert.Equal(damaged ? defaults[k] : before[k], after[k]);
        }
    }

    [Fact]
    public void Reading_the_whole_save_reports_a_damaged_entry_once_and_writes_it_as_missing()
    {
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        // The table has already loaded when the entry is damaged, so the missing piece at index 2
        // shows that getAllData reads the store and not the values in memory.
        t.PutRaw(DataKey.UserName, "!!");
        using var log = Log.Capture();
        Assert.Equal(N, d.getAllData().Split("#dt2#")[2]);
        // The second reading meets the same damage but adds no line to the log.
        d.getAllData();
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Item_bonuses_count_in_the_score_and_points_only_in_the_stored_part()
    {
        var t = new TestStore();
        // The bonus is added when a score is read and is never stored: index 1 reads 20 + 30 = 50
        // while the entry holds 20, and index 0 reads 5 while it holds 0.
        var d = new DataTable(t.Prefs) { LikeBonus = i => i == 1 ? 30 : 5 };
        d.BoyLikeScores.addPoint(1, 20);
        Assert.Equal((50, 5), (d.BoyLikeScores[1], d.BoyLikeScores[0]));
        Assert.Equal("0#s1#20#s1#0#s1#0#s1#0", t.Plain(DataKey.BoyLikeScores));
        d.BoyLikeScores.delete();
        // Deleting removes the stored points only, so the bonus of 30 remains.
        Assert.Equal(30, d.BoyLikeScores[1]);
        Assert.False(t.Has(DataKey.BoyLikeScores));
    }

    /// <summary>
    /// Index 0 is a valid result, so callers must test for a negative number to detect an unknown
    /// name.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("###", 0)]
    [InlineData("마틴", 6)]
    [InlineData("nobody", -1)]
    public void Characters_are_found_by_name(string name, int index) =>
        Assert.Equal(index, new DataTable(new TestStore().Prefs).getChIndexByName(name));

    [Fact]
    public void A_cloud_copy_without_a_coupon_id_keeps_the_device_one()
    {
        var d = new DataTable(new TestStore().Prefs) { CouponUserId = "device-id" };
        // A fresh table has no coupon id, so its piece in the copy is missing, and the cloud load
        // must not overwrite the id on the device with it.
        var copy = new DataTable(new TestStore().Prefs).getAllData();
        Assert.True(d.CloudLoadAllData(copy));
        Assert.Equal("device-id", d.CouponUserId);
    }
}
