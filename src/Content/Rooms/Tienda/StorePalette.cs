/*
 * Builds the shop's materials once for each instance, as it is constructed, and hands the same
 * ones out through get-only properties. StoreScene.Build makes one palette and passes it to
 * StoreRoom and StoreShelf, so boards and walls that use the same property share one material.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Tienda;

/// <summary>The store's materials: honey-coloured wooden shelves, a mint wall, a chequered floor and bunting colours.</summary>
public sealed class StorePalette
{
    public Material Wood { get; } = KitMaterials.Lit(new Color(0.93f, 0.7f, 0.42f), SurfaceTextures.Wood(), name: "MaderaTienda");
    public Material DarkWood { get; } = KitMaterials.Lit(new Color(0.6f, 0.38f, 0.2f), SurfaceTextures.Wood(), name: "MaderaOscura");
    public Material Wall { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(128, 8, new Color(0.74f, 0.93f, 0.84f), new Color(0.86f, 0.97f, 0.9f)), name: "ParedTienda");
    public Material Floor { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Tiles(128, 2, new Color(0.98f, 0.93f, 0.84f), new Color(0.85f, 0.55f, 0.45f)), name: "PisoTienda");
    public Material Ceiling { get; } = KitMaterials.Lit(new Color(1f, 0.97f, 0.9f), name: "TechoTienda");
    public Material Awning { get; } = KitMaterials.Lit(new Color(0.95f, 0.3f, 0.3f), name: "Toldo");
    public Material AwningWhite { get; } = KitMaterials.Lit(new Color(1f, 0.98f, 0.94f), name: "ToldoBlanco");
    public Material Lamp { get; } = KitMaterials.Unlit(new Color(1f, 0.95f, 0.7f), name: "Foco");
    /// <summary>
    /// White, because each jar, tin or box brings its own colour into the merged mesh of its shelf
    /// section; this one material then serves them all.
    /// </summary>
    public Material Stock { get; } = KitMaterials.Lit(Color.white, name: "Mercancia");
}
