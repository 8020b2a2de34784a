/*
 * Holds the set of materials that the town's builders share. The property initialisers run once,
 * when a palette is constructed, and later reads return the same objects. One instance therefore
 * has to be handed through the whole build, as the fair's and the gates' methods take it by
 * parameter; a second palette would run the factories again. Turning a property into an expression
 * body would likewise call its factory on each read.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's materials, made once per build so that static merging gives one mesh per material: packed
/// earth, the house's concrete footing round the town, the dining room's floorboards seen from below,
/// corrugated tin, matchbox card in three colours, a silver thimble, the red bottle cap and its water,
/// and the warm lamps strung under the boards.
/// </summary>
internal sealed class TownPalette
{
    /// <summary>
    /// The colour is given to the material and the noise only varies it; each textured surface from
    /// here to Canvas has its own seed, 31 to 40.
    /// </summary>
    public Material Earth { get; } = KitMaterials.Lit(new Color(0.72f, 0.55f, 0.38f), SurfaceTextures.Noise(128, 8, 4, seed: 31));
    /// <summary>
    /// Here the colours belong to the tile texture, so the material's own colour stays white and
    /// does not tint them.
    /// </summary>
    public Material Path { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 4, new Color(0.86f, 0.76f, 0.6f), new Color(0.6f, 0.5f, 0.38f), 3f,
        new Color(0.8f, 0.7f, 0.56f), seed: 32));
    public Material Footing { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Plaster(128, new Color(0.72f, 0.7f, 0.68f), seed: 33));
    public Material Boards { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 4, new Color(0.62f, 0.44f, 0.28f), new Color(0.42f, 0.28f, 0.16f), seed: 34),
        new Vector2(0.5f, 0.5f));
    public Material Joist { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(128, 2, new Color(0.55f, 0.38f, 0.22f), new Color(0.38f, 0.24f, 0.13f), seed: 35));
    public Material Tin { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(64, 8, new Color(0.78f, 0.8f, 0.82f), new Color(0.62f, 0.65f, 0.68f), seed: 36));
    public Material PaintedTin { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(64, 8, new Color(0.35f, 0.62f, 0.85f), new Color(0.28f, 0.5f, 0.72f), seed: 37));
    /// <summary>
    /// Colours the bars of both gates' portcullises and the marble's chute, so a change shows at
    /// the two locks together.
    /// </summary>
    public Material Rust { get; } = KitMaterials.Lit(new Color(0.62f, 0.36f, 0.22f));
    public Material Shadow { get; } = KitMaterials.Lit(new Color(0.08f, 0.06f, 0.05f));
    public Material Silver { get; } = KitMaterials.Lit(Color.white, TownTextures.Thimble());
    /// <summary>
    /// Shared by the fair's padlock and its opened leaves, tying the shut and open states together.
    /// </summary>
    public Material Brass { get; } = KitMaterials.Lit(new Color(0.95f, 0.76f, 0.32f));
    public Material CapRed { get; } = KitMaterials.Lit(new Color(0.86f, 0.16f, 0.14f));
    public Material Water { get; } = KitMaterials.Lit(new Color(0.45f, 0.75f, 0.95f));
    public Material Card { get; } = KitMaterials.Lit(new Color(0.96f, 0.9f, 0.74f));
    public Material Roof { get; } = KitMaterials.Lit(new Color(0.78f, 0.32f, 0.2f));
    /// <summary>
    /// Unlit, so scene lighting does not darken it. Besides windows, it colours the odd-numbered
    /// bulbs over the fair gate.
    /// </summary>
    public Material Window { get; } = KitMaterials.Unlit(new Color(1f, 0.88f, 0.5f));
    public Material Door { get; } = KitMaterials.Lit(new Color(0.45f, 0.28f, 0.16f));
    /// <summary>
    /// Alternates with Window along the fair's seven bulbs: indices 0, 2, 4 and 6 use this one, 1,
    /// 3 and 5 the other.
    /// </summary>
    public Material Lamp { get; } = KitMaterials.Unlit(new Color(1f, 0.93f, 0.65f));
    public Material Wire { get; } = KitMaterials.Lit(new Color(0.2f, 0.18f, 0.16f));
    public Material Leaf { get; } = KitMaterials.Lit(new Color(0.35f, 0.68f, 0.3f));
    /// <summary>
    /// Uses the same noise settings as Earth apart from the seed, so colour is what mainly sets the
    /// slide's and trampoline's patches apart from the ground.
    /// </summary>
    public Material Sawdust { get; } = KitMaterials.Lit(new Color(0.93f, 0.82f, 0.6f), SurfaceTextures.Noise(128, 8, 4, seed: 38));
    public Material Board { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Wood(64, 2, new Color(0.85f, 0.65f, 0.42f), new Color(0.65f, 0.45f, 0.26f), seed: 39));
    public Material Canvas { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(64, 4, new Color(0.98f, 0.95f, 0.9f), new Color(0.9f, 0.25f, 0.3f), seed: 40));

    /// <summary>Matchbox labels: each house is one of these.</summary>
    public Material[] Matchboxes { get; } =
    [
        KitMaterials.Lit(Color.white, TownTextures.MatchboxLabel(new Color(0.9f, 0.3f, 0.25f), new Color(1f, 0.85f, 0.3f))),
        KitMaterials.Lit(Color.white, TownTextures.MatchboxLabel(new Color(0.25f, 0.5f, 0.85f), new Color(1f, 0.95f, 0.85f))),
        KitMaterials.Lit(Color.white, TownTextures.MatchboxLabel(new Color(0.3f, 0.68f, 0.4f), new Color(1f, 0.9f, 0.45f))),
    ];

    /// <summary>The bunting's and lamps' party colours.</summary>
    public Material[] Party { get; } =
    [
        KitMaterials.Lit(new Color(0.95f, 0.3f, 0.35f)), KitMaterials.Lit(new Color(1f, 0.82f, 0.2f)),
        KitMaterials.Lit(new Color(0.3f, 0.75f, 0.45f)), KitMaterials.Lit(new Color(0.35f, 0.6f, 0.95f)),
    ];
}
