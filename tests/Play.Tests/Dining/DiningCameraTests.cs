/*
 * Plays short walks in the dining scenes without a window and checks the room camera against the
 * geometry and the roach. Each test first builds a settled scene through Room, which it owns and
 * disposes, and then drives it either with CameraWatch.Leg for a whole walk or with placing, key
 * presses and steps of its own. The camera and the roach are reached through static members, so
 * they are read only once a room exists. Expected places come from the dining content's constants,
 * mixed with literal coordinates that must follow the furniture if it moves.
 */
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>The room camera in the dining rooms: walks and climbs watched frame by frame, the shot over the ruler, the head views at the door gap and under the sideboard.</summary>
public sealed class DiningCameraTests
{
    /// <summary>A room with its enemies out of play and no clock, its fade done: only the camera is watched.</summary>
    private static DiningHost Room(string scene)
    {
        var room = new DiningHost(scene);
        // Switched off before the steps below, so no enemy trigger can act while the room settles.
        foreach (var trigger in Object.FindObjectsOfType<EnemyTrigger>())
            trigger.gameObject.SetActive(false);
        DiningHost.Roach.useTimer = false;
        room.Step(150);
        // Set after the 150 steps, so whatever value they left in the fader is overwritten.
        CameraWatch.Cam.accumulatedFader = 1f;
        return room;
    }

    /// <summary>
    /// Each row gives scene, leg, start x, start z, yaw, seconds and turning. Yaw is in degrees
    /// with 0 towards +z (north) and 90 towards +x (east), so 225 heads for the south-west corner.
    /// </summary>
    public static TheoryData<string, string, float, float, float, float, bool> Legs => new()
    {
        { "Comedor1", "up a table leg and onto the top", -9.5f, -6f, 0f, 5f, false },
        { "Comedor1", "up a chair's leg, over its seat and up its back", -5f, -10f, 0f, 5f, false },
        { "Comedor1", "round and round between the table and the chairs", -8f, -5f, 90f, 4f, true },
        { "Comedor1", "up the plant pot and over its rim", -14f, -14f, 180f, 3f, false },
        { "Comedor1", "into the south-west corner behind the pot", -20f, -16f, 225f, 3f, true },
        { "Comedor1", "up the west curtain to the sill", -9f, -16f, 180f, 5f, false },
        { "Comedor0", "up the west wall's wallpaper", -25f, 8f, 270f, 4f, false },
        { "Comedor0", "under the sideboard and out", 18f, 4f, 90f, 2.5f, false },
        { "Comedor0", "against the sideboard's lacquer", 18f, -7.5f, 90f, 3f, true },
        { "Comedor0", "along the north wall past the rat's hole", 2f, 19.5f, 90f, 4f, false },
        { "Comedor2", "over the flat ruler", 18f, -12f, 0f, 3f, false },
        { "Comedor2", "into the north-east corner by the sideboard", 18f, 16f, 45f, 3f, true },
        { "Comedor2", "across the table top", -9f, 2f, 90f, 3f, false },
    };

    [Theory]
    [MemberData(nameof(Legs))]
    public void Walking_and_climbing_round_the_dining_room_the_camera_keeps_out_of_walls_and_cuqui_and_keeps_her_in_view(
        string scene, string leg, float x, float z, float yaw, float seconds, bool turning)
    {
        using var room = Room(scene);
        // The leg's name also chooses the start height: only a name beginning "across the table"
        // starts 0.3 above the table top, the others 0.3 above zero. Rewording that row would put
        // her start on the floor.
        float y = leg.StartsWith("across the table", StringComparison.Ordinal) ? DiningFurniture.TableTop + 0.3f : 0.3f;
        CameraWatch.Leg(room.Headless, leg, new Vector3(x, y, z), yaw, seconds, turning);
    }

