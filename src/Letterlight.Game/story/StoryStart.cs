using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Story;

/// <summary>The title's way into the prologue: the story and its cover set up, the cover put above the title.</summary>
public sealed class StoryStart : IStoryStart
{
    public const string PrologueXml = "prologue";

    public void StartPrologue(SceneList nextScene, Action onPrologueEnd)
    {
        DialogueManager.category = DialogueManager.FolderCategory.prologue;
        DialogueManager.StoryXml = PrologueXml;
        storycoverManager.coverType = storycoverManager.CoverType.prologue;
        DialogueManager.OnEndDialogue += onPrologueEnd;
        DialogueManager.nextScene = nextScene;
        if (!SceneRoutes.InsertAbove(nameof(SceneList.main), nameof(SceneList.storycover), "mainManager startRoutine"))
        {
            // Nothing opened: the handler must not run at the end of some later story.
            DialogueManager.OnEndDialogue -= onPrologueEnd;
            DialogueManager.nextScene = SceneList.none;
        }
    }
}
