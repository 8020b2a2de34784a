using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// The kitchen's furniture at a roach's scale: the table and two chairs, the counter along the north
/// wall with the nook and the sink cabinet left hollow, the wall cupboards, the fridge with the rat's
/// hole, and the pedal bin. Wood and cloth are climbable, tops are floors, metal and china bounce.
/// The parts that change with the locks (the ladle, the cabinet door) are built by <see cref="KitchenPuzzle"/>.
/// </summary>
internal static class KitchenFurniture
{
    /// <summary>The counter: x −24…10 along the north wall, from its front at z 11 back to the wall, top at 11.</summary>
    public const float CounterFront = 11f;

    public const float CounterTop = 11f;

    /// <summary>The nook under the counter where the spring lies: x −23…−18, open to the south, 2.5 high.</summary>
    public const float NookWest = -23f, NookEast = -18f, NookBack = 17f, NookHeight = 2.5f;

    /// <summary>The sink cabinet's hollow: x −9…−3 behind its door, 8 high, back panel at z 17.7.</summary>
    public const float CabinetWest = -9f, CabinetEast = -3f, CabinetHeight = 8f, CabinetBack = 17.7f;

    /// <summary>The table top: 16 × 10 centred on (−6, −4), its top at 9.5.</summary>
    public static readonly Vector3 TableCenter = new(-6f, 0f, -4f);

    public const float TableTop = 9.5f;

    public const float SeatHeight = 5.5f;

    public static void Build(Transform statics, KitchenPalette palette)
    {
        BuildTable(statics, palette);
        BuildChair(statics, palette, "SillaSur", new Vector3(-9f, 0f, -11f), backToward: -1f);
        BuildChair(statics, palette, "SillaNorte", new Vector3(-1f, 0f, 3.6f), backToward: 1f);
        BuildCounter(statics, palette);
        BuildWallCupboard(statics, palette, "AlacenaOeste", -22f, -12f);
        BuildWallCupboard(statics, palette, "AlacenaEste", 0f, 8f);
        BuildFridge(statics, palette);
        BuildBin(statics, palette);
        BuildRug(statics, palette);
    }

