using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Who may try a password: every address has a budget of attempts; wrong passwords lock a name
/// first for the address they come from (so a stranger's guesses leave the owner's own device
/// free), and for every address only at a far higher count. Unknown names count like known ones,
/// so the limits tell nothing about which names exist.
/// </summary>
internal sealed class LoginLimiter(RateLimitOptions limits, TimeProvider clock)
{
    private readonly AttemptCounter _attemptsPerAddress = new(limits.LoginPerAddress, clock);
    private readonly AttemptCounter _failuresPerUserAndAddress = new(limits.LoginPerUserAndAddress, clock);
    private readonly AttemptCounter _failuresPerUser = new(limits.LoginPerUser, clock);

    /// <summary>Takes one attempt; when refused, how long until the limit that refused it lets go.</summary>
    public TimeSpan? TryAttempt(string userKey, string address)
    {
        var wait = AttemptLimiter.Longest(
            _attemptsPerAddress.Wait(address), _failuresPerUserAndAddress.Wait(Pair(userKey, address)), _failuresPerUser.Wait(userKey));
        if (wait is null)
            _attemptsPerAddress.Record(address);
        return wait;
    }

    public void Failed(string userKey, string address)
    {
        _failuresPerUserAndAddress.Record(Pair(userKey, address));
        _failuresPerUser.Record(userKey);
    }

    /// <summary>The right password from an address forgives that address its earlier mistakes.</summary>
    public void Succeeded(string userKey, string address) => _failuresPerUserAndAddress.Clear(Pair(userKey, address));

    private static string Pair(string userKey, string address) => address + "\n" + userKey;
}
