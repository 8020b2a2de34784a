/*
 * Checks when coroutines start, resume, wait and stop, by stepping a HeadlessHost frame by frame
 * and comparing what the routines noted. Objects are set up in frame 0 and the first Step runs
 * frame 1, so an entry such as "0:begin" was written inside StartCoroutine itself. Most routines
 * are local iterators that write to the Runner's list; the test of fixed steps uses a Recorder and
 * the Journal, because there the order among hooks matters. A frame lasts 1/60 s, from which the
 * expected frame numbers follow.
 */
using System.Collections;
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Scheduling;

public sealed class CoroutineTests
{
    internal sealed class Runner : Behaviour
    {
        public List<string> steps = [];

        /// <summary>
        /// The frame number is put in front when the note is made, so a single comparison covers
        /// both order and timing.
        /// </summary>
        public void Note(string step) => steps.Add($"{Time.frameCount}:{step}");

        /// <summary>
        /// Private and started by name in the stopping test, which passes 7 for label; it yields
        /// once and then ends by itself.
        /// </summary>
        private IEnumerator Named(int label)
        {
            Note($"named {label}");
            yield return null;
            Note("named after");
        }
    }

    internal sealed class Flag : CustomYieldInstruction
    {
        public bool raised;

        /// <summary>
        /// Read anew at each check, so setting raised between two steps is enough to release the
        /// routine.
        /// </summary>
        public override bool keepWaiting => !raised;
    }

    private static Runner NewRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_resumes_each_frame_after_update()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        IEnumerator Routine()
        {
            runner.Note("begin");
            yield return null;
            runner.Note("after null");
            yield return null;
            runner.Note("end");
        }

        runner.StartCoroutine(Routine());
        host.Step(3);

