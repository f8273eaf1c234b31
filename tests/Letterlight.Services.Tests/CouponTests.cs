/*
 * Walks coupons through their steps on a fresh server per test: NewUser gets an id, Ask sends a
 * check, use or confirm request, and Code picks the short reply code. A use must come before its
 * confirmation, and both may be repeated until the coupon is confirmed and after. The tests then
 * count rows in Coupons and CouponUses, since a correct reply alone wouldn't show that a repeat
 * was counted once. AddCoupon creates further coupons through the admin API.
 */
using System.Text.Json;
using Letterlight.Services.Coupons;

namespace Letterlight.Services.Tests;

/// <summary>
/// The coupon server spoken as the coupon client speaks it (GET, the query keys of each request, the
/// code URL-escaped in three dashed groups): issue an id, check, use, confirm; and every refusal.
/// </summary>
public class CouponTests
{
    private const string Package = ServicesOptions.DefaultPackageName;
    /// <summary>
    /// A new server already holds this coupon, and only this one; the malformed-code test counts on
    /// it.
    /// </summary>
    private const string Welcome = "LUME-NBAY-GIFT";

    /// <summary>
    /// The new id comes back in "desc", and later requests are refused with "NEU" for an id the
    /// server didn't issue.
    /// </summary>
    public static string NewUser(RunningServer server)
    {
        var reply = RunningServer.Json(server.Get(CouponEndpoints.Prefix + "/init/excuteGenerateUser.ctv", ("packageNm", Package)));
        Assert.Equal("Y", reply.GetProperty("code").GetString());
        return reply.GetProperty("desc").GetString()!;
    }

    /// <summary>
    /// The step is the last part of the path. Only the use requests pass cert, which adds certFlag
    /// as the final query key. The HTTP status is dropped, so a test that needs it must call the
    /// server itself.
    /// </summary>
    public static JsonElement Ask(RunningServer server, string step, string user, string code, bool cert = false)
    {
        (string, string)[] query = cert
            ? [("userId", user), ("packageNm", Package), ("couponNum", code), ("certFlag", "Y")]
            : [("userId", user), ("packageNm", Package), ("couponNum", code)];
        return RunningServer.Json(server.Get($"{CouponEndpoints.Prefix}/couponUs/{step}", query));
    }

