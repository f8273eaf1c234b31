using System.CommandLine;
using Letterlight.Services;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Letterlight.Server;

/// <summary>"serve", "migrate" and "seed": one server instance and its database.</summary>
internal static class ServeCommand
{
    public const string TokenVariable = "LETTERLIGHT_ADMIN_TOKEN";
    public const string DatabaseVariable = "LETTERLIGHT_DB";

    private static readonly Option<string?> Db = new("--db") { Description = "postgres://user:password@host:port/db, or sqlite:FILE (default: $LETTERLIGHT_DB, else sqlite:letterlight-services.db)" };
    private static readonly Option<string[]> Listen = new("--listen") { Description = "address to listen on (repeatable; default http://0.0.0.0:8080)", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<string> BasePath = new("--base-path") { Description = "prefix of every address, e.g. /letterlight", DefaultValueFactory = _ => "" };
    private static readonly Option<string> Static = new("--static") { Description = "folder of bundles, ad pictures and policy pages", DefaultValueFactory = _ => "static" };
    private static readonly Option<string[]> Content = new("--content") { Description = "content folder to seed and publish from (repeatable; the repository's content and artifacts/content)" };
    private static readonly Option<string?> TokenFile = new("--admin-token-file") { Description = $"file holding the admin API's bearer token (or ${TokenVariable}); without one the admin API is off" };
    private static readonly Option<int> RateAddress = new("--rate-per-address") { Description = "requests a minute from one address (0: no limit)", DefaultValueFactory = _ => 1200 };
    private static readonly Option<int> RateUser = new("--rate-per-user") { Description = "requests a minute for one user id (0: no limit)", DefaultValueFactory = _ => 240 };
    private static readonly Option<bool> Sandbox = new("--sandbox-store") { Description = "issue signed test purchases (never on a server that sells for money)" };
    private static readonly Option<string?> StoreKey = new("--store-key") { Description = "the sandbox store's private key file (made when missing)" };
    private static readonly Option<string?> StorePublicKey = new("--store-public-key") { Description = "Base64 public key purchase records are checked with" };
    private static readonly Option<string?> TimeZone = new("--time-zone") { Description = "zone of the server time (IANA id; default the machine's)" };
    private static readonly Option<bool> Seed = new("--seed") { Description = "seed an empty database and static folder from the content" };
    private static readonly Option<bool> NoMigrate = new("--no-migrate") { Description = "do not apply migrations at start" };
    private static readonly Option<string?> PackageName = new("--package-name") { Description = $"the game's store package id the seed is for (default {ServicesOptions.DefaultPackageName})" };
    private static readonly Option<int?> ParentPid = new("--parent-pid") { Description = "stop when the process of this id is gone (the game that runs its own servers)" };
    private static readonly Option<string?> LogFile = new("--log-file") { Description = "append the server's output to this file instead of the console" };
    private static readonly Option<string?> GameCache = new("--game-cache") { Description = "a game's download cache on this machine to put the published bundles in, as downloaded from --game-content-address" };
    private static readonly Option<string?> GameContentAddress = new("--game-content-address") { Description = "the bundles' address as that game downloads them, e.g. http://127.0.0.1:PORT/bundles" };

    /// <summary>The exit code of a server that cannot listen on its address (taken, or not this machine's).</summary>
    public const int ExitCannotListen = 3;

    public static Command Serve()
    {
        var command = new Command("serve", "run one server instance (several may share one PostgreSQL database)")
        {
            Db, Listen, BasePath, Static, Content, TokenFile, RateAddress, RateUser, Sandbox, StoreKey, StorePublicKey, TimeZone, Seed, NoMigrate,
            PackageName, ParentPid, LogFile, GameCache, GameContentAddress,
        };
        command.SetAction(async (result, ct) =>
        {
            if (result.GetValue(LogFile) is { } log)
                ToLogFile(log);
            var options = Options(result);
            var urls = result.GetValue(Listen) is { Length: > 0 } l ? l : ["http://0.0.0.0:8080"];
            await using var app = ServicesApp.Build(options, urls);
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(ct);
            if (result.GetValue(ParentPid) is { } parent)
            {
                ParentWatch.Start(parent, () =>
                {
                    Console.WriteLine($"letterlight-server: the process {parent} that started it is gone; stopping");
                    stop.Cancel();
                    app.Lifetime.StopApplication();
                });
            }
            try
            {
                await ServicesApp.StartAsync(app, stop.Token);
            }
            catch (IOException e)
            {
                // Kestrel's "address already in use" and its kind: said plainly, for whoever started it.
                Console.Error.WriteLine($"letterlight-server: cannot listen on {string.Join(", ", urls)}: {e.Message}");
                return ExitCannotListen;
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return 0;
            }
            Console.WriteLine($"letterlight-server: listening on {string.Join(", ", urls)}{options.BasePath}, storage {options.Database.Provider}");
            _ = WarmUp.RunAsync(app, options, stop.Token);
            await app.WaitForShutdownAsync(stop.Token);
            return 0;
        });
        return command;
    }

    public static Command Migrate()
    {
        var command = new Command("migrate", "apply the schema's migrations and stop") { Db };
        command.SetAction(async (result, ct) =>
        {
            await Prepare(result, seed: false, ct);
            Console.WriteLine("letterlight-server: the database is up to date");
            return 0;
        });
        return command;
    }

    public static Command SeedOnce()
    {
        var command = new Command("seed", "apply migrations, seed an empty database and the static folder from the content, and stop") { Db, Static, Content };
        command.SetAction(async (result, ct) =>
        {
            await Prepare(result, seed: true, ct);
            Console.WriteLine("letterlight-server: seeded");
            return 0;
        });
        return command;
    }

    private static async Task Prepare(ParseResult result, bool seed, CancellationToken ct)
    {
        var options = Options(result) with { Seed = seed, Migrate = true };
        var services = new ServiceCollection();
        services.AddLogging();
        ServicesApp.AddServices(services, options, TimeProvider.System);
        await using var provider = services.BuildServiceProvider();
        await ServicesApp.PrepareAsync(provider, ct);
    }

    private static ServicesOptions Options(ParseResult result)
    {
        var db = result.GetValue(Db) ?? Environment.GetEnvironmentVariable(DatabaseVariable) ?? "sqlite:letterlight-services.db";
        var token = result.GetValue(TokenFile) is { } file ? File.ReadAllText(file).Trim() : Environment.GetEnvironmentVariable(TokenVariable);
        var content = result.GetValue(Content) is { Length: > 0 } c ? c : DefaultContent();
        return new ServicesOptions
        {
            Database = DatabaseAddress.Parse(db),
            StaticFolder = Path.GetFullPath(result.GetValue(Static) ?? "static"),
            ContentRoots = [.. content.Select(Path.GetFullPath)],
            BasePath = (result.GetValue(BasePath) ?? "").TrimEnd('/'),
            AdminToken = string.IsNullOrWhiteSpace(token) ? null : token,
            PerAddressPerMinute = result.GetValue(RateAddress),
            PerUserPerMinute = result.GetValue(RateUser),
            SandboxStore = result.GetValue(Sandbox),
            StoreKeyFile = result.GetValue(StoreKey),
            StorePublicKey = result.GetValue(StorePublicKey),
            TimeZone = result.GetValue(TimeZone) is { } zone ? TimeZoneInfo.FindSystemTimeZoneById(zone) : TimeZoneInfo.Local,
            Seed = result.GetValue(Seed),
            Migrate = !result.GetValue(NoMigrate),
            PackageName = result.GetValue(PackageName) ?? ServicesOptions.DefaultPackageName,
            GameCacheFolder = result.GetValue(GameCache) is { } cache ? Path.GetFullPath(cache) : null,
            GameContentAddress = result.GetValue(GameContentAddress),
        };
    }

    /// <summary>Everything the server writes to the console goes to the end of the file (its folder made when missing).</summary>
    private static void ToLogFile(string file)
    {
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir)
            Directory.CreateDirectory(dir);
        var writer = new StreamWriter(new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        Console.SetOut(writer);
        Console.SetError(writer);
    }

    /// <summary>The repository's content folders, when the program runs from a build inside it.</summary>
    private static string[] DefaultContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterlight.slnx")))
                return [Path.Combine(dir.FullName, "content"), Path.Combine(dir.FullName, "artifacts", "content")];
        }
        return [];
    }
}
