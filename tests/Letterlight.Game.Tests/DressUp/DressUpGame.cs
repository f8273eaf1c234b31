/*
 * Wires a HeadlessHost by hand for dress-up work and hands out its managers through properties.
 * The constructor runs in a fixed order: services, then the host made from them, then the saved
 * data, language, audio and layouts, which all need the host's world or resources. Sounds go to
 * RecordingAudio, which plays nothing and only keeps names for a test to compare. Disposing the
 * game disposes the host.
 */
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Tests.Content;
using Letterlight.Game.Tests.Save;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Tests.DressUp;

/// <summary>
/// A headless game with what dress-up needs: saved data in memory, the repository's content and the
/// generated art, the character templates, recorded sounds. Extra content roots (fixtures) come first.
/// </summary>
public sealed class DressUpGame : IDisposable
{
    /// <summary>
    /// The art lies in artifacts/content beside the content folder, so it is found from that
    /// folder's parent.
    /// </summary>
    public static string ArtFolder { get; } = Path.Combine(Path.GetDirectoryName(RepoContent.Folder)!, "artifacts", "content");

    public DressUpGame(LanguageType language = LanguageType.ENG, params string[] extraRoots)
    {
        // Stops at once with the command to run; otherwise missing art would only surface later as
        // missing pictures.
        Assert.True(Directory.Exists(Path.Combine(ArtFolder, "character")), "generated art missing: run bash tools/ensure-content.sh");
        Services = PlatformServices.ForTests(utcNow: new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        // The order of the roots matters: a fixture's file is found before one of the same name in
        // the repository or the art.
        Host = new HeadlessHost(Services, [.. extraRoots, RepoContent.Folder, ArtFolder]);
        Store = new TestStore();
        Table = new DataTable(Store.Prefs, World);
        Registry.Set(Table);
        TransLanguageManager.Create(World, language);
        World.SetService(new AudioManager(Sounds, Host.Host.Resources));
        DressUpLayouts.Register(Host.Host);
    }

    public PlatformServices Services { get; }
    public HeadlessHost Host { get; }
    public GameWorld World => Host.World;
    public TestStore Store { get; }
    public DataTable Table { get; }
    public RecordingAudio Sounds { get; } = new();
    public SingletonRegistry Registry => SingletonRegistry.For(World);
    public ShopManager Shop => ShopManager.For(World)!;
    public CharacterLookManager Looks => CharacterLookManager.For(World)!;
    /// <summary>
    /// Relies on ForTests supplying a manual clock; with another kind of clock the cast would
    /// throw.
    /// </summary>
    public ManualDeviceClock Clock => (ManualDeviceClock)Services.DeviceClock;

    /// <summary>A copy of character <paramref name="chIdx"/>'s template, awake (tracked, in the saved look).</summary>
    public T Template<T>(int chIdx) where T : Character =>
        Host.Host.Resources.Instantiate(CharacterTemplates.PathOf(chIdx))!.GetComponent<T>()!;

    public void Dispose() => Host.Dispose();
}

/// <summary>Remembers the sound items played (by file name without extension).</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Dictionary<int, string> _files = [];
    private readonly List<string> _played = [];
    /// <summary>
    /// Sounds and music draw from the same counter, starting at 1, so no two handles are equal and
    /// 0 is never given out.
    /// </summary>
    private int _next = 1;

    public IReadOnlyList<string> Played => _played;
    public bool IsAvailable => true;

    public int LoadSound(string file)
    {
        // The first sound is stored under 1 and gets 1 back, as the increment takes effect after
        // the value is returned.
        _files[_next] = Path.GetFileNameWithoutExtension(file);
        return _next++;
    }

    /// <summary>
    /// A handle that LoadSound did not give out, such as one for music, is recorded as "?" instead
    /// of throwing.
    /// </summary>
    public void PlaySound(int sound, float volume) => _played.Add(_files.GetValueOrDefault(sound, "?"));
    public void UnloadSound(int sound) { }
    public int LoadMusic(string file) => _next++;
    public void PlayMusic(int music, float volume, bool loop) { }
    public void SetMusicVolume(int music, float volume) { }
    public void StopMusic(int music) { }
    public void UnloadMusic(int music) { }
    public void Update() { }
    public void Dispose() { }
}
