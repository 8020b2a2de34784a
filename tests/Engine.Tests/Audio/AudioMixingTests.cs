/*
 * Checks the samples that the audio system hands to its output device. Most tests swap in a
 * RecordingBackend, start sources, step the host and then compare the last recorded block with
 * levels worked out by hand. Blocks are interleaved, and with an empty queue one step sends 50
 * frames. Constant clips expose gain, pan and clamping, while ramp clips expose which clip
 * position was read. The last tests cover the device's lifetime and the silent fallback when none
 * can be opened.
 */
namespace Bichopolis.Engine.Tests.Audio;

public sealed class AudioMixingTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a
    /// discard-like using variable. The backend is replaced before any step, so the recording
    /// starts with the first block.
    /// </summary>
    private static (HeadlessHost Host, RecordingBackend Device) HostWithDevice(int channels = 2)
    {
        var host = new HeadlessHost();
        var device = new RecordingBackend(channels: channels);
        host.Context.GetSystem<AudioSystem>().UseBackend(device);
        return (host, device);
    }

    private static AudioSource Speaker(AudioClip clip, Vector3 position = default)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.transform.position = position;
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// The expected level is the clip's 0.5 times the volume, so 0.2 gives 0.1. All samples must
    /// match, which means a source that has just started takes its gain at once, without a ramp.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0.2f, false, 0.1f)]
    [InlineData(1f, true, 0f)]
    public void The_source_volume_and_mute_reach_the_device(float volume, bool mute, float expected)
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        var source = Speaker(TestClips.Constant(2f, 0.5f));
        source.volume = volume;
        source.mute = mute;

        source.Play();
        host.Step();

        // Assert.All passes on an empty block, so this line is what proves that sound was sent.
        Assert.NotEmpty(device.Last);
        Assert.All(device.Last, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void A_volume_change_ramps_over_the_next_block_instead_of_jumping()
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        var source = Speaker(TestClips.Constant(2f, 0.5f));
        source.Play();
        // This block sets the gain that the ramp starts from; muting before it would give silence
        // from the first sample.
        host.Step();

        source.mute = true;
        host.Step();

        var left = device.LastChannel(0);
        Assert.InRange(left[0], 0.45f, 0.5f);
        Assert.Equal(0f, left[^1], 5);
        // Zip pairs each sample with its successor, so a single rise anywhere in the block fails
        // the test.
        Assert.True(left.Zip(left.Skip(1)).All(p => p.Second <= p.First), "the gain falls steadily");
    }

    [Fact]
    public void The_listener_volume_is_the_device_volume()
    {
        var (host, device) = HostWithDevice();
        using var _ = host;

        AudioListener.volume = 0.3f;
        host.Step();

        Assert.Equal(0.3f, device.Volume);
    }

    /// <summary>
    /// The step is how many clip frames one output frame advances: clip frequency over the device's
    /// 1000 Hz, times the pitch. At pitch 0.5, output frame 1 lies between clip frames 0 and 1 and
    /// must read 0.0005, so the mixer has to interpolate.
    /// </summary>
    [Theory]
    [InlineData(1000, 1f, 1f)]
    [InlineData(1000, 2f, 2f)]
    [InlineData(1000, 0.5f, 0.5f)]
    [InlineData(2000, 1f, 2f)]
    public void Clips_are_resampled_by_their_frequency_and_the_pitch(int clipFrequency, float pitch, float step)
    {
        var (host, device) = HostWithDevice(channels: 1);
        using var _ = host;
        var clip = AudioClip.Create("ramp", 1000, 1, clipFrequency);
        clip.SetData([.. Enumerable.Range(0, 1000).Select(i => i / 1000f)], 0);
        var source = Speaker(clip);
        source.pitch = pitch;

        source.Play();
        host.Step();

        var block = device.Last;
        Assert.Equal(50, block.Length);
        for (var i = 0; i < block.Length; i++)
        {
            Assert.Equal(i * step / 1000f, block[i], 5);
        }
    }

    /// <summary>
    /// The clip has 30 frames and the block 50. Output frame 40 is therefore past the end: looping
    /// reads clip frame 40 - 30 = 10, which holds 0.01, and otherwise the rest is silence.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_output_ends_with_the_clip_or_wraps_round_when_it_loops(bool loop)
    {
        var (host, device) = HostWithDevice(channels: 1);
        using var _ = host;
        var source = Speaker(TestClips.Ramp(30));
        source.loop = loop;

        source.Play();
        host.Step();

        var block = device.Last;
        Assert.Equal(0.029f, block[29], 5);
        Assert.Equal(loop ? 0.01f : 0f, block[40], 5);
    }

    /// <summary>
    /// The target is 50 queued frames, so 30 waiting leaves 20 to send. At 50 or more the count
    /// stops at zero instead of going negative, and the device still receives one empty block.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(30, 20)]
    [InlineData(50, 0)]
    [InlineData(400, 0)]
    public void The_device_is_topped_up_to_the_latency_and_still_called_when_full(int queued, int expectedFrames)
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        device.QueuedFrames = queued;

        host.Step();

        Assert.Single(device.Blocks);
        // Two samples per frame, as the device is stereo.
        Assert.Equal(expectedFrames * 2, device.Last.Length);
    }

    /// <summary>
    /// Beyond the minimum distance the gain is 1 / distance, so 5 units turn 0.5 into 0.1; at 0.5
    /// units there is no boost. Blend scales distance and pan separately and then multiplies them.
    /// For the last row the distance gain is halfway from 1 to 0.2, or 0.6, giving 0.3 on the
    /// right; the left pan is halfway from 1 to 0, giving 0.15.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, float> Placements => new()
    {
        // position, listener yaw, spatial blend → left, right (clip level 0.5, min distance 1)
        { new Vector3(5f, 0f, 0f), 0f, 1f, 0f, 0.1f },
        { new Vector3(-5f, 0f, 0f), 0f, 1f, 0.1f, 0f },
        { new Vector3(0f, 0f, 5f), 0f, 1f, 0.1f, 0.1f },
        { new Vector3(5f, 0f, 0f), 180f, 1f, 0.1f, 0f },
        { new Vector3(0.5f, 0f, 0f), 0f, 1f, 0f, 0.5f },
        { new Vector3(5f, 0f, 0f), 0f, 0f, 0.5f, 0.5f },
        { new Vector3(5f, 0f, 0f), 0f, 0.5f, 0.15f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Spatial_sounds_fade_with_distance_and_pan_to_the_listeners_side(Vector3 position, float yaw, float blend, float left, float right)
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        var ears = new GameObject("ears").AddComponent<AudioListener>();
        // A yaw of 180 degrees turns the ears round, so a sound at +x moves to the left channel.
        ears.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var source = Speaker(TestClips.Constant(2f, 0.5f), position);
        source.spatialBlend = blend;

        source.Play();
        host.Step();

        Assert.Equal(left, device.LastChannel(0)[^1], 4);
        Assert.Equal(right, device.LastChannel(1)[^1], 4);
    }

    [Fact]
    public void Without_a_listener_a_spatial_sound_is_heard_as_it_is()
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        // At 50 units a listener would cut this to 0.01, so an unchanged 0.5 shows that distance
        // is ignored.
        var source = Speaker(TestClips.Constant(2f, 0.5f), new Vector3(50f, 0f, 0f));
        source.spatialBlend = 1f;

        source.Play();
        host.Step();

        Assert.All(device.Last, s => Assert.Equal(0.5f, s, 5));
    }

    [Fact]
    public void One_shots_mix_over_the_clip_at_their_volume_scale_and_the_sum_is_clamped()
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        var source = Speaker(TestClips.Constant(2f, 0.5f));
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(TestClips.Constant(2f, 0.5f), 0.5f);
        var loud = Speaker(TestClips.Constant(2f, 1f));
        host.Step();
        // The clip gives 0.5 * 0.5 = 0.25 and the one-shot 0.5 * 0.5 * 0.5 = 0.125, since the
        // source volume applies to both. The loud source is not playing yet and adds nothing.
        Assert.All(device.Last, s => Assert.Equal(0.375f, s, 5));

        loud.Play();
        host.Step();
        // The sum would be 1.375, so full scale is reached only through clamping.
        Assert.All(device.Last, s => Assert.Equal(1f, s, 5));
    }

    [Fact]
    public void A_paused_listener_sends_silence()
    {
        var (host, device) = HostWithDevice();
        using var _ = host;
        Speaker(TestClips.Constant(2f, 0.5f)).Play();

        AudioListener.pause = true;
        host.Step();

        Assert.NotEmpty(device.Last);
        Assert.All(device.Last, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_device_is_closed_when_the_host_shuts_down_or_another_replaces_it()
    {
        // The host has no using here because disposing it is part of the test.
        var (host, first) = HostWithDevice();
        var second = new RecordingBackend();

        host.Context.GetSystem<AudioSystem>().UseBackend(second);
        Assert.True(first.Disposed);

        host.Dispose();
        Assert.True(second.Disposed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_sound_device_the_game_plays_silently_and_the_log_says_so_once(bool deviceThrows)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var audio = host.Context.GetSystem<AudioSystem>();
        Func<IAudioBackend?> open = deviceThrows ? () => throw new DllNotFoundException("no sound library") : () => null;

        // The second attempt fails the same way and must not log the notice again.
        audio.OpenDevice(open);
        audio.OpenDevice(open);
        var source = Speaker(TestClips.Constant(0.2f));
        source.Play();
        // Thirty frames are 0.5 s, longer than the 0.2 s clip: playback time has to advance
        // without a device, or game code waiting for isPlaying to turn false would hang.
        host.Step(30);

        Assert.IsType<SilentAudioBackend>(audio.Backend);
        Assert.False(audio.IsAudible);
        Assert.False(source.isPlaying);
        var notices = log.Entries.Where(e => e.Message.Contains(AudioSystem.SilentNotice, StringComparison.Ordinal)).ToList();
        Assert.Single(notices);
        // The exception's text belongs in the notice only when opening threw; a null result has no
        // cause to quote.
        Assert.Equal(deviceThrows, notices[0].Message.Contains("no sound library", StringComparison.Ordinal));
    }

    [Fact]
    public void A_device_that_opens_is_used_and_nothing_is_reported()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var audio = host.Context.GetSystem<AudioSystem>();
        var device = new RecordingBackend();

        audio.OpenDevice(() => device);

        Assert.Same(device, audio.Backend);
        Assert.True(audio.IsAudible);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(AudioSystem.SilentNotice, StringComparison.Ordinal));
    }
}
