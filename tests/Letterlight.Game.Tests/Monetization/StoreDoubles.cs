using Letterlight.Game.Monetization;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>A store that answers the same purchase record every time, without a sheet.</summary>
public sealed class FixedStore(string receipt) : IStoreBridge
{
    public void Purchase(string productId, string label, string price, Action<string> onPurchased, Action<StoreFailure> onFailed) =>
        onPurchased(receipt);
}

/// <summary>Keeps the records the real store answers; can run something (stop the server) before passing one on.</summary>
public sealed class RecordingStore
{
    public List<string> Receipts { get; } = [];

    public IStoreBridge Around(IStoreBridge real, Action? beforeAnswer = null) => new Wrapper(this, real, beforeAnswer);

    private sealed class Wrapper(RecordingStore owner, IStoreBridge real, Action? beforeAnswer) : IStoreBridge
    {
        public void Purchase(string productId, string label, string price, Action<string> onPurchased, Action<StoreFailure> onFailed) =>
            real.Purchase(productId, label, price, receipt =>
            {
                owner.Receipts.Add(receipt);
                beforeAnswer?.Invoke();
                onPurchased(receipt);
            }, onFailed);
    }
}
