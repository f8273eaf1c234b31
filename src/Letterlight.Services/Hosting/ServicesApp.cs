/*
 * Assembles the web server and brings it up in two stages. Build sets the limits, registers
 * services through AddServices and lays out the request pipeline through Configure, without
 * touching the database. StartAsync then runs PrepareAsync, which readies folders, schema and seed
 * data, before the port opens. Address can be asked only after that, when the real port is known.
 * ServicesOptions is registered as a singleton, so the build, the preparation and the endpoints
 * work from the same settings.
 */
using System.Net;
using System.Threading.RateLimiting;
using Letterlight.Services.Admin;
using Letterlight.Services.Billing;
using Letterlight.Services.Content;
using Letterlight.Services.Coupons;
using Letterlight.Services.Events;
using Letterlight.Services.HouseAds;
using Letterlight.Services.Offerwall;
using Letterlight.Services.Seed;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Letterlight.Services.Hosting;

/// <summary>
/// Builds and starts one server instance with every endpoint. The embedded game and the standalone
/// host both start it here; tests start it on a free loopback port.
/// </summary>
public static class ServicesApp
{
    /// <summary>A server on <paramref name="urls"/> ("http://127.0.0.1:0" picks a free port).</summary>
    public static WebApplication Build(ServicesOptions options, IEnumerable<string> urls, TimeProvider? clock = null, Action<ILoggingBuilder>? logging = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // A caller's delegate replaces both the console output and the default levels; the filter
        // on database commands below applies either way.
        if (logging != null)
            logging(builder.Logging);
        else
            builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning).AddFilter("Letterlight.Services", LogLevel.Information);
        // A failed command is reported by the error handler with the request; the first start probes a missing table.
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore.Database.Command", LogLevel.None);
        builder.WebHost.UseUrls([.. urls]);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // The body limit is 1 << 20 = 1048576 bytes (1 MiB) and the header limit 32 * 1024 =
            // 32768 bytes in total.
            k.Limits.MaxRequestBodySize = 1 << 20;
            k.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
        });
        // A form beyond these limits makes ReadFormAsync throw InvalidDataException, which
        // Forms.Read turns into null, so the endpoint answers it as a malformed request. A longer
        // receipt needs Limits.Receipt raised, and the body limit above must stay larger.
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(f =>
        {
            f.ValueLengthLimit = Limits.Receipt;
            f.ValueCountLimit = 32;
            f.KeyLengthLimit = 64;
        });
        // JSON nested deeper than 16 levels fails to parse instead of being bound to a request
        // type.
        builder.Services.ConfigureHttpJsonOptions(j => j.SerializerOptions.MaxDepth = 16);
        // Registration has to come before builder.Build, after which the service collection can no
        // longer be changed.
        AddServices(builder.Services, options, clock ?? TimeProvider.System);

        var app = builder.Build();
        Configure(app, options);
        return app;
    }

    /// <summary>
    /// Registers what the endpoints receive as parameters. Keys are decoded here, so a
    /// StorePublicKey that is not valid Base64 throws while the server is being built, not at the
    /// first purchase.
    /// </summary>
    public static void AddServices(IServiceCollection services, ServicesOptions options, TimeProvider clock)
    {
        services.AddSingleton(options);
        services.AddSingleton(clock);
        // Both branches register a provider-specific context under the base type ServicesDb, so
        // endpoints ask for ServicesDb and need not know the database. Any provider other than
        // Postgres gets SQLite.
        switch (options.Database.Provider)
        {
            case DatabaseProvider.Postgres:
                services.AddDbContext<ServicesDb, PostgresServicesDb>(o => o.UseNpgsql(options.Database.ConnectionString));
                break;
            default:
                services.AddDbContext<ServicesDb, SqliteServicesDb>(o => o.UseSqlite(options.Database.ConnectionString));
                break;
        }
        // The sandbox store is opened when it is switched on, or when no public key is configured
        // and one must be taken from it. The second case is what makes store! below non-null
        // whenever StorePublicKey is null.
        var store = options.SandboxStore || options.StorePublicKey == null ? SandboxStore.Open(options.StoreKeyFile) : null;
        // The store is registered only when the sandbox is on; opened merely for its public key,
        // it stays out of the container.
        if (options.SandboxStore && store != null)
            services.AddSingleton(store);
        // A configured public key takes precedence over the sandbox store's own, even when the
        // sandbox is on.
        var publicKey = options.StorePublicKey is { } key ? Convert.FromBase64String(key) : Convert.FromBase64String(store!.PublicKey);
        services.AddSingleton(new StoreKeys(publicKey));
        services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // Chained limiters must both grant a request: one counts by remote address, the other
            // by user. With 100 per address and 20 per user, the 21st request of one user within a
            // window gets 429 though the address has room left.
            o.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(c => Window(c.Connection.RemoteIpAddress?.ToString() ?? "", options.PerAddressPerMinute)),
                PartitionedRateLimiter.Create<HttpContext, string>(c => UserOf(c) is { } user ? Window("u:" + user, options.PerUserPerMinute) : RateLimitPartition.GetNoLimiter("")));
        });
    }

    /// <summary>
    /// Zero or a negative limit switches limiting off. Otherwise a key gets perMinute requests in a
    /// one-minute window, and with QueueLimit 0 a further request is rejected at once instead of
    /// waiting.
    /// </summary>
    private static RateLimitPartition<string> Window(string key, int perMinute) => perMinute <= 0
        ? RateLimitPartition.GetNoLimiter(key)
        : RateLimitPartition.GetFixedWindowLimiter(key, _ => new FixedWindowRateLimiterOptions { PermitLimit = perMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 });

    /// <summary>
    /// Only a single, well-formed userId in the query counts. Anything else gives null and leaves
    /// the request to the address limit, so malformed text never becomes a partition key.
    /// </summary>
    private static string? UserOf(HttpContext c) =>
        c.Request.Query.TryGetValue("userId", out var v) && v.Count == 1 && Input.IsName(v[0]) ? v[0] : null;

    /// <summary>
    /// Order matters here: the path base is stripped first, the error handler wraps what follows
    /// it, and routing and rate limiting come before the endpoints.
    /// </summary>
    private static void Configure(WebApplication app, ServicesOptions options)
    {
        if (options.BasePath.Length > 0)
        {
            // UsePathBase moves a matching prefix from Path to PathBase. With "/svc", a request
            // for "/svc/health" goes on as "/health", while a plain "/health" keeps an empty
            // PathBase and gets 404 below.
            app.UsePathBase(options.BasePath);
            // Only addresses under the base path are served.
            app.Use((context, next) =>
            {
                if (context.Request.PathBase.HasValue)
                    return next(context);
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return Task.CompletedTask;
            });
        }
        app.UseExceptionHandler(e => e.Run(async context =>
        {
            var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
            var log = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Letterlight.Services");
            // Database failures and timeouts give 503, other errors 500. InvalidOperationException
            // is counted with them because EF Core can wrap a transient connection failure in one.
            var unavailable = error is DbUpdateException or InvalidOperationException or System.Data.Common.DbException or TimeoutException;
            // The path is logged without its query string, where many endpoints take their user
            // ids.
            log.LogError("[vorn] ServicesApp {Path} error : {Type}: {Message}", context.Request.Path, error?.GetType().Name, error?.Message);
            context.Response.StatusCode = unavailable ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            context.Response.ContentType = "application/json; charset=utf-8";
            // The body is a fixed string, so answering needs neither the database nor the
            // serializer, and both statuses carry the same text.
            await context.Response.WriteAsync("{\"code\":\"N\",\"desc\":\"the server could not answer\",\"Item\":[{\"msgcode\":\"30001\"}]}");
        }));
        // Called explicitly so that routes are matched after the path base is stripped;
        // WebApplication would otherwise put routing at the start of the pipeline.
        app.UseRouting();
        app.UseRateLimiter();
        // For load balancers: 200 while this instance reaches its database, 503 otherwise.
        app.MapGet("/health", async (ServicesDb db, CancellationToken ct) =>
            await db.Database.CanConnectAsync(ct) ? Results.Text("ok") : Results.StatusCode(StatusCodes.Status503ServiceUnavailable));
        BillingEndpoints.Map(app);
        // This is the same condition under which AddServices registers the store, so these routes
        // exist only when it can be resolved.
        if (options.SandboxStore)
            SandboxStoreEndpoints.Map(app);
        CouponEndpoints.Map(app);
        EventEndpoints.Map(app);
        HouseAdEndpoints.Map(app);
        OfferwallEndpoints.Map(app);
        VideoEndpoints.Map(app);
        ContentEndpoints.Map(app);
        // Without a token, or with an empty one, the admin routes are not mapped at all.
        if (options.AdminToken is { Length: > 0 })
            AdminEndpoints.Map(app, options.AdminToken);
    }

    /// <summary>Applies the migrations (when asked), seeds (when asked) and starts listening.</summary>
    public static async Task StartAsync(WebApplication app, CancellationToken ct = default)
    {
        // Preparation finishes before the server listens, so a failed migration or seed throws
        // here and no request meets a half-ready database.
        await PrepareAsync(app.Services, ct);
        await app.StartAsync(ct);
    }

    public static async Task PrepareAsync(IServiceProvider services, CancellationToken ct = default)
    {
        var options = services.GetRequiredService<ServicesOptions>();
        Directory.CreateDirectory(options.StaticFolder);
        // The database context is a scoped service, and no request exists yet to provide a scope.
        using var scope = services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<ServicesDb>();
        if (options.Database.Provider == DatabaseProvider.Sqlite)
        {
            // SQLite creates a missing database file but not its folder. For "data/app.db" the
            // full path is resolved first and its "data" folder created.
            var file = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder(options.Database.ConnectionString).DataSource;
            if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir)
                Directory.CreateDirectory(dir);
        }
        if (options.Seed)
        {
            // The bundles first: a game on this machine looks for them as soon as its title shows.
            var log = services.GetService<ILoggerFactory>()?.CreateLogger("Letterlight.Services");
            // The work happens in the arguments of this call, publishing first and filling the
            // cache second, so removing the log line would remove both steps.
            log?.LogInformation("bundles: {Published}; {Cached}", BundlePublisher.Publish(options, force: false), GameCacheFiller.Fill(options));
        }
        // Migration comes before seeding because the seeder needs its tables to exist.
        if (options.Migrate)
            await db.Database.MigrateAsync(ct);
        if (options.Database.Provider == DatabaseProvider.Sqlite)
            // Readers do not wait for the writer; the file stays consistent after a crash.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", ct);
        if (options.Seed)
            await Seeder.SeedAsync(db, options, services.GetRequiredService<TimeProvider>(), ct);
    }

    /// <summary>"http://127.0.0.1:PORT" of a started server, without a trailing slash.</summary>
    public static string Address(WebApplication app)
    {
        // The server must be started: a port given as 0 is replaced by the real one only then.
        // With no address, First throws InvalidOperationException.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var first = addresses.First();
        var uri = new Uri(first.Replace("[::]", "127.0.0.1", StringComparison.Ordinal).Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal));
        // IPv6 loopback is written in brackets, since a URL needs them to tell the address from
        // the port.
        var host = IPAddress.TryParse(uri.Host, out var ip) && ip.Equals(IPAddress.IPv6Loopback) ? "[::1]" : uri.Host;
        return $"{uri.Scheme}://{host}:{uri.Port}";
    }
}
