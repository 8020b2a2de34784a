/*
 * Checks the pairwise geometry of shapes directly, with no host, objects or stepping. Overlaps
 * answers whether two shapes share space; Penetration also gives the direction and depth that take
 * the first shape out of the second. The cases sit in dictionaries keyed by a description, and the
 * theories receive only the keys and look the shapes up again. The last test joins the two calls
 * by moving a box out by its penetration and asking whether it still overlaps.
 */
namespace Bichopolis.Engine.Tests;

public sealed class ShapeContactTests
{
    /// <summary>
    /// Sizes are half extents, so the default is a unit cube that reaches 0.5 from its centre; yaw
    /// is in degrees about Y.
    /// </summary>
    private static WorldShape Box(float x, float y, float z, float half = 0.5f, float yaw = 0f) =>
        WorldShape.Box(new Vector3(x, y, z), Quaternion.Euler(0f, yaw, 0f), new Vector3(half, half, half));

    private static WorldShape Sphere(float x, float y, float z, float radius = 0.5f) =>
        WorldShape.Sphere(new Vector3(x, y, z), radius);

    /// <summary>A standing capsule, 2 tall overall (segment from y − 0.5 to y + 0.5, radius 0.5).</summary>
    private static WorldShape Capsule(float x, float y, float z) =>
        WorldShape.Capsule(new Vector3(x, y - 0.5f, z), new Vector3(x, y + 0.5f, z), 0.5f);

