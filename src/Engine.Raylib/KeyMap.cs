/*
 * Pairs each window key the backend listens to with the engine key it reports. The table is built
 * once, when the class is first used, and RaylibInput.Poll walks it in full each frame, asking the
 * window about each left-hand key and passing the right-hand code to the engine. A key that is
 * missing here therefore never reaches the game.
 */
using Bichopolis.Engine;
using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>Which window key stands for which engine key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Order matters only within a frame: keys pressed together are reported in table order, named
    /// keys before digits, letters and function keys.
    /// </summary>
    public static readonly (Rl.KeyboardKey Key, KeyCode Code)[] Keys = Build();

    private static (Rl.KeyboardKey, KeyCode)[] Build()
    {
        var map = new List<(Rl.KeyboardKey, KeyCode)>
        {
            (Rl.KeyboardKey.Backspace, KeyCode.Backspace),
            (Rl.KeyboardKey.Tab, KeyCode.Tab),
            (Rl.KeyboardKey.Enter, KeyCode.Return),
            (Rl.KeyboardKey.Escape, KeyCode.Escape),
            (Rl.KeyboardKey.Space, KeyCode.Space),
            (Rl.KeyboardKey.Delete, KeyCode.Delete),
            (Rl.KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (Rl.KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (Rl.KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (Rl.KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (Rl.KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (Rl.KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (Rl.KeyboardKey.Up, KeyCode.UpArrow),
            (Rl.KeyboardKey.Down, KeyCode.DownArrow),
            (Rl.KeyboardKey.Right, KeyCode.RightArrow),
            (Rl.KeyboardKey.Left, KeyCode.LeftArrow),
            (Rl.KeyboardKey.Insert, KeyCode.Insert),
            (Rl.KeyboardKey.Home, KeyCode.Home),
            (Rl.KeyboardKey.End, KeyCode.End),
            (Rl.KeyboardKey.PageUp, KeyCode.PageUp),
            (Rl.KeyboardKey.PageDown, KeyCode.PageDown),
            (Rl.KeyboardKey.RightShift, KeyCode.RightShift),
            (Rl.KeyboardKey.LeftShift, KeyCode.LeftShift),
            (Rl.KeyboardKey.RightControl, KeyCode.RightControl),
            (Rl.KeyboardKey.LeftControl, KeyCode.LeftControl),
            (Rl.KeyboardKey.RightAlt, KeyCode.RightAlt),
            (Rl.KeyboardKey.LeftAlt, KeyCode.LeftAlt),
        };
        // The loops below rely on both enums numbering each run consecutively, so adding i to the
        // first member reaches the matching key: i = 3 pairs Three with Alpha3 and Kp3 with
        // Keypad3.
        for (int i = 0; i < 10; i++)
        {
            map.Add((Rl.KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            map.Add((Rl.KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (int i = 0; i < 26; i++) map.Add((Rl.KeyboardKey.A + i, KeyCode.A + i));
        // Ends at F12 (i = 11). F3 and F11 also reach the game, although RaylibWindow.Present acts
        // on them itself.
        for (int i = 0; i < 12; i++) map.Add((Rl.KeyboardKey.F1 + i, KeyCode.F1 + i));
        return [.. map];
    }
}
