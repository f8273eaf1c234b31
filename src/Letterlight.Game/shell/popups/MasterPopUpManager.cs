using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>
/// Opens every popup: makes it from its template, places it above the right panel of the current
/// scene, sets it up and adds it to the scene at once or through the scene's waiting queue. It also
/// owns the top bar and the toast. Lives in the base scene for the whole game.
/// </summary>
public sealed partial class MasterPopUpManager : Singleton<MasterPopUpManager>
{
    /// <summary>Where popup templates live among the built-in resources.</summary>
    public const string TemplateFolder = "PopUp/";

    /// <summary>The render layer of templates drawn inside the scene itself.</summary>
    public const string SceneLayer = "scene";

    private BCScene? _nowScene;

    // ---- the top bar and the toast (set by the base scene's layout) ----

    public GameObject? GoldBar { get; set; }
    public GameObject? FreeCharge { get; set; }
    public GameObject? backBtn { get; set; }
    public GameObject? title { get; set; }
    public GameObject? bg { get; set; }
    public Label? titleTxt { get; set; }
    public toastpopup? toastPop { get; set; }

    /// <summary>The current scene: the one last made, else the scene on top of the scene stack.</summary>
    public BCScene? nowScene
    {
        get
        {
            if (_nowScene is { IsDestroyed: false })
                return _nowScene;
            var stack = World.Services.Get<BCSceneManager>();
            if (stack.SceneCount() == 0)
                return null;
            return stack.CurrentScene().scene?.GetComponent<BCScene>();
        }
        set => _nowScene = value;
    }

    /// <summary>The popups' data files in the current language.</summary>
    public string dataCommonPath => World.Services.Get<LanguageState>().dataPath + "xml/data/popup/";

    protected override void Awake() => BCScene.SceneCreated += OnSceneCreated;

    protected override void OnDestroy() => BCScene.SceneCreated -= OnSceneCreated;

    // The event is shared by every running game; the world's quit ends this one's interest in it.
    protected override void OnApplicationQuit() => BCScene.SceneCreated -= OnSceneCreated;

    private void OnSceneCreated(BCScene scene)
    {
        if (!IsDestroyed && scene.World == World)
            _nowScene = scene;
    }

    // ---- top bar ----

    public void setTopUI(bool _GoldBar, bool _FreeCharge, bool _backBtn, bool _title, bool _bg)
    {
        GoldBar?.SetActive(_GoldBar);
        FreeCharge?.SetActive(_FreeCharge);
        backBtn?.SetActive(_backBtn);
        title?.SetActive(_title);
        bg?.SetActive(_bg);
    }

    public void setTitleTxt(string name)
    {
        if (titleTxt != null)
            titleTxt.Text = name ?? "";
        title?.SetActive(true);
    }

    // ---- toast ----

    /// <summary>Shows the toast with the message, from the start even when it is showing.</summary>
    public void openToastpopup(string message)
    {
        if (toastPop is not { IsDestroyed: false } toast)
        {
            Log.Error($"[vorn] MasterPopUpManager openToastpopup error : no toast for \"{message}\"");
            return;
        }
        toast.Show(message);
    }

    // ---- templates ----

    public bool HasTemplate(string popupName) => World.Services.Get<ResourceManager>().HasPrefab(TemplateFolder + popupName);

    /// <summary>
    /// A hidden copy of the template "PopUp/" + <paramref name="popupName"/>, placed by its render layer:
    /// in the current scene for the "scene" layer, else under the scene's panel of its layer, else under
    /// this manager. Null (logged) when there is no such template.
    /// </summary>
    public GameObject? loadPopUp(string popupName)
    {
        var path = TemplateFolder + popupName;
        var resources = World.Services.Get<ResourceManager>();
        if (!resources.HasPrefab(path))
        {
            Log.Error($"[vorn] MasterPopUpManager loadPopUp error : no template {path}");
            return null;
        }
        // Built under this manager so the builder knows its world; hidden until its scene starts it.
        var popup = resources.Instantiate(path, GameObject);
        if (popup == null)
            return null;
        popup.SetActive(false);
        var parent = ParentFor(popup);
        popup.SetParent(parent);
        popup.Transform.LocalScale = Vector2.One;
        popup.Transform.LocalPosition = Vector2.Zero;
        DrawAbove(popup, parent);
        return popup;
    }

