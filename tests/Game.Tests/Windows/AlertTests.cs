/*
 * Checks the banner that an Alert slides in from the bottom edge, both when activated directly and
 * when the roach enters its trigger volume. NewAlert builds the volume, and StripTop reads the
 * banner's height from the draw list, so position is judged by what was drawn. Unlike the message
 * windows, a banner neither dims the room nor holds back the roach.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Windows;

public class AlertTests
{
    private static Alert NewAlert(WindowRig rig)
    {
        // Centred at z = 5 and 2 deep, the volume spans z 4 to 6, so a roach at z = 0 stands
        // outside it.
        var volume = RoachRoom.Box("Peligro", "Untagged", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var alert = volume.AddComponent<Alert>();
        alert.guiSkin = rig.Skin;
        alert.size = new Vector2(0.6f, 0.2f);
        alert.duration = 3f;
        return alert;
    }

    /// <summary>
    /// Single also demands that the banner is drawn exactly once, even while it waits below the
    /// screen.
    /// </summary>
    private static float StripTop(WindowRig rig) => rig.Drawn("alert").Single().screenRect.y;

    [Fact]
    public void The_banner_rises_from_below_the_bottom_edge_stays_and_slides_out_without_stopping_the_roach()
    {
        using var rig = new WindowRig();
        var alert = NewAlert(rig);
        rig.Step();
        // 768 is the screen height, so a top edge there leaves nothing visible.
        Assert.Equal(768f, StripTop(rig), 3);

        alert.Activate();
        rig.Wait(0.25f);
        // Still on its way: the resting place is 0.2 × 768 = 153.6 above the bottom edge, at
        // 614.4.
        Assert.InRange(StripTop(rig), 768f - 153.6f, 767f);
        rig.Wait(1f);
        Assert.Equal(768f - 153.6f, StripTop(rig), 3);
        Assert.False(Roach.suspendInput);
        Assert.DoesNotContain(rig.DrawList, c => c.kind == GuiDrawKind.Texture);

        rig.Wait(3f);
        Assert.Equal(768f, StripTop(rig), 3);
        Assert.False(alert.alertEnabled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_banner_set_once_slides_in_on_the_first_entry_only(bool once, int shown)
    {
        using var rig = new WindowRig();
        var alert = NewAlert(rig);
        alert.once = once;
        var roach = RoachRoom.NewRoach(new Vector3(0f, 1f, 0f));
        rig.Step(2);

        for (var visit = 0; visit < 2; visit++)
        {
            roach.transform.position = new Vector3(0f, 1f, 5f);
            rig.Wait(0.2f);
            roach.transform.position = new Vector3(0f, 1f, 0f);
            // Five seconds outlast the 3 s stay and both slides, so the second visit meets a
            // banner at rest.
            rig.Wait(5f);
        }

        Assert.Equal(shown, alert.timesShown);
    }
}