    /// <summary>
    /// Touching does not count: unit boxes exactly 1 apart are expected not to overlap. The near
    /// misses are chosen to defeat simpler tests. The sphere at 0.85 on each axis is 0.35 × √3 ≈
    /// 0.61 from the box's corner, more than its radius of 0.5, though their AABBs overlap. The two
    /// edges reach 0.707 each, 1.414 together, so 1.5 is apart and 1.3 is not.
    /// </summary>
    private static readonly Dictionary<string, (WorldShape A, WorldShape B, bool Overlaps)> PairCases = new()
    {
        ["boxes sharing space"] = (Box(0f, 0f, 0f), Box(0.9f, 0f, 0f), true),
        ["boxes apart"] = (Box(0f, 0f, 0f), Box(1.1f, 0f, 0f), false),
        ["boxes face to face only touch"] = (Box(0f, 0f, 0f), Box(1f, 0f, 0f), false),

        // Turned 45 degrees the second box points a corner 0.707 towards the first: at 1.15 the
        // corner is inside, at 1.25 it stops short although the boxes' AABBs still overlap.
        ["turned box near a corner"] = (Box(0f, 0f, 0f), Box(1.15f, 0f, 0f, yaw: 45f), true),
        ["turned box beyond the corner"] = (Box(0f, 0f, 0f), Box(1.25f, 0f, 0f, yaw: 45f), false),
        ["both turned, apart along their own axis"] = (Box(0f, 0f, 0f, yaw: 45f), Box(1.5f, 0f, 0f, yaw: 45f), false),

        // A standing edge faces a lying one: only the cross product of the two edges separates them.
        ["edge against edge, apart"] = (Box(0f, 0f, 0f, yaw: 45f), WorldShape.Box(new Vector3(1.5f, 0f, 0f), Quaternion.Euler(0f, 0f, 45f), new Vector3(0.5f, 0.5f, 0.5f)), false),
        ["edge against edge, crossing"] = (Box(0f, 0f, 0f, yaw: 45f), WorldShape.Box(new Vector3(1.3f, 0f, 0f), Quaternion.Euler(0f, 0f, 45f), new Vector3(0.5f, 0.5f, 0.5f)), true),
        ["spheres overlapping"] = (Sphere(0f, 0f, 0f), Sphere(0.9f, 0f, 0f), true),
        ["spheres apart"] = (Sphere(0f, 0f, 0f), Sphere(1.1f, 0f, 0f), false),
        ["sphere on a box face"] = (Sphere(0f, 0.9f, 0f), Box(0f, 0f, 0f), true),
        ["sphere off a box corner (inside its AABB)"] = (Sphere(0.85f, 0.85f, 0.85f), Box(0f, 0f, 0f), false),
        ["sphere inside a box"] = (Sphere(0f, 0f, 0f, 0.1f), Box(0f, 0f, 0f), true),
        ["capsule side against a sphere"] = (Capsule(0f, 0f, 0f), Sphere(0.9f, 0.4f, 0f), true),
        ["capsule above a sphere"] = (Capsule(0f, 0f, 0f), Sphere(0f, 1.9f, 0f, 0.3f), false),
        ["capsules crossed"] = (Capsule(0f, 0f, 0f), WorldShape.Capsule(new Vector3(-2f, 0f, 0.6f), new Vector3(2f, 0f, 0.6f), 0.5f), true),
        ["capsules parallel apart"] = (Capsule(0f, 0f, 0f), Capsule(1.1f, 0f, 0f), false),
        ["capsule end into a box"] = (Capsule(0f, 1.3f, 0f), Box(0f, 0f, 0f), true),
        ["capsule beside a box corner"] = (Capsule(0.9f, 0f, 0.9f), Box(0f, 0f, 0f), false),
        ["capsule lying through a box"] = (WorldShape.Capsule(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), 0.2f), Box(0f, 0f, 0f), true),
    };

    public static TheoryData<string> Pairs => [.. PairCases.Keys];

    /// <summary>
    /// Builds its list when read, by which time all static fields are set. As a field initialised
    /// here it would run before SeparationCases, declared further down, and find it null.
    /// </summary>
    public static TheoryData<string> Separations => [.. SeparationCases.Keys];

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlap_is_symmetric_and_exact(string pair)
    {
        var (a, b, overlaps) = PairCases[pair];
        Assert.Equal(overlaps, ShapeContact.Overlaps(a, b));
        // Each case is written in one order only, so the swapped call is what covers, say, a box
        // against a sphere as well as a sphere against a box.
        Assert.Equal(overlaps, ShapeContact.Overlaps(b, a));
    }

    /// <summary>
    /// Depth is measured to the nearest way out. A sphere of radius 0.2 whose centre is 0.1 below
    /// the box's top must rise 0.1 + 0.2 = 0.3. The capsule at 0.2 has the lower end of its segment
    /// at -0.3, so it must rise 0.3 + 0.5 = 0.8.
    /// </summary>
    private static readonly Dictionary<string, (WorldShape A, WorldShape B, Vector3 Normal, float Depth)> SeparationCases = new()
    {
        // first shape, second shape, direction to move the first out of the second, depth
        ["box sunk into a floor"] = (Box(0f, 0.4f, 0f), WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.identity, new Vector3(5f, 0.5f, 5f)), Vector3.up, 0.1f),
        ["box pushed in from the side"] = (Box(0.8f, 0f, 0f), Box(0f, 0f, 0f), Vector3.right, 0.2f),
        ["sphere into a floor"] = (Sphere(2f, 0.3f, 1f), WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.identity, new Vector3(5f, 0.5f, 5f)), Vector3.up, 0.2f),
        ["sphere centre inside a box, nearest face"] = (Sphere(0f, 0.4f, 0f, 0.2f), Box(0f, 0f, 0f), Vector3.up, 0.3f),
        ["capsule standing in a floor"] = (Capsule(0f, 0.8f, 0f), WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.identity, new Vector3(5f, 0.5f, 5f)), Vector3.up, 0.2f),
        ["capsule core inside a floor"] = (Capsule(0f, 0.2f, 0f), WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.identity, new Vector3(5f, 0.5f, 5f)), Vector3.up, 0.8f),
        ["spheres"] = (Sphere(0f, 0f, 0.8f), Sphere(0f, 0f, 0f), Vector3.forward, 0.2f),
        ["floor below a box (flipped)"] = (WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.identity, new Vector3(5f, 0.5f, 5f)), Sphere(0f, 0.3f, 0f), Vector3.down, 0.2f),
    };

    [Theory]
    [MemberData(nameof(Separations))]
    public void Penetration_gives_the_shortest_way_out(string pair)
    {
        var (a, b, normal, depth) = SeparationCases[pair];
        // Order matters here, unlike for Overlaps: the normal moves a out of b, so swapping the
        // shapes turns it round, as the flipped floor case shows.
        Assert.True(ShapeContact.Penetration(a, b, out var hitNormal, out float hitDepth));
        ShapeRaycastTests.AssertClose(normal, hitNormal);
        Assert.Equal(depth, hitDepth, 1e-4f);
    }

    [Fact]
    public void Moving_by_the_penetration_separates_a_turned_box()
    {
        var floor = WorldShape.Box(new Vector3(0f, -0.5f, 0f), Quaternion.Euler(0f, 0f, 10f), new Vector3(5f, 0.5f, 5f));
        var crate = WorldShape.Box(new Vector3(0.5f, 0.3f, 0f), Quaternion.Euler(0f, 20f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        Assert.True(ShapeContact.Penetration(crate, floor, out var normal, out float depth));
        // Moves slightly further than the depth, because rounding could leave a box moved by
        // exactly that much still just inside.
        var moved = WorldShape.Box(crate.Center + (normal * (depth + 1e-3f)), crate.Rotation, crate.HalfExtents);

        Assert.False(ShapeContact.Overlaps(moved, floor));
        // The limit of 0.99 allows about 8 degrees of error. The floor is tilted by 10, so a
        // normal along the world's up (cos 10° ≈ 0.985) would fail.
        Assert.True(Vector3.Dot(normal, Quaternion.Euler(0f, 0f, 10f) * Vector3.up) > 0.99f, "pushed out along the floor's up");
    }
}
