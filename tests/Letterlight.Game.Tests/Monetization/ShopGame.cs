/*
 * Wraps a TestGame in the steps the shop tests repeat: open the gold shop, tap, pay, and read
 * gold, owned items and visible texts. By default the constructor runs the game until the product
 * list is ready, so that a test can buy straight away. OpenShop and Tap each let 0.3 seconds of
 * game time pass, so that the next step meets the updated screen. Pay also runs until the purchase
 * has ended.
 */
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Platform.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>The game on the look-list showcase (a scene with the look-change popups) speaking to a billing server.</summary>
public sealed class ShopGame : IDisposable
{
    public ShopGame(string billingUrl, string? dataFolder = null, bool killable = false, Action<ServiceContainer>? replace = null,
        bool waitForList = true, bool cloudUpload = false, string? adNetworkUrl = null, Func<Letterlight.Platform.Storage.IPreferenceStore, Letterlight.Platform.Storage.IPreferenceStore>? wrapStore = null)
    {
        // When killable is set, wrapStore is ignored and the new KillableStore is kept in
        // Killable; otherwise Killable stays null.
        Game = new TestGame(new TestGameOptions
        {
            FirstScene = LookListShowcase.Name,
            BillingUrl = billingUrl,
            DataFolder = dataFolder,
            CloudUpload = cloudUpload,
            AdNetworkUrl = adNetworkUrl,
            WrapStore = killable ? inner => Killable = new KillableStore(inner) : wrapStore,
        }, replace);
        // The list is requested first and waited for next; pass false when no billing server will
        // answer.
        if (waitForList)
            Iap.EnsureProductList();
        if (waitForList)
            Game.H.RunUntilReplied(() => Iap.IsReady, "the product list has loaded");
    }

    public TestGame Game { get; }
    public KillableStore? Killable { get; private set; }
    public IAPManager Iap => Game.Services.Get<IAPManager>();
    public int Gold => Game.Data.Gold.data;

    public void Tap(string name)
    {
        Game.H.Tap(name);
        Game.H.Advance(0.3);
    }

    public void OpenShop(int page = 0)
    {
        Game.Popups.openGoldchargepopup(page);
        Game.H.Advance(0.3);
    }

    /// <summary>Pays on the store's sheet and runs until the purchase has ended (granted, refused or left pending).</summary>
    public void Pay()
    {
        // Needs the payment sheet to be open already; BuyPack opens it by tapping the pack.
        Tap(PaymentSheetLayout.PayButton);
        Game.H.RunUntilReplied(() => !Iap.IsPurchasing, "the purchase has ended");
        Game.H.Advance(0.3);
    }

    public void BuyPack(int k)
    {
        Tap(GoldChargeLayout.PackButton(k));
        Pay();
    }

    public bool Owns(string id) => Game.Data.ItemBuyList.ContainsItem(id);

    public bool Shows(string text) => Game.H.VisibleTexts.Any(t => t.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Game.Dispose();
}
