/*
 * Creates the materials that the kitchen's builders share: flat colours, tinted textures and two
 * unlit colours. The initialisers run once, when the palette is constructed, and later reads
 * return the same Material object. KitchenScene.Build makes one palette and hands it to
 * KitchenRoom, KitchenFurniture and KitchenPuzzle; a second palette would bring separate materials
 * that look alike but do not merge with the first. Some properties colour unrelated objects, so
 * look up the users of one before changing it.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>The kitchen's materials, made once per build so that static merging gives one mesh per material.</summary>
internal sealed class KitchenPalette
{
    /// <summary>Cream and terracotta tiles of 2 units: two to each repeat of the texture, which covers 4 units.</summary>
    public Material FloorTiles { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 2, new Color(0.97f, 0.92f, 0.8f),
        new Color(0.72f, 0.6f, 0.52f), 3f, new Color(0.93f, 0.6f, 0.42f)));
    public Material Plaster { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Plaster(128, new Color(1f, 0.92f, 0.74f)));
    /// <summary>
    /// The seed differs from the one Plaster gets by default, so that the ceiling does not depend
    /// on tint alone to differ from the walls.
    /// </summary>
    public Material Ceiling { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Plaster(128, new Color(1f, 0.97f, 0.9f), seed: 9));
    /// <summary>Planks 2 units wide: four to the texture, which is stretched over 8 units.</summary>
    public Material Wood { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.9f, 0.68f, 0.42f), new Color(0.68f, 0.44f, 0.24f)),
        new Vector2(0.5f, 0.5f));
    /// <summary>
    /// The scale of 0.5 works as for Wood: 4 units to a repeat become 8, and four planks across 8
    /// units are 2 units each.
    /// </summary>
    public Material DarkWood { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.62f, 0.4f, 0.25f), new Color(0.42f, 0.25f, 0.14f), seed: 5),
        new Vector2(0.5f, 0.5f));
    /// <summary>
    /// Worn by both the shut cabinet door and the open one that replaces it, so the swap reads as
    /// one door moving.
    /// </summary>
    public Material PaintedDoor { get; } = KitMaterials.Lit(new Color(0.55f, 0.78f, 0.72f));
    public Material DoorPanel { get; } = KitMaterials.Lit(new Color(0.47f, 0.7f, 0.65f));
    public Material Worktop { get; } = KitMaterials.Lit(new Color(0.96f, 0.93f, 0.84f));
    /// <summary>
    /// Four tiles to a repeat instead of the floor's two, so they come out 1 unit wide where the
    /// texture covers 4 units.
    /// </summary>
    public Material Splashback { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 4, new Color(0.86f, 0.94f, 1f),
        new Color(0.7f, 0.76f, 0.82f), 2f, new Color(1f, 1f, 1f)));
    public Material Steel { get; } = KitMaterials.Lit(new Color(0.7f, 0.75f, 0.82f));
    public Material DarkSteel { get; } = KitMaterials.Lit(new Color(0.45f, 0.48f, 0.52f));
    public Material FridgeEnamel { get; } = KitMaterials.Lit(new Color(0.97f, 0.97f, 0.99f));
    public Material Shadow { get; } = KitMaterials.Lit(new Color(0.08f, 0.06f, 0.06f));
    public Material BinPlastic { get; } = KitMaterials.Lit(new Color(0.3f, 0.62f, 0.9f));
    /// <summary>
    /// Also colours the knob of the sink cabinet's door.
    /// </summary>
    public Material BinLid { get; } = KitMaterials.Lit(new Color(0.98f, 0.82f, 0.25f));
    public Material Gingham { get; } = KitMaterials.Lit(Color.white, KitchenTextures.Gingham());
    public Material Curtain { get; } = KitMaterials.Lit(new Color(1f, 0.72f, 0.72f), KitchenTextures.Gingham());
    /// <summary>
    /// Unlit, so the view through the window keeps its brightness whatever the sun and ambient
    /// light are set to.
    /// </summary>
    public Material Sky { get; } = KitMaterials.Unlit(new Color(0.62f, 0.84f, 1f));
    public Material LampGlow { get; } = KitMaterials.Unlit(new Color(1f, 0.93f, 0.7f));
    /// <summary>
    /// Also used for the window frame and the clock's face.
    /// </summary>
    public Material Porcelain { get; } = KitMaterials.Lit(new Color(0.99f, 0.98f, 0.95f));
    public Material RedEnamel { get; } = KitMaterials.Lit(new Color(0.92f, 0.3f, 0.25f));
    public Material Leaf { get; } = KitMaterials.Lit(new Color(0.35f, 0.72f, 0.32f));
    public Material Terracotta { get; } = KitMaterials.Lit(new Color(0.85f, 0.45f, 0.28f));
    public Material Apple { get; } = KitMaterials.Lit(new Color(0.9f, 0.18f, 0.16f));
    public Material Banana { get; } = KitMaterials.Lit(new Color(1f, 0.86f, 0.3f));
    public Material Orange { get; } = KitMaterials.Lit(new Color(1f, 0.58f, 0.12f));
    public Material Rug { get; } = KitMaterials.Lit(new Color(0.55f, 0.72f, 0.95f), KitchenTextures.RugStripes());
    public Material Magnet { get; } = KitMaterials.Lit(new Color(0.98f, 0.45f, 0.6f));
    public Material Drawing { get; } = KitMaterials.Lit(Color.white, KitchenTextures.ChildDrawing());
    public Material Lampshade { get; } = KitMaterials.Lit(new Color(1f, 0.78f, 0.3f));
}
