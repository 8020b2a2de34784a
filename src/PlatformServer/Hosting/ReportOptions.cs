namespace Bichopolis.PlatformServer.Hosting;

/// <summary>How session reports are checked, let in, stored and kept.</summary>
public sealed class ReportOptions
{
    /// <summary>
    /// How far past the service's clock a session may end and still be accepted: a later one comes from
    /// a wrong clock (or a forged date) and would win over every honest save after it.
    /// </summary>
    public double FutureAllowanceMinutes { get; set; } = 10;

    /// <summary>
    /// Time zone of the devices' dates (they are local times without a zone), as a system time-zone id
    /// such as "Europe/Madrid". Empty: the service's own zone, which for the embedded service is the device's.
    /// </summary>
    public string DeviceTimeZone { get; set; } = "";

    /// <summary>Reports longer than this (or of unknown length) are large: only a few are taken at once.</summary>
    public long LargeReportBytes { get; set; } = 1024 * 1024;

    /// <summary>Large reports read and stored at the same time; each holds its body in memory.</summary>
    public int LargeReportsAtOnce { get; set; } = 4;

    /// <summary>How long a large report waits for its turn before it is answered 503.</summary>
    public double LargeReportWaitSeconds { get; set; } = 5;

    /// <summary>The Retry-After of that 503.</summary>
    public int BusyRetryAfterSeconds { get; set; } = 30;

    /// <summary>Most reports stored in one commit; 1 commits every report on its own.</summary>
    public int MaxReportsPerCommit { get; set; } = 256;

    /// <summary>Bytes of stored sessions a player may have before the oldest are compacted, then dropped.</summary>
    public long StoredBytesPerPlayer { get; set; } = 32L * 1024 * 1024;

    /// <summary>Stored sessions a player may have before the oldest are dropped.</summary>
    public long StoredSessionsPerPlayer { get; set; } = 10_000;
}
