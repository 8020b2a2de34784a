/*
 * Tests the table of sound recipes and their loading as game resources. Clip tests call a recipe
 * from SoundBank.Recipes directly and measure what it makes. Loading tests start a HeadlessHost
 * and register the bank with its ResourceRegistry first, because Resources.Load finds the paths
 * only after that.
 */
using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Game.Tests.Kit;

public sealed class SoundBankTests
{
    /// <summary>
    /// Takes only the paths under "Sounds/": music is far longer than the 1.5 s limit set below.
    /// </summary>
    public static TheoryData<string> Effects => [.. SoundBank.Recipes.Keys.Where(p => p.StartsWith("Sounds/", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_a_short_mono_clip_that_starts_and_ends_quietly(string path)
    {
        var clip = SoundBank.Recipes[path]();
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);

        Assert.Equal(path["Sounds/".Length..], clip.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(Synthesizer.SampleRate, clip.frequency);
        Assert.InRange(clip.length, 0.04f, 1.5f);
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.81f);
        // A clip that begins or ends away from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(Math.Abs(samples[0]) < 0.05f && Math.Abs(samples[^1]) < 0.05f, "the clip clicks at an end");
    }

    /// <summary>
    /// A loop that is too long or too short would shift its rhythm at each repeat, so the length is
    /// checked to four decimals.
    /// </summary>
    [Theory]
    [InlineData(SoundBank.Footsteps, 0.32f)]
    [InlineData(SoundBank.Progress, 1f)]
    public void Looping_effects_last_exactly_their_loop(string path, float seconds) =>
        Assert.Equal(seconds, SoundBank.Recipes[path]().length, 4);

    [Fact]
    public void Registered_sounds_load_by_the_paths_the_game_asks_for_once_each()
    {
        using var host = new HeadlessHost();
        SoundBank.Register(host.Context.GetSystem<ResourceRegistry>());

        foreach (var path in new[] { "Sounds/OK Beep", "Sounds/Wrong Beep", "Sounds/Alert", "Sounds/Pickup", "Music/Casa" })
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.NotNull(clip);
            // The second load must return the same object, so a clip is not made again on each
            // request.
            Assert.Same(clip, Resources.Load<AudioClip>(path));
            Assert.Equal(path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..], clip!.name);
        }
        // One registered path per recipe: none is left out and none is added.
        Assert.Equal(SoundBank.Recipes.Count, host.Context.GetSystem<ResourceRegistry>().Paths.Count());
    }

    [Fact]
    public void A_registered_beep_plays_on_a_source_for_its_length()
    {
        using var host = new HeadlessHost();
        SoundBank.Register(host.Context.GetSystem<ResourceRegistry>());
        var source = new GameObject("speaker").AddComponent<AudioSource>();

        source.PlayOneShot(Resources.Load<AudioClip>(SoundBank.OkBeep)!);
        // The beep must still sound after 15 steps and be over after 20, which brackets its
        // length.
        host.Step(15);
        Assert.True(source.isPlaying);
        host.Step(5);
        Assert.False(source.isPlaying);
    }
}
