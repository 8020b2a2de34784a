namespace Bichopolis.RaylibBackend;

/// <summary>
/// A fixed-size queue of interleaved samples between the game's thread, which writes what it mixed each
/// frame, and the sound device's thread, which reads what it plays. Reading more than is queued gives
/// silence for the rest, so a late frame makes a gap rather than a loop of stale sound.
/// </summary>
public sealed class PcmRing
{
    private readonly float[] samples;
    private readonly Lock gate = new();
    private int start;
    private int count;

    public PcmRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        samples = new float[capacity];
    }

    public int Capacity => samples.Length;

    /// <summary>Samples queued and not yet read.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    /// <summary>Appends as many samples as there is room for.</summary>
    /// <returns>The samples taken; the rest did not fit.</returns>
    public int Write(ReadOnlySpan<float> input)
    {
        lock (gate)
        {
            var taken = Math.Min(input.Length, samples.Length - count);
            var end = (start + count) % samples.Length;
            var first = Math.Min(taken, samples.Length - end);
            input[..first].CopyTo(samples.AsSpan(end));
            input[first..taken].CopyTo(samples);
            count += taken;
            return taken;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the oldest samples, silence where there are none.</summary>
    /// <returns>The samples that came from the queue.</returns>
    public int Read(Span<float> output)
    {
        lock (gate)
        {
            var given = Math.Min(output.Length, count);
            var first = Math.Min(given, samples.Length - start);
            samples.AsSpan(start, first).CopyTo(output);
            samples.AsSpan(0, given - first).CopyTo(output[first..]);
            output[given..].Clear();
            start = (start + given) % samples.Length;
            count -= given;
            return given;
        }
    }
}
