/*
 * Tests SaveSetup.Install on a bare HeadlessHost, without a whole game around it. Install prepares
 * the save singletons for that host's world; the static Instance properties then make them on
 * first use through the registry of the current world. Install therefore has to run before an
 * Instance is asked for, and creating another host switches which world answers. The last test
 * works on a registry alone.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Game.Shell;

namespace Letterlight.Game.Tests.Save;

public class SaveSetupTests
{
    /// <summary>
    /// Stands in for the process environment, so results do not depend on the machine's variables.
    /// The save key is supplied in each case, the billing address only when given, and other names
    /// read as unset.
    /// </summary>
    private static Func<string, string?> Environment(string? billing = null) => name => name switch
    {
        XMLSecurityKey.EnvironmentVariable => TestStore.Key,
        TimeManager.BillingUrlVariable => billing,
        _ => null,
    };

    [Fact]
    public void Each_host_has_its_own_services_made_on_first_use()
    {
        using var a = new HeadlessHost();
        SaveSetup.Install(a.Host, new GameSettings(), Environment("http://127.0.0.1:9"));
        // Asked before the first use of DataTable.Instance, which would itself create the table.
        Assert.False(SingletonRegistry.For(a.World).Has<DataTable>());
        var tableA = DataTable.Instance;
        Assert.Same(tableA, DataTable.Instance);
        Assert.Equal("http://127.0.0.1:9", TimeManager.Instance.BillingBaseUrl);
        Assert.NotNull(a.World.Find(nameof(TimeManager)));

        using var b = new HeadlessHost(); // makes its world current
        SaveSetup.Install(b.Host, new GameSettings(), Environment());
        var tableB = DataTable.Instance;
        // Creating the second host moved Instance to its world; tableA keeps the first host's
        // table within reach.
        Assert.NotSame(tableA, tableB);
        tableB.Episode.data = 5;
        Assert.Equal(1, tableA.Episode.data);

        // The key came from the environment: values are written with it.
        Assert.Equal("76AieyszciEAddMOBmOofg==", b.Services.Preferences.GetString(MD5Prefs.MD5HashFunc(DataKey.Gold)));
    }

    [Fact]
    public void A_reset_makes_a_fresh_table_on_the_same_store_and_quitting_ends_the_instances()
    {
        // Declared without using, because disposing the host halfway is part of what is tested.
        var h = new HeadlessHost();
        SaveSetup.Install(h.Host, new GameSettings(), Environment());
        DataTable.Instance.Episode.data = 3;
        var first = DataTable.Instance;
        // Drops the table while the store stays, so the new instance is another object that still
        // reads Episode 3.
        SingletonRegistry.Current?.Reset<DataTable>();
        Assert.NotSame(first, DataTable.Instance);
        Assert.Equal(3, DataTable.Instance.Episode.data);
        h.Dispose();
        // Once the host has quit, Instance gives null and does not build a new table.
        Assert.Null(DataTable.Instance);
    }

    [Fact]
    public void Without_a_world_there_is_no_instance()
    {
        using var h = new HeadlessHost();
        SaveSetup.Install(h.Host, new GameSettings(), Environment());
        // Shows that this flow does have a table, so the null seen by the thread comes from the
        // missing world.
        Assert.NotNull(DataTable.Instance);
        DataTable? seen = null;
        // The table variable already starts as null, so this flag, starting as true, is what shows
        // that the thread's code ran.
        var seenAny = true;
        // A thread that does not carry this flow's current world.
        var other = new Thread(() => (seen, seenAny) = (DataTable.Instance, SingletonRegistry.Current != null));
        // UnsafeStart leaves out the execution context and so the current world, which Start would
        // carry into the thread.
        other.UnsafeStart();
        other.Join();
        Assert.Null(seen);
        Assert.False(seenAny);
    }

    [Fact]
    public void The_cloud_upload_option_signs_in_at_start()
    {
        using var h = new HeadlessHost();
        SaveSetup.Install(h.Host, new GameSettings { CloudUpload = true }, Environment());
        var table = DataTable.Instance;
        Assert.True(table.CloudUploadEnabled);
        // Signing in is not immediate; the host is stepped until it is done.
        h.RunUntil(() => CloudSaveManager.Instance.IsLogin(), "signed in");
        Assert.Equal(0, h.Services.Preferences.GetInt(DataTable.PlPrf_Data_CloudLogin_Flag)); // the option is not saved
    }

    [Fact]
    public void Without_the_option_uploads_follow_the_saved_preference()
    {
        using var h = new HeadlessHost();
        SaveSetup.Install(h.Host, new GameSettings(), Environment());
        var table = DataTable.Instance;
        Assert.False(table.CloudUploadEnabled);
        table.SetCloudUploadPreference(true);
        Assert.True(table.CloudUploadEnabled);
        // Turning the preference on enables uploads but does not sign in by itself.
        Assert.False(CloudSaveManager.Instance.IsLogin());
        Assert.Same(CloudSaveManager.Instance, h.World.Find(nameof(CloudSaveManager))!.GetComponent<CloudSaveManager>());
    }

    [Fact]
    public void A_registry_refuses_a_factory_that_asks_for_itself()
    {
        // The factory below reaches the registry through Current, so this world has to be the
        // current one.
        var world = new GameWorld().MakeCurrent();
        var registry = SingletonRegistry.For(world);
        // The outer Get starts the factory, the inner Get for the same type returns null, and the
        // fallback "made" is what gets registered.
        registry.Register<string>(() => SingletonRegistry.Current?.Get<string>() ?? "made");
        Assert.Equal("made", SingletonRegistry.Current?.Get<string>());
    }
}
