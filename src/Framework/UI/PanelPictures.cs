/*
 * Computes pictures pixel by pixel and keeps them in Resources under a path, so the first call
 * paints and later ones load the stored copy. The single-colour shapes are white masks: Paint asks
 * a function for each pixel's alpha, and whoever uses the sprite tints it. The trophy and the logo
 * have several colours and fill their own pixel arrays. Rows count upwards from the bottom, and
 * shapes are measured at pixel centres, hence the many + 0.5f.
 */
namespace Nuvia.Framework.UI;

/// <summary>
/// The account panels' pictures, painted in code once per host: a white rounded plate (tinted per
/// use, nine-sliced), a disc, the trophy, the spinner and the maker's logo.
/// </summary>
internal static class PanelPictures
{
    private const int PlateSize = 64;
    /// <summary>
    /// Leaves 64 - 2 × 24 = 16 straight pixels between the corners, the part that slicing
    /// stretches.
    /// </summary>
    private const float PlateRadius = 24f;

    public static Sprite Plate() => Cached("Plate", () =>
    {
        var texture = Paint(PlateSize, PlateSize, (x, y) => RoundedAlpha(x, y, PlateSize, PlateSize, PlateRadius), Color.white);
        // The border equals the corner radius on each side, so slicing never cuts into a curve.
        return Sprite.Create(texture, new Rect(0, 0, PlateSize, PlateSize), new Vector2(0.5f, 0.5f), 100f, new Vector4(PlateRadius, PlateRadius, PlateRadius, PlateRadius));
    });

    /// <summary>
    /// A radius of 31 in a half width of 32 leaves room for the soft edge: alpha is 0.5 at a
    /// distance of 31 and 0 from 31.5 on.
    /// </summary>
    public static Sprite Disc() => Cached("Disc", () =>
        Sprite.Create(Paint(64, 64, (x, y) => Coverage(Distance(x, y, 32f, 32f) - 31f), Color.white)));

    /// <summary>A ring with a gap, which reads as "working" when it turns.</summary>
    public static Sprite Spinner() => Cached("Spinner", () => Sprite.Create(Paint(64, 64, (x, y) =>
    {
        var d = Distance(x, y, 32f, 32f);
        // The smaller coverage is the overlap of "inside radius 30" and "outside radius 22", a
        // band 8 pixels wide.
        var ring = MathF.Min(Coverage(d - 30f), Coverage(22f - d));
        var angle = MathF.Atan2(y + 0.5f - 32f, x + 0.5f - 32f);
        // The angle is in radians, counter-clockwise from the right, so the gap runs from about
        // 11° to 80°, in the upper right quarter.
        return angle is > 0.2f and < 1.4f ? 0f : ring;
    }, Color.white)));

    /// <summary>A tick, for a success.</summary>
    public static Sprite Check() => Cached("Check", () => Sprite.Create(Paint(64, 64, (x, y) =>
    {
        // Two strokes: down to the bottom left, then up to the top right.
        var d1 = SegmentDistance(x + 0.5f, y + 0.5f, 14f, 34f, 27f, 18f);
        var d2 = SegmentDistance(x + 0.5f, y + 0.5f, 27f, 18f, 51f, 46f);
        // The nearer stroke counts. 5 is half the line's thickness, and both strokes share the
        // point (27, 18), so they join without a notch.
        return Coverage(MathF.Min(d1, d2) - 5f);
    }, Color.white)));

    /// <summary>A small triangle pointing down, a list's sign.</summary>
    public static Sprite Triangle() => Cached("Triangle", () => Sprite.Create(Paint(32, 32, (x, y) =>
    {
        var fy = y + 0.5f;
        // Half the width at this height, growing from the tip at y = 6: 6.5 at y = 16 and 13 at
        // the flat top, y = 26.
        var half = (fy - 6f) * 0.65f;
        return fy > 6f && fy < 26f && MathF.Abs(x + 0.5f - 16f) < half ? 1f : 0f;
    }, Color.white)));

