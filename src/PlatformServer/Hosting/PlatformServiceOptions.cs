namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// Everything the service needs to run. The defaults are the development values that
/// appsettings.json also holds; production must replace the token and the answer key.
/// </summary>
public sealed class PlatformServiceOptions
{
    /// <summary>The development application token; the game's development build sends the same one.</summary>
    public const string DevelopmentAppToken = "78ca054c6a9828a3be81b2cd1c696f6739fd7a6e";

    /// <summary>Development-only key for the security answers (base64 of 32 bytes). Change it in production.</summary>
    public const string DevelopmentAnswerKey = "qeeSpwSEhXpRrif7FeS5aT/gvBztUshJcESifzpIPro=";

    /// <summary>Folder that holds the database file; created when missing.</summary>
    public string DataDirectory { get; set; } = "data";

    /// <summary>Value every request must carry in the header "X-zumzumzum-app-token".</summary>
    public string AppToken { get; set; } = DevelopmentAppToken;

    /// <summary>AES-256 key (base64) that encrypts the security answers at rest.</summary>
    public string AnswerEncryptionKey { get; set; } = DevelopmentAnswerKey;

    /// <summary>PBKDF2-SHA256 iterations for new password hashes; at least <see cref="Security.PasswordHasher.MinimumIterations"/>.</summary>
    public int PasswordIterations { get; set; } = 120_000;

    /// <summary>Loopback port of the hosted service; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>
    /// Address that links and pictures in replies start with (scheme and host, no path).
    /// Empty: the address the request came in on.
    /// </summary>
    public string PublicRootUrl { get; set; } = "";

    public RateLimitOptions RateLimits { get; set; } = new();

    public RecoveryOptions Recovery { get; set; } = new();

    /// <summary>Source of the current time (lockouts, reset tickets); tests replace it.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;
}
