/*
 * Plays the trampoline minigame from the gate to the exit, then checks the bouncing roaches on
 * their own. A ride test sets the crumbs, builds a Trampoline and calls WalkIn, where the gate
 * takes the fare and switches the ride on; held keys or touch flags then drive it, and ReachExit
 * ends it. Crumbs have to be set before WalkIn, because the gate charges at that moment.
 * Roach.suspendInput, the UserInput flags and the rig's crumbs are the state that tests and game
 * code share. Jumper builds a roach that needs no gate or ride.
 */
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The trampoline's gate, its ride and its bouncing roaches on a small rig.</summary>
public sealed class JumpingTests
{
    /// <summary>A gate, a ride switched off with its camera, target and player model, a room camera and a walking roach.</summary>
    private sealed class Trampoline
    {
        /// <summary>
        /// One speed serves both controls: at the default 3 the ride turns 3 degrees a frame but
        /// travels 3 units a second, so the turn depends on the frame count and the travel on
        /// elapsed time.
        /// </summary>
        public Trampoline(WindowRig rig, float speed = 3f)
        {
            RoomCamera = new GameObject("RoachCam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            Walker = new GameObject("Roach") { tag = "Player" };
            // Five units before the gate, so the roach touches nothing until WalkIn moves it.
            Walker.transform.position = new Vector3(0f, 0.5f, -5f);
            Walker.AddComponent<SphereCollider>().radius = 0.3f;
            // Trigger contacts need a rigidbody on one side; a kinematic one provides it without
            // letting gravity pull the roach off the exact position the tests compare.
            Walker.AddComponent<Rigidbody>().isKinematic = true;

            Rig = new GameObject("Salto");
            // The ride stays off while it is put together, so JumpingCamera is not enabled before
            // its fields are set. Only the gate switches it on.
            Rig.SetActive(false);
            Rig.transform.position = new Vector3(20f, 0f, 0f);
            // Without gravity the ride moves by its controls alone, which the exact distance
            // checks rely on.
            Rig.AddComponent<Rigidbody>().useGravity = false;
            Rig.AddComponent<SphereCollider>().radius = 0.5f;
            var eye = new GameObject("Ojo");
            eye.transform.SetParent(Rig.transform, false);
            eye.transform.localPosition = new Vector3(0f, 2f, -1f);
            eye.AddComponent<Camera>();
            Ball = new GameObject("Pelota").transform;
            Ball.SetParent(Rig.transform, false);
            Ball.localPosition = new Vector3(0f, 1.5f, 0.5f);
            Player = new GameObject("Jugador").transform;
            Player.SetParent(Rig.transform, false);
            // The tilts of 10 and 5 degrees are there to be kept: the ride is expected to replace
            // only the yaw.
            Player.localEulerAngles = new Vector3(10f, 0f, 5f);
            Ride = Rig.AddComponent<JumpingCamera>();
            Ride.target = Ball;
            Ride.CameraTrans = eye.transform;
            Ride.MainCam = RoomCamera;
            Ride.Player = Player;
            Ride.Speed = speed;

            Notice = new GameObject("Aviso");
            Block = new GameObject("Bloqueo");
            Ticket = ContentWindows.NewWindow<GUIWindow>(rig, "Boleto", ContentWindows.Text("Boleto", "¡Boleto del brincolín!"), w =>
            {
                // An alert that may show again, so a paid ride finds the ticket ready to open
                // whatever was shown before.
                w.type = ContentWindow.Types.Alert;
                w.showOnce = false;
            });
            Waiting = new GameObject("RoachNewPos").transform;
            // Away from the gate's volume, so the roach parked here during a ride is no longer
            // standing in the gate.
            Waiting.position = new Vector3(4f, 0.3f, 8f);
            var gate = new GameObject("Puerta");
            gate.transform.position = new Vector3(0f, 0.5f, 0f);
            var volume = gate.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            Gate = gate.AddComponent<JumpingTriger>();
            Gate.JumpingRoach = Rig;
            Gate.AlertNotEnoughCrumbles = Notice;
            Gate.BrincolinBlock = Block;
            Gate.RoachNewPos = Waiting;
            Gate.Roach = Walker.transform;
            Gate.TiketMessage = Ticket;

            Exit = new GameObject("Salida") { tag = JumpingCamera.ExitTag };
            // Twenty units from the ride, further than any test drives, so a ride ends only when
            // ReachExit brings the exit to it.
            Exit.transform.position = new Vector3(40f, 0f, 0f);
            Exit.AddComponent<BoxCollider>().isTrigger = true;
        }

        public Camera RoomCamera { get; }

        public GameObject Walker { get; }

        public GameObject Rig { get; }

        public Transform Ball { get; }

        public Transform Player { get; }

        public JumpingCamera Ride { get; }

        public GameObject Notice { get; }

        public GameObject Block { get; }

        public GUIWindow Ticket { get; }

        public Transform Waiting { get; }

        public JumpingTriger Gate { get; }

        public GameObject Exit { get; }

        /// <summary>
        /// Places the roach at the gate's centre and runs two frames. A frame of 1/60 s can pass
        /// without a physics step of 0.02 s, but two frames last 0.033 s and hold at least one, so
        /// the contact is reported before this returns.
        /// </summary>
        public void WalkIn(WindowRig rig)
        {
            Walker.transform.position = new Vector3(0f, 0.5f, 0f);
            rig.Step(2);
        }

        /// <summary>Puts the exit volume where the ride is, as if it had driven there.</summary>
        public void ReachExit(WindowRig rig)
        {
            // The exit moves and the ride does not, so a pose compared afterwards was changed by
            // the ride's own ending and not by this helper.
            Exit.transform.position = Rig.transform.position;
            rig.Step(2);
        }
    }

