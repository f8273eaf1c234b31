using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Monetization;

/// <summary>The develop screen of the selling screens: buttons that open the gold shop's pages, a package popup and the store's sheet.</summary>
public sealed class ShopShowcaseScene : BCScene
{
    protected override void Start() => MasterPopUpManager.Instance.setTopUI(true, true, true, false, true);

    public void OpenShop(int page) => MasterPopUpManager.Instance.openGoldchargepopup(page);

    public void OpenPackages(int popup) => World.Services.Get<IPremiumPackages>().Open(this, popup);

    public void OpenSheet() => World.Services.Get<IAPManager>().Purchase(IAPManager.GoldPacks[0]);
}
