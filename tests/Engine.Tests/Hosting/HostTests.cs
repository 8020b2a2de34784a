/*
 * Checks the headless host: which EngineContext is current, the order in which systems are called
 * within a frame, and how a quit request ends stepping. Creating a host makes its context current
 * on that thread until it is disposed. Frames run when a test calls Step, and CountingSystem and
 * QuitAtFrame take part in them, reading Time.frameCount to record or act on the frame.
 */
namespace Bichopolis.Engine.Tests.Hosting;

public sealed class HostTests
{
    internal sealed class CountingSystem : IEngineSystem
    {
        public List<string> calls = [];

        public void OnFrameStart() => calls.Add($"{Time.frameCount} start");

        public void OnFixedStep() => calls.Add($"{Time.frameCount} fixed");

        public void OnAnimate() => calls.Add($"{Time.frameCount} animate");

        public void OnRender() => calls.Add($"{Time.frameCount} render");

        public void OnFrameEnd() => calls.Add($"{Time.frameCount} end");

        public void OnSceneUnloaded() => calls.Add($"{Time.frameCount} unloaded");
    }

    [Fact]
    public void Current_belongs_to_the_host_of_this_thread_and_is_restored_on_dispose()
    {
        Assert.Throws<InvalidOperationException>(() => EngineContext.Current);
        using (var outer = new HeadlessHost())
        {
            using (var inner = new HeadlessHost())
            {
                Assert.Same(inner.Context, EngineContext.Current);
            }
            Assert.Same(outer.Context, EngineContext.Current);
            Exception? seenElsewhere = null;
            var other = new Thread(() =>
            {
                // Caught inside the thread, because an unhandled exception there would end the
                // process. Join then makes sure the result is set before it is read.
                try
                {
                    _ = EngineContext.Current;
                }
                catch (InvalidOperationException error)
                {
                    seenElsewhere = error;
                }
            });
            other.Start();
            other.Join();
            Assert.Contains("No engine host", seenElsewhere?.Message, StringComparison.Ordinal);
        }
        Assert.Null(EngineContext.CurrentOrNull);
    }

    [Fact]
    public void Systems_are_created_once_and_called_at_their_frame_steps()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("Empty", _ => { }));
        var system = host.Context.GetSystem<CountingSystem>();
        Assert.Same(system, host.Context.GetSystem<CountingSystem>());

        host.Step(2);
        // The load waits for the next frame: the old scene is unloaded in frame 3, after its start
        // and before its fixed step. The expected list also shows that frame 1 has no fixed step.
        SceneManager.LoadScene("Empty");
        host.Step();

        Assert.Equal(
            ["1 start", "1 animate", "1 render", "1 end", "2 start", "2 fixed", "2 animate", "2 render", "2 end", "3 start", "3 unloaded", "3 fixed", "3 animate", "3 render", "3 end"],
            system.calls);
    }

    [Fact]
    public void Quit_requests_stop_the_stepping()
    {
        using var host = new HeadlessHost();
        new GameObject("quitter").AddComponent<QuitAtFrame>().frame = 3;

        var ran = host.Step(10);

        // The request comes during the Update of frame 3, and that frame still counts, so 3 of the
        // 10 frames run.
        Assert.Equal(3, ran);
        Assert.True(host.IsQuitRequested);
        Assert.False(host.StepUntil(() => false, 5));
        // StepUntil would also return false after five unsuccessful frames; the unchanged frame
        // number is what shows that none ran.
        Assert.Equal(3, host.Frame);
    }

    internal sealed class QuitAtFrame : Behaviour
    {
        public int frame;

        protected override void Update()
        {
            if (Time.frameCount == frame)
            {
                EngineContext.Current.RequestQuit();
            }
        }
    }
}
