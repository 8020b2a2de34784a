/*
 * Draws each icon from geometric shapes and returns it as a new texture, built again on every
 * call. A drawing method takes a clear canvas and its side as a float from the shared square
 * helper, then places shapes at fractions of that side, so proportions hold at any size. Fill
 * order matters: the shape grown by a few hundredths of the side goes down first in a dark colour,
 * and the shape itself is painted over it, leaving only a rim. Coordinates run from the top left
 * with y down until the canvas becomes a texture.
 */
namespace Bichopolis.Content.Kit.Textures;

/// <summary>
/// The game's small pictures, drawn on transparent squares of <c>size</c> pixels with a dark outline so
/// they read on any background: a crumb, a dart, a heart, a check mark, a cross, a crosshair, a star.
/// </summary>
public static class IconTextures
{
    private static readonly Color Ink = new(0.22f, 0.14f, 0.10f, 1f);

    /// <summary>A golden bread crumb: a lumpy rounded blob with lighter specks.</summary>
    public static Texture2D Crumb(int size = 64, int seed = 8)
    {
        var canvas = Square(size, out var s);
        var noise = new TileableNoise(seed);
        const int Corners = 40;
        var outline = new Vector2[Corners];
        for (var i = 0; i < Corners; i++)
        {
            var angle = 2f * MathF.PI * i / Corners;
            // Both wobbles must meet where the outline closes: the noise coordinate runs from 0 to
            // 5.85 in one turn, against the 6 passed as last argument, and the sine makes three
            // whole cycles.
            var lump = 0.36f + (0.06f * noise.Perlin(i * 6f / Corners, 0.5f, 6)) + (0.03f * MathF.Sin(angle * 3f));
            // The 1.1 and 0.85 factors flatten the blob: a lump of 0.36 reaches 0.396 of the side
            // sideways but 0.306 up and down.
            outline[i] = new Vector2((0.5f + (MathF.Cos(angle) * lump * 1.1f)) * s, (0.52f + (MathF.Sin(angle) * lump * 0.85f)) * s);
        }
        var body = RasterShape.Polygon(outline);
        canvas.Fill(body.Grow(s * 0.04f), Ink);
        canvas.Fill(body, Paint.Radial(s * 0.42f, s * 0.4f, s * 0.45f, new Color(0.98f, 0.80f, 0.45f), new Color(0.80f, 0.52f, 0.22f)));
        for (var i = 0; i < 7; i++)
        {
            // The second hash argument (1, 2, 3) gives a speck separate values for x, y and
            // radius; hashes from 0 to 1 keep centres within 0.3–0.7 across and 0.35–0.65 down,
            // inside the blob.
            var x = (0.3f + (noise.Hash01(i, 1) * 0.4f)) * s;
            var y = (0.35f + (noise.Hash01(i, 2) * 0.3f)) * s;
            canvas.Fill(RasterShape.Circle(x, y, s * (0.025f + (noise.Hash01(i, 3) * 0.02f))), new Color(1f, 0.93f, 0.72f, 0.9f));
        }
        return canvas.ToTexture("Crumb");
    }

    /// <summary>A dart flying up and to the right: steel tip, wooden shaft, red flights.</summary>
    public static Texture2D Dart(int size = 64)
    {
        var canvas = Square(size, out var s);
        // The shaft lies on the diagonal x + y = side, and the tip and the two flights mirror
        // across it, so a moved corner needs its partner moved too.
        var shaft = RasterShape.Line(0.28f * s, 0.72f * s, 0.70f * s, 0.30f * s, 0.07f * s);
        var tip = RasterShape.Polygon([new Vector2(0.66f * s, 0.26f * s), new Vector2(0.90f * s, 0.10f * s), new Vector2(0.74f * s, 0.34f * s)]);
        var flightA = RasterShape.Polygon([new Vector2(0.30f * s, 0.70f * s), new Vector2(0.10f * s, 0.66f * s), new Vector2(0.16f * s, 0.84f * s)]);
        var flightB = RasterShape.Polygon([new Vector2(0.30f * s, 0.70f * s), new Vector2(0.34f * s, 0.90f * s), new Vector2(0.16f * s, 0.84f * s)]);
        // Outlining the union gives one rim round the whole dart; outlining part by part would
        // draw dark seams where the parts overlap.
        var whole = shaft.Union(tip).Union(flightA).Union(flightB);
        canvas.Fill(whole.Grow(s * 0.035f), Ink);
        canvas.Fill(shaft, new Color(0.85f, 0.62f, 0.35f));
        canvas.Fill(tip, Paint.Linear(0.66f * s, 0.30f * s, 0.90f * s, 0.10f * s, new Color(0.6f, 0.64f, 0.7f), new Color(0.95f, 0.97f, 1f)));
        canvas.Fill(flightA, new Color(0.92f, 0.22f, 0.25f));
        canvas.Fill(flightB, new Color(0.80f, 0.15f, 0.20f));
        return canvas.ToTexture("Dart");
    }

