namespace Bichopolis.Engine;

/// <summary>
/// One picture the GUI asks the backend to draw, in the order drawn. <see cref="rect"/> and <see cref="clip"/>
/// are in GUI space (origin top-left, y down, group offsets applied); <see cref="matrix"/> takes them to the
/// screen, and <see cref="screenRect"/>/<see cref="screenClip"/> are the results for the common case of a
/// scaling and moving matrix.
/// </summary>
public readonly struct GuiDrawCommand
{
    internal GuiDrawCommand(GuiDrawKind kind, Rect rect, Rect clip, Matrix4x4 matrix, Color color)
    {
        this.kind = kind;
        this.rect = rect;
        this.clip = clip;
        this.matrix = matrix;
        this.color = color;
        uv = new Rect(0f, 0f, 1f, 1f);
    }

    public GuiDrawKind kind { get; }

    public Rect rect { get; }

    /// <summary>Nothing is drawn outside this rectangle.</summary>
    public Rect clip { get; }

    public Matrix4x4 matrix { get; }

    /// <summary>Tint, GUI colours and disabled fading already multiplied in.</summary>
    public Color color { get; }

    public Texture? texture { get; init; }

    /// <summary>Nine-slice border of a background, in texture pixels.</summary>
    public RectOffset? border { get; init; }

    /// <summary>Part of the texture shown, in fractions of its size, from its top-left corner as seen.</summary>
    public Rect uv { get; init; }

    /// <summary>Whether the texture is blended by its alpha (otherwise drawn opaque).</summary>
    public bool alphaBlend { get; init; }

    public string? text { get; init; }

    public int fontSize { get; init; }

    public FontStyle fontStyle { get; init; }

    /// <summary>The rectangle on the screen (the bounds of its corners taken through the matrix).</summary>
    public Rect screenRect => GuiGeometry.TransformBounds(matrix, rect);

    /// <summary>The clip rectangle on the screen.</summary>
    public Rect screenClip => GuiGeometry.TransformBounds(matrix, clip);

    public override string ToString() => kind == GuiDrawKind.Text ? $"Text '{text}' {rect}" : $"{kind} {rect}";
}
