using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Content;

/// <summary>
/// The content bundles of the game: reads the root addresses, fetches the bundle index "BundleData",
/// tells whether every listed version is cached, loads them all in priority order with progress and
/// retries, and hands out loaded bundles by name. One per running game (<see cref="Instance"/>).
/// </summary>
public sealed partial class AdvancedBundleManager : Component
{
    public const string IndexName = "BundleData";
    public const string PlPref_BundleDataVersion = "BundleDataVersion";

    /// <summary>The manager of the current game, made on first use.</summary>
    public static AdvancedBundleManager Instance => GameWorld.Current.Services.Get<AdvancedBundleManager>();

    /// <summary>The manager of the current game if one exists (nothing is made).</summary>
    public static AdvancedBundleManager? Existing => GameWorld.CurrentOrNull?.Services.Made<AdvancedBundleManager>();

    // ---- settings: from "global/bundle/bundle_settings" when the manager wakes; may be set before its first frame ----

    public string RootPathDataFile { get; set; } = "";
    public string bundleSuffix { get; set; } = "";
    public int BundleGroupVersion { get; set; } = -1;
    public int RetryTime { get; set; } = 3;
    public bool UseCacheForBundleData { get; set; } = true;

    /// <summary>Language name used in the address lookup ("KOR"); the current language's when empty.</summary>
    public string LanguageCode { get; set; } = "";

    // ---- state ----

    public Dictionary<string, RootPathData> rootPathDict { get; } = new(StringComparer.Ordinal);
    public string RootUrl { get; private set; } = "";
    public List<BundleBuildState> buildStates { get; private set; } = [];
    public Dictionary<string, BundleBuildState> buildStatesDict { get; } = new(StringComparer.Ordinal);
    public ProcessState nowState { get; private set; } = ProcessState.NotInit;
    public int initRetry { get; private set; }
    public int bundleRetry { get; private set; }

    /// <summary>Index entries handled so far in the current pass ("n of m").</summary>
    public int bundleIdx { get; private set; }

    public int buildStatesCount => buildStates.Count;

    /// <summary>True when the loader holds any bundle.</summary>
    public bool HasRegisteredBundles => Loader.dictBundleRefs.Count > 0;

    public event Action? OnCompleteLoad;
    public event Action? OnStartStep;
    public event Action<ContentBundle>? OnEndStep;
    public event Action<float>? OnDLProgress;
    public event Action<string>? OnBundleLoadFailed;
    public event Action<string>? OnInitFailed;

    private BundleLoader Loader => World.Services.Get<BundleLoader>();

    protected override void Awake() => ApplySettings();

    protected override void OnEnable()
    {
        Loader.OnStartStep += ForwardStart;
        Loader.OnEndStep += ForwardEnd;
        Loader.OnDLProgress += ForwardProgress;
    }

    protected override void OnDisable()
    {
        Loader.OnStartStep -= ForwardStart;
        Loader.OnEndStep -= ForwardEnd;
        Loader.OnDLProgress -= ForwardProgress;
    }

    protected override void Start() => StartCoroutine(init(null));

    private void ForwardStart() => OnStartStep?.Invoke();
    private void ForwardEnd(ContentBundle b) => OnEndStep?.Invoke(b);
    private void ForwardProgress(float p) => OnDLProgress?.Invoke(p);

    // ---- index ----

    /// <summary>Starts over: the index is fetched again (retries counted from zero).</summary>
    public void InitData(Action? onComplete)
    {
        initRetry = 0;
        StopAllCoroutines();
        StartCoroutine(init(onComplete));
    }

