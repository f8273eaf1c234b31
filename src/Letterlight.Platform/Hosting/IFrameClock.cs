namespace Letterlight.Platform.Hosting;

/// <summary>Seconds since the host started; the real one ticks by itself, the manual one when told.</summary>
public interface IFrameClock
{
    double Seconds { get; }
}
