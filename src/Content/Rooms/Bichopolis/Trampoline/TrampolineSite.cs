using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// The trampoline, "Brincolín", on its site in the fair: 12 across, a net all round but for a 3-unit gap
/// on the far side from the gate, five roaches bouncing on it. Walking into the gate pays 5 crumbs and
/// starts the ride (<see cref="JumpingTriger"/>); Cuqui waits outside the net by the exit while the child
/// bounces about on a ball (<see cref="JumpingCamera"/>) until the rig reaches the gap, "JumpExit".
/// </summary>
/// <remarks>
/// The site's own space has the trampoline's middle on the ground at the origin; <see cref="Build"/> puts
/// it at <see cref="Center"/>. The net's invisible walls run from the ground to above the posts, so the
/// walking roach stays outside and the rig inside; the rig's solid sphere keeps its camera and the ball
/// clear of the net, the posts and the bouncing roaches.
/// </remarks>
public static class TrampolineSite
{
    public const string RootName = "Brincolin";
    public const string GateName = "PuertaBrincolin";
    public const string NoticeName = "AvisoBrincolin";
    public const string BlockName = "BloqueoBrincolin";
    public const string TicketName = "BoletoBrincolin";
    public const string WaitingPlaceName = "RoachNewPos";
    public const string ExitName = "SalidaBrincolin";
    public const string ExitSignName = "LetreroSalida";
    public const string WallName = "RedPared";

    /// <summary>The trampoline's middle on the ground, in the town.</summary>
    public static Vector3 Center => TownFair.Trampoline;

    public const float BedHeight = 1f;
    public const float BedRadius = 5.2f;
    public const float FrameRadius = 6.3f;
    public const float SkirtRadius = 6.38f;

    /// <summary>The net's strands; its walls stand from <see cref="WallInner"/> to <see cref="WallOuter"/>.</summary>
    public const float NetRadius = 6.45f;

    public const float WallInner = 6.3f;
    public const float WallOuter = 6.75f;
    public const float NetTop = 6f;
    public const float WallTop = 7.5f;
    public const float PostRadius = 6.58f;
    public const float PostThickness = 0.13f;

    /// <summary>
    /// Where the gap in the net faces (degrees about the vertical, 0 along +z): the far side from the gate,
    /// away from the town's east wall, towards where Cuqui waits. The ride starts facing 42° east of it, so
    /// the child looks for it before going.
    /// </summary>
    public const float ExitHeading = 20f;

    /// <summary>Half the gap's width in degrees: 3 units along the net.</summary>
    public const float GapHalfDegrees = 1.5f / NetRadius * Mathf.Rad2Deg;

    /// <summary>The gate, west of the net, in the site's space; the corridor to it is <see cref="GateHalfWidth"/> to each side.</summary>
    public static readonly Vector3 Gate = new(-7f, 0.5f, 0f);

    public const float GateHalfWidth = 1.4f;

    /// <summary>Where Cuqui waits during a ride, outside the net by the exit, in the site's space.</summary>
    public static readonly Vector3 WaitingPlace = new(4f, 0.3f, 8f);

    /// <summary>The headings of the net's posts: every 30°, two of them flanking the exit.</summary>
    public static IEnumerable<float> PostHeadings()
    {
        for (int k = 0; k < 12; k++)
        {
            yield return ExitHeading + 15f + (30f * k);
        }
    }

    public static bool FlanksExit(float yaw) => MathF.Abs(Mathf.DeltaAngle(yaw, ExitHeading)) < 20f;

    /// <summary>Builds the trampoline: its looks under <paramref name="statics"/> (merged), its working parts under <paramref name="room"/>.</summary>
    public static GameObject Build(Transform statics, Transform room)
    {
        WindowResources.EnsureRegistered();
        TrampolineModels.Build(statics, room, Center);
        var site = new GameObject(RootName);
        site.transform.SetParent(room, false);
        site.transform.position = Center;
        Walls(site.transform);
        var rig = TrampolineRig.Build(site.transform);
        BouncingRoaches.Build(site.transform);
        Exit(site.transform);
        var gate = GateArea(site.transform, rig);
        site.AddComponent<TrampolineWiring>().Bind(gate, rig.GetComponent<JumpingCamera>()!);
        return site;
    }

