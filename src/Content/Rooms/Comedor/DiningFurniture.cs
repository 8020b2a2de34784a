using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// The dining room's furniture at a roach's scale: the long table laid for the party with its six chairs,
/// the red-lacquered sideboard along the east wall (its sides slippery, its top a floor, 1.2 clear
/// beneath it), the clay plant pot in the south-west corner and the paper garlands and balloons of the
/// party. Wood, cloth and clay are climbable, tops are floors, lacquer and china bounce.
/// </summary>
public static class DiningFurniture
{
    /// <summary>The table top: 20 × 12 centred on (0, 2), its top at 9.5.</summary>
    public static readonly Vector3 TableCenter = new(0f, 0f, 2f);

    public const float TableTop = 9.5f;
    public const float TableHalfWidth = 10f, TableHalfDepth = 6f;
    public const float SeatHeight = 5.5f;

    /// <summary>The sideboard: x 22…28, z −9…9, its top at 11, its body from 1.2 up.</summary>
    public const float SideboardWest = 22f, SideboardSouth = -9f, SideboardNorth = 9f, SideboardTop = 11f, SideboardClearance = 1.2f;

    /// <summary>The plant pot: 4 across and 5 high at (−14, 0, −18); its soil lies just under the rim.</summary>
    public static readonly Vector3 PotCenter = new(-14f, 0f, -18f);

    public const float PotHeight = 5f, PotRadius = 2f, SoilHeight = 4.6f;

    /// <summary>The fruit bowl on the table, where the marble hides in the hardest room.</summary>
    public static readonly Vector3 BowlCenter = new(-4f, TableTop, 4.5f);

    internal static void Build(Transform statics, DiningPalette palette)
    {
        BuildTable(statics, palette);
        // Two chairs on each long side, one at each end; every seat faces the table.
        BuildChair(statics, palette, "SillaSurOeste", new Vector3(-5f, 0f, -6.3f), 180f);
        BuildChair(statics, palette, "SillaSurEste", new Vector3(1.5f, 0f, -6.3f), 180f);
        BuildChair(statics, palette, "SillaNorteOeste", new Vector3(-5f, 0f, 10.3f), 0f);
        BuildChair(statics, palette, "SillaNorteEste", new Vector3(5f, 0f, 10.3f), 0f);
        BuildChair(statics, palette, "SillaOeste", new Vector3(-12.3f, 0f, 2f), 270f);
        BuildChair(statics, palette, "SillaEste", new Vector3(12.3f, 0f, 2f), 90f);
        BuildSideboard(statics, palette);
        BuildPot(statics, palette);
        BuildGarlands(statics, palette);
    }

