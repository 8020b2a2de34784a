namespace Bichopolis.Engine;

/// <summary>
/// The strings of broken text lines handed to the draw list, kept from one frame to the next, so a label
/// that wraps the same way every frame does not cut new substrings in every repaint. Only the lines drawn
/// in this frame or the last one are kept, so text that keeps changing (a field being typed in) does not
/// pile up.
/// </summary>
internal sealed class GuiLineTexts
{
    private Dictionary<LineKey, string> current = [];
    private Dictionary<LineKey, string> previous = [];

    /// <summary>The part of <paramref name="text"/> from <paramref name="start"/>, <paramref name="length"/> characters long.</summary>
    public string Line(string text, int start, int length)
    {
        if (start == 0 && length == text.Length)
        {
            return text;
        }

        var key = new LineKey(text, start, length);
        if (current.TryGetValue(key, out var line))
        {
            return line;
        }

        if (!previous.Remove(key, out line))
        {
            line = text.Substring(start, length);
        }

        current[key] = line;
        return line;
    }

    /// <summary>A new frame: lines not drawn in the frame that ended are let go at the end of this one.</summary>
    public void NextFrame()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    private readonly record struct LineKey(string Text, int Start, int Length);
}
