/*
 * Tests the sound building blocks: envelope, oscillator, filter, note names, and the tone renderer
 * that turns a Tone into samples. Envelope levels are compared with values worked out by hand, and
 * pitch is measured by counting sign changes with ZeroCrossings. Oscillators and filters keep
 * state between calls, so their tests call them once per sample, in order, and use separate
 * instances for comparison.
 */
using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Game.Tests.Kit;

public sealed class SynthesizerTests
{
    /// <summary>
    /// For a note held 1 s this peaks at 0.1 s, settles at 0.5 by 0.3 s, stays there until 1 s and
    /// reaches silence at 1.4 s.
    /// </summary>
    private static readonly Envelope Shape = new(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);

    /// <summary>
    /// At 0.2 s the decay is half done: 1 - 0.5 × 0.5 = 0.75. At 1.2 s the release is half done:
    /// 0.5 × 0.5 = 0.25. Times before the start and after the end give 0.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.99f, 0.5f)]
    [InlineData(1.2f, 0.25f)]
    [InlineData(1.4f, 0f)]
    [InlineData(3f, 0f)]
    public void The_envelope_rises_peaks_settles_and_releases_to_silence(float time, float level) =>
        Assert.Equal(level, Shape.At(time, held: 1f), 4);

    [Fact]
    public void A_note_let_go_during_its_attack_fades_from_where_it_got_to()
    {
        Assert.Equal(0.5f, Shape.At(0.05f, held: 0.05f), 4);
        // Let go at 0.05 s, the note had reached 0.5. After 0.2 s of the 0.4 s release half of
        // that is left; a release from the sustain or peak level would jump when the key is let
        // go.
        Assert.Equal(0.25f, Shape.At(0.25f, held: 0.05f), 4);
        // The full length is the held time plus the release.
        Assert.Equal(1.4f, Shape.Length(1f), 4);
    }

    [Fact]
    public void A_rendered_tone_is_silent_before_its_start_and_ends_silent()
    {
        var samples = Synthesizer.Render(new Tone { Frequency = 440f, Duration = 0.2f, Start = 0.1f, Envelope = Shape });

        // 0.1 s of delay, 0.2 s held and 0.4 s of release make 0.7 × 44100 = 30870 samples; one
        // more is allowed for rounding.
        Assert.InRange(samples.Length, 30870, 30871);
        // The tone starts at sample 4410, so the first 4400 must be exactly zero.
        Assert.All(samples.Take(4400), s => Assert.Equal(0f, s));
        Assert.InRange(samples.Skip(4410).Take(10000).Max(MathF.Abs), 0.9f, 1f);
        Assert.True(samples.TakeLast(200).Max(MathF.Abs) < 0.01f, "the tail ends with a click");
    }

    [Theory]
    [InlineData(440f)]
    [InlineData(1000f)]
    [InlineData(55f)]
    public void A_sine_crosses_zero_twice_per_cycle(float frequency)
    {
        // The flat envelope keeps the level from hiding or adding sign changes.
        var samples = Synthesizer.Render(new Tone { Waveform = Waveform.Sine, Frequency = frequency, Duration = 1f, Envelope = Envelope.Flat });

        var crossings = ZeroCrossings(samples.AsSpan(0, Synthesizer.SampleRate));

        // The margin of 2 covers crossings that fall right at either end of the second.
        Assert.InRange(crossings, (2 * frequency) - 2, (2 * frequency) + 2);
    }

    [Fact]
    public void A_sweep_rises_in_pitch_from_start_to_end()
    {
        var samples = Synthesizer.Render(new Tone { Frequency = 200f, EndFrequency = 800f, Duration = 1f, Envelope = Envelope.Flat });
        var tenth = Synthesizer.SampleRate / 10;

        // The count over a tenth of a second is 2 × frequency × 0.1.
        var first = ZeroCrossings(samples.AsSpan(0, tenth));
        var last = ZeroCrossings(samples.AsSpan(Synthesizer.SampleRate - tenth, tenth));

        // 200 Hz × 2^(0.05·2) ≈ 214 Hz in the first tenth, ≈ 746 Hz in the last: about 43 and 149 crossings.
        Assert.InRange(first, 40, 46);
        Assert.InRange(last, 145, 153);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_stays_in_range_and_centres_on_zero(Waveform waveform)
    {
        var oscillator = new Oscillator(waveform, seed: 3);
        // One second at 100 Hz is 100 whole cycles, so a balanced wave averages out to zero; noise
        // only comes close, hence the tolerance.
        var samples = Enumerable.Range(0, 44100).Select(_ => oscillator.Next(100.0, 44100)).ToArray();

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(samples.Average(), -0.02, 0.02);
        Assert.True(samples.Max() > 0.9f && samples.Min() < -0.9f, "the waveform does not reach full scale");
    }

    [Fact]
    public void Square_waves_are_only_full_scale_and_noise_is_the_same_for_a_seed()
    {
        var square = new Oscillator(Waveform.Square);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => square.Next(440.0, 44100)), s => Assert.Equal(1f, Math.Abs(s)));

        var a = new Oscillator(Waveform.Noise, seed: 9);
        var b = new Oscillator(Waveform.Noise, seed: 9);
        var c = new Oscillator(Waveform.Noise, seed: 10);
        // Stored as an array because running the query again would draw the next values from the
        // oscillator and not the same ones.
        var first = Enumerable.Range(0, 100).Select(_ => a.Next(0, 44100)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 100).Select(_ => b.Next(0, 44100)));
        Assert.NotEqual(first, Enumerable.Range(0, 100).Select(_ => c.Next(0, 44100)));
    }

    [Theory]
    [InlineData(false, true, 0.99f, 1f)]
    [InlineData(false, false, 0f, 0.05f)]
    [InlineData(true, true, 0f, 0.01f)]
    [InlineData(true, false, 0.95f, 1f)]
    public void A_low_pass_keeps_the_lows_and_a_high_pass_the_highs(bool highPass, bool steady, float minimum, float maximum)
    {
        // A steady level (0 Hz) or the fastest possible wobble (half the sample rate), through a 500 Hz filter.
        var filter = highPass ? OnePoleFilter.HighPass(500f, 44100) : OnePoleFilter.LowPass(500f, 44100);
        var output = 0f;
        // 4410 samples are 0.1 s, long enough for a 500 Hz filter to settle, so only the last
        // output is kept.
        for (var i = 0; i < 4410; i++)
        {
            output = filter.Process(steady ? 1f : (i % 2 == 0 ? 1f : -1f));
        }

        // The wobble may end on either sign, so the size alone is compared.
        Assert.InRange(Math.Abs(output), minimum, maximum);
    }

    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12). C4 is nine below A4: 440 × 2^(-9/12) ≈
    /// 261.63 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("E2", 82.41f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz) =>
        Assert.Equal(hz, Pitch.Hz(name), 1);

    /// <summary>
    /// A name needs a letter from A to G followed by its octave, in that order.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C44")]
    [InlineData("4C")]
    [InlineData("")]
    public void Names_that_are_not_notes_are_refused(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Note(name));

    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive here, so a wave that passes through an exact zero on its way
            // up or down is counted once, not twice.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }
        return count;
    }
}
