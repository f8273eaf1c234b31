/*
 * Drives purchases from the tap in the shop to the grant, with ShopGame as the player and
 * BillingServer verifying receipts. Tests of a normal purchase pay on the store's sheet; tests of
 * bad or repeated receipts swap IStoreBridge for a FixedStore, which answers without a sheet.
 * Results are read on both sides: gold, owned items and the pending ledger in the game, and the
 * purchase count on the server. Expected error logs are announced before the step that writes
 * them.
 */
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>Buying against the real billing server and its sandbox store on loopback.</summary>
public class PurchaseFlowTests
{
    [Theory]
    [InlineData(0, 30000)]
    [InlineData(1, 50000)]
    [InlineData(2, 100000)]
    public void A_gold_pack_bought_in_the_gold_shop_grants_the_servers_gold_once(int pack, int gold)
    {
        using var server = BillingServer.Open();
        using var shop = new ShopGame(server.BaseUrl);
        shop.OpenShop();
        shop.Tap(GoldChargeLayout.PackButton(pack));
        Assert.True(shop.Shows(shop.Game.Translate(PaymentSheetLayout.NoteKey)), "the sheet says no money is taken");
        Assert.True(shop.Shows(ProductLabels.PackName(pack)));
        shop.Pay();

        Assert.Equal(gold, shop.Gold);
        Assert.Equal(1, server.Purchases());
        // An empty ledger means that nothing is left to be verified, and granted, at the next
        // start.
        Assert.Empty(shop.Iap.Ledger.Pending);
        // Of the three packs only the last, worth 100000 gold, also turns on ad-free.
        Assert.Equal(pack == 2, shop.Game.Services.Get<IHouseAdLibrary>().GetAdFree());
        // The space after the number keeps a larger grant from matching: "+30000 " is not found in
        // "+300000 ".
        Assert.True(shop.Shows($"+{gold} "), "the grant is told");
    }

    [Theory]
    [InlineData(packageItem.Logic.DressPackage, 100000, new[] { "160001" })]
    [InlineData(packageItem.Logic.GoldPackage, 110000, new string[0])]
    [InlineData(packageItem.Logic.DateLookPackage, 50000, new[] { "120001", "120002", "120003" })]
    public void A_package_bought_from_the_rooms_popup_grants_its_gold_and_looks_and_sells_out(string id, int gold, string[] looks)
    {
        using var server = BillingServer.Open();
        using var shop = new ShopGame(server.BaseUrl);
        var scene = shop.Game.Popups.nowScene!;
        // The 1 given here also goes into the names of the buy button and the sold-out mark below,
        // so the three must change together.
        shop.Game.Services.Get<IPremiumPackages>().Open(scene, 1);
        shop.Game.H.Advance(0.3);
        shop.Tap(PremiumLayout.BuyButton(1, id));
        shop.Pay();

        Assert.Equal(gold, shop.Gold);
        Assert.True(shop.Owns(id));
        // The gold package passes an empty array, for which this check holds without testing
        // anything.
        Assert.All(looks, look => Assert.True(shop.Owns(look), look));
        Assert.True(shop.Game.H.IsShown(PremiumLayout.SoldOutMark(1, id)), "the entry shows sold out");
        // The dress package also puts its look on: entry 0 of the equipped items becomes 160001.
        if (id == packageItem.Logic.DressPackage)
            Assert.Equal("160001", shop.Game.Data.ItemEquipData[0]);
    }

    [Fact]
    public void A_receipt_the_server_refuses_grants_nothing_and_says_so()
    {
        using var server = BillingServer.Open();
        // FixedStore answers inside the Purchase call, so no sheet opens and Pay cannot be used;
        // the test waits for the end of the purchase itself.
        using var shop = new ShopGame(server.BaseUrl, replace: s => s.Replace<IStoreBridge>(new FixedStore("{\"json\":\"{}\",\"signature\":\"AAAA\"}")));
        shop.Game.H.ExpectLog("인앱 실패 코드");
        shop.OpenShop();
        shop.Tap(GoldChargeLayout.PackButton(0));
        shop.Game.H.RunUntilReplied(() => !shop.Iap.IsPurchasing, "the purchase has ended");
        shop.Game.H.Advance(0.3);

        Assert.Equal(0, shop.Gold);
        Assert.Empty(shop.Iap.Ledger.Pending);
        Assert.True(shop.Shows(shop.Game.Translate(IAPManager.Translate_REFUSED)));
    }

