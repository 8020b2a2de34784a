using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// Which clicks the window library lost, told from the system's presses and releases and the
/// library's look at the button each frame. A script's words: "press" and "release" as the system
/// tells them; a frame as the library saw the button: "idle", "pressed" (down since this frame),
/// "down", "released". The answer is one digit per frame: 1 where a missed click is given.
/// </summary>
public sealed class QuickClicksTests
{
    [Theory]
    // Pressed and released between two looks: given once, in the next frame.
    [InlineData("press release idle idle idle", "010")]
    // Seen by the library from press to release: nothing more.
    [InlineData("press pressed down release released idle", "0000")]
    // The system tells the press before the library sees it, and the release after.
    [InlineData("press idle pressed down release released idle", "00000")]
    // The library reports the press before the system's notice of it arrives.
    [InlineData("pressed press down release released idle idle", "00000")]
    // Held down as far as the system knows: no click yet, however idle the library looks.
    [InlineData("press idle idle release idle", "001")]
    // Two taps in one frame: one in each of the next two frames.
    [InlineData("press release press release idle idle idle idle", "0110")]
    // A tap between a click the library saw and the next look.
    [InlineData("press pressed release press release released idle", "001")]
    public void A_click_is_given_back_only_when_the_library_never_saw_it(string script, string expected)
    {
        var clicks = new QuickClicks(3);
        var given = "";
        foreach (var word in script.Split(' '))
        {
            switch (word)
            {
                case "press": clicks.SystemPressed(0); break;
                case "release": clicks.SystemReleased(0); break;
                default:
                    var missed = clicks.Missed(0, pressed: word == "pressed", released: word == "released", down: word is "pressed" or "down");
                    given += missed ? "1" : "0";
                    break;
            }
        }

        Assert.Equal(expected, given);
    }

    [Fact]
    public void A_click_owed_while_the_pointer_is_outside_the_window_is_dropped_not_kept_for_later()
    {
        var clicks = new QuickClicks(3);
        clicks.SystemPressed(0);
        clicks.SystemReleased(0);

        Assert.False(clicks.Missed(0, false, false, false));
        Assert.False(clicks.Missed(0, false, false, false, pointerInside: false));
        Assert.False(clicks.Missed(0, false, false, false));
    }

    [Fact]
    public void Each_button_keeps_its_own_count()
    {
        var clicks = new QuickClicks(3);
        clicks.SystemPressed(1);
        clicks.SystemReleased(1);

        Assert.False(clicks.Missed(1, false, false, false));

        Assert.False(clicks.Missed(0, false, false, false));
        Assert.False(clicks.Missed(2, false, false, false));
        Assert.True(clicks.Missed(1, false, false, false));
    }
}
