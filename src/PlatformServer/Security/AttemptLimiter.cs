using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Limits on one kind of attempt (recovery steps, registrations): one window per user name and one
/// per client address. An attempt goes ahead only when both have room; a refused one is not counted.
/// </summary>
internal sealed class AttemptLimiter(PlatformDatabase database, string kind, AttemptWindow? perUser, AttemptWindow perAddress, TimeProvider clock)
{
    private readonly IAttemptCounter? _perUser = perUser is null ? null : database.AttemptCounter(kind + " per user", perUser, clock);
    private readonly IAttemptCounter _perAddress = database.AttemptCounter(kind + " per address", perAddress, clock);

    /// <summary>Takes one attempt; when a window is full, how long until it has room (the longer of the two).</summary>
    public async ValueTask<TimeSpan?> TryAttemptAsync(string? userKey, string address, CancellationToken cancellationToken)
    {
        var byAddress = await _perAddress.WaitAsync(address, cancellationToken);
        var byUser = userKey is null || _perUser is null ? null : await _perUser.WaitAsync(userKey, cancellationToken);
        if (byAddress is not null || byUser is not null)
            return Longest(byAddress, byUser);
        await _perAddress.RecordAsync(address, cancellationToken);
        if (userKey is not null && _perUser is not null)
            await _perUser.RecordAsync(userKey, cancellationToken);
        return null;
    }

    internal static TimeSpan? Longest(params TimeSpan?[] waits) =>
        waits.Where(w => w is not null).Max();
}
