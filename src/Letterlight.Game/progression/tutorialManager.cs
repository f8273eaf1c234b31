using System.Collections;
using Letterlight.Game.Content;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The tutorial, once after the prologue: the room's dress-up screen with looks to try on for free, and a
/// guided run over a fixed series of buttons in which only the current one can be pressed. Its start button
/// hands over to the room.
/// </summary>
/// <remarks>
/// Only the current step button takes touches through the platform's input routing: a camera routes a touch
/// only to widgets on the layers of its event mask. While the steps run, the scene camera and the shared UI
/// camera route the layer <see cref="TutorialLayer"/> alone, and the current step button (with everything in
/// it) is moved onto that layer; every other widget, popups and the top bar included, is still drawn but
/// no longer touchable. Afterwards the buttons go back to <see cref="SceneLayer"/> and both cameras get
/// the event masks they had before.
/// </remarks>
public sealed class tutorialManager : BCScene
{
    public const string TutorialLayer = "tutorial";
    public const string SceneLayer = "scene";
    public const string TipFile = "tip_ment";
    public const float EndDelaySeconds = 1f;

    /// <summary>Sorting order of the announcement popups (above the scene's own panels).</summary>
    public const int AnnounceSortingOrder = 2;

    private readonly List<Action> _stepBindings = [];
    private string[]? _savedSceneMask;
    private string[]? _savedUiMask;
    private Routine? _ending;

    public List<SingleString> tipData { get; private set; } = [];
    public string[] tutorial_1 { get; private set; } = [];
    public string[] tutorial_2 { get; private set; } = [];

    public RandomTip? tip { get; set; }
    public tutorialLookList? lookList { get; set; }

    /// <summary>The scene's own UI event camera.</summary>
    public UICamera? sceneCamera { get; set; }

    /// <summary>The buttons of the guided steps, in step order.</summary>
    public List<Button> tutorialBtns { get; } = [];

    public int step { get; private set; } = -1;

    /// <summary>The click binding added to the current step's button.</summary>
    public Action? tempEvDel { get; private set; }

    /// <summary>The pointer mark placed on the current step's button.</summary>
    public GameObject? markObj { get; set; }

    /// <summary>The guided steps are running.</summary>
    public bool isTutorial { get; private set; }

    public int maxStep => tutorialBtns.Count - 1;

    private static MasterPopUpManager Popups => MasterPopUpManager.Instance;
    private static string Translate(string key) => TransLanguageManager.Instance.getTranslateText(key);

    protected override void Awake()
    {
        base.Awake();
        baseManager.ActiveBanner(true);
        Popups.setTopUI(true, true, true, false, true);
        lookList?.Init();
        tip?.GameObject.SetActive(false);
        tipData = ProgressionData.Read<SingleString>(ProgressionData.TutorialFolder, TipFile);
        if (tip != null)
            tip.Tips = [.. tipData.Select(t => t.ment)];
        tutorial_1 = Pages("tutorial_1");
        tutorial_2 = Pages("tutorial_2");
        tip?.GameObject.SetActive(true);
    }

    // The announcement pages with the heroine's name put in for "###".
    private static string[] Pages(string file)
    {
        var name = DataTable.Instance.UserName.data;
        return [.. ProgressionData.Read<SingleString>(ProgressionData.TutorialFolder, file).Select(t => t.ment.Replace("###", name, StringComparison.Ordinal))];
    }

    protected override void Start()
    {
        var table = DataTable.Instance;
        if (table.IsTutorial.data)
            return;
        // Seen from now on: a player who leaves early is not sent back here.
        table.IsTutorial.data = true;
        OpenAnnouncement(tutorial_1, null);
    }

    protected override void OnDestroy()
    {
        // Leaving in the middle must not leave the shared camera deaf to everything but the tutorial layer.
        RestoreInput();
        base.OnDestroy();
    }

    // ---- buttons ----

