namespace Bichopolis.Engine;

/// <summary>
/// How a control looks and how big it wants to be: backgrounds per state, nine-slice border, padding,
/// margin, text settings and fixed or stretching sizes. Skins hold styles by name.
/// </summary>
public sealed class GUIStyle
{
    /// <summary>The font size a style with <see cref="fontSize"/> 0 uses.</summary>
    public const int DefaultFontSize = 14;

    public GUIStyle()
    {
    }

    /// <summary>A deep copy of <paramref name="other"/>, states and offsets included.</summary>
    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = other.normal.Clone();
        hover = other.hover.Clone();
        active = other.active.Clone();
        focused = other.focused.Clone();
        onNormal = other.onNormal.Clone();
        onHover = other.onHover.Clone();
        onActive = other.onActive.Clone();
        onFocused = other.onFocused.Clone();
        border = other.border.Clone();
        padding = other.padding.Clone();
        margin = other.margin.Clone();
        overflow = other.overflow.Clone();
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        clipping = other.clipping;
        imagePosition = other.imagePosition;
        contentOffset = other.contentOffset;
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
        stretchWidth = other.stretchWidth;
        stretchHeight = other.stretchHeight;
    }

    /// <summary>A style that draws nothing and has no padding or margin; a group given it has no style.</summary>
    public static GUIStyle none { get; } = new() { name = "none" };

    public string name { get; set; } = "";

    public GUIStyleState normal { get; set; } = new();

    public GUIStyleState hover { get; set; } = new();

    public GUIStyleState active { get; set; } = new();

    public GUIStyleState focused { get; set; } = new();

    /// <summary>States used while the control is "on" (a selected toolbar button, a ticked toggle).</summary>
    public GUIStyleState onNormal { get; set; } = new();

    public GUIStyleState onHover { get; set; } = new();

    public GUIStyleState onActive { get; set; } = new();

    public GUIStyleState onFocused { get; set; } = new();

    /// <summary>Parts of the background that keep their size when it is stretched (nine-slice).</summary>
    public RectOffset border { get; set; } = new();

    /// <summary>Space between the control's edge and its content.</summary>
    public RectOffset padding { get; set; } = new();

    /// <summary>Space the automatic layout keeps around the control.</summary>
    public RectOffset margin { get; set; } = new();

    /// <summary>How far the background is drawn past the control's rectangle.</summary>
    public RectOffset overflow { get; set; } = new();

    /// <summary>Text size in pixels; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int fontSize { get; set; }

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; }

    public bool wordWrap { get; set; }

    public TextClipping clipping { get; set; }

    public ImagePosition imagePosition { get; set; }

    /// <summary>Pixel shift of the content inside the control.</summary>
    public Vector2 contentOffset { get; set; }

    /// <summary>Width the control always has; 0 lets the content decide.</summary>
    public float fixedWidth { get; set; }

    /// <summary>Height the control always has; 0 lets the content decide.</summary>
    public float fixedHeight { get; set; }

    /// <summary>Whether the automatic layout may make the control wider than its content.</summary>
    public bool stretchWidth { get; set; }

    /// <summary>Whether the automatic layout may make the control taller than its content.</summary>
    public bool stretchHeight { get; set; }

    /// <summary>Height of one line of this style's text.</summary>
    public float lineHeight => GuiSystem.CurrentFontMetrics.LineHeight(EffectiveFontSize, fontStyle);

    internal int EffectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;

    /// <summary>Size the content needs with this style, padding included; fixed sizes win.</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        var metrics = GuiSystem.CurrentFontMetrics;
        var text = TextSize(content.text, metrics, wrapWidth: float.PositiveInfinity);
        var size = CombineWithImage(text, content.image) + new Vector2(padding.horizontal, padding.vertical);
        return new Vector2(fixedWidth > 0 ? fixedWidth : size.x, fixedHeight > 0 ? fixedHeight : size.y);
    }

    /// <summary>Height the content needs when the control is <paramref name="width"/> wide (word wrap breaks lines).</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        if (fixedHeight > 0)
        {
            return fixedHeight;
        }

        var metrics = GuiSystem.CurrentFontMetrics;
        var imageWidth = imagePosition == ImagePosition.ImageLeft && content.image != null ? content.image.width : 0f;
        var wrapWidth = wordWrap ? MathF.Max(0f, width - padding.horizontal - imageWidth) : float.PositiveInfinity;
        var text = TextSize(content.text, metrics, wrapWidth);
        return CombineWithImage(text, content.image).y + padding.vertical;
    }

    /// <summary>
    /// The narrowest and the natural width of the content. They differ only for word-wrapped text,
    /// which can shrink down to its longest word.
    /// </summary>
    public void CalcMinMaxWidth(GUIContent content, out float minWidth, out float maxWidth)
    {
        if (fixedWidth > 0)
        {
            minWidth = maxWidth = fixedWidth;
            return;
        }

        var natural = CalcSize(content).x;
        maxWidth = natural;
        minWidth = natural;
        if (wordWrap && ShowsText(content))
        {
            var metrics = GuiSystem.CurrentFontMetrics;
            var word = GuiTextLayout.MeasureWidestWord(content.text, metrics, EffectiveFontSize, fontStyle);
            var imageWidth = imagePosition == ImagePosition.ImageLeft && content.image != null ? content.image.width : 0f;
            minWidth = MathF.Min(natural, word + imageWidth + padding.horizontal);
        }
    }

    /// <summary>Draws the style's background and the content over <paramref name="position"/> (in a repaint pass).</summary>
    public void Draw(Rect position, GUIContent content, bool isHover, bool isActive, bool on, bool hasKeyboardFocus) =>
        GuiSystem.Active.Painter.DrawStyle(this, position, content, isHover, isActive, on, hasKeyboardFocus, caretIndex: -1);

    /// <summary>The state to draw in: pressed wins over focused, focused over hovered.</summary>
    internal GUIStyleState StateFor(bool isHover, bool isActive, bool on, bool hasKeyboardFocus)
    {
        if (on)
        {
            return isActive ? onActive : hasKeyboardFocus ? onFocused : isHover ? onHover : onNormal;
        }

        return isActive ? active : hasKeyboardFocus ? focused : isHover ? hover : normal;
    }

    internal bool ShowsText(GUIContent content) => imagePosition != ImagePosition.ImageOnly && content.text.Length > 0;

    internal bool ShowsImage(GUIContent content) => imagePosition != ImagePosition.TextOnly && content.image != null;

    public override string ToString() => name;

    private Vector2 TextSize(string text, IGuiFontMetrics metrics, float wrapWidth)
    {
        if (imagePosition == ImagePosition.ImageOnly)
        {
            return Vector2.zero;
        }

        var size = EffectiveFontSize;
        if (text.Length == 0)
        {
            // An empty field or label keeps one line's height, so it does not grow when the first letter goes in.
            return new Vector2(0f, metrics.LineHeight(size, fontStyle));
        }
        var lines = GuiTextLayout.CountLines(text, metrics, size, fontStyle, wordWrap, wrapWidth);
        var width = float.IsPositiveInfinity(wrapWidth)
            ? GuiTextLayout.MeasureWidest(text, metrics, size, fontStyle)
            : MathF.Min(wrapWidth, GuiTextLayout.MeasureWidest(text, metrics, size, fontStyle));
        return new Vector2(width, lines * metrics.LineHeight(size, fontStyle));
    }

    private Vector2 CombineWithImage(Vector2 text, Texture? image)
    {
        if (image == null || imagePosition == ImagePosition.TextOnly)
        {
            return text;
        }

        var picture = new Vector2(image.width, image.height);
        return imagePosition switch
        {
            ImagePosition.ImageOnly => picture,
            ImagePosition.ImageAbove => new Vector2(MathF.Max(picture.x, text.x), picture.y + text.y),
            _ => new Vector2(picture.x + text.x, MathF.Max(picture.y, text.y)),
        };
    }
}
