using System.Diagnostics;

namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// A click as quick as a touchpad's tap, its press and release reaching the window together, is a
/// click all the same: on the real game in its window, the login panel's "Jugar sin cuenta" tapped
/// once starts the game. Skipped, with the reason, where the desktop's programs are missing.
/// </summary>
public sealed class QuickClickPlayTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-quick-click-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <param name="parkedInside">Where the pointer rests before the tap: on "Crear cuenta", or off the window.</param>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_tap_with_press_and_release_at_once_presses_an_account_panel_button(bool parkedInside)
    {
        var unavailable = VirtualDesktop.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        using var desktop = await VirtualDesktop.StartAsync(1280, 1024);
        // A folder of the maker's games of its own: nobody is remembered, so the login panel comes.
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = System.IO.Path.Combine(folder, "config") };
        using var game = GameProcess.Start(["--lang", "es", "--data-dir", System.IO.Path.Combine(folder, "data"), "--log-level", "info"], desktop.Display, environment);
        var window = await desktop.WaitForWindowAsync("Bichópolis", Patience);
        Assert.True(window is not null, $"no game window:\n{game.Output}");

        // "Jugar sin cuenta", grey, 185 design pixels below the middle of the 1024 × 768 window; looked at left of its words.
        const int x = 512 - 200, y = 384 + 185;
        Assert.True(await ShowsAsync(desktop, window!, x, y, p => Math.Abs(p.r - 158) < 12 && Math.Abs(p.g - 153) < 12 && Math.Abs(p.b - 168) < 12),
            $"the login panel never showed its grey button:\n{game.Output}");
        // The pointer rests on "Crear cuenta" (or off the window) while the panel settles; then it goes to
        // "Jugar sin cuenta" and taps at once, so a tap taken where the pointer was would open the
        // registration (or be dropped as not the game's) instead.
        if (parkedInside) desktop.Run("xdotool", "mousemove", "--window", window!, "376", "478");
        else desktop.Run("xdotool", "mousemove", "1279", "1023");
        await Task.Delay(TimeSpan.FromSeconds(1));

        desktop.Run("xdotool", "mousemove", "--window", window!, $"{x}", $"{y}", "click", "1");

        // The game's own pace decides how soon that is: a loaded machine's software renderer may draw a frame a second.
        Assert.True(await game.WaitForLineAsync("The platform is ready (offline): opening scene 1.", Patience),
            $"the tap was lost:\n{game.Output}");
        game.Signal(GameProcess.SIGTERM);
        Assert.True(await game.WaitForExitAsync(Patience), $"SIGTERM did not end the game:\n{game.Output}");
    }

    private static async Task<bool> ShowsAsync(VirtualDesktop desktop, string window, int x, int y, Func<Color32, bool> looks)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            var picture = new WindowPicture(desktop.Screenshot(window));
            if (picture.Width > x && picture.Height > y && looks(picture.At(x, y))) return true;
            await Task.Delay(250);
        }
        return false;
    }
}
