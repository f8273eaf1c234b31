/*
 * Exercises the collection types that keep game state as flat text in a preference store, each
 * under its own key. A test builds a collection over the store's Prefs, calls load before it reads
 * or changes anything, then changes cells and compares the stored text read through Plain. In that
 * text #s1#, #s2# and #s3# separate pieces from the innermost level outwards. The reading path is
 * checked by loading a second collection from the same key, or by planting text with PutPlain or
 * PutRaw first. CountingStore and Log.Capture show which calls write and which are refused.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Tests.Save;

public class CollectionTests
{
    /// <summary>
    /// The saved text follows the order StoryXml, then ChoiceNum, and carries both names, so
    /// renaming or reordering these fields breaks the expected strings below.
    /// </summary>
    public sealed class TwoFields
    {
        public string StoryXml = "";
        public int ChoiceNum;
    }

    public sealed class NameCount
    {
        public string Name = "";
        public int Count;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own store and keys such as "sa" can be used again.
    /// </summary>
    private readonly TestStore _t = new();

    [Fact]
    public void Every_flat_text_has_the_saved_shape()
    {
        var p = _t.Prefs;
        // Only the indices of true cells are saved, in the order they were set: 4 and then 1 gives
        // "4#s1#1", not a sorted list.
        var bools = new boolArray(p, "ba", 5);
        bools.load();
        bools[4] = true;
        bools[1] = true;

        // Each true cell is saved as a row and column pair, so [3, 2] followed by [0, 1] becomes
        // "3#s1#2#s2#0#s1#1".
        var matrix = new boolMatrix(p, "bm", 5, 3);
        matrix.load();
        matrix[3, 2] = true;
        matrix[0, 1] = true;

        var ints = new intArray(p, "ia", 5);
        ints.load(new int[5]);
        ints[0] = 12;
        ints[3] = 5;

        var texts = new stringArray(p, "sa", 3);
        texts.load(["", "", ""]);
        texts[0] = "110001";

        var grid = new stringMatrix(p, "sm", 2, 2);
        // A new string array holds nulls, so the untouched cell [0, 1] shows that null is saved as
        // #null#, just as an empty text is.
        grid.load(new string[2, 2]);
        grid[0, 0] = "a";
        grid[1, 0] = "b";
        grid[1, 1] = "c";

        var jagged = new stringJaggedArray(p, "sj", [1, 3]);
        jagged.load([[""], ["", "", ""]]);
        jagged[0, 0] = "a";
        // Assigning a whole row replaces its three cells in one step; the empty last one is saved
        // as #null#, which keeps the row's length readable from the text.
        jagged[1] = ["b", "c", ""];

        var list = new stringSingleList(p, "sl");
        list.load();
        list.addItem("A");
        list.addItem("B");
        list.addItem("C");

        // The table uses two entries: "ct" holds the records, split by #s3#, and "ctk" holds their
        // names in the same order.
        var table = new mClassTable<TwoFields>(p, "ct", "ctk");
        table.load();
        table.addItem("x", new TwoFields { StoryXml = "x", ChoiceNum = 2 });
        table.addItem("y", new TwoFields { StoryXml = "y", ChoiceNum = 0 });

        var record = new mClass<NameCount>(p, "mc");
        record.load(new NameCount());
        record.setClass(new NameCount { Name = "x", Count = 3 });

        Assert.Equal("4#s1#1", _t.Plain("ba"));
        Assert.Equal("3#s1#2#s2#0#s1#1", _t.Plain("bm"));
        Assert.Equal("12#s1#0#s1#0#s1#5#s1#0", _t.Plain("ia"));
        Assert.Equal("110001#s1##null##s1##null#", _t.Plain("sa"));
        Assert.Equal("a#s1##null##s2#b#s1#c", _t.Plain("sm"));
        Assert.Equal("a#s2#b#s1#c#s1##null#", _t.Plain("sj"));
        Assert.Equal("A#s1#B#s1#C", _t.Plain("sl"));
        Assert.Equal("StoryXml#s1#x#s2#ChoiceNum#s1#2#s3#StoryXml#s1#y#s2#ChoiceNum#s1#0", _t.Plain("ct"));
        Assert.Equal("x#s1#y", _t.Plain("ctk"));
        Assert.Equal("Name#s1#x#s2#Count#s1#3", _t.Plain("mc"));
    }

    [Fact]
    public void A_restore_point_is_saved_field_by_field_in_order()
    {
        var table = new mClassTable<RestoreChoice>(_t.Prefs, "r", "rk");
        table.load();
        table["episode1"] = new RestoreChoice("episode1", 2, 14, "bgm_01", "");
        // An empty field in a record is saved as nothing at all after its #s1#, unlike an empty
        // cell in a string array, so the text ends with a separator.
        Assert.Equal("StoryXml#s1#episode1#s2#ChoiceNum#s1#2#s2#DialogueIdx#s1#14#s2#Bgm#s1#bgm_01#s2#BgImg#s1#", _t.Plain("r"));
        // A second table on the same keys has only the stored text to work from, which proves that
        // numbers and the empty last field survive parsing.
        var again = new mClassTable<RestoreChoice>(_t.Prefs, "r", "rk");
        again.load();
        var back = again["episode1"]!;
        Assert.Equal(("episode1", 2, 14, "bgm_01", ""), (back.StoryXml, back.ChoiceNum, back.DialogueIdx, back.Bgm, back.BgImg));
    }

    [Fact]
    public void Bool_array_defaults_come_first_in_the_saved_order()
    {
        var store = new CountingStore();
        var t = new TestStore(store);
        var locks = new boolArray(t.Prefs, "l", 5);
        var changes = 0;
        locks.OnDataChange = _ => changes++;
        // The default sets cell 4 in memory and writes nothing; it reaches the store with the
        // first real change.
        locks.load([false, false, false, false, true]);
        Assert.True(locks[4]);
        Assert.Equal(0, store.Writes);
        // Cell 4 is already true from the default, so this assignment neither writes nor raises
        // OnDataChange.
        locks[4] = true;
        Assert.Equal((0, 0), (store.Writes, changes));
        // The first real change saves the default index as well, ahead of the new one: "4#s1#1".
        // Clearing cell 4 then leaves "1", which makes two changes in total.
        locks[1] = true;
        Assert.Equal("4#s1#1", t.Plain("l"));
        locks[4] = false;
        Assert.Equal("1", t.Plain("l"));
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Stored_pieces_load_as_the_format_says()
    {
        // Index 9 lies beyond the five cells and is dropped while index 2 is kept. In the int
        // array #null# reads as 0, not as the default 4.
        _t.PutPlain("ba", "2#s1#9");
        _t.PutPlain("ia", "#null##s1#7");
        // A stored empty text means an empty list, so the default "d" is used only for the key
        // that is absent.
        _t.PutPlain("sl", "");
        var bools = new boolArray(_t.Prefs, "ba", 5);
        var ints = new intArray(_t.Prefs, "ia", 2);
        var list = new stringSingleList(_t.Prefs, "sl");
        var absent = new stringSingleList(_t.Prefs, "absent");
        bools.load();
        ints.load([4, 4]);
        list.load(["d"]);
        absent.load(["d"]);
        Assert.Equal([false, false, true, false, false], Enumerable.Range(0, 5).Select(i => bools[i]));
        Assert.Equal((0, 7), (ints[0], ints[1]));
        Assert.Empty(list.data);
        Assert.Equal(["d"], absent.data);
    }

    [Fact]
    public void Empty_texts_are_written_as_null_and_read_back_empty()
    {
        var a = new stringArray(_t.Prefs, "sa", 2);
        a.load(["x", "y"]);
        a[1] = "";
        Assert.Equal("x#s1##null#", _t.Plain("sa"));
        var b = new stringArray(_t.Prefs, "sa", 2);
        // The defaults differ from the stored values, so an empty second cell can only come from
        // the stored #null#.
        b.load(["q", "q"]);
        Assert.Equal(("x", ""), (b[0], b[1]));
    }

    [Fact]
    public void List_adds_and_removes_write_only_on_a_change()
    {
        var store = new CountingStore();
        var t = new TestStore(store);
        var list = new stringSingleList(t.Prefs, "l");
        list.load();
        var changes = 0;
        list.OnDataChange = _ => changes++;
        list.addItem("a");
        // Adding a text the list already holds and removing one it lacks both leave the list as it
        // was, so neither writes nor raises OnDataChange.
        list.addItem("a");
        list.RemoveItem("b");
        using var log = Log.Capture();
        list.addItem("b#s1#c"); // would come back as two items
        // The single write and the single change both belong to the first addItem; the item
        // containing a separator is refused with one error.
        Assert.Equal((1, 1), (store.Writes, changes));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Record_tables_round_trip_and_an_emptied_table_drops_its_data_entry()
    {
        var table = new mClassTable<TwoFields>(_t.Prefs, "ct", "ctk");
        table.load();
        table.addItem("x", new TwoFields { StoryXml = "x", ChoiceNum = 2 });
        // A name already in the table is refused and its record kept, so the table loaded next
        // still finds ChoiceNum 2 rather than 0.
        Assert.False(table.addItem("x", new TwoFields()));
        var again = new mClassTable<TwoFields>(_t.Prefs, "ct", "ctk");
        again.load();
        Assert.Equal(2, again["x"]!.ChoiceNum);
        again.removeItem("x");
        Assert.False(_t.Has("ct"));
        Assert.True(_t.Has("ctk")); // the name entry stays
        var last = new mClassTable<TwoFields>(_t.Prefs, "ct", "ctk");
        // With a leftover name but no data entry, the table loads as empty.
        last.load();
        Assert.Equal(0, last.Count);
    }

    [Fact]
    public void Bool_matrix_removes_exactly_one_cell()
    {
        var m = new boolMatrix(_t.Prefs, "m", 12, 3);
        m.load();
        // The pair for [1, 2] is also the tail of the pair for [11, 2], so "1#s1#2" occurs twice
        // in the text. Removing it must match a whole pair, or row 11 would be damaged.
        m[1, 2] = true;
        m[11, 2] = true;
        m[3, 0] = true;
        m[1, 2] = false;
        Assert.Equal("11#s1#2#s2#3#s1#0", _t.Plain("m"));
        m[3, 0] = false;
        m[11, 2] = false;
        Assert.Equal("", _t.Plain("m"));
        var back = new boolMatrix(_t.Prefs, "m", 12, 3);
        back.load();
        Assert.False(back[11, 2]);
    }

    [Fact]
    public void Clear_and_reset_write_nothing()
    {
        var store = new CountingStore();
        var t = new TestStore(store);
        var m = new stringMatrix(t.Prefs, "m", 2, 2);
        m.load(new[,] { { "a", "b" }, { "c", "d" } });
        // Clearing empties the cells in memory only, and reset brings back the values given to
        // load; neither reaches the store.
        m.clear();
        Assert.All(new[] { m[0, 0], m[0, 1], m[1, 0], m[1, 1] }, c => Assert.Equal("", c));
        m.reset();
        Assert.Equal("d", m[1, 1]);
        var j = new stringJaggedArray(t.Prefs, "j", 2);
        // The constructor got just the number of rows, so the row lengths 1 and 2 come from the
        // default passed to load.
        j.load([["a"], ["b", "c"]]);
        Assert.Equal((1, 2), (j.length(0), j.length(1)));
        j.clear(1);
        Assert.Equal(["", ""], j[1]);
        Assert.Equal(0, store.Writes);
        // The write count is checked before this call because resetting a single row does save:
        // the whole array is in the store afterwards.
        j.reset(1);
        Assert.Equal("a#s2#b#s1#c", t.Plain("j"));
    }

    /// <summary>
    /// The two texts fail at different stages: the first is not Base64, and the second decodes but
    /// does not decrypt to a value.
    /// </summary>
    public static TheoryData<string> DamagedTexts => new() { "%%", "xVu/QU+Ef3BykmZymmIBew==" };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void An_unreadable_collection_loads_its_default_and_the_others_stay_usable(string stored)
    {
        // PutRaw stores the text as it stands, without encryption, whereas PutPlain stores a
        // readable value.
        _t.PutRaw("ba", stored);
        _t.PutRaw("sl", stored);
        _t.PutPlain("ok", "1#s1#2");
        var bools = new boolArray(_t.Prefs, "ba", 3);
        var list = new stringSingleList(_t.Prefs, "sl");
        var ok = new intArray(_t.Prefs, "ok", 2);
        using var log = Log.Capture();
        bools.load([true, false, false]);
        list.load(["d"]);
        ok.load(new int[2]);
        Assert.True(bools[0]);
        Assert.Equal(["d"], list.data);
        Assert.Equal((1, 2), (ok[0], ok[1]));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Letters_where_an_index_or_number_belongs_give_the_default()
    {
        // One bad piece rejects the whole entry: the int array gives 5 and 6, not 1 and 6. A
        // negative index is treated the same way, while a matrix loaded without a default comes
        // back all false.
        _t.PutPlain("ba", "1#s1#x");
        _t.PutPlain("neg", "-3");
        _t.PutPlain("ia", "1#s1#x");
        _t.PutPlain("bm", "1#s1#x");
        var bools = new boolArray(_t.Prefs, "ba", 3);
        var negative = new boolArray(_t.Prefs, "neg", 3);
        var ints = new intArray(_t.Prefs, "ia", 2);
        var m = new boolMatrix(_t.Prefs, "bm", 2, 2);
        using var log = Log.Capture();
        bools.load([false, false, true]);
        negative.load([true, false, false]);
        ints.load([5, 6]);
        m.load();
        Assert.Equal([false, false, true], new[] { bools[0], bools[1], bools[2] });
        Assert.True(negative[0]);
        Assert.Equal((5, 6), (ints[0], ints[1]));
        Assert.False(m[1, 1]);
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Pieces_outside_the_format_keep_what_fits_and_are_reported()
    {
        // Here every piece is well formed but there are too many, or one points outside. The third
        // number, the pair for row 7 and the record without a name are dropped, with one error for
        // each collection.
        _t.PutPlain("ia", "1#s1#2#s1#3");
        _t.PutPlain("bm", "0#s1#0#s2#7#s1#1");
        _t.PutPlain("t", "StoryXml#s1#x#s3#StoryXml#s1#y");
        _t.PutPlain("tk", "x");
        var ints = new intArray(_t.Prefs, "ia", 2);
        var m = new boolMatrix(_t.Prefs, "bm", 2, 2);
        var table = new mClassTable<TwoFields>(_t.Prefs, "t", "tk");
        using var log = Log.Capture();
        ints.load(new int[2]);
        m.load();
        table.load();
        Assert.Equal((1, 2), (ints[0], ints[1]));
        Assert.True(m[0, 0]);
        // The dropped pair is gone from FlatText too, so the next save would not carry it on.
        Assert.Equal("0#s1#0", m.FlatText);
        Assert.Equal(["x"], table.Names);
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Out_of_range_indices_are_reported_not_thrown()
    {
        var bools = new boolArray(_t.Prefs, "ba", 2);
        bools.load();
        using var log = Log.Capture();
        // The write at -1 is ignored and the read at 5 gives false; each logs one line.
        bools[-1] = true;
        Assert.False(bools[5]);
        Assert.Equal(2, log.Lines.Count(l => l.Text.StartsWith("[vorn] boolArray", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_byte_record_survives_a_save_and_load()
    {
        var r = new mByteClass<NameCount>(_t.Prefs, "b");
        r.load(new NameCount { Name = "d" });
        Assert.Equal("d", r.getClass().Name);
        r.setClass(new NameCount { Name = "x", Count = 3 });
        // A new instance with an empty default shows that both fields come from the store.
        var back = new mByteClass<NameCount>(_t.Prefs, "b");
        back.load(new NameCount());
        Assert.Equal(("x", 3), (back.getClass().Name, back.getClass().Count));
    }

    [Fact]
    public void A_record_default_is_copied_not_shared()
    {
        var d = new NameCount { Name = "d" };
        var r = new mClass<NameCount>(_t.Prefs, "c");
        r.load(d);
        // If the record worked on the very object passed to load, this assignment would also alter
        // d and the default that delete returns to.
        r.getClass().Name = "changed";
        r.delete();
        Assert.Equal("d", r.getClass().Name);
        Assert.Equal("d", d.Name);
    }
}