    /// <summary>An invisible solid box in the site's space, turned <paramref name="yaw"/> about the vertical.</summary>
    private static GameObject Barrier(Transform site, string name, Vector3 center, Vector3 size, float yaw, string tag)
    {
        var barrier = new GameObject(name) { tag = tag };
        barrier.transform.SetParent(site, false);
        barrier.transform.localPosition = center;
        barrier.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        barrier.AddComponent<BoxCollider>().size = size;
        return barrier;
    }

    /// <summary>
    /// The net's walls from the ground up, round all but the gap; the gap keeps a low sill, the frame's
    /// edge, so the walking roach cannot climb in by the exit; each post its own box.
    /// </summary>
    private static void Walls(Transform site)
    {
        float from = ExitHeading + GapHalfDegrees;
        float arc = 360f - (2f * GapHalfDegrees);
        const int pieces = 28;
        float step = arc / pieces;
        float middle = (WallInner + WallOuter) * 0.5f;
        float thickness = WallOuter - WallInner;
        float length = (2f * WallOuter * MathF.Tan(step * 0.5f * Mathf.Deg2Rad)) + 0.1f;
        for (int k = 0; k < pieces; k++)
        {
            float yaw = from + ((k + 0.5f) * step);
            Barrier(site, WallName, TrampolineModels.OnCircle(yaw, middle, WallTop * 0.5f), new Vector3(length, WallTop, thickness), yaw, Solids.Wall);
        }
        Barrier(site, "UmbralSalida", TrampolineModels.OnCircle(ExitHeading, middle, (BedHeight + 0.1f) * 0.5f), new Vector3(3.4f, BedHeight + 0.1f, thickness), ExitHeading, Solids.Wall);
        foreach (float yaw in PostHeadings())
        {
            float side = (2f * PostThickness) + 0.1f;
            Barrier(site, "Poste", TrampolineModels.OnCircle(yaw, PostRadius, WallTop * 0.5f), new Vector3(side, WallTop, side), yaw, Solids.Wall);
        }
        // The bed, for the shadows of what bounces on it: strips that stay inside the round frame.
        const int strips = 8;
        float width = 2f * BedRadius / strips;
        for (int k = 0; k < strips; k++)
        {
            float z0 = -BedRadius + (k * width);
            float reach = MathF.Sqrt((BedRadius * BedRadius) - (MathF.Max(MathF.Abs(z0), MathF.Abs(z0 + width)) * MathF.Max(MathF.Abs(z0), MathF.Abs(z0 + width))));
            Barrier(site, "Cama", new Vector3(0f, BedHeight - 0.05f, z0 + (width * 0.5f)), new Vector3(2f * reach, 0.1f, width), 0f, Solids.Floor);
        }
    }

    /// <summary>
    /// The exit volume just outside the gap, above the sill: the ride's sphere, too wide to pass the gap,
    /// reaches it only when the ride pushes into the gap with the ball at the net, not when it bounces by.
    /// </summary>
    public const float ExitReach = NetRadius + 0.8f;

    /// <summary>The exit volume and the sign over the gap.</summary>
    private static void Exit(Transform site)
    {
        var exit = new GameObject(ExitName) { tag = JumpingCamera.ExitTag };
        exit.transform.SetParent(site, false);
        exit.transform.localPosition = TrampolineModels.OnCircle(ExitHeading, ExitReach, BedHeight + 2.4f);
        exit.transform.localEulerAngles = new Vector3(0f, ExitHeading, 0f);
        var volume = exit.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(3f, 4f, 1f);

        var sign = new GameObject(ExitSignName);
        sign.transform.SetParent(site, false);
        sign.transform.localPosition = TrampolineModels.OnCircle(ExitHeading, PostRadius, NetTop + 1.9f);
        var words = sign.AddComponent<WorldSign>();
        words.text = TrampolineContents.ExitText;
        words.maxDistance = 16f;
    }

