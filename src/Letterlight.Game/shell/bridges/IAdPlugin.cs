namespace Letterlight.Game.Shell.Bridges;

/// <summary>The native side of the house-ad library: the permission check made before the first scene.</summary>
public interface IAdPlugin
{
    /// <summary>True when the permission notice is to be shown before the intro.</summary>
    bool checkPermission();

    void requestPermission();
}
