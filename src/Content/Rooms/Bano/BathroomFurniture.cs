using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// The bathroom's furniture at a roach's scale: the bath mat by the pipe, the enamel tub along the north
/// wall, the toilet and the wicker wastebasket in the south-west, the wooden vanity with its basin and
/// mirror, the puddle that runs from the south wall to the tub, and the drain the distance question
/// points to. Only the vanity's wood and the basket's wicker can be climbed; china, enamel and the
/// water's edge bounce. The toothbrush and its cup come with the lock (<see cref="BathroomPuzzle"/>).
/// </summary>
public static class BathroomFurniture
{
    /// <summary>The vanity: x −2…4, z −15…−9, its top at 10.</summary>
    public const float VanityWest = -2f, VanityEast = 4f, VanityFront = -9f, VanityTop = 10f;

    /// <summary>The puddle: x 5…12, z −15…9, its edge 0.6 high.</summary>
    public const float PuddleWest = 5f, PuddleEast = 12f, PuddleSouth = -15f, PuddleNorth = 9f, PuddleEdge = 0.6f;

    /// <summary>The tub: x −10…18, z 9…15, rim at 7.</summary>
    public const float TubWest = -10f, TubFront = 9f, TubRim = 7f;

    public static readonly Vector3 BasketCenter = new(-12f, 0f, -11f);
    public const float BasketRadius = 1.5f, BasketHeight = 4f;

    /// <summary>The top of the crumpled paper inside the basket, where the floss lies.</summary>
    public const float BasketFill = 3.6f;

    public static readonly Vector3 ToiletCenter = new(-8f, 0f, -12f);

    /// <summary>The mat: x −14…−8, z −2…4, three tiles square, so its middle tile is column 1 and row 1 of the floor's map.</summary>
    public static readonly Vector3 MatCenter = new(-11f, 0f, 1f);

    /// <summary>The drain, 4 tiles of 2 east and 2 north of the mat's middle: column 5, row 3 of the map.</summary>
    public static readonly Vector3 DrainCenter = MatCenter + new Vector3(4 * 2f, 0f, 2 * 2f);

    internal static void Build(Transform statics, BathroomPalette palette)
    {
        BuildMat(statics, palette);
        BuildDrain(statics, palette);
        BuildTub(statics, palette);
        BuildToilet(statics, palette);
        BuildBasket(statics, palette);
        BuildVanity(statics, palette);
        BuildPuddle(statics, palette);
    }

    private static void BuildMat(Transform statics, BathroomPalette palette)
    {
        // Flat on the tiles: only seen, walked over on the floor's own top.
        var c = MatCenter;
        Solids.Visual(statics, "Tapete", c + new Vector3(-3f, 0f, -3f), c + new Vector3(3f, 0.05f, 3f), palette.Mat, tile: 2f);
        foreach (var x in new[] { -2.6f, -1.8f, -1f, -0.2f, 0.6f, 1.4f, 2.2f })
        {
            Solids.Visual(statics, "FlecoSur", c + new Vector3(x, 0f, -3.5f), c + new Vector3(x + 0.3f, 0.04f, -3f), palette.Enamel);
            Solids.Visual(statics, "FlecoNorte", c + new Vector3(x, 0f, 3f), c + new Vector3(x + 0.3f, 0.04f, 3.5f), palette.Enamel);
        }
    }

    private static void BuildDrain(Transform statics, BathroomPalette palette)
    {
        var c = DrainCenter;
        ModelBuilder.AttachPart(statics, "Coladera", MeshGenerator.Cylinder(0.8f, 0.04f, 20), palette.Chrome, c + new Vector3(0f, 0.02f, 0f));
        for (int i = -2; i <= 2; i++)
        {
            float half = MathF.Sqrt(0.36f - (i * 0.12f * i * 0.12f * 4f));
            Solids.Visual(statics, "ColaderaRanura", c + new Vector3(-half, 0.04f, (i * 0.24f) - 0.05f), c + new Vector3(half, 0.05f, (i * 0.24f) + 0.05f),
                palette.Shadow);
        }
    }

