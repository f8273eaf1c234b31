using Letterlight.Game.DressUp;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Economy;

/// <summary>Until the store's packages and ad removal exist, a purchase grants only its gold and says what it did not grant.</summary>
internal sealed class WalletStandIn : IPurchaseEffects
{
    public static readonly WalletStandIn Instance = new();

    public void GrantPackage(ShopManager.PremiumPackageMetaData package) =>
        Log.Warning($"[vorn] GoldManager OnPurchaseSucceed : no package service, contents of {package.field.ID} not granted");

    public void RemoveAd() =>
        Log.Warning("[vorn] GoldManager OnPurchaseSucceed : no advertising service, ads not removed");
}
