namespace Bichopolis.Content.Kit.Sounds;

/// <summary>How a track's notes sound: waveform, envelope, level, filters, and for drums a falling pitch.</summary>
public sealed record Instrument
{
    public string Name { get; init; } = "";

    public Waveform Waveform { get; init; } = Waveform.Triangle;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Level of one note, 0…1.</summary>
    public float Volume { get; init; } = 0.5f;

    public float? LowPass { get; init; }

    public float? HighPass { get; init; }

    /// <summary>Semitones added to every note.</summary>
    public int Transpose { get; init; }

    /// <summary>Semitones the pitch falls over each note (a drum's thump).</summary>
    public float PitchDrop { get; init; }

    public float VibratoDepth { get; init; }

    /// <summary>The note "x" plays in a pattern (drums do not care which note they are given).</summary>
    public int OwnNote { get; init; } = 60;

    /// <summary>The part of each written length the note is held before its release.</summary>
    public float Gate { get; init; } = 0.9f;

    /// <summary>A soft, slowly swelling chord sound.</summary>
    public static Instrument SoftPad => new()
    {
        Name = "Pad", Waveform = Waveform.Triangle, Envelope = new Envelope(0.35f, 0.4f, 0.7f, 0.8f), Volume = 0.16f, LowPass = 1400f, Gate = 1f,
    };

    /// <summary>A round plucked lead.</summary>
    public static Instrument Pluck => new()
    {
        Name = "Pluck", Waveform = Waveform.Triangle, Envelope = new Envelope(0.004f, 0.3f, 0.25f, 0.15f), Volume = 0.35f, LowPass = 3500f,
    };

    /// <summary>A warm, low bass.</summary>
    public static Instrument Bass => new()
    {
        Name = "Bass", Waveform = Waveform.Sine, Envelope = new Envelope(0.006f, 0.2f, 0.6f, 0.1f), Volume = 0.45f, Gate = 0.8f,
    };

    /// <summary>A bright bell, for little ornaments.</summary>
    public static Instrument Bell => new()
    {
        Name = "Bell", Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.6f, 0f, 0.3f), Volume = 0.3f,
    };

    /// <summary>A kick drum: a sine thump falling two octaves.</summary>
    public static Instrument Kick => new()
    {
        Name = "Kick", Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.18f, 0f, 0.02f), Volume = 0.6f, PitchDrop = 24f, OwnNote = 45, Gate = 1f,
    };

    /// <summary>A soft closed hi-hat: a tick of high noise.</summary>
    public static Instrument HiHat => new()
    {
        Name = "HiHat", Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.04f, 0f, 0.01f), Volume = 0.12f, HighPass = 7000f, Gate = 1f,
    };

    /// <summary>A light snare: noise with a short body.</summary>
    public static Instrument Snare => new()
    {
        Name = "Snare", Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.12f, 0f, 0.03f), Volume = 0.25f, HighPass = 1500f, LowPass = 8000f, Gate = 1f,
    };
}
