/*
 * Plays the offerwall from the gold shop: open the wall, complete a task, close the wall, and see
 * its points become gold. Completing only adds points to the wall's balance on the server; closing
 * spends them there and grants the gold, while the ledger holds each spend not yet finished. The
 * tests compare the game's gold, the ledger and the server's rows, since a payout is right only
 * when all three agree. They also cover an unreachable server, a missing address, a lost answer
 * and a balance too full to take the points.
 */
using Letterlight.Game.Economy;
using Letterlight.Game.Monetization.Offerwalls;
using Letterlight.Game.Monetization.Offerwalls.Layouts;
using Letterlight.Game.Services;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Tests.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Offerwalls;

/// <summary>The offerwall from the gold shop against the real servers on loopback: tasks, completion, the payout exactly once.</summary>
public class OfferwallFlowTests
{
    [Fact]
    public void A_task_opened_on_the_wall_pays_its_points_once_when_the_wall_closes()
    {
        // Disposal runs in reverse order, so the game ends before the server it speaks to.
        using var server = new LiveServer();
        using var shop = OfferwallGame.Open(server.BaseUrl);
        var wall = OfferwallGame.OpenWall(shop);
        Assert.Equal(4, wall.tasks.Count);
        Assert.True(shop.Shows(OfferwallGame.Task0));
        Assert.True(shop.Shows("+120 Gold"));

        OfferwallGame.Complete(shop, 0);
        Assert.Equal(["https://vorn.example/games/letterlight"], OfferwallGame.Opened(shop));
        Assert.False(shop.Game.H.IsShown(OfferwallLayout.TaskButton(0)));
        Assert.True(shop.Game.H.IsShown(OfferwallLayout.TaskDone(0)));
        // A completed task pays nothing yet: its points stay on the wall until it closes.
        Assert.Equal(0, shop.Gold);

        shop.Tap(OfferwallLayout.CloseButton);
        shop.Game.H.RunUntilReal(() => shop.Gold > 0, "the points come as gold");
        // Runs on after the first gold, so that a second grant would show in the exact amount
        // below.
        shop.Game.H.Advance(0.5);
        Assert.Equal(OfferwallGame.Task0Points, shop.Gold);
        Assert.True(shop.Shows("+120 " + shop.Game.Translate(GoldManager.Translate_GOLD)));
        var user = OfferwallGame.User(shop);
        Assert.Equal(0, OfferwallGame.WallBalance(server, user));
        // Nothing pending means that a restart has no spend left to ask for again.
        Assert.Empty(OfferwallGame.Ledger(shop).Pending);

        // Opened and closed again, quickly twice: the done task shows done, and nothing more is paid.
        OfferwallGame.OpenWall(shop);
        Assert.True(shop.Game.H.IsShown(OfferwallLayout.TaskDone(0)));
        shop.Tap(OfferwallLayout.CloseButton);
        OfferwallGame.OpenWall(shop);
        // No wait between the two closes, so the second can overlap what the first one started.
        shop.Tap(OfferwallLayout.CloseButton);
        shop.Game.H.Advance(1);
        Assert.Equal(OfferwallGame.Task0Points, shop.Gold);
        // The server's own sum over all three closes is still 120, so nothing was spent twice
        // there either.
        Assert.Equal(OfferwallGame.Task0Points, server.Query(db => db.OfferwallSpends.Where(s => s.UserId == user).Sum(s => s.Amount)));
    }

    [Fact]
    public void A_wall_that_cannot_be_reached_grants_nothing_and_says_so()
    {
        using var shop = OfferwallGame.Open(LiveServer.DownUrl);
        // The shop is opened by hand because OpenWall waits for at least one task, and none will
        // come.
        shop.OpenShop(1);
        shop.Tap(Game.Monetization.Layouts.GoldChargeLayout.OfferwallButton);
        var unreachable = shop.Game.Translate(TavoOfferwallAds.Translate_UNREACHABLE);
        shop.Game.H.RunUntilReal(() => shop.Shows(unreachable), "the wall says it cannot be reached");
        shop.Tap(OfferwallLayout.CloseButton);
        // The text alone could be left over from the opening, so the popup must be gone as well.
        shop.Game.H.RunUntilReal(() => shop.Shows(unreachable) && OfferwallGame.Wall(shop) == null, "closing says it again");
        Assert.Equal(0, shop.Gold);
        Assert.Empty(OfferwallGame.Ledger(shop).Pending);
    }

    [Fact]
    public void Without_the_network_address_the_wall_is_the_stand_in_and_a_video_says_there_is_none()
    {
        using var shop = OfferwallGame.Open(null!);
        Assert.IsType<UnavailableOfferwall>(shop.Game.Services.Get<IOfferwall>());
        shop.OpenShop(1);
        shop.Tap(Game.Monetization.Layouts.GoldChargeLayout.VideoButton);
        Assert.True(shop.Shows(shop.Game.Translate(TavoVideoAdManager.Translate_NONE)));
    }

