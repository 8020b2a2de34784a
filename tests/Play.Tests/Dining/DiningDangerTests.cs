/*
 * Runs Cuqui east into each enemy's area and checks that the banner at its edge rises, then the
 * enemy's warning strip, and that the two are drawn without covering each other. The rows of
 * Banners give the room, the object names and the starting place, and DiningHost loads the room
 * and feeds the arrow key. A second test checks that each room has exactly the banners its enemies
 * call for.
 */
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>The danger banners of the dining rooms: one at the edge of each enemy's area, rising as Cuqui walks in, above the enemy's warning strip.</summary>
public sealed class DiningDangerTests
{
    public static TheoryData<string, string, string, float, float> Banners => new()
    {
        // Room, banner, the enemy's area, and a place west of the banner Cuqui runs east from.
        { "Comedor1", DiningWindows.RatBannerName, DiningEnemies.RatVolume, -3f, 14f },
        { "Comedor0", DiningWindows.ContainerBannerName, DiningEnemies.ContainerVolume, 0.5f, -6.5f },
        { "Comedor2", DiningWindows.SpiderBannerName, DiningEnemies.SpiderVolume, 11f, -2f },
        { "Comedor2", DiningWindows.RatBannerName, DiningEnemies.RatVolume, -3f, 14f },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void Running_into_an_enemys_area_its_banner_rises_once_at_the_edge_and_stands_above_the_warning_strip(
        string scene, string bannerName, string areaName, float x, float z)
    {
        using var room = new DiningHost(scene);
        var roach = DiningHost.Roach;
        // The clock is stopped so that only the enemy's warnings are at play.
        roach.useTimer = false;
        var banner = DiningHost.One(bannerName).GetComponent<Alert>()!;
        var bannerBox = banner.GetComponent<BoxCollider>()!.bounds;
        var area = DiningHost.One(areaName).GetComponent<BoxCollider>()!.bounds;
        // The banner's strip borders the area from outside: it warns before the enemy wakes.
        Assert.True(bannerBox.Intersects(area), $"{bannerName} {bannerBox} is not at the edge of {areaName} {area}");
        // Touching or overlapping the area is allowed, but the banner's centre must lie outside
        // it.
        Assert.False(area.Contains(bannerBox.center), $"{bannerName} lies inside {areaName}");
        // The warning strip is a window on the area's parent object, not on the area itself.
        var strip = DiningHost.One(areaName).transform.parent!.GetComponent<GUIWindow>()!;

        roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, 90f, 0f));
        room.Step(2);
        // Still down after two frames at the start, so it is the run that raises it.
        Assert.False(banner.alertEnabled);
        room.Input.Press(room.Frame + 1, KeyCode.UpArrow);
        // Up to two seconds at 60 frames a second for the banner, and then as long again for the
        // strip. The key stays down through both waits, since she must run on past the banner to
        // reach the area.
        Assert.True(room.StepUntil(() => banner.alertEnabled, 120), $"the banner did not rise (Cuqui at {roach.transform.position})");
        Assert.True(room.StepUntil(() => strip.windowEnabled, 120), $"the warning strip did not rise (Cuqui at {roach.transform.position})");
        room.Input.Release(room.Frame + 1, KeyCode.UpArrow);
        room.Step(40);

        // The warnings must not take the controls away from the child.
        Assert.False(Roach.suspendInput);
        BottomEdgeLayout.AssertBannerAboveStripAndArrowsUnder(room.Headless.Context.GetSystem<GuiSystem>().drawList);
        // Five seconds, enough for the banner to go down by itself; the count of 1 shows that it
        // did not rise again meanwhile.
        room.Step(5 * 60);
        Assert.Equal((false, 1), (banner.alertEnabled, banner.timesShown));
    }

    [Theory]
    [InlineData("Comedor0", false)]
    [InlineData("Comedor1", false)]
    [InlineData("Comedor2", true)]
    public void Each_room_has_a_banner_for_each_of_its_enemies(string scene, bool spider)
    {
        using var room = new DiningHost(scene);
        string[] expected = spider
            ? [DiningWindows.ContainerBannerName, DiningWindows.RatBannerName, DiningWindows.SpiderBannerName]
            : [DiningWindows.ContainerBannerName, DiningWindows.RatBannerName];
        // Both sides are sorted, as the order in which objects are found does not matter. A banner
        // too many, too few or doubled fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), Object.FindObjectsOfType<Alert>().Select(a => a.name).Order(StringComparer.Ordinal));
        Assert.All(Object.FindObjectsOfType<Alert>(), a => Assert.True(a.once, a.name));
    }
}
