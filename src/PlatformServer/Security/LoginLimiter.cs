using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Who may try a password: every address has a budget of attempts; wrong passwords lock a name
/// first for the address they come from (so a stranger's guesses leave the owner's own device
/// free), and for every address only at a far higher count. Unknown names count like known ones,
/// so the limits tell nothing about which names exist.
/// </summary>
internal sealed class LoginLimiter(PlatformDatabase database, RateLimitOptions limits, TimeProvider clock)
{
    private readonly IAttemptCounter _attemptsPerAddress = database.AttemptCounter("login per address", limits.LoginPerAddress, clock);
    private readonly IAttemptCounter _failuresPerUserAndAddress = database.AttemptCounter("wrong password per user and address", limits.LoginPerUserAndAddress, clock);
    private readonly IAttemptCounter _failuresPerUser = database.AttemptCounter("wrong password per user", limits.LoginPerUser, clock);

    /// <summary>Takes one attempt; when refused, how long until the limit that refused it lets go.</summary>
    public async ValueTask<TimeSpan?> TryAttemptAsync(string userKey, string address, CancellationToken cancellationToken)
    {
        var wait = AttemptLimiter.Longest(
            await _attemptsPerAddress.WaitAsync(address, cancellationToken),
            await _failuresPerUserAndAddress.WaitAsync(Pair(userKey, address), cancellationToken),
            await _failuresPerUser.WaitAsync(userKey, cancellationToken));
        if (wait is null)
            await _attemptsPerAddress.RecordAsync(address, cancellationToken);
        return wait;
    }

    public async ValueTask FailedAsync(string userKey, string address, CancellationToken cancellationToken)
    {
        await _failuresPerUserAndAddress.RecordAsync(Pair(userKey, address), cancellationToken);
        await _failuresPerUser.RecordAsync(userKey, cancellationToken);
    }

    /// <summary>The right password from an address forgives that address its earlier mistakes.</summary>
    public ValueTask SucceededAsync(string userKey, string address, CancellationToken cancellationToken) =>
        _failuresPerUserAndAddress.ClearAsync(Pair(userKey, address), cancellationToken);

    private static string Pair(string userKey, string address) => address + "\n" + userKey;
}
