using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// The closed box of the dining room: a floorboard slab one unit thick, flowered wallpaper the roach can
/// climb, the east wall in gloss paint behind the sideboard (so only the ruler leads up to the crack), a
/// ceiling it cannot climb, the door gap to the bathroom in the west wall and the sunny window in the
/// south wall. The floor spans x −28…28 and z −22…22; the ceiling is at 30. That box of air is the
/// room's <see cref="SealedRoom"/>.
/// </summary>
public static class DiningRoom
{
    public const float HalfWidth = 28f;
    public const float HalfDepth = 22f;
    public const float CeilingHeight = 30f;

    /// <summary>The window's sill in the south wall: x −6…6, its top at 12, standing 1.6 out of the wall.</summary>
    public const float SillWest = -6f, SillEast = 6f, SillTop = 12f, SillFront = -HalfDepth + 1.6f;

    internal static void Build(Transform statics, DiningPalette palette)
    {
        const float w = HalfWidth, d = HalfDepth, h = CeilingHeight;
        RoomShell.Build(statics, w, d, h, new Finish(palette.Floorboards, Solids.Floor, Tile: 8f), new Finish(palette.Wallpaper, Solids.ClimbableWall, Tile: 8f),
            palette.Ceiling, east: new Finish(palette.GlossPaint, Solids.Wall));

        // Skirting and the wainscot rail are only seen: a collider proud of the wall would be a ledge to trip on.
        Solids.Visual(statics, "ZoclaNorte", new Vector3(-w, 0f, d - 0.12f), new Vector3(w, 0.8f, d), palette.DarkWood);
        Solids.Visual(statics, "ZoclaSur", new Vector3(-w, 0f, -d), new Vector3(w, 0.8f, -d + 0.12f), palette.DarkWood);
        Solids.Visual(statics, "ZoclaOeste", new Vector3(-w, 0f, -d), new Vector3(-w + 0.12f, 0.8f, -3.6f), palette.DarkWood);
        Solids.Visual(statics, "ZoclaOesteNorte", new Vector3(-w, 0f, 3.6f), new Vector3(-w + 0.12f, 0.8f, d), palette.DarkWood);

        BuildDoor(statics, palette);
        BuildWindow(statics, palette);
        BuildLamp(statics, palette);
        BuildCrack(statics, palette);
        BuildRatHole(statics, palette);
    }

    /// <summary>A deep skirting block in the north wall with Ramona's dark hole in its face; she waits inside it.</summary>
    private static void BuildRatHole(Transform statics, DiningPalette palette)
    {
        const float z = HalfDepth - 1.2f;
        Solids.Block(statics, "Ratonera", new Vector3(7.5f, 0f, z), new Vector3(12.5f, 1.8f, HalfDepth), palette.DarkWood, Solids.ClimbableWall);
        Solids.Visual(statics, "AgujeroRata", new Vector3(9f, 0f, z - 0.03f), new Vector3(11f, 1.2f, z), palette.Shadow);
    }

    /// <summary>The bathroom door, shut, with the gap under it a roach fits through: z −3…3, 1 high.</summary>
    private static void BuildDoor(Transform statics, DiningPalette palette)
    {
        const float x = -HalfWidth;
        Solids.Visual(statics, "Rendija", new Vector3(x, 0f, -3f), new Vector3(x + 0.02f, 1f, 3f), palette.Shadow);
        Solids.Visual(statics, "Puerta", new Vector3(x, 1f, -3f), new Vector3(x + 0.1f, 20f, 3f), palette.Wood, tile: 6f);
        Solids.Visual(statics, "MarcoPuertaSur", new Vector3(x, 0f, -3.6f), new Vector3(x + 0.25f, 20.6f, -3f), palette.Frame);
        Solids.Visual(statics, "MarcoPuertaNorte", new Vector3(x, 0f, 3f), new Vector3(x + 0.25f, 20.6f, 3.6f), palette.Frame);
        Solids.Visual(statics, "MarcoPuertaArriba", new Vector3(x, 20f, -3.6f), new Vector3(x + 0.25f, 20.6f, 3.6f), palette.Frame);
        ModelBuilder.AttachPart(statics, "Picaporte", MeshGenerator.Sphere(0.45f, 12, 8), palette.Brass, new Vector3(x + 0.4f, 9.5f, 2.2f));
    }

