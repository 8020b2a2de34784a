namespace PlatformServer.Tests;

/// <summary>A clock the tests move by hand, in a zone one hour ahead of UTC (the devices' local time).</summary>
public sealed class ManualClock : TimeProvider
{
    private static readonly TimeZoneInfo DeviceZone = TimeZoneInfo.CreateCustomTimeZone("UTC+1 sin horario de verano", TimeSpan.FromHours(1), "UTC+1", "UTC+1");

    private readonly Lock _gate = new();
    private DateTimeOffset _now = new(2026, 3, 9, 9, 5, 2, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => DeviceZone;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate)
            _now += by;
    }
}