    /// <summary>Reads the root addresses, fetches and reads the index; retried, then reported.</summary>
    public IEnumerator init(Action? onComplete)
    {
        nowState = ProcessState.NotInit;
        var error = "";
        InitRootUrl();
        var url = getBundleUrl(IndexName);
        Log.Info($"AdvancedBundleManager init BundleData url : {url}");
        var store = World.Services.Get<IPreferenceStore>();
        var downloads = World.Services.Get<DownloadCache>();
        var v = store.GetInt(PlPref_BundleDataVersion);
        BundleContents? index = null;

        if (UseCacheForBundleData)
        {
            // A version never cached yet: always fresh from the server, then kept.
            var fresh = downloads.Request(url, v + 1);
            yield return fresh;
            index = OpenIndex(fresh, url, v + 1, ref error);
            if (index != null)
                store.SetInt(PlPref_BundleDataVersion, v + 1);
            else
            {
                Log.Info("Cannot load BundleData from target url. Try load it from cache.");
                var cached = downloads.Request(url, v);
                yield return cached;
                index = OpenIndex(cached, url, v, ref error);
            }
        }
        else
        {
            var plain = World.Services.Get<HttpService>().GetBytes(url);
            yield return plain;
            index = OpenIndex(plain, null, 0, ref error);
        }

        if (index == null)
        {
            if (initRetry < RetryTime)
            {
                initRetry++;
                Log.Info("retry init");
                StartCoroutine(init(onComplete));
                yield break;
            }
            nowState = ProcessState.DataLoadFailed;
            Log.Error($"Download BMData failed.\nError: {error}");
            OnInitFailed?.Invoke(error);
            yield break;
        }

        ReadIndex(index);
        nowState = ProcessState.InitComplete;
        onComplete?.Invoke();
    }

    private BundleContents? OpenIndex(HttpOperation op, string? url, int version, ref string error)
    {
        if (op.Error != null)
        {
            error = op.Error;
            return null;
        }
        var contents = BundleArchive.Open(op.Bytes, IndexName, out var refused);
        if (contents?.LoadText(IndexName) == null)
        {
            error = contents == null ? $"the bundle index is refused: {refused}" : "the bundle index has no BundleData text";
            Log.Error($"[vorn] AdvancedBundleManager init error : {error}");
            if (url != null)
                World.Services.Get<BundleStorage>().Forget(url, version);
            return null;
        }
        return contents;
    }

    private void ReadIndex(BundleContents index)
    {
        buildStates = [];
        buildStatesDict.Clear();
        foreach (var entry in XmlParser.Parse<BundleBuildState>(index.LoadText(IndexName)))
        {
            // Names become addresses and folder names: only plain ones are accepted.
            if (!SafeName().IsMatch(entry.bundleName) || entry.bundleName == IndexName)
            {
                Log.Error($"AdvancedBundleManager init buildStatesDict error. Bad name. : {entry.bundleName}");
                continue;
            }
            if (!buildStatesDict.TryAdd(entry.bundleName, entry))
            {
                Log.Error($"AdvancedBundleManager init buildStatesDict error. Already has key. : {entry.bundleName}");
                continue;
            }
            buildStates.Add(entry);
        }
    }

    private void InitRootUrl()
    {
        if (rootPathDict.Count == 0)
        {
            var records = XmlParser.Read<RootPathData>(World.Services.Get<ResourceManager>(), RootPathDataFile, false, false);
            Log.Info($"initRootUrl {records.Count}");
            foreach (var r in records)
            {
                if (!rootPathDict.TryAdd(r.Key, r))
                    Log.Error($"AdvancedBundleManager initRootUrl error. rootPathDict already has key. : {r.Key}");
            }
        }
        if (LanguageCode.Length == 0)
            LanguageCode = World.Services.Get<LanguageState>().GlobalLanguage.ToString();
        var key = RunningPlatform().ToString() + LanguageCode;
        // A content server given in the settings (the embedded one, on a port of its own) wins over the file.
        if (World.Services.Find<GameSettings>()?.ContentUrl is { Length: > 0 } content)
            RootUrl = $"{content.TrimEnd('/')}/{RunningPlatform()}/{LanguageCode}";
        else if (rootPathDict.TryGetValue(key, out var root))
            RootUrl = root.RootPath.TrimEnd('/');
        else
        {
            RootUrl = "";
            Log.Error($"[vorn] AdvancedBundleManager initRootUrl error. no root path for key : {key}");
        }
    }

