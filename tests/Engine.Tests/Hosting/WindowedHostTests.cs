/*
 * Runs WindowedHost against pretend windows, so its loop can be checked without a display or real
 * waiting. FakeWindow decides suspension and closing from the number of frames presented, while
 * TimedWindow keeps a clock that moves only by each frame's work and by the host's waits. The
 * behaviours are created while the context is installed, before Run, and record what they see from
 * inside the loop. Run returns once the window asks to close, and the assertions then read those
 * records.
 */
namespace Bichopolis.Engine.Tests.Hosting;

public sealed class WindowedHostTests
{
    /// <summary>A window that scripts its own size, focus and closing by frame.</summary>
    private sealed class FakeWindow : IWindowBackend
    {
        /// <summary>
        /// Seconds on the window's clock, moved on by 0.05 in each Present.
        /// </summary>
        private double now;

        public ScriptedInput Script { get; } = new();

        public IInputSource Input => Script;

        public int Presented { get; private set; }

        public int PausedPolls { get; private set; }

        /// <summary>
        /// Number of presented frames after which ShouldClose turns true; unless a test lowers it,
        /// the loop would not end by itself.
        /// </summary>
        public int CloseAfter { get; set; } = int.MaxValue;

        /// <summary>
        /// Takes the number of frames presented so far. It is called again on each read of
        /// IsSuspended, so a function that counts down is used up by the reads.
        /// </summary>
        public Func<int, bool> SuspendedAt { get; set; } = _ => false;

        public string? OpenedWith { get; private set; }

        public bool ShouldClose => Presented >= CloseAfter;

        public bool IsSuspended => SuspendedAt(Presented);

        /// <summary>
        /// Differs from the 1024x768 the screen has at opening, so the sizes Watcher records show
        /// that the window's size reached the game.
        /// </summary>
        public int Width { get; set; } = 800;

        public int Height { get; set; } = 600;

        public double Now => now;

        /// <summary>
        /// Notes the screen's size at the moment of the call, which shows that opening comes before
        /// the window's own size is applied.
        /// </summary>
        public void Open(EngineContext context, string title) => OpenedWith = $"{title} {context.Screen.Width}x{context.Screen.Height}";

        public void Present(EngineContext context)
        {
            Presented++;
            now += 0.05;
        }

        public void PollWhilePaused() => PausedPolls++;

        public void Dispose()
        {
        }
    }

    internal sealed class Watcher : Behaviour
    {
        public List<string> seen = [];

        protected override void Update() => seen.Add($"{Screen.width}x{Screen.height} {Engine.Input.GetKey(KeyCode.Space)}");

        protected override void OnApplicationPause(bool pauseStatus) => seen.Add($"pause {pauseStatus}");

        protected override void OnApplicationQuit() => seen.Add("quit");
    }

    /// <summary>Reads the thread's allocated bytes in two frames' updates, from inside the window's loop.</summary>
    internal sealed class Meter : Behaviour
    {
        /// <summary>
        /// Frames are read at 50 and 250, so start-up costs stay out and the difference spans 200
        /// whole turns of the loop. The window must stay open past the second frame.
        /// </summary>
        public int from = 50;
        public int to = 250;
        public long atFrom;
        public long atTo;

