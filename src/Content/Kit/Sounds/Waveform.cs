namespace Bichopolis.Content.Kit.Sounds;

/// <summary>The basic shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise: every sample random; frequency has no effect.</summary>
    Noise,
}
