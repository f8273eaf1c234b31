/*
 * Runs the album page: Start calls Init, which reads the men's minicut lists, hooks the tabs and
 * picture buttons, and opens the page kept in the AlbumProfiles service. A page change goes
 * through a tab: its change handler calls setPage, which stores the index, fills in the texts and
 * standing picture, then has pictureUpdate and minicutUpdate refresh the rest. Indexes count from
 * 0 while file and sprite names count from 1. The widgets are handed over by AlbumLayout and must
 * be in place before Init runs.
 */
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection;

/// <summary>
/// The album: one page per man with his profile and standing picture, his three pictures under their locks
/// (normal-date minicut, special-date illustration, ending illustration) and his minicut list.
/// </summary>
public sealed partial class albumManager
{
    public enum AlbumType
    {
        NormalDate = 0,
        SpecialDate = 1,
        Ending = 2,
    }

    /// <summary>One entry of a man's minicut list.</summary>
    public sealed class MinicutData
    {
        public string icon = "";
        public string minicut = "";
        public string name = "";
    }

    /// <summary>
    /// {0} is the folder and {1} the man's number from 1, so page 0 reads "b1_minicut_list".
    /// </summary>
    public const string MinicutListFormat = "{0}b{1}_minicut_list";
    /// <summary>
    /// Indexed by picture slot and completed with a two-digit man's number: page 0, slot 2 gives
    /// "p19_1_ending_01".
    /// </summary>
    public static readonly string[] PicturePrefixes = ["p19_1_mini_illust_", "p19_1_mini_date_", "p19_1_ending_"];

    /// <summary>The page shown last, kept while the game runs.</summary>
    public static int page
    {
        get => GameWorld.Current.Services.Get<AlbumProfiles>().page;
        set => GameWorld.Current.Services.Get<AlbumProfiles>().page = value;
    }

    public Animator? ProfileAnim;
    public Animator? MinicutAnim;
    public Label? name;
    public Label? belongto;
    public Label? personality;
    public Label? special;
    public Label? comment;
    public UITexture? stdChar;
    public List<Toggle> chToggles { get; } = [];
    public List<Button> picBtns { get; } = [];
    public List<UITexture> pictures { get; } = [];
    public List<GameObject> picLocks { get; } = [];
    public List<minicutItem> minicutItems { get; } = [];
    public List<List<MinicutData>> minicutList { get; } = [];
    /// <summary>
    /// Stays true until the first valid setPage, so opening the album plays no button sound.
    /// </summary>
    public bool isStart { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        MasterPopUpManager.Instance.setTopUI(false, false, true, false, false);
    }

    protected override void Start() => Init();

    /// <summary>
    /// Call once per scene: the lists are cleared first, but the handlers are added anew on each
    /// call.
    /// </summary>
    public void Init()
    {
        minicutList.Clear();
        for (var b = 1; b <= DataTable.TargetBoyCount; b++)
        {
            var file = string.Format(CultureInfo.InvariantCulture, MinicutListFormat, TransLanguageManager.dataPath + commonDataPath, b);
            minicutList.Add(XmlParser.Read<MinicutData>(file, false, false));
        }
        foreach (var toggle in chToggles)
        {
            var from = toggle;
            toggle.OnChange.Add(on =>
            {
                // A tab going off is ignored; only the one going on picks the page.
                if (on)
                    OnToggleChange(from);
            });
        }
        foreach (var button in picBtns)
        {
            var from = button;
            button.OnClick.Add(() => OnPictureClick(from));
        }
        // Comes last, because opening the page needs both the minicut lists and the tab handlers.
        setPageToggle(page);
    }

    public void setPageToggle(int pIdx)
    {
        // An index with no tab falls back to the first one; with no tabs at all the next check
        // returns before indexing.
        if (pIdx < 0 || pIdx >= chToggles.Count)
            pIdx = 0;
        if (chToggles.Count == 0)
            return;
        // Setting a tab that is already on would be no change, so the page is set directly;
        // otherwise switching it on reaches setPage through the handler.
        if (chToggles[pIdx].Value)
            setPage(pIdx);
        else
            chToggles[pIdx].Value = true;
    }