    /// <summary>Hands over to the room, which then makes its start button sparkle once.</summary>
    public void StartBtnClick()
    {
        myroomManager.IsfromTutorial = true;
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        if (!BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_REPLACE, nameof(SceneList.myroom), null))
            Log.Error("[vorn] tutorialManager StartBtnClick error : the scene stack refused myroom");
    }

    /// <summary>The like button starts the guided steps.</summary>
    public void likeCheckClick()
    {
        baseObj.Instance.playBtnSound(BtnSoundType.e_button);
        StartTutorial();
    }

    /// <summary>The back button: nothing while the steps run; otherwise ask before leaving.</summary>
    public override void EndScene()
    {
        if (isTutorial)
            return;
        Popups.openOkCancelPopUp(Translate("TUTORIAL_QUIT_WARNING"), base.EndScene, Translate("QUIT_WARNING_YES"), Translate("QUIT_WARNING_NO"));
    }

    // ---- the guided steps ----

    public void StartTutorial()
    {
        if (isTutorial)
            return;
        isTutorial = true;
        _savedSceneMask = sceneCamera != null ? [.. sceneCamera.EventMask] : null;
        _savedUiMask = baseObj.Instance.baseUiCamera is { } ui ? [.. ui.EventMask] : null;
        OnlyLayer(sceneCamera, TutorialLayer);
        OnlyLayer(baseObj.Instance.baseUiCamera, TutorialLayer);
        nextStep();
    }

    public void nextStep()
    {
        step++;
        if (step > maxStep)
        {
            step = maxStep;
            EndTutorial();
            return;
        }
        var button = tutorialBtns[step];
        // A button not on screen (a look already bought has no try-on button) could never be pressed, and
        // nothing else takes touches meanwhile: that step is passed over.
        if (!button.GameObject.ActiveInHierarchy)
        {
            Log.Info($"tutorialManager nextStep : step {step} ({button.GameObject.Name}) is not shown; passed over");
            nextStep();
            return;
        }
        Action bound = () => stepClick(button);
        tempEvDel = bound;
        _stepBindings.Add(bound);
        button.OnClick.Add(bound);
        button.GameObject.SetLayerRecursively(TutorialLayer);
        if (markObj != null)
        {
            markObj.SetParent(button.GameObject);
            markObj.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            markObj.SetLayerRecursively(TutorialLayer);
            markObj.SetActive(true);
        }
    }

    public void stepClick(Button from)
    {
        if (tempEvDel != null)
        {
            from.OnClick.Remove(tempEvDel);
            _stepBindings.Remove(tempEvDel);
            tempEvDel = null;
        }
        from.GameObject.SetLayerRecursively(SceneLayer);
        nextStep();
    }

    public void EndTutorial()
    {
        if (_ending is { IsRunning: true })
            return;
        _ending = StartCoroutine(EndRoutine());
    }

    private IEnumerator EndRoutine()
    {
        yield return new WaitForSeconds(EndDelaySeconds);
        step = -1;
        foreach (var button in tutorialBtns)
            button.GameObject.SetLayerRecursively(SceneLayer);
        RestoreInput();
        if (markObj != null)
        {
            markObj.SetParent(GameObject);
            markObj.Transform.LocalPosition = System.Numerics.Vector2.Zero;
            markObj.SetLayerRecursively(SceneLayer);
            markObj.SetActive(false);
        }
        OpenAnnouncement(tutorial_2, endtutorial2);
        isTutorial = false;
    }

    /// <summary>After the closing announcement the heroine tries on the first look.</summary>
    public void endtutorial2()
    {
        if (lookList?.items.FirstOrDefault() is tutorialLookItem first)
            lookList.OnTutorialEquipClick(first);
    }

    private void RestoreInput()
    {
        if (_savedSceneMask != null && sceneCamera is { IsDestroyed: false })
            SetMask(sceneCamera, _savedSceneMask);
        if (_savedUiMask != null && baseObj.Instance.baseUiCamera is { IsDestroyed: false } ui)
            SetMask(ui, _savedUiMask);
        _savedSceneMask = null;
        _savedUiMask = null;
    }

    private static void OnlyLayer(UICamera? camera, string layer)
    {
        if (camera != null)
            SetMask(camera, [layer]);
    }

    private static void SetMask(UICamera camera, IEnumerable<string> layers)
    {
        camera.EventMask.Clear();
        foreach (var layer in layers)
            camera.EventMask.Add(layer);
    }

    private void OpenAnnouncement(string[] pages, Action? onEnd)
    {
        var popup = Popups.openAnnouncepopup(pages, onEnd);
        if (popup?.GetComponent<Panel>() is { } panel)
            panel.SortingOrder = AnnounceSortingOrder;
    }
}
