/*
 * Checks how playback time moves and when it stops: wrap modes, speed, Play, Stop, Sample, default
 * clips, and how components join and leave the AnimationSystem. Most tests put a clip on an
 * AnimationRig whose x runs from 0 to 10 in one second, so Body x divided by 10 is the clip time.
 * The first step after Play shows the starting time and later steps add 0.25 s, so Step(n) reaches
 * (n − 1) · 0.25 s. Position, time and playing state are checked separately because stopping
 * rewinds the time but leaves the pose.
 */
namespace Bichopolis.Engine.Tests;

public class AnimationPlaybackTests
{
    [Fact]
    public void Play_shows_the_first_frame_at_once_then_advances_each_frame_and_a_Once_clip_stops_at_its_end()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        Assert.True(rig.Animation.Play("Slide"));

        // The fifth step lands exactly on the end, 1 s, and shows 10; the sixth shows that the
        // last pose stays once the clip has stopped.
        float[] seen = new float[6];
        for (int i = 0; i < seen.Length; i++)
        {
            rig.Step();
            seen[i] = rig.BodyX;
        }

        Assert.Equal([0f, 2.5f, 5f, 7.5f, 10f, 10f], seen);
        Assert.False(rig.Animation.isPlaying);
        Assert.False(rig.Animation.IsPlaying("Slide"));
        // The time is already back at 0 although the Body still stands at 10, so a stopped state's
        // time says nothing about the visible pose.
        Assert.Equal(0f, rig.Animation["Slide"].time);
    }

    /// <summary>
    /// Frames times 0.25 s gives the raw time, which the mode folds into the clip. At 1.25 s Loop
    /// wraps to 0.25 and gives 2.5, while PingPong runs back to 0.75 and gives 7.5. Once shows its
    /// end value and stops in the same frame, and Default does likewise here, while ClampForever
    /// holds the end and still counts as playing.
    /// </summary>
    public static TheoryData<WrapMode, int, float, bool> WrapCases => new()
    {
        // wrap mode, frames of 0.25 s after the first, Body x, still playing
        { WrapMode.Loop, 3, 7.5f, true },
        { WrapMode.Loop, 5, 2.5f, true },
        { WrapMode.Loop, 9, 2.5f, true },
        { WrapMode.PingPong, 4, 10f, true },
        { WrapMode.PingPong, 5, 7.5f, true },
        { WrapMode.PingPong, 8, 0f, true },
        { WrapMode.PingPong, 9, 2.5f, true },
        { WrapMode.ClampForever, 5, 10f, true },
        { WrapMode.ClampForever, 12, 10f, true },
        { WrapMode.Once, 3, 7.5f, true },
        { WrapMode.Once, 4, 10f, false },
        { WrapMode.Once, 7, 10f, false },
        { WrapMode.Default, 4, 10f, false },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Wrap_modes_shape_time_past_the_end(WrapMode mode, int framesAfterStart, float expectedX, bool playing)
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f), mode);
        rig.Animation.Play("Slide");
        // The extra step is the one that shows time zero.
        rig.Step(1 + framesAfterStart);
        MathAssert.Near(expectedX, rig.BodyX, 1e-4f);
        Assert.Equal(playing, rig.Animation.IsPlaying("Slide"));
    }

    /// <summary>
    /// The component's mode applies while the state and the clip leave theirs at Default, and a
    /// mode set on the state overrides it.
    /// </summary>
    [Fact]
    public void Default_wrap_mode_falls_back_from_state_to_clip_to_component()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        rig.Animation.wrapMode = WrapMode.Loop;
        rig.Animation.Play("Slide");
        // Six steps reach 1.25 s, past the end: looping gives 2.5, whereas without the component's
        // Loop the clip would have stopped at 10.
        rig.Step(6);
        MathAssert.Near(2.5f, rig.BodyX);
        Assert.True(rig.Animation.isPlaying);

        rig.Animation["Slide"].wrapMode = WrapMode.ClampForever;
        // Three more frames bring the time to a whole number of clip lengths, where clamping holds
        // 10 instead of starting again.
        rig.Step(3);
        MathAssert.Near(10f, rig.BodyX);
        Assert.True(rig.Animation.isPlaying);
    }

    /// <summary>
    /// The clip lasts 2 s, so that normalised values and seconds differ: a normalised speed of 1 is
    /// one clip length per second, or a speed of 2.
    /// </summary>
    [Fact]
    public void NormalizedSpeed_and_normalizedTime_are_in_clip_lengths()
    {
        using var rig = new AnimationRig();
        rig.AddX("Long", AnimationCurve.Linear(0f, 0f, 2f, 10f), WrapMode.Loop);
        AnimationState state = rig.Animation["Long"];
        Assert.Equal(2f, state.length);

        state.normalizedSpeed = 1f;
        Assert.Equal(2f, state.speed);
        rig.Animation.Play("Long");
        // The second step adds 0.25 s · 2 = 0.5 s of clip time, a quarter of the clip.
        rig.Step(2);
        Assert.Equal(0.5f, state.time);
        Assert.Equal(0.25f, state.normalizedTime);
        MathAssert.Near(2.5f, rig.BodyX);

        state.normalizedTime = 0.5f;
        Assert.Equal(1f, state.time);
        // Setting the time alone does not move the Body; Sample applies it at once without
        // advancing the clock.
        rig.Animation.Sample();
        MathAssert.Near(5f, rig.BodyX);

        state.speed = 0.5f;
        Assert.Equal(0.25f, state.normalizedSpeed);
    }

    /// <summary>
    /// Playback starts at the end, 1 s, since at time 0 there would be nothing to run back through.
    /// Play keeps the time set beforehand, and the third step is at 0.5 s, giving 5.
    /// </summary>
    [Fact]
    public void Negative_speed_plays_backwards()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.ClampForever);
        AnimationState state = rig.Animation["Slide"];
        state.speed = -1f;
        state.time = 1f;
        rig.Animation.Play("Slide");
        rig.Step(3);
        MathAssert.Near(5f, rig.BodyX);
    }

    /// <summary>
    /// Wave runs in its own layer so that it plays beside Slide. Stopping it by name leaves Slide
    /// running, while Stop without a name ends everything.
    /// </summary>
    [Fact]
    public void Stop_rewinds_every_state_and_keeps_the_pose()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Loop);
        var wave = new AnimationClip("Wave") { wrapMode = WrapMode.Loop };
        wave.SetCurve("Body", "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        rig.Animation.AddClip(wave);
        rig.Animation["Wave"].layer = 1;
        rig.Animation.Play("Slide");
        rig.Animation.Play("Wave");
        rig.Step(3);

        rig.Animation.Stop("Wave");
        Assert.False(rig.Animation.IsPlaying("Wave"));
        Assert.True(rig.Animation.IsPlaying("Slide"));
        Assert.Equal(0f, rig.Animation["Wave"].time);

        rig.Animation.Stop();
        Assert.False(rig.Animation.isPlaying);
        Assert.Equal(0f, rig.Animation["Slide"].time);
        MathAssert.Near(5f, rig.BodyX);
        // Stepping after the stop shows that a stopped state no longer writes to the Body, even
        // though its time is 0.
        rig.Step(2);
        MathAssert.Near(5f, rig.BodyX);

        rig.Animation.Play("Slide");
        // A new Play starts from the rewound time, so the pose returns to 0 only now.
        rig.Step();
        MathAssert.Near(0f, rig.BodyX);
    }

    /// <summary>
    /// Idle and Run share layer 0, so starting Run ends Idle; Antenas in layer 2 is untouched and
    /// keeps writing its scale.
    /// </summary>
    [Fact]
    public void Play_stops_other_states_of_the_same_layer_only_and_keeps_time_of_a_playing_state()
    {
        using var rig = new AnimationRig();
        rig.AddHoldX("Idle", 1f);
        rig.AddX("Run", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Loop);
        var antennae = new AnimationClip("Antenas") { wrapMode = WrapMode.Loop };
        antennae.SetCurve("Body", "localScale.z", AnimationCurve.Constant(0f, 1f, 2f));
        rig.Animation.AddClip(antennae);
        rig.Animation["Antenas"].layer = 2;

        rig.Animation.Play("Antenas");
        rig.Animation.Play("Idle");
        rig.Animation.Play("Run");
        Assert.False(rig.Animation.IsPlaying("Idle"));
        Assert.True(rig.Animation.IsPlaying("Antenas"));
        rig.Step(3);
        Assert.Equal(0.5f, rig.Animation["Run"].time);

        // Playing a state that is already running neither rewinds it nor grants another starting
        // frame: one step takes it from 0.5 to 0.75 s.
        rig.Animation.Play("Run");
        rig.Step();
        Assert.Equal(0.75f, rig.Animation["Run"].time);
        MathAssert.Near(7.5f, rig.BodyX);
        Assert.Equal(2f, rig.Body.localScale.z);
    }

    /// <summary>
    /// Play and CrossFade log a warning for an unknown name, and Play also returns false. GetState
    /// answers null, while the indexer throws and lists the names that do exist.
    /// </summary>
    [Fact]
    public void Missing_clips_are_reported_without_throwing_from_play()
    {
        using var log = new LogCapture();
        using var rig = new AnimationRig();
        rig.AddHoldX("Idle", 1f);

        Assert.False(rig.Animation.Play("Nope"));
        rig.Animation.CrossFade("Nope");
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("\"Nope\"", StringComparison.Ordinal)));
        Assert.Null(rig.Animation.GetState("Nope"));
        var error = Assert.Throws<KeyNotFoundException>(() => rig.Animation["Nope"]);
        Assert.Contains("Idle", error.Message, StringComparison.Ordinal);
        // No default clip has been assigned, so Play without a name has nothing to start.
        Assert.False(rig.Animation.Play());
    }

    [Fact]
    public void Sample_applies_a_rewound_state_without_playing_it()
    {
        using var rig = new AnimationRig();
        var fall = new AnimationClip("Cae");
        fall.SetCurve("Body", "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        rig.Animation.AddClip(fall);
        rig.Animation.CrossFade("Cae", 0.25f);
        // Six steps pass both the 0.25 s fade and the one-second clip, so the state has stopped by
        // itself with the Body left at 90 degrees.
        rig.Step(6);
        MathAssert.Near(90f, rig.Body.localEulerAngles.x, 1e-2f);
        Assert.False(rig.Animation.isPlaying);

        // Stand the object up again: rewind, enable, sample, disable.
        AnimationState state = rig.Animation["Cae"];
        state.time = 0f;
        // Enabling has to precede Sample so that the state takes part in it; disabling straight
        // afterwards keeps the following steps from playing the clip again.
        state.enabled = true;
        rig.Animation.Sample();
        state.enabled = false;

        MathAssert.SameRotation(Quaternion.identity, rig.Body.localRotation);
        rig.Step(2);
        MathAssert.SameRotation(Quaternion.identity, rig.Body.localRotation);
    }

    /// <summary>
    /// Automatic play begins with the first step, not when the component is created, so a default
    /// clip assigned in between still counts. With the flag off, the Body stays at its rest x of 0.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void PlayAutomatically_plays_the_default_clip_on_the_first_step(bool automatic, float expectedX)
    {
        using var rig = new AnimationRig(playAutomatically: automatic);
        rig.Animation.clip = rig.AddHoldX("Idle", 3f);
        rig.Step();
        Assert.Equal(automatic, rig.Animation.isPlaying);
        Assert.Equal(expectedX, rig.BodyX);
    }

    /// <summary>
    /// Time stands still while the root is inactive and resumes where it was: 0.25 s before and
    /// after the pause, then 0.5 s and x 5.
    /// </summary>
    [Fact]
    public void Inactive_objects_do_not_animate()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.ClampForever);
        rig.Animation.Play("Slide");
        rig.Step(2);
        rig.Root.SetActive(false);
        rig.Step(2);
        Assert.Equal(0.25f, rig.Animation["Slide"].time);
        rig.Root.SetActive(true);
        rig.Step();
        MathAssert.Near(5f, rig.BodyX);
    }

    /// <summary>
    /// Cloning gives the copy its own states and wrap mode, but both components refer to the same
    /// clip object, so a change to the clip itself would reach both.
    /// </summary>
    [Fact]
    public void A_cloned_object_animates_on_its_own()
    {
        using var rig = new AnimationRig();
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f), WrapMode.Default);
        GameObject copy = Object.Instantiate(rig.Root);
        var copyAnimation = copy.GetComponent<Engine.Animation>()!;
        Transform copyBody = copy.transform.Find("Body")!;

        // Set on the copied component only; the shared clip stays at Default and takes its mode
        // from here. After 1.25 s the copy has looped to 2.5.
        copyAnimation.wrapMode = WrapMode.Loop;
        copyAnimation.Play("Slide");
        rig.Step(6);

        Assert.False(rig.Animation.isPlaying);
        Assert.Equal(0f, rig.BodyX);
        MathAssert.Near(2.5f, copyBody.localPosition.x);
        Assert.Equal(1, copyAnimation.GetClipCount());
        Assert.Same(rig.Animation.GetClip("Slide"), copyAnimation.GetClip("Slide"));
    }

    /// <summary>
    /// An exception from one object's setter must not escape the step or hold up the others: it
    /// ends up in the log as an error, and Slide still reaches 2.5 at 0.25 s.
    /// </summary>
    [Fact]
    public void A_failing_property_setter_is_logged_and_other_objects_still_animate()
    {
        using var log = new LogCapture();
        using var rig = new AnimationRig();
        var broken = new AnimatedFloatProperty("Broken", _ => 0f, (_, _) => throw new InvalidOperationException("setter failed"));
        var clip = new AnimationClip("Bad");
        clip.SetCurve("", broken, AnimationCurve.Constant(0f, 1f, 1f));
        var other = new GameObject("Other").AddComponent<Engine.Animation>();
        other.AddClip(clip);
        other.Play("Bad");
        rig.AddX("Slide", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        rig.Animation.Play("Slide");

        rig.Step(2);

        MathAssert.Near(2.5f, rig.BodyX);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("setter failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Count covers enabled components only and follows the enabled flag at once, whereas a
    /// destroyed object is checked after the next step.
    /// </summary>
    [Fact]
    public void Destroyed_or_disabled_animations_leave_the_system()
    {
        using var rig = new AnimationRig();
        var system = rig.Host.Context.GetSystem<AnimationSystem>();
        Assert.Equal(1, system.Count);
        rig.Animation.enabled = false;
        Assert.Equal(0, system.Count);
        rig.Animation.enabled = true;
        Assert.Equal(1, system.Count);
        Object.Destroy(rig.Root);
        rig.Step();
        Assert.Equal(0, system.Count);
    }
}
