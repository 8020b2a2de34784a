namespace Bichopolis.Content.Kit.Textures;

/// <summary>Colour steps the kit's pictures are painted with.</summary>
public static class KitColors
{
    /// <summary>
    /// <paramref name="color"/> with red, green and blue scaled by <paramref name="factor"/> (below 1 a
    /// darker shade, above 1 a lighter one, held within 0…1) and its alpha kept.
    /// </summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.r * factor, 0f, 1f), Math.Clamp(color.g * factor, 0f, 1f), Math.Clamp(color.b * factor, 0f, 1f), color.a);
}
