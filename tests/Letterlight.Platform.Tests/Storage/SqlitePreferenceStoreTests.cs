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
        var path = Path.Combine(_folder.Path, "a", "b", "prefs.db");
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("x", 1);
        }
        Assert.True(File.Exists(path));
    }

    public static TheoryData<string> Damages => ["not a database", "damaged pages", "foreign table"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_opens(string damage)
    {
        var path = _folder.File("prefs.db");
        Damage(path, damage);
        var damagedBytes = File.ReadAllBytes(path);

        using (var capture = Log.Capture())
        using (var store = new SqlitePreferenceStore(path))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("k0"));
            store.SetString("after", "fresh");
            var warning = Assert.Single(capture.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains("prefs.db.corrupt-1", warning.Text);
        }
        Assert.Equal(damagedBytes, File.ReadAllBytes(path + ".corrupt-1"));
        using (var reopened = new SqlitePreferenceStore(path))
            Assert.Equal("fresh", reopened.GetString("after"));

        // A second damaged file does not overwrite the first one kept aside.
        File.WriteAllText(path, "damaged again");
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
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a database ", 500)));
                break;
            case "damaged pages":
                using (var store = new SqlitePreferenceStore(path))
                {
                    for (var i = 0; i < 400; i++)
                        store.SetString($"k{i}", new string('x', 100));
                }
                using (var file = File.OpenWrite(path))
                {
                    // Past the header page: the table's pages turn to noise.
                    file.Position = 4096;
                    var noise = new byte[8192];
                    new Random(7).NextBytes(noise);
                    file.Write(noise);
                }
                break;
            case "foreign table":
                using (var store = new SqlitePreferenceStore(path))
                    store.SetString("k0", "v");
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "DROP TABLE prefs; CREATE TABLE prefs (something_else INTEGER)";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
