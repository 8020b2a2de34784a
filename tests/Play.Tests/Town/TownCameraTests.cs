/*
 * Checks the room camera in a running town, with CameraWatch placing Cuqui and looking for faults.
 * One theory walks her along a dozen legs; the facts cover the switch to a fixed shot and back,
 * and the view inside the tunnel. xUnit builds a new instance for each case, so each has its own
 * town, settled by the constructor and disposed of afterwards.
 */
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Town;

/// <summary>The room camera in the real town: walks and climbs watched frame by frame, the shot over the plaza and the tunnel's head view.</summary>
public sealed class TownCameraTests : IDisposable
{
    private readonly TownHost town = new();

    public TownCameraTests()
    {
        // Two seconds for the scene to settle before the camera is touched.
        town.Host.Step(120);
        CameraWatch.Cam.accumulatedFader = 1f;
    }

    public void Dispose() => town.Dispose();

    [Theory]
    [InlineData("out of the tunnel across the yard", -36f, -22f, 90f, 3f, false)]
    [InlineData("along the yard's tin into its corner", -31f, -26f, 180f, 3f, true)]
    [InlineData("into the shut town gate", -31f, -22f, 90f, 2f, false)]
    [InlineData("up the thimble tower's ladder onto its top", 0f, 5f, 0f, 5f, false)]
    [InlineData("round the bottle-cap fountain", -5f, -5f, 0f, 4f, true)]
    [InlineData("between two houses of the north street and up one", -29f, 20f, 0f, 4f, true)]
    [InlineData("up a matchbox house and over its roof", -14f, 17f, 0f, 4f, false)]
    [InlineData("into the store's shut doorway", 12f, -11f, 180f, 2f, false)]
    [InlineData("along the fair's fence", 6f, -4f, 0f, 3f, true)]
    [InlineData("into Doña Chismes' crates", -20f, -8f, 90f, 2f, false)]
    [InlineData("into the hall's front by its service door", 20f, -17f, 180f, 2f, true)]
    [InlineData("into the south-east corner of the footing", 36f, -18f, 120f, 3f, false)]
    public void Walking_and_climbing_round_the_town_the_camera_keeps_out_of_walls_and_cuqui_and_keeps_her_in_view(
        string leg, float x, float z, float yaw, float seconds, bool turning) =>
        CameraWatch.Leg(town.Host, leg, new Vector3(x, 0.3f, z), yaw, seconds, turning);

    [Fact]
    public void Through_the_raised_gate_the_shot_shows_the_plaza_and_walking_on_gives_the_view_back()
    {
        // The solved lock is recorded before the town is loaded again, so that the scene comes up
        // with the gate raised. The shot and the camera are looked up only after that load, as it
        // replaces the scene's objects.
        TownHost.Stats.AddToSolvedKeyLocksList(TownPuzzle.MarbleId);
        town.Host.LoadScene(TownScene.Name);
        town.Host.Step(2);
        town.CloseInventory();
        var shot = TownHost.One(TownPlaces.PlazaShot).GetComponent<CameraShot>()!;
        var cam = CameraWatch.Cam;
        // The same spot and heading as the leg into the shut gate, so the recorded lock is what
        // lets her through.
        CameraWatch.Place(town.Host, new Vector3(-31f, 0.3f, -22f), 90f);
        Assert.Null(cam.currentCameraShot);

        town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
        Assert.True(town.StepUntil(() => cam.currentCameraShot == shot, 90), "walking through the gate did not switch to the shot");
        town.Host.Input.Release(town.Frame + 1, KeyCode.UpArrow);
        town.Host.Step(2);
        // Two frames after the release the camera must stand exactly at the shot's position, with
        // no easing left.
        Assert.Equal(shot.shotCamera!.transform.position, cam.transform.position);
        foreach (var (what, at) in new[] { ("fountain", TownBuildings.FountainCenter), ("tower", TownBuildings.TowerCenter + new Vector3(0f, 6f, 0f)),
            ("guest board", TownPlaces.GuestBoard), ("safe", TownPlaces.SafePoint), ("Cuqui", TownHost.Roach.transform.position) })
        {
            var seen = cam.myCamera.WorldToViewportPoint(at);
            // A point behind the camera can also project between 0 and 1, so z must be positive.
            // The limits keep each point 2% of the view away from the edges.
            Assert.True(seen.z > 0f && seen.x is > 0.02f and < 0.98f && seen.y is > 0.02f and < 0.98f, $"the {what} at {at} is not in the shot: {seen}");
        }

        // She goes on in the same direction, so the shot has to end by her leaving its area and
        // not by her turning back.
        town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
        Assert.True(town.StepUntil(() => cam.currentCameraShot is null, 120), "walking on did not give the view back");
        town.Host.Input.Release(town.Frame + 1, KeyCode.UpArrow);
        town.Host.Step();
        Assert.Null(CameraWatch.Fault());
    }

    [Fact]
    public void In_the_tunnel_the_view_settles_on_cuquis_head()
    {
        // Yaw 270 faces −x, deeper into the tunnel; the leg that comes out of it starts nearby
        // with yaw 90.
        CameraWatch.Place(town.Host, new Vector3(-37.2f, 0.3f, -22f), 270f);
        var roach = CameraWatch.Roach;
        // Checks the starting point first, so that a misplaced Cuqui is not reported as a camera
        // error.
        Assert.True(roach.inSubjectiveCameraArea > 0, $"Cuqui at {roach.transform.position} is not in the tunnel's area");
        town.Host.Step(4 * 60);
        var cam = CameraWatch.Cam;
        // HeadOffset is added in world axes, without her rotation, and 0.2 allows for what remains
        // of the easing after four seconds.
        Assert.True(Vector3.Distance(roach.transform.position + RoachCam.HeadOffset, cam.transform.position) < 0.2f, $"the camera is at {cam.transform.position}");
        Assert.Null(CameraWatch.Fault());
    }
}
