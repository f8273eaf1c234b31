using Letterlight.Platform.Audio;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Economy;

/// <summary>The wallet's ways out: popups, the gold charge, purchase effects and sounds, from the game's services.</summary>
internal static class WalletServices
{
    public const string CoinSound = "00 coin";
    public const string ButtonSound = "02 button";
    public const string LookSound = "03 look";

    public static IWalletPopups Popups(GameWorld world) => world.Services.Get<IWalletPopups>();

    public static IGoldChargeService GoldCharge(GameWorld world) => world.Services.Get<IGoldChargeService>();

    public static IPurchaseEffects PurchaseEffects(GameWorld world) => world.Services.Get<IPurchaseEffects>();

    public static void PlaySound(GameWorld world, string name) => world.Services.Get<AudioManager>().Play(name);
}