    /// <summary>A red heart with a shine: one life.</summary>
    public static Texture2D Heart(int size = 64)
    {
        var canvas = Square(size, out var s);
        var heart = RasterShape.Heart(0.5f * s, 0.5f * s, 0.78f * s);
        canvas.Fill(heart.Grow(s * 0.04f), Ink);
        canvas.Fill(heart, Paint.Linear(0.5f * s, 0.15f * s, 0.5f * s, 0.85f * s, new Color(1f, 0.42f, 0.45f), new Color(0.82f, 0.08f, 0.16f)));
        canvas.Fill(RasterShape.Ellipse(0.34f * s, 0.34f * s, 0.08f * s, 0.05f * s), new Color(1f, 1f, 1f, 0.7f));
        return canvas.ToTexture("Heart");
    }

    /// <summary>A green tick: the answer was right.</summary>
    public static Texture2D Check(int size = 64)
    {
        var canvas = Square(size, out var s);
        // With y down, the middle point at 0.74 is the lowest, so the stroke drops to it and then
        // climbs to the right.
        var tick = RasterShape.Polyline([new Vector2(0.2f * s, 0.52f * s), new Vector2(0.42f * s, 0.74f * s), new Vector2(0.82f * s, 0.26f * s)], 0.13f * s);
        canvas.Fill(tick.Grow(s * 0.04f), Ink);
        canvas.Fill(tick, new Color(0.30f, 0.78f, 0.30f));
        return canvas.ToTexture("Check");
    }

    /// <summary>A red cross: the answer was wrong.</summary>
    public static Texture2D Cross(int size = 64)
    {
        var canvas = Square(size, out var s);
        var cross = RasterShape.Line(0.24f * s, 0.24f * s, 0.76f * s, 0.76f * s, 0.14f * s)
            .Union(RasterShape.Line(0.76f * s, 0.24f * s, 0.24f * s, 0.76f * s, 0.14f * s));
        canvas.Fill(cross.Grow(s * 0.04f), Ink);
        canvas.Fill(cross, new Color(0.90f, 0.20f, 0.20f));
        return canvas.ToTexture("Cross");
    }

    /// <summary>A white aiming ring with four ticks and a centre dot, outlined to show on light and dark.</summary>
    public static Texture2D Crosshair(int size = 64)
    {
        var canvas = Square(size, out var s);
        // The ticks cross the ring and nearly fill the square: 0.06 less half the width (0.025)
        // less the rim (0.03) leaves 0.005 of the side, so longer or thicker ticks would be
        // clipped.
        var mark = RasterShape.Ring(0.5f * s, 0.5f * s, 0.28f * s, 0.05f * s)
            .Union(RasterShape.Line(0.5f * s, 0.06f * s, 0.5f * s, 0.30f * s, 0.05f * s))
            .Union(RasterShape.Line(0.5f * s, 0.70f * s, 0.5f * s, 0.94f * s, 0.05f * s))
            .Union(RasterShape.Line(0.06f * s, 0.5f * s, 0.30f * s, 0.5f * s, 0.05f * s))
            .Union(RasterShape.Line(0.70f * s, 0.5f * s, 0.94f * s, 0.5f * s, 0.05f * s))
            .Union(RasterShape.Circle(0.5f * s, 0.5f * s, 0.04f * s));
        canvas.Fill(mark.Grow(s * 0.03f), new Color(0f, 0f, 0f, 0.75f));
        canvas.Fill(mark, Color.white);
        return canvas.ToTexture("Crosshair");
    }

    /// <summary>A yellow five-pointed star.</summary>
    public static Texture2D Star(int size = 64)
    {
        var canvas = Square(size, out var s);
        // The centre sits at 0.54 because a five-pointed star reaches further up than down: its
        // tips span about 0.10 to 0.90, which centres it by eye.
        var star = RasterShape.Star(0.5f * s, 0.54f * s, 0.44f * s, 0.19f * s);
        canvas.Fill(star.Grow(s * 0.03f), Ink);
        canvas.Fill(star, Paint.Radial(0.5f * s, 0.5f * s, 0.44f * s, new Color(1f, 0.97f, 0.6f), new Color(1f, 0.74f, 0.1f)));
        return canvas.ToTexture("Star");
    }

    private static PixelCanvas Square(int size, out float side)
    {
        // Checked before the canvas is allocated, so a side under 8 pixels throws from every icon
        // method.
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        side = size;
        return new PixelCanvas(size, size);
    }
}
