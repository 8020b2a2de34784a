using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// The key objects' models, each resting on y = 0 of its object: 0 the popsicle stick, 1 the spring,
/// 2 the dental floss, 3 the pebble, 4 the marble, 6 the key. Id 5 has no object.
/// </summary>
public static class KeyModels
{
    /// <summary>The key objects' names by id, as the rooms name them ("-" has no object).</summary>
    public static readonly string[] Names = ["PaloPaleta", "Resorte", "Hilo", "Piedra", "Canica", "-", "Llave"];

    public const int Count = 7;

    /// <summary>
    /// Builds the model of key <paramref name="id"/> under <paramref name="parent"/> as one renderer named
    /// "Modelo" (one mesh with vertex colours, so hiding the first renderer hides it all); null for an id without one.
    /// </summary>
    public static MeshRenderer? Build(int id, Transform parent)
    {
        var mesh = Mesh(id);
        return mesh is null ? null : ModelBuilder.AttachPart(parent, "Modelo", mesh, KitMaterials.Lit(Color.white), Vector3.zero);
    }

    public static Mesh? Mesh(int id) => id switch
    {
        0 => Stick(),
        1 => Spring(),
        2 => Floss(),
        3 => Pebble(),
        4 => Marble(),
        6 => Key(),
        _ => null,
    };

    /// <summary>A flat wooden stick with round ends, 2.4 long, lying along X, with a strawberry stain at one end.</summary>
    public static Mesh Stick() => new MeshMerge()
        .Add(MeshGenerator.Extrude(Stadium(1.2f, 0.18f, 10), 0.06f), new Color(0.96f, 0.82f, 0.56f), new Vector3(0f, 0.03f, 0f), new Vector3(90f, 0f, 0f))
        .Add(MeshGenerator.Extrude(Stadium(0.3f, 0.17f, 8), 0.065f), new Color(0.95f, 0.35f, 0.45f), new Vector3(0.85f, 0.031f, 0f), new Vector3(90f, 0f, 0f))
        .Build("PaloPaleta");

    /// <summary>A steel coil standing upright: six turns, 1 high.</summary>
    public static Mesh Spring() => new MeshMerge()
        .Add(Helix(0.32f, 0.05f, 1f, 6f), new Color(0.82f, 0.85f, 0.9f), Vector3.zero)
        .Build("Resorte");

    /// <summary>A mint-green dental-floss box with a white thread running out of it.</summary>
    public static Mesh Floss()
    {
        var threadStart = new Vector3(0.3f, 0.3f, 0f);
        var threadEnd = new Vector3(1.2f, 0.03f, 0.4f);
        var along = threadEnd - threadStart;
        var thread = MeshGenerator.Capsule(0.02f, along.magnitude, 5, 2);
        return new MeshMerge()
            .Add(MeshGenerator.RoundedBox(new Vector3(0.7f, 0.35f, 0.5f), 0.1f, 2), new Color(0.55f, 0.9f, 0.8f), new Vector3(0f, 0.175f, 0f))
            .Add(MeshGenerator.Cylinder(0.16f, 0.36f, 12), Color.white, new Vector3(0f, 0.2f, 0f))
            .Add(thread, Color.white, (threadStart + threadEnd) * 0.5f, Quaternion.FromToRotation(Vector3.up, along.normalized).eulerAngles)
            .Build("Hilo");
    }

    public static Mesh Pebble() => new MeshMerge()
        .Add(Lumpy(new Vector3(0.42f, 0.26f, 0.34f), 0.12f, seed: 3), new Color(0.62f, 0.6f, 0.58f), new Vector3(0f, 0.24f, 0f))
        .Build("Piedra");

    /// <summary>A glossy blue marble with an orange swirl showing through.</summary>
    public static Mesh Marble() => new MeshMerge()
        .Add(MeshGenerator.Sphere(0.3f, 18, 12), new Color(0.35f, 0.6f, 1f), new Vector3(0f, 0.3f, 0f))
        .Add(MeshGenerator.Ellipsoid(new Vector3(0.31f, 0.06f, 0.2f), 16, 6), new Color(1f, 0.55f, 0.15f), new Vector3(0f, 0.3f, 0f), new Vector3(20f, 30f, 35f))
        .Add(MeshGenerator.Sphere(0.06f, 8, 6), Color.white, new Vector3(-0.12f, 0.5f, -0.12f))
        .Build("Canica");

