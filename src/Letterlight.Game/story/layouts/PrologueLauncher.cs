using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Story.Layouts;

/// <summary>
/// Develop screens that open a story the way the game's launchers do, for trying the story in a window:
/// "storyprologue" opens the prologue behind the cover that asks for the name (the title's start button
/// on a first run); "storyroute" opens Naon's first episode on his route, without a cover.
/// </summary>
public sealed class PrologueLauncher : Component
{
    public const string SceneName = "storyprologue";
    public const string RouteSceneName = "storyroute";

    /// <summary>The heroine's name the route launcher gives when none was asked yet (her lines would show an empty name).</summary>
    public const string StandInNameKey = "DEVELOP_HEROINE_NAME";

    public bool Route { get; set; }

    protected override void Start()
    {
        DialogueManager.nextScene = SceneList.none;
        if (Route)
        {
            DialogueManager.category = DialogueManager.FolderCategory.normal;
            DialogueManager.StoryXml = "episode1_1";
            DataTable.Instance.StorySelect.data = 0;
            if (DataTable.Instance.UserName.data.Length == 0)
                DataTable.Instance.UserName.data = Content.TransLanguageManager.Instance.getTranslateText(StandInNameKey);
        }
        else
        {
            DialogueManager.category = DialogueManager.FolderCategory.prologue;
            DialogueManager.StoryXml = "prologue";
            storycoverManager.coverType = storycoverManager.CoverType.prologue;
        }
        StartCoroutine(Open(Route ? nameof(SceneList.story) : nameof(SceneList.storycover)));
    }

    private static System.Collections.IEnumerator Open(string scene)
    {
        var stack = BCSceneManager.Instance;
        yield return stack.WaitUntilIdle();
        stack.Action(BCSceneManager.ACTION.ACTION_REPLACE, scene, null);
    }
}
