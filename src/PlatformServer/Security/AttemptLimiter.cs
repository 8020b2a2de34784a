using Bichopolis.PlatformServer.Hosting;
using Bichopolis.PlatformServer.Storage;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Limits on one kind of attempt (recovery steps, registrations): one window per user name and one
/// per client address. An attempt goes ahead only when both have room, checked and counted in one
/// step; a refused one is not counted.
/// </summary>
internal sealed class AttemptLimiter(PlatformDatabase database, string kind, AttemptWindow? perUser, AttemptWindow perAddress, TimeProvider clock)
{
    private readonly IAttemptCounter? _perUser = perUser is null ? null : database.AttemptCounter(kind + " per user", perUser, clock);
    private readonly IAttemptCounter _perAddress = database.AttemptCounter(kind + " per address", perAddress, clock);

    /// <summary>Takes one attempt; when a window is full, how long until it has room (the longer of the two).</summary>
    public ValueTask<TimeSpan?> TryAttemptAsync(string? userKey, string address, CancellationToken cancellationToken)
    {
        List<AttemptTake> takes = [new(_perAddress, address)];
        if (userKey is not null && _perUser is not null)
            takes.Add(new(_perUser, userKey));
        return database.TryTakeAttemptsAsync(takes, clock.GetUtcNow().ToUnixTimeMilliseconds(), cancellationToken);
    }
}
