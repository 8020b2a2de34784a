namespace Bichopolis.Engine;

/// <summary>
/// Axis-aligned box stored as min/max corners: the broadphase unions and compares these far more
/// often than it needs a centre, so it keeps the form that makes those cheap.
/// </summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>Half the surface area; only compared, so the factor 2 is dropped.</summary>
    public float Perimeter
    {
        get
        {
            var d = Max - Min;
            return (d.x * d.y) + (d.y * d.z) + (d.z * d.x);
        }
    }

    public bool Overlaps(in Aabb other) =>
        Min.x <= other.Max.x && Max.x >= other.Min.x &&
        Min.y <= other.Max.y && Max.y >= other.Min.y &&
        Min.z <= other.Max.z && Max.z >= other.Min.z;

    public bool Contains(in Aabb inner) =>
        Min.x <= inner.Min.x && Min.y <= inner.Min.y && Min.z <= inner.Min.z &&
        Max.x >= inner.Max.x && Max.y >= inner.Max.y && Max.z >= inner.Max.z;

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public Aabb Expanded(float margin)
    {
        var m = new Vector3(margin, margin, margin);
        return new Aabb(Min - m, Max + m);
    }

    public Bounds ToBounds() => new(Center, Max - Min);

    /// <summary>
    /// Slab test of a ray against the box. <paramref name="inverseDirection"/> holds 1/d per axis
    /// (infinite for a zero component), so the test needs no division and handles axis-parallel rays.
    /// Written with min/max rather than swaps and early exits: the tree runs it for every node a
    /// ray walks, and hit-or-miss branches there are unpredictable.
    /// </summary>
    public bool IntersectsRay(Vector3 origin, Vector3 inverseDirection, float maxDistance) =>
        IntersectsRay(origin, inverseDirection, maxDistance, out _);

    /// <summary>As above, also giving the distance at which the ray enters the box (0 from inside).</summary>
    public bool IntersectsRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        float tMin = 0f;
        float tMax = maxDistance;
        Slab(origin.x, inverseDirection.x, Min.x, Max.x, ref tMin, ref tMax);
        Slab(origin.y, inverseDirection.y, Min.y, Max.y, ref tMin, ref tMax);
        Slab(origin.z, inverseDirection.z, Min.z, Max.z, ref tMin, ref tMax);
        entry = tMin;
        return tMin <= tMax;
    }

    private static void Slab(float origin, float inverse, float min, float max, ref float tMin, ref float tMax)
    {
        if (float.IsInfinity(inverse))
        {
            // Parallel to the slab: inside it for every t, or never. (The same for every node of
            // one ray, so this branch is predicted well.)
            if (origin < min || origin > max)
            {
                tMax = float.NegativeInfinity;
            }

            return;
        }

        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        float near = t1 < t2 ? t1 : t2;
        float far = t1 < t2 ? t2 : t1;
        tMin = near > tMin ? near : tMin;
        tMax = far < tMax ? far : tMax;
    }
}
