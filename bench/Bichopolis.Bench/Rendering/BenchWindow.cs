namespace Bichopolis.Bench.Rendering;

/// <summary>The real window with its input replaced, so a bench run plays the same way every time.</summary>
internal sealed class BenchWindow(IWindowBackend window, IInputSource input) : IWindowBackend
{
    public IInputSource Input => input;

    public bool ShouldClose => window.ShouldClose;

    // A virtual screen gives no focus; a bench never pauses.
    public bool IsSuspended => false;

    public int Width => window.Width;

    public int Height => window.Height;

    public double Now => window.Now;

    public int DefaultFrameRate => window.DefaultFrameRate;

    public void Open(EngineContext context, string title) => window.Open(context, title);

    public void Present(EngineContext context) => window.Present(context);

    public void PollWhilePaused() => window.PollWhilePaused();

    public void Dispose() => window.Dispose();
}
