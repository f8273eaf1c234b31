/*
 * Checks how the save travels to the cloud and back: CloudSaveManager over snapshots in a folder
 * or over a recording bridge, and DataTable as the one that asks for uploads. Manager attaches a
 * bridge and writes each outcome into _events; SignedIn also logs in, so the login is the first
 * entry and a load's result the second. Work goes on over several frames, so tests advance the
 * host until a result shows. The device clock starts at a set time, which makes descriptions and
 * stamps predictable.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>The cloud copy of the save: managers made by the test on a game's world, over saved games in a folder or a recording double.</summary>
public sealed class CloudSaveTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly TestGame _game = new(new() { DeviceUtc = new DateTime(2026, 12, 22, 3, 4, 5, DateTimeKind.Utc), ShowBase = false });
    private readonly List<string> _events = [];

    private HeadlessHost H => _game.H;

    /// <summary>
    /// A getter, not a created folder: one test relies on it not existing until something is saved.
    /// </summary>
    private string Folder => Path.Combine(_dir.Path, LocalSavedGames.FolderName);

    /// <summary>
    /// The handlers are added before any login or load, so no outcome is missed. Managers made in
    /// the same test write to the same list.
    /// </summary>
    private CloudSaveManager Manager(ISavedGamesBridge bridge)
    {
        var cloud = new GameObject(H.World, nameof(CloudSaveManager)).AddComponent<CloudSaveManager>();
        cloud.Attach(bridge, _game.DeviceClock);
        cloud.ActionLogin += ok => _events.Add($"login {ok}");
        cloud.ActionGameLoadSuccess += (data, description, stamp) => _events.Add($"loaded {data} | {description} | {stamp}");
        cloud.ActionGameLoadFail += () => _events.Add("fail");
        cloud.ActionGameLoadEmpty += () => _events.Add("empty");
        return cloud;
    }

    private CloudSaveManager SignedIn()
    {
        var cloud = Manager(new LocalSavedGames(Folder, _game.DeviceClock, H.World));
        cloud.Login();
        H.RunUntil(cloud.IsLogin, "signed in");
        return cloud;
    }

    /// <summary>
    /// The stamp decides which version is later and also goes into the description; the id tells
    /// apart two versions of the same snapshot name.
    /// </summary>
    private static SavedGameSnapshot Version(string data, long stamp, string id) =>
        new(new SavedGameMetadata(CloudSaveManager.DATA_NAME, "d" + stamp, stamp, 0), data, id);

    [Fact]
    public void A_save_uploaded_on_one_device_restores_on_another()
    {
        var here = new DataTable(new TestStore().Prefs, H.World);
        // Played values, so that equal tables at the end cannot simply be two untouched ones.
        SaveValues.Play(here);
        var cloud = SignedIn();
        Assert.Equal(["login True"], _events);
        cloud.Save(here.getAllData());
        H.RunUntil(() => Directory.GetFiles(Folder).Length == 1, "the snapshot is written");

        // Another device: its own store and manager, the same saved games.
        var there = new DataTable(new TestStore().Prefs, H.World);
        var other = SignedIn();
        string? data = null;
        other.ActionGameLoadSuccess += (d, _, _) => data = d;
        other.Load();
        H.RunUntil(() => data != null, "the snapshot is loaded");
        Assert.True(there.CloudLoadAllData(data!));
        Assert.Equal(SaveValues.Of(here), SaveValues.Of(there));
        // The snapshot's stamp is the device time in Unix milliseconds, and its description the
        // same moment as text.
        var stamp = new DateTimeOffset(2026, 12, 22, 3, 4, 5, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Contains($"loaded {data} | 12/22/2026 3:04:05 | {stamp}", _events);
    }

    [Fact]
    public void The_snapshot_carries_the_device_time_as_its_description_and_played_time()
    {
        var bridge = new RecordingBridge();
        var cloud = Manager(bridge);
        cloud.Save("text");
        Assert.Empty(bridge.Saves); // written at the end of the frame
        H.Step();
        var save = Assert.Single(bridge.Saves);
        Assert.Equal((CloudSaveManager.DATA_NAME, "12/22/2026 3:04:05", "text"), (save.Name, save.Description, save.Data));
        // Played time holds the device clock's ticks, so a later save has a larger value as long
        // as the clock moves on.
        Assert.Equal(_game.DeviceClock.Now.Ticks, save.PlayedTime);
    }

    [Theory]
    [InlineData(100, 200, "b")]
    [InlineData(200, 100, "a")]
    [InlineData(100, 100, "a")] // a tie keeps the first
    public void Of_two_versions_the_later_one_is_kept(long first, long second, string kept)
    {
        // Tested twice: first the choice alone, then through files, where the two ids keep both
        // versions side by side until the load.
        Assert.Equal(kept, CloudSaveManager.ChooseVersion(Version("a", first, "1"), Version("b", second, "2")).Data);

        LocalSavedGames.WriteVersion(Folder, Version("a", first, "1"));
        LocalSavedGames.WriteVersion(Folder, Version("b", second, "2"));
        var cloud = SignedIn();
        cloud.Load();
        // One event is the login, so a count above 1 means that the load has ended, whatever its
        // result.
        H.RunUntil(() => _events.Count > 1, "the load ended");
        Assert.StartsWith($"loaded {kept} |", _events[1]);
        // Loading also settles the conflict: the version not kept is gone from the folder.
        Assert.Single(Directory.GetFiles(Folder));
    }

    [Fact]
    public void Saving_over_two_versions_settles_them_and_keeps_one_snapshot()
    {
        LocalSavedGames.WriteVersion(Folder, Version("a", 100, "1"));
        LocalSavedGames.WriteVersion(Folder, Version("b", 200, "2"));
        var cloud = SignedIn();
        cloud.Save("new");
        // The folder starts with two files, so a single one shows that the save has settled them.
        // The load then proves that it holds the new text, not the later old version.
        H.RunUntil(() => Directory.GetFiles(Folder).Length == 1, "one version left");
        cloud.Load();
        H.RunUntil(() => _events.Count > 1, "the load ended");
        Assert.StartsWith("loaded new |", _events[1]);
    }

    [Fact]
    public void A_player_without_a_snapshot_hears_there_is_nothing_to_load()
    {
        var cloud = SignedIn();
        cloud.Load();
        H.RunUntil(() => _events.Count > 1, "the load ended");
        Assert.Equal("empty", _events[1]);
    }

    [Fact]
    public void Signed_out_saves_and_loads_do_nothing_visible()
    {
        var cloud = Manager(new LocalSavedGames(Folder, _game.DeviceClock, H.World));
        cloud.Load();
        cloud.Save("x");
        // Ten frames give a wrongly started save or load time to show itself as an event or as a
        // folder.
        H.Step(10);
        Assert.Empty(_events);
        Assert.False(Directory.Exists(Folder));
        cloud.Login();
        H.RunUntil(cloud.IsLogin, "signed in");
        cloud.Logout();
        Assert.False(cloud.IsLogin());
    }

    [Fact]
    public void An_unreadable_snapshot_file_is_passed_over()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "TavoGamesSaveFile.0.snapshot"), "{ not json");
        var passedOver = H.ExpectLog("TavoGamesSaveFile.0.snapshot is not a snapshot; it is passed over");
        var cloud = SignedIn();
        cloud.Load();
        H.RunUntil(() => _events.Count > 1, "the load ended");
        // With its one file passed over, the player counts as having no snapshot: the load reports
        // empty, not a failure.
        Assert.Equal("empty", _events[1]);
        Assert.True(passedOver.Seen);
    }

    [Fact]
    public void Bursts_of_upload_requests_make_one_upload_a_second_after_the_last()
    {
        // The bridge notes each save's time on the same unscaled clock that the test reads.
        var bridge = new RecordingBridge { Now = () => H.World.Time.UnscaledTime };
        var table = new DataTable(new TestStore().Prefs, H.World) { Cloud = Manager(bridge) };
        table.SetCloudUploadPreference(true);
        table.TryCloudSave();
        H.Advance(0.2);
        table.TryCloudSave();
        H.Advance(0.2);
        table.TryCloudSave();
        var last = H.World.Time.UnscaledTime;
        // The requests come at 0, 0.2 and 0.4 seconds. At 1.3 a wait counted from the first or
        // second one would have ended, so an empty list proves that each request starts the wait
        // again.
        H.Advance(0.9);
        Assert.Empty(bridge.Saves);
        H.Advance(0.3);
        var save = Assert.Single(bridge.Saves);
        // The 0.1 allows for whole frames: the upload runs on the first frame after the full
        // second.
        Assert.InRange(save.At - last, 1.0, 1.1);
        Assert.Equal(table.getAllData(), save.Data);
        H.Advance(2);
        Assert.Single(bridge.Saves);
    }

    /// <summary>
    /// The rows are neither setting nor force, the setting without a connected player, and force
    /// alone with one. Only the last uploads.
    /// </summary>
    [Theory]
    [InlineData(false, false, GameServicesState.Connected)]
    [InlineData(true, false, GameServicesState.Disconnected)]
    [InlineData(false, true, GameServicesState.Connected)]
    public void Uploads_need_the_setting_and_a_signed_in_player(bool preference, bool forced, GameServicesState state)
    {
        var bridge = new RecordingBridge { State = state };
        var table = new DataTable(new TestStore().Prefs, H.World) { Cloud = Manager(bridge), CloudUploadForced = forced, CouponUserId = "u1" };
        table.SetCloudUploadPreference(preference);
        table.CloudSaveAllData();
        H.Step(2);
        Assert.Equal((preference || forced) && state == GameServicesState.Connected ? 1 : 0, bridge.Saves.Count);
        Assert.Equal("u1", table.CouponId.data); // copied into the save either way
    }

    public void Dispose()
    {
        // The game goes first, as its managers work on files in the folder deleted next.
        _game.Dispose();
        _dir.Dispose();
    }
}
