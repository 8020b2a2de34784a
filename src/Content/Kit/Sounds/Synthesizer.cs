namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// Renders <see cref="Tone"/>s into mono PCM and mixes them into clips. Everything is generated at
/// start-up; the same recipe always gives the same samples.
/// </summary>
public static class Synthesizer
{
    /// <summary>The rate every generated clip uses.</summary>
    public const int SampleRate = 44100;

    /// <summary>The samples of one tone, from its <see cref="Tone.Start"/> delay to the end of its release.</summary>
    public static float[] Render(Tone tone, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var output = new float[(int)MathF.Ceiling(tone.End * sampleRate)];
        RenderInto(output, 0, tone, sampleRate, wrap: false);
        return output;
    }

    /// <summary>Adds <paramref name="tone"/> into <paramref name="target"/> from sample <paramref name="offset"/>; with <paramref name="wrap"/> what runs past the end continues at the start (for loops).</summary>
    public static void RenderInto(Span<float> target, int offset, Tone tone, int sampleRate, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(tone);
        var oscillator = new Oscillator(tone.Waveform, tone.Seed);
        var lowPass = tone.LowPass is { } cutoff ? OnePoleFilter.LowPass(cutoff, sampleRate) : null;
        var highPass = tone.HighPass is { } lowCut ? OnePoleFilter.HighPass(lowCut, sampleRate) : null;
        var first = offset + (int)MathF.Round(tone.Start * sampleRate);
        var count = (int)MathF.Ceiling(tone.Envelope.Length(tone.Duration) * sampleRate);
        var endFrequency = tone.EndFrequency ?? tone.Frequency;
        var endCutoff = tone.LowPassEnd ?? tone.LowPass ?? 0f;
        var sweeps = endFrequency != tone.Frequency;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index >= target.Length)
            {
                if (!wrap || target.Length == 0)
                {
                    break;
                }
                index %= target.Length;
            }
            var time = (float)i / sampleRate;
            var progress = tone.Duration > 0f ? Math.Min(1f, time / tone.Duration) : 1f;
            var frequency = sweeps ? Glide(tone.Frequency, endFrequency, progress) : tone.Frequency;
            if (tone.VibratoDepth != 0f)
            {
                frequency *= MathF.Pow(2f, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * time) / 12f);
            }
            var sample = oscillator.Next(frequency, sampleRate);
            if (lowPass is not null)
            {
                if (endCutoff != tone.LowPass)
                {
                    lowPass.SetCutoff(Glide(tone.LowPass!.Value, endCutoff, progress), sampleRate);
                }
                sample = lowPass.Process(sample);
            }
            if (highPass is not null)
            {
                sample = highPass.Process(sample);
            }
            target[index] += sample * tone.Envelope.At(time, tone.Duration) * tone.Volume;
        }
    }

    /// <summary>The tones mixed into one buffer as long as the last one to end.</summary>
    public static float[] Mix(params Tone[] tones) => Mix(SampleRate, tones);

    public static float[] Mix(int sampleRate, params Tone[] tones)
    {
        ArgumentNullException.ThrowIfNull(tones);
        var length = tones.Length == 0 ? 0f : tones.Max(t => t.End);
        var output = new float[(int)MathF.Ceiling(length * sampleRate)];
        foreach (var tone in tones)
        {
            RenderInto(output, 0, tone, sampleRate, wrap: false);
        }
        return output;
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }
        if (loudest <= 1e-6f)
        {
            return;
        }
        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>A mono clip holding <paramref name="samples"/>.</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var clip = AudioClip.Create(name, Math.Max(1, samples.Length), 1, sampleRate);
        if (samples.Length > 0)
        {
            clip.SetData(samples, 0);
        }
        return clip;
    }

    /// <summary>An even glide in pitch (exponential), linear when either end is not positive.</summary>
    private static float Glide(float from, float to, float t) =>
        from > 0f && to > 0f ? from * MathF.Pow(to / from, t) : from + ((to - from) * t);
}
