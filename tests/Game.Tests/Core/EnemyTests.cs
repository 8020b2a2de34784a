/*
 * Exercises three enemies that share one cycle: Activate starts a state, frames move the object
 * and its clip through it, Deactivate calls it off and Reset puts it back. NewEnemy builds each
 * one with a one-second clip on its model, and the tests step the room's host and compare
 * position, state, clip and tag with worked-out values. At base speed 1 a state lasts one second,
 * or 60 frames, and most step limits below are set a little above that. The roach serves mostly as
 * a motionless target.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

/// <summary>The rat, the spider and the container on small floors, each with a one-second clip on its model.</summary>
public class EnemyTests
{
    /// <summary>An enemy object as the rooms build it: its model with the clip, a voice, the behaviour set up before it wakes.</summary>
    private static T NewEnemy<T>(string clip, Vector3 position, float yaw = 0f, float baseSpeed = 1f, Action<T>? setUp = null)
        where T : Enemy
    {
        var go = new GameObject(typeof(T).Name) { tag = Enemy.EnemyTag };
        // Kept inactive while it is put together: an active object would wake the behaviour inside
        // AddComponent, before the model, speed and sounds are set. SetActive(true) at the end
        // wakes it complete.
        go.SetActive(false);
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        var animation = model.AddComponent<Animation>();
        animation.playAutomatically = false;
        var motion = new AnimationClip(clip);
        // The model tips from 0 to 90 degrees in one second, so its x angle tells how far the clip
        // has played; half way is 45.
        motion.SetCurve("", "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        animation.AddClip(motion);
        go.AddComponent<AudioSource>().playOnAwake = false;
        var enemy = go.AddComponent<T>();
        enemy.model = model;
        enemy.baseSpeed = baseSpeed;
        setUp?.Invoke(enemy);
        go.SetActive(true);
        return enemy;
    }

    /// <summary>
    /// Gives the playback state on the model, where a test can read the clip's speed, its time and
    /// whether it is still enabled.
    /// </summary>
    private static AnimationState Clip(Enemy enemy, string name) => enemy.model!.GetComponent<Animation>()!.GetState(name)!;

    [Fact]
    public void The_rat_waits_in_its_hole_chases_the_roach_at_ten_times_its_speed_and_runs_home_at_fifteen()
    {
        using var rig = new RoomRig();
        Floor();
        var roach = NewRoach(new Vector3(0f, RideHeight, -8f));
        // A disabled roach does not update, so it stays put as a target and the distances below
        // can be worked out.
        roach.enabled = false;
        var rat = NewEnemy<Rat>(Rat.RunClip, new Vector3(0f, 0f, 4f), baseSpeed: 0.5f,
            setUp: r => r.GetComponent<AudioSource>()!.clip = Sound("squeak"));
        rig.Host.Step();
        Assert.True(rat.IsHidden);
        Assert.Equal(new Vector3(0f, 0f, 4f), rat.ratHolePosition);
        // It was built with yaw 0 and has turned half round by the first frame. The angle between
        // rotations is compared because equal rotations can have different Euler values.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), rat.transform.rotation) < 0.01f);

        rat.Activate();
        Assert.True(rat.IsPursuing);
        Assert.True(rat.GetComponent<AudioSource>()!.isPlaying, "the rat came out without a squeak");
        // Two passes of "run" per state, whose half second at full speed lasts a second at half speed.
        Assert.Equal(2f, Clip(rat, Rat.RunClip).speed, 4);
        Assert.Equal(1f, rat.currentState!.speed / rat.speed);
        var from = rat.transform.position;
        // One second at ten times the base speed of 0.5 makes 5 units, the distance expected next.
        rig.Host.Step(60);
        Assert.Equal(5f, Vector3.Distance(from, rat.transform.position), 1);
        Assert.True(rat.transform.position.z < from.z - 4.5f, "the rat did not run at the roach");
        // The roach rides higher than the rat's origin, yet the rat must turn only about the
        // vertical axis and not tilt up at it.
        Assert.Equal(0f, rat.transform.eulerAngles.x);

        rat.Deactivate();
        Assert.True(rat.IsReturning);
        // The way home must end within 120 frames and exactly on the hole, not merely near it.
        Assert.True(rig.Host.StepUntil(() => rat.IsHidden, 120));
        Assert.Equal(new Vector3(0f, 0f, 4f), rat.transform.position);
        Assert.False(rat.IsPursuing);

        rat.Activate();
        rig.Host.Step(20);
        // Caught in mid-chase, the rat is back in its hole within the call; no frame runs before
        // the checks.
        rat.Reset();
        Assert.True(rat.IsHidden);
        Assert.Equal(new Vector3(0f, 0f, 4f), rat.transform.position);
    }

    [Fact]
    public void The_rat_turns_the_shortest_way_and_giving_up_does_nothing_unless_it_was_chasing()
    {
        using var rig = new RoomRig();
        Floor();
        // Behind the rat's left shoulder: the rat faces south (180), the roach is north-west.
        var roach = NewRoach(new Vector3(-6f, RideHeight, 10f));
        roach.enabled = false;
        var rat = NewEnemy<Rat>(Rat.RunClip, new Vector3(0f, 0f, 0f));
        rig.Host.Step();
        // Called while the rat is still hidden, this must not send it into the returning state.
        rat.Deactivate();
        Assert.True(rat.IsHidden);

        rat.Activate();
        rig.Host.Step();
        float yaw = rat.transform.eulerAngles.y;
        // Towards the north-west (about 329°) the short way from 180 goes up through 190, 200 …
        Assert.InRange(yaw, 180.01f, 200f);
        rig.Host.Step(60);
        // Curving round at full speed, it has closed well over half of the 11.7 units.
        Assert.True(Vector3.Distance(rat.transform.position, new Vector3(-6f, 0f, 10f)) < 5f, $"the rat is at {rat.transform.position}");
    }

    [Fact]
    public void A_rat_that_touched_the_roach_freezes_where_it_is()
    {
        using var rig = new RoomRig();
        Floor();
        // This roach stays enabled, because its death is what the test waits for.
        var roach = NewRoach(new Vector3(0f, RideHeight, -3f));
        var rat = NewEnemy<Rat>(Rat.RunClip, new Vector3(0f, 0f, 3f), baseSpeed: 0.5f);
        // Only this test needs contact, so the trigger box is added here. It is 1 high with its
        // centre at 0.5, so it stands on the floor.
        var body = rat.gameObject.AddComponent<BoxCollider>();
        body.isTrigger = true;
        body.size = new Vector3(1f, 1f, 2f);
        body.center = new Vector3(0f, 0.5f, 0f);
        rig.Host.Step();

        rat.Activate();
        Assert.True(rig.Host.StepUntil(() => roach.dead, 120), "the rat never reached the roach");

        // The touch leaves the rat without any state and with its clip off; the 30 frames after it
        // show that nothing moves it any more.
        Assert.Null(rat.currentState);
        Assert.False(Clip(rat, Rat.RunClip).enabled);
        var frozen = rat.transform.position;
        rig.Host.Step(30);
        Assert.Equal(frozen, rat.transform.position);
    }

    /// <summary>
    /// A state lasts one second divided by the base speed: 1 / 1.25 is 0.8 seconds, or 48 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 0.8f)]
    public void The_spider_drops_strikes_and_climbs_a_second_each_at_speed_one_and_strikes_again_while_woken(float baseSpeed, float stateSeconds)
    {
        using var rig = new RoomRig();
        Floor();
        NewRoach(new Vector3(3f, RideHeight, 0f)).enabled = false;
        var descend = Sound("descend");
        var strike = Sound("strike");
        var spider = NewEnemy<Spider>(Spider.AttackClip, new Vector3(0f, 0.2f, 0f), baseSpeed: baseSpeed,
            setUp: s => s.audioClips = [descend, strike]);
        rig.Host.Step();
        Assert.True(spider.IsIdle);
        // The spider is placed at its strike height of 0.2 and waits five units above it, at 5.2.
        Assert.Equal(new Vector3(0f, 5.2f, 0f), spider.transform.position);

        spider.Activate();
        Assert.True(spider.IsDown);
        int state = (int)MathF.Round(stateSeconds * 60f);
        // Half way through the drop it has come down 2.5 of the 5 units, to about 2.7, the middle
        // of the range.
        rig.Host.Step(state / 2);
        Assert.InRange(spider.transform.position.y, 2.2f, 3.2f);
        // Facing the roach to its east (yaw 90) means turning a quarter past: the model looks along −x.
        Assert.Equal(180f, spider.transform.eulerAngles.y, 1);
        Assert.True(Vector3.left == spider.transform.InverseTransformDirection(Vector3.right));

        var seen = new List<string>();
        // Starts half way through the first drop and runs for three more states: the rest of the
        // drop, the attack, the climb and half of the second drop. That is just enough to see the
        // cycle begin again.
        for (int i = 0; i < state * 3; i++)
        {
            rig.Host.Step();
            string now = spider.IsDown ? "down" : spider.IsAttacking ? "attack" : spider.IsUp ? "up" : "idle";
            // Notes only changes, so an idle pause between climb and drop would appear as an entry
            // of its own and fail the comparison.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }

        Assert.Equal(["down", "attack", "up", "down"], seen);
        Assert.Equal(0.2f, spider.StrikePosition.y);
    }

    [Fact]
    public void A_spider_sent_away_while_dropping_still_strikes_and_climbs_then_stays_up_and_a_reset_leaves_it_waiting()
    {
        using var rig = new RoomRig();
        Floor();
        NewRoach(new Vector3(3f, RideHeight, 0f)).enabled = false;
        var spider = NewEnemy<Spider>(Spider.AttackClip, new Vector3(0f, 0.2f, 0f));
        rig.Host.Step();

        spider.Activate();
        rig.Host.Step(20);
        // Clears isActive at once but does not cut the drop short; the flag counts only after the
        // climb, when the spider would otherwise drop again.
        spider.Deactivate();
        Assert.False(spider.isActive);
        Assert.True(rig.Host.StepUntil(() => spider.IsAttacking, 60));
        Assert.True(rig.Host.StepUntil(() => spider.IsUp, 70));
        Assert.True(rig.Host.StepUntil(() => spider.IsIdle, 70));
        // Two seconds are longer than the wait for any new drop, so staying idle here means the
        // cycle has really ended.
        rig.Host.Step(120);
        Assert.True(spider.IsIdle);
        Assert.Equal(new Vector3(0f, 5.2f, 0f), spider.transform.position);

        spider.Activate();
        rig.Host.Step(30);
        // Unlike Deactivate, this breaks off the drop at once: no state, clip off and back at the
        // top within the call.
        spider.Reset();
        Assert.Null(spider.currentState);
        Assert.False(Clip(spider, Spider.AttackClip).enabled);
        Assert.Equal(new Vector3(0f, 5.2f, 0f), spider.transform.position);
        // With no state the spider stays as it is however many frames pass.
        rig.Host.Step(60);
        Assert.Null(spider.currentState);
    }

    [Fact]
    public void The_container_falls_once_dangerous_only_while_falling_and_a_reset_stands_it_up_only_while_it_is_an_enemy()
    {
        using var rig = new RoomRig();
        Floor();
        var tupper = NewEnemy<Tupper>(Tupper.FallClip, new Vector3(0f, 0f, 0f), setUp: t => t.audioClips = [Sound("fall"), Sound("bounce")]);
        // NewEnemy tags its objects as enemies, so the harmless tag is put on afterwards. The tag
        // is what changes with danger: enemy during the fall, wall before and after.
        tupper.tag = Tupper.WallTag;
        var fall = Clip(tupper, Tupper.FallClip);
        var model = tupper.model!.transform;
        rig.Host.Step();
        Assert.Null(tupper.currentState);

        tupper.Activate();
        Assert.True(tupper.IsFalling);
        Assert.Equal(Enemy.EnemyTag, tupper.tag);
        // Three quarters of the clip during the one-second state.
        Assert.Equal(0.75f, fall.speed, 4);
        Assert.True(tupper.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(rig.Host.StepUntil(() => tupper.HasFallen, 70));
        Assert.Equal(Tupper.WallTag, tupper.tag);
        rig.Host.Step(10);
        float lying = model.localEulerAngles.x;
        // Three quarters of the 90-degree curve is 67.5 degrees by the end of the state, so 40
        // leaves a wide margin.
        Assert.True(lying > 40f, $"the container did not tip over: {lying}");

        // A container that already lies on the floor ignores another Activate and does not become
        // dangerous again.
        tupper.Activate();
        Assert.True(tupper.HasFallen);
        // The camera's reset reaches objects tagged "Enemy": a container that fell harmlessly is not one.
        Assert.DoesNotContain(tupper.gameObject, GameObject.FindGameObjectsWithTag(Enemy.EnemyTag));

        // Called directly, Reset also raises a container that has fallen: state, clip time and
        // tilt return to their start, and the next Activate makes it fall again.
        tupper.Reset();
        Assert.Null(tupper.currentState);
        Assert.False(fall.enabled);
        Assert.Equal(0f, fall.time);
        Assert.Equal(0f, model.localEulerAngles.x, 3);
        tupper.Activate();
        Assert.True(tupper.IsFalling);
    }
}
