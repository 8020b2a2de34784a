namespace Bichopolis.Content.Kit.Textures;

/// <summary>
/// The house's surfaces, generated: floor tiles, wood, fabric, wallpapers, plaster and plain noise. Each
/// tiles seamlessly (its patterns repeat exactly over the texture) and is the same for the same seed.
/// Sizes are in pixels; counts of tiles, planks, threads or stripes must divide the size.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>Square tiles with grout lines between them; with <paramref name="alternate"/> they form a checkerboard.</summary>
    public static Texture2D Tiles(int size = 128, int tilesAcross = 4, Color? tile = null, Color? grout = null,
        float groutWidth = 2f, Color? alternate = null, int seed = 1)
    {
        var cell = Cell(size, tilesAcross, nameof(tilesAcross));
        var face = tile ?? new Color(0.95f, 0.93f, 0.86f);
        var second = alternate ?? face;
        var joint = grout ?? new Color(0.66f, 0.62f, 0.58f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            int tx = x / cell, ty = y / cell;
            float u = (x % cell) + 0.5f, v = (y % cell) + 0.5f;
            var edge = Math.Min(Math.Min(u, cell - u), Math.Min(v, cell - v));
            var baseColor = (tx + ty) % 2 == 0 ? face : second;
            var tint = 1f + ((noise.Hash01(tx, ty) - 0.5f) * 0.08f) + ((noise.Fractal(x * 4f / size, y * 4f / size, 4, 3) - 0.5f) * 0.1f);
            // A soft glaze highlight along the tile's edge, inside the grout.
            var bevel = 1f + (0.06f * Math.Clamp(1f - ((edge - (groutWidth * 0.5f)) / 3f), 0f, 1f));
            var surface = KitColors.Shade(baseColor, tint * bevel);
            var groutCover = Math.Clamp((groutWidth * 0.5f) - edge + 0.5f, 0f, 1f);
            return Color.Lerp(surface, joint, groutCover);
        });
        return canvas.ToTexture("Tiles", TextureWrapMode.Repeat);
    }

    /// <summary>Planks running across the texture, with wavy grain, fine fibres, seams and staggered joints.</summary>
    public static Texture2D Wood(int size = 128, int planks = 4, Color? light = null, Color? dark = null, int seed = 2)
    {
        var plank = Cell(size, planks, nameof(planks));
        var pale = light ?? new Color(0.80f, 0.58f, 0.36f);
        var deep = dark ?? new Color(0.55f, 0.34f, 0.18f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var row = y / plank;
            var phase = noise.Hash01(row, 7) * 6.283f;
            var warp = noise.Fractal(x * 3f / size, y * 3f / size, 3, 3) * 5f;
            var grain = 0.5f + (0.5f * MathF.Sin((y * 2f * MathF.PI * planks * 3f / size) + warp + phase));
            var fibre = noise.Value(x * 16f / size, y * 96f / size, 16, 96);
            var tone = 0.9f + (noise.Hash01(row, 3) * 0.2f);
            var color = KitColors.Shade(Color.Lerp(pale, deep, (grain * grain * 0.75f) + (fibre * 0.25f)), tone);
            // Seams along the planks and one joint across each, at a different place per plank.
            var along = Math.Min((y % plank) + 0.5f, plank - (y % plank) - 0.5f);
            var jointX = (int)(noise.Hash01(row, 11) * size);
            var across = Math.Abs(((x - jointX + size + (size / 2)) % size) - (size / 2) + 0.5f);
            var seam = Math.Clamp(1.5f - Math.Min(along, across), 0f, 1f);
            return Color.Lerp(color, KitColors.Shade(deep, 0.6f), seam * 0.8f);
        });
        return canvas.ToTexture("Wood", TextureWrapMode.Repeat);
    }

    /// <summary>A plain weave: threads of two colours passing over and under each other, slightly fuzzy.</summary>
    public static Texture2D Fabric(int size = 128, int threads = 32, Color? warp = null, Color? weft = null, int seed = 3)
    {
        if (threads % 2 != 0)
        {
            throw new ArgumentException("A weave tiles only with an even number of threads.", nameof(threads));
        }
        var width = Cell(size, threads, nameof(threads));
        var up = warp ?? new Color(0.36f, 0.55f, 0.78f);
        var across = weft ?? new Color(0.90f, 0.87f, 0.78f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            int i = x / width, j = y / width;
            var warpOnTop = (i + j) % 2 == 0;
            // Each thread is round: brightest along its middle.
            var t = warpOnTop ? ((x % width) + 0.5f) / width : ((y % width) + 0.5f) / width;
            var profile = MathF.Sin(t * MathF.PI);
            var fuzz = (noise.Value(x * 32f / size, y * 32f / size, 32) - 0.5f) * 0.12f;
            return KitColors.Shade(warpOnTop ? up : across, 0.72f + (0.28f * profile) + fuzz);
        });
        return canvas.ToTexture("Fabric", TextureWrapMode.Repeat);
    }

    /// <summary>Vertical stripes on paper, each with a thin pinstripe beside it.</summary>
    public static Texture2D StripedWallpaper(int size = 128, int stripes = 8, Color? paper = null, Color? stripe = null, int seed = 4)
    {
        var period = Cell(size, stripes, nameof(stripes));
        var ground = paper ?? new Color(0.98f, 0.92f, 0.80f);
        var band = stripe ?? new Color(0.93f, 0.66f, 0.55f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var u = (x % period) + 0.5f;
            var wide = Coverage(u, period * 0.1f, period * 0.45f);
            var pin = Coverage(u, period * 0.6f, period * 0.65f);
            var color = Color.Lerp(ground, band, Math.Max(wide, pin * 0.7f));
            return KitColors.Shade(color, 0.96f + (noise.Fractal(x * 8f / size, y * 8f / size, 8, 3) * 0.06f));
        });
        return canvas.ToTexture("StripedWallpaper", TextureWrapMode.Repeat);
    }

    /// <summary>Small five-petal flowers scattered in a staggered grid on paper.</summary>
    public static Texture2D FloweredWallpaper(int size = 128, int flowersAcross = 4, Color? paper = null, Color? petals = null,
        Color? hearts = null, int seed = 5)
    {
        var cell = Cell(size, flowersAcross, nameof(flowersAcross));
        var ground = paper ?? new Color(0.86f, 0.93f, 0.88f);
        var petal = petals ?? new Color(0.98f, 0.75f, 0.80f);
        var middle = hearts ?? new Color(0.99f, 0.85f, 0.35f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) => KitColors.Shade(ground, 0.95f + (noise.Fractal(x * 8f / size, y * 8f / size, 8, 3) * 0.08f)));
        var leaf = KitColors.Shade(ground, 0.75f);
        for (var row = 0; row < flowersAcross; row++)
        {
            for (var column = 0; column < flowersAcross; column++)
            {
                var cx = (column + (row % 2 == 0 ? 0.25f : 0.75f)) * cell;
                var cy = (row + 0.5f) * cell;
                var turn = noise.Hash01(column, row) * 2f * MathF.PI;
                var radius = cell * (0.16f + (noise.Hash01(row, column + 31) * 0.06f));
                // Drawn at every wrapped copy, so flowers cut by an edge continue on the other side.
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        DrawFlower(canvas, cx + (dx * size), cy + (dy * size), radius, turn, petal, middle, leaf);
                    }
                }
            }
        }
        return canvas.ToTexture("FloweredWallpaper", TextureWrapMode.Repeat);
    }

    /// <summary>Painted plaster: gentle cloudy unevenness with a few specks.</summary>
    public static Texture2D Plaster(int size = 128, Color? color = null, int seed = 6)
    {
        var paint = color ?? new Color(0.96f, 0.90f, 0.80f);
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var cloud = noise.Fractal(x * 6f / size, y * 6f / size, 6, 5);
            var speck = noise.Hash01(x, y) > 0.985f ? 0.9f : 1f;
            return KitColors.Shade(paint, (0.9f + (cloud * 0.14f)) * speck);
        });
        return canvas.ToTexture("Plaster", TextureWrapMode.Repeat);
    }

    /// <summary>Grey fractal noise, 0 black to 1 white, with <paramref name="cells"/> lattice cells across.</summary>
    public static Texture2D Noise(int size = 128, int cells = 8, int octaves = 4, int seed = 7)
    {
        var noise = new TileableNoise(seed);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var v = noise.Fractal(x * (float)cells / size, y * (float)cells / size, cells, octaves);
            return new Color(v, v, v, 1f);
        });
        return canvas.ToTexture("Noise", TextureWrapMode.Repeat);
    }

    private static void DrawFlower(PixelCanvas canvas, float cx, float cy, float radius, float turn, Color petal, Color middle, Color leaf)
    {
        if (cx + (radius * 3f) < 0f || cy + (radius * 3f) < 0f || cx - (radius * 3f) > canvas.Width || cy - (radius * 3f) > canvas.Height)
        {
            return;
        }
        var stemAngle = turn + 2.4f;
        canvas.Fill(RasterShape.Ellipse(cx + (MathF.Cos(stemAngle) * radius * 1.9f), cy + (MathF.Sin(stemAngle) * radius * 1.9f), radius * 0.7f, radius * 0.7f), leaf);
        for (var p = 0; p < 5; p++)
        {
            var angle = turn + (p * 2f * MathF.PI / 5f);
            canvas.Fill(RasterShape.Circle(cx + (MathF.Cos(angle) * radius), cy + (MathF.Sin(angle) * radius), radius * 0.62f), petal);
        }
        canvas.Fill(RasterShape.Circle(cx, cy, radius * 0.45f), middle);
    }

    /// <summary>
    /// A square repeating texture of <paramref name="size"/> pixels whose colour at each column and row
    /// comes from <paramref name="pixel"/>, row 0 being the bottom one (the texture's own order).
    /// </summary>
    public static Texture2D Pattern(string name, int size, Func<int, int, Color> pixel, FilterMode filterMode = FilterMode.Bilinear)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) => pixel(x, size - 1 - y));
        return canvas.ToTexture(name, TextureWrapMode.Repeat, filterMode);
    }

    /// <summary>Anti-aliased cover of the band from <paramref name="from"/> to <paramref name="to"/> at pixel centre <paramref name="u"/>.</summary>
    private static float Coverage(float u, float from, float to) =>
        Math.Clamp(u - from + 0.5f, 0f, 1f) * Math.Clamp(to - u + 0.5f, 0f, 1f);

    private static int Cell(int size, int count, string parameter)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count, parameter);
        if (size % count != 0)
        {
            throw new ArgumentException($"{count} does not divide the size {size}: the texture would not tile.", parameter);
        }
        return size / count;
    }
}
