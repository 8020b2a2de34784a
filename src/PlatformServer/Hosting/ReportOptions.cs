namespace Bichopolis.PlatformServer.Hosting;

/// <summary>How session reports are checked.</summary>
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
}