    private static string Code(JsonElement reply) => reply.GetProperty("code").GetString()!;

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void The_welcome_coupon_is_checked_used_and_confirmed_once(string backend)
    {
        using var server = RunningServer.Open(backend);
        var user = NewUser(server);

        var check = Ask(server, "excuteChkCoupon.ctv", user, Welcome);
        Assert.Equal("NUC", Code(check));
        var reward = Assert.Single(check.GetProperty("data").EnumerateArray());
        // The kind is checked as well as the value, because the client needs a number here and not
        // the text "0".
        Assert.Equal(JsonValueKind.Number, reward.GetProperty("compIdx").ValueKind);
        Assert.Equal(0, reward.GetProperty("compIdx").GetInt32());
        Assert.Equal(3000, reward.GetProperty("compCnt").GetInt32());
        Assert.Equal("Welcome to Lumen Bay", reward.GetProperty("compDesc").GetString());

        Assert.Equal("Y", Code(Ask(server, "excuteUseCoupon.ctv", user, Welcome, cert: true)));
        // The reply was lost and the client asks again before confirming: yes again, counted once.
        Assert.Equal("Y", Code(Ask(server, "excuteUseCoupon.ctv", user, Welcome, cert: true)));
        Assert.Equal("Y", Code(Ask(server, "excuteUseCouponConf.ctv", user, Welcome)));
        // Confirming is repeatable too: the second request gets the same "Y" and adds no use.
        Assert.Equal("Y", Code(Ask(server, "excuteUseCouponConf.ctv", user, Welcome)));

        Assert.Equal("CUA", Code(Ask(server, "excuteChkCoupon.ctv", user, Welcome)));
        // The same coupon in lower case without its dashes. "CUA" instead of "IC" shows that the
        // server normalises the code before looking it up.
        Assert.Equal("CUA", Code(Ask(server, "excuteUseCoupon.ctv", user, "lumenbaygift", cert: true)));
        // Three use requests were sent in all, yet there is one use row and the coupon's own
        // counter stands at 1.
        Assert.Equal(1, server.Query(db => db.CouponUses.Count()));
        Assert.Equal(1, server.Query(db => db.Coupons.Single().UsedCount));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void Refusals_carry_their_codes_and_change_nothing(string backend)
    {
        using var server = RunningServer.Open(backend);
        var first = NewUser(server);
        var second = NewUser(server);
        // A single use for everyone: the first user takes it below, so the second gets "CUBU" both
        // on checking and on using.
        AddCoupon(server, "ONCE-ONLY-0001", uses: 1);
        AddCoupon(server, "OLD0-OLD0-OLD0", uses: 10, expires: RunningServer.Start.AddDays(1));
        // Moves the server's clock one day past the expiry of the OLD0 coupon. Both coupons are
        // created before this, while neither has expired.
        server.Clock.Utc = RunningServer.Start.AddDays(2);

        Assert.Equal("Y", Code(Ask(server, "excuteUseCoupon.ctv", first, "ONCE-ONLY-0001", cert: true)));
        Assert.Equal("CUBU", Code(Ask(server, "excuteChkCoupon.ctv", second, "ONCE-ONLY-0001")));
        Assert.Equal("CUBU", Code(Ask(server, "excuteUseCoupon.ctv", second, "ONCE-ONLY-0001", cert: true)));
        Assert.Equal("CEA", Code(Ask(server, "excuteChkCoupon.ctv", first, "OLD0-OLD0-OLD0")));
        Assert.Equal("IC", Code(Ask(server, "excuteChkCoupon.ctv", first, "NONE-SUCH-CODE")));
        Assert.Equal("NEU", Code(Ask(server, "excuteChkCoupon.ctv", "LLNOBODY", Welcome)));
        // The second user never used the welcome coupon, so there is nothing to confirm.
        Assert.Equal("N", Code(Ask(server, "excuteUseCouponConf.ctv", second, Welcome)));
        // The one row is the first user's successful use; none of the refusals added another.
        Assert.Equal(1, server.Query(db => db.CouponUses.Count()));
    }

    [Theory]
    [InlineData("' OR '1'='1")]
    [InlineData("ABCD-EFGH-IJKL'; DELETE FROM \"Coupons\"; --")]
    [InlineData("../../etc/passwd")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]
    public void A_malformed_code_is_refused_with_a_clear_reply(string code)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var user = NewUser(server);
        // Sent without Ask, which returns only the JSON, because the status must be 400 here.
        // Well-formed codes that are merely unknown get "IC" instead.
        var reply = server.Get(CouponEndpoints.Prefix + "/couponUs/excuteUseCoupon.ctv", ("userId", user), ("packageNm", Package), ("couponNum", code), ("certFlag", "Y"));
        Assert.Equal(400, reply.StatusCode);
        Assert.Equal("N", Code(RunningServer.Json(reply)));
        // The welcome coupon is still there and no use was recorded, so the text had no effect on
        // the tables.
        Assert.Equal(1, server.Query(db => db.Coupons.Count()));
        Assert.Equal(0, server.Query(db => db.CouponUses.Count()));
    }

    /// <summary>
    /// Each user may use the coupon once unless perUser says otherwise, and a null expires sets no
    /// end date.
    /// </summary>
    internal static void AddCoupon(RunningServer server, string code, int uses, DateTime? expires = null, int perUser = 1)
    {
        // The member names become the JSON keys, so renaming a parameter such as perUser changes
        // the request.
        var body = JsonSerializer.Serialize(new
        {
            code, uses, perUser, expires,
            rewards = new[] { new { compIdx = 0, compCnt = 500, compDesc = "test" } },
        });
        var reply = Admin.Send(server, HttpMethod.Post, "/admin/coupons", body);
        // Checked here so that a coupon which wasn't created fails at once and not later as an
        // unexpected "IC".
        Assert.Equal(201, (int)reply.StatusCode);
    }
}
