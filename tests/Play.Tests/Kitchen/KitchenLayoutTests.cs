/*
 * Measures the built kitchen with rays, bounds and counts and compares the results with fixed
 * numbers. xUnit makes one KitchenFixture for the whole class but a new test object for each case,
 * so the field initializer enters the shared kitchen before a case and Dispose leaves it
 * afterwards. The tests only read the scene and move nothing in it, which lets them share it in
 * whatever order they run. A change to the room's dimensions or object names has to be matched by
 * the numbers and strings here.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The kitchen as the roach meets it: what each surface lets it do, the closed box, the named places.</summary>
public sealed class KitchenLayoutTests(KitchenFixture kitchen) : IClassFixture<KitchenFixture>, IDisposable
{
    private readonly IDisposable entered = kitchen.Enter();

    public void Dispose() => entered.Dispose();

    /// <summary>
    /// Each row gives a ray's start, its direction, and the tag and distance of the first thing it
    /// should hit. The distance fixes where the surface lies: the table top row starts at y 20 and
    /// travels 10.5 down, so the top is at y 9.5, and the chair seat is at 20 - 14.5 = 5.5. The
    /// wall tiles are met at z 14 + 3.85 = 17.85, just in front of the wall.
    /// </summary>
    [Theory]
    [InlineData("tile floor", 10f, 5f, -10f, 0f, -1f, 0f, Solids.Floor, 5f)]
    [InlineData("table top, under the lamp", -6f, 20f, -4f, 0f, -1f, 0f, Solids.Floor, 10.5f)]
    [InlineData("table leg", -13f, 3f, -12f, 0f, 0f, 1f, Solids.ClimbableWall, 3f)]
    [InlineData("chair seat", -9f, 20f, -11f, 0f, -1f, 0f, Solids.Floor, 14.5f)]
    [InlineData("counter top", -14f, 20f, 14f, 0f, -1f, 0f, Solids.Floor, 9f)]
    [InlineData("counter front", -14f, 5f, 5f, 0f, 0f, 1f, Solids.ClimbableWall, 6f)]
    [InlineData("tiles over the counter", 5f, 14f, 14f, 0f, 0f, 1f, Solids.Wall, 3.85f)]
    [InlineData("fridge", 19f, 10f, 0f, 0f, 0f, 1f, Solids.Wall, 10f)]
    [InlineData("pedal bin", -22f, 3f, -10f, 0f, 0f, 1f, Solids.ClimbableWall, 6.5f)]
    [InlineData("plaster wall", 0f, 7f, -10f, -1f, 0f, 0f, Solids.ClimbableWall, 24f)]
    [InlineData("window glass", -10f, 18f, 0f, -1f, 0f, 0f, Solids.Wall, 13.85f)]
    [InlineData("ceiling", 0f, 20f, -10f, 0f, 1f, 0f, Solids.Wall, 10f)]
    [InlineData("jammed cabinet door", -6f, 4f, 5f, 0f, 0f, 1f, Solids.ClimbableWall, 6f)]
    [InlineData("ladle across the nook", -20.5f, 1f, 4f, 0f, 0f, 1f, Solids.Wall, 4.1f)]
    public void Each_surface_says_whether_the_roach_walks_climbs_or_bounces(string what, float x, float y, float z, float dx, float dy, float dz,
        string tag, float distance)
    {
        Assert.True(Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), out var hit, 100f), $"nothing hit: {what}");
        Assert.Equal(tag, hit.collider.tag);
        // Compared to two decimals, so moving a surface by a few hundredths fails its row even
        // when the tag is still right.
        Assert.Equal(distance, hit.distance, 2);
    }

    [Fact]
    public void The_room_is_a_closed_box_with_a_one_unit_floor_slab()
    {
        // An off-centre point in open air. From here the loops cast towards the 26 neighbours of a
        // cube's centre: 6 straight, 12 along edges and 8 into corners.
        var inside = new Vector3(4f, 6f, -6f);
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    // The zero vector has no direction to cast in.
                    if (x == 0 && y == 0 && z == 0) continue;
                    var direction = new Vector3(x, y, z).normalized;
                    // The room's diagonal, for 48 × 30 × 36, is about 67 units, so a ray of 80
                    // that starts inside has to meet something unless there is a gap.
                    Assert.True(Physics.Raycast(inside, direction, out var hit, 80f), $"a gap towards {direction}");
                    // Furniture counts as a hit too. What these ranges catch is a ray that slipped
                    // through a gap and hit something beyond the walls; the 0.01 allows for
                    // rounding.
                    Assert.InRange(hit.point.x, -24.01f, 24.01f);
                    Assert.InRange(hit.point.z, -18.01f, 18.01f);
                    Assert.InRange(hit.point.y, -0.01f, 30.01f);
                }
            }
        }
        // Cast from below: starting at y -5 and travelling 4 puts the slab's underside at y -1,
        // while the tile floor row above finds its top at y 0.
        Assert.True(Physics.Raycast(new Vector3(0f, -5f, 0f), Vector3.up, out var slab, 10f));
        Assert.Equal(4f, slab.distance, 3);
    }

    [Fact]
    public void The_roach_has_one_trigger_a_kinematic_body_and_starts_facing_north_in_the_invitation()
    {
        var roach = KitchenHost.Required(PlayerRoach.ObjectName);

        Assert.Equal("Player", roach.tag);
        // The true includes inactive children, so a second collider on a switched-off part of the
        // roach would fail here as well.
        var collider = Assert.Single(roach.GetComponentsInChildren<Collider>(true));
        Assert.True(collider.isTrigger);
        Assert.True(roach.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(new Vector3(-18f, 0.3f, -12f), roach.transform.position);
        Assert.Equal(Vector3.forward, roach.transform.forward);
        var invitation = KitchenHost.Required("Invitacion").GetComponent<Collider>()!;
        Assert.True(invitation.isTrigger);
        // She starts within the invitation's volume, so it can open without her taking a step.
        Assert.True(invitation.bounds.Contains(roach.transform.position));
    }

    [Theory]
    [InlineData("Invitacion", -18f, -12f)]
    [InlineData("PreguntaPatas", -14f, -9f)]
    [InlineData("PreguntaCocina", -11f, 7f)]
    [InlineData("PuertaBano", -6f, 16f)]
    [InlineData("TomaBajoMesa", -6f, -4f)]
    [InlineData("AreaRata", 15f, 4f)]
    public void The_places_of_windows_exits_and_shots_are_trigger_volumes_where_the_design_puts_them(string name, float x, float z)
    {
        // Single fails on a missing place and on a duplicate name alike.
        var volume = Assert.Single(KitchenHost.Named(name));
        var trigger = volume.GetComponent<Collider>()!;

        Assert.True(trigger.isTrigger);
        Assert.True(trigger.bounds.Contains(new Vector3(x, 0.5f, z)), $"{name} does not cover ({x}, {z})");
    }

    /// <summary>
    /// The counts add up to the 18 crumbs expected of the whole kitchen: 8 + 6 + 4. The table
    /// accepts two surfaces because some of its crumbs may lie on the plate.
    /// </summary>
    [Theory]
    [InlineData("Migajas_Cocina_Piso", 8, "Suelo")]
    [InlineData("Migajas_Cocina_Mesa", 6, "MesaCubierta", "Plato")]
    [InlineData("Migajas_Cocina_Barra", 4, "BarraCubierta")]
    public void Each_crumb_spawner_lays_its_crumbs_on_its_surface_for_good(string spawner, int count, params string[] surfaces)
    {
        var crumbs = Assert.Single(KitchenHost.Named(spawner)).GetComponent<CollectibleSpawner>()!;

        Assert.False(crumbs.respawnIfOutOfCrumbles);
        Assert.Equal(count, crumbs.transform.childCount);
        for (int i = 0; i < count; i++)
        {
            var crumb = crumbs.transform.GetChild(i);
            Assert.Equal("Crumble", crumb.tag);
            Assert.True(Physics.Raycast(crumb.position, Vector3.down, out var below, 1f), $"{crumb.name} of {spawner} floats");
            Assert.Contains(below.collider.name, surfaces);
            // The crumb's centre has to hover a little above its surface: under 0.05 it would sink
            // in, over 0.35 it would look afloat.
            Assert.InRange(below.distance, 0.05f, 0.35f);
            // A hit within one unit overhead would mean the crumb is under or inside something.
            Assert.False(Physics.Raycast(crumb.position, Vector3.up, 1f), $"{crumb.name} of {spawner} is buried");
        }
    }

    [Fact]
    public void The_kitchen_lays_out_18_crumbs_under_names_no_other_spawner_has()
    {
        var spawners = Object.FindObjectsOfType<CollectibleSpawner>();

        // Counts the spawners' own records, where the test above counts the crumb objects in the
        // scene.
        Assert.Equal(18, spawners.Sum(s => s.cloneData.Count));
        Assert.Equal(spawners.Length, spawners.Select(s => s.name).Distinct().Count());
        Assert.All(spawners, s => Assert.StartsWith("Migajas_Cocina_", s.name, StringComparison.Ordinal));
    }

    [Fact]
    public void Back_from_the_bathroom_Cuqui_stands_on_free_floor_well_outside_the_pipe_facing_away()
    {
        var exit = KitchenHost.Required(KitchenPlaces.BathroomExit).GetComponent<Collider>()!.bounds;
        var back = KitchenPlaces.BathroomReturnPosition;

        // ClosestPoint gives the nearest point of the exit's box, so the 2 units are measured from
        // its edge and not from its centre.
        Assert.True(Vector3.Distance(exit.ClosestPoint(back), back) >= 2f);
        var facing = Quaternion.Euler(KitchenPlaces.BathroomReturnRotation) * Vector3.forward;
        // A negative dot product means the pipe lies more than 90 degrees away from where she
        // looks.
        Assert.True(Vector3.Dot(facing, exit.center - back) < 0f, "Cuqui would face the pipe she came out of");
        Assert.True(Physics.Raycast(back, Vector3.down, out var floor, 1f));
        Assert.Equal(Solids.Floor, floor.collider.tag);
        Assert.Equal(0.3f, floor.distance, 3);
        // She returns 0.3 above the floor, so the sphere's centre is at 0.8 and its lowest point
        // at 0.1. It clears the floor itself, and anything it touches is an obstacle.
        Assert.Empty(Physics.OverlapSphere(back + new Vector3(0f, 0.5f, 0f), 0.7f));
    }

    [Fact]
    public void Only_the_ladle_is_named_Cucharon_and_it_goes_with_its_lock()
    {
        var ladle = Assert.Single(KitchenHost.Named("Cucharon"));

        // As a child of the lock, the ladle disappears when the lock is deactivated.
        Assert.Equal("CerrojoCucharon", ladle.transform.parent!.name);
        // Named has to find inactive objects for this to work, since the raised ladle and the open
        // cabinet are both expected to be present but switched off.
        Assert.False(Assert.Single(KitchenHost.Named("CucharonLevantado")).activeSelf);
        Assert.False(Assert.Single(KitchenHost.Named("GabineteAbierto")).activeSelf);
    }
}
