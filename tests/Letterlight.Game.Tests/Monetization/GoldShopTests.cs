/*
 * Opens the gold shop in a headless game and presses its buttons as a player would, then checks
 * the gold, the save data, the labels on screen and the calls that reached outside services. Most
 * tests start from Free, which opens the shop on its free page; where a service such as videos or
 * house ads matters, a small double from the end of the class replaces it before the game starts.
 * One test runs against a real local server because it needs network time, and the last enters
 * through the top bar instead.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>The gold shop's free page, its closing question and its cloud restore, on the headless host.</summary>
public class GoldShopTests
{
    /// <summary>
    /// The default billing address is empty and the product list is not waited for, since these
    /// tests buy nothing. The caller owns the returned game and must dispose it.
    /// </summary>
    private static ShopGame Free(Action<ServiceContainer>? replace = null, string billingUrl = "", bool cloud = false)
    {
        var shop = new ShopGame(billingUrl, replace: replace, waitForList: false, cloudUpload: cloud);
        shop.OpenShop(1);
        return shop;
    }

    [Fact]
    public void Five_videos_a_day_are_paid_and_counted_and_the_sixth_is_refused()
    {
        var videos = new FinishedVideos();
        using var shop = Free(s => s.Replace<IRewardedVideo>(videos));
        // The double has to be registered before the game is built, but the world exists only
        // afterwards, so it is filled in here, before the first tap needs it.
        videos.World = shop.Game.World;
        for (var i = 0; i < 6; i++)
            shop.Tap(GoldChargeLayout.VideoButton);

        // Both the number of videos shown and the gold are checked: the sixth tap must be refused
        // before a video starts, not merely go unpaid.
        Assert.Equal(5, videos.Shown);
        Assert.Equal(5 * GoldManager.videoRewardGold, shop.Gold);
        Assert.Equal(5, shop.Game.Data.VideoCount.data);
        Assert.True(shop.Shows(string.Format(shop.Game.Translate(goldchargepopup.Translate_VIDEO_AD), 5, 5)), "the label follows the count");
        Assert.True(shop.Shows(shop.Game.Translate(goldchargepopup.Translate_VIDEO_EMPTY)));
    }

    [Fact]
    public void Opening_on_a_later_day_of_network_time_resets_the_count_before_the_label_is_drawn()
    {
        using var server = BillingServer.Open();
        using var shop = new ShopGame(server.BaseUrl, waitForList: false);
        // Starts with the day's allowance used up and a last video long ago, so that only the
        // change of day can bring the count back to 0.
        shop.Game.Data.VideoCount.data = 5;
        shop.Game.Data.VideoTime.data = GoldManager.FormatVideoTime(new DateTime(2020, 1, 1, 12, 0, 0));
        // The time must have arrived before the shop opens, because the reset is expected during
        // opening and the label is checked straight after it.
        shop.Game.H.RunUntilReplied(() => shop.Game.Services.Get<TimeManager>().isSuccess, "network time is known");
        shop.OpenShop(1);
        Assert.Equal(0, shop.Game.Data.VideoCount.data);
        Assert.True(shop.Shows(string.Format(shop.Game.Translate(goldchargepopup.Translate_VIDEO_AD), 0, 5)));
    }

    [Fact]
    public void A_follow_task_pays_once_even_when_tapped_twice_and_opens_its_page()
    {
        using var shop = Free();
        // The two taps follow each other with no time advanced between them, so the second arrives
        // before the first has had time to play out.
        shop.Game.H.Tap(GoldChargeLayout.SnsButton(3));
        shop.Game.H.Tap(GoldChargeLayout.SnsButton(3));
        shop.Game.H.Advance(0.3);

        Assert.Equal(goldchargepopup.shareEventGold, shop.Gold);
        // The completed flag is kept in the save under the same index as the button, which is how
        // the reopened shop knows to show the task as done.
        Assert.True(shop.Game.Data.IsCompleteSNSEvent[3]);
        Assert.Equal([SocialPages.Twitter], ((RecordingUrlOpener)shop.Game.H.Services.UrlOpener).Opened);

        // Opened again later, the task shows done and cannot pay again.
        shop.Game.Popups.nowScene!.ClearLayer();
        // The old shop is cleared away first so that this builds its buttons anew from the saved
        // flags.
        shop.OpenShop(1);
        Assert.False(shop.Game.H.IsShown(GoldChargeLayout.SnsButton(3)));
        Assert.True(shop.Game.H.IsShown(GoldChargeLayout.SnsDone(3)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_asks_about_free_gold_only_when_no_offer_was_used_and_house_ads_are_in_use(bool usedOffer, bool asked)
    {
        using var shop = Free(s => s.Replace<IHouseAdLibrary>(new HouseAdsInUse()));
        // Using the offerwall stands for using any free offer in this test; after it, closing must
        // not ask.
        if (usedOffer)
            shop.Tap(GoldChargeLayout.OfferwallButton);
        shop.Tap(GoldChargeLayout.CloseButton);
        Assert.Equal(asked, shop.Shows(shop.Game.Translate(goldchargepopup.Translate_FREE_CHARGE_NOTICE)));
    }

    [Fact]
    public void The_restore_button_loads_the_cloud_copy_into_the_save()
    {
        using var shop = Free(cloud: true);
        shop.Game.Data.Gold.data = 4321;
        shop.Game.Data.CloudSaveAllData();
        shop.Game.H.Step(2);
        // The local gold is cleared after the upload has had its steps, so the 4321 checked below
        // can only have come from the cloud copy.
        shop.Game.Data.Gold.data = 0;
        // Free opened the shop on page 1, so the tab is changed to page 0 before the restore
        // button is tapped.
        shop.Tap(GoldChargeLayout.TabButton(0));
        shop.Tap(GoldChargeLayout.RestoreButton);
        shop.Game.H.Advance(0.5);

        Assert.Equal(4321, shop.Gold);
        Assert.True(shop.Shows(shop.Game.Translate(goldchargepopup.Translate_RESTORED)));
    }

    [Fact]
    public void The_events_button_asks_the_timed_events_for_a_check()
    {
        var events = new CountingEvents();
        using var shop = Free(s => s.Replace<Game.Services.ITimeEvents>(events));
        shop.Tap(GoldChargeLayout.EventsButton);
        Assert.Equal(1, events.Checks);
    }

    [Fact]
    public void The_top_bar_free_gold_button_opens_the_gold_shop_and_nothing_else()
    {
        // Counts openings so that the test can prove that the button leads to the shop and does
        // not start the offerwall as well.
        var offerwall = new CountingOfferwall();
        using var game = new TestGame(new TestGameOptions { FirstScene = Letterlight.Game.DressUp.Layouts.LookListShowcase.Name, ShowBase = true },
            s => s.Replace<IOfferwall>(offerwall));
        game.H.Advance(0.3);
        game.Popups.setTopUI(true, true, true, false, true);
        game.H.Tap("FreeCharge");
        game.H.Advance(0.3);
        Assert.True(game.H.IsShown(GoldChargeLayout.Name), "the gold shop is open");
        Assert.Equal(0, offerwall.Opened);
    }

    private sealed class CountingOfferwall : IOfferwall
    {
        public int Opened { get; private set; }
        public void ShowOfferwallTapjoy() => Opened++;
    }

    private sealed class CountingEvents : Game.Services.ITimeEvents
    {
        public int Checks { get; private set; }
        /// <summary>
        /// The empty accessors satisfy the interface while dropping subscribers; neither event is
        /// raised here.
        /// </summary>
        public event Action<Game.Services.DataServerEvent>? OnHasEvent { add { } remove { } }
        public event Action? OnConnectionFailed { add { } remove { } }
        public void CheckEvent() => Checks++;
    }

    /// <summary>
    /// A video that is watched to its end at once: the finished event is raised inside ShowVideo,
    /// so the reward is handled during the tap. World must be set before that.
    /// </summary>
    private sealed class FinishedVideos : IRewardedVideo
    {
        public GameWorld? World { get; set; }
        public int Shown { get; private set; }

        public void ShowVideo()
        {
            Shown++;
            World!.Services.Get<WalletEvents>().RaiseVideoAdFinished();
        }
    }

    /// <summary>
    /// Reports house ads as in use and not bought off, the situation in which closing the shop may
    /// ask its question. Init answers success immediately, so start-up has nothing to wait for.
    /// </summary>
    private sealed class HouseAdsInUse : IHouseAdLibrary
    {
        public event Action<bool>? InitAdComplete;
        public void Init(HouseAdBrand brand, HouseAdOrientation orientation, System.Numerics.Vector2 screenResolution, HouseAdLanguage lang) =>
            InitAdComplete?.Invoke(true);
        public bool isUseTavoAd() => true;
        public bool GetAdFree() => false;
        public void SetAdFree() { }
        public void HideADMainIcon() { }
        public void ShowADEnd() { }
    }
}
