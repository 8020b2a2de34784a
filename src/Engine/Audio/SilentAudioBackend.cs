namespace Bichopolis.Engine;

/// <summary>
/// The sound device of a machine that has none: it takes the settings and plays nothing. Sources still
/// play in game time, so the game behaves the same with or without sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int SampleRate => 44100;

    public int Channels => 2;

    public int QueuedFrames => 0;

    public float Volume { get; set; } = 1f;

    public void Queue(ReadOnlySpan<float> interleavedSamples)
    {
    }

    public void Dispose()
    {
    }
}
