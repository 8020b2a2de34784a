using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>Pictures only the bathroom uses: the striped bath mat, the shower curtain's dots, the puddle's ripples.</summary>
internal static class BathroomTextures
{
    public static Texture2D MatStripes(int size = 32)
    {
        Color[] stripes = [new(0.55f, 0.78f, 0.98f), new(1f, 1f, 1f), new(0.98f, 0.72f, 0.82f), new(1f, 1f, 1f)];
        return SurfaceTextures.Pattern("Tapete", size, (x, y) => stripes[(x / 8) % stripes.Length], FilterMode.Point);
    }

    /// <summary>White dots on the curtain's yellow, one to every 8 pixels, staggered by rows.</summary>
    public static Texture2D CurtainDots(int size = 32)
    {
        var cloth = new Color(1f, 1f, 1f);
        var dot = new Color(0.45f, 0.75f, 0.95f);
        return SurfaceTextures.Pattern("Cortina", size, (x, y) =>
        {
            int row = y / 8;
            int cx = (row % 2 == 0 ? 4 : 0) + (x / 8 * 8), cy = (row * 8) + 4;
            int dx = x - cx, dy = y - cy;
            return (dx * dx) + (dy * dy) <= 5 ? dot : cloth;
        }, FilterMode.Point);
    }

    /// <summary>Pale rings on the puddle's water.</summary>
    public static Texture2D Ripples(int size = 64)
    {
        var water = new Color(1f, 1f, 1f);
        var ring = new Color(0.82f, 0.92f, 1f);
        return SurfaceTextures.Pattern("Charco", size, (x, y) =>
        {
            float dx = x - (size * 0.5f), dy = y - (size * 0.5f);
            float r = MathF.Sqrt((dx * dx) + (dy * dy));
            // Thin rings far apart: a calm puddle, not a target.
            return r % 11f < 1.6f && r < size * 0.5f ? ring : water;
        });
    }
}