    private static void BuildTable(Transform statics, DiningPalette palette)
    {
        var c = TableCenter;
        const float hw = TableHalfWidth, hd = TableHalfDepth;
        // Walking off the top she drops to the floor or a chair; only the legs take her down climbing.
        Solids.Ledge(statics, "MesaCubierta", new Vector3(c.x - hw, TableTop - 0.8f, c.z - hd), new Vector3(c.x + hw, TableTop, c.z + hd), palette.Wood);
        // Legs flush with the top's corners, so a climbing roach reaches the rim with no overhang to hang under.
        foreach (var (x, z) in new[] { (-hw + 0.5f, -hd + 0.5f), (hw - 0.5f, -hd + 0.5f), (-hw + 0.5f, hd - 0.5f), (hw - 0.5f, hd - 0.5f) })
        {
            var leg = new Vector3(c.x + x, 0f, c.z + z);
            Solids.Block(statics, "MesaPata", leg + new Vector3(-0.5f, 0f, -0.5f), leg + new Vector3(0.5f, TableTop - 0.8f, 0.5f), palette.Wood, Solids.ClimbableWall);
        }
        // A white cloth runner down the middle, lying flat: walked over on the table's own top.
        Solids.Visual(statics, "Mantel", new Vector3(c.x - hw - 0.3f, TableTop, c.z - 2.5f), new Vector3(c.x + hw + 0.3f, TableTop + 0.03f, c.z + 2.5f),
            palette.Tablecloth, tile: 2f);
        Solids.Visual(statics, "MantelCaidaOeste", new Vector3(c.x - hw - 0.33f, TableTop - 2f, c.z - 2.5f), new Vector3(c.x - hw - 0.3f, TableTop + 0.03f, c.z + 2.5f),
            palette.Tablecloth, tile: 2f);
        Solids.Visual(statics, "MantelCaidaEste", new Vector3(c.x + hw + 0.3f, TableTop - 2f, c.z - 2.5f), new Vector3(c.x + hw + 0.33f, TableTop + 0.03f, c.z + 2.5f),
            palette.Tablecloth, tile: 2f);

        // Plates laid for the party, low enough to walk onto.
        Vector2[] plate = [new(0f, 0f), new(1.2f, 0f), new(1.2f, 0f), new(1.7f, 0.2f), new(1.7f, 0.2f), new(1.3f, 0.1f), new(0f, 0.1f)];
        var plateMesh = MeshGenerator.Lathe(plate, 24);
        foreach (var (x, z) in new[] { (-5f, -2.3f), (1.5f, -2.3f), (-5f, 6.3f), (5f, 6.3f), (-8f, 2f), (8f, 2f) })
            ModelBuilder.AttachPart(statics, "Plato", plateMesh, palette.Porcelain, new Vector3(c.x + x, TableTop, c.z + z));

        // The fruit bowl is a shallow dish the roach can walk into; the fruit sits at its north side.
        Vector2[] bowl = [new(0f, 0f), new(1f, 0f), new(1f, 0f), new(1.8f, 0.5f), new(1.8f, 0.5f), new(1.6f, 0.45f), new(0f, 0.12f)];
        ModelBuilder.AttachPart(statics, "Frutero", MeshGenerator.Lathe(bowl, 24), palette.Bowl, BowlCenter);
        ModelBuilder.AttachPart(statics, "Manzana", MeshGenerator.Sphere(0.6f, 14, 10), palette.Apple, BowlCenter + new Vector3(-0.4f, 0.6f, 0.8f));
        ModelBuilder.AttachPart(statics, "Pera", MeshGenerator.Ellipsoid(new Vector3(0.5f, 0.7f, 0.5f), 14, 10), palette.Pear, BowlCenter + new Vector3(0.6f, 0.7f, 0.7f));

        // A birthday-style cake in the middle: iced sides the roach bounces off.
        var cake = new Vector3(c.x + 4f, TableTop, c.z + 1.5f);
        var cakeBody = ModelBuilder.AttachPart(statics, "Pastel", MeshGenerator.Cylinder(1.6f, 1.6f, 20), palette.Porcelain, cake + new Vector3(0f, 0.8f, 0f)).gameObject;
        cakeBody.tag = Solids.Wall;
        cakeBody.AddComponent<BoxCollider>().size = new Vector3(3.2f, 1.6f, 3.2f);
        ModelBuilder.AttachPart(statics, "PastelBetun", MeshGenerator.Cylinder(1.65f, 0.3f, 20), palette.Party[0], cake + new Vector3(0f, 1.45f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f + 0.4f;
            ModelBuilder.AttachPart(statics, "Vela", MeshGenerator.Cylinder(0.08f, 0.6f, 6), palette.Party[1 + (i % 3)],
                cake + new Vector3(MathF.Cos(a) * 0.8f, 1.9f, MathF.Sin(a) * 0.8f));
        }
    }

    /// <summary>A wooden chair whose seat faces the table, its back on the far side (<paramref name="yaw"/> of the back from the seat: 0 north).</summary>
    private static void BuildChair(Transform statics, DiningPalette palette, string name, Vector3 at, float yaw)
    {
        const float half = 2f;
        Solids.Block(statics, name + "Asiento", at + new Vector3(-half, SeatHeight - 0.5f, -half), at + new Vector3(half, SeatHeight, half), palette.Wood, Solids.Floor);
        foreach (var (x, z) in new[] { (-1.7f, -1.7f), (1.7f, -1.7f), (-1.7f, 1.7f), (1.7f, 1.7f) })
        {
            var leg = at + new Vector3(x, 0f, z);
            Solids.Block(statics, name + "Pata", leg + new Vector3(-0.3f, 0f, -0.3f), leg + new Vector3(0.3f, SeatHeight - 0.5f, 0.3f), palette.Wood, Solids.ClimbableWall);
        }
        var away = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
        var backCentre = at + (away * (half - 0.25f));
        var halfSize = MathF.Abs(away.x) > 0.5f ? new Vector3(0.25f, 3f, half) : new Vector3(half, 3f, 0.25f);
        var mid = backCentre + new Vector3(0f, SeatHeight + 3f, 0f);
        Solids.Block(statics, name + "Respaldo", mid - halfSize, mid + halfSize, palette.Wood, Solids.ClimbableWall);
        Solids.Visual(statics, name + "Cojin", at + new Vector3(-1.7f, SeatHeight, -1.7f), at + new Vector3(1.7f, SeatHeight + 0.05f, 1.7f), palette.Cushion, tile: 1.5f);
    }

    /// <summary>
    /// The sideboard: a lacquered body on four short legs, a top to walk on, drawer fronts and brass
    /// handles only seen; the gap beneath it is 1.2 high, just room for a roach.
    /// </summary>
    private static void BuildSideboard(Transform statics, DiningPalette palette)
    {
        const float x0 = SideboardWest, x1 = DiningRoom.HalfWidth, z0 = SideboardSouth, z1 = SideboardNorth, top = SideboardTop, low = SideboardClearance;
        Solids.Block(statics, "Aparador", new Vector3(x0, low, z0), new Vector3(x1, top - 0.5f, z1), palette.Lacquer, Solids.Wall);
        Solids.Block(statics, "AparadorCubierta", new Vector3(x0, top - 0.5f, z0), new Vector3(x1, top, z1), palette.DarkWood, Solids.Floor);
        foreach (float z in new[] { z0, z1 - 0.8f })
        {
            Solids.Block(statics, "AparadorPata", new Vector3(x0, 0f, z), new Vector3(x0 + 0.8f, low, z + 0.8f), palette.Lacquer, Solids.Wall);
            Solids.Block(statics, "AparadorPata", new Vector3(x1 - 0.8f, 0f, z), new Vector3(x1, low, z + 0.8f), palette.Lacquer, Solids.Wall);
        }
        foreach (var (za, zb) in new[] { (z0 + 0.5f, -3.1f), (-2.9f, 2.9f), (3.1f, z1 - 0.5f) })
        {
            Solids.Visual(statics, "AparadorPuerta", new Vector3(x0 - 0.06f, low + 0.5f, za), new Vector3(x0, top - 3.4f, zb), palette.Lacquer);
            Solids.Visual(statics, "AparadorCajon", new Vector3(x0 - 0.06f, top - 3f, za), new Vector3(x0, top - 1f, zb), palette.Lacquer);
            float mid = (za + zb) * 0.5f;
            Solids.Visual(statics, "AparadorJaladera", new Vector3(x0 - 0.25f, top - 2.2f, mid - 0.7f), new Vector3(x0 - 0.06f, top - 1.8f, mid + 0.7f), palette.Brass);
        }
        // A vase and a framed photo stand at the back of the top, clear of the way to the crack.
        var vase = new Vector3(26.5f, top, 6.5f);
        var vaseBody = ModelBuilder.AttachPart(statics, "Florero", MeshGenerator.Cylinder(0.6f, 0.9f, 2.6f, 16), palette.Bowl, vase + new Vector3(0f, 1.3f, 0f)).gameObject;
        vaseBody.tag = Solids.Wall;
        vaseBody.AddComponent<BoxCollider>().size = new Vector3(1.8f, 2.6f, 1.8f);
        for (int i = 0; i < 3; i++)
            ModelBuilder.AttachPart(statics, "Flor", MeshGenerator.Sphere(0.45f, 10, 8), palette.Party[i], vase + new Vector3(-0.4f + i * 0.4f, 3.2f + (i % 2) * 0.4f, 0f));
        var photo = ModelBuilder.AttachPart(statics, "Retrato", MeshGenerator.Box(0.2f, 2.4f, 3f), palette.Brass, new Vector3(27.4f, top + 1.2f, -6f)).gameObject;
        photo.tag = Solids.Wall;
        photo.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2.4f, 3f);
    }

