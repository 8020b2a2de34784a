using Rl = Raylib_cs;

namespace Bichopolis.RaylibBackend;

/// <summary>
/// A small window with a few lines of text, for what must be said before (or instead of) the game's
/// own window: it stays until it is closed, a key or a mouse button is pressed, or its time runs out.
/// </summary>
public static class RaylibNotice
{
    private const int Width = 720;
    private const int Height = 240;

    /// <summary>Shows the notice and returns when it is gone; false when no window could be opened.</summary>
    public static bool Show(string title, IReadOnlyList<string> lines, double seconds)
    {
        ArgumentNullException.ThrowIfNull(lines);
        using var probe = DisplayProbe.Connect(out _);
        if (probe is null) return false;
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.InitWindow(Width, Height, title);
        if (!Rl.Raylib.IsWindowReady()) return false;
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        Rl.Raylib.SetTargetFPS(30);
        var fonts = new FontLibrary(SystemFontLocator.Find());
        var background = new Rl.Color(255, 244, 214, 255);
        var ink = new Rl.Color(70, 40, 20, 255);
        while (!Rl.Raylib.WindowShouldClose() && Rl.Raylib.GetTime() < seconds
            && Rl.Raylib.GetKeyPressed() == 0 && !Rl.Raylib.IsMouseButtonPressed(Rl.MouseButton.Left))
        {
            Rl.Raylib.BeginDrawing();
            Rl.Raylib.ClearBackground(background);
            float lineHeight = 34f, y = (Height - (lines.Count * lineHeight)) / 2f;
            for (int i = 0; i < lines.Count; i++)
            {
                float size = i == 0 ? 28f : 20f;
                var font = fonts.Get((int)size);
                // A long line (a folder's path) is shrunk to fit rather than cut.
                float width = font.Measure(lines[i], size);
                if (width > Width - 40f)
                {
                    size *= (Width - 40f) / width;
                    width = Width - 40f;
                }
                font.Draw(lines[i], new System.Numerics.Vector2((Width - width) / 2f, y + ((lineHeight - size) / 2f)), size, ink);
                y += lineHeight;
            }
            Rl.Raylib.EndDrawing();
        }
        fonts.Dispose();
        Rl.Raylib.CloseWindow();
        return true;
    }
}