    /// <summary>The enamel tub against the north wall, its feet, the tap, a rubber duck on the rim and the curtain gathered at its west end.</summary>
    private static void BuildTub(Transform statics, BathroomPalette palette)
    {
        const float east = BathroomRoom.HalfWidth, back = BathroomRoom.HalfDepth;
        // A skirted tub down to the tiles: no slot under it for a roach to hide in.
        Solids.Block(statics, "Tina", new Vector3(TubWest, 0f, TubFront), new Vector3(east, TubRim, back), palette.Enamel, Solids.Wall);
        foreach (var x in new[] { TubWest + 0.9f, east - 1.5f })
        {
            ModelBuilder.AttachPart(statics, "TinaPata", MeshGenerator.Sphere(0.55f, 12, 8), palette.Chrome, new Vector3(x, 0.45f, TubFront));
        }
        Solids.Visual(statics, "TinaBorde", new Vector3(TubWest - 0.15f, TubRim, TubFront - 0.15f), new Vector3(east, TubRim + 0.3f, back), palette.Porcelain);
        Solids.Visual(statics, "TinaAgua", new Vector3(TubWest + 0.8f, TubRim + 0.31f, TubFront + 0.8f), new Vector3(east - 0.8f, TubRim + 0.33f, back - 0.8f),
            palette.Water, tile: 8f);
        var tap = new Vector3(east - 2f, TubRim + 0.3f, back - 0.4f);
        ModelBuilder.AttachPart(statics, "TinaGrifo", MeshGenerator.Cylinder(0.25f, 2.4f, 12), palette.Chrome, tap + new Vector3(0f, 1.2f, 0f));
        ModelBuilder.AttachRod(statics, "TinaCano", tap + new Vector3(0f, 2.3f, 0f), tap + new Vector3(0f, 2.3f, -1.6f), 0.2f, palette.Chrome, 10);
        ModelBuilder.AttachPart(statics, "TinaLlave", MeshGenerator.Sphere(0.35f, 10, 8), palette.Chrome, tap + new Vector3(-1f, 1.4f, 0f));

        var duck = new Vector3(2f, TubRim + 0.3f, TubFront + 0.5f);
        ModelBuilder.AttachPart(statics, "Patito", MeshGenerator.Ellipsoid(new Vector3(0.9f, 0.6f, 0.7f), 14, 10), palette.Duck, duck + new Vector3(0f, 0.55f, 0f));
        ModelBuilder.AttachPart(statics, "PatitoCabeza", MeshGenerator.Sphere(0.45f, 12, 8), palette.Duck, duck + new Vector3(0.6f, 1.3f, 0f));
        ModelBuilder.AttachPart(statics, "PatitoPico", MeshGenerator.Ellipsoid(new Vector3(0.3f, 0.1f, 0.22f), 10, 6), palette.Beak, duck + new Vector3(1.05f, 1.25f, 0f));
        var soap = new Vector3(-6f, TubRim + 0.3f, TubFront + 0.5f);
        ModelBuilder.AttachPart(statics, "Jabon", MeshGenerator.RoundedBox(new Vector3(1.6f, 0.6f, 0.9f), 0.25f), palette.Soap, soap + new Vector3(0f, 0.3f, 0f));
        foreach (var (x, y, r) in new[] { (-0.4f, 0.9f, 0.22f), (0.3f, 1.1f, 0.3f), (0f, 1.6f, 0.16f) })
        {
            ModelBuilder.AttachPart(statics, "Burbuja", MeshGenerator.Sphere(r, 10, 8), palette.Bubble, soap + new Vector3(x, y, 0f));
        }

        // The shower curtain gathered at the west end of the tub, high above the rim: seen, out of reach.
        ModelBuilder.AttachRod(statics, "BarraCortina", new Vector3(TubWest, 21f, TubFront + 0.3f), new Vector3(east, 21f, TubFront + 0.3f), 0.1f, palette.Chrome, 8);
        Solids.Visual(statics, "Cortina", new Vector3(TubWest - 0.1f, TubRim + 3f, TubFront + 0.1f), new Vector3(TubWest + 5f, 21f, TubFront + 0.5f),
            palette.Curtain, tile: 3f);
    }

