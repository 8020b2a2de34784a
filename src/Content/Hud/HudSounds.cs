namespace Bichopolis.Content.Hud;

/// <summary>
/// The two short signals of the game: "Sounds/OK Beep" (a bright rising chime: it fitted) and
/// "Sounds/Wrong Beep" (a soft low falling buzz: it did not), synthesised as mono clips.
/// </summary>
public static class HudSounds
{
    private const int Frequency = 44100;

    public static void Register()
    {
        Resources.Register(StatsManager.OkBeepResourcePath, () => OkBeep());
        Resources.Register(StatsManager.WrongBeepResourcePath, () => WrongBeep());
    }

    public static AudioClip OkBeep() => Notes("OK Beep", 0.11f, (1046.5f, Sine), (1318.5f, Sine), (1568f, Sine));

    public static AudioClip WrongBeep() => Notes("Wrong Beep", 0.18f, (233f, Buzz), (185f, Buzz));

    private static float Sine(float phase) => MathF.Sin(phase);

    // A square wave rounded off, gentle enough for young ears.
    private static float Buzz(float phase) => MathF.Tanh(3f * MathF.Sin(phase)) * 0.6f;

    private static AudioClip Notes(string name, float noteSeconds, params (float Hertz, Func<float, float> Wave)[] notes)
    {
        var perNote = (int)(noteSeconds * Frequency);
        var samples = new float[perNote * notes.Length];
        for (var n = 0; n < notes.Length; n++)
        {
            var (hertz, wave) = notes[n];
            for (var i = 0; i < perNote; i++)
            {
                var t = (float)i / Frequency;
                // Quick rise, then a decay to silence by the note's end, so notes join without clicks.
                var envelope = MathF.Min(1f, t / 0.005f) * MathF.Pow(1f - (float)i / perNote, 2f);
                samples[n * perNote + i] = 0.45f * envelope * wave(2f * MathF.PI * hertz * t);
            }
        }
        var clip = AudioClip.Create(name, samples.Length, 1, Frequency);
        clip.SetData(samples, 0);
        return clip;
    }
}
