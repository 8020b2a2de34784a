namespace Bichopolis.Engine;

/// <summary>
/// A label: text laid out in the rectangle with the installed font metrics (those of the font the
/// backend draws with), aligned by <see cref="alignment"/>, wrapped at spaces or left to overflow, and
/// optionally sized to fit. With <see cref="supportRichText"/> the tags &lt;b&gt;, &lt;i&gt;,
/// &lt;color=…&gt; and &lt;size=…&gt; style parts of it.
/// </summary>
public sealed class Text : Graphic
{
    private string textValue = "";
    private int fontSizeValue = 14;

    [NonSerialized]
    private UiTextLayout? layout;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    public int fontSize
    {
        get => fontSizeValue;
        set => fontSizeValue = Math.Max(0, value);
    }

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    public bool supportRichText { get; set; } = true;

    /// <summary>Picks the largest size between <see cref="resizeTextMinSize"/> and <see cref="resizeTextMaxSize"/> at which the text fits.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The width of the widest line if nothing wrapped.</summary>
    public float preferredWidth
    {
        get
        {
            var built = Layout(rectTransform.rect);
            return built.WidestUnwrapped(this);
        }
    }

    /// <summary>The height of all the lines at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var built = Layout(rectTransform.rect);
            return built.TotalLines * built.LineHeight;
        }
    }

    /// <summary>The font size drawn with now (differs from <see cref="fontSize"/> under best fit).</summary>
    public int cachedFontSize => Layout(rectTransform.rect).FontSize;

    /// <summary>The input field showing its text here; it draws its caret and selection with this text.</summary>
    [field: NonSerialized]
    internal InputField? EditingField { get; set; }

    internal override Vector2 PreferredSize => new(preferredWidth, preferredHeight);

    /// <summary>The layout of the current text in <paramref name="area"/> (reused between calls).</summary>
    internal UiTextLayout Layout(Rect area)
    {
        layout ??= new UiTextLayout();
        layout.Build(this, textValue, area, GuiSystem.CurrentFontMetrics);
        return layout;
    }

    internal override void Paint(UiPainter painter)
    {
        var built = Layout(rectTransform.rect);
        var tint = drawnColor;
        var editing = EditingField is { isFocused: true } field ? field : null;
        editing?.PaintSelection(painter, built);
        foreach (var line in built.Lines)
        {
            var x = line.X;
            foreach (var run in built.Runs)
            {
                var from = Math.Max(line.Start, run.Start);
                var to = Math.Min(line.End, run.End);
                if (to <= from)
                {
                    continue;
                }
                var size = run.Size ?? built.FontSize;
                var width = built.Metrics.MeasureWidth(built.Plain.AsSpan(from, to - from), size, run.Style);
                var color = run.Color is { } c ? new Color(c.r, c.g, c.b, c.a * tint.a) : tint;
                var piece = built.Piece(from, to);
                painter.Text(new Rect(x, line.Top - built.LineHeight, width, built.LineHeight), piece, size, run.Style, color);
                x += width;
            }
        }
        editing?.PaintCaret(painter, built);
    }
}
