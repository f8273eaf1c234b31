using Letterlight.Game.Economy;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Startup;
using System.Numerics;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Layouts;

/// <summary>
/// The scene that is never unloaded: UI camera, scene stack, shared objects with the fade panel and
/// the banner area, and the start-up manager, which pushes the first screen.
/// </summary>
public static class BaseScene
{
    /// <summary>Seconds of the fade between scenes.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Layers the base camera draws and routes touches to.</summary>
    public static readonly string[] UiLayers = ["Default", "UI", "scene"];

    public static void Build(GameObject root, GameSettings settings)
    {
        var world = root.World;
        var camera = new GameObject(world, "UICamera", root).AddComponent<UICamera>();
        foreach (var layer in UiLayers)
            camera.EventMask.Add(layer);

        // The long-lived objects are the game's services; the base scene holds them.
        var stack = world.Services.Get<BCSceneManager>();
        stack.GameObject.SetParent(root);
        var fade = settings.FadeSeconds ?? FadeSeconds;
        stack.sceneChageStartDelay = fade;

        var shared = world.Services.Get<baseObj>();
        var sharedObj = shared.GameObject;
        sharedObj.SetParent(root);
        shared.baseUiCamera = camera;
        shared.fadePanel = BuildFadePanel(sharedObj);
        shared.fadeDuration = fade;
        shared.bannerObj = BuildBanner(sharedObj);
        // Pictures come from the content bundles when there is a content server.
        shared.IsResourceFromBundle = !string.IsNullOrWhiteSpace(settings.ContentUrl);

        var top = BuildPopupLayer(root);

        var wallet = new GameObject(world, nameof(GoldManager), root).AddComponent<GoldManager>();
        _ = wallet;

        DevelopPanelLayout.Build(root, DevelopModeManager.IsEnabledFor(settings));

        var services = world.Services;
        var manager = root.AddComponent<baseManager>();
        manager.FirstScene = settings.FirstScene;
        manager.checkPermission = () => services.Get<IAdPlugin>().checkPermission();
        manager.OpenOfferwall = () => services.Get<IOfferwall>().ShowOfferwallTapjoy();
        manager.ExitHandler = m => AskToQuit(m, services.Get<IHouseAdLibrary>());
        top.BackButton.OnClick.Add(manager.backBtnClick);
        MasterPopUpManager.Instance.setTopUI(false, false, false, false, false);
    }

    /// <summary>The popup manager with the top bar (gold bar, free gold, back, title, band) and the toast.</summary>
    private static TopBarParts BuildPopupLayer(GameObject root)
    {
        var world = root.World;
        var popups = world.Services.Get<MasterPopUpManager>();
        popups.GameObject.SetParent(root);
        var top = TopBarLayout.Build(popups.GameObject, popups);
        ToastLayout.Build(popups.GameObject, popups);
        var goldBar = top.GoldBar.AddComponent<GoldBar>();
        goldBar.GoldLabel = top.GoldAmount;
        // The top bar's free-gold button opens the gold shop only. It is not one of the scene base's free-charge
        // buttons (those open the offerwall), or one tap would open two screens; the desktop has none of those.
        top.FreeChargeButton.OnClick.Add(goldBar.chargeBtnClick);
        return top;
    }

    // Popping the last scene: the house-ad exit panel when the player is not ad-free and the ads are
    // there to show it; else the quit question (on the desktop the ads are never there, and a back key
    // that did nothing at all would leave the player stuck).
    private static void AskToQuit(baseManager manager, IHouseAdLibrary ads)
    {
        if (!ads.GetAdFree() && ads.isUseTavoAd())
        {
            ads.ShowADEnd();
            return;
        }
        MasterPopUpManager.Instance.openOkCancelPopUp(PopUpText.Translate(manager.World, "EXIT_TEXT"), manager.ExitProcess);
    }

    private static Animator BuildFadePanel(GameObject parent)
    {
        var obj = LayoutKit.Node(parent, "FadePanel");
        LayoutKit.AddPanel(obj, sortingOrder: 1000);
        var curtain = obj.AddComponent<SolidRect>();
        curtain.Size = new Vector2(GameHost.CanvasWidth, GameHost.CanvasHeight);
        curtain.Color = Color.Black.WithAlpha(0);
        var animator = obj.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.AddState(baseObj.FadeOut, new AnimationClip(baseObj.FadeOut, 1f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(1, 1)));
        animator.AddState(baseObj.FadeIn, new AnimationClip(baseObj.FadeIn, 1f)
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(1, 0)));
        // Clear at start: the first screen comes without a fade.
        animator.DefaultState = baseObj.FadeIn;
        animator.Play(baseObj.FadeIn, 1f);
        return animator;
    }

    // The banner area of the phone game; on the desktop it stays empty and hidden.
    private static GameObject BuildBanner(GameObject parent)
    {
        var obj = LayoutKit.Node(parent, "Banner", new Vector2(0, -(GameHost.CanvasHeight / 2f) + 50));
        obj.AddComponent<Widget>().Size = new Vector2(GameHost.CanvasWidth, 100);
        obj.SetActive(false);
        return obj;
    }
}
