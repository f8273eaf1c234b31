namespace Letterlight.Game.Monetization;

/// <summary>
/// The platform's store: shows its own payment screens and answers the signed purchase record of a finished
/// purchase, or why there is none. The sandbox store stands behind it on the desktop; a real store can later.
/// </summary>
public interface IStoreBridge
{
    /// <param name="label">What is bought, as the player reads it.</param>
    /// <param name="price">The price text shown on the payment screen.</param>
    void Purchase(string productId, string label, string price, Action<string> onPurchased, Action<StoreFailure> onFailed);
}

/// <summary>Why a store purchase ended without a purchase record.</summary>
public enum StoreFailure
{
    UserCancelled,
    Unavailable,
    ProductUnavailable,
}
