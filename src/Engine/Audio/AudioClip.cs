namespace Bichopolis.Engine;

/// <summary>
/// A sound held in memory as PCM: interleaved float samples from −1 to 1, <see cref="channels"/> per
/// sample frame, played at <see cref="frequency"/> frames per second. Clips are made in code
/// (<see cref="Create"/>, then <see cref="SetData"/>): every sound of the game is synthesised.
/// </summary>
public sealed class AudioClip : Object
{
    private readonly float[] data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        data = new float[checked(lengthSamples * channels)];
    }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, read by the mixer.</summary>
    internal ReadOnlySpan<float> Data => data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size, channel count or frequency is not positive.</exception>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name ?? "", lengthSamples, channels, frequency);
    }

    /// <summary>
    /// Writes interleaved samples from frame <paramref name="offsetSamples"/> on; what runs past the end
    /// continues at the start, so a loop can be written across its seam. Values are clamped to −1…1.
    /// </summary>
    /// <returns>False (and nothing written) when the offset lies outside the clip or there are more samples than it holds.</returns>
    public bool SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CheckRange(data.Length, offsetSamples, "SetData"))
        {
            return false;
        }
        var start = offsetSamples * channels;
        for (var i = 0; i < data.Length; i++)
        {
            var value = data[i];
            this.data[(start + i) % this.data.Length] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
        }
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/> on, wrapping at the end like <see cref="SetData"/>.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!CheckRange(data.Length, offsetSamples, "GetData"))
        {
            return false;
        }
        var start = offsetSamples * channels;
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = this.data[(start + i) % this.data.Length];
        }
        return true;
    }

    private bool CheckRange(int length, int offsetSamples, string operation)
    {
        if (offsetSamples < 0 || offsetSamples >= samples)
        {
            Debug.LogWarning($"AudioClip.{operation} on '{name}': offset {offsetSamples} lies outside its {samples} sample frames.");
            return false;
        }
        if (length > this.data.Length)
        {
            Debug.LogWarning($"AudioClip.{operation} on '{name}': {length} samples do not fit in its {this.data.Length}.");
            return false;
        }
        return true;
    }
}
