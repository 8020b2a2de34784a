using System.Globalization;

namespace Bichopolis.Content.Kit.Sounds;

/// <summary>Note names and their frequencies in equal temperament: A4 (note 69) is 440 Hz, C4 is note 60.</summary>
public static class Pitch
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>The frequency of a note number.</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>The frequency of a note name such as "A4", "C#5" or "Bb3".</summary>
    public static float Hz(string name) => Hz(Note(name));

    /// <summary>The note number of a name: a letter A–G, an optional # or b, and an octave 0–9.</summary>
    /// <exception cref="FormatException">The text is not a note name.</exception>
    public static int Note(string name)
    {
        if (!TryNote(name, out var note))
        {
            throw new FormatException($"'{name}' is not a note name (a letter A–G, optionally # or b, then an octave such as 4).");
        }
        return note;
    }

    public static bool TryNote(string? name, out int note)
    {
        note = 0;
        if (string.IsNullOrEmpty(name) || name.Length < 2)
        {
            return false;
        }
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            return false;
        }
        var semitone = Steps[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        if (rest.Length != 1 || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
        {
            return false;
        }
        note = ((octave + 1) * 12) + semitone;
        return true;
    }
}
