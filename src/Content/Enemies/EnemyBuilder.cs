using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Enemies;

/// <summary>
/// Puts the enemies into a room: the rat in its hole, the spider over its strike place, the container on
/// a table's edge, each tagged "Enemy" (the container only while it falls) with its model, clip and
/// sounds; and an enemy's alert area, the "Trigger" object with its <see cref="EnemyTrigger"/> and warning
/// strip above a volume tagged "EnemyArea".
/// </summary>
public static class EnemyBuilder
{
    /// <summary>The rat at its hole <paramref name="hole"/>, waiting there facing south.</summary>
    public static Rat Rat(Transform room, string name, Vector3 hole, float baseSpeed)
    {
        var root = Root(room, name, hole, 180f);
        root.tag = Enemy.EnemyTag;
        var body = root.AddComponent<BoxCollider>();
        body.isTrigger = true;
        body.center = new Vector3(0f, RatModel.Height * 0.5f, 0.3f);
        body.size = new Vector3(1f, RatModel.Height, RatModel.Length);
        var squeak = Voice(root, SoundBank.Squeak);
        var model = RatModel.Build(root.transform);
        var rat = root.AddComponent<Rat>();
        rat.model = model.gameObject;
        rat.baseSpeed = baseSpeed;
        rat.audioClips = [squeak.clip];
        return rat;
    }

    /// <summary>The spider, whose strike place is <paramref name="strike"/>; it waits 5 units above it.</summary>
    public static Spider Spider(Transform room, string name, Vector3 strike, float baseSpeed)
    {
        var root = Root(room, name, strike, 0f);
        root.tag = Enemy.EnemyTag;
        var body = root.AddComponent<SphereCollider>();
        body.isTrigger = true;
        body.center = new Vector3(0f, 0.55f, 0f);
        body.radius = 0.6f;
        Voice(root, null);
        var model = SpiderModel.Build(root.transform);
        var spider = root.AddComponent<Spider>();
        spider.model = model.gameObject;
        spider.baseSpeed = baseSpeed;
        spider.audioClips = [Resources.Load<AudioClip>(SoundBank.Descend), Resources.Load<AudioClip>(SoundBank.Hiss)];
        return spider;
    }

    /// <summary>
    /// The container standing at <paramref name="standing"/>, its front edge towards <paramref name="yaw"/>,
    /// <paramref name="drop"/> above the floor it falls to. The behaviour and the solid box are on the child
    /// "Recipiente", which its clip moves; harmless ("Wall") until it falls.
    /// </summary>
    public static Tupper Container(Transform room, string name, Vector3 standing, float yaw, float drop)
    {
        var place = Root(room, name, standing, yaw);
        var container = new GameObject("Recipiente") { tag = global::Tupper.WallTag };
        container.transform.SetParent(place.transform, false);
        TupperModel.Build(container.transform);
        var animation = container.AddComponent<Animation>();
        animation.AddClip(TupperModel.BuildFall(Vector3.zero, drop));
        animation.playAutomatically = false;
        Voice(container, null);
        var tupper = container.AddComponent<Tupper>();
        tupper.audioClips = [Resources.Load<AudioClip>(SoundBank.Tumble), Resources.Load<AudioClip>(SoundBank.Boing)];
        return tupper;
    }

    /// <summary>
    /// An alert area between two world corners that wakes <paramref name="enemy"/> <paramref name="timer"/>
    /// seconds after the roach walks in, showing the warning strip <paramref name="warning"/> once a game.
    /// </summary>
    public static EnemyTrigger Area(Transform room, string name, string volumeName, Vector3 min, Vector3 max, Enemy enemy, float timer, string warning)
    {
        WindowResources.EnsureRegistered();
        var area = new GameObject(name) { tag = EnemyTrigger.TriggerTag };
        area.transform.SetParent(room, false);
        var strip = area.AddComponent<GUIWindow>();
        strip.type = ContentWindow.Types.Alert;
        strip.guiWindowContent = WindowContents.Load(warning);
        strip.guiSkin = GameSkin.Current;
        strip.appearSFX = Resources.Load<AudioClip>(SoundBank.Alert);
        strip.showOnce = true;
        strip.duration = EnemyWarnings.Seconds;
        var trigger = area.AddComponent<EnemyTrigger>();
        trigger.enemy = enemy;
        trigger.timer = timer;
        Prefabs.Solids.Volume(area.transform, volumeName, min, max, EnemyTrigger.AreaTag);
        return trigger;
    }

    private static GameObject Root(Transform room, string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.transform.SetParent(room, false);
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        return root;
    }

    private static AudioSource Voice(GameObject owner, string? clipPath)
    {
        var voice = owner.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1f;
        voice.minDistance = 4f;
        if (clipPath is not null)
            voice.clip = Resources.Load<AudioClip>(clipPath);
        return voice;
    }
}
