using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Shell.Bridges;

/// <summary>
/// The native ad bridge off the phone: there is no native library, so no other app counts as installed,
/// installs are not watched, and nothing asks for a permission unless the notice is wanted anyway
/// (<paramref name="askPermission"/>, to see it on the desktop).
/// </summary>
public sealed class DesktopAdPlugin(bool askPermission = false) : IAdPlugin
{
    public bool isInstalledApplication(string packageName) => false;

    public void appInstallReady(string appId, string adType, string packageName) =>
        Log.Debug($"TavoAdPlugin appInstallReady : no native library to watch {packageName} ({adType} {appId})");

    public bool checkPermission() => askPermission;

    public void requestPermission() => Log.Debug("TavoAdPlugin requestPermission : no native library on this platform");
}
