/// <summary>
/// The side menu's sound switch, on the object "Pause Button": a click turns every sound of the scene
/// off, or on again. The switch holds across rooms: each room's camera applies it to the room's sounds
/// (<see cref="CamAudio"/>), and while it is off the listener is silent, so sounds started later stay quiet too.
/// </summary>
public class Audio : Behaviour
{
    public const string ObjectName = "Pause Button";

    /// <summary>The room camera's listener, set by <see cref="CamAudio"/>.</summary>
    public AudioListener? SceneAudioListener;

    private AudioSource[] SceneAudioSources = [];
    private bool soundOn = true;
    private float volumeBefore = 1f;

    /// <summary>Whether the game is heard.</summary>
    public bool SoundOn => soundOn;

    protected override void Awake() => SceneAudioSources = FindObjectsOfType<AudioSource>();

    public void OnClick()
    {
        soundOn = !soundOn;
        if (!soundOn)
        {
            volumeBefore = AudioListener.volume;
        }
        AudioListener.volume = soundOn ? volumeBefore : 0f;
        Apply();
    }

    /// <summary>Every audio source of the scene, collected again, follows the switch.</summary>
    public void Apply()
    {
        SceneAudioSources = FindObjectsOfType<AudioSource>();
        foreach (var source in SceneAudioSources)
        {
            source.enabled = soundOn;
        }
    }
}
