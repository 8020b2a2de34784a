using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>The pictures only the town uses: a thimble's dimpled silver and a matchbox's label.</summary>
internal static class TownTextures
{
    /// <summary>Silver with rows of round dimples, as on a sewing thimble.</summary>
    public static Texture2D Thimble(int size = 64)
    {
        var silver = new Color(0.82f, 0.84f, 0.88f);
        var dimple = new Color(0.6f, 0.62f, 0.68f);
        var shine = new Color(0.95f, 0.96f, 0.98f);
        return SurfaceTextures.Pattern("Dedal", size, (x, y) =>
        {
            // Staggered rows of dimples every 8 pixels.
            int row = y / 8;
            float cx = (x + (row % 2 * 4)) % 8 - 3.5f, cy = (y % 8) - 3.5f;
            float d = (cx * cx) + (cy * cy);
            return d < 5f ? dimple : d < 8f ? shine : silver;
        });
    }

    /// <summary>A matchbox's paper: a coloured ground with a pale band and a flame in the middle.</summary>
    public static Texture2D MatchboxLabel(Color ground, Color band, int size = 64)
    {
        var flame = new Color(1f, 0.55f, 0.15f);
        return SurfaceTextures.Pattern("Cerillos", size, (x, y) =>
        {
            bool inBand = y is > 20 and < 44;
            float fx = x - (size * 0.5f), fy = y - 32f;
            bool inFlame = inBand && ((fx * fx * 4f) + (fy * fy)) < 60f;
            return inFlame ? flame : inBand ? band : ground;
        });
    }
}
