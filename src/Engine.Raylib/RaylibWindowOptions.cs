namespace Bichopolis.RaylibBackend;

/// <summary>How the window opens and what it records.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>Frames per second the window keeps to when the display does not pace it and the game sets no target.</summary>
    public const int DefaultFrameRate = 60;

    public int Width { get; init; } = 1024;

    public int Height { get; init; } = 768;

    /// <summary>
    /// Pace frames to the display: its refresh where the driver waits for it (vsync), else
    /// <see cref="DefaultFrameRate"/>. Off draws as fast as it can, for measuring frame rates.
    /// </summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooth edges with 4× multisampling where the display offers it.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>
    /// Spare a software renderer what it pays most for (see <see cref="RenderPlan"/>). Off draws the
    /// costly way on every renderer, for measuring what the savings are worth.
    /// </summary>
    public bool FitToRenderer { get; init; } = true;

    /// <summary>Where to write the last frame shown as a PNG when the window closes; none for no picture.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame to keep for the screenshot; null keeps the last one shown.</summary>
    public int? ScreenshotFrame { get; init; }
}
