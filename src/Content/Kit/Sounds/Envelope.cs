namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// How loud a note is over time: it rises to full over <see cref="Attack"/>, falls to the
/// <see cref="Sustain"/> level over <see cref="Decay"/>, holds while the note is held, then fades to
/// silence over <see cref="Release"/>. Times in seconds, levels 0…1.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck or plucked: quick rise, dies away even while held.</summary>
    public static Envelope Pluck => new(0.004f, 0.25f, 0f, 0.05f);

    /// <summary>A short beep: quick rise, holds, short fade.</summary>
    public static Envelope Beep => new(0.004f, 0.03f, 0.8f, 0.04f);

    /// <summary>Slow swell and slow fade, for pads.</summary>
    public static Envelope Swell => new(0.25f, 0.3f, 0.7f, 0.6f);

    /// <summary>Full level at once, for the whole time held, with a tiny fade against clicks.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0.005f);

    /// <summary>Seconds from the start until the note is silent, held for <paramref name="held"/> seconds.</summary>
    public float Length(float held) => Math.Max(0f, held) + Math.Max(0f, Release);

    /// <summary>The level <paramref name="time"/> seconds after the note began, held for <paramref name="held"/> seconds.</summary>
    public float At(float time, float held)
    {
        if (time < 0f)
        {
            return 0f;
        }
        if (time < held)
        {
            return Holding(time);
        }
        var fade = time - held;
        if (Release <= 0f || fade >= Release)
        {
            return 0f;
        }
        return Holding(held) * (1f - (fade / Release));
    }

    private float Holding(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        var falling = time - Attack;
        if (falling < Decay)
        {
            return 1f - ((1f - Sustain) * (falling / Decay));
        }
        return Sustain;
    }
}
