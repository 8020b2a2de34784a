using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Reads the window's keyboard, mouse and typed characters into the engine's input once per frame.
/// The mouse position is turned to the engine's convention: pixels from the bottom-left corner. A
/// click the window library lost (pressed and released between two of its looks) is given as a
/// press and a release in the same frame, which the engine's input takes as a click.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly Rl.MouseButton[] Buttons = [Rl.MouseButton.Left, Rl.MouseButton.Right, Rl.MouseButton.Middle];

    private readonly QuickClicks quickClicks = new(Buttons.Length);
    private readonly System.Text.StringBuilder typed = new();
    private X11RawButtons? systemButtons;
    private bool systemButtonsTried;

    public void Poll(InputState input, int frame)
    {
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Rl.Raylib.IsKeyPressed(key)) input.PressKey(code);
            // Held keys repeat as the system's keyboard does, so Backspace and the arrows keep editing.
            else if (Rl.Raylib.IsKeyPressedRepeat(key) && IsEditingKey(code)) input.PressKey(code);
            if (Rl.Raylib.IsKeyReleased(key)) input.ReleaseKey(code);
        }

        // One builder for every frame: most frames type nothing, and a new one each would be garbage every frame.
        typed.Clear();
        for (int codepoint = Rl.Raylib.GetCharPressed(); codepoint != 0; codepoint = Rl.Raylib.GetCharPressed())
        {
            if (codepoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(new System.Text.Rune(codepoint));
        }
        if (typed.Length > 0) input.TypeText(typed.ToString());

        var mouse = Rl.Raylib.GetMousePosition();
        input.MoveMouse(new Vector2(mouse.X, Rl.Raylib.GetScreenHeight() - mouse.Y));
        if (!systemButtonsTried)
        {
            systemButtonsTried = true;
            systemButtons = X11RawButtons.Open();
        }
        // The pointer's place is judged when a click is given, a frame later: now it may not have caught up.
        systemButtons?.Drain(quickClicks, Rl.Raylib.IsWindowFocused());
        bool inWindow = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < Rl.Raylib.GetScreenWidth() && mouse.Y < Rl.Raylib.GetScreenHeight();
        for (int button = 0; button < Buttons.Length; button++)
        {
            bool pressed = Rl.Raylib.IsMouseButtonPressed(Buttons[button]);
            bool released = Rl.Raylib.IsMouseButtonReleased(Buttons[button]);
            if (pressed) input.PressMouse(button);
            if (released) input.ReleaseMouse(button);
            if (quickClicks.Missed(button, pressed, released, Rl.Raylib.IsMouseButtonDown(Buttons[button]), inWindow))
            {
                input.PressMouse(button);
                input.ReleaseMouse(button);
            }
        }
    }

    public void Dispose()
    {
        systemButtons?.Dispose();
        systemButtons = null;
    }

    private static bool IsEditingKey(KeyCode code) => code is KeyCode.Backspace or KeyCode.Delete or KeyCode.LeftArrow
        or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow;
}