    /// <summary>Desktops (Windows, macOS, Linux) are standalone players.</summary>
    public static BuildPlatform RunningPlatform()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || OperatingSystem.IsLinux())
            return BuildPlatform.Standalones;
        if (OperatingSystem.IsIOS())
            return BuildPlatform.IOS;
        if (OperatingSystem.IsAndroid())
            return BuildPlatform.Android;
        Log.Warning($"Platform {Environment.OSVersion.Platform} is not supported by BundleManager.");
        return BuildPlatform.Standalones;
    }

    public string getBundleUrl(string bundleName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}.{3}", RootUrl, BundleGroupVersion, bundleName, bundleSuffix);

    // ---- bundles ----

    /// <summary>True when every index entry's address and version is in the download cache.</summary>
    public bool CacheCheck()
    {
        var downloads = World.Services.Get<DownloadCache>();
        return buildStates.All(s => downloads.IsCached(getBundleUrl(s.bundleName), s.version));
    }

    /// <summary>Loads every index entry in priority order (retries counted from zero).</summary>
    public void LoadAllBundles()
    {
        bundleRetry = 0;
        StopAllCoroutines();
        StartCoroutine(LoadPass());
    }

    private IEnumerator LoadPass()
    {
        // A stable sort: entries of one priority keep their index order.
        var ordered = buildStates.OrderBy(s => s.priority).ToList();
        bundleIdx = 0;
        foreach (var state in ordered)
        {
            bundleIdx++;
            var url = getBundleUrl(state.bundleName);
            if (Loader.getBundle(url, state.version) != null)
                continue;
            var download = Loader.downloadBundle(url, state.version, 0, state.bundleName);
            yield return download;
            if (download.Failed)
            {
                PassFailed(download.Error!);
                yield break;
            }
        }
        OnCompleteLoad?.Invoke();
    }

    private void PassFailed(string error)
    {
        if (bundleRetry < RetryTime)
        {
            bundleRetry++;
            Log.Info($"AdvancedBundleManager retry load pass {bundleRetry} : {error}");
            StartCoroutine(LoadPass());
            return;
        }
        bundleRetry = RetryTime;
        Log.Error("bundleLoadFailed.");
        OnBundleLoadFailed?.Invoke(error);
    }

    /// <summary>The loaded bundle of an index entry; null when not loaded; a name not in the index is an error.</summary>
    public ContentBundle? getBundle(string name)
    {
        if (!buildStatesDict.TryGetValue(name ?? "", out var state))
        {
            Log.Error($"[vorn] AdvancedBundleManager getBundle error. not in the index : {name}");
            return null;
        }
        return Loader.getBundle(getBundleUrl(state.bundleName), state.version);
    }

    public bool isAllBundleLoaded() =>
        buildStates.All(s => Loader.getBundle(getBundleUrl(s.bundleName), s.version) != null);

    /// <summary>Unloads every loaded index bundle and forgets it.</summary>
    public void UnloadAll(bool allObjects)
    {
        foreach (var s in buildStates)
            Loader.Unload(getBundleUrl(s.bundleName), s.version, allObjects);
        // Bundles of an index read before (another language) go too.
        foreach (var r in Loader.dictBundleRefs.Values.ToList())
            Loader.Unload(r.url, r.version, allObjects);
    }

    private void ApplySettings()
    {
        var settings = XmlParser.Read<BundleSettings>(World.Services.Get<ResourceManager>(), BundleSettings.Resource, false, false)
            .FirstOrDefault() ?? new BundleSettings();
        if (RootPathDataFile.Length == 0)
            RootPathDataFile = settings.RootPathDataFile;
        if (bundleSuffix.Length == 0)
            bundleSuffix = settings.bundleSuffix;
        if (BundleGroupVersion < 0)
            BundleGroupVersion = settings.BundleGroupVersion;
    }

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]{0,63}$")]
    private static partial Regex SafeName();
}
