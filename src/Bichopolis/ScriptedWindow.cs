namespace Bichopolis;

/// <summary>A game window whose input comes from a script instead of the keyboard and mouse: a recorded walk that draws.</summary>
internal sealed class ScriptedWindow(IWindowBackend window, ScriptedInput script) : IWindowBackend
{
    private bool ended;

    public IInputSource Input => script;

    public bool ShouldClose => window.ShouldClose;

    public bool IsSuspended => window.IsSuspended;

    public int Width => window.Width;

    public int Height => window.Height;

    public double Now => window.Now;

    public int DefaultFrameRate => window.DefaultFrameRate;

    public void Open(EngineContext context, string title) => window.Open(context, title);

    public void Present(EngineContext context)
    {
        window.Present(context);
        ScriptEnd.Report(script, ref ended);
    }

    public void PollWhilePaused() => window.PollWhilePaused();

    public void Dispose() => window.Dispose();
}
