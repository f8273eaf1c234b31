namespace Letterlight.Platform.Bridges;

/// <summary>A device clock that moves only when told; local time is universal time plus a fixed offset.</summary>
public sealed class ManualDeviceClock : IDeviceClock
{
    private readonly Lock _gate = new();
    private DateTime _utcNow;

    /// <param name="utcNow">The starting universal time (its kind is taken as universal).</param>
    /// <param name="utcOffset">Local time minus universal time, e.g. +9 h for Seoul.</param>
    public ManualDeviceClock(DateTime utcNow, TimeSpan utcOffset = default)
    {
        _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow
    {
        get
        {
            lock (_gate)
                return _utcNow;
        }
        set
        {
            lock (_gate)
                _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
        }
    }

    /// <summary>Local time; setting it moves universal time with it.</summary>
    public DateTime Now
    {
        get => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);
        set => UtcNow = DateTime.SpecifyKind(value, DateTimeKind.Unspecified) - UtcOffset;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate)
            _utcNow += by;
    }
}
