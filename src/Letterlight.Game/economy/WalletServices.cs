using Letterlight.Game.DressUp;
using Letterlight.Game.Shell;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Economy;

/// <summary>
/// The wallet's ways out of the dress-up code, each taken from the game's registry. Until the popups and
/// store exist, stand-ins log what would have opened and show nothing (they never pretend to succeed).
/// </summary>
internal static class WalletServices
{
    public const string CoinSound = "00 coin";
    public const string ButtonSound = "02 button";
    public const string LookSound = "03 look";

    public static IWalletPopups Popups(GameWorld? world) =>
        Get<IWalletPopups>(world) ?? StandIn.Instance;

    public static IGoldChargeService GoldCharge(GameWorld? world) =>
        Get<IGoldChargeService>(world) ?? StandIn.Instance;

    public static IPurchaseEffects PurchaseEffects(GameWorld? world) =>
        Get<IPurchaseEffects>(world) ?? StandIn.Instance;

    public static void PlaySound(GameWorld? world, string name) => world?.GetService<AudioManager>()?.Play(name);

    private static T? Get<T>(GameWorld? world) where T : class =>
        world == null ? null : SingletonRegistry.For(world).Get<T>();

    private sealed class StandIn : IWalletPopups, IGoldChargeService, IPurchaseEffects
    {
        public static readonly StandIn Instance = new();

        public void openNoGoldpopup(Action del, string okbtnText, string cancelbtnText) =>
            Log.Warning($"[vorn] GoldManager openNoGoldpopup : no popup manager, not enough gold ({okbtnText} / {cancelbtnText})");

        public void openToastpopup(string message) =>
            Log.Warning($"[vorn] GoldManager openToastpopup : no popup manager, toast not shown : {message}");

        public void openGoldchargepopup(int pageIdx) =>
            Log.Warning($"[vorn] GoldManager openGoldchargepopup : no gold charge popup yet, page {pageIdx} not shown");

        public void GrantPackage(ShopManager.PremiumPackageMetaData package) =>
            Log.Warning($"[vorn] GoldManager OnPurchaseSucceed : no package service, contents of {package.field.ID} not granted");

        public void RemoveAd() =>
            Log.Warning("[vorn] GoldManager OnPurchaseSucceed : no advertising service, ads not removed");
    }
}
