namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Plays a tune from the resources, looping softly on its object's audio source, as soon as the host can
/// be heard. A song is synthesised when first loaded (about a second of work), which runs nobody hears
/// (headless, tests, a machine without a sound device) skip.
/// </summary>
public sealed class MusicLoop : Behaviour
{
    public string clipPath = "";
    public float volume = 0.3f;

    /// <summary>
    /// A room's tune on the object named "Music", at its volume from the start: a comic finds it by name,
    /// turns it down while it is open and back to the volume it found.
    /// </summary>
    public static MusicLoop Build(string clipPath, float volume = 0.3f)
    {
        var music = new GameObject(Comic.MusicObjectName);
        var source = music.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = volume;
        var loop = music.AddComponent<MusicLoop>();
        loop.clipPath = clipPath;
        loop.volume = volume;
        return loop;
    }

    protected override void Start() => TryPlay();

    protected override void Update() => TryPlay();

    private void TryPlay()
    {
        if (!EngineContext.Current.GetSystem<AudioSystem>().IsAudible) return;
        enabled = false;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(clipPath);
        if (source.clip is null)
        {
            Debug.LogWarning($"{name}: no music at '{clipPath}'");
            return;
        }
        source.loop = true;
        // Once it has its song, the source plays it whenever it is enabled again (the sound switch turns it off and on).
        source.playOnAwake = true;
        source.volume = volume;
        source.spatialBlend = 0f;
        source.Play();
    }
}
