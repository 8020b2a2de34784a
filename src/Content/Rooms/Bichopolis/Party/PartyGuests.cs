using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Content.Rooms.Town.Party;

/// <summary>The party's roaches: dancers and talkers standing on the ground, and the template of the wandering crowd.</summary>
public static class PartyGuests
{
    /// <summary>Grown-up guests are a good head taller than Cuqui, so they read from the closing camera too.</summary>
    public const float GuestSize = 2.2f;

    public const float CrowdSize = 2f;

    /// <summary>A crowd roach's trigger: its body, so the player bumps into it when they touch.</summary>
    public const float CrowdTriggerRadius = 0.45f;

    /// <summary>A dancer's solid body, which the crowd walks round instead of through.</summary>
    public const float DancerRadius = 0.5f;

    public static DancingRoach Dancer(Transform parent, string name, Vector3 localPosition, PartyLook look)
    {
        var roach = Guest(parent, name, localPosition, look, PartyClips.Dances(PartyRoachModel.FootDepth * GuestSize, GuestSize));
        var body = roach.AddComponent<SphereCollider>();
        body.radius = DancerRadius;
        body.center = new Vector3(0f, DancerRadius, 0f);
        var dancer = roach.AddComponent<DancingRoach>();
        dancer.model = roach.transform.Find("Model")!.gameObject;
        return dancer;
    }

    public static TalkingRoach Talker(Transform parent, string name, Vector3 localPosition, float yaw, PartyLook look, float speed)
    {
        var roach = Guest(parent, name, localPosition, look, PartyClips.Talks(PartyRoachModel.FootDepth * GuestSize, GuestSize));
        roach.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        var talker = roach.AddComponent<TalkingRoach>();
        talker.model = roach.transform.Find("Model")!.gameObject;
        talker.speed = speed;
        return talker;
    }

    /// <summary>
    /// The wandering roach the crowd is made of, kept a quarter unit above the ground by its behaviour:
    /// its model, its clips, its footsteps (quiet, and only heard nearby) and its trigger.
    /// </summary>
    public static GameObject CrowdTemplate(string name, PartyLook look) => Templates.Build(name, roach =>
    {
        var rest = (PartyRoachModel.FootDepth * CrowdSize) - RoachAgent.GroundClearance;
        var model = PartyRoachModel.Build(roach.transform, look, CrowdSize, -RoachAgent.GroundClearance);
        PartyClips.AddTo(model, PartyClips.Crowd(rest, CrowdSize)).clip = model.GetComponent<Animation>()!.GetClip(RoachAgent.IdleClip);
        var feet = roach.AddComponent<AudioSource>();
        feet.clip = Resources.Load<AudioClip>(SoundBank.Footsteps);
        feet.playOnAwake = false;
        feet.loop = true;
        feet.volume = 0.12f;
        feet.spatialBlend = 1f;
        feet.minDistance = 2f;
        feet.maxDistance = 14f;
        var trigger = roach.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = CrowdTriggerRadius;
        var agent = roach.AddComponent<RoachAgent>();
        agent.model = model.gameObject;
        roach.AddComponent<CrowdDress>().model = model;
    });

    private static GameObject Guest(Transform parent, string name, Vector3 localPosition, PartyLook look, AnimationClip[] clips)
    {
        var roach = new GameObject(name);
        roach.transform.SetParent(parent, false);
        roach.transform.localPosition = localPosition;
        var model = PartyRoachModel.Build(roach.transform, look, GuestSize, 0f);
        PartyClips.AddTo(model, clips);
        return roach;
    }
}
