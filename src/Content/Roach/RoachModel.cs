using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Roaches;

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

    /// <summary>Height of the body's centre above the roach's position; the surface is 0.3 below it.</summary>
    public const float BodyHeight = -0.2f;

    /// <summary>How far below the model's root its feet touch the surface.</summary>
    public const float FootDepth = 0.3f;

    /// <summary>The rows of legs: z of the hips and how far each foot reaches forward.</summary>
    private static readonly (float Z, float Reach)[] LegRows = [(0.12f, 0.12f), (0.03f, 0.0f), (-0.07f, -0.16f)];

    /// <summary>
    /// The same model for a roach among many (a crowd, the trampoline's jumpers): all its parts one
    /// <see cref="JointSkin"/>, one draw instead of some forty, the clips moving it alike; small on screen it
    /// is drawn from the parts' coarser copies, since a software renderer pays for every small triangle.
    /// </summary>
    public static Transform BuildMerged(Transform parent, RoachLook look)
    {
        var root = Build(parent, look);
        JointSkin.Merge(root, KitMaterials.Lit(Color.white, name: "Cucaracha"), MergedFarBelowPixels);
        return root;
    }

    /// <summary>Radius on screen (pixels) under which a merged roach is drawn coarser.</summary>
    public const float MergedFarBelowPixels = 40f;

    /// <summary>Builds the model under <paramref name="parent"/> and returns its root (named "Model").</summary>
    public static Transform Build(Transform parent, RoachLook look)
    {
        var root = ModelBuilder.AttachJoint(parent, "Model", Vector3.zero);
        var shell = KitMaterials.Lit(look.Shell);
        var shield = KitMaterials.Lit(look.Shield);
        var limb = KitMaterials.Lit(look.Limbs);
        var shine = KitMaterials.Lit(look.Shine);
        var dark = KitMaterials.Lit(new Color(0.16f, 0.09f, 0.05f));

        var body = ModelBuilder.AttachJoint(root, "Cuerpo", new Vector3(0f, BodyHeight, 0f));
        ModelBuilder.AttachPart(body, "Abdomen", MeshGenerator.Ellipsoid(new Vector3(0.125f, 0.06f, 0.2f), 20, 12), limb,
            new Vector3(0f, -0.005f, -0.07f)).castShadows = true;
        // Two wing covers meet along the back; their seam is the roach's stripe.
        foreach (float side in new[] { -1f, 1f })
        {
            ModelBuilder.AttachPart(body, side < 0f ? "AlaL" : "AlaR", MeshGenerator.Ellipsoid(new Vector3(0.072f, 0.058f, 0.205f), 16, 10), shell,
                new Vector3(side * 0.056f, 0.012f, -0.075f), new Vector3(0f, side * -4f, 0f));
        }
        ModelBuilder.AttachPart(body, "Brillo", MeshGenerator.Ellipsoid(new Vector3(0.022f, 0.01f, 0.085f), 10, 6), shine,
            new Vector3(-0.062f, 0.066f, -0.04f), new Vector3(-6f, -6f, 0f));
        ModelBuilder.AttachPart(body, "Escudo", MeshGenerator.Ellipsoid(new Vector3(0.11f, 0.05f, 0.085f), 18, 10), shield,
            new Vector3(0f, 0.018f, 0.14f), new Vector3(-12f, 0f, 0f));

        var head = ModelBuilder.AttachJoint(root, HeadJoint, new Vector3(0f, BodyHeight + 0.005f, 0.215f));
        BuildHead(head, look, shell, limb, dark);

        foreach (var leg in LegNames) BuildLeg(root, leg, limb);
        return root;
    }

    private static void BuildHead(Transform head, RoachLook look, Material shell, Material limb, Material dark)
    {
        ModelBuilder.AttachPart(head, "Cabeza", MeshGenerator.Ellipsoid(new Vector3(0.088f, 0.074f, 0.078f), 18, 12), shell, new Vector3(0f, 0.01f, 0.05f));
        var white = KitMaterials.Lit(new Color(0.98f, 0.98f, 0.96f));
        var black = KitMaterials.Lit(new Color(0.05f, 0.04f, 0.04f));
        var cheek = KitMaterials.Lit(look.Cheeks);
        var eye = MeshGenerator.Sphere(0.05f, 14, 10);
        var pupil = MeshGenerator.Sphere(0.028f, 12, 8);
        var glint = MeshGenerator.Sphere(0.01f, 8, 6);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0f ? "L" : "R";
            ModelBuilder.AttachPart(head, "Ojo" + s, eye, white, new Vector3(side * 0.046f, 0.05f, 0.09f));
            ModelBuilder.AttachPart(head, "Pupila" + s, pupil, black, new Vector3(side * 0.043f, 0.054f, 0.126f));
            ModelBuilder.AttachPart(head, "Destello" + s, glint, white, new Vector3(side * 0.035f, 0.067f, 0.148f));
            ModelBuilder.AttachPart(head, "Mejilla" + s, MeshGenerator.Sphere(0.018f, 8, 6), cheek, new Vector3(side * 0.064f, -0.002f, 0.105f));
        }
        ModelBuilder.AttachPart(head, "Boca", MeshGenerator.Ellipsoid(new Vector3(0.024f, 0.007f, 0.01f), 10, 6), dark, new Vector3(0f, -0.02f, 0.126f));
        if (look.Glasses)
        {
            var frame = KitMaterials.Lit(new Color(0.85f, 0.7f, 0.25f));
            foreach (float side in new[] { -1f, 1f })
            {
                ModelBuilder.AttachPart(head, side < 0f ? "LenteL" : "LenteR", MeshGenerator.Cylinder(0.058f, 0.008f, 16), frame,
                    new Vector3(side * 0.046f, 0.05f, 0.136f), new Vector3(90f, 0f, 0f));
            }
        }

        foreach (var antenna in AntennaNames)
        {
            float side = antenna.EndsWith('L') ? -1f : 1f;
            var root = ModelBuilder.AttachJoint(head, antenna, new Vector3(side * 0.028f, 0.07f, 0.1f), new Vector3(AntennaPitch, side * AntennaSpread, 0f));
            ModelBuilder.AttachRod(root, antenna + "Base", Vector3.zero, new Vector3(0f, 0f, 0.16f), 0.009f, limb, 6);
            var tip = ModelBuilder.AttachJoint(root, antenna + "Punta", new Vector3(0f, 0f, 0.16f), new Vector3(AntennaBend, 0f, 0f));
            ModelBuilder.AttachRod(tip, antenna + "Latigo", Vector3.zero, new Vector3(0f, 0f, 0.18f), 0.007f, limb, 6);
            ModelBuilder.AttachPart(tip, antenna + "Bolita", MeshGenerator.Sphere(0.016f, 8, 6), shell, new Vector3(0f, 0f, 0.18f));
        }
    }

    /// <summary>A leg hangs from its hip joint: the thigh rises outwards, the shin comes down to the foot.</summary>
    private static void BuildLeg(Transform root, string name, Material limb)
    {
        float side = name[4] == 'L' ? -1f : 1f;
        var (z, reach) = LegRows[name[5] - '1'];
        var hip = ModelBuilder.AttachJoint(root, name, new Vector3(side * 0.07f, BodyHeight - 0.03f, z));
        var knee = new Vector3(side * 0.1f, 0.05f, reach * 0.45f);
        // The foot rests on the surface, 0.3 below the roach's position.
        var foot = new Vector3(side * 0.18f, -0.3f - (BodyHeight - 0.03f), reach);
        ModelBuilder.AttachRod(hip, name + "Muslo", Vector3.zero, knee, 0.019f, limb, 6);
        ModelBuilder.AttachRod(hip, name + "Canilla", knee, foot, 0.015f, limb, 6);
        ModelBuilder.AttachPart(hip, name + "Pie", MeshGenerator.Sphere(0.02f, 8, 6), limb, foot);
    }
}
