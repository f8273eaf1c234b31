namespace Letterlight.Platform.Bridges;

/// <summary>Opens a web address in the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is refused or nothing could open it (both logged).</summary>
    bool Open(string url);
}
