/*
 * Builds the stores, limiters and report writer over one open database and holds them for the
 * running service. PlatformApplication opens the database and makes the answer protector first,
 * then registers this object as a singleton, so code that resolves it shares the same instances.
 * Disposing it also disposes the database it was given: the container does that at shutdown, or
 * BuildAsync itself when preparing the answer pool fails.
 */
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
        // Needs Sessions assigned above: the writer is handed that same store, and would get null
        // if these two lines were swapped.
        ReportWriter = new ReportWriter(database, Sessions, reports.MaxReportsPerCommit);
        ReportGate = new ReportGate(reports);
        DeviceClock = new DeviceClock(options.TimeProvider, reports);
        Passwords = new PasswordHasher(options.PasswordIterations);
        Answers = answers;
        LoginAttempts = new LoginLimiter(database, options.RateLimits, options.TimeProvider);
        // The null stands where recovery passes its per-user window, so registration is limited by
        // address alone.
        RegistrationAttempts = new AttemptLimiter(database, "registration", null, options.RateLimits.RegistrationPerAddress, options.TimeProvider);
        RecoveryAttempts = new AttemptLimiter(database, "recovery", options.RateLimits.RecoveryPerUser, options.RateLimits.RecoveryPerAddress, options.TimeProvider);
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

    /// <summary>
    /// Unix time in UTC milliseconds, read afresh from the options' clock at each access; 1.5
    /// seconds after the epoch gives 1500.
    /// </summary>
    public long NowMs => Options.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();

    public async ValueTask DisposeAsync()
    {
        // Reports already queued are written before the service lets go of the database.
        await ReportWriter.DisposeAsync();
        ReportGate.Dispose();
        await Database.DisposeAsync();
    }
}
