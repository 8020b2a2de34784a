namespace Bichopolis.Engine;

/// <summary>
/// A collider's volume resolved into world space: an oriented box (centre, rotation, half
/// extents), a sphere (centre, radius) or a capsule (the segment A–B swept by a radius).
/// Colliders rebuild it only when their transform or shape changes; every query works on it.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;

    /// <summary>Box or sphere centre; for a capsule the middle of its segment.</summary>
    public readonly Vector3 Center;

    public readonly Quaternion Rotation;

    public readonly Vector3 HalfExtents;

    public readonly Vector3 PointA;

    public readonly Vector3 PointB;

    public readonly float Radius;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        PointA = a;
        PointB = b;
        Radius = radius;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, Vector3.Max(halfExtents, Vector3.zero), center, center, 0f);

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.identity, Vector3.zero, center, center, MathF.Max(radius, 0f));

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.identity, Vector3.zero, a, b, MathF.Max(radius, 0f));

    public Aabb WorldBounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Box:
                    {
                        // Extent along each world axis: the box's axes projected onto it.
                        var ax = Rotation * new Vector3(HalfExtents.x, 0f, 0f);
                        var ay = Rotation * new Vector3(0f, HalfExtents.y, 0f);
                        var az = Rotation * new Vector3(0f, 0f, HalfExtents.z);
                        var extents = new Vector3(
                            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
                            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
                            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
                        return Aabb.FromCenterExtents(Center, extents);
                    }

                case ShapeKind.Sphere:
                    return Aabb.FromCenterExtents(Center, new Vector3(Radius, Radius, Radius));
                default:
                    {
                        var r = new Vector3(Radius, Radius, Radius);
                        return new Aabb(Vector3.Min(PointA, PointB) - r, Vector3.Max(PointA, PointB) + r);
                    }
            }
        }
    }

    /// <summary>The point of the volume nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                {
                    var inverse = Quaternion.Inverse(Rotation);
                    var local = inverse * (point - Center);
                    var clamped = Vector3.Min(Vector3.Max(local, -HalfExtents), HalfExtents);
                    return Center + (Rotation * clamped);
                }

            case ShapeKind.Sphere:
                return ClosestOnBall(point, Center, Radius);
            default:
                return ClosestOnBall(point, SegmentMath.ClosestPoint(PointA, PointB, point), Radius);
        }
    }

    private static Vector3 ClosestOnBall(Vector3 point, Vector3 center, float radius)
    {
        var offset = point - center;
        float distance = offset.magnitude;
        return distance <= radius ? point : center + (offset * (radius / distance));
    }
}