    [Fact]
    public void A_spend_whose_answer_was_lost_is_granted_once_at_the_next_start_and_a_replayed_answer_grants_nothing()
    {
        using var server = new LiveServer();
        using var proxy = new AdNetworkProxy(server.BaseUrl);
        // Outlives the first game, so the second one starts from the same saved ledger.
        using var data = new Letterlight.Testing.TempFolder();
        // The proxy passes the spend on before it answers 503, so the server has taken the points
        // while the game sees a failure. Other paths work normally, or the task could not be
        // completed.
        proxy.Faults = path => path == AdNetwork.WallPath + "spend" ? AdNetworkProxy.Fault.LoseAnswer : AdNetworkProxy.Fault.None;
        string user;
        using (var shop = new ShopGame("", dataFolder: data.Path, waitForList: false, adNetworkUrl: proxy.BaseUrl))
        {
            OfferwallGame.OpenWall(shop);
            OfferwallGame.Complete(shop, 0);
            shop.Tap(OfferwallLayout.CloseButton);
            user = OfferwallGame.User(shop);
            // One first try and AdNetwork.Retries more, each answered with 503.
            shop.Game.H.RunUntilReal(() => proxy.Count(AdNetwork.WallPath + "spend") == 1 + AdNetwork.Retries && shop.Shows(shop.Game.Translate(TavoOfferwallAds.Translate_PENDING)),
                "the spend is sent, tried again, and the game says the gold will come");
            // The wall took the points at the first try; every answer was lost.
            Assert.Equal(0, OfferwallGame.WallBalance(server, user));
            Assert.Equal(0, shop.Gold);
            // This saved entry is all that tells the next start of points taken but not yet
            // granted.
            Assert.Single(OfferwallGame.Ledger(shop).Pending);
        }

        proxy.Faults = _ => AdNetworkProxy.Fault.None;
        using var again = new ShopGame("", dataFolder: data.Path, waitForList: false, adNetworkUrl: proxy.BaseUrl);
        // No wall is opened in this run: starting the game is enough to finish the pending spend.
        again.Game.H.RunUntilReal(() => again.Gold > 0, "the spend is asked again at the start and granted");
        again.Game.H.Advance(1);
        Assert.Equal(OfferwallGame.Task0Points, again.Gold);
        Assert.Empty(OfferwallGame.Ledger(again).Pending);

        // The same answer once more (a late copy of it) grants nothing.
        var ads = again.Game.Services.Get<TavoOfferwallAds>();
        var answer = NetReplyHelper.Instance.ReadReply<OfferwallPointsReply>(proxy.LastAnswer[AdNetwork.WallPath + "spend"])!;
        // The repeat mark shows that the server knew the spend again and did not take points anew.
        Assert.True(answer.data!.repeat);
        // Single also proves that all the tries carried one spend id; a second row would throw.
        var spendId = server.Query(db => db.OfferwallSpends.Single(s => s.UserId == user).SpendId);
        Assert.True(OfferwallGame.Ledger(again).WasGranted(spendId));
        ads.OnSpendReply(spendId, answer, told: false);
        // Asks for the pending spends as well; with an empty ledger this must not pay either.
        ads.FinishPending();
        again.Game.H.Advance(1);
        Assert.Equal(OfferwallGame.Task0Points, again.Gold);
        Assert.Equal(1, server.Query(db => db.OfferwallSpends.Count(s => s.UserId == user)));
    }

    [Fact]
    public void Points_that_would_overflow_the_balance_are_refused_and_stay_on_the_wall()
    {
        using var server = new LiveServer();
        using var shop = OfferwallGame.Open(server.BaseUrl);
        shop.Game.H.ExpectLog("would overflow the balance");
        // 120 points on top of int.MaxValue - 100 would pass the limit by 20.
        shop.Game.Data.Gold.data = int.MaxValue - 100;
        OfferwallGame.OpenWall(shop);
        OfferwallGame.Complete(shop, 0);
        shop.Tap(OfferwallLayout.CloseButton);
        shop.Game.H.RunUntilReal(() => server.Query(db => db.OfferwallCompletions.Count()) == 1, "the task is done");
        // The wait above ends with the completion; this second gives the close time to try the
        // payout and refuse it.
        shop.Game.H.Advance(1);
        Assert.Equal(int.MaxValue - 100, shop.Gold);
        // The refusal comes before any spend, so the full 120 stay on the wall and the ledger has
        // nothing to retry.
        Assert.Equal(OfferwallGame.Task0Points, OfferwallGame.WallBalance(server, OfferwallGame.User(shop)));
        Assert.Empty(OfferwallGame.Ledger(shop).Pending);
    }
}
