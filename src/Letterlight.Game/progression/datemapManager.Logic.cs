/*
 * Launches the normal and special dates and settles what they earn. goDateStory marks the flow as
 * Play and picks the launcher by date type; each launcher opens its story through StoryLauncher
 * with a handler for the story's end. That handler records the date as done, clears the flow and
 * the choice, and calls ShowResult for points and popup. An album replay passes no handler, so it
 * earns nothing.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Progression;

public sealed partial class datemapManager : BCScene
{
    public enum DateType
    {
        Normal = 0,
        Special = 1,
    }

    /// <summary>Which date the map offers; set by the room before it opens the map.</summary>
    public static DateType dateType
    {
        get => GameWorld.Current.Services.Get<ProgressionState>().dateType;
        set => GameWorld.Current.Services.Get<ProgressionState>().dateType = value;
    }

    /// <summary>The launcher of the normal and special dates; reads the date results when created.</summary>
    public sealed class Logic
    {
        private const string Who = "datemapManager.Logic";

        /// <summary>
        /// Must be set before a launch, because each launcher reads it when called to decide
        /// whether an end handler is added.
        /// </summary>
        public bool isAlbum;
        /// <summary>
        /// Read when the launcher is created and held by the end handlers, which run after the
        /// story has taken the map's place.
        /// </summary>
        private readonly List<DateResult> _nmDateResult = ProgressionData.Read<DateResult>(ProgressionData.DatemapFolder, "nm_date_result");
        private readonly List<DateResult> _spDateResult = ProgressionData.Read<DateResult>(ProgressionData.DatemapFolder, "sp_date_result");
        private readonly List<SingleString> _spDateIllust = ProgressionData.Read<SingleString>(ProgressionData.DatemapFolder, "sp_date_illust");

        /// <summary>The minicut that the paid choice of each normal date unlocks, read on first use and kept.</summary>
        public static List<SingleString> NmDateMinicut
        {
            get
            {
                var state = GameWorld.Current.Services.Get<ProgressionState>();
                // The list is kept in the game's ProgressionState, so later calls in the same game
                // do not read the file again.
                return state.NmDateMinicut ??= ProgressionData.Read<SingleString>(ProgressionData.DatemapFolder, "nm_date_minicut");
            }
        }

        public void goDateStory(DateType type, int idx)
        {
            // A replay must leave the saved flow alone, since no end handler would clear it
            // afterwards.
            if (!isAlbum)
                DataTable.Instance.FlowState.data = (int)myroomManager.FlowState.Play;
            if (type == DateType.Special)
                goSpDateStory(idx);
            else
                goNmDateStory(idx);
        }

        /// <summary>
        /// Index 0 opens date1. The story replaces the map when the map is the current scene and is
        /// pushed over any other; the null next scene leaves the dialogue's setting unchanged.
        /// </summary>
        public void goNmDateStory(int idx) =>
            StoryLauncher.Open(DialogueManager.FolderCategory.date, $"date{idx + 1}", null,
                isAlbum ? null : () =>
                {
                    var table = DataTable.Instance;
                    // Progress is settled before the result is looked up, so a missing result
                    // record costs the points and popup but the date still counts as done.
                    table.IsDateDone.data = true;
                    table.FlowState.delete();
                    table.StorySelect.delete();
                    ShowResult(_nmDateResult, idx, "nm_date_result");
                },
                nameof(SceneList.datemap), Who + " goNmDateStory", isAlbum);

        public void goSpDateStory(int idx)
        {
            // The hidden man has no special-date outfit.
            if (idx != 4 && ProgressionData.At(ShopManager.Instance.dateLookData, idx, Who + " goSpDateStory", "date_look_data") is { } look)
                CharacterLookManager.Instance.lookChangeByID(0, look.field.ID, true);
            // Opened after the outfit change, so he is dressed before the scene changes. A missing
            // outfit record is only logged, and the story opens anyway.
            StoryLauncher.Open(DialogueManager.FolderCategory.sp_date, $"sp_date{idx + 1}", null,
                isAlbum ? null : () =>
                {
                    var table = DataTable.Instance;
                    table.IsSpDateDone.data = true;
                    table.FlowState.delete();
                    table.StorySelect.delete();
                    ShowResult(_spDateResult, idx, "sp_date_result");
                    // Reached only by finishing the date outside a replay; giving the date up does
                    // not unlock this entry. The illustration is opened after the result popup.
                    table.IsAlbumUnLock[idx, 1] = true;
                    if (ProgressionData.At(_spDateIllust, idx, Who + " goSpDateStory", "sp_date_illust") is { } illust)
                        MasterPopUpManager.Instance.openIllustSharePopUp(illust.ment, null, Illust.ResType.illust);
                },
                nameof(SceneList.datemap), Who + " goSpDateStory", isAlbum);
        }

        /// <summary>Adds the result's like points and shows it over the finished story.</summary>
        internal static void ShowResult(List<DateResult> results, int idx, string file)
        {
            // Without a record neither points nor popup follow. Otherwise the same index serves
            // both lists: index 2 takes the third result and adds its likePoint to man 2.
            if (ProgressionData.At(results, idx, Who + " result", file) is not { } result)
                return;
            DataTable.Instance.BoyLikeScores.addPoint(idx, result.likePoint);
            MasterPopUpManager.Instance.openDateresultpopup(result, null);
        }
    }
}
