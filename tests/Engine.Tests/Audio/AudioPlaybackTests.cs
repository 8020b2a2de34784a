/*
 * Checks playback timing and state of AudioSource by stepping a HeadlessHost frame by frame, with
 * no wait on a real clock. A test creates its host first, then gets a source, mostly from Speaker,
 * plays it, steps a number of frames and reads isPlaying, time or OneShots. A frame lasts 1/60 s
 * at time scale 1, so the frame counts are clip lengths times 60, mostly set a little to either
 * side of an end to keep rounding from deciding the result.
 */
namespace Bichopolis.Engine.Tests.Audio;

public sealed class AudioPlaybackTests
{
    /// <summary>
    /// Needs a running host, so callers create theirs first. Setting the clip does not start it: a
    /// test has to call Play or one of its variants.
    /// </summary>
    private static AudioSource Speaker(AudioClip? clip, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>
    /// Each row gives the last frame on which a 0.51 s clip still plays. At scale 0.5, 61 frames
    /// cover 61 / 60 * 0.5 = 0.508 s and the 62nd passes the end; at pitch 2, 15 frames cover 0.5 s
    /// and the 16th reaches 0.533 s. The last row shows that scale and pitch multiply, since 2 and
    /// 0.5 cancel out.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0.5f, 1f, 61)]
    [InlineData(1f, 2f, 15)]
    [InlineData(2f, 0.5f, 30)]
    public void A_clip_stops_at_its_end_in_game_time(float timeScale, float pitch, int lastPlayingFrame)
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(0.51f));
        source.pitch = pitch;
        Time.timeScale = timeScale;

        source.Play();
        host.Step(lastPlayingFrame);
        Assert.True(source.isPlaying);
        MathAssert.Near(lastPlayingFrame / 60f * timeScale * pitch, source.time, 1e-3f);

        host.Step();
        Assert.False(source.isPlaying);
        // A clip that ran out reports time zero, not its length.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_clip_played_during_a_frame_first_moves_on_in_the_next()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        var starter = source.gameObject.AddComponent<PlayInUpdate>();
        starter.source = source;

