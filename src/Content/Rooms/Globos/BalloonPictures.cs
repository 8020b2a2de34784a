using Bichopolis.Content.Kit;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Globos;

/// <summary>
/// The tent's generated pictures: a balloon skin whose left half is the whole balloon and whose right
/// half is the burst it shows when popped, the striped canvas of the tent and the crosshair.
/// </summary>
public static class BalloonPictures
{
    public const string SkinKey = "Textures/Globo";
    public const string CanvasKey = "Textures/Lona Globos";
    public const string CrosshairKey = "Textures/Mira";
    public const int CrosshairSize = 128;

    /// <summary>128 × 64, white so each balloon's colour tints it: glossy rubber on the left, a ragged white burst on the right.</summary>
    public static Texture2D Skin() => KitCache.Current.GetOrCreate(SkinKey, () =>
    {
        const int half = 64;
        var canvas = new PixelCanvas(2 * half, half);
        canvas.SetEach((x, y) =>
        {
            float v = y / (float)(half - 1);
            if (x < half)
            {
                // Lighter towards the top, with a soft gloss band where the light falls.
                float gloss = Mathf.Exp(-Mathf.Pow((v - 0.72f) / 0.09f, 2f)) * 0.35f;
                float shade = Mathf.Lerp(0.7f, 1f, v) + gloss;
                return new Color(shade, shade, shade);
            }
            // Jagged rays of white over a pale tint: the rubber tearing apart.
            float u = (x - half) / (float)half;
            float ray = Mathf.Abs(Mathf.Sin(u * Mathf.PI * 9f + v * 3f));
            return ray > 0.55f ? Color.white : new Color(1f, 0.95f, 0.6f);
        });
        return canvas.ToTexture("Globo");
    });

    /// <summary>Red and cream tent stripes, tiling.</summary>
    public static Texture2D Canvas() => KitCache.Current.GetOrCreate(CanvasKey, () =>
        SurfaceTextures.StripedWallpaper(128, 4, new Color(1f, 0.93f, 0.8f), new Color(0.86f, 0.2f, 0.22f), seed: 13));

    public static Texture2D Crosshair() => KitCache.Current.GetOrCreate(CrosshairKey, () => IconTextures.Crosshair(CrosshairSize));
}
