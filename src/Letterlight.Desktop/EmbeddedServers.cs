using System.Security.Cryptography;
using Letterlight.Services;
using Letterlight.Services.Hosting;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using GameLog = Letterlight.Platform.Diagnostics.Log;

namespace Letterlight.Desktop;

/// <summary>
/// The game's servers inside the program, for a player on their own machine: started on the loopback
/// address at a free port before the game is assembled, on a SQLite file in the data folder, seeded from
/// the content; every base address the settings leave empty points at them. They stop with the game.
/// In-process rather than a child process: nothing can outlive the game or be left behind by a crash,
/// there is no second program to find, and start-up costs one runtime.
/// </summary>
internal sealed class EmbeddedServers : IDisposable
{
    private readonly WebApplication _app;

    private EmbeddedServers(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseUrl { get; }

    /// <summary>True when every server address is given, so nothing needs to run here.</summary>
    public static bool AllGiven(Game.GameSettings s) =>
        s.BillingUrl != null && s.CouponUrl != null && s.EventUrl != null && s.AdUrl != null && s.ContentUrl != null && s.PolicyUrl != null;

    /// <summary>The servers for this data folder, or null (logged) when they cannot start: the game then plays without them.</summary>
    public static EmbeddedServers? Start(string dataFolder, IReadOnlyList<string> contentRoots, string packageName)
    {
        var folder = Path.Combine(dataFolder, "server");
        try
        {
            Directory.CreateDirectory(folder);
            var options = new ServicesOptions
            {
                Database = DatabaseAddress.Sqlite(Path.Combine(folder, "services.db")),
                StaticFolder = Path.Combine(folder, "static"),
                ContentRoots = contentRoots,
                AdminToken = AdminToken(Path.Combine(folder, "admin-token")),
                SandboxStore = true,
                StoreKeyFile = Path.Combine(folder, "store-key.pem"),
                Seed = true,
                PackageName = packageName,
                // One player on the loopback address: no limits to trip over.
                PerAddressPerMinute = 0,
                PerUserPerMinute = 0,
            };
            var app = ServicesApp.Build(options, ["http://127.0.0.1:0"], logging: l => l.AddProvider(new GameLogProvider()).SetMinimumLevel(LogLevel.Warning));
            ServicesApp.StartAsync(app).GetAwaiter().GetResult();
            var servers = new EmbeddedServers(app, ServicesApp.Address(app));
            GameLog.Info($"EmbeddedServers started at {servers.BaseUrl}");
            return servers;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException
            or Microsoft.EntityFrameworkCore.DbUpdateException or CryptographicException or InvalidDataException or System.Text.Json.JsonException)
        {
            GameLog.Error($"[vorn] EmbeddedServers Start error : {e.GetType().Name}: {e.Message}; the game plays without its servers");
            return null;
        }
    }

    /// <summary>The settings with every empty server address pointing here.</summary>
    public Game.GameSettings Apply(Game.GameSettings s) => s with
    {
        BillingUrl = s.BillingUrl ?? BaseUrl,
        CouponUrl = s.CouponUrl ?? BaseUrl,
        EventUrl = s.EventUrl ?? BaseUrl,
        AdUrl = s.AdUrl ?? BaseUrl + "/",
        ContentUrl = s.ContentUrl ?? BaseUrl + "/bundles",
        PolicyUrl = s.PolicyUrl ?? BaseUrl,
    };

    /// <summary>The settings of a game that plays with no servers at all.</summary>
    public static Game.GameSettings Offline(Game.GameSettings s) => s with
    {
        BillingUrl = null, CouponUrl = null, EventUrl = null, AdUrl = null, ContentUrl = null, PolicyUrl = null,
    };

    /// <summary>The installation's admin token (for the operator command line on this machine), made once, readable by the user only.</summary>
    private static string AdminToken(string file)
    {
        if (File.Exists(file))
            return File.ReadAllText(file).Trim();
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();
        var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var writer = new StreamWriter(new FileStream(file, create)))
            writer.Write(token);
        return token;
    }

    public void Dispose()
    {
        try
        {
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            _app.StopAsync(limit.Token).GetAwaiter().GetResult();
            _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            GameLog.Warning($"EmbeddedServers stop : {e.Message}");
        }
    }

    /// <summary>The servers' warnings and errors in the game's log (and its log file).</summary>
    private sealed class GameLogProvider : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new GameLogger();

        public void Dispose()
        {
        }

        private sealed class GameLogger : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                var text = formatter(state, exception);
                if (logLevel >= LogLevel.Error)
                    GameLog.Error(text.StartsWith("[vorn]", StringComparison.Ordinal) ? text : "[vorn] EmbeddedServers " + text);
                else if (logLevel == LogLevel.Warning)
                    GameLog.Warning("EmbeddedServers " + text);
            }
        }
    }
}
