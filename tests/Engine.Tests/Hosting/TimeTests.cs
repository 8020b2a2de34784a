/*
 * Exercises the engine clock and screen by stepping a HeadlessHost and reading the static Time and
 * Screen classes afterwards. FixedCounter is the probe: attached to a GameObject, it records what
 * its callbacks saw while the frames ran. The host has to exist before the GameObject is created,
 * and any Time setting must be in place before the step it should affect.
 */
namespace Bichopolis.Engine.Tests.Hosting;

public sealed class TimeTests
{
    internal sealed class FixedCounter : Behaviour
    {
        public int fixedSteps;
        public float fixedDelta;
        public List<float> frameDeltas = [];

        protected override void FixedUpdate()
        {
            fixedSteps++;
            // Read inside FixedUpdate, deltaTime is the fixed step of 0.02 s and not the frame's
            // 1/60 s.
            fixedDelta = Time.deltaTime;
        }

        protected override void Update() => frameDeltas.Add(Time.deltaTime);
    }

    [Fact]
    public void The_headless_host_steps_a_sixtieth_and_fixed_steps_follow_the_accumulator()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();

        host.Step(60);

        Assert.Equal(60, Time.frameCount);
        MathAssert.Near(1f, Time.time, 1e-4f);
        MathAssert.Near(1f, Time.unscaledTime, 1e-4f);
        // Sixty frames add up to 1 s, and 1 / 0.02 gives 50 fixed steps, so some frames run none.
        Assert.Equal(50, counter.fixedSteps);
        Assert.Equal(0.02f, counter.fixedDelta);
        MathAssert.Near(1f, Time.fixedTime, 1e-4f);
        Assert.All(counter.frameDeltas, d => MathAssert.Near(1f / 60f, d));
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.timeScale = 0.5f;

        host.Step(60);

        MathAssert.Near(0.5f, Time.time, 1e-4f);
        MathAssert.Near(1f, Time.unscaledTime, 1e-4f);
        MathAssert.Near(1f / 120f, Time.deltaTime);
        // Half speed turns 1 s into 0.5 s of game time, and 0.5 / 0.02 = 25.
        Assert.Equal(25, counter.fixedSteps);

        Time.timeScale = 0f;
        host.Step(10);
        // At scale 0 nothing reaches the accumulator, so ten more frames add no step.
        Assert.Equal(25, counter.fixedSteps);
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void A_slow_frame_is_capped_and_its_fixed_step_backlog_dropped()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.maximumDeltaTime = 0.25f;

        host.Context.RunFrame(2.0);

        // The cap holds game time to 0.25 s, which is 12.5 fixed steps and above the per-frame
        // limit; unscaled time keeps the full 2 s.
        Assert.Equal(0.25f, Time.deltaTime);
        Assert.Equal(2f, Time.unscaledDeltaTime);
        Assert.Equal(TimeState.MaxFixedStepsPerFrame, counter.fixedSteps);
        host.Step();
        // The backlog of 8.5 steps was dropped; its fraction (0.01 s) and 1/60 s make one more step.
        Assert.Equal(TimeState.MaxFixedStepsPerFrame + 1, counter.fixedSteps);
    }

    [Fact]
    public void Screen_defaults_to_the_design_canvas_and_the_host_may_resize_it()
    {
        using var host = new HeadlessHost();
        Assert.Equal((1024, 768), (Screen.width, Screen.height));

        host.Context.Screen.SetSize(1280, 720);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;

        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }
}
