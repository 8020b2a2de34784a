namespace Bichopolis.Engine;

/// <summary>
/// Keeps frames to a rate by telling how long to wait after each. Deadlines follow one another by the
/// period, so a wait that overshoots a little is made up by the next one instead of slowing the rate;
/// a frame that ran past its deadline starts the count again from its end, so no burst of catch-up
/// frames follows a slow one.
/// </summary>
internal sealed class FramePacer
{
    private double next = double.NaN;
    private int rate;

    /// <summary>Seconds to wait after a frame that started at <paramref name="frameStart"/> and ended at <paramref name="now"/>; 0 for none.</summary>
    public double WaitAfterFrame(double frameStart, double now, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            next = double.NaN;
            return 0.0;
        }
        var period = 1.0 / framesPerSecond;
        next = double.IsNaN(next) || framesPerSecond != rate ? frameStart + period : next + period;
        rate = framesPerSecond;
        if (next <= now)
        {
            next = now;
            return 0.0;
        }
        return next - now;
    }
}
