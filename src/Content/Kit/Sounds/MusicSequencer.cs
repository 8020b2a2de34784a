using System.Globalization;

namespace Bichopolis.Content.Kit.Sounds;

/// <summary>
/// Turns songs written as text into seamless looping clips.
/// <para>
/// Notation: tokens separated by spaces. A note is a name such as <c>C4</c>, <c>F#3</c> or <c>Bb2</c>;
/// notes joined by <c>+</c> sound together (<c>C4+E4+G4</c>); <c>r</c> is a rest and <c>x</c> the
/// instrument's own note (for drums). A length may follow after <c>/</c>: 1 whole, 2 half, 4 quarter (a
/// beat), 8 eighth, 16 sixteenth, 32; a final <c>.</c> makes it half as long again (<c>D5/2.</c>).
/// Without one a token keeps the length of the one before (a quarter at first). <c>|</c> marks a bar
/// line: every bar must then last exactly one bar.
/// </para>
/// A track's pattern repeats until the song ends; release tails that run past the end of the loop are
/// mixed into its start, so the clip loops without a seam.
/// </summary>
public static class MusicSequencer
{
    /// <summary>The notes of a pattern, with its total length in beats.</summary>
    /// <exception cref="FormatException">A token cannot be read, or a bar does not last <paramref name="beatsPerBar"/> beats.</exception>
    public static IReadOnlyList<NoteEvent> Parse(string pattern, out float beats, int ownNote = 60, int beatsPerBar = 4)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var events = new List<NoteEvent>();
        var length = 1f;
        var position = 0f;
        var barStart = 0f;
        var bar = 1;
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (var index = 0; index < tokens.Length; index++)
        {
            var token = tokens[index];
            if (token == "|")
            {
                CheckBar(position - barStart, bar, beatsPerBar);
                barStart = position;
                bar++;
                continue;
            }
            var slash = token.IndexOf('/', StringComparison.Ordinal);
            var pitchPart = slash < 0 ? token : token[..slash];
            if (slash >= 0)
            {
                length = ReadLength(token[(slash + 1)..], token, index);
            }
            if (pitchPart != "r")
            {
                events.Add(new NoteEvent(position, length, ReadNotes(pitchPart, ownNote, token, index)));
            }
            position += length;
        }
        if (position > barStart && pattern.Contains('|', StringComparison.Ordinal))
        {
            CheckBar(position - barStart, bar, beatsPerBar);
        }
        beats = position;
        return events;
    }

    /// <summary>The song rendered as one mono clip exactly <see cref="Song.LoopSeconds"/> long, normalised to a gentle level.</summary>
    /// <exception cref="FormatException">A pattern cannot be read or is longer than the song.</exception>
    public static AudioClip Render(Song song, int sampleRate = Synthesizer.SampleRate, float peak = 0.7f)
    {
        ArgumentNullException.ThrowIfNull(song);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(song.Tempo);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(song.Bars);
        var songBeats = song.Bars * song.BeatsPerBar;
        var samples = new float[(int)Math.Round(song.LoopSeconds * (double)sampleRate)];
        var secondsPerBeat = song.SecondsPerBeat;
        foreach (var track in song.Tracks)
        {
            var instrument = track.Instrument;
            var notes = Parse(track.Pattern, out var patternBeats, instrument.OwnNote, song.BeatsPerBar);
            if (patternBeats > songBeats + 1e-4f)
            {
                throw new FormatException($"The {instrument.Name} track of '{song.Name}' lasts {patternBeats} beats, longer than the song's {songBeats}.");
            }
            if (patternBeats <= 0f)
            {
                continue;
            }
            for (var repeat = 0f; repeat < songBeats - 1e-4f; repeat += patternBeats)
            {
                foreach (var note in notes)
                {
                    var start = repeat + note.StartBeat;
                    if (start >= songBeats - 1e-4f)
                    {
                        break;
                    }
                    var chordGain = 1f / MathF.Sqrt(note.Notes.Count);
                    for (var n = 0; n < note.Notes.Count; n++)
                    {
                        var pitch = note.Notes[n] + instrument.Transpose;
                        var tone = new Tone
                        {
                            Waveform = instrument.Waveform,
                            Frequency = Pitch.Hz(pitch),
                            EndFrequency = instrument.PitchDrop != 0f ? Pitch.Hz(pitch) * MathF.Pow(2f, -instrument.PitchDrop / 12f) : null,
                            Duration = note.Beats * secondsPerBeat * instrument.Gate,
                            Envelope = instrument.Envelope,
                            Volume = instrument.Volume * chordGain,
                            LowPass = instrument.LowPass,
                            HighPass = instrument.HighPass,
                            VibratoDepth = instrument.VibratoDepth,
                            Seed = (int)(start * 97f) + (n * 13) + 1,
                        };
                        Synthesizer.RenderInto(samples, (int)Math.Round(start * secondsPerBeat * (double)sampleRate), tone, sampleRate, wrap: true);
                    }
                }
            }
        }
        Synthesizer.Normalize(samples, peak);
        return Synthesizer.ToClip(song.Name, samples, sampleRate);
    }

    private static float ReadLength(string text, string token, int index)
    {
        var dotted = text.EndsWith('.');
        var number = dotted ? text[..^1] : text;
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var division) || division is not (1 or 2 or 4 or 8 or 16 or 32))
        {
            throw new FormatException($"Cannot read '{token}' (token {index + 1}): a length is 1, 2, 4, 8, 16 or 32, optionally dotted.");
        }
        var beats = 4f / division;
        return dotted ? beats * 1.5f : beats;
    }

    private static int[] ReadNotes(string text, int ownNote, string token, int index)
    {
        if (text == "x")
        {
            return [ownNote];
        }
        var names = text.Split('+');
        var notes = new int[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!Pitch.TryNote(names[i], out notes[i]))
            {
                throw new FormatException($"Cannot read '{token}' (token {index + 1}): '{names[i]}' is not a note (write C4, F#3, Bb2, r or x).");
            }
        }
        return notes;
    }

    private static void CheckBar(float beats, int bar, int beatsPerBar)
    {
        if (MathF.Abs(beats - beatsPerBar) > 1e-4f)
        {
            throw new FormatException($"Bar {bar} lasts {beats.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}.");
        }
    }
}