        // Update calls Play within this frame, and the frame's own 1/60 s must not be credited to
        // the clip.
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        host.Step();
        MathAssert.Near(1f / 60f, source.time, 1e-4f);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(0.25f), loop: true);

        source.Play();
        // 70 frames are 1.1667 s, which is four full laps of 0.25 s and 0.1667 s into the fifth.
        host.Step(70);

        Assert.True(source.isPlaying);
        MathAssert.Near((70f / 60f) % 0.25f, source.time, 1e-3f);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_without_stopping_or_rewinding_it()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.Play();
        host.Step(10);

        // The one-shot lasts six frames, so it is still listed after one step and gone after ten
        // more, while the clip's time runs on through 11 and 21 frames.
        source.PlayOneShot(TestClips.Constant(0.1f), 0.5f);
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Single(source.OneShots);
        MathAssert.Near(11f / 60f, source.time, 1e-3f);

        host.Step(10);
        Assert.Empty(source.OneShots);
        Assert.True(source.isPlaying);
        MathAssert.Near(21f / 60f, source.time, 1e-3f);
    }

    [Fact]
    public void A_one_shot_alone_keeps_the_source_playing_until_it_ends_and_stop_ends_it_early()
    {
        using var host = new HeadlessHost();
        var source = Speaker(null);

        source.PlayOneShot(TestClips.Constant(0.1f));
        // Five frames are 0.083 s and seven are 0.117 s, so the checks fall on both sides of the
        // 0.1 s end and avoid the sixth frame, which lands right on it.
        host.Step(5);
        Assert.True(source.isPlaying);
        host.Step(2);
        Assert.False(source.isPlaying);

        source.PlayOneShot(TestClips.Constant(0.1f));
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_clip_at_point_plays_from_a_temporary_object_that_is_gone_after_the_clip()
    {
        using var host = new HeadlessHost();
        var clip = TestClips.Constant(0.3f);

        AudioSource.PlayClipAtPoint(clip, new Vector3(1f, 2f, 3f), 0.4f);

        var carrier = GameObject.Find(AudioSource.OneShotObjectName);
        Assert.NotNull(carrier);
        var source = carrier!.GetComponent<AudioSource>()!;
        Assert.Same(clip, source.clip);
        Assert.Equal(new Vector3(1f, 2f, 3f), carrier.transform.position);
        Assert.Equal(1f, source.spatialBlend);
        Assert.Equal(0.4f, source.volume);

        // The clip lasts 18 frames: after 17 the carrier must still exist, and after 20 it must be
        // gone.
        host.Step(17);
        Assert.True(source.isPlaying);
        Assert.NotNull(GameObject.Find(AudioSource.OneShotObjectName));

        host.Step(3);
        Assert.Null(GameObject.Find(AudioSource.OneShotObjectName));
        // The variable still holds a reference, so this passes only through GameObject's own
        // equality, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(carrier == null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_stops_the_source_and_enabling_plays_it_again_only_when_it_plays_on_awake(bool playOnAwake)
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.playOnAwake = playOnAwake;
        source.Play();
        host.Step(10);

        source.enabled = false;
        Assert.False(source.isPlaying);

        source.enabled = true;
        Assert.Equal(playOnAwake, source.isPlaying);
        // Zero in both cases: a source that plays on awake starts over instead of resuming at
        // frame 10, and no frame has run since.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.playOnAwake = false;
        source.Play();
        source.PlayOneShot(TestClips.Constant(1f));

        source.gameObject.SetActive(false);

        Assert.False(source.isPlaying);
        Assert.Empty(source.OneShots);
    }

    /// <summary>
    /// Two ways to start during a scene build: through playOnAwake alone, or by calling Play while
    /// the scene is still being built. The second must take effect without the warning that a
    /// source unable to play logs.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_source_built_with_its_scene_plays_once_the_scene_is_awake(bool playOnAwake, bool callsPlay)
    {
        var clip = TestClips.Constant(1f);
        AudioSource? built = null;
        var rooms = new SceneBuildList().Add("Room", _ =>
        {
            built = new GameObject("music").AddComponent<AudioSource>();
            built.playOnAwake = playOnAwake;
            built.clip = clip;
            built.loop = true;
            if (callsPlay)
            {
                built.Play();
            }
        });
        using var log = new LogCapture();
        using var host = new HeadlessHost(rooms);

        host.LoadScene("Room");

        Assert.True(built!.isPlaying);
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Copies_of_a_template_keep_its_settings_and_play_on_their_own()
    {
        using var host = new HeadlessHost();
        var clip = TestClips.Constant(1f);
        var template = Templates.Build("Bug", root =>
        {
            var source = root.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.volume = 0.4f;
            source.spatialBlend = 1f;
        });
        // The template has a clip and was never told to stop, yet it stays silent; only its copies
        // start, without a call to Play.
        Assert.False(template.GetComponent<AudioSource>()!.isPlaying);

        var first = Object.Instantiate(template).GetComponent<AudioSource>()!;
        var second = Object.Instantiate(template).GetComponent<AudioSource>()!;
        host.Step(6);
        first.Stop();
        host.Step(6);

        Assert.Same(clip, second.clip);
        Assert.Equal((true, 0.4f, 1f), (second.loop, second.volume, second.spatialBlend));
        Assert.True(second.isPlaying);
        // Twelve frames in all; stopping the first copy halfway must not hold back the second.
        MathAssert.Near(0.2f, second.time, 1e-3f);
        Assert.False(first.isPlaying);
        Assert.False(template.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_unpause_goes_on_from_there()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.Play();
        host.Step(12);

        source.Pause();
        host.Step(30);
        Assert.False(source.isPlaying);
        MathAssert.Near(0.2f, source.time, 1e-3f);

        source.UnPause();
        host.Step(6);
        Assert.True(source.isPlaying);
        MathAssert.Near(0.3f, source.time, 1e-3f);
    }

    [Fact]
    public void The_listener_pause_holds_every_source()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.Play();
        host.Step(6);

        AudioListener.pause = true;
        host.Step(30);
        MathAssert.Near(0.1f, source.time, 1e-3f);

        AudioListener.pause = false;
        host.Step(6);
        MathAssert.Near(0.2f, source.time, 1e-3f);
    }

    [Fact]
    public void Time_set_before_play_picks_the_start_and_stop_rewinds()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));

        source.time = 0.5f;
        source.Play();
        host.Step(6);
        MathAssert.Near(0.6f, source.time, 1e-3f);

        source.Stop();
        Assert.Equal(0f, source.time);
        source.Play();
        // The start set through time served one Play only; after Stop the next one begins at zero,
        // not at 0.5.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_delayed_clip_counts_as_playing_while_it_waits_and_ends_after_delay_and_length()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(0.25f));

        // The delay takes 30 frames and the clip 15. Frame 29 is still waiting, frame 42 is 12
        // frames or 0.2 s into the clip, and frame 46 is past the end at 45.
        source.PlayDelayed(0.5f);
        host.Step(29);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);

        host.Step(13);
        MathAssert.Near(0.2f, source.time, 1e-3f);
        host.Step(4);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_that_played()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f));
        source.Play();
        host.Step(3);

        // A different clip object of the same length, so it is the assignment that stops playback,
        // not a change in duration.
        source.clip = TestClips.Constant(1f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var source = Speaker(TestClips.Constant(1f));
        source.enabled = false;

        source.Play();
        source.PlayOneShot(TestClips.Constant(1f));

        Assert.False(source.isPlaying);
        // One warning for each refused call, Play and PlayOneShot.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("cannot play", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_and_spatial_blend_stay_between_zero_and_one(float value, float expected)
    {
        using var host = new HeadlessHost();
        var source = Speaker(null);

        source.volume = value;
        source.spatialBlend = value;

        Assert.Equal(expected, source.volume);
        Assert.Equal(expected, source.spatialBlend);
    }

    /// <summary>
    /// Starts its source from inside a frame. The flag limits this to the first Update, so the
    /// second frame only moves the clip on.
    /// </summary>
    private sealed class PlayInUpdate : Behaviour
    {
        public AudioSource? source;
        private bool played;

        protected override void Update()
        {
            if (!played)
            {
                played = true;
                source!.Play();
            }
        }
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending
    {
        Stopped,
        Finished,
        ClipChanged,
    }

    [Theory]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.ClipChanged)]
    public void A_clip_played_again_after_it_ended_starts_afresh_and_plays_to_its_end(Ending ending)
    {
        using var host = new HeadlessHost();
        var clip = TestClips.Constant(0.51f);
        var source = Speaker(clip);
        source.Play();
        host.Step(10);
        switch (ending)
        {
            case Ending.Stopped:
                source.Stop();
                break;
            case Ending.Finished:
                // With the ten frames before, 40 frames or 0.667 s, well past the 0.51 s end.
                host.Step(30);
                break;
            case Ending.ClipChanged:
                // Swapping away and back leaves the same clip assigned but stopped.
                source.clip = TestClips.Constant(1f);
                source.clip = clip;
                break;
        }
        Assert.False(source.isPlaying);

        source.Play();
        Assert.Equal(0f, source.time);
        // Time left over from the first run would show here: ten frames carried over would end the
        // clip at frame 21, not 31.
        host.Step(30);
        Assert.True(source.isPlaying);
        MathAssert.Near(0.5f, source.time, 1e-3f);
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Starting_and_stopping_a_clip_over_and_over_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var source = Speaker(TestClips.Constant(1f), loop: true);
        void Cycle()
        {
            source.Play();
            host.Step(3);
            source.Stop();
            host.Step(2);
        }
        // Warm-up, so that one-time allocations from JIT compilation and first use fall outside
        // the measured cycles.
        for (int i = 0; i < 20; i++) Cycle();

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Cycle();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
    }
}
