namespace Bichopolis.Content.Kit.Models;

/// <summary>Materials for generated models: lit (the usual), see-through, or unlit.</summary>
public static class KitMaterials
{
    /// <summary>A lit, opaque material tinted <paramref name="color"/>, with a texture repeated <paramref name="tiling"/> times.</summary>
    public static Material Lit(Color color, Texture? texture = null, Vector2? tiling = null, string? name = null) =>
        Make(Shader.DefaultName, color, texture, tiling, name);

    /// <summary>A lit material blended by its colour's and texture's alpha: glass, water, soap bubbles.</summary>
    public static Material Transparent(Color color, Texture? texture = null, string? name = null) =>
        Make("Transparent/Diffuse", color, texture, null, name);

    /// <summary>An unlit material: signs, screens, anything that glows or must keep its exact colours.</summary>
    public static Material Unlit(Color color, Texture? texture = null, string? name = null) =>
        Make("Unlit/Transparent", color, texture, null, name);

    private static Material Make(string shader, Color color, Texture? texture, Vector2? tiling, string? name)
    {
        var material = new Material(Shader.Find(shader)) { color = color, mainTexture = texture };
        if (tiling is { } scale)
        {
            material.mainTextureScale = scale;
        }
        material.name = name ?? (texture is null ? shader : $"{shader} {texture.name}");
        return material;
    }
}
