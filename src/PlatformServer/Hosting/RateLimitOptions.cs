namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// Sliding-window limits on logins, registration and password recovery. Login limits on a name
/// count wrong passwords; the others count attempts.
/// </summary>
public sealed class RateLimitOptions
{
    /// <summary>Wrong passwords for one name from one address: the short lock a mistyping child or a stranger meets.</summary>
    public AttemptWindow LoginPerUserAndAddress { get; set; } = new() { Attempts = 10, WindowSeconds = 300 };

    /// <summary>Wrong passwords for one name from every address together: far higher, against guessing from many addresses.</summary>
    public AttemptWindow LoginPerUser { get; set; } = new() { Attempts = 100, WindowSeconds = 900 };

    /// <summary>Login attempts of any name from one address.</summary>
    public AttemptWindow LoginPerAddress { get; set; } = new() { Attempts = 60, WindowSeconds = 60 };

    /// <summary>New accounts from one address (a classroom shares one).</summary>
    public AttemptWindow RegistrationPerAddress { get; set; } = new() { Attempts = 60, WindowSeconds = 3600 };

    /// <summary>Recovery steps (starts and answers) for one name; wrong answers also lock the account itself.</summary>
    public AttemptWindow RecoveryPerUser { get; set; } = new() { Attempts = 30, WindowSeconds = 900 };

    /// <summary>Recovery steps (starts and answers) of any name from one address.</summary>
    public AttemptWindow RecoveryPerAddress { get; set; } = new() { Attempts = 30, WindowSeconds = 900 };
}
