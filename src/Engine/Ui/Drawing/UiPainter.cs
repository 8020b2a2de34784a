namespace Bichopolis.Engine;

/// <summary>
/// Writes the canvases' pictures into a <see cref="GuiDrawList"/>, the list type the immediate-mode GUI
/// uses, so the backend draws both the same way. Each element draws in its own local space; a command's
/// rectangle is that space turned to y-down (the draw list's orientation) and its matrix takes it to the
/// screen (origin top-left), carrying the element's position, canvas scale and rotation.
/// </summary>
internal sealed class UiPainter(GuiDrawList list)
{
    private Matrix4x4 matrix = Matrix4x4.identity;
    private Rect clip = GuiGeometry.Unclipped;
    private Rect screenClip;
    private bool clipping;
    private float alpha = 1f;

    public GuiDrawList List => list;

    public IGuiFontMetrics Metrics { get; set; } = new FixedWidthFontMetrics();

    public float ScreenHeight { get; set; }

    /// <summary>The reference pixels per unit of the canvas being drawn (sliced borders scale by it).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Unscaled time of this frame, for the caret's blinking.</summary>
    public float Now { get; set; }

    /// <summary>
    /// Draws in the local space of <paramref name="rectTransform"/> from now on, faded by
    /// <paramref name="groupAlpha"/> and clipped to <paramref name="screenClip"/> (screen pixels, y down) when
    /// <paramref name="clipped"/>. False when the element is squashed flat and shows nothing.
    /// </summary>
    public bool Begin(RectTransform rectTransform, float groupAlpha, Rect screenClip, bool clipped)
    {
        var world = rectTransform.localToWorldMatrix;
        // Local (x, y down) -> world (x, -y) -> screen (x, height - y).
        var a = world.m00;
        var b = -world.m01;
        var c = -world.m10;
        var d = world.m11;
        var det = (a * d) - (b * c);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        matrix = Matrix4x4.identity;
        matrix.m00 = a;
        matrix.m01 = b;
        matrix.m03 = world.m03;
        matrix.m10 = c;
        matrix.m11 = d;
        matrix.m13 = ScreenHeight - world.m13;
        alpha = groupAlpha;
        clipping = clipped;
        this.screenClip = screenClip;
        clip = clipped ? ToLocal(screenClip, a, b, c, d, det) : GuiGeometry.Unclipped;
        return true;
    }

    /// <summary>A rectangle given in local space (y up), covered by <paramref name="texture"/> (null: plain colour).</summary>
    public void Quad(Rect localUp, Color color, Texture? texture, Rect uv)
    {
        var faded = Faded(color);
        if (faded.a <= 0f || localUp.width <= 0f || localUp.height <= 0f || ClippedAway(localUp))
        {
            return;
        }
        list.Add(new GuiDrawCommand(GuiDrawKind.Texture, Down(localUp), clip, matrix, faded)
        {
            texture = texture,
            uv = uv,
            alphaBlend = true,
        });
    }

    /// <summary>One line of text whose box (y up) has the text's top-left corner at its upper-left.</summary>
    public void Text(Rect localUp, string text, int fontSize, FontStyle fontStyle, Color color)
    {
        var faded = Faded(color);
        if (faded.a <= 0f || text.Length == 0 || ClippedAway(localUp))
        {
            return;
        }
        list.Add(new GuiDrawCommand(GuiDrawKind.Text, Down(localUp), clip, matrix, faded)
        {
            text = text,
            fontSize = fontSize,
            fontStyle = fontStyle,
        });
    }

    /// <summary>The text cursor of a focused input field.</summary>
    public void Caret(Rect localUp, Color color)
    {
        var faded = Faded(color);
        if (faded.a > 0f)
        {
            list.Add(new GuiDrawCommand(GuiDrawKind.Caret, Down(localUp), clip, matrix, faded));
        }
    }

    /// <summary>Whether a mask hides the whole rectangle: such pictures are left out of the list.</summary>
    private bool ClippedAway(Rect localUp) =>
        clipping && !GuiGeometry.TransformBounds(matrix, Down(localUp)).Overlaps(screenClip);

    private Color Faded(Color color) => new(color.r, color.g, color.b, color.a * alpha);

    private static Rect Down(Rect up) => new(up.x, -up.yMax, up.width, up.height);

    /// <summary>The screen rectangle brought into local space (its bounds there).</summary>
    private Rect ToLocal(Rect screen, float a, float b, float c, float d, float det)
    {
        var tx = matrix.m03;
        var ty = matrix.m13;
        Span<Vector2> corners = [new(screen.xMin, screen.yMin), new(screen.xMax, screen.yMin), new(screen.xMin, screen.yMax), new(screen.xMax, screen.yMax)];
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var p in corners)
        {
            var px = p.x - tx;
            var py = p.y - ty;
            var x = ((d * px) - (b * py)) / det;
            var y = ((a * py) - (c * px)) / det;
            xMin = MathF.Min(xMin, x);
            yMin = MathF.Min(yMin, y);
            xMax = MathF.Max(xMax, x);
            yMax = MathF.Max(yMax, y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
