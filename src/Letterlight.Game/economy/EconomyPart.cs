using Letterlight.Game.Save;

namespace Letterlight.Game.Economy;

/// <summary>The gold wallet: its events, its popups, and the stand-in of the purchase effects still to come.</summary>
public static class EconomyPart
{
    public static GamePart Declare() => new GamePart("economy")
        .Service(_ => new WalletEvents())
        .Service(_ => new WalletPopups())
        .Service<IWalletPopups>(c => c.Services.Get<WalletPopups>())
        .Service<IGoldChargeService>(c => c.Services.Get<WalletPopups>())
        .Bridge<IPurchaseEffects>(_ => WalletStandIn.Instance)
        .Texts(["GOLD", "NO", "NOGOLD_MOVE"])
        .Need<DataTable>();
}
