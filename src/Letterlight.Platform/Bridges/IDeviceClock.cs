namespace Letterlight.Platform.Bridges;

/// <summary>The device's wall clock: local and universal time. Tests move a manual one.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