        Assert.Equal(["0:begin", "1:after null", "2:end"], runner.steps);
    }

    [Fact]
    public void A_routine_started_during_update_does_not_resume_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        var starter = new GameObject("starter").AddComponent<Recorder>();
        IEnumerator Routine()
        {
            runner.Note("begin");
            yield return null;
            runner.Note("resumed");
        }
        starter.onUpdate = _ =>
        {
            // Without this guard the second step would start another routine and add "2:begin" to
            // the list.
            if (Time.frameCount == 1)
            {
                runner.StartCoroutine(Routine());
            }
        };

        host.Step(2);

        Assert.Equal(["1:begin", "2:resumed"], runner.steps);
    }

    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2f, 1f, 30)]
    public void WaitForSeconds_counts_scaled_time(float timeScale, float seconds, int expectedFrame)
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        Time.timeScale = timeScale;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            runner.Note("waited");
        }

        runner.StartCoroutine(Routine());
        host.StepUntil(() => runner.steps.Count > 0, 200);

        Assert.Equal([$"{expectedFrame}:waited"], runner.steps);
    }

    [Fact]
    public void Fixed_step_and_end_of_frame_waits_resume_at_their_steps()
    {
        using var journal = new Journal();
        using var host = new HeadlessHost();
        var recorder = new GameObject("rec").AddComponent<Recorder>();
        IEnumerator Routine()
        {
            yield return new WaitForFixedUpdate();
            Journal.Write("after fixed");
            yield return new WaitForEndOfFrame();
            Journal.Write("end of frame");
        }

        // The first wait begins in frame 0 and passes through frame 1, so both resumptions fall in
        // frame 2: one right after FixedUpdate, the other after LateUpdate.
        recorder.StartCoroutine(Routine());
        host.Step(2);

        // Frame 1 has no fixed step (1/60 s < 0.02 s), frame 2 has one.
        Assert.Equal(["rec.FixedUpdate", "after fixed", "rec.Update", "rec.LateUpdate", "end of frame"], journal.Frame(2));
    }

    [Fact]
    public void Yielding_a_coroutine_or_an_iterator_waits_for_it_to_end_and_goes_on_at_once()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        IEnumerator Inner(string label)
        {
            runner.Note($"{label} start");
            yield return null;
            runner.Note($"{label} end");
        }
        IEnumerator Outer()
        {
            // StartCoroutine runs Inner to its first yield before Outer begins to wait. When Inner
            // ends in frame 1, Outer goes on in that same frame and enters the second Inner, so
            // two nested waits of one frame each finish in frame 2 instead of drifting later.
            yield return runner.StartCoroutine(Inner("coroutine"));
            runner.Note("outer 1");
            yield return Inner("iterator");
            runner.Note("outer 2");
        }

        runner.StartCoroutine(Outer());
        host.Step(3);

        Assert.Equal(["0:coroutine start", "1:coroutine end", "1:outer 1", "1:iterator start", "2:iterator end", "2:outer 2"], runner.steps);
    }

    [Fact]
    public void A_custom_instruction_is_checked_each_frame()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        var flag = new Flag();
        IEnumerator Routine()
        {
            yield return flag;
            runner.Note("raised");
        }
        runner.StartCoroutine(Routine());
        // Five checks find the flag down and the routine stays parked; the flag is raised before
        // frame 6, which then lets it through.
        host.Step(5);
        Assert.Empty(runner.steps);

        flag.raised = true;
        host.Step();

        Assert.Equal(["6:raised"], runner.steps);
    }

    [Fact]
    public void Stopping_works_by_handle_by_iterator_by_name_and_all_at_once()
    {
        using var host = new HeadlessHost();
        var runner = NewRunner();
        IEnumerator Forever(string label)
        {
            while (true)
            {
                runner.Note(label);
                yield return null;
            }
        }
        var byHandle = runner.StartCoroutine(Forever("handle"));
        // The iterator is kept in a variable because stopping needs the very object that was
        // started; another call to Forever would make a different one.
        var iterator = Forever("iterator");
        runner.StartCoroutine(iterator);
        runner.StartCoroutine("Named", 7);
        runner.StartCoroutine(Forever("rest"));
        host.Step();
        Assert.Equal(["0:handle", "0:iterator", "0:named 7", "0:rest", "1:handle", "1:iterator", "1:named after", "1:rest"], runner.steps);

        runner.steps.Clear();
        // "Named" already ended in frame 1, so stopping these two leaves "rest" as the only
        // routine to write in frame 2.
        runner.StopCoroutine(byHandle);
        runner.StopCoroutine(iterator);
        host.Step();
        Assert.Equal(["2:rest"], runner.steps);

        runner.StopAllCoroutines();
        host.Step();
        // The list still ends at frame 2, which shows that frame 3 ran without any routine.
        Assert.Equal(["2:rest"], runner.steps);
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_routines_running_while_deactivating_or_destroying_the_object_stops_them()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var runner = NewRunner();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        runner.StartCoroutine(Tick());

        runner.enabled = false;
        host.Step(2);
        // One tick comes from the start and two from the steps, although the behaviour was
        // disabled before the first of them.
        Assert.Equal(3, ticks);

        runner.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(3, ticks);

        // On an inactive object the start is refused with a logged error and the iterator does not
        // run, so ticks stays at 3.
        runner.StartCoroutine(Tick());
        Assert.True(log.Contains(LogLevel.Error, "inactive"));
        // Activating the object again does not revive the routine that was stopped, so a new one
        // is started; the behaviour itself is still disabled, which does not prevent that.
        runner.gameObject.SetActive(true);
        runner.StartCoroutine(Tick());
        Object.Destroy(runner.gameObject);
        host.Step(3);
        Assert.Equal(5, ticks); // once when started, once more before the end of the frame removed it
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var runner = NewRunner();
        IEnumerator Faulty()
        {
            // The yield moves the exception out of StartCoroutine and into frame 1, where the
            // scheduler is the one that resumes the routine.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        runner.StartCoroutine(Faulty());
        host.Step(3);

        Assert.True(log.Contains(LogLevel.Error, "broken routine"));
        // The failed routine must also leave the scheduler's count, not merely stop writing.
        Assert.Equal(0, host.Context.Scheduler.RunningCoroutines);
    }
}
