/*
 * Builds a headless game around the popup manager so that a test can open popups and read what
 * they show, play and store. The constructor does the work in order: host, sound files and audio
 * service, content, save data and popup layouts, the caller's own registrations, then the manager
 * with its toast, and last the scene pushed on the stack. When it returns, the scene is loaded and
 * the stack is idle. Dispose takes down the host and removes the temporary sound folder.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Tests.Content;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Tests.Shell.Popups;

/// <summary>
/// A headless game with the popup manager, its toast and the popup templates, and one scene "main" on
/// the scene stack. Sounds are recorded; the saved data is in memory.
/// </summary>
public sealed class PopupStage : IDisposable
{
    public const string SaveKey = "0123456789abcdefghijklmnopqrstuv";

    /// <summary>
    /// The random part of the name gives each stage a folder of its own, so stages running side by
    /// side don't delete each other's files.
    /// </summary>
    private readonly string _sounds = Path.Combine(Path.GetTempPath(), "letterlight-tests", "popup-sounds-" + Guid.NewGuid().ToString("N"));

    public sealed class TestScene : BCScene;

    public PopupStage(string language = "en", IReadOnlyDictionary<string, string>? settings = null, Action<GameHost>? registerMore = null)
    {
        // The save key is answered here before the caller's settings are looked at, so an entry
        // under that name has no effect. Other names give null when the settings lack them or
        // there are none.
        string? Setting(string name) => name == XMLSecurityKey.EnvironmentVariable ? SaveKey : settings?.GetValueOrDefault(name);

        H = new HeadlessHost(RepoContent.Folder);
        var host = H.Host;
        // Stand-in sound files, so every item the popups play resolves and is recorded.
        Directory.CreateDirectory(Path.Combine(_sounds, "sound", "sfx"));
        // The files are empty: the recording backend only takes the name from the path and never
        // opens them.
        foreach (var item in new[] { PopUpSound.Button, PopUpSound.Sample, PopUpSound.Coin })
            File.WriteAllBytes(Path.Combine(_sounds, "sound", "sfx", item + ".wav"), []);
        host.Resources.AddRoot(_sounds);
        Audio = new AudioManager(Sounds, host.Resources);
        H.World.SetService(Audio);

        ContentSetup.Install(host, language);
        SaveSetup.Install(host, new GameSettings(), Setting);
        PopupLayouts.Register(host, Setting);
        registerMore?.Invoke(host);

        Popups = MasterPopUpManager.Instance;
        ToastLayout.Build(Popups.GameObject, Popups);

        host.Scenes.Register("main", root => root.AddComponent<TestScene>());
        var stack = BCSceneManager.Instance;
        stack.sceneChageStartDelay = 0f;
        stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "main", null);
        // The push is only requested above. The world has to run until it is done, or the root
        // looked up next would not be there.
        H.RunUntil(() => stack.IsIdle && host.Scenes.IsLoaded("main"), "the scene main is shown");
        Scene = host.Scenes.GetRoot("main")!.GetComponent<TestScene>()!;
    }

    public HeadlessHost H { get; }
    public RecordingAudio Sounds { get; } = new();
    public AudioManager Audio { get; }
    public MasterPopUpManager Popups { get; }
    public TestScene Scene { get; }
    public DataTable Data => DataTable.Instance;

    public string Translate(string key) => LanguageState.Of(H.World).getTranslateText(key);

    /// <summary>Whether a popup's object is shown on screen.</summary>
    public bool Shows(Component popup) => !popup.IsDestroyed && ScreenDump.IsShown(H.World, popup.GameObject);

    public void Dispose()
    {
        // The host goes first because its resources use the folder as a root. A folder that can't
        // be deleted must not fail the test.
        H.Dispose();
        try
        {
            Directory.Delete(_sounds, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
