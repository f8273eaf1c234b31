/*
 * Runs the gold shop's video button against a LiveServer, whose address OfferwallGame.Open hands
 * to the game. Watch is the shared path: it waits for a loaded video, taps the button, lets the
 * popup play for a given time and closes it. The tests then read the gold, the video count and the
 * video object held by TavoVideoAdManager. A tap made before a video has loaded shows only the
 * loading text, so WaitLoaded has to come before a tap that should open the popup.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Monetization.Offerwalls;
using Letterlight.Game.Monetization.Offerwalls.Layouts;
using Letterlight.Game.Tests.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Offerwalls;

/// <summary>Rewarded videos from the gold shop's video button, loaded from the stand-in video network on loopback.</summary>
public class VideoAdTests
{
    private static TavoVideoAdManager Videos(ShopGame shop) => shop.Game.Services.Get<TavoVideoAdManager>();

    /// <summary>
    /// The pattern fails both while the field is null and while a video is still loading, so one
    /// wait covers both.
    /// </summary>
    private static void WaitLoaded(ShopGame shop) =>
        shop.Game.H.RunUntilReal(() => Videos(shop).mRewardBasedVideo is { IsLoaded: true }, "a video is loaded");

    /// <summary>Shows the loaded video, watches it for <paramref name="seconds"/> and closes it.</summary>
    private static void Watch(ShopGame shop, double seconds)
    {
        WaitLoaded(shop);
        shop.Tap(GoldChargeLayout.VideoButton);
        Assert.True(shop.Game.H.IsShown(videoadpopup.TemplateName));
        // The network's picture is the studio's animated house ad, playing in the picture element.
        var popup = shop.Game.World.Find(videoadpopup.TemplateName)!.GetComponent<videoadpopup>()!;
        Assert.Equal(Game.Monetization.Gif.GifPlayerState.Playing, popup.player!.State);
        Assert.True(popup.player.GetNumberOfFrames() > 1 || popup.player.Width > 0);
        // Game time alone decides whether the video counts as watched; Watch does not check the
        // reward, because its callers expect different ones.
        shop.Game.H.Advance(seconds);
        Assert.NotNull(popup.picture!.Texture);
        shop.Tap(VideoAdLayout.CloseButton);
        Assert.False(shop.Game.H.IsShown(videoadpopup.TemplateName));
    }

    [Theory]
    [InlineData(videoadpopup.Seconds + 0.5, 300)]
    [InlineData(videoadpopup.Seconds - 1, 0)]
    public void Only_a_video_watched_to_the_end_pays_once_and_the_next_is_requested_at_once(double watched, int gold)
    {
        using var server = new LiveServer();
        using var shop = OfferwallGame.Open(server.BaseUrl);
        shop.OpenShop(1);
        var first = Videos(shop).mRewardBasedVideo;
        Watch(shop, watched);
        // The reward comes RewardDelay after the video and not with the close, so time has to pass
        // before gold and count are read.
        shop.Game.H.Advance(1);

        Assert.Equal(gold, shop.Gold);
        Assert.Equal(gold > 0 ? 1 : 0, shop.Game.Data.VideoCount.data);
        // The text is filled with 1 and the limit, so after an early close it must be missing, as
        // the count is still 0.
        Assert.Equal(gold > 0, shop.Shows(string.Format(shop.Game.Translate(goldchargepopup.Translate_VIDEO_AD), 1, GoldManager.vLimit)));
        // After a reward a new video is on its way; a video closed early stays for the next tap.
        Assert.NotNull(Videos(shop).mRewardBasedVideo);
        // Compared by reference: with 0 gold the same video object must still be held, with 300
        // gold another one must have taken its place.
        Assert.Equal(gold == 0, ReferenceEquals(first, Videos(shop).mRewardBasedVideo));
    }

    [Fact]
    public void A_failed_load_drops_the_video_and_the_next_tap_loads_one_anew()
    {
        using var server = new LiveServer();
        using var proxy = new AdNetworkProxy(server.BaseUrl);
        var refuse = true;
        // The lambda captures the variable itself, so setting refuse to false later opens the same
        // proxy without a new Faults function.
        proxy.Faults = path => refuse && path == AdNetwork.VideoPath ? AdNetworkProxy.Fault.Refuse : AdNetworkProxy.Fault.None;
        using var shop = OfferwallGame.Open(proxy.BaseUrl);
        // One first request plus every retry must have been counted before refuse is cleared;
        // otherwise a late retry could succeed and the tap would find a video.
        shop.Game.H.RunUntilReal(() => proxy.Count(AdNetwork.VideoPath) == 1 + AdNetwork.Retries && Videos(shop).mRewardBasedVideo == null,
            "the first load fails and the video is dropped");

        refuse = false;
        shop.OpenShop(1);
        shop.Tap(GoldChargeLayout.VideoButton);
        // This tap finds no video, so it only starts a load and shows the loading text. Watch then
        // waits for that load and taps again.
        Assert.False(shop.Game.H.IsShown(videoadpopup.TemplateName));
        Assert.True(shop.Shows(shop.Game.Translate(TavoVideoAdManager.Translate_LOADING)));
        Watch(shop, videoadpopup.Seconds + 0.5);
        shop.Game.H.Advance(1);
        Assert.Equal(GoldManager.videoRewardGold, shop.Gold);
    }

    [Fact]
    public void Five_videos_a_day_are_paid_and_the_sixth_is_refused_by_the_gold_shop()
    {
        using var server = new LiveServer();
        using var shop = OfferwallGame.Open(server.BaseUrl);
        shop.OpenShop(1);
        for (var i = 0; i < GoldManager.vLimit; i++)
        {
            Watch(shop, videoadpopup.Seconds + 0.5);
            // Lets each reward arrive before the next round, so the limit is reached by paid
            // videos.
            shop.Game.H.Advance(TavoVideoAdManager.RewardDelay + 0.1);
        }
        // With a further video loaded, the refusal below can only come from the limit and not from
        // a missing video.
        WaitLoaded(shop);
        shop.Tap(GoldChargeLayout.VideoButton);

        Assert.False(shop.Game.H.IsShown(videoadpopup.TemplateName));
        Assert.True(shop.Shows(shop.Game.Translate(goldchargepopup.Translate_VIDEO_EMPTY)));
        Assert.Equal(GoldManager.vLimit * GoldManager.videoRewardGold, shop.Gold);
        Assert.Equal(GoldManager.vLimit, shop.Game.Data.VideoCount.data);
    }
}
