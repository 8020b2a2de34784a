using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// The closed box of the kitchen: a tiled floor slab one unit thick, plaster walls the roach can
/// climb, a ceiling it cannot, and the sunny window in the west wall with its curtains.
/// The floor spans x −24…24 and z −18…18; the ceiling is at 30. That box of air is the room's
/// <see cref="SealedRoom"/>: the roach never leaves it.
/// </summary>
internal static class KitchenRoom
{
    public const float HalfWidth = 24f;
    public const float HalfDepth = 18f;
    public const float CeilingHeight = 30f;

    public static void Build(Transform statics, KitchenPalette palette)
    {
        const float w = HalfWidth, d = HalfDepth;
        RoomShell.Build(statics, w, d, CeilingHeight, new Finish(palette.FloorTiles, Solids.Floor), new Finish(palette.Plaster, Solids.ClimbableWall),
            palette.Ceiling);

        // Skirting boards are only seen: a collider proud of the wall would give the roach a ledge to trip on.
        Solids.Visual(statics, "ZoclaOeste", new Vector3(-w, 0f, -d), new Vector3(-w + 0.12f, 0.7f, d), palette.DarkWood);
        Solids.Visual(statics, "ZoclaEste", new Vector3(w - 0.12f, 0f, -d), new Vector3(w, 0.7f, 10f), palette.DarkWood);
        Solids.Visual(statics, "ZoclaSur", new Vector3(-w, 0f, -d), new Vector3(w, 0.7f, -d + 0.12f), palette.DarkWood);

        BuildWindow(statics, palette);
        BuildWallClock(statics, palette);
        BuildLamp(statics, palette);
    }

    /// <summary>A sunny lampshade hanging over the table on its cord, its bulb glowing.</summary>
    private static void BuildLamp(Transform statics, KitchenPalette palette)
    {
        var table = KitchenFurniture.TableCenter;
        const float shadeTop = 21f;
        ModelBuilder.AttachPart(statics, "Cordon", MeshGenerator.Cylinder(0.06f, CeilingHeight - shadeTop, 6), palette.Shadow,
            new Vector3(table.x, (CeilingHeight + shadeTop) * 0.5f, table.z));
        Vector2[] shade = [new(2.6f, 0f), new(2.6f, 0f), new(1.6f, 1.8f), new(0.5f, 2.4f), new(0.5f, 2.4f), new(0f, 2.4f)];
        ModelBuilder.AttachPart(statics, "Pantalla", MeshGenerator.Lathe(shade, 24), palette.Lampshade, new Vector3(table.x, shadeTop - 2.4f, table.z));
        ModelBuilder.AttachPart(statics, "Foco", MeshGenerator.Sphere(0.7f, 14, 10), palette.LampGlow, new Vector3(table.x, shadeTop - 2.4f, table.z));
    }

    /// <summary>The curtains' hems, just off the floor.</summary>
    public const float CurtainFoot = 0.02f;

    /// <summary>A window in the west wall: sky behind glass the roach slides off, a wooden frame and gingham curtains.</summary>
    private static void BuildWindow(Transform statics, KitchenPalette palette)
    {
        const float x = -HalfWidth;
        Solids.Visual(statics, "Cielo", new Vector3(x, 13f, -5f), new Vector3(x + 0.05f, 23f, 5f), palette.Sky);
        Solids.Block(statics, "Vidrio", new Vector3(x, 13f, -5f), new Vector3(x + 0.15f, 23f, 5f), palette.Sky, Solids.Wall);
        var frame = palette.Porcelain;
        Solids.Visual(statics, "MarcoAbajo", new Vector3(x, 12.4f, -5.6f), new Vector3(x + 0.5f, 13f, 5.6f), frame);
        Solids.Visual(statics, "MarcoArriba", new Vector3(x, 23f, -5.6f), new Vector3(x + 0.3f, 23.6f, 5.6f), frame);
        Solids.Visual(statics, "MarcoSur", new Vector3(x, 13f, -5.6f), new Vector3(x + 0.3f, 23f, -5f), frame);
        Solids.Visual(statics, "MarcoNorte", new Vector3(x, 13f, 5f), new Vector3(x + 0.3f, 23f, 5.6f), frame);
        Solids.Visual(statics, "Travesano", new Vector3(x, 17.8f, -5f), new Vector3(x + 0.25f, 18.2f, 5f), frame);
        Solids.Visual(statics, "Parteluz", new Vector3(x, 13f, -0.2f), new Vector3(x + 0.25f, 23f, 0.2f), frame);
        // Cloth is climbable: the curtains hang from the rail to the floor. A hem in mid-air was a ledge over
        // the wall that a roach climbing the plaster under it could neither pass nor climb onto.
        Solids.Block(statics, "CortinaSur", new Vector3(x + 0.3f, CurtainFoot, -7.5f), new Vector3(x + 0.7f, 24.5f, -4.6f), palette.Curtain,
            Solids.ClimbableWall, tile: 2f);
        Solids.Block(statics, "CortinaNorte", new Vector3(x + 0.3f, CurtainFoot, 4.6f), new Vector3(x + 0.7f, 24.5f, 7.5f), palette.Curtain,
            Solids.ClimbableWall, tile: 2f);
        Solids.Visual(statics, "Riel", new Vector3(x + 0.2f, 24.5f, -8f), new Vector3(x + 0.9f, 24.8f, 8f), palette.DarkWood);

        var pot = ModelBuilder.AttachPart(statics, "Maceta", MeshGenerator.Cylinder(0.7f, 0.9f, 1.4f, 16), palette.Terracotta,
            new Vector3(x + 0.55f, 13.7f, 2.5f));
        pot.transform.localScale = new Vector3(0.5f, 1f, 0.5f);
        ModelBuilder.AttachPart(statics, "Planta", MeshGenerator.Sphere(0.8f, 12, 8), palette.Leaf, new Vector3(x + 0.55f, 14.9f, 2.5f),
            scale: new Vector3(0.5f, 0.9f, 0.8f));
    }

    private static void BuildWallClock(Transform statics, KitchenPalette palette)
    {
        var at = new Vector3(-2f, 22f, HalfDepth - 0.1f);
        ModelBuilder.AttachPart(statics, "Reloj", MeshGenerator.Cylinder(1.6f, 0.2f, 24), palette.RedEnamel, at, new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(statics, "Esfera", MeshGenerator.Cylinder(1.35f, 0.22f, 24), palette.Porcelain, at + new Vector3(0f, 0f, -0.02f),
            new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(statics, "Horario", MeshGenerator.Box(0.15f, 0.8f, 0.05f), palette.Shadow, at + new Vector3(0.25f, 0.25f, -0.15f),
            new Vector3(0f, 0f, -45f));
        ModelBuilder.AttachPart(statics, "Minutero", MeshGenerator.Box(0.1f, 1.1f, 0.05f), palette.Shadow, at + new Vector3(0f, 0.5f, -0.16f));
    }
}
