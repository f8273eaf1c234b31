using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Progression;

/// <summary>
/// What every launcher does to open a story: set the script, add the end handler, change scene. When the
/// scene stack refuses the change, nothing stays behind: the handler must not run at the end of a later story.
/// </summary>
internal static class StoryLauncher
{
    /// <param name="replaceFrom">The story replaces the current scene when it is this one, and is pushed over it
    /// otherwise; null always pushes.</param>
    /// <param name="replay">A replay from the album: the story moves no progress.</param>
    public static bool Open(DialogueManager.FolderCategory category, string storyXml, SceneList? nextScene, Action? onEnd,
        string? replaceFrom, string who, bool replay = false)
    {
        GameWorld.Current.Services.Get<StoryLaunch>().isReplay = replay;
        DialogueManager.category = category;
        DialogueManager.StoryXml = storyXml;
        var previousNext = DialogueManager.nextScene;
        if (nextScene is { } next)
            DialogueManager.nextScene = next;
        if (onEnd != null)
            DialogueManager.OnEndDialogue += onEnd;

        var stack = BCSceneManager.Instance;
        var story = nameof(SceneList.story);
        var replace = replaceFrom != null && stack.SceneCount() > 0 && stack.CurrentScene().name == replaceFrom;
        var done = stack.Action(replace ? BCSceneManager.ACTION.ACTION_REPLACE : BCSceneManager.ACTION.ACTION_PUSH, story, null);
        if (done)
            return true;

        Log.Error($"[vorn] {who} error : the scene stack refused the story {storyXml}");
        GameWorld.Current.Services.Get<StoryLaunch>().isReplay = false;
        if (onEnd != null)
            DialogueManager.OnEndDialogue -= onEnd;
        DialogueManager.nextScene = previousNext;
        return false;
    }
}
