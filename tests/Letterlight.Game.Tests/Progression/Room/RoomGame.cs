using Letterlight.Game.Progression;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Progression.Room;

/// <summary>
/// The game started on the room with a saved progress of the test's choosing, a fixture folder for story
/// scripts, and stand-ins for the screens a test names that are built elsewhere.
/// </summary>
public sealed class RoomGame : IDisposable
{
    private readonly TempFolder _content = new();

    /// <param name="save">Sets the saved progress before the room is made.</param>
    public RoomGame(Action<Game.Save.DataTable>? save = null, string? language = "en", Action<ServiceContainer>? replace = null, string[]? standIns = null,
        string firstScene = nameof(SceneList.myroom), string[]? expectLogs = null)
    {
        // The room is pushed once the save is set: started first on an empty stand-in.
        Game = new TestGame(new TestGameOptions
        {
            Language = language,
            FirstScene = Start,
            ExtraRoots = [_content.Path],
            StandInScenes = (standIns ?? []).Append(Start).ToDictionary(n => n, _ => (Action<GameObject>?)null),
            StoreUrl = StoreUrl,
        }, replace);
        save?.Invoke(Game.Data);
        Expected = [.. (expectLogs ?? []).Select(f => Game.H.ExpectLog(f))];
        Game.Go(BCSceneManager.ACTION.ACTION_PUSH, firstScene);
    }

    public const string Start = "start";
    public const string StoreUrl = "https://store.example/letterlight";

    public TestGame Game { get; }

    /// <summary>The error lines the test declared it provokes, in the order given.</summary>
    public IReadOnlyList<Platform.Diagnostics.ExpectedLog> Expected { get; }

    public myroomManager Room => Game.Manager<myroomManager>(nameof(SceneList.myroom));

    /// <summary>Lets the opening animation end.</summary>
    public void EndIntro() => Game.H.RunUntil(() => Room.IntroEnded, "the room's opening ends");

    /// <summary>A one-line story script in the fixture folder.</summary>
    public void Script(DialogueManager.FolderCategory category, string name, string language = "ENG") =>
        _content.Write($"global/data/{language}/xml/Episode/{category}/{name}.xml",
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

/// <summary>A house-ad library that says it started, so the review prompt is offered.</summary>
internal sealed class StartedHouseAds : IHouseAdLibrary
{
    public event Action<bool>? InitAdComplete { add { } remove { } }

    public void Init(HouseAdBrand brand, HouseAdOrientation orientation, System.Numerics.Vector2 screenResolution, HouseAdLanguage lang) { }

    public bool isUseTavoAd() => true;

    public bool GetAdFree() => false;

    public void SetAdFree() { }

    public void HideADMainIcon() { }

    public void ShowADEnd() { }
}
