/*
 * Runs the boy selection screen from its carousel to the launch of a story. Awake creates the
 * Logic launcher, then Start calls Init, which works out who can reach an ending, reads the game
 * state and sets pictures and title. The scroll reports each new entry to OnSelectChange, which
 * keeps the chosen man in bIDx. goBtnClick uses that index and the state to open an invitation or
 * a lock notice. Accepting calls goStory or goEndingStory, which save the choice and hand over to
 * Logic; the normal ending's popup calls goNmEndingStory.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The boy selection: the carousel of men, his name and the go button, which opens his invitation (or a
/// lock notice). In a normal episode every unlocked man can be chosen; in the ending only the men whose
/// affection reached their ending score, with the normal ending when no one did.
/// </summary>
public sealed partial class boyselectManager
{
    public const string commonResPath = "boyselect/";
    /// <summary>
    /// Followed by the man's number, counted from 1; setItem adds the lock suffix. Man 0 is shown
    /// as p11_c_1 when unlocked and as p11_c_1_lock when not.
    /// </summary>
    public const string commonCharacterName = "p11_c_";
    public const string PopupPicture = "popup_c_picture";
    public const string TitleFile = "boyselecttitle";
    public const string PopupDataFile = "popupdata";

    /// <summary>
    /// The chosen man, counted from 0, while files and text keys count from 1: bIDx 2 reads
    /// popupdata3, shows popup_c_picture3 and is named by CHARACTER_NAME_3.
    /// </summary>
    public int bIDx;
    public Label? titleLabel;
    public Label? namelabel;
    public selectscroll? scroll;
    public List<boySelectItem> selectItems { get; } = [];
    public Logic? logic;
    public myroomManager.GameState type;
    /// <summary>
    /// Indexed by man, not by carousel position, and filled once by Init, so a score changed later
    /// needs another Init to count.
    /// </summary>
    public bool[] isPossibleEnding { get; } = new bool[DataTable.TargetBoyCount];

    private static DataTable Table => DataTable.Instance;

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        MasterPopUpManager.Instance.setTopUI(true, true, true, false, true);
        // Logic copies the current episode when it is created, so a change to the saved episode
        // after this point would not alter the story it opens.
        logic = new Logic();
    }

    protected override void Start() => Init();

    /// <summary>
    /// Paired with OnDisable, so that a screen switched off and on again does not handle one
    /// selection twice.
    /// </summary>
    protected override void OnEnable()
    {
        if (scroll != null)
            scroll.Onselected += OnSelectChange;
    }

    protected override void OnDisable()
    {
        if (scroll != null)
            scroll.Onselected -= OnSelectChange;
    }

    public void Init()
    {
        var table = Table;
        // A score equal to the threshold already counts as reached.
        for (var i = 0; i < isPossibleEnding.Length; i++)
            isPossibleEnding[i] = table.BoyLikeScores[i] >= table.boyEndingScore[i];

        var titles = ProgressionData.Read<TitleInfo>(ProgressionData.BoyselectFolder, TitleFile);
        type = (myroomManager.GameState)table.GameState.data;
        string? title;
        switch (type)
        {
            case myroomManager.GameState.Ending:
                // The picture follows the score alone here; goBtnClick also checks the character
                // lock before it offers the ending.
                foreach (var item in selectItems)
                    item.setItem(commonCharacterName + (item.bIdx + 1), isPossibleEnding[item.bIdx]);
                // The ending's title is the last record, however many episodes come before it. An
                // empty list gives null, shown as an empty title.
                title = titles.Count > 0 ? titles[^1].title : null;
                // With nobody at his score, the only ending left is the normal one, and the
                // popup's button starts it directly without the carousel.
                if (!isPossibleEnding.Contains(true))
                {
                    var words = TransLanguageManager.Instance;
                    MasterPopUpManager.Instance.openOkpopup(words.getTranslateText("NORMAL_ENDING_WARNING"), goNmEndingStory,
                        words.getTranslateText("READ"), false);
                }
                break;
            case myroomManager.GameState.Normal:
                foreach (var item in selectItems)
                    item.setItem(commonCharacterName + (item.bIdx + 1), !table.IsCharacterLock[item.bIdx]);
                // Episodes count from 1 and records from 0, so episode 3 takes record 2. A missing
                // record is logged and leaves the title empty.
                title = ProgressionData.At(titles, table.Episode.data - 1, "boyselectManager Init", TitleFile)?.title;
                break;
            // An unknown state is logged and still gets the first title, but the carousel pictures
            // are left as they were.
            default:
                Log.Error($"boyselectManager Init : not supported category ({type})");
                title = ProgressionData.At(titles, 0, "boyselectManager Init", TitleFile)?.title;
                break;
        }
        setTitle(title ?? "");
        // Sets the man and name for the entry the carousel starts on, without waiting for a
        // selection event. The range check keeps an empty carousel from logging an error.
        var start = scroll?.currentIdx ?? 0;
        if (start >= 0 && start < selectItems.Count)
            OnSelectChange(start);
        baseObj.Instance.playMusic("main");
    }

    /// <summary>The carousel's new entry: its man and his name.</summary>
    public void OnSelectChange(int idx)
    {
        if (idx < 0 || idx >= selectItems.Count)
        {
            Log.Error($"[vorn] boyselectManager OnSelectChange error : no entry {idx}");
            return;
        }
        // The entry's own bIdx names the man, so carousel order need not match the men's order.
        bIDx = selectItems[idx].bIdx;
        if (namelabel != null)
            namelabel.Text = TransLanguageManager.Instance.getTranslateText("CHARACTER_NAME_" + (bIDx + 1));
    }

    public void goBtnClick()
    {
        var records = ProgressionData.Read<SelectPopupInfo>(ProgressionData.BoyselectFolder, PopupDataFile + (bIDx + 1));
        var popups = MasterPopUpManager.Instance;
        var picture = PopupPicture + (bIDx + 1);
        var locked = Table.IsCharacterLock[bIDx];
        var who = "boyselectManager goBtnClick";
        switch (type)
        {
            case myroomManager.GameState.Ending:
                if (isPossibleEnding[bIDx] && !locked)
                {
                    // The last record is the ending's invitation. With no records the index is -1,
                    // which At logs and turns into null, so no popup opens.
                    if (ProgressionData.At(records, records.Count - 1, who, PopupDataFile + (bIDx + 1)) is { } ending)
                        popups.openBoyselectpopup(ending.ment, picture, ending.text, goEndingStory);
                }
                else
                {
                    popups.openBoyselectlockpopup(picture, TransLanguageManager.Instance.getTranslateText("BOY_SELECT_ENDING_LOCK_WARNING"));
                }
                break;
            case myroomManager.GameState.Normal:
                if (!locked)
                {
                    if (ProgressionData.At(records, Table.Episode.data - 1, who, PopupDataFile + (bIDx + 1)) is { } record)
                        popups.openBoyselectpopup(record.ment, picture, record.text, goStory);
                }
                else
                {
                    popups.openBoyselectlockpopup(picture, TransLanguageManager.Instance.getTranslateText("BOY_SELECT_NORMAL_LOCK_WARNING"));
                }
                break;
            default:
                Log.Error($"boyselectManager goBtnClick : not supported category ({type})");
                break;
        }
        baseObj.Instance.playBtnSound();
    }

    /// <summary>His route story of this episode; the flow is already Play, so leaving it early offers it again.</summary>
    public void goStory()
    {
        // Saved before the launch; the end handler of goNormalStory deletes both values again when
        // it moves to the next episode.
        Table.StorySelect.data = bIDx;
        Table.FlowState.data = (int)myroomManager.FlowState.Play;
        logic?.goNormalStory(bIDx);
    }

    public void goEndingStory()
    {
        Table.StorySelect.data = bIDx;
        Table.FlowState.data = (int)myroomManager.FlowState.Play;
        logic?.goEndingStory(bIDx);
    }

    public void goNmEndingStory()
    {
        // No man belongs to this ending, so any earlier choice is removed instead of being saved
        // again.
        Table.StorySelect.delete();
        Table.FlowState.data = (int)myroomManager.FlowState.Play;
        logic?.goNmEndingStory();
    }

    public void setTitle(string title)
    {
        if (titleLabel != null)
            titleLabel.Text = PopUpText.Message(title);
    }
}
