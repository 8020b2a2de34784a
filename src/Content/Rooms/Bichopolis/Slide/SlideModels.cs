using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// The slide's generated models: a candy-striped pole under a blue-and-yellow parasol roof with flags,
/// the sunny chute spiralling round it on spokes, the red ladder up to the deck at the top, the rope
/// across the ladder's foot, the landing's cushion and mat, and the little blue carriage with its
/// yellow wheels.
/// </summary>
internal static class SlideModels
{
    public const float PoleRadius = 0.9f;
    public const float LadderHalfWidth = 0.55f;

    /// <summary>Where the carriage's seat holds the riding roach, over the carriage's origin (its feet touch the seat).</summary>
    public static readonly Vector3 SeatJoint = new(0f, 0.28f, 0f);

    private static readonly Color Red = new(0.92f, 0.2f, 0.18f);
    private static readonly Color Yellow = new(1f, 0.84f, 0.2f);
    private static readonly Color Blue = new(0.2f, 0.5f, 0.95f);
    private static readonly Color White = new(0.98f, 0.97f, 0.94f);
    private static readonly Color Green = new(0.35f, 0.78f, 0.35f);
    private static readonly Color Wood = new(0.72f, 0.5f, 0.3f);

    /// <summary>Everything of the tower that never moves, under <paramref name="statics"/>.</summary>
    public static void Tower(Transform statics, SlideLayout layout)
    {
        var stripes = KitMaterials.Lit(Color.white, Stripes("RayasTobogan", Red, White));
        var candy = KitMaterials.Lit(Color.white, Stripes("RayasPoste", Red, White));
        var sunny = KitMaterials.Lit(Yellow);
        var blue = KitMaterials.Lit(Blue);
        var wood = KitMaterials.Lit(Wood);

        ModelBuilder.AttachPart(statics, "Canal", SlideChute.Floor(layout), sunny).castShadows = true;
        ModelBuilder.AttachPart(statics, "Bordes", SlideChute.Sides(layout), stripes);
        SlideChute.Slabs(statics, layout, Solids.Wall);

        float top = layout.Top.y;
        var foot = layout.Tower;
        float poleHeight = top + 1.6f - foot.y;
        ModelBuilder.AttachPart(statics, "Poste", MeshGenerator.Cylinder(PoleRadius, poleHeight, 20), candy, foot + new Vector3(0f, poleHeight * 0.5f, 0f));
        Solid(statics, "PosteSolido", foot + new Vector3(0f, poleHeight * 0.5f, 0f), new Vector3(PoleRadius * 1.8f, poleHeight, PoleRadius * 1.8f));
        ModelBuilder.AttachPart(statics, "Base", MeshGenerator.Cylinder(2f, 2.2f, 0.25f, 24), blue, foot + new Vector3(0f, 0.125f, 0f));
        Spokes(statics, layout, wood);
        Roof(statics, new Vector3(foot.x, top + 1.6f, foot.z));
        Deck(statics, layout, wood, blue);
        Ladder(statics, layout, KitMaterials.Lit(Red), wood);
        Landing(statics, layout);
    }