    /// <summary>A golden key lying flat: a round bow, a shaft and two teeth.</summary>
    public static Mesh Key()
    {
        var gold = new Color(1f, 0.8f, 0.25f);
        var ring = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * 2f * i / 12f;
            ring.Add(new Vector2(0.32f + 0.08f * MathF.Cos(a), 0.08f * MathF.Sin(a)));
        }
        return new MeshMerge()
            .Add(MeshGenerator.Lathe(ring, 20), gold, new Vector3(-0.55f, 0.08f, 0f))
            .Add(MeshGenerator.Box(1.1f, 0.12f, 0.14f), gold, new Vector3(0.25f, 0.08f, 0f))
            .Add(MeshGenerator.Box(0.12f, 0.12f, 0.3f), gold, new Vector3(0.55f, 0.08f, 0.2f))
            .Add(MeshGenerator.Box(0.12f, 0.12f, 0.22f), gold, new Vector3(0.75f, 0.08f, 0.16f))
            .Build("Llave");
    }

    /// <summary>A rounded-end bar outline on the XY plane, <paramref name="halfLength"/> from centre to each end's centre.</summary>
    public static Vector2[] Stadium(float halfLength, float radius, int arcSteps)
    {
        var outline = new List<Vector2>();
        for (int end = 0; end < 2; end++)
        {
            float cx = end == 0 ? halfLength : -halfLength;
            float start = end == 0 ? -MathF.PI / 2f : MathF.PI / 2f;
            for (int i = 0; i <= arcSteps; i++)
            {
                float a = start + MathF.PI * i / arcSteps;
                outline.Add(new Vector2(cx + radius * MathF.Cos(a), radius * MathF.Sin(a)));
            }
        }
        return [.. outline];
    }

    /// <summary>A wire swept along an upright helix from y = 0 to <paramref name="height"/>.</summary>
    public static Mesh Helix(float coilRadius, float wireRadius, float height, float turns, int stepsPerTurn = 24, int sides = 8)
    {
        int steps = (int)(turns * stepsPerTurn);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            float a = t * turns * MathF.PI * 2f;
            var center = new Vector3(coilRadius * MathF.Cos(a), wireRadius + t * (height - 2f * wireRadius), coilRadius * MathF.Sin(a));
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int s = 0; s <= sides; s++)
            {
                float b = MathF.PI * 2f * s / sides;
                var n = outward * MathF.Cos(b) + Vector3.up * MathF.Sin(b);
                vertices.Add(center + n * wireRadius);
                normals.Add(n);
                uv.Add(new Vector2(t * turns, (float)s / sides));
            }
        }
        int ring = sides + 1;
        for (int i = 0; i < steps; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a0 = i * ring + s, a1 = a0 + 1, b0 = a0 + ring, b1 = b0 + 1;
                // Clockwise seen from outside the wire.
                triangles.AddRange([a0, a1, b1, a0, b1, b0]);
            }
        }
        return new Mesh("Helix") { vertices = [.. vertices], normals = [.. normals], uv = [.. uv], triangles = [.. triangles] };
    }

    /// <summary>An ellipsoid pushed in and out by a smooth random field, for pebbles and crumbs.</summary>
    public static Mesh Lumpy(Vector3 radii, float roughness, int seed, int longitude = 16, int latitude = 10)
    {
        var mesh = MeshGenerator.Ellipsoid(radii, longitude, latitude);
        var vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var unit = new Vector3(vertices[i].x / radii.x, vertices[i].y / radii.y, vertices[i].z / radii.z);
            float bump = MathF.Sin(unit.x * 3.1f + seed) * MathF.Sin(unit.y * 2.7f + seed * 0.7f) * MathF.Cos(unit.z * 3.7f - seed * 1.3f);
            vertices[i] *= 1f + roughness * bump;
        }
        mesh.vertices = vertices;
        mesh.RecalculateNormals();
        return mesh;
    }
}
