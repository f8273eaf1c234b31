/*
 * Checks the rules of the gold balance and the ways gold comes in. The static gainGold and
 * loseGold change the stored balance and report it through goldUIset, while a GoldManager
 * component must be active in the world to turn wallet events into rewards. RecordingWallet stands
 * in for popups, toasts and packages by listing calls as text, so their order can be compared. The
 * last tests cover the day count of reward videos, which works on stored text dates.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Save;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.DressUp;

public class GoldManagerTests
{
    /// <summary>
    /// Covers a price equal to the whole balance, a free item, and a free item with an empty purse:
    /// all three count as covered.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0)]
    [InlineData(500, 0, 500)]
    [InlineData(0, 0, 0)]
    public void Paying_what_the_balance_covers_runs_the_purchase_then_stores_the_rest(int balance, int price, int left)
    {
        using var game = new TestGame(DressUpTesting.Options());
        var wallet = RecordingWallet.InstallIn(game.Services);
        game.Data.Gold.data = balance;
        var shown = new List<int>();
        GoldManager.goldUIset += shown.Add;
        // No row has a balance of -1, so that value left over would mean the purchase never ran.
        var balanceSeenByPurchase = -1;

        GoldManager.loseGold(price, () => balanceSeenByPurchase = game.Data.Gold.data, isSound: true);

        // The purchase runs before the balance is stored.
        Assert.Equal(balance, balanceSeenByPurchase);
        Assert.Equal(left, game.Data.Gold.data);
        Assert.Equal([left], shown);
        Assert.Equal(["00 coin"], game.Sounds.Played);
        // A completed payment raises DelayNum by one; the refused payment in the next test leaves
        // it at 0.
        Assert.Equal(1, game.Data.DelayNum);
        Assert.Empty(wallet.Calls);
    }

    [Fact]
    public void One_gold_short_offers_the_gold_charge_and_changes_nothing()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var wallet = RecordingWallet.InstallIn(game.Services);
        game.Data.Gold.data = 500;
        var bought = false;

        GoldManager.loseGold(501, () => bought = true, isSound: true);

        Assert.False(bought);
        Assert.Equal(500, game.Data.Gold.data);
        Assert.Empty(game.Sounds.Played);
        Assert.Equal(0, game.Data.DelayNum);
        Assert.Equal(["nogold Get Gold/No"], wallet.Calls);
        // Runs the popup's OK action by hand; only then does the charge page open, on page 0.
        wallet.NoGoldOk!();
        Assert.Equal("charge 0", wallet.Calls[^1]);
    }

    [Fact]
    public void Without_a_screen_for_the_popup_too_little_gold_is_logged_and_nothing_is_pretended()
    {
        // No RecordingWallet is installed here and the options show no screen, so the real popup
        // code runs and finds no scene.
        using var game = new TestGame(DressUpTesting.Options());
        var error = game.H.ExpectLog("[vorn] MasterPopUpManager openNoGoldpopup error : no current scene");
        var bought = false;
        GoldManager.loseGold(10, () => bought = true, isSound: false);
        Assert.False(bought);
        Assert.Equal(0, game.Data.Gold.data);
        Assert.True(error.Seen);
    }

    [Fact]
    public void Gaining_gold_reaches_the_largest_balance_and_a_gain_past_it_is_refused_instead_of_wrapping()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var refused = game.H.ExpectLog("[vorn] GoldManager gainGold error", atMost: 2);
        // Ten below the top: +10 lands exactly on int.MaxValue and is accepted, then +1 and
        // +int.MaxValue are both refused. That makes two logged errors and one report to the
        // display.
        game.Data.Gold.data = int.MaxValue - 10;
        var shown = new List<int>();
        GoldManager.goldUIset += shown.Add;
        GoldManager.gainGold(10, isSound: false);
        GoldManager.gainGold(1, isSound: false);
        GoldManager.gainGold(int.MaxValue, isSound: false);
        Assert.Equal(int.MaxValue, game.Data.Gold.data);
        Assert.Equal([int.MaxValue], shown);
        Assert.Equal(2, refused.Count);
        Assert.Empty(game.Sounds.Played);
    }

    /// <summary>A negative amount would turn a gain into a loss and a price into a payout (or, at the top, wrap to nothing).</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(int.MaxValue, false)]
    [InlineData(0, false)]
    public void Negative_amounts_change_nothing(int balance, bool gain)
    {
        using var game = new TestGame(DressUpTesting.Options());
        // Unchecked, 3 + (-5) would store -2, 0 - (-1) would pay out 1, and int.MaxValue - (-1)
        // would wrap to a negative balance.
        game.H.ExpectLog(gain ? "[vorn] GoldManager gainGold error" : "[vorn] GoldManager loseGold error");
        game.Data.Gold.data = balance;
        var paid = false;
        if (gain)
            GoldManager.gainGold(-5, isSound: true);
        else
            GoldManager.loseGold(-1, () => paid = true, isSound: true);
        Assert.Equal(balance, game.Data.Gold.data);
        Assert.False(paid);
        Assert.Empty(game.Sounds.Played);
    }

    [Fact]
    public void Rewards_arrive_only_while_the_wallet_is_active()
    {
        using var game = new TestGame(DressUpTesting.Options());
        var wallet = RecordingWallet.InstallIn(game.Services);
        var events = game.Services.Get<WalletEvents>();
        var obj = new GameObject(game.World, "GoldManager");
        obj.AddComponent<GoldManager>();

        events.RaiseOfferwallSuccess(120);
        events.RaiseVideoAdFinished();
        // From 9:00 to 11:00 is still the same day, so the second video raises the count to 2 and
        // leaves the 9:00 stamp alone.
        game.DeviceClock.Advance(TimeSpan.FromHours(2));
        events.RaiseVideoAdFinished();

        // 120 + 2 × 300 = 720, the figure that must still stand after the component is switched
        // off.
        Assert.Equal(120 + (2 * GoldManager.videoRewardGold), game.Data.Gold.data);
        Assert.Equal(["toast +120 Gold", "toast +300 Gold", "toast +300 Gold"], wallet.Calls);
        Assert.Equal(2, game.Data.VideoCount.data);
        // The first video of the day is the one stamped.
        Assert.Equal(GoldManager.FormatVideoTime(new DateTime(2026, 3, 14, 9, 0, 0)), game.Data.VideoTime.data);

        // An inactive component no longer listens, so neither the video reward nor the 33000 of
        // the purchase may arrive.
        obj.SetActive(false);
        events.RaiseVideoAdFinished();
        events.RaisePurchaseSucceeded(new PurchasedProduct("zorvan_global_3", 33000));
        Assert.Equal(720, game.Data.Gold.data);
    }

    [Theory]
    [InlineData("zorvan_global_look_5", 50, "package 160003")]
    [InlineData("zorvan_global_10", 11000, "removeAd")]
    [InlineData("zorvan_global_dress_10", 0, "package 160001")]
    public void A_store_purchase_gives_its_gold_and_its_package_or_ad_removal(string product, int cash, string effect)
    {
        using var game = new TestGame(DressUpTesting.Options());
        var wallet = RecordingWallet.InstallIn(game.Services);
        new GameObject(game.World, "GoldManager").AddComponent<GoldManager>();

        game.Services.Get<WalletEvents>().RaisePurchaseSucceeded(new PurchasedProduct(product, cash));

        Assert.Equal(cash, game.Data.Gold.data);
        // The package or ad removal comes before the toast, and a purchase without gold shows no
        // toast at all. Toast amounts have no separators: +11000.
        Assert.Equal(cash > 0 ? [effect, $"toast +{cash} Gold"] : [effect], wallet.Calls);
        // The coin sounds even for a purchase that gives no gold.
        Assert.Equal(["00 coin"], game.Sounds.Played);
    }

    /// <summary>
    /// Dates count, not elapsed hours: 08:00 to 23:59 is one day, while 23:59 to 00:01 is a new one
    /// after two minutes. The year is compared too, so 12/31/2025 comes before 01/01/2026. A stamp
    /// in the future is not a new day, and an empty or unreadable one is.
    /// </summary>
    [Theory]
    [InlineData("", "2026-03-14T09:00:00", true)]
    [InlineData("03/14/2026 08:00:00", "2026-03-14T23:59:00", false)]
    [InlineData("03/13/2026 23:59:00", "2026-03-14T00:01:00", true)]
    [InlineData("12/31/2025 12:00:00", "2026-01-01T00:00:00", true)]
    [InlineData("01/01/2027 00:00:00", "2026-12-31T00:00:00", false)]
    [InlineData("not a date", "2026-03-14T09:00:00", true)]
    public void A_new_video_day_begins_at_the_next_calendar_day(string videoTime, string now, bool isNew)
    {
        Assert.Equal(isNew, GoldManager.IsNewVideoDay(videoTime, DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void Without_network_time_the_video_day_never_rolls_over()
    {
        using var game = new TestGame(DressUpTesting.Options());
        // The test game has no billing server, so no network time.
        var time = game.Services.Get<TimeManager>();
        // With a stamp this old the dates alone would call for a new day, so only the lack of
        // network time can hold it back.
        game.Data.VideoTime.data = "01/01/2020 00:00:00";
        game.Data.VideoCount.data = GoldManager.vLimit;
        Assert.False(GoldManager.videoCheck(game.Data, time));
        // The count stays at the limit, so no further video is offered.
        Assert.False(GoldManager.CanWatchVideo(game.Data));
    }
}
