/*
 * Tests the offerwall's point accounting, the video address and the operators' commands for the
 * wall. Points come in through completed tasks or an operator's credit and go out through spends,
 * each under a spend id chosen by the caller. Call sends a request for one user and returns the
 * whole reply; Code, Balance and Spend are built around it. Repeated and simultaneous requests get
 * the closest look, since those are where points could be counted twice, so the tests compare
 * replies with the stored spends.
 */
using System.Text.Json;
using Letterlight.Server;
using Letterlight.Services.Offerwall;
using Letterlight.Testing;

namespace Letterlight.Services.Tests;

/// <summary>The stand-in offerwall and video network as the game speaks to them, their operator calls and commands.</summary>
public class OfferwallTests
{
    private const string Package = ServicesOptions.DefaultPackageName;

    /// <summary>
    /// The user and package lead every query and the caller's pairs follow. The whole reply is
    /// returned, because a refusal is told by "code" and has to be readable as well as "data".
    /// </summary>
    public static JsonElement Call(RunningServer server, string what, string user, params (string Key, string Value)[] more) =>
        RunningServer.Json(server.Get(OfferwallEndpoints.Prefix + "/" + what, [("userId", user), ("appPackage", Package), .. more]));

    private static string Code(JsonElement reply) => reply.GetProperty("code").GetString()!;

    private static int Balance(RunningServer server, string user) => Call(server, "balance", user).GetProperty("data").GetProperty("balance").GetInt32();

