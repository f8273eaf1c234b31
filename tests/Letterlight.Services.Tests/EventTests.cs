/*
 * Drives the event list and the event confirmation over HTTP, on both database backends. Each test
 * opens a fresh seeded server whose clock stands at RunningServer.Start, makes its users with
 * CouponTests.NewUser, and sends requests through List and Confirm. The replies show what a player
 * would see, and server.Query then reads the stored rows to show what a reply cannot. The expected
 * counts start from the one event that seeding puts there.
 */
using System.Text.Json;
using Letterlight.Services.Events;

namespace Letterlight.Services.Tests;

/// <summary>The event server spoken as the event client speaks it: the list for a user, and the confirmation of one event.</summary>
public class EventTests
{
    private const string Package = ServicesOptions.DefaultPackageName;

    private static JsonElement List(RunningServer server, string user) =>
        RunningServer.Json(server.Get(EventEndpoints.Prefix + "/excuteGetEvt.ctv", ("userId", user), ("appPackage", Package)));

    public static JsonElement Confirm(RunningServer server, string user, string appId, string evtId) =>
        RunningServer.Json(server.Get(EventEndpoints.Prefix + "/excuteConfEvtOne.ctv", ("userId", user), ("appPackage", Package), ("appId", appId), ("evtId", evtId)));

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void The_launch_event_is_listed_until_it_is_confirmed_once(string backend)
    {
        using var server = RunningServer.Open(backend);
        var user = CouponTests.NewUser(server);
        var list = List(server, user);
        Assert.Equal("310000", list.GetProperty("code").GetString());
        var ev = Assert.Single(list.GetProperty("data").EnumerateArray());
        Assert.Equal("Lantern launch", ev.GetProperty("evtName").GetString());
        Assert.Equal(Package, ev.GetProperty("appId").GetString());
        // The id travels as a JSON string, and the test hands that same text back to Confirm as
        // evtId.
        Assert.Equal(JsonValueKind.String, ev.GetProperty("evtId").ValueKind);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", ev.GetProperty("evtStartTime").GetString());
        var reward = Assert.Single(ev.GetProperty("compList").EnumerateArray());
        Assert.Equal(1000, reward.GetProperty("compCnt").GetInt32());

        var id = ev.GetProperty("evtId").GetString()!;
        // Both calls get the success code, yet only one row is stored: a client may repeat a
        // confirmation without harm.
        Assert.Equal("310000", Confirm(server, user, Package, id).GetProperty("code").GetString());
        Assert.Equal("310000", Confirm(server, user, Package, id).GetProperty("code").GetString());
        Assert.Equal(1, server.Query(db => db.EventConfirmations.Count()));
        Assert.Empty(List(server, user).GetProperty("data").EnumerateArray());
        // Another player still has it; after its window nobody has.
        var other = CouponTests.NewUser(server);
        // A second user is needed here, because the first one's list is already empty through the
        // confirmation and could not show that the window has closed.
        Assert.Single(List(server, other).GetProperty("data").EnumerateArray());
        server.Clock.Utc = RunningServer.Start.AddDays(61);
        Assert.Empty(List(server, other).GetProperty("data").EnumerateArray());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void An_event_for_some_players_is_listed_only_for_them_and_unknown_ones_are_refused(string backend)
    {
        using var server = RunningServer.Open(backend);
        var chosen = CouponTests.NewUser(server);
        var other = CouponTests.NewUser(server);
        // The window runs from one hour before the server's clock to one hour after it, so the
        // event is open when the lists are read.
        var body = JsonSerializer.Serialize(new
        {
            name = "For one", start = RunningServer.Start.AddHours(-1), end = RunningServer.Start.AddHours(1), users = new[] { chosen },
            rewards = new[] { new { compIdx = 0, compCnt = 10, compDesc = "x" } },
        });
        Assert.Equal(201, (int)Admin.Send(server, HttpMethod.Post, "/admin/events", body).StatusCode);
        // The chosen user gets the seeded event plus this one, the other user only the seeded one.
        Assert.Equal(2, List(server, chosen).GetProperty("data").GetArrayLength());
        Assert.Equal(1, List(server, other).GetProperty("data").GetArrayLength());
        // Three refusals of different kinds: an event id that does not exist and a user who does
        // not exist are answered with codes in the JSON, while an id that is not a number ends in
        // HTTP status 400. The count of zero afterwards shows that none of them stored a
        // confirmation.
        Assert.Equal("310300", Confirm(server, other, Package, "99").GetProperty("code").GetString());
        Assert.Equal("310200", List(server, "LLNOBODY").GetProperty("code").GetString());
        Assert.Equal(400, server.Get(EventEndpoints.Prefix + "/excuteConfEvtOne.ctv", ("userId", chosen), ("appPackage", Package), ("appId", Package), ("evtId", "1 OR 1=1")).StatusCode);
        Assert.Equal(0, server.Query(db => db.EventConfirmations.Count()));
    }
}
