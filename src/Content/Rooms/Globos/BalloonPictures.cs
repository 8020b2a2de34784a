using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Globos;

/// <summary>
/// The tent's generated pictures: a balloon skin whose left half is the whole balloon and whose right
/// half is the burst it shows when popped (clear but for the shreds), the striped canvas of the tent and
/// the crosshair.
/// </summary>
public static class BalloonPictures
{
    public const string SkinKey = "Textures/Globo";
    public const string CanvasKey = "Textures/Lona Globos";
    public const string CrosshairKey = "Textures/Mira";
    public const int CrosshairSize = 128;

    /// <summary>
    /// 128 × 64, white so each balloon's colour tints it. The left half is the whole balloon: glossy rubber,
    /// lighter towards the top. The right half is the burst: nothing left but ragged shreds of rubber round
    /// the knot, their torn edges darker, and a few scraps flying off; the rest is clear, so the backdrop
    /// shows through where the balloon was.
    /// </summary>
    public static Texture2D Skin() => KitCache.Current.GetOrCreate(SkinKey, () =>
    {
        const int half = 64;
        var canvas = new PixelCanvas(2 * half, half);
        canvas.SetEach((x, y) =>
        {
            // Height on the balloon: 0 at the knot, 1 at the top (the canvas counts rows from the top).
            float h = 1f - (y / (float)(half - 1));
            if (x < half)
            {
                float gloss = Mathf.Exp(-Mathf.Pow((h - 0.72f) / 0.09f, 2f)) * 0.35f;
                float shade = Mathf.Lerp(0.7f, 1f, h) + gloss;
                return new Color(shade, shade, shade);
            }
            float u = (x - half) / (float)half;
            return BurstPixel(u, h);
        });
        return canvas.ToTexture("Globo");
    });

    /// <summary>Height of the torn edge round the balloon (<paramref name="u"/> 0…1): sharp teeth, a few of them long flaps.</summary>
    public static float TearHeight(float u)
    {
        float teeth = 1f - MathF.Abs(((u * 9f) % 1f * 2f) - 1f);
        float flaps = MathF.Max(0f, MathF.Sin(u * MathF.PI * 6f)) * 0.18f;
        return 0.2f + (0.16f * teeth) + flaps;
    }

    private static Color BurstPixel(float u, float h)
    {
        float edge = TearHeight(u);
        if (h < edge)
        {
            // The rubber that is left, darkening to its torn edge.
            float shade = edge - h < 0.035f ? 0.5f : Mathf.Lerp(0.75f, 0.95f, h / edge);
            return new Color(shade, shade, shade);
        }
        // Scraps flying off: small triangles scattered over the upper part.
        for (int k = 0; k < Scraps.Length; k++)
        {
            var (cu, ch, size) = Scraps[k];
            float du = MathF.Abs(u - cu), dh = h - ch;
            if (dh > -size && dh < size && du < (size - MathF.Abs(dh)) * 0.6f)
            {
                return new Color(0.85f, 0.85f, 0.85f);
            }
        }
        return Color.clear;
    }

    private static readonly (float U, float H, float Size)[] Scraps =
        [(0.08f, 0.7f, 0.07f), (0.27f, 0.85f, 0.06f), (0.44f, 0.62f, 0.08f), (0.63f, 0.78f, 0.06f), (0.81f, 0.66f, 0.07f), (0.93f, 0.9f, 0.05f)];

    /// <summary>Red and cream tent stripes, tiling.</summary>
    public static Texture2D Canvas() => KitCache.Current.GetOrCreate(CanvasKey, () =>
        SurfaceTextures.StripedWallpaper(128, 4, new Color(1f, 0.93f, 0.8f), new Color(0.86f, 0.2f, 0.22f), seed: 13));

    public static Texture2D Crosshair() => KitCache.Current.GetOrCreate(CrosshairKey, () => IconTextures.Crosshair(CrosshairSize));
}
