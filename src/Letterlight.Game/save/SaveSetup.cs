using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Game.Shell;

namespace Letterlight.Game.Save;

/// <summary>
/// Makes the saved-data services of a host: each is a single instance of the host's world, made
/// on first use (<see cref="SingletonRegistry"/>). The save key comes from the build, the environment or
/// the installation (<see cref="XMLSecurityKey"/>); the billing server's address from <see cref="TimeManager.BillingUrlVariable"/>.
/// </summary>
public static class SaveSetup
{
    public static void Install(GameHost host, GameSettings settings, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var world = host.World;
        var services = host.Services;
        var registry = SingletonRegistry.For(world);

        registry.Register(() =>
            new MD5Prefs(services.Preferences, new AES256Cipher(XMLSecurityKey.Resolve(services.Paths.DataFolder, environment: environment))));
        registry.Register(() => new DataTable(registry.Get<MD5Prefs>()!, world) { CloudUploadForced = settings.CloudUpload });
        registry.Register(() =>
        {
            var time = new GameObject(world, nameof(TimeManager)).AddComponent<TimeManager>();
            time.Configure(services.Http, services.DeviceClock, environment(TimeManager.BillingUrlVariable));
            return time;
        });
        registry.Register(() =>
        {
            var cloud = new GameObject(world, nameof(CloudSaveManager)).AddComponent<CloudSaveManager>();
            var folder = Path.Combine(services.Paths.DataFolder, LocalSavedGames.FolderName);
            cloud.Attach(new LocalSavedGames(folder, services.DeviceClock, world), services.DeviceClock);
            return cloud;
        });

        // Uploads need a signed-in player; with uploads on, sign in at start as the platform does.
        if (settings.CloudUpload || services.Preferences.GetInt(DataTable.PlPrf_Data_CloudLogin_Flag) == 1)
            registry.Get<CloudSaveManager>()?.Login();
    }
}
