using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Startup;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

public class AttendanceTests
{
    public static TheoryData<string?, string, bool> Days => new()
    {
        { null, "", false },                                          // server time unknown
        { "2027-03-10T09:00:00", "", true },                          // never given
        { "2027-03-10T23:59:00", "2027-03-10T00:01:00", false },      // same server day
        { "2027-03-11T00:00:30", "2027-03-10T23:59:59", true },       // just after midnight
        { "2027-01-01T00:05:00", "2026-12-31T23:55:00", true },       // across the year change
        { "2027-12-31T12:00:00", "2026-12-31T12:00:00", true },       // same day of the year, a year later
        { "2027-03-10T09:00:00", "2028-01-01T00:00:00", false },      // last reward in a later year: not again
        { "2027-03-10T09:00:00", "2027-03-11T08:00:00", false },      // last reward on a later day
        { "2027-03-10T09:00:00", "not a date", true },                // unreadable: as never given
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_reward_is_due_once_per_server_calendar_day(string? serverNow, string lastGiven, bool due)
    {
        DateTime? now = serverNow == null ? null : DateTime.Parse(serverNow, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(due, DailyAttendance.IsDue(now, lastGiven));
    }

    [Fact]
    public void The_written_time_reads_back()
    {
        var t = new DateTime(2027, 1, 5, 10, 0, 0);
        Assert.Equal(t, DailyAttendance.Read(DailyAttendance.Write(t)));
    }

    [Fact]
    public void The_title_gives_gold_once_per_server_day_again_after_midnight_and_across_the_year()
    {
        // The device clock is a day off: only the server's day counts. The server's clock runs with the
        // device's, as each screen asks for the time again.
        var deviceStart = new DateTime(2027, 1, 2, 8, 0, 0, DateTimeKind.Utc);
        TestGame? running = null;
        using var server = new LoopbackServer(context =>
        {
            var now = new DateTime(2026, 12, 31, 23, 50, 0) + ((running?.DeviceClock.Now ?? deviceStart) - deviceStart);
            return LoopbackServer.Reply(context, 200, $$"""{"Item":[{"msgcode":10000,"servertime":"{{now:yyyy-MM-dd HH:mm:ss}}"}]}""", "application/json");
        });
        using var game = Started(new TestGameOptions { BillingUrl = server.BaseUrl, DeviceUtc = deviceStart });
        running = game;
        var time = TimeManager.Instance;
        game.H.RunUntilReplied(() => time.isSuccess, "the server time arrived");

        var gold = new List<int>();
        for (var start = 0; start < 5; start++)
        {
            // Every time asked for so far has arrived before the clocks move on.
            game.H.RunUntilReplied(() => !time.IsFetching, "the time requests are answered");
            if (start == 2)
                game.DeviceClock.Advance(TimeSpan.FromMinutes(20)); // 00:10 on New Year's Day
            if (start == 4)
                game.DeviceClock.Advance(TimeSpan.FromDays(1));
            ShowTitle(game);
            gold.Add(game.Data.Gold.data);
        }
        Assert.Equal([300, 300, 600, 600, 900], gold);
        Assert.Equal(new DateTime(2027, 1, 2, 0, 10, 0), DailyAttendance.Read(game.Data.DailyGoldTime.data));
    }

    [Fact]
    public void No_gold_while_the_server_time_is_unknown_and_the_check_boxes_stay()
    {
        using var game = Started(new TestGameOptions { BillingUrl = null });
        game.Data.DailyCheckBoxs.addItem("goldcharge");
        ShowTitle(game);
        ShowTitle(game);
        Assert.Equal(0, game.Data.Gold.data);
        Assert.Equal("", game.Data.DailyGoldTime.data);
        Assert.True(game.Data.DailyCheckBoxs.ContainsItem("goldcharge"));
    }

    [Fact]
    public void The_reward_clears_the_daily_check_boxes()
    {
        using var server = new LoopbackServer(context =>
            LoopbackServer.Reply(context, 200, """{"Item":[{"msgcode":10000,"servertime":"2027-05-01 12:00:00"}]}""", "application/json"));
        using var game = Started(new TestGameOptions { BillingUrl = server.BaseUrl });
        var time = TimeManager.Instance;
        game.H.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        game.Data.DailyCheckBoxs.addItem("goldcharge");
        ShowTitle(game);
        Assert.Equal(300, game.Data.Gold.data);
        Assert.Equal(0, game.Data.DailyCheckBoxs.Count);
    }

    /// <summary>Offline at start: every try of the first fetch fails. Each later screen asks again, so the day's gold still comes.</summary>
    [Fact]
    public void A_failed_first_fetch_of_the_time_does_not_cost_the_days_gold()
    {
        var online = false;
        var refused = 0;
        using var server = new LoopbackServer(context =>
        {
            if (Volatile.Read(ref online))
                return LoopbackServer.Reply(context, 200, """{"Item":[{"msgcode":10000,"servertime":"2027-05-01 12:00:00"}]}""", "application/json");
            Interlocked.Increment(ref refused);
            return LoopbackServer.Reply(context, 503, "down");
        });
        var failed = new TestGameOptions { BillingUrl = server.BaseUrl };
        using var game = Started(failed);
        game.H.ExpectLog("[vorn] TimeManager GetServerTime error");
        var time = TimeManager.Instance;
        game.H.RunUntilReplied(() => Volatile.Read(ref refused) >= 1 + TimeManager.Retries, "the first fetch and its retries failed");
        game.H.Step(5);
        Assert.False(time.isSuccess);

        Volatile.Write(ref online, true);
        // The title's own request is on its way while it starts: the visit after it has the time.
        ShowTitle(game);
        game.H.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        ShowTitle(game);
        Assert.Equal(300, game.Data.Gold.data);
    }

    private const string Elsewhere = "elsewhere";

    // The game starts on a scene of the test's own, so the title starts only when the test says so
    // (the base scene asks the server for the time meanwhile).
    private static TestGame Started(TestGameOptions options) => new(options with
    {
        FirstScene = Elsewhere,
        StandInScenes = new Dictionary<string, Action<GameObject>?> { [Elsewhere] = null },
    });

    // One start of the title screen: opened, then left again.
    private static void ShowTitle(TestGame game)
    {
        game.Go(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.main));
        game.Go(BCSceneManager.ACTION.ACTION_POP, "");
    }
}
