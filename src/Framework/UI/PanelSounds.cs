/*
 * Synthesizes short mono clips and registers them in Resources, so a sound is computed on its
 * first request and loaded afterwards. The public methods choose a generator and its numbers, the
 * generator returns samples between -1 and 1, and Cached wraps them in a clip. The generators fade
 * the sound out, so a clip ends at or near silence.
 */
namespace Nuvia.Framework.UI;

/// <summary>The account panels' sounds, made in code: soft tones and clicks, once per host.</summary>
internal static class PanelSounds
{
    /// <summary>
    /// Samples per second, for the generators and the clip alike; if the two differed, pitch and
    /// length would be off.
    /// </summary>
    private const int Rate = 22050;

    public static AudioClip Show() => Cached("Show", () => Sweep(520f, 880f, 0.16f, 0.35f));

    public static AudioClip Hide() => Cached("Hide", () => Sweep(760f, 420f, 0.14f, 0.3f));

    public static AudioClip Button() => Cached("Button", () => Sweep(900f, 700f, 0.06f, 0.4f));

    public static AudioClip Key() => Cached("Key", () => Click());

    public static AudioClip Splash() => Cached("Splash", () => Chord([523.25f, 659.25f, 783.99f], 0.7f));

    public static AudioClip Whoosh() => Cached("Whoosh", () => Sweep(300f, 1200f, 0.35f, 0.2f));

    /// <summary>The alert's four sounds in <see cref="EAlertType"/> order: plain, progress (a loop), success, error.</summary>
    public static AudioClip[] Alerts() =>
    [
        Cached("AlertNone", () => Sweep(660f, 660f, 0.12f, 0.3f)),
        Cached("AlertProgress", () => Pulse(440f, 0.6f)),
        Cached("AlertSuccess", () => Chord([659.25f, 830.61f, 987.77f], 0.45f)),
        Cached("AlertError", () => Sweep(330f, 220f, 0.3f, 0.35f)),
    ];

    /// <summary>
    /// The name is both cache key and clip name, so two sounds must not share one.
    /// </summary>
    private static AudioClip Cached(string name, Func<float[]> make)
    {
        var path = "ZumAppUI/Sounds/" + name;
        if (Resources.Load<AudioClip>(path) is { } clip)
            return clip;
        var data = make();
        clip = AudioClip.Create(name, data.Length, 1, Rate);
        clip.SetData(data, 0);
        Resources.Register(path, clip);
        return clip;
    }

    /// <summary>
    /// The phase is summed sample by sample because the pitch moves; multiplying the current pitch
    /// by the time would overshoot it. From 520 to 880 the pitch is 700 halfway.
    /// </summary>
    private static float[] Sweep(float from, float to, float seconds, float volume)
    {
        var data = new float[(int)(seconds * Rate)];
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var s = (float)i / data.Length;
            phase += 2.0 * Math.PI * (from + ((to - from) * s)) / Rate;
            data[i] = (float)Math.Sin(phase) * volume * Envelope(s);
        }
        return data;
    }

    /// <summary>
    /// Notes join in steps of 15% of the length: at 0, 0.105 and 0.21 s for a 0.7 s chord. Dividing
    /// by their number keeps the sum within 1.
    /// </summary>
    private static float[] Chord(float[] notes, float seconds)
    {
        var data = new float[(int)(seconds * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / Rate;
            var s = (float)i / data.Length;
            var sum = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                // The notes come in one after another, like a little fanfare.
                var start = n * seconds * 0.15;
                if (t >= start)
                    sum += Math.Sin(2.0 * Math.PI * notes[n] * t);
            }
            data[i] = (float)(sum / notes.Length) * 0.35f * (1f - s);
        }
        return data;
    }

    // Two soft beeps in a period that loops without a click.
    private static float[] Pulse(float frequency, float seconds)
    {
        var data = new float[(int)(seconds * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            var s = (float)i / data.Length;
            // The tone fills the first 15% of the period and the rest is silent: 0.09 s of sound
            // in 0.6 s.
            var gate = s < 0.15f ? Envelope(s / 0.15f) : 0f;
            data[i] = MathF.Sin(2f * MathF.PI * frequency * i / Rate) * 0.18f * gate;
        }
        return data;
    }

    /// <summary>
    /// A 25 ms tone whose squared fall-off leaves a quarter of the volume halfway through.
    /// </summary>
    private static float[] Click()
    {
        var data = new float[(int)(0.025f * Rate)];
        for (var i = 0; i < data.Length; i++)
        {
            var s = (float)i / data.Length;
            data[i] = MathF.Sin(2f * MathF.PI * 2200f * i / Rate) * 0.25f * (1f - s) * (1f - s);
        }
        return data;
    }

    /// <summary>
    /// Rises over the first 5%, peaks at 0.95, then falls evenly to 0, since a sudden start or end
    /// would be heard as a click.
    /// </summary>
    private static float Envelope(float s) => MathF.Min(1f, s * 20f) * (1f - s);
}
