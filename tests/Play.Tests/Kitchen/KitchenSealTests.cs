/*
 * Checks that Cuqui stays within the kitchen's walls, floor and ceiling. The first two tests hand
 * the scene and its interior box to SealedRoomCheck, while the last plays its own host and
 * interrupts a climb with a window.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>Cuqui cannot leave the kitchen, whatever she climbs and however fast the frames come.</summary>
public sealed class KitchenSealTests
{
    /// <summary>The kitchen's air: 48 × 36 on the floor at y 0, up to the ceiling at 30.</summary>
    private static readonly Bounds Interior = new(new Vector3(0f, 15f, 0f), new Vector3(48f, 30f, 36f));

    /// <summary>
    /// The rate sets how far she moves in one frame: at 20 a frame lasts three times as long as at
    /// 60, which makes it easier to step through a thin wall or past a corner.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    [InlineData(20)]
    public void Walking_and_climbing_along_every_wall_corner_and_edge_she_stays_inside(int framesPerSecond) =>
        SealedRoomCheck.AssertCuquiStaysInside(KitchenHost.Scene, Interior, framesPerSecond);

    [Fact]
    public void Put_anywhere_outside_she_is_back_inside_at_once() =>
        SealedRoomCheck.AssertLiftedBackFromOutside(KitchenHost.Scene, Interior);

    [Theory]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.DownArrow)]
    public void A_window_opening_and_closing_halfway_up_the_wall_leaves_her_on_it_and_the_held_key_moves_her_on(KeyCode key)
    {
        using var host = new KitchenHost();
        var roach = KitchenHost.Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;
        // Three units from the south wall and facing it, so the 150 frames of walking bring her to
        // the wall and some way up it.
        roach.transform.SetPositionAndRotation(new Vector3(0f, 0.3f, -15f), Quaternion.Euler(0f, 180f, 0f));
        host.Step(2);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        host.Step(150);
        // Both changes fall on the same frame, so the tested key is already held when the window
        // opens and stays held while it is open.
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow).Press(host.Frame + 1, key);
        host.Step(10);
        Assert.Equal(Solids.ClimbableWall, roach.curretSurfaceTag);

        var legs = KitchenHost.Required(KitchenWindows.LegsQuestionPlace).GetComponent<Question>()!;
        legs.Enable();
        host.Step(20);
        // Taken after 20 frames, once she has stopped, so the next 60 show only unwanted sliding.
        var held = roach.transform.position;
        host.Step(60);
        Assert.True(Roach.suspendInput);
        Assert.True(Vector3.Distance(held, roach.transform.position) < 0.01f, "she slid while the window was open");
        host.Input.Tap(host.Frame + 1, KeyCode.Escape);
        host.Step(30);
        Assert.False(legs.windowEnabled);

        host.Step(60);
        var on = roach.transform.position;
        Assert.Equal(Solids.ClimbableWall, roach.curretSurfaceTag);
        Assert.True(Interior.Contains(on), $"out at {on}");
        // She keeps 0.3 off the surface she is on, which at the wall's z of -18 gives -17.7.
        Assert.Equal(-18f + 0.3f, on.z, 1);
        float climbed = on.y - held.y;
        // If the window caught her at y 8, she has to end above 11 with the up arrow or below 5
        // with the down arrow.
        Assert.True(key == KeyCode.UpArrow ? climbed > 3f : climbed < -3f, $"from {held.y} to {on.y} with {key} held");
    }
}
