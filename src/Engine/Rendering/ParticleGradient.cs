namespace Bichopolis.Engine;

/// <summary>A colour that runs from <paramref name="start"/> to <paramref name="end"/> over a particle's life, multiplied with its start colour.</summary>
public readonly record struct ParticleGradient(Color start, Color end)
{
    /// <summary>No change over life.</summary>
    public static ParticleGradient Constant => new(Color.white, Color.white);

    /// <summary>Fades out towards the end of life.</summary>
    public static ParticleGradient FadeOut => new(Color.white, new Color(1f, 1f, 1f, 0f));

    public Color Evaluate(float t) => Color.Lerp(start, end, t);
}
