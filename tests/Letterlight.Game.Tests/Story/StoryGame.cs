using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Story.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Game.Tests.Content;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// The game on the headless host with a plain first screen ("caller") that opens stories the way the
/// game's launchers do. It can be rebuilt on the same preference store (a restart).
/// </summary>
public sealed class StoryGame : IDisposable
{
    public const string CallerScene = "caller";

    private readonly PlatformServices _first;
    private readonly string[] _roots;

    private readonly string _firstScene;
    private readonly string[] _plainScenes;

    public StoryGame(params string[] extraRoots)
        : this(CallerScene, [], extraRoots)
    {
    }

    /// <param name="firstScene">The scene shown first (the caller by default).</param>
    /// <param name="plainScenes">Empty scenes standing in for screens built elsewhere.</param>
    public StoryGame(string firstScene, string[] plainScenes, params string[] extraRoots)
    {
        _firstScene = firstScene;
        _plainScenes = plainScenes;
        _first = PlatformServices.ForTests("en-US");
        _roots = [.. extraRoots, RepoContent.Folder, Path.Combine(Path.GetDirectoryName(RepoContent.Folder)!, "artifacts", "content")];
        H = Build(_first);
    }

    public HeadlessHost H { get; private set; }

    /// <summary>How often the end handler of a story started here ran (over restarts too).</summary>
    public int EndCalls { get; private set; }

    public GameWorld World => H.World;

    public DialogueManager? Story => H.Host.Scenes.GetRoot(StoryLayout.Name)?.GetComponent<DialogueManager>();

    public storycoverManager? Cover => H.Host.Scenes.GetRoot(StoryCoverLayout.Name)?.GetComponent<storycoverManager>();

    public BCSceneManager Stack => BCSceneManager.Instance;

    public string TopScene => Stack.SceneCount() > 0 ? Stack.CurrentScene().name : "";

    private HeadlessHost Build(PlatformServices services)
    {
        var h = new HeadlessHost(services, _roots);
        h.Host.Scenes.Register(CallerScene, root =>
        {
            var screen = new GameObject(root.World, "caller_screen", root).AddComponent<SolidRect>();
            screen.Size = new System.Numerics.Vector2(720, 1280);
            screen.Color = Color.FromHex("334455");
        });
        foreach (var name in _plainScenes)
            h.Host.Scenes.Register(name, root => new GameObject(root.World, name + "_content", root));
        GameSetup.Install(h.Host, new GameSettings { FirstScene = _firstScene, Language = "en" });
        // Until the game's setup registers the story scenes.
        DressUpLayouts.Register(h.Host);
        StoryLayouts.Register(h.Host);
        h.RunUntil(() => BCSceneManager.Instance is { IsIdle: true } s && s.SceneCount() == 1, "the caller scene is shown");
        return h;
    }

    /// <summary>Opens a story as a launcher does: folder, script, an end handler, then the story scene (or the cover before it).</summary>
    public void Start(DialogueManager.FolderCategory category, string script, bool withCover = false,
        storycoverManager.CoverType cover = storycoverManager.CoverType.normal)
    {
        DialogueManager.category = category;
        DialogueManager.StoryXml = script;
        DialogueManager.nextScene = SceneList.none;
        DialogueManager.OnEndDialogue += () => EndCalls++;
        storycoverManager.coverType = cover;
        var scene = withCover ? StoryCoverLayout.Name : StoryLayout.Name;
        H.RunUntil(() => Stack.IsIdle, "the scene stack takes requests");
        Assert.True(Stack.Action(BCSceneManager.ACTION.ACTION_PUSH, scene, null));
        // Shown and started, or (a script that ends at once) already left again.
        H.RunUntil(() => Stack.IsIdle && TopScene == scene, $"{scene} is shown");
        if (!withCover)
            H.RunUntil(() => Story is not { HasStarted: false }, "the story has set up its first line");
    }

    /// <summary>Saves, ends the game and builds it again on the same store; back at the caller scene.</summary>
    public void Restart()
    {
        // Quitting flushes the store; the memory store itself lives on for the next game.
        H.Dispose();
        var services = new PlatformServices
        {
            Paths = _first.Paths,
            Preferences = _first.Preferences,
            DeviceClock = _first.DeviceClock,
            Language = _first.Language,
            Reachability = _first.Reachability,
            UrlOpener = _first.UrlOpener,
            Quitter = _first.Quitter,
            Http = new HttpService(),
            Downloads = new DownloadCache(_first.Paths.CacheFolder, new HttpService()),
        };
        H = Build(services);
    }

    public void Dispose() => H.Dispose();
}
