namespace Bichopolis.RaylibBackend;

/// <summary>
/// Tells from the frames actually shown whether the display paces them. A driver that honours vsync
/// never shows more frames in a second than the display refreshes; one that ignores the request (a
/// virtual screen, a software renderer, a setting forced off) runs past that, and from then on the
/// window keeps time itself.
/// </summary>
internal sealed class VSyncWatch
{
    /// <summary>How far past the refresh rate a second of frames may run before vsync is judged absent.</summary>
    private const double Tolerance = 1.25;

    private readonly double refreshRate;
    private double secondStart = double.NaN;
    private int framesInSecond;

    /// <param name="refreshRate">The display's refresh in hertz; 0 or less when it is not known (60 is assumed).</param>
    public VSyncWatch(double refreshRate)
    {
        this.refreshRate = refreshRate > 0 ? refreshRate : 60.0;
    }

    /// <summary>True until a second of frames shows that the display does not wait for its refresh.</summary>
    public bool DisplayPaces { get; private set; } = true;

    public void FrameShown(double now)
    {
        if (!DisplayPaces) return;
        if (double.IsNaN(secondStart))
        {
            secondStart = now;
            framesInSecond = 0;
            return;
        }
        framesInSecond++;
        double elapsed = now - secondStart;
        if (elapsed < 1.0) return;
        if (framesInSecond / elapsed > refreshRate * Tolerance) DisplayPaces = false;
        secondStart = now;
        framesInSecond = 0;
    }
}
