/*
 * Checks that the rewarded video pays only when it has run to its end before it is closed. The
 * video is the game's own RewardedVideoScreen, which a single tap brings up without waiting for a
 * load.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>The desktop's rewarded video from the gold shop's video button.</summary>
public class VideoAdTests
{
    [Theory]
    [InlineData(videoadpopup.Seconds + 0.5, 300)]
    [InlineData(videoadpopup.Seconds - 1, 0)]
    public void Only_a_video_watched_to_the_end_pays(double watched, int gold)
    {
        using var shop = new ShopGame("", waitForList: false);
        shop.OpenShop(1);
        shop.Tap(GoldChargeLayout.VideoButton);
        Assert.True(shop.Game.H.IsShown(RewardedVideoScreen.Name));
        // Half a second past the end earns 300 gold and a count of 1; closing one second early
        // leaves both at 0.
        shop.Game.H.Advance(watched);
        shop.Tap(VideoAdLayout.CloseButton);

        Assert.False(shop.Game.H.IsShown(RewardedVideoScreen.Name));
        Assert.Equal(gold, shop.Gold);
        Assert.Equal(gold > 0 ? 1 : 0, shop.Game.Data.VideoCount.data);
        Assert.Equal(gold > 0, shop.Shows(string.Format(shop.Game.Translate(goldchargepopup.Translate_VIDEO_AD), 1, GoldManager.vLimit)));
    }
}
