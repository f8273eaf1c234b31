using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Scenes.Story;

/// <summary>Registers the story scenes ("story", "storycover") with a host.</summary>
public static class StoryLayouts
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(StoryLayout.Name, root => StoryLayout.Build(root, host));
        host.Scenes.Register(StoryCoverLayout.Name, StoryCoverLayout.Build);
    }
}
