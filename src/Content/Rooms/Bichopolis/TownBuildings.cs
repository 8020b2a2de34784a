using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's buildings at a roach's scale: matchbox houses (card the roach climbs, with roofs to walk
/// on), the silver thimble tower on the plaza with its matchstick ladder and a rail round its top, the bottle-cap fountain, the
/// bank with its safe, the guest board, Don Grillo's biscuit-tin store, the banquet hall's cigar box
/// with its service door, and the fair's tent and dance floor behind the fence. Lamps hang from the
/// joists and bunting runs over the plaza. Nothing climbable stands within 2 units of a tin wall, and no
/// roof is as high as the tin, so every roof leads back down into the street it stands in.
/// </summary>
public static class TownBuildings
{
    /// <summary>The thimble tower on the plaza: 4 across at (0, 0, 10), its top at 12.</summary>
    public static readonly Vector3 TowerCenter = new(0f, 0f, 10f);

    public const float TowerHeight = 12f, TowerHalf = 2f, LadderDepth = 0.6f;

    /// <summary>The air just over the tower's top, where its points are won.</summary>
    public static (Vector3 Min, Vector3 Max) TowerTop =>
        (TowerCenter + new Vector3(-TowerHalf, TowerHeight, -TowerHalf - LadderDepth), TowerCenter + new Vector3(TowerHalf, TowerHeight + 1.2f, TowerHalf));

    /// <summary>The bottle-cap fountain in the plaza's middle.</summary>
    public static readonly Vector3 FountainCenter = new(-5f, 0f, 0f);

    public const float FountainRadius = 3f, FountainRim = 1.2f;

    /// <summary>The store: a biscuit tin x 4…16 from the south footing to its front at z −15.5, its door x 10.5…13.5.</summary>
    public const float StoreWest = 4f, StoreEast = 16f, StoreFront = -15.5f, StoreHeight = 9f, StoreDoorWest = 10.5f, StoreDoorEast = 13.5f, StoreDoorHeight = 3f;

    /// <summary>The banquet hall: a cigar box x 16…40 from the south footing to its front at z −21, the service door at x 18.</summary>
    public const float HallWest = 16f, HallFront = -21f, HallHeight = 6f;

    public static readonly Vector3 ServiceDoor = new(18f, 0f, HallFront);

    /// <summary>The matchbox houses: centre on the floor, size across x and z, height.</summary>
    public static readonly (Vector3 At, float Width, float Depth, float Height)[] Houses =
    [
        (new Vector3(-34f, 0f, 23f), 6f, 5f, 5f), (new Vector3(-24f, 0f, 24f), 6f, 4f, 4.5f), (new Vector3(-14f, 0f, 22f), 7f, 5f, 5f),
        (new Vector3(-4f, 0f, 24f), 6f, 5f, 4f), (new Vector3(4f, 0f, 21f), 5f, 6f, 5f), (new Vector3(-35f, 0f, -6f), 5f, 6f, 4.5f),
        (new Vector3(-35f, 0f, 6f), 5f, 6f, 5f), (new Vector3(-2f, 0f, -19f), 5f, 4f, 4f), (new Vector3(-1f, 0f, -26f), 5f, 5f, 4.5f),
    ];

    /// <summary>The bank in the south street, clear of the way from the gate, with its safe standing out on the plaza.</summary>
    public static readonly Vector3 BankCenter = new(-10f, 0f, -25f);

    public static readonly (Vector3 Min, Vector3 Max) Safe = (new Vector3(-13.2f, 0f, -6.4f), new Vector3(-10.8f, 2.6f, -4.6f));

    /// <summary>The guest board on its two legs, north of its question's place.</summary>
    public static readonly (Vector3 Min, Vector3 Max) GuestBoard = (new Vector3(-14f, 0f, 7.7f), new Vector3(-10f, 4f, 8.1f));

    /// <summary>The balloon tent inside the fair: x 11…21, z 20…28, its door in the south side at x 16.</summary>
    public static readonly Vector3 TentCenter = new(16f, 0f, 24f);

    public const float TentHalfWidth = 5f, TentHalfDepth = 4f, TentWallHeight = 5f, TentDoorHalf = 1.2f;

    /// <summary>The dance floor's fence: radius 6 round (20, 0, 4).</summary>
    public static readonly Vector3 DanceFloorCenter = new(20f, 0f, 4f);

    public const float DanceFloorRadius = 6f;

    internal static void Build(Transform statics, TownPalette palette)
    {
        for (int i = 0; i < Houses.Length; i++)
            House(statics, "Casa" + (i + 1), Houses[i], palette, palette.Matchboxes[i % palette.Matchboxes.Length]);
        Tower(statics, palette);
        Fountain(statics, palette);
        Bank(statics, palette);
        Board(statics, palette);
        Store(statics, palette);
        Hall(statics, palette);
        Tent(statics, palette);
        DanceFloorFence(statics, palette);
        Lamps(statics, palette);
        Paving(statics, palette);
        for (int i = 0; i < Mushrooms.Length; i++)
            Mushroom(statics, Mushrooms[i], palette.Party[i % palette.Party.Length], palette);
    }

    /// <summary>Toadstools along the streets, each solid from the ground to the top of its cap, so nothing walks under one.</summary>
    public static readonly (Vector3 At, float Height)[] Mushrooms =
    [
        (new Vector3(-30f, 0f, 18f), 2.6f), (new Vector3(-19f, 0f, 18.5f), 2f), (new Vector3(-9f, 0f, 19f), 2.4f), (new Vector3(-38f, 0f, 12f), 2.2f),
        (new Vector3(-20f, 0f, -16f), 2.2f), (new Vector3(2f, 0f, -14f), 1.8f), (new Vector3(-25f, 0f, 2f), 2.4f),
    ];

    private static void Mushroom(Transform statics, (Vector3 At, float Height) mushroom, Material cap, TownPalette palette)
    {
        var (at, h) = mushroom;
        float r = h * 0.45f;
        var solid = Solids.Volume(statics, "Hongo", at + new Vector3(-r, 0f, -r), at + new Vector3(r, h, r), Solids.Wall);
        solid.GetComponent<BoxCollider>()!.isTrigger = false;
        ModelBuilder.AttachPart(statics, "HongoTallo", MeshGenerator.Cylinder(h * 0.16f, h * 0.12f, h * 0.7f, 10), palette.Card, at + new Vector3(0f, h * 0.35f, 0f));
        ModelBuilder.AttachPart(statics, "HongoSombrero", MeshGenerator.Ellipsoid(new Vector3(r, h * 0.32f, r), 14, 7), cap, at + new Vector3(0f, h * 0.72f, 0f));
        for (int k = 0; k < 4; k++)
        {
            float a = k * 1.7f + at.x;
            ModelBuilder.AttachPart(statics, "HongoPunto", MeshGenerator.Sphere(h * 0.07f, 6, 4), palette.Card,
                at + new Vector3(MathF.Cos(a) * r * 0.55f, h * 0.95f, MathF.Sin(a) * r * 0.55f));
        }
    }

    /// <summary>
    /// Flagstones laid flush on the earth: the round plaza, and the ways from the town gate to it, from it to
    /// the store's forecourt and to the fair's gate, and along the north street. Only seen: the earth is the floor.
    /// </summary>
    private static void Paving(Transform statics, TownPalette palette)
    {
        const float top = 0.02f;
        ModelBuilder.AttachPart(statics, "Plaza", MeshGenerator.Cylinder(12f, top, 40), palette.Path, FountainCenter + new Vector3(-2f, top * 0.5f, 0f));
        (Vector3 Min, Vector3 Max)[] ways =
        [
            (new Vector3(-28f, 0f, -24f), new Vector3(-16f, top, -20f)), (new Vector3(-20f, 0f, -20f), new Vector3(-16f, top, -10.5f)),
            (new Vector3(4f, 0f, -13.5f), new Vector3(14f, top, -10f)), (new Vector3(5f, 0f, 6f), new Vector3(9.5f, top, 10f)),
            (new Vector3(-38f, 0f, 15f), new Vector3(8f, top, 18f)), (new Vector3(-19f, 0f, 10f), new Vector3(-15f, top, 15f)),
        ];
        foreach (var (min, max) in ways)
            Solids.Visual(statics, "Camino", min, max, palette.Path, tile: 4f);
    }

    /// <summary>A matchbox standing on its side as a house: card walls to climb, a flat top to walk on, a pitched roof only seen, lit windows and a door.</summary>
    private static void House(Transform statics, string name, (Vector3 At, float Width, float Depth, float Height) house, TownPalette palette, Material label)
    {
        var (at, w, dd, h) = house;
        var min = at + new Vector3(-w * 0.5f, 0f, -dd * 0.5f);
        var max = at + new Vector3(w * 0.5f, h - 0.2f, dd * 0.5f);
        Solids.Block(statics, name, min, max, label, Solids.ClimbableWall, tile: 4f);
        Solids.Block(statics, name + "Tapa", new Vector3(min.x, h - 0.2f, min.z), new Vector3(max.x, h, max.z), palette.Card, Solids.Floor, tile: 4f);
        // A low gable on the top, only seen; the top itself is the floor.
        ModelBuilder.AttachPart(statics, name + "Techo", MeshGenerator.Box(w * 0.2f, 0.8f, dd - 0.6f), palette.Roof, new Vector3(at.x, h + 0.4f, at.z));
        foreach (var side in new[] { -1f, 1f })
        {
            var face = at.z + (side * (dd * 0.5f + 0.02f));
            Solids.Visual(statics, name + "Ventana", new Vector3(at.x - (w * 0.35f), h * 0.45f, face - 0.02f), new Vector3(at.x - (w * 0.1f), h * 0.7f, face + 0.02f), palette.Window);
            Solids.Visual(statics, name + "Ventana", new Vector3(at.x + (w * 0.1f), h * 0.45f, face - 0.02f), new Vector3(at.x + (w * 0.35f), h * 0.7f, face + 0.02f), palette.Window);
        }
        var front = at.z - (dd * 0.5f) - 0.02f;
        Solids.Visual(statics, name + "Puerta", new Vector3(at.x - 0.5f, 0f, front - 0.02f), new Vector3(at.x + 0.5f, 1.8f, front + 0.02f), palette.Door);
    }

    /// <summary>A silver thimble standing upside down, 12 high, with a matchstick ladder up its south side flush with its top.</summary>
    private static void Tower(Transform statics, TownPalette palette)
    {
        var c = TowerCenter;
        const float half = TowerHalf, h = TowerHeight;
        Solids.Block(statics, "Dedal", c + new Vector3(-half, 0f, -half), c + new Vector3(half, h - 0.4f, half), palette.Silver, Solids.Wall, tile: 2f);
        // The top overhangs the ladder, so the climb ends at its rim.
        Solids.Block(statics, "DedalCima", c + new Vector3(-half, h - 0.4f, -half - LadderDepth), c + new Vector3(half, h, half), palette.Brass, Solids.Floor, tile: 2f);
        Solids.Block(statics, "Escalera", c + new Vector3(-0.8f, 0f, -half - LadderDepth), c + new Vector3(0.8f, h - 0.4f, -half), palette.Board, Solids.ClimbableWall, tile: 1f);
        // A low silver rail round the top, open only over the ladder: nobody walks off a tower 12 high.
        const float rail = 0.3f, railHeight = 0.8f, south = -half - LadderDepth;
        Solids.Block(statics, "BarandalNorte", c + new Vector3(-half, h, half - rail), c + new Vector3(half, h + railHeight, half), palette.Silver, Solids.Wall, tile: 2f);
        Solids.Block(statics, "BarandalEste", c + new Vector3(half - rail, h, south), c + new Vector3(half, h + railHeight, half - rail), palette.Silver, Solids.Wall, tile: 2f);
        Solids.Block(statics, "BarandalOeste", c + new Vector3(-half, h, south), c + new Vector3(-half + rail, h + railHeight, half - rail), palette.Silver, Solids.Wall, tile: 2f);
        Solids.Block(statics, "BarandalSurOeste", c + new Vector3(-half + rail, h, south), c + new Vector3(-0.9f, h + railHeight, south + rail), palette.Silver, Solids.Wall, tile: 2f);
        Solids.Block(statics, "BarandalSurEste", c + new Vector3(0.9f, h, south), c + new Vector3(half - rail, h + railHeight, south + rail), palette.Silver, Solids.Wall, tile: 2f);
        for (float y = 0.8f; y < h - 0.4f; y += 1.2f)
            Solids.Visual(statics, "Peldano", c + new Vector3(-1f, y, -half - LadderDepth - 0.08f), c + new Vector3(1f, y + 0.25f, -half - LadderDepth), palette.Rust);
        // A flag on the top, seen from the whole plaza.
        ModelBuilder.AttachRod(statics, "Asta", c + new Vector3(1.4f, h, 1.4f), c + new Vector3(1.4f, h + 4f, 1.4f), 0.06f, palette.Wire, 5);
        ModelBuilder.AttachPart(statics, "Bandera", MeshGenerator.Box(1.6f, 1f, 0.05f), palette.Party[0], c + new Vector3(2.2f, h + 3.4f, 1.4f));
    }

    /// <summary>A red bottle cap lying upside down, full of water, with a jet from a pebble in its middle.</summary>
    private static void Fountain(Transform statics, TownPalette palette)
    {
        var c = FountainCenter;
        const float r = FountainRadius;
        var rim = ModelBuilder.AttachPart(statics, "Corcholata", MeshGenerator.Cylinder(r, r * 0.96f, FountainRim, 21), palette.CapRed, c + new Vector3(0f, FountainRim * 0.5f, 0f)).gameObject;
        rim.tag = Solids.Wall;
        rim.AddComponent<BoxCollider>().size = new Vector3(2f * r * 0.9f, FountainRim, 2f * r * 0.9f);
        ModelBuilder.AttachPart(statics, "Agua", MeshGenerator.Cylinder(r * 0.88f, 0.05f, 20), palette.Water, c + new Vector3(0f, FountainRim - 0.1f, 0f));
        ModelBuilder.AttachPart(statics, "Piedrita", MeshGenerator.Sphere(0.6f, 10, 8), palette.Footing, c + new Vector3(0f, FountainRim, 0f));
        ModelBuilder.AttachPart(statics, "Chorro", MeshGenerator.Cylinder(0.18f, 0.06f, 3f, 8), palette.Water, c + new Vector3(0f, FountainRim + 1.5f, 0f));
        ModelBuilder.AttachPart(statics, "ChorroCima", MeshGenerator.Sphere(0.45f, 10, 8), palette.Water, c + new Vector3(0f, FountainRim + 3f, 0f));
        // Drops falling from the jet's top back into the cap.
        var spray = ModelBuilder.AttachJoint(statics, "Rocio", c + new Vector3(0f, FountainRim + 3.1f, 0f), new Vector3(-90f, 0f, 0f));
        var drops = spray.gameObject.AddComponent<ParticleSystem>();
        drops.shape = ParticleShape.Sphere;
        drops.shapeRadius = 0.3f;
        drops.emissionRate = 24f;
        drops.startLifetime = new ParticleRange(0.8f, 1.1f);
        drops.startSpeed = new ParticleRange(1f, 2f);
        drops.startSize = new ParticleRange(0.1f, 0.18f);
        drops.startColor = new Color(0.75f, 0.9f, 1f);
        drops.colorOverLifetime = ParticleGradient.FadeOut;
        drops.gravityModifier = 0.35f;
        drops.maxParticles = 32;
        drops.material = new Material(Shader.Find("Particles/Additive"));
    }

    /// <summary>The bank: a tall tin of tea with a painted front, and the safe, a steel box with a dial, standing out on the plaza.</summary>
    private static void Bank(Transform statics, TownPalette palette)
    {
        var c = BankCenter;
        Solids.Block(statics, "Banco", c + new Vector3(-5f, 0f, -4f), c + new Vector3(5f, 6f, 4f), palette.PaintedTin, Solids.Wall, tile: 3f);
        Solids.Visual(statics, "BancoFrontis", c + new Vector3(-5.4f, 6f, -4.4f), c + new Vector3(5.4f, 6.6f, 4.4f), palette.Brass);
        foreach (float x in new[] { -3.5f, -1.2f, 1.2f, 3.5f })
            ModelBuilder.AttachPart(statics, "Columna", MeshGenerator.Cylinder(0.35f, 5.9f, 10), palette.Card, c + new Vector3(x, 2.95f, 4.35f));
        var (min, max) = Safe;
        Solids.Block(statics, "CajaFuerte", min, max, palette.Footing, Solids.Wall, tile: 2f);
        var front = new Vector3((min.x + max.x) * 0.5f, 1.4f, min.z - 0.06f);
        ModelBuilder.AttachPart(statics, "Perilla", MeshGenerator.Cylinder(0.45f, 0.12f, 14), palette.Brass, front, new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(statics, "Manija", MeshGenerator.Box(0.9f, 0.15f, 0.1f), palette.Wire, front + new Vector3(0f, -0.8f, 0f));
    }

    /// <summary>The guest board: a cork notice board on two matchstick legs.</summary>
    private static void Board(Transform statics, TownPalette palette)
    {
        var (min, max) = GuestBoard;
        Solids.Block(statics, "Pizarron", new Vector3(min.x, 1.6f, min.z), max, palette.Board, Solids.ClimbableWall, tile: 2f);
        foreach (float x in new[] { min.x + 0.3f, max.x - 0.3f })
            Solids.Block(statics, "PizarronPata", new Vector3(x - 0.15f, 0f, min.z), new Vector3(x + 0.15f, 1.6f, max.z), palette.Board, Solids.ClimbableWall, tile: 1f);
        // Little invitations pinned to it.
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(min.x + 0.6f + (i * 0.55f), 2.4f + (0.6f * (i % 2)), min.z - 0.03f);
            Solids.Visual(statics, "Invitacion", at, at + new Vector3(0.4f, 0.5f, 0.02f), palette.Party[i % palette.Party.Length]);
        }
    }

    /// <summary>Don Grillo's store: a blue biscuit tin (slippery) with a striped awning and a doorway in its front.</summary>
    private static void Store(Transform statics, TownPalette palette)
    {
        const float south = -TownRoom.HalfDepth, front = StoreFront, top = StoreHeight;
        Solids.Block(statics, "TiendaOeste", new Vector3(StoreWest, 0f, south), new Vector3(StoreDoorWest, top, front), palette.PaintedTin, Solids.Wall, tile: 3f);
        Solids.Block(statics, "TiendaEste", new Vector3(StoreDoorEast, 0f, south), new Vector3(StoreEast, top, front), palette.PaintedTin, Solids.Wall, tile: 3f);
        Solids.Block(statics, "TiendaDintel", new Vector3(StoreDoorWest, StoreDoorHeight, south), new Vector3(StoreDoorEast, top, front), palette.PaintedTin, Solids.Wall, tile: 3f);
        // The doorway is 2 deep; its back is the dark shop.
        Solids.Block(statics, "TiendaFondo", new Vector3(StoreDoorWest, 0f, south), new Vector3(StoreDoorEast, StoreDoorHeight, front - 2f), palette.Shadow, Solids.Wall);
        Solids.Visual(statics, "Toldo", new Vector3(StoreWest - 0.2f, StoreDoorHeight + 1.2f, front), new Vector3(StoreEast + 0.2f, StoreDoorHeight + 1.4f, front + 1.6f), palette.Canvas, 2f);
        Solids.Visual(statics, "TiendaRotulo", new Vector3(StoreWest + 1f, top - 2.6f, front - 0.02f), new Vector3(StoreEast - 1f, top - 0.8f, front + 0.06f), palette.Card);
        Solids.Visual(statics, "Aparador", new Vector3(StoreWest + 0.8f, 0.8f, front - 0.02f), new Vector3(StoreDoorWest - 0.8f, 2.8f, front + 0.04f), palette.Window);
        Solids.Visual(statics, "AparadorEste", new Vector3(StoreDoorEast + 0.8f, 0.8f, front - 0.02f), new Vector3(StoreEast - 0.8f, 2.8f, front + 0.04f), palette.Window);
    }

    /// <summary>The banquet hall: a cigar box along the south footing with bunting over its front and its service door, which the hall opens from inside.</summary>
    private static void Hall(Transform statics, TownPalette palette)
    {
        const float south = -TownRoom.HalfDepth;
        Solids.Block(statics, "Salon", new Vector3(HallWest, 0f, south), new Vector3(TownRoom.HalfWidth, HallHeight - 0.3f, HallFront), palette.Joist, Solids.ClimbableWall, tile: 3f);
        Solids.Block(statics, "SalonTapa", new Vector3(HallWest, HallHeight - 0.3f, south), new Vector3(TownRoom.HalfWidth, HallHeight, HallFront), palette.Board, Solids.Floor, tile: 3f);
        var door = ServiceDoor;
        Solids.Visual(statics, "PuertaServicioMarco", new Vector3(door.x - 1.5f, 0f, door.z - 0.02f), new Vector3(door.x + 1.5f, 3.6f, door.z + 0.08f), palette.Brass);
        Solids.Visual(statics, "PuertaServicio", new Vector3(door.x - 1.2f, 0f, door.z + 0.08f), new Vector3(door.x + 1.2f, 3.3f, door.z + 0.14f), palette.Door);
        ModelBuilder.AttachPart(statics, "PuertaServicioPerilla", MeshGenerator.Sphere(0.15f, 8, 6), palette.Brass, new Vector3(door.x + 0.8f, 1.6f, door.z + 0.22f));
        Solids.Visual(statics, "SalonRotulo", new Vector3(24f, 3.6f, HallFront + 0.02f), new Vector3(36f, 5.4f, HallFront + 0.1f), palette.Card);
    }

    /// <summary>Señora Polilla's striped tent with its door to the south: the canvas is waxed, so the roach slides off it.</summary>
    private static void Tent(Transform statics, TownPalette palette)
    {
        var c = TentCenter;
        float x0 = c.x - TentHalfWidth, x1 = c.x + TentHalfWidth, z0 = c.z - TentHalfDepth, z1 = c.z + TentHalfDepth, h = TentWallHeight;
        Solids.Block(statics, "CarpaOeste", new Vector3(x0, 0f, z0), new Vector3(x0 + 0.3f, h, z1), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaEste", new Vector3(x1 - 0.3f, 0f, z0), new Vector3(x1, h, z1), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaNorte", new Vector3(x0, 0f, z1 - 0.3f), new Vector3(x1, h, z1), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaSurOeste", new Vector3(x0, 0f, z0), new Vector3(c.x - TentDoorHalf, h, z0 + 0.3f), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaSurEste", new Vector3(c.x + TentDoorHalf, 0f, z0), new Vector3(x1, h, z0 + 0.3f), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaDintel", new Vector3(c.x - TentDoorHalf, 2.6f, z0), new Vector3(c.x + TentDoorHalf, h, z0 + 0.3f), palette.Canvas, Solids.Wall, tile: 2f);
        Solids.Block(statics, "CarpaInterior", new Vector3(c.x - TentDoorHalf, 0f, z0 + 0.3f), new Vector3(c.x + TentDoorHalf, 2.6f, z0 + 1.4f), palette.Shadow, Solids.Wall);
        ModelBuilder.AttachPart(statics, "CarpaTecho", MeshGenerator.Cylinder(TentHalfWidth * 1.45f, 0.4f, 5f, 4), palette.Canvas, c + new Vector3(0f, h + 2.5f, 0f), new Vector3(0f, 45f, 0f),
            new Vector3(1f, 1f, TentHalfDepth / TentHalfWidth));
        ModelBuilder.AttachRod(statics, "CarpaMastil", c + new Vector3(0f, h + 5f, 0f), c + new Vector3(0f, h + 7f, 0f), 0.08f, palette.Wire, 5);
        ModelBuilder.AttachPart(statics, "CarpaBanderin", MeshGenerator.Box(1.2f, 0.8f, 0.05f), palette.Party[1], c + new Vector3(0.6f, h + 6.6f, 0f));
    }

    /// <summary>A low fence of brass posts round the dance floor, slippery all round, open on its west side towards the fair's gate.</summary>
    private static void DanceFloorFence(Transform statics, TownPalette palette)
    {
        var c = DanceFloorCenter;
        const int posts = 16;
        for (int k = 0; k < posts; k++)
        {
            float a0 = k * 2f * MathF.PI / posts, a1 = (k + 1) * 2f * MathF.PI / posts;
            var p0 = c + new Vector3(MathF.Cos(a0) * DanceFloorRadius, 0f, MathF.Sin(a0) * DanceFloorRadius);
            var p1 = c + new Vector3(MathF.Cos(a1) * DanceFloorRadius, 0f, MathF.Sin(a1) * DanceFloorRadius);
            ModelBuilder.AttachPart(statics, "PosteBaile", MeshGenerator.Cylinder(0.12f, 1.6f, 8), palette.Brass, p0 + new Vector3(0f, 0.8f, 0f));
            // The gap between the two posts facing the gate is the way in.
            if (k == posts / 2)
                continue;
            ModelBuilder.AttachRod(statics, "CuerdaBaile", p0 + new Vector3(0f, 1.3f, 0f), p1 + new Vector3(0f, 1.3f, 0f), 0.06f, palette.Party[k % palette.Party.Length], 5);
            var along = p1 - p0;
            // The rope is a slippery bar from the floor to the posts' tops, turned along its side of the ring.
            var bar = new GameObject("CercaBaile") { tag = Solids.Wall };
            bar.transform.SetParent(statics, false);
            bar.transform.position = ((p0 + p1) * 0.5f) + new Vector3(0f, 0.8f, 0f);
            bar.transform.eulerAngles = new Vector3(0f, -MathF.Atan2(along.z, along.x) * 180f / MathF.PI, 0f);
            bar.AddComponent<BoxCollider>().size = new Vector3(along.magnitude + 0.2f, 1.6f, 0.3f);
        }
    }

    /// <summary>Strings of warm lamps hung from the joists over the streets and the plaza, with paper flags between.</summary>
    private static void Lamps(Transform statics, TownPalette palette)
    {
        var bulb = MeshGenerator.Sphere(0.3f, 8, 6);
        var flag = MeshGenerator.Box(0.6f, 0.6f, 0.04f);
        (Vector3 From, Vector3 To)[] strings =
        [
            (new Vector3(-24f, 16f, -12f), new Vector3(8f, 16f, 12f)), (new Vector3(-24f, 16f, 12f), new Vector3(8f, 16f, -12f)),
            (new Vector3(-38f, 14f, 16f), new Vector3(8f, 14f, 16f)), (new Vector3(-38f, 13f, -26f), new Vector3(-30f, 13f, -16f)),
            (new Vector3(12f, 15f, -28f), new Vector3(38f, 15f, -17f)), (new Vector3(12f, 17f, 28f), new Vector3(38f, 17f, -10f)),
        ];
        int n = 0;
        foreach (var (from, to) in strings)
        {
            ModelBuilder.AttachRod(statics, "Cable", from, to, 0.03f, palette.Wire, 4);
            int count = (int)(Vector3.Distance(from, to) / 3f);
            for (int i = 1; i < count; i++)
            {
                var at = Vector3.Lerp(from, to, i / (float)count) + new Vector3(0f, -0.35f, 0f);
                if (i % 2 == 0)
                    ModelBuilder.AttachPart(statics, "Foco", bulb, palette.Lamp, at);
                else
                    ModelBuilder.AttachPart(statics, "Banderin", flag, palette.Party[n++ % palette.Party.Length], at + new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0f, 45f));
            }
        }
    }
}
