using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell;
using System.Collections;
using System.Globalization;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Startup;

/// <summary>
/// The title screen: gives the daily attendance gold, and sends each button to its screen, first
/// making sure the content bundles are present and loaded when pictures come from bundles.
/// </summary>
public class mainManager : BCScene
{
    public const int dailyRewardGold = 300;
    public const string AttendRewardIcon = "gold_icon";
    public const float InitCheckSeconds = 0.1f;

    private AdvancedBundleManager? _bundles;
    private BCSceneManager? _stack;
    private bool _showLoading;
    private (int Done, int Total) _shownProgress = (-1, -1);

    /// <summary>The layer shown while bundles load, and its progress label.</summary>
    public GameObject? loadingObj { get; set; }
    public Label? progress { get; set; }

    /// <summary>The progress text: {0} bundles loaded, {1} in all.</summary>
    public string progressFormat { get; private set; } = "";

    /// <summary>The action waiting for the bundles; only the latest request is kept.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>A bundle check is running.</summary>
    public bool isChecking { get; private set; }

    /// <summary>An action to run once when the title screen next starts (kept per running game).</summary>
    public static Action? tempDel
    {
        get => State.TempDel;
        set => State.TempDel = value;
    }

    private static StartupState State => GameWorld.Current.Services.Get<StartupState>();

    private static bool UsesBundles => baseObj.Instance.IsResourceFromBundle;

    private AdvancedBundleManager Bundles => _bundles ?? Listen(AdvancedBundleManager.Instance);

    protected override void Awake()
    {
        base.Awake();
        MasterPopUpManager.Instance.setTopUI(false, false, false, false, false);
        baseManager.ActiveBanner(true);
        progressFormat = Translate("RESOURCE_PROGRESS");
    }

    protected override void OnEnable()
    {
        _stack = BCSceneManager.Instance;
        _stack.SceneChageStart += OnSceneChangeStart;
        // Without bundles in use the manager is not made here (it would go to the network for nothing).
        if (UsesBundles)
            Listen(AdvancedBundleManager.Instance);
        else if (AdvancedBundleManager.Existing is { } existing)
            Listen(existing);
    }

    protected override void OnDisable()
    {
        if (_stack != null)
            _stack.SceneChageStart -= OnSceneChangeStart;
        _stack = null;
        if (_bundles != null)
        {
            _bundles.OnCompleteLoad -= CompleteLoad;
            _bundles.OnBundleLoadFailed -= DLfailed;
        }
        _bundles = null;
    }

    protected override void Start()
    {
        if (dailyRewardCheck())
            GiveAttendanceGold();
        baseObj.Instance.playMusic("main");
        if (tempDel is { } del)
        {
            tempDel = null;
            del();
        }
    }

    protected override void Update()
    {
        if (_bundles == null)
            return;
        var now = (_bundles.bundleIdx, _bundles.buildStatesCount);
        if (progress != null && now != _shownProgress)
        {
            _shownProgress = now;
            progress.Text = Format(progressFormat, now.bundleIdx, now.buildStatesCount);
        }
        if (_showLoading && _bundles.isAllBundleLoaded())
            ShowLoading(false);
    }

    // ---- attendance ----

    /// <summary>True when today's attendance gold is due (server time known, last reward on an earlier server day).</summary>
    public bool dailyRewardCheck()
    {
        var time = TimeManager.Instance;
        return DailyAttendance.IsDue(time.isSuccess ? time.Now : null, DataTable.Instance.DailyGoldTime.data);
    }

    private void GiveAttendanceGold()
    {
        var table = DataTable.Instance;
        Economy.GoldManager.gainGold(dailyRewardGold, isSound: false);
        table.DailyGoldTime.data = DailyAttendance.Write(TimeManager.Instance.Now);
        var name = Format("{0} {1}", dailyRewardGold, Translate("GOLD"));
        MasterPopUpManager.Instance.openGoldrewardpopup(
            Translate("ATTEND_REWARD_TITLE"), AttendRewardIcon, name, Format(Translate("ATTEND_REWARD_MENT"), dailyRewardGold), false);
        table.DailyCheckBoxs.delete();
    }

    // ---- buttons ----

    public void startClick() => RouteWhenReady(startRoutine);
    public void albumClick() => RouteWhenReady(albumRoutine);
    public void puzzleClick() => RouteWhenReady(puzzleRoutine);
    public void eventClick() => RouteWhenReady(eventRoutine);
    public void couponClick() => RouteWhenReady(couponRoutine);

    public void settingClick()
    {
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        MasterPopUpManager.Instance.openSettingpopup();
    }

    /// <summary>Runs <paramref name="OnLoaded"/> once the bundles are ready (the title's buttons, and other scenes' too).</summary>
    public void needResBtnClick(Action OnLoaded)
    {
        OnComplete = OnLoaded;
        StartCheck();
    }

    private void RouteWhenReady(Action routine)
    {
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        if (!UsesBundles)
        {
            routine();
            return;
        }
        OnComplete = routine;
        StartCheck();
    }

    private void StartCheck()
    {
        if (isChecking)
            return;
        isChecking = true;
        StartCoroutine(InitCheck());
    }

