/*
 * Paints the HUD's small textures in code: a method opens a PixelCanvas, fills shapes on it from
 * back to front and returns it as a named texture. Later fills cover earlier ones, so the order of
 * calls is the layering, and rims come from a larger shape painted first. Coordinates are pixels,
 * with y growing downwards. Nothing is cached here, so a further call paints a new texture.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Hud;

/// <summary>The HUD's own pictures: the top bar's panel and its icons, and the score's sparkle.</summary>
internal static class HudPictures
{
    /// <summary>
    /// Also the colour of the HUD's labels, so a change here reaches more than the clock's hands.
    /// </summary>
    public static readonly Color Ink = new(0.33f, 0.17f, 0.06f);
    public static readonly Color Cream = new(1f, 0.97f, 0.84f);
    public static readonly Color Orange = new(0.98f, 0.56f, 0.12f);

    /// <summary>A rounded panel with a warm border, stretched by its nine slices (border of 24 pixels).</summary>
    public static Texture2D Panel()
    {
        var canvas = new PixelCanvas(64, 64);
        // The translucent box reaches down to y = 64 and the orange one to 61, which leaves three
        // pixels of shadow below. Corners of radius 22 starting one pixel in end at pixel 23,
        // inside the 24-pixel slice; a larger radius would be stretched with the middle.
        canvas.Fill(RasterShape.RoundedBox(32f, 33f, 62f, 62f, 22f), new Color(0.55f, 0.3f, 0.08f, 0.35f));
        canvas.Fill(RasterShape.RoundedBox(32f, 31f, 62f, 60f, 22f), Orange);
        canvas.Fill(RasterShape.RoundedBox(32f, 31f, 54f, 52f, 18f), Cream);
        return canvas.ToTexture("HUD Panel");
    }

    /// <summary>A golden bread crumb with a paler crumb inside and a few seeds.</summary>
    public static Texture2D Crumb()
    {
        var canvas = new PixelCanvas(64, 64);
        var crust = new Color(0.78f, 0.45f, 0.13f);
        canvas.Fill(RasterShape.Polygon([new(10, 30), new(20, 10), new(40, 7), new(56, 22), new(54, 44), new(36, 57), new(15, 51)]), KitColors.Shade(crust, 0.7f));
        canvas.Fill(RasterShape.Polygon([new(13, 30), new(22, 13), new(39, 10), new(53, 23), new(51, 42), new(35, 54), new(17, 48)]), crust);
        canvas.Fill(RasterShape.Ellipse(33f, 32f, 15f, 12f, 20f), new Color(0.99f, 0.86f, 0.55f));
        canvas.Fill(RasterShape.Circle(27f, 28f, 2.2f), crust);
        canvas.Fill(RasterShape.Circle(38f, 35f, 2f), crust);
        canvas.Fill(RasterShape.Circle(33f, 26f, 1.6f), crust);
        canvas.Fill(RasterShape.Ellipse(24f, 19f, 7f, 3f, -25f), new Color(1f, 1f, 1f, 0.45f));
        return canvas.ToTexture("HUD Crumb");
    }

    /// <summary>A dart flying up and right: red tip, wooden shaft, blue feathers.</summary>
    public static Texture2D Dart()
    {
        var canvas = new PixelCanvas(64, 64);
        // The shaft lies on the diagonal x + y = 64, and tip and feathers mirror across it:
        // feather corner (4, 44) pairs with (20, 60). Move one and its partner must follow.
        canvas.Fill(RasterShape.Line(16f, 48f, 46f, 18f, 7f), new Color(0.62f, 0.38f, 0.16f));
        canvas.Fill(RasterShape.Polygon([new(42, 14), new(58, 6), new(50, 22)]), new Color(0.9f, 0.12f, 0.12f));
        canvas.Fill(RasterShape.Polygon([new(18, 46), new(4, 44), new(10, 38), new(22, 42)]), new Color(0.18f, 0.48f, 0.95f));
        canvas.Fill(RasterShape.Polygon([new(18, 46), new(20, 60), new(26, 54), new(22, 42)]), new Color(0.12f, 0.36f, 0.8f));
        return canvas.ToTexture("HUD Dart");
    }

    /// <summary>A glossy red heart: one life.</summary>
    public static Texture2D Heart()
    {
        var canvas = new PixelCanvas(64, 64);
        // The dark heart is 8% larger and one pixel lower, so its rim is uneven: about 2 pixels at
        // the sides, 3 at the bottom point and under 1 at the top.
        HeartShape(canvas, 32f, 34f, 1.08f, new Color(0.55f, 0.05f, 0.12f));
        HeartShape(canvas, 32f, 33f, 1f, new Color(0.95f, 0.2f, 0.3f));
        canvas.Fill(RasterShape.Ellipse(21f, 22f, 6f, 4f, -35f), new Color(1f, 1f, 1f, 0.7f));
        return canvas.ToTexture("HUD Heart");
    }

    /// <summary>A yellow star with an orange rim: the score.</summary>
    public static Texture2D Star()
    {
        var canvas = new PixelCanvas(64, 64);
        canvas.Fill(RasterShape.Star(32f, 33f, 30f, 13f), Orange);
        canvas.Fill(RasterShape.Star(32f, 33f, 24f, 10.5f), new Color(1f, 0.85f, 0.15f));
        canvas.Fill(RasterShape.Ellipse(26f, 24f, 5f, 3f, -30f), new Color(1f, 1f, 1f, 0.6f));
        return canvas.ToTexture("HUD Star");
    }

    /// <summary>An alarm clock face: the level's countdown.</summary>
    public static Texture2D Clock()
    {
        var canvas = new PixelCanvas(64, 64);
        var blue = new Color(0.2f, 0.6f, 0.95f);
        // Bells and feet come before the blue disc, which covers their inner ends and makes them
        // look attached. The red hub comes last to hide where the hands meet.
        canvas.Fill(RasterShape.Circle(15f, 12f, 8f), blue);
        canvas.Fill(RasterShape.Circle(49f, 12f, 8f), blue);
        canvas.Fill(RasterShape.Line(18f, 54f, 14f, 60f, 5f), blue);
        canvas.Fill(RasterShape.Line(46f, 54f, 50f, 60f, 5f), blue);
        canvas.Fill(RasterShape.Circle(32f, 35f, 25f), blue);
        canvas.Fill(RasterShape.Circle(32f, 35f, 19f), Color.white);
        canvas.Fill(RasterShape.Line(32f, 35f, 32f, 22f, 4f), Ink);
        canvas.Fill(RasterShape.Line(32f, 35f, 41f, 39f, 4f), Ink);
        canvas.Fill(RasterShape.Circle(32f, 35f, 3f), new Color(0.95f, 0.2f, 0.3f));
        return canvas.ToTexture("HUD Clock");
    }

    /// <summary>A soft four-pointed sparkle for the score's particles.</summary>
    public static Texture2D Sparkle()
    {
        // Outlined, so that it shows on pale walls as well as dark floors.
        var canvas = new PixelCanvas(32, 32);
        // The orange points touch the canvas edges at 0 and 32; the yellow ones start 4 pixels in,
        // leaving the outline.
        canvas.Fill(RasterShape.Polygon(
            [new(16, 0), new(19.5f, 12.5f), new(32, 16), new(19.5f, 19.5f), new(16, 32), new(12.5f, 19.5f), new(0, 16), new(12.5f, 12.5f)]), Orange);
        canvas.Fill(RasterShape.Polygon(
            [new(16, 4), new(18.2f, 13.8f), new(28, 16), new(18.2f, 18.2f), new(16, 28), new(13.8f, 18.2f), new(4, 16), new(13.8f, 13.8f)]),
            new Color(1f, 0.88f, 0.2f));
        canvas.Fill(RasterShape.Circle(16f, 16f, 3.5f), Color.white);
        return canvas.ToTexture("HUD Sparkle");
    }

    /// <summary>
    /// Joins two circles and a downward triangle, scaled about (cx, cy), which is not the middle of
    /// the shape: at scale 1 it reaches 22 pixels above, 26 below and 26 to either side.
    /// </summary>
    private static void HeartShape(PixelCanvas canvas, float cx, float cy, float scale, Color color)
    {
        canvas.Fill(RasterShape.Circle(cx - 12f * scale, cy - 8f * scale, 14f * scale), color);
        canvas.Fill(RasterShape.Circle(cx + 12f * scale, cy - 8f * scale, 14f * scale), color);
        canvas.Fill(RasterShape.Polygon([new(cx - 25.5f * scale, cy - 2f * scale), new(cx + 25.5f * scale, cy - 2f * scale), new(cx, cy + 26f * scale)]),
            color);
    }
}
