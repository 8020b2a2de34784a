/*
 * Each method hands SurfaceTextures.Pattern a function that picks a colour from a pixel's x and y
 * alone, so the pictures come out the same every time.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Sandbox;

/// <summary>Small pictures drawn in code for the showcase room: floor tiles, wood, wallpaper.</summary>
internal static class SandboxTextures
{
    public static Texture2D Tiles(int size = 64)
    {
        var light = new Color(0.93f, 0.89f, 0.82f);
        var dark = new Color(0.78f, 0.55f, 0.42f);
        var grout = new Color(0.6f, 0.56f, 0.52f);
        return SurfaceTextures.Pattern("Tiles", size, (x, y) =>
        {
            // Two cells fit each way, so size must be at least 2 or the remainder divides by zero.
            // At 64 a cell is 32 pixels, and (40, 10) gives 1 + 0, odd, hence dark.
            int cell = size / 2;
            bool edge = x % cell < 2 || y % cell < 2;
            if (edge) return grout;
            return ((x / cell) + (y / cell)) % 2 == 0 ? light : dark;
        });
    }

    public static Texture2D Wood(int size = 64)
    {
        var pale = new Color(0.76f, 0.55f, 0.33f);
        var deep = new Color(0.55f, 0.35f, 0.2f);
        return SurfaceTextures.Pattern("Wood", size, (x, y) =>
        {
            // Wavy grain running along the texture's width.
            float grain = MathF.Sin((y + 3f * MathF.Sin(x * 0.2f)) * 0.6f) * 0.5f + 0.5f;
            // Squaring favours the pale colour: a middling 0.5 becomes 0.25.
            return Color.Lerp(pale, deep, grain * grain);
        });
    }

    public static Texture2D Wallpaper(int size = 64)
    {
        var paper = new Color(0.98f, 0.93f, 0.72f);
        var stripe = new Color(0.95f, 0.78f, 0.55f);
        var dot = new Color(0.55f, 0.75f, 0.6f);
        return SurfaceTextures.Pattern("Wallpaper", size, (x, y) =>
        {
            // Offsets from the centre of a 16-pixel cell; dots reach 2 pixels out, clear of the
            // stripes.
            int dx = x % 16 - 8, dy = y % 16 - 8;
            if (dx * dx + dy * dy < 9) return dot;
            return x % 32 < 6 ? stripe : paper;
        });
    }
}
