using Letterlight.Platform.Bridges;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Storage;

namespace Letterlight.Platform.Hosting;

/// <summary>
/// The device as the game reaches it: preference store, clock, language, network, URL opening,
/// quitting. The desktop uses the real ones; tests use doubles they can steer.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public required IPreferenceStore Preferences { get; init; }
    public required IDeviceClock DeviceClock { get; init; }
    public required IDeviceLanguage Language { get; init; }
    public required IReachability Reachability { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    public required IQuitter Quitter { get; init; }
    public required HttpService Http { get; init; }
    public required DownloadCache Downloads { get; init; }
    public required UserDataPaths Paths { get; init; }

    /// <summary>The real device: the store in the user's data folder (or the given one).</summary>
    public static PlatformServices ForDesktop(string? dataDir, string? languageOverride)
    {
        var paths = UserDataPaths.Resolve(dataDir);
        var http = new HttpService();
        return new PlatformServices
        {
            Paths = paths,
            Preferences = new SqlitePreferenceStore(paths.PreferencesFile),
            DeviceClock = new SystemDeviceClock(),
            Language = new DesktopDeviceLanguage(languageOverride),
            Reachability = new DesktopReachability(),
            UrlOpener = new DesktopUrlOpener(),
            Quitter = new QuitRequest(),
            Http = http,
            Downloads = new DownloadCache(paths.CacheFolder, http),
        };
    }

    /// <summary>
    /// Doubles for tests: a store in memory (or the one given), a clock that moves when told, a recording
    /// opener, and a data folder of its own under the temporary folder (or the one given).
    /// </summary>
    public static PlatformServices ForTests(string culture = "en-US", DateTime? utcNow = null, string? dataFolder = null,
        IPreferenceStore? store = null, IDeviceClock? clock = null)
    {
        var paths = UserDataPaths.Resolve(dataFolder ?? Path.Combine(Path.GetTempPath(), "letterlight-tests", Guid.NewGuid().ToString("N")));
        var http = new HttpService();
        return new PlatformServices
        {
            Paths = paths,
            Preferences = store ?? new MemoryPreferenceStore(),
            DeviceClock = clock ?? new ManualDeviceClock(utcNow ?? new DateTime(2026, 12, 22, 3, 0, 0, DateTimeKind.Utc)),
            Language = new DesktopDeviceLanguage(culture, _ => null),
            Reachability = new ManualReachability(),
            UrlOpener = new RecordingUrlOpener(),
            Quitter = new QuitRequest(),
            Http = http,
            Downloads = new DownloadCache(paths.CacheFolder, http),
        };
    }

    internal void Register(GameWorld world)
    {
        world.Services.Add(this);
        world.Services.Add(Preferences);
        world.Services.Add(DeviceClock);
        world.Services.Add(Language);
        world.Services.Add(Reachability);
        world.Services.Add(UrlOpener);
        world.Services.Add(Quitter);
        world.Services.Add(Http);
        world.Services.Add(Downloads);
        world.Services.Add(Paths);
    }

    public void Dispose()
    {
        Preferences.Flush();
        (Preferences as IDisposable)?.Dispose();
        Http.Dispose();
    }
}
