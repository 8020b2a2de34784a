namespace Bichopolis.RaylibBackend;

/// <summary>How the window opens and what it records.</summary>
public sealed record RaylibWindowOptions
{
    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    /// <summary>Wait for the display's refresh between frames (off for measuring frame rates).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooth edges with 4× multisampling where the display offers it.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Where to write the last frame shown as a PNG when the window closes; none for no picture.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame to keep for the screenshot; null keeps the last one shown.</summary>
    public int? ScreenshotFrame { get; init; }
}