    public void OnToggleChange(Toggle from)
    {
        if (from.Value)
            setPage(chToggles.IndexOf(from));
    }

    public void setPage(int idx)
    {
        // A bad index, such as -1 for a toggle outside chToggles, leaves the stored page and the
        // screen as they were.
        if (idx < 0 || idx >= DataTable.TargetBoyCount)
        {
            Log.Error($"[vorn] albumManager setPage error. page : {idx}");
            return;
        }
        page = idx;
        var profiles = Logic.profileInfo;
        // A missing profile is logged and blanks the texts, while the pictures and minicuts still
        // update.
        var profile = idx < profiles.Count ? profiles[idx] : null;
        if (profile == null)
            Log.Error($"[vorn] albumManager setPage error. no profile for the page {idx}");
        SetText(name, profile?.name);
        SetText(belongto, profile?.belongto);
        SetText(personality, profile?.personality);
        SetText(special, profile?.special);
        SetText(comment, profile?.comment);
        if (stdChar != null)
        {
            // Page 0 takes entry 1 of chStandName, hence the + 1.
            stdChar.TexturePath = DataTable.chStandImgCommonPath + DataTable.chStandName[idx + 1];
            stdChar.MakePixelPerfect();
        }
        pictureUpdate(idx);
        minicutUpdate(idx);
        // Runs after the textures are swapped, when the previous man's standing picture is no
        // longer in use here.
        World.Services.Get<ResourceManager>().UnloadUnused();
        ProfileAnim?.Play("profile_intro");
        MinicutAnim?.Play("minicut_intro");
        if (isStart)
            isStart = false;
        else
            baseObj.Instance.playBtnSound();
    }

    public void pictureUpdate(int idx)
    {
        var table = DataTable.Instance;
        for (var c = 0; c < picLocks.Count && c < 3; c++)
            picLocks[c].SetActive(!AlbumUnlocks.Picture(table, idx, c));
        // The sprites change only when all three are present; the locks above are already updated
        // either way.
        if (pictures.Count != 3)
            return;
        var number = (idx + 1).ToString("D2", CultureInfo.InvariantCulture);
        for (var c = 0; c < 3; c++)
            pictures[c].TexturePath = PicturePath(PicturePrefixes[c] + number);
    }

    /// <summary>Where the page pictures live among the built-in pictures.</summary>
    public static string PicturePath(string sprite) => "album/" + sprite;

    public void minicutUpdate(int idx)
    {
        // A page without a list gets an empty one, which hides all the slots.
        var list = idx < minicutList.Count ? minicutList[idx] : [];
        for (var k = 0; k < minicutItems.Count; k++)
        {
            var item = minicutItems[k];
            // With three slots and two entries, slots 0 and 1 show and slot 2 hides; entries
            // beyond the last slot are not shown.
            item.GameObject.SetActive(k < list.Count);
            if (k < list.Count)
                item.setMinicutItem(list[k]);
        }
    }

    public void OnPictureClick(Button from)
    {
        // The position in picBtns picks the action; an unknown button gives -1 and ends in the
        // error case. Locks are not checked here, as the layout's covers take those taps.
        var position = picBtns.IndexOf(from);
        var profiles = Logic.profileInfo;
        var profile = page < profiles.Count ? profiles[page] : null;
        var popups = MasterPopUpManager.Instance;
        switch (position)
        {
            case 0:
                if (profile != null)
                    popups.openMinicutpopup(profile.nmdateMinicut, null);
                break;
            case 1:
                if (profile != null)
                    popups.openAlbumillustpopup(profile.spdateIllust, AlbumType.SpecialDate, page, null);
                break;
            case 2:
                if (profile != null)
                    popups.openAlbumillustpopup(profile.endingIllust, AlbumType.Ending, page, null);
                break;
            default:
                Log.Error("[vorn] albumManager OnPictureClick error. btn idx : " + position);
                break;
        }
        baseObj.Instance.playBtnSound();
    }

    private static void SetText(Label? label, string? text)
    {
        // Null text becomes empty, so the previous man's words do not linger.
        if (label != null)
            label.Text = text ?? "";
    }
}