    // Crumbs on walking in → the ride starts, crumbs after.
    public static TheoryData<int, bool, int> Prices => new()
    {
        { 4, false, 4 },
        { 5, true, 0 },
        { 30, true, 25 },
    };

    /// <summary>
    /// The rows sit around the price: 4 crumbs is one short and nothing is taken, 5 is just enough
    /// and leaves 0, and 30 leaves 25, which shows that the fare is fixed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void The_gate_bars_the_way_below_five_and_a_walk_in_pays_five_shows_the_ticket_and_starts_the_ride(int crumbs, bool rides, int after)
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = crumbs;
        var t = new Trampoline(rig);
        // One frame with the roach still outside lets the gate compare the crumbs with its price
        // and set the bar and the notice.
        rig.Step();
        Assert.Equal((!rides, !rides), (t.Block.activeSelf, t.Notice.activeSelf));

        t.WalkIn(rig);

        Assert.Equal((after, rides, rides, rides), (rig.Stats.crumbles, t.Rig.activeSelf, t.Ticket.windowEnabled, Roach.suspendInput));
        // A paying roach is moved to the waiting spot, while a refused one stays exactly where
        // WalkIn put it: the bar does not push it back.
        Assert.Equal(rides ? t.Waiting.position : new Vector3(0f, 0.5f, 0f), t.Walker.transform.position);
        Assert.Equal(!rides, t.RoomCamera.enabled);
        // The ticket is the strip along the bottom: the ride is not held up by it.
        Assert.False(rig.Stats.gameProgress.PlayedJumping);
    }

    [Fact]
    public void During_a_ride_the_bar_is_left_as_it_was_and_after_it_the_bar_follows_the_crumbs_again()
    {
        using var rig = new WindowRig();
        // Exactly one fare, so the count is 0 during the ride. A gate that went on watching the
        // crumbs would raise its bar here, and the three extra frames give it time to.
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        rig.Step(3);
        Assert.Equal(0, rig.Stats.crumbles);
        Assert.False(t.Block.activeSelf || t.Notice.activeSelf);

        t.ReachExit(rig);
        // The ride has ended by now; this further frame lets the gate look at the crumbs again,
        // find 0 and raise both bar and notice.
        rig.Step();
        Assert.True(t.Block.activeSelf && t.Notice.activeSelf);
    }

