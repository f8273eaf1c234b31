using System.Collections;
using System.Globalization;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>
/// The download screen: loads every content bundle with a bar, "n% (i/m)" and a random message per
/// bundle over changing background pictures, then calls the completion callback the caller set.
/// It is a scene like the others: the back key leaves it, popups open on it, the banner is hidden.
/// </summary>
public sealed class ResourceScene : Shell.BCScene
{
    public const string BackgroundFolder = "resource/";
    public const string ProgressFormat = "[515151]{0}% ([C7602E]{1}[-]/{2})[-]";

    public static readonly IReadOnlyList<string> bgs = ["bg_1", "bg_2", "bg_3"];
    public static readonly IReadOnlyList<string> ments =
        ["RESOURCE_RANDOM_MENT_1", "RESOURCE_RANDOM_MENT_2", "RESOURCE_RANDOM_MENT_3", "RESOURCE_RANDOM_MENT_4", "RESOURCE_RANDOM_MENT_5"];

    private AdvancedBundleManager? _manager;

    public Label? message { get; set; }
    public Label? progressLabel { get; set; }
    public ProgressTrack? progress { get; set; }
    public UITexture? bg { get; set; }
    public int bgIdx { get; private set; }

    /// <summary>Seconds each background stays.</summary>
    public float BackgroundSeconds { get; set; } = 5f;

    public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// Called once when every bundle is loaded, then cleared; set by the caller before the scene is shown.
    /// Kept per running game, like every other shared value.
    /// </summary>
    public static Action? OnCompelte
    {
        get => GameWorld.Current.Services.Get<CompletionSlot>().Callback;
        set => GameWorld.Current.Services.Get<CompletionSlot>().Callback = value;
    }

    protected override void Awake()
    {
        base.Awake();
        Shell.baseManager.ActiveBanner(false);
    }

    protected override void OnEnable()
    {
        _manager = AdvancedBundleManager.Instance;
        _manager.OnDLProgress += ShowProgress;
        _manager.OnStartStep += ShowRandomMessage;
        _manager.OnCompleteLoad += Completed;
        _manager.OnBundleLoadFailed += Failed;
        _manager.OnInitFailed += Failed;
    }

    protected override void OnDisable()
    {
        if (_manager == null)
            return;
        _manager.OnDLProgress -= ShowProgress;
        _manager.OnStartStep -= ShowRandomMessage;
        _manager.OnCompleteLoad -= Completed;
        _manager.OnBundleLoadFailed -= Failed;
        _manager.OnInitFailed -= Failed;
    }

    protected override void Start()
    {
        var font = World.Services.Get<LanguageState>().getDefaultFont(World.Services.Get<LanguageState>().GlobalLanguage);
        if (message != null)
            message.Font = font;
        if (progressLabel != null)
            progressLabel.Font = font;
        ShowProgress(0f);
        StartCoroutine(BackgroundCycle());
        StartCoroutine(LoadWhenIndexIsRead());
    }

    // Opened before the index was read (a direct start), the scene waits for it instead of loading nothing.
    private IEnumerator LoadWhenIndexIsRead()
    {
        var manager = _manager!;
        yield return new WaitWhile(() => manager.nowState == ProcessState.NotInit);
        if (manager.nowState == ProcessState.InitComplete)
            manager.LoadAllBundles();
    }

    private IEnumerator BackgroundCycle()
    {
        var resources = World.Services.Get<ResourceManager>();
        while (true)
        {
            var path = BackgroundFolder + bgs[bgIdx % bgs.Count];
            if (bg != null && resources.Exists(path))
                bg.TexturePath = path;
            bgIdx++;
            yield return new WaitForSeconds(BackgroundSeconds);
        }
    }

    private void ShowRandomMessage()
    {
        if (message != null)
            message.Text = Translate(ments[Random.Next(ments.Count)]);
    }

    private void ShowProgress(float p)
    {
        if (progress != null)
            progress.Value = p;
        if (progressLabel == null)
            return;
        var count = _manager?.buildStatesCount ?? 0;
        progressLabel.Text = p < 1f
            ? string.Format(CultureInfo.InvariantCulture, ProgressFormat, (int)(p * 100), _manager?.bundleIdx ?? 0, count)
            : Translate(TranslateKey.Translate_ResourceApply);
    }

    private void Completed()
    {
        var callback = OnCompelte;
        OnCompelte = null;
        callback?.Invoke();
        if (message != null)
            message.Text = Translate(TranslateKey.Translate_ResourceComplete);
    }

    // Without this the player would look at a still bar for ever.
    private void Failed(string error)
    {
        if (message != null)
            message.Text = Translate(TranslateKey.Translate_ResourceAlert_1);
    }

    private string Translate(string key) => World.Services.Get<LanguageState>().getTranslateText(key);

    /// <summary>The completion callback of one running game.</summary>
    internal sealed class CompletionSlot
    {
        public Action? Callback { get; set; }
    }
}
