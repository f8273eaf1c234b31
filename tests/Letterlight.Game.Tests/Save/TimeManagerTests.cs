/*
 * Runs a game's network clock against a loopback billing server whose answers the test sets. Make
 * starts a game with that server's address and returns its time service; the test then starts a
 * fetch and steps frames until it has ended. The server's handler records each request in _paths
 * and asks _reply for the answer, so a test sets _reply before the request it is meant for. H and
 * Clock read the game that Make stores, so Make has to come first. xUnit builds a new instance per
 * test, so requests and replies are not shared between tests.
 */
using Letterlight.Game.Save;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>The game's network time, from a billing server on a loopback port given in the settings.</summary>
public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// Two weeks before the times the server sends, so a device time can't pass for a server time
    /// in the assertions.
    /// </summary>
    private static readonly DateTime DeviceStart = new(2026, 12, 22, 3, 0, 0, DateTimeKind.Utc);

    private readonly List<string> _paths = [];
    /// <summary>
    /// Guards _paths, which the server's handler appends to while the test may be counting.
    /// </summary>
    private readonly Lock _gate = new();
    /// <summary>
    /// Gets the request's number, counted from 1, so a test can answer early and later attempts
    /// differently. By default every request gets a valid time.
    /// </summary>
    private Func<int, (int Status, string Body)> _reply = _ => (200, Reply("2027-01-05 10:00:00"));
    private TestGame? _game;

    private HeadlessHost H => _game!.H;
    private ManualDeviceClock Clock => _game!.DeviceClock;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones around time
    /// are filled in.
    /// </summary>
    private static string Reply(string time) => $$"""{"Item":[{"msgcode":10000,"servertime":"{{time}}"}]}""";

    private int Requests
    {
        get
        {
            lock (_gate)
                return _paths.Count;
        }
    }

    private LoopbackServer Serve() => new(async context =>
    {
        // The number is taken under the same lock as the entry, so two requests can't get the same
        // one. The reply is chosen and sent after the lock is released.
        int n;
        lock (_gate)
        {
            _paths.Add(context.Request.RawUrl ?? "");
            n = _paths.Count;
        }
        var (status, body) = _reply(n);
        await LoopbackServer.Reply(context, status, body, "application/json");
    });

    /// <summary>The time service of a game whose billing server is at <paramref name="baseUrl"/>.</summary>
    private TimeManager Make(string? baseUrl)
    {
        // A null baseUrl gives a game without a billing address.
        _game = new TestGame(new() { BillingUrl = baseUrl, DeviceUtc = DeviceStart, ShowBase = false });
        return _game.Services.Get<TimeManager>();
    }

    // Each failed attempt logs one error.
    private ExpectedLog Failures() => H.ExpectLog("[vorn] TimeManager GetServerTime");

    /// <summary>
    /// The base address ends in a slash, yet the server sees a single one before GetServerTimer.
    /// Until the answer arrives, Now is the device's time; afterwards it is the server's time plus
    /// what the device clock has moved since: 5 January 10:00 and one day give 6 January 10:00.
    /// </summary>
    [Fact]
    public void A_server_time_is_taken_and_moves_with_the_device_clock()
    {
        using var server = Serve();
        var time = Make(server.BaseUrl + "/");
        Assert.Equal(Clock.Now, time.Now);
        time.startGetServerTime();
        H.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        Assert.Equal(["/GetServerTimer"], _paths);
        Assert.Equal(new DateTime(2027, 1, 5, 10, 0, 0), time.Now);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(new DateTime(2027, 1, 6, 10, 0, 0), time.Now);
    }

    [Theory]
    [InlineData("""{"Item":[{"servertime":"2027\u002D01\u002D05 10:00:00"}]}""")] // escapes inside the strings
    [InlineData("""{\"Item\":[{\"servertime\":\"2027-01-05 10:00:00\"}]}""")] // quotes sent escaped
    [InlineData("\"{\\\"Item\\\":[{\\\"servertime\\\":\\\"2027-01-05 10:00:00\\\"}]}\"")] // a JSON text inside a string
    public void Escaped_replies_are_read(string body)
    {
        _reply = _ => (200, body);
        using var server = Serve();
        var time = Make(server.BaseUrl);
        time.startGetServerTime();
        H.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        Assert.Equal(new DateTime(2027, 1, 5, 10, 0, 0), time.Now);
    }

    /// <summary>
    /// Four of the cases answer 200, so the status alone doesn't make a success: the body must hold
    /// a time that can be read.
    /// </summary>
    [Theory]
    [InlineData(200, "{not json")]
    [InlineData(200, """{"Item":[]}""")]
    [InlineData(200, """{"Item":[{"servertime":"soon"}]}""")]
    [InlineData(200, "")]
    [InlineData(500, "oops")]
    public void A_reply_without_a_time_is_tried_four_times_in_all(int status, string body)
    {
        _reply = _ => (status, body);
        using var server = Serve();
        var time = Make(server.BaseUrl);
        var failures = Failures();
        using var log = Log.Capture();
        time.startGetServerTime();
        H.RunUntilReplied(() => failures.Count == 4, "four failed attempts");
        // Thirty more frames give a fifth attempt the chance to show up; without them the counts
        // of four would only prove that at least four were made.
        H.Step(30);
        Assert.Equal(4, failures.Count);
        Assert.Equal(4, Requests);
        Assert.False(time.isSuccess);
        Assert.Equal(4, log.Texts.Count(t => t == "TimeManager tryGetTime"));
    }

    [Fact]
    public void Retries_stop_at_the_first_success()
    {
        // Requests 1 and 2 get 503 and request 3 gets the time, hence three requests but two
        // logged failures.
        _reply = n => n < 3 ? (503, "busy") : (200, Reply("2027-01-05 10:00:00"));
        using var server = Serve();
        var time = Make(server.BaseUrl);
        var failures = Failures();
        time.startGetServerTime();
        H.RunUntilReplied(() => time.isSuccess, "the third attempt succeeded");
        H.Step(30);
        Assert.Equal(3, Requests);
        Assert.Equal(2, failures.Count);
    }

    [Fact]
    public void An_unreachable_server_leaves_no_time_after_four_attempts_and_the_next_fetch_tries_four_again()
    {
        var time = Make($"http://127.0.0.1:{LoopbackServer.FreePort()}");
        // No answer is a warning, not an error: the game's own servers may still be starting.
        using var log = Log.Capture();
        // Counts refusals by the start of their log text, because Failures expects a different,
        // error-level message.
        int Refused() => log.Texts.Count(t => t.StartsWith("[vorn] TimeManager GetServerTime error : Connection refused", StringComparison.Ordinal));
        time.startGetServerTime();
        H.RunUntilReplied(() => Refused() == 4, "four refused attempts");
        H.Step(30);
        Assert.Equal((4, 4, false), (Refused(), time.Attempts, time.isSuccess));
        Assert.Equal(Clock.Now, time.Now);
        time.startGetServerTime();
        H.RunUntilReplied(() => Refused() == 8, "four more refused attempts");
        // Attempts runs on across fetches, 4 + 4 = 8, so the limit of four holds for each fetch
        // and not for the total.
        Assert.Equal(8, time.Attempts);
    }

    [Fact]
    public void Pausing_invalidates_the_time_and_resuming_fetches_it_again()
    {
        using var server = Serve();
        var time = Make(server.BaseUrl);
        time.startGetServerTime();
        H.RunUntilReplied(() => time.isSuccess, "the server time arrived");

        // The pause alone drops the time. The five frames below show that nothing is requested
        // while the game stays paused.
        H.Host.Pause(true);
        Assert.False(time.isSuccess);
        Clock.Advance(TimeSpan.FromDays(3)); // the player moves the device clock while away
        _reply = _ => (200, Reply("2027-01-05 11:00:00"));
        H.Step(5);
        Assert.Equal(1, Requests);

        H.Host.Pause(false);
        H.RunUntilReplied(() => time.isSuccess, "the time after resuming arrived");
        Assert.Equal(2, Requests);
        // The new answer counts from the device clock as it stands at that moment, so the three
        // days added during the pause don't appear in it.
        Assert.Equal(new DateTime(2027, 1, 5, 11, 0, 0), time.Now);
        H.Host.Pause(false); // resuming without a pause fetches nothing
        H.Step(30);
        Assert.Equal(2, Requests);
    }

    [Fact]
    public void Without_a_billing_address_nothing_is_requested()
    {
        var time = Make(null);
        using var log = Log.Capture();
        time.startGetServerTime();
        time.startGetServerTime();
        H.Step(3);
        Assert.Equal((0, false), (time.Attempts, time.isSuccess));
        // Two starts leave a single warning, so the missing address is not reported again at each
        // fetch.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The game is null if a test fails before Make, and nothing needs disposing then.
    /// </summary>
    public void Dispose() => _game?.Dispose();
}
