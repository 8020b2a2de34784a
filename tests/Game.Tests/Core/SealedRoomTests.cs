/*
 * Checks that a SealedRoom keeps the roach inside its bounds while it runs, backs up and climbs,
 * and that it recovers a roach placed outside. The rooms are plain boxes, with the bounds given
 * separately from the colliders. Scripted keys drive the roach, Run advances the host at a chosen
 * frame rate, and a callback may inspect the position after each frame. Frame rate is varied
 * because a longer step moves the roach further between two checks of its surroundings.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

/// <summary>The roach in a closed room: it climbs at any frame rate, never leaves, and is put back when found outside.</summary>
public class SealedRoomTests
{
    /// <summary>
    /// Steps the host with a frame length of 1 / framesPerSecond, so the same span of time is cut
    /// into more or fewer moves: 2.5 s is 50 frames at 20 a second and 600 at 240. The callback
    /// runs after the frame, so it sees the final position.
    /// </summary>
    private static void Run(RoomRig rig, int framesPerSecond, float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds * framesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            rig.Host.Context.RunFrame(1.0 / framesPerSecond);
            eachFrame?.Invoke();
        }
    }

    /// <summary>A 20 × 20 room, 8 high: a floor slab, climbable walls one unit thick reaching down past the slab, a ceiling it cannot climb.</summary>
    private static SealedRoom ClosedBox()
    {
        // The slab's top is y = 0 and the inner wall faces are at ±10, matching the bounds given
        // to the SealedRoom. The walls run from y = −1 to 8, where the ceiling begins, and the
        // west and east ones are 22 long to cover the corners.
        Box("slab", Roach.FloorTag, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Box("west", Roach.ClimbableWallTag, new Vector3(-10.5f, 3.5f, 0f), new Vector3(1f, 9f, 22f));
        Box("east", Roach.ClimbableWallTag, new Vector3(10.5f, 3.5f, 0f), new Vector3(1f, 9f, 22f));
        Box("south", Roach.ClimbableWallTag, new Vector3(0f, 3.5f, -10.5f), new Vector3(20f, 9f, 1f));
        Box("north", Roach.ClimbableWallTag, new Vector3(0f, 3.5f, 10.5f), new Vector3(20f, 9f, 1f));
        Box("ceiling", "Wall", new Vector3(0f, 8.5f, 0f), new Vector3(22f, 1f, 22f));
        return SealedRoom.Add(new GameObject("room"), new Vector3(-10f, 0f, -10f), new Vector3(10f, 8f, 10f));
    }

    /// <summary>
    /// Each row heads for the east edge: yaw 90 faces +x and runs forwards, while yaw 270 faces −x
    /// and reaches the same edge backwards.
    /// </summary>
    public static TheoryData<int, KeyCode, float> IntoTheEdge => new()
    {
        { 60, KeyCode.UpArrow, 90f },
        { 60, KeyCode.DownArrow, 270f },
        { 144, KeyCode.UpArrow, 90f },
        { 144, KeyCode.DownArrow, 270f },
        { 30, KeyCode.DownArrow, 270f },
    };

    [Theory]
    [MemberData(nameof(IntoTheEdge))]
    public void At_an_edge_that_leads_out_of_the_room_it_stops_on_top_and_can_turn_back(int framesPerSecond, KeyCode key, float yaw)
    {
        // A floor whose east edge is the room's edge: round it lie the slab's side and underside, outside.
        var keys = new ScriptedInput().Press(1, key);
        using var rig = new RoomRig(keys);
        Box("slab", Roach.FloorTag, new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f));
        var room = SealedRoom.Add(new GameObject("room"), new Vector3(-6f, 0f, -6f), new Vector3(6f, 10f, 6f));
        var roach = NewRoach(yaw: yaw);

        // Positions are collected rather than asserted on the spot, so a failure lists where the
        // roach went and not just the first breach.
        var outside = new List<Vector3>();
        void Watch()
        {
            if (!room.Holds(roach.transform.position))
                outside.Add(roach.transform.position);
        }
        Run(rig, framesPerSecond, 4f, Watch);

        Assert.Empty(outside);
        var atEdge = roach.transform.position;
        // The slab ends at x = 6, so the roach must get within a unit of the edge; stopping much
        // earlier would fail too. The dot product above 0.7 allows a tilt of about 45 degrees but
        // not a roach that has turned onto the slab's side.
        Assert.InRange(atEdge.x, 5f, 6f);
        Assert.InRange(atEdge.y, 0f, 0.6f);
        Assert.True(Vector3.Dot(roach.transform.up, Vector3.up) > 0.7f, $"up is {roach.transform.up} at the edge");

        // Turning at the edge with the key still held sweeps along it and over its corner, still on top.
        keys.Press(rig.Host.Frame + 1, KeyCode.RightArrow);
        Run(rig, framesPerSecond, 1.5f, Watch);
        keys.Release(rig.Host.Frame + 1, KeyCode.RightArrow).Release(rig.Host.Frame + 1, key);
        Run(rig, framesPerSecond, 0.5f, Watch);
        Assert.Empty(outside);
        var turned = roach.transform.position;
        Assert.InRange(turned.y, 0f, 0.6f);

        // The other key takes it back across the floor.
        var back = key == KeyCode.UpArrow ? KeyCode.DownArrow : KeyCode.UpArrow;
        keys.Press(rig.Host.Frame + 1, back);
        Run(rig, framesPerSecond, 2f);
        Assert.True(Vector3.Distance(turned, roach.transform.position) > 3f, $"it stayed at the edge: {roach.transform.position}");
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.Equal(RideHeight, roach.transform.position.y, 2);
    }

    /// <summary>
    /// The rows pair a place with an up direction. Several look like valid stances: 11.3 is the
    /// ride height of 0.3 off the east wall's outer face at 11, and 9.3 is the same above the
    /// ceiling's top, so being on a surface must not be enough to count as inside.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Outside => new()
    {
        { "under the floor", new Vector3(2f, -5f, 3f), Vector3.up },
        { "inside the floor slab", new Vector3(2f, -0.5f, 3f), Vector3.up },
        { "inside the east wall", new Vector3(10.5f, 3f, 0f), Vector3.left },
        { "on the east wall's outer face", new Vector3(11.3f, 3f, 0f), Vector3.right },
        { "beside the room, above nothing", new Vector3(30f, 3f, -4f), Vector3.up },
        { "on the ceiling's top", new Vector3(0f, 9.3f, 0f), Vector3.up },
        { "inside the ceiling, upside down", new Vector3(0f, 8.2f, 0f), Vector3.down },
        { "far off", new Vector3(-300f, 80f, 500f), Vector3.up },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void Found_outside_its_room_it_is_put_back_where_it_last_stood(string where, Vector3 position, Vector3 up)
    {
        using var rig = new RoomRig();
        ClosedBox();
        // The yaw of 40 degrees gives the rotation check something to find: most rows place the
        // roach with no yaw, so a recovery that restored just the position would be noticed.
        var roach = NewRoach(new Vector3(2f, RideHeight, 3f), yaw: 40f);
        // Gives the roach time to stand on the floor, so there is a last good pose to return to.
        // It is read after these frames, not taken from the starting values.
        rig.Host.Step(10);
        var stood = roach.transform.position;
        var stoodRotation = roach.transform.rotation;

        roach.transform.SetPositionAndRotation(position, Quaternion.FromToRotation(Vector3.up, up));
        rig.Host.Step();

        Assert.True(Vector3.Distance(stood, roach.transform.position) < 0.01f, $"{where}: at {roach.transform.position}, not back at {stood}");
        Assert.True(Quaternion.Angle(stoodRotation, roach.transform.rotation) < 0.5f, $"{where}: turned");
        // Half a second more shows that the restored pose is stable and that the roach neither
        // slides off nor is moved again.
        rig.Host.Step(30);
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.True(Vector3.Distance(stood, roach.transform.position) < 0.01f, $"{where}: it did not stay put");
    }

    [Fact]
    public void Outside_before_it_has_stood_anywhere_it_is_put_just_inside_upright_and_drops_to_the_floor()
    {
        using var rig = new RoomRig();
        ClosedBox();
        // Facing into the room: facing the wall it would climb it at once.
        var roach = NewRoach(new Vector3(30f, 5f, 4f), yaw: 270f);
        roach.transform.rotation = Quaternion.Euler(30f, 270f, 60f);

        rig.Host.Step(60);

        var position = roach.transform.position;
        // The start at x = 30 is beyond the east bound of 10, so it comes back near that wall, at
        // least a ride height from its face: 10 − 0.3 = 9.7. Its z of 4 was already within bounds
        // and stays as it was.
        Assert.InRange(position.x, 8.5f, 10f - RideHeight);
        Assert.Equal(4f, position.z, 2);
        Assert.Equal(Roach.FloorTag, roach.curretSurfaceTag);
        Assert.Equal(RideHeight, position.y, 2);
    }

    public static TheoryData<int> FrameRates => new() { 20, 30, 60, 144, 240 };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void It_climbs_a_wall_ahead_at_any_frame_rate(int framesPerSecond)
    {
        using var rig = new RoomRig(new ScriptedInput().Press(1, KeyCode.UpArrow));
        Floor();
        // The near face is at z = 4 − 1 = 3, and the box rises from 0 to 30, tall enough that the
        // roach is still on the wall when the run ends.
        Box("cabinet", Roach.ClimbableWallTag, new Vector3(0f, 15f, 4f), new Vector3(6f, 30f, 2f));
        var roach = NewRoach();

        Run(rig, framesPerSecond, 2.5f);

        Assert.Equal(Roach.ClimbableWallTag, roach.curretSurfaceTag);
        Assert.True(Vector3.Angle(roach.transform.up, Vector3.back) < 5f, $"up is {roach.transform.up}");
        // Standing on the face at z = 3, its centre is held a ride height off it, at 2.7.
        Assert.Equal(3f - RideHeight, roach.transform.position.z, 1);
        Assert.True(roach.transform.position.y > 3f, $"only {roach.transform.position.y} up the wall");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Backing_into_a_wall_of_its_room_at_any_frame_rate_it_neither_enters_it_nor_sinks_through_the_floor(int framesPerSecond)
    {
        var keys = new ScriptedInput().Press(1, KeyCode.DownArrow);
        using var rig = new RoomRig(keys);
        var room = ClosedBox();
        // Three units from the south wall's face, facing away from it, so the down key backs the
        // roach straight into the wall and four seconds leave plenty of time pressed against it.
        var roach = NewRoach(new Vector3(0f, RideHeight, -7f));

        var outside = new List<Vector3>();
        float nearest = float.MaxValue;
        Run(rig, framesPerSecond, 4f, () =>
        {
            var position = roach.transform.position;
            // Distance from the south wall's inner face at z = −10. The smallest value over the
            // run is kept, so a brief dip towards the wall counts even if the roach recovers by
            // the end.
            nearest = MathF.Min(nearest, position.z - -10f);
            if (!room.Holds(position))
                outside.Add(position);
        });

        Assert.Empty(outside);
        Assert.True(nearest > 0.1f, $"it came within {nearest} of the wall's face");
        var backed = roach.transform.position;
        // Both changes fall on the same frame, so the roach goes from backing to running with no
        // idle frame between. Moving more than 3 units shows it was not left stuck at the wall.
        keys.Release(rig.Host.Frame + 1, KeyCode.DownArrow).Press(rig.Host.Frame + 1, KeyCode.UpArrow);
        Run(rig, framesPerSecond, 2f);
        Assert.True(Vector3.Distance(backed, roach.transform.position) > 3f, $"it did not run off: {backed} then {roach.transform.position}");
        Assert.True(room.Holds(roach.transform.position));
    }
}
