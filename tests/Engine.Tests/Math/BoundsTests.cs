/*
 * Checks the geometry types Bounds, Ray and Plane with boxes and planes whose answers can be
 * worked out by hand. Most box tests start from UnitBoxAt, which yields a box reaching 1 from its
 * centre on each axis. Touching counts as contact throughout: points on a face are contained, rays
 * along a face hit, and boxes sharing a face intersect.
 */
namespace Bichopolis.Engine.Tests;

public class BoundsTests
{
    /// <summary>
    /// The second argument is the full size, so 2 means the faces lie at centre ± 1.
    /// </summary>
    private static Bounds UnitBoxAt(Vector3 center) => new(center, new Vector3(2f, 2f, 2f));

    /// <summary>
    /// Rows aim at the box from -1 to 1. Starting at z = -10 the entry face is 9 away; the diagonal
    /// ray enters at (-1, -1, 0), which is 9·√2 along its normalised direction. A start inside the
    /// box gives 0, and a box behind the origin is a miss. The distance in a miss row is not
    /// checked.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> RayCases => new()
    {
        // origin, direction, hit, distance to the entry face
        { new Vector3(0f, 0f, -10f), Vector3.forward, true, 9f },
        { new Vector3(0f, 0f, 10f), Vector3.back, true, 9f },
        { new Vector3(0f, 0f, -10f), Vector3.back, false, 0f },
        { new Vector3(0f, 5f, -10f), Vector3.forward, false, 0f },
        { new Vector3(0f, 1f, -10f), Vector3.forward, true, 9f },
        { new Vector3(-10f, -10f, 0f), new Vector3(1f, 1f, 0f), true, 9f * MathF.Sqrt(2f) },
        { new Vector3(0.5f, 0f, 0f), Vector3.right, true, 0f },
        { new Vector3(5f, 5f, 5f), Vector3.up, false, 0f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void IntersectRay_finds_the_entry_distance(Vector3 origin, Vector3 direction, bool hit, float distance)
    {
        Bounds box = UnitBoxAt(Vector3.zero);
        Assert.Equal(hit, box.IntersectRay(new Ray(origin, direction), out float d));
        if (hit)
        {
            MathAssert.Near(distance, d, 1e-4f);
            // Walking the reported distance along the ray must land on the box, which ties the
            // distance to the normalised direction.
            Assert.True(box.SqrDistance(new Ray(origin, direction).GetPoint(d)) < 1e-6f);
        }
    }

    [Fact]
    public void Min_max_size_and_setters()
    {
        var b = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Assert.Equal(new Vector3(0f, 0f, 0f), b.min);
        Assert.Equal(new Vector3(2f, 4f, 6f), b.max);
        Assert.Equal(new Vector3(1f, 2f, 3f), b.extents);
        b.SetMinMax(new Vector3(-1f, -1f, -1f), new Vector3(3f, 1f, 1f));
        // The centre is the midpoint, (-1 + 3) / 2 = 1, and the size is the full span, 3 - (-1) =
        // 4.
        Assert.Equal(new Vector3(1f, 0f, 0f), b.center);
        Assert.Equal(new Vector3(4f, 2f, 2f), b.size);
    }

    [Fact]
    public void Contains_includes_faces()
    {
        Bounds b = UnitBoxAt(Vector3.zero);
        Assert.True(b.Contains(new Vector3(1f, -1f, 0f)));
        Assert.False(b.Contains(new Vector3(1.001f, 0f, 0f)));
    }

    [Fact]
    public void Encapsulate_and_Expand_grow_the_box()
    {
        Bounds b = UnitBoxAt(Vector3.zero);
        // Growing to a point moves just the faces that fall short: max x goes from 1 to 5 and the
        // rest stay.
        b.Encapsulate(new Vector3(5f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), b.min);
        Assert.Equal(new Vector3(5f, 1f, 1f), b.max);
        b.Encapsulate(UnitBoxAt(new Vector3(0f, -4f, 0f)));
        Assert.Equal(new Vector3(-1f, -5f, -1f), b.min);
        // Expand adds to the total size, so each face moves by half the amount: min x from -1 to
        // -2, max x from 5 to 6.
        b.Expand(2f);
        Assert.Equal(new Vector3(-2f, -6f, -2f), b.min);
        Assert.Equal(new Vector3(6f, 2f, 2f), b.max);
    }

    /// <summary>
    /// Both boxes reach 1 from their centres, so they meet at a centre distance of exactly 2 and
    /// separate beyond it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(0f, 0f, 3f, false)]
    public void Intersects_other_boxes_including_touching(float x, float y, float z, bool expected)
    {
        Assert.Equal(expected, UnitBoxAt(Vector3.zero).Intersects(UnitBoxAt(new Vector3(x, y, z))));
    }

    [Fact]
    public void ClosestPoint_and_SqrDistance()
    {
        Bounds b = UnitBoxAt(Vector3.zero);
        Assert.Equal(new Vector3(1f, 0.5f, -1f), b.ClosestPoint(new Vector3(4f, 0.5f, -3f)));
        // The closest point is 3 away in x and 2 in z: 9 + 4 = 13. A point inside gives 0.
        Assert.Equal(13f, b.SqrDistance(new Vector3(4f, 0.5f, -3f)));
        Assert.Equal(0f, b.SqrDistance(new Vector3(0.2f, 0.3f, 0.4f)));
    }

    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 5f));
        Assert.Equal(Vector3.forward, ray.direction);
        // GetPoint measures in world units: 3 along the normalised direction, not 3 times the
        // given length of 5.
        Assert.Equal(new Vector3(1f, 0f, 3f), ray.GetPoint(3f));
    }

    [Fact]
    public void Plane_raycast_sides_and_distances()
    {
        var ground = new Plane(Vector3.up, new Vector3(0f, 2f, 0f));
        Assert.True(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.down), out float enter));
        Assert.Equal(8f, enter);
        // The plane lies behind this ray, so the call fails but still reports a negative distance.
        // A parallel ray fails with 0, which lets a caller tell the two misses apart.
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.up), out enter));
        Assert.True(enter < 0f);
        Assert.False(ground.Raycast(new Ray(new Vector3(0f, 10f, 0f), Vector3.right), out enter));
        Assert.Equal(0f, enter);
        Assert.True(ground.GetSide(new Vector3(0f, 3f, 0f)));
        Assert.False(ground.GetSide(new Vector3(0f, 1f, 0f)));
        // The distance is signed along the normal: height 1 under a plane at height 2 gives -1.
        Assert.Equal(-1f, ground.GetDistanceToPoint(new Vector3(5f, 1f, 5f)));
        Assert.Equal(new Vector3(5f, 2f, 5f), ground.ClosestPointOnPlane(new Vector3(5f, 7f, 5f)));
    }
}
