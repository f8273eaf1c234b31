using Letterlight.Game.Save;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Tests.Net;

namespace Letterlight.Game.Tests.Save;

public sealed class TimeManagerTests : IDisposable
{
    private static readonly DateTime DeviceStart = new(2026, 12, 22, 3, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _h = new(PlatformServices.ForTests(utcNow: DeviceStart));
    private readonly List<string> _paths = [];
    private readonly Lock _gate = new();
    private Func<int, (int Status, string Body)> _reply = _ => (200, Reply("2027-01-05 10:00:00"));

    private ManualDeviceClock Clock => (ManualDeviceClock)_h.Services.DeviceClock;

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
        int n;
        lock (_gate)
        {
            _paths.Add(context.Request.RawUrl ?? "");
            n = _paths.Count;
        }
        var (status, body) = _reply(n);
        await LoopbackServer.Reply(context, status, body, "application/json");
    });

    private TimeManager Make(string? baseUrl)
    {
        var time = new GameObject(_h.World, nameof(TimeManager)).AddComponent<TimeManager>();
        time.Configure(_h.Services.Http, Clock, baseUrl);
        return time;
    }

    [Fact]
    public void A_server_time_is_taken_and_moves_with_the_device_clock()
    {
        using var server = Serve();
        var time = Make(server.BaseUrl + "/");
        Assert.Equal(Clock.Now, time.Now);
        time.startGetServerTime();
        _h.RunUntilReplied(() => time.isSuccess, "the server time arrived");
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
        _h.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        Assert.Equal(new DateTime(2027, 1, 5, 10, 0, 0), time.Now);
    }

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
        using var log = Log.Capture();
        time.startGetServerTime();
        _h.RunUntilReplied(() => Errors(log) == 4, "four failed attempts");
        _h.Step(30);
        Assert.Equal(4, Requests);
        Assert.False(time.isSuccess);
        Assert.Equal(4, log.Texts.Count(t => t == "TimeManager tryGetTime"));
    }

    [Fact]
    public void Retries_stop_at_the_first_success()
    {
        _reply = n => n < 3 ? (503, "busy") : (200, Reply("2027-01-05 10:00:00"));
        using var server = Serve();
        var time = Make(server.BaseUrl);
        time.startGetServerTime();
        _h.RunUntilReplied(() => time.isSuccess, "the third attempt succeeded");
        _h.Step(30);
        Assert.Equal(3, Requests);
    }

    [Fact]
    public void An_unreachable_server_leaves_no_time_after_four_attempts_and_the_next_fetch_tries_four_again()
    {
        var time = Make($"http://127.0.0.1:{LoopbackServer.FreePort()}");
        using var log = Log.Capture();
        time.startGetServerTime();
        _h.RunUntilReplied(() => Errors(log) == 4, "four refused attempts");
        _h.Step(30);
        Assert.Equal((4, false), (time.Attempts, time.isSuccess));
        Assert.Equal(Clock.Now, time.Now);
        time.startGetServerTime();
        _h.RunUntilReplied(() => Errors(log) == 8, "four more refused attempts");
        Assert.Equal(8, time.Attempts);
    }

    [Fact]
    public void Pausing_invalidates_the_time_and_resuming_fetches_it_again()
    {
        using var server = Serve();
        var time = Make(server.BaseUrl);
        time.startGetServerTime();
        _h.RunUntilReplied(() => time.isSuccess, "the server time arrived");

        _h.Host.Pause(true);
        Assert.False(time.isSuccess);
        Clock.Advance(TimeSpan.FromDays(3)); // the player moves the device clock while away
        _reply = _ => (200, Reply("2027-01-05 11:00:00"));
        _h.Step(5);
        Assert.Equal(1, Requests);

        _h.Host.Pause(false);
        _h.RunUntilReplied(() => time.isSuccess, "the time after resuming arrived");
        Assert.Equal(2, Requests);
        Assert.Equal(new DateTime(2027, 1, 5, 11, 0, 0), time.Now);
        _h.Host.Pause(false); // resuming without a pause fetches nothing
        _h.Step(30);
        Assert.Equal(2, Requests);
    }

    [Fact]
    public void Without_a_billing_address_nothing_is_requested()
    {
        var time = Make(null);
        using var log = Log.Capture();
        time.startGetServerTime();
        time.startGetServerTime();
        _h.Step(3);
        Assert.Equal((0, false), (time.Attempts, time.isSuccess));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    private static int Errors(LogCapture log) =>
        log.Texts.Count(t => t.StartsWith("[vorn] TimeManager GetServerTime", StringComparison.Ordinal));

    public void Dispose() => _h.Dispose();
}
