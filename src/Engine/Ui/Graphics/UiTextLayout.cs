namespace Bichopolis.Engine;

/// <summary>
/// Where a text's lines go inside a rectangle: tags read, lines broken with the installed font metrics,
/// the font size chosen for best fit, lines that do not fit dropped, each line aligned. Drawing, preferred
/// sizes and the input field's caret all read the same layout.
/// </summary>
internal sealed class UiTextLayout
{
    private const float Tolerance = 0.01f;
    private readonly List<(int Start, int Length)> breaks = new(8);

    public List<UiTextLine> Lines { get; } = new(8);

    public List<RichTextRun> Runs { get; } = new(2);

    /// <summary>The text without its rich-text tags.</summary>
    public string Plain { get; private set; } = "";

    public int FontSize { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>How many lines the text has before any are dropped for lack of room.</summary>
    public int TotalLines { get; private set; }

    public IGuiFontMetrics Metrics { get; private set; } = null!;

    // The pieces drawn of the current plain text, so a wrapped label drawn every frame makes no new strings.
    private readonly Dictionary<long, string> pieces = [];
    private string piecesOf = "";

    /// <summary>The plain text from <paramref name="start"/> up to <paramref name="end"/>, the same string while the text stays the same.</summary>
    public string Piece(int start, int end)
    {
        if (start == 0 && end == Plain.Length)
        {
            return Plain;
        }
        if (!string.Equals(piecesOf, Plain, StringComparison.Ordinal))
        {
            pieces.Clear();
            piecesOf = Plain;
        }
        long key = ((long)start << 32) | (uint)end;
        if (!pieces.TryGetValue(key, out var piece))
        {
            piece = Plain.Substring(start, end - start);
            pieces[key] = piece;
        }
        return piece;
    }

    public void Build(Text text, string source, Rect area, IGuiFontMetrics metrics)
    {
        Metrics = metrics;
        Plain = text.supportRichText ? RichTextMarkup.Parse(source, text.fontStyle, Runs) : Unstyled(source, text.fontStyle);
        var wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap;
        FontSize = text.resizeTextForBestFit ? BestFit(text, area, wrap) : text.fontSize;
        LineHeight = metrics.LineHeight(FontSize, text.fontStyle) * text.lineSpacing;
        Break(text, FontSize, wrap, area.width);
        TotalLines = breaks.Count;

        var visible = breaks.Count;
        if (text.verticalOverflow == VerticalWrapMode.Truncate && LineHeight > 0f)
        {
            visible = Math.Min(visible, (int)MathF.Floor((area.height + Tolerance) / LineHeight));
        }
        var blockHeight = visible * LineHeight;
        var anchor = (int)text.alignment;
        var top = (anchor / 3) switch
        {
            0 => area.yMax,
            1 => area.center.y + (blockHeight * 0.5f),
            _ => area.yMin + blockHeight,
        };
        Lines.Clear();
        for (var i = 0; i < visible; i++)
        {
            var (start, length) = breaks[i];
            var width = Measure(start, length);
            var x = (anchor % 3) switch
            {
                0 => area.xMin,
                1 => area.center.x - (width * 0.5f),
                _ => area.xMax - width,
            };
            Lines.Add(new UiTextLine(start, length, x, top - (i * LineHeight), width));
        }
    }

    /// <summary>Width of the characters [start, start + length) of the plain text, each run in its own style.</summary>
    public float Measure(int start, int length)
    {
        var end = start + length;
        var width = 0f;
        foreach (var run in Runs)
        {
            var from = Math.Max(start, run.Start);
            var to = Math.Min(end, run.End);
            if (to > from)
            {
                width += Metrics.MeasureWidth(Plain.AsSpan(from, to - from), run.Size ?? FontSize, run.Style);
            }
        }
        return width;
    }

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float WidestUnwrapped(Text text)
    {
        Break(text, FontSize, false, 0f);
        var widest = 0f;
        foreach (var (start, length) in breaks)
        {
            widest = MathF.Max(widest, Measure(start, length));
        }
        return widest;
    }

    private string Unstyled(string source, FontStyle style)
    {
        Runs.Clear();
        Runs.Add(new RichTextRun(0, source.Length, style, null, null));
        return source;
    }

    private void Break(Text text, int fontSize, bool wrap, float width)
    {
        breaks.Clear();
        GuiTextLayout.BreakLines(Plain, Metrics, fontSize, text.fontStyle, wrap, width, breaks);
    }

    /// <summary>The largest size between the text's limits at which every line fits the rectangle.</summary>
    private int BestFit(Text text, Rect area, bool wrap)
    {
        var low = Math.Max(1, Math.Min(text.resizeTextMinSize, text.resizeTextMaxSize));
        var high = Math.Max(low, text.resizeTextMaxSize);
        var best = low;
        while (low <= high)
        {
            var size = (low + high) / 2;
            if (Fits(text, area, wrap, size))
            {
                best = size;
                low = size + 1;
            }
            else
            {
                high = size - 1;
            }
        }
        return best;
    }

    private bool Fits(Text text, Rect area, bool wrap, int size)
    {
        FontSize = size;
        Break(text, size, wrap, area.width);
        var lineHeight = Metrics.LineHeight(size, text.fontStyle) * text.lineSpacing;
        if (breaks.Count * lineHeight > area.height + Tolerance)
        {
            return false;
        }
        foreach (var (start, length) in breaks)
        {
            if (Measure(start, length) > area.width + Tolerance)
            {
                return false;
            }
        }
        return true;
    }
}
