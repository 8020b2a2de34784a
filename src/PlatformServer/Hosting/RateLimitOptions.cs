namespace Bichopolis.PlatformServer.Hosting;

/// <summary>Sliding-window limits on logins and password recovery, per user name and per client address.</summary>
public sealed class RateLimitOptions
{
    public AttemptWindow LoginPerUser { get; set; } = new() { Attempts = 10, WindowSeconds = 300 };

    public AttemptWindow LoginPerAddress { get; set; } = new() { Attempts = 60, WindowSeconds = 60 };

    public AttemptWindow RecoveryPerUser { get; set; } = new() { Attempts = 10, WindowSeconds = 900 };

    public AttemptWindow RecoveryPerAddress { get; set; } = new() { Attempts = 30, WindowSeconds = 900 };
}
