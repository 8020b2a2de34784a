/*
 * Drives Cuqui through the kitchen with scheduled key presses and checks where the room camera
 * ends up. Place, Drive and Fault pass this test's host to the shared CameraWatch helpers, or read
 * the camera through them, while the shot test steps the host itself to catch the frame when the
 * view switches. The constructor runs the room for 150 frames and sets the fader, so each test
 * starts from the same settled view.
 */
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The room camera in the real kitchen: walks and climbs watched frame by frame, the shot under the table, the view inside the cabinet.</summary>
public sealed class KitchenCameraTests : IDisposable
{
    private readonly KitchenHost host = new();

    public KitchenCameraTests()
    {
        host.Step(150);
        // Fixes the starting value by hand; the cabinet test relies on it when it expects the
        // fader to have dropped below 0.05.
        Cam.accumulatedFader = 1f;
    }

    public void Dispose() => host.Dispose();

    private static Roach Roach => CameraWatch.Roach;

    private static RoachCam Cam => CameraWatch.Cam;

    private void Place(float x, float z, float yaw) => CameraWatch.Place(host.Headless, new Vector3(x, 0.3f, z), yaw);

    private static string? Fault() => CameraWatch.Fault();

    private void Drive(string leg, float seconds, params KeyCode[] keys) => CameraWatch.Drive(host.Headless, leg, seconds, keys);

    /// <summary>
    /// Each case gives a start on the floor, a heading, a duration and whether she turns. A yaw of
    /// 0 faces +z, 90 faces +x and 270 faces -x, so the first case starts at x -21 heading straight
    /// for the west wall.
    /// </summary>
    [Theory]
    [InlineData("up the west wall", -21f, -10f, 270f, 4f, false)]
    [InlineData("up the west wall into the curtain's hem", -18f, -12f, 291f, 5f, false)]
    [InlineData("up a table leg and onto the top", 4f, 0.5f, 270f, 4f, false)]
    [InlineData("up the counter's front and along its top", 5f, 7f, 0f, 5f, false)]
    [InlineData("up the bin", -22f, -6f, 0f, 3f, false)]
    [InlineData("round and round by the fridge", 18f, 4f, 0f, 4f, true)]
    [InlineData("along the south wall and into the corner", 0f, -16.5f, 90f, 5f, true)]
    [InlineData("under the chair and round its legs", -9f, -14f, 0f, 4f, true)]
    [InlineData("past the ladle's handle", -16f, 2f, 0f, 2.5f, false)]
    public void Walking_and_climbing_round_the_kitchen_the_camera_keeps_out_of_walls_and_cuqui_and_keeps_her_in_view(
        string leg, float x, float z, float yaw, float seconds, bool turning) =>
        CameraWatch.Leg(host.Headless, leg, new Vector3(x, 0.3f, z), yaw, seconds, turning);

    [Fact]
    public void Backing_into_a_wall_the_camera_stays_in_front_of_it_and_above_her()
    {
        // Facing +z from z -15, she backs towards the south wall, which the check below puts at z
        // -18.
        Place(-18f, -15f, 0f);
        Drive("backing into the south wall", 2f, KeyCode.DownArrow);

        // Half the wall margin is allowed as slack: the camera may come closer than its full
        // margin but may not reach the wall.
        Assert.True(Cam.transform.position.z > -18f + Cam.wallMargin * 0.5f, $"the camera is at {Cam.transform.position}");
    }

    [Fact]
    public void Under_the_table_the_shot_shows_the_stick_and_leaving_it_gives_the_view_back()
    {
        var shot = KitchenHost.Required(KitchenPlaces.TableShot).GetComponent<CameraShot>()!;
        Place(-6f, -10f, 0f);
        // No shot may be active yet, or the wait below would not prove that walking under the
        // table switched to it.
        Assert.Null(Cam.currentCameraShot);

        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        Assert.True(host.StepUntil(() => Cam.currentCameraShot == shot, 60), "walking under the table did not switch to the shot");
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        // The release is scheduled for the next frame, so these steps carry it out and let the
        // camera settle before exact positions are compared.
        host.Step(2);
        var shotCamera = shot.shotCamera!;
        Assert.Equal(shotCamera.transform.position, Cam.transform.position);
        Assert.Equal(shotCamera.fieldOfView, Cam.myCamera.fieldOfView);
        var stick = Cam.myCamera.WorldToViewportPoint(KitchenHost.Required("PaloPaleta").transform.position);
        // Viewport coordinates run from 0 to 1 across the picture, and a positive z means in front
        // of the camera. A stick at (0.5, 0.5) passes; one at x 0.1 is in the picture but too near
        // the edge.
        Assert.True(stick.z > 0f && stick.x is > 0.2f and < 0.8f && stick.y is > 0.1f and < 0.9f, $"the stick is not in the shot: {stick}");

        host.Input.Press(host.Frame + 1, KeyCode.DownArrow);
        Assert.True(host.StepUntil(() => Cam.currentCameraShot is null, 120), "backing out did not give the view back");
        host.Input.Release(host.Frame + 1, KeyCode.DownArrow);
        host.Step();
        // The shot brought its own field of view, so leaving it must restore the ground value as
        // well as the position.
        Assert.Equal(RoachCam.GroundFieldOfView, Cam.myCamera.fieldOfView);
        Assert.Null(Fault());
        Assert.True(Vector3.Distance(Cam.transform.position, Roach.transform.position) < 3f, "the camera did not come straight back to Cuqui");
    }

    [Fact]
    public void Inside_the_sink_cabinet_the_view_settles_on_cuquis_head_by_the_pipe()
    {
        // The shut door would keep her out, so it is switched off before she walks in.
        KitchenHost.Required("CerrojoGabinete").SetActive(false);
        Place(-6f, 9f, 0f);
        Drive("into the cabinet", 0.6f, KeyCode.UpArrow);
        // Confirms that she reached the area; otherwise a failure further down would be blamed on
        // the camera.
        Assert.True(Roach.inSubjectiveCameraArea > 0, $"Cuqui at {Roach.transform.position} is not in the cabinet's area");

        host.Step(4 * 60);
        Assert.True(Cam.accumulatedFader < 0.05f);
        // Within 0.2 of the head point, the camera is practically looking from her head.
        Assert.True(Vector3.Distance(Roach.transform.position + RoachCam.HeadOffset, Cam.transform.position) < 0.2f, $"the camera is at {Cam.transform.position}");
        Assert.Null(Fault());
    }

    [Fact]
    public void Each_start_of_the_room_writes_one_room_record_from_its_camera()
    {
        var records = Nuvia.Framework.Managers.ZumApp.gameInfoStrings;
        // The list is static and may already hold records, so the test compares with this count
        // instead of expecting one.
        int before = records.Count;
        // Back from the bathroom: the kitchen's camera closes the bathroom's visit as it starts.
        StatsManager.Instance!.SetPreviousLevelName("Bano");

        host.LoadScene(KitchenHost.Scene);
        host.Step(3);
        Assert.Equal(before + 1, records.Count);
        Assert.Contains("\"Bano\"", records[^1], StringComparison.Ordinal);
        // Runs on well past the start to show that the record is written once and not again on
        // later frames.
        host.Step(120);
        Assert.Equal(before + 1, records.Count);
    }
}
