namespace Bichopolis.RaylibBackend;

/// <summary>
/// Finds the clicks the window library loses: it compares a button's state from one look to the
/// next, so a press and release that both fall between two looks (a quick tap, a touchpad's tap, a
/// slow frame of a software renderer) leave no trace. The system's own record of the presses, told
/// here as they come, shows them: a press the library never reported, already let go while the
/// library sees the button idle, is owed to the game as a click. It is given a frame after the
/// system told it, once the library's next look has caught up with where the pointer went to click.
/// </summary>
internal sealed class QuickClicks(int buttons)
{
    // Presses told by the system minus those the library reported or that were given back; below
    // zero while the system's notice of a press the library saw is still on its way.
    private readonly int[] owed = new int[buttons];
    private readonly int[] told = new int[buttons];
    private readonly bool[] held = new bool[buttons];

    public void SystemPressed(int button)
    {
        told[button]++;
        held[button] = true;
    }

    public void SystemReleased(int button) => held[button] = false;

    /// <summary>
    /// After the library's look at <paramref name="button"/> this frame: whether a click it missed is
    /// to be given now (one a frame; more follow in the next frames). One made with the pointer
    /// outside the window (on its frame, say) is dropped: it was not the game's.
    /// </summary>
    public bool Missed(int button, bool pressed, bool released, bool down, bool pointerInside = true)
    {
        if (pressed) owed[button]--;
        bool due = !pressed && !released && !down && !held[button] && owed[button] > 0;
        if (due) owed[button]--;
        owed[button] += told[button];
        told[button] = 0;
        return due && pointerInside;
    }
}
