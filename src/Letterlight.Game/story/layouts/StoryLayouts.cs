using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// Registers the story scenes ("story", "storycover") and the develop launchers of the prologue and of a
/// route with a host, and gives the title its way into the prologue.
/// </summary>
public static class StoryLayouts
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(StoryLayout.Name, root => StoryLayout.Build(root, host));
        host.Scenes.Register(StoryCoverLayout.Name, StoryCoverLayout.Build);
        host.Scenes.Register(PrologueLauncher.SceneName, root => root.AddComponent<PrologueLauncher>());
        host.Scenes.Register(PrologueLauncher.RouteSceneName, root => root.AddComponent<PrologueLauncher>().Route = true);
        ShellBridges.Of(host.World).Story = new StoryStart();
    }
}
