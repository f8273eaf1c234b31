using System.Diagnostics;

namespace Letterlight.Platform.Hosting;

/// <summary>The wall clock of the process, monotonic.</summary>
public sealed class RealClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
