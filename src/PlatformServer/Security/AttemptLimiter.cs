using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Limits on one kind of attempt (recovery steps, registrations): one window per user name and one
/// per client address. An attempt goes ahead only when both have room; a refused one is not counted.
/// </summary>
internal sealed class AttemptLimiter(AttemptWindow? perUser, AttemptWindow perAddress, TimeProvider clock)
{
    private readonly AttemptCounter? _perUser = perUser is null ? null : new(perUser, clock);
    private readonly AttemptCounter _perAddress = new(perAddress, clock);

    /// <summary>Takes one attempt; when a window is full, how long until it has room (the longer of the two).</summary>
    public TimeSpan? TryAttempt(string? userKey, string address)
    {
        var byAddress = _perAddress.Wait(address);
        var byUser = userKey is null ? null : _perUser?.Wait(userKey);
        if (byAddress is not null || byUser is not null)
            return Longest(byAddress, byUser);
        _perAddress.Record(address);
        if (userKey is not null)
            _perUser?.Record(userKey);
        return null;
    }

    internal static TimeSpan? Longest(params TimeSpan?[] waits) =>
        waits.Where(w => w is not null).Max();
}
