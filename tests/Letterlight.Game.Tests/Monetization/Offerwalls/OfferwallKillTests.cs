using Letterlight.Game.Monetization.Offerwalls.Layouts;
using Letterlight.Game.Tests.Services;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Offerwalls;

/// <summary>
/// The game killed while a closed wall's points turn into gold: at every write it makes from the close on
/// (the save stops at that write, nothing more runs), and at random frames while the requests are on their
/// way. After the restart the points come as gold exactly once and the wall has them spent once.
/// </summary>
public sealed class OfferwallKillTests
{
    private const int RandomTrials = 25;

    [Fact]
    public void A_payout_killed_at_any_moment_grants_the_points_exactly_once_after_the_restart()
    {
        using var server = new LiveServer();
        var writes = 0;
        var killedAtWrite = 0;
        // At each write in turn until a run finishes before its kill, then at random frames of a run that long.
        for (var atWrite = 1; ; atWrite++)
        {
            Assert.True(atWrite < 50, "the payout never finished");
            var (killed, frames) = Trial(server, atWrite, -1);
            if (!killed)
            {
                writes = frames;
                break;
            }
            killedAtWrite++;
        }
        Assert.True(killedAtWrite >= 3, $"only {killedAtWrite} writes were met");
        var random = new Random(95);
        var killedAtFrames = 0;
        for (var tries = 0; killedAtFrames < RandomTrials && tries < RandomTrials * 4; tries++)
        {
            if (Trial(server, -1, random.Next(1, Math.Max(2, writes + 1))).Killed)
                killedAtFrames++;
        }
        Assert.True(killedAtFrames >= RandomTrials / 2, $"only {killedAtFrames} trials were killed at a frame");
    }

    /// <summary>One player completes the first task and closes the wall; the game dies at the write or frame given.</summary>
    private static (bool Killed, int Frames) Trial(LiveServer server, int atWrite, int atFrame)
    {
        using var data = new TempFolder();
        CutStore? cut = null;
        using var shop = new ShopGame("", dataFolder: data.Path, waitForList: false, adNetworkUrl: server.BaseUrl,
            wrapStore: s => cut == null ? cut = new CutStore(s) : s);
        shop.Game.H.ExpectLog(CutStore.Message);
        OfferwallGame.OpenWall(shop);
        OfferwallGame.Complete(shop, 0);
        var user = OfferwallGame.User(shop);
        if (atWrite > 0)
            cut!.Arm(atWrite);
        var frames = 0;
        shop.Game.H.Tap(OfferwallLayout.CloseButton);
        shop.Game.H.RunUntilReal(() => cut!.IsCut || (shop.Gold > 0 && OfferwallGame.Ledger(shop).Pending.Count == 0),
            "the points are granted or the game is killed", () =>
            {
                if (++frames == atFrame)
                    cut!.Kill();
            });
        if (!cut!.IsCut)
        {
            Assert.Equal(OfferwallGame.Task0Points, shop.Gold);
            return (false, frames);
        }

        shop.Game.Restart();
        var ledger = OfferwallGame.Ledger(shop);
        shop.Game.H.RunUntilReal(() => ledger.Pending.Count == 0, "the spends in flight are finished after the restart");
        shop.Game.H.Advance(0.5);
        // Killed before the spend was written down: the wall kept the points, and the next close pays them.
        if (OfferwallGame.WallBalance(server, user) > 0)
        {
            Assert.Equal(0, shop.Gold);
            OfferwallGame.OpenWall(shop);
            shop.Tap(OfferwallLayout.CloseButton);
            shop.Game.H.RunUntilReal(() => shop.Gold > 0 && ledger.Pending.Count == 0, "the points are granted at the next close");
        }
        var what = atWrite > 0 ? $"killed at write {atWrite}" : $"killed at frame {atFrame}";
        Assert.True(OfferwallGame.Task0Points == shop.Gold, $"{what}: {shop.Gold} gold");
        Assert.True(OfferwallGame.WallBalance(server, user) == 0, $"{what}: points left on the wall");
        Assert.True(OfferwallGame.Task0Points == server.Query(db => db.OfferwallSpends.Where(s => s.UserId == user).Sum(s => s.Amount)), $"{what}: spends");
        return (true, frames);
    }
}