    // Turning step, frames per second, frames held → degrees turned: a step a frame, whatever the frame rate.
    public static TheoryData<float, int, int, float> Turns => new()
    {
        { 2f, 60, 60, 120f },
        { 2f, 30, 30, 60f },
        { 3f, 60, 60, 180f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Holding_an_arrow_turns_the_ride_a_step_a_frame(float speed, int framesPerSecond, int frames, float degrees)
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig, speed);
        t.WalkIn(rig);
        float start = t.Rig.transform.eulerAngles.y;
        var input = rig.Host.Input;
        // The press is booked for the coming frame, since the current one has already run. The key
        // then stays down until a release is booked.
        input.Press(rig.Host.Frame + 1, KeyCode.RightArrow);
        for (int i = 0; i < frames; i++)
        {
            // Frames are run with their own length here instead of through rig.Step. At step 2, 60
            // frames of 1/60 s give 120 degrees and 30 frames of 1/30 s give 60, though both last
            // one second.
            rig.Host.Context.RunFrame(1.0 / framesPerSecond);
        }
        // DeltaAngle answers between -180 and 180, so a turn past half a circle comes back
        // negative: 200 degrees would read as -160, and adding 360 restores it.
        Assert.Equal(degrees, Mathf.DeltaAngle(start, t.Rig.transform.eulerAngles.y) + (degrees > 180f ? 360f : 0f), 2);
    }

    // Key (or touch flag), frames → distance along the ride's own forward axis.
    public static TheoryData<KeyCode, int, float> Moves => new()
    {
        { KeyCode.UpArrow, 60, 3f },
        { KeyCode.DownArrow, 30, -1.5f },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Holding_up_or_down_moves_the_ride_its_speed_in_units_a_second_along_its_heading(KeyCode key, int frames, float along)
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        // A heading of 30 degrees separates the ride's own forward axis from the world's: 3 units
        // forward become 1.5 along x and about 2.6 along z.
        t.Rig.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        var start = t.Rig.transform.position;
        rig.Host.Input.Press(rig.Host.Frame + 1, key);
        rig.Step(frames);
        var moved = t.Rig.transform.position - start;
        // The dot product gives the signed distance along the heading, so backwards counts as
        // negative: 30 frames at 3 units a second give -1.5. The length check that follows rules
        // out any sideways drift, because the two agree only when all movement lies on that axis.
        Assert.Equal(along, Vector3.Dot(moved, Quaternion.Euler(0f, 30f, 0f) * Vector3.forward), 3);
        Assert.Equal(MathF.Abs(along), moved.magnitude, 3);
    }

