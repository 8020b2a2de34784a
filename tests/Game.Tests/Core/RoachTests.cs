/*
 * Drives a Roach through whole frames in small rooms and checks its movement, climbing, falling,
 * pickups, death and timer. RoomRig supplies the host, the scripted keys and the HUD's stats,
 * while RoachRoom supplies the floor, the boxes and the roach. A test usually creates the rig
 * first, then the room and the roach, steps the host, and reads positions, stats or the messages a
 * MessageLog recorded. Sixty steps make one second. The speeds and suspendInput are static members
 * of Roach, so they do not belong to one instance.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class RoachTests
{
    [Fact]
    public void Holding_up_settles_the_drive_and_runs_at_about_six_and_a_half_units_a_second_on_free_floor()
    {
        // The key goes up at frame 121, just after the 120 frames measured below, so the same
        // script also covers the release.
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 121));
        Floor();
        var roach = NewRoach();

        // The first second lets the speed settle. Only the next 60 frames are measured, so the
        // distance covered equals units per second.
        rig.Host.Step(60);
        var halfway = roach.transform.position;
        rig.Host.Step(60);
        var end = roach.transform.position;

        Assert.Equal(0.183f, Roach.currentSpeed, 2);
        Assert.InRange(end.z - halfway.z, 6.2f, 6.6f);
        Assert.Equal(0f, end.x, 3);
        Assert.Equal(RideHeight, end.y, 3);
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.True(roach.run);
        var animation = roach.GetComponent<Animation>()!;
        Assert.True(animation.IsPlaying("Run1"));
        Assert.True(animation.IsPlaying("Antenas"));
        var audio = roach.GetComponent<AudioSource>()!;
        Assert.Equal("footsteps", audio.clip!.name);
        Assert.True(audio.isPlaying);

        // Released, the drive decays and the run stops once the speeds are nearly gone.
        rig.Host.StepUntil(() => !roach.run, 120);
        Assert.False(roach.run);
        Assert.True(Math.Abs(Roach.currentSpeed) <= 0.01f);
        Assert.False(audio.isPlaying);
        var stopped = roach.transform.position;
        rig.Host.Step(30);
        // A little drift is allowed, because the run ends while a speed of up to 0.01 may remain.
        Assert.True(Vector3.Distance(stopped, roach.transform.position) < 0.1f);
    }

    [Fact]
    public void Holding_right_turns_on_the_spot_at_about_137_degrees_a_second_and_plays_the_run()
    {
        using var rig = new RoomRig(Hold(KeyCode.RightArrow, 1, 200));
        Floor();
        var roach = NewRoach();

        // Turning also builds up, so 90 frames pass before the measurement.
        rig.Host.Step(90);
        float before = roach.transform.eulerAngles.y;
        rig.Host.Step(60);
        // DeltaAngle copes with the heading wrapping past 360. It returns the shortest turn, which
        // is unambiguous here because about 137 degrees is less than 180.
        float turned = Mathf.DeltaAngle(before, roach.transform.eulerAngles.y);

        Assert.InRange(turned, 132f, 142f);
        Assert.True(roach.run);
        var position = roach.transform.position;
        // Height is left out: only a slide across the floor would break turning on the spot.
        Assert.True(new Vector2(position.x, position.z).magnitude < 0.01f, $"moved to {position}");
        // The head leans into the turn.
        Assert.Equal(Roach.rotationSpeed * 100f, roach.joint2!.localEulerAngles.y, 2);
    }

    [Fact]
    public void It_climbs_a_climbable_wall_ahead_and_walks_up_it()
    {
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 600));
        Floor();
        // The box is 2 deep and centred on z = 4, so its near face is at z = 3; it reaches from
        // the floor up to y = 10.
        Box("cabinet", Roach.ClimbableWallTag, new Vector3(0f, 5f, 4f), new Vector3(6f, 10f, 2f));
        var roach = NewRoach();

        // Waiting for y above 1 as well as for the tag puts the first sample on the wall itself,
        // past the corner with the floor.
        rig.Host.StepUntil(() => roach.curretSurfaceTag == Roach.ClimbableWallTag && roach.transform.position.y > 1f, 300);
        Assert.Equal(Roach.ClimbableWallTag, roach.curretSurfaceTag);
        var onWall = roach.transform.position;

        rig.Host.Step(60);
        var later = roach.transform.position;
        Assert.Equal(Roach.ClimbableWallTag, roach.curretSurfaceTag);
        // Standing on the wall's face (z = 3), its up along the face's normal, heading up the wall.
        Assert.Equal(3f - RideHeight, later.z, 1);
        Assert.True(Vector3.Angle(roach.transform.up, Vector3.back) < 5f, $"up is {roach.transform.up}");
        Assert.True(roach.transform.forward.y > 0.95f, $"forward is {roach.transform.forward}");
        // One second of climbing is held to about the pace of the floor run. The cabinet is high
        // enough for the roach to stay on its face that long.
        Assert.InRange(later.y - onWall.y, 5f, 7.5f);
    }

    /// <summary>
    /// Both rows move the roach towards +z and the same wall: forwards at yaw 0, or backwards after
    /// a half turn.
    /// </summary>
    public static TheoryData<KeyCode, float> IntoAWall => new()
    {
        { KeyCode.UpArrow, 0f },
        // Backing up probes behind the roach.
        { KeyCode.DownArrow, 180f },
    };

    [Theory]
    [MemberData(nameof(IntoAWall))]
    public void It_does_not_climb_or_pass_a_plain_wall(KeyCode key, float yaw)
    {
        using var rig = new RoomRig(Hold(key, 1, 240));
        Floor();
        Box("wall", "Wall", new Vector3(0f, 5f, 4f), new Vector3(6f, 10f, 2f));
        var roach = NewRoach(yaw: yaw);

        // Extremes are collected after each frame, because a short hop or a brief pass through the
        // wall could be gone by the last one.
        float highest = 0f, furthest = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            rig.Host.Step();
            highest = Math.Max(highest, roach.transform.position.y);
            furthest = Math.Max(furthest, roach.transform.position.z);
        }

        Assert.InRange(highest, RideHeight - 0.01f, RideHeight + 0.01f);
        // The wall's face is at z = 3. The lower bound proves that the roach really reached it
        // instead of stopping early.
        Assert.InRange(furthest, 2f, 3f);
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.True(Vector3.Angle(roach.transform.up, Vector3.up) < 1f);
    }

    [Fact]
    public void Off_the_ground_it_falls_rights_itself_and_lands_at_its_ride_height()
    {
        using var rig = new RoomRig();
        Floor();
        var roach = NewRoach(new Vector3(0f, 3f, 0f));
        // A 60 degree roll gives it something to right before it lands.
        roach.transform.rotation = Quaternion.Euler(0f, 0f, 60f);

        // Two frames are enough to see it lose its surface and start falling, long before it could
        // reach the floor.
        rig.Host.Step(2);
        Assert.Equal("", roach.curretSurfaceTag);
        Assert.True(roach.transform.position.y < 3f);

        rig.Host.Step(60);
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.Equal(RideHeight, roach.transform.position.y, 2);
        Assert.True(Vector3.Angle(roach.transform.up, Vector3.up) < 1f);
    }

    [Theory]
    [InlineData("Cocina", 1f)]
    [InlineData("Bano", 1f)]
    [InlineData("Comedor", 10f)]
    [InlineData("Bichopolis", 10f)]
    public void Fallen_out_of_a_room_of_the_house_it_is_lifted_to_the_rooms_height(string room, float height)
    {
        // The scene's builder creates the roach, so it exists only after LoadScene and has to be
        // looked up there.
        var scenes = new SceneBuildList().Add(room, _ => NewRoach(new Vector3(2f, -20f, 3f)));
        using var rig = new RoomRig(scenes: scenes);
        rig.Host.LoadScene(room);
        var roach = Object.FindObjectOfType<Roach>()!;

        rig.Host.Step(2);

        var position = roach.transform.position;
        // The room has no floor, so the roach may already be falling again when it is read; up to
        // 1 unit below the lift height is accepted.
        Assert.InRange(position.y, height - 1f, height);
        Assert.Equal(2f, position.x, 3);
        Assert.Equal(3f, position.z, 3);
    }

    [Fact]
    public void Fallen_out_of_any_other_scene_it_keeps_falling()
    {
        // The start height is the same as in the lifted rooms, so the scene's name is what makes
        // the difference.
        var scenes = new SceneBuildList().Add("Patio", _ => NewRoach(new Vector3(0f, -20f, 0f)));
        using var rig = new RoomRig(scenes: scenes);
        rig.Host.LoadScene("Patio");
        var roach = Object.FindObjectOfType<Roach>()!;

        rig.Host.Step(30);

        // From -20, passing -40 within 30 frames means it fell more than 20 units in half a second
        // without being lifted.
        Assert.True(roach.transform.position.y < -40f);
    }

    [Fact]
    public void Suspended_input_stops_the_roach_and_shows_idle_and_both_switches_zero_the_speeds()
    {
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 400));
        Floor();
        var roach = NewRoach();
        rig.Host.Step(30);
        Assert.True(roach.run);

        Roach.suspendInput = true;
        // No frame has run since the assignment, so setting suspendInput itself clears the speed.
        // The scripted key is still down, yet Input reports it as up.
        Assert.Equal(0f, Roach.currentSpeed);
        Assert.False(Input.GetKey(KeyCode.UpArrow));
        // The resting position is sampled one frame after the switch, then compared 30 frames
        // later.
        rig.Host.Step();
        var held = roach.transform.position;
        rig.Host.Step(30);

        Assert.False(roach.run);
        Assert.Equal(0f, Roach.currentSpeed);
        Assert.Equal(held, roach.transform.position);
        Assert.False(roach.GetComponent<AudioSource>()!.isPlaying);

        // Non-zero speeds are planted here so that the clearing done by switching back to false
        // can be seen.
        Roach.currentSpeed = 0.5f;
        Roach.rotationSpeed = 0.5f;
        Roach.suspendInput = false;
        Assert.Equal(0f, Roach.currentSpeed);
        Assert.Equal(0f, Roach.rotationSpeed);
        rig.Host.Step(30);
        // The key was held throughout, so the roach runs again without a new press.
        Assert.True(roach.transform.position.z > held.z + 1f);
    }

    /// <summary>
    /// Builds a main camera whose MessageLog records what the roach sends it. The tag is written
    /// with its full name because, inside this class, the simple name Camera in an expression means
    /// this method and not the type.
    /// </summary>
    private static MessageLog Camera()
    {
        var go = new GameObject("Main Camera") { tag = Bichopolis.Engine.Camera.MainCameraTag };
        go.AddComponent<Camera>();
        return go.AddComponent<MessageLog>();
    }

    /// <summary>A template of one crumb: tagged "Crumble", a small trigger, a sparkle spawned where it is eaten.</summary>
    private static Collectible CrumbTemplate()
    {
        // The pickup spawns a copy of this template, which is why the test looks for
        // "Sparkle(Clone)".
        var sparkle = Templates.Build("Sparkle");
        var template = Templates.Build("Crumble", go =>
        {
            go.tag = "Crumble";
            var trigger = go.AddComponent<SphereCollider>();
            trigger.radius = 0.15f;
            trigger.isTrigger = true;
            go.AddComponent<Collectible>().pickupSFX = sparkle;
        });
        return template.GetComponent<Collectible>()!;
    }

    [Fact]
    public void Running_into_a_crumb_eats_it_counts_it_and_bites()
    {
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 90));
        Floor();
        var spawner = new GameObject("MigajasMesa").AddComponent<CollectibleSpawner>();
        spawner.objectToClone = CrumbTemplate();
        // The first crumb lies on the roach's line and the second 5 units to the side, so exactly
        // one is eaten and the states read true, false.
        spawner.cloneData = [new() { position = new Vector3(0f, 0.2f, 2f) }, new() { position = new Vector3(5f, 0.2f, 2f) }];
        var roach = NewRoach();
        // The spawner creates its crumbs as children during this frame; GetChild(0) would find
        // nothing before it.
        rig.Host.Step();
        var crumb = spawner.transform.GetChild(0).gameObject;

        rig.Host.StepUntil(() => !crumb.activeSelf, 80);
        rig.Host.Step();

        Assert.False(crumb.activeSelf);
        Assert.Equal(1, rig.Stats.crumbles);
        Assert.Equal(88, rig.Stats.crumblesLeft);
        // The states are filed under the spawner's object name, so renaming the object means
        // changing this key too.
        Assert.Equal([true, false], rig.Stats.TakenCrumblesStatesFor("MigajasMesa")!);
        var bite = Assert.Single(OneShots());
        Assert.Equal("bite", bite.Clip);
        Assert.Equal(0.2f, bite.Volume);
        var sparkle = GameObject.Find("Sparkle(Clone)");
        Assert.NotNull(sparkle);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.2f, 2f), sparkle.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touching_a_collectible_asks_it_to_be_picked_up_and_plays_the_pick_up_sound(bool hasReceiver)
    {
        using var rig = new RoomRig();
        Floor();
        var item = Box("spring", "Collectible", new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        // Without a receiver the message has nowhere to go: an error must be logged, and the sound
        // must still play.
        var log = hasReceiver ? item.AddComponent<MessageLog>() : null;
        var roach = NewRoach(new Vector3(0f, RideHeight, -3f));
        rig.Host.Step(2);

        // The roach starts 3 units away and is then placed on the item, so the contact begins
        // after both objects are in the world. Three frames let the trigger report it, and the
        // half-second clip is still playing when it is read.
        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);

        if (log is not null)
            Assert.Equal(["GetPickedUp"], log.received);
        else
            Assert.True(rig.Log.Contains(LogLevel.Error, "SendMessage GetPickedUp has no receiver"));
        var sound = Assert.Single(OneShots());
        Assert.Equal("pick up", sound.Clip);
        Assert.Equal(1f, sound.Volume);
    }

    [Fact]
    public void Enemy_areas_hear_the_roach_come_and_go_and_camera_areas_are_counted()
    {
        using var rig = new RoomRig();
        Floor();
        var rat = new GameObject("Rat").AddComponent<MessageLog>();
        var area = Box("RatArea", "EnemyArea", new Vector3(10f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        // The trigger is on the child but the log is on the parent, so the messages must get from
        // the area to the enemy that owns it.
        area.transform.SetParent(rat.transform);
        Box("Shelf view", "SubjectiveCameraArea", new Vector3(-10f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        // This area spans x from -14 to -10 and the other from -12 to -8, so they overlap between
        // -12 and -10.
        Box("Shelf view 2", "SubjectiveCameraArea", new Vector3(-12f, 0.5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var roach = NewRoach();
        rig.Host.Step(2);

        roach.transform.position = new Vector3(10f, RideHeight, 0f);
        rig.Host.Step(3);
        roach.transform.position = new Vector3(0f, RideHeight, 0f);
        rig.Host.Step(3);
        Assert.Equal(["EnteredArea", "ExitedArea"], rat.received);

        roach.transform.position = new Vector3(-11f, RideHeight, 0f);
        rig.Host.Step(3);
        // At x = -11 the roach is in both areas, and at -13.5 it has left only one. The count must
        // go from 2 to 1, which a plain flag could not show.
        Assert.Equal(2, roach.inSubjectiveCameraArea);
        roach.transform.position = new Vector3(-13.5f, RideHeight, 0f);
        rig.Host.Step(3);
        Assert.Equal(1, roach.inSubjectiveCameraArea);
    }

    [Fact]
    public void An_enemy_stops_and_the_roach_dies_stands_still_and_is_reset_by_the_camera()
    {
        using var rig = new RoomRig(Hold(KeyCode.UpArrow, 1, 400));
        Floor();
        var camera = Camera();
        var rat = Box("Rat", "Enemy", new Vector3(0f, 0.3f, 2f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true).AddComponent<MessageLog>();
        var roach = NewRoach();

        // The camera's log only records StartWipe and nothing resets the roach by itself, so the
        // dead state can be examined before Reset is called by hand.
        rig.Host.StepUntil(() => roach.dead, 120);
        Assert.True(roach.dead);
        Assert.Equal(["Stop"], rat.received);
        Assert.Equal(3, rig.Stats.lifes);
        Assert.Equal(["StartWipe"], camera.received);
        var fallen = roach.transform.position;
        rig.Host.Step(30);
        // The up key is still held, so standing still comes from being dead and not from a lack of
        // input.
        Assert.Equal(fallen, roach.transform.position);

        // With the key held, the roach will run the same way again; an active rat would kill it a
        // second time.
        rat.gameObject.SetActive(false);
        roach.Reset();
        Assert.False(roach.dead);
        // Reset returns it to the place where it was created and restarts its timer from the
        // current time.
        Assert.Equal(new Vector3(0f, RideHeight, 0f), roach.transform.position);
        Assert.Equal(0f, Roach.currentSpeed);
        Assert.True(roach.GetComponent<Animation>()!.IsPlaying("Idle"));
        Assert.Equal(Time.time, roach.startTime);
        rig.Host.Step(30);
        Assert.True(roach.transform.position.z > 0.5f, "the roach runs again after the reset");
    }

    [Fact]
    public void The_last_life_lost_hides_the_menu_and_the_lost_scene_follows()
    {
        var scenes = new SceneBuildList().Add("Cocina", _ => { }).Add("Lost", _ => { });
        using var rig = new RoomRig(scenes: scenes);
        rig.Host.LoadScene("Cocina");
        var hider = new GameObject("HideMenu").AddComponent<MessageLog>();
        var roach = NewRoach();
        roach.hide = hider;
        // With one life left, Die takes the branch that ends the game.
        rig.Stats.lifes = 1;
        rig.Host.Step();

        roach.Die();
        Assert.Equal(0, rig.Stats.lifes);
        Assert.Equal(["HideM(False)"], hider.received);
        // The scene change is delayed: at 140 frames the room is still active, and by 160 "Lost"
        // has replaced it, so the wait lies between about 2.3 and 2.7 seconds.
        rig.Host.Step(140);
        Assert.Equal("Cocina", Bichopolis.Engine.SceneManager.GetActiveScene().name);
        rig.Host.Step(20);
        Assert.Equal("Lost", Bichopolis.Engine.SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void When_the_five_minutes_run_out_the_time_out_window_opens_and_a_life_goes_three_seconds_later()
    {
        using var rig = new RoomRig();
        Floor();
        var roach = NewRoach();
        var window = roach.gameObject.AddComponent<GUIWindow>();
        roach.useTimer = true;
        rig.Host.Step();
        // Backdating the start leaves half a second, or 30 frames, of the 300 seconds without
        // stepping through five minutes.
        roach.startTime = Time.time - 299.5f;

        // After 29 frames about 299.98 seconds have passed, and two more cross the limit. The
        // frame of margin on each side absorbs rounding.
        rig.Host.Step(29);
        Assert.False(roach.dead);
        rig.Host.Step(2);
        Assert.True(roach.dead);
        Assert.True(window.windowEnabled);
        Assert.True(Roach.suspendInput);
        // The life is not taken yet; it goes after the window has been up for three seconds.
        Assert.Equal(4, rig.Stats.lifes);

        // Three seconds are 180 frames, plus 5 of margin. The single showing proves that the
        // expired timer does not fire again in later frames.
        rig.Host.Step(185);
        Assert.Equal(3, rig.Stats.lifes);
        Assert.Equal(1, window.timesShown);
    }
}
