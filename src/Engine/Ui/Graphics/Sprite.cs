namespace Bichopolis.Engine;

/// <summary>
/// A picture cut out of a texture: <see cref="rect"/> in texture pixels from the texture's lower-left
/// corner, and a <see cref="border"/> (left, bottom, right, top, in pixels) that sliced images keep unstretched.
/// </summary>
public sealed class Sprite : Object
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public Texture texture { get; }

    public Rect rect { get; }

    /// <summary>The pivot in pixels from the rectangle's lower-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Texture pixels per unit; with the canvas's reference of 100 a sprite pixel is one canvas unit.</summary>
    public float pixelsPerUnit { get; }

    public Vector4 border { get; }

    /// <summary>
    /// A sprite of the part <paramref name="rect"/> of <paramref name="texture"/>; <paramref name="pivot"/> is a
    /// fraction of the rectangle.
    /// </summary>
    /// <exception cref="ArgumentException">The rectangle is empty or leaves the texture, or the border does not fit in it.</exception>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        Create(texture, rect, pivot, pixelsPerUnit, Vector4.zero);

    /// <inheritdoc cref="Create(Texture, Rect, Vector2, float)"/>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0f || rect.height <= 0f || rect.xMin < 0f || rect.yMin < 0f || rect.xMax > texture.width || rect.yMax > texture.height)
        {
            throw new ArgumentException($"The sprite rectangle {rect} does not lie inside the {texture.width}×{texture.height} texture.", nameof(rect));
        }
        if (border.x < 0f || border.y < 0f || border.z < 0f || border.w < 0f || border.x + border.z > rect.width || border.y + border.w > rect.height)
        {
            throw new ArgumentException($"The border {border} does not fit in the sprite rectangle {rect}.", nameof(border));
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        return new Sprite(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, border);
    }

    /// <summary>A sprite showing the whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture texture) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The part of the texture between the given pixel offsets from the rectangle's lower-left corner, as
    /// fractions of the texture seen from its top-left corner (the draw list's convention).
    /// </summary>
    internal Rect UvFor(float xMin, float yMin, float xMax, float yMax)
    {
        float w = texture.width, h = texture.height;
        var left = (rect.xMin + xMin) / w;
        var right = (rect.xMin + xMax) / w;
        var top = 1f - ((rect.yMin + yMax) / h);
        var bottom = 1f - ((rect.yMin + yMin) / h);
        return Rect.MinMaxRect(left, top, right, bottom);
    }
}