    private static void BuildTable(Transform statics, KitchenPalette palette)
    {
        var c = TableCenter;
        var min = new Vector3(c.x - 8f, TableTop - 0.8f, c.z - 5f);
        var max = new Vector3(c.x + 8f, TableTop, c.z + 5f);
        // Walking off the top she drops to the floor or a chair; only the legs take her down climbing.
        Solids.Ledge(statics, "MesaCubierta", min, max, palette.Wood);
        // The legs stand flush with the top's corners: a leg's outer face runs on into the top's edge,
        // so a roach climbing it reaches the rim without an overhang to hang under.
        foreach (var (x, z) in new[] { (-7.5f, -4.5f), (7.5f, -4.5f), (-7.5f, 4.5f), (7.5f, 4.5f) })
        {
            var leg = new Vector3(c.x + x, 0f, c.z + z);
            Solids.Block(statics, "MesaPata", leg + new Vector3(-0.5f, 0f, -0.5f), leg + new Vector3(0.5f, TableTop - 0.8f, 0.5f),
                palette.Wood, Solids.ClimbableWall);
        }
        // A gingham runner lies flat along the table: seen, walked over on the table's own top.
        Solids.Visual(statics, "Mantel", new Vector3(c.x - 8.3f, TableTop, c.z - 1.8f), new Vector3(c.x + 8.3f, TableTop + 0.03f, c.z + 1.8f),
            palette.Gingham, tile: 1.2f);
        Solids.Visual(statics, "MantelCaidaOeste", new Vector3(c.x - 8.33f, TableTop - 1.6f, c.z - 1.8f),
            new Vector3(c.x - 8.3f, TableTop + 0.03f, c.z + 1.8f), palette.Gingham, tile: 1.2f);
        Solids.Visual(statics, "MantelCaidaEste", new Vector3(c.x + 8.3f, TableTop - 1.6f, c.z - 1.8f),
            new Vector3(c.x + 8.33f, TableTop + 0.03f, c.z + 1.8f), palette.Gingham, tile: 1.2f);

        // The plate is low enough to walk onto; the cup and the fruit bowl are china the roach bounces off.
        var plate = new Vector3(c.x - 3f, TableTop, c.z + 0.5f);
        Vector2[] plateProfile = [new(0f, 0f), new(1.3f, 0f), new(1.3f, 0f), new(1.9f, 0.22f), new(1.9f, 0.22f), new(1.4f, 0.12f), new(0f, 0.12f)];
        Piece(statics, "Plato", MeshGenerator.Lathe(plateProfile, 28), palette.Porcelain, plate, Solids.Wall, new Vector3(3.6f, 0.16f, 3.6f),
            new Vector3(0f, 0.08f, 0f));

        var cup = new Vector3(c.x + 3.5f, TableTop, c.z + 2.5f);
        Vector2[] cupProfile = [new(0f, 0f), new(0.6f, 0f), new(0.6f, 0f), new(0.8f, 1.6f), new(0.8f, 1.6f), new(0f, 1.6f)];
        Piece(statics, "Taza", MeshGenerator.Lathe(cupProfile, 20), palette.RedEnamel, cup, Solids.Wall, new Vector3(1.5f, 1.6f, 1.5f),
            new Vector3(0f, 0.8f, 0f));
        ModelBuilder.AttachPart(statics, "AsaTaza", MeshGenerator.Cylinder(0.45f, 0.12f, 12), palette.RedEnamel, cup + new Vector3(0.85f, 0.85f, 0f),
            new Vector3(90f, 0f, 0f));

        var bowl = new Vector3(c.x + 5f, TableTop, c.z - 2.5f);
        Vector2[] bowlProfile = [new(0f, 0f), new(0.9f, 0f), new(0.9f, 0f), new(1.6f, 0.8f), new(1.6f, 0.8f), new(0f, 0.8f)];
        Piece(statics, "Frutero", MeshGenerator.Lathe(bowlProfile, 24), palette.BinPlastic, bowl, Solids.Wall, new Vector3(3f, 1.6f, 3f),
            new Vector3(0f, 0.8f, 0f));
        ModelBuilder.AttachPart(statics, "Manzana", MeshGenerator.Sphere(0.6f, 14, 10), palette.Apple, bowl + new Vector3(-0.4f, 1.1f, 0.2f));
        ModelBuilder.AttachPart(statics, "Naranja", MeshGenerator.Sphere(0.58f, 14, 10), palette.Orange, bowl + new Vector3(0.5f, 1.05f, -0.3f));
        ModelBuilder.AttachPart(statics, "Platano", MeshGenerator.Capsule(0.25f, 2f, 12, 3), palette.Banana, bowl + new Vector3(0.1f, 1.5f, 0.4f),
            new Vector3(0f, 30f, 75f));
    }

    /// <summary>A wooden chair whose seat faces the table; the back rises on the side <paramref name="backToward"/> (−1 south, +1 north).</summary>
    private static void BuildChair(Transform statics, KitchenPalette palette, string name, Vector3 at, float backToward)
    {
        const float half = 2f;
        Solids.Block(statics, name + "Asiento", at + new Vector3(-half, SeatHeight - 0.5f, -half), at + new Vector3(half, SeatHeight, half),
            palette.Wood, Solids.Floor);
        foreach (var (x, z) in new[] { (-1.7f, -1.7f), (1.7f, -1.7f), (-1.7f, 1.7f), (1.7f, 1.7f) })
        {
            var leg = at + new Vector3(x, 0f, z);
            Solids.Block(statics, name + "Pata", leg + new Vector3(-0.3f, 0f, -0.3f), leg + new Vector3(0.3f, SeatHeight - 0.5f, 0.3f),
                palette.Wood, Solids.ClimbableWall);
        }
        float backZ = at.z + backToward * (half - 0.25f);
        Solids.Block(statics, name + "Respaldo", new Vector3(at.x - half, SeatHeight, backZ - 0.25f),
            new Vector3(at.x + half, SeatHeight + 6f, backZ + 0.25f), palette.Wood, Solids.ClimbableWall);
        Solids.Visual(statics, name + "Cojin", at + new Vector3(-1.7f, SeatHeight, -1.7f), at + new Vector3(1.7f, SeatHeight + 0.05f, 1.7f),
            palette.Curtain, tile: 1.2f);
    }

