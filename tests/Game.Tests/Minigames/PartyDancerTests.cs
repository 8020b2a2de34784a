/*
 * Watches dancing and chatting roaches over long stretches of game time to see when they change
 * clip or heading. NewRoach assembles a roach with clips made by Clip, ChangeTimes steps the host
 * and records when a value changes, and OnBeat checks those times against a period. Speed and
 * other fields are set before the first frame, and timers are cancelled only after it, once they
 * have been started.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The dancing and the chatting roaches: their clips, how often they change and how the dancers turn.</summary>
public sealed class PartyDancerTests
{
    /// <summary>A one-second clip that moves the object's height, so a playing clip can be told apart.</summary>
    private static AnimationClip Clip(string name, float height)
    {
        var clip = new AnimationClip(name);
        // Both keys hold the same height, so the clip lasts one second but keeps its object still
        // at a height of its own.
        clip.SetCurve("Cuerpo", "localPosition.y", AnimationCurve.Linear(0f, height, 1f, height));
        return clip;
    }

    private static T NewRoach<T>(string name, string[] clips)
        where T : OptimizedGameObject
    {
        var roach = new GameObject(name);
        // The behaviour must not wake before its model is assigned, so the roach is switched on
        // last.
        roach.SetActive(false);
        var model = new GameObject("Model");
        model.transform.SetParent(roach.transform, false);
        // The clips address this child by name below the model, so it has to exist for their
        // curves to move anything.
        new GameObject("Cuerpo").transform.SetParent(model.transform, false);
        var animation = model.AddComponent<Animation>();
        for (int i = 0; i < clips.Length; i++)
        {
            animation.AddClip(Clip(clips[i], i + 1));
        }
        var behaviour = roach.AddComponent<T>();
        behaviour.model = model;
        roach.SetActive(true);
        return behaviour;
    }

    private static Animation AnimationOf(OptimizedGameObject roach) => roach.model!.GetComponent<Animation>()!;

    /// <summary>Steps <paramref name="seconds"/> of frames and gives the game time of every frame in which <paramref name="value"/> changed.</summary>
    private static List<float> ChangeTimes(HeadlessHost host, Func<int> value, float seconds)
    {
        var changes = new List<float>();
        int last = value();
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            int now = value();
            if (now != last)
            {
                // Time is read from the installed context, so the host's own has to be in place
                // while the clock is read.
                using (host.Context.Install())
                {
                    changes.Add(Time.time);
                }
            }
            // Each frame is compared with the one before, so a change is recorded once and a pick
            // that repeats the old value goes unseen.
            last = now;
        }
        return changes;
    }

    private static bool OnBeat(float time, float period)
    {
        // A change may fall just before or just after a beat: 7.48 s with a period of 2.5 leaves
        // 2.48, which is 0.02 short of the next beat and accepted. The margin of 0.05 s equals
        // three frames.
        float phase = time % period;
        return phase < 0.05f || period - phase < 0.05f;
    }

    [Fact]
    public void A_dancer_loops_its_six_dances_at_its_speed_and_changes_dance_and_heading_only_every_two_and_a_half_seconds()
    {
        using var rig = new RoomRig();
        // A fixed seed repeats the same choices on every run.
        Random.InitState(11);
        var dancer = NewRoach<DancingRoach>("Bailarin", ["Baile1", "Baile2", "Baile3", "Baile4", "Baile5", "Baile6"]);
        rig.Host.Step();

        var animation = AnimationOf(dancer);
        foreach (var state in animation)
        {
            Assert.Equal(1.25f, state.normalizedSpeed, 4);
            Assert.Equal(WrapMode.Loop, state.wrapMode);
        }
        Assert.InRange(dancer.move, 1, 6);
        Assert.True(animation.IsPlaying("Baile" + dancer.move));

        var moves = new HashSet<int> { dancer.move };
        // The callback runs every frame, so it also gathers each dance seen while the headings are
        // timed.
        var headings = ChangeTimes(rig.Host, () =>
        {
            moves.Add(dancer.move);
            return (int)dancer.dir;
        }, 30f);
        // Needed because the check on all items below would pass on an empty list.
        Assert.NotEmpty(headings);
        Assert.All(headings, t => Assert.True(OnBeat(t, 2.5f), $"the dancer changed at {t} s"));
        Assert.True(moves.Count > 2, "the dancer kept to one or two dances for 30 s");
        Assert.All(moves, m => Assert.InRange(m, 1, 6));
        Assert.True(animation.IsPlaying("Baile" + dancer.move));
    }

    // Heading now, heading aimed for → the heading after one frame (a sixtieth of the way, by the short arc).
    [Theory]
    [InlineData(350f, 10f, 350.333f)]
    [InlineData(10f, 350f, 9.667f)]
    [InlineData(90f, 270f, 93f)]
    public void A_dancer_turns_towards_its_heading_by_the_shorter_way(float from, float to, float after)
    {
        using var rig = new RoomRig();
        var dancer = NewRoach<DancingRoach>("Bailarin", ["Baile1", "Baile2", "Baile3", "Baile4", "Baile5", "Baile6"]);
        rig.Host.Step();
        // Stops further picks after the first frame has started them, so the heading set by hand
        // stays the goal.
        dancer.CancelInvoke();
        dancer.transform.localEulerAngles = new Vector3(0f, from, 0f);
        dancer.dir = to;

        rig.Host.Step();

        Assert.Equal(after, Mathf.Repeat(dancer.transform.localEulerAngles.y, 360f), 2);
        Assert.Equal(0f, dancer.transform.localEulerAngles.x, 3);
        Assert.Equal(0f, dancer.transform.localEulerAngles.z, 3);
    }

    [Fact]
    public void A_talker_with_speed_one_plays_its_talks_at_that_speed_and_changes_talk_only_every_four_seconds()
    {
        using var rig = new RoomRig();
        Random.InitState(5);
        var talker = NewRoach<TalkingRoach>("Invitado", ["Platica1", "Platica2"]);
        // Set before the first frame, so the roach starts with it; the clips' speed is checked
        // after that frame.
        talker.speed = 1f;
        rig.Host.Step();

        var animation = AnimationOf(talker);
        foreach (var state in animation)
        {
            Assert.Equal(1f, state.normalizedSpeed, 4);
            Assert.Equal(WrapMode.Loop, state.wrapMode);
        }
        var changes = ChangeTimes(rig.Host, () => talker.talk, 60f);
        Assert.NotEmpty(changes);
        Assert.All(changes, t => Assert.True(OnBeat(t, TalkingRoach.TalkPeriod), $"the talk changed at {t} s"));
        // Forty frames, about 0.67 s, let a blend from the last change die out before the next
        // change is due, so only one talk is left playing.
        rig.Host.Step(40);
        Assert.True(animation.IsPlaying("Platica" + talker.talk));
        // The talks are numbered 1 and 2, so 3 minus the current one gives the other.
        Assert.False(animation.IsPlaying("Platica" + (3 - talker.talk)));
    }

    [Fact]
    public void A_talker_left_at_its_default_speed_keeps_its_talk_for_a_hundred_seconds()
    {
        using var rig = new RoomRig();
        var talker = NewRoach<TalkingRoach>("Invitado", ["Platica1", "Platica2"]);
        rig.Host.Step();

        Assert.Equal(25f, AnimationOf(talker)["Platica1"].normalizedSpeed, 3);
        // The timer is pending, so the silence that follows comes from its long wait and not from
        // a change that was never booked.
        Assert.True(talker.IsInvoking(nameof(TalkingRoach.NewTalk)));
        // At the default speed of 25 the change comes after 100 s, so the watch stops one second
        // earlier.
        Assert.Empty(ChangeTimes(rig.Host, () => talker.talk, 99f));
    }

    [Fact]
    public void A_roach_missing_its_clips_says_so_and_still_dances_in_place()
    {
        using var rig = new RoomRig();
        var dancer = NewRoach<DancingRoach>("Bailarin", ["Baile1"]);
        // Two hundred frames last 3.3 s and pass the change at 2.5 s, so the roach also has to
        // choose a dance while five of the six are missing.
        rig.Host.Step(200);

        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("Bailarin", StringComparison.Ordinal) && m.Contains("Baile6", StringComparison.Ordinal));
        Assert.InRange(dancer.move, 1, 6);
    }
}
