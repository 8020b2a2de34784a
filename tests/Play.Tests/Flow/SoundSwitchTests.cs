using Bichopolis.Content.Hud;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>The side menu's sound switch in the real kitchen: off for every sound, across a room change, and on again.</summary>
public sealed class SoundSwitchTests
{
    private static AudioSource[] Sources => Object.FindObjectsOfType<AudioSource>();

    private static string Picture => GameObject.Find(SidePanel.SoundIconName)!.GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void The_sound_switch_silences_every_sound_keeps_them_silent_in_the_next_room_and_brings_them_back()
    {
        using var run = new FlowRun();
        run.Open("Cocina");
        run.ClickOn(SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        Assert.NotEmpty(Sources);
        Assert.Equal(SidePanel.SoundOnSprite, Picture);

        run.ClickOn(global::Audio.ObjectName);

        Assert.All(Sources, s => Assert.False(s.enabled));
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(SidePanel.SoundOffSprite, Picture);

        // A new room's sounds are made enabled; its camera applies the switch to them.
        run.Open("Cocina");
        run.Host.Step();
        Assert.All(Sources, s => Assert.False(s.enabled));
        Assert.Equal(0f, AudioListener.volume);

        run.ClickOn(global::Audio.ObjectName);

        Assert.All(Sources, s => Assert.True(s.enabled));
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(SidePanel.SoundOnSprite, Picture);
    }
}
