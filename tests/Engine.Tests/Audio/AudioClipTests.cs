/*
 * Checks how an AudioClip measures and stores sound: its size figures, its interleaved samples,
 * and what happens to values or ranges it cannot hold. Sizes and offsets count frames, one sample
 * for each channel, while the float arrays count single samples. No host is started, because these
 * calls work on a clip alone.
 */
namespace Bichopolis.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// 22050 stereo frames at 44100 Hz last 0.5 s: a frame already covers both channels, so the
    /// channel count must not enter the division.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 1f)]
    [InlineData(22050, 2, 44100, 0.5f)]
    [InlineData(11025, 1, 22050, 0.5f)]
    [InlineData(1, 1, 8000, 0.000125f)]
    public void Length_is_frames_over_frequency_whatever_the_channels(int frames, int channels, int frequency, float seconds)
    {
        var clip = AudioClip.Create("c", frames, channels, frequency);

        Assert.Equal(seconds, clip.length, 6);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frequency, clip.frequency);
        Assert.Equal("c", clip.name);
    }

    [Theory]
    [InlineData(0, 1, 44100)]
    [InlineData(10, 0, 44100)]
    [InlineData(10, 1, 0)]
    [InlineData(-5, 1, 44100)]
    public void Create_refuses_sizes_that_are_not_positive(int frames, int channels, int frequency) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("c", frames, channels, frequency));

    [Fact]
    public void Data_round_trips_interleaved_and_wraps_past_the_end()
    {
        var clip = AudioClip.Create("stereo", 4, 2, 100);
        Assert.True(clip.SetData([0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.4f, -0.4f], 0));

        var tail = new float[6];
        Assert.True(clip.GetData(tail, 2));

        // Frames 2, 3, then back to 0: a loop read across its seam.
        Assert.Equal([0.3f, -0.3f, 0.4f, -0.4f, 0.1f, -0.1f], tail);

        // Two frames written at frame 3 of 4 fill frame 3 and then frame 0.
        Assert.True(clip.SetData([0.9f, 0.9f, 0.8f, 0.8f], 3));
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal([0.8f, 0.8f, 0.2f, -0.2f, 0.3f, -0.3f, 0.9f, 0.9f], all);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clamped_and_not_a_number_is_silence()
    {
        var clip = AudioClip.Create("loud", 3, 1, 100);
        clip.SetData([3f, -7f, float.NaN], 0);

        var read = new float[3];
        clip.GetData(read, 0);

        Assert.Equal([1f, -1f, 0f], read);
    }

    /// <summary>
    /// Five mono samples exceed the four frames; offset 4 is already outside, as valid offsets run
    /// from 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "do not fit")]
    [InlineData(2, 4, "outside")]
    [InlineData(2, -1, "outside")]
    public void Data_that_does_not_fit_is_refused_with_a_warning_and_changes_nothing(int length, int offset, string message)
    {
        using var log = new LogCapture();
        var clip = AudioClip.Create("short", 4, 1, 100);
        // The fill differs from the zeros passed below, so a refused write that still touched the
        // clip would show.
        clip.SetData([0.5f, 0.5f, 0.5f, 0.5f], 0);

        Assert.False(clip.SetData(new float[length], offset));
        Assert.False(clip.GetData(new float[length], offset));

        var read = new float[4];
        clip.GetData(read, 0);
        Assert.All(read, s => Assert.Equal(0.5f, s));
        Assert.True(log.Contains(LogLevel.Warning, message));
    }
}
