using System.Diagnostics;

namespace Bichopolis.Engine;

/// <summary>
/// Runs the engine in a native window: real frame times, the window's input, and pause notices while the
/// window is in the background. Frames are paced to <see cref="TimeState.TargetFrameRate"/> when it is set,
/// else to the window's <see cref="IWindowBackend.DefaultFrameRate"/>.
/// </summary>
public sealed class WindowedHost
{
    private readonly IWindowBackend backend;
    private readonly Func<double> clock;
    private readonly Action<TimeSpan> sleep;
    private readonly FramePacer pacer = new();

    public WindowedHost(EngineContext context, IWindowBackend backend)
        : this(context, backend, StartClock(), Thread.Sleep)
    {
    }

    /// <summary>A host reading real seconds from <paramref name="clock"/> and waiting with <paramref name="sleep"/>.</summary>
    internal WindowedHost(EngineContext context, IWindowBackend backend, Func<double> clock, Action<TimeSpan> sleep)
    {
        Context = context;
        this.backend = backend;
        this.clock = clock;
        this.sleep = sleep;
    }

    public EngineContext Context { get; }

    /// <summary>Runs until the window closes, the game quits or <paramref name="maxFrames"/> frames ran.</summary>
    public void Run(string title, int? maxFrames = null)
    {
        using var scope = Context.Install();
        Context.InputSource = backend.Input;
        Context.Time.RealtimeSource = () => backend.Now;
        backend.Open(Context, title);
        // Made once: a lambda written in the loop would be a new delegate every frame.
        Action present = () => backend.Present(Context);
        var last = clock();
        var frames = 0;
        try
        {
            while (!backend.ShouldClose && !Context.IsQuitRequested && (maxFrames is null || frames < maxFrames))
            {
                Context.SetPaused(backend.IsSuspended);
                if (Context.IsPaused)
                {
                    backend.PollWhilePaused();
                    sleep(TimeSpan.FromMilliseconds(50));
                    last = clock();
                    continue;
                }
                if (backend.Width != Context.Screen.Width || backend.Height != Context.Screen.Height)
                {
                    Context.Screen.SetSize(Math.Max(1, backend.Width), Math.Max(1, backend.Height));
                }
                var now = clock();
                Context.RunFrame(now - last, present);
                last = now;
                frames++;
                Pace(now);
            }
        }
        finally
        {
            Context.Shutdown();
        }
    }

    private static Func<double> StartClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    private void Pace(double frameStart)
    {
        var end = clock();
        Context.Time.LastFrameWorkSeconds = end - frameStart;
        var target = Context.Time.TargetFrameRate > 0 ? Context.Time.TargetFrameRate : backend.DefaultFrameRate;
        var wait = pacer.WaitAfterFrame(frameStart, end, target);
        if (wait > 0.0)
        {
            sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
