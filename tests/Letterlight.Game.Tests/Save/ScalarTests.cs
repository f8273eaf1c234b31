/*
 * Tests the small wrappers that each tie one saved value to one key: mBool, mString, mInt, mFloat
 * and mHideInt. Calling load with a default comes first; it reads the entry, or falls back to the
 * default when the entry is missing or damaged. Setting data then writes the value as encrypted
 * text, and mHideInt differs by keeping no copy in memory. The tests seed and inspect entries
 * through TestStore, decrypted or raw, and count writes with CountingStore.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Tests.Save;

public class ScalarTests
{
    [Fact]
    public void A_value_never_changed_reads_its_default_and_has_no_entry()
    {
        var t = new TestStore();
        var b = new mBool(t.Prefs, "b");
        var s = new mString(t.Prefs, "s");
        var i = new mInt(t.Prefs, "i");
        var f = new mFloat(t.Prefs, "f");
        b.load(true);
        s.load("x");
        i.load(7);
        f.load(0.5f);
        Assert.True(b.data);
        Assert.Equal("x", s.data);
        Assert.Equal(7, i.data);
        Assert.Equal(0.5f, f.data);
        // Has is used as the condition for all four keys: falling back to a default must not
        // create an entry.
        Assert.DoesNotContain(new[] { "b", "s", "i", "f" }, t.Has);
    }

    [Fact]
    public void Each_effective_change_writes_once_and_calls_back_once()
    {
        var store = new CountingStore();
        var t = new TestStore(store);
        var i = new mInt(t.Prefs, "i");
        var b = new mBool(t.Prefs, "b");
        i.load(0);
        b.load(false);
        var ints = new List<int>();
        var bools = new List<bool>();
        // Attached after loading, so the lists hold only the changes made below, in order.
        i.OnDataChange = ints.Add;
        b.OnDataChange = bools.Add;

        i.data = 1500;
        i.data = 1500;
        b.data = true;
        b.data = true;
        b.data = false;

        // One write for 1500 and two for the bool, true and then false; the repeated values add
        // none.
        Assert.Equal(3, store.Writes);
        Assert.Equal([1500], ints);
        Assert.Equal([true, false], bools);
        Assert.Equal("1500", t.Plain("i"));
        Assert.Equal("False", t.Plain("b"));
    }

    [Fact]
    public void A_cached_text_is_compared_by_value()
    {
        var store = new CountingStore();
        var t = new TestStore(store);
        t.PutPlain("i", "1500");
        // The wrapper itself would write 0.5, so a comparison of texts would see a change here
        // where the number is the same.
        t.PutPlain("f", "0.50");
        // Taken after seeding, so that the entries put in by the test do not count.
        var writes = store.Writes;
        var i = new mInt(t.Prefs, "i");
        var f = new mFloat(t.Prefs, "f");
        i.load(0);
        f.load(0);
        i.data = 1500;
        f.data = 0.5f;
        Assert.Equal(writes, store.Writes);
    }

    [Fact]
    public void An_int_with_saving_off_keeps_the_store_until_save()
    {
        var t = new TestStore();
        var i = new mInt(t.Prefs, "i");
        i.load(0);
        i.data = 1;
        i.setIsSave(false);
        // From here the 2 lives in memory only while the store keeps 1. The later save writes it
        // even though saving is still off.
        i.data = 2;
        Assert.Equal(2, i.data);
        Assert.Equal("1", t.Plain("i"));
        i.save();
        Assert.Equal("2", t.Plain("i"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("True", true)]
    [InlineData("tRUE", true)]
    [InlineData("false", false)]
    public void Bools_of_older_saves_and_any_letter_case_load(string stored, bool expected)
    {
        var t = new TestStore();
        t.PutPlain("b", stored);
        var b = new mBool(t.Prefs, "b");
        // The default is the opposite of the expected value, so a load that fell back to it would
        // fail.
        b.load(!expected);
        Assert.Equal(expected, b.data);
        Assert.Equal(stored, t.Plain("b")); // loading never rewrites
    }

    /// <summary>
    /// Seven digits round some values: 12345678 is written as 1.234568E+07 and would read back as
    /// 12345680.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(-1f, "-1")]
    [InlineData(1f / 3, "0.3333333")]
    [InlineData(1500f, "1500")]
    [InlineData(12345678f, "1.234568E+07")]
    public void Floats_are_written_with_seven_significant_digits(float value, string text)
    {
        var t = new TestStore();
        var f = new mFloat(t.Prefs, "f");
        f.load(0);
        f.data = value;
        Assert.Equal(text, t.Plain("f"));
    }

    /// <summary>
    /// The comma has to count as a decimal sign; read as a digit separator, 0,5 would become 5.
    /// </summary>
    [Theory]
    [InlineData("0,5", 0.5f)] // a device that wrote a comma
    [InlineData("1E-05", 0.00001f)]
    public void Floats_written_elsewhere_read_back(string stored, float expected)
    {
        var t = new TestStore();
        t.PutPlain("f", stored);
        var f = new mFloat(t.Prefs, "f");
        f.load(0);
        Assert.Equal(expected, f.data);
    }

    [Fact]
    public void The_hidden_int_writes_its_default_once_and_reads_the_store_every_time()
    {
        var t = new TestStore();
        var gold = new mHideInt(t.Prefs, "g");
        gold.load(0);
        Assert.Equal("0", t.Plain("g"));
        // The entry written by the first load already exists, so the new default of 50 is ignored.
        gold.load(50);
        Assert.Equal(0, gold.data);
        // Changes the entry behind the wrapper's back; a cached value would still give 0.
        t.PutPlain("g", "120"); // the store is the only copy
        Assert.Equal(120, gold.data);
        gold.data = 120; // no comparison: written anyway
        gold.delete();
        Assert.False(t.Has("g"));
    }

    [Fact]
    public void Delete_restores_the_default_and_removes_the_entry()
    {
        var t = new TestStore();
        var s = new mString(t.Prefs, "s");
        var i = new mInt(t.Prefs, "i");
        s.load("d");
        i.load(3);
        s.data = "x";
        i.data = 9;
        s.delete();
        i.delete();
        // Both wrappers remember the default given to load and return to it after delete.
        Assert.Equal(("d", 3), (s.data, i.data));
        Assert.False(t.Has("s") || t.Has("i"));
        // A wrapper can be loaded again, and the new default of 4 replaces the earlier 3.
        i.load(4);
        Assert.Equal(4, i.data);
    }

    /// <summary>
    /// The first two entries are stored raw and fail at decryption. The third is encrypted
    /// properly, so it decrypts and fails only when its text is read as a bool or a number.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "%%not base64%%", "cannot be decrypted" },
        { "xVu/QU+Ef3BykmZymmIBew==", "cannot be decrypted" },
        { "PLAIN:abc", "is not" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_entry_loads_its_default_with_one_error(string stored, string reason)
    {
        var t = new TestStore();
        void Put(string key)
        {
            // The mark PLAIN: is six characters long, so stored[6..] leaves abc to be encrypted
            // with the right key.
            if (stored.StartsWith("PLAIN:", StringComparison.Ordinal))
                t.PutPlain(key, stored[6..]);
            else
                t.PutRaw(key, stored);
        }
        // No text wrapper here, because abc is a valid string; damaged text has its own test
        // below.
        foreach (var key in new[] { "b", "i", "f", "g" })
            Put(key);
        var b = new mBool(t.Prefs, "b");
        var i = new mInt(t.Prefs, "i");
        var f = new mFloat(t.Prefs, "f");
        var g = new mHideInt(t.Prefs, "g");
        // Capturing starts after the seeding, so the log covers just the loads and reads.
        using var log = Log.Capture();
        b.load(true);
        i.load(7);
        f.load(0.5f);
        g.load(11);
        // Reading g twice matters because it goes to the store each time. It meets the same damage
        // again, yet must not log a second error.
        var reads = (b.data, i.data, f.data, g.data, g.data);
        Assert.Equal((true, 7, 0.5f, 11, 11), reads);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(4, errors.Count);
        Assert.All(errors, e => Assert.Contains(reason, e));
        // Each wrapper must have reported exactly once under its own name; the count of four alone
        // would not show that.
        Assert.All(new[] { "mBool", "mInt", "mFloat", "mHideInt" }, n => Assert.Single(errors, e => e.StartsWith($"[vorn] {n} load error", StringComparison.Ordinal)));
        Assert.True(t.Has("g")); // left for a later key to read, replaced by the next change
        // A damaged entry must not stop later changes: the new value replaces it and reads back as
        // usual.
        g.data = 3;
        Assert.Equal(3, g.data);
    }

    [Fact]
    public void A_damaged_text_entry_loads_its_default()
    {
        var t = new TestStore();
        // Stored raw, so it fails at decryption, the step where a string entry can turn out
        // damaged.
        t.PutRaw("s", "!!");
        var s = new mString(t.Prefs, "s");
        using var log = Log.Capture();
        s.load("d");
        Assert.Equal("d", s.data);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }
}
