/*
 * Computes the kitchen's small pictures pixel by pixel: each method gives SurfaceTextures.Pattern
 * a function from x and y to a colour. KitchenPalette calls them while it is being constructed and
 * wraps the results in materials. The patterns are laid out in fixed pixel counts, so another size
 * shows more or less of them and does not scale them.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>Pictures only the kitchen uses: the gingham of the table runner and curtains, the rug, a child's drawing.</summary>
internal static class KitchenTextures
{
    public static Texture2D Gingham(int size = 32)
    {
        var white = new Color(1f, 1f, 1f);
        var half = new Color(0.96f, 0.62f, 0.6f);
        var full = new Color(0.88f, 0.3f, 0.3f);
        return SurfaceTextures.Pattern("Gingham", size, (x, y) =>
        {
            // Bands of 8 pixels repeat every 16 in both directions: (3, 3) lies in two bands and
            // is full red, (3, 10) in one and is half, (10, 10) in none and is white. A size that
            // is a multiple of 16 keeps the repeats seamless.
            bool across = x % 16 < 8, along = y % 16 < 8;
            return across && along ? full : across || along ? half : white;
        }, FilterMode.Point);
    }

    public static Texture2D RugStripes(int size = 32)
    {
        Color[] stripes = [new(1f, 1f, 1f), new(0.8f, 0.9f, 1f), new(1f, 0.95f, 0.7f), new(0.8f, 0.9f, 1f)];
        // Stripes are 8 pixels high, so 32 pixels hold the four once; y = 20 gives index 2, the
        // yellow one.
        return SurfaceTextures.Pattern("Rug", size, (x, y) => stripes[(y / 8) % stripes.Length], FilterMode.Point);
    }

    /// <summary>A sun over a red-roofed house on white paper, as a child would draw it.</summary>
    public static Texture2D ChildDrawing(int size = 64)
    {
        var paper = new Color(1f, 1f, 0.97f);
        var sun = new Color(1f, 0.82f, 0.15f);
        var wall = new Color(0.35f, 0.6f, 0.95f);
        var roof = new Color(0.9f, 0.25f, 0.2f);
        var grass = new Color(0.35f, 0.78f, 0.3f);
        return SurfaceTextures.Pattern("Dibujo", size, (x, y) =>
        {
            // Measured from the sun's centre at (48, 50); the squared limit of 60 makes a radius
            // of about 7.7 pixels.
            int sx = x - 48, sy = y - 50;
            if (sx * sx + sy * sy < 60) return sun;
            if (y < 8) return grass;
            if (x >= 12 && x < 40 && y >= 8 && y < 28) return wall;
            // The roof is 14 pixels high at x = 26 and falls to 0 at 17 pixels to either side. At
            // x = 40 integer division gives 14 - 196 / 17 = 3 rows; farther out the height is zero
            // or negative and no row matches.
            int roofHeight = 14 - Math.Abs(x - 26) * 14 / 17;
            if (y >= 28 && y < 28 + roofHeight) return roof;
            return paper;
        }, FilterMode.Point);
    }
}