    /// <summary>
    /// The south window: sky behind glass the roach slides off, a wide sill to stand on, and two curtains
    /// tied back at its sides. The west curtain's hem hangs to the floor in front of the sill's end, so a
    /// roach climbs it and steps off its top onto the sill.
    /// </summary>
    private static void BuildWindow(Transform statics, DiningPalette palette)
    {
        const float z = -HalfDepth;
        Solids.Visual(statics, "Cielo", new Vector3(SillWest, SillTop, z), new Vector3(SillEast, 24f, z + 0.05f), palette.Sky);
        Solids.Block(statics, "Vidrio", new Vector3(SillWest, SillTop, z), new Vector3(SillEast, 24f, z + 0.15f), palette.Sky, Solids.Wall);
        // Only a thin top of the sill is a floor, so a roach walking off it drops to the floor.
        Solids.Ledge(statics, "Alfeizar", new Vector3(SillWest - 0.6f, SillTop - 0.6f, z), new Vector3(SillEast + 0.6f, SillTop, SillFront), palette.Frame);
        Solids.Visual(statics, "MarcoArriba", new Vector3(SillWest - 0.6f, 24f, z), new Vector3(SillEast + 0.6f, 24.6f, z + 0.3f), palette.Frame);
        Solids.Visual(statics, "MarcoOeste", new Vector3(SillWest - 0.6f, SillTop, z), new Vector3(SillWest, 24f, z + 0.3f), palette.Frame);
        Solids.Visual(statics, "MarcoEste", new Vector3(SillEast, SillTop, z), new Vector3(SillEast + 0.6f, 24f, z + 0.3f), palette.Frame);
        Solids.Visual(statics, "Parteluz", new Vector3(-0.2f, SillTop, z), new Vector3(0.2f, 24f, z + 0.25f), palette.Frame);
        Solids.Visual(statics, "Travesano", new Vector3(SillWest, 17.8f, z), new Vector3(SillEast, 18.2f, z + 0.25f), palette.Frame);

        // Cloth is climbable. The west drape reaches the floor; its top is level with the sill behind it.
        Solids.Block(statics, "CortinaOeste", new Vector3(SillWest - 2.6f, 0.02f, SillFront), new Vector3(SillWest + 0.6f, SillTop, SillFront + 0.5f),
            palette.Curtain, Solids.ClimbableWall, tile: 3f);
        Solids.Visual(statics, "CortinaOesteAlta", new Vector3(SillWest - 2.6f, SillTop + 0.8f, z + 0.3f), new Vector3(SillWest - 0.6f, 25f, z + 0.8f),
            palette.Curtain, tile: 3f);
        Solids.Block(statics, "CortinaEste", new Vector3(SillEast + 0.6f, 3f, z), new Vector3(SillEast + 2.6f, 25f, z + 0.5f), palette.Curtain,
            Solids.ClimbableWall, tile: 3f);
        Solids.Visual(statics, "Riel", new Vector3(SillWest - 3f, 25f, z), new Vector3(SillEast + 3f, 25.3f, z + 0.9f), palette.DarkWood);
        foreach (float x in new[] { SillWest - 1.6f, SillEast + 1.6f })
            ModelBuilder.AttachPart(statics, "Lazo", MeshGenerator.Box(2.2f, 0.5f, 0.3f), palette.Party[0], new Vector3(x, 15f, z + 0.85f));
    }

    /// <summary>A cream lampshade hanging over the table on its cord, its bulb glowing.</summary>
    private static void BuildLamp(Transform statics, DiningPalette palette)
    {
        var table = DiningFurniture.TableCenter;
        const float shadeTop = 22f;
        ModelBuilder.AttachPart(statics, "Cordon", MeshGenerator.Cylinder(0.06f, CeilingHeight - shadeTop, 6), palette.Shadow,
            new Vector3(table.x, (CeilingHeight + shadeTop) * 0.5f, table.z));
        Vector2[] shade = [new(3f, 0f), new(3f, 0f), new(1.8f, 2f), new(0.5f, 2.6f), new(0.5f, 2.6f), new(0f, 2.6f)];
        ModelBuilder.AttachPart(statics, "Pantalla", MeshGenerator.Lathe(shade, 24), palette.Lampshade, new Vector3(table.x, shadeTop - 2.6f, table.z));
        ModelBuilder.AttachPart(statics, "Foco", MeshGenerator.Sphere(0.8f, 14, 10), palette.LampGlow, new Vector3(table.x, shadeTop - 2.6f, table.z));
    }

    /// <summary>The crack in the east wall just above the sideboard's top: the way down into the town.</summary>
    private static void BuildCrack(Transform statics, DiningPalette palette)
    {
        const float x = HalfWidth - 0.03f;
        Solids.Visual(statics, "Grieta", new Vector3(x, DiningFurniture.SideboardTop, -0.9f), new Vector3(HalfWidth, DiningFurniture.SideboardTop + 1.4f, 0.9f),
            palette.Shadow);
        Solids.Visual(statics, "GrietaArriba", new Vector3(x, DiningFurniture.SideboardTop + 1.4f, -0.4f), new Vector3(HalfWidth, DiningFurniture.SideboardTop + 3f, 0.2f),
            palette.Shadow);
        Solids.Visual(statics, "GrietaRama", new Vector3(x, DiningFurniture.SideboardTop + 2.6f, 0.2f), new Vector3(HalfWidth, DiningFurniture.SideboardTop + 3f, 1.4f),
            palette.Shadow);
    }
}