    /// <summary>The clay pot with a leafy plant: the roach climbs the clay and stands on the soil under the rim.</summary>
    private static void BuildPot(Transform statics, DiningPalette palette)
    {
        var at = PotCenter;
        var pot = ModelBuilder.AttachPart(statics, "Maceta", MeshGenerator.Cylinder(PotRadius * 0.8f, PotRadius, PotHeight, 24), palette.Terracotta,
            at + new Vector3(0f, PotHeight * 0.5f, 0f)).gameObject;
        pot.tag = Solids.ClimbableWall;
        pot.AddComponent<BoxCollider>().size = new Vector3(2f * PotRadius * 0.85f, SoilHeight, 2f * PotRadius * 0.85f);
        pot.GetComponent<BoxCollider>()!.center = new Vector3(0f, (SoilHeight - PotHeight) * 0.5f, 0f);
        var soil = ModelBuilder.AttachPart(statics, "Tierra", MeshGenerator.Cylinder(PotRadius * 0.92f, 0.1f, 24), palette.Soil, at + new Vector3(0f, SoilHeight, 0f)).gameObject;
        soil.tag = Solids.Floor;
        ModelBuilder.AttachRod(statics, "Tallo", at + new Vector3(0.6f, SoilHeight, 0.6f), at + new Vector3(0.9f, 11f, 0.9f), 0.15f, palette.Leaf);
        foreach (var (x, y, z) in new[] { (0.9f, 11.5f, 0.9f), (-0.5f, 10f, 1.4f), (1.8f, 9f, 0f), (0.2f, 12.5f, 0.2f), (1.4f, 8f, 1.8f) })
            ModelBuilder.AttachPart(statics, "Hoja", MeshGenerator.Ellipsoid(new Vector3(1.4f, 0.25f, 0.8f), 12, 6), palette.Leaf, at + new Vector3(x, y, z),
                new Vector3(15f, x * 40f, z * 10f));
    }

