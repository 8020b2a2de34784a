using System.Text.Json;

namespace Bichopolis.Play.Tests.Account;

/// <summary>
/// The real game in its window, started the way the README starts it: after the splash a new child
/// registers and logs in with the keyboard alone, and the cover and the start screen follow.
/// Skipped, with the reason, where no virtual screen or display is available.
/// </summary>
public sealed class KeyboardAccountPlayTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-account-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task A_new_child_registers_and_logs_in_with_the_keyboard_alone_and_the_cover_follows()
    {
        var launcher = VirtualScreen.FindLauncher();
        Skip.If(launcher is null, VirtualScreen.Unavailable);
        var shot = System.IO.Path.Combine(folder, "start.png");
        var script = System.IO.Path.Combine(AppContext.BaseDirectory, "Account", "register-and-login.txt");
        // The folder the maker's games share lives in the user's configuration: this run gets its own.
        var config = System.IO.Path.Combine(folder, "config");

        var (code, output) = await VirtualScreen.Run(launcher!, ["--lang", "es", "--input", script, "--frames", "1300", "--screenshot", shot,
            "--log-level", "info", "--data-dir", System.IO.Path.Combine(folder, "data")], VirtualScreen.Game,
            environment: new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.Contains("The platform is ready (online): opening scene 1.", output, StringComparison.Ordinal);
        // The child is logged in for the maker's other games too, in a file only this user can read.
        var session = System.IO.Path.Combine(config, "ZumZumZum", "active_session.json");
        Assert.True(File.Exists(session), $"nobody was logged in:\n{output}");
        using (var logged = JsonDocument.Parse(File.ReadAllText(session)))
        {
            var player = logged.RootElement.GetProperty("playerData");
            Assert.Equal("cuqui", player.GetProperty("username").GetString());
            Assert.Equal("8", player.GetProperty("edad").GetString());
            Assert.Equal("", player.GetProperty("password").GetString());
        }
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(session));
        }

        // The window ends on the start screen: the cover's picture under the three difficulties.
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        using var host = new HeadlessHost();
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(shot)), "the screenshot is not a readable PNG");
        var shown = picture.GetPixels32();
        var cover = Bichopolis.Content.Screens.FrontPictures.Cover().GetPixels32();
        Assert.Equal(cover.Length, shown.Length);
        var difference = 0.0;
        for (var i = 0; i < shown.Length; i += 7)
        {
            difference += Math.Abs(shown[i].r - cover[i].r) + Math.Abs(shown[i].g - cover[i].g) + Math.Abs(shown[i].b - cover[i].b);
        }
        difference /= shown.Length / 7 * 3 * 255.0;
        Assert.True(difference < 0.06, $"the last screen differs from the start screen's picture by {difference:P1}: a panel or the dimmer is still up");
    }
}
