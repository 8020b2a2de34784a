namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// One synthesised layer of a sound: a waveform whose pitch may sweep and wobble, shaped by an envelope
/// and optionally filtered (a low-pass whose cutoff may sweep, a high-pass). Sounds are made by mixing
/// a few of these (<see cref="Synthesizer.Mix"/>).
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz at the end of <see cref="Duration"/> (an even glide in pitch); null keeps <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the note is held; the envelope's release follows.</summary>
    public float Duration { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = Envelope.Beep;

    /// <summary>Peak level, 0…1.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Seconds of silence before the tone begins.</summary>
    public float Start { get; init; }

    /// <summary>Low-pass cutoff in Hz at the start; null leaves the tone unfiltered.</summary>
    public float? LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of <see cref="Duration"/>; null keeps <see cref="LowPass"/>.</summary>
    public float? LowPassEnd { get; init; }

    /// <summary>High-pass cutoff in Hz; null leaves the lows.</summary>
    public float? HighPass { get; init; }

    /// <summary>Vibrato depth in semitones (0 for none) and its rate in Hz.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Seed of the noise waveform.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the sound until this tone is silent.</summary>
    public float End => Start + Envelope.Length(Duration);
}
