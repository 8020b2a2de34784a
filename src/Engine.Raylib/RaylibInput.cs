using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// Reads the window's keyboard, mouse and typed characters into the engine's input once per frame.
/// The mouse position is turned to the engine's convention: pixels from the bottom-left corner.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly Rl.MouseButton[] Buttons = [Rl.MouseButton.Left, Rl.MouseButton.Right, Rl.MouseButton.Middle];

    public void Poll(InputState input, int frame)
    {
        foreach (var (key, code) in KeyMap.Keys)
        {
            if (Rl.Raylib.IsKeyPressed(key)) input.PressKey(code);
            // Held keys repeat as the system's keyboard does, so Backspace and the arrows keep editing.
            else if (Rl.Raylib.IsKeyPressedRepeat(key) && IsEditingKey(code)) input.PressKey(code);
            if (Rl.Raylib.IsKeyReleased(key)) input.ReleaseKey(code);
        }

        var text = new System.Text.StringBuilder();
        for (int codepoint = Rl.Raylib.GetCharPressed(); codepoint != 0; codepoint = Rl.Raylib.GetCharPressed())
        {
            if (codepoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) text.Append(char.ConvertFromUtf32(codepoint));
        }
        if (text.Length > 0) input.TypeText(text.ToString());

        var mouse = Rl.Raylib.GetMousePosition();
        input.MoveMouse(new Vector2(mouse.X, Rl.Raylib.GetScreenHeight() - mouse.Y));
        for (int button = 0; button < Buttons.Length; button++)
        {
            if (Rl.Raylib.IsMouseButtonPressed(Buttons[button])) input.PressMouse(button);
            if (Rl.Raylib.IsMouseButtonReleased(Buttons[button])) input.ReleaseMouse(button);
        }
    }

    private static bool IsEditingKey(KeyCode code) => code is KeyCode.Backspace or KeyCode.Delete or KeyCode.LeftArrow
        or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow;
}
