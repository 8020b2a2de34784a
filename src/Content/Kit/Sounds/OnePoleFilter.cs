namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// The simplest smoothing filter: a low-pass lets frequencies below its cutoff through and softens those
/// above (6 dB per octave); a high-pass does the opposite (and removes any constant offset).
/// </summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private float coefficient;
    private float state;

    private OnePoleFilter(bool highPass, float cutoff, int sampleRate)
    {
        this.highPass = highPass;
        SetCutoff(cutoff, sampleRate);
    }

    public static OnePoleFilter LowPass(float cutoff, int sampleRate) => new(false, cutoff, sampleRate);

    public static OnePoleFilter HighPass(float cutoff, int sampleRate) => new(true, cutoff, sampleRate);

    /// <summary>Moves the cutoff (Hz); a sweep calls this every sample.</summary>
    public void SetCutoff(float cutoff, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var nyquist = sampleRate * 0.49f;
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, nyquist) / sampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return highPass ? input - state : state;
    }
}
