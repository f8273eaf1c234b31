using Letterlight.Services;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Letterlight.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Letterlight.Game.Tests.Monetization;

/// <summary>The game's real servers on a free loopback port, on a SQLite file, seeded, with the sandbox store.</summary>
public sealed class BillingServer : IDisposable
{
    private readonly TempFolder? _folder;
    private WebApplication? _app;

    private BillingServer(ServicesOptions options, TempFolder? folder)
    {
        Options = options;
        _folder = folder;
        _app = ServicesApp.Build(options, ["http://127.0.0.1:0"], TimeProvider.System);
        ServicesApp.StartAsync(_app).GetAwaiter().GetResult();
        BaseUrl = ServicesApp.Address(_app);
    }

    public ServicesOptions Options { get; }
    public string BaseUrl { get; }

    public static BillingServer Open()
    {
        var folder = new TempFolder();
        return new BillingServer(new ServicesOptions
        {
            Database = DatabaseAddress.Sqlite(Path.Combine(folder.Path, "services.db")),
            StaticFolder = Path.Combine(folder.Path, "static"),
            ContentRoots = [RepoContent.Folder],
            SandboxStore = true,
            StoreKeyFile = Path.Combine(folder.Path, "store-key.pem"),
            TimeZone = TimeZoneInfo.Utc,
            Seed = true,
            PerAddressPerMinute = 0,
            PerUserPerMinute = 0,
        }, folder);
    }

    /// <summary>The same database and store key behind a new instance (the server back after being down).</summary>
    public BillingServer Again() => new(Options with { Seed = false }, null);

    /// <summary>How many purchases the server has recorded as granted.</summary>
    public int Purchases()
    {
        using var scope = _app!.Services.CreateScope();
        return scope.ServiceProvider.GetRequiredService<ServicesDb>().Purchases.Count();
    }

    /// <summary>Stops answering: the server is down.</summary>
    public void Stop()
    {
        if (_app == null)
            return;
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _app = null;
    }

    public void Dispose()
    {
        Stop();
        if (_folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            _folder.Dispose();
        }
    }
}
