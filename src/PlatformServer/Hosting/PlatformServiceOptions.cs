namespace Bichopolis.PlatformServer.Hosting;

/// <summary>
/// Everything the service needs to run. The token's default is the development value that
/// appsettings.json also holds; with no answer key the service keeps a random one of its own.
/// </summary>
public sealed class PlatformServiceOptions
{
    /// <summary>The development application token; the game's development build sends the same one.</summary>
    public const string DevelopmentAppToken = "78ca054c6a9828a3be81b2cd1c696f6739fd7a6e";

    /// <summary>
    /// The shortest password (in characters) registration and reset accept; the game's registration
    /// panel states the same minimum (the framework's <c>ZumApp.PASSWORD_MIN_LENGTH</c>).
    /// </summary>
    public const int MinimumPasswordLength = 6;

    /// <summary>
    /// The public key that development settings and older games' embedded services sealed answers with
    /// (base64 of 32 bytes). No setting defaults to it any more: answers found sealed with it are sealed
    /// again with the service's own key, and the standalone service refuses it as its key outside Development.
    /// </summary>
    public const string DevelopmentAnswerKey = "qeeSpwSEhXpRrif7FeS5aT/gvBztUshJcESifzpIPro=";

    /// <summary>Folder that holds the database file; created when missing.</summary>
    public string DataDirectory { get; set; } = "data";

    /// <summary>
    /// Where the service keeps its data. Empty: the SQLite file in <see cref="DataDirectory"/> (the game, a
    /// single standalone service). A PostgreSQL connection string (Host=…;Database=…;Username=…) puts
    /// it on that server, which several services can share.
    /// </summary>
    public string DatabaseConnectionString { get; set; } = "";

    /// <summary>Value every request must carry in the header "X-zumzumzum-app-token".</summary>
    public string AppToken { get; set; } = DevelopmentAppToken;

    /// <summary>
    /// AES-256 key (base64 of 32 bytes) that encrypts the security answers at rest. Empty: a random key
    /// made at first start and kept in the data folder (<see cref="Security.AnswerKeyFile"/>).
    /// </summary>
    public string AnswerEncryptionKey { get; set; } = "";

    /// <summary>
    /// PBKDF2-SHA256 iterations for new password hashes, at least <see cref="Security.PasswordHasher.MinimumIterations"/>;
    /// a stored hash with fewer is redone at its next successful login.
    /// </summary>
    public int PasswordIterations { get; set; } = DefaultPasswordIterations;

    public const int DefaultPasswordIterations = 600_000;

    /// <summary>Loopback port of the hosted service; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>
    /// Address that links and pictures in replies start with (scheme and host, no path).
    /// Empty: the address the request came in on.
    /// </summary>
    public string PublicRootUrl { get; set; } = "";

    /// <summary>
    /// The reverse proxies (addresses, or networks such as 10.0.0.0/24) whose X-Forwarded-For and
    /// X-Forwarded-Proto name the player's address and scheme. Empty, the default: no proxy is trusted
    /// and those headers are ignored, so every limit keys on the connection's own address.
    /// </summary>
    public IList<string> TrustedProxies { get; set; } = [];

    public RateLimitOptions RateLimits { get; set; } = new();

    public RecoveryOptions Recovery { get; set; } = new();

    public ReportOptions Reports { get; set; } = new();

    /// <summary>Source of the current time (lockouts, reset tickets, the latest session date accepted); tests replace it.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;
}
