/*
 * Finds the distance at which a ray enters a shape and the surface normal there, working directly
 * on the WorldShape without shared state. Raycast dispatches on the shape's kind; the capsule
 * routine reuses the sphere routine for its ends. A miss returns false with distance and normal
 * zeroed. NearestHitVisitor passes its shrinking maxDistance in, so shapes beyond the best hit are
 * rejected here.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Ray against one world shape. The direction is a unit vector, so distances are in world units.
/// A ray that starts inside a volume does not hit it: it is leaving, not arriving, which is what
/// lets a body probe the world from its own centre.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>
    /// RayBox compares this with one direction component, but RayCapsule compares it with a squared
    /// length, so there it means a sine of about 3e-5.
    /// </summary>
    private const float ParallelEpsilon = 1e-9f;

    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind switch
        {
            ShapeKind.Box => RayBox(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => RaySphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => RayCapsule(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    /// <summary>Slab test in the box's own frame; the entering slab gives the face normal.</summary>
    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        // Rotation preserves length, so distances found in the box's frame hold unchanged in world
        // space.
        var inverse = Quaternion.Inverse(box.Rotation);
        var o = inverse * (origin - box.Center);
        var d = inverse * direction;
        var h = box.HalfExtents;

        float tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;

        for (int axis = 0; axis < 3; axis++)
        {
            float oi = o[axis];
            float di = d[axis];
            float hi = h[axis];
            // Dividing by a near-zero component would give infinities or NaN; such a ray stays in
            // or out of this slab for its whole length.
            if (MathF.Abs(di) < ParallelEpsilon)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float near = (-hi - oi) / di;
            float far = (hi - oi) / di;
            float sign = -1f;
            // Travelling towards negative, the ray meets the positive face first. With half extent
            // 1, origin 3 and direction -1, near is 4 and far is 2; swapped, it enters at 2 with
            // normal +1.
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }

            // The ray is inside the box only once it has entered all slabs, so the latest entry
            // wins; on a tie the lower axis keeps the normal.
            if (near > tEnter)
            {
                tEnter = near;
                enterAxis = axis;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, far);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // No entering slab means the ray is parallel to every face and inside: it starts inside.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance)
        {
            // A negative entry also covers a box wholly behind the origin. Zero passes, so a ray
            // starting on a face and heading inwards hits at distance 0.
            return false;
        }

        var localNormal = Vector3.zero;
        localNormal[enterAxis] = enterSign;
        distance = tEnter;
        normal = box.Rotation * localNormal;
        return true;
    }

    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var m = origin - center;
        float c = Vector3.Dot(m, m) - (radius * radius);
        if (c < 0f)
        {
            return false;
        }

        float b = Vector3.Dot(m, direction);
        // From outside, a positive b means the ray is moving away from the centre and cannot
        // enter.
        if (b > 0f)
        {
            return false;
        }

        // The quadratic's leading term is omitted because the direction has length 1. Five units
        // from the centre of a radius 2 sphere, aimed at it, c is 21, b is -5, the discriminant 4
        // and t is 3.
        float discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        float t = MathF.Max(-b - MathF.Sqrt(discriminant), 0f);
        if (t > maxDistance)
        {
            return false;
        }

        distance = t;
        normal = radius > 0f ? ((origin + (direction * t)) - center) / radius : -direction;
        return true;
    }

    /// <summary>The nearest of the side (an infinite cylinder cut to the segment) and the two end caps.</summary>
    private static bool RayCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var a = capsule.PointA;
        var b = capsule.PointB;
        float radius = capsule.Radius;
        // The end spheres alone cannot reject an origin in the middle of the capsule; from there
        // the ray would wrongly hit an end sphere from within.
        if ((origin - SegmentMath.ClosestPoint(a, b, origin)).sqrMagnitude < radius * radius)
        {
            return false;
        }

        float best = float.PositiveInfinity;
        var axisVector = b - a;
        float length = axisVector.magnitude;
        if (length > 1e-6f)
        {
            var axis = axisVector / length;
            var ao = origin - a;
            // Removing the parts along the axis reduces the side to a circle test, while t still
            // measures distance along the full ray.
            var dPerp = direction - (axis * Vector3.Dot(direction, axis));
            var mPerp = ao - (axis * Vector3.Dot(ao, axis));
            float qa = Vector3.Dot(dPerp, dPerp);
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = Vector3.Dot(mPerp, mPerp) - (radius * radius);
            float discriminant = (qb * qb) - (qa * qc);
            if (qa > ParallelEpsilon && discriminant >= 0f)
            {
                float t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(ao + (direction * t), axis);
                // Hits past either end of the segment lie on the infinite cylinder only, so they
                // are left to the end spheres.
                if (t >= 0f && along >= 0f && along <= length)
                {
                    best = t;
                }
            }
        }

        // Whole spheres suffice: a sphere entry hidden inside the cylinder lies farther than the
        // side hit and loses the comparison.
        if (RaySphere(a, radius, origin, direction, maxDistance, out float ta, out _) && ta < best)
        {
            best = ta;
        }

        if (RaySphere(b, radius, origin, direction, maxDistance, out float tb, out _) && tb < best)
        {
            best = tb;
        }

        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }

        var point = origin + (direction * best);
        var outward = point - SegmentMath.ClosestPoint(a, b, point);
        float outwardLength = outward.magnitude;
        distance = best;
        normal = outwardLength > 1e-9f ? outward / outwardLength : -direction;
        return true;
    }
}
