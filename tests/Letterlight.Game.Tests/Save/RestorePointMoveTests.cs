/*
 * Checks how building a DataTable over a store joins restore records with story names kept under
 * the older name entry, the newer one or both. The tests seed plain entries through TestStore,
 * construct a DataTable on the same Prefs, then compare the points in memory and the entries left
 * behind. Seeding comes first because the constructor does both the loading and the move. The
 * cloud test differs: it adds the older names after construction and lets setAllData clear them.
 */
using Letterlight.Game.Save;

namespace Letterlight.Game.Tests.Save;

// Both restore tables share the data entry; only their name entries differ in the letter case of "key".
public class RestorePointMoveTests
{
    /// <summary>
    /// Fields are joined by #s2#, and a field's name and value by #s1#, so Record("episode1", 0)
    /// starts StoryXml#s1#episode1#s2#ChoiceNum#s1#0. An empty story leaves the field in place with
    /// no value.
    /// </summary>
    private static string Record(string story, int choice) =>
        $"StoryXml#s1#{story}#s2#ChoiceNum#s1#{choice}#s2#DialogueIdx#s1#5#s2#Bgm#s1#bgm#s2#BgImg#s1#bg";

    /// <summary>
    /// The order of the arguments matters, since a record without a name is matched to a name list
    /// by position.
    /// </summary>
    private static string Records(params (string Story, int Choice)[] records) =>
        string.Join("#s3#", records.Select(r => Record(r.Story, r.Choice)));

    /// <summary>
    /// ToDictionary throws on a repeated key, so a story loaded twice fails here too.
    /// </summary>
    private static Dictionary<string, int> Points(DataTable d) =>
        d.RestoreList.Entries.ToDictionary(e => e.Key, e => e.Value.ChoiceNum);

    [Fact]
    public void An_older_save_moves_every_restore_point_at_once()
    {
        var t = new TestStore();
        t.PutPlain(DataKey.RestoreList, Records(("episode1", 0), ("episode2", 1), ("episode3", 2)));
        // The name list uses #s1# between names, the same mark that splits name from value inside
        // a record.
        t.PutPlain(DataKey.OldRestoreListKey, "episode1#s1#episode2#s1#episode3");

        var d = new DataTable(t.Prefs);

        Assert.Equal(new Dictionary<string, int> { ["episode1"] = 0, ["episode2"] = 1, ["episode3"] = 2 }, Points(d));
        Assert.Equal(0, d.OldRestoreList.Count);
        Assert.False(t.Has(DataKey.OldRestoreListKey));
        Assert.Equal("episode1#s1#episode2#s1#episode3", t.Plain(DataKey.RestoreListKey));

        // Story play afterwards writes only the new table, and nothing of the older save is lost.
        d.RestoreList.removeItem("episode1");
        // The second table knows nothing but the store, so it shows that the removal was saved
        // under the newer entry.
        var again = new DataTable(t.Prefs);
        Assert.Equal(["episode2", "episode3"], again.RestoreList.Names);
    }

    [Fact]
    public void A_save_with_only_the_newer_name_entry_loads_unchanged()
    {
        var t = new TestStore();
        var data = Records(("episode1", 0), ("episode4", 2));
        t.PutPlain(DataKey.RestoreList, data);
        t.PutPlain(DataKey.RestoreListKey, "episode1#s1#episode4");
        var raw = t.Raw(DataKey.RestoreList);

        var d = new DataTable(t.Prefs);

        Assert.Equal(new Dictionary<string, int> { ["episode1"] = 0, ["episode4"] = 2 }, Points(d));
        // The stored form is compared as well as the loaded points, because a load with nothing to
        // move must leave the records as they were.
        Assert.Equal(raw, t.Raw(DataKey.RestoreList));
        Assert.False(t.Has(DataKey.OldRestoreListKey));
    }

    [Theory]
    [InlineData("episode1#s1#episode2", "episode9")] // the older table wrote last: the newer names are stale
    [InlineData("episode9", "episode1#s1#episode2")] // the newer table wrote last: the older names are stale
    public void With_both_name_entries_the_records_keep_their_own_story_names(string oldNames, string newNames)
    {
        var t = new TestStore();
        t.PutPlain(DataKey.RestoreList, Records(("episode1", 1), ("episode2", 2)));
        t.PutPlain(DataKey.OldRestoreListKey, oldNames);
        t.PutPlain(DataKey.RestoreListKey, newNames);

        var d = new DataTable(t.Prefs);

        // The names inside the records win: episode9 appears in neither result, whichever list
        // held it, and the newer entry ends up rewritten to match the records.
        Assert.Equal(new Dictionary<string, int> { ["episode1"] = 1, ["episode2"] = 2 }, Points(d));
        Assert.False(t.Has(DataKey.OldRestoreListKey));
        Assert.Equal("episode1#s1#episode2", t.Plain(DataKey.RestoreListKey));
    }

    [Fact]
    public void A_record_without_a_story_name_takes_its_name_from_a_list_that_fits()
    {
        var t = new TestStore();
        // Two records and two listed names fit together, so the nameless first record takes the
        // first name, episode1.
        t.PutPlain(DataKey.RestoreList, Records(("", 1), ("episode2", 2)));
        t.PutPlain(DataKey.OldRestoreListKey, "episode1#s1#episode2");

        var d = new DataTable(t.Prefs);

        Assert.Equal(new Dictionary<string, int> { ["episode1"] = 1, ["episode2"] = 2 }, Points(d));
    }

    [Fact]
    public void A_cloud_restore_drops_the_older_names_of_the_replaced_save()
    {
        var t = new TestStore();
        var d = new DataTable(t.Prefs);
        // The copy is taken while the save is empty and the older names are added after it, so
        // setAllData has to remove an entry that the copy knows nothing about.
        var copy = d.getAllData();
        t.PutPlain(DataKey.OldRestoreListKey, "episode7");
        Assert.True(d.setAllData(copy));
        Assert.False(t.Has(DataKey.OldRestoreListKey));
        Assert.Equal(0, d.RestoreList.Count);
    }
}
