/*
 * Assembles the selling feature into one GamePart, which Declare builds and returns in a single
 * chain. Each service is given as a factory that takes what it needs from the context c, and the
 * popup templates are keyed by name through Popup, so that they share the popup manager's folder
 * prefix. The start hook fetches IAPManager from the services and starts it.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Monetization;

/// <summary>
/// Selling: store purchases with the billing server's check, the sandbox store and its payment sheet, the
/// gold shop and the room's premium package popups.
/// </summary>
public static class MonetizationPart
{
    public static GamePart Declare()
    {
        var part = new GamePart("monetization")
            .Service(c => new IAPManager(c.World, c.Settings, c.Device.Http, c.Services.Get<MD5Prefs>()))
            .Service<IStoreBridge>(c => new SandboxStoreBridge(c.World, c.Settings, c.Device.Http))
            .Service<IGoldChargeScreen>(_ => new GoldShop())
            .Service<IPremiumPackages>(c => new PremiumPackages(c.World))
            .Service<IPurchaseEffects>(c => new PackageEffects(c.World))
            .Service<IGoldShopEvents>(c => new GoldShopEvents(c.World))
            .Template(Popup(GoldChargeLayout.Name), GoldChargeLayout.Build)
            .Template(Popup(SandboxStoreBridge.SheetName), PaymentSheetLayout.Build)
            .ExtraScene(ShopShowcase.Name, ShopShowcase.Build)
            .Texts([.. GoldChargeLayout.TextKeys, .. PaymentSheetLayout.TextKeys, .. PremiumLayout.TextKeys])
            .Need<DataTable>()
            .Need<MasterPopUpManager>()
            .OnStart(c => c.Services.Get<IAPManager>().Start());
        for (var i = 1; i <= PremiumLayout.Popups.Count; i++)
        {
            // Each lambda needs its own copy: a for loop has one i, so lambdas capturing it would
            // all see its last value, 4 for three popups, if run after the loop.
            var n = i;
            part.Template(Popup(PremiumLayout.Name(n)), parent => PremiumLayout.Build(parent, n));
        }
        return part;
    }

    private static string Popup(string name) => MasterPopUpManager.TemplateFolder + name;
}
