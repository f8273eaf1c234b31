namespace Letterlight.Game.Shell.Bridges;

/// <summary>The native side of the house-ad library: installed apps, install tracking, and the permission check made before the first scene.</summary>
public interface IAdPlugin
{
    /// <summary>Whether the app of this store package is installed on the device (its ads are not shown).</summary>
    bool isInstalledApplication(string packageName);

    /// <summary>Asks the native side to watch for the app being installed after its ad was tapped.</summary>
    void appInstallReady(string appId, string adType, string packageName);

    /// <summary>True when the permission notice is to be shown before the intro.</summary>
    bool checkPermission();

    void requestPermission();
}
