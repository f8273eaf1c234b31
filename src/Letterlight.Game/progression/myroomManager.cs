using System.Collections;
using System.Globalization;
using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The heroine's room, the hub of the game: it decides from the saved progress which step comes next and
/// how far it has got, starts that step from its start button, and hosts the three dress-up tabs, the like
/// check, the hidden man's arrival, the review prompt and the tips.
/// </summary>
public sealed partial class myroomManager : BCScene
{
    public const string StarEffectPath = "particle/star";
    public const string Music = "home";
    public const string TipFile = "tip_ment";
    public const string HiddenManPicture = "popup_c_picture5";

    /// <summary>Index of the hidden man, and the only index <see cref="hiddenCheck"/> takes (his character index).</summary>
    public const int HiddenBoy = 4;
    public const int HiddenCharacter = 5;

    /// <summary>The start button's text key and tab by state, in <see cref="GameState"/> order.</summary>
    private static readonly (string Key, int Tab)[] RoomUI =
    [
        ("MYROOM_START_BTN_1", 0),
        ("MYROOM_START_BTN_2", 1),
        ("MYROOM_START_BTN_2", 1),
        ("MYROOM_START_BTN_3", 2),
        ("MYROOM_START_BTN_4", 0),
    ];

    public GameState gameState { get; private set; }
    public FlowState flowState { get; private set; }
    public int nowEpisode { get; private set; }

    /// <summary>The dress-up tabs: basic looks, date looks, present looks.</summary>
    public List<Toggle> toggles { get; } = [];

    /// <summary>Markers of the date-look tab (0) and the present-look tab (1).</summary>
    public List<GameObject> tags { get; } = [];

    public int selectedToggle { get; private set; }

    public basicLookList? basicLooks { get; set; }
    public dateLookList? dateLooks { get; set; }
    public presentLookList? presentLooks { get; set; }

    public Label? startBtnLabel { get; set; }
    public GameObject? goBtnParticlePos { get; set; }

    public List<SingleString> tipData { get; private set; } = [];
    public RandomTip? tip { get; set; }
    public TipList? tip2 { get; set; }

    public GameObject? preview_guide { get; set; }

    /// <summary>The room's character view (the dressed heroine) and its main panel.</summary>
    public GameObject? camera { get; set; }
    public GameObject? scenePanel { get; set; }

    /// <summary>Seconds of the opening animation; its end runs <see cref="endIntroAni"/>.</summary>
    public float introSeconds { get; set; } = 0.6f;

    /// <summary>While true the automatic premium offer is not made (a scene setting; false in play).</summary>
    public bool isRestoring { get; set; }

    /// <summary>The star effect made after the tutorial, if any.</summary>
    public GameObject? StarEffect { get; private set; }

    private static DataTable Table => DataTable.Instance;
    private static MasterPopUpManager Popups => MasterPopUpManager.Instance;
    private static string Translate(string key) => TransLanguageManager.Instance.getTranslateText(key);

