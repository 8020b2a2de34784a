/*
 * Paints the danger banner in layers, where each fill covers the ones before it, so the order of
 * the calls decides what stays visible: ink edge, yellow inside, stripes, then the sign. The
 * picture is made inside a cache callback under a fixed key.
 */
using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Skin;

/// <summary>Pictures that are a skin's own backgrounds.</summary>
internal static class SkinPictures
{
    /// <summary>The danger banner: a yellow strip with black hazard stripes at its ends and a warning sign in the middle.</summary>
    public static Texture2D DangerBanner() => KitCache.Current.GetOrCreate("WindowPictures/Peligro", () =>
    {
        const int W = 512, H = 140;
        var canvas = new PixelCanvas(W, H);
        var strip = RasterShape.RoundedRect(4f, 4f, W - 8f, H - 8f, 26f);
        canvas.Fill(strip, SkinLook.Ink);
        var inside = strip.Grow(-6f);
        canvas.Fill(inside, Paint.Linear(0f, 0f, 0f, H, new Color(1f, 0.9f, 0.2f), new Color(1f, 0.74f, 0.05f)));
        for (var x = -40f; x < W + 40f; x += 36f)
        {
            var stripe = RasterShape.Polygon([new Vector2(x, H), new Vector2(x + 18f, H), new Vector2(x + 58f, 0f), new Vector2(x + 40f, 0f)]);
            // Limits stripes to the outer 110 pixels on each side, 0 to 110 and 402 to 512, clear
            // of the sign's base at 198 to 314.
            var ends = RasterShape.RoundedRect(0f, 0f, 110f, H, 0f).Union(RasterShape.RoundedRect(W - 110f, 0f, 110f, H, 0f));
            canvas.Fill(Intersect(Intersect(stripe, ends), inside), SkinLook.Ink);
        }
        Vector2[] sign = [new(W / 2f, 18f), new((W / 2f) + 58f, H - 18f), new((W / 2f) - 58f, H - 18f)];
        var triangle = RasterShape.Polygon(sign);
        canvas.Fill(triangle.Grow(7f), SkinLook.Ink);
        canvas.Fill(triangle.Grow(3f), new Color(0.88f, 0.18f, 0.15f));
        canvas.Fill(triangle.Grow(-6f), Color.white);
        canvas.Fill(RasterShape.Line(W / 2f, 52f, W / 2f, 86f, 11f), SkinLook.Ink);
        canvas.Fill(RasterShape.Circle(W / 2f, 104f, 6.5f), SkinLook.Ink);
        return canvas.ToTexture("Peligro");
    });

    /// <summary>
    /// Keeps the part of a inside b by removing everything outside b. The huge rectangle plays the
    /// whole plane, so shapes must stay within 10000 of the origin.
    /// </summary>
    private static RasterShape Intersect(RasterShape a, RasterShape b) => a.Subtract(RasterShape.RoundedRect(-1e4f, -1e4f, 2e4f, 2e4f, 0f).Subtract(b));
}
