namespace Letterlight.Services.Tests;

/// <summary>The servers' clock, moved only by the test.</summary>
public sealed class TestClock(DateTime utc) : TimeProvider
{
    public DateTime Utc { get; set; } = utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Utc, DateTimeKind.Utc));
}
