using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>
/// Opens stories on a test game the way the game's launchers do, from a plain first screen ("caller"),
/// and counts how often the end handlers it gave ran, over restarts of the game too.
/// </summary>
public sealed class StoryLauncher(TestGame game)
{
    public const string CallerScene = "caller";

    /// <summary>A game that starts on the caller; fixture content folders are searched first.</summary>
    public static TestGameOptions CallerGame(params string[] extraRoots) => new()
    {
        FirstScene = CallerScene,
        ExtraRoots = extraRoots,
        StandInScenes = new Dictionary<string, Action<GameObject>?> { [CallerScene] = BuildCaller },
    };

    private static void BuildCaller(GameObject root)
    {
        var screen = new GameObject(root.World, "caller_screen", root).AddComponent<SolidRect>();
        screen.Size = new System.Numerics.Vector2(720, 1280);
        screen.Color = Color.FromHex("334455");
    }

    public TestGame Game => game;

    public int EndCalls { get; private set; }

    public DialogueManager? Story => game.H.Host.Scenes.GetRoot(nameof(SceneList.story))?.GetComponent<DialogueManager>();

    public storycoverManager? Cover => game.H.Host.Scenes.GetRoot(nameof(SceneList.storycover))?.GetComponent<storycoverManager>();

    /// <summary>
    /// Opens a story as a launcher does: folder, script, an end handler, then the story scene (or the
    /// cover before it); by default until the screen has opened and the first line types.
    /// </summary>
    public void Start(DialogueManager.FolderCategory category, string script, bool withCover = false,
        storycoverManager.CoverType cover = storycoverManager.CoverType.normal, bool untilOpen = true)
    {
        game.World.MakeCurrent();
        DialogueManager.category = category;
        DialogueManager.StoryXml = script;
        DialogueManager.nextScene = SceneList.none;
        DialogueManager.OnEndDialogue += () => EndCalls++;
        storycoverManager.coverType = cover;
        var scene = withCover ? nameof(SceneList.storycover) : nameof(SceneList.story);
        var h = game.H;
        h.RunUntil(() => game.Stack.IsIdle, "the scene stack takes requests");
        Assert.True(game.Stack.Action(BCSceneManager.ACTION.ACTION_PUSH, scene, null));
        // Shown and started, or (a script that ends at once) already left again.
        h.RunUntil(() => game.Stack.IsIdle && game.TopScene == scene, $"{scene} is shown");
        if (!withCover)
            h.RunUntil(() => Story is not { HasStarted: false }, "the story has set up its first line");
        // The first line types once the screen has faded in.
        if (!withCover && untilOpen)
            h.RunUntil(() => Story is not { IsTypingHeld: true }, "the story screen has opened");
    }
}
