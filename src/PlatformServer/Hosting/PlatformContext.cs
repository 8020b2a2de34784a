using Bichopolis.PlatformServer.Games;
using Bichopolis.PlatformServer.Security;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Hosting;

/// <summary>The service's shared parts, one per running service.</summary>
internal sealed class PlatformContext(PlatformServiceOptions options, PlatformDatabase database, string answerKey)
{
    public PlatformServiceOptions Options { get; } = options;

    public PlatformDatabase Database { get; } = database;

    public AccountStore Accounts { get; } = new(database);

    public SessionStore Sessions { get; } = new(database);

    public PasswordHasher Passwords { get; } = new(options.PasswordIterations);

    public AnswerProtector Answers { get; } = new(answerKey);

    public LoginLimiter LoginAttempts { get; } = new(options.RateLimits, options.TimeProvider);

    public AttemptLimiter RegistrationAttempts { get; } = new(null, options.RateLimits.RegistrationPerAddress, options.TimeProvider);

    public AttemptLimiter RecoveryAttempts { get; } = new(options.RateLimits.RecoveryPerUser, options.RateLimits.RecoveryPerAddress, options.TimeProvider);

    public DeviceClock DeviceClock { get; } = new(options.TimeProvider, options.Reports);

    public long NowMs => Options.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();
}
