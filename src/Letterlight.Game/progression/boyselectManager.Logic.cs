using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;

namespace Letterlight.Game.Progression;

public sealed partial class boyselectManager : BCScene
{
    /// <summary>
    /// The launcher of the normal episodes' route stories and of the endings. Created where needed; with
    /// <see cref="isAlbum"/> (an album replay) no end handler runs, so progress never moves.
    /// </summary>
    public sealed class Logic
    {
        public bool isAlbum;
        public int episode = DataTable.Instance.Episode.data;

        /// <summary>Man <paramref name="idx"/>'s story of the current episode; at its end the next episode begins.</summary>
        public void goNormalStory(int idx) =>
            StoryLauncher.Open(DialogueManager.FolderCategory.normal, $"episode{episode}_{idx + 1}", null,
                isAlbum ? null : () =>
                {
                    var table = DataTable.Instance;
                    table.Episode.data = table.Episode.data + 1;
                    table.FlowState.delete();
                    table.StorySelect.delete();
                },
                nameof(SceneList.boyselect), "boyselectManager.Logic goNormalStory", isAlbum);

        /// <summary>Man <paramref name="idx"/>'s happy ending; afterwards the title.</summary>
        public void goEndingStory(int idx) =>
            // A replay from the album pops back to the album; the real ending leaves for the title.
            StoryLauncher.Open(DialogueManager.FolderCategory.ending, $"ending{idx + 1}", isAlbum ? SceneList.none : SceneList.main,
                isAlbum ? null : () => Endings.Happy(this, idx),
                nameof(SceneList.boyselect), "boyselectManager.Logic goEndingStory", isAlbum);

        /// <summary>The normal ending; afterwards the title.</summary>
        public void goNmEndingStory() =>
            StoryLauncher.Open(DialogueManager.FolderCategory.ending, "nm_ending", isAlbum ? SceneList.none : SceneList.main,
                isAlbum ? null : () => Endings.Normal(this),
                nameof(SceneList.boyselect), "boyselectManager.Logic goNmEndingStory", isAlbum);

        /// <summary>A new round: progress back to the start; bought looks, album, collection and locks stay.</summary>
        public void reset()
        {
            var table = DataTable.Instance;
            table.IsPrologue.data = false;
            table.IsDateDone.data = false;
            table.IsSpDateDone.data = false;
            table.IsFestivalDone.data = false;
            table.BoyLikeScores.delete();
            table.Episode.delete();
            table.FlowState.delete();
            table.StorySelect.delete();
        }
    }
}
