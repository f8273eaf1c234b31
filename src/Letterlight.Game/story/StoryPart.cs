using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Story.Layouts;

namespace Letterlight.Game.Story;

/// <summary>The story: the story scene and its cover, what launchers set before opening it, the title's way into the prologue, and the develop launchers.</summary>
public static class StoryPart
{
    public static GamePart Declare() => new GamePart("story")
        .Service(_ => new StoryLaunch())
        .Service(c => new StoryBacklog(c.Services.Get<Letterlight.Platform.Storage.IPreferenceStore>()))
        .Service(c => new ReadLines(c.Services.Get<Letterlight.Platform.Storage.IPreferenceStore>()))
        .Service<IStoryStart>(_ => new StoryStart())
        .Scene(SceneList.story, c => root => StoryLayout.Build(root, c.Host))
        .Scene(SceneList.storycover, StoryCoverLayout.Build)
        .ExtraScene(PrologueLauncher.SceneName, root => root.AddComponent<PrologueLauncher>())
        .ExtraScene(PrologueLauncher.RouteSceneName, root => root.AddComponent<PrologueLauncher>().Route = true)
        .Texts(["COMMON_SKIP", "CONFIRM", "COVER_NAME_TITLE", "COVER_REQUEST_NAME_INPUT", "STORY_HINT", "STORY_QUIT_WARNING",
            "QUIT_WARNING_NO", "QUIT_WARNING_YES", TranslateKey.Translate_NAME_ALERT_1, PrologueLauncher.StandInNameKey,
            "STORY_LOG", "STORY_AUTO", "STORY_SETTINGS"])
        // The stage dresses characters from the catalogue; choices pay with gold and raise like points.
        .Need<DataTable>()
        .Need<ShopManager>()
        .Need<CharacterLookManager>()
        .Need<MasterPopUpManager>()
        .Need<LanguageState>();
}
