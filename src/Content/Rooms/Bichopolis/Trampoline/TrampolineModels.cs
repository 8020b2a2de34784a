using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// What the trampoline looks like, in the site's own space (its middle on the ground at the origin): a
/// skirt of bright panels round the legs, the steel frame ring, the springs out to a navy bed with a
/// target painted on it, padded posts holding a rope net, the green exit arch over the gap in the net,
/// and the striped arch over the gate. Each part is one merged mesh of vertex colours.
/// </summary>
public static class TrampolineModels
{
    private static readonly Color Steel = new(0.78f, 0.8f, 0.86f);
    private static readonly Color Rope = new(0.96f, 0.95f, 0.9f);
    private static readonly Color Bed = new(0.13f, 0.16f, 0.34f);
    private static readonly Color Exit = new(0.3f, 0.82f, 0.35f);

    private static readonly Color[] Panels =
    [
        new(0.93f, 0.25f, 0.25f), new(1f, 0.8f, 0.2f), new(0.25f, 0.55f, 0.95f), new(0.35f, 0.8f, 0.4f),
    ];

    /// <summary>Beyond this distance from the middle the springs, posts and net are drawn from coarser meshes.</summary>
    public const float CoarseBeyond = 18f;

    /// <summary>The big plain parts go under <paramref name="statics"/>; the thin ones, fine and coarse, under <paramref name="room"/>.</summary>
    public static void Build(Transform statics, Transform room, Vector3 center)
    {
        var paint = KitMaterials.Lit(Color.white, name: "Brincolin");
        Part(statics, "FaldaBrincolin", Skirt(), paint, center);
        Part(statics, "LonaBrincolin", BedDiscs(), paint, center);
        Part(statics, "ArcosBrincolin", Arches(), paint, center);
        var thin = new GameObject("DetalleBrincolin");
        thin.transform.SetParent(room, false);
        thin.transform.position = center;
        var detail = thin.AddComponent<DistanceDetail>();
        detail.coarseBeyond = CoarseBeyond;
        detail.fine = Part(thin.transform, "RedBrincolin", Thin(fine: true).Build("RedBrincolin"), paint, Vector3.zero);
        detail.coarse = Part(thin.transform, "RedBrincolinLejos", Thin(fine: false).Build("RedBrincolinLejos"), paint, Vector3.zero);
        detail.coarse.enabled = false;
    }

    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material paint, Vector3 position) =>
        ModelBuilder.AttachPart(parent, name, mesh, paint, position);

    /// <summary>The frame with its springs, the posts and the net, in one mesh.</summary>
    private static MeshMerge Thin(bool fine)
    {
        var m = new MeshMerge();
        Frame(m, fine);
        Posts(m, fine);
        Net(m, fine);
        return m;
    }

    /// <summary>Where a heading (degrees about the vertical, 0 along +z) meets a circle of <paramref name="radius"/>, at <paramref name="height"/>.</summary>
    public static Vector3 OnCircle(float yaw, float radius, float height = 0f)
    {
        float a = yaw * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }

    private static Mesh Skirt()
    {
        var m = new MeshMerge();
        const int count = 24;
        float width = 2f * TrampolineSite.SkirtRadius * MathF.Tan(MathF.PI / count) + 0.02f;
        for (int k = 0; k < count; k++)
        {
            float yaw = (k + 0.5f) * 360f / count;
            m.Add(MeshGenerator.Box(width, TrampolineSite.BedHeight - 0.02f, 0.05f), Panels[k % Panels.Length],
                OnCircle(yaw, TrampolineSite.SkirtRadius, (TrampolineSite.BedHeight * 0.5f) - 0.01f), new Vector3(0f, yaw, 0f));
        }
        return m.Build("FaldaBrincolin");
    }

    /// <summary>The frame ring and, from the bed's edge out to it, the springs: a rod wound with coils.</summary>
    private static void Frame(MeshMerge m, bool fine)
    {
        m.Add(Ring(TrampolineSite.FrameRadius, 0.12f, fine ? 48 : 32), Steel, new Vector3(0f, TrampolineSite.BedHeight, 0f));
        var coil = MeshGenerator.Cylinder(0.065f, 0.065f, 0.07f, 6, caps: false);
        const int springs = 48;
        for (int k = 0; k < springs; k++)
        {
            float yaw = (k + 0.5f) * 360f / springs;
            var from = OnCircle(yaw, TrampolineSite.BedRadius - 0.1f, TrampolineSite.BedHeight);
            var to = OnCircle(yaw, TrampolineSite.FrameRadius - 0.1f, TrampolineSite.BedHeight);
            if (!fine)
            {
                // Far away the coils are under a pixel: a rod as thick as they are reads the same.
                m.AddRod(from, to, 0.06f, Steel, 4);
                continue;
            }
            m.AddRod(from, to, 0.025f, Steel, 4);
            for (int c = 1; c <= 4; c++)
            {
                // The coils lie across the spring, so their axis points out from the middle.
                m.Add(coil, Steel, Vector3.Lerp(from, to, c / 5f), new Vector3(90f, yaw, 0f));
            }
        }
    }

    /// <summary>
    /// The bed: navy mesh fabric with a yellow ring, a red ring and a yellow bull's-eye, laid side by side
    /// as flat rings, so no pixel of the bed is drawn twice.
    /// </summary>
    private static Mesh BedDiscs()
    {
        var yellow = new Color(1f, 0.82f, 0.22f);
        (float Inner, float Outer, Color Color)[] rings =
        [
            (0f, 0.7f, yellow), (0.7f, 1.5f, new Color(0.92f, 0.28f, 0.3f)), (1.5f, 2.3f, Bed), (2.3f, 2.7f, yellow), (2.7f, TrampolineSite.BedRadius, Bed),
        ];
        var m = new MeshMerge();
        foreach (var (inner, outer, color) in rings)
        {
            // From the outer edge inwards: the lathe then faces the ring up.
            var ring = MeshGenerator.Lathe([new Vector2(outer, 0f), new Vector2(inner, 0f)], 48);
            m.Add(ring, color, new Vector3(0f, TrampolineSite.BedHeight, 0f));
        }
        return m.Build("LonaBrincolin");
    }

    /// <summary>The padded posts round the net (green beside the exit), each with a ball on top, and the rope along their tops.</summary>
    private static void Posts(MeshMerge m, bool fine)
    {
        float height = TrampolineSite.NetTop + 0.2f - TrampolineSite.BedHeight;
        foreach (float yaw in TrampolineSite.PostHeadings())
        {
            bool exit = TrampolineSite.FlanksExit(yaw);
            var foot = OnCircle(yaw, TrampolineSite.PostRadius, TrampolineSite.BedHeight);
            m.Add(MeshGenerator.Cylinder(TrampolineSite.PostThickness, height, fine ? 10 : 6), exit ? Exit : new Color(0.25f, 0.5f, 0.95f), foot + new Vector3(0f, height * 0.5f, 0f));
            m.Add(MeshGenerator.Sphere(0.2f, fine ? 10 : 6, fine ? 8 : 5), exit ? new Color(1f, 0.85f, 0.2f) : new Color(0.95f, 0.3f, 0.3f), foot + new Vector3(0f, height + 0.1f, 0f));
            // A steel bracket from the frame up to the post.
            m.AddRod(OnCircle(yaw, TrampolineSite.FrameRadius, TrampolineSite.BedHeight), foot + new Vector3(0f, 0.3f, 0f), 0.05f, Steel, fine ? 6 : 4);
        }
    }

    /// <summary>
    /// Sides of a rope of the net: a rope this thin reads as round with three, and the net's hundreds of
    /// pieces fill the ride's whole view, so each side saved is a few thousand triangles less a frame.
    /// </summary>
    private const int RopeSides = 3;

    /// <summary>The net: upright strands every few degrees and rings every half unit, all round but over the exit's gap, and a red rope along the top.</summary>
    private static void Net(MeshMerge m, bool fine)
    {
        float from = TrampolineSite.ExitHeading + TrampolineSite.GapHalfDegrees;
        float arc = 360f - (2f * TrampolineSite.GapHalfDegrees);
        const float step = 7.5f;
        int strands = (int)MathF.Floor(arc / step);
        float spacing = arc / strands;
        float low = TrampolineSite.BedHeight + 0.05f, high = TrampolineSite.NetTop;
        var strand = MeshGenerator.Cylinder(0.025f, 0.025f, high - low, RopeSides, caps: false);
        for (int k = 0; k <= strands; k++)
        {
            m.Add(strand, Rope, OnCircle(from + (k * spacing), TrampolineSite.NetRadius, (low + high) * 0.5f));
        }
        // Far away a ring in half as many straight pieces sags from the circle by a few hundredths.
        int pieces = fine ? strands : (strands + 1) / 2;
        float pieceSpan = arc / pieces;
        for (float y = low + 0.45f; y < high - 0.2f; y += 0.5f)
        {
            Arc(m, from, pieceSpan, pieces, TrampolineSite.NetRadius, y, 0.02f, Rope);
        }
        Arc(m, from, pieceSpan, pieces, TrampolineSite.NetRadius, high, 0.06f, new Color(0.9f, 0.2f, 0.25f));
    }

    /// <summary>Straight pieces from heading to heading along a circle, thin enough to read as one curve.</summary>
    private static void Arc(MeshMerge m, float from, float spacing, int pieces, float radius, float height, float thickness, Color color)
    {
        float chord = 2f * radius * MathF.Sin(spacing * 0.5f * Mathf.Deg2Rad) + thickness;
        var piece = MeshGenerator.Cylinder(thickness, thickness, chord, RopeSides, caps: false);
        for (int k = 0; k < pieces; k++)
        {
            float yaw = from + ((k + 0.5f) * spacing);
            // Lying along the circle's tangent: the upright cylinder turned onto the side, then round to the heading.
            m.Add(piece, color, OnCircle(yaw, radius * MathF.Cos(spacing * 0.5f * Mathf.Deg2Rad), height), new Vector3(0f, yaw, 90f));
        }
    }

    /// <summary>The green arch over the exit's gap and the candy-striped arch over the gate.</summary>
    private static Mesh Arches()
    {
        var m = new MeshMerge();
        var left = OnCircle(TrampolineSite.ExitHeading - TrampolineSite.GapHalfDegrees - 1.5f, TrampolineSite.PostRadius, TrampolineSite.NetTop + 0.4f);
        var right = OnCircle(TrampolineSite.ExitHeading + TrampolineSite.GapHalfDegrees + 1.5f, TrampolineSite.PostRadius, TrampolineSite.NetTop + 0.4f);
        var top = ((left + right) * 0.5f) + new Vector3(0f, 0.9f, 0f);
        m.AddRod(left, top, 0.1f, Exit, 8);
        m.AddRod(top, right, 0.1f, Exit, 8);
        m.Add(MeshGenerator.Sphere(0.3f, 12, 8), new Color(1f, 0.85f, 0.2f), top);

        var gate = TrampolineSite.Gate;
        float half = TrampolineSite.GateHalfWidth;
        var stripes = new[] { new Color(0.95f, 0.3f, 0.35f), Color.white };
        foreach (float z in new[] { -half, half })
        {
            for (int s = 0; s < 6; s++)
            {
                float y0 = s * 0.6f;
                m.Add(MeshGenerator.Cylinder(0.09f, 0.6f, 8), stripes[s % 2], new Vector3(gate.x - 0.3f, y0 + 0.3f, z));
            }
        }
        m.AddRod(new Vector3(gate.x - 0.3f, 3.6f, -half), new Vector3(gate.x - 0.3f, 4.4f, 0f), 0.09f, stripes[0], 8);
        m.AddRod(new Vector3(gate.x - 0.3f, 4.4f, 0f), new Vector3(gate.x - 0.3f, 3.6f, half), 0.09f, stripes[0], 8);
        m.Add(MeshGenerator.Sphere(0.28f, 12, 8), new Color(1f, 0.82f, 0.22f), new Vector3(gate.x - 0.3f, 4.45f, 0f));
        return m.Build("ArcosBrincolin");
    }

    /// <summary>A tube bent round into a ring lying flat: <paramref name="radius"/> to its middle, <paramref name="tube"/> thick.</summary>
    public static Mesh Ring(float radius, float tube, int segments)
    {
        var profile = new List<Vector2>();
        const int sides = 8;
        for (int k = 0; k <= sides; k++)
        {
            float a = -MathF.PI * 0.5f + (2f * MathF.PI * k / sides);
            profile.Add(new Vector2(radius + (tube * MathF.Cos(a)), tube * MathF.Sin(a)));
        }
        return MeshGenerator.Lathe(profile, segments);
    }
}
