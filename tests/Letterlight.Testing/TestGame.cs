using Letterlight.Game;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;
using Letterlight.Platform.Storage;

namespace Letterlight.Testing;

/// <summary>
/// The game on the headless host, assembled from the catalogue as the program assembles it, with what a
/// test chooses (<see cref="TestGameOptions"/>): its language, clocks, settings, store, stand-in scenes
/// and quick fades. Sounds are recorded. <see cref="Restart"/> quits and builds it again on the same data.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly Action<ServiceContainer>? _replace;
    private readonly TempFolder? _ownFolder;
    private readonly IPreferenceStore? _memoryStore;
    private readonly DateTime _deviceStart;

    /// <param name="replace">Puts doubles in place of services (bridges, stand-ins) before the first scene.</param>
    public TestGame(TestGameOptions? options = null, Action<ServiceContainer>? replace = null)
    {
        Options = options ?? new TestGameOptions();
        _replace = replace;
        if (Options.DataFolder == null)
        {
            _ownFolder = new TempFolder();
            _memoryStore = new MemoryPreferenceStore();
        }
        _deviceStart = Options.DeviceUtc ?? new DateTime(2026, 12, 22, 3, 0, 0, DateTimeKind.Utc);
        DeviceClock = new ManualDeviceClock(_deviceStart);
        H = Build();
    }

    public TestGameOptions Options { get; }
    public HeadlessHost H { get; private set; }
    public GameContext Context { get; private set; } = null!;
    public RecordingAudio Sounds { get; private set; } = new();
    public ManualDeviceClock DeviceClock { get; }

    public GameWorld World => H.World;
    public ServiceContainer Services => H.World.Services;
    public string DataFolder => Options.DataFolder ?? _ownFolder!.Path;

    public BCSceneManager Stack => Services.Get<BCSceneManager>();
    public DataTable Data => Services.Get<DataTable>();
    public MasterPopUpManager Popups => Services.Get<MasterPopUpManager>();

    /// <summary>Scene names from the bottom of the stack to the top.</summary>
    public IReadOnlyList<string> Scenes => Stack.SceneNames;

    public string TopScene => Stack.SceneCount() > 0 ? Stack.CurrentScene().name : "";

    public string Translate(string key) => Services.Get<Game.Content.LanguageState>().getTranslateText(key);

    private HeadlessHost Build()
    {
        var store = _memoryStore ?? new SqlitePreferenceStore(UserDataPaths.Resolve(DataFolder).PreferencesFile);
        store = Options.WrapStore?.Invoke(store) ?? store;
        var services = PlatformServices.ForTests(Options.DeviceCulture, dataFolder: DataFolder, store: store, clock: DeviceClock);
        string[] repo = Options.RepoArt ? [RepoContent.Folder, RepoContent.ArtFolder] : [RepoContent.Folder];
        var h = new HeadlessHost(services, [.. Options.ExtraRoots, .. repo]);
        h.World.MakeCurrent();
        Sounds = new RecordingAudio();
        h.World.Services.Replace(new AudioManager(Sounds, h.Host.Resources));

        var settings = new GameSettings
        {
            DataDir = DataFolder,
            Language = Options.Language,
            Develop = Options.Develop,
            FirstScene = Options.FirstScene,
            CloudUpload = Options.CloudUpload,
            SaveKey = Options.SaveKey,
            BillingUrl = Options.BillingUrl,
            PolicyUrl = Options.PolicyUrl,
            CouponUrl = Options.CouponUrl,
            EventUrl = Options.EventUrl,
            AdUrl = Options.AdUrl,
            AdNetworkUrl = Options.AdNetworkUrl,
            ContentUrl = Options.ContentUrl,
            StoreUrl = Options.StoreUrl,
            PicturesFolder = Options.PicturesFolder,
            FadeSeconds = Options.FadeSeconds,
        };
        var parts = GameCatalogue.Parts().Where(p => !Options.LeaveOut.Contains(p.Name)).ToList();
        if (Options.StandInScenes.Count > 0)
        {
            var standIns = new GamePart("test stand-ins");
            foreach (var (name, build) in Options.StandInScenes)
                standIns.ExtraScene(name, build ?? (root => new GameObject(root.World, name + "_content", root)));
            parts.Add(standIns);
        }
        Context = GameAssembly.Install(h.Host, settings, parts, showBase: false);
        _replace?.Invoke(h.World.Services);
        if (Options.ShowBase)
        {
            h.Host.Scenes.LoadNow(GameAssembly.BaseSceneName);
            if (Options.FirstScene != null)
                h.RunUntil(() => h.World.Services.Get<BCSceneManager>() is { IsIdle: true } s && s.SceneCount() > 0, $"{Options.FirstScene} is shown");
        }
        return h;
    }

    /// <summary>Files a request and runs frames until the stack is idle again.</summary>
    public void Go(BCSceneManager.ACTION action, string name, string? anchor = null)
    {
        World.MakeCurrent();
        Assert.True(anchor == null ? Stack.Action(action, name, null) : Stack.Action(action, anchor, name, null), $"{action} {name} is taken");
        Settle($"{action} {name} finishes");
    }

    /// <summary>Runs frames until no scene change is filed or running.</summary>
    public void Settle(string what = "the scene stack is idle")
    {
        H.Step();
        H.RunUntil(() => Stack.IsIdle && IdleNextFrame(), what, 30);
    }

    // A request filed but not started yet shows as an idle stack for one frame.
    private bool IdleNextFrame()
    {
        H.Step();
        return Stack.IsIdle;
    }

    /// <summary>The manager on a loaded scene's root.</summary>
    public T Manager<T>(string scene) where T : Component =>
        H.Host.Scenes.GetRoot(scene)?.GetComponent<T>() ?? throw new InvalidOperationException($"{scene} has no {typeof(T).Name}");

    /// <summary>Whether an object is shown on screen.</summary>
    public bool Shows(Component c) => !c.IsDestroyed && ScreenDump.IsShown(World, c.GameObject);

    /// <summary>Quits (the store is flushed) and builds the game again on the same store and data folder.</summary>
    public void Restart()
    {
        H.Dispose();
        H = Build();
    }

    public void Dispose()
    {
        H.Dispose();
        _ownFolder?.Dispose();
    }
}
