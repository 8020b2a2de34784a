using Bichopolis.PlatformServer.Games;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>The service's shared parts, one per running service.</summary>
internal sealed class PlatformContext(PlatformServiceOptions options, PlatformDatabase database, string answerKey) : IDisposable
{
    public PlatformServiceOptions Options { get; } = options;

    public PlatformDatabase Database { get; } = database;

    public AccountStore Accounts { get; } = new(database);

    public SessionStore Sessions { get; } = new(database);

    public PasswordHasher Passwords { get; } = new(options.PasswordIterations);

    public AnswerProtector Answers { get; } = new(answerKey);

    public AttemptLimiter LoginAttempts { get; } = new(options.RateLimits.LoginPerUser, options.RateLimits.LoginPerAddress);

    public AttemptLimiter RecoveryAttempts { get; } = new(options.RateLimits.RecoveryPerUser, options.RateLimits.RecoveryPerAddress);

    public DeviceClock DeviceClock { get; } = new(options.TimeProvider, options.Reports);

    public long NowMs => Options.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();

    public void Dispose()
    {
        LoginAttempts.Dispose();
        RecoveryAttempts.Dispose();
    }
}