    /// <summary>
    /// Solid cabinet blocks with two hollows: the nook (the ladle lies across its mouth) and the sink
    /// cabinet (its door is the second lock). A worktop covers all of it, with the steel sink on top.
    /// </summary>
    private static void BuildCounter(Transform statics, KitchenPalette palette)
    {
        const float front = CounterFront, back = KitchenRoom.HalfDepth, body = CounterTop - 0.6f;
        var door = palette.PaintedDoor;
        // Around the nook: its west side, the block above it and its back.
        Solids.Block(statics, "BarraNichoOeste", new Vector3(-24f, 0f, front), new Vector3(NookWest, body, back), door, Solids.ClimbableWall);
        Solids.Block(statics, "BarraNichoTecho", new Vector3(NookWest, NookHeight, front), new Vector3(NookEast, body, back), door, Solids.ClimbableWall);
        Solids.Block(statics, "BarraNichoFondo", new Vector3(NookWest, 0f, NookBack), new Vector3(NookEast, NookHeight, back), palette.DarkWood,
            Solids.ClimbableWall);
        Solids.Block(statics, "BarraCentro", new Vector3(NookEast, 0f, front), new Vector3(CabinetWest - 0.3f, body, back), door, Solids.ClimbableWall);
        // The sink cabinet's side panels, back panel and the block under the sink.
        Solids.Block(statics, "GabineteLadoOeste", new Vector3(CabinetWest - 0.3f, 0f, front), new Vector3(CabinetWest + 0.3f, body, back), door,
            Solids.ClimbableWall);
        Solids.Block(statics, "GabineteLadoEste", new Vector3(CabinetEast - 0.3f, 0f, front), new Vector3(CabinetEast + 0.3f, body, back), door,
            Solids.ClimbableWall);
        Solids.Block(statics, "GabineteFondo", new Vector3(CabinetWest + 0.3f, 0f, CabinetBack), new Vector3(CabinetEast - 0.3f, CabinetHeight, back),
            palette.DarkWood, Solids.ClimbableWall);
        Solids.Block(statics, "GabineteTecho", new Vector3(CabinetWest + 0.3f, CabinetHeight, front), new Vector3(CabinetEast - 0.3f, body, back), door,
            Solids.ClimbableWall);
        Solids.Block(statics, "BarraEste", new Vector3(CabinetEast + 0.3f, 0f, front), new Vector3(10f, body, back), door, Solids.ClimbableWall);
        Solids.Block(statics, "BarraCubierta", new Vector3(-24f, body, front), new Vector3(10f, CounterTop, back), palette.Worktop, Solids.Floor);

        // Drawer fronts and handles are only seen.
        foreach (var (x0, x1) in new[] { (NookEast + 0.5f, CabinetWest - 0.8f), (CabinetEast + 0.8f, 3.2f), (3.8f, 9.5f) })
        {
            Solids.Visual(statics, "Cajon", new Vector3(x0, body - 2.2f, front - 0.06f), new Vector3(x1, body - 0.4f, front), palette.DoorPanel);
            Solids.Visual(statics, "Puerta", new Vector3(x0, 0.6f, front - 0.06f), new Vector3(x1, body - 2.8f, front), palette.DoorPanel);
            float mid = (x0 + x1) * 0.5f;
            Solids.Visual(statics, "Jaladera", new Vector3(mid - 0.8f, body - 1.4f, front - 0.25f), new Vector3(mid + 0.8f, body - 1.1f, front - 0.06f),
                palette.Steel);
        }
        Solids.Visual(statics, "Zocalo", new Vector3(-24f, 0f, front - 0.02f), new Vector3(10f, 0.5f, front), palette.DarkWood);

        // The sink: a raised steel basin with a tap; the pipe under it runs into the wall inside the cabinet.
        Solids.Block(statics, "Fregadero", new Vector3(CabinetWest + 0.5f, CounterTop, 12f), new Vector3(CabinetEast - 0.5f, CounterTop + 0.6f, 17f),
            palette.Steel, Solids.Wall);
        var tap = new Vector3((CabinetWest + CabinetEast) * 0.5f, CounterTop, 17.4f);
        ModelBuilder.AttachPart(statics, "Grifo", MeshGenerator.Cylinder(0.2f, 3f, 12), palette.Steel, tap + new Vector3(0f, 1.5f, 0f));
        ModelBuilder.AttachPart(statics, "GrifoCano", MeshGenerator.Cylinder(0.18f, 2f, 12), palette.Steel, tap + new Vector3(0f, 3f, -0.9f),
            new Vector3(90f, 0f, 0f));
        var pipe = new Vector3((CabinetWest + CabinetEast) * 0.5f, 0f, 16.2f);
        ModelBuilder.AttachPart(statics, "Tubo", MeshGenerator.Cylinder(0.45f, CabinetHeight - 2f, 14), palette.DarkSteel, pipe + new Vector3(0f, 5f, 0f));
        ModelBuilder.AttachPart(statics, "TuboCodo", MeshGenerator.Cylinder(1.2f, 1.4f, 18), palette.DarkSteel, pipe + new Vector3(0f, 1.2f, 0.3f),
            new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(statics, "Agujero", MeshGenerator.Cylinder(0.95f, 0.1f, 18), palette.Shadow, pipe + new Vector3(0f, 1.2f, -0.42f),
            new Vector3(90f, 0f, 0f));

        // Tiles above the worktop are glazed: the roach cannot climb them.
        Solids.Block(statics, "Azulejos", new Vector3(-24f, CounterTop, back - 0.15f), new Vector3(10f, CounterTop + 6f, back), palette.Splashback,
            Solids.Wall, tile: 2f);

        BuildCounterThings(statics, palette);
    }

    private static void BuildCounterThings(Transform statics, KitchenPalette palette)
    {
        // Jars with bright lids and a teapot stand at the back of the worktop.
        var lids = new[] { palette.RedEnamel, palette.BinLid, palette.Leaf };
        for (int i = 0; i < 3; i++)
        {
            var jar = new Vector3(-16f + i * 1.8f, CounterTop, 16.6f);
            float height = 2.6f - i * 0.4f;
            Piece(statics, "Frasco", MeshGenerator.Cylinder(0.75f, height, 16), palette.Porcelain, jar + new Vector3(0f, height * 0.5f, 0f), Solids.Wall,
                new Vector3(1.5f, height, 1.5f), Vector3.zero);
            ModelBuilder.AttachPart(statics, "Tapa", MeshGenerator.Cylinder(0.8f, 0.3f, 16), lids[i], jar + new Vector3(0f, height + 0.15f, 0f));
        }
        Vector2[] potProfile = [new(0f, 0f), new(1f, 0f), new(1f, 0f), new(1.4f, 0.8f), new(1.2f, 1.8f), new(0.5f, 2.2f), new(0.5f, 2.2f), new(0f, 2.3f)];
        var teapot = new Vector3(4f, CounterTop, 15.5f);
        Piece(statics, "Tetera", MeshGenerator.Lathe(potProfile, 24), palette.RedEnamel, teapot, Solids.Wall, new Vector3(2.8f, 2.3f, 2.8f),
            new Vector3(0f, 1.15f, 0f));
        ModelBuilder.AttachPart(statics, "Pico", MeshGenerator.Cylinder(0.25f, 0.12f, 1.4f, 10), palette.RedEnamel, teapot + new Vector3(-1.5f, 1.2f, 0f),
            new Vector3(0f, 0f, 50f));
        ModelBuilder.AttachPart(statics, "Perilla", MeshGenerator.Sphere(0.25f, 10, 8), palette.BinLid, teapot + new Vector3(0f, 2.4f, 0f));
    }

    private static void BuildWallCupboard(Transform statics, KitchenPalette palette, string name, float x0, float x1)
    {
        const float back = KitchenRoom.HalfDepth, bottom = 19f, top = 27f, depth = 3.2f;
        Solids.Block(statics, name, new Vector3(x0, bottom, back - depth), new Vector3(x1, top, back), palette.PaintedDoor, Solids.ClimbableWall);
        float mid = (x0 + x1) * 0.5f;
        Solids.Visual(statics, name + "Puerta", new Vector3(x0 + 0.3f, bottom + 0.3f, back - depth - 0.06f), new Vector3(mid - 0.15f, top - 0.3f, back - depth),
            palette.DoorPanel);
        Solids.Visual(statics, name + "Puerta", new Vector3(mid + 0.15f, bottom + 0.3f, back - depth - 0.06f), new Vector3(x1 - 0.3f, top - 0.3f, back - depth),
            palette.DoorPanel);
        Solids.Visual(statics, name + "Jaladera", new Vector3(mid - 0.6f, bottom + 0.8f, back - depth - 0.25f), new Vector3(mid - 0.35f, bottom + 2.2f, back - depth),
            palette.Steel);
        Solids.Visual(statics, name + "Jaladera", new Vector3(mid + 0.35f, bottom + 0.8f, back - depth - 0.25f), new Vector3(mid + 0.6f, bottom + 2.2f, back - depth),
            palette.Steel);
    }

    /// <summary>The fridge: x 14…24, z 10…18, enamel the roach slides off, raised on a plinth with the rat's dark hole under its middle.</summary>
    private static void BuildFridge(Transform statics, KitchenPalette palette)
    {
        const float x0 = 14f, x1 = 24f, z0 = 10f, z1 = 18f;
        Solids.Block(statics, "Refrigerador", new Vector3(x0, 1.2f, z0), new Vector3(x1, 26f, z1), palette.FridgeEnamel, Solids.Wall);
        Solids.Block(statics, "RefrigeradorZocalo", new Vector3(x0 + 0.3f, 0f, z0 + 0.4f), new Vector3(x1, 1.2f, z1), palette.DarkSteel, Solids.Wall);
        Solids.Visual(statics, "AgujeroRata", new Vector3(18f, 0f, z0 + 0.35f), new Vector3(20f, 1.1f, z0 + 0.4f), palette.Shadow);
        Solids.Visual(statics, "RefrigeradorJunta", new Vector3(x0, 16.9f, z0 - 0.06f), new Vector3(x1, 17.1f, z0), palette.Steel);
        Solids.Visual(statics, "ManijaAlta", new Vector3(x0 + 0.8f, 18f, z0 - 0.5f), new Vector3(x0 + 1.2f, 22f, z0), palette.Steel);
        Solids.Visual(statics, "ManijaBaja", new Vector3(x0 + 0.8f, 11f, z0 - 0.5f), new Vector3(x0 + 1.2f, 16f, z0), palette.Steel);
        // A child's drawing held by two magnets.
        // A picture, not a surface: the whole texture once over the sheet.
        ModelBuilder.AttachPart(statics, "Dibujo", MeshGenerator.Box(5f, 5f, 0.04f), palette.Drawing, new Vector3(19.5f, 11.5f, z0 - 0.02f));
        ModelBuilder.AttachPart(statics, "Iman", MeshGenerator.Sphere(0.3f, 10, 8), palette.Magnet, new Vector3(17.4f, 13.6f, z0 - 0.1f));
        ModelBuilder.AttachPart(statics, "Iman", MeshGenerator.Sphere(0.3f, 10, 8), palette.BinLid, new Vector3(21.6f, 13.6f, z0 - 0.1f));
    }

    /// <summary>The pedal bin at (−22, −2): plastic the roach can climb, 3 across and 6 high, with a sunny lid.</summary>
    private static void BuildBin(Transform statics, KitchenPalette palette)
    {
        var at = new Vector3(-22f, 0f, -2f);
        Piece(statics, "BoteBasura", MeshGenerator.Cylinder(1.4f, 1.5f, 5.6f, 24), palette.BinPlastic, at + new Vector3(0f, 2.8f, 0f), Solids.ClimbableWall,
            new Vector3(3f, 6f, 3f), new Vector3(0f, 0.2f, 0f));
        ModelBuilder.AttachPart(statics, "BoteTapa", MeshGenerator.Cylinder(1.6f, 1.5f, 0.4f, 24), palette.BinLid, at + new Vector3(0f, 5.8f, 0f));
        ModelBuilder.AttachPart(statics, "BotePedal", MeshGenerator.Box(1f, 0.2f, 0.8f), palette.DarkSteel, at + new Vector3(0f, 0.3f, -1.7f));
    }

    /// <summary>A shaped piece the roach meets as a box: its collider of <paramref name="size"/> around <paramref name="center"/>, tagged by what it is made of.</summary>
    private static void Piece(Transform statics, string name, Mesh mesh, Material material, Vector3 at, string tag, Vector3 size, Vector3 center)
    {
        var piece = ModelBuilder.AttachPart(statics, name, mesh, material, at).gameObject;
        piece.tag = tag;
        var box = piece.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    }

    /// <summary>A striped rug in front of the counter, flat on the floor: only seen.</summary>
    private static void BuildRug(Transform statics, KitchenPalette palette) =>
        Solids.Visual(statics, "Tapete", new Vector3(-2f, 0f, 5f), new Vector3(8f, 0.04f, 9.5f), palette.Rug, tile: 4.5f);
}