    // ---- creation ----

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        Popups.setTopUI(true, true, true, false, true);
        tip?.GameObject.SetActive(false);
        tipData = ProgressionData.Read<SingleString>(ProgressionData.MyroomFolder, TipFile);
        if (tip != null)
            tip.Tips = [.. tipData.Select(t => t.ment)];
        if (tip2 != null)
            tip2.Tips = [Translate("MYROOM_TIP_1")];
    }

    protected override void Start()
    {
        Init();
        StartCoroutine(IntroAnimation());
    }

    // The opening: the main panel rises into place, then the room comes alive.
    private IEnumerator IntroAnimation()
    {
        if (scenePanel != null)
        {
            var rise = TweenPosition.Begin(scenePanel, introSeconds, Vector2.Zero);
            rise.From = new Vector2(0, -60);
        }
        yield return new WaitForSeconds(introSeconds);
        endIntroAni();
    }

    // ---- the state ----

    /// <summary>Decides the step from the saved progress and dresses the room for it.</summary>
    public void Init()
    {
        tip?.GameObject.SetActive(false);
        camera?.SetActive(false);
        scenePanel?.SetActive(false);
        foreach (var toggle in toggles)
        {
            toggle.OptionCanBeNone = true;
            toggle.Value = false;
        }

        var table = Table;
        nowEpisode = table.Episode.data;
        flowState = SavedFlow(table);
        gameState = Decide(table, nowEpisode);
        var saved = table.GameState.data;
        if (!Enum.IsDefined(typeof(GameState), saved))
            Log.Error($"[vorn] myroomManager Init error : saved GameState {saved} is out of range; the room decides it again");
        table.GameState.data = (int)gameState;

        switch (gameState)
        {
            case GameState.Date when !table.IsReview.data && GameWorld.Current.Services.Get<IHouseAdLibrary>().isUseTavoAd():
                // The buttons' texts are swapped on purpose: the "confirm" side goes to the store.
                Popups.openOkCancelPopUp(Translate("REVIEW_MENT"), null, Translate("CANCEL"), Translate("CONFIRM"), GoReview);
                break;
            case GameState.Festival when flowState == FlowState.Choice:
                Popups.openHalloweenpopup(Translate("FESTIVAL_POPUP_MENT"));
                break;
            case GameState.Ending when flowState == FlowState.Intro:
                Popups.openLikecheckpopup();
                break;
        }

        setItemList();
        setRoomUI(gameState);
        if (table.IsFirstPreviewBtn.data)
        {
            preview_guide?.SetActive(true);
            table.IsFirstPreviewBtn.data = false;
        }
        else
        {
            preview_guide?.SetActive(false);
        }
        scenePanel?.SetActive(true);
        baseObj.Instance.playMusic(Music);
        // Asked again after the opening (the festival given up): no animation runs to switch the tab back on.
        if (IntroEnded)
            ShowTab();
    }

    /// <summary>The opening animation has ended.</summary>
    public bool IntroEnded { get; private set; }

    private void ShowTab()
    {
        if (selectedToggle >= 0 && selectedToggle < toggles.Count)
            toggles[selectedToggle].Value = true;
        foreach (var toggle in toggles)
            toggle.OptionCanBeNone = false;
    }

    /// <summary>The step kind for an episode: first match of date, festival, special date, ending, else normal.</summary>
    public static GameState Decide(DataTable table, int episode)
    {
        if (episode == 3 && !table.IsDateDone.data)
            return GameState.Date;
        if (episode == 5 && !table.IsFestivalDone.data)
            return GameState.Festival;
        if (episode == 6 && !table.IsSpDateDone.data)
            return GameState.SpDate;
        if (episode > 6)
            return GameState.Ending;
        return GameState.Normal;
    }

    // A damaged or edited save must not leave a start button that does nothing forever: the step starts over.
    private static FlowState SavedFlow(DataTable table)
    {
        var saved = table.FlowState.data;
        if (Enum.IsDefined(typeof(FlowState), saved))
            return (FlowState)saved;
        Log.Error($"[vorn] myroomManager Init error : saved FlowState {saved} is out of range; the step starts from its opening");
        table.FlowState.delete();
        return FlowState.Intro;
    }

    // ---- the room's dress ----

    /// <summary>Sets up the three look lists; the date list offers its premium package each time it is shown.</summary>
    public void setItemList()
    {
        basicLooks?.Init();
        if (dateLooks != null)
        {
            dateLooks.Init();
            dateLooks.OnActive = OpenPremiumDateLookPopUp;
        }
        presentLooks?.Init();
    }

    /// <summary>The start button's text and the tab of the state (switched on when the opening ends).</summary>
    public void setRoomUI(GameState state)
    {
        var (key, tab) = RoomUI[(int)state];
        selectedToggle = tab;
        setTag(selectedToggle - 1);
        if (startBtnLabel != null)
            startBtnLabel.Text = Translate(key);
    }

    /// <summary>Shows only tag <paramref name="idx"/> (none for -1).</summary>
    public void setTag(int idx)
    {
        for (var i = 0; i < tags.Count; i++)
            tags[i].SetActive(i == idx);
    }

    /// <summary>Switches tab <paramref name="idx"/> on (the like check's make-up button asks for 0).</summary>
    public void setToggle(int idx)
    {
        if (idx < 0 || idx >= toggles.Count)
        {
            Log.Error($"[vorn] myroomManager setToggle error : no tab {idx}");
            return;
        }
        toggles[idx].Value = true;
    }

    /// <summary>The end of the opening: the state's tab, the hidden man, the star after the tutorial, the tips.</summary>
    public void endIntroAni()
    {
        IntroEnded = true;
        ShowTab();
        hiddenCheck(HiddenCharacter);
        if (IsfromTutorial)
        {
            MakeStarEffect();
            IsfromTutorial = false;
        }
        camera?.SetActive(true);
        tip?.GameObject.SetActive(true);
        if (!isRestoring)
            OpenPremiumAPopUp();
    }

    private void MakeStarEffect()
    {
        if (goBtnParticlePos == null)
            return;
        var resources = World.Services.Get<ResourceManager>();
        if (!resources.HasPrefab(StarEffectPath))
        {
            Log.Error($"[vorn] myroomManager endIntroAni error : no {StarEffectPath}");
            return;
        }
        var star = resources.Instantiate(StarEffectPath, goBtnParticlePos);
        if (star == null)
            return;
        star.Transform.LocalPosition = Vector2.Zero;
        StarEffect = star;
    }

    /// <summary>The hidden man arrives once the other four men's happy endings are seen (only his index is taken).</summary>
    public void hiddenCheck(int ChIdx)
    {
        if (ChIdx != HiddenCharacter)
        {
            Log.Error("[vorn] myroomManager hiddenCheck ChIdx error. not Hidden Character");
            return;
        }
        var table = Table;
        if (!table.IsCharacterLock[HiddenBoy])
            return;
        for (var i = 0; i < HiddenBoy; i++)
        {
            if (!table.IsEnding[i])
                return;
        }
        table.IsCharacterLock[HiddenBoy] = false;
        Popups.openCharacteropenpopup(HiddenManPicture, Translate("CHAR_UNLOCK_MENT_B5"));
    }

    // ---- buttons ----

    /// <summary>Starts the step: the state's flow at its point (a table of cases, below).</summary>
    public void startBtnClick()
    {
        switch (gameState)
        {
            case GameState.Normal:
                NormalFlow(flowState);
                break;
            case GameState.Date:
                DateFlow(flowState);
                break;
            case GameState.SpDate:
                SpDateFlow(flowState);
                break;
            case GameState.Festival:
                FestivalFlow(flowState);
                break;
            case GameState.Ending:
                EndingFlow(flowState);
                break;
            default:
                Log.Error($"[vorn] myroomManager startBtnClick error : no state {(int)gameState}");
                break;
        }
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
    }

    private void NormalFlow(FlowState flow)
    {
        switch (flow)
        {
            case FlowState.Intro:
                OpenStory(DialogueManager.FolderCategory.normal, "episode" + nowEpisode.ToString(CultureInfo.InvariantCulture), SceneList.storycover,
                    SceneList.boyselect);
                break;
            case FlowState.Choice:
                Push(SceneList.boyselect);
                break;
            case FlowState.Play:
                new boyselectManager.Logic().goNormalStory(Table.StorySelect.data);
                break;
            default:
                NoFlow(flow);
                break;
        }
    }

    private void DateFlow(FlowState flow) => AnyDateFlow(flow, datemapManager.DateType.Normal);

    private void SpDateFlow(FlowState flow) => AnyDateFlow(flow, datemapManager.DateType.Special);

    private void AnyDateFlow(FlowState flow, datemapManager.DateType type)
    {
        switch (flow)
        {
            case FlowState.Intro or FlowState.Choice:
                datemapManager.dateType = type;
                Push(SceneList.datemap);
                break;
            case FlowState.Play:
                new datemapManager.Logic().goDateStory(type, Table.StorySelect.data);
                break;
            default:
                NoFlow(flow);
                break;
        }
    }

    private void FestivalFlow(FlowState flow)
    {
        switch (flow)
        {
            case FlowState.Intro:
                OpenStory(DialogueManager.FolderCategory.festival, "festival", SceneList.story, null);
                break;
            case FlowState.Choice:
                Popups.openHalloweenselectpopup(presentLooks?.sharePopup);
                break;
            case FlowState.Play:
                new halloweenselectpopup.Logic().goHalloweenStory(Table.StorySelect.data);
                break;
            default:
                NoFlow(flow);
                break;
        }
    }

    private void EndingFlow(FlowState flow)
    {
        switch (flow)
        {
            case FlowState.Intro:
                OpenStory(DialogueManager.FolderCategory.ending, "ending", SceneList.storycover, SceneList.boyselect);
                break;
            case FlowState.Choice:
                Push(SceneList.boyselect);
                break;
            case FlowState.Play:
                var chosen = Table.StorySelect.data;
                var logic = new boyselectManager.Logic();
                if (chosen < 0)
                    logic.goNmEndingStory();
                else
                    logic.goEndingStory(chosen);
                break;
            default:
                NoFlow(flow);
                break;
        }
    }

    private static void NoFlow(FlowState flow) => Log.Error($"[vorn] myroomManager startBtnClick error : no flow {(int)flow}");

    /// <summary>
    /// A step's opening story, through the cover or straight; at its end the step's choice is next. When the
    /// scene stack refuses, nothing is left behind to run at the end of a later story.
    /// </summary>
    private static void OpenStory(DialogueManager.FolderCategory category, string storyXml, SceneList scene, SceneList? next)
    {
        DialogueManager.category = category;
        DialogueManager.StoryXml = storyXml;
        storycoverManager.coverType = storycoverManager.CoverType.normal;
        var previousNext = DialogueManager.nextScene;
        if (next is { } n)
            DialogueManager.nextScene = n;
        Action onEnd = () => DataTable.Instance.FlowState.data = (int)FlowState.Choice;
        DialogueManager.OnEndDialogue += onEnd;
        if (Push(scene))
            return;
        DialogueManager.OnEndDialogue -= onEnd;
        DialogueManager.nextScene = previousNext;
    }

    private static bool Push(SceneList scene)
    {
        if (BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, scene.ToString(), null))
            return true;
        Log.Error($"[vorn] myroomManager startBtnClick error : the scene stack refused {scene}");
        return false;
    }

    /// <summary>The like button: the like check.</summary>
    public void likeCheckClick()
    {
        Popups.openLikecheckpopup();
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
    }

    /// <summary>The premium button: the first package popup.</summary>
    public void PreminumBtnClick()
    {
        World.Services.Get<IPremiumPackages>().Open(this, 1);
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
    }

    /// <summary>The premium outfit button: the third package popup.</summary>
    public void PremiumDressBtnClick()
    {
        World.Services.Get<IPremiumPackages>().Open(this, 3);
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
    }

    /// <summary>The room's automatic package offer: the second popup, once no other popup is open.</summary>
    public void OpenPremiumAPopUp() => World.Services.Get<IPremiumPackages>().Offer(this, 2);

    /// <summary>The date-look tab's package offer: the fourth popup.</summary>
    public void OpenPremiumDateLookPopUp() => World.Services.Get<IPremiumPackages>().Offer(this, 4);

    /// <summary>The review prompt's store button: remembered, and the store page opens in the browser.</summary>
    public void GoReview()
    {
        Table.IsReview.data = true;
        var url = baseManager.Shared_URL;
        if (url.Length == 0)
        {
            Log.Error("[vorn] myroomManager GoReview error : no store page is set");
            return;
        }
        World.Services.Get<IUrlOpener>().Open(url);
    }
}
