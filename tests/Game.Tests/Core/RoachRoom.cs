namespace Bichopolis.Game.Tests.Core;

/// <summary>
/// Small rooms for the roach: a floor box tagged "Floor" whose top is y = 0, boxes to climb or bump
/// into, and a roach built as the rooms carry it (its trigger, kinematic body, its three
/// clips, audio source and sounds, the head joint).
/// </summary>
internal static class RoachRoom
{
    public const float RideHeight = 0.3f;

    public static readonly string[] ClipNames = ["Run1", "Antenas", "Idle"];

    public static GameObject Box(string name, string tag, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = new GameObject(name) { tag = tag };
        box.transform.position = position;
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        collider.isTrigger = trigger;
        return box;
    }

    public static GameObject Floor(float size = 60f) => Box("floor", Roach.FloorTag, new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>A roach at <paramref name="position"/> facing +z (or turned by <paramref name="yaw"/> degrees).</summary>
    public static Roach NewRoach(Vector3? position = null, float yaw = 0f)
    {
        var go = new GameObject("Roach") { tag = "Player" };
        go.transform.SetPositionAndRotation(position ?? new Vector3(0f, RideHeight, 0f), Quaternion.Euler(0f, yaw, 0f));

        // One trigger: a second collider on the roach would report every volume twice.
        var reach = go.AddComponent<SphereCollider>();
        reach.radius = 0.25f;
        reach.isTrigger = true;
        var rigidbody = go.AddComponent<Rigidbody>();
        rigidbody.isKinematic = true;
        rigidbody.useGravity = false;

        var head = new GameObject("joint2");
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0f, 0f, 0.15f);

        var animation = go.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (var clipName in ClipNames)
        {
            var clip = new AnimationClip(clipName);
            clip.SetCurve("joint2", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 0.01f));
            animation.AddClip(clip);
        }

        var audio = go.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.loop = true;

        var roach = go.AddComponent<Roach>();
        roach.joint2 = head.transform;
        roach.audioClips = [Sound("footsteps"), Sound("bite"), Sound("pick up")];
        return roach;
    }

    public static AudioClip Sound(string name, float seconds = 0.5f) => AudioClip.Create(name, (int)(seconds * 8000), 1, 8000);

    /// <summary>The one-shot sounds playing now: clip name, volume and where.</summary>
    public static (string Clip, float Volume, Vector3 Position)[] OneShots() =>
        [.. Object.FindObjectsOfType<AudioSource>()
            .Where(s => s.gameObject.name == AudioSource.OneShotObjectName && s.clip is not null)
            .Select(s => (s.clip!.name, s.volume, s.transform.position))];

    /// <summary>Holds <paramref name="key"/> from frame <paramref name="from"/> to frame <paramref name="to"/>.</summary>
    public static ScriptedInput Hold(KeyCode key, int from, int to) => new ScriptedInput().Press(from, key).Release(to, key);
}
