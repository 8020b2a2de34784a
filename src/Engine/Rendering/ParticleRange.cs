namespace Bichopolis.Engine;

/// <summary>A value drawn uniformly between two bounds for each new particle; a plain number converts to a fixed one.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Draw(RandomSource random) => min == max ? min : min + (max - min) * random.NextFloatInclusive();
}
