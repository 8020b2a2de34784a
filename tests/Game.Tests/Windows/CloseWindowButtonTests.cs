/*
 * Checks that an on-screen close button follows the current window. NewButton wires a hidden
 * button to a CloseWindowManager, each test then opens a GUIWindow, and the button's active state
 * tells whether the manager offers it. Pressing goes through OnClick, which must respect a window
 * that the player may not close.
 */
using static Bichopolis.Game.Tests.Windows.ContentWindows;

namespace Bichopolis.Game.Tests.Windows;

public class CloseWindowButtonTests
{
    /// <summary>
    /// The button's object starts inactive, so finding it active after a window opens means that it
    /// was switched on in response.
    /// </summary>
    private static (CloseWindowManager manager, CloseWindowButton button) NewButton()
    {
        var button = new GameObject("CerrarVentana").AddComponent<CloseWindowButton>();
        button.gameObject.SetActive(false);
        var manager = new GameObject("Ventanas").AddComponent<CloseWindowManager>();
        manager.DissmisWindowButton = button.gameObject;
        return (manager, button);
    }

    [Theory]
    [InlineData(ContentWindow.Types.Message, true)]
    [InlineData(ContentWindow.Types.Ballon, true)]
    [InlineData(ContentWindow.Types.Alert, false)]
    public void The_close_button_shows_while_a_window_other_than_an_alert_is_current(ContentWindow.Types type, bool shows)
    {
        using var rig = new WindowRig();
        var (_, button) = NewButton();
        var window = NewWindow<GUIWindow>(rig, "Ventana", Text("Texto", "Hola"), w => w.type = type);
        rig.Step();

        window.Enable();
        rig.Wait(0.35f);

        Assert.Equal(shows, button.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_it_closes_the_current_window_and_it_hides_when_there_is_none()
    {
        using var rig = new WindowRig();
        var (_, button) = NewButton();
        // With showOnce off, the same window can be opened a second time below.
        var window = NewWindow<GUIWindow>(rig, "Ventana", Question("Q", "4"), w => w.showOnce = false);
        rig.Step();
        window.Enable();
        rig.Wait(0.35f);

        button.OnClick();
        // The button hides at once on the press, while the window still needs its shrink time
        // before windowEnabled turns false.
        Assert.False(button.gameObject.activeSelf);
        rig.Wait(0.3f);
        Assert.False(window.windowEnabled);

        window.Enable();
        rig.Wait(0.35f);
        Assert.True(button.gameObject.activeSelf);
        // This time the window closes without the button, which must hide all the same.
        window.Disable();
        rig.Wait(0.3f);
        Assert.False(button.gameObject.activeSelf);
    }

    [Fact]
    public void A_window_only_its_own_ok_may_close_gets_no_close_button_and_a_button_left_up_does_not_close_it()
    {
        using var rig = new WindowRig();
        var (_, button) = NewButton();
        var next = NewWindow<GUIWindow>(rig, "Siguiente", Text("Siguiente", "Luego"));
        var okOnly = NewWindow<GUIWindow>(rig, "Cobro", Question("Cobro"), w =>
        {
            // The follow-up would open the next window, so that one staying shut shows that the
            // press did not run the Ok path either.
            w.userCanDisable = false;
            w.questionParameters.scriptWithMethodToInvoke = next;
            w.questionParameters.methodToInvoke = nameof(GUIWindow.Enable);
        });
        rig.Step();
        okOnly.Enable();
        rig.Wait(0.35f);
        Assert.False(button.gameObject.activeSelf);

        // The button shown for a window before it, pressed once this one is current.
        button.gameObject.SetActive(true);
        button.OnClick();
        rig.Wait(0.3f);
        Assert.True(okOnly.windowEnabled, "the close button closed a window only its Ok may close");
        Assert.False(next.windowEnabled);
        // A refused press still takes the stray button off the screen.
        Assert.False(button.gameObject.activeSelf);
    }
}
