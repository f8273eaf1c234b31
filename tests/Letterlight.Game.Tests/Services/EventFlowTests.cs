/*
 * Checks that events are granted without any action by the player once the title opens. OnTitle
 * takes the coupon server's address first and the event server's second; both matter, as the user
 * id comes from the former. A test waits for the reward to reach the save, then for the
 * confirmations, and only then counts the rows on the server.
 */
using Letterlight.Game.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Services;

/// <summary>Timed events granted when the title opens, against the real event server on loopback.</summary>
public sealed class EventFlowTests
{
    [Fact]
    public void The_launch_event_is_granted_once_and_not_offered_again_after_its_confirmation()
    {
        using var server = new LiveServer();
        using var game = LiveGame.OnTitle(server.BaseUrl, server.BaseUrl);
        LiveGame.WaitForId(game);
        game.H.RunUntilReal(() => game.Data.Gold.data == 1000, "the launch event's gold arrives");
        LiveGame.WaitForConfirmations(game);
        game.H.Advance(0.5);
        Assert.Contains("1000 Gold", game.H.VisibleTexts);
        Assert.Contains("A lantern for the opening of the agency", game.H.VisibleTexts);
        Assert.Equal(1, server.Query(db => db.EventConfirmations.Count()));

        // Starts again on the same save. Waiting for the new list matters: before it arrives,
        // unchanged gold would prove nothing.
        game.Restart();
        var events = game.Services.Get<TimeEventManager>();
        game.H.RunUntilReal(() => events.checkSuccess, "the events are listed again");
        game.H.Advance(0.5);
        Assert.Equal(1000, game.Data.Gold.data);
        Assert.Empty(game.Services.Get<GrantJournal>().Entries);
    }

    [Fact]
    public void An_event_of_gold_and_a_look_grants_both_dresses_the_heroine_and_an_owned_look_turns_into_its_price()
    {
        using var server = new LiveServer();
        // Removes the launch event, whose 1000 gold would otherwise be added to the sum.
        server.ClearEvents();
        // Index 99 matches no item; it is passed over, and the event is still granted and
        // confirmed.
        server.AddEvent("Autumn", new { compIdx = 0, compCnt = 700, compDesc = "autumn gold" },
            new { compIdx = 1, compCnt = 1, compDesc = "a cosy knit" }, new { compIdx = 1, compCnt = 1, compDesc = "again" },
            new { compIdx = 99, compCnt = 1, compDesc = "no such row" });
        using var game = LiveGame.OnTitle(server.BaseUrl, server.BaseUrl);
        LiveGame.WaitForId(game);
        game.H.RunUntilReal(() => game.Data.ItemBuyList.ContainsItem("110002"), "the look is granted");
        LiveGame.WaitForConfirmations(game);
        // 700, then the look, then the same look again as its price (2000).
        Assert.Equal(2700, game.Data.Gold.data);
        Assert.Equal("110002", game.Data.ItemEquipData[0]);
        Assert.Equal(1, server.Query(db => db.EventConfirmations.Count()));
    }

    [Fact]
    public void An_event_server_that_is_down_grants_nothing_and_reports_the_failure()
    {
        using var server = new LiveServer();
        using var game = LiveGame.OnTitle(server.BaseUrl, LiveServer.DownUrl);
        var failed = 0;
        // Subscribed before waiting for the id, so a failure during that wait is counted too.
        game.Services.Get<TimeEventManager>().OnConnectionFailed += () => failed++;
        LiveGame.WaitForId(game);
        game.H.RunUntilReal(() => failed == 1, "the list request gives up");
        // Three retries after the first request, and a single failure report for all of them.
        Assert.Equal(3, game.Services.Get<TimeEventManager>().checkRetry);
        Assert.Equal(0, game.Data.Gold.data);
    }
}
