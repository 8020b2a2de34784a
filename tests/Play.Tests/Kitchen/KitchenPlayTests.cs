/*
 * Steps the kitchen scene frame by frame with scripted keys and checks where the roach ends up and
 * what the stats report. xUnit builds a new instance for every test case, so each begins with its
 * own host, and Dispose ends it. Keys are scheduled for host.Frame + 1, so nothing happens until a
 * later Step reaches that frame. Sixty frames make one second, which is how the step counts below
 * turn into times and distances. The roach and the stats are looked up afresh through properties,
 * which matters when a test loads the scene again.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>Cuqui playing the real kitchen with the arrow keys: running, climbing, eating, the clock.</summary>
public sealed class KitchenPlayTests : IDisposable
{
    private readonly KitchenHost host = new();

    public void Dispose() => host.Dispose();

    private Roach Roach => KitchenHost.Required(PlayerRoach.ObjectName).GetComponent<Roach>()!;

    private static StatsManager Stats => StatsManager.Instance!;

    /// <summary>
    /// Converts seconds to frames at 60 a second and schedules the release for the frame after the
    /// last one held. The closing Step plays that release; without it the key would still be down
    /// when the caller makes its checks. Holding for 0.5 takes 30 + 1 = 31 frames.
    /// </summary>
    private void Hold(KeyCode key, float seconds)
    {
        host.Input.Press(host.Frame + 1, key);
        host.Step((int)MathF.Round(seconds * 60f));
        host.Input.Release(host.Frame + 1, key);
        host.Step();
    }

    /// <summary>Puts the roach on the floor at (x, z) facing <paramref name="yaw"/> and lets it settle.</summary>
    private void Place(float x, float z, float yaw)
    {
        Roach.transform.SetPositionAndRotation(new Vector3(x, 0.3f, z), Quaternion.Euler(0f, yaw, 0f));
        host.Step(5);
    }

    [Fact]
    public void Holding_the_up_arrow_runs_north_from_the_start_at_about_six_point_four_units_a_second()
    {
        var roach = Roach.transform;
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        // The first second is only a run-up, so that getting started does not lower the measured
        // speed. The distance is taken over the second block of 60 frames alone.
        host.Step(60);
        var after1 = roach.position;
        host.Step(60);
        var after2 = roach.position;

        Assert.InRange(after2.z - after1.z, 6.1f, 6.7f);
        Assert.Equal(-18f, after2.x, 1);
        Assert.Equal(0.3f, after2.y, 2);
        Assert.Equal(Solids.Floor, Roach.curretSurfaceTag);
    }

    [Theory]
    [InlineData("the fridge's enamel", 19f, 6f, 0f, false)]
    [InlineData("the glazed ladle", -20.5f, 4f, 0f, false)]
    [InlineData("a wooden table leg", 4f, 0.5f, 270f, true)]
    [InlineData("the painted counter", 5f, 7f, 0f, true)]
    [InlineData("the plastic bin", -22f, -6f, 0f, true)]
    public void Running_into_furniture_it_climbs_wood_and_plastic_and_slides_off_metal(string what, float x, float z, float yaw, bool climbs)
    {
        Place(x, z, yaw);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        var roach = Roach.transform;
        // Keeps the peak over 150 frames (2.5 seconds) and not the last height, so a climb counts
        // even if the roach has come down again by the end.
        float highest = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            highest = MathF.Max(highest, roach.position.y);
        }

        if (climbs)
        {
            Assert.True(highest > 3f, $"it did not climb {what}: at most {highest} high");
        }
        else
        {
            // The peak equals the riding height of 0.3, so the roach never rose at any frame, not
            // merely that it finished on the floor.
            Assert.Equal(0.3f, highest, 2);
            Assert.Equal(Solids.Floor, Roach.curretSurfaceTag);
        }
    }

    [Fact]
    public void It_climbs_a_plaster_wall_and_walks_up_it()
    {
        // A yaw of 180 faces south (-z), so the wall met there has a normal pointing north. That
        // is why the roach's up is compared with Vector3.forward below.
        Place(0f, -15f, yaw: 180f);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        host.Step(120);
        var roach = Roach.transform;
        var onWall = roach.position;
        // At about 6.4 units a second, 30 more frames allow some 3.2 units of climb, which leaves
        // room above the 2 units demanded below.
        host.Step(30);

        Assert.Equal(Solids.ClimbableWall, Roach.curretSurfaceTag);
        Assert.True(Vector3.Angle(roach.up, Vector3.forward) < 10f, $"the roach's up is {roach.up}, not the wall's normal");
        Assert.InRange(roach.position.z, -17.8f, -17.6f);
        Assert.True(roach.position.y > onWall.y + 2f, $"it does not walk up: {onWall.y} then {roach.position.y}");
    }

    [Fact]
    public void Up_a_table_leg_it_walks_onto_the_top_and_earns_its_points()
    {
        Place(4f, 0.5f, yaw: 270f);
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        var roach = Roach;

        // The top's rim is part of the top: standing on it, the roach is upright and above the rim.
        Assert.True(host.StepUntil(() => roach.curretSurfaceTag == Solids.Floor && roach.transform.up.y > 0.99f && roach.transform.position.y > 9.6f,
            4 * 60), $"it never stood on the table top: {roach.transform.position}");
        // The wait above ends on the first frame that fits, when the roach may still be moving
        // into place; a few more frames let its height settle before it is compared to two
        // decimals.
        host.Step(5);

        Assert.Equal(KitchenPlaces.TableTopScore, Stats.score);
        // The top is at 9.5; the roach rides 0.3 above what it stands on.
        Assert.Equal(9.8f, roach.transform.position.y, 2);
    }

    [Fact]
    public void Eating_the_crumb_ahead_of_the_start_counts_it_on_the_top_bar_and_it_stays_eaten_after_a_new_visit()
    {
        var first = KitchenHost.Required("Migajas_Cocina_Piso").transform.GetChild(0).gameObject;
        // Pins down that child 0 is the crumb straight ahead: the start is at z = -12, so it lies
        // 4 units north, within the 6.4 or so that one second of running covers.
        Assert.Equal(new Vector3(-18f, 0.14f, -8f), first.transform.position);

        Hold(KeyCode.UpArrow, 1f);

        Assert.False(first.activeSelf);
        Assert.Equal(1, Stats.crumbles);
        // The bar reads eaten/left, not eaten/total: a new game shows 0/89, and one crumb moves
        // both numbers to give 1/88.
        Assert.Equal(88, Stats.crumblesLeft);
        Assert.Equal("1/88", Stats.crumblesText!.text);
        Assert.Equal([true, false, false, false, false, false, false, false], Stats.TakenCrumblesStatesFor("Migajas_Cocina_Piso")!);

        // Loading the scene again rebuilds the crumbs, so they must be looked up anew below. The
        // eaten one stays hidden only because the stats remember its state under the trail's name.
        host.LoadScene(KitchenHost.Scene);
        host.Step(2);

        var crumbs = KitchenHost.Required("Migajas_Cocina_Piso").transform;
        Assert.Equal(8, crumbs.childCount);
        Assert.False(crumbs.GetChild(0).gameObject.activeSelf);
        Assert.All(Enumerable.Range(1, 7), i => Assert.True(crumbs.GetChild(i).gameObject.activeSelf));
        Assert.Equal("1/88", Stats.crumblesText!.text);
    }

    [Fact]
    public void When_the_five_minute_clock_runs_out_a_life_is_lost_and_Cuqui_starts_again()
    {
        var roach = Roach;
        roach.useTimer = true;
        // Backdating the start by 299 of the 300 seconds leaves one second. The half-second run
        // stays inside it, so the lives are still 4, and the 60 frames after that carry the clock
        // past zero.
        roach.startTime = Time.time - 299f;
        Hold(KeyCode.UpArrow, 0.5f);
        Assert.Equal(4, Stats.lifes);

        host.Step(60);
        Assert.True(roach.dead);
        Assert.Equal("00:00", Stats.timerText!.text);

        // The result of the wait is not checked here because the assertion after it fails with the
        // actual number of lives if time runs out.
        host.StepUntil(() => Stats.lifes < 4, 4 * 60);
        Assert.Equal(3, Stats.lifes);
        host.StepUntil(() => !roach.dead, 3 * 60);

        Assert.False(roach.dead);
        Assert.Equal(new Vector3(-18f, 0.3f, -12f), roach.transform.position);
        host.Step();
        Assert.Equal("04:59", Stats.timerText.text);
    }

    [Fact]
    public void The_top_bar_shows_the_clock_only_while_the_room_uses_it()
    {
        var clock = KitchenHost.Required(Bichopolis.Content.Hud.HudTemplate.ClockIconName).GetComponent<Image>()!;
        Assert.Equal("", Stats.timerText!.text);
        Assert.False(clock.enabled);

        Roach.useTimer = true;
        Roach.startTime = Time.time;
        host.Step(2);

        // Two frames have used about 0.03 of the 300 seconds, and the clock drops the fraction, so
        // 299.97 reads 04:59 and not 05:00.
        Assert.Equal("04:59", Stats.timerText.text);
        Assert.True(clock.enabled);
    }
}
