/*
 * Sends requests the servers must turn away, or must answer exactly, to a real running server and
 * checks the status, the reply text or the row counts that come back. Each test opens its own
 * server on SQLite and disposes it at the end, so rows and request counts from one test do not
 * reach another. Requests that need an exact path or verb go through Raw, admin calls through
 * Admin.Send, and ordinary client calls through the server's own Get and Post.
 */
using System.Net;
using System.Text.Json;

namespace Letterlight.Services.Tests;

/// <summary>Input the servers refuse: wrong methods, names that climb out of their folder, bad admin input, no token, too many requests.</summary>
public class SoundnessTests
{
    /// <summary>
    /// With redirects off, a server that answered with a redirect would show that status here
    /// instead of the status of the page behind it.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    private static HttpStatusCode Raw(RunningServer server, HttpMethod method, string path)
    {
        using var request = new HttpRequestMessage(method, server.BaseUrl + path);
        using var response = Client.Send(request);
        return response.StatusCode;
    }

    /// <summary>
    /// Four rows climb with encoded dots or slashes; store-key.pem and .published are plain names
    /// without any climb and must get the same 404.
    /// </summary>
    [Theory]
    [InlineData("/tavoAd/images/..%2Fservices.db")]
    [InlineData("/tavoAd/images/%2E%2E%2F%2E%2E%2Fservices.db")]
    [InlineData("/tavoAd/images/store-key.pem")]
    [InlineData("/bundles/%2E%2E/services.db")]
    [InlineData("/bundles/..%2F..%2Fstore-key.pem")]
    [InlineData("/bundles/Standalones/KOR/1/.published")]
    public void Names_that_leave_their_folder_find_nothing(string path)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        Assert.Equal(HttpStatusCode.NotFound, Raw(server, HttpMethod.Get, path));
    }

    [Theory]
    [InlineData("GET", "/ProductList")]
    [InlineData("GET", "/v3/PurchaseVerification")]
    [InlineData("POST", "/GetServerTimer")]
    [InlineData("POST", "/corvexCoupon/couponUs/excuteUseCoupon.ctv")]
    [InlineData("DELETE", "/tavoAd/excuteGetADList")]
    public void Wrong_methods_are_refused(string method, string path)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        // 405 rather than 404 shows that the path is known and only the verb is refused; no
        // parameters are sent.
        Assert.Equal(HttpStatusCode.MethodNotAllowed, Raw(server, new HttpMethod(method), path));
    }

    /// <summary>
    /// Each row breaks one thing the server must catch: JSON that is never closed, double quotes
    /// inside a reward text, an apostrophe in a code, a link that is not a web address, a picture
    /// name that climbs with "../", and an event that ends before it starts.
    /// </summary>
    public static TheoryData<string, string> BadAdmin => new()
    {
        { "/admin/coupons", "{\"code\": \"ABCD-EFGH-IJKL\", \"uses\": 5" },
        { "/admin/coupons", "{\"code\": \"ABCD-EFGH-IJKL\", \"uses\": 5, \"rewards\": [{\"compIdx\": 0, \"compCnt\": 5, \"compDesc\": \"say \\\"hi\\\"\"}]}" },
        { "/admin/coupons", "{\"code\": \"AB'CD\", \"uses\": 5, \"rewards\": [{\"compIdx\": 0, \"compCnt\": 5, \"compDesc\": \"x\"}]}" },
        { "/admin/ads", "{\"slot\": \"front\", \"appId\": \"a\", \"appName\": \"A\", \"appPackage\": \"p\", \"urlLink\": \"javascript:alert(1)\", \"image\": \"a.png\"}" },
        { "/admin/ads", "{\"slot\": \"front\", \"appId\": \"a\", \"appName\": \"A\", \"appPackage\": \"p\", \"urlLink\": \"https://x.example/\", \"image\": \"../a.png\"}" },
        { "/admin/events", "{\"name\": \"late\", \"start\": \"2027-02-01T00:00:00Z\", \"end\": \"2027-01-01T00:00:00Z\", \"rewards\": [{\"compIdx\": 0, \"compCnt\": 5, \"compDesc\": \"x\"}]}" },
    };

    [Theory]
    [MemberData(nameof(BadAdmin))]
    public void Bad_admin_input_is_refused_and_changes_nothing(string path, string body)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        // A new database already holds rows, such as the LUMENBAYGIFT coupon, so the counts are
        // compared with a first reading and not with zero. All three tables are counted whichever
        // path the row posts to.
        var before = server.Query(db => (db.Coupons.Count(), db.HouseAds.Count(), db.Events.Count()));
        Assert.Equal(HttpStatusCode.BadRequest, Admin.Send(server, HttpMethod.Post, path, body).StatusCode);
        Assert.Equal(before, server.Query(db => (db.Coupons.Count(), db.HouseAds.Count(), db.Events.Count())));
    }

    [Fact]
    public void The_admin_api_needs_the_token()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        Assert.Equal(HttpStatusCode.Unauthorized, Admin.Send(server, HttpMethod.Get, "/admin/purchases", token: null).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, Admin.Send(server, HttpMethod.Get, "/admin/purchases", token: "guess").StatusCode);
        // With the token argument left out the helper's default applies, and the same API then
        // answers with data.
        var coupons = JsonDocument.Parse(Admin.Text(Admin.Send(server, HttpMethod.Get, "/admin/coupons"))).RootElement;
        Assert.Equal("LUMENBAYGIFT", coupons[0].GetProperty("code").GetString());
    }

    [Fact]
    public void A_picture_upload_must_be_a_picture_of_its_kind()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        Assert.Equal(HttpStatusCode.BadRequest, Admin.Send(server, HttpMethod.Put, "/admin/ads/pictures/new.png", bytes: "GIF89a...."u8.ToArray()).StatusCode);
        // 3 << 20 is 3,145,728 bytes, of which only the first six are GIF data; the upload must
        // pass on its opening bytes and at this size.
        var big = new byte[3 << 20];
        "GIF89a"u8.CopyTo(big);
        Assert.Equal(HttpStatusCode.Created, Admin.Send(server, HttpMethod.Put, "/admin/ads/pictures/new.gif", bytes: big).StatusCode);
        Assert.Equal(200, server.Get("/tavoAd/images/new.gif").StatusCode);
    }

    [Fact]
    public void Too_many_requests_from_one_address_or_for_one_user_are_answered_429()
    {
        // An address limit of 0 has to act as no limit, or the five calls below would be refused
        // for their address before the user limit of 3 showed.
        using var server = RunningServer.Open(Backends.Sqlite, change: o => o with { PerAddressPerMinute = 0, PerUserPerMinute = 3 });
        var user = CouponTests.NewUser(server);
        var codes = Enumerable.Range(0, 5).Select(_ => server.Get("/corvexCoupon/couponUs/excuteChkCoupon.ctv",
            ("userId", user), ("packageNm", ServicesOptions.DefaultPackageName), ("couponNum", "LUME-NBAY-GIFT")).StatusCode).ToList();
        Assert.Equal([200, 200, 200, 429, 429], codes);
        // This call names no user, so the used-up user limit must not touch it.
        Assert.Equal(200, server.Get("/GetServerTimer").StatusCode);

        using var strict = RunningServer.Open(Backends.Sqlite, change: o => o with { PerAddressPerMinute = 2 });
        Assert.Equal([200, 200, 429], Enumerable.Range(0, 3).Select(_ => strict.Get("/GetServerTimer").StatusCode));
    }

    [Fact]
    public void Texts_go_out_as_they_are_so_the_clients_unescaping_changes_nothing()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var body = JsonSerializer.Serialize(new { code = "HANG-EUL0-0001", uses = 5, rewards = new[] { new { compIdx = 0, compCnt = 5, compDesc = "환영합니다 & <b>/" } } });
        Assert.Equal(HttpStatusCode.Created, Admin.Send(server, HttpMethod.Post, "/admin/coupons", body).StatusCode);
        var user = CouponTests.NewUser(server);
        var reply = server.Get("/corvexCoupon/couponUs/excuteChkCoupon.ctv", ("userId", user), ("packageNm", ServicesOptions.DefaultPackageName), ("couponNum", "HANG-EUL0-0001")).Text;
        Assert.Contains("\"compDesc\":\"환영합니다 & <b>/\"", reply);
        // No backslash may appear anywhere in the reply, so even a slash written as \/ would fail.
        Assert.DoesNotContain("\\", reply);
    }

    [Fact]
    public void Oversized_form_values_are_refused()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var huge = new string('a', 20_000);
        Assert.Equal(400, server.Post("/v3/PurchaseVerification", ("json", huge), ("code", "KOR"), ("user_id", ""), ("udid", "x"), ("serverType", "0"), ("os", "1")).StatusCode);
        Assert.Equal(400, server.Post("/ProductList", ("packageName", huge)).StatusCode);
    }
}
