/*
 * Presses the on-screen arrows with a scripted mouse and checks both the input flags and the way
 * the roach moves, then checks the drawing order against a window. The arrows' rectangles come
 * from the live UserInput component, so the clicks follow the layout for the current screen size.
 * MouseAt flips the y axis; without it a press would land at the mirrored height.
 */
using Bichopolis.Content.Roaches;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The kitchen's on-screen arrows, with the mouse as the finger.</summary>
public sealed class TouchControlTests : IDisposable
{
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private static Transform Roach => KitchenHost.Required(PlayerRoach.ObjectName).transform;

    // The arrows' rectangles are in GUI pixels (origin top-left); the mouse counts from the bottom left.
    private Vector2 MouseAt(Rect guiRect) => new(guiRect.center.x, host.Context.Screen.Height - guiRect.center.y);

    /// <summary>
    /// Multiplying the z movement by the direction lets one check serve both cases: going back from
    /// -12 to -14 gives -2 * -1 = 2, which passes the limit of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Holding_an_arrow_with_the_mouse_drives_Cuqui_that_way(bool forward, float direction)
    {
        var controls = KitchenHost.Required(TouchControls.ObjectName).GetComponent<UserInput>()!;
        Assert.NotNull(controls.arrowButton);
        var start = Roach.position;

        // The forward arrow is the attack button and the backward one is the jump button, so the
        // flags checked below carry those names.
        host.Input.MoveMouse(host.Frame + 1, MouseAt(forward ? controls.attackButtonRect : controls.jumpButtonRect));
        host.Input.PressMouse(host.Frame + 1);
        host.Step(90);
        // The flags are read while the button is still down, and the last assertion checks that
        // letting go clears them.
        Assert.Equal(forward, controls.attack);
        Assert.Equal(!forward, controls.jump);
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step(60);

        // Cuqui starts facing north (+z).
        Assert.True((Roach.position.z - start.z) * direction > 1f, $"moved from {start} to {Roach.position}");
        Assert.False(controls.attack || controls.jump);
    }

    [Fact]
    public void The_arrows_lie_under_an_open_window()
    {
        var controls = KitchenHost.Required(TouchControls.ObjectName).GetComponent<UserInput>()!;
        var inventory = KitchenHost.Required(Bichopolis.Content.Windows.HudWindows.InventoryName).GetComponent<Inventory>()!;
        inventory.Toggle();
        host.Step(30);

        // The list is in drawing order, so a later entry covers an earlier one.
        var drawn = host.Context.GetSystem<GuiSystem>().drawList.Select(c => c.texture).ToList();
        var arrow = drawn.IndexOf(controls.arrowButton);
        var window = drawn.IndexOf(inventory.background);
        // IndexOf gives -1 for a texture that was not drawn, and a missing arrow would then pass
        // the order check below, so both must be found first.
        Assert.True(arrow >= 0 && window >= 0, $"arrow at {arrow}, window at {window}");
        Assert.True(arrow < window, "the arrows were drawn over the window");
    }
}
