using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Letterlight.Game;
using Letterlight.Game.Save;
using Letterlight.Game.Services;
using Letterlight.Game.Shell;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Storage;
using Letterlight.Services;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Letterlight.Bench;

/// <summary>
/// Kills the game's process at random moments while it redeems a coupon or takes an event, starts it
/// again on the save it left, and checks that every reward came exactly once and the server has the use
/// or the event confirmed once. The game runs headless in a child process on a real SQLite save; the
/// servers run here on loopback.
///   dotnet run -c Release --project bench/Letterlight.Bench -- kill [--trials N]
/// </summary>
internal static class KillBench
{
    private const string Code = "KILL-BNCH-0001";
    private const int CouponGold = 500 + CouponRewards.PreOrderGold;
    private const int EventGold = 400;

    public static int Run(string[] args)
    {
        var trials = args.Length > 1 && args[0] == "--trials" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
        var dir = Directory.CreateTempSubdirectory("ll-kill-bench-").FullName;
        try
        {
            var options = new ServicesOptions
            {
                Database = DatabaseAddress.Sqlite(Path.Combine(dir, "services.db")),
                StaticFolder = Path.Combine(dir, "static"),
                ContentRoots = [Content()],
                TimeZone = TimeZoneInfo.Utc,
                Seed = true,
                PerAddressPerMinute = 0,
                PerUserPerMinute = 0,
            };
            // A request cut off by a kill is logged by the server as an error; that is the point here, not news.
            var app = ServicesApp.Build(options, ["http://127.0.0.1:0"], logging: l => l.ClearProviders());
            ServicesApp.StartAsync(app).GetAwaiter().GetResult();
            var url = ServicesApp.Address(app);
            using (var scope = app.Services.CreateScope())
            {
                var db = scope.ServiceProvider.GetRequiredService<ServicesDb>();
                db.Events.RemoveRange(db.Events);
                db.Coupons.Add(new Coupon
                {
                    PackageName = ServicesOptions.DefaultPackageName, Code = Code.Replace("-", ""), MaxUses = 1_000_000, PerUserLimit = 1,
                    RewardsJson = """[{"compIdx":0,"compCnt":500,"compDesc":"gold"},{"compIdx":1,"compCnt":0,"compDesc":"look"}]""",
                    CreatedAt = DateTime.UtcNow,
                });
                db.Events.Add(new TimedEvent
                {
                    PackageName = ServicesOptions.DefaultPackageName, AppId = "letterlight", Name = "kill bench",
                    StartsAt = DateTime.UtcNow.AddDays(-1), EndsAt = DateTime.UtcNow.AddDays(1),
                    RewardsJson = """[{"compIdx":0,"compCnt":400,"compDesc":"gold"},{"compIdx":3,"compCnt":1,"compDesc":"date look"}]""",
                });
                db.SaveChanges();
            }

            var random = new Random(16);
            var failures = 0;
            var killedEarly = 0;
            var unfinished = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < trials; i++)
            {
                var data = Path.Combine(dir, "game" + i.ToString(CultureInfo.InvariantCulture));
                // The child says "ready" once the game is assembled; the kill comes 0 to 0.25 s later.
                var delay = TimeSpan.FromMilliseconds(random.Next(0, 250));
                var killed = RunChild(["kill-child", "play", data, url], delay);
                if (!killed)
                    killedEarly++;
                var result = RunChild(["kill-child", "finish", data, url], null, out var output);
                var report = JsonDocument.Parse(output.Trim().Split('\n')[^1]).RootElement;
                var user = report.GetProperty("user").GetString()!;
                var gold = report.GetProperty("gold").GetInt32();
                if (report.GetProperty("unfinished").GetBoolean())
                    unfinished++;
                using var scope = app.Services.CreateScope();
                var db = scope.ServiceProvider.GetRequiredService<ServicesDb>();
                var uses = db.CouponUses.Count(u => u.UserId == user && u.ConfirmedAt != null);
                var confirmations = db.EventConfirmations.Count(c => c.UserId == user);
                var ok = result && gold == CouponGold + EventGold && uses == 1 && confirmations == 1
                    && report.GetProperty("look").GetBoolean() && report.GetProperty("dateLook").GetBoolean();
                if (!ok)
                {
                    failures++;
                    Console.WriteLine($"trial {i}: killed after {delay.TotalMilliseconds} ms: {output.Trim()} uses {uses} confirmations {confirmations}");
                }
            }
            Console.WriteLine($"{trials} trials ({trials - killedEarly} killed while running, {unfinished} with a grant unfinished) in {watch.Elapsed.TotalSeconds:0.0} s: {failures} failed");
            app.StopAsync().GetAwaiter().GetResult();
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The child: "play" redeems the coupon and takes the event until killed; "finish" starts on the save, completes it and reports.</summary>
    public static int Child(string[] args)
    {
        var (mode, data, url) = (args[0], args[1], args[2]);
        using var h = Game(data, url);
        var services = h.World.Services;
        var table = services.Get<DataTable>();
        var journal = services.Get<GrantJournal>();
        // What the kill left unfinished: grants in flight, a coupon or an event not granted yet.
        var unfinished = journal.Entries.Count > 0 || !table.ItemBuyList.ContainsItem(CouponRewards.PreOrderLook)
            || !table.ItemBuyList.ContainsItem("120001");
        if (mode == "play")
        {
            // Ready once assembled: the kill may come while the id is asked, the event granted or the coupon redeemed.
            Console.WriteLine("ready");
            Until(h, () => table.CouponUserId.Length > 0, 20);
            services.Get<CouponManager>().CouponCheck(Code);
            // Runs until the parent kills it (or everything is done, when the kill comes late).
            Until(h, () => false, 30);
            return 0;
        }
        Until(h, () => table.CouponUserId.Length > 0, 20);
        var events = services.Get<TimeEventManager>();
        Until(h, () => journal.Entries.Count == 0 && events.checkSuccess && table.ItemBuyList.ContainsItem("120001"), 20);
        if (!table.ItemBuyList.ContainsItem(CouponRewards.PreOrderLook))
        {
            // Killed before the use was asked: the server never took it, and the player redeems again.
            var done = false;
            services.Get<CouponManager>().OnReward += _ => done = true;
            services.Get<CouponManager>().OnFailed += (_, _) => done = true;
            services.Get<CouponManager>().CouponCheck(Code);
            Until(h, () => done && journal.Entries.Count == 0, 20);
        }
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            user = table.CouponUserId,
            gold = table.Gold.data,
            look = table.ItemBuyList.ContainsItem(CouponRewards.PreOrderLook),
            dateLook = table.ItemBuyList.ContainsItem("120001"),
            unfinished,
        }));
        return 0;
    }

    private static HeadlessHost Game(string data, string url)
    {
        var content = Content();
        var store = new SqlitePreferenceStore(UserDataPaths.Resolve(data).PreferencesFile);
        var services = PlatformServices.ForTests(dataFolder: data, store: store, clock: new SystemDeviceClock());
        var h = new HeadlessHost(services, content, Path.Combine(Path.GetDirectoryName(content)!, "artifacts", "content")) { FailOnUnexpectedErrors = false };
        h.World.MakeCurrent();
        var settings = new GameSettings
        {
            DataDir = data,
            Language = "en",
            FirstScene = nameof(SceneList.main),
            SaveKey = "0123456789abcdefghijklmnopqrstuv",
            CouponUrl = url,
            EventUrl = url,
        };
        GameAssembly.Install(h.Host, settings, GameCatalogue.Parts());
        return h;
    }

    private static void Until(HeadlessHost h, Func<bool> condition, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
        {
            h.Step();
            Thread.Sleep(1);
        }
    }

    private static bool RunChild(string[] args, TimeSpan? killAfterReady) => RunChild(args, killAfterReady, out _);

    /// <summary>Runs this program as a child; with a delay, kills it that long after it says "ready" (true when it was killed).</summary>
    private static bool RunChild(string[] args, TimeSpan? killAfterReady, out string output)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!Environment.ProcessPath!.EndsWith("Letterlight.Bench", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(KillBench).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var text = new System.Text.StringBuilder();
        var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (text)
                text.AppendLine(e.Data);
            if (e.Data == "ready")
                ready.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var killed = false;
        if (killAfterReady is { } delay && ready.Wait(TimeSpan.FromSeconds(30)))
        {
            if (!process.WaitForExit(delay))
            {
                process.Kill(entireProcessTree: true);
                killed = true;
            }
        }
        process.WaitForExit();
        lock (text)
            output = text.ToString();
        return killAfterReady == null ? process.ExitCode == 0 : killed;
    }

    private static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("Letterlight.slnx not found above the program");
    }
}
