namespace Bichopolis.Engine;

/// <summary>
/// A seedable xorshift128 random number generator: the same seed always gives the same sequence,
/// on every machine, so tests and replays repeat exactly.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => InitState(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed)
    {
        // Spread the seed over the whole state with splitmix64 so that near seeds differ at once.
        ulong z = (ulong)(uint)seed;
        s0 = NextSplitMix(ref z);
        s1 = NextSplitMix(ref z);
        s2 = NextSplitMix(ref z);
        s3 = NextSplitMix(ref z);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    private static uint NextSplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((x ^ (x >> 31)) >> 32);
    }

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        uint t = s0 ^ (s0 << 11);
        s0 = s1;
        s1 = s2;
        s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    /// <summary>A float in [0, 1], both ends included (2^24 + 1 equally spaced values).</summary>
    public float NextFloatInclusive()
    {
        // 25 bits give 0 … 2^24 inclusive; values above 2^24 are redrawn so all steps are equally likely.
        uint v;
        do
        {
            v = NextUInt() >> 7;
        }
        while (v > (1u << 24));
        return UnitFromSteps(v);
    }

    /// <summary>Maps 0 … 2^24 onto [0, 1]; both ends are reachable.</summary>
    internal static float UnitFromSteps(uint steps) => steps / (float)(1u << 24);

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)NextBelow(span));
    }

    /// <summary>A float between min and max, both included (either order).</summary>
    public float Range(float min, float max)
    {
        float t = NextFloatInclusive();
        if (t >= 1f)
            return max;
        float value = min + ((max - min) * t);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        return Mathf.Clamp(value, lo, hi);
    }

    /// <summary>Unbiased integer in [0, span) by rejection of the incomplete last block.</summary>
    private ulong NextBelow(ulong span)
    {
        ulong limit = (1UL << 32) - ((1UL << 32) % span);
        ulong v;
        do
        {
            v = NextUInt();
        }
        while (v >= limit);
        return v % span;
    }

    /// <summary>A point uniformly distributed inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.sqrMagnitude <= 1f)
                return p;
        }
    }

    /// <summary>A point uniformly distributed inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.sqrMagnitude <= 1f)
                return p;
        }
    }

    /// <summary>A point uniformly distributed on the surface of the unit sphere.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float angle = Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>A uniformly distributed rotation.</summary>
    public Quaternion Rotation()
    {
        // Uniform unit quaternion from three uniform numbers.
        float u1 = NextFloatInclusive();
        float u2 = Range(0f, 2f * MathF.PI);
        float u3 = Range(0f, 2f * MathF.PI);
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
