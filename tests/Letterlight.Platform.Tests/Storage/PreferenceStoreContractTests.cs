/*
 * Holds the in-memory and the SQLite preference store to one set of rules. Each theory runs once
 * per kind: Open makes the store, the test writes to it, and CheckKept runs the reads. The reads
 * run twice for SQLite, so a check passed to CheckKept must not change the store. xUnit makes a
 * new instance of the class for each case, so no case sees another's prefs.db.
 */
using Letterlight.Testing;
using Letterlight.Platform.Storage;

namespace Letterlight.Platform.Tests.Storage;

/// <summary>The same rules on both stores; the SQLite store is also reopened to show the values were kept.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" opens the SQLite store, on prefs.db in this case's own folder.
    /// </summary>
    private IPreferenceStore Open(string kind) => kind == "memory"
        ? new MemoryPreferenceStore()
        : new SqlitePreferenceStore(_folder.File("prefs.db"));

    /// <summary>Runs the check on the store, then (for SQLite) again on a reopened store.</summary>
    private static void CheckKept(IPreferenceStore store, Action<IPreferenceStore> check)
    {
        check(store);
        if (store is not SqlitePreferenceStore sqlite)
            return;
        // Closed before the reopening, so the second pass reads what reached the file and not what
        // the first instance held.
        sqlite.Dispose();
        using var reopened = new SqlitePreferenceStore(sqlite.FilePath);
        // A store that cannot use its file falls back to memory, so this confirms that the second
        // pass really works on the file.
        Assert.True(reopened.IsPersistent);
        check(reopened);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_round_trip_with_their_type(string kind)
    {
        var store = Open(kind);
        store.SetString("name", "Mina");
        store.SetInt("coins", -42);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("nan", float.NaN);
        // The smallest positive float: any rounding on the way to the file and back would turn it
        // into zero.
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("empty", "");
        CheckKept(store, s =>
        {
            Assert.Equal("Mina", s.GetString("name"));
            Assert.Equal(-42, s.GetInt("coins"));
            Assert.Equal(int.MaxValue, s.GetInt("max"));
            Assert.Equal(0.1f, s.GetFloat("volume"));
            Assert.True(float.IsNaN(s.GetFloat("nan")));
            Assert.Equal(float.Epsilon, s.GetFloat("tiny"));
            Assert.True(s.HasKey("empty"));
            Assert.Equal("", s.GetString("empty", "default"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_as_another_type_or_a_missing_key_gives_the_default(string kind)
    {
        var store = Open(kind);
        // The text looks like a number, yet GetInt gives the default 7. Stored types are not
        // converted into each other, not even the int 12 into a float.
        store.SetString("s", "12");
        store.SetInt("i", 12);
        store.SetFloat("f", 12f);
        CheckKept(store, s =>
        {
            Assert.Equal(7, s.GetInt("s", 7));
            Assert.Equal(7f, s.GetFloat("s", 7f));
            Assert.Equal("d", s.GetString("i", "d"));
            Assert.Equal(7f, s.GetFloat("i", 7f));
            Assert.Equal(7, s.GetInt("f", 7));
            Assert.Equal("d", s.GetString("f", "d"));
            Assert.Equal("d", s.GetString("missing", "d"));
            // With no default passed, a missing int reads as 0.
            Assert.Equal(0, s.GetInt("missing"));
            Assert.False(s.HasKey("missing"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_value(string kind)
    {
        var store = Open(kind);
        store.SetInt("k", 5);
        // A key holds one value whatever its type, so the text pushes out the int 5 and GetInt
        // falls back to -1.
        store.SetString("k", "five");
        CheckKept(store, s =>
        {
            Assert.Equal("five", s.GetString("k"));
            Assert.Equal(-1, s.GetInt("k", -1));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that was never set must pass quietly and leave the others alone.
        store.DeleteKey("never-set");
        CheckKept(store, s =>
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(9, s.GetInt("a", 9));
            Assert.Equal(2, s.GetInt("b"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_all_removes_every_key_and_the_store_goes_on(string kind)
    {
        var store = Open(kind);
        store.SetInt("a", 1);
        store.SetString("b", "2");
        store.DeleteAll();
        // Written after the wipe, to show that the store still takes values and that they reach
        // the file.
        store.SetFloat("after", 1.5f);
        CheckKept(store, s =>
        {
            Assert.False(s.HasKey("a"));
            Assert.False(s.HasKey("b"));
            Assert.Equal(1.5f, s.GetFloat("after"));
        });
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Unicode_and_sql_looking_keys_and_values_are_kept_exactly(string kind)
    {
        string[] keys = ["이름", "名前", "ชื่อ", "名字", "emoji 🎀", "quote ' \" ; DROP TABLE prefs; --", "$key", "  spaced  ", "a\nb\0c"];
        var store = Open(kind);
        // Each value contains its own key, so two keys that were mixed up or cut short would show
        // as a wrong value.
        foreach (var key in keys)
            store.SetString(key, key + " = 안녕하세요 こんにちは สวัสดี 你好 🎀 '\"%_");
        CheckKept(store, s =>
        {
            foreach (var key in keys)
                Assert.Equal(key + " = 안녕하세요 こんにちは สวัสดี 你好 🎀 '\"%_", s.GetString(key));
            // Near misses: a stored key with a space added, and the first word of a stored key.
            // Neither may match, since keys are compared whole.
            Assert.False(s.HasKey("이름 "));
            Assert.False(s.HasKey("emoji"));
        });
    }
}
