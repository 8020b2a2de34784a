using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Roach;

/// <summary>
/// A friendly cartoon cockroach facing +Z: glossy shell, amber shield, a head on the joint "joint2" with
/// big eyes, long antennae and six legs in two rows. Its feet touch y = −0.3, where the roach controller
/// keeps the surface under it. The joints are named so that <see cref="RoachClips"/> can move them.
/// </summary>
public static class RoachModel
{
    public const string HeadJoint = "joint2";

    /// <summary>Leg names by row (front, middle, hind); the left ones start with L.</summary>
    public static readonly string[] LegNames = ["PataL1", "PataL2", "PataL3", "PataR1", "PataR2", "PataR3"];

    public static readonly string[] AntennaNames = ["AntenaL", "AntenaR"];

    /// <summary>Rest angles of an antenna (degrees): raised, spread outwards, its whip bent down.</summary>
    public const float AntennaPitch = -38f;

    public const float AntennaSpread = 22f;

    public const float AntennaBend = 20f;

    /// <summary>The joint paths of a built model, relative to its root, as the clips name them (legs hang from the root).</summary>
    public static string AntennaPath(string antenna) => $"{HeadJoint}/{antenna}";

    public static string AntennaTipPath(string antenna) => $"{HeadJoint}/{antenna}/{antenna}Punta";

    /// <summary>The rows of legs: z of the hips and how far each foot reaches forward.</summary>
    private static readonly (float Z, float Reach)[] LegRows = [(0.13f, 0.1f), (0.03f, 0.0f), (-0.08f, -0.14f)];

    /// <summary>Builds the model under <paramref name="parent"/> and returns its root (named "Model").</summary>
    public static Transform Build(Transform parent, RoachLook look)
    {
        var root = ModelParts.Node(parent, "Model", Vector3.zero);
        var shell = ModelParts.Lit(look.Shell);
        var shield = ModelParts.Lit(look.Shield);
        var limb = ModelParts.Lit(look.Limbs);
        var shine = ModelParts.Lit(look.Shine);
        var dark = ModelParts.Lit(new Color(0.16f, 0.09f, 0.05f));

        var body = ModelParts.Node(root, "Cuerpo", new Vector3(0f, -0.16f, 0f));
        ModelParts.Part(body, "Abdomen", MeshGenerator.Ellipsoid(new Vector3(0.13f, 0.068f, 0.2f), 20, 12), shell,
            new Vector3(0f, 0f, -0.07f)).castShadows = true;
        ModelParts.Part(body, "Brillo", MeshGenerator.Ellipsoid(new Vector3(0.035f, 0.012f, 0.09f), 12, 6), shine,
            new Vector3(-0.045f, 0.055f, -0.03f), new Vector3(-8f, -8f, 0f));
        ModelParts.Part(body, "Alas", MeshGenerator.Box(0.008f, 0.01f, 0.3f), dark, new Vector3(0f, 0.066f, -0.09f), new Vector3(-6f, 0f, 0f));
        ModelParts.Part(body, "Escudo", MeshGenerator.Ellipsoid(new Vector3(0.11f, 0.052f, 0.085f), 18, 10), shield,
            new Vector3(0f, 0.012f, 0.14f), new Vector3(-10f, 0f, 0f));

        var head = ModelParts.Node(root, HeadJoint, new Vector3(0f, -0.16f, 0.21f));
        BuildHead(head, look, shell, limb, dark);

        foreach (var leg in LegNames) BuildLeg(root, leg, limb);
        return root;
    }

    private static void BuildHead(Transform head, RoachLook look, Material shell, Material limb, Material dark)
    {
        ModelParts.Part(head, "Cabeza", MeshGenerator.Ellipsoid(new Vector3(0.078f, 0.064f, 0.072f), 18, 12), shell, new Vector3(0f, 0.005f, 0.05f));
        var white = ModelParts.Lit(new Color(0.98f, 0.98f, 0.96f));
        var black = ModelParts.Lit(new Color(0.05f, 0.04f, 0.04f));
        var cheek = ModelParts.Lit(look.Cheeks);
        var eye = MeshGenerator.Sphere(0.042f, 14, 10);
        var pupil = MeshGenerator.Sphere(0.024f, 12, 8);
        var glint = MeshGenerator.Sphere(0.009f, 8, 6);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "L" : "R";
            ModelParts.Part(head, "Ojo" + s, eye, white, new Vector3(side * 0.043f, 0.042f, 0.088f));
            ModelParts.Part(head, "Pupila" + s, pupil, black, new Vector3(side * 0.04f, 0.046f, 0.119f));
            ModelParts.Part(head, "Destello" + s, glint, white, new Vector3(side * 0.033f, 0.057f, 0.138f));
            ModelParts.Part(head, "Mejilla" + s, MeshGenerator.Sphere(0.016f, 8, 6), cheek, new Vector3(side * 0.058f, -0.005f, 0.098f));
        }
        ModelParts.Part(head, "Boca", MeshGenerator.Ellipsoid(new Vector3(0.022f, 0.006f, 0.01f), 10, 6), dark, new Vector3(0f, -0.022f, 0.118f));
        if (look.Glasses)
        {
            var frame = ModelParts.Lit(new Color(0.85f, 0.7f, 0.25f));
            foreach (float side in new[] { -1f, 1f })
            {
                ModelParts.Part(head, side < 0f ? "LenteL" : "LenteR", MeshGenerator.Cylinder(0.05f, 0.008f, 16), frame,
                    new Vector3(side * 0.043f, 0.042f, 0.128f), new Vector3(90f, 0f, 0f));
            }
        }

        foreach (var antenna in AntennaNames)
        {
            float side = antenna.EndsWith('L') ? -1f : 1f;
            var root = ModelParts.Node(head, antenna, new Vector3(side * 0.025f, 0.055f, 0.1f), new Vector3(AntennaPitch, side * AntennaSpread, 0f));
            ModelParts.Rod(root, antenna + "Base", Vector3.zero, new Vector3(0f, 0f, 0.17f), 0.007f, limb, 6);
            var tip = ModelParts.Node(root, antenna + "Punta", new Vector3(0f, 0f, 0.17f), new Vector3(AntennaBend, 0f, 0f));
            ModelParts.Rod(tip, antenna + "Latigo", Vector3.zero, new Vector3(0f, 0f, 0.19f), 0.0055f, limb, 6);
            ModelParts.Part(tip, antenna + "Bolita", MeshGenerator.Sphere(0.012f, 8, 6), shell, new Vector3(0f, 0f, 0.19f));
        }
    }

    /// <summary>A leg hangs from its hip joint: the thigh rises outwards, the shin comes down to the foot.</summary>
    private static void BuildLeg(Transform root, string name, Material limb)
    {
        float side = name[4] == 'L' ? -1f : 1f;
        var (z, reach) = LegRows[name[5] - '1'];
        var hip = ModelParts.Node(root, name, new Vector3(side * 0.07f, -0.18f, z));
        var knee = new Vector3(side * 0.1f, 0.05f, reach * 0.4f);
        var foot = new Vector3(side * 0.2f, -0.12f, reach);
        ModelParts.Rod(hip, name + "Muslo", Vector3.zero, knee, 0.014f, limb, 6);
        ModelParts.Rod(hip, name + "Canilla", knee, foot, 0.011f, limb, 6);
    }
}
