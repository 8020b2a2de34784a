namespace Bichopolis.Content.Kit.Textures;

/// <summary>
/// A small raster to draw pictures into: shapes filled with paints, blended over what is there with
/// anti-aliased edges, or pixels set one by one. Its origin is the top-left corner with y going down, as
/// one draws an icon; <see cref="ToTexture"/> turns it the engine's way up (bottom row first).
/// </summary>
public sealed class PixelCanvas
{
    private readonly Color[] pixels;

    public PixelCanvas(int width, int height)
        : this(width, height, Color.clear)
    {
    }

    public PixelCanvas(int width, int height, Color background)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        Array.Fill(pixels, background);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel in column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public Color this[int x, int y]
    {
        get => pixels[(y * Width) + x];
        set => pixels[(y * Width) + x] = value;
    }

    /// <summary>Blends <paramref name="paint"/> over the pixels <paramref name="shape"/> covers.</summary>
    public void Fill(RasterShape shape, Paint paint)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(paint);
        var bounds = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.xMin) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.yMin) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.xMax) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.yMax) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                var coverage = Math.Clamp(0.5f - shape.Distance(cx, cy), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, paint.At(cx, cy), coverage);
                }
            }
        }
    }

    /// <summary>Blends <paramref name="paint"/> over the whole canvas.</summary>
    public void FillAll(Paint paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, paint.At(x + 0.5f, y + 0.5f), 1f);
            }
        }
    }

    /// <summary>Draws the edge of <paramref name="shape"/>, <paramref name="width"/> pixels wide.</summary>
    public void Stroke(RasterShape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>Sets every pixel from a function of its column and row (no blending).</summary>
    public void SetEach(Func<int, int, Color> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                pixels[(y * Width) + x] = pixel(x, y);
            }
        }
    }

    /// <summary>"Source over": <paramref name="color"/> at <paramref name="coverage"/> over the pixel, in straight alpha.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        ref var below = ref pixels[(y * Width) + x];
        var alpha = Math.Clamp(color.a * coverage, 0f, 1f);
        var outAlpha = alpha + (below.a * (1f - alpha));
        if (outAlpha <= 0f)
        {
            below = Color.clear;
            return;
        }
        var keep = below.a * (1f - alpha);
        below = new Color(
            ((color.r * alpha) + (below.r * keep)) / outAlpha,
            ((color.g * alpha) + (below.g * keep)) / outAlpha,
            ((color.b * alpha) + (below.b * keep)) / outAlpha,
            outAlpha);
    }

    /// <summary>The picture as a texture (made readable, applied, named).</summary>
    public Texture2D ToTexture(string name, TextureWrapMode wrapMode = TextureWrapMode.Clamp, FilterMode filterMode = FilterMode.Bilinear)
    {
        var texture = new Texture2D(Width, Height) { name = name, wrapMode = wrapMode, filterMode = filterMode };
        var bottomFirst = new Color[pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            Array.Copy(pixels, y * Width, bottomFirst, (Height - 1 - y) * Width, Width);
        }
        texture.SetPixels(bottomFirst);
        texture.Apply();
        return texture;
    }
}
