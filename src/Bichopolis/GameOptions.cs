namespace Bichopolis;

/// <summary>What the command line asked for.</summary>
/// <param name="Headless">Run without a window.</param>
/// <param name="Frames">Quit after this many frames; null runs until the game quits.</param>
/// <param name="Scene">Start in this scene of the build list instead of the first room.</param>
/// <param name="DataDirectory">The persistent data folder (saves, preferences, caches).</param>
/// <param name="Seed">Seeds the engine's random numbers.</param>
/// <param name="InputFile">A scripted-input file to play.</param>
/// <param name="LogLevel">The lowest level written to the console.</param>
/// <param name="ScreenshotPath">Write the last frame shown in the window to this PNG file.</param>
internal sealed record GameOptions(
    bool Headless,
    int? Frames,
    string? Scene,
    string? DataDirectory,
    int? Seed,
    string? InputFile,
    LogLevel LogLevel,
    string? ScreenshotPath = null,
    string? Language = null);
