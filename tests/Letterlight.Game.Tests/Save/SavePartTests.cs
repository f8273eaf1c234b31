/*
 * Tests the save services through a complete TestGame: when they are made, which world they belong
 * to, and what outlives a restart or a quit. The static Instance properties answer for the current
 * world, while game.Services and game.Data answer for one particular game. Making a TestGame makes
 * its world current, so the order in which games are created decides what Instance returns.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;
using Letterlight.Platform.Storage;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>The save services as the game assembles them: one set per game, made on first use, from the settings.</summary>
public class SavePartTests
{
    /// <summary>
    /// Gives a new options object at each read, which the tests adapt using a with expression.
    /// </summary>
    private static TestGameOptions ServicesOnly => new() { ShowBase = false };

    [Fact]
    public void Each_game_has_its_own_services_made_on_first_use()
    {
        using var a = new TestGame(ServicesOnly with { BillingUrl = "http://127.0.0.1:9" });
        // These two checks must come before the first use of TimeManager.Instance, because asking
        // for the instance creates it.
        Assert.False(a.Services.IsMade<TimeManager>());
        Assert.Null(a.World.Find(nameof(TimeManager)));
        Assert.Equal("http://127.0.0.1:9", TimeManager.Instance.BillingBaseUrl);
        Assert.Same(TimeManager.Instance, a.World.Find(nameof(TimeManager))!.GetComponent<TimeManager>());
        var tableA = DataTable.Instance;
        Assert.Same(tableA, DataTable.Instance);

        using var b = new TestGame(ServicesOnly); // makes its world current
        var tableB = DataTable.Instance;
        // Instance now answers for the second game, so the first table can be reached only through
        // tableA.
        Assert.NotSame(tableA, tableB);
        tableB.Episode.data = 5;
        Assert.Equal(1, tableA.Episode.data);

        // The key came from the settings: values are written with it.
        Assert.Equal("76AieyszciEAddMOBmOofg==", b.H.Services.Preferences.GetString(MD5Prefs.MD5HashFunc(DataKey.Gold)));
    }

    [Fact]
    public void A_forgotten_table_is_made_again_on_the_same_store_and_after_quitting_nothing_new_is_made()
    {
        using var game = new TestGame(ServicesOnly);
        game.Data.Episode.data = 3;
        var first = game.Data;
        // Forgetting drops the object but not what it wrote, so the next table is a new one that
        // reads Episode 3 back.
        game.Services.Forget<DataTable>();
        Assert.NotSame(first, game.Data);
        Assert.Equal(3, game.Data.Episode.data);

        var table = game.Data;
        game.Dispose(); // quits; disposing again at the end is harmless
        // A late save while quitting still reaches the table, but no service springs up any more.
        Assert.Same(table, game.Services.Get<DataTable>());
        // The table still answers because it was made before quitting. CloudSaveManager had not
        // been asked for, so Get would have to make it and throws instead.
        Assert.Throws<MissingServiceException>(game.Services.Get<CloudSaveManager>);
        game.Services.Forget<DataTable>();
        // Find reports a missing service with null, where Get throws.
        Assert.Null(game.Services.Find<DataTable>());
    }

    [Fact]
    public void Without_a_world_there_is_no_instance()
    {
        using var game = new TestGame(ServicesOnly);
        Assert.Same(game.Data, DataTable.Instance);
        Exception? seen = null;
        // Starts as true, so the check for false passes only if the thread really ran and saw no
        // world.
        var seenAny = true;
        // A thread that does not carry this flow's current world.
        var other = new Thread(() => (seen, seenAny) = (Record.Exception(() => DataTable.Instance), GameWorld.CurrentOrNull != null));
        // UnsafeStart does not pass on the execution context, and with it the current world; a
        // plain Start would hand it over. Join then makes sure both results are written before
        // they are read.
        other.UnsafeStart();
        other.Join();
        Assert.IsType<InvalidOperationException>(seen);
        Assert.False(seenAny);
    }

    [Fact]
    public void The_cloud_upload_option_signs_in_at_start()
    {
        using var game = new TestGame(ServicesOnly with { CloudUpload = true });
        Assert.True(game.Data.CloudUploadEnabled);
        // Signing in takes some steps of the game loop, so the test runs the game until it has
        // happened.
        game.H.RunUntil(() => CloudSaveManager.Instance.IsLogin(), "signed in");
        Assert.Equal(0, game.H.Services.Preferences.GetInt(DataTable.PlPrf_Data_CloudLogin_Flag)); // the option is not saved
    }

    [Fact]
    public void Without_the_option_uploads_follow_the_saved_preference_which_signs_in_at_the_next_start()
    {
        using var game = new TestGame(ServicesOnly);
        var table = game.Data;
        Assert.False(table.CloudUploadEnabled);
        table.SetCloudUploadPreference(true);
        Assert.True(table.CloudUploadEnabled);
        // The preference allows uploads at once but does not sign in during the same run; that
        // waits for the next start.
        Assert.False(CloudSaveManager.Instance.IsLogin());
        Assert.Same(CloudSaveManager.Instance, game.World.Find(nameof(CloudSaveManager))!.GetComponent<CloudSaveManager>());

        game.Restart();
        game.H.RunUntil(() => CloudSaveManager.Instance.IsLogin(), "signed in at the next start");
    }

    [Theory]
    [InlineData(TestGameOptions.TestSaveKey)]
    [InlineData(null)] // the installation's key, kept in the data folder
    public void Progress_on_a_real_store_survives_a_restart(string? key)
    {
        using var folder = new TempFolder();
        using var game = new TestGame(ServicesOnly with { DataFolder = folder.Path, SaveKey = key });
        SaveValues.Play(game.Data);
        // The values are copied out before the restart, because game.Data afterwards is a table
        // loaded from disk.
        var played = SaveValues.Of(game.Data);

        game.Restart();
        Assert.Equal(played, SaveValues.Of(game.Data));
        Assert.True(File.Exists(UserDataPaths.Resolve(folder.Path).PreferencesFile));
        // The key file should exist only when no key was given. A supplied key must not leave one
        // behind.
        Assert.Equal(key == null, File.Exists(Path.Combine(folder.Path, XMLSecurityKey.FileName)));
    }

    [Fact]
    public void A_service_factory_that_asks_for_itself_is_refused_instead_of_recursing()
    {
        using var game = new TestGame(ServicesOnly);
        var refused = game.H.ExpectLog("String asked for while it is being made", atMost: 1);
        // Get runs this factory, whose own Find is refused, logged and answered with null, so the
        // fallback "made" becomes the service.
        game.Services.AddFactory(() => game.Services.Find<string>() ?? "made");
        Assert.Equal("made", game.Services.Get<string>());
        Assert.True(refused.Seen);
    }
}
