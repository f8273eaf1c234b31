using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Shell;
using System.Collections;
using System.Numerics;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Routines;

namespace Letterlight.Game.Startup;

/// <summary>
/// The intro: the logos one after another (each logo's animation calls <see cref="nextLogo"/> at its
/// end), then the title music and, a while later, the house-ad library; its answer opens the title.
/// </summary>
public class introManager : BCScene
{
    private bool _ended;
    private IHouseAdLibrary? _ads;

    public GameObject[] IntroObjects_AOS { get; set; } = [];
    public GameObject[] IntroObjects_IOS { get; set; } = [];

    /// <summary>The logo set in use: the Android one in this build.</summary>
    public GameObject[] IntroObjects { get; private set; } = [];

    public int IntroIdx { get; private set; }

    /// <summary>Seconds after the last logo before the house-ad library starts.</summary>
    public float waitTime { get; set; } = 3f;

    protected override void Awake()
    {
        base.Awake();
        MasterPopUpManager.Instance.setTopUI(false, false, false, false, false);
        baseManager.ActiveBanner(false);
        IntroObjects = IntroObjects_AOS;
        IntroIdx = 0;
    }

    protected override void OnEnable()
    {
        _ads = World.Services.Get<IHouseAdLibrary>();
        _ads.InitAdComplete += initAdComplete;
    }

    protected override void OnDisable()
    {
        if (_ads != null)
            _ads.InitAdComplete -= initAdComplete;
        _ads = null;
    }

    /// <summary>Called by each logo's animation at its end.</summary>
    public void nextLogo()
    {
        if (_ended)
            return;
        IntroIdx++;
        if (IntroIdx >= IntroObjects.Length)
        {
            EndIntro();
            return;
        }
        baseObj.Instance.fadeInOut(_nextLogo);
    }

    /// <summary>While the screen is dark: the previous logo goes, logo <see cref="IntroIdx"/> comes.</summary>
    public void _nextLogo()
    {
        if (IntroIdx > 0 && IntroIdx - 1 < IntroObjects.Length)
            IntroObjects[IntroIdx - 1].SetActive(false);
        if (IntroIdx < IntroObjects.Length)
            IntroObjects[IntroIdx].SetActive(true);
    }

    public void EndIntro()
    {
        // Logos that call once too often must not start the library twice.
        if (_ended)
            return;
        _ended = true;
        baseObj.Instance.playMusic("main");
        StartCoroutine(InitAdLater());
    }

    private IEnumerator InitAdLater()
    {
        yield return new WaitForSeconds(waitTime);
        var language = IntroLanguage.FromCulture(World.Services.Get<IDeviceLanguage>().CultureName);
        World.Services.Get<IHouseAdLibrary>().Init(
            HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new Vector2(GameHost.CanvasWidth, GameHost.CanvasHeight), language);
    }

    /// <summary>The library's answer; whatever it is, the title comes next.</summary>
    public void initAdComplete(bool flag)
    {
        Log.Debug("initAdComplete : " + flag);
        foreach (var button in baseObj.Instance.freeChargeBtns)
            button.GameObject.SetActive(true);
        if (!BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_REPLACE, nameof(SceneList.main), null))
            Log.Warning("[vorn] introManager initAdComplete error : the scene stack refused to open main");
    }
}
