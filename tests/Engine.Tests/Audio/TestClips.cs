namespace Bichopolis.Engine.Tests.Audio;

/// <summary>Small clips whose samples are easy to recognise in the mixed output.</summary>
internal static class TestClips
{
    public const int Rate = 1000;

    /// <summary>A mono clip of <paramref name="seconds"/> holding <paramref name="level"/> in every sample.</summary>
    public static AudioClip Constant(float seconds, float level = 0.5f, int frequency = Rate)
    {
        var frames = (int)Math.Round(seconds * frequency);
        var clip = AudioClip.Create("constant", frames, 1, frequency);
        clip.SetData(Enumerable.Repeat(level, frames).ToArray(), 0);
        return clip;
    }

    /// <summary>A mono clip whose sample i is i / 1000, so the output shows which samples were read.</summary>
    public static AudioClip Ramp(int frames)
    {
        var clip = AudioClip.Create("ramp", frames, 1, Rate);
        clip.SetData([.. Enumerable.Range(0, frames).Select(i => i / 1000f)], 0);
        return clip;
    }
}
