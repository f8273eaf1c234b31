/*
 * Checks that ManualDeviceClock holds one moment, read as UTC or as local time at a fixed offset,
 * and that Advance and setting Now move both readings together.
 */
using Letterlight.Platform.Bridges;

namespace Letterlight.Platform.Tests.Bridges;

public sealed class DeviceClockTests
{
    [Fact]
    public void The_manual_clock_moves_only_when_told_and_keeps_local_and_universal_apart()
    {
        var clock = new ManualDeviceClock(new DateTime(2024, 12, 31, 14, 59, 0), TimeSpan.FromHours(9));
        Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 0), clock.Now);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2025, 1, 1, 0, 1, 0), clock.Now);
        Assert.Equal(new DateTime(2024, 12, 31, 15, 1, 0), clock.UtcNow);

        // Setting local 09:00 at an offset of nine hours puts UtcNow at 00:00.
        clock.Now = new DateTime(2025, 3, 1, 9, 0, 0);
        Assert.Equal(new DateTime(2025, 3, 1, 0, 0, 0), clock.UtcNow);
    }
}
