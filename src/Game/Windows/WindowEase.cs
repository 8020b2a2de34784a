using System.Collections;

/// <summary>
/// The one animation every window opens and closes with: every step, 1/60 s of game time apart, hands
/// the value of the ease (<see cref="DesignCanvas.Ease"/>) for the time since the run began; the first
/// step after the run's time has passed hands the end value and ends the run.
/// </summary>
public static class WindowEase
{
    // Steps fall on whole sixtieths, and so do the ends of the runs: the time since the start is read
    // on the double clock and a run this close to its end counts as there (as the engine counts a wait
    // that close as due). On the float clock the rounding grows with the time played, and a window
    // would take one frame more or less to close depending on when it opened.
    private const double EndTolerance = 1e-6;

    /// <summary>An ease from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>, each value handed to <paramref name="apply"/>.</summary>
    public static IEnumerator Run(float from, float to, float seconds, Action<float> apply) =>
        Run(from, to, seconds, apply, seconds, throughEnd: false, stepFollowsTimeScale: false);

    /// <summary>
    /// The same ease, stepping on for <paramref name="runSeconds"/> (the value stays at <paramref name="to"/>
    /// once the ease is over). With <paramref name="throughEnd"/> a step at exactly <paramref name="runSeconds"/>
    /// still goes on; with <paramref name="stepFollowsTimeScale"/> the steps are 1/60 s times the time scale apart.
    /// </summary>
    public static IEnumerator Run(float from, float to, float seconds, Action<float> apply, float runSeconds, bool throughEnd, bool stepFollowsTimeScale)
    {
        var start = Time.timeAsDouble;
        double t;
        do
        {
            t = Time.timeAsDouble - start;
            apply(DesignCanvas.Ease(from, to, (float)t, seconds));
            yield return stepFollowsTimeScale && Time.timeScale != 1f ? new WaitForSeconds(DesignCanvas.AnimationStep * Time.timeScale) : DesignCanvas.AnimationStepWait;
        }
        while (throughEnd ? t <= runSeconds + EndTolerance : t < runSeconds - EndTolerance);
        apply(to);
    }
}
