/*
 * Runs the party's wandering roaches over real colliders to check how they stand, walk, turn back
 * and change their moods, first one at a time and then as a spawned crowd. BuildRoach serves both
 * NewRoach and the spawner's template, so single roaches and crowd members are made alike. Tests
 * that need exact numbers call Hold, which lets a roach start and then fixes its speed and
 * heading; the others seed the random generator and check ranges. Movement happens in physics
 * steps, which do not line up with frames, so StepPhysicsOnce waits for one step.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The party's wandering roaches: keeping to the ground, turning back before obstacles, their moods, and the spawner.</summary>
public sealed class RoachAgentTests
{
    private static RoomRig NewRig() => new();

    /// <summary>Runs frames until one physics step has run (a frame of 1/60 s holds at most one step of 0.02 s).</summary>
    private static void StepPhysicsOnce(RoomRig rig)
    {
        float Now()
        {
            // The clock belongs to the installed context, so the host's is put in place for each
            // reading.
            using (rig.Host.Context.Install())
            {
                return Time.fixedTime;
            }
        }

        float before = Now();
        // A frame may pass without a physics step, so frames run until the fixed clock moves. The
        // loop ends at the first change, which is exactly one step.
        while (Now() == before)
        {
            rig.Host.Step();
        }
    }

    private static GameObject Solid(string name, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        var solid = new GameObject(name);
        solid.transform.position = centre;
        solid.transform.eulerAngles = euler;
        solid.AddComponent<BoxCollider>().size = size;
        return solid;
    }

    /// <summary>
    /// A centre at -0.5 and a height of 1 put the level floor's surface at y = 0, so a roach
    /// resting on it stands at 0.25.
    /// </summary>
    private static GameObject Floor(Vector3 euler = default) => Solid("Suelo", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), euler);

    private static AnimationClip Clip(string name, string path, string property, float value)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve(path, property, AnimationCurve.Linear(0f, value, 1f, value));
        return clip;
    }

    /// <summary>A crowd roach as the party's template has it: model with its three clips, footsteps, a trigger.</summary>
    private static void BuildRoach(GameObject roach)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(roach.transform, false);
        new GameObject("Cuerpo").transform.SetParent(model.transform, false);
        var animation = model.AddComponent<Animation>();
        animation.AddClip(Clip(RoachAgent.RunClip, "Cuerpo", "localPosition.y", 0.1f));
        animation.AddClip(Clip(RoachAgent.IdleClip, "Cuerpo", "localPosition.y", 0f));
        // The hop's empty path moves the model itself, while running and idling move the child
        // below it.
        animation.AddClip(Clip(RoachAgent.HopClip, "", "localPosition.y", 0.3f));
        var feet = roach.AddComponent<AudioSource>();
        feet.clip = AudioClip.Create("pasos", 44100, 1, 44100);
        feet.loop = true;
        // The footsteps must not start by themselves, or the checks could not tell that walking
        // turns them on.
        feet.playOnAwake = false;
        var trigger = roach.AddComponent<SphereCollider>();
        // A trigger lets the roach notice a bump without being pushed by it.
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        roach.AddComponent<RoachAgent>().model = model;
    }

    private static RoachAgent NewRoach(Vector3 at, float dir)
    {
        var roach = new GameObject("Cucaracha");
        // Off until the model and the other components are in place, so the agent first wakes
        // complete.
        roach.SetActive(false);
        roach.transform.position = at;
        BuildRoach(roach);
        var agent = roach.GetComponent<RoachAgent>()!;
        roach.SetActive(true);
        agent.dir = dir;
        return agent;
    }

    /// <summary>Starts the roach and then takes its moods out of chance's hands.</summary>
    private static void Hold(RoomRig rig, RoachAgent agent, float speed, float dir)
    {
        // The first frame may already move the roach, so its place is kept and restored below.
        var at = agent.transform.position;
        rig.Host.Step();
        // Only works after that frame, when the mood timers have been started; a later mood would
        // overwrite the speed and heading given here.
        agent.CancelInvoke();
        agent.transform.position = at;
        agent.currentSpeed = speed;
        agent.dir = dir;
        // Turned at once to match the heading, so no leftover turn bends the first steps.
        agent.transform.rotation = Quaternion.Euler(0f, dir, 0f);
    }

    [Fact]
    public void A_roach_drops_to_a_quarter_above_the_ground_and_leans_with_a_slope_keeping_its_heading()
    {
        using var rig = NewRig();
        Floor(new Vector3(0f, 0f, 20f));
        var agent = NewRoach(new Vector3(0f, 4f, 0f), 0f);
        Hold(rig, agent, 0f, 0f);

        // Forty frames, about two thirds of a second, give the roach time to settle onto the slope
        // and lean into it.
        rig.Host.Step(40);

        var slopeUp = Quaternion.Euler(0f, 0f, 20f) * Vector3.up;
        Physics.Raycast(agent.transform.position, Vector3.down, out var ground, 10f);
        // The height is measured straight down to the slope below the roach, not along the slope's
        // normal.
        Assert.Equal(0.25f, agent.transform.position.y - ground.point.y, 3);
        Assert.True(Vector3.Angle(agent.transform.up, slopeUp) < 1f, $"the roach stands at {Vector3.Angle(agent.transform.up, slopeUp)}° from the slope");
        // Heading 0 is north, across the slope's fall line.
        Assert.True(Vector3.Angle(Vector3.ProjectOnPlane(agent.transform.forward, Vector3.up), Vector3.forward) < 1f);
    }

    [Fact]
    public void With_nothing_below_a_roach_stays_where_it_is_and_stands_upright()
    {
        using var rig = NewRig();
        var agent = NewRoach(new Vector3(0f, 4f, 0f), 30f);
        Hold(rig, agent, 0f, 30f);
        // Tilted on purpose, so standing upright at the end has to come from the roach righting
        // itself.
        agent.transform.rotation = Quaternion.Euler(40f, 0f, 10f);

        rig.Host.Step(40);

        Assert.Equal(4f, agent.transform.position.y, 3);
        Assert.True(Quaternion.Angle(agent.transform.rotation, Quaternion.Euler(0f, 30f, 0f)) < 1f);
    }

    // Speed, distance to a wall ahead (none: 0), whether the wall is a trigger volume → heading after one step, distance walked.
    [Theory]
    [InlineData(0.1f, 0.8f, false, 180f, 0f)]  // a wall within one unit: it turns back instead of stepping
    [InlineData(0.1f, 0.8f, true, 180f, 0f)]   // so does a volume that reacts to whatever walks in
    [InlineData(0.1f, 1.5f, false, 0f, 0.1f)]  // beyond the unit it steps on
    [InlineData(0.1f, 0f, false, 0f, 0.1f)]
    [InlineData(0f, 0.8f, false, 0f, 0f)]      // a standing roach does not turn
    public void A_roach_turns_back_before_an_obstacle_within_one_unit_and_otherwise_steps_its_speed(float speed, float wall, bool trigger, float dirAfter, float walked)
    {
        using var rig = NewRig();
        Floor();
        var agent = NewRoach(new Vector3(0f, 0.25f, 0f), 0f);
        if (wall > 0f)
        {
            // The box is one unit deep, so a centre at wall + 0.5 puts its near face at the given
            // distance: 0.8 lies within the unit and 1.5 beyond it.
            Solid("Pared", new Vector3(0f, 1f, wall + 0.5f), new Vector3(6f, 2f, 1f)).GetComponent<BoxCollider>()!.isTrigger = trigger;
        }
        Hold(rig, agent, speed, 0f);

        StepPhysicsOnce(rig);

        Assert.Equal(dirAfter, agent.dir, 3);
        // Speed is a distance per physics step: 0.1 moves the roach 0.1 units in this single step.
        // A roach that turns back does not move in that step.
        Assert.Equal(walked, agent.transform.position.z, 3);
    }

    [Fact]
    public void A_roach_runs_with_its_footsteps_while_it_walks_and_settles_into_idle_silently_when_it_stops()
    {
        using var rig = NewRig();
        Floor();
        var agent = NewRoach(new Vector3(0f, 0.25f, 0f), 0f);
        Hold(rig, agent, 0.1f, 0f);
        var animation = agent.model!.GetComponent<Animation>()!;
        var feet = agent.GetComponent<AudioSource>()!;
        Assert.Equal(4f, animation[RoachAgent.RunClip].normalizedSpeed, 3);
        Assert.Equal(0.5f, animation[RoachAgent.IdleClip].normalizedSpeed, 3);

        // Three frames last 0.05 s and so hold at least two physics steps, enough for the roach to
        // notice its speed.
        rig.Host.Step(3);
        Assert.True(agent.run);
        Assert.True(animation.IsPlaying(RoachAgent.RunClip));
        Assert.True(feet.isPlaying);

        agent.currentSpeed = 0f;
        rig.Host.Step(3);
        Assert.False(agent.run);
        Assert.False(feet.isPlaying);
        Assert.True(animation.IsPlaying(RoachAgent.IdleClip));
        // Just after the stop the run may still be blending out, so its end is checked only after
        // another 40 frames.
        rig.Host.Step(40);
        Assert.False(animation.IsPlaying(RoachAgent.RunClip));
    }

    [Fact]
    public void A_roach_changes_its_mind_every_one_or_two_seconds_and_twice_as_often_after_the_player_bumps_into_it()
    {
        using var rig = NewRig();
        Random.InitState(3);
        Floor();
        var agent = NewRoach(new Vector3(0f, 0.25f, 0f), 0f);
        var animation = agent.model!.GetComponent<Animation>()!;
        var moods = new List<(float Dir, float Speed)>();

        // Runs the given time and counts the frames in which the heading changed. It also stores
        // each turn, relative to the heading before it, with the speed chosen along with it.
        int Changes(float seconds)
        {
            int changes = 0;
            var last = agent.dir;
            for (int i = 0; i < seconds * 60f; i++)
            {
                // Keep it on the spot, so only its moods are watched.
                agent.transform.position = new Vector3(0f, 0.25f, 0f);
                rig.Host.Step();
                // A wall never comes near, so the heading moves only with a change of mind (a turn of 0 is rare).
                if (agent.dir != last)
                {
                    changes++;
                    moods.Add((agent.dir - last, agent.currentSpeed));
                }
                last = agent.dir;
            }
            return changes;
        }

        int alone = Changes(60f);
        // A change every one or two seconds gives 30 to 60 in a minute.
        Assert.InRange(alone, 30, 60);
        Assert.All(moods, m => Assert.InRange(m.Dir, -90f, 89f));
        Assert.All(moods, m => Assert.Contains(m.Speed, new[] { 0f, RoachAgent.WalkSpeed }));
        // The share of moods that leave the roach standing; the wide range allows for chance.
        float standing = moods.Count(m => m.Speed == 0f) / (float)moods.Count;
        Assert.InRange(standing, 0.2f, 0.6f);

        // A stranger's collider changes nothing; the player's starts one more run of changes and a hop.
        var stranger = new GameObject("Globo");
        stranger.transform.position = new Vector3(0f, 0.25f, 3f);
        stranger.AddComponent<SphereCollider>().radius = 0.3f;
        stranger.AddComponent<Rigidbody>().isKinematic = true;
        var player = new GameObject("Roach") { tag = "Player" };
        player.transform.position = new Vector3(0f, 0.25f, -3f);
        player.AddComponent<SphereCollider>().radius = 0.3f;
        player.AddComponent<Rigidbody>().isKinematic = true;
        // The stranger overlaps the roach just as the player will, so only the tag can explain a
        // different reaction.
        stranger.transform.position = new Vector3(0f, 0.25f, 0.2f);
        rig.Host.Step(2);
        Assert.False(animation.IsPlaying(RoachAgent.HopClip));
        // Moved off before the player arrives, so the hop can have only one cause.
        stranger.transform.position = new Vector3(0f, 0.25f, 3f);

        player.transform.position = new Vector3(0f, 0.25f, 0.2f);
        rig.Host.Step(2);
        Assert.True(animation.IsPlaying(RoachAgent.HopClip));
        // Taken away again, so the minute that follows holds the effect of a single bump.
        player.transform.position = new Vector3(0f, 0.25f, -3f);

        int bumped = Changes(60f);
        // Two runs of changes side by side should give about twice as many; asking for 1.5 times
        // leaves room for chance and for changes that fall together.
        Assert.True(bumped > alone * 1.5f, $"{alone} changes alone, {bumped} after the bump");
    }

    [Fact]
    public void A_fenced_crowd_from_the_spawner_stays_inside_its_fence()
    {
        using var rig = NewRig();
        Random.InitState(8);
        Floor();
        // A ring of 24 posts wide enough to close it, radius 4.
        for (int k = 0; k < 24; k++)
        {
            float a = k * 15f;
            // Posts every 15 degrees close the full circle. Neighbours at radius 4 stand about
            // 1.04 apart and are 1.3 wide, so they overlap and leave no gap.
            var at = Quaternion.Euler(0f, a, 0f) * new Vector3(0f, 1f, 4f);
            Solid("Valla", at, new Vector3(1.3f, 2f, 0.3f), new Vector3(0f, a, 0f));
        }
        var template = Templates.Build("Cucaracha", BuildRoach);
        var spawner = new GameObject("Multitud");
        var crowd = spawner.AddComponent<RoachAgents>();
        crowd.roachPrefab = template;
        crowd.roachCount = 8;
        crowd.emiterRadius = 2;
        crowd.height = 1;
        crowd.sizeVariation = 0.15f;
        rig.Host.Step(2);

        var roaches = Object.FindObjectsOfType<RoachAgent>();
        Assert.Equal(8, roaches.Length);
        Assert.All(roaches, r =>
        {
            // A variation of 0.15 allows sizes from 0.85 to 1.15. Width and depth must match, so a
            // roach is scaled and not stretched.
            Assert.InRange(r.transform.localScale.x, 0.85f, 1.15f);
            Assert.Equal(r.transform.localScale.x, r.transform.localScale.z, 5);
        });
        Assert.True(roaches.Select(r => r.transform.localScale.x).Distinct().Count() > 1);

        var farthest = 0f;
        int walking = 0;
        // Three minutes at 60 frames a second, long enough for each roach to meet the fence many
        // times.
        for (int i = 0; i < 3 * 60 * 60; i++)
        {
            rig.Host.Step();
            foreach (var r in roaches)
            {
                var p = r.transform.position;
                // Height is left out, so this is the distance from the centre measured over the
                // ground.
                farthest = Mathf.Max(farthest, new Vector2(p.x, p.z).magnitude);
                walking += r.run ? 1 : 0;
            }
        }
        // The posts are 0.3 deep, so their inner faces stand at 4 - 0.15 = 3.85.
        Assert.True(farthest < 3.85f, $"a roach got {farthest} from the centre of a fence of radius 4");
        // Counted over 8 roaches and 10,800 frames, more than a third must be spent running; a
        // crowd that stood still would otherwise pass the fence check.
        Assert.True(walking > 8 * 3 * 60 * 60 / 3, "the crowd hardly moved");
    }

    [Fact]
    public void The_spawner_scatters_its_roaches_around_it_at_its_height_and_without_a_template_only_says_so()
    {
        using var rig = NewRig();
        var template = Templates.Build("Cucaracha", BuildRoach);
        var spawner = new GameObject("Multitud");
        spawner.transform.position = new Vector3(20f, 5f, 4f);
        var crowd = spawner.AddComponent<RoachAgents>();
        crowd.roachPrefab = template;
        crowd.roachCount = 12;
        crowd.emiterRadius = 4;
        crowd.height = 1;
        // This spawner has no template and must add no roach, which the count of 12 below also
        // proves.
        new GameObject("Vacia").AddComponent<RoachAgents>();
        rig.Host.Step();

        var roaches = Object.FindObjectsOfType<RoachAgent>();
        Assert.Equal(12, roaches.Length);
        foreach (var roach in roaches)
        {
            var p = roach.transform.position;
            // The spawner stands at 5 and its height of 1 is added to that.
            Assert.Equal(6f, p.y, 3);
            // The distance is taken from the spawner's own x and z, 20 and 4, so scattering around
            // the world's origin would fail.
            Assert.InRange(new Vector2(p.x - 20f, p.z - 4f).magnitude, 0f, 4f);
            // No size variation was set here, so the roaches keep their full size.
            Assert.Equal(Vector3.one, roach.transform.localScale);
        }
        Assert.Contains(rig.Log.Messages(LogLevel.Warning), m => m.Contains("Vacia", StringComparison.Ordinal));
    }
}
