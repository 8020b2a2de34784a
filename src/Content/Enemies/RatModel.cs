using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Enemies;

/// <summary>
/// Ramona the rat, seen from a roach: about six roaches long and a little over two high, facing +Z with
/// its feet at y 0. Grey fur, a pale belly, big pink ears, a pink nose with whiskers, bright eyes with a
/// cross brow (a baddie, but a cartoon one) and a long pink tail. Its clip "run" (one second: a gallop
/// cycle) swings the four legs in pairs, bobs the body and wags the tail.
/// </summary>
public static class RatModel
{
    public const string RunClip = global::Rat.RunClip;

    public static readonly string[] LegNames = ["PataDI", "PataDD", "PataTI", "PataTD"];

    public const string BodyJoint = "Cuerpo";
    public const string TailJoint = "Cola";

    /// <summary>Length from the tip of the nose to the rump (the tail trails another 1.4).</summary>
    public const float Length = 2.7f;

    public const float Height = 1.25f;

    public static Transform Build(Transform parent)
    {
        var root = ModelBuilder.AttachJoint(parent, "Model", Vector3.zero);
        var fur = new Color(0.5f, 0.48f, 0.5f);
        var belly = new Color(0.78f, 0.74f, 0.72f);
        var pink = new Color(0.95f, 0.6f, 0.66f);
        var white = new Color(0.98f, 0.98f, 0.95f);
        var dark = new Color(0.08f, 0.06f, 0.08f);
        // Vertex colours on white: each moving part is one mesh, so the whole rat is six draws.
        var material = KitMaterials.Lit(Color.white);

        var body = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.5f, 0.45f, 0.95f), 20, 12), fur, Vector3.zero)
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.4f, 0.3f, 0.75f), 16, 10), belly, new Vector3(0f, -0.18f, 0.05f));
        var head = new Vector3(0f, 0.18f, 0.95f);
        body.Add(MeshGenerator.Ellipsoid(new Vector3(0.36f, 0.33f, 0.42f), 18, 12), fur, head)
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.2f, 0.17f, 0.3f), 14, 10), fur, head + new Vector3(0f, -0.06f, 0.38f))
            .Add(MeshGenerator.Sphere(0.08f, 10, 8), pink, head + new Vector3(0f, -0.02f, 0.68f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Big round ears stand up and out, pink inside.
            var ear = Quaternion.Euler(-10f, 0f, side * -25f);
            var earAt = head + new Vector3(side * 0.26f, 0.3f, -0.05f);
            var flat = (ear * Quaternion.Euler(90f, 0f, 0f)).eulerAngles;
            body.Add(MeshGenerator.Cylinder(0.26f, 0.05f, 16), fur, earAt, flat)
                .Add(MeshGenerator.Cylinder(0.19f, 0.06f, 16), pink, earAt + (ear * new Vector3(0f, 0f, 0.01f)), flat)
                .Add(MeshGenerator.Sphere(0.1f, 12, 8), white, head + new Vector3(side * 0.17f, 0.12f, 0.3f))
                .Add(MeshGenerator.Sphere(0.055f, 10, 8), dark, head + new Vector3(side * 0.17f, 0.12f, 0.39f))
                .Add(MeshGenerator.Box(0.05f, 0.08f, 0.02f), white, head + new Vector3(side * 0.03f, -0.2f, 0.62f));
            body.AddRod(head + new Vector3(side * 0.27f, 0.27f, 0.3f), head + new Vector3(side * 0.07f, 0.21f, 0.36f), 0.025f, dark);
            for (int w = 0; w < 3; w++)
            {
                float y = -0.05f + (w * 0.04f);
                body.AddRod(head + new Vector3(side * 0.12f, y, 0.6f), head + new Vector3(side * 0.48f, y + ((w - 1) * 0.08f), 0.5f), 0.008f, dark, 4);
            }
        }
        var bodyJoint = ModelBuilder.AttachJoint(root, BodyJoint, new Vector3(0f, 0.6f, 0f));
        ModelBuilder.AttachPart(bodyJoint, "Rata", body.Build("Rata"), material).castShadows = true;

        foreach (var leg in LegNames)
        {
            float side = leg[^1] == 'I' ? -1f : 1f;
            float z = leg[4] == 'D' ? 0.55f : -0.5f;
            var hip = ModelBuilder.AttachJoint(root, leg, new Vector3(side * 0.3f, 0.5f, z));
            var parts = new MeshMerge().AddRod(Vector3.zero, new Vector3(0f, -0.42f, 0.05f), 0.1f, fur)
                .Add(MeshGenerator.Ellipsoid(new Vector3(0.09f, 0.05f, 0.16f), 10, 6), pink, new Vector3(0f, -0.47f, 0.12f));
            ModelBuilder.AttachPart(hip, "Pierna", parts.Build(leg), material);
        }

        var tail = ModelBuilder.AttachJoint(root, TailJoint, new Vector3(0f, 0.5f, -0.9f));
        var tailParts = new MeshMerge().AddRod(Vector3.zero, new Vector3(0f, -0.2f, -0.7f), 0.07f, pink)
            .AddRod(new Vector3(0f, -0.2f, -0.7f), new Vector3(0f, -0.32f, -1.4f), 0.04f, pink);
        ModelBuilder.AttachPart(tail, "Cola", tailParts.Build(TailJoint), material);

        var animation = root.gameObject.AddComponent<Animation>();
        animation.AddClip(BuildRun());
        animation.wrapMode = WrapMode.Loop;
        animation.playAutomatically = false;
        return root;
    }

    /// <summary>One gallop cycle: front legs together, hind legs half a cycle behind, the body bobbing twice, the tail swinging.</summary>
    public static AnimationClip BuildRun()
    {
        const float Tau = 2f * MathF.PI;
        var clip = new AnimationClip(RunClip) { wrapMode = WrapMode.Loop };
        foreach (var leg in LegNames)
        {
            float phase = leg[4] == 'D' ? 0f : 0.5f;
            clip.SetCurve(leg, "localEulerAngles.x", RoachClips.Sampled(u => 35f * MathF.Sin(Tau * (u + phase))));
        }
        clip.SetCurve(BodyJoint, "localPosition.y", RoachClips.Sampled(u => 0.6f + (0.06f * MathF.Abs(MathF.Sin(Tau * u)))));
        clip.SetCurve(BodyJoint, "localEulerAngles.x", RoachClips.Sampled(u => 5f * MathF.Sin(Tau * u)));
        clip.SetCurve(TailJoint, "localEulerAngles.y", RoachClips.Sampled(u => 25f * MathF.Sin(Tau * u)));
        return clip;
    }
}
