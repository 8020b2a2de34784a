/*
 * Holds the bathroom's shared surfaces as get-only properties whose initializers run when an
 * instance is constructed, so reading one again returns the same material. The furniture and
 * puzzle builders take an instance as a parameter and pick materials from it for each part.
 * Several properties serve unrelated objects, so a colour changed here can show up in more than
 * one place.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>The bathroom's materials, made once per build so that static merging gives one mesh per material.</summary>
internal sealed class BathroomPalette
{
    /// <summary>Floor tiles of 2 units in a soft aqua and white checkerboard: two to each repeat of the texture, which covers 4 units.</summary>
    public Material FloorTiles { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 2, new Color(0.97f, 0.98f, 0.97f),
        new Color(0.62f, 0.7f, 0.72f), 3f, new Color(0.64f, 0.86f, 0.86f)));

    /// <summary>Glazed wall tiles of 1 unit, pale blue with a white grout.</summary>
    public Material WallTiles { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 4, new Color(0.8f, 0.9f, 0.98f),
        new Color(0.95f, 0.97f, 1f), 2f, new Color(0.86f, 0.94f, 1f), seed: 4));

    public Material Ceiling { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Plaster(128, new Color(0.98f, 0.98f, 1f), seed: 11));
    public Material Enamel { get; } = KitMaterials.Lit(new Color(0.99f, 0.99f, 0.98f));
    /// <summary>
    /// A shade darker than Enamel (0.95 against 0.99 in red), which sets the tub's rim off from its
    /// body and the toilet's bowl off from its seat and lid.
    /// </summary>
    public Material Porcelain { get; } = KitMaterials.Lit(new Color(0.95f, 0.96f, 0.97f));
    public Material Chrome { get; } = KitMaterials.Lit(new Color(0.78f, 0.82f, 0.88f));
    public Material DarkSteel { get; } = KitMaterials.Lit(new Color(0.42f, 0.45f, 0.5f));
    /// <summary>
    /// Near black, for the drain's slots: thin boxes from 0.04 to 0.05 high, resting on the disc's
    /// top at 0.04.
    /// </summary>
    public Material Shadow { get; } = KitMaterials.Lit(new Color(0.08f, 0.07f, 0.08f));

    /// <summary>The vanity's painted wood, planks 2 units wide.</summary>
    public Material VanityWood { get; } = KitMaterials.Lit(new Color(0.78f, 0.9f, 0.82f),
        SurfaceTextures.Wood(128, 4, new Color(0.98f, 0.96f, 0.9f), new Color(0.84f, 0.8f, 0.72f), seed: 8), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Shares its name with BathroomFurniture.VanityTop, which is a height; BuildVanity uses both
    /// in one call.
    /// </summary>
    public Material VanityTop { get; } = KitMaterials.Lit(new Color(0.93f, 0.9f, 0.86f));
    public Material DoorWood { get; } = KitMaterials.Lit(Color.white,
        SurfaceTextures.Wood(128, 4, new Color(0.86f, 0.64f, 0.42f), new Color(0.64f, 0.42f, 0.24f), seed: 12), new Vector2(0.5f, 0.5f));
    public Material Wicker { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Fabric(128, 16, new Color(0.86f, 0.68f, 0.42f),
        new Color(0.72f, 0.52f, 0.3f), seed: 13));
    public Material Paper { get; } = KitMaterials.Lit(new Color(0.98f, 0.97f, 0.92f));
    public Material Mat { get; } = KitMaterials.Lit(Color.white, BathroomTextures.MatStripes());
    /// <summary>
    /// The tub passes tile 8 and the puddle tile 6 with this one material, so ripple scale is set
    /// by the caller.
    /// </summary>
    public Material Water { get; } = KitMaterials.Lit(new Color(0.62f, 0.84f, 0.98f), BathroomTextures.Ripples());
    /// <summary>
    /// The shore drops top out at 0.055, under the water sheet's 0.06, so they show only outside
    /// the puddle.
    /// </summary>
    public Material WaterEdge { get; } = KitMaterials.Lit(new Color(0.45f, 0.68f, 0.88f));
    /// <summary>
    /// Unlit, so its colour does not vary with the room's lights.
    /// </summary>
    public Material Mirror { get; } = KitMaterials.Unlit(new Color(0.78f, 0.9f, 0.96f));
    public Material Curtain { get; } = KitMaterials.Lit(new Color(1f, 0.86f, 0.45f), BathroomTextures.CurtainDots());
    public Material Towel { get; } = KitMaterials.Lit(new Color(1f, 0.6f, 0.62f));
    public Material Duck { get; } = KitMaterials.Lit(new Color(1f, 0.86f, 0.2f));
    public Material Beak { get; } = KitMaterials.Lit(new Color(1f, 0.52f, 0.15f));
    public Material Soap { get; } = KitMaterials.Lit(new Color(0.98f, 0.7f, 0.85f));
    public Material Bubble { get; } = KitMaterials.Transparent(new Color(0.9f, 0.96f, 1f, 0.55f));
    public Material CupPlastic { get; } = KitMaterials.Lit(new Color(0.35f, 0.7f, 0.95f));
    public Material Bristles { get; } = KitMaterials.Lit(new Color(0.98f, 0.98f, 1f));
    /// <summary>
    /// Used for the brush in the cup and for both bridges, so they look like the same toothbrush.
    /// </summary>
    public Material BrushHandle { get; } = KitMaterials.Lit(new Color(0.95f, 0.32f, 0.42f));
    public Material BrushStripe { get; } = KitMaterials.Lit(new Color(0.3f, 0.8f, 0.55f));
    public Material Lamp { get; } = KitMaterials.Unlit(new Color(1f, 0.97f, 0.86f));
    public Material Leaf { get; } = KitMaterials.Lit(new Color(0.35f, 0.72f, 0.42f));
}