    /// <summary>The toilet: pedestal, bowl with its lid up and the tank against the south wall, all china.</summary>
    private static void BuildToilet(Transform statics, BathroomPalette palette)
    {
        var c = ToiletCenter;
        const float back = -BathroomRoom.HalfDepth;
        Piece(statics, "Inodoro", MeshGenerator.Cylinder(1f, 1.3f, 3.2f, 20), palette.Porcelain, c + new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 3.2f, 2.6f),
            Vector3.zero);
        Vector2[] bowl = [new(0f, 0f), new(1.3f, 0f), new(1.3f, 0f), new(1.9f, 1.6f), new(1.9f, 1.6f), new(1.6f, 1.6f), new(1.6f, 1.6f), new(0f, 1.2f)];
        Piece(statics, "Taza", MeshGenerator.Lathe(bowl, 24), palette.Porcelain, c + new Vector3(0f, 3.2f, 0f), new Vector3(3.8f, 1.6f, 3.8f),
            new Vector3(0f, 0.8f, 0f));
        ModelBuilder.AttachPart(statics, "Asiento", MeshGenerator.Cylinder(1.95f, 0.2f, 24), palette.Enamel, c + new Vector3(0f, 4.9f, 0f));
        var tankMin = new Vector3(c.x - 2.2f, 4.6f, back);
        var tankMax = new Vector3(c.x + 2.2f, 10.5f, back + 1.6f);
        Solids.Block(statics, "Tanque", tankMin, tankMax, palette.Porcelain, Solids.Wall);
        Solids.Block(statics, "TanqueTubo", new Vector3(c.x - 0.4f, 0f, back), new Vector3(c.x + 0.4f, 4.6f, back + 1.1f), palette.Porcelain, Solids.Wall);
        Solids.Visual(statics, "Tapa", new Vector3(c.x - 2.1f, 5f, back + 1.6f), new Vector3(c.x + 2.1f, 10.8f, back + 1.9f), palette.Enamel);
        ModelBuilder.AttachPart(statics, "Palanca", MeshGenerator.Box(0.9f, 0.25f, 0.3f), palette.Chrome, new Vector3(c.x - 1.5f, 9.6f, back + 1.75f));
    }

    /// <summary>The wicker wastebasket, filled to just under its rim with crumpled paper: the floss lies on top of it.</summary>
    private static void BuildBasket(Transform statics, BathroomPalette palette)
    {
        var c = BasketCenter;
        Piece(statics, "Cesto", MeshGenerator.Cylinder(BasketRadius - 0.15f, BasketRadius, BasketHeight, 24), palette.Wicker, c + new Vector3(0f, BasketHeight * 0.5f, 0f),
            new Vector3(2f * BasketRadius, BasketFill, 2f * BasketRadius), new Vector3(0f, (BasketFill - BasketHeight) * 0.5f, 0f), Solids.ClimbableWall);
        ModelBuilder.AttachPart(statics, "CestoBorde", MeshGenerator.Cylinder(BasketRadius + 0.1f, 0.25f, 24), palette.Wicker, c + new Vector3(0f, BasketHeight, 0f));
        foreach (var (x, z, r) in new[] { (-0.5f, 0.3f, 0.7f), (0.6f, -0.2f, 0.6f), (0.1f, -0.7f, 0.5f) })
        {
            ModelBuilder.AttachPart(statics, "Papel", MeshGenerator.Sphere(r, 10, 7), palette.Paper, c + new Vector3(x, BasketFill - (r * 0.4f), z),
                scale: new Vector3(1f, 0.6f, 1f));
        }
    }

    /// <summary>The vanity: a wooden cabinet with two doors, its top with the basin and the tap, and the mirror over it.</summary>
    private static void BuildVanity(Transform statics, BathroomPalette palette)
    {
        const float back = -BathroomRoom.HalfDepth, body = VanityTop - 0.6f;
        Solids.Block(statics, "Lavabo", new Vector3(VanityWest, 0f, back), new Vector3(VanityEast, body, VanityFront), palette.VanityWood, Solids.ClimbableWall);
        Solids.Block(statics, "LavaboCubierta", new Vector3(VanityWest, body, back), new Vector3(VanityEast, VanityTop, VanityFront), palette.VanityTop, Solids.Floor);
        float mid = (VanityWest + VanityEast) * 0.5f;
        Solids.Visual(statics, "LavaboPuerta", new Vector3(VanityWest + 0.3f, 0.6f, VanityFront), new Vector3(mid - 0.1f, body - 0.6f, VanityFront + 0.05f),
            palette.VanityWood);
        Solids.Visual(statics, "LavaboPuerta", new Vector3(mid + 0.1f, 0.6f, VanityFront), new Vector3(VanityEast - 0.3f, body - 0.6f, VanityFront + 0.05f),
            palette.VanityWood);
        Solids.Visual(statics, "LavaboJaladera", new Vector3(mid - 0.5f, body - 2.5f, VanityFront + 0.05f), new Vector3(mid - 0.3f, body - 1.3f, VanityFront + 0.25f),
            palette.Chrome);
        Solids.Visual(statics, "LavaboJaladera", new Vector3(mid + 0.3f, body - 2.5f, VanityFront + 0.05f), new Vector3(mid + 0.5f, body - 1.3f, VanityFront + 0.25f),
            palette.Chrome);

        // A raised basin at the back of the top: china the roach bounces off, with a tap behind it.
        var basin = new Vector3(0f, VanityTop, -13f);
        Vector2[] basinProfile = [new(0f, 0f), new(1.5f, 0f), new(1.5f, 0f), new(1.9f, 0.9f), new(1.9f, 0.9f), new(1.5f, 0.9f), new(1.5f, 0.9f), new(0f, 0.5f)];
        Piece(statics, "Ovalin", MeshGenerator.Lathe(basinProfile, 24), palette.Porcelain, basin, new Vector3(3.8f, 0.9f, 3.8f), new Vector3(0f, 0.45f, 0f));
        var tap = new Vector3(0f, VanityTop, back + 0.4f);
        ModelBuilder.AttachPart(statics, "LavaboGrifo", MeshGenerator.Cylinder(0.18f, 2f, 12), palette.Chrome, tap + new Vector3(0f, 1f, 0f));
        ModelBuilder.AttachRod(statics, "LavaboCano", tap + new Vector3(0f, 1.9f, 0f), tap + new Vector3(0f, 1.9f, 1.3f), 0.15f, palette.Chrome, 10);

        Solids.Visual(statics, "Espejo", new Vector3(VanityWest + 0.4f, 13f, back), new Vector3(VanityEast - 0.4f, 20f, back + 0.08f), palette.Mirror);
        Solids.Visual(statics, "EspejoMarco", new Vector3(VanityWest + 0.2f, 12.8f, back), new Vector3(VanityEast - 0.2f, 20.2f, back + 0.05f), palette.DoorWood);
        var plant = new Vector3(-1.2f, VanityTop, -14.2f);
        ModelBuilder.AttachPart(statics, "Maceta", MeshGenerator.Cylinder(0.4f, 0.5f, 0.8f, 12), palette.CupPlastic, plant + new Vector3(0f, 0.4f, 0f));
        ModelBuilder.AttachPart(statics, "Planta", MeshGenerator.Sphere(0.6f, 10, 8), palette.Leaf, plant + new Vector3(0f, 1.2f, 0f),
            scale: new Vector3(0.8f, 1.1f, 0.8f));
    }

    /// <summary>
    /// The puddle from the south wall to the tub: a sheet of water on the tiles and, round it, an unseen
    /// edge the roach will not step over (water's edges are "Wall"), so the only way east is a bridge.
    /// </summary>
    private static void BuildPuddle(Transform statics, BathroomPalette palette)
    {
        var edge = new GameObject("Charco") { tag = Solids.Wall };
        edge.transform.SetParent(statics, false);
        edge.transform.position = new Vector3((PuddleWest + PuddleEast) * 0.5f, PuddleEdge * 0.5f, (PuddleSouth + PuddleNorth) * 0.5f);
        edge.AddComponent<BoxCollider>().size = new Vector3(PuddleEast - PuddleWest, PuddleEdge, PuddleNorth - PuddleSouth);
        Solids.Visual(statics, "Agua", new Vector3(PuddleWest, 0f, PuddleSouth), new Vector3(PuddleEast, 0.06f, PuddleNorth), palette.Water, tile: 6f);
        // Rounded drops along both shores soften the straight edges.
        for (float z = PuddleSouth + 1.5f; z < PuddleNorth - 0.5f; z += 3f)
        {
            foreach (var x in new[] { PuddleWest, PuddleEast })
            {
                float r = 0.7f + (0.25f * MathF.Sin(z));
                ModelBuilder.AttachPart(statics, "Gota", MeshGenerator.Cylinder(r, 0.05f, 14), palette.WaterEdge, new Vector3(x, 0.03f, z));
            }
        }
    }

    /// <summary>A shaped piece the roach meets as a box: its collider of <paramref name="size"/> around <paramref name="center"/>, tagged by what it is made of.</summary>
    private static void Piece(Transform statics, string name, Mesh mesh, Material material, Vector3 at, Vector3 size, Vector3 center, string tag = Solids.Wall)
    {
        var piece = ModelBuilder.AttachPart(statics, name, mesh, material, at).gameObject;
        piece.tag = tag;
        var box = piece.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
    }
}
