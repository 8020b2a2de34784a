/*
 * Casts rays at boxes, spheres and capsules through ShapeRaycast.Raycast and compares the hit with
 * distances and normals worked out by hand. The shapes are WorldShape values handed straight to
 * the call, so no host or scene takes part. Hits are checked on both out values, the distance
 * within Tolerance and the normal through AssertClose. Misses cover rays that pass beside a shape,
 * point away from it, stop short of it or start inside it.
 */
namespace Bichopolis.Engine.Tests;

public sealed class ShapeRaycastTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The last argument holds half sizes: the box reaches from -1 to 1 on each axis, which is why
    /// a ray from z = -5 meets it after 4 units, not 4.5.
    /// </summary>
    private static readonly WorldShape UnitBox = WorldShape.Box(Vector3.zero, Quaternion.identity, Vector3.one);

    /// <summary>
    /// The distance is the gap between the origin and the face at 1 or -1 on the ray's axis, so x =
    /// 3 going left gives 3 - 1 = 2. The last row runs only 0.1 inside two edges and must still
    /// hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> BoxFaces => new()
    {
        // origin, direction, expected distance, expected normal
        { new Vector3(0f, 0f, -5f), Vector3.forward, 4f, Vector3.back },
        { new Vector3(0f, 5f, 0f), Vector3.down, 4f, Vector3.up },
        { new Vector3(3f, 0.5f, 0.5f), Vector3.left, 2f, Vector3.right },
        { new Vector3(-2f, -0.9f, 0.9f), Vector3.right, 1f, Vector3.left },
    };

    [Theory]
    [MemberData(nameof(BoxFaces))]
    public void Ray_hits_the_box_face_it_enters_with_that_face_normal(Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Assert.True(ShapeRaycast.Raycast(UnitBox, origin, direction, float.PositiveInfinity, out float hitDistance, out var hitNormal));
        Assert.Equal(distance, hitDistance, Tolerance);
        AssertClose(normal, hitNormal);
    }

    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 1f, 0f)] // passes beside the box
    [InlineData(0f, 0f, -5f, 0f, 0f, -1f)] // points away from it
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)] // starts inside it
    [InlineData(0f, 2f, -5f, 0f, 0f, 1f)] // parallel to a face, outside its slab
    public void Ray_misses_the_box(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        // The range is infinite, so a false result can come only from the geometry and not from
        // the distance limit.
        Assert.False(ShapeRaycast.Raycast(UnitBox, new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), float.PositiveInfinity, out _, out _));
    }

    [Fact]
    public void Maximum_distance_is_inclusive_and_limits_the_hit()
    {
        var origin = new Vector3(0f, 0f, -5f);
        // The near face lies at z = -1, exactly 4 from the origin. A limit of 4 must therefore
        // still hit, while 3.99 ends 0.01 short of the face.
        Assert.True(ShapeRaycast.Raycast(UnitBox, origin, Vector3.forward, 4f, out _, out _));
        Assert.False(ShapeRaycast.Raycast(UnitBox, origin, Vector3.forward, 3.99f, out _, out _));
    }

    [Fact]
    public void Rotated_box_is_hit_on_its_turned_face()
    {
        // Turned 30 degrees about Y (left-handed: +Z swings towards +X), the -X face looks to (-cos, 0, sin).
        var box = WorldShape.Box(Vector3.zero, Quaternion.Euler(0f, 30f, 0f), Vector3.one);
        float cos = MathF.Cos(MathF.PI / 6f);
        float sin = MathF.Sin(MathF.PI / 6f);

        Assert.True(ShapeRaycast.Raycast(box, new Vector3(-5f, 0f, 0f), Vector3.right, 100f, out float distance, out var normal));

        // Points on the turned face satisfy -x * cos + z * sin = 1. On the ray z is 0, so x = -1 /
        // cos = -1.1547 and the distance is 5 - 1.1547 = 3.8453.
        Assert.Equal(5f - (1f / cos), distance, Tolerance);
        AssertClose(new Vector3(-cos, 0f, sin), normal);
    }

    [Fact]
    public void Sphere_is_hit_on_its_surface_with_the_outward_normal()
    {
        var sphere = WorldShape.Sphere(new Vector3(0f, 1f, 0f), 0.5f);
        var origin = new Vector3(0.3f, 10f, 0f);

        Assert.True(ShapeRaycast.Raycast(sphere, origin, Vector3.down, 100f, out float distance, out var normal));

        // The ray meets the sphere where x = 0.3: y = 1 + sqrt(0.25 - 0.09) = 1.4.
        Assert.Equal(8.6f, distance, Tolerance);
        // The hit lies (0.3, 0.4, 0) from the centre, and dividing by the radius 0.5 gives the
        // unit normal. Aiming off centre keeps the normal from simply being the reversed ray
        // direction.
        AssertClose(new Vector3(0.6f, 0.8f, 0f), normal);
        // This origin is 0.2 above the centre, inside the radius of 0.5. The point where the ray
        // would leave the sphere does not count as a hit.
        Assert.False(ShapeRaycast.Raycast(sphere, new Vector3(0f, 1.2f, 0f), Vector3.down, 100f, out _, out _));
    }

    /// <summary>
    /// The caps add the radius beyond the segment ends, so the capsule really spans y = -1.5 to
    /// 1.5. From y = 5 down to 1.5 is 3.5, and from y = -4 up to -1.5 is 2.5.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> CapsuleHits => new()
    {
        // A capsule standing on the Y axis from y = -1 to y = 1 with radius 0.5.
        { new Vector3(-5f, 0.3f, 0f), Vector3.right, 4.5f, Vector3.left }, // side
        { new Vector3(0f, 5f, 0f), Vector3.down, 3.5f, Vector3.up }, // top cap
        { new Vector3(0f, -4f, 0f), Vector3.up, 2.5f, Vector3.down }, // bottom cap
        { new Vector3(0f, 0f, 5f), Vector3.back, 4.5f, Vector3.forward }, // side, along Z
    };

    [Theory]
    [MemberData(nameof(CapsuleHits))]
    public void Capsule_is_hit_on_its_side_and_its_caps(Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var capsule = WorldShape.Capsule(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.5f);

        Assert.True(ShapeRaycast.Raycast(capsule, origin, direction, 100f, out float hitDistance, out var hitNormal));

        Assert.Equal(distance, hitDistance, Tolerance);
        AssertClose(normal, hitNormal);
    }

    [Fact]
    public void Capsule_is_missed_from_inside_and_beside_it()
    {
        var capsule = WorldShape.Capsule(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.5f);

        Assert.False(ShapeRaycast.Raycast(capsule, new Vector3(0f, 0.9f, 0f), Vector3.right, 100f, out _, out _));
        // The height 1.6 is 0.1 above the top cap, and in the next case z = 0.6 is 0.1 outside the
        // side.
        Assert.False(ShapeRaycast.Raycast(capsule, new Vector3(-5f, 1.6f, 0f), Vector3.right, 100f, out _, out _));
        Assert.False(ShapeRaycast.Raycast(capsule, new Vector3(-5f, 0f, 0.6f), Vector3.right, 100f, out _, out _));
    }

    /// <summary>
    /// The tolerance bounds the length of the difference vector, not each component on its own.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected:F4}, got {actual:F4}");
    }
}
