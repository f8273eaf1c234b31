namespace Letterlight.Platform.Hosting;

/// <summary>A clock that moves only when a test or the headless host advances it.</summary>
public sealed class ManualClock : IFrameClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "a clock does not run backwards");
        Seconds += seconds;
    }
}
