/*
 * Checks calls scheduled by method name: their timing, repetition, cancellation and lookup, and
 * what becomes of them when their object sleeps or dies. Tests schedule calls on small behaviours,
 * step the host a set number of frames, and compare the recorded frame numbers. A step advances
 * time by a sixtieth of a second, so a delay times 60 gives the frame in which the call is due,
 * counted from the frame that scheduled it. The last tests warm the scheduler up first and then
 * require that steady use allocates nothing.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scheduling;

public sealed class NamedCallTests
{
    /// <summary>
    /// Each method notes the frame it ran in, so one list shows both the order and the timing of
    /// the calls. Disable is private and Tick protected, which shows that access does not matter to
    /// the lookup.
    /// </summary>
    internal class Caller : Behaviour
    {
        public List<string> calls = [];

        private void Disable() => calls.Add($"{Time.frameCount}:Disable");

        protected void Tick() => calls.Add($"{Time.frameCount}:Tick");

        public virtual void Chain()
        {
            calls.Add($"{Time.frameCount}:Chain");
            // Scheduled with no delay from inside a running named call. It must wait for the next
            // frame, or a method that schedules itself this way would never let the frame end.
            Invoke(nameof(Disable), 0f);
        }
    }

    internal sealed class DerivedCaller : Caller
    {
        /// <summary>
        /// Does not call the base method, so no Disable follows from it.
        /// </summary>
        public override void Chain() => calls.Add($"{Time.frameCount}:DerivedChain");
    }

    [Fact]
    public void Invoke_calls_a_private_method_after_the_delay_in_scaled_time()
    {
        using var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();

        caller.Invoke("Disable", 0.75f);
        Assert.True(caller.IsInvoking("Disable"));
        // 0.75 s is 45 frames of 1/60 s. After 44 steps the call is still one frame away, so this
        // catches a call that comes early.
        host.Step(44);
        Assert.Empty(caller.calls);
        host.Step();

        Assert.Equal(["45:Disable"], caller.calls);
        Assert.False(caller.IsInvoking());
    }

    internal sealed class Rescheduler : Behaviour
    {
        public List<int> frames = [];

        public void Again()
        {
            frames.Add(Time.frameCount);
            // Schedules its successor while it is itself being run, so the scheduler has to accept
            // a new entry in the middle of working through its calls.
            Invoke(nameof(Again), 0.25f);
        }
    }

    [Fact]
    public void Calls_that_finish_or_are_cancelled_leave_nothing_behind_when_their_places_are_taken_by_new_ones()
    {
        using var host = new HeadlessHost();
        var self = new GameObject("self").AddComponent<Rescheduler>();
        var caller = new GameObject("c").AddComponent<Caller>();
        self.Invoke(nameof(Rescheduler.Again), 0.25f);
        caller.Invoke("Disable", 0.5f);
        // Cancelled before any frame has run. The steps that follow give the scheduler time to
        // drop the entry before new calls are added.
        caller.CancelInvoke("Disable");
        host.Step(2);
        // New calls after the cancelled one was dropped: one to run, one to cancel again.
        caller.Invoke("Tick", 0.5f);
        caller.InvokeRepeating("Disable", 0.2f, 0.2f);
        // Cancels the repeating call made just above and must leave the pending Tick alone,
        // although both belong to the same behaviour.
        caller.CancelInvoke("Disable");

        host.Step(58);

        // 0.25 s is 15 frames, and each run schedules the next, so 60 frames hold four runs. A run
        // lost or doubled by the cancelled neighbours would shift this list.
        Assert.Equal([15, 30, 45, 60], self.frames);
        Assert.Equal(["32:Tick"], caller.calls);
        Assert.False(caller.IsInvoking());
        // The run in frame 60 has already scheduled the next one.
        Assert.True(self.IsInvoking(nameof(Rescheduler.Again)));
    }

    [Fact]
    public void InvokeRepeating_calls_at_the_period_until_cancelled()
    {
        using var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();

        caller.InvokeRepeating("Tick", 0.5f, 0.25f);
        host.Step(60);
        caller.CancelInvoke("Tick");
        host.Step(60);

        // The first call comes after 0.5 s, in frame 30, and the others follow every 15 frames.
        // The 60 frames after the cancel add nothing.
        Assert.Equal(["30:Tick", "45:Tick", "60:Tick"], caller.calls);
        Assert.False(caller.IsInvoking("Tick"));
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_everything_of_that_behaviour_only()
    {
        using var host = new HeadlessHost();
        var mine = new GameObject("mine").AddComponent<Caller>();
        var other = new GameObject("other").AddComponent<Caller>();
        mine.Invoke("Tick", 0.1f);
        mine.InvokeRepeating("Disable", 0.1f, 0.1f);
        other.Invoke("Tick", 0.1f);

        mine.CancelInvoke();
        host.Step(10);

        Assert.Empty(mine.calls);
        // 0.1 s is six frames. The other behaviour has a call of the same name and delay, so this
        // shows that cancelling goes by behaviour and not by name alone.
        Assert.Equal(["6:Tick"], other.calls);
        Assert.False(mine.IsInvoking());
    }

    [Fact]
    public void A_call_scheduled_from_a_named_call_waits_for_the_next_turn()
    {
        using var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();

        caller.Invoke("Chain", 0f);
        host.Step(2);

        // Even a zero delay does not run the method on the spot: Chain waits for frame 1, and the
        // Disable it schedules waits for frame 2.
        Assert.Equal(["1:Chain", "2:Disable"], caller.calls);
    }

    [Fact]
    public void The_most_derived_override_is_called()
    {
        using var host = new HeadlessHost();
        var caller = new GameObject("d").AddComponent<DerivedCaller>();

        caller.Invoke("Chain", 0f);
        host.Step();

        Assert.Equal(["1:DerivedChain"], caller.calls);
    }

    [Fact]
    public void A_missing_method_is_a_clear_error_and_nothing_is_scheduled()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var caller = new GameObject("c").AddComponent<Caller>();

        caller.Invoke("CallLevelLoader", 1f);

        // The name is checked when the call is scheduled, not when it falls due, so the error is
        // logged without any step.
        Assert.False(caller.IsInvoking());
        Assert.True(log.Contains(LogLevel.Error, "Caller.CallLevelLoader"));
    }

    [Fact]
    public void Named_calls_go_on_while_the_object_is_inactive_and_end_when_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var asleep = new GameObject("asleep").AddComponent<Caller>();
        var doomed = new GameObject("doomed").AddComponent<Caller>();
        asleep.Invoke("Tick", 0.1f);
        doomed.Invoke("Tick", 0.1f);
        // Inactivity does not hold up a named call. Destroying the object is what ends it.
        asleep.gameObject.SetActive(false);
        Object.Destroy(doomed.gameObject);

        host.Step(10);

        Assert.Equal(["6:Tick"], asleep.calls);
        Assert.Empty(doomed.calls);
    }

    internal sealed class Counter : Behaviour
    {
        public int ticks;

        private void Tick() => ticks++;

        /// <summary>
        /// The second way to get a steady rhythm: one call that renews itself, where the repeating
        /// form keeps a single entry. Both must be free of allocation.
        /// </summary>
        private void TickAgain()
        {
            ticks++;
            Invoke(nameof(TickAgain), 0.05f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steady_named_calls_allocate_nothing(bool repeating)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<Counter>();
        if (repeating)
        {
            counter.InvokeRepeating("Tick", 0.05f, 0.05f);
        }
        else
        {
            counter.Invoke("TickAgain", 0.05f);
        }
        // Warm up: the first calls build the lookups and compile what they need.
        host.Step(60);
        // Read after the warm-up, so only the ticks of the measured frames are counted below.
        int before = counter.ticks;

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // 0.05 s is three frames, so 600 frames give about 200 calls. The bound of 190 leaves room
        // for rounding and still proves that the measured frames did real work.
        Assert.True(counter.ticks - before >= 190, $"only {counter.ticks - before} calls ran");
        Assert.Equal(0, allocated);
    }

    /// <summary>Keeps a call pending and asks about it every frame, as a behaviour that waits on its own timer does.</summary>
    internal sealed class Asker : Behaviour
    {
        public int pending;

        protected override void Update()
        {
            // Renews the call in the same Update that finds it gone, so a call is pending by the
            // end of every Update.
            if (!IsInvoking(nameof(Ring)))
            {
                Invoke(nameof(Ring), 0.2f);
            }
            // Asks in both forms, by name and for any call, so that both are covered by the
            // measurement.
            if (IsInvoking(nameof(Ring)) && IsInvoking())
            {
                pending++;
            }
        }

        /// <summary>
        /// Empty because only the waiting matters. It runs after about 12 frames, so the measured
        /// stretch includes many renewals.
        /// </summary>
        private void Ring()
        {
        }
    }

    [Fact]
    public void Asking_every_frame_whether_a_call_is_pending_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var asker = new GameObject("a").AddComponent<Asker>();
        host.Step(60);

        long bytes = Allocated.During(() => host.Step(600));

        // The count also includes the 60 warm-up frames, so the total can reach 660.
        Assert.True(asker.pending >= 600, $"pending in only {asker.pending} frames");
        Assert.Equal(0, bytes);
    }
}
