using Letterlight.Platform.Objects;

namespace Letterlight.Game.Save;

/// <summary>
/// Saved data: the protected store, the data table, network time and the cloud copy. The save key comes
/// from the build, the settings or the installation (<see cref="XMLSecurityKey"/>); the billing server's
/// address from the settings.
/// </summary>
public static class SavePart
{
    public static GamePart Declare() => new GamePart("save")
        .Service(c =>
        {
            var key = XMLSecurityKey.Resolve(c.Device.Paths.DataFolder, c.Settings.SaveKey, out var origin);
            var prefs = new MD5Prefs(c.Device.Preferences, new AES256Cipher(key));
            c.Services.Get<SaveNotice>().KeepEarlierSave(prefs, origin);
            return prefs;
        })
        .Service(c =>
        {
            var notice = new GameObject(c.World, nameof(SaveNotice)).AddComponent<SaveNotice>();
            notice.Store = c.Device.Preferences;
            return notice;
        })
        .Service(c => new DataTable(c.Services.Get<MD5Prefs>(), c.World) { CloudUploadForced = c.Settings.CloudUpload })
        .Service(c =>
        {
            var time = new GameObject(c.World, nameof(TimeManager)).AddComponent<TimeManager>();
            time.Configure(c.Device.Http, c.Device.DeviceClock, c.Settings.BillingUrl);
            return time;
        })
        .Service(c =>
        {
            var cloud = new GameObject(c.World, nameof(CloudSaveManager)).AddComponent<CloudSaveManager>();
            var folder = Path.Combine(c.Device.Paths.DataFolder, LocalSavedGames.FolderName);
            cloud.Attach(new LocalSavedGames(folder, c.Device.DeviceClock, c.World), c.Device.DeviceClock);
            return cloud;
        })
        .Texts(SaveNotice.TextKeys)
        .OnStart(c =>
        {
            // Listening before the first screen, which may be the one to tell.
            c.Services.Get<SaveNotice>();
            // Uploads need a signed-in player; with uploads on, sign in at start as the platform does.
            if (c.Settings.CloudUpload || c.Device.Preferences.GetInt(DataTable.PlPrf_Data_CloudLogin_Flag) == 1)
                c.Services.Get<CloudSaveManager>().Login();
        });
}
