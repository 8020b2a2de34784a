namespace Bichopolis.Game.Tests.Kit;

/// <summary>Measures on generated textures.</summary>
internal static class TextureAssert
{
    public static int DistinctColours(Texture2D texture) => texture.GetPixels32().Select(c => (c.r, c.g, c.b, c.a)).Distinct().Count();

    public static float Difference(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) + Math.Abs(a.a - b.a);

    /// <summary>
    /// How much the texture jumps across its wrap seam (last column to first, last row to first),
    /// compared with its steps inside: with the step across its middle (where a pattern repeating twice
    /// has the same edge as at the seam) or the mean step, whichever is larger. About 1 when it tiles.
    /// </summary>
    public static float SeamRatio(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        double seam = 0, middle = 0, inside = 0;
        for (var y = 0; y < h; y++)
        {
            seam += Difference(texture.GetPixel(w - 1, y), texture.GetPixel(0, y));
            middle += Difference(texture.GetPixel((w / 2) - 1, y), texture.GetPixel(w / 2, y));
            for (var x = 0; x < w - 1; x++)
            {
                inside += Difference(texture.GetPixel(x, y), texture.GetPixel(x + 1, y)) / (w - 1);
            }
        }
        for (var x = 0; x < w; x++)
        {
            seam += Difference(texture.GetPixel(x, h - 1), texture.GetPixel(x, 0));
            middle += Difference(texture.GetPixel(x, (h / 2) - 1), texture.GetPixel(x, h / 2));
            for (var y = 0; y < h - 1; y++)
            {
                inside += Difference(texture.GetPixel(x, y), texture.GetPixel(x, y + 1)) / (h - 1);
            }
        }
        return (float)(seam / Math.Max(Math.Max(middle, inside), 1e-9));
    }
}
