using System.Collections;
using System.Globalization;
using System.Numerics;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// The studio's cross-promotion library: loads the list of the studio's other apps from the house-ad
/// server once per run (three attempts), leaves out apps installed on the device, orders and rotates
/// them, keeps their pictures in the cache, shows them in its panels (front, notice, mid, the icon strip
/// and the end panel shown on leaving), opens an ad's link when it is tapped, reports views, and keeps
/// the device's ad-free flag. It lives on its own object beside the scenes, so it outlasts every scene.
/// </summary>
public sealed partial class TavoADLib : Component, IHouseAdLibrary
{
    /// <summary>The slots; the names are sent to the server and are the shown-ids keys.</summary>
    public enum ADType
    {
        front = 0,
        mid = 1,
        main = 2,
        end = 3,
    }

    public const string mApiUrl = "tavoAd/excuteGetADList";
    public const string mStatisticsUrl = "tavoAd/statistics";
    public const int mPortraitAddListCnt = 9;
    public const int mLandscapeAddListCnt = 15;
    public const string Ad_FrontShowCount = "Ad_FrontShowCount";
    public const string Ad_MidShowCount = "Ad_MidShowCount";
    public const string CorvexAd_Free = "CorvexAd_Free";
    public const string Ad_Free = "Ad_Free";

    /// <summary>Seconds an ad-list request may take before the attempt counts as failed.</summary>
    public const float RequestSeconds = 5f;

    /// <summary>Seconds between failed attempts (a server that cannot be reached at all is not waited for).</summary>
    public const float RetrySeconds = 1f;

    private GameSettings _settings = new();
    private HttpService? _http;
    private IPreferenceStore? _store;
    private IAdPlugin? _plugin;
    private IUrlOpener? _opener;
    private IQuitter? _quitter;
    private InputSystem? _input;
    private bool _loading;

    public event Action<bool>? InitAdComplete;

    public string mLanguage { get; private set; } = "KO";
    public int addListCnt { get; private set; } = mPortraitAddListCnt;
    public HouseAdBrand mBrand { get; private set; } = HouseAdBrand._TAVO;
    public HouseAdOrientation mOrientation { get; private set; } = HouseAdOrientation.Portrait;
    public bool isInitSuccess { get; private set; }
    public bool isClosedADFront { get; private set; }
    public bool mNoticeOpenFlag { get; private set; }
    public bool isLodingList { get; private set; }
    public bool mDebugLog { get; set; }

    public AppInfo mAppInfo { get; private set; } = new();
    public IReadOnlyList<ADInfo> mFrontAdInfoArr { get; private set; } = [];
    public IReadOnlyList<ADInfo> mMainAdInfoArr { get; private set; } = [];
    public IReadOnlyList<ADInfo> mMidAdInfoArr { get; private set; } = [];
    public IReadOnlyList<ADInfo> mEndAdInfoArr { get; private set; } = [];

    /// <summary>Per slot, the index of the next picture to fetch ahead.</summary>
    public int[] mCachingImgNos { get; } = new int[4];

    /// <summary>Attempts left for loading the ad list.</summary>
    public int retry { get; private set; } = 3;

    /// <summary>Which icon list the paging works on.</summary>
    public ADType iconItemsType { get; private set; } = ADType.main;

    public AdPictureCache Pictures { get; private set; } = null!;

    /// <summary>The cache folder followed by "/".</summary>
    public string cachePath => Pictures.cachePath;

    /// <summary>Where the panels' built-in art lies: "TavoAD/" + brand + "/".</summary>
    public string domainResPath => "TavoAD/" + mBrand + "/";

