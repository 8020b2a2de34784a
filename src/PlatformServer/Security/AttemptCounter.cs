using System.Collections.Concurrent;
using Bichopolis.PlatformServer.Hosting;

namespace Bichopolis.PlatformServer.Security;

/// <summary>
/// Counts events per key (a user name, an address, both) over a sliding window of the service's
/// clock, in memory: full when the window already holds its number of events, until the oldest of
/// them leaves it. Keys that fell quiet are forgotten, so a flood of made-up names does not pile up.
/// Every counter of one service shares one gate, so an attempt checks and counts all its windows in one step.
/// </summary>
internal sealed class AttemptCounter : IAttemptCounter
{
    private const int SweepEvery = 4096;

    private readonly int _limit;
    private readonly long _windowMs;
    private readonly TimeProvider _clock;
    private readonly Lock _gate;
    private readonly ConcurrentDictionary<string, List<long>> _events = new(StringComparer.Ordinal);
    private int _sinceSweep;

    public AttemptCounter(AttemptWindow window, TimeProvider clock, Lock? gate = null)
    {
        if (window.Attempts < 1 || window.WindowSeconds <= 0)
            throw new ArgumentException("A rate limit needs at least one attempt and a window longer than zero.");
        _limit = window.Attempts;
        _windowMs = (long)Math.Ceiling(window.WindowSeconds * 1000);
        _clock = clock;
        _gate = gate ?? new Lock();
    }

    /// <summary>
    /// Counts an event for every take at <paramref name="nowMs"/> when each has room; otherwise counts
    /// nothing and says how long until the fullest has room. The counters must share one gate.
    /// </summary>
    public static TimeSpan? TryTake(IReadOnlyList<AttemptTake> takes, long nowMs)
    {
        if (takes.Count == 0)
            return null;
        var gate = ((AttemptCounter)takes[0].Counter)._gate;
        lock (gate)
        {
            TimeSpan? wait = null;
            foreach (var take in takes)
            {
                var counter = (AttemptCounter)take.Counter;
                if (counter._gate != gate)
                    throw new InvalidOperationException("Counters taken together must share one gate.");
                if (counter.WaitLocked(take.Key, nowMs) is { } full && (wait is null || full > wait))
                    wait = full;
            }
            if (wait is not null)
                return wait;
            foreach (var take in takes)
                ((AttemptCounter)take.Counter).RecordLocked(take.Key, nowMs);
        }
        return null;
    }

    /// <summary>How long until the key has room again; null when it has room now.</summary>
    public TimeSpan? Wait(string key)
    {
        lock (_gate)
            return WaitLocked(key, Now);
    }

    public void Record(string key)
    {
        lock (_gate)
            RecordLocked(key, Now);
    }

    public void Clear(string key)
    {
        lock (_gate)
            _events.TryRemove(key, out _);
    }

    ValueTask IAttemptCounter.ClearAsync(string key, CancellationToken cancellationToken)
    {
        Clear(key);
        return ValueTask.CompletedTask;
    }

    ValueTask IAttemptCounter.ReturnAsync(string key, long atMs, CancellationToken cancellationToken)
    {
        lock (_gate)
        {
            if (_events.TryGetValue(key, out var events))
                events.Remove(atMs);
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>How many keys are remembered now.</summary>
    internal int Keys => _events.Count;

    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    private TimeSpan? WaitLocked(string key, long now)
    {
        if (!_events.TryGetValue(key, out var events))
            return null;
        Expire(events, now);
        return events.Count < _limit ? null : TimeSpan.FromMilliseconds(events[^_limit] + _windowMs - now);
    }

    private void RecordLocked(string key, long now)
    {
        var events = _events.GetOrAdd(key, _ => []);
        Expire(events, now);
        events.Add(now);
        // Only the newest events matter once the window is full.
        if (events.Count > _limit)
            events.RemoveRange(0, events.Count - _limit);
        if (++_sinceSweep % SweepEvery == 0)
            Sweep(now);
    }

    private void Expire(List<long> events, long now)
    {
        var gone = 0;
        while (gone < events.Count && events[gone] + _windowMs <= now)
            gone++;
        if (gone > 0)
            events.RemoveRange(0, gone);
    }

    private void Sweep(long now)
    {
        foreach (var (key, events) in _events)
        {
            Expire(events, now);
            if (events.Count == 0)
                _events.TryRemove(key, out _);
        }
    }
}
