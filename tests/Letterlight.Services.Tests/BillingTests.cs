/*
 * Runs a fresh server for each test and checks its replies together with the rows left in its
 * database. The purchase tests follow one path: Buy gets a signed receipt from the sandbox store,
 * Form wraps it in the client's fields, and Verify posts it and returns the server's msgcode. Here
 * "10000" means accepted, "40007" granted before and "20000" refused. Counting Purchases
 * afterwards shows that a refused or repeated receipt added no row.
 */
using System.Text.Json;
using Letterlight.Game.Save;
using Letterlight.Services.Billing;
using Letterlight.Testing;

namespace Letterlight.Services.Tests;

/// <summary>
/// The billing server: the game's own network-time client, and the product list, purchase
/// verification and bill log spoken as the purchase clients speak them (form keys in their order).
/// </summary>
public class BillingTests
{
    private const string Package = ServicesOptions.DefaultPackageName;

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void The_game_takes_its_network_time_from_the_server(string backend)
    {
        using var server = RunningServer.Open(backend);
        // The device clock stands at 1 December 2026, so the January 2027 time expected below
        // can't have come from the device.
        using var game = new TestGame(new() { BillingUrl = server.BaseUrl, DeviceUtc = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc), ShowBase = false });
        var time = game.Services.Get<TimeManager>();
        time.startGetServerTime();
        game.H.RunUntilReplied(() => time.isSuccess, "the server time arrived");
        Assert.Equal(new DateTime(2027, 1, 5, 10, 0, 0), time.Now);
        // One attempt proves that the first request succeeded and no retry hid a failure.
        Assert.Equal(1, time.Attempts);
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void The_product_list_has_the_catalogue_with_the_code_as_text_and_numbers_as_numbers(string backend)
    {
        using var server = RunningServer.Open(backend);
        var item = RunningServer.Item(server.Post("/ProductList", ("packageName", Package)));
        // The kind is checked apart from the value because the code must be a JSON string, while
        // product_idx and product_give_cash must be numbers.
        Assert.Equal(JsonValueKind.String, item.GetProperty("msgcode").ValueKind);
        Assert.Equal("10000", item.GetProperty("msgcode").GetString());
        var products = item.GetProperty("productlist").EnumerateArray().ToList();
        // Both lists are compared in order, so position ties them together: the second product,
        // zorvan_global_5, gives 50000, and the last three give no cash.
        Assert.Equal(["zorvan_global_3", "zorvan_global_5", "zorvan_global_10", "zorvan_global_dress_10", "zorvan_global_gold_5", "zorvan_global_look_5"],
            products.Select(p => p.GetProperty("product_id").GetString()));
        Assert.Equal([30000, 50000, 100000, 0, 0, 0], products.Select(p => p.GetProperty("product_give_cash").GetInt32()));
        Assert.All(products, p => Assert.Equal(JsonValueKind.Number, p.GetProperty("product_idx").ValueKind));

        // Another game has no products; a request without its package is refused.
        Assert.Empty(RunningServer.Item(server.Post("/ProductList", ("packageName", "com.other.game"))).GetProperty("productlist").EnumerateArray());
        // The key is "package" instead of "packageName", so the server finds no package name even
        // though the value is a valid one.
        var refused = server.Post("/ProductList", ("package", Package));
        Assert.Equal(400, refused.StatusCode);
        Assert.Equal("20000", RunningServer.Item(refused).GetProperty("msgcode").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void A_sandbox_purchase_is_granted_once_and_listed_in_the_bill_log(string backend)
    {
        using var server = RunningServer.Open(backend);
        var receipt = Buy(server, "zorvan_global_5");
        Assert.Equal("10000", Verify(server, receipt, "LLUSER1"));
        // The same order again, also wrapped as the engine's receipt: granted before.
        Assert.Equal("40007", Verify(server, receipt, "LLUSER1"));
        // The payload is the same signed receipt inside another JSON layer. Getting "40007" and
        // not "20000" shows that the server unwraps it and recognises the order.
        var wrapped = JsonSerializer.Serialize(new { Store = "Sandbox", TransactionID = "t", Payload = receipt });
        Assert.Equal("40007", Verify(server, wrapped, "LLUSER1"));
        // Three verifications were sent, but only the first left a row.
        Assert.Equal(1, server.Query(db => db.Purchases.Count()));

        // The user id has to match the one passed to Verify, since the log is listed per user.
        var log = RunningServer.Item(server.Post("/UserBillLogList", ("packageName", Package), ("user_id", "LLUSER1"), ("os", "1")));
        Assert.Equal("10000", log.GetProperty("msgcode").GetString());
        Assert.Equal(["zorvan_global_5"], log.GetProperty("billLogList").EnumerateArray().Select(e => e.GetProperty("product_id").GetString()));
        // Purchases without a user id are nobody's: never listed.
        Assert.Empty(RunningServer.Item(server.Post("/UserBillLogList", ("packageName", Package), ("user_id", ""), ("os", "1"))).GetProperty("billLogList").EnumerateArray());
    }

    /// <summary>
    /// Each row is a label for the failure message and the text that takes the place of the signed
    /// record.
    /// </summary>
    public static TheoryData<string, string> Forgeries => new()
    {
        { "another product", """{"orderId":"X.1","packageName":"com.vorn.letterlight","productId":"zorvan_global_10"}""" },
        { "not JSON", "zorvan_global_3" },
        { "SQL", "'; DROP TABLE \"Purchases\"; --" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_record_that_is_not_the_stores_is_refused_and_nothing_is_granted(string what, string forged)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        // A real purchase supplies a well-formed signature. Buying alone stores nothing in
        // Purchases, which is why the count below can be zero.
        var genuine = JsonDocument.Parse(Buy(server, "zorvan_global_3")).RootElement;
        // The store's signature over other data.
        var receipt = JsonSerializer.Serialize(new { json = forged, signature = genuine.GetProperty("signature").GetString() });
        // Assert.True is used instead of Assert.Equal so that a failure names the forged case.
        Assert.True(Verify(server, receipt, "") == "20000", what);
        Assert.Equal(0, server.Query(db => db.Purchases.Count()));
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void A_record_signed_by_another_key_is_refused(string backend)
    {
        using var server = RunningServer.Open(backend);
        // This second store signs with its own key. Package, product and time are all valid, so
        // the signature is the only ground for refusal.
        using var other = SandboxStore.Open(null);
        Assert.Equal("20000", Verify(server, other.Purchase(Package, "zorvan_global_3", RunningServer.Start), ""));
        Assert.Equal(0, server.Query(db => db.Purchases.Count()));
    }

    [Fact]
    public void One_receipt_sent_fifty_times_at_once_is_granted_once()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var receipt = Buy(server, "zorvan_global_10");
        // ToList posts all fifty requests before the next line waits for the first reply. Left
        // lazy, the two queries would send and finish one request at a time, and nothing would
        // compete.
        var replies = Enumerable.Range(0, 50).Select(_ => server.Http.PostForm(server.BaseUrl + "/v3/PurchaseVerification", Form(receipt, "LLUSER2"))).ToList();
        var codes = replies.Select(r => RunningServer.Item(RunningServer.Done(r)).GetProperty("msgcode").GetString()).ToList();
        // Which request wins is open, so the codes are counted and not compared by position: 1
        // granted and 49 granted before make up the 50.
        Assert.Single(codes, c => c == "10000");
        Assert.Equal(49, codes.Count(c => c == "40007"));
        Assert.Equal(1, server.Query(db => db.Purchases.Count()));
    }

    /// <summary>
    /// Returns the store's reply text unchanged, as it is the receipt that Verify sends on. A
    /// transport or HTTP error fails the test here and not later as a puzzling msgcode.
    /// </summary>
    public static string Buy(RunningServer server, string product)
    {
        var op = server.Post(SandboxStoreEndpoints.Path, ("packageName", Package), ("productId", product));
        Assert.Null(op.Error);
        return op.Text;
    }

    /// <summary>
    /// An array and not a dictionary, because the fields must go out in this order.
    /// </summary>
    public static KeyValuePair<string, string>[] Form(string receipt, string user) =>
    [
        new("json", receipt), new("code", "KOR"), new("user_id", user), new("udid", "NULL_ADID_ANDROID_USER"), new("serverType", "0"), new("os", "1"),
    ];

    /// <summary>
    /// Waits for the reply and returns only its msgcode; the HTTP status isn't checked here.
    /// </summary>
    public static string? Verify(RunningServer server, string receipt, string user) =>
        RunningServer.Item(RunningServer.Done(server.Http.PostForm(server.BaseUrl + "/v3/PurchaseVerification", Form(receipt, user)))).GetProperty("msgcode").GetString();
}