    [Fact]
    public void A_replayed_receipt_grants_nothing_on_the_device_that_had_it_nor_on_another()
    {
        using var server = BillingServer.Open();
        // Lives outside the first game's using block, so the recorded receipt can be handed to the
        // second game.
        var store = new RecordingStore();
        using (var first = new ShopGame(server.BaseUrl, replace: s => s.Replace<IStoreBridge>(store.Around(s.Get<IStoreBridge>()))))
        {
            first.OpenShop();
            first.BuyPack(0);
            Assert.Equal(30000, first.Gold);

            first.Game.H.ExpectLog("was delivered before");
            // Replaced only after the real purchase, so the next tap on the same pack brings back
            // the first receipt. Gold must then stay at 30000 and not become 60000.
            first.Game.Services.Replace<IStoreBridge>(new FixedStore(store.Receipts[0]));
            first.Tap(GoldChargeLayout.PackButton(0));
            first.Game.H.Advance(0.3);
            Assert.Equal(30000, first.Gold);
            Assert.True(first.Shows(first.Game.Translate(IAPManager.Translate_REFUSED)));
        }
        // The second game shares the server and the receipt with the first, so the refusal here
        // has to come from what the server remembers.
        using var other = new ShopGame(server.BaseUrl, replace: s => s.Replace<IStoreBridge>(new FixedStore(store.Receipts[0])));
        other.Game.H.ExpectLog("인앱 실패 코드 : 40007");
        other.OpenShop();
        other.Tap(GoldChargeLayout.PackButton(0));
        other.Game.H.RunUntilReplied(() => !other.Iap.IsPurchasing, "the purchase has ended");
        Assert.Equal(0, other.Gold);
        Assert.Equal(1, server.Purchases());
    }

    [Fact]
    public void With_the_server_down_nothing_is_granted_and_the_purchase_is_verified_on_the_next_start_once()
    {
        // Both games use this folder, which is how the pending purchase outlives the first one.
        using var folder = new TempFolder();
        using var server = BillingServer.Open();
        var store = new RecordingStore();
        // Stop runs after the receipt is recorded but before the game receives it. The payment has
        // therefore succeeded, and the verification is the first step to miss the server.
        using (var shop = new ShopGame(server.BaseUrl, folder.Path, replace: s => s.Replace<IStoreBridge>(store.Around(s.Get<IStoreBridge>(), server.Stop))))
        {
            shop.Game.H.ExpectLog("PurchaseVerification 인앱 Error");
            shop.OpenShop();
            shop.BuyPack(1);
            Assert.Equal(0, shop.Gold);
            Assert.Single(shop.Iap.Ledger.Pending);
            Assert.True(shop.Shows(shop.Game.Translate(IAPManager.Translate_PENDING)));
        }
        using var back = server.Again();
        using var next = new ShopGame(back.BaseUrl, folder.Path);
        // Nothing is tapped in the second game: starting it is enough to verify the stored
        // purchase. The 50000 gold and the single purchase on the server show that it was granted
        // once.
        next.Game.H.RunUntilReplied(() => next.Iap.Ledger.Pending.Count == 0, "the pending purchase is verified");
        Assert.Equal(50000, next.Gold);
        Assert.Equal(1, back.Purchases());
    }

    [Fact]
    public void With_no_product_list_nothing_can_be_bought_and_the_player_is_told()
    {
        // Waiting for the product list is turned off, because here it never loads and the
        // constructor's wait could not be met.
        using var shop = new ShopGame("http://127.0.0.1:9", waitForList: false);
        shop.Game.H.ExpectLog("www connection error");
        shop.Game.H.ExpectLog("TimeManager GetServerTime error");
        shop.Game.H.ExpectLog("구매 시도 불가");
        shop.OpenShop();
        shop.Tap(GoldChargeLayout.PackButton(0));
        shop.Game.H.RunUntilReplied(() => !shop.Iap.IsPurchasing, "the product list has given up");
        shop.Game.H.Advance(0.3);
        Assert.True(shop.Shows(shop.Game.Translate(IAPManager.Translate_UNAVAILABLE)));
        Assert.Equal(0, shop.Gold);
    }
}
