namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Counts events per key over a sliding window: full when the window holds its number of events. A
/// counter is checked and counted only together with the others of its database, in one step
/// (<see cref="Storage.PlatformDatabase.TryTakeAttemptsAsync"/>), so requests that arrive at once cannot
/// all find room that only one of them had.
/// </summary>
internal interface IAttemptCounter
{
    ValueTask ClearAsync(string key, CancellationToken cancellationToken);

    /// <summary>Takes back one event counted at <paramref name="atMs"/>: an attempt counted ahead as a failure that proved right.</summary>
    ValueTask ReturnAsync(string key, long atMs, CancellationToken cancellationToken);
}
