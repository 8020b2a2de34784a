/*
 * Runs WindowedHost against a scripted window and checks the order of what a behaviour sees.
 * FakeWindow counts presented frames, and that count decides when it is suspended and when it
 * closes, so the run is repeatable without a real display. Watcher logs its updates, pauses and
 * quit as strings, and the test compares the log with the expected sequence.
 */
namespace Bichopolis.Engine.Tests.Hosting;

public sealed class WindowedHostTests
{
    /// <summary>A window that scripts its own size, focus and closing by frame.</summary>
    private sealed class FakeWindow : IWindowBackend
    {
        private double now;

        public ScriptedInput Script { get; } = new();

        public IInputSource Input => Script;

        public int Presented { get; private set; }

        public int PausedPolls { get; private set; }

        public int CloseAfter { get; set; } = int.MaxValue;

        public Func<int, bool> SuspendedAt { get; set; } = _ => false;

        public string? OpenedWith { get; private set; }

        public bool ShouldClose => Presented >= CloseAfter;

        public bool IsSuspended => SuspendedAt(Presented);

        public int Width { get; set; } = 800;

        public int Height { get; set; } = 600;

        public double Now => now;

        public void Open(EngineContext context, string title) => OpenedWith = $"{title} {context.Screen.Width}x{context.Screen.Height}";

        public void Present(EngineContext context)
        {
            Presented++;
            // The window supplies the clock, which moves 0.05 s per presented frame and stands
            // still during paused polls.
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

    [Fact]
    public void The_window_drives_frames_size_input_and_pause_until_it_closes()
    {
        var context = new EngineContext();
        var suspendedPolls = 2; // minimised for two polls after the first frame
        // Reading SuspendedAt changes the counter: with one frame presented it yields true, true,
        // then false, hence two paused polls. The count holds while the host reads IsSuspended
        // once per loop pass.
        var window = new FakeWindow { CloseAfter = 3, SuspendedAt = presented => presented == 1 && suspendedPolls-- > 0 };
        window.Script.Press(2, KeyCode.Space);
        Watcher watcher;
        // The context is installed just long enough to create the watcher in it; Run is called
        // after that scope has ended.
        using (context.Install())
        {
            watcher = new GameObject("w").AddComponent<Watcher>();
        }

        new WindowedHost(context, window).Run("Bichópolis");

        // Open still sees the default canvas of 1024x768; the window's 800x600 shows from the
        // first Update.
        Assert.Equal("Bichópolis 1024x768", window.OpenedWith);
        Assert.Equal(3, window.Presented);
        Assert.Equal(2, window.PausedPolls);
        Assert.Equal(["800x600 False", "pause True", "pause False", "800x600 True", "800x600 True", "quit"], watcher.seen);
        Assert.True(context.IsShutDown);
        Assert.Null(EngineContext.CurrentOrNull);
    }
}
