/*
 * Checks the hall's camera in two ways. The walks hand a start, a heading and a duration to
 * CameraWatch.Leg, which does the watching. The door test places Cuqui inside the shot's trigger
 * box, waits for the camera to take the fixed view, tests what that view shows, then walks her out
 * until the normal view returns.
 */
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Hall;

/// <summary>The room camera in the banquet hall: walks watched frame by frame, and the shot over the banquet at the store's door.</summary>
public sealed class HallCameraTests : IDisposable
{
    /// <summary>
    /// A hall whose welcome is still unread brings up the mayor's thanks as Cuqui walks in from the
    /// store's door, which would interrupt these walks.
    /// </summary>
    private readonly HallHost hall = new(welcomeRead: true);

    /// <summary>
    /// xUnit builds the class anew for each case, and the hall field is set before this body runs,
    /// so each leg starts in a fresh hall with this value.
    /// </summary>
    public HallCameraTests() => CameraWatch.Cam.accumulatedFader = 1f;

    public void Dispose() => hall.Dispose();

    /// <summary>
    /// Each row gives a start on the floor plane and a yaw in degrees: 0 heads towards +z, the
    /// north wall, 90 towards +x and 270 towards -x, the store's door.
    /// </summary>
    [Theory]
    [InlineData("along the carpet between the ropes", -10f, 0f, 90f, 4f, false)]
    [InlineData("into a velvet rope, turning", -4f, 0.6f, 10f, 3f, true)]
    [InlineData("round the doorman", -13f, 4.5f, 180f, 3f, true)]
    [InlineData("under a banquet table", -6f, 9.5f, 180f, 3f, false)]
    [InlineData("up a table's cloth onto it", 0f, 10f, 180f, 4f, false)]
    [InlineData("up the north wall", -16f, 12f, 0f, 5f, false)]
    [InlineData("into the south-west corner", -17f, -12f, 225f, 3f, false)]
    [InlineData("up the store's door in the west wall", -17f, 0f, 270f, 4f, true)]
    [InlineData("into the rope across the hall's east end", 8f, 6f, 90f, 3f, true)]
    [InlineData("into the guests' pen by the plaza door", 15f, 4f, 0f, 3f, false)]
    [InlineData("up the east wall beside the plaza door", 17f, -4f, 90f, 5f, false)]
    public void Walking_and_climbing_round_the_hall_the_camera_keeps_out_of_walls_and_cuqui_and_keeps_her_in_view(
        string leg, float x, float z, float yaw, float seconds, bool turning) =>
        CameraWatch.Leg(hall.Host, leg, new Vector3(x, 0.3f, z), yaw, seconds, turning);

    [Fact]
    public void At_the_store_door_the_shot_shows_cuqui_the_door_the_doorman_and_the_carpet_and_walking_on_gives_the_view_back()
    {
        var shot = HallHost.One(HallPlaces.BanquetShot).GetComponent<CameraShot>()!;
        var box = shot.GetComponent<BoxCollider>()!.bounds;
        Assert.Equal(new Vector3(-16f, 0f, -1.5f), HallPlaces.BanquetShotVolume.Min);
        Assert.Equal(-16f, box.min.x, 0.01f);
        Assert.Equal(-12f, box.max.x, 0.01f);
        Assert.Equal(-1.5f, box.min.z, 0.01f);
        Assert.Equal(1.5f, box.max.z, 0.01f);
        Assert.Equal(new Vector3(-4f, 8f, -12f), shot.shotCamera!.transform.position);

        var cam = CameraWatch.Cam;
        // Inside the box, which spans x -16 to -12 and z -1.5 to 1.5, with her back to the door.
        CameraWatch.Place(hall.Host, new Vector3(-15f, 0.3f, 0f), 90f);
        Assert.True(hall.StepUntil(() => cam.currentCameraShot == shot, 60), "standing at the store's door did not switch to the shot");
        hall.Host.Step(2);
        Assert.Equal(shot.shotCamera.transform.position, cam.transform.position);
        foreach (var (what, at, clear) in new[] { ("Cuqui", CameraWatch.Roach.transform.position, true), ("the store's door", new Vector3(-19.8f, 2.5f, 0f), true),
            // Behind the ropes' posts, whose boxes stop a roach but hide little.
            ("the carpet on to the key", new Vector3(-7f, 0.05f, 0f), false), ("the doorman", HallHost.One("DonEscarabajo").transform.position + new Vector3(0f, 1f, 0f), false) })
        {
            var seen = cam.myCamera.WorldToViewportPoint(at);
            // A point behind the camera can still have x and y within range, so z must be positive
            // as well. The 2 % margin rejects things that only touch the picture's edge.
            Assert.True(seen.z > 0f && seen.x is > 0.02f and < 0.98f && seen.y is > 0.02f and < 0.98f, $"{what} at {at} is not in the shot: {seen}");
            if (!clear) continue;
            var from = shot.shotCamera.transform.position;
            // The ray stops 0.6 short so that the target's own collider doesn't count as an
            // obstacle: the door is about 20.6 away and the ray runs 20.0. Triggers are ignored,
            // as volumes like the shot's own box hide nothing.
            Assert.False(Physics.Raycast(from, at - from, out var hit, Vector3.Distance(at, from) - 0.6f, Physics.AllLayers, QueryTriggerInteraction.Ignore),
                $"{what} is hidden from the shot by {hit.collider?.name}");
        }

        // From x = -15 she has three units to walk before she leaves the box at x = -12.
        hall.Host.Input.Press(hall.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(hall.StepUntil(() => cam.currentCameraShot is null, 120), "walking on along the carpet did not give the view back");
        hall.Host.Input.Release(hall.Host.Frame + 1, KeyCode.UpArrow);
        hall.Host.Step();
        Assert.Null(CameraWatch.Fault());
    }
}
