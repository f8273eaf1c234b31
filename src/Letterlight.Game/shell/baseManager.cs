using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell;

/// <summary>
/// Start-up of the whole game in the base scene: frame rate, server time, audio volumes, the fade
/// between scenes, the first scene, the on-screen back button, the quit question, free-gold buttons.
/// </summary>
public sealed class baseManager : Component
{
    /// <summary>The game's store page (a setting); share texts and the review button use it.</summary>
    public static string Shared_URL => GameWorld.Current.Services.Get<GameSettings>().StoreUrl;

    /// <summary>Social client credentials are settings, never part of the source.</summary>
    public static string TWITTER_CONSUMER_KEY => GameWorld.Current.Services.Get<GameSettings>().TwitterKey;
    public static string TWITTER_CONSUMER_SECRET => GameWorld.Current.Services.Get<GameSettings>().TwitterSecret;

    /// <summary>The scene pushed first; null asks the platform bridge (permission notice or intro).</summary>
    public string? FirstScene { get; set; }

    /// <summary>Answers whether the permission notice must be shown first.</summary>
    public Func<bool> checkPermission { get; set; } = () => false;

    /// <summary>Asks to quit (the quit question, or the house-ad exit popup); set by the popup layer.</summary>
    public Action<baseManager>? ExitHandler { get; set; }

    /// <summary>The free-gold button at this index was tapped (0 opens the offerwall).</summary>
    public Action? OpenOfferwall { get; set; }

    protected override void Awake()
    {
        var language = World.Services.Get<LanguageState>();
        // Only a bundle manager already in use learns the language: the desktop takes built-in pictures.
        if (AdvancedBundleManager.Existing is { } bundles)
            bundles.LanguageCode = language.GlobalLanguage.ToString();
        World.Services.Get<GameHost>().TargetFrameRate = 45;
        TimeManager.Instance.startGetServerTime();
        var stack = BCSceneManager.Instance;
        stack.Exit += Exit;
        stack.resourceAutoUnLoad = true;
        foreach (var button in baseObj.Instance.freeChargeBtns)
        {
            var b = button;
            b.OnClick.Add(() => FreeChargeBtnClick(b));
        }
        var audio = World.Services.Get<AudioManager>();
        var table = DataTable.Instance;
        audio.SetVolume(AudioManager.Music, table.BGMVolume.data);
        audio.SetVolume(AudioManager.Effects, table.SFXVolume.data);
    }

    protected override void Start()
    {
        ActiveBanner(false);
        var first = FirstScene ?? (checkPermission() ? nameof(SceneList.permission) : nameof(SceneList.intro));
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_PUSH, first, null);
    }

    protected override void OnDestroy()
    {
        if (World.Services.Made<BCSceneManager>() is { } stack)
            stack.Exit -= Exit;
    }

    public void backBtnClick()
    {
        BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_BACKKEY, "", null);
        World.Services.Get<AudioManager>().Play("02 button");
    }

    public void Exit()
    {
        if (ExitHandler != null)
            ExitHandler(this);
        else
            ExitProcess();
    }

    public void ExitProcess() => World.Services.Get<PlatformServices>().Quitter.Quit();

    public void FreeChargeBtnClick(Button from)
    {
        var idx = baseObj.Instance.freeChargeBtns.IndexOf(from);
        switch (idx)
        {
            case 0:
                OpenOfferwall?.Invoke();
                break;
            case 1 or 2 or 3:
                break;
            default:
                Log.Error($"[vorn] baseManager FreeChargeBtnClick idx error : {idx}");
                break;
        }
    }

    /// <summary>The player bought ad removal: the house-ad library hears it and hides its icon.</summary>
    public static void removeAd()
    {
        var ads = GameWorld.Current.Services.Get<Bridges.IHouseAdLibrary>();
        ads.SetAdFree();
        ads.HideADMainIcon();
    }

    /// <summary>Shows or hides the banner area.</summary>
    public static void ActiveBanner(bool active)
    {
        var banner = baseObj.Instance.bannerObj;
        if (banner != null && banner.ActiveSelf != active)
            banner.SetActive(active);
    }
}
