using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// The five town roaches bouncing on the bed, each in a coat of its own, bigger than the rider. One stands
/// on the straight way from the middle to the exit, so the child steers round it; each is a solid post
/// for the ride.
/// </summary>
public static class BouncingRoaches
{
    public const string NamePrefix = "Saltarin";
    // Sized so that a post round the body also keeps the ride's camera off the antennae, which reach
    // further than the body: at 1.8 times Cuqui's size their tips poked into the view.
    public const float Scale = 1.5f;
    public const float SolidRadius = 0.8f;

    /// <summary>Where they bounce, in the site's space: clear of the ride's start, inside the bed.</summary>
    public static readonly Vector2[] Places = [new(2.9f, 1.5f), new(-3f, 2.4f), new(-2.2f, -3.3f), new(1.6f, -3.6f), new(-4.2f, -0.6f)];

    private static readonly RoachLook[] Looks =
    [
        new(new Color(0.2f, 0.45f, 0.8f), new Color(0.55f, 0.8f, 1f), new Color(0.12f, 0.25f, 0.45f), new Color(0.8f, 0.92f, 1f), new Color(1f, 0.6f, 0.6f), Glasses: false),
        new(new Color(0.3f, 0.6f, 0.25f), new Color(0.7f, 0.9f, 0.4f), new Color(0.18f, 0.35f, 0.14f), new Color(0.85f, 1f, 0.7f), new Color(1f, 0.55f, 0.55f), Glasses: true),
        new(new Color(0.7f, 0.25f, 0.5f), new Color(1f, 0.6f, 0.8f), new Color(0.4f, 0.14f, 0.3f), new Color(1f, 0.8f, 0.9f), new Color(1f, 0.5f, 0.6f), Glasses: false),
        new(new Color(0.85f, 0.55f, 0.1f), new Color(1f, 0.85f, 0.4f), new Color(0.45f, 0.28f, 0.06f), new Color(1f, 0.92f, 0.7f), new Color(1f, 0.55f, 0.5f), Glasses: false),
        new(new Color(0.45f, 0.3f, 0.7f), new Color(0.75f, 0.65f, 0.95f), new Color(0.25f, 0.16f, 0.4f), new Color(0.9f, 0.85f, 1f), new Color(1f, 0.6f, 0.7f), Glasses: true),
    ];

    public static void Build(Transform site)
    {
        for (int i = 0; i < Places.Length; i++)
        {
            var place = Places[i];
            var roach = new GameObject(NamePrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            roach.transform.SetParent(site, false);
            roach.transform.localPosition = new Vector3(place.x, TrampolineSite.BedHeight + (RoachModel.FootDepth * Scale), place.y);
            roach.transform.localEulerAngles = new Vector3(0f, i * 72f, 0f);
            var size = ModelBuilder.AttachJoint(roach.transform, "Escala", Vector3.zero);
            size.localScale = Vector3.one * Scale;
            var model = RoachModel.BuildMerged(size, Looks[i]);
            var moves = RoachClips.AddTo(model);
            moves.AddClip(RoachClips.BuildJump());
            var solid = roach.AddComponent<CapsuleCollider>();
            solid.radius = SolidRadius;
            solid.height = 4f;
            solid.center = new Vector3(0f, 1.2f, 0f);
            var jumper = roach.AddComponent<JumpingRoach>();
            jumper.model = model.gameObject;
        }
    }
}
