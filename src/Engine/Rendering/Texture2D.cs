namespace Bichopolis.Engine;

/// <summary>
/// A texture whose pixels live in memory: pixel (0, 0) is the bottom-left one and rows run upwards.
/// Changes made with the Set methods reach the GPU after <see cref="Apply()"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private int textureWidth;
    private int textureHeight;
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        textureWidth = width;
        textureHeight = height;
        pixels = new Color32[width * height];
    }

    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
        : this(width, height)
    {
        this.format = format;
        mipmapCount = mipChain ? 1 + (int)MathF.Log2(Math.Max(width, height)) : 1;
    }

    /// <summary>
    /// Decodes formats the engine cannot read itself (JPEG), installed by a backend that can. Returns
    /// null for data it cannot read either.
    /// </summary>
    internal static Func<byte[], DecodedImage?>? ExternalDecoder { get; set; }

    public override int width => textureWidth;

    public override int height => textureHeight;

    public TextureFormat format { get; } = TextureFormat.RGBA32;

    public int mipmapCount { get; } = 1;

    /// <summary>The pixels as the GPU should see them, bottom row first.</summary>
    internal ReadOnlySpan<Color32> Pixels => pixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)textureWidth && (uint)y < (uint)textureHeight) pixels[y * textureWidth + x] = color;
    }

    /// <summary>The pixel at (x, y); coordinates outside the texture follow <see cref="Texture.wrapMode"/>.</summary>
    public Color GetPixel(int x, int y) => pixels[Wrap(y, textureHeight) * textureWidth + Wrap(x, textureWidth)];

    /// <summary>The colour at texture coordinates (u, v), blended between the four nearest pixels.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * textureWidth - 0.5f, fy = v * textureHeight - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Replaces every pixel; the array holds width × height colours, bottom row first.</summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireLength(colors.Length, pixels.Length);
        for (int i = 0; i < colors.Length; i++) pixels[i] = colors[i];
    }

    /// <summary>Replaces a block of pixels whose bottom-left corner is (x, y).</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > textureWidth || y + blockHeight > textureHeight)
            throw new ArgumentException($"block {x},{y} {blockWidth}x{blockHeight} lies outside the {textureWidth}x{textureHeight} texture");
        RequireLength(colors.Length, blockWidth * blockHeight);
        for (int row = 0; row < blockHeight; row++)
        {
            for (int column = 0; column < blockWidth; column++)
                pixels[(y + row) * textureWidth + x + column] = colors[row * blockWidth + column];
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        RequireLength(colors.Length, pixels.Length);
        colors.CopyTo(pixels, 0);
    }

    /// <summary>Hands the changed pixels to the GPU.</summary>
    public void Apply() => Version++;

    public void Apply(bool updateMipmaps) => Apply();

    public void Apply(bool updateMipmaps, bool makeNoLongerReadable) => Apply();

    /// <summary>Changes the size; the pixels become transparent black until set again.</summary>
    public bool Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        textureWidth = width;
        textureHeight = height;
        pixels = new Color32[width * height];
        return true;
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG (or JPEG, where the backend can decode it) and applies
    /// them. Data that cannot be read leaves the texture as it was and returns false.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        DecodedImage image;
        if (PngDecoder.IsPng(data))
        {
            if (!PngDecoder.TryDecode(data, out image, out string error))
            {
                Debug.LogWarning($"Texture '{name}': cannot read the PNG image ({error}).");
                return false;
            }
        }
        else
        {
            DecodedImage? decoded = ExternalDecoder?.Invoke(data);
            if (decoded is null)
            {
                string kind = data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF ? "a JPEG" : "an unknown";
                Debug.LogWarning($"Texture '{name}': cannot decode {kind} image of {data.Length} bytes here; only PNG is read without a window.");
                return false;
            }
            image = decoded.Value;
        }
        SetFromTopFirstRgba(image);
        Apply();
        return true;
    }

    public byte[] EncodeToPNG() => PngEncoder.Encode(textureWidth, textureHeight, ToTopFirstRgba());

    /// <summary>The pixels as RGBA bytes with the top row first, as image files and most GPUs list them.</summary>
    internal byte[] ToTopFirstRgba()
    {
        var rgba = new byte[pixels.Length * 4];
        for (int y = 0; y < textureHeight; y++)
        {
            int source = (textureHeight - 1 - y) * textureWidth;
            for (int x = 0; x < textureWidth; x++)
            {
                var c = pixels[source + x];
                int target = (y * textureWidth + x) * 4;
                rgba[target] = c.r;
                rgba[target + 1] = c.g;
                rgba[target + 2] = c.b;
                rgba[target + 3] = c.a;
            }
        }
        return rgba;
    }

    private void SetFromTopFirstRgba(DecodedImage image)
    {
        textureWidth = image.Width;
        textureHeight = image.Height;
        pixels = new Color32[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            int target = (image.Height - 1 - y) * image.Width;
            for (int x = 0; x < image.Width; x++)
            {
                int source = (y * image.Width + x) * 4;
                pixels[target + x] = new Color32(image.Rgba[source], image.Rgba[source + 1], image.Rgba[source + 2], image.Rgba[source + 3]);
            }
        }
    }

    private int Wrap(int coordinate, int size)
    {
        switch (wrapMode)
        {
            case TextureWrapMode.Clamp:
                return Math.Clamp(coordinate, 0, size - 1);
            case TextureWrapMode.Mirror:
            {
                int period = size * 2;
                int m = ((coordinate % period) + period) % period;
                return m < size ? m : period - 1 - m;
            }
            default:
                return ((coordinate % size) + size) % size;
        }
    }

    private static void RequireLength(int actual, int expected)
    {
        if (actual != expected) throw new ArgumentException($"expected {expected} colours, got {actual}");
    }
}
