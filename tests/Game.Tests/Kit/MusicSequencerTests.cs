/*
 * Tests how a text pattern is read into timed notes and how a song is rendered into an audio clip.
 * The reading tests call MusicSequencer.Parse and compare start beats, lengths, note numbers and
 * error text. The others build a Song, pass it to MusicSequencer.Render and measure the clip,
 * going through Samples when they need loudness at a chosen time. Times come from the tempo: one
 * beat lasts 60 / tempo seconds, and a sample index is seconds times Synthesizer.SampleRate.
 */
using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Game.Tests.Kit;

public sealed class MusicSequencerTests
{
    [Fact]
    public void A_pattern_reads_notes_chords_rests_lengths_and_dots()
    {
        // A token without a length takes the one before it, so E4 lasts half a beat like D4/8; the
        // first C4 lasts one beat. The rest gives no note but moves time from beat 2 to 3. The
        // dotted half lasts 2 × 1.5 = 3 beats, and x plays ownNote.
        var notes = MusicSequencer.Parse("C4 D4/8 E4 r/4 G3+B3+D4/2. x/16", out var beats, ownNote: 40);

        Assert.Equal(6.25f, beats);
        Assert.Equal(
            ["0 1 60", "1 0.5 62", "1.5 0.5 64", "3 3 55,59,62", "6 0.25 40"],
            notes.Select(n => FormattableString.Invariant($"{n.StartBeat} {n.Beats} {string.Join(",", n.Notes)}")));
    }

    /// <summary>
    /// Tokens and bars are numbered from 1. The last row has no closing bar line, yet its second
    /// bar is still measured against four beats.
    /// </summary>
    [Theory]
    [InlineData("C4 H4", "token 2")]
    [InlineData("C4/3", "token 1")]
    [InlineData("C4+Q2/4", "'Q2'")]
    [InlineData("C4/4 D4/4 E4/4 | F4/1 |", "Bar 1 lasts 3 beats")]
    [InlineData("C4/1 | D4/2", "Bar 2 lasts 2 beats")]
    public void A_pattern_that_cannot_be_read_says_where(string pattern, string message)
    {
        var problem = Assert.Throws<FormatException>(() => MusicSequencer.Parse(pattern, out _));

        Assert.Contains(message, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The length is bars × beats per bar × 60 / tempo: 8 × 4 × 60 / 96 = 20 s, and 4 × 3 × 60 / 90
    /// = 8 s.
    /// </summary>
    [Theory]
    [InlineData(120f, 8, 4, 16f)]
    [InlineData(96f, 8, 4, 20f)]
    [InlineData(90f, 4, 3, 8f)]
    [InlineData(60f, 1, 4, 4f)]
    public void The_loop_lasts_its_bars_at_its_tempo(float tempo, int bars, int beatsPerBar, float seconds)
    {
        var song = new Song("test", tempo, bars, [new MusicTrack(Instrument.Pluck, "C4/4")]) { BeatsPerBar = beatsPerBar };

        var clip = MusicSequencer.Render(song);

        Assert.Equal(seconds, song.LoopSeconds, 4);
        Assert.Equal((int)Math.Round(seconds * Synthesizer.SampleRate), clip.samples);
        Assert.Equal(seconds, clip.length, 3);
    }

    [Fact]
    public void A_short_pattern_repeats_through_the_song()
    {
        var song = new Song("beeps", 120f, 2, [new MusicTrack(Instrument.Pluck with { Envelope = Envelope.Beep, Gate = 0.2f }, "A4/4 r/4")]);
        var samples = Samples(MusicSequencer.Render(song));
        // At 120 beats a minute a beat is half a second. The pattern is two beats long, so two
        // bars of four hold it four times.
        var beat = Synthesizer.SampleRate / 2;

        // Notes on beats 0, 2, 4, 6; silence in the middle of beats 1, 3, 5, 7.
        for (var b = 0; b < 8; b++)
        {
            var loudness = samples.AsSpan((b * beat) + 1000, 2000).ToArray().Max(MathF.Abs);
            Assert.True(b % 2 == 0 ? loudness > 0.1f : loudness < 1e-4f, $"beat {b}: {loudness}");
        }
    }

    [Fact]
    public void A_tail_that_runs_past_the_end_is_heard_at_the_start_so_the_loop_has_no_seam()
    {
        var ringing = Instrument.Bell with { Envelope = new Envelope(0.002f, 2f, 0f, 0.5f) };
        // The note starts on beat 3, at 1.5 s of a 2 s loop, so its 0.5 s release has to run past
        // the end.
        var song = new Song("tail", 120f, 1, [new MusicTrack(ringing, "r/4 r/4 r/4 C5/4")]);

        var samples = Samples(MusicSequencer.Render(song));

        // The song opens with rests, so sound in the first 2000 samples can only be the wrapped
        // tail.
        Assert.True(samples.Take(2000).Max(MathF.Abs) > 0.05f, "the release of the last note is missing from the start");
    }

    [Fact]
    public void A_pattern_longer_than_the_song_is_refused()
    {
        var song = new Song("short", 120f, 1, [new MusicTrack(Instrument.Bass, "C2/1 | D2/1 |")]);

        var problem = Assert.Throws<FormatException>(() => MusicSequencer.Render(song));
        Assert.Contains("longer than the song", problem.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Casa", 20f)]
    [InlineData("Fiesta", 8f)]
    public void The_game_tunes_read_and_render_at_their_length(string name, float seconds)
    {
        var song = name == "Casa" ? Songs.Casa : Songs.Fiesta;

        var clip = MusicSequencer.Render(song);

        Assert.Equal(seconds, clip.length, 3);
        var samples = Samples(clip);
        Assert.Equal(0.7f, samples.Max(MathF.Abs), 3);
        // Music all the way through: no second-long gap anywhere.
        for (var start = 0; start + Synthesizer.SampleRate <= samples.Length; start += Synthesizer.SampleRate)
        {
            Assert.True(samples.AsSpan(start, Synthesizer.SampleRate).ToArray().Max(MathF.Abs) > 0.05f, $"silence at {start / Synthesizer.SampleRate} s");
        }
    }

    private static float[] Samples(AudioClip clip)
    {
        // AudioClip.samples counts per channel while GetData fills interleaved values, hence the
        // product. Callers that turn time into an index rely on there being one channel.
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        return samples;
    }
}