        protected override void Update()
        {
            if (Time.frameCount == from) atFrom = GC.GetAllocatedBytesForCurrentThread();
            if (Time.frameCount == to) atTo = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    [Fact]
    public void The_windows_loop_makes_no_garbage_of_its_own_from_frame_to_frame()
    {
        var context = new EngineContext();
        var window = new FakeWindow { CloseAfter = 300 };
        Meter meter;
        using (context.Install())
        {
            meter = new GameObject("m").AddComponent<Meter>();
        }

        // The wait does nothing, so the loop runs its 300 frames without sleeping.
        new WindowedHost(context, window, () => window.Now, _ => { }).Run("Bichópolis");

        // If Update never reached the measured frames both readings would be 0 and the next check
        // would pass for nothing.
        Assert.True(meter.atTo > 0, "the measured frames did not run");
        Assert.Equal(0, meter.atTo - meter.atFrom);
    }

    [Fact]
    public void The_window_drives_frames_size_input_and_pause_until_it_closes()
    {
        var context = new EngineContext();
        var suspendedPolls = 2; // minimised for two polls after the first frame
        // The count is touched only once one frame has been presented, thanks to the short
        // circuit. The reads then see 2 and 1, both suspended, and 0, which resumes.
        var window = new FakeWindow { CloseAfter = 3, SuspendedAt = presented => presented == 1 && suspendedPolls-- > 0 };
        window.Script.Press(2, KeyCode.Space);
        Watcher watcher;
        using (context.Install())
        {
            watcher = new GameObject("w").AddComponent<Watcher>();
        }

        new WindowedHost(context, window).Run("Bichópolis");

        Assert.Equal("Bichópolis 1024x768", window.OpenedWith);
        Assert.Equal(3, window.Presented);
        Assert.Equal(2, window.PausedPolls);
        // Paused polls use up no frame number: the key scheduled for frame 2 is seen in the first
        // update after the pause, and it is still held in frame 3.
        Assert.Equal(["800x600 False", "pause True", "pause False", "800x600 True", "800x600 True", "quit"], watcher.seen);
        Assert.True(context.IsShutDown);
        Assert.Null(EngineContext.CurrentOrNull);
    }

    /// <summary>A window on a pretend clock: each frame's work takes the next of <see cref="Work"/>, and it notes when each frame began.</summary>
    private sealed class TimedWindow(double[] work, int defaultFrameRate) : IWindowBackend
    {
        /// <summary>
        /// Settable because the host's wait callback moves it as well as Present.
        /// </summary>
        public double Clock { get; set; }

        public List<double> FrameStarts { get; } = [];

        public IInputSource Input { get; } = new ScriptedInput();

        /// <summary>
        /// One frame is run for each entry of work, which also keeps the index in Present within
        /// range.
        /// </summary>
        public bool ShouldClose => FrameStarts.Count >= work.Length;

        public bool IsSuspended => false;

        public int Width => 1024;

        public int Height => 768;

        public double Now => Clock;

        public int DefaultFrameRate => defaultFrameRate;

        public void Open(EngineContext context, string title)
        {
        }

        public void Present(EngineContext context)
        {
            // Each frame's update takes no pretend time: the whole frame's work is put here.
            FrameStarts.Add(Clock);
            // The start was added just above, so Count - 1 is the index of this same frame.
            Clock += work[FrameStarts.Count - 1];
        }

        public void PollWhilePaused()
        {
        }

        public void Dispose()
        {
        }
    }

    private const double Sixtieth = 1.0 / 60.0;

    /// <summary>
    /// With 1 ms of overshoot, frame 1 begins at 1/60 + 0.001, but the next deadline is still 2/60,
    /// so the error does not add up. After a slow first frame of 0.030 the next begins at once, and
    /// the one after it a full period later, at 0.030 + 1/60.
    /// </summary>
    public static TheoryData<string, int, int, double, double[], double[]> PacingCases => new()
    {
        // name, the game's target, the window's default, what each wait overshoots, work per frame, expected frame starts
        { "no target and a window that needs no pacing run back to back", -1, 0, 0.0, [0.005, 0.005, 0.005], [0, 0.005, 0.010] },
        { "no target keeps to the window's default", -1, 60, 0.0, [0.005, 0.005, 0.005, 0.005], [0, Sixtieth, 2 * Sixtieth, 3 * Sixtieth] },
        { "the game's target comes before the window's default", 30, 60, 0.0, [0.005, 0.005, 0.005], [0, 1.0 / 30, 2.0 / 30] },
        { "waits that overshoot are made up by the next deadline", -1, 60, 0.001, [0.005, 0.005, 0.005, 0.005], [0, Sixtieth + 0.001, 2 * Sixtieth + 0.001, 3 * Sixtieth + 0.001] },
        { "a slow frame is followed by a full period, not a burst", -1, 60, 0.0, [0.030, 0.005, 0.005], [0, 0.030, 0.030 + Sixtieth] },
        { "frames slower than the target are never held back", 60, 0, 0.0, [0.025, 0.025, 0.025], [0, 0.025, 0.050] },
    };

    [Theory]
    [MemberData(nameof(PacingCases))]
    public void Frames_keep_to_the_games_target_or_else_the_windows_default(string name, int target, int windowDefault, double oversleep,
        double[] work, double[] expectedStarts)
    {
        var context = new EngineContext();
        context.Time.TargetFrameRate = target;
        var window = new TimedWindow(work, windowDefault);
        // Waiting only moves the pretend clock, by the time asked for plus the overshoot.
        var host = new WindowedHost(context, window, () => window.Clock, wait => window.Clock += wait.TotalSeconds + oversleep);

        host.Run("Bichópolis");

        Assert.Equal(expectedStarts.Length, window.FrameStarts.Count);
        for (int i = 0; i < expectedStarts.Length; i++)
        {
            Assert.True(Math.Abs(expectedStarts[i] - window.FrameStarts[i]) < 1e-6, $"{name}: frame {i} began at {window.FrameStarts[i]:F5} s, not {expectedStarts[i]:F5} s");
        }
        // The time spent waiting is not part of the work: a 0.005 s frame reports 0.005 even when
        // paced to 1/60 s.
        Assert.Equal(work[^1], context.Time.LastFrameWorkSeconds, 6);
    }
}
