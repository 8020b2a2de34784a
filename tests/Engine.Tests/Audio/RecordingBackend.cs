namespace Bichopolis.Engine.Tests.Audio;

/// <summary>A sound device that keeps everything queued on it, frame by frame.</summary>
internal sealed class RecordingBackend(int sampleRate = TestClips.Rate, int channels = 2) : IAudioBackend
{
    public List<float[]> Blocks { get; } = [];

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    /// <summary>What the device claims to hold still unplayed; tests set it.</summary>
    public int QueuedFrames { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Disposed { get; private set; }

    public float[] Last => Blocks[^1];

    public void Queue(ReadOnlySpan<float> interleavedSamples) => Blocks.Add(interleavedSamples.ToArray());

    /// <summary>The left (0) or right (1) channel of the last block.</summary>
    public float[] LastChannel(int channel) => [.. Last.Where((_, i) => i % Channels == channel)];

    public void Dispose() => Disposed = true;
}
