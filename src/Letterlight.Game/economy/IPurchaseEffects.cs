using Letterlight.Game.DressUp;
namespace Letterlight.Game.Economy;

/// <summary>
/// What a store purchase does beyond gold: a premium package's contents and the removal of advertising.
/// A service of the game; until the store exists its stand-in grants only the gold and logs the rest.
/// </summary>
public interface IPurchaseEffects
{
    /// <summary>Grants the package's contents as a fresh purchase (not a restore).</summary>
    void GrantPackage(ShopManager.PremiumPackageMetaData package);

    void RemoveAd();
}
