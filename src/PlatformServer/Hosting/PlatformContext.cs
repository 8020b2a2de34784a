using Bichopolis.PlatformServer.Games;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>The service's shared parts, one per running service.</summary>
internal sealed class PlatformContext : IAsyncDisposable
{
    public PlatformContext(PlatformServiceOptions options, PlatformDatabase database, AnswerProtector answers)
    {
        Options = options;
        Database = database;
        Accounts = new AccountStore(database);
        Pool = new AnswerPool(database);
        var reports = options.Reports;
        Sessions = new SessionStore(database, new SessionQuota(reports.StoredBytesPerPlayer, reports.StoredSessionsPerPlayer));
        ReportWriter = new ReportWriter(database, Sessions, reports.MaxReportsPerCommit);
        ReportGate = new ReportGate(reports);
        DeviceClock = new DeviceClock(options.TimeProvider, reports);
        Passwords = new PasswordHasher(options.PasswordIterations);
        Answers = answers;
        LoginAttempts = new LoginLimiter(options.RateLimits, options.TimeProvider);
        RegistrationAttempts = new AttemptLimiter(null, options.RateLimits.RegistrationPerAddress, options.TimeProvider);
        RecoveryAttempts = new AttemptLimiter(options.RateLimits.RecoveryPerUser, options.RateLimits.RecoveryPerAddress, options.TimeProvider);
    }

    public PlatformServiceOptions Options { get; }

    public PlatformDatabase Database { get; }

    public AccountStore Accounts { get; }

    public SessionStore Sessions { get; }

    public AnswerPool Pool { get; }

    /// <summary>Stores session reports, several to a commit.</summary>
    public ReportWriter ReportWriter { get; }

    /// <summary>Lets a few large reports in at once.</summary>
    public ReportGate ReportGate { get; }

    public DeviceClock DeviceClock { get; }

    public PasswordHasher Passwords { get; }

    public AnswerProtector Answers { get; }

    public LoginLimiter LoginAttempts { get; }

    public AttemptLimiter RegistrationAttempts { get; }

    public AttemptLimiter RecoveryAttempts { get; }

    private readonly SemaphoreSlim[] _recoveryGates = [.. Enumerable.Range(0, 64).Select(_ => new SemaphoreSlim(1, 1))];

    /// <summary>The gate that lets one recovery answer of an account be judged at a time (shared by a few accounts).</summary>
    public SemaphoreSlim RecoveryGate(long accountId) => _recoveryGates[(int)((ulong)accountId % (ulong)_recoveryGates.Length)];

    public long NowMs => Options.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();

    public async ValueTask DisposeAsync()
    {
        // Reports already queued are written before the service lets go of the database.
        await ReportWriter.DisposeAsync();
        ReportGate.Dispose();
    }
}