    /// <summary>The library of a game: its own object beside the scenes, with what it needs from the device.</summary>
    public static TavoADLib Create(GameContext c)
    {
        var lib = new GameObject(c.World, nameof(TavoADLib)).AddComponent<TavoADLib>();
        lib._settings = c.Settings;
        lib._http = c.Device.Http;
        lib._store = c.Device.Preferences;
        lib._opener = c.Device.UrlOpener;
        lib._quitter = c.Device.Quitter;
        lib._plugin = c.Services.Get<IAdPlugin>();
        lib._input = c.Services.Find<InputSystem>();
        lib.Pictures = new AdPictureCache(c.Device.Http, c.Services.Find<ResourceManager>(), c.Device.Paths.CacheFolder);
        // The back key reaches an open panel before the scenes: it closes the panel.
        c.World.EarlyUpdate += lib.TakeBackKey;
        return lib;
    }

    private IPreferenceStore Store => _store ?? World.Services.Get<IPreferenceStore>();

    protected override void OnDestroy() => World.EarlyUpdate -= TakeBackKey;

    // ---- loading ----

    public void Init(HouseAdBrand brand, HouseAdOrientation orientation, Vector2 screenResolution, HouseAdLanguage lang)
    {
        // Loaded, or loading: the answer comes (or came) once.
        if (isInitSuccess || _loading || IsDestroyed)
            return;
        _loading = true;
        addListCnt = orientation == HouseAdOrientation.Landscape ? mLandscapeAddListCnt : mPortraitAddListCnt;
        mBrand = brand;
        mOrientation = orientation;
        mLanguage = GetLanguageCode(lang);
        if (mDebugLog)
            Log.Debug($"language:{mLanguage} ({screenResolution.X}x{screenResolution.Y})");
        StartCoroutine(Loading());
    }

    /// <summary>The language code the server is asked in.</summary>
    public static string GetLanguageCode(HouseAdLanguage language) => language switch
    {
        HouseAdLanguage.English => "EN",
        HouseAdLanguage.Japanese => "JA",
        HouseAdLanguage.Korean => "KO",
        HouseAdLanguage.ChineseSimplified => "ZH-CHS",
        HouseAdLanguage.ChineseTraditional => "ZH-CHT",
        _ => "KO",
    };

    private IEnumerator Loading()
    {
        while (retry > 0)
        {
            var attempt = new Attempt();
            yield return StartCoroutine(RequestList(attempt));
            retry--;
            if (isInitSuccess)
                break;
            // A refused connection or an unknown host fails at once; waiting would only delay the title.
            if (retry > 0 && !attempt.Unreachable)
                yield return new WaitForSeconds(RetrySeconds);
        }
        _loading = false;
        Log.Info($"TavoADLib Init : the ad list {(isInitSuccess ? "is loaded" : "could not be loaded; going on without house ads")}");
        Handlers.RunEach(InitAdComplete, h => h(isInitSuccess), "[vorn] TavoADLib InitAdComplete error");
        SetBrandUI();
    }

    private sealed class Attempt
    {
        public bool Unreachable { get; set; }
    }

    private IEnumerator RequestList(Attempt attempt)
    {
        if (string.IsNullOrWhiteSpace(_settings.AdUrl) || _http == null)
        {
            attempt.Unreachable = true;
            yield break;
        }
        var fields = new List<KeyValuePair<string, string>>
        {
            new("appPackage", _settings.PackageName),
            new("appOs", "Android"),
            new("appOrientation", mOrientation.ToString()),
            new("appLanguag", mLanguage),
        };
        var op = _http.PostForm(Address(mApiUrl), fields, TimeSpan.FromSeconds(RequestSeconds + 1));
        var sent = Time.UnscaledTime;
        while (!op.IsDone)
        {
            if (Time.UnscaledTime - sent > RequestSeconds)
            {
                Log.Warning("[SERVER] Failed Send OverTimer");
                op.Cancel();
                yield break;
            }
            yield return null;
        }
        if (op.Error != null)
        {
            Log.Warning("[vorn] TavoADLib RequestList error : " + op.Error);
            attempt.Unreachable = op.StatusCode == 0 && op.Error is "Connection refused" or "Host not found" or "Network unreachable";
            yield break;
        }
        var list = AdListReply.Read(op.Text, IsInstalled, mDebugLog);
        if (list == null)
            yield break;
        mAppInfo = list.App;
        mFrontAdInfoArr = list.Front;
        mMainAdInfoArr = list.Main;
        mMidAdInfoArr = list.Mid;
        mEndAdInfoArr = list.End;
        if (mAppInfo.appNotice)
            StartCoroutine(Pictures.CachingImg(mAppInfo.appNoticeImageUrl));
        FetchAhead();
        isInitSuccess = true;
        Log.Info("response time : " + (Time.UnscaledTime - sent).ToString("0.###", CultureInfo.InvariantCulture));
    }