    /// <summary>
    /// The corridor to the gate between two rails, the gate's volume, the rope that bars it and the
    /// notice beside it while the child is too poor, the ticket, and the place where Cuqui waits.
    /// </summary>
    private static JumpingTriger GateArea(Transform site, GameObject rig)
    {
        var wood = KitMaterials.Lit(new Color(0.72f, 0.5f, 0.3f));
        float rail = Gate.x - 1.6f;
        foreach (float z in new[] { -GateHalfWidth, GateHalfWidth })
        {
            float reach = -MathF.Sqrt((WallInner * WallInner) - (z * z));
            var min = Center + new Vector3(rail, 0f, z - 0.1f);
            var max = Center + new Vector3(reach, 0.8f, z + 0.1f);
            Solids.Block(site, "Baranda", min, max, wood, Solids.Wall);
        }

        var gate = Solids.Volume(site, GateName, Center + new Vector3(Gate.x - 0.5f, 0f, -GateHalfWidth + 0.1f), Center + new Vector3(Gate.x + 0.5f, 1.2f, GateHalfWidth - 0.1f));
        var trigger = gate.AddComponent<JumpingTriger>();

        var block = new GameObject(BlockName);
        block.transform.SetParent(site, false);
        var brass = KitMaterials.Lit(new Color(0.95f, 0.75f, 0.3f));
        var velvet = KitMaterials.Lit(new Color(0.85f, 0.15f, 0.2f));
        float ropeX = rail + 0.15f;
        foreach (float z in new[] { -GateHalfWidth, GateHalfWidth })
        {
            ModelBuilder.AttachPart(block.transform, "Poste", MeshGenerator.Cylinder(0.07f, 1f, 10), brass, new Vector3(ropeX, 0.5f, z));
        }
        ModelBuilder.AttachRod(block.transform, "Cordon", new Vector3(ropeX, 0.8f, -GateHalfWidth), new Vector3(ropeX, 0.8f, GateHalfWidth), 0.05f, velvet);
        var bar = Solids.Volume(block.transform, "Barrera", Center + new Vector3(ropeX - 0.1f, 0f, -GateHalfWidth), Center + new Vector3(ropeX + 0.1f, 1f, GateHalfWidth), Solids.Wall);
        bar.GetComponent<BoxCollider>()!.isTrigger = false;

        var notice = new GameObject(NoticeName);
        notice.transform.SetParent(site, false);
        notice.transform.localPosition = new Vector3(rail - 0.3f, 2.4f, 0f);
        var words = notice.AddComponent<WorldSign>();
        words.text = TrampolineContents.NoticeText;
        words.maxDistance = 14f;

        var ticket = new GameObject(TicketName).AddComponent<GUIWindow>();
        ticket.transform.SetParent(site, false);
        ticket.type = ContentWindow.Types.Alert;
        ticket.guiWindowContent = WindowContents.Load(TrampolineContents.Ticket);
        ticket.guiSkin = GameSkin.Current;
        ticket.appearSFX = Resources.Load<AudioClip>(SoundBank.Alert);
        ticket.showOnce = false;
        ticket.duration = TrampolineContents.TicketSeconds;

        var waiting = new GameObject(WaitingPlaceName);
        waiting.transform.SetParent(site, false);
        waiting.transform.localPosition = WaitingPlace;
        waiting.transform.localEulerAngles = new Vector3(0f, 180f, 0f);

        trigger.JumpingRoach = rig;
        trigger.AlertNotEnoughCrumbles = notice;
        trigger.BrincolinBlock = block;
        trigger.RoachNewPos = waiting.transform;
        trigger.TiketMessage = ticket;
        return trigger;
    }
}
