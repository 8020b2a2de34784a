using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Hall;

/// <summary>
/// Cuqui cannot leave the banquet hall, nor get past its velvet ropes: the only way from the store's door
/// to the plaza's is along the carpet, over the fairground key.
/// </summary>
public sealed class HallSealTests
{
    /// <summary>The hall's air: 40 × 30 on the floor at y 0, up to the ceiling at 20.</summary>
    private static readonly Bounds Interior = new(new Vector3(0f, 10f, 0f), new Vector3(40f, 20f, 30f));

    private static readonly Action<StatsManager> EnoughBought = stats =>
    {
        for (var id = 0; id < 8; id++) stats.SetTakenStoreProductState(id, true);
        stats.AddToWindowsShownList(HallPlaces.Welcome);
    };

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(20)]
    public void Walking_and_climbing_along_every_wall_corner_and_edge_she_stays_inside(int framesPerSecond) =>
        SealedRoomCheck.AssertCuquiStaysInside(HallScene.Name, Interior, framesPerSecond, EnoughBought);

    [Fact]
    public void Put_anywhere_outside_she_is_back_inside_at_once() =>
        SealedRoomCheck.AssertLiftedBackFromOutside(HallScene.Name, Interior, EnoughBought);

    /// <summary>
    /// Runs at the ropes from the carpet, and at the east end's ropes and up the walls beside them from the
    /// tables' side: walking, turning, backing and climbing, she never crosses from the carpet to the tables'
    /// side or back, nor from the tables' side round the east ropes to the plaza's.
    /// </summary>
    [Theory]
    [InlineData("from the carpet north into the rope", -6f, 0f, 0f, false)]
    [InlineData("from the carpet south into the rope, turning", 4f, 0f, 180f, true)]
    [InlineData("from the carpet at a slant into the rope", 8f, -0.5f, 150f, false)]
    [InlineData("from the north table's side into the east rope", 9f, 8f, 90f, false)]
    [InlineData("from the south table's side into the east rope, turning", 9f, -8f, 90f, true)]
    [InlineData("up the north wall beside the east rope", 10f, 13f, 0f, true)]
    [InlineData("up the south wall beside the east rope", 10f, -13f, 180f, true)]
    [InlineData("onto the north table and off its east end", 9f, 10f, 90f, false)]
    [InlineData("from the west end round the carpet's north rope", -14f, 4f, 90f, true)]
    [InlineData("from the plaza's side into the east rope", 14f, 6f, 270f, true)]
    public void She_cannot_get_past_the_velvet_ropes(string leg, float x, float z, float yaw, bool turning)
    {
        using var room = new RoomHost(HallScene.Name, prepare: EnoughBought);
        room.Step();
        var roach = CameraWatch.Roach;
        foreach (var trigger in roach.GetComponentsInChildren<Collider>(true)) trigger.enabled = false;
        roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, yaw, 0f));
        room.Step();

        (KeyCode[] Keys, float Seconds)[] script =
        [
            ([KeyCode.UpArrow], 4f),
            (turning ? [KeyCode.UpArrow, KeyCode.RightArrow] : [KeyCode.UpArrow, KeyCode.LeftArrow], 3f),
            ([KeyCode.UpArrow], 8f),
            ([KeyCode.DownArrow], 4f),
            ([KeyCode.UpArrow, KeyCode.RightArrow], 4f),
            ([KeyCode.UpArrow], 8f),
        ];
        var frame = 0;
        var zone = ZoneOf(roach.transform.position);
        foreach (var (keys, seconds) in script)
        {
            foreach (var key in keys) room.Input.Press(room.Frame + 1, key);
            for (var i = 0; i < seconds * room.FramesPerSecond; i++, frame++)
            {
                room.Step();
                var at = roach.transform.position;
                var now = ZoneOf(at);
                Assert.False(now != zone && !Neighbours(zone, now), $"{leg}: from {zone} straight into {now} at {at} after {frame / 60f:0.00} s");
                zone = now;
            }
            foreach (var key in keys) room.Input.Release(room.Frame + 1, key);
            room.Step();
        }
    }

    private enum Zone
    {
        /// <summary>By the store's door, west of the ropes.</summary>
        West,

        /// <summary>Between the ropes.</summary>
        Carpet,

        /// <summary>Beside the tables, north or south of the ropes.</summary>
        Tables,

        /// <summary>East of the hall's end ropes, by the plaza's door.</summary>
        Plaza,
    }

    private static Zone ZoneOf(Vector3 at) =>
        at.x < HallRopeWest ? Zone.West
        : at.x > HallRopeEast ? Zone.Plaza
        : MathF.Abs(at.z) < HallRope ? Zone.Carpet
        : Zone.Tables;

    /// <summary>The ways the ropes leave open: into the carpet's ends, and round the ropes at the store's end.</summary>
    private static bool Neighbours(Zone a, Zone b) => (a, b) switch
    {
        (Zone.West, Zone.Carpet) or (Zone.Carpet, Zone.West) => true,
        (Zone.West, Zone.Tables) or (Zone.Tables, Zone.West) => true,
        (Zone.Carpet, Zone.Plaza) or (Zone.Plaza, Zone.Carpet) => true,
        _ => false,
    };

    private const float HallRope = 1.5f;
    private const float HallRopeWest = -12f;
    private const float HallRopeEast = 12f;
}
