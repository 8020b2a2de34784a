namespace Bichopolis.Content.Kit.Textures;

/// <summary>Textures for screen effects and particles.</summary>
public static class EffectTextures
{
    /// <summary>
    /// The iris wipe: opaque <paramref name="rim"/> (white by default, for a tint to colour) outside a circle,
    /// transparent inside it, with a soft edge <paramref name="softness"/> (a fraction of the size) wide.
    /// Scaled down on screen, it closes in on its centre.
    /// </summary>
    public static Texture2D IrisHole(int size = 256, float softness = 0.04f, Color? rim = null)
    {
        var outside = rim ?? Color.white;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var soft = Math.Max(softness * size, 1f);
        var radius = (size * 0.5f) - soft - 1f;
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var dx = x + 0.5f - (size * 0.5f);
            var dy = y + 0.5f - (size * 0.5f);
            var distance = MathF.Sqrt((dx * dx) + (dy * dy));
            return new Color(outside.r, outside.g, outside.b, Mathf.SmoothStep(0f, 1f, (distance - radius + soft) / (2f * soft)));
        });
        return canvas.ToTexture("IrisHole", TextureWrapMode.Clamp);
    }

    /// <summary>A round white glow fading to transparent at its rim: the billboard of sparkles and confetti light.</summary>
    public static Texture2D SoftDot(int size = 32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var dx = (x + 0.5f - (size * 0.5f)) / (size * 0.5f);
            var dy = (y + 0.5f - (size * 0.5f)) / (size * 0.5f);
            var fall = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
            return new Color(1f, 1f, 1f, fall * fall);
        });
        return canvas.ToTexture("SoftDot", TextureWrapMode.Clamp);
    }

    /// <summary>
    /// A firework's spark: a solid round core with a soft rim and four thin rays, white for a tint to
    /// colour. Drawn with alpha blending it keeps its colour over a bright ground, where a glow added on would wash out.
    /// </summary>
    public static Texture2D Spark(int size = 32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var canvas = new PixelCanvas(size, size);
        canvas.SetEach((x, y) =>
        {
            var dx = MathF.Abs((x + 0.5f - (size * 0.5f)) / (size * 0.5f));
            var dy = MathF.Abs((y + 0.5f - (size * 0.5f)) / (size * 0.5f));
            var distance = MathF.Sqrt((dx * dx) + (dy * dy));
            var core = 1f - Mathf.SmoothStep(0f, 1f, (distance - 0.48f) / 0.14f);
            var rays = MathF.Max(Ray(dx, dy), Ray(dy, dx));
            var glow = 0.3f * Math.Clamp(1f - distance, 0f, 1f);
            return new Color(1f, 1f, 1f, MathF.Max(core, MathF.Max(rays, glow)));
        });
        return canvas.ToTexture("Spark", TextureWrapMode.Clamp);

        // A ray along one axis: thin, fading towards its tip.
        static float Ray(float along, float across) => Math.Clamp(1.15f - along, 0f, 1f) * (1f - Mathf.SmoothStep(0f, 1f, (across - 0.03f) / 0.06f));
    }
}
