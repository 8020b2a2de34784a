/*
 * Assembles a small test room out of generated meshes and textures. Build sets the ambient light
 * and fog, makes the camera and sun, then calls the private helpers for room, table, toys and
 * sparkles before adding the caption, panel and GUI window. The class holds no state, so the
 * helpers agree only through coordinates: the floor's surface is y = 0 and heights are worked out
 * from the size of whatever lies beneath. AddLitMeshes is separate from Build and adds a load of
 * extra spheres on request.
 */
using Bichopolis.Content.Kit.Models;

namespace Bichopolis.Content.Sandbox;

/// <summary>
/// The development showcase: a sunlit room corner with tiled floor and papered walls (merged as static
/// geometry), a table with a bowl and a glass bottle, generated shapes, sparkles, soft fog, blob
/// shadows, a vignette drawn after the camera and a caption in Spanish.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.43f, 0.48f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.86f, 0.82f, 0.78f);
        RenderSettings.fogDensity = 0.035f;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.backgroundColor = new Color(0.55f, 0.74f, 0.95f);
        cameraObject.transform.position = new Vector3(-0.6f, 2.4f, -5.2f);
        // LookAt works out the rotation from the current position, so the position has to be set
        // first.
        cameraObject.transform.LookAt(new Vector3(0.4f, 0.8f, 1.4f));
        // The vignette draws from OnPostRender, which runs for components on the camera's own
        // object, so it is added here and not to an object of its own.
        cameraObject.AddComponent<SandboxVignette>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 0.85f;
        sun.shadows = LightShadows.Soft;
        // A directional light is defined by its rotation alone, so no position is set; the 50
        // degree pitch brings the light down steeply across the room.
        sun.transform.eulerAngles = new Vector3(50f, 35f, 0f);

        BuildRoom();
        BuildTable(new Vector3(1.1f, 0f, 1.7f));
        BuildToys();
        // This is the same point at which BuildToys places the star, so the sparkles surround it;
        // move both together.
        BuildSparkles(new Vector3(-0.7f, 1.5f, 0.9f));

        new GameObject("Caption").AddComponent<SandboxCaption>();
        SandboxPanel.Build();
        new GameObject("GUI window").AddComponent<SandboxWindow>();
    }

    /// <summary>Adds <paramref name="count"/> small lit, moving-capable shapes in a grid, for measuring frame rates.</summary>
    public static void AddLitMeshes(int count)
    {
        // The spheres share this one mesh and the three materials below, so a larger count adds
        // objects and renderers but no further mesh or material.
        var mesh = MeshGenerator.Sphere(0.12f, 12, 8);
        var materials = new[]
        {
            KitMaterials.Lit(new Color(0.9f, 0.4f, 0.3f)), KitMaterials.Lit(new Color(0.3f, 0.6f, 0.9f)), KitMaterials.Lit(new Color(0.4f, 0.8f, 0.4f)),
        };
        var root = new GameObject("Extra meshes");
        // The smallest square grid that holds count items: 10 gives a side of 4. A count of 0
        // gives a side of 0, but the loop then never runs, so nothing is divided by it.
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"Extra {i}");
            go.transform.SetParent(root.transform, false);
            // The remainder picks the column and the integer quotient the row, while the float
            // factors keep the final division fractional. With count 10 and i = 5, column 1 and
            // row 1 give x = -1.75 and z = -0.25, and 5 % 3 = 2 lifts it to y = 0.4.
            go.transform.position = new Vector3(-3.5f + 7f * (i % side) / side, 0.2f + 0.1f * (i % 3), -1.5f + 5f * (i / side) / side);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = materials[i % materials.Length];
        }
    }

    private static void BuildRoom()
    {
        var room = new GameObject("Room");
        room.AddComponent<StaticGeometry>();

        var tiles = KitMaterials.Lit(Color.white, SandboxTextures.Tiles(), new Vector2(6f, 6f));
        var floor = ModelBuilder.AttachPart(room.transform, "Floor", MeshGenerator.Plane(12f, 12f, 4, 4), tiles).gameObject;
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.size = new Vector3(12f, 0.1f, 12f);
        // Half the 0.1 thickness below zero, which puts the collider's upper face level with the
        // visible floor at y = 0.
        floorCollider.center = new Vector3(0f, -0.05f, 0f);

        var paper = KitMaterials.Lit(Color.white, SandboxTextures.Wallpaper(), new Vector2(5f, 2f));
        ModelBuilder.AttachPart(room.transform, "Back wall", MeshGenerator.Box(12f, 4f, 0.2f), paper, new Vector3(0f, 2f, 4f));
        ModelBuilder.AttachPart(room.transform, "Left wall", MeshGenerator.Box(0.2f, 4f, 12f), paper, new Vector3(-4f, 2f, 0f));

        var skirting = KitMaterials.Lit(new Color(0.95f, 0.95f, 0.92f));
        // The wall's inner face is at z = 3.9 and this strip spans 3.85 to 3.91, so it stands 0.05
        // proud and sinks 0.01 into the wall, leaving no gap or coplanar faces. The left strip
        // does the same along x.
        ModelBuilder.AttachPart(room.transform, "Back skirting", MeshGenerator.Box(12f, 0.25f, 0.06f), skirting, new Vector3(0f, 0.125f, 3.88f));
        ModelBuilder.AttachPart(room.transform, "Left skirting", MeshGenerator.Box(0.06f, 0.25f, 12f), skirting, new Vector3(-3.88f, 0.125f, 0f));
    }

    private static void BuildTable(Vector3 at)
    {
        var table = new GameObject("Table");
        table.transform.position = at;
        table.AddComponent<StaticGeometry>();
        var wood = KitMaterials.Lit(Color.white, SandboxTextures.Wood());
        // Centred at y = 1 and 0.12 thick, the top spans 0.94 to 1.06. The legs end at the lower
        // figure, and the bowl and bottle stand at the upper one.
        var top = ModelBuilder.AttachPart(table.transform, "Top", MeshGenerator.RoundedBox(new Vector3(2.4f, 0.12f, 1.4f), 0.05f, 3), wood,
            new Vector3(0f, 1f, 0f));
        // The collider repeats the size of the top's mesh, so change the two together; the legs
        // get none.
        top.gameObject.AddComponent<BoxCollider>().size = new Vector3(2.4f, 0.12f, 1.4f);
        // Each point is a radius and a height, running from the axis at the bottom to the axis at
        // the top, so both ends are closed. The final height of 0.94 meets the underside of the
        // table top.
        Vector2[] legProfile =
        [
            new(0f, 0f), new(0.07f, 0f), new(0.07f, 0f), new(0.06f, 0.15f), new(0.045f, 0.3f), new(0.06f, 0.8f),
            new(0.08f, 0.9f), new(0.08f, 0.94f), new(0.08f, 0.94f), new(0f, 0.94f),
        ];
        var leg = MeshGenerator.Lathe(legProfile, 16);
        // The top reaches 1.2 by 0.7 from its centre, so legs of at most 0.08 radius at these
        // offsets stay 0.07 inside its edges.
        foreach (var (x, z) in new[] { (-1.05f, -0.55f), (1.05f, -0.55f), (-1.05f, 0.55f), (1.05f, 0.55f) })
            ModelBuilder.AttachPart(table.transform, "Leg", leg, wood, new Vector3(x, 0f, z));

        // The profile climbs the outside to the rim at 0.22, then comes back down the inside to
        // 0.04 on the axis, which makes a hollow bowl with a solid base.
        Vector2[] bowlProfile =
        [
            new(0f, 0f), new(0.18f, 0f), new(0.18f, 0f), new(0.3f, 0.12f), new(0.34f, 0.22f), new(0.32f, 0.22f),
            new(0.28f, 0.13f), new(0.16f, 0.04f), new(0f, 0.04f),
        ];
        // With no parent, the bowl stays outside the table's static geometry, so its position has
        // to include the table's own; the bottle is placed the same way.
        var bowl = ModelBuilder.AttachPart(null, "Bowl", MeshGenerator.Lathe(bowlProfile, 24), KitMaterials.Lit(new Color(0.3f, 0.55f, 0.85f)), at + new Vector3(-0.5f, 1.06f, 0f));
        bowl.castShadows = true;

        Vector2[] bottleProfile =
        [
            new(0f, 0f), new(0.12f, 0f), new(0.12f, 0f), new(0.13f, 0.05f), new(0.13f, 0.35f), new(0.1f, 0.45f),
            new(0.045f, 0.52f), new(0.04f, 0.68f), new(0.05f, 0.7f), new(0f, 0.7f),
        ];
        var glass = KitMaterials.Transparent(new Color(0.4f, 0.85f, 0.55f, 0.55f));
        ModelBuilder.AttachPart(null, "Bottle", MeshGenerator.Lathe(bottleProfile, 24), glass, at + new Vector3(0.5f, 1.06f, 0.1f)).castShadows = true;
    }

    private static void BuildToys()
    {
        // Toys standing on the floor have y at half their height: 0.4 for this ball of radius 0.4,
        // 0.35 for the 0.7 hat, 0.2 for the 0.4 drum. Resizing one means changing its y too.
        var ball = ModelBuilder.AttachPart(null, "Ball", MeshGenerator.Sphere(0.4f), KitMaterials.Lit(new Color(0.92f, 0.25f, 0.2f)), new Vector3(-1.2f, 0.4f, 0.3f));
        ball.castShadows = true;

        var hat = ModelBuilder.AttachPart(null, "Party hat", MeshGenerator.Cone(0.3f, 0.7f, 24), KitMaterials.Lit(new Color(0.95f, 0.75f, 0.2f)), new Vector3(0.1f, 0.35f, -0.4f));
        hat.castShadows = true;

        var drum = ModelBuilder.AttachPart(null, "Drum", MeshGenerator.Cylinder(0.35f, 0.3f, 0.4f, 24), KitMaterials.Lit(new Color(0.6f, 0.3f, 0.75f)), new Vector3(-2.4f, 0.2f, 2.2f));
        drum.castShadows = true;

        var roach = ModelBuilder.AttachPart(null, "Roach", MeshGenerator.Ellipsoid(new Vector3(0.22f, 0.12f, 0.4f), 20, 12), KitMaterials.Lit(new Color(0.45f, 0.27f, 0.12f)),
            new Vector3(1.5f, 0.14f, -0.6f));
        roach.transform.eulerAngles = new Vector3(0f, -30f, 0f);
        roach.castShadows = true;

        var pill = ModelBuilder.AttachPart(null, "Capsule", MeshGenerator.Capsule(0.18f, 0.8f), KitMaterials.Lit(new Color(0.3f, 0.75f, 0.7f)), new Vector3(2.6f, 0.4f, 0.8f));
        pill.castShadows = true;

        var star = ModelBuilder.AttachPart(null, "Star", MeshGenerator.Extrude(StarOutline(5, 0.45f, 0.2f), 0.12f), KitMaterials.Lit(new Color(1f, 0.85f, 0.2f)),
            new Vector3(-0.7f, 1.5f, 0.9f));
        star.castShadows = true;
        // Spinner records the position in Start and rewrites it from that record in each Update,
        // so the star must be placed before then; later moves from elsewhere are overwritten. Its
        // default bob keeps y between 1.4 and 1.6.
        star.gameObject.AddComponent<Spinner>();
    }

    private static void BuildSparkles(Vector3 at)
    {
        var sparkles = new GameObject("Sparkles").AddComponent<ParticleSystem>();
        sparkles.transform.position = at;
        sparkles.shape = ParticleShape.Sphere;
        sparkles.shapeRadius = 0.5f;
        // At 30 a second with lifetimes of 0.8 to 1.6 seconds, the steady cloud holds roughly 24
        // to 48 particles.
        sparkles.emissionRate = 30f;
        sparkles.startLifetime = new ParticleRange(0.8f, 1.6f);
        sparkles.startSpeed = new ParticleRange(0.2f, 0.7f);
        sparkles.startSize = new ParticleRange(0.06f, 0.16f);
        sparkles.startColor = new Color(1f, 0.9f, 0.45f);
        sparkles.colorOverLifetime = ParticleGradient.FadeOut;
        // A negative factor reverses gravity, so the sparkles drift gently upwards.
        sparkles.gravityModifier = -0.05f;
        sparkles.material = new Material(Shader.Find("Particles/Additive"));
        sparkles.randomSeed = 7;
        // Twenty particles at time zero fill the cloud at once, before the steady emission has
        // built up.
        sparkles.bursts.Add(new ParticleBurst(0f, 20));
    }

    /// <summary>
    /// Returns the corners counter-clockwise, alternating tip and notch, without repeating the
    /// first at the end.
    /// </summary>
    private static Vector2[] StarOutline(int points, float outer, float inner)
    {
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            // Starts at 90 degrees so that a tip points straight up, then advances half a point's
            // share each step. With 5 points the step is 36 degrees: i = 0 gives (0, 0.45), and i
            // = 1, at 126 degrees on the inner radius 0.2, gives about (-0.12, 0.16).
            float angle = MathF.PI * 0.5f + MathF.PI * i / points;
            float radius = i % 2 == 0 ? outer : inner;
            outline[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return outline;
    }
}
