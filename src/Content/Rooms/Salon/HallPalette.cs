/*
 * Creates the hall's materials in property initialisers, which run once for each palette
 * constructed; later reads return the same instances. The furniture and guest builders receive a
 * palette as an argument, so pieces built from one palette share materials, and changing one at
 * run time changes them all.
 */
using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>The banquet hall's materials: polished boards, cream walls with gold stripes, a red carpet, velvet and brass.</summary>
public sealed class HallPalette
{
    public Material Floor { get; } = KitMaterials.Lit(new Color(0.86f, 0.62f, 0.38f), SurfaceTextures.Wood(), name: "PisoSalon");
    /// <summary>
    /// The tint is white because the cream and gold come from the wallpaper texture.
    /// </summary>
    public Material Wall { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.StripedWallpaper(128, 8, new Color(1f, 0.93f, 0.8f), new Color(0.95f, 0.82f, 0.5f)), name: "ParedSalon");
    public Material Ceiling { get; } = KitMaterials.Lit(new Color(0.98f, 0.95f, 0.9f), name: "TechoSalon");
    public Material Carpet { get; } = KitMaterials.Lit(new Color(0.8f, 0.12f, 0.16f), SurfaceTextures.Fabric(), name: "Alfombra");
    public Material CarpetEdge { get; } = KitMaterials.Lit(new Color(1f, 0.8f, 0.25f), name: "OrillaAlfombra");
    public Material Velvet { get; } = KitMaterials.Lit(new Color(0.6f, 0.05f, 0.2f), name: "Terciopelo");
    public Material Brass { get; } = KitMaterials.Lit(new Color(0.95f, 0.75f, 0.3f), name: "Laton");
    public Material Tablecloth { get; } = KitMaterials.Lit(Color.white, SurfaceTextures.Fabric(128, 16, new Color(1f, 1f, 0.97f), new Color(0.92f, 0.95f, 1f)), name: "Mantel");
    public Material DarkWood { get; } = KitMaterials.Lit(new Color(0.5f, 0.3f, 0.16f), SurfaceTextures.Wood(), name: "MaderaSalon");
    public Material Door { get; } = KitMaterials.Lit(new Color(0.55f, 0.35f, 0.2f), SurfaceTextures.Wood(), name: "PuertaSalon");
    /// <summary>
    /// White and untextured; HallFurniture puts it on all the store models laid on both tables, so
    /// a tint here would touch every dish.
    /// </summary>
    public Material Party { get; } = KitMaterials.Lit(Color.white, name: "Banquete");
    /// <summary>
    /// Unlit, so the room's light does not shade it.
    /// </summary>
    public Material Lamp { get; } = KitMaterials.Unlit(new Color(1f, 0.95f, 0.7f), name: "Candil");
}
