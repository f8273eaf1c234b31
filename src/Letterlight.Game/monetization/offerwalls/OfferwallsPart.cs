using Letterlight.Game.Monetization.Offerwalls.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Monetization.Offerwalls;

/// <summary>
/// Free gold from advertising: the offerwall and the rewarded videos, through the stand-in ad networks on
/// the game's servers. Without their address the offerwall is the shell's stand-in (nothing opens) and a
/// video says there is none.
/// </summary>
public static class OfferwallsPart
{
    public static GamePart Declare() => new GamePart("offerwalls")
        .Service(c => new AdNetwork(c.Device.Http, c.Settings))
        .Service(c => new OfferwallLedger(c.Services.Get<MD5Prefs>()))
        .Service(c => new TavoOfferwallAds(c.World, c.Services.Get<AdNetwork>()))
        .Service<IOfferwall>(c => c.Services.Get<AdNetwork>().HasServer ? c.Services.Get<TavoOfferwallAds>() : new UnavailableOfferwall())
        .Service(c => new TavoVideoAdManager(c.World, c.Services.Get<AdNetwork>()))
        .Service<IRewardedVideo>(c => c.Services.Get<TavoVideoAdManager>())
        .Template(MasterPopUpManager.TemplateFolder + offerwallpopup.TemplateName, OfferwallLayout.Build)
        .Template(MasterPopUpManager.TemplateFolder + videoadpopup.TemplateName, VideoAdLayout.Build)
        .Texts([.. OfferwallLayout.TextKeys, .. VideoAdLayout.TextKeys])
        .Need<DataTable>()
        .Need<MasterPopUpManager>()
        .OnStart(c =>
        {
            if (!c.Services.Get<AdNetwork>().HasServer)
                return;
            c.Services.Get<TavoOfferwallAds>().Start();
            c.Services.Get<TavoVideoAdManager>().Start();
        });
}
