using System.Diagnostics;
using Xunit.Abstractions;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// The game window on a desktop with a window manager, as a player uses it: resized, full screen and
/// back, with the invitation open; then the invitation read and the game stopped by SIGTERM, and the
/// next run going on from there. Skipped, with the reason, where the desktop's programs are missing.
/// The last screenshots of each size are kept beside the tests in "windowed-play".
/// </summary>
public sealed class WindowedPlayTests(ITestOutputHelper log) : IDisposable
{
    private const int ScreenWidth = 1920;
    private const int ScreenHeight = 1080;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-windowed-").FullName;
    private readonly string shots = System.IO.Path.Combine(AppContext.BaseDirectory, "windowed-play");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => System.IO.Path.Combine(folder, "datos");

    [SkippableFact]
    public async Task Resized_and_full_screen_the_window_shows_the_HUD_and_the_invitation_whole_and_SIGTERM_keeps_what_was_played()
    {
        var unavailable = VirtualDesktop.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        Directory.CreateDirectory(shots);
        using var desktop = await VirtualDesktop.StartAsync(ScreenWidth, ScreenHeight);
        using var game = GameProcess.Start(["--scene", "Cocina", "--data-dir", Data, "--log-level", "info"], desktop.Display);
        var window = await desktop.WaitForWindowAsync("Bichópolis", Patience);
        Assert.True(window is not null, $"no game window:\n{game.Output}");

        // The window as it opened, then resized by the window manager as a player drags its corner.
        await ShowsAllAsync(desktop, window!, 1024, 768, "opened");
        foreach (var (width, height) in new[] { (800, 600), (1600, 900) })
        {
            desktop.Run("xdotool", "windowsize", window!, $"{width}", $"{height}");
            await ShowsAllAsync(desktop, window!, width, height, $"{width}x{height}");
        }

        // F11 and back.
        await PressF11Async(desktop, window!, ScreenWidth, ScreenHeight);
        await ShowsAllAsync(desktop, window!, ScreenWidth, ScreenHeight, "full-screen");
        await PressF11Async(desktop, window!, 1600, 900);
        await ShowsAllAsync(desktop, window!, 1600, 900, "back-from-full-screen");

        // Read the invitation (its Ok), skip the comic that follows, then stop the game as the system would.
        var ok = new WindowPicture(desktop.Screenshot(window!)).OkButton;
        Assert.True(ok.width > 0, "the invitation has no Ok button");
        await ClickAsync(desktop, window!, (int)ok.center.x, (int)ok.center.y);
        await Task.Delay(TimeSpan.FromSeconds(2));
        await PressAsync(desktop, "Escape");
        await Task.Delay(TimeSpan.FromSeconds(1));

        var clock = Stopwatch.StartNew();
        game.Signal(GameProcess.SIGTERM);
        Assert.True(await game.WaitForExitAsync(Patience), $"SIGTERM did not end the game:\n{game.Output}");
        log.WriteLine($"SIGTERM to exit: {clock.ElapsedMilliseconds} ms (load {LoadAverage()})");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.DoesNotContain("WARNING: FONT", game.Output, StringComparison.Ordinal);
        Assert.Contains("Invitacion", SavedProgress().answeredQuestions);

        // The next run continues from that save: the invitation is not asked again.
        using var next = GameProcess.Start(["--scene", "Cocina", "--data-dir", Data, "--frames", "240"], desktop.Display);
        Assert.True(await next.WaitForExitAsync(Patience), $"the next run did not end:\n{next.Output}");
        Assert.Equal(0, next.ExitCode);
        Assert.Contains("Invitacion", SavedProgress().answeredQuestions);
    }

    /// <summary>
    /// F11 as a player presses it: keys go to the window once a click (on the dimmed room, where nothing
    /// happens) has given it the focus. The window manager may take the focus away as the window changes,
    /// so a press that changed nothing is made once more.
    /// </summary>
    private static async Task PressF11Async(VirtualDesktop desktop, string window, int width, int height)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var (w, h) = desktop.SizeOf(window);
            await ClickAsync(desktop, window, w - 20, h - 20);
            await PressAsync(desktop, "F11");
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                if (desktop.SizeOf(window) == (width, height)) return;
                await Task.Delay(250);
            }
        }
    }

    // Held as a hand holds them: a press and release within one frame of a slow software renderer
    // would fall between two of the window's looks at the keys and buttons.
    private static async Task ClickAsync(VirtualDesktop desktop, string window, int x, int y)
    {
        desktop.Run("xdotool", "mousemove", "--window", window, $"{x}", $"{y}", "mousedown", "1");
        await Task.Delay(300);
        desktop.Run("xdotool", "mouseup", "1");
        await Task.Delay(300);
    }

    private static async Task PressAsync(VirtualDesktop desktop, string key)
    {
        desktop.Run("xdotool", "keydown", key);
        await Task.Delay(300);
        desktop.Run("xdotool", "keyup", key);
    }

    /// <summary>Waits until the window has the size and its picture shows everything whole; keeps the picture.</summary>
    private async Task ShowsAllAsync(VirtualDesktop desktop, string window, int width, int height, string name)
    {
        string? fault = "no picture yet";
        byte[] png = [];
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (desktop.SizeOf(window) == (width, height))
            {
                png = desktop.Screenshot(window);
                fault = new WindowPicture(png).Fault(width, height);
                if (fault is null) break;
            }
            await Task.Delay(250);
        }
        if (png.Length > 0) await File.WriteAllBytesAsync(System.IO.Path.Combine(shots, name + ".png"), png);
        await File.WriteAllBytesAsync(System.IO.Path.Combine(shots, name + "-screen.png"), desktop.ScreenshotOfTheScreen());
        Assert.True(fault is null, $"{name}: {fault} (window {desktop.SizeOf(window)})");
    }

    private StatsManager.GameProgress SavedProgress()
    {
        var path = System.IO.Path.Combine(Data, "gameSave_0.db");
        Assert.True(File.Exists(path), "there is no save");
        var save = NuviaSerialization.FromJson<Nuvia.Framework.Managers.ZumApp.GameData>(File.ReadAllText(path))!;
        return GameProgressText.Read(save.game_data!, out var problem) ?? throw new Xunit.Sdk.XunitException("the save's game cannot be read: " + problem);
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
}
