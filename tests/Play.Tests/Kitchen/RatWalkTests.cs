using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The scripted walk of the rat's screenshots still shows the chase and the half-closed iris at their frames.</summary>
public sealed class RatWalkTests
{
    private const int ChaseFrame = 1300;
    private const int WipeFrame = 1382;

    [Fact]
    public void The_walk_stops_in_the_rats_area_the_rat_runs_at_cuqui_in_view_and_the_iris_is_half_closed_after_it_catches_her()
    {
        var script = ScriptedInput.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "Kitchen", "rat-walk.txt"));
        using var run = new KitchenWindowRun(invitationRead: false, script);
        var rat = GameObject.Find(KitchenEnemies.RatName)!.GetComponent<Rat>()!;
        var cam = GameObject.Find(RoachCam.ObjectName)!.GetComponent<RoachCam>()!;

        run.Host.Step(ChaseFrame - run.Host.Frame);
        Assert.True(rat.IsPursuing);
        Assert.False(run.Roach.dead);
        var seen = cam.myCamera.WorldToViewportPoint(rat.transform.position + new Vector3(0f, 0.6f, 0f));
        Assert.True(seen.z > 0f && seen.x is > 0.05f and < 0.95f && seen.y is > 0.05f and < 0.95f, $"the rat is not in the picture: {seen}");
        var cuqui = cam.myCamera.WorldToViewportPoint(cam.RoachBody);
        Assert.True(cuqui.z > 0f && cuqui.x is > 0.1f and < 0.9f && cuqui.y is > 0.05f and < 0.6f, $"Cuqui is not in the picture: {cuqui}");

        run.Host.Step(WipeFrame - run.Host.Frame);
        Assert.True(run.Roach.dead);
        Assert.True(cam.inWipe);
        // The hole is narrower than the picture from about 0.55 on: at 0.8 it is a circle three quarters as high as the screen.
        Assert.InRange(cam.wipe, 0.7f, 0.85f);
    }
}
