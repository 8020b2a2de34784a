/*
 * Creates the materials and procedural textures that the furniture builders put on their meshes.
 * The property initialisers run once, when a palette is constructed, and each getter then hands
 * back that same instance. One palette must therefore be passed to all the builders of a room: a
 * second one would create a second set of materials, which could not merge with the first. Party
 * is used by position as well as by cycling: the cake's icing takes entry 0 and its four candles
 * take 1, 2, 3 and 1, so it needs at least four entries.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>The dining room's materials, made once per build so that static merging gives one mesh per material.</summary>
internal sealed class DiningPalette
{
    /// <summary>Honey floorboards 2 units wide: four to the texture, stretched over 8 units.</summary>
    public Material Floorboards { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.86f, 0.62f, 0.38f),
        new Color(0.6f, 0.38f, 0.2f), seed: 11), new Vector2(0.5f, 0.5f));
    public Material Wallpaper { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.FloweredWallpaper(128, 4, new Color(0.98f, 0.93f, 0.8f),
        new Color(0.93f, 0.55f, 0.55f)));
    /// <summary>The east wall is painted in gloss behind the sideboard: the roach slides off it.</summary>
    public Material GlossPaint { get; } = KitMaterials.Lit(new Color(0.62f, 0.8f, 0.74f));
    public Material Ceiling { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Plaster(128, new Color(1f, 0.97f, 0.9f), seed: 13));
    /// <summary>
    /// Shared by the table, its legs and the chairs, so a change here recolours them together. It
    /// sets looks only: whether a surface is climbed or walked on comes from the tag given to
    /// Solids, as the same wood is a floor on the seats and a climbable wall on the legs.
    /// </summary>
    public Material Wood { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.72f, 0.45f, 0.26f), new Color(0.5f, 0.3f, 0.16f), seed: 3),
        new Vector2(0.5f, 0.5f));
    public Material DarkWood { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.5f, 0.32f, 0.2f), new Color(0.34f, 0.2f, 0.12f), seed: 7),
        new Vector2(0.5f, 0.5f));
    /// <summary>The sideboard's red lacquer, which the roach slides off.</summary>
    public Material Lacquer { get; } = KitMaterials.Lit(new Color(0.72f, 0.2f, 0.18f));
    public Material Brass { get; } = KitMaterials.Lit(new Color(0.95f, 0.78f, 0.35f));
    public Material Tablecloth { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Fabric(64, 16, new Color(0.98f, 0.98f, 0.95f), new Color(0.9f, 0.93f, 1f)));
    public Material Cushion { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Fabric(64, 16, new Color(0.35f, 0.55f, 0.85f), new Color(0.28f, 0.45f, 0.75f), seed: 5));
    public Material Curtain { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(64, 8, new Color(1f, 0.86f, 0.4f), new Color(1f, 0.72f, 0.3f)));
    public Material Cork { get; } = KitMaterials.Lit(new Color(0.86f, 0.66f, 0.44f), SurfaceTextures.Noise(64, 8, 3, seed: 21));
    public Material Ruler { get; } = KitMaterials.Lit(Color.white, DiningTextures.RulerMarks());
    public Material Terracotta { get; } = KitMaterials.Lit(new Color(0.85f, 0.45f, 0.28f));
    public Material Soil { get; } = KitMaterials.Lit(new Color(0.36f, 0.24f, 0.16f));
    public Material Leaf { get; } = KitMaterials.Lit(new Color(0.32f, 0.7f, 0.3f));
    /// <summary>
    /// Unlit, like the lamp's glow below, so its colour does not depend on the sun or the ambient
    /// light.
    /// </summary>
    public Material Sky { get; } = KitMaterials.Unlit(new Color(0.62f, 0.84f, 1f));
    public Material Frame { get; } = KitMaterials.Lit(new Color(0.99f, 0.98f, 0.95f));
    /// <summary>
    /// Same colour as Frame but a separate material, so plates and cake can be retinted without
    /// touching what uses Frame.
    /// </summary>
    public Material Porcelain { get; } = KitMaterials.Lit(new Color(0.99f, 0.98f, 0.95f));
    public Material Shadow { get; } = KitMaterials.Lit(new Color(0.08f, 0.06f, 0.06f));
    public Material LampGlow { get; } = KitMaterials.Unlit(new Color(1f, 0.93f, 0.7f));
    public Material Lampshade { get; } = KitMaterials.Lit(new Color(0.98f, 0.86f, 0.55f));
    public Material Apple { get; } = KitMaterials.Lit(new Color(0.9f, 0.18f, 0.16f));
    public Material Pear { get; } = KitMaterials.Lit(new Color(0.72f, 0.86f, 0.3f));
    /// <summary>
    /// Colours both the fruit bowl on the table and the vase on the sideboard.
    /// </summary>
    public Material Bowl { get; } = KitMaterials.Lit(new Color(0.3f, 0.62f, 0.9f));
    /// <summary>The party colours of the paper flags and balloons.</summary>
    public Material[] Party { get; } =
    [
        KitMaterials.Lit(new Color(0.95f, 0.3f, 0.35f)), KitMaterials.Lit(new Color(1f, 0.82f, 0.2f)),
        KitMaterials.Lit(new Color(0.3f, 0.75f, 0.45f)), KitMaterials.Lit(new Color(0.35f, 0.6f, 0.95f)),
    ];
    /// <summary>
    /// Shared by the garland cords and the balloon threads.
    /// </summary>
    public Material String { get; } = KitMaterials.Lit(new Color(0.9f, 0.9f, 0.85f));
}
