using Bichopolis.Content.Rooms.Town.Trampoline;

namespace Bichopolis.Play.Tests.Trampoline;

/// <summary>The trampoline played: the gate's price, the ride's controls and camera, the bouncing roaches, the exit and a second ride.</summary>
public sealed class TrampolinePlayTests
{
    // Crumbs on arriving at the gate → whether the ride starts, and the crumbs after.
    public static TheoryData<int, bool, int> Prices => new()
    {
        { 4, false, 4 },
        { 5, true, 0 },
        { 12, true, 7 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void The_gate_takes_five_crumbs_for_a_ride_and_bars_the_way_below_five(int crumbles, bool rides, int after)
    {
        using var run = new TrampolineHost(crumbles);
        var gate = TrampolineHost.Gate;
        Assert.Equal(!rides, gate.BrincolinBlock!.activeSelf);
        Assert.Equal(!rides, gate.AlertNotEnoughCrumbles!.activeSelf);

        run.WalkToGate();

        Assert.Equal(after, run.Stats.crumbles);
        Assert.Equal(rides, TrampolineHost.Rig.activeSelf);
        Assert.Equal(rides, Roach.suspendInput);
        Assert.Equal(!rides, TrampolineHost.RoomCam.enabled);
        Assert.Equal(rides, gate.TiketMessage!.windowEnabled);
        if (rides)
        {
            Assert.Equal(gate.RoachNewPos!.position, TrampolineHost.Cuqui.position);
            Assert.Same(TrampolineHost.Named(TrampolineRig.CameraName).GetComponent<Camera>(), Camera.main);
        }
        else
        {
            // The rope stopped her short of the gate.
            Assert.True(TrampolineHost.Cuqui.position.x < gate.transform.position.x - 1f, $"Cuqui got to {TrampolineHost.Cuqui.position}");
        }
    }

    [Fact]
    public void The_ride_turns_180_degrees_and_goes_3_units_a_second_and_its_camera_rides_one_above_the_bouncing_ball()
    {
        using var run = new TrampolineHost(20);
        run.WalkToGate();
        var rig = TrampolineHost.Rig.transform;
        var drive = new RideDriver(run);
        drive.Release();
        // The ride starts in the middle; the arrow still held from the walk-in carried it on towards the exit.
        Assert.True(TrampolineHost.FromMiddle(rig.position) < 2f, $"the ride is at {rig.position}");
        Assert.Equal(TrampolineSite.Center, TrampolineHost.Ride._startPos);
        Assert.Equal(JumpingCamera.PlayerYaw, rig.eulerAngles.y, 3);
        Assert.Equal(JumpingCamera.PlayerYaw, RideDriver.Ball.Find(TrampolineRig.RiderName)!.eulerAngles.y, 3);

        // A second to the right: 180°, a frame at a time; then a third of a second to the left.
        drive.Hold(60, KeyCode.RightArrow);
        Assert.Equal(JumpingCamera.PlayerYaw + 180f, rig.eulerAngles.y, 2);
        drive.Hold(20, KeyCode.LeftArrow);
        Assert.Equal(JumpingCamera.PlayerYaw + 120f, rig.eulerAngles.y, 2);

        // Half a second ahead, on open bed: 1.5 units along the heading; the same back.
        var start = rig.position;
        drive.Hold(30, KeyCode.UpArrow);
        var moved = rig.position - start;
        Assert.Equal(1.5f, moved.magnitude, 2);
        Assert.True(Vector3.Angle(rig.forward, moved) < 0.5f, $"moved {moved}, facing {rig.forward}");
        drive.Hold(30, KeyCode.DownArrow);
        Assert.True(Vector3.Distance(start, rig.position) < 0.01f, $"backing off ended {Vector3.Distance(start, rig.position)} from where it began");

        // Over two seconds of bouncing the camera sits one unit above where the ball was as the frame began.
        var heights = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            float ball = RideDriver.Ball.position.y;
            drive.Release();
            Assert.Equal(ball + 1f, RideDriver.Eye.position.y, 4);
            heights.Add(RideDriver.Eye.position.y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.9f * TrampolineRig.BallBounce, $"the camera rose and fell only {heights.Max() - heights.Min()}");
        Assert.Equal(TrampolineRig.BallRest + 1f, heights.Min(), 1);
    }

    [Fact]
    public void Five_roaches_bounce_out_of_step_and_turn_about_all_inside_the_net()
    {
        using var run = new TrampolineHost(0);
        var jumpers = TrampolineHost.Jumpers;
        Assert.Equal(5, jumpers.Length);
        var low = jumpers.Select(_ => float.MaxValue).ToArray();
        var high = jumpers.Select(_ => float.MinValue).ToArray();
        var headings = jumpers.Select(j => new HashSet<int>()).ToArray();
        bool outOfStep = false;
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            run.Host.Step();
            var heights = new float[jumpers.Length];
            for (int i = 0; i < jumpers.Length; i++)
            {
                var model = jumpers[i].model!.transform.position;
                heights[i] = model.y;
                low[i] = MathF.Min(low[i], model.y);
                high[i] = MathF.Max(high[i], model.y);
                headings[i].Add((int)jumpers[i].dir);
                Assert.True(TrampolineHost.FromMiddle(model) < TrampolineSite.BedRadius - 0.4f, $"{jumpers[i].name} at {model} is off the bed");
                Assert.True(model.y >= TrampolineSite.BedHeight + 0.3f, $"{jumpers[i].name} at {model} sank into the bed");
            }
            outOfStep |= heights.Max() - heights.Min() > 0.5f;
        }
        for (int i = 0; i < jumpers.Length; i++)
        {
            Assert.True(high[i] - low[i] > 1f, $"{jumpers[i].name} bounced only {high[i] - low[i]}");
            // A new heading every 2.5 s: at least two in six seconds.
            Assert.True(headings[i].Count >= 2, $"{jumpers[i].name} kept one heading");
        }
        Assert.True(outOfStep, "the roaches bounced in step");
    }

    /// <summary>The middle of the gap in the net, in the site's space, and a point well outside it.</summary>
    private static readonly Vector3 Gap = TrampolineModels.OnCircle(TrampolineSite.ExitHeading, TrampolineSite.NetRadius);

    private static readonly Vector3 BeyondGap = TrampolineModels.OnCircle(TrampolineSite.ExitHeading, TrampolineSite.NetRadius + 4f);

    [Fact]
    public void Reaching_the_gap_ends_the_ride_with_Cuqui_by_the_exit_and_a_second_ride_costs_five_more()
    {
        using var run = new TrampolineHost(11);
        var waiting = TrampolineHost.Gate.RoachNewPos!.position;
        for (int ride = 1; ride <= 2; ride++)
        {
            run.WalkToGate();
            Assert.True(TrampolineHost.Rig.activeSelf, $"ride {ride} did not start");
            Assert.Equal(11 - (5 * ride), run.Stats.crumbles);
            var drive = new RideDriver(run);
            // Back across the bed first, then out through the gap.
            Assert.True(drive.DriveTo(new Vector3(-1.5f, 0f, 0f), 600, near: 0.5f) && TrampolineHost.Rig.activeSelf, $"ride {ride} ended before the gap, at {TrampolineHost.Rig.transform.position}; Cuqui at {TrampolineHost.Cuqui.position}");
            Assert.True(drive.DriveTo(BeyondGap, 900), $"ride {ride} never reached the gap");
            Assert.False(TrampolineHost.Rig.activeSelf, $"ride {ride} did not end at the gap");

            Assert.True(run.Stats.gameProgress.PlayedJumping);
            Assert.False(Roach.suspendInput);
            Assert.True(TrampolineHost.RoomCam.enabled);
            Assert.Same(TrampolineHost.RoomCam, Camera.main);
            Assert.Equal(TrampolineSite.Center, TrampolineHost.Rig.transform.position);
            Assert.True(Vector3.Distance(waiting, TrampolineHost.Cuqui.position) < 0.2f, $"Cuqui is at {TrampolineHost.Cuqui.position}, not by the exit");

            // She walks again, outside the net.
            var before = TrampolineHost.Cuqui.position;
            run.Hold(0.5f, KeyCode.UpArrow);
            Assert.True(Vector3.Distance(before, TrampolineHost.Cuqui.position) > 1f, "Cuqui did not walk after the ride");
            Assert.True(TrampolineHost.FromMiddle(TrampolineHost.Cuqui.position) > TrampolineSite.WallOuter, "Cuqui walked onto the trampoline");
        }
        // One crumb left: the rope is back across the gate.
        Assert.Equal(1, run.Stats.crumbles);
        run.Host.Step();
        Assert.True(TrampolineHost.Gate.BrincolinBlock!.activeSelf);
        run.WalkToGate();
        Assert.False(TrampolineHost.Rig.activeSelf);
        Assert.Equal(1, run.Stats.crumbles);
    }

    private static Vector3 Bearing(float fromExit, float radius) => TrampolineModels.OnCircle(TrampolineSite.ExitHeading + fromExit, radius);

    // Laps of the ride: where it aims for, in the site's space, one after the other; each aim lies beyond
    // what the ride can reach, so it presses against what stops it for a while. The last aim is the gap.
    public static TheoryData<string, Vector3[]> Laps => new()
    {
        // Round each side in turn, never across the gap's side on the way, where backing off a roach could take it out.
        { "into the net all round", [Bearing(180f, 9f), Bearing(120f, 9f), Bearing(60f, 9f), Bearing(180f, 9f), Bearing(240f, 9f), Bearing(300f, 9f), BeyondGap] },
        { "into the roaches", [.. BouncingRoaches.Places.Select(p => new Vector3(p.x, 0f, p.y)), BeyondGap] },
        { "beside the gap's edges", [Bearing(40f, 9f), Vector3.zero, Bearing(-40f, 9f), Vector3.zero, BeyondGap] },
    };

    [Theory]
    [MemberData(nameof(Laps))]
    public void The_ride_camera_never_enters_the_net_the_posts_or_a_roach_and_the_ride_ends_only_at_the_gap(string laps, Vector3[] aims)
    {
        using var run = new TrampolineHost(5);
        run.WalkToGate(0.4f);
        var drive = new RideDriver(run);
        foreach (var aim in aims[..^1])
        {
            drive.DriveTo(aim, 240);
            Assert.True(TrampolineHost.Rig.activeSelf, $"{laps}: the ride ended aiming for {aim}, at {drive.Last} (frame {drive.Frames}, {drive.Recoveries} times backed off)");
        }
        Assert.True(drive.DriveTo(aims[^1], 900), $"{laps}: the ride never reached the gap");
        Assert.False(TrampolineHost.Rig.activeSelf);
    }

    [Fact]
    public void Walking_Cuqui_cannot_get_onto_the_trampoline_through_the_gap_or_the_net_and_her_camera_stays_out_of_it()
    {
        using var run = new TrampolineHost(0);
        var cam = TrampolineHost.RoomCam.transform;
        foreach (float heading in new[] { TrampolineSite.ExitHeading, TrampolineSite.ExitHeading + 90f, 180f, 300f })
        {
            var start = TrampolineSite.Center + TrampolineModels.OnCircle(heading, TrampolineSite.WallOuter + 2f, 0.3f);
            Rooms.CameraWatch.Place(run.Host, start, heading + 180f);
            for (int i = 0; i < 150; i++)
            {
                run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
                run.Host.Step();
                Assert.True(TrampolineHost.FromMiddle(TrampolineHost.Cuqui.position) > TrampolineSite.WallInner, $"from {heading}°, Cuqui got in to {TrampolineHost.Cuqui.position}");
                Assert.True(TrampolineHost.Cuqui.position.y < TrampolineSite.BedHeight, $"from {heading}°, Cuqui climbed to {TrampolineHost.Cuqui.position}");
                Assert.Null(Rooms.CameraWatch.Fault());
            }
            run.Host.Input.Release(run.Host.Frame + 1, KeyCode.UpArrow);
            run.Host.Step();
            Assert.False(TrampolineHost.Rig.activeSelf);
            Assert.True(cam.position.y < TrampolineSite.WallTop);
        }
    }
}
