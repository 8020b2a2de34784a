namespace Bichopolis.Engine;

/// <summary>The clock of one host: frame and fixed-step time, scaled and unscaled.</summary>
public sealed class TimeState
{
    /// <summary>Fixed steps taken in one frame at most; a frame that falls further behind drops the rest.</summary>
    public const int MaxFixedStepsPerFrame = 4;

    private const double StepTolerance = 1e-9;
    private double fixedAccumulator;
    private float timeScaleValue = 1f;
    private float fixedDeltaTimeValue = 0.02f;

    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds at the latest fixed step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since start: the host's clock if it has one, otherwise the frames' real durations.</summary>
    public double RealtimeSinceStartup => RealtimeSource?.Invoke() ?? UnscaledTime;

    /// <summary>A real clock (seconds) for windowed hosts; headless hosts leave it unset to stay repeatable.</summary>
    public Func<double>? RealtimeSource { get; set; }

    /// <summary>True while the fixed steps of a frame run: deltaTime and time then report the fixed step.</summary>
    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => timeScaleValue;
        set => timeScaleValue = value < 0f ? 0f : value;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTimeValue;
        set => fixedDeltaTimeValue = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>The longest frame time the game sees; slower frames are capped to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; -1 leaves the pace to the backend (a window keeps to its display).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Real seconds the last frame took to update and draw, without the wait that paced it.</summary>
    public double LastFrameWorkSeconds { get; internal set; }

    internal void BeginFrame(double realDeltaSeconds)
    {
        FrameCount++;
        var unscaled = Math.Max(0.0, realDeltaSeconds);
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTime += unscaled;
        var scaled = Math.Min(unscaled, MaximumDeltaTime) * timeScaleValue;
        DeltaTime = (float)scaled;
        Time += scaled;
        fixedAccumulator += scaled;
    }

    /// <summary>How many fixed steps this frame takes; a backlog beyond the limit is dropped.</summary>
    internal int TakeFixedSteps()
    {
        var step = (double)fixedDeltaTimeValue;
        var due = (int)Math.Floor((fixedAccumulator + StepTolerance) / step);
        var steps = Math.Min(due, MaxFixedStepsPerFrame);
        fixedAccumulator -= due * step;
        if (fixedAccumulator < 0)
        {
            fixedAccumulator = 0;
        }
        return steps;
    }

    internal void EnterFixedStep()
    {
        FixedTime += fixedDeltaTimeValue;
        InFixedStep = true;
    }

    internal void ExitFixedStep() => InFixedStep = false;
}
