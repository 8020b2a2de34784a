using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Enemies;

/// <summary>
/// A round purple spider a little bigger than the roach, hanging from its silk thread: a furry abdomen
/// with a yellow pattern, a head with four big eyes looking along −X (the way the spider turns to face
/// the roach), eight bent legs and fangs. Its clip "ataca" (one second) pulls the legs in and lunges
/// forward with the fangs.
/// </summary>
public static class SpiderModel
{
    public const string AttackClip = global::Spider.AttackClip;
    public const string BodyJoint = "Cuerpo";

    /// <summary>The thread reaches this far up, past the height it hangs from.</summary>
    public const float ThreadLength = 8f;

    public static string LegName(int side, int index) => (side < 0 ? "PataI" : "PataD") + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static Transform Build(Transform parent)
    {
        var root = ModelBuilder.AttachJoint(parent, "Model", Vector3.zero);
        var fur = new Color(0.42f, 0.2f, 0.55f);
        var pattern = new Color(1f, 0.82f, 0.25f);
        var leg = new Color(0.25f, 0.12f, 0.33f);
        var white = new Color(0.98f, 0.98f, 0.95f);
        var dark = new Color(0.05f, 0.03f, 0.06f);
        // Vertex colours on white: each moving part is one mesh.
        var material = KitMaterials.Lit(Color.white);

        ModelBuilder.AttachPart(root, "Hebra", MeshGenerator.Cylinder(0.015f, ThreadLength, 4), KitMaterials.Lit(new Color(0.92f, 0.95f, 1f)),
            new Vector3(0f, 0.9f + (ThreadLength * 0.5f), 0f));
        var body = new MeshMerge()
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.42f, 0.38f, 0.38f), 18, 12), fur, new Vector3(0.35f, 0.1f, 0f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.2f, 0.06f, 0.14f), 12, 6), pattern, new Vector3(0.4f, 0.47f, 0f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.26f, 0.22f, 0.25f), 16, 10), fur, new Vector3(-0.2f, 0f, 0f));
        for (int e = 0; e < 4; e++)
        {
            float z = e < 2 ? (e == 0 ? -0.1f : 0.1f) : (e == 2 ? -0.17f : 0.17f);
            float y = e < 2 ? 0.1f : 0.02f;
            float r = e < 2 ? 0.075f : 0.05f;
            body.Add(MeshGenerator.Sphere(r, 10, 8), white, new Vector3(-0.4f, y, z))
                .Add(MeshGenerator.Sphere(r * 0.55f, 8, 6), dark, new Vector3(-0.4f - (r * 0.7f), y, z));
        }
        var bodyJoint = ModelBuilder.AttachJoint(root, BodyJoint, new Vector3(0f, 0.55f, 0f));
        ModelBuilder.AttachPart(bodyJoint, "Arana", body.Build("Arana"), material).castShadows = true;

        var fangs = new MeshMerge();
        foreach (float side in new[] { -1f, 1f })
        {
            fangs.Add(MeshGenerator.Cone(0.04f, 0.14f, 6), white, new Vector3(0f, -0.05f, side * 0.07f), new Vector3(180f, 0f, 0f));
            for (int i = 0; i < 4; i++)
            {
                var hip = ModelBuilder.AttachJoint(bodyJoint, LegName((int)side, i), new Vector3(-0.15f + (i * 0.12f), 0f, side * 0.18f),
                    new Vector3(0f, -50f + (i * 33f), 0f));
                var limb = new MeshMerge().AddRod(Vector3.zero, new Vector3(0f, 0.3f, side * 0.45f), 0.045f, leg)
                    .AddRod(new Vector3(0f, 0.3f, side * 0.45f), new Vector3(0f, -0.5f, side * 0.8f), 0.035f, leg);
                ModelBuilder.AttachPart(hip, "Pata", limb.Build(hip.name), material);
            }
        }
        var fangJoint = ModelBuilder.AttachJoint(bodyJoint, "Colmillos", new Vector3(-0.4f, -0.12f, 0f));
        ModelBuilder.AttachPart(fangJoint, "Colmillo", fangs.Build("Colmillos"), material);

        var animation = root.gameObject.AddComponent<Animation>();
        animation.AddClip(BuildAttack());
        animation.wrapMode = WrapMode.Loop;
        animation.playAutomatically = false;
        return root;
    }

    /// <summary>One strike: the legs draw in and spring out, the body lunges along −X, the fangs snap.</summary>
    public static AnimationClip BuildAttack()
    {
        const float Tau = 2f * MathF.PI;
        var clip = new AnimationClip(AttackClip) { wrapMode = WrapMode.Loop };
        foreach (int side in new[] { -1, 1 })
        {
            for (int i = 0; i < 4; i++)
            {
                float phase = i * 0.08f;
                clip.SetCurve(BodyJoint + "/" + LegName(side, i), "localEulerAngles.x", RoachClips.Sampled(u => side * 18f * MathF.Sin(Tau * (u + phase))));
            }
        }
        clip.SetCurve(BodyJoint, "localPosition.x", RoachClips.Sampled(u => -0.12f * MathF.Max(0f, MathF.Sin(Tau * u))));
        clip.SetCurve("Cuerpo/Colmillos", "localEulerAngles.z", RoachClips.Sampled(u => 25f * MathF.Max(0f, MathF.Sin(Tau * u))));
        return clip;
    }
}
