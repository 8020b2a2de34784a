namespace Bichopolis.Content.Roaches;

/// <summary>
/// The player's roach, Cuqui: the object named "Roach" tagged "Player", with its model, one trigger
/// sphere and a kinematic rigid body (so it gets one enter and one exit per volume), and the audio
/// source its footsteps play from.
/// </summary>
public static class PlayerRoach
{
    public const string ObjectName = "Roach";
    public const string PlayerTag = "Player";

    /// <summary>Radius of the roach's trigger: its body, a little wider so it reaches crumbs beside it.</summary>
    public const float TriggerRadius = 0.32f;

    /// <param name="sounds">Footsteps, bite and pick-up, in the order of <see cref="global::Roach.AudioClipNames"/>.</param>
    public static GameObject Build(Vector3 position, float yaw, AudioClip?[] sounds)
    {
        var roach = new GameObject(ObjectName) { tag = PlayerTag };
        roach.transform.position = position;
        roach.transform.eulerAngles = new Vector3(0f, yaw, 0f);

        var trigger = roach.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = TriggerRadius;
        trigger.center = new Vector3(0f, -0.12f, 0f);
        var body = roach.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var feet = roach.AddComponent<AudioSource>();
        feet.playOnAwake = false;
        feet.loop = true;
        feet.volume = 0.35f;

        var model = RoachModel.Build(roach.transform, RoachLook.Cuqui);
        RoachClips.AddTo(model);

        var controller = roach.AddComponent<global::Roach>();
        controller.model = model.gameObject;
        controller.joint2 = model.Find(RoachModel.HeadJoint);
        controller.audioClips = sounds;
        // The menu hider lives on the HUD, which outlives the room; the last death hides the menu through it.
        _ = StatsManager.Instance;
        controller.hide = GameObject.Find(global::Hide.ObjectName)?.GetComponent<global::Hide>();
        return roach;
    }
}
