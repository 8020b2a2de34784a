using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests.Audio;

/// <summary>
/// Opens the real sound device. On a machine without a sound card (as in CI) this is the silent path the
/// game takes there; where there is one, sound is queued on it and it is closed again.
/// </summary>
public sealed class RaylibAudioDeviceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_plays_on_whether_or_not_a_sound_card_can_be_opened(bool lookForHardwareFirst)
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var audio = host.Context.GetSystem<AudioSystem>();

        audio.OpenDevice(() => RaylibAudioDevice.TryOpen(lookForHardwareFirst));
        var clip = AudioClip.Create("beep", 4410, 1, 44100);
        clip.SetData([.. Enumerable.Range(0, 4410).Select(i => 0.3f * MathF.Sin(i * 0.06f))], 0);
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        host.Step(12);

        Assert.False(source.isPlaying);
        var notices = log.Entries.Count(e => e.Message.Contains(AudioSystem.SilentNotice, StringComparison.Ordinal));
        if (audio.Backend is RaylibAudioDevice device)
        {
            Assert.True(audio.IsAudible);
            Assert.Equal(0, notices);
            Assert.InRange(device.QueuedFrames, 1, 44100);
        }
        else
        {
            Assert.IsType<SilentAudioBackend>(audio.Backend);
            Assert.Equal(1, notices);
        }

        host.Dispose();
        Assert.Null(audio.Backend);
    }
}
