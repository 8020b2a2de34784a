/// <summary>
/// A stopwatch on the running host's real clock: the window's own clock when there is one, the
/// frames' durations in a headless host (so the time of a room is repeatable in tests).
/// </summary>
[Serializable]
public sealed class RoomStopwatch
{
    private double _accumulated;
    private double _startedAt;

    public bool IsRunning { get; private set; }

    /// <summary>Time measured so far, to the tick.</summary>
    public TimeSpan Elapsed
    {
        get
        {
            var seconds = _accumulated + (IsRunning ? Now() - _startedAt : 0.0);
            return TimeSpan.FromTicks((long)Math.Round(Math.Max(0.0, seconds) * TimeSpan.TicksPerSecond));
        }
    }

    public void Start()
    {
        if (IsRunning)
        {
            return;
        }
        _startedAt = Now();
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        _accumulated += Now() - _startedAt;
        IsRunning = false;
    }

    /// <summary>Stopped at zero.</summary>
    public void Reset()
    {
        _accumulated = 0.0;
        IsRunning = false;
    }

    /// <summary>From zero, running.</summary>
    public void Restart()
    {
        Reset();
        Start();
    }

    private static double Now() => EngineContext.Current.Time.RealtimeSinceStartup;
}
