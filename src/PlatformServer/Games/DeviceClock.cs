using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Games;

/// <summary>The service's clock read as the devices write their dates: local time in their zone.</summary>
internal sealed class DeviceClock
{
    private readonly TimeProvider _time;
    private readonly TimeZoneInfo _zone;
    private readonly TimeSpan _allowance;

    public DeviceClock(TimeProvider time, ReportOptions options)
    {
        _time = time;
        _zone = string.IsNullOrWhiteSpace(options.DeviceTimeZone) ? time.LocalTimeZone : TimeZoneInfo.FindSystemTimeZoneById(options.DeviceTimeZone.Trim());
        _allowance = TimeSpan.FromMinutes(options.FutureAllowanceMinutes);
    }

    /// <summary>The latest session date accepted now.</summary>
    public DateTime LatestAccepted => TimeZoneInfo.ConvertTime(_time.GetUtcNow(), _zone).DateTime + _allowance;
}