    /// <summary>The rope and posts that bar the ladder's foot on three sides, solid while it stands.</summary>
    public static GameObject Block(Transform parent, SlideLayout layout)
    {
        var block = new GameObject("BloqueoTobogan");
        block.transform.SetParent(parent, false);
        var post = KitMaterials.Lit(Yellow);
        var rope = KitMaterials.Lit(Red);
        var toward = layout.TowardsLadder;
        var across = Vector3.Cross(Vector3.up, toward);
        var c = layout.Entrance;
        c.y = layout.Tower.y;
        float back = (SlideLayout.EntranceDepth * 0.5f) + 0.3f;
        float side = (SlideLayout.EntranceWidth * 0.5f) + 0.25f;
        float front = (SlideLayout.EntranceDepth * 0.5f) + 0.2f;
        Vector3[] corners = [c - (toward * back) - (across * side), c - (toward * back) + (across * side), c + (toward * front) + (across * side), c + (toward * front) - (across * side)];
        foreach (var corner in corners)
        {
            ModelBuilder.AttachPart(block.transform, "Poste", MeshGenerator.Cylinder(0.08f, 1f, 8), post, corner + new Vector3(0f, 0.5f, 0f));
            ModelBuilder.AttachPart(block.transform, "Bola", MeshGenerator.Sphere(0.13f, 10, 8), post, corner + new Vector3(0f, 1.05f, 0f));
        }
        for (int k = 0; k < 3; k++)
        {
            var a = corners[k] + new Vector3(0f, 0.8f, 0f);
            var b = corners[k + 1] + new Vector3(0f, 0.8f, 0f);
            ModelBuilder.AttachRod(block.transform, "Cuerda", a, b, 0.045f, rope, 6);
            var middle = ((corners[k] + corners[k + 1]) * 0.5f) + new Vector3(0f, 0.5f, 0f);
            var length = Vector3.Distance(corners[k], corners[k + 1]);
            var solid = new GameObject("Barrera") { tag = Solids.Wall };
            solid.transform.SetParent(block.transform, false);
            solid.transform.SetPositionAndRotation(middle, Quaternion.LookRotation((corners[k + 1] - corners[k]).normalized));
            solid.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, length + 0.2f);
        }
        return block;
    }

    /// <summary>The carriage, at the top of the slide; its seat joint "Asiento" holds the riding roach.</summary>
    public static GameObject Carriage(Transform parent, Vector3 position)
    {
        var carriage = new GameObject("Carrito");
        carriage.transform.SetParent(parent, false);
        carriage.transform.position = position;
        var merge = new MeshMerge()
            // Wide enough that Cuqui, leaning out to either side, still sits in it.
            .Add(MeshGenerator.RoundedBox(new Vector3(0.84f, 0.16f, 0.84f), 0.06f, 2), Blue, new Vector3(0f, -0.07f, 0f))
            .Add(MeshGenerator.RoundedBox(new Vector3(0.88f, 0.05f, 0.88f), 0.02f, 1), Red, new Vector3(0f, 0.02f, 0f))
            .Add(MeshGenerator.RoundedBox(new Vector3(0.7f, 0.22f, 0.08f), 0.04f, 2), Red, new Vector3(0f, 0.08f, -0.4f))
            .Add(MeshGenerator.Sphere(0.06f, 10, 8), Yellow, new Vector3(0f, 0.05f, 0.46f));
        foreach (var (x, z) in new[] { (-0.42f, 0.3f), (0.42f, 0.3f), (-0.42f, -0.3f), (0.42f, -0.3f) })
        {
            merge.Add(MeshGenerator.Cylinder(0.07f, 0.05f, 10), Yellow, new Vector3(x, -0.1f, z), new Vector3(0f, 0f, 90f));
        }
        ModelBuilder.AttachPart(carriage.transform, "Modelo", merge.Build("Carrito"), KitMaterials.Lit(Color.white)).castShadows = true;
        ModelBuilder.AttachJoint(carriage.transform, "Asiento", SeatJoint);
        return carriage;
    }

    private static void Solid(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var solid = new GameObject(name) { tag = Solids.Wall };
        solid.transform.SetParent(parent, false);
        solid.transform.position = center;
        solid.AddComponent<BoxCollider>().size = size;
    }

    // A beam from the pole under every other point of the spiral.
    private static void Spokes(Transform statics, SlideLayout layout, Material wood)
    {
        for (int i = 1; i < SlideLayout.SpiralPoints; i += 2)
        {
            var under = layout.Floor(i) - new Vector3(0f, SlideChute.Underside + 0.06f, 0f);
            var pole = new Vector3(layout.Tower.x, under.y, layout.Tower.z);
            var outward = (under - pole).normalized;
            ModelBuilder.AttachRod(statics, "Rayo", pole + (outward * (PoleRadius - 0.1f)), under, 0.07f, wood, 6);
        }
    }

    // A parasol of eight alternating panels, a yellow knob and three pennants.
    private static void Roof(Transform statics, Vector3 apexBase)
    {
        var roof = ModelBuilder.AttachJoint(statics, "Techo", apexBase);
        var panelBlue = KitMaterials.Lit(Blue);
        var panelYellow = KitMaterials.Lit(Yellow);
        ModelBuilder.AttachPart(roof, "Sombrilla", MeshGenerator.Cone(2.4f, 1.4f, 8), panelBlue, new Vector3(0f, 0.7f, 0f));
        ModelBuilder.AttachPart(roof, "Orilla", MeshGenerator.Cylinder(2.45f, 2.45f, 0.12f, 8), panelYellow, new Vector3(0f, 0.04f, 0f));
        ModelBuilder.AttachPart(roof, "Perilla", MeshGenerator.Sphere(0.25f, 12, 8), panelYellow, new Vector3(0f, 1.5f, 0f));
        ModelBuilder.AttachRod(roof, "Asta", new Vector3(0f, 1.5f, 0f), new Vector3(0f, 2.7f, 0f), 0.04f, KitMaterials.Lit(White), 6);
        var flag = new Mesh("Banderin")
        {
            vertices = [new Vector3(0f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.25f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.25f, 0f)],
            normals = [Vector3.back, Vector3.back, Vector3.back, Vector3.forward, Vector3.forward, Vector3.forward],
            uv = [Vector2.zero, Vector2.up, Vector2.one, Vector2.zero, Vector2.up, Vector2.one],
            triangles = [0, 1, 2, 3, 5, 4],
        };
        ModelBuilder.AttachPart(roof, "Bandera", flag, KitMaterials.Lit(Red), new Vector3(0f, 2.2f, 0f), new Vector3(0f, 30f, 0f));
        ModelBuilder.AttachPart(roof, "Bandera2", flag, KitMaterials.Lit(Green), new Vector3(0f, 1.0f, 0f), new Vector3(0f, 150f, 20f), new Vector3(0.7f, 0.7f, 0.7f));
    }

    // The deck at the top of the ladder, just under the chute's start, with a rail round its open sides.
    private static void Deck(Transform statics, SlideLayout layout, Material wood, Material rail)
    {
        var toward = layout.TowardsLadder;
        var across = Vector3.Cross(Vector3.up, toward);
        var ladder = LadderFoot(layout);
        var start = layout.Floor(0);
        float y = start.y - SlideChute.Underside - 0.02f;
        // Along the ladder's axis from behind the ladder to past the chute's start; across, from the
        // ladder's far rail to just short of where the chute, going down, would cut into it.
        float t0 = Vector3.Dot(ladder, toward) - 0.1f, t1 = Vector3.Dot(start, toward) + 0.6f;
        float heading = MathF.Sign(Vector3.Dot(layout.Points[1] - layout.Points[0], across));
        float aLadder = Vector3.Dot(ladder, across) - (heading * 0.8f), aStart = Vector3.Dot(start, across) + (heading * 0.15f);
        float a0 = MathF.Min(aLadder, aStart), a1 = MathF.Max(aLadder, aStart);
        var corner0 = (toward * t0) + (across * a0);
        var corner1 = (toward * t1) + (across * a1);
        var min = new Vector3(MathF.Min(corner0.x, corner1.x), y - 0.12f, MathF.Min(corner0.z, corner1.z));
        var max = new Vector3(MathF.Max(corner0.x, corner1.x), y, MathF.Max(corner0.z, corner1.z));
        Solids.Visual(statics, "Plataforma", min, max, wood, 2f);
        var center = (min + max) * 0.5f;
        // A beam from the deck back to the pole holds it.
        ModelBuilder.AttachRod(statics, "Viga", new Vector3(center.x, y - 0.15f, center.z), new Vector3(layout.Tower.x, y - 0.15f, layout.Tower.z), 0.08f, wood, 6);
        // The rail on the side away from the tower, beside the ladder's top.
        var a = (toward * t0) + (across * a0) + new Vector3(0f, y, 0f);
        var b = (toward * t0) + (across * a1) + new Vector3(0f, y, 0f);
        var gap = across * (MathF.Sign(a1 - a0) * (LadderHalfWidth + 0.1f));
        var ladderAt = (toward * t0) + (across * Vector3.Dot(ladder, across)) + new Vector3(0f, y, 0f);
        foreach (var (from, to) in new[] { (a, ladderAt - gap), (ladderAt + gap, b) })
        {
            if (Vector3.Dot(to - from, across * MathF.Sign(a1 - a0)) <= 0.05f)
            {
                continue;
            }
            ModelBuilder.AttachRod(statics, "Baranda", from + new Vector3(0f, 0.6f, 0f), to + new Vector3(0f, 0.6f, 0f), 0.04f, rail, 6);
            ModelBuilder.AttachRod(statics, "Barrote", from, from + new Vector3(0f, 0.6f, 0f), 0.04f, rail, 6);
            ModelBuilder.AttachRod(statics, "Barrote", to, to + new Vector3(0f, 0.6f, 0f), 0.04f, rail, 6);
        }
    }

    /// <summary>Where the ladder stands on the ground: just behind the entrance volume.</summary>
    private static Vector3 LadderFoot(SlideLayout layout)
    {
        var foot = layout.Entrance + (layout.TowardsLadder * ((SlideLayout.EntranceDepth * 0.5f) + 0.15f));
        foot.y = layout.Tower.y;
        return foot;
    }

    // Two rails from the ground to the deck with a rung every half unit; a solid in front of it.
    private static void Ladder(Transform statics, SlideLayout layout, Material rails, Material rungs)
    {
        var foot = LadderFoot(layout);
        var across = Vector3.Cross(Vector3.up, layout.TowardsLadder);
        float height = layout.Floor(0).y + 0.7f - foot.y;
        for (int k = -1; k <= 1; k += 2)
        {
            var rail = foot + (across * (k * LadderHalfWidth));
            ModelBuilder.AttachRod(statics, "Larguero", rail, rail + new Vector3(0f, height, 0f), 0.06f, rails, 6);
        }
        for (float y = 0.4f; y < height - 0.5f; y += 0.5f)
        {
            var middle = foot + new Vector3(0f, y, 0f);
            ModelBuilder.AttachRod(statics, "Peldano", middle - (across * LadderHalfWidth), middle + (across * LadderHalfWidth), 0.035f, rungs, 6);
        }
        var solidCenter = foot + new Vector3(0f, height * 0.5f, 0f) + (layout.TowardsLadder * 0.1f);
        var size = (across * ((LadderHalfWidth * 2f) + 0.2f)) + (layout.TowardsLadder * 0.3f);
        Solid(statics, "EscaleraSolida", solidCenter, new Vector3(MathF.Abs(size.x), height, MathF.Abs(size.z)));
    }

    // A soft red cushion across the chute's end, where the carriage stops, on a round green mat.
    private static void Landing(Transform statics, SlideLayout layout)
    {
        int n = layout.Points.Count;
        var end = layout.Floor(n - 1);
        var along = (layout.Points[n - 1] - layout.Points[n - 2]).normalized;
        var flat = new Vector3(along.x, 0f, along.z).normalized;
        var cushion = ModelBuilder.AttachPart(statics, "Cojin", MeshGenerator.RoundedBox(new Vector3(2f, 0.7f, 0.6f), 0.25f, 3), KitMaterials.Lit(Red),
            new Vector3(end.x, layout.Landing.y + 0.35f, end.z) + (flat * 0.4f));
        cushion.transform.rotation = Quaternion.LookRotation(flat);
        var solid = new GameObject("CojinSolido") { tag = Solids.Wall };
        solid.transform.SetParent(statics, false);
        solid.transform.SetPositionAndRotation(cushion.transform.position, cushion.transform.rotation);
        solid.AddComponent<BoxCollider>().size = new Vector3(2f, 0.7f, 0.6f);
        ModelBuilder.AttachPart(statics, "Tapete", MeshGenerator.Cylinder(2.2f, 0.04f, 24), KitMaterials.Lit(Green), new Vector3(end.x, layout.Landing.y + 0.02f, end.z) + (flat * 1.2f));
    }

    private static Texture2D Stripes(string name, Color a, Color b) =>
        SurfaceTextures.Pattern(name, 32, (x, _) => x < 16 ? a : b);
}
