/*
 * Runs the coupon and event services inside the test process, so that game tests can speak to them
 * over HTTP. The constructor builds and starts the web application on a free port and then
 * publishes its address in BaseUrl. Tests read the database through Query and write it through
 * Change, each opening its own scope and context; AddCoupon, AddEvent and ClearEvents build on
 * Change. Dispose stops the server before it removes the temporary folder that holds the database.
 */
using System.Text.Json;
using Letterlight.Services;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Letterlight.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Letterlight.Game.Tests.Services;

/// <summary>The game's coupon and event servers on a free loopback port, seeded from the repository (SQLite in a temporary folder).</summary>
public sealed class LiveServer : IDisposable
{
    public const string Welcome = "LUME-NBAY-GIFT";

    private readonly TempFolder _folder = new();
    private readonly WebApplication _app;

    public LiveServer()
    {
        var options = new ServicesOptions
        {
            Database = DatabaseAddress.Sqlite(Path.Combine(_folder.Path, "services.db")),
            StaticFolder = Path.Combine(_folder.Path, "static"),
            ContentRoots = [RepoContent.Folder],
            TimeZone = TimeZoneInfo.Utc,
            Seed = true,
            PerAddressPerMinute = 0,
            PerUserPerMinute = 0,
        };
        // Port 0 lets the system pick a free port. The real number is known once the server is
        // listening, so the address must be read after StartAsync.
        _app = ServicesApp.Build(options, ["http://127.0.0.1:0"]);
        ServicesApp.StartAsync(_app).GetAwaiter().GetResult();
        BaseUrl = ServicesApp.Address(_app);
    }

    public string BaseUrl { get; }

    /// <summary>An address where nothing listens: a server that is down.</summary>
    public static string DownUrl => $"http://127.0.0.1:{LoopbackServer.FreePort()}";

    /// <summary>
    /// The scope ends as this returns, so the callback should hand back finished results, such as a
    /// count or a list, not a query still to be run.
    /// </summary>
    public T Query<T>(Func<ServicesDb, T> read)
    {
        using var scope = _app.Services.CreateScope();
        return read(scope.ServiceProvider.GetRequiredService<ServicesDb>());
    }

    /// <summary>
    /// Saves once, after the callback; if the callback throws, nothing is saved.
    /// </summary>
    public void Change(Action<ServicesDb> change)
    {
        using var scope = _app.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<ServicesDb>();
        change(db);
        db.SaveChanges();
    }

    /// <summary>
    /// The code is stored without dashes and in capitals: "lume-nbay-gift" becomes "LUMENBAYGIFT".
    /// Without rewards the JSON is an empty array.
    /// </summary>
    public void AddCoupon(string code, DateTime? expires = null, params object[] rewards) => Change(db => db.Coupons.Add(new Coupon
    {
        PackageName = ServicesOptions.DefaultPackageName,
        Code = code.Replace("-", "", StringComparison.Ordinal).ToUpperInvariant(),
        MaxUses = 1000,
        PerUserLimit = 1,
        ExpiresAt = expires,
        RewardsJson = JsonSerializer.Serialize(rewards),
        CreatedAt = DateTime.UtcNow,
    }));

    /// <summary>An event running now for every player, with the given rewards ({compIdx, compCnt, compDesc}).</summary>
    public int AddEvent(string name, params object[] rewards)
    {
        var ev = new TimedEvent
        {
            PackageName = ServicesOptions.DefaultPackageName,
            AppId = "letterlight",
            Name = name,
            StartsAt = DateTime.UtcNow.AddDays(-1),
            EndsAt = DateTime.UtcNow.AddDays(1),
            RewardsJson = JsonSerializer.Serialize(rewards),
        };
        Change(db => db.Events.Add(ev));
        // The id is read after Change has saved, because the insert generates it.
        return ev.Id;
    }

    /// <summary>Removes the seeded events, so a test sees only its own.</summary>
    public void ClearEvents() => Change(db => db.Events.RemoveRange(db.Events));

    public void Dispose()
    {
        _app.StopAsync().GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // Pooled connections can keep the database file open after the server has stopped, which
        // can block deleting the folder. This clears the pools of the whole process.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
