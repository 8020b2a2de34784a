using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Rooms.Town.Slide;

/// <summary>
/// Puts the slide in a scene: the tower with its chute, ladder and landing; the entrance at the ladder's
/// foot with its ticket, notice and rope; the carriage on its path with the riding roach and the chase
/// camera, both off until a ride; the 40 slide crumbs along the chute; and the landing, which asks the
/// percentage question and then hands Cuqui back at the entrance. The walking roach and its camera are
/// the scene's own.
/// </summary>
public static class SlideSite
{
    public const string RootName = "Tobogan";
    public const string EntranceName = "ToboganTrigger";
    public const string LandingName = "FinTobogan";
    public const string PathName = "CaminoTobogan";
    public const string RiderName = "RoachTobogan";
    public const string CameraName = "CamaraTobogan";
    public const string QuestionName = "PreguntaTobogan";
    public const string TicketName = "BoletoTobogan";
    public const string NoticeName = "AvisoTobogan";
    public const string ClosedName = "ToboganCerrado";
    public const string CrumbsName = "Migajas_Tobogan";
    public const string RiderTag = "ToboganRoach";

    public const int Crumbs = 40;
    public static readonly Vector3 CrumbJitter = new(0.25f, 0f, 0.25f);
    public const float CrumbsAbove = 0.3f;
    public const int QuestionCrumbs = 2;
    public const int QuestionPoints = 10;
    public const float TicketSeconds = 3f;

    /// <summary>The riding roach's reach for a crumb: small, so the child steers to eat.</summary>
    public const float RiderTriggerRadius = 0.06f;

    /// <summary>
    /// The slide at <paramref name="layout"/>, handing control between it and <paramref name="roach"/> with
    /// <paramref name="roachCam"/>; left out, the entrance finds the scene's "Roach" and "RoachCam" when it starts.
    /// </summary>
    public static ToboganTrigger Build(Transform? parent, SlideLayout layout, GameObject? roach = null, GameObject? roachCam = null)
    {
        var root = new GameObject(RootName);
        if (parent is not null)
        {
            root.transform.SetParent(parent, false);
        }
        var statics = new GameObject("ToboganEstructura");
        statics.transform.SetParent(root.transform, false);
        statics.AddComponent<StaticGeometry>();
        SlideModels.Tower(statics.transform, layout);

        var carriage = SlideModels.Carriage(root.transform, layout.Top);
        carriage.transform.LookAt(layout.Points[1]);
        var path = PathPrefab.Build(root.transform, PathName, Vector3.zero, layout.Points, carriage, SlideLayout.Speed);
        var rider = Rider(carriage.transform.Find("Asiento")!);
        var camera = ChaseCamera(root.transform, rider.transform, layout);
        var crumb = RoomResources.Load<GameObject>(RoomResources.SlideCrumbPath).GetComponent<Collectible>()!;
        PathPrefab.CrumbTrail(root.transform, CrumbsName, path, Crumbs, CrumbJitter, CrumbsAbove, crumb);

        var entrance = Solids.Volume(root.transform, EntranceName, Corner(layout, -1f), Corner(layout, 1f));
        var trigger = entrance.AddComponent<ToboganTrigger>();
        trigger.roach = roach;
        trigger.roachCam = roachCam;
        trigger.roachTobogan = rider;
        trigger.toboganCamera = camera;
        trigger.path = path;
        trigger.TiketMessage = TicketWindow(root.transform);
        trigger.AlertNotEnoughCrumbles = Sign(root.transform, NoticeName, SlideContents.NoticeText, layout);
        trigger.AlertToboganClosed = Sign(root.transform, ClosedName, SlideContents.ClosedText, layout);
        trigger.AlertToboganClosed.SetActive(false);
        trigger.ToboganBlock = SlideModels.Block(root.transform, layout);

        Landing(root.transform, layout, trigger);
        return trigger;
    }

    // The entrance volume, 0.8 deep towards the ladder, centred on the entrance.
    private static Vector3 Corner(SlideLayout layout, float side)
    {
        var toward = layout.TowardsLadder;
        var across = Vector3.Cross(Vector3.up, toward);
        var half = (toward * (SlideLayout.EntranceDepth * 0.5f)) + (across * (SlideLayout.EntranceWidth * 0.5f)) + new Vector3(0f, 0.5f, 0f);
        half = new Vector3(MathF.Abs(half.x), half.y, MathF.Abs(half.z));
        return layout.Entrance + (half * side);
    }

