namespace Letterlight.Game.Economy;

/// <summary>
/// Where gold from outside arrives: a finished rewarded video, an offerwall payout, an accepted store
/// purchase. The ad and purchase services raise these; the wallet listens while it is active. One per game.
/// </summary>
public sealed class WalletEvents
{
    public event Action? VideoAdFinished;
    public event Action<int>? OfferwallSuccess;
    public event Action<PurchasedProduct>? PurchaseSucceeded;

    /// <summary>The balance changed (the new balance); the gold bars follow it.</summary>
    public event Action<int>? GoldChanged;

    /// <summary>Whether anyone (the active wallet) listens to offerwall payouts: points nobody listens to stay on the wall.</summary>
    public bool OfferwallListened => OfferwallSuccess != null;

    public void RaiseVideoAdFinished() => VideoAdFinished?.Invoke();
    public void RaiseOfferwallSuccess(int point) => OfferwallSuccess?.Invoke(point);
    public void RaisePurchaseSucceeded(PurchasedProduct product) => PurchaseSucceeded?.Invoke(product);
    internal void RaiseGoldChanged(int gold) => GoldChanged?.Invoke(gold);
}