    private bool IsInstalled(string package)
    {
        try
        {
            return _plugin?.isInstalledApplication(package) ?? false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[vorn] TavoADLib CheckAdInfoPackage error : {package} {e.Message}");
            return false;
        }
    }

    // The pictures the first panels will need: the first front and mid ads, the first page of icons of
    // the strip and of the end panel, and the end panel's large picture.
    private void FetchAhead()
    {
        CachingImg(mFrontAdInfoArr, mCachingImgNos[(int)ADType.front], false);
        for (var i = 0; i < Math.Min(addListCnt, mMainAdInfoArr.Count); i++)
        {
            mCachingImgNos[(int)ADType.main] = i;
            CachingImg(mMainAdInfoArr, i, false);
        }
        CachingImg(mMidAdInfoArr, mCachingImgNos[(int)ADType.mid], false);
        for (var i = 0; i < Math.Min(addListCnt, mEndAdInfoArr.Count); i++)
        {
            mCachingImgNos[(int)ADType.end] = i;
            CachingImg(mEndAdInfoArr, i, false);
        }
        CachingImg(mEndAdInfoArr, 0, true);
    }

    /// <summary>Starts fetching the picture of one entry (its large picture when <paramref name="graphicImgFlag"/>).</summary>
    public Routine? CachingImg(IReadOnlyList<ADInfo> arrData, int dataNo, bool graphicImgFlag)
    {
        if (dataNo < 0 || dataNo >= arrData.Count)
            return null;
        var ad = arrData[dataNo];
        return StartCoroutine(Pictures.CachingImg(graphicImgFlag ? ad.appGraphicImageUrl : ad.appImageUrl));
    }

    private string Address(string path) => _settings.AdUrl!.TrimEnd('/') + "/" + path;

    /// <summary>Reports that ads were seen: one id, or an icon page's ids each followed by a comma. The reply is not read.</summary>
    public void SetADStatistics(string appIds, ADType adType, string actionType)
    {
        if (string.IsNullOrWhiteSpace(_settings.AdUrl) || _http == null || appIds.Length == 0)
            return;
        _http.PostForm(Address(mStatisticsUrl), [
            new("appId", appIds),
            new("adType", adType.ToString()),
            new("actionType", actionType),
            new("os", "Android"),
        ]);
    }

    // ---- flags ----

    public bool isUseTavoAd() => isInitSuccess;

    public string getAppVersion() => isInitSuccess ? mAppInfo.appVersion : "";

    /// <summary>The older key, when it exists, decides; only the value 1 counts as ad-free.</summary>
    public bool GetAdFree()
    {
        var store = Store;
        return store.GetInt(store.HasKey(CorvexAd_Free) ? CorvexAd_Free : Ad_Free) == 1;
    }

    public void SetAdFree() => Store.SetInt(Ad_Free, 1);

    /// <summary>Ends the application (the end panel's quit button).</summary>
    public void Quit() => (_quitter ?? World.Services.Get<IQuitter>()).Quit();

    /// <summary>Chooses the next ad of a slot (see <see cref="AdRotation"/>).</summary>
    public ADInfo? GetAdInfo(ADType type, IReadOnlyList<ADInfo> adInfoArr, string repeatCountKey) =>
        AdRotation.GetAdInfo(Store, type, adInfoArr, repeatCountKey);
}
