using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// The closed box of the bathroom: a floor slab one unit thick laid with 2 × 2 tiles (the map of the
/// distance question), glazed walls the roach slides off, a plaster ceiling at 24, the pipe mouth low in
/// the west wall and the wooden door in the east wall with its dark gap underneath. The floor spans
/// x −18…18 and z −15…15; that box of air is the room's <see cref="SealedRoom"/>.
/// </summary>
public static class BathroomRoom
{
    public const float HalfWidth = 18f;
    public const float HalfDepth = 15f;
    public const float CeilingHeight = 24f;

    /// <summary>The gap under the east door: z −2…4, one unit high.</summary>
    public const float DoorSouth = -2f, DoorNorth = 4f, GapHeight = 1f;

    /// <summary>The pipe from the kitchen opens low in the west wall, round z 0.</summary>
    public const float PipeRadius = 1.1f;

    internal static void Build(Transform statics, BathroomPalette palette)
    {
        // The slab's texture repeats every 4 units, two tiles to a repeat; it is laid from the corner so tile lines fall on even units.
        RoomShell.Build(statics, HalfWidth, HalfDepth, CeilingHeight, new Finish(palette.FloorTiles, Solids.Floor, Tile: 4f),
            new Finish(palette.WallTiles, Solids.Wall), palette.Ceiling);

        BuildPipeMouth(statics, palette);
        BuildDoor(statics, palette);
        BuildLamp(statics, palette);
        BuildTowelRail(statics, palette);
    }

    /// <summary>A chrome collar round a dark hole at the foot of the west wall: where Cuqui comes in from the kitchen.</summary>
    private static void BuildPipeMouth(Transform statics, BathroomPalette palette)
    {
        var mouth = new Vector3(-HalfWidth, PipeRadius, 0f);
        ModelBuilder.AttachPart(statics, "BocaTubo", MeshGenerator.Cylinder(PipeRadius + 0.25f, 0.3f, 20), palette.Chrome, mouth + new Vector3(0.1f, 0f, 0f),
            new Vector3(0f, 0f, 90f));
        ModelBuilder.AttachPart(statics, "BocaTuboHueco", MeshGenerator.Cylinder(PipeRadius, 0.32f, 20), palette.Shadow, mouth + new Vector3(0.12f, 0f, 0f),
            new Vector3(0f, 0f, 90f));
    }

    /// <summary>The wooden door to the dining room, flat on the east wall's face, and the dark gap under it.</summary>
    private static void BuildDoor(Transform statics, BathroomPalette palette)
    {
        const float x = HalfWidth;
        Solids.Visual(statics, "Rendija", new Vector3(x - 0.02f, 0f, DoorSouth), new Vector3(x, GapHeight, DoorNorth), palette.Shadow);
        Solids.Visual(statics, "Puerta", new Vector3(x - 0.12f, GapHeight, DoorSouth - 0.5f), new Vector3(x, 21f, DoorNorth + 0.5f), palette.DoorWood);
        Solids.Visual(statics, "MarcoPuertaSur", new Vector3(x - 0.25f, 0f, DoorSouth - 1.2f), new Vector3(x, 22f, DoorSouth - 0.5f), palette.DoorWood);
        Solids.Visual(statics, "MarcoPuertaNorte", new Vector3(x - 0.25f, 0f, DoorNorth + 0.5f), new Vector3(x, 22f, DoorNorth + 1.2f), palette.DoorWood);
        Solids.Visual(statics, "MarcoPuertaArriba", new Vector3(x - 0.25f, 21f, DoorSouth - 1.2f), new Vector3(x, 22f, DoorNorth + 1.2f), palette.DoorWood);
        ModelBuilder.AttachPart(statics, "Picaporte", MeshGenerator.Sphere(0.45f, 12, 8), palette.Chrome, new Vector3(x - 0.5f, 10f, DoorNorth - 0.4f));
    }

    /// <summary>A round ceiling lamp glowing over the middle of the room.</summary>
    private static void BuildLamp(Transform statics, BathroomPalette palette)
    {
        ModelBuilder.AttachPart(statics, "Plafon", MeshGenerator.Cylinder(2.6f, 0.4f, 28), palette.Lamp, new Vector3(0f, CeilingHeight - 0.2f, 0f));
        ModelBuilder.AttachPart(statics, "PlafonAro", MeshGenerator.Cylinder(2.8f, 0.2f, 28), palette.Chrome, new Vector3(0f, CeilingHeight - 0.1f, 0f));
    }

    /// <summary>A chrome rail on the south wall with a pink towel hanging from it, out of reach.</summary>
    private static void BuildTowelRail(Transform statics, BathroomPalette palette)
    {
        const float z = -HalfDepth;
        ModelBuilder.AttachRod(statics, "Toallero", new Vector3(-16f, 13f, z + 0.5f), new Vector3(-11f, 13f, z + 0.5f), 0.12f, palette.Chrome, 10);
        Solids.Visual(statics, "Toalla", new Vector3(-15.6f, 7f, z + 0.35f), new Vector3(-11.4f, 13.1f, z + 0.65f), palette.Towel);
        Solids.Visual(statics, "ToallaRaya", new Vector3(-15.62f, 8f, z + 0.33f), new Vector3(-11.38f, 8.5f, z + 0.67f), palette.Enamel);
    }
}
