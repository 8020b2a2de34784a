namespace Bichopolis.Engine;

/// <summary>
/// Plays clips from its object: one main <see cref="clip"/> (played, paused, looped, stopped) and any
/// number of <see cref="PlayOneShot(AudioClip, float)"/> sounds over it. Playback runs in game time, so
/// <see cref="isPlaying"/> turns false when a clip ends, with or without a sound device. With
/// <see cref="spatialBlend"/> above 0 the sound fades with distance from the listener and pans to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The object <see cref="PlayClipAtPoint(AudioClip, Vector3, float)"/> creates.</summary>
    public const string OneShotObjectName = "One shot audio";

    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float spatialBlendValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;

    [NonSerialized]
    private readonly List<AudioVoice> oneShots = [];

    [NonSerialized]
    private AudioVoice? main;

    // The main voice last stopped or finished, taken up again by the next Play.
    [NonSerialized]
    private AudioVoice? spareMain;

    [NonSerialized]
    private bool paused;

    [NonSerialized]
    private double startPosition;

    [NonSerialized]
    private bool playWhenAwake;

    /// <summary>The main clip; changing it stops the main clip (one-shots play on).</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }
            clipValue = value;
            StopMain();
        }
    }

    /// <summary>0 … 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed, 0 … 3: 2 plays twice as fast and an octave higher.</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    public bool loop { get; set; }

    /// <summary>Silences the source; it goes on playing, unheard.</summary>
    public bool mute { get; set; }

    /// <summary>Plays the clip when the source becomes active and enabled (also again after being re-enabled).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0: heard the same everywhere; 1: fully placed in the world, fading with distance.</summary>
    public float spatialBlend
    {
        get => spatialBlendValue;
        set => spatialBlendValue = Mathf.Clamp01(value);
    }

    /// <summary>Within this distance a spatial sound is heard at full volume; beyond it fades as distance grows.</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set => minDistanceValue = Math.Max(0.0001f, value);
    }

    /// <summary>Beyond this distance a spatial sound fades no further.</summary>
    public float maxDistance
    {
        get => maxDistanceValue;
        set => maxDistanceValue = Math.Max(minDistanceValue, value);
    }

    /// <summary>The main clip plays (and is not paused) or a one-shot is still sounding.</summary>
    public bool isPlaying => (main is not null && !paused) || oneShots.Count > 0;

    /// <summary>Seconds into the main clip (0 when it is not playing); setting it while stopped picks where Play starts.</summary>
    public float time
    {
        get => clipValue is null ? 0f : (float)(CurrentPosition / clipValue.frequency);
        set
        {
            if (clipValue is not null)
            {
                Seek(value * (double)clipValue.frequency);
            }
        }
    }

    /// <summary>Sample frames into the main clip.</summary>
    public int timeSamples
    {
        get => (int)CurrentPosition;
        set => Seek(value);
    }

    internal AudioVoice? MainVoice => main;

    internal bool IsPaused => paused;

    internal IReadOnlyList<AudioVoice> OneShots => oneShots;

    private double CurrentPosition => main?.Position ?? startPosition;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a new object that destroys
    /// itself when the clip has played (after its length in game time).
    /// </summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || !clip)
        {
            Debug.LogWarning("AudioSource.PlayClipAtPoint was called without a clip.");
            return;
        }
        var carrier = new GameObject(OneShotObjectName);
        carrier.transform.position = position;
        var source = carrier.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        Destroy(carrier, clip.length);
    }

    /// <summary>Plays the main clip from the start (or from where <see cref="time"/> was set); a paused clip resumes.</summary>
    public void Play() => Start(0.0);

    /// <summary>Plays the main clip after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayDelayed(float delay) => Start(Math.Max(0f, delay));

    /// <summary>Stops the main clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        StopMain();
        oneShots.Clear();
        playWhenAwake = false;
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> (or <see cref="Play"/>) goes on from there.</summary>
    public void Pause()
    {
        if (main is not null)
        {
            paused = true;
        }
    }

    public void UnPause() => paused = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !clip)
        {
            Debug.LogWarning($"PlayOneShot on '{name}' was called without a clip.");
            return;
        }
        if (!CanPlay(nameof(PlayOneShot)))
        {
            return;
        }
        var voice = new AudioVoice(clip, Math.Max(0f, volumeScale), FrameNow);
        oneShots.Add(voice);
    }

    /// <summary>Moves playback on by one frame of game time; called by the audio system.</summary>
    internal void Advance(double seconds, int frame)
    {
        if (main is not null && !paused && !main.Advance(seconds, pitchValue, loop, frame))
        {
            StopMain();
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Advance(seconds, pitchValue, false, frame))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    internal override void OnEngineEnable()
    {
        AudioSystem.Of(gameObject).Register(this);
        if (playWhenAwake || (playOnAwake && clipValue is not null))
        {
            playWhenAwake = false;
            Play();
        }
    }

    internal override void OnEngineDisable()
    {
        Stop();
        AudioSystem.Of(gameObject).Unregister(this);
    }

    private static int FrameNow => EngineContext.CurrentOrNull?.Time.FrameCount ?? 0;

    private void Start(double delay)
    {
        if (clipValue is null || !clipValue)
        {
            return;
        }
        if (!CanPlay(nameof(Play)))
        {
            return;
        }
        if (paused && main is not null && delay == 0.0)
        {
            paused = false;
            return;
        }
        paused = false;
        main = spareMain?.Restart(clipValue, 1f, FrameNow) ?? new AudioVoice(clipValue, 1f, FrameNow);
        spareMain = null;
        (main.Delay, main.RenderDelay) = (delay, delay);
        main.Seek(startPosition);
        startPosition = 0.0;
    }

    /// <summary>Whether the source can play now; an object still being built plays once it wakes.</summary>
    private bool CanPlay(string operation)
    {
        if (EngineActive)
        {
            return true;
        }
        if (!IsAwake && !IsDestroyed && gameObject.activeInHierarchy && !gameObject.IsTemplate)
        {
            playWhenAwake |= operation == nameof(Play);
            return false;
        }
        Debug.LogWarning($"{operation} on '{name}': an audio source that is disabled or inactive cannot play.");
        return false;
    }

    private void Seek(double position)
    {
        var limit = clipValue is null ? 0.0 : clipValue.samples - 1;
        position = Math.Clamp(double.IsNaN(position) ? 0.0 : position, 0.0, Math.Max(0.0, limit));
        if (main is not null)
        {
            main.Seek(position);
        }
        else
        {
            startPosition = position;
        }
    }

    private void StopMain()
    {
        spareMain = main ?? spareMain;
        main = null;
        paused = false;
        startPosition = 0.0;
    }
}
