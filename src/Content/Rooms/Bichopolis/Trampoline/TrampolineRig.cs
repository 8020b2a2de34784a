using Bichopolis.Content.Kit.Models;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Town.Trampoline;

/// <summary>
/// The ride: Cuqui astride a bouncing ball in the middle of the bed, facing the exit, with the ride's
/// camera two and a half units behind her. The camera's height follows the ball; one solid sphere round the camera
/// and the ball keeps both clear of the net, the posts and the other roaches; the ball boings as it lands. Built switched off.
/// </summary>
public static class TrampolineRig
{
    public const string Name = "SaltoCuqui";
    public const string BallName = "Pelota";
    public const string CameraName = "CamaraBrincolin";
    public const string RiderName = "Jinete";
    public const string BounceClip = "Bote";

    /// <summary>Turning step in degrees per frame and speed in units per second: 180° and 3 units a second at 60 frames.</summary>
    public const float Speed = 3f;

    public const float BallRadius = 0.3f;
    public const float BallRest = TrampolineSite.BedHeight + BallRadius;
    public const float BallBounce = 1f;

    /// <summary>Clip cycles per second of the ball's bounce.</summary>
    public const float BouncesPerSecond = 1.1f;

    public const float RiderScale = 1.2f;

    /// <summary>The camera's and the ball's places in the rig, and the solid sphere round both.</summary>
    public static readonly Vector3 CameraOffset = new(0f, BallRest + 1f, -2.1f);

    public static readonly Vector3 BallOffset = new(0f, BallRest, 0.4f);
    public static readonly Vector3 GuardCenter = new(0f, 3f, -0.9f);
    public const float GuardRadius = 1.8f;

    public const float FieldOfView = 62f;

    public static GameObject Build(Transform site)
    {
        var rig = new GameObject(Name);
        rig.transform.SetParent(site, false);
        rig.transform.localEulerAngles = new Vector3(0f, JumpingCamera.PlayerYaw, 0f);
        var body = rig.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var guard = rig.AddComponent<SphereCollider>();
        guard.center = GuardCenter;
        guard.radius = GuardRadius;

        var eye = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        eye.transform.SetParent(rig.transform, false);
        eye.transform.localPosition = CameraOffset;
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = RenderSettings.fogColor;

        var ball = Ball(rig.transform);
        var rider = ModelBuilder.AttachJoint(ball, RiderName, new Vector3(0f, BallRadius + (RoachModel.FootDepth * RiderScale) - 0.04f, -0.05f));
        rider.localScale = Vector3.one * RiderScale;
        var model = RoachModel.BuildMerged(rider, RoachLook.Cuqui);
        var moves = RoachClips.AddTo(model);
        moves.Play(RoachClips.Antennae);

        var ride = rig.AddComponent<JumpingCamera>();
        ride.target = ball;
        ride.CameraTrans = eye.transform;
        ride.Player = rider;
        ride.Speed = Speed;
        rig.AddComponent<TrampolineOutlook>();
        rig.SetActive(false);
        return rig;
    }

    /// <summary>An orange hopper ball with two horns to hold on by, squashing as it lands.</summary>
    private static Transform Ball(Transform rig)
    {
        var ball = ModelBuilder.AttachJoint(rig, BallName, BallOffset);
        var m = new MeshMerge();
        m.Add(MeshGenerator.Sphere(BallRadius, 20, 14), new Color(1f, 0.5f, 0.15f), Vector3.zero);
        m.Add(MeshGenerator.Cylinder(BallRadius + 0.005f, 0.06f, 20), new Color(1f, 0.9f, 0.3f), Vector3.zero);
        foreach (float side in new[] { -1f, 1f })
        {
            m.AddRod(new Vector3(side * 0.1f, 0.22f, 0.22f), new Vector3(side * 0.16f, 0.42f, 0.3f), 0.045f, new Color(1f, 0.5f, 0.15f), 8);
        }
        var rubber = ModelBuilder.AttachPart(ball, "Goma", m.Build("Pelota"), KitMaterials.Lit(Color.white));
        rubber.castShadows = true;
        var bounce = ball.gameObject.AddComponent<Animation>();
        var clip = new AnimationClip(BounceClip) { wrapMode = WrapMode.Loop };
        const float ground = 0.12f;
        clip.SetCurve("", "localPosition.y", RoachClips.Bounce(BallRest, BallBounce, ground));
        clip.SetCurve("Goma", "localScale.y", new AnimationCurve(
            new Keyframe(0f, 0.78f), new Keyframe(ground, 0.85f), new Keyframe(ground + 0.08f, 1.08f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.78f))
        { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop });
        clip.SetCurve("Goma", "localScale.x", new AnimationCurve(
            new Keyframe(0f, 1.15f), new Keyframe(ground, 1.1f), new Keyframe(ground + 0.08f, 0.95f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1.15f))
        { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop });
        bounce.AddClip(clip);
        bounce.clip = clip;
        bounce.wrapMode = WrapMode.Loop;
        bounce[BounceClip].speed = BouncesPerSecond;

        var voice = ball.gameObject.AddComponent<AudioSource>();
        voice.clip = Resources.Load<AudioClip>(SoundBank.Boing);
        voice.playOnAwake = false;
        // The child's own ride: heard alike wherever the room's listener is.
        voice.spatialBlend = 0f;
        voice.volume = LandingBoing.Volume;
        var boing = ball.gameObject.AddComponent<LandingBoing>();
        boing.bounce = bounce;
        boing.clipName = BounceClip;
        boing.voice = voice;
        return ball;
    }
}