    private GameObject ParentFor(GameObject popup)
    {
        var scene = nowScene;
        if (scene == null)
            return GameObject;
        if (popup.Layer == SceneLayer)
            return scene.GameObject;
        foreach (var panel in scene.otherLayerPanels)
        {
            if (panel is { IsDestroyed: false } && panel.GameObject.Layer == popup.Layer)
                return panel.GameObject;
        }
        return GameObject;
    }

    // A popup's own panel sorts on its own, so it is lifted above the panel it was placed under.
    private static void DrawAbove(GameObject popup, GameObject parent)
    {
        if (popup.GetComponent<Panel>() is not { } own || parent.GetComponentInParent<Panel>() is not { } below)
            return;
        own.SortingOrder = Math.Max(own.SortingOrder, below.SortingOrder);
        if (own.SortingOrder == below.SortingOrder)
            own.Depth = Math.Max(own.Depth, below.Depth + 1);
    }

    /// <summary>Makes, sets up and adds a popup whose layer is a <typeparamref name="T"/>.</summary>
    private T? Open<T>(string operation, string popupName, bool wait, Action<T>? setup) where T : BCLayer =>
        OpenChecked<T>(operation, popupName, wait, setup == null ? null : layer =>
        {
            setup(layer);
            return true;
        });

    /// <summary>The same with a setup that may refuse the popup (it is then destroyed, not shown).</summary>
    private T? OpenChecked<T>(string operation, string popupName, bool wait, Func<T, bool>? setup) where T : BCLayer
    {
        var scene = nowScene;
        if (scene == null)
        {
            Log.Error($"[vorn] MasterPopUpManager {operation} error : no current scene for {popupName}");
            return null;
        }
        var popup = loadPopUp(popupName);
        if (popup == null)
            return null;
        if (popup.GetComponent<T>() is not { } layer)
        {
            Log.Error($"[vorn] MasterPopUpManager {operation} error : {popupName} has no {typeof(T).Name}");
            GameObject.Destroy(popup);
            return null;
        }
        if (setup != null && !setup(layer))
        {
            GameObject.Destroy(popup);
            return null;
        }
        if (wait)
            scene.AddWaitLayer(layer);
        else
            scene.AddLayer(layer);
        return layer;
    }

    // ---- the common popups ----

    public OkCancelPopUp? openOkCancelPopUp(string? mes, Action? okDel, string? okText = "", string? cancelText = "", Action? cancelDel = null) =>
        Open<OkCancelPopUp>(nameof(openOkCancelPopUp), "okcancelpopup", false,
            p => p.setOkCancelPopUp(mes, okDel, okText, cancelText, cancelDel));

    public OkCancelPopUp? openNoGoldpopup(Action? del, string? okbtnText, string? cancelbtnText) =>
        Open<OkCancelPopUp>(nameof(openNoGoldpopup), "nogoldpopup", false,
            p => p.setOkCancelPopUp("", del, okbtnText, cancelbtnText, null));

    public OkPopUpManager? openOkpopup(string? mes, Action? del, string? btnText = "", bool isWait = false) =>
        Open<OkPopUpManager>(nameof(openOkpopup), "okpopup", isWait, p => p.setOkPopUp(mes, del, btnText));

    public announcepopup? openAnnouncepopup(IEnumerable<string>? ment, Action? OnEndLayer) =>
        Open<announcepopup>(nameof(openAnnouncepopup), "announcepopup", false, p => p.setAnnouncepopup(ment, OnEndLayer));

    public settingpopup? openSettingpopup() =>
        Open<settingpopup>(nameof(openSettingpopup), "settingpopup", false, p => p.setSettingpopup());

    /// <summary>Covers the screen until the content bundles report they are loaded.</summary>
    public LoadingPopUp? openLoadingpopup() => Open<LoadingPopUp>(nameof(openLoadingpopup), "loadingpopup", false, null);

    public goldrewardpopup? openGoldrewardpopup(string? tag, string? iconName, string? name, string? detail, bool isWait) =>
        Open<goldrewardpopup>(nameof(openGoldrewardpopup), "goldrewardpopup", isWait,
            p => p.setGoldrewardpopup(tag, iconName, name, detail));

    public couponrewardpopup? openCouponrewardpopup(string? iconName, string? name, string? detail, bool isWait) =>
        Open<couponrewardpopup>(nameof(openCouponrewardpopup), "couponrewardpopup", isWait,
            p => p.setCouponrewardpopup(iconName, name, detail));
}
