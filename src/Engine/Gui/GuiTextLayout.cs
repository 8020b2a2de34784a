namespace Bichopolis.Engine;

/// <summary>
/// Breaks text into lines with the installed font metrics: at line breaks, and at spaces when word wrap is
/// on and a line would pass the given width. Measuring and drawing share it, so wrapped text occupies
/// exactly the height that layout gave it.
/// </summary>
internal static class GuiTextLayout
{
    /// <summary>Appends the (start, length) of each line of <paramref name="text"/> to <paramref name="lines"/>.</summary>
    public static void BreakLines(
        string text,
        IGuiFontMetrics metrics,
        int fontSize,
        FontStyle fontStyle,
        bool wordWrap,
        float maxWidth,
        List<(int Start, int Length)> lines)
    {
        var paragraphStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            if (wordWrap)
            {
                WrapParagraph(text, paragraphStart, paragraphEnd, metrics, fontSize, fontStyle, maxWidth, lines);
            }
            else
            {
                lines.Add((paragraphStart, TrimCarriageReturn(text, paragraphStart, paragraphEnd) - paragraphStart));
            }

            if (newline < 0)
            {
                return;
            }

            paragraphStart = newline + 1;
        }
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float MeasureWidest(string text, IGuiFontMetrics metrics, int fontSize, FontStyle fontStyle)
    {
        var widest = 0f;
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var width = metrics.MeasureWidth(text.AsSpan(start, TrimCarriageReturn(text, start, end) - start), fontSize, fontStyle);
            widest = MathF.Max(widest, width);
            if (newline < 0)
            {
                return widest;
            }

            start = newline + 1;
        }
    }

    /// <summary>Width of the widest single word: the narrowest a wrapped text can be laid out.</summary>
    public static float MeasureWidestWord(string text, IGuiFontMetrics metrics, int fontSize, FontStyle fontStyle)
    {
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || char.IsWhiteSpace(text[i]))
            {
                if (i > start)
                {
                    widest = MathF.Max(widest, metrics.MeasureWidth(text.AsSpan(start, i - start), fontSize, fontStyle));
                }

                start = i + 1;
            }
        }

        return widest;
    }

    public static int CountLines(string text, IGuiFontMetrics metrics, int fontSize, FontStyle fontStyle, bool wordWrap, float maxWidth)
    {
        if (!wordWrap)
        {
            var count = 1;
            foreach (var c in text)
            {
                if (c == '\n')
                {
                    count++;
                }
            }

            return count;
        }

        var lines = Scratch;
        lines.Clear();
        BreakLines(text, metrics, fontSize, fontStyle, wordWrap, maxWidth, lines);
        return lines.Count;
    }

    [ThreadStatic]
    private static List<(int Start, int Length)>? scratch;

    /// <summary>A per-thread list for callers that only need the lines for a moment.</summary>
    public static List<(int Start, int Length)> Scratch => scratch ??= new List<(int Start, int Length)>(8);

    private static void WrapParagraph(
        string text,
        int start,
        int end,
        IGuiFontMetrics metrics,
        int fontSize,
        FontStyle fontStyle,
        float maxWidth,
        List<(int Start, int Length)> lines)
    {
        end = TrimCarriageReturn(text, start, end);
        var lineStart = start;
        var lastFitEnd = -1;
        var i = start;
        while (i <= end)
        {
            if (i == end || text[i] == ' ')
            {
                var width = metrics.MeasureWidth(text.AsSpan(lineStart, i - lineStart), fontSize, fontStyle);
                if (width > maxWidth && lastFitEnd > lineStart)
                {
                    // The word ending here does not fit: break after the last word that did.
                    lines.Add((lineStart, lastFitEnd - lineStart));
                    lineStart = lastFitEnd;
                    while (lineStart < end && text[lineStart] == ' ')
                    {
                        lineStart++;
                    }

                    lastFitEnd = -1;
                    i = lineStart;
                    continue;
                }

                lastFitEnd = i;
            }

            i++;
        }

        lines.Add((lineStart, end - lineStart));
    }

    private static int TrimCarriageReturn(string text, int start, int end) =>
        end > start && text[end - 1] == '\r' ? end - 1 : end;
}
