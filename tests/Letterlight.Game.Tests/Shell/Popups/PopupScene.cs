using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

/// <summary>The game showing one empty scene of its own first, for popups to open on.</summary>
internal static class PopupScene
{
    public const string Name = "popupstage";

    public sealed class TestScene : BCScene;

    public static TestGame Start(TestGameOptions? options = null) => new((options ?? new TestGameOptions()) with
    {
        FirstScene = Name,
        StandInScenes = new Dictionary<string, Action<GameObject>?> { [Name] = root => root.AddComponent<TestScene>() },
    });

    public static TestScene Of(TestGame game) => game.Manager<TestScene>(Name);
}