    [Fact]
    public void Up_the_ramp_onto_the_sideboard_and_along_its_top_the_camera_keeps_her_in_view()
    {
        using var room = Room("Comedor2");
        var ruler = DiningHost.One(DiningPuzzle.RulerLock).GetComponent<KeyLock>()!;
        // The ruler lies flat until its lock takes the pebble, so this must succeed before the
        // climb.
        Assert.True(ruler.UseKeyWIthID(DiningPuzzle.PebbleId));
        room.Step(2);
        CameraWatch.Leg(room.Headless, "up the ramp", new Vector3(9f, 0.3f, -4f), 90f, 4f, false);
        // Without this height check, a walk that stayed on the floor could pass as a climb.
        Assert.True(DiningHost.Roach.transform.position.y > 10f, $"she is not up: {DiningHost.Roach.transform.position}");
        CameraWatch.Leg(room.Headless, "along the sideboard's top", new Vector3(23f, DiningFurniture.SideboardTop + 0.3f, -6f), 0f, 2f, true);
    }

    [Fact]
    public void By_the_ruler_the_shot_shows_the_ramps_way_and_the_crack_and_leaving_it_gives_the_view_back()
    {
        using var room = Room("Comedor1");
        var shot = DiningHost.One(DiningPlaces.SideboardShot).GetComponent<CameraShot>()!;
        var cam = CameraWatch.Cam;
        CameraWatch.Place(room.Headless, new Vector3(15f, 0.3f, -13f), 0f);
        // No shot may be active at the start, or the switch below would prove nothing about the
        // walk.
        Assert.Null(cam.currentCameraShot);

        // Keys are booked for the coming frame, so the press takes effect only as StepUntil
        // advances the room.
        room.Input.Press(room.Frame + 1, KeyCode.UpArrow);
        Assert.True(room.StepUntil(() => cam.currentCameraShot == shot, 90), "walking to the ruler did not switch to the shot");
        room.Input.Release(room.Frame + 1, KeyCode.UpArrow);
        room.Step(2);
        Assert.Equal(shot.shotCamera!.transform.position, cam.transform.position);
        // The ramp's foot and head, the cork, and the crack above the sideboard are all in the picture.
        foreach (var point in new[] { DiningPuzzle.RampFoot, DiningPuzzle.RampHead, DiningPuzzle.Cork, new Vector3(27.9f, DiningFurniture.SideboardTop + 0.7f, 0f) })
        {
            // Viewport x and y run from 0 to 1 across the picture, and z is the distance in front
            // of the camera. A point behind it can still have x and y in range, hence the z test;
            // x = 0.97 fails the 5% margin.
            var seen = cam.myCamera.WorldToViewportPoint(point);
            Assert.True(seen.z > 0f && seen.x is > 0.05f and < 0.95f && seen.y is > 0.05f and < 0.95f, $"{point} is not in the shot: {seen}");
        }
        // Trigger colliders are ignored, since they are areas and not solid things that could
        // block the view.
        Assert.False(Physics.CheckSphere(cam.transform.position, CameraWatch.NearPlaneReach, Physics.AllLayers, QueryTriggerInteraction.Ignore),
            "the shot's camera is inside something");

        room.Input.Press(room.Frame + 1, KeyCode.DownArrow);
        Assert.True(room.StepUntil(() => cam.currentCameraShot is null, 120), "backing out did not give the view back");
        room.Input.Release(room.Frame + 1, KeyCode.DownArrow);
        room.Step();
        Assert.Null(CameraWatch.Fault());
    }

    [Theory]
    [InlineData("Comedor1", "at the door gap, short of its exit", -26.05f, 1.5f, 270f)]
    [InlineData("Comedor0", "under the sideboard", 25f, 2f, 90f)]
    [InlineData("Comedor2", "under the sideboard's south end", 24f, -7f, 180f)]
    public void At_the_door_gap_and_under_the_sideboard_the_view_settles_on_cuquis_head(string scene, string where, float x, float z, float yaw)
    {
        using var room = Room(scene);
        CameraWatch.Place(room.Headless, new Vector3(x, 0.3f, z), yaw);
        var roach = CameraWatch.Roach;
        // Checked before the wait, so a start outside the area is reported as such and not as a
        // camera that failed to settle.
        Assert.True(roach.inSubjectiveCameraArea > 0, $"Cuqui at {roach.transform.position} is not in the area {where}");

        room.Step(4 * 60);
        var cam = CameraWatch.Cam;
        // The head offset is added along world axes, not turned with her yaw, so the same offset
        // serves all three rows.
        Assert.True(Vector3.Distance(roach.transform.position + RoachCam.HeadOffset, cam.transform.position) < 0.2f, $"the camera is at {cam.transform.position}");
        Assert.Null(CameraWatch.Fault());
    }
}
