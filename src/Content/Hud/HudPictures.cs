namespace Bichopolis.Content.Hud;

/// <summary>The HUD's own pictures: the top bar's panel and its icons, and the score's sparkle.</summary>
internal static class HudPictures
{
    public static readonly Color Ink = new(0.33f, 0.17f, 0.06f);
    public static readonly Color Cream = new(1f, 0.97f, 0.84f);
    public static readonly Color Orange = new(0.98f, 0.56f, 0.12f);

    /// <summary>A rounded panel with a warm border, stretched by its nine slices (border of 24 pixels).</summary>
    public static Texture2D Panel()
    {
        var p = new Picture(64, 64);
        p.RoundedBox(32f, 33f, 62f, 62f, 22f, new Color(0.55f, 0.3f, 0.08f, 0.35f));
        p.RoundedBox(32f, 31f, 62f, 60f, 22f, Orange);
        p.RoundedBox(32f, 31f, 54f, 52f, 18f, Cream);
        return p.ToTexture("HUD Panel");
    }

    /// <summary>A golden bread crumb with a paler crumb inside and a few seeds.</summary>
    public static Texture2D Crumb()
    {
        var p = new Picture(64, 64);
        var crust = new Color(0.78f, 0.45f, 0.13f);
        p.Polygon(Darker(crust), 10, 30, 20, 10, 40, 7, 56, 22, 54, 44, 36, 57, 15, 51);
        p.Polygon(crust, 13, 30, 22, 13, 39, 10, 53, 23, 51, 42, 35, 54, 17, 48);
        p.Ellipse(33f, 32f, 15f, 12f, new Color(0.99f, 0.86f, 0.55f), 20f);
        p.Circle(27f, 28f, 2.2f, crust);
        p.Circle(38f, 35f, 2f, crust);
        p.Circle(33f, 26f, 1.6f, crust);
        p.Ellipse(24f, 19f, 7f, 3f, new Color(1f, 1f, 1f, 0.45f), -25f);
        return p.ToTexture("HUD Crumb");
    }

    /// <summary>A dart flying up and right: red tip, wooden shaft, blue feathers.</summary>
    public static Texture2D Dart()
    {
        var p = new Picture(64, 64);
        p.Line(16f, 48f, 46f, 18f, 7f, new Color(0.62f, 0.38f, 0.16f));
        p.Polygon(new Color(0.9f, 0.12f, 0.12f), 42, 14, 58, 6, 50, 22);
        p.Polygon(new Color(0.18f, 0.48f, 0.95f), 18, 46, 4, 44, 10, 38, 22, 42);
        p.Polygon(new Color(0.12f, 0.36f, 0.8f), 18, 46, 20, 60, 26, 54, 22, 42);
        return p.ToTexture("HUD Dart");
    }

    /// <summary>A glossy red heart: one life.</summary>
    public static Texture2D Heart()
    {
        var p = new Picture(64, 64);
        HeartShape(p, 32f, 34f, 1.08f, new Color(0.55f, 0.05f, 0.12f));
        HeartShape(p, 32f, 33f, 1f, new Color(0.95f, 0.2f, 0.3f));
        p.Ellipse(21f, 22f, 6f, 4f, new Color(1f, 1f, 1f, 0.7f), -35f);
        return p.ToTexture("HUD Heart");
    }

    /// <summary>A yellow star with an orange rim: the score.</summary>
    public static Texture2D Star()
    {
        var p = new Picture(64, 64);
        p.Polygon(Orange, StarPoints(32f, 33f, 30f, 13f));
        p.Polygon(new Color(1f, 0.85f, 0.15f), StarPoints(32f, 33f, 24f, 10.5f));
        p.Ellipse(26f, 24f, 5f, 3f, new Color(1f, 1f, 1f, 0.6f), -30f);
        return p.ToTexture("HUD Star");
    }

    /// <summary>An alarm clock face: the level's countdown.</summary>
    public static Texture2D Clock()
    {
        var p = new Picture(64, 64);
        var blue = new Color(0.2f, 0.6f, 0.95f);
        p.Circle(15f, 12f, 8f, blue);
        p.Circle(49f, 12f, 8f, blue);
        p.Line(18f, 54f, 14f, 60f, 5f, blue);
        p.Line(46f, 54f, 50f, 60f, 5f, blue);
        p.Circle(32f, 35f, 25f, blue);
        p.Circle(32f, 35f, 19f, Color.white);
        p.Line(32f, 35f, 32f, 22f, 4f, Ink);
        p.Line(32f, 35f, 41f, 39f, 4f, Ink);
        p.Circle(32f, 35f, 3f, new Color(0.95f, 0.2f, 0.3f));
        return p.ToTexture("HUD Clock");
    }

    /// <summary>A soft four-pointed sparkle for the score's particles.</summary>
    public static Texture2D Sparkle()
    {
        // Outlined, so that it shows on pale walls as well as dark floors.
        var p = new Picture(32, 32);
        float[] star = [16, 0, 19.5f, 12.5f, 32, 16, 19.5f, 19.5f, 16, 32, 12.5f, 19.5f, 0, 16, 12.5f, 12.5f];
        p.Polygon(Orange, star);
        p.Polygon(new Color(1f, 0.88f, 0.2f), [16, 4, 18.2f, 13.8f, 28, 16, 18.2f, 18.2f, 16, 28, 13.8f, 18.2f, 4, 16, 13.8f, 13.8f]);
        p.Circle(16f, 16f, 3.5f, Color.white);
        return p.ToTexture("HUD Sparkle");
    }

    public static Color Darker(Color color, float by = 0.7f) => new(color.r * by, color.g * by, color.b * by, color.a);

    /// <summary>Points of a star with five tips, the first one up.</summary>
    public static float[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[2 * i] = cx + radius * MathF.Cos(angle);
            points[2 * i + 1] = cy + radius * MathF.Sin(angle);
        }
        return points;
    }

    private static void HeartShape(Picture p, float cx, float cy, float scale, Color color)
    {
        p.Circle(cx - 12f * scale, cy - 8f * scale, 14f * scale, color);
        p.Circle(cx + 12f * scale, cy - 8f * scale, 14f * scale, color);
        p.Polygon(color, cx - 25.5f * scale, cy - 2f * scale, cx + 25.5f * scale, cy - 2f * scale, cx, cy + 26f * scale);
    }
}
