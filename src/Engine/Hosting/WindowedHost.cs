using System.Diagnostics;

namespace Bichopolis.Engine;

/// <summary>
/// Runs the engine in a native window: real frame times, the window's input, and pause notices while the
/// window is in the background. Frames are paced to <see cref="TimeState.TargetFrameRate"/> when it is set.
/// </summary>
public sealed class WindowedHost(EngineContext context, IWindowBackend backend)
{
    public EngineContext Context { get; } = context;

    /// <summary>Runs until the window closes, the game quits or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(string title, int? maxFrames = null)
    {
        using var scope = Context.Install();
        Context.InputSource = backend.Input;
        Context.Time.RealtimeSource = () => backend.Now;
        backend.Open(Context, title);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        try
        {
            while (!backend.ShouldClose && !Context.IsQuitRequested && (maxFrames is null || frames < maxFrames))
            {
                Context.SetPaused(backend.IsSuspended);
                if (Context.IsPaused)
                {
                    backend.PollWhilePaused();
                    Thread.Sleep(50);
                    last = clock.Elapsed.TotalSeconds;
                    continue;
                }
                if (backend.Width != Context.Screen.Width || backend.Height != Context.Screen.Height)
                {
                    Context.Screen.SetSize(Math.Max(1, backend.Width), Math.Max(1, backend.Height));
                }
                var now = clock.Elapsed.TotalSeconds;
                Context.RunFrame(now - last, () => backend.Present(Context));
                last = now;
                frames++;
                Pace(clock, now);
            }
        }
        finally
        {
            Context.Shutdown();
        }
    }

    private void Pace(Stopwatch clock, double frameStart)
    {
        var target = Context.Time.TargetFrameRate;
        if (target <= 0)
        {
            return;
        }
        var remaining = (1.0 / target) - (clock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining));
        }
    }
}
