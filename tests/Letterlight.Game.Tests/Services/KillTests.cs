using Letterlight.Game.Services;
using Letterlight.Game.Shell;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Services;

/// <summary>
/// The game killed during a coupon redemption and during an event grant, then started again on the save
/// it left: at every write it makes there in turn (the save stops at that write, nothing more runs), and
/// at random frames while requests are on their way. After each restart every reward is granted exactly
/// once and the server has the use or the event confirmed once.
/// </summary>
public sealed class KillTests
{
    private const string Code = "KILL-TEST-0001";
    private const int CouponGold = 500 + CouponRewards.PreOrderGold;
    private const int RandomTrials = 50;

    /// <summary>Where a trial kills the game: at a write (1: the first once armed) or at a frame.</summary>
    private sealed record Kill(int AtWrite, int AtFrame);

    [Fact]
    public void A_coupon_redemption_killed_at_any_moment_grants_its_rewards_exactly_once_after_the_restart()
    {
        using var server = new LiveServer();
        server.AddCoupon(Code, null, new { compIdx = 0, compCnt = 500, compDesc = "gold" }, new { compIdx = 1, compCnt = 0, compDesc = "look" });
        var trials = Trials((kill, run) =>
        {
            using var game = NewGame(server, eventUrl: null, out var cut);
            var user = LiveGame.WaitForId(game);
            var frames = Arm(cut, kill);
            LiveGame.Redeem(game, Code);
            var journal = game.Services.Get<GrantJournal>();
            game.H.RunUntilReal(() => cut.IsCut || (game.World.Find("couponpopup") == null && journal.Entries.Count == 0),
                "the redemption ends or the game is killed", () => frames());
            if (!cut.IsCut)
            {
                run.Frames = frames() - 1;
                return false;
            }

            game.Restart();
            journal = game.Services.Get<GrantJournal>();
            game.H.RunUntilReal(() => journal.Entries.Count == 0, "the journal is finished after the restart");
            // Killed before the use was written down or asked: the server never took it, and the player redeems again.
            if (server.Query(db => db.CouponUses.Count(u => u.UserId == user)) == 0)
            {
                game.H.Step();
                LiveGame.Redeem(game, Code);
                LiveGame.WaitForCoupon(game);
            }
            Assert.True(CouponGold == game.Data.Gold.data, $"{kill}: {game.Data.Gold.data} gold");
            Assert.True(game.Data.ItemBuyList.ContainsItem(CouponRewards.PreOrderLook), $"{kill}: no look");
            var use = Assert.Single(server.Query(db => db.CouponUses.Where(u => u.UserId == user).ToList()));
            Assert.NotNull(use.ConfirmedAt);
            return true;
        });
        Assert.True(trials >= 55, $"only {trials} trials");
    }

    [Fact]
    public void An_event_grant_killed_at_any_moment_grants_it_exactly_once_after_the_restart()
    {
        using var server = new LiveServer();
        server.ClearEvents();
        var evtId = server.AddEvent("Kill test", new { compIdx = 0, compCnt = 400, compDesc = "gold" }, new { compIdx = 3, compCnt = 1, compDesc = "date look" });
        var trials = Trials((kill, run) =>
        {
            using var game = NewGame(server, server.BaseUrl, out var cut);
            var frames = Arm(cut, kill);
            var journal = game.Services.Get<GrantJournal>();
            game.H.RunUntilReal(() => cut.IsCut || (game.Data.ItemBuyList.ContainsItem("120001") && journal.Entries.Count == 0),
                "the event is granted and confirmed, or the game is killed", () => frames());
            if (!cut.IsCut)
            {
                run.Frames = frames() - 1;
                return false;
            }

            game.Restart();
            journal = game.Services.Get<GrantJournal>();
            LiveGame.WaitForId(game);
            var events = game.Services.Get<TimeEventManager>();
            game.H.RunUntilReal(() => events.checkSuccess && journal.Entries.Count == 0 && game.Data.ItemBuyList.ContainsItem("120001"),
                "the event is granted and confirmed after the restart");
            var user = game.Data.CouponUserId;
            Assert.True(400 == game.Data.Gold.data, $"{kill}: {game.Data.Gold.data} gold");
            Assert.Equal(1, server.Query(db => db.EventConfirmations.Count(c => c.UserId == user && c.EventId == evtId)));
            // The date look's affection comes once too.
            var likePoint = game.Services.Get<Letterlight.Game.DressUp.ShopManager>().getDateLookData("120001")!.field.likePoint;
            Assert.True(likePoint == game.Data._BoyLikeScores[0], $"{kill}: affection {game.Data._BoyLikeScores[0]}");
            return true;
        });
        Assert.True(trials >= 55, $"only {trials} trials");
    }

    /// <summary>
    /// A kill at each write in turn until a run finishes before its kill, then kills at random frames of a
    /// run that long (fixed seed); returns the trials that were killed.
    /// </summary>
    private static int Trials(Func<Kill, Run, bool> trial)
    {
        var killed = 0;
        var atWrite = 1;
        var whole = new Run();
        while (trial(new Kill(atWrite, -1), whole))
        {
            killed++;
            atWrite++;
            Assert.True(atWrite < 200, "the flow never finished");
        }
        // A frame near the end may come after a quick run has finished: such a trial does not count.
        var random = new Random(16);
        var killedAtFrames = 0;
        for (var tries = 0; killedAtFrames < RandomTrials && tries < RandomTrials * 4; tries++)
        {
            if (trial(new Kill(-1, random.Next(1, Math.Max(2, whole.Frames + 1))), new Run()))
                killedAtFrames++;
        }
        return killed + killedAtFrames;
    }

    /// <summary>How many frames a run took that was not killed.</summary>
    private sealed class Run
    {
        public int Frames { get; set; }
    }

    /// <summary>Arms the store for the trial's kill; the returned step counts frames (run once per frame).</summary>
    private static Func<int> Arm(CutStore cut, Kill kill)
    {
        if (kill.AtWrite > 0)
            cut.Arm(kill.AtWrite);
        var frames = 0;
        return () =>
        {
            if (++frames == kill.AtFrame)
                cut.Kill();
            return frames;
        };
    }

    private static TestGame NewGame(LiveServer server, string? eventUrl, out CutStore cut)
    {
        CutStore? made = null;
        var game = new TestGame(new TestGameOptions
        {
            FirstScene = nameof(SceneList.main),
            CouponUrl = server.BaseUrl,
            EventUrl = eventUrl,
            // Only the first run's store dies; the restart writes to the same store as it was left.
            WrapStore = s => made == null ? made = new CutStore(s) : s,
        });
        game.H.ExpectLog(CutStore.Message);
        cut = made!;
        return game;
    }
}