    // ---- bundle readiness ----

    /// <summary>Waits for the bundle index, then checks the cache; a failed index logs and is asked for again for the next press.</summary>
    public IEnumerator InitCheck()
    {
        var bundles = Bundles;
        while (bundles.nowState == ProcessState.NotInit)
            yield return new WaitForSeconds(InitCheckSeconds);
        isChecking = false;
        if (bundles.nowState == ProcessState.DataLoadFailed)
        {
            Log.Error("BMData 불러오기 실패");
            // Asked for again at once, so that pressing again can go on once the server answers
            // (the game's own servers may still have been starting).
            bundles.InitData(null);
            yield break;
        }
        CacheCheck();
    }

    /// <summary>Every bundle cached: load them with the loading layer; otherwise offer the download screen.</summary>
    public void CacheCheck()
    {
        var bundles = Bundles;
        if (bundles.CacheCheck())
        {
            bundles.LoadAllBundles();
            if (!bundles.isAllBundleLoaded())
                ShowLoading(true);
            return;
        }
        MasterPopUpManager.Instance.openOkpopup(Translate("RESOURCE_NONE"), OpenResourceScene, "", false);
    }

    private void OpenResourceScene()
    {
        // The title is unloaded under the download screen: the screen runs the waiting action itself,
        // not through this manager, which is gone by then.
        var waiting = OnComplete;
        ResourceScene.OnCompelte = () =>
        {
            Log.Debug("mainManager CompleteLoad");
            waiting?.Invoke();
        };
        if (!BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.resource), null))
            Log.Warning("[vorn] mainManager CacheCheck error : the scene stack refused to open resource");
    }

    /// <summary>The bundles are ready: the waiting action runs (and stays set).</summary>
    public void CompleteLoad()
    {
        Log.Debug("mainManager CompleteLoad");
        ShowLoading(false);
        OnComplete?.Invoke();
    }

    public void DLfailed(string error)
    {
        Log.Error("번들 로드 실패 : " + error);
        ShowLoading(false);
    }

    // ---- routines ----

    /// <summary>First run: the prologue through the story cover; then the tutorial, then the room.</summary>
    public void startRoutine()
    {
        var table = DataTable.Instance;
        var next = table.IsTutorial.data ? SceneList.myroom : SceneList.tutorial;
        if (table.IsPrologue.data)
        {
            SceneRoutes.InsertAbove(nameof(SceneList.main), next.ToString(), "mainManager startRoutine");
            return;
        }
        GameWorld.Current.Services.Get<IStoryStart>().StartPrologue(next, () => DataTable.Instance.IsPrologue.data = true);
    }

    public void albumRoutine() => SceneRoutes.InsertAbove(nameof(SceneList.main), nameof(SceneList.album), "mainManager albumRoutine");

    public void puzzleRoutine() => SceneRoutes.InsertAbove(nameof(SceneList.main), nameof(SceneList.xcollection), "mainManager puzzleRoutine");

    /// <summary>
    /// The gold shop's event page, opened on the title screen (from elsewhere: back to the title first);
    /// the current server events are asked for at the same time, so a new one is granted there.
    /// </summary>
    public void eventRoutine() => OnTitle(eventRoutine, () =>
    {
        var services = GameWorld.Current.Services;
        services.Find<Services.ITimeEvents>()?.CheckEvent();
        services.Get<IGoldChargeScreen>().openGoldchargepopup(1);
    });

    public void couponRoutine() => OnTitle(couponRoutine, () => GameWorld.Current.Services.Get<ICouponScreen>().openCouponpopup());

    private static void OnTitle(Action again, Action open)
    {
        var stack = BCSceneManager.Instance;
        if (stack.SceneCount() == 0 || stack.CurrentScene().name == nameof(SceneList.main))
        {
            open();
            return;
        }
        tempDel = again;
        if (stack.Action(BCSceneManager.ACTION.ACTION_POPFORNAME, nameof(SceneList.main), null))
            return;
        // Nothing moves, so nothing may run later by surprise.
        tempDel = null;
        Log.Warning("[vorn] mainManager OnTitle error : the scene stack is busy; the title was not opened");
    }

    // ---- helpers ----

    private AdvancedBundleManager Listen(AdvancedBundleManager manager)
    {
        if (ReferenceEquals(_bundles, manager))
            return manager;
        if (_bundles != null)
        {
            _bundles.OnCompleteLoad -= CompleteLoad;
            _bundles.OnBundleLoadFailed -= DLfailed;
        }
        _bundles = manager;
        manager.OnCompleteLoad += CompleteLoad;
        manager.OnBundleLoadFailed += DLfailed;
        return manager;
    }

    private void OnSceneChangeStart(string sceneName) => ShowLoading(false);

    private void ShowLoading(bool show)
    {
        _showLoading = show;
        if (loadingObj is { IsDestroyed: false })
            loadingObj.SetActive(show);
    }

    private static string Translate(string key) => TransLanguageManager.Instance.getTranslateText(key);

    private static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error($"[vorn] mainManager Format error : {format}");
            return format;
        }
    }
}
