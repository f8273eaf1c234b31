using Letterlight.Game.Shell;

namespace Letterlight.Game.Story;

/// <summary>
/// What a scene sets before it opens the story (script, where to go after, the end handlers, the cover
/// type). The game reads these as statics of <see cref="DialogueManager"/> and <see cref="storycoverManager"/>;
/// they live once per running game, so games in parallel (tests) never see each other's settings.
/// </summary>
internal sealed class StoryLaunch
{
    public DialogueManager.FolderCategory category = DialogueManager.FolderCategory.normal;
    public string StoryXml = DialogueManager.DefaultStoryXml;
    public SceneList nextScene = SceneList.none;
    public readonly List<Action> endHandlers = [];
    public storycoverManager.CoverType coverType = storycoverManager.CoverType.normal;

    /// <summary>The next story is a replay (from the album): it moves no progress. Taken by the story when it opens.</summary>
    public bool isReplay;

    /// <summary>The files that fell back to English in this game, so each is logged once.</summary>
    public readonly HashSet<string> fellBack = new(StringComparer.Ordinal);
}
