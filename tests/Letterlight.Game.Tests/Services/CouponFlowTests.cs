/*
 * Redeems codes through the title's popup and checks three places: the texts on screen, the
 * player's save and the coupon server's database. A test opens the title with LiveGame.OnTitle and
 * waits for the user id, since a redemption without one is turned away. It then calls Redeem,
 * waits for the outcome with WaitForCoupon and reads the message with AfterToast. Tests of a
 * server that is down use an address where nothing answers.
 */
using Letterlight.Game.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Services;

/// <summary>Redeeming coupons from the title against the real coupon server on loopback.</summary>
public sealed class CouponFlowTests
{
    [Fact]
    public void The_welcome_coupon_grants_its_gold_once_and_a_second_use_is_refused_with_its_text()
    {
        using var server = new LiveServer();
        using var game = LiveGame.OnTitle(server.BaseUrl);
        var user = LiveGame.WaitForId(game);
        Assert.Equal(user, game.Data.CouponId.data);

        // Typed in small letters and without dashes. The second use below passes
        // LiveServer.Welcome and is refused as used, so both spellings lead to the same coupon.
        LiveGame.Redeem(game, "lumenbaygift");
        LiveGame.WaitForCoupon(game);
        game.H.Advance(0.5);
        Assert.Equal(3000, game.Data.Gold.data);
        Assert.True(game.H.VisibleTexts.Contains("3000 Gold"), game.H.Dump());
        Assert.Contains(game.Translate("EVENT"), game.H.VisibleTexts);
        var use = Assert.Single(server.Query(db => db.CouponUses.ToList()));
        Assert.Equal(user, use.UserId);
        // The use is not only recorded but also confirmed, which completes the redemption on the
        // server.
        Assert.NotNull(use.ConfirmedAt);

        game.H.Tap("RewardOkBtn");
        LiveGame.Redeem(game, LiveServer.Welcome);
        LiveGame.WaitForCoupon(game);
        Assert.Contains(game.Translate("CUA"), LiveGame.AfterToast(game));
        Assert.Equal(3000, game.Data.Gold.data);
        Assert.Equal(1, server.Query(db => db.CouponUses.Count()));
    }

    /// <summary>
    /// The first code is unknown to the server, the second ran out a day ago. The old coupon
    /// carries 500 gold, so a wrongful grant would show in the save.
    /// </summary>
    [Theory]
    [InlineData("NONE-SUCH-CODE", "IC")]
    [InlineData("OLDC-OUPO-N000", "CEA")]
    public void A_refused_coupon_shows_its_text_and_grants_nothing(string code, string key)
    {
        using var server = new LiveServer();
        server.AddCoupon("OLDC-OUPO-N000", DateTime.UtcNow.AddDays(-1), new { compIdx = 0, compCnt = 500, compDesc = "old" });
        using var game = LiveGame.OnTitle(server.BaseUrl);
        LiveGame.WaitForId(game);

        LiveGame.Redeem(game, code);
        LiveGame.WaitForCoupon(game);
        Assert.Contains(game.Translate(key), LiveGame.AfterToast(game));
        Assert.Equal(0, game.Data.Gold.data);
        Assert.Equal(0, server.Query(db => db.CouponUses.Count()));
    }

    [Fact]
    public void A_server_that_is_down_gives_the_default_error_with_its_code_and_grants_nothing()
    {
        using var game = LiveGame.OnTitle(LiveServer.DownUrl);
        // An id from an earlier run: the check itself meets the closed port, four times.
        game.Data.CouponUserId = "LL00AA";
        LiveGame.Redeem(game, LiveServer.Welcome);
        LiveGame.WaitForCoupon(game);
        Assert.Contains($"{game.Translate("DEFAULT_ERROR")}.(ConnectionError)", LiveGame.AfterToast(game));
        Assert.Equal(0, game.Data.Gold.data);
        // The counter holds retries, not requests: the first try plus 3 retries make the four.
        Assert.Equal(3, game.Services.Get<CouponManager>().CouponCheckRetry);
    }

    [Fact]
    public void Without_a_user_id_the_popup_says_so_and_sends_nothing()
    {
        using var game = LiveGame.OnTitle(LiveServer.DownUrl);
        // Waits until the id request has used up its retries, so no id can still arrive while the
        // popup is open.
        game.H.RunUntilReal(() => game.Services.Get<CouponID>().getUserIDRetry == 3, "the id request gives up");
        LiveGame.Redeem(game, LiveServer.Welcome);
        Assert.Contains(game.Translate(CouponPopUp.NoUserKey), LiveGame.AfterToast(game));
        // A check sent to the closed port would have raised this to 3, as in the test above; 0
        // shows that none was made.
        Assert.Equal(0, game.Services.Get<CouponManager>().CouponCheckRetry);
    }

    [Fact]
    public void A_pre_order_coupon_dresses_the_heroine_in_its_look_and_a_second_package_turns_into_its_price()
    {
        using var server = new LiveServer();
        // The two entries with compIdx 1 are the same package twice, so the second meets a look
        // the player already owns. The null leaves the coupon without an end date.
        server.AddCoupon("PREO-RDER-0001", null,
            new { compIdx = 1, compCnt = 0, compDesc = "pre-order" }, new { compIdx = 1, compCnt = 0, compDesc = "pre-order" },
            new { compIdx = 0, compCnt = 200, compDesc = "gold" });
        using var game = LiveGame.OnTitle(server.BaseUrl);
        LiveGame.WaitForId(game);

        LiveGame.Redeem(game, "preorder0001");
        LiveGame.WaitForCoupon(game);
        Assert.True(game.Data.ItemBuyList.ContainsItem(CouponRewards.PreOrderLook));
        // The look is worn at once, not just owned. The gold below adds up to 8200.
        Assert.Equal(CouponRewards.PreOrderLook, game.Data.ItemEquipData[0]);
        // 3000 with the look, its price 2000 + 3000 for the second package, 200 of plain gold.
        Assert.Equal(3000 + 5000 + 200, game.Data.Gold.data);
    }
}
