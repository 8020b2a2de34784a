using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Who may try a password: every address has a budget of attempts; wrong passwords lock a name
/// first for the address they come from (so a stranger's guesses leave the owner's own device
/// free), and for every address only at a far higher count. Unknown names count like known ones,
/// so the limits tell nothing about which names exist. Every attempt is counted as a wrong password
/// the moment it is let in, in the same step as the check, and handed back when it proves right: guesses
/// sent all at once cannot all pass a check that the others' failures are not yet in.
/// </summary>
internal sealed class LoginLimiter(PlatformDatabase database, RateLimitOptions limits, TimeProvider clock)
{
    private readonly IAttemptCounter _attemptsPerAddress = database.AttemptCounter("login per address", limits.LoginPerAddress, clock);
    private readonly IAttemptCounter _failuresPerUserAndAddress = database.AttemptCounter("wrong password per user and address", limits.LoginPerUserAndAddress, clock);
    private readonly IAttemptCounter _failuresPerUser = database.AttemptCounter("wrong password per user", limits.LoginPerUser, clock);

    /// <summary>
    /// Takes one attempt, counted as a wrong password until <see cref="SucceededAsync"/> says otherwise;
    /// the instant it was counted at, or, when refused, how long until the limit that refused it lets go.
    /// </summary>
    public async ValueTask<(long AtMs, TimeSpan? Wait)> TryAttemptAsync(string userKey, string address, CancellationToken cancellationToken)
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var wait = await database.TryTakeAttemptsAsync(
            [new(_attemptsPerAddress, address), new(_failuresPerUserAndAddress, Pair(userKey, address)), new(_failuresPerUser, userKey)],
            now, cancellationToken);
        return (now, wait);
    }

    /// <summary>
    /// The right password: the attempt let in at <paramref name="atMs"/> was no failure, and the address
    /// is forgiven its earlier mistakes.
    /// </summary>
    public async ValueTask SucceededAsync(string userKey, string address, long atMs, CancellationToken cancellationToken)
    {
        await _failuresPerUserAndAddress.ClearAsync(Pair(userKey, address), cancellationToken);
        await _failuresPerUser.ReturnAsync(userKey, atMs, cancellationToken);
    }

    private static string Pair(string userKey, string address) => address + "\n" + userKey;
}