    private static JsonElement Spend(RunningServer server, string user, string spendId, int amount) =>
        Call(server, "spend", user, ("spendId", spendId), ("amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void A_task_completes_once_and_its_points_are_spent_once_per_spend_id(string backend)
    {
        using var server = RunningServer.Open(backend);
        // A random id that was never registered: the wall answers for it with a balance of zero.
        var user = Guid.NewGuid().ToString();
        var list = Call(server, "tasks", user, ("lang", "ko")).GetProperty("data");
        Assert.Equal(0, list.GetProperty("balance").GetInt32());
        var tasks = list.GetProperty("tasks").EnumerateArray().ToList();
        Assert.Equal(4, tasks.Count);
        Assert.Equal("스튜디오 페이지 방문하기", tasks[0].GetProperty("title").GetString());
        Assert.Equal(120, tasks[0].GetProperty("points").GetInt32());
        Assert.StartsWith("https://", tasks[0].GetProperty("link").GetString());
        // A task without a link still has the field, as an empty string.
        Assert.Equal("", tasks[3].GetProperty("link").GetString());
        var id = tasks[0].GetProperty("taskId").GetString()!;

        // The same completion is sent twice. The first earns the 120 points, the second also
        // answers "Y" but with "repeat" set and the balance still at 120.
        var first = Call(server, "complete", user, ("taskId", id));
        var again = Call(server, "complete", user, ("taskId", id));
        Assert.Equal(("Y", false, 120), (Code(first), first.GetProperty("data").GetProperty("repeat").GetBoolean(), first.GetProperty("data").GetProperty("balance").GetInt32()));
        Assert.Equal(("Y", true, 120), (Code(again), again.GetProperty("data").GetProperty("repeat").GetBoolean(), again.GetProperty("data").GetProperty("balance").GetInt32()));
        Assert.True(Call(server, "tasks", user).GetProperty("data").GetProperty("tasks")[0].GetProperty("done").GetBoolean());
        // Completion is kept per user, so the same task is still open for somebody else.
        Assert.False(Call(server, "tasks", "someone-else").GetProperty("data").GetProperty("tasks")[0].GetProperty("done").GetBoolean());

        // One point more than the balance of 120 is refused. The next line uses the same spend id
        // and succeeds, so a refused spend does not use up its id.
        Assert.Equal("NOPOINTS", Code(Spend(server, user, "s1", 121)));
        Assert.Equal("Y", Code(Spend(server, user, "s1", 120)));
        // Sending a finished spend again gives its result again: "spent" is 120 although the
        // balance is already 0. A caller that lost the first reply can therefore ask again without
        // paying twice.
        var repeat = Spend(server, user, "s1", 120);
        Assert.Equal(("Y", true, 120, 0), (Code(repeat), repeat.GetProperty("data").GetProperty("repeat").GetBoolean(),
            repeat.GetProperty("data").GetProperty("spent").GetInt32(), repeat.GetProperty("data").GetProperty("balance").GetInt32()));
        // A known spend id with another amount is not a repeat. It gets a code of its own and
        // takes nothing.
        Assert.Equal("SPENDID", Code(Spend(server, user, "s1", 60)));
        Assert.Equal(0, Balance(server, user));
        Assert.Equal(1, server.Query(db => db.OfferwallSpends.Count()));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void Spends_sent_at_once_take_each_point_once(string backend)
    {
        using var server = RunningServer.Open(backend);
        const string user = "CONCURRENT-PLAYER";
        Assert.Equal(200, (int)Admin.Send(server, HttpMethod.Post, "/admin/offerwall/credit", JsonSerializer.Serialize(new { userId = user, points = 500 })).StatusCode);
        // Uses server.Http directly, because server.Get waits for each reply and would send the
        // requests one after another. The list is filled before Send returns, so by then every
        // request has been handed to the workers.
        List<Letterlight.Platform.Net.HttpOperation> Send(string spendId, int amount, int times) => [.. Enumerable.Range(0, times).Select(_ => server.Http.Get(server.BaseUrl + OfferwallEndpoints.Prefix + "/spend",
            [new("userId", user), new("appPackage", Package), new("spendId", spendId), new("amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture))]))];
        // One spend id sent thirty times, and eight other spends of 100 against the 400 left.
        var same = Send("same", 100, 30);
        // ToList matters here: a lazy sequence would send each request only when its reply is
        // awaited below, and the spends would no longer overlap.
        var others = Enumerable.Range(0, 8).SelectMany(i => Send("other" + i, 100, 1)).ToList();
        var sameReplies = same.Select(op => RunningServer.Json(RunningServer.Done(op))).ToList();
        var otherCodes = others.Select(op => Code(RunningServer.Json(RunningServer.Done(op)))).ToList();

        Assert.All(sameReplies, r => Assert.Equal("Y", Code(r)));
        // Thirty requests with one id must leave exactly one that is not a repeat, the one that
        // took the points.
        Assert.Single(sameReplies, r => !r.GetProperty("data").GetProperty("repeat").GetBoolean());
        // The credit was 500 and "same" takes 100, so 400 remain for eight spends of 100: four
        // succeed and four find no points.
        Assert.Equal(4, otherCodes.Count(c => c == "Y"));
        Assert.Equal(4, otherCodes.Count(c => c == "NOPOINTS"));
        Assert.Equal(0, Balance(server, user));
        // The stored spends add up to the whole credit, five rows of 100, so no spend was accepted
        // without being recorded or recorded twice.
        Assert.Equal(500, server.Query(db => db.OfferwallSpends.Sum(s => s.Amount)));
    }

    /// <summary>
    /// The cases are a zero amount, a negative amount, a spend id with a space in it, a task id
    /// that is not a number and a language the wall does not take.
    /// </summary>
    [Theory]
    [InlineData("spend", "spendId=a&amount=0")]
    [InlineData("spend", "spendId=a&amount=-5")]
    [InlineData("spend", "spendId=a%20b&amount=5")]
    [InlineData("complete", "taskId=x")]
    [InlineData("tasks", "lang=fr")]
    public void Malformed_requests_are_refused(string what, string query)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        // The address is put together by hand so that the query of each case, already escaped,
        // goes in as one piece.
        var op = RunningServer.Done(server.Http.Get($"{server.BaseUrl}{OfferwallEndpoints.Prefix}/{what}?userId=u1&appPackage={Package}&{query}"));
        Assert.Equal(400, op.StatusCode);
        // Even with status 400 the body is JSON with a code, so a client can parse a refusal as it
        // parses any other reply.
        Assert.Equal("N", Code(RunningServer.Json(op)));
    }

    [Fact]
    public void The_video_is_an_animated_house_ad_picture_the_server_serves()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var data = RunningServer.Json(server.Get(VideoEndpoints.Path, ("appPackage", Package))).GetProperty("data");
        var picture = data.GetProperty("picture").GetString()!;
        Assert.EndsWith(".gif", picture);
        Assert.Equal(VideoEndpoints.Seconds, data.GetProperty("seconds").GetInt32());
        var bytes = RunningServer.Done(server.Http.GetBytes(picture)).Bytes;
        Assert.Equal("GIF89a"u8.ToArray(), bytes[..6]);
        // A package the server has no video for gets a code of its own in a normal JSON reply.
        Assert.Equal("NOVIDEO", Code(RunningServer.Json(server.Get(VideoEndpoints.Path, ("appPackage", "com.other.game")))));
    }

    [Fact]
    public void The_operator_commands_add_disable_and_credit_and_the_wall_follows()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        using var folder = new TempFolder();
        // The file ends in a line break, as a file written by an editor would; the commands must
        // still present the bare token.
        var token = folder.Write("token", RunningServer.AdminToken + "\n");
        // Runs the real command line inside the test process against the server's HTTP address.
        // The result is the exit code: 0 when the server accepted the call, 1 when it refused.
        int Command(params string[] args) => ServerCommands.Root().Parse(["admin", "--server", server.BaseUrl, "--token-file", token, "offerwall", .. args]).Invoke();

        Assert.Equal(0, Command("add", "--title", "Write a letter", "--title-in", "ja=手紙を書く", "--points", "75", "--link", "https://vorn.example/letter"));
        Assert.Equal(1, Command("add", "--title", "Bad link", "--points", "5", "--link", "javascript:alert(1)"));
        Assert.Equal(1, Command("add", "--title", "No points", "--points", "0"));
        var added = server.Query(db => db.OfferwallTasks.Single(t => t.Title == "Write a letter"));
        var titles = Call(server, "tasks", "p1", ("lang", "ja")).GetProperty("data").GetProperty("tasks").EnumerateArray().Select(t => t.GetProperty("title").GetString()).ToList();
        Assert.Contains("手紙を書く", titles);
        // The task has no Thai title, so the wall falls back to the one given with --title.
        Assert.Contains("Write a letter", Call(server, "tasks", "p1", ("lang", "th")).GetProperty("data").GetProperty("tasks").EnumerateArray().Select(t => t.GetProperty("title").GetString()));

        Assert.Equal(0, Command("disable", added.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.DoesNotContain("手紙を書く", Call(server, "tasks", "p1", ("lang", "ja")).GetProperty("data").GetProperty("tasks").EnumerateArray().Select(t => t.GetProperty("title").GetString()));
        // A disabled task leaves the list and can no longer be completed either, even by a client
        // that still knows its id.
        Assert.Equal("NOTASK", Code(Call(server, "complete", "p1", ("taskId", added.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)))));
        Assert.Equal(1, Command("disable", "9999"));

        // Credits add to the balance and do not replace it: 40 and 2 make 42.
        Assert.Equal(0, Command("credit", "--user", "p1", "--points", "40"));
        Assert.Equal(0, Command("credit", "--user", "p1", "--points", "2"));
        Assert.Equal(42, Balance(server, "p1"));
        Assert.Equal(0, Command("list"));
        Assert.Equal(0, Command("balances"));
    }
}
