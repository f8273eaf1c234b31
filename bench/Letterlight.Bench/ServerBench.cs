/*
 * Load-tests the game's web services over real HTTP and prints one table row per call and storage.
 * Run picks the storages and gives each a temporary folder; RunOn starts a server there, gets a
 * user id and passes three request functions to Measure in turn. Measure runs an untimed and a
 * timed round through Round, where the clients draw request numbers from a shared counter. The
 * numbers run on from one round to the next, which lets the purchase call use a new receipt each
 * time.
 */
using System.Diagnostics;
using System.Globalization;
using Letterlight.Services;
using Letterlight.Services.Billing;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;

namespace Letterlight.Bench;

/// <summary>
/// Requests per second and p50/p99 latency of the busiest server calls (coupon check, purchase
/// verification, the ad list), each on SQLite and, given "--postgres CONNECTION", on PostgreSQL.
/// One server on loopback, 32 clients at once, a warm-up round first; every reply is checked.
///   dotnet run -c Release --project bench/Letterlight.Bench -- servers [--postgres "Host=…;Database=…"] [--requests N]
/// </summary>
internal static class ServerBench
{
    private const int Clients = 32;
    private const string Package = ServicesOptions.DefaultPackageName;

    public static int Run(string[] args)
    {
        var requests = Option(args, "--requests") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 4000;
        // Each address is a function of the run's folder: SQLite puts its file there, while
        // PostgreSQL ignores the folder and uses the given connection.
        var backends = new List<(string Name, Func<string, DatabaseAddress> Address)> { ("SQLite", dir => DatabaseAddress.Sqlite(Path.Combine(dir, "bench.db"))) };
        if (Option(args, "--postgres") is { } pg)
            backends.Add(("PostgreSQL", _ => new DatabaseAddress(DatabaseProvider.Postgres, pg)));
        Console.WriteLine($"{"call",-24} {"storage",-11} {"req/s",8} {"p50 ms",8} {"p99 ms",8}");
        foreach (var (name, address) in backends)
        {
            var dir = Directory.CreateTempSubdirectory("ll-server-bench-").FullName;
            try
            {
                // Blocks until the server is stopped and disposed, so the folder is deleted only
                // afterwards; a failed reply check is rethrown here and ends the whole bench.
                RunOn(name, address(dir), dir, requests).GetAwaiter().GetResult();
            }
            finally
            {
                Directory.Delete(dir, true);
            }
        }
        return 0;
    }

    private static async Task RunOn(string storage, DatabaseAddress database, string dir, int requests)
    {
        var options = new ServicesOptions
        {
            Database = database,
            StaticFolder = Path.Combine(dir, "static"),
            ContentRoots = [Path.Combine(RepoRoot(), "content")],
            SandboxStore = true,
            StoreKeyFile = Path.Combine(dir, "store.pem"),
            Seed = true,
            PerAddressPerMinute = 0,
            PerUserPerMinute = 0,
        };
        await using var app = ServicesApp.Build(options, ["http://127.0.0.1:0"]);
        await ServicesApp.StartAsync(app);
        // Port 0 lets the system choose a free port, so the address can be read only once the
        // server has started.
        var baseUrl = ServicesApp.Address(app);
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl) };
        // Splitting at the quotes puts the second string value of the reply at index 7:
        // {"a":"b","c":"d"} gives d. A change in the reply's field order or types would break
        // this.
        var user = (await (await http.GetAsync($"/corvexCoupon/init/excuteGenerateUser.ctv?packageNm={Package}")).Content.ReadAsStringAsync()).Split('"')[7];

        await Measure("coupon check", storage, requests, async _ =>
        {
            var text = await http.GetStringAsync($"/corvexCoupon/couponUs/excuteChkCoupon.ctv?userId={user}&packageNm={Package}&couponNum=LUME-NBAY-GIFT");
            return text.Contains("\"NUC\"", StringComparison.Ordinal);
        });

        using var store = SandboxStore.Open(options.StoreKeyFile);
        // Built before the timing starts, so their cost stays out of the figures. Warm-up and
        // timed round together use 1.1 times the request count, 4400 of 8000 receipts by default,
        // and none is sent twice.
        var receipts = Enumerable.Range(0, requests * 2).Select(_ => store.Purchase(Package, "zorvan_global_3", DateTime.UnixEpoch)).ToArray();
        await Measure("purchase verification", storage, requests, async i =>
        {
            using var form = new FormUrlEncodedContent([new("json", receipts[i]), new("code", "KOR"), new("user_id", user), new("udid", "NULL_ADID_ANDROID_USER"), new("serverType", "0"), new("os", "1")]);
            var text = await (await http.PostAsync("/v3/PurchaseVerification", form)).Content.ReadAsStringAsync();
            return text.Contains("\"10000\"", StringComparison.Ordinal);
        });

        await Measure("ad list", storage, requests, async _ =>
        {
            using var form = new FormUrlEncodedContent([new("appPackage", Package), new("appOs", "Android"), new("appOrientation", "Portrait"), new("appLanguag", "EN")]);
            var text = await (await http.PostAsync("/tavoAd/excuteGetADList", form)).Content.ReadAsStringAsync();
            return text.Contains("\"frontAd\"", StringComparison.Ordinal);
        });
        await app.StopAsync();
    }

    /// <summary>
    /// First request number of the next round; Measure resets it to 0 for each call.
    /// </summary>
    private static int _offset;

    /// <summary>A warm-up of a tenth, then <paramref name="requests"/> calls from <see cref="Clients"/> clients; every reply must pass its check.</summary>
    private static async Task Measure(string call, string storage, int requests, Func<int, Task<bool>> one)
    {
        // Integer division: fewer than 10 requests means no warm-up at all.
        var warm = requests / 10;
        _offset = 0;
        await Round(warm, one, null);
        var latencies = new double[requests];
        var clock = Stopwatch.StartNew();
        await Round(requests, one, latencies);
        var seconds = clock.Elapsed.TotalSeconds;
        // The percentiles are read by position in the sorted array: with 4000 requests, p50 is
        // element 2000 and p99 element 3960. At least one request is needed, or these reads fall
        // outside the array.
        Array.Sort(latencies);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{call,-24} {storage,-11} {requests / seconds,8:0} {latencies[requests / 2],8:0.00} {latencies[(int)(requests * 0.99)],8:0.00}"));
    }

    /// <summary>
    /// Runs the requests on all clients at once; each starts its next one as soon as its last is
    /// answered, so the load stays at 32 until the numbers run out.
    /// </summary>
    private static async Task Round(int count, Func<int, Task<bool>> one, double[]? latencies)
    {
        // Starts at -1 because Increment returns the new value, which makes the first request 0.
        var next = -1;
        var start = _offset;
        _offset += count;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            while (true)
            {
                var i = Interlocked.Increment(ref next);
                if (i >= count)
                    return;
                var t = Stopwatch.GetTimestamp();
                // An exception ends only this client; WhenAll waits for the others to use up the
                // remaining numbers before it reports the failure.
                if (!await one(start + i))
                    throw new InvalidOperationException("a reply failed its check");
                if (latencies != null)
                    latencies[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
        }));
    }

    /// <summary>
    /// Returns the argument after the name, or null when the name is absent or comes last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return dir.FullName;
        }
        // With no solution file above the program, the current folder is taken as the root.
        return Directory.GetCurrentDirectory();
    }
}
