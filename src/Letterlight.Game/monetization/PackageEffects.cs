using Letterlight.Game.DressUp;
using Letterlight.Game.Economy;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>
/// What the wallet's purchase handler delivers beyond gold, for purchases raised through the wallet's events:
/// a package as a new purchase, and the removal of advertising. (Store purchases are granted by
/// <see cref="PurchaseGrant"/>, which does not raise that event.)
/// </summary>
internal sealed class PackageEffects(GameWorld world) : IPurchaseEffects
{
    public void GrantPackage(ShopManager.PremiumPackageMetaData package) => new packageItem.Logic(world, package).buy(false);

    public void RemoveAd()
    {
        var ads = world.Services.Get<IHouseAdLibrary>();
        ads.SetAdFree();
        ads.HideADMainIcon();
    }
}
