using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Rooms.Globos;

/// <summary>
/// The tent's moving pieces: a round balloon with its knot and a short string, and the dart with a
/// steel tip, a wooden shaft and bright flights, pointing along +z, the way it flies.
/// </summary>
public static class BalloonModels
{
    public static readonly Vector3 BalloonRadii = new(0.9f, 1.1f, 0.9f);

    /// <summary>The trigger a dart must touch: a little larger than the rubber, as a child would expect of a near miss.</summary>
    public const float BalloonTriggerRadius = 1.05f;

    public const float DartTipRadius = 0.2f;

    /// <summary>The bright rubber colours, one per balloon in turn.</summary>
    public static readonly Color[] Colors =
    [
        new(0.95f, 0.2f, 0.25f), new(1f, 0.8f, 0.15f), new(0.2f, 0.55f, 1f), new(0.3f, 0.85f, 0.35f),
        new(1f, 0.5f, 0.1f), new(1f, 0.45f, 0.75f), new(0.65f, 0.35f, 0.95f),
    ];

    /// <summary>
    /// The balloon's body: the half of the rubber that faces the player (the tent's camera never moves, and
    /// from the front it has the whole balloon's outline), so its blended material has no far side to show
    /// through. Its texture coordinates use the left half of the skin, so an offset of a half shows the burst.
    /// </summary>
    public static Mesh BalloonBody()
    {
        var whole = MeshGenerator.Ellipsoid(BalloonRadii, 20, 14);
        var positions = whole.vertices;
        var normals = whole.normals;
        var uv = whole.uv;
        var triangles = whole.triangles;
        var kept = new List<int>();
        var index = new Dictionary<int, int>();
        var front = new Mesh("Globo");
        var vertices = new List<Vector3>();
        var frontNormals = new List<Vector3>();
        var frontUv = new List<Vector2>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            // A little past the outline, so its edge stays round from a slant.
            float z = MathF.Min(positions[triangles[t]].z, MathF.Min(positions[triangles[t + 1]].z, positions[triangles[t + 2]].z));
            if (z > 0.2f * BalloonRadii.z)
            {
                continue;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (!index.TryGetValue(v, out int at))
                {
                    at = vertices.Count;
                    index[v] = at;
                    vertices.Add(positions[v]);
                    frontNormals.Add(normals[v]);
                    frontUv.Add(new Vector2(uv[v].x * 0.5f, uv[v].y));
                }
                kept.Add(at);
            }
        }
        front.vertices = [.. vertices];
        front.normals = [.. frontNormals];
        front.uv = [.. frontUv];
        front.triangles = [.. kept];
        return front;
    }

    /// <summary>
    /// One balloon under <paramref name="parent"/> at <paramref name="position"/>: the object carrying
    /// the rubber's renderer and trigger, with the knot and string below it.
    /// </summary>
    public static GameObject Balloon(Transform parent, string name, Vector3 position, Mesh body, Texture2D skin, Color color)
    {
        // Blended, so the clear part of the burst shows the backdrop through it.
        var rubber = KitMaterials.Transparent(color, skin, name: name);
        var balloon = ModelBuilder.AttachPart(parent, name, body, rubber, position).gameObject;
        var trigger = balloon.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = BalloonTriggerRadius;
        var knot = KitMaterials.Lit(KitColors.Shade(color, 0.75f));
        ModelBuilder.AttachPart(balloon.transform, "Nudo", MeshGenerator.Cone(0.16f, 0.25f, 8), knot, new Vector3(0f, -BalloonRadii.y - 0.05f, 0f));
        ModelBuilder.AttachRod(balloon.transform, "Hilo", new Vector3(0f, -BalloonRadii.y - 0.2f, 0f), new Vector3(0.15f, -BalloonRadii.y - 1.6f, 0.1f), 0.025f,
            KitMaterials.Lit(new Color(0.95f, 0.95f, 0.9f)), 4);
        return balloon;
    }

    /// <summary>The dart about 1.6 long, big enough to follow in flight, its tip at the front.</summary>
    public static void Dart(Transform root)
    {
        var steel = KitMaterials.Lit(new Color(0.8f, 0.82f, 0.86f));
        var wood = KitMaterials.Lit(new Color(0.78f, 0.55f, 0.3f));
        var flights = KitMaterials.Lit(new Color(1f, 0.3f, 0.55f));
        ModelBuilder.AttachPart(root, "Punta", MeshGenerator.Cone(0.07f, 0.4f, 8), steel, new Vector3(0f, 0f, 0.35f), new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(root, "Asta", MeshGenerator.Cylinder(0.08f, 1f, 8), wood, new Vector3(0f, 0f, -0.35f), new Vector3(90f, 0f, 0f));
        ModelBuilder.AttachPart(root, "Pluma1", MeshGenerator.Box(0.03f, 0.46f, 0.42f), flights, new Vector3(0f, 0f, -0.65f));
        ModelBuilder.AttachPart(root, "Pluma2", MeshGenerator.Box(0.46f, 0.03f, 0.42f), flights, new Vector3(0f, 0f, -0.65f));
    }
}
