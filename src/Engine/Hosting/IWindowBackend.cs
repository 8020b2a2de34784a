namespace Bichopolis.Engine;

/// <summary>
/// A native window for <see cref="WindowedHost"/>: it reports input, size and focus, and shows each frame
/// by drawing the draw lists the context's rendering systems produced.
/// </summary>
public interface IWindowBackend : IDisposable
{
    /// <summary>Polled at frame step 1.</summary>
    IInputSource Input { get; }

    /// <summary>The user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Minimised or otherwise in the background: the game is paused meanwhile.</summary>
    bool IsSuspended { get; }

    int Width { get; }

    int Height { get; }

    /// <summary>A real clock in seconds.</summary>
    double Now { get; }

    /// <summary>
    /// Frames per second the host keeps to when the game sets no <see cref="TimeState.TargetFrameRate"/>;
    /// 0 when the window needs no pacing (the display's vsync already waits, or it should run flat out).
    /// </summary>
    int DefaultFrameRate => 0;

    /// <summary>Opens the window at the context's screen size.</summary>
    void Open(EngineContext context, string title);

    /// <summary>Draws and shows the frame (frame step 8).</summary>
    void Present(EngineContext context);

    /// <summary>Lets the window process its events while the game is paused.</summary>
    void PollWhilePaused();
}
