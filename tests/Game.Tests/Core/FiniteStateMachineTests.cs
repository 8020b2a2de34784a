/*
 * Checks FiniteStateMachine through a small machine whose two states log their enter, update and
 * exit calls. NewMachine builds it on an object with an Animation and an AudioSource, and must run
 * after the RoomRig is made. The tests then call SetState, step frames at sixty to the second, and
 * read the log, the machine's clocks, or the clip and sound that a state drives.
 */
namespace Bichopolis.Game.Tests.Core;

public class FiniteStateMachineTests
{
    /// <summary>A machine with two states that write what they do, and a two-second clip "walk" on its object.</summary>
    private sealed class Machine : FiniteStateMachine
    {
        public readonly List<string> log = [];

        /// <summary>
        /// Both states are null until SetupStates fills them, which has happened by the time
        /// NewMachine returns an active object.
        /// </summary>
        public State a = null!;
        public State b = null!;

        public override void SetupStates()
        {
            // No length is given here, and the timing test shows that this state then lasts one
            // second at speed 1; state b is given half a second.
            a = new State(() => log.Add("enter a"), () => log.Add("update a"), () => log.Add("exit a"));
            b = new State(() => log.Add("enter b"), () => log.Add("update b"), () => log.Add("exit b"), 0.5f);
        }

        public override void GlobalUpdate() => log.Add("global");

        public Animation Clips => myAnimation!;
    }

    private static Machine NewMachine(float baseSpeed = 1f)
    {
        var go = new GameObject("Machine");
        // The object stays inactive while it is put together, so baseSpeed is set before the
        // machine wakes; a test reads speed from it before any frame has run.
        go.SetActive(false);
        var animation = go.AddComponent<Animation>();
        animation.playAutomatically = false;
        var walk = new AnimationClip("walk");
        // The last key at 2 s is what makes the clip two seconds long, a figure the speed check
        // below relies on.
        walk.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 1f));
        animation.AddClip(walk);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var machine = go.AddComponent<Machine>();
        machine.baseSpeed = baseSpeed;
        go.SetActive(true);
        return machine;
    }

    [Fact]
    public void Switching_exits_the_old_state_enters_the_new_and_setting_the_same_one_enters_it_again()
    {
        using var rig = new RoomRig();
        var machine = NewMachine();

        machine.SetState(machine.a);
        rig.Host.Step(30);
        machine.SetState(machine.b);
        float switched = machine.lastStateSwitchTime;
        rig.Host.Step(15);
        machine.SetState(machine.b);

        // The per-frame entries are dropped, since their number depends on the frames stepped;
        // what is left is the order of the switches, with exit before enter even when b follows b.
        Assert.Equal(["enter a", "exit a", "enter b", "exit b", "enter b"], machine.log.Where(l => !l.StartsWith("update", StringComparison.Ordinal) && l != "global"));
        Assert.Same(machine.b, machine.currentState);
        Assert.Same(machine.b, machine.previousState);
        // Re-entering restarts the state's own time but is no switch to a different state.
        Assert.Equal(machine.internalTime, machine.b.startTime);
        Assert.Equal(switched, machine.lastStateSwitchTime);

        machine.SetNullState();
        Assert.Null(machine.currentState);
        Assert.Equal("exit b", machine.log[^1]);
        Assert.Equal(0f, machine.accumulatedStateTime);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_states_time_reaches_one_after_its_length_divided_by_the_machine_speed(float baseSpeed, float seconds)
    {
        using var rig = new RoomRig();
        var machine = NewMachine(baseSpeed);
        Assert.Equal(baseSpeed, machine.speed);
        rig.Host.Step();

        machine.SetState(machine.a);
        // At speed 0.5 the one-second state needs 2 s, so 120 frames, and at speed 2 it needs 30.
        var frames = (int)MathF.Round(seconds * 60f);
        rig.Host.Step(frames);

        Assert.Equal(1f, machine.a.time, 3);
        Assert.Equal(1f, machine.accumulatedStateTime, 3);
        Assert.Equal(frames, machine.log.Count(l => l == "update a"));
        // The one extra "global" comes from the frame stepped before a state was set: GlobalUpdate
        // runs without a current state, an update does not.
        Assert.Equal(machine.log.Count(l => l == "global"), machine.log.Count(l => l.StartsWith("update", StringComparison.Ordinal)) + 1);
    }

    [Fact]
    public void The_clip_runs_its_passes_during_the_states_length_cross_faded_or_restarted()
    {
        using var rig = new RoomRig();
        var machine = NewMachine(baseSpeed: 2f);
        var walk = machine.Clips.GetState("walk")!;
        // State b lasts 0.5 s at machine speed 1, a quarter second at 2.
        machine.b.AssignAnimationState(walk, 2f, 0.3f);

        machine.SetState(machine.b);

        // Two passes of a two-second clip in a quarter second.
        Assert.Equal(2f * 2f * 2f / 0.5f, walk.speed, 4);
        Assert.True(walk.enabled);
        rig.Host.Step(6);
        // A tenth of a second in, the weight lies between none and full, so the clip is still
        // fading in.
        Assert.InRange(walk.weight, 0.1f, 0.99f);

        // Moved off zero so that a restart can be seen; with forceAnimationSync set, entering b
        // again puts the clip back to 0 at full weight, with no fade.
        walk.time = 0.7f;
        machine.b.forceAnimationSync = true;
        machine.SetState(machine.b);
        Assert.Equal(0f, walk.time);
        Assert.Equal(1f, walk.weight);
    }

    [Fact]
    public void A_states_sound_plays_once_on_entry_and_its_clock_stops_while_the_object_is_inactive()
    {
        using var rig = new RoomRig();
        var machine = NewMachine();
        machine.a.AssignAudioClip(RoachRoom.Sound("growl"));
        var voice = machine.GetComponent<AudioSource>()!;

        machine.SetState(machine.a);
        Assert.True(voice.isPlaying);
        // The source plays while its clip stays empty, as a one-shot does, so the state's sound
        // does not replace a clip set on the source.
        Assert.Null(voice.clip);

        rig.Host.Step(30);
        float before = machine.internalTime;
        machine.gameObject.SetActive(false);
        rig.Host.Step(30);
        Assert.Equal(before, machine.internalTime);
    }
}