    /// <summary>A golden cup on a foot.</summary>
    public static Sprite Trophy() => Cached("Trophy", () =>
    {
        var gold = new Color(1f, 0.78f, 0.15f);
        var texture = new Texture2D(128, 128);
        var pixels = new Color[128 * 128];
        for (var y = 0; y < 128; y++)
        {
            for (var x = 0; x < 128; x++)
            {
                float fx = x + 0.5f, fy = y + 0.5f;
                // The cup widens upwards, from a half width of 18 at y = 54 to about 46 at y =
                // 116.
                var cup = fy > 54f && fy < 116f && MathF.Abs(fx - 64f) < 18f + ((fy - 54f) * 0.45f) ? 1f : 0f;
                // Each handle is a ring, the pixels less than 4 away from a circle of radius 14.
                var handles = MathF.Abs(Distance(x, y, 30f, 92f) - 14f) < 4f || MathF.Abs(Distance(x, y, 98f, 92f) - 14f) < 4f ? 1f : 0f;
                var stem = fy > 28f && fy <= 54f && MathF.Abs(fx - 64f) < 7f ? 1f : 0f;
                var foot = fy > 12f && fy <= 28f && MathF.Abs(fx - 64f) < 30f ? 1f : 0f;
                var a = MathF.Max(MathF.Max(cup, handles), MathF.Max(stem, foot));
                var shine = fx > 48f && fx < 56f && fy > 70f && fy < 108f ? 0.35f : 0f;
                // A pixel in any part is opaque. The shine only mixes 35% white into the gold.
                pixels[(y * 128) + x] = a > 0f ? Color.Lerp(gold, Color.white, shine) : Color.clear;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return Sprite.Create(texture);
    });

    /// <summary>
    /// The maker's logo: three round bees in a row, striped, with wings, on a soft pink disc; the
    /// splash's wipe uncovers them one by one.
    /// </summary>
    public static Texture2D Logo() => CachedTexture("Logo", () =>
    {
        const int width = 480, height = 160;
        var texture = new Texture2D(width, height);
        var pixels = new Color[width * height];
        var yellow = new Color(1f, 0.84f, 0.2f);
        var stripe = new Color(0.2f, 0.13f, 0.2f);
        var wing = new Color(0.85f, 0.95f, 1f, 0.9f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Pixels that no bee covers stay transparent, so whatever lies behind the logo
                // shows through.
                var colour = Color.clear;
                for (var bee = 0; bee < 3; bee++)
                {
                    // Centres fall at x = 80, 240 and 400, and the middle bee sits 10 pixels
                    // higher.
                    var cx = 80f + (bee * 160f);
                    var cy = 72f + (bee == 1 ? 10f : 0f);
                    var wings = MathF.Min(Distance(x, y, cx - 20f, cy + 44f), Distance(x, y, cx + 20f, cy + 44f));
                    // Wings come before the body, which paints over them where they overlap.
                    if (wings < 26f)
                        colour = wing;
                    var body = Distance(x, y, cx, cy);
                    if (body < 52f)
                    {
                        // Upright bands 17 pixels wide, counted from the body's left edge: 40
                        // pixels in gives 40 / 17, rounded down to band 2, a stripe.
                        var band = (int)MathF.Floor((x + 0.5f - cx + 52f) / 17f);
                        colour = band is 2 or 4 ? stripe : yellow;
                        if (Distance(x, y, cx + 30f, cy + 12f) < 7f)
                            colour = stripe;
                    }
                }
                pixels[(y * width) + x] = colour;
            }
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    });

    /// <summary>
    /// The lookup comes first, so a sprite already in Resources under this path is used instead of
    /// a painted one. Two pictures must not share a name, or the second would return the first.
    /// </summary>
    private static Sprite Cached(string name, Func<Sprite> make)
    {
        var path = "ZumAppUI/Pictures/" + name;
        if (Resources.Load<Sprite>(path) is { } sprite)
            return sprite;
        sprite = make();
        Resources.Register(path, sprite);
        return sprite;
    }

    /// <summary>
    /// Does the same as Cached for a caller that needs the bare texture rather than a sprite.
    /// </summary>
    private static Texture2D CachedTexture(string name, Func<Texture2D> make)
    {
        var path = "ZumAppUI/Pictures/" + name;
        if (Resources.Load<Texture2D>(path) is { } texture)
            return texture;
        texture = make();
        Resources.Register(path, texture);
        return texture;
    }

    /// <summary>
    /// Pixels lie row by row, so (x, y) is at y * width + x. The colour stays the same even where
    /// alpha is 0, which keeps dark fringes off the edges when the picture is scaled.
    /// </summary>
    private static Texture2D Paint(int width, int height, Func<int, int, float> alpha, Color colour)
    {
        var texture = new Texture2D(width, height);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                pixels[(y * width) + x] = new Color(colour.r, colour.g, colour.b, alpha(x, y));
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// dx and dy measure how far the pixel reaches into a corner's square and are 0 between the
    /// corners. On the plate, pixel (0, 0) has 23.5 for both, a distance of 33.2 against a radius
    /// of 24, so alpha is 0. Midway along an edge the outermost row gets 0.5 and the next one 1.
    /// </summary>
    private static float RoundedAlpha(int x, int y, int width, int height, float radius)
    {
        var dx = MathF.Max(MathF.Max(radius - (x + 0.5f), (x + 0.5f) - (width - radius)), 0f);
        var dy = MathF.Max(MathF.Max(radius - (y + 0.5f), (y + 0.5f) - (height - radius)), 0f);
        return Coverage(MathF.Sqrt((dx * dx) + (dy * dy)) - radius + 0.5f);
    }

    /// <summary>
    /// Projects the point onto the line from a to b. Clamping t to 0..1 keeps the nearest point
    /// between the ends, which also rounds them. The two ends must differ, or the division is by
    /// zero.
    /// </summary>
    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = Mathf.Clamp01((((px - ax) * dx) + ((py - ay) * dy)) / ((dx * dx) + (dy * dy)));
        var (cx, cy) = (ax + (t * dx), ay + (t * dy));
        return MathF.Sqrt(((px - cx) * (px - cx)) + ((py - cy) * (py - cy)));
    }

    private static float Distance(int x, int y, float cx, float cy) => MathF.Sqrt(MathF.Pow(x + 0.5f - cx, 2) + MathF.Pow(y + 0.5f - cy, 2));

    // Edge antialiasing: a signed distance of one pixel fades from full to none.
    private static float Coverage(float signedDistance) => Mathf.Clamp01(0.5f - signedDistance);
}
