using System.Text.Json;
using Letterlight.Platform.Net;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Letterlight.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Letterlight.Services.Tests;

/// <summary>
/// One real server instance on a free loopback port, seeded from the repository's content, on SQLite
/// (a file in a temporary folder) or on a fresh PostgreSQL database; spoken to through the game's own
/// HTTP service. A second instance can share the first one's database.
/// </summary>
public sealed class RunningServer : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 5, 10, 0, 0, DateTimeKind.Utc);
    public const string AdminToken = "test-admin-token-0123456789";

    private readonly TempFolder? _folder;
    private readonly string? _pgName;
    private readonly WebApplication _app;

    private RunningServer(ServicesOptions options, TestClock clock, TempFolder? folder, string? pgName)
    {
        Options = options;
        Clock = clock;
        _folder = folder;
        _pgName = pgName;
        _app = ServicesApp.Build(options, ["http://127.0.0.1:0"], clock);
        ServicesApp.StartAsync(_app).GetAwaiter().GetResult();
        BaseUrl = ServicesApp.Address(_app);
    }

    public ServicesOptions Options { get; }
    public TestClock Clock { get; }
    public string BaseUrl { get; }
    public HttpService Http { get; } = new(TimeSpan.FromSeconds(60));

    /// <summary>
    /// A seeded server. Content bundles are packed only when <paramref name="bundles"/> (it takes a moment);
    /// <paramref name="change"/> adjusts the options (rate limits, base path).
    /// </summary>
    public static RunningServer Open(string backend, bool bundles = false, Func<ServicesOptions, ServicesOptions>? change = null)
    {
        Backends.Require(backend);
        var folder = new TempFolder();
        string? pgName = null;
        var database = backend == Backends.Postgres
            ? new DatabaseAddress(DatabaseProvider.Postgres, Backends.NewPostgresDatabase(out pgName))
            : DatabaseAddress.Sqlite(Path.Combine(folder.Path, "services.db"));
        var options = new ServicesOptions
        {
            Database = database,
            StaticFolder = Path.Combine(folder.Path, "static"),
            ContentRoots = bundles ? [RepoContent.Folder, RepoContent.ArtFolder] : [RepoContent.Folder],
            AdminToken = AdminToken,
            SandboxStore = true,
            StoreKeyFile = Path.Combine(folder.Path, "store-key.pem"),
            TimeZone = TimeZoneInfo.Utc,
            Seed = true,
            PerAddressPerMinute = 0,
            PerUserPerMinute = 0,
        };
        return new RunningServer(change?.Invoke(options) ?? options, new TestClock(Start), folder, pgName);
    }

    /// <summary>Another instance on the same database and static folder (no seeding: the first did it).</summary>
    public RunningServer Twin() => new(Options with { Seed = false }, Clock, null, null);

    /// <summary>Reads the storage directly, for what a reply does not show.</summary>
    public T Query<T>(Func<ServicesDb, T> read)
    {
        using var scope = _app.Services.CreateScope();
        return read(scope.ServiceProvider.GetRequiredService<ServicesDb>());
    }

    public HttpOperation Get(string path, params (string Key, string Value)[] query) =>
        Done(Http.Get(BaseUrl + path, query.Select(q => KeyValuePair.Create(q.Key, q.Value))));

    public HttpOperation Post(string path, params (string Key, string Value)[] form) =>
        Done(Http.PostForm(BaseUrl + path, form.Select(f => KeyValuePair.Create(f.Key, f.Value))));

    /// <summary>Waits for a request of the game's HTTP service (they run on workers).</summary>
    public static HttpOperation Done(HttpOperation op)
    {
        var until = Environment.TickCount64 + 60_000;
        while (!op.IsDone)
        {
            if (Environment.TickCount64 > until)
                throw new TimeoutException($"no reply from {op.Url}");
            Thread.Sleep(1);
        }
        return op;
    }

    public static JsonElement Json(HttpOperation op)
    {
        using var doc = JsonDocument.Parse(op.Text);
        return doc.RootElement.Clone();
    }

    /// <summary>"Item"[0] of a billing reply.</summary>
    public static JsonElement Item(HttpOperation op) => Json(op).GetProperty("Item")[0];

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Http.Dispose();
        if (_pgName != null)
            Backends.DropPostgresDatabase(_pgName);
        if (_folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            _folder.Dispose();
        }
    }
}
