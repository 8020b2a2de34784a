using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>The kitchen's materials, made once per build so that static merging gives one mesh per material.</summary>
internal sealed class KitchenPalette
{
    public Material FloorTiles { get; } = ModelParts.Lit(Color.white, Sandbox.SandboxTextures.Tiles());
    public Material Plaster { get; } = ModelParts.Lit(new Color(0.99f, 0.9f, 0.72f));
    public Material Ceiling { get; } = ModelParts.Lit(new Color(1f, 0.97f, 0.9f));
    public Material Wood { get; } = Tiled(ModelParts.Lit(Color.white, Sandbox.SandboxTextures.Wood()), 1.5f);
    public Material DarkWood { get; } = Tiled(ModelParts.Lit(new Color(0.72f, 0.52f, 0.4f), Sandbox.SandboxTextures.Wood()), 1.5f);
    public Material PaintedDoor { get; } = ModelParts.Lit(new Color(0.55f, 0.78f, 0.72f));
    public Material DoorPanel { get; } = ModelParts.Lit(new Color(0.47f, 0.7f, 0.65f));
    public Material Worktop { get; } = ModelParts.Lit(new Color(0.96f, 0.93f, 0.84f));
    public Material Splashback { get; } = ModelParts.Lit(new Color(0.82f, 0.92f, 0.98f), Sandbox.SandboxTextures.Tiles());
    public Material Steel { get; } = ModelParts.Lit(new Color(0.8f, 0.83f, 0.86f));
    public Material DarkSteel { get; } = ModelParts.Lit(new Color(0.45f, 0.48f, 0.52f));
    public Material FridgeEnamel { get; } = ModelParts.Lit(new Color(0.97f, 0.97f, 0.99f));
    public Material Shadow { get; } = ModelParts.Lit(new Color(0.08f, 0.06f, 0.06f));
    public Material BinPlastic { get; } = ModelParts.Lit(new Color(0.3f, 0.62f, 0.9f));
    public Material BinLid { get; } = ModelParts.Lit(new Color(0.98f, 0.82f, 0.25f));
    public Material Gingham { get; } = ModelParts.Lit(Color.white, KitchenTextures.Gingham());
    public Material Curtain { get; } = ModelParts.Lit(new Color(1f, 0.72f, 0.72f), KitchenTextures.Gingham());
    public Material Sky { get; } = new(Shader.Find("Unlit/Color")) { color = new Color(0.62f, 0.84f, 1f) };
    public Material LampGlow { get; } = new(Shader.Find("Unlit/Color")) { color = new Color(1f, 0.93f, 0.7f) };
    public Material Porcelain { get; } = ModelParts.Lit(new Color(0.99f, 0.98f, 0.95f));
    public Material RedEnamel { get; } = ModelParts.Lit(new Color(0.92f, 0.3f, 0.25f));
    public Material Leaf { get; } = ModelParts.Lit(new Color(0.35f, 0.72f, 0.32f));
    public Material Terracotta { get; } = ModelParts.Lit(new Color(0.85f, 0.45f, 0.28f));
    public Material Apple { get; } = ModelParts.Lit(new Color(0.9f, 0.18f, 0.16f));
    public Material Banana { get; } = ModelParts.Lit(new Color(1f, 0.86f, 0.3f));
    public Material Orange { get; } = ModelParts.Lit(new Color(1f, 0.58f, 0.12f));
    public Material Rug { get; } = ModelParts.Lit(new Color(0.55f, 0.72f, 0.95f), KitchenTextures.RugStripes());
    public Material Magnet { get; } = ModelParts.Lit(new Color(0.98f, 0.45f, 0.6f));
    public Material Drawing { get; } = ModelParts.Lit(Color.white, KitchenTextures.ChildDrawing());
    public Material Lampshade { get; } = ModelParts.Lit(new Color(1f, 0.78f, 0.3f));

    /// <summary>Repeats a texture <paramref name="times"/> as often over the world-tiled boxes.</summary>
    private static Material Tiled(Material material, float times)
    {
        material.mainTextureScale = new Vector2(times, times);
        return material;
    }
}
