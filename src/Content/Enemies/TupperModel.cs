using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Enemies;

/// <summary>
/// A plastic food container with a bright lid, standing on a table's edge: 2 wide, 1.4 high, 1.6 deep,
/// its origin at the middle of its front bottom edge (+Z is the drop side). Its clip "Cae" (one second)
/// tips it over that edge, drops it <c>drop</c> units to the floor, bounces it once and leaves it lying
/// on its side in front of the table, by three quarters of the clip.
/// </summary>
public static class TupperModel
{
    public const string FallClip = global::Tupper.FallClip;

    public static readonly Vector3 Size = new(2f, 1.4f, 1.6f);

    public static void Build(Transform container)
    {
        var parts = new MeshMerge()
            .Add(MeshGenerator.RoundedBox(new Vector3(Size.x, Size.y - 0.2f, Size.z), 0.15f), new Color(0.78f, 0.9f, 0.95f),
                new Vector3(0f, (Size.y - 0.2f) * 0.5f, -Size.z * 0.5f))
            .Add(MeshGenerator.RoundedBox(new Vector3(Size.x + 0.1f, 0.22f, Size.z + 0.1f), 0.08f), new Color(0.95f, 0.35f, 0.35f),
                new Vector3(0f, Size.y - 0.11f, -Size.z * 0.5f))
            .Add(MeshGenerator.Ellipsoid(new Vector3(0.7f, 0.3f, 0.5f), 12, 8), new Color(0.95f, 0.75f, 0.3f), new Vector3(0f, 0.5f, -Size.z * 0.5f));
        ModelBuilder.AttachPart(container, "Caja", parts.Build("Tupper"), KitMaterials.Lit(Color.white)).castShadows = true;
        var box = container.gameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, Size.y * 0.5f, -Size.z * 0.5f);
        box.size = Size;
    }

    /// <summary>
    /// The fall, as curves of the container's own local pose from where it stands: a quarter turn forward
    /// over its front edge, down <paramref name="drop"/>, a small bounce, at rest from 0.75 s.
    /// </summary>
    public static AnimationClip BuildFall(Vector3 standing, float drop)
    {
        var clip = new AnimationClip(FallClip) { wrapMode = WrapMode.ClampForever };
        clip.SetCurve("", "localEulerAngles.x", Keys((0f, 0f), (0.25f, 40f), (0.5f, 90f), (0.62f, 80f), (0.75f, 90f), (1f, 90f)));
        clip.SetCurve("", "localPosition.y", Keys((0f, standing.y), (0.25f, standing.y - 0.3f), (0.5f, standing.y - drop), (0.62f, standing.y - drop + 0.35f),
            (0.75f, standing.y - drop), (1f, standing.y - drop)));
        clip.SetCurve("", "localPosition.z", Keys((0f, standing.z), (0.5f, standing.z + 0.6f), (1f, standing.z + 0.6f)));
        clip.SetCurve("", "localPosition.x", Keys((0f, standing.x), (1f, standing.x)));
        return clip;
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }
        return new AnimationCurve(keys);
    }
}
