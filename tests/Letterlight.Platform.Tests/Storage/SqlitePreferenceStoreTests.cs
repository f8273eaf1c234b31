/*
 * Checks what only the file-backed preference store does: making its folder, moving a damaged file
 * aside, falling back to memory and undoing a failed batch. The tests write through one store,
 * dispose it and then look at the file or open a second store on it, so the order of the using
 * blocks matters. IsPersistent, MovedAsideTo and Problem tell which way an opening went. Damage
 * prepares the broken files.
 */
using Letterlight.Testing;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Storage;

namespace Letterlight.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Creates_its_folder_and_file()
    {
        // Neither a nor b exists yet, so the store has to make both levels.
        var path = Path.Combine(_folder.Path, "a", "b", "prefs.db");
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("x", 1);
        }
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// These names are the cases of the switch in Damage. A name without a case there would leave
    /// no file, and the test would stop at reading its bytes.
    /// </summary>
    public static TheoryData<string> Damages => ["not a database", "damaged pages", "foreign table"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        var path = _folder.File("prefs.db");
        Damage(path, damage);
        // Taken before the store opens the file, to prove later that the copy moved aside was not
        // altered.
        var damagedBytes = File.ReadAllBytes(path);

        using (var capture = Log.Capture())
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.True(store.IsPersistent);
            // Two of the three damages start from a store holding k0, so its absence shows that
            // the new store starts empty.
            Assert.False(store.HasKey("k0"));
            store.SetString("after", "fresh");
            var warning = Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains("prefs.db.corrupt-1", warning.Text);
            Assert.Equal(path + ".corrupt-1", store.MovedAsideTo);
            // Damage cured by a fresh file is not a Problem: the store is persistent, and only the
            // warning and MovedAsideTo tell of it.
            Assert.Null(store.Problem);
        }
        Assert.Equal(damagedBytes, File.ReadAllBytes(path + ".corrupt-1"));
        using (var reopened = new SqlitePreferenceStore(path))
            Assert.Equal("fresh", reopened.GetString("after"));

        // A second damaged file does not overwrite the first one kept aside.
        File.WriteAllText(path, "damaged again");
        // Opening is enough, since the constructor does the moving. The suffix becomes 2 because 1
        // is taken.
        using (new SqlitePreferenceStore(path))
        {
        }
        Assert.Equal("damaged again", File.ReadAllText(path + ".corrupt-2"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(path + ".corrupt-1"));
    }

    [Fact]
    public void When_no_file_can_be_made_values_live_in_memory_and_the_failure_is_logged()
    {
        // A plain file where the folder should be.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        using var capture = Log.Capture();
        using var store = new SqlitePreferenceStore(Path.Combine(blocker, "prefs.db"));
        Assert.False(store.IsPersistent);
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k"));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("memory only"));
        // Problem names the folder the file was meant for, here the path of the plain file in the
        // way.
        Assert.Equal(blocker, store.Problem?.Folder);
    }

    /// <summary>Only what a fresh file cures counts as damage; faults of the disk or the folder never do.</summary>
    [Theory]
    [InlineData(10, false)] // disk I/O error (a full disk at start)
    [InlineData(10 | (13 << 8), false)] // an extended I/O error code
    [InlineData(14, false)] // cannot open
    [InlineData(8, false)] // read-only
    [InlineData(3, false)] // no permission
    [InlineData(13, false)] // full
    [InlineData(5, false)] // busy
    [InlineData(11, true)] // malformed
    [InlineData(26, true)] // not a database
    public void What_counts_as_damage(int sqliteErrorCode, bool damage) =>
        Assert.Equal(damage, SqlitePreferenceStore.IsDamage(sqliteErrorCode));

    /// <summary>
    /// A journal that cannot be opened fails as the disk's fault (cannot open): the healthy save stays
    /// where it is, this run keeps values in memory and says why, and the next run has it all.
    /// </summary>
    [Fact]
    public void A_healthy_save_that_cannot_be_opened_stays_where_it_is()
    {
        // SQLite keeps its write-ahead log beside the database under this name. A folder of that
        // name cannot be opened as a file, which gives a fault without touching the database.
        const string blocker = "prefs.db-wal";
        var path = _folder.File("prefs.db");
        using (var store = new SqlitePreferenceStore(path))
            store.SetString("progress", "episode 4");
        // Made only after the first store has closed, so a complete save is already on disk.
        Directory.CreateDirectory(_folder.File(blocker));

        using (Log.Capture())
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.False(store.IsPersistent);
            // Nothing was moved: moving a healthy save aside would lose the player's progress over
            // a passing fault.
            Assert.Null(store.MovedAsideTo);
            Assert.Equal(_folder.Path, store.Problem?.Folder);
            // This value lives only as long as this store. The reopening below finds episode 4, so
            // the memory value was not written to the file later.
            store.SetString("progress", "episode 5");
            Assert.Equal("episode 5", store.GetString("progress"));
        }
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));

        // Stands for the fault going away between two runs.
        Directory.Delete(_folder.File(blocker));
        using (var reopened = new SqlitePreferenceStore(path))
        {
            Assert.True(reopened.IsPersistent);
            Assert.Equal("episode 4", reopened.GetString("progress"));
        }
    }

    [Fact]
    public void A_batch_that_throws_leaves_nothing_behind_in_memory_or_on_disk()
    {
        var path = _folder.File("prefs.db");
        using (var store = new SqlitePreferenceStore(path))
        {
            store.SetInt("a", 1);
            // The batch takes a from 1 to 2 and then deletes it, and sets b. The exception reaches
            // the caller after all of this is undone.
            Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
            {
                store.SetInt("a", 2);
                // The inner batch ends normally, yet its write belongs to the outer one and is
                // undone with it.
                store.Atomically(() => store.SetString("b", "new"));
                store.DeleteKey("a");
                throw new InvalidOperationException("half way");
            }));
            // Read from the same store, so the values it serves while open must be rolled back as
            // well as the file.
            Assert.Equal(1, store.GetInt("a"));
            Assert.False(store.HasKey("b"));
            // A failed batch must not block the next one; these two values are the ones found
            // after reopening.
            store.Atomically(() =>
            {
                store.SetInt("a", 3);
                store.SetString("b", "kept");
            });
        }
        using var reopened = new SqlitePreferenceStore(path);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Equal("kept", reopened.GetString("b"));
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "not a database":
                // 23 characters repeated 500 times give 11,500 bytes of text that do not begin
                // with SQLite's file header.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a database ", 500)));
                break;
            case "damaged pages":
                using (var store = new SqlitePreferenceStore(path))
                {
                    // 400 values of 100 characters come to some 40 KB, so the file reaches well
                    // past bytes 4096 to 12287, which are overwritten below. The store is closed
                    // before that.
                    for (var i = 0; i < 400; i++)
                        store.SetString($"k{i}", new string('x', 100));
                }
                using (var file = File.OpenWrite(path))
                {
                    // Past the header page: the table's pages turn to noise.
                    file.Position = 4096;
                    var noise = new byte[8192];
                    // The fixed seed gives the same noise on every run.
                    new Random(7).NextBytes(noise);
                    file.Write(noise);
                }
                break;
            case "foreign table":
                using (var store = new SqlitePreferenceStore(path))
                    store.SetString("k0", "v");
                // Without pooling, the file is closed when the connection is disposed; a pooled
                // connection could keep it open while the store tries to move it.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // The file remains a valid SQLite database; only the columns of prefs are not
                    // those the store uses.
                    command.CommandText = "DROP TABLE prefs; CREATE TABLE prefs (something_else INTEGER)";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
