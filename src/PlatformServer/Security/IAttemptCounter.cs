namespace Bichopolis.PlatformServer.Security;

/// <summary>Counts events per key over a sliding window: full when the window holds its number of events.</summary>
internal interface IAttemptCounter
{
    /// <summary>How long until the key has room again; null when it has room now.</summary>
    ValueTask<TimeSpan?> WaitAsync(string key, CancellationToken cancellationToken);

    ValueTask RecordAsync(string key, CancellationToken cancellationToken);

    ValueTask ClearAsync(string key, CancellationToken cancellationToken);
}
