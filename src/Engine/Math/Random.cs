namespace Bichopolis.Engine;

/// <summary>
/// The engine's random numbers, all drawn from one seedable <see cref="RandomSource"/>: the running
/// host's when one is bound, otherwise one per thread.
/// </summary>
public static class Random
{
    [ThreadStatic]
    private static RandomSource? boundSource;

    [ThreadStatic]
    private static RandomSource? threadSource;

    /// <summary>
    /// The source in use. A host binds its own with <see cref="BindSource"/> while it runs; without
    /// one, each thread gets its own, seeded arbitrarily until <see cref="InitState"/> is called.
    /// </summary>
    internal static RandomSource Source =>
        boundSource ?? (threadSource ??= new RandomSource(System.Random.Shared.Next()));

    /// <summary>Makes <paramref name="source"/> the current source on this thread (null unbinds); returns the previous one.</summary>
    internal static RandomSource? BindSource(RandomSource? source)
    {
        RandomSource? previous = boundSource;
        boundSource = source;
        return previous;
    }

    /// <summary>Restarts the current source's sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Source.InitState(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Source.NextFloatInclusive();

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static Vector3 insideUnitSphere => Source.InsideUnitSphere();

    public static Vector2 insideUnitCircle => Source.InsideUnitCircle();

    public static Vector3 onUnitSphere => Source.OnUnitSphere();

    public static Quaternion rotation => Source.Rotation();

    public static Quaternion rotationUniform => Source.Rotation();
}
