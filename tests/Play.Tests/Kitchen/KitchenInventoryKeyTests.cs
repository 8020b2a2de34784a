using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>
/// The stick's whole way as a child plays it: picked up under the table, taken out of the inventory
/// window that pops up, carried on the pointer across the kitchen and tapped onto the ladle's lock.
/// </summary>
public sealed class KitchenInventoryKeyTests : IDisposable
{
    private const int Stick = 0;
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private static StatsManager Stats => StatsManager.Instance!;

    private static Inventory Inventory => KitchenHost.Required(HudWindows.InventoryName).GetComponent<Inventory>()!;

    private GuiDrawList DrawList => host.Context.GetSystem<GuiSystem>().drawList;

    private Transform Roach => KitchenHost.Required(PlayerRoach.ObjectName).transform;

    private void WalkNorth(float x, float z, int frames)
    {
        Roach.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.identity);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        host.Step(frames);
        host.Input.Release(host.Frame + 1, KeyCode.UpArrow);
        host.Step();
    }

    /// <summary>Presses and releases the mouse at a point given with the origin top-left, as the GUI draws.</summary>
    private void Click(Vector2 gui)
    {
        host.Input.MoveMouse(host.Frame + 1, new Vector2(gui.x, Screen.height - gui.y));
        host.Input.PressMouse(host.Frame + 1);
        host.Step();
        host.Input.ReleaseMouse(host.Frame + 1);
        host.Step();
    }

    private GuiDrawCommand[] DrawnPicture(Texture picture) =>
        [.. DrawList.Where(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, picture))];

    private static string[] OneShotsPlaying() =>
        [.. KitchenHost.Named(AudioSource.OneShotObjectName).Select(o => o.GetComponent<AudioSource>()!.clip!.name)];

    [Fact]
    public void Taken_out_of_the_inventory_that_pops_up_the_stick_rides_the_pointer_and_opens_the_ladle()
    {
        var stick = Inventory.keyObjects[Stick]!;
        WalkNorth(-10f, -8.6f, 30);
        Assert.True(host.StepUntil(() => Inventory.windowEnabled && Stats.TakenKeyObjectState(Stick), 2 * 60), "the inventory did not pop up with the stick in it");
        host.Step(20);

        var slot = Assert.Single(DrawnPicture(stick));
        Assert.True(slot.color.a > 0.9f, "the stick's picture is not lit in its slot");
        Click(slot.screenRect.center);
        Assert.Equal(Stick, Stats.currentKeyObject);
        Assert.False(Stats.TakenKeyObjectState(Stick));
        Assert.True(host.StepUntil(() => !Inventory.windowEnabled, 60), "the inventory stayed open with the stick taken out");

        // Across the kitchen to the ladle, the stick drawn under the pointer all the way.
        WalkNorth(-20.5f, 3f, 0);
        host.Step(120);
        var ladle = KitchenHost.Required("CerrojoCucharon");
        var onScreen = Camera.main!.WorldToScreenPoint(ladle.GetComponent<Collider>()!.bounds.center);
        Assert.True(onScreen.z > 0f);
        var pointer = new Vector2(onScreen.x, Screen.height - onScreen.y);
        host.Input.MoveMouse(host.Frame + 1, onScreen);
        host.Step();
        Assert.Equal(pointer, Assert.Single(DrawnPicture(stick)).screenRect.center);

        Click(pointer);

        Assert.False(ladle.activeSelf);
        Assert.Equal(-1, Stats.currentKeyObject);
        Assert.Contains("OK Beep", OneShotsPlaying());
        Assert.True(Stats.TakenKeyObjectState(Stick));
        Assert.True(Stats.SolvedKeyLocksListContains(Stick));
        host.Step();
        Assert.Empty(DrawnPicture(stick));
        Assert.False(Inventory.windowEnabled);
    }
}
