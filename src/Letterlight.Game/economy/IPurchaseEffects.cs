using Letterlight.Game.DressUp;
namespace Letterlight.Game.Economy;

/// <summary>
/// What a store purchase does beyond gold: a premium package's contents and the removal of advertising.
/// Registered in the game's <see cref="Shell.SingletonRegistry"/>; without one the purchase only gives its gold and it is logged.
/// </summary>
public interface IPurchaseEffects
{
    /// <summary>Grants the package's contents as a fresh purchase (not a restore).</summary>
    void GrantPackage(ShopManager.PremiumPackageMetaData package);

    void RemoveAd();
}
