/*
 * Puts the roach at chosen spots in the bathroom scene and checks what the room camera does about
 * her. xUnit builds a new instance for each case, so each one starts with its own host, already
 * run forward by the constructor. The walking cases hand the whole run to CameraWatch.Leg, while
 * the other two step the host themselves and end by requiring that CameraWatch.Fault returns null.
 */
using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Bathroom;

/// <summary>The room camera in the real bathroom: walks and climbs watched frame by frame, the shot over the puddle, the pipe's and the door gap's head views.</summary>
public sealed class BathroomCameraTests : IDisposable
{
    private readonly BathroomHost host = new();

    public BathroomCameraTests()
    {
        host.Step(150);
        CameraWatch.Cam.accumulatedFader = 1f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Yaw is in degrees, with 90 facing +x and 180 facing -z: the first row starts at (1, 0.3, -5)
    /// and heads towards lower z for 4 seconds.
    /// </summary>
    [Theory]
    [InlineData("up the vanity's front and onto its top", 1f, -5f, 180f, 4f, false)]
    [InlineData("up the wastebasket and over its paper", -12f, -8f, 180f, 3f, false)]
    [InlineData("into the tub's enamel and round", -4f, 6f, 0f, 4f, true)]
    [InlineData("between the toilet and the basket", -10f, -6f, 180f, 3f, false)]
    [InlineData("into the south-west corner", -15f, -12f, 225f, 3f, true)]
    [InlineData("down the lane between the vanity and the puddle", 4.5f, -5f, 180f, 4f, false)]
    [InlineData("round and round under the spider", -5f, -4f, 180f, 4f, true)]
    [InlineData("into the north-east corner past the puddle", 14f, 7f, 60f, 2f, false)]
    public void Walking_and_climbing_round_the_bathroom_the_camera_keeps_out_of_walls_and_cuqui_and_keeps_her_in_view(
        string leg, float x, float z, float yaw, float seconds, bool turning) =>
        CameraWatch.Leg(host.Headless, leg, new Vector3(x, 0.3f, z), yaw, seconds, turning);

    [Fact]
    public void Stepping_by_the_puddle_the_shot_shows_the_bridges_place_and_leaving_it_gives_the_view_back()
    {
        var shot = BathroomHost.Required(BathroomPlaces.PuddleShot).GetComponent<CameraShot>()!;
        Assert.NotNull(shot.shotCamera);
        var cam = CameraWatch.Cam;
        // Starts short of the shot's area, facing the puddle; the null check proves that the walk
        // causes the switch.
        CameraWatch.Place(host.Headless, new Vector3(-1f, 0.3f, 1f), 90f);
        Assert.Null(cam.currentCameraShot);

        // The press is queued for the next frame and holds until released, so she keeps walking
        // while StepUntil runs.
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        Assert.True(host.StepUntil(() => cam.currentCameraShot == shot, 60), "walking to the puddle did not switch to the shot");
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step(2);
        Assert.Equal(shot.shotCamera!.transform.position, cam.transform.position);
        foreach (var end in new[] { new Vector3(4f, 0.4f, 1f), new Vector3(13f, 0.4f, 1f), BathroomPuzzle.BridgeCenter })
        {
            // Viewport x and y run from 0 to 1, so a point at 0.03 fails the 5% margin. A positive
            // z rules out points behind the camera, which can still project into that range.
            var seen = cam.myCamera.WorldToViewportPoint(end);
            Assert.True(seen.z > 0f && seen.x is > 0.05f and < 0.95f && seen.y is > 0.05f and < 0.95f, $"{end} is not in the shot: {seen}");
        }

        // Backs her out without turning round.
        host.Input.Press(host.Frame + 1, KeyCode.DownArrow);
        Assert.True(host.StepUntil(() => cam.currentCameraShot is null, 120), "backing out did not give the view back");
        host.Input.Release(host.Frame + 1, KeyCode.DownArrow);
        host.Step();
        Assert.Null(CameraWatch.Fault());
    }

    [Theory]
    [InlineData("at the pipe mouth, beside its exit", -16.8f, 1.3f, 270f)]
    [InlineData("at the door gap, short of its exit", 16.2f, 1f, 90f)]
    public void At_the_pipe_and_the_door_gap_the_view_settles_on_cuquis_head(string where, float x, float z, float yaw)
    {
        CameraWatch.Place(host.Headless, new Vector3(x, 0.3f, z), yaw);
        var roach = CameraWatch.Roach;
        // Confirms the starting spot first, so a later failure concerns the camera and not her
        // position.
        Assert.True(roach.inSubjectiveCameraArea > 0, $"Cuqui at {roach.transform.position} is not in the area {where}");

        // Four seconds at 60 frames each for the view to settle within 0.2 of her head.
        host.Step(4 * 60);
        var cam = CameraWatch.Cam;
        Assert.True(Vector3.Distance(roach.transform.position + RoachCam.HeadOffset, cam.transform.position) < 0.2f, $"the camera is at {cam.transform.position}");
        Assert.Null(CameraWatch.Fault());
    }
}
