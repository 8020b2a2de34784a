namespace Bichopolis.Engine;

/// <summary>
/// The host's sound: keeps its audio sources and listeners, moves every playing clip on at the end of
/// each frame by the frame's game time (so clips end, loop and pause the same with or without a device),
/// and, when a sound device is in use, mixes what plays into it, keeping about two frames of sound
/// queued ahead. Without a device (headless hosts) or with the <see cref="SilentAudioBackend"/> nothing
/// is mixed.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Least sound kept queued on the device, in seconds.</summary>
    public const double MinimumLatency = 0.05;

    /// <summary>Most sound kept queued on the device, in seconds (long frames ask for more).</summary>
    public const double MaximumLatency = 0.25;

    /// <summary>What the log says once when no sound device could be opened.</summary>
    public const string SilentNotice = "Audio: no sound device, playing silently";

    private readonly List<AudioSource> sources = [];
    private readonly List<AudioListener> listeners = [];
    private readonly AudioMixer mixer = new();
    private bool reportedSilent;
    private float appliedVolume = float.NaN;

    int IEngineSystem.Order => 200;

    /// <summary>The sound device sources play on; null on a host that has none (headless).</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Whether what plays is heard: false without a device or with the silent one.</summary>
    public bool IsAudible => Backend is not null and not SilentAudioBackend;

    internal static AudioSystem Current => EngineContext.Current.GetSystem<AudioSystem>();

    internal float ListenerVolume { get; set; } = 1f;

    internal bool ListenerPaused { get; set; }

    /// <summary>The listener spatial sounds are heard from: the first active one.</summary>
    internal AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    internal IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>
    /// Opens the sound device with <paramref name="open"/>; when it gives none or fails, sound goes to the
    /// <see cref="SilentAudioBackend"/> and the log says so once.
    /// </summary>
    public void OpenDevice(Func<IAudioBackend?> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        IAudioBackend? device = null;
        string? reason = null;
        try
        {
            device = open();
        }
        catch (Exception failure)
        {
            reason = failure.Message;
        }
        if (device is null)
        {
            if (!reportedSilent)
            {
                reportedSilent = true;
                Debug.Log(reason is null ? SilentNotice : $"{SilentNotice} ({reason})");
            }
            device = new SilentAudioBackend();
        }
        UseBackend(device);
    }

    /// <summary>Plays on <paramref name="backend"/> from now on; the previous device is closed.</summary>
    public void UseBackend(IAudioBackend? backend)
    {
        if (ReferenceEquals(Backend, backend))
        {
            return;
        }
        Backend?.Dispose();
        Backend = backend;
        appliedVolume = float.NaN;
    }

    internal static AudioSystem Of(GameObject gameObject) => gameObject.context.GetSystem<AudioSystem>();

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void Register(AudioListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    internal void Unregister(AudioListener listener) => listeners.Remove(listener);

    void IEngineSystem.OnFrameEnd()
    {
        var time = EngineContext.Current.Time;
        if (!ListenerPaused)
        {
            foreach (var source in sources)
            {
                source.Advance(time.DeltaTime, time.FrameCount);
            }
        }
        Feed(time.UnscaledDeltaTime);
    }

    void IEngineSystem.OnShutdown() => UseBackend(null);

    /// <summary>Tops the device's queue up to the latency a frame of this length needs.</summary>
    private void Feed(float frameSeconds)
    {
        if (!IsAudible)
        {
            return;
        }
        var device = Backend!;
        if (appliedVolume != ListenerVolume)
        {
            device.Volume = ListenerVolume;
            appliedVolume = ListenerVolume;
        }
        var rate = device.SampleRate;
        var latency = Math.Clamp(2.5 * frameSeconds, MinimumLatency, MaximumLatency);
        var needed = (int)(latency * rate) - device.QueuedFrames;
        if (needed <= 0)
        {
            device.Queue([]);
            return;
        }
        device.Queue(mixer.Mix(sources, Listener?.transform, needed, rate, Math.Max(1, device.Channels), ListenerPaused));
    }
}
