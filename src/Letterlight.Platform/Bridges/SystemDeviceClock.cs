namespace Letterlight.Platform.Bridges;

/// <summary>The machine's clock. The one place outside the host that reads the wall clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // The device clock is where the wall clock is allowed.
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
