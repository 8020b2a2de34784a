/*
 * Forwards each read and write to the TimeState of EngineContext.Current, so the class stores no
 * time itself and its answers follow the context that is current at the call.
 */
namespace Bichopolis.Engine;

/// <summary>The running host's clock. Inside FixedUpdate, time and deltaTime report the fixed step.</summary>
public static class Time
{
    private static TimeState State => EngineContext.Current.Time;

    public static float time => State.InFixedStep ? (float)State.FixedTime : (float)State.Time;

    public static double timeAsDouble => State.InFixedStep ? State.FixedTime : State.Time;

    public static float deltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float unscaledTime => (float)State.UnscaledTime;

    public static float unscaledDeltaTime => State.UnscaledDeltaTime;

    public static float realtimeSinceStartup => (float)State.RealtimeSinceStartup;

    public static float fixedTime => (float)State.FixedTime;

    public static float fixedDeltaTime
    {
        get => State.FixedDeltaTime;
        // TimeState raises anything not above 0.0001 to 0.0001, so the fixed step can't become
        // zero.
        set => State.FixedDeltaTime = value;
    }

    public static float timeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float maximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        // The cap applies before timeScale: a 0.5 s frame capped to 0.25 at scale 2 gives a
        // deltaTime of 0.5.
        set => State.MaximumDeltaTime = value;
    }

    public static int frameCount => State.FrameCount;
}
