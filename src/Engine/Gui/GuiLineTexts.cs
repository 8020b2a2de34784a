namespace Bichopolis.Engine;

/// <summary>
/// The strings of broken text lines handed to the draw list, kept from one frame to the next, so a label
/// that wraps the same way every frame does not cut new substrings in every repaint. A line is kept for
/// <see cref="KeptFrames"/> frames after it was last drawn: a sign that leaves the view for a moment finds
/// its lines again when it comes back, while text that keeps changing (a field being typed in) does not
/// pile up.
/// </summary>
internal sealed class GuiLineTexts
{
    /// <summary>Ten seconds at 60 frames a second.</summary>
    public const int KeptFrames = 600;

    /// <summary>How often the lines past their time are looked for.</summary>
    private const int SweepEvery = 60;

    private readonly Dictionary<LineKey, Entry> lines = [];
    private int frame;

    public int Count => lines.Count;

    /// <summary>The part of <paramref name="text"/> from <paramref name="start"/>, <paramref name="length"/> characters long.</summary>
    public string Line(string text, int start, int length)
    {
        if (start == 0 && length == text.Length)
        {
            return text;
        }

        var key = new LineKey(text, start, length);
        var line = lines.TryGetValue(key, out var kept) ? kept.Line : text.Substring(start, length);
        lines[key] = new Entry(line, frame);
        return line;
    }

    /// <summary>A new frame: now and then the lines not drawn for <see cref="KeptFrames"/> frames are let go.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0)
        {
            return;
        }
        foreach (var (key, entry) in lines)
        {
            if (frame - entry.LastDrawn > KeptFrames)
            {
                // Removing while enumerating a dictionary is allowed and keeps the walk valid.
                lines.Remove(key);
            }
        }
    }

    private readonly record struct LineKey(string Text, int Start, int Length);

    private readonly record struct Entry(string Line, int LastDrawn);
}