    private static GameObject Rider(Transform seat)
    {
        var rider = new GameObject(RiderName) { tag = RiderTag };
        rider.transform.SetParent(seat, false);
        var trigger = rider.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = RiderTriggerRadius;
        // Low on the seat, level with the crumbs on the chute's floor (the roach rises a little as it leans).
        trigger.center = new Vector3(0f, RoachModel.BodyHeight - 0.02f, 0.05f);
        var body = rider.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // One posed mesh, as the trampoline's rider is: one draw instead of some forty, in a view that takes in the whole fair.
        var model = RoachModel.BuildMerged(rider.transform, RoachLook.Cuqui);
        RoachClips.AddTo(model);
        var roach = rider.AddComponent<RoachTobogan>();
        roach.model = model.gameObject;
        roach.joint2 = model.Find(RoachModel.HeadJoint);
        roach.byteAudioClip = Resources.Load<AudioClip>(SoundBank.Pickup);
        var controls = rider.AddComponent<SlideRideControls>();
        controls.rider = roach;
        controls.stickBase = SlidePictures.StickBase();
        controls.stickKnob = SlidePictures.StickKnob();
        return rider;
    }

    private static GameObject ChaseCamera(Transform parent, Transform rider, SlideLayout layout)
    {
        var cameraObject = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        cameraObject.transform.SetParent(parent, false);
        cameraObject.transform.position = layout.Top + RoachCamTobogan.Offset;
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = RenderSettings.fogColor;
        cameraObject.AddComponent<AudioListener>();
        // The side menu's sound switch reaches the ride through its camera, as in every room.
        cameraObject.AddComponent<CamAudio>();
        var chase = cameraObject.AddComponent<RoachCamTobogan>();
        chase.roachTransform = rider;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    private static GUIWindow TicketWindow(Transform parent)
    {
        var ticket = new GameObject(TicketName);
        ticket.transform.SetParent(parent, false);
        var window = ticket.AddComponent<GUIWindow>();
        // The ticket says how this device steers: the arrow keys on a computer, the thumb on a touch screen.
        window.guiWindowContent = WindowContents.Load(Input.touchSupported ? SlideContents.TouchTicket : SlideContents.Ticket);
        window.guiSkin = GameSkin.Current;
        window.type = ContentWindow.Types.Alert;
        window.showOnce = false;
        window.duration = TicketSeconds;
        window.appearSFX = Resources.Load<AudioClip>(SoundBank.Alert);
        return window;
    }

    // A bubble over the ladder's foot, seen from nearby.
    private static GameObject Sign(Transform parent, string name, string text, SlideLayout layout)
    {
        var sign = new GameObject(name);
        sign.transform.SetParent(parent, false);
        sign.transform.position = layout.Entrance + new Vector3(0f, 1.6f, 0f) - (layout.TowardsLadder * 0.5f);
        var bubble = sign.AddComponent<WorldSign>();
        bubble.text = text;
        bubble.maxDistance = 14f;
        return sign;
    }

    // The question is a content window opened by the landing, not by walking in: it ends every ride,
    // so it opens on every landing and pays for every right answer.
    private static void Landing(Transform parent, SlideLayout layout, ToboganTrigger trigger)
    {
        var question = new GameObject(QuestionName);
        question.transform.SetParent(parent, false);
        var window = question.AddComponent<GUIWindowTobogan>();
        window.guiWindowContent = WindowContents.Load(SlideContents.Question);
        window.guiSkin = GameSkin.Current;
        window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        window.useCollider = false;
        window.showOnce = false;
        window.userCanDisable = true;
        window.evaluateInputs = false;
        window.points = QuestionPoints;
        window.questionParameters.crumbleValue = QuestionCrumbs;

        int n = layout.Points.Count;
        var end = layout.Points[n - 1];
        var back = (layout.Points[n - 2] - end).normalized;
        var from = end + (back * SlideLayout.LandingLength);
        var min = Vector3.Min(from, end) - new Vector3(1f, 1f, 1f);
        var max = Vector3.Max(from, end) + new Vector3(1f, 1f, 1f);
        var landing = Solids.Volume(parent, SlideSite.LandingName, min, max);
        var fin = landing.AddComponent<FinTobogan>();
        fin.question = window;
        fin.toboganTrigger = trigger;
    }
}