    [Fact]
    public void The_touch_buttons_drive_the_ride_like_the_arrows()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        var start = t.Rig.transform.position;
        float heading = t.Rig.transform.eulerAngles.y;
        // These flags are static and stay set until cleared, so each is put back by hand before
        // the next one is tried.
        UserInput.IsRotatingLeft = true;
        rig.Step(10);
        UserInput.IsRotatingLeft = false;
        // Ten frames at 3 degrees each, negative to the left. The position must not change, as
        // turning alone does not drive.
        Assert.Equal(-30f, Mathf.DeltaAngle(heading, t.Rig.transform.eulerAngles.y), 2);
        Assert.Equal(start, t.Rig.transform.position);
        UserInput.IsMovingBackwards = true;
        rig.Step(10);
        UserInput.IsMovingBackwards = false;
        UserInput.IsRotatingRight = true;
        rig.Step(10);
        UserInput.IsRotatingRight = false;
        // Ten frames backwards at 3 units a second make 0.5 units. The right turn then undoes the
        // 30 degrees to the left, so the heading is back where it began.
        Assert.Equal(0.5f, Vector3.Distance(start, t.Rig.transform.position), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(heading, t.Rig.transform.eulerAngles.y), 2);
    }

    [Fact]
    public void The_camera_rides_one_above_its_target_and_the_player_model_faces_62_degrees()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        rig.Step();
        // The ride itself is not rotated yet, so the model's world angles equal its local ones.
        // The tolerance absorbs the rounding of angles read back from a quaternion.
        Assert.True(Vector3.Distance(new Vector3(10f, JumpingCamera.PlayerYaw, 5f), t.Player.eulerAngles) < 1e-3f, $"the player model is at {t.Player.eulerAngles}");
        // The target goes up and then below its first height, so the camera has to follow both
        // ways: 3.25 puts it at 4.25 and 0.8 at 1.8. Its x and z are read before the frame and
        // must not change.
        foreach (float height in new[] { 1.5f, 3.25f, 0.8f })
        {
            t.Ball.position = new Vector3(t.Ball.position.x, height, t.Ball.position.z);
            var eye = t.Ride.CameraTrans!.position;
            rig.Step();
            Assert.Equal(new Vector3(eye.x, height + 1f, eye.z), t.Ride.CameraTrans.position);
        }
    }

    [Fact]
    public void The_walking_roach_stays_suspended_for_the_whole_ride_even_when_something_else_clears_it_and_the_ride_loses_no_frame_to_it()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        var start = t.Rig.transform.position;
        rig.Host.Input.Press(rig.Host.Frame + 1, KeyCode.UpArrow);
        for (int i = 0; i < 30; i++)
        {
            // As a window closing does.
            Roach.suspendInput = false;
            // The ride has to set the flag again within this one frame, or the walking roach would
            // react to the same keys.
            rig.Step();
            Assert.True(Roach.suspendInput, $"frame {i}: the walking roach was let go during the ride");
        }
        // Thirty full frames at 3 units a second make 1.5. A single frame lost to the cleared flag
        // would leave 1.45 and fail.
        Assert.Equal(1.5f, Vector3.Distance(start, t.Rig.transform.position), 3);
    }

    [Fact]
    public void The_exit_ends_the_ride_marks_it_played_and_restores_the_room_camera_and_input_with_the_ride_back_at_its_start()
    {
        using var rig = new WindowRig();
        // Two fares: one for this ride and one for the second ride at the end.
        rig.Stats.crumbles = 10;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        // The pose is taken before any key is held, so it is the one the ride must return to.
        var start = t.Rig.transform.position;
        var facing = t.Rig.transform.rotation;
        rig.Host.Input.Press(rig.Host.Frame + 1, KeyCode.UpArrow);
        rig.Host.Input.Press(rig.Host.Frame + 1, KeyCode.RightArrow);
        // Driving and turning together for 20 frames changes both position and heading, by 60
        // degrees, so neither can match the start by chance.
        rig.Step(20);
        rig.Host.Input.Release(rig.Host.Frame + 1, KeyCode.UpArrow);
        rig.Host.Input.Release(rig.Host.Frame + 1, KeyCode.RightArrow);
        // The releases are booked for this frame; without it the keys would still be down when the
        // other trigger is placed.
        rig.Step();

        // Another trigger is not the exit.
        var other = new GameObject("Otro");
        // The same kind of volume in the same place but without the exit tag, so the tag alone
        // decides whether the ride ends.
        other.transform.position = t.Rig.transform.position;
        other.AddComponent<BoxCollider>().isTrigger = true;
        rig.Step(2);
        Assert.True(t.Rig.activeSelf);

        t.ReachExit(rig);
        Assert.False(t.Rig.activeSelf);
        Assert.True(rig.Stats.gameProgress.PlayedJumping);
        Assert.True(t.RoomCamera.enabled);
        Assert.False(Roach.suspendInput);
        Assert.Equal(start, t.Rig.transform.position);
        Assert.True(Quaternion.Angle(facing, t.Rig.transform.rotation) < 0.01f, "the next ride would start facing another way");

        // A second ride for five more.
        t.Walker.transform.position = new Vector3(0f, 0.5f, -5f);
        rig.Step(2);
        t.WalkIn(rig);
        // The second fare takes the last 5 crumbs, and the ride and cameras switch over again, so
        // the first ending left everything ready for another go.
        Assert.Equal((0, true, false), (rig.Stats.crumbles, t.Rig.activeSelf, t.RoomCamera.enabled));
    }

    [Fact]
    public void A_ride_whose_room_camera_is_gone_still_ends_cleanly()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 5;
        var t = new Trampoline(rig);
        t.WalkIn(rig);
        // Destroyed at once and in mid-ride, so the ending finds its room camera already gone.
        Object.DestroyImmediate(t.RoomCamera.gameObject);
        t.ReachExit(rig);
        Assert.False(t.Rig.activeSelf);
        Assert.False(Roach.suspendInput);
        // The ride must also end without an error in the log, and not merely reach its final
        // state.
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }

    /// <summary>A bouncing roach with its model and a "Brinco" clip one second long.</summary>
    private static JumpingRoach Jumper(float speed = 1.25f)
    {
        var roach = new GameObject("Saltarin");
        // Off until model and speed are set, so the roach first wakes with both in place.
        roach.SetActive(false);
        var model = new GameObject("Modelo");
        model.transform.SetParent(roach.transform, false);
        var clip = new AnimationClip(JumpingRoach.JumpClip);
        // The empty path aims the curve at the model itself, and its last key at 1 s gives the
        // clip its length.
        clip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var animation = model.AddComponent<Animation>();
        animation.AddClip(clip);
        var jumper = roach.AddComponent<JumpingRoach>();
        jumper.model = model;
        jumper.speed = speed;
        roach.SetActive(true);
        return jumper;
    }

    [Fact]
    public void A_bouncing_roach_starts_its_looping_clip_within_a_second_and_picks_a_heading_every_two_clip_periods()
    {
        using var rig = new WindowRig();
        var jumper = Jumper();
        var state = jumper.model!.GetComponent<Animation>()![JumpingRoach.JumpClip];
        rig.Step();
        Assert.Equal((1.25f, WrapMode.Loop), (state.normalizedSpeed, state.wrapMode));
        // Sixty-one frames are one second and a frame to spare, as the bounce begins after a delay
        // and not at once.
        Assert.True(rig.Host.StepUntil(() => state.enabled, 61), "the bounce did not start within a second");

        var picks = new List<(int Frame, float Dir)>();
        for (int i = 0; i < 60 * 8; i++)
        {
            float before = jumper.dir;
            rig.Step();
            // Picks are noticed only through a change of value, and each is stored with its frame
            // so that the spacing can be checked.
            if (jumper.dir != before) picks.Add((rig.Host.Frame, jumper.dir));
        }
        Assert.All(picks, p => Assert.True(p.Dir is >= 0f and < 360f && p.Dir == MathF.Round(p.Dir), $"heading {p.Dir}"));
        // Eight seconds hold three or four picks, 2.5 s (150 frames) apart; a repeat of the same heading is not seen.
        Assert.InRange(picks.Count, 2, 4);
        for (int i = 1; i < picks.Count; i++)
        {
            // Distances are measured from the first pick and taken modulo 150, so an unseen
            // repeat, which leaves a gap of 300, still gives 0. The values 1 and 149 allow for a
            // timer landing one frame late or early.
            int apart = (picks[i].Frame - picks[0].Frame) % 150;
            Assert.True(apart is 0 or 1 or 149, $"picks at frames {string.Join(", ", picks.Select(p => p.Frame))}");
        }
    }

    // Heading, goal → heading after one frame at 60 fps: a sixtieth of the way, along the shorter arc.
    public static TheoryData<float, float, float> Headings => new()
    {
        { 0f, 60f, 1f },
        { 10f, 350f, 9.6667f },
        { 350f, 20f, 350.5f },
    };

    [Theory]
    [MemberData(nameof(Headings))]
    public void A_bouncing_roach_turns_towards_its_heading_the_shorter_way_a_frame_time_share_at_a_time(float from, float to, float after)
    {
        using var rig = new WindowRig();
        var jumper = Jumper();
        rig.Step();
        // Cancelled after the first frame, once the timers have been started; a later pick would
        // otherwise overwrite the heading set below.
        jumper.CancelInvoke();
        jumper.transform.localEulerAngles = new Vector3(0f, from, 0f);
        jumper.dir = to;
        rig.Step();
        // From 10 to 350 the short arc is -20 degrees, and a sixtieth of it gives 9.667. The long
        // way round would give 15.667.
        Assert.Equal(after, jumper.transform.localEulerAngles.y, 2);
        Assert.Equal(0f, jumper.transform.localEulerAngles.x, 3);

        // The goal is still far off, so only this switch can be what holds the rotation still for
        // the ten frames.
        jumper.Rotate = false;
        var held = jumper.transform.localRotation;
        rig.Step(10);
        Assert.Equal(held, jumper.transform.localRotation);
    }
}
