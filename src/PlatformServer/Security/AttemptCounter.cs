using System.Collections.Concurrent;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Counts events per key (a user name, an address, both) over a sliding window of the service's
/// clock: full when the window already holds its number of events, until the oldest of them
/// leaves it. Keys that fell quiet are forgotten, so a flood of made-up names does not pile up.
/// </summary>
internal sealed class AttemptCounter : IAttemptCounter
{
    private const int SweepEvery = 4096;

    private readonly int _limit;
    private readonly long _windowMs;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Queue<long>> _events = new(StringComparer.Ordinal);
    private int _sinceSweep;

    public AttemptCounter(AttemptWindow window, TimeProvider clock)
    {
        if (window.Attempts < 1 || window.WindowSeconds <= 0)
            throw new ArgumentException("A rate limit needs at least one attempt and a window longer than zero.");
        _limit = window.Attempts;
        _windowMs = (long)Math.Ceiling(window.WindowSeconds * 1000);
        _clock = clock;
    }

    /// <summary>How long until the key has room again; null when it has room now.</summary>
    public TimeSpan? Wait(string key)
    {
        if (!_events.TryGetValue(key, out var events))
            return null;
        var now = Now;
        lock (events)
        {
            Expire(events, now);
            return events.Count < _limit ? null : TimeSpan.FromMilliseconds(events.Peek() + _windowMs - now);
        }
    }

    public void Record(string key)
    {
        var now = Now;
        var events = _events.GetOrAdd(key, _ => new Queue<long>());
        lock (events)
        {
            Expire(events, now);
            events.Enqueue(now);
            // Only the newest events matter once the window is full.
            while (events.Count > _limit)
                events.Dequeue();
        }
        if (Interlocked.Increment(ref _sinceSweep) % SweepEvery == 0)
            Sweep(now);
    }

    public void Clear(string key) => _events.TryRemove(key, out _);

    ValueTask<TimeSpan?> IAttemptCounter.WaitAsync(string key, CancellationToken cancellationToken) => ValueTask.FromResult(Wait(key));

    ValueTask IAttemptCounter.RecordAsync(string key, CancellationToken cancellationToken)
    {
        Record(key);
        return ValueTask.CompletedTask;
    }

    ValueTask IAttemptCounter.ClearAsync(string key, CancellationToken cancellationToken)
    {
        Clear(key);
        return ValueTask.CompletedTask;
    }

    /// <summary>How many keys are remembered now.</summary>
    internal int Keys => _events.Count;

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void Expire(Queue<long> events, long now)
    {
        while (events.Count > 0 && events.Peek() + _windowMs <= now)
            events.Dequeue();
    }

    private void Sweep(long now)
    {
        foreach (var (key, events) in _events)
        {
            bool quiet;
            lock (events)
            {
                Expire(events, now);
                quiet = events.Count == 0;
            }
            if (quiet)
                _events.TryRemove(KeyValuePair.Create(key, events));
        }
    }
}
