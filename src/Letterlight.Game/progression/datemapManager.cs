/*
 * Shows the date map and turns a pressed place into a date. Init creates the launcher, reads the
 * three invitation files, wires the place buttons and calls setDateMap for the title, locks and
 * give-up button. placeClick takes the button's position as the man's index and opens a lock
 * notice or the invitation for the current date type. Accepting saves the man and calls
 * Logic.goDateStory, while giveup closes the special date without a story.
 */
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The date map: one place per man. A place opens his invitation (or a lock notice); accepting starts the
/// date story. The special date needs his outfit, sold in the invitation, and can be given up.
/// </summary>
public sealed partial class datemapManager
{
    public const string LockFile = "dateselect_lock";
    public const string NormalFile = "dateselect_nm_data";
    public const string SpecialFile = "dateselect_sp_data";

    public Label? title;
    public GameObject? giveUpBtn;
    /// <summary>
    /// The order matters: a button's position is the man's index in the locks, the invitation files
    /// and the outfits, and placeLock follows the same order.
    /// </summary>
    public List<Button> placeBtn { get; } = [];
    public List<GameObject> placeLock { get; } = [];
    public GameObject? gLookSharePopup;
    public Logic? logic;

    /// <summary>
    /// One record per man in each list, empty until Init has read the files.
    /// </summary>
    private List<DateSelect> _lock = [];
    private List<DateSelect> _normal = [];
    private List<DateSelect> _special = [];

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        MasterPopUpManager.Instance.setTopUI(true, true, true, false, true);
    }

    protected override void Start() => Init();

    /// <summary>
    /// Run once per screen: click handlers are added and not replaced, so a second run would make
    /// one press count twice.
    /// </summary>
    public void Init()
    {
        gLookSharePopup = MasterPopUpManager.Instance.gLookChangePopUp;
        logic = new Logic();
        _lock = ProgressionData.Read<DateSelect>(ProgressionData.DatemapFolder, LockFile);
        _normal = ProgressionData.Read<DateSelect>(ProgressionData.DatemapFolder, NormalFile);
        _special = ProgressionData.Read<DateSelect>(ProgressionData.DatemapFolder, SpecialFile);
        foreach (var button in placeBtn)
        {
            // Each handler keeps its own button, which placeClick needs to find the place.
            var pressed = button;
            button.OnClick.Add(() => placeClick(pressed));
        }
        setDateMap(dateType);
    }

    /// <summary>
    /// Changes only what is displayed. placeClick reads the static dateType and not this argument,
    /// so the two must agree.
    /// </summary>
    public void setDateMap(DateType type)
    {
        var special = type == DateType.Special;
        giveUpBtn?.SetActive(special);
        if (title != null)
            title.Text = TransLanguageManager.Instance.getTranslateText(special ? "SPECIAL_DATE" : "NORMAL_DATE");
        var locks = DataTable.Instance.IsCharacterLock;
        for (var i = 0; i < placeLock.Count; i++)
            placeLock[i].SetActive(locks[i]);
    }

    public void placeClick(Button from)
    {
        // IndexOf gives -1 for a button that is not in the list, which the check below catches.
        var i = placeBtn.IndexOf(from);
        baseObj.Instance.playBtnSound();
        // A place outside the map, or a date the map does not know: only the sound.
        if (i < 0 || !Enum.IsDefined(dateType))
            return;
        var popups = MasterPopUpManager.Instance;
        var who = "datemapManager placeClick";
        // Kept in a local so that accepting starts the kind of date the invitation showed, even if
        // dateType changes while the popup is open.
        var type = dateType;
        if (DataTable.Instance.IsCharacterLock[i])
        {
            // The record index counts from 0 and the picture from 1, so place 4 shows
            // popup_c_picture5.
            if (ProgressionData.At(_lock, i, who, LockFile) is { } locked)
                popups.openDateselectlockpopup(locked.ment, boyselectManager.PopupPicture + (i + 1), locked.text);
            return;
        }
        // Nothing is saved until the invitation is accepted, so closing it leaves the progress as
        // it was. goDateStory then sets the flow to Play.
        void OnEnter()
        {
            DataTable.Instance.StorySelect.data = i;
            logic?.goDateStory(type, i);
        }
        switch (type)
        {
            // This guarded case must stay ahead of the plain Special one, which then receives only
            // index 4. It needs both the text and the outfit; if either record is missing, that is
            // logged and no popup opens.
            case DateType.Special when i != 4:
                if (ProgressionData.At(_special, i, who, SpecialFile) is { } sp
                    && ProgressionData.At(ShopManager.Instance.dateLookData, i, who, ShopManager.DateLookFile) is { } outfit)
                    popups.openDateselectsppopup(outfit, gLookSharePopup, sp.ment, "", sp.text, OnEnter);
                break;
            case DateType.Special:
                // The hidden man has no special-date outfit: his plain invitation with the special texts.
                if (ProgressionData.At(_special, i, who, SpecialFile) is { } hidden)
                    popups.openDateselectnmpopup(i, hidden.ment, hidden.text, OnEnter);
                break;
            case DateType.Normal:
                if (ProgressionData.At(_normal, i, who, NormalFile) is { } nm)
                    popups.openDateselectnmpopup(i, nm.ment, nm.text, OnEnter);
                break;
        }
    }

    /// <summary>
    /// Only asks: giveup is handed over as the confirming action, so the press itself changes no
    /// progress.
    /// </summary>
    public void giveupClick()
    {
        var words = TransLanguageManager.Instance;
        MasterPopUpManager.Instance.openOkCancelPopUp(words.getTranslateText("DATE_GIVEUP_MENT"), giveup,
            words.getTranslateText("DATE_GIVEUP_YES"), words.getTranslateText("DATE_GIVEUP_NO"));
        baseObj.Instance.playBtnSound();
    }

    /// <summary>No special date this round: episode 6 goes on as a normal episode, without points or album entry.</summary>
    public void giveup()
    {
        var table = DataTable.Instance;
        // The same three writes as at the end of a special date, so the date counts as done. They
        // come before EndScene, so the progress is already settled when the map closes.
        table.IsSpDateDone.data = true;
        table.FlowState.delete();
        table.StorySelect.delete();
        EndScene();
    }
}
