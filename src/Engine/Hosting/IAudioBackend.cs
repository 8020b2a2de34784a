namespace Bichopolis.Engine;

/// <summary>
/// The sound device: the audio system mixes its sources into interleaved float samples and queues them;
/// the backend plays them in order.
/// </summary>
public interface IAudioBackend : IDisposable
{
    int SampleRate { get; }

    int Channels { get; }

    /// <summary>Sample frames queued and not yet played; the mixer keeps this topped up.</summary>
    int QueuedFrames { get; }

    /// <summary>Called once a frame with the newly mixed frames, which may be none (the queue was full).</summary>
    void Queue(ReadOnlySpan<float> interleavedSamples);

    /// <summary>Master volume 0…1.</summary>
    float Volume { get; set; }
}