    /// <summary>Paper flag garlands across the room and bunches of balloons in the corners, out of the roach's way.</summary>
    private static void BuildGarlands(Transform statics, DiningPalette palette)
    {
        var flag = MeshGenerator.Cone(0.8f, 1.6f, 3);
        foreach (var (from, to) in new[] { (new Vector3(-27.5f, 27f, -21.5f), new Vector3(27.5f, 27f, 21.5f)), (new Vector3(-27.5f, 27f, 21.5f), new Vector3(27.5f, 27f, -21.5f)) })
        {
            ModelBuilder.AttachRod(statics, "Cuerda", from, to, 0.04f, palette.String, 4);
            const int flags = 18;
            for (int i = 1; i < flags; i++)
            {
                float t = i / (float)flags;
                var at = Vector3.Lerp(from, to, t) + new Vector3(0f, -0.9f, 0f);
                ModelBuilder.AttachPart(statics, "Banderin", flag, palette.Party[i % palette.Party.Length], at, new Vector3(180f, t * 360f, 0f));
            }
        }
        var balloon = MeshGenerator.Ellipsoid(new Vector3(1f, 1.25f, 1f), 14, 10);
        foreach (var (corner, tint) in new[] { (new Vector3(-26f, 26f, 20f), 0), (new Vector3(-26f, 26f, -20f), 1), (new Vector3(20f, 26f, 20f), 2) })
        {
            for (int i = 0; i < 3; i++)
            {
                var at = corner + new Vector3(i * 1.4f - 1.4f, (i % 2) * 1.2f - 2f, (i % 2) * 0.8f);
                ModelBuilder.AttachPart(statics, "Globo", balloon, palette.Party[(tint + i) % palette.Party.Length], at);
                ModelBuilder.AttachRod(statics, "Hilo", at - new Vector3(0f, 1.2f, 0f), corner + new Vector3(0f, 4f, 0f), 0.03f, palette.String, 4);
            }
        }
    }
}
