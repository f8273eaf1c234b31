/*
 * Runs a man's festival night as a story and settles the save afterwards. goHalloweenStory dresses
 * the man, then hands StoryLauncher a callback that closes the festival and shows the result at
 * the same index.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;

namespace Letterlight.Game.Progression;

public sealed partial class halloweenselectpopup : mLayer
{
    /// <summary>The launcher of the festival nights; reads the festival results when created.</summary>
    public sealed class Logic
    {
        private readonly List<DateResult> _festivalResult = ProgressionData.Read<DateResult>(ProgressionData.FestivalFolder, "festival_result");

        /// <summary>Man <paramref name="idx"/>'s festival night, always pushed; the man wears his present first.</summary>
        public void goHalloweenStory(int idx)
        {
            // Index 4 has no present to look up; for the others a missing entry skips the dressing
            // and the story still opens.
            if (idx != 4 && ProgressionData.At(ShopManager.Instance.presentLookData, idx, "halloweenselectpopup.Logic goHalloweenStory", "present_look_data") is { } present)
                CharacterLookManager.Instance.lookChangeByID(present.field.targetChIdx, present.field.ID, true);
            // Story names count from 1, so idx 0 opens festival1.
            StoryLauncher.Open(DialogueManager.FolderCategory.festival, $"festival{idx + 1}", null, () =>
                {
                    var table = DataTable.Instance;
                    table.IsFestivalDone.data = true;
                    // The popup's enter stored Play and the chosen man before launching; they stay
                    // saved until this callback runs, which keeps an unfinished night on offer.
                    table.FlowState.delete();
                    table.StorySelect.delete();
                    datemapManager.Logic.ShowResult(_festivalResult, idx, "festival_result");
                },
                null, "halloweenselectpopup.Logic goHalloweenStory");
        }
    }
}
