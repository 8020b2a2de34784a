/*
 * Probes the built bathroom with rays, boxes and a sphere, and compares what they meet with the
 * tags, distances and places that the roach's movement relies on. The class fixture builds the
 * scene once and all the tests share it, so they only read it: none of them steps a frame or moves
 * an object. The physics and scene lookups need the shared host's context, which is installed for
 * each test through a field and taken off again when the test is disposed.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Bano;

namespace Bichopolis.Play.Tests.Bathroom;

/// <summary>The bathroom as the roach meets it: what each surface lets it do, the exits and where they put her back, the crumbs on their surfaces.</summary>
public sealed class BathroomLayoutTests(BathroomFixture bathroom) : IClassFixture<BathroomFixture>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this initializer installs the context before
    /// the test's body runs; the handle is kept so that Dispose can undo it.
    /// </summary>
    private readonly IDisposable entered = bathroom.Enter();

    /// <summary>
    /// Only the context is given back here; the bathroom belongs to the fixture, which outlives the
    /// single test.
    /// </summary>
    public void Dispose() => entered.Dispose();

    /// <summary>
    /// A row is a ray's origin and direction, then the tag and distance expected, so it also fixes
    /// where the surface lies: the vanity's top is at 15 − 5 = 10 high, and the two puddle rays put
    /// its edges at x 3 + 2 = 5 and 14 − 2 = 12.
    /// </summary>
    [Theory]
    [InlineData("floor tiles", -5f, 5f, 3f, 0f, -1f, 0f, Solids.Floor, 5f)]
    [InlineData("vanity's wooden front", 1f, 5f, -5f, 0f, 0f, -1f, Solids.ClimbableWall, 4f)]
    [InlineData("vanity's top", -1f, 15f, -10f, 0f, -1f, 0f, Solids.Floor, 5f)]
    [InlineData("wastebasket's wicker", -12f, 2f, -6f, 0f, 0f, -1f, Solids.ClimbableWall, 3.5f)]
    [InlineData("paper in the wastebasket", -12.8f, 8f, -11.6f, 0f, -1f, 0f, Solids.ClimbableWall, 4.4f)]
    [InlineData("tub's enamel", 0f, 3f, 4f, 0f, 0f, 1f, Solids.Wall, 5f)]
    [InlineData("toilet's china", -8f, 2f, -6f, 0f, 0f, -1f, Solids.Wall, 4.7f)]
    [InlineData("glazed west wall", 0f, 12f, 0f, -1f, 0f, 0f, Solids.Wall, 18f)]
    [InlineData("glazed east wall under the door", 15f, 0.5f, 1f, 1f, 0f, 0f, Solids.Wall, 3f)]
    [InlineData("ceiling", 0f, 20f, 0f, 0f, 1f, 0f, Solids.Wall, 4f)]
    [InlineData("puddle's edge", 3f, 0.3f, -5f, 1f, 0f, 0f, Solids.Wall, 2f)]
    [InlineData("puddle's edge from the east", 14f, 0.3f, -5f, -1f, 0f, 0f, Solids.Wall, 2f)]
    [InlineData("toothbrush standing in its cup", 3f, 12f, -5f, 0f, 0f, -1f, Solids.Wall, 3.8f)]
    public void Each_surface_says_whether_the_roach_walks_climbs_or_bounces(string what, float x, float y, float z, float dx, float dy, float dz,
        string tag, float distance)
    {
        // Triggers are ignored, so an area that only detects the roach cannot be taken for a
        // surface.
        Assert.True(Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, dy, dz), out var hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore),
            $"nothing hit: {what}");
        Assert.Equal(tag, hit.collider.tag);
        // Compared to two decimals; the distance shows that the ray reached the surface meant and
        // not a nearer one with the same tag.
        Assert.Equal(distance, hit.distance, 2);
    }

    [Fact]
    public void The_puddle_runs_from_the_south_wall_to_the_tub_so_there_is_no_way_round_it()
    {
        // Rays along the puddle's west shore, just above the tiles: every one meets the water's edge; north of it the tub stands in the way.
        Assert.Equal(BathroomFurniture.TubFront, BathroomHost.Required("Tina").GetComponent<BoxCollider>()!.bounds.min.z, 3);
        // The rays are a quarter of a unit apart and go on until the puddle's northern limit,
        // where the tub takes over.
        for (float z = -14.9f; z < BathroomFurniture.PuddleNorth; z += 0.25f)
        {
            // From x 4 with a reach of 2, a ray finds only what stands before x 6.
            Assert.True(Physics.Raycast(new Vector3(4f, 0.3f, z), Vector3.right, out var hit, 2f, Physics.AllLayers, QueryTriggerInteraction.Ignore),
                $"a roach at z {z} walks east past the puddle");
            Assert.Equal(Solids.Wall, hit.collider.tag);
        }
    }

    [Fact]
    public void Every_door_puts_the_returning_roach_two_units_outside_every_exit_facing_away()
    {
        var doors = Object.FindObjectsOfType<SceneManager>();
        // A SceneManager with a box is an exit; those without one only hold a place and a rotation
        // to return to.
        var exits = doors.Where(d => d.GetComponent<BoxCollider>() is not null).ToArray();
        // The names are sorted because the search promises no order, so the expected lists must be
        // written in sorted order too.
        Assert.Equal([BathroomPlaces.KitchenExit, BathroomPlaces.DiningExit], exits.Select(e => e.name).Order());
        Assert.Equal(["AnclaComedor0", "AnclaComedor1", "AnclaComedor2", BathroomPlaces.KitchenExit, BathroomPlaces.DiningExit],
            doors.Select(d => d.name).Order());
        foreach (var door in doors)
        {
            // Each return place is measured against both exits, not just its own, so that coming
            // in by one door cannot leave her at the other.
            foreach (var exit in exits)
            {
                var volume = exit.GetComponent<BoxCollider>()!.bounds;
                var back = door.returnPosition;
                // SqrDistance is squared, and zero for a point inside the box: 4 gives 2 units and
                // just passes, while a place within the exit gives 0 and fails.
                float outside = Mathf.Sqrt(volume.SqrDistance(back));
                Assert.True(outside >= 2f, $"{door.name} puts the roach {outside} from {exit.name}");
            }
            // The anchors have no box of their own and are judged by the dining exit's.
            var own = (door.GetComponent<BoxCollider>() ?? exits.Single(e => e.name == BathroomPlaces.DiningExit).GetComponent<BoxCollider>())!.bounds;
            var facing = Quaternion.Euler(door.returnRotation) * Vector3.forward;
            // The product is positive when she looks away from the door's centre: 3 units west of
            // it and facing west gives 3, facing east gives −3.
            Assert.True(Vector3.Dot(facing, door.returnPosition - own.center) > 0f, $"{door.name} turns the roach towards its door");
        }
    }

    [Fact]
    public void Each_crumb_lies_on_a_floor_just_above_it_and_the_spiders_area_holds_two()
    {
        var crumbs = new[] { "Migajas_Bano_Tapete", "Migajas_Bano_Azulejos", "Migajas_Bano_Lavabo" }
            .SelectMany(name => Enumerable.Range(0, BathroomHost.Required(name).transform.childCount).Select(i => BathroomHost.Required(name).transform.GetChild(i)))
            .ToArray();
        Assert.Equal(20, crumbs.Length);
        foreach (var crumb in crumbs)
        {
            var at = crumb.position;
            // The ray starts 0.05 above the crumb so as not to begin in the surface, and its reach
            // of 0.5 lets the floor be at most 0.45 below the crumb.
            Assert.True(Physics.Raycast(at + (Vector3.up * 0.05f), Vector3.down, out var hit, 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore),
                $"the crumb at {at} floats");
            Assert.Equal(Solids.Floor, hit.collider.tag);
            // The sphere spans 0.1 to 0.5 above the crumb, which leaves out the floor it lies on
            // but finds a solid around or over it.
            Assert.False(Physics.CheckSphere(at + (Vector3.up * 0.3f), 0.2f, Physics.AllLayers, QueryTriggerInteraction.Ignore), $"the crumb at {at} is inside something");
        }
        var area = new Bounds();
        area.SetMinMax(BathroomEnemies.AreaMin, BathroomEnemies.AreaMax);
        Assert.Equal(2, crumbs.Count(c => area.Contains(c.position)));
    }
}
