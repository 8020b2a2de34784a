namespace Bichopolis.Engine;

/// <summary>
/// Overlap between two world shapes with the minimum translation that separates them:
/// <c>normal</c> is the unit direction in which to move the first shape out of the second and
/// <c>depth</c> how far. Shapes that only touch do not overlap.
/// </summary>
internal static class ShapeContact
{
    private const float TouchEpsilon = 1e-6f;

    // Edge-edge axes of two boxes win only when clearly shallower than a face axis, so a box
    // resting on a face is pushed straight out of it instead of along a near-equal diagonal.
    private const float EdgeAxisBias = 1.05f;

    public static bool Overlaps(in WorldShape a, in WorldShape b) => Penetration(a, b, out _, out _);

    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                return Balls(a.Center, a.Radius, b.Center, b.Radius, out normal, out depth);
            case (ShapeKind.Sphere, ShapeKind.Capsule):
                return Balls(a.Center, a.Radius, SegmentMath.ClosestPoint(b.PointA, b.PointB, a.Center), b.Radius, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Sphere):
                return Balls(SegmentMath.ClosestPoint(a.PointA, a.PointB, b.Center), a.Radius, b.Center, b.Radius, out normal, out depth);
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                SegmentMath.ClosestPoints(a.PointA, a.PointB, b.PointA, b.PointB, out var onA, out var onB);
                return Balls(onA, a.Radius, onB, b.Radius, out normal, out depth);
            case (ShapeKind.Box, ShapeKind.Box):
                return Boxes(a, b, out normal, out depth);
            case (ShapeKind.Box, _):
                return Flip(RoundedAgainstBox(b, a, out normal, out depth), ref normal);
            case (_, ShapeKind.Box):
                return RoundedAgainstBox(a, b, out normal, out depth);
            default:
                normal = Vector3.zero;
                depth = 0f;
                return false;
        }
    }

    private static bool Flip(bool overlaps, ref Vector3 normal)
    {
        normal = -normal;
        return overlaps;
    }

    private static bool Balls(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out float depth)
    {
        var offset = ca - cb;
        float distance = offset.magnitude;
        depth = ra + rb - distance;
        normal = distance > 1e-9f ? offset / distance : Vector3.up;
        return depth > TouchEpsilon;
    }

    /// <summary>A sphere or capsule (<paramref name="rounded"/>) against a box.</summary>
    private static bool RoundedAgainstBox(in WorldShape rounded, in WorldShape box, out Vector3 normal, out float depth)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var a = inverse * (rounded.PointA - box.Center);
        var b = inverse * (rounded.PointB - box.Center);
        var h = box.HalfExtents;

        // The squared distance from the segment to the box is convex along the segment, so a
        // ternary search finds the segment point nearest to the box.
        var core = a;
        if ((b - a).sqrMagnitude > 1e-12f)
        {
            float lo = 0f;
            float hi = 1f;
            for (int i = 0; i < 40; i++)
            {
                float m1 = lo + ((hi - lo) / 3f);
                float m2 = hi - ((hi - lo) / 3f);
                if (DistanceSquaredToBox(Vector3.Lerp(a, b, m1), h) <= DistanceSquaredToBox(Vector3.Lerp(a, b, m2), h))
                {
                    hi = m2;
                }
                else
                {
                    lo = m1;
                }
            }

            core = Vector3.Lerp(a, b, (lo + hi) * 0.5f);
        }

        var nearest = Vector3.Min(Vector3.Max(core, -h), h);
        var outward = core - nearest;
        float distance = outward.magnitude;
        if (distance > 1e-5f)
        {
            depth = rounded.Radius - distance;
            normal = box.Rotation * (outward / distance);
            return depth > TouchEpsilon;
        }

        // The core is inside the box: push out through the face that needs the least travel for
        // the whole rounded shape (its segment's span on each box axis, widened by the radius).
        depth = float.PositiveInfinity;
        var localNormal = Vector3.up;
        for (int axis = 0; axis < 3; axis++)
        {
            float low = MathF.Min(a[axis], b[axis]) - rounded.Radius;
            float high = MathF.Max(a[axis], b[axis]) + rounded.Radius;
            float outPositive = h[axis] - low;
            float outNegative = high + h[axis];
            float travel = MathF.Min(outPositive, outNegative);
            if (travel < depth)
            {
                depth = travel;
                localNormal = Vector3.zero;
                localNormal[axis] = outPositive <= outNegative ? 1f : -1f;
            }
        }

        normal = box.Rotation * localNormal;
        return depth > TouchEpsilon;
    }

    private static float DistanceSquaredToBox(Vector3 point, Vector3 halfExtents)
    {
        var clamped = Vector3.Min(Vector3.Max(point, -halfExtents), halfExtents);
        return (point - clamped).sqrMagnitude;
    }

    /// <summary>Separating-axis test of two oriented boxes over their 15 candidate axes.</summary>
    private static bool Boxes(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        var between = b.Center - a.Center;

        depth = float.PositiveInfinity;
        normal = Vector3.up;
        float bestScore = float.PositiveInfinity;

        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(axesA[i], 1f, a, axesA, b, axesB, between, ref normal, ref depth, ref bestScore)
                || !TestAxis(axesB[i], 1f, a, axesA, b, axesB, between, ref normal, ref depth, ref bestScore))
            {
                return false;
            }
        }

        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                float length = axis.magnitude;
                if (length < 1e-4f)
                {
                    // Parallel edges: the face axes already cover this direction.
                    continue;
                }

                if (!TestAxis(axis / length, EdgeAxisBias, a, axesA, b, axesB, between, ref normal, ref depth, ref bestScore))
                {
                    return false;
                }
            }
        }

        return depth > TouchEpsilon;
    }

    private static bool TestAxis(
        Vector3 axis,
        float bias,
        in WorldShape a,
        ReadOnlySpan<Vector3> axesA,
        in WorldShape b,
        ReadOnlySpan<Vector3> axesB,
        Vector3 between,
        ref Vector3 normal,
        ref float depth,
        ref float bestScore)
    {
        float radiusA = ProjectedRadius(axis, axesA, a.HalfExtents);
        float radiusB = ProjectedRadius(axis, axesB, b.HalfExtents);
        float separation = Vector3.Dot(between, axis);
        float overlap = radiusA + radiusB - MathF.Abs(separation);
        if (overlap <= TouchEpsilon)
        {
            return false;
        }

        float score = overlap * bias;
        if (score < bestScore)
        {
            bestScore = score;
            depth = overlap;

            // b lies along +axis from a when the separation is positive, so a moves the other way.
            normal = separation > 0f ? -axis : axis;
        }

        return true;
    }

    private static float ProjectedRadius(Vector3 axis, ReadOnlySpan<Vector3> boxAxes, Vector3 halfExtents) =>
        (MathF.Abs(Vector3.Dot(axis, boxAxes[0])) * halfExtents.x)
        + (MathF.Abs(Vector3.Dot(axis, boxAxes[1])) * halfExtents.y)
        + (MathF.Abs(Vector3.Dot(axis, boxAxes[2])) * halfExtents.z);

    private static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = rotation * Vector3.right;
        axes[1] = rotation * Vector3.up;
        axes[2] = rotation * Vector3.forward;
    }
}
