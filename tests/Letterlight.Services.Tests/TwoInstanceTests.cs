/*
 * Races the same kind of request against two server instances that share one PostgreSQL database,
 * then checks both the replies and the stored rows. Each test opens one server, makes its twin,
 * and sends even-numbered requests to the first and odd-numbered ones to the second. ToList makes
 * every call before the first Done, which is what lets the requests overlap; waiting inside the
 * first Select would run them one by one. The final counts are read through the first server and
 * cover the work of both.
 */
using Letterlight.Services.Coupons;
using Letterlight.Services.Events;

namespace Letterlight.Services.Tests;

/// <summary>
/// Two server instances on one PostgreSQL database, as behind a load balancer: grants count once even
/// when the same request reaches both at the same moment.
/// </summary>
public class TwoInstanceTests
{
    private const string Package = ServicesOptions.DefaultPackageName;

    [SkippableFact]
    public void Two_hundred_players_redeem_a_coupon_with_a_hundred_uses_and_exactly_a_hundred_succeed()
    {
        using var a = RunningServer.Open(Backends.Postgres);
        using var b = a.Twin();
        CouponTests.AddCoupon(a, "HUND-REDU-SES1", uses: 100);
        // Users are made before the race, so only the coupon requests compete.
        var users = Enumerable.Range(0, 200).Select(i => CouponTests.NewUser(i % 2 == 0 ? a : b)).ToList();
        var uses = users.Select((user, i) =>
        {
            var server = i % 2 == 0 ? a : b;
            return server.Http.Get(server.BaseUrl + CouponEndpoints.Prefix + "/couponUs/excuteUseCoupon.ctv",
                [new("userId", user), new("packageNm", Package), new("couponNum", "HUND-REDU-SES1"), new("certFlag", "Y")]);
        }).ToList();
        var codes = uses.Select(op => RunningServer.Json(RunningServer.Done(op)).GetProperty("code").GetString()).ToList();
        // 100 and 100 make up all 200 replies, so no request may end in any other code.
        Assert.Equal(100, codes.Count(c => c == "Y"));
        Assert.Equal(100, codes.Count(c => c == "NCTU"));
        Assert.Equal(100, a.Query(db => db.CouponUses.Count()));
        // The coupon is stored without hyphens: HUND-REDU-SES1 is found as HUNDREDUSES1. Its
        // counter must agree with the number of use rows.
        Assert.Equal(100, a.Query(db => db.Coupons.Single(c => c.Code == "HUNDREDUSES1").UsedCount));
    }

    [SkippableFact]
    public void One_receipt_sent_fifty_times_at_once_to_both_instances_is_granted_once()
    {
        using var a = RunningServer.Open(Backends.Postgres);
        using var b = a.Twin();
        var receipt = BillingTests.Buy(a, "zorvan_global_3");
        var replies = Enumerable.Range(0, 50).Select(i =>
        {
            var server = i % 2 == 0 ? a : b;
            return server.Http.PostForm(server.BaseUrl + "/v3/PurchaseVerification", BillingTests.Form(receipt, "LLUSER3"));
        }).ToList();
        var codes = replies.Select(op => RunningServer.Item(RunningServer.Done(op)).GetProperty("msgcode").GetString()).ToList();
        Assert.Single(codes, c => c == "10000");
        // One 10000 and 49 times 40007 account for all 50 replies, so a request that loses the
        // race must still get a regular answer.
        Assert.Equal(49, codes.Count(c => c == "40007"));
        Assert.Equal(1, a.Query(db => db.Purchases.Count()));
    }

    [SkippableFact]
    public void An_event_confirmed_from_both_instances_at_once_is_confirmed_once()
    {
        using var a = RunningServer.Open(Backends.Postgres);
        using var b = a.Twin();
        var user = CouponTests.NewUser(a);
        // Single throws unless the new database holds exactly one event.
        var id = a.Query(db => db.Events.Single().Id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var confirms = Enumerable.Range(0, 20).Select(i =>
        {
            var server = i % 2 == 0 ? a : b;
            return server.Http.Get(server.BaseUrl + EventEndpoints.Prefix + "/excuteConfEvtOne.ctv",
                [new("userId", user), new("appPackage", Package), new("appId", Package), new("evtId", id)]);
        }).ToList();
        // Repeated confirmations get the same code as the first, so the replies cannot reveal a
        // double entry; the row count below does.
        Assert.All(confirms, op => Assert.Equal("310000", RunningServer.Json(RunningServer.Done(op)).GetProperty("code").GetString()));
        Assert.Equal(1, a.Query(db => db.EventConfirmations.Count()));
    }

    [SkippableFact]
    public void One_player_using_a_coupon_at_both_instances_at_once_uses_it_once()
    {
        using var a = RunningServer.Open(Backends.Postgres);
        using var b = a.Twin();
        var user = CouponTests.NewUser(a);
        var uses = Enumerable.Range(0, 20).Select(i =>
        {
            var server = i % 2 == 0 ? a : b;
            return server.Http.Get(server.BaseUrl + CouponEndpoints.Prefix + "/couponUs/excuteUseCoupon.ctv",
                [new("userId", user), new("packageNm", Package), new("couponNum", "LUME-NBAY-GIFT"), new("certFlag", "Y")]);
        }).ToList();
        // Every reply says yes (the others repeat the first use, not yet confirmed); one use is counted.
        Assert.All(uses, op => Assert.Equal("Y", RunningServer.Json(RunningServer.Done(op)).GetProperty("code").GetString()));
        Assert.Equal(1, a.Query(db => db.CouponUses.Count()));
        // The row count and the coupon's own counter are checked separately, since 20 "Y" replies
        // could hide an extra step in either.
        Assert.Equal(1, a.Query(db => db.Coupons.Single(c => c.Code == "LUMENBAYGIFT").UsedCount));
    }
}
