namespace Bichopolis.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sounds are heard from its position and
/// turned to its right and left. <see cref="volume"/> and <see cref="pause"/> act on every sound of the host.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume, 0 … 1, handed to the sound device.</summary>
    public static float volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = Mathf.Clamp01(value);
    }

    /// <summary>While true no sound moves on or is heard.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.ListenerPaused;
        set => AudioSystem.Current.ListenerPaused = value;
    }

    internal override void OnEngineEnable() => AudioSystem.Of(gameObject).Register(this);

    internal override void OnEngineDisable() => AudioSystem.Of(gameObject).Unregister(this);
}
