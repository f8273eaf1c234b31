using System.Collections;
using System.Numerics;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Net;
using Letterlight.Platform.Routines;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// The develop screen of the house-ad panels: starts the library when the intro did not, then its buttons
/// open each panel against the game's house-ad server. The front panel may be opened again here (in play
/// it shows until closed once in a run), and the notice shows the studio's notice picture.
/// </summary>
public sealed class HouseAdShowcaseScene : BCScene
{
    public const string NoticePicture = "letterlight_notice.png";

    public Label? Status { get; set; }

    private IHouseAdLibrary Ads => World.Services.Get<IHouseAdLibrary>();

    protected override void Start()
    {
        MasterPopUpManager.Instance.setTopUI(false, false, false, false, false);
        Ads.InitAdComplete += Loaded;
        Show(Ads.isUseTavoAd());
        StartCoroutine(InitWhenServed());
    }

    // Opened straight from the command line, the screen comes before the game's servers are up; the
    // library loads its list once per run, so it is started once the server hands out a picture.
    private IEnumerator InitWhenServed()
    {
        var url = World.Services.Get<GameSettings>().AdUrl;
        for (var i = 0; url != null && i < 60 && !Ads.isUseTavoAd(); i++)
        {
            var op = World.Services.Get<HttpService>().GetBytes(NoticeAddress(url), TimeSpan.FromSeconds(2));
            while (!op.IsDone)
                yield return null;
            if (op.StatusCode == 200)
                break;
            yield return new WaitForSeconds(0.5f);
        }
        var language = Startup.IntroLanguage.FromCulture(World.Services.Get<IDeviceLanguage>().CultureName);
        Ads.Init(HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new Vector2(GameHost.CanvasWidth, GameHost.CanvasHeight), language);
    }

    private static string NoticeAddress(string adUrl) => adUrl.TrimEnd('/') + "/tavoAd/images/" + NoticePicture;

    protected override void OnDestroy()
    {
        Ads.InitAdComplete -= Loaded;
        base.OnDestroy();
    }

    private void Loaded(bool ok) => Show(ok);

    private void Show(bool ok)
    {
        if (Status != null)
            Status.Text = ok ? "House ads loaded (version " + Ads.getAppVersion() + ")" : "Waiting for the house-ad list…";
    }

    public void OpenFront()
    {
        (Ads as TavoADLib)?.AllowFrontAgain();
        Ads.ShowADFront(HouseAdAnimation.scale);
    }

    public void OpenNotice()
    {
        if (Ads is TavoADLib lib && World.Services.Get<GameSettings>().AdUrl is { } url)
            lib.ShowNoticePicture(NoticeAddress(url), HouseAdAnimation.scale);
    }

    public void OpenMid() => Ads.ShowADMid(HouseAdAnimation.scale);

    public void OpenStrip() => Ads.ShowADMainIcon();

    public void OpenEnd() => Ads.ShowADEnd();

    public void OpenOtherApps() => Ads.ShowADOtherApps();
}
