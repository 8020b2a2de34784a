namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// The game's short sounds, each a few synthesised tones: beeps for right and wrong answers, the alert
/// chime, the crumb bite, item pickups, the roach's footsteps (a loop), pops, whooshes, jingles and the
/// clicks of the panels. Every call builds a new clip; <see cref="SoundBank"/> registers them once.
/// </summary>
public static class SoundEffects
{
    private const float Peak = 0.8f;

    /// <summary>Two bright rising notes: the answer was right.</summary>
    public static AudioClip OkBeep() => Clip("OK Beep", Peak,
        new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Hz("E5"), Duration = 0.07f },
        new Tone { Waveform = Waveform.Sine, Frequency = Pitch.Hz("E6"), Duration = 0.07f, Volume = 0.3f },
        new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Hz("A5"), Duration = 0.12f, Start = 0.08f, Envelope = new Envelope(0.004f, 0.06f, 0.6f, 0.08f) },
        new Tone { Waveform = Waveform.Sine, Frequency = Pitch.Hz("A6"), Duration = 0.12f, Start = 0.08f, Volume = 0.3f, Envelope = new Envelope(0.004f, 0.06f, 0.6f, 0.08f) });

    /// <summary>A low buzz falling to a lower one: the answer was wrong.</summary>
    public static AudioClip WrongBeep() => Clip("Wrong Beep", Peak,
        new Tone { Waveform = Waveform.Square, Frequency = 196f, EndFrequency = 185f, Duration = 0.14f, LowPass = 1200f, Volume = 0.7f },
        new Tone { Waveform = Waveform.Square, Frequency = 147f, EndFrequency = 131f, Duration = 0.22f, Start = 0.16f, LowPass = 1000f, Volume = 0.7f, Envelope = new Envelope(0.004f, 0.1f, 0.6f, 0.1f) });

    /// <summary>A three-note bell chime that asks for attention.</summary>
    public static AudioClip Alert() => Clip("Alert", Peak,
        Bell("G5", 0f), Bell("C6", 0.12f), Bell("E6", 0.24f));

    /// <summary>A crunchy little bite: a crumb is eaten.</summary>
    public static AudioClip Pickup() => Clip("Pickup", Peak,
        new Tone { Waveform = Waveform.Noise, Duration = 0.03f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.02f), LowPass = 3000f, LowPassEnd = 800f, Seed = 11 },
        new Tone { Waveform = Waveform.Noise, Duration = 0.025f, Start = 0.05f, Envelope = new Envelope(0.001f, 0.025f, 0f, 0.02f), LowPass = 2500f, LowPassEnd = 700f, Volume = 0.8f, Seed = 12 },
        new Tone { Waveform = Waveform.Square, Frequency = 600f, EndFrequency = 200f, Duration = 0.06f, LowPass = 1500f, Volume = 0.4f, Envelope = Envelope.Pluck });

    /// <summary>A quick sparkle going up: an item is taken.</summary>
    public static AudioClip ItemPickup() => Clip("Item Pickup", Peak, Arpeggio(0.045f, "C6", "E6", "G6", "C7"));

    /// <summary>The sparkle going down: an item is put in place.</summary>
    public static AudioClip ItemDrop() => Clip("Item Drop", Peak, Arpeggio(0.06f, "G5", "E5", "C5"));

    /// <summary>Four tiny skittering ticks in a 0.32 s loop: the roach running.</summary>
    public static AudioClip Footsteps()
    {
        var ticks = new List<Tone>();
        for (var i = 0; i < 4; i++)
        {
            var start = i * 0.08f;
            var level = i % 2 == 0 ? 1f : 0.7f;
            ticks.Add(new Tone { Waveform = Waveform.Noise, Duration = 0.008f, Start = start, Envelope = new Envelope(0.001f, 0.008f, 0f, 0.004f), HighPass = 2500f, Volume = level, Seed = 20 + i });
            ticks.Add(new Tone { Waveform = Waveform.Sine, Frequency = 1200f + (i * 90f), Duration = 0.006f, Start = start, Envelope = Envelope.Pluck, Volume = 0.3f * level });
        }
        var samples = Synthesizer.Mix([.. ticks]);
        // Exactly four steps long, so the loop keeps an even pace.
        Array.Resize(ref samples, (int)(0.32f * Synthesizer.SampleRate));
        Synthesizer.Normalize(samples, 0.5f);
        return Synthesizer.ToClip("Footsteps", samples);
    }

    /// <summary>A balloon bursting: a snap of noise over a soft thump.</summary>
    public static AudioClip Pop() => Clip("Pop", Peak,
        new Tone { Waveform = Waveform.Noise, Duration = 0.02f, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.03f), LowPass = 6000f, LowPassEnd = 1500f, Seed = 31 },
        new Tone { Waveform = Waveform.Sine, Frequency = 300f, EndFrequency = 80f, Duration = 0.06f, Envelope = Envelope.Pluck, Volume = 0.6f });

    /// <summary>Air rushing past: something is thrown.</summary>
    public static AudioClip Whoosh() => Clip("Whoosh", Peak,
        new Tone { Waveform = Waveform.Noise, Duration = 0.3f, Envelope = new Envelope(0.12f, 0.15f, 0f, 0.05f), LowPass = 400f, LowPassEnd = 3000f, HighPass = 200f, Seed = 41 });

    /// <summary>A happy little tune: a key object joins the inventory.</summary>
    public static AudioClip Jingle()
    {
        var tones = new List<Tone>(Arpeggio(0.11f, "C5", "E5", "G5", "E5"));
        foreach (var note in new[] { "C5", "E5", "G5", "C6" })
        {
            tones.Add(new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Hz(note), Duration = 0.3f, Start = 0.46f, Envelope = new Envelope(0.005f, 0.3f, 0.3f, 0.3f), Volume = 0.4f });
        }
        return Clip("Jingle", Peak, [.. tones]);
    }

    /// <summary>A springy boing: the trampoline and bouncing things.</summary>
    public static AudioClip Boing() => Clip("Boing", Peak,
        new Tone { Waveform = Waveform.Sine, Frequency = 180f, EndFrequency = 420f, Duration = 0.3f, VibratoDepth = 2f, VibratoRate = 14f, Envelope = new Envelope(0.004f, 0.3f, 0.2f, 0.1f) },
        new Tone { Waveform = Waveform.Triangle, Frequency = 360f, EndFrequency = 840f, Duration = 0.3f, VibratoDepth = 2f, VibratoRate = 14f, Envelope = new Envelope(0.004f, 0.3f, 0.2f, 0.1f), Volume = 0.25f });

    /// <summary>A high wobbling squeak: the rat.</summary>
    public static AudioClip Squeak() => Clip("Squeak", Peak,
        new Tone { Waveform = Waveform.Sine, Frequency = 1800f, EndFrequency = 2600f, Duration = 0.12f, VibratoDepth = 1f, VibratoRate = 30f },
        new Tone { Waveform = Waveform.Sine, Frequency = 2400f, EndFrequency = 1900f, Duration = 0.1f, Start = 0.16f, VibratoDepth = 1f, VibratoRate = 30f });

    /// <summary>A dull thud: something heavy falls.</summary>
    public static AudioClip Thud() => Clip("Thud", Peak,
        new Tone { Waveform = Waveform.Sine, Frequency = 120f, EndFrequency = 45f, Duration = 0.16f, Envelope = new Envelope(0.002f, 0.2f, 0f, 0.05f) },
        new Tone { Waveform = Waveform.Noise, Duration = 0.05f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.03f), LowPass = 500f, Volume = 0.6f, Seed = 51 });

    /// <summary>A long falling whistle: the spider lets itself down.</summary>
    public static AudioClip Descend() => Clip("Descend", 0.7f,
        new Tone { Waveform = Waveform.Saw, Frequency = 900f, EndFrequency = 300f, Duration = 0.6f, LowPass = 1800f, VibratoDepth = 0.4f, VibratoRate = 7f, Envelope = new Envelope(0.05f, 0.2f, 0.6f, 0.15f) });

    /// <summary>A sharp hiss with a snap: the spider strikes.</summary>
    public static AudioClip Hiss() => Clip("Hiss", 0.7f,
        new Tone { Waveform = Waveform.Noise, Duration = 0.3f, Envelope = new Envelope(0.01f, 0.25f, 0.2f, 0.08f), LowPass = 7000f, LowPassEnd = 3000f, Seed = 23 },
        new Tone { Waveform = Waveform.Square, Frequency = 260f, EndFrequency = 120f, Duration = 0.05f, Start = 0.04f, LowPass = 900f, Envelope = Envelope.Pluck, Volume = 0.5f });

    /// <summary>A short whoosh ending in a plastic clack and a bounce: the container tips off the table.</summary>
    public static AudioClip Tumble() => Clip("Tumble", Peak,
        new Tone { Waveform = Waveform.Noise, Duration = 0.45f, Envelope = new Envelope(0.15f, 0.25f, 0.3f, 0.05f), LowPass = 900f, LowPassEnd = 2500f, Volume = 0.5f, Seed = 64 },
        new Tone { Waveform = Waveform.Triangle, Frequency = 520f, EndFrequency = 300f, Duration = 0.08f, Start = 0.5f, Envelope = Envelope.Pluck },
        new Tone { Waveform = Waveform.Noise, Duration = 0.06f, Start = 0.5f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.02f), LowPass = 2500f, Volume = 0.6f, Seed = 65 },
        new Tone { Waveform = Waveform.Triangle, Frequency = 440f, EndFrequency = 280f, Duration = 0.06f, Start = 0.68f, Envelope = Envelope.Pluck, Volume = 0.5f });

    /// <summary>A sad tumbling phrase: a life is lost.</summary>
    public static AudioClip LoseLife()
    {
        string[] notes = ["G4", "F#4", "F4", "E4"];
        var tones = notes.Select((note, i) => new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = Pitch.Hz(note),
            Duration = i == notes.Length - 1 ? 0.4f : 0.14f,
            Start = i * 0.17f,
            VibratoDepth = i == notes.Length - 1 ? 0.3f : 0f,
            Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.12f),
        });
        return Clip("Lose Life", Peak, [.. tones]);
    }

    /// <summary>A soft click: a button is pressed.</summary>
    public static AudioClip Click() => Clip("Click", 0.6f,
        new Tone { Waveform = Waveform.Sine, Frequency = 1500f, EndFrequency = 900f, Duration = 0.012f, Envelope = Envelope.Pluck },
        new Tone { Waveform = Waveform.Noise, Duration = 0.004f, Envelope = new Envelope(0.0005f, 0.004f, 0f, 0.002f), HighPass = 3000f, Volume = 0.5f, Seed = 61 });

    /// <summary>A tiny tick: a letter is typed.</summary>
    public static AudioClip KeyTick() => Clip("Key Tick", 0.4f,
        new Tone { Waveform = Waveform.Noise, Duration = 0.005f, Envelope = new Envelope(0.0005f, 0.005f, 0f, 0.003f), HighPass = 4000f, Seed = 71 },
        new Tone { Waveform = Waveform.Sine, Frequency = 2200f, Duration = 0.006f, Envelope = Envelope.Pluck, Volume = 0.4f });

    /// <summary>A short rising swish: a panel slides in.</summary>
    public static AudioClip PanelShow() => Clip("Panel Show", 0.6f,
        new Tone { Waveform = Waveform.Noise, Duration = 0.16f, Envelope = new Envelope(0.06f, 0.1f, 0f, 0.04f), LowPass = 600f, LowPassEnd = 4000f, Volume = 0.6f, Seed = 81 },
        new Tone { Waveform = Waveform.Triangle, Frequency = 600f, EndFrequency = 900f, Duration = 0.12f, Envelope = Envelope.Pluck, Volume = 0.3f });

    /// <summary>The swish going down: a panel slides away.</summary>
    public static AudioClip PanelHide() => Clip("Panel Hide", 0.6f,
        new Tone { Waveform = Waveform.Noise, Duration = 0.16f, Envelope = new Envelope(0.02f, 0.14f, 0f, 0.04f), LowPass = 4000f, LowPassEnd = 600f, Volume = 0.6f, Seed = 82 },
        new Tone { Waveform = Waveform.Triangle, Frequency = 900f, EndFrequency = 600f, Duration = 0.12f, Envelope = Envelope.Pluck, Volume = 0.3f });

    /// <summary>A bright major arpeggio with a ringing top: something went well.</summary>
    public static AudioClip Success() => Clip("Success", Peak, Arpeggio(0.07f, "C5", "E5", "G5", "C6"));

    /// <summary>Two low notes: something went wrong.</summary>
    public static AudioClip Error() => Clip("Error", Peak,
        new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Hz("D4"), Duration = 0.12f, LowPass = 1500f },
        new Tone { Waveform = Waveform.Triangle, Frequency = Pitch.Hz("A3"), Duration = 0.2f, Start = 0.15f, LowPass = 1500f });

    /// <summary>A calm one-second loop of two soft blips: something is being worked on.</summary>
    public static AudioClip Progress()
    {
        var samples = Synthesizer.Mix(
            new Tone { Waveform = Waveform.Sine, Frequency = Pitch.Hz("E5"), Duration = 0.05f, Envelope = Envelope.Pluck },
            new Tone { Waveform = Waveform.Sine, Frequency = Pitch.Hz("G5"), Duration = 0.05f, Start = 0.5f, Envelope = Envelope.Pluck });
        Array.Resize(ref samples, Synthesizer.SampleRate);
        Synthesizer.Normalize(samples, 0.4f);
        return Synthesizer.ToClip("Progress", samples);
    }

    private static Tone Bell(string note, float start) => new()
    {
        Waveform = Waveform.Sine,
        Frequency = Pitch.Hz(note),
        Duration = 0.02f,
        Start = start,
        Envelope = new Envelope(0.002f, 0.45f, 0f, 0.35f),
    };

    private static Tone[] Arpeggio(float step, params string[] notes) =>
    [
        .. notes.Select((note, i) => new Tone
        {
            Waveform = Waveform.Triangle,
            Frequency = Pitch.Hz(note),
            Duration = i == notes.Length - 1 ? step * 2f : step,
            Start = i * step,
            Envelope = new Envelope(0.003f, 0.08f, 0.5f, 0.12f),
        }),
    ];

    private static AudioClip Clip(string name, float peak, params Tone[] tones)
    {
        var samples = Synthesizer.Mix(tones);
        Synthesizer.Normalize(samples, peak);
        return Synthesizer.ToClip(name, samples);
    }
}
