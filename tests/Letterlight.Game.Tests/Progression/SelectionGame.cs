using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Progression;

/// <summary>
/// The game on a plain home scene ("home", standing in for the room, popups open over it) with a fixture folder for story
/// scripts, from which the selection screens are opened as the room opens them.
/// </summary>
public sealed class SelectionGame : IDisposable
{
    public const string Home = "home";

    private readonly TempFolder _content = new();

    public SelectionGame(string? language = "en")
    {
        Game = new TestGame(new TestGameOptions
        {
            Language = language,
            FirstScene = Home,
            ExtraRoots = [_content.Path],
            StandInScenes = new Dictionary<string, Action<GameObject>?> { [Home] = root => root.AddComponent<HomeScene>() },
        });
    }

    public TestGame Game { get; }

    /// <summary>The home scene, which counts what other screens ask of the room.</summary>
    public HomeScene HomeScreen => Game.Manager<HomeScene>(Home);

    public sealed class HomeScene : BCScene
    {
        public int Inits { get; private set; }

        /// <summary>Run by name, as screens ask the current scene to decide again.</summary>
        public void Init() => Inits++;
    }

    public string DataFolder => _content.Path;

    /// <summary>Pushes a screen over the home screen and waits until it is shown.</summary>
    public void Open(SceneList scene)
    {
        Game.World.MakeCurrent();
        Game.Go(BCSceneManager.ACTION.ACTION_PUSH, scene.ToString());
    }

    /// <summary>A one-line story script in the fixture folder, so a launched story has something to play.</summary>
    public void Script(DialogueManager.FolderCategory category, string name) =>
        _content.Write($"global/data/ENG/xml/Episode/{category}/{name}.xml",
            "<story><dialogue Idx=\"0\" /><dialogue Idx=\"1\" Bg=\"agency_day\" m1=\"...\" /></story>");

    public void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        finally
        {
            _content.Dispose();
        }
    }
}
