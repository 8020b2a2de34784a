namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// Makes one waveform sample by sample at a frequency that may change every sample (sweeps, vibrato)
/// without clicks, since it keeps its phase. Noise comes from its own seeded generator, so a sound is
/// the same on every run.
/// </summary>
public sealed class Oscillator(Waveform waveform, int seed = 1)
{
    private double phase;
    private uint noise = (uint)seed * 2654435761u | 1u;

    public Waveform Waveform { get; } = waveform;

    /// <summary>The next sample, −1…1, at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency, int sampleRate)
    {
        var value = Waveform switch
        {
            Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
            Waveform.Square => phase < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)((2.0 * phase) - 1.0),
            Waveform.Triangle => (float)(phase < 0.5 ? (4.0 * phase) - 1.0 : 3.0 - (4.0 * phase)),
            _ => NextNoise(),
        };
        phase += frequency / sampleRate;
        phase -= Math.Floor(phase);
        return value;
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
