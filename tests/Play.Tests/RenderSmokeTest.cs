using System.Text.RegularExpressions;
using Bichopolis.RaylibBackend;

namespace Bichopolis.Play.Tests;

/// <summary>
/// Opens the real game window on a virtual screen, draws the showcase scene and checks the saved
/// picture and how the window drew it. Skipped, with the reason, where no virtual screen or display is available.
/// </summary>
public sealed partial class RenderSmokeTest : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-render-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task The_sandbox_is_drawn_lit_and_textured_into_a_screenshot_without_multisampling_on_a_software_renderer()
    {
        var launcher = FindLauncher();
        Skip.If(launcher is null, "No virtual screen (xvfb-run is not installed) and no DISPLAY: a window cannot be opened here.");
        var shot = System.IO.Path.Combine(folder, "sandbox.png");
        var game = System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll");

        var (code, output) = await Run(launcher!, ["--scene", "Sandbox", "--frames", "60", "--screenshot", shot, "--log-level", "info",
            "--data-dir", System.IO.Path.Combine(folder, "data")], game);

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        // The samples are the framebuffer's, as the driver reports them: a software renderer pays for
        // every sample, so it must have one per pixel, and per-vertex lighting.
        var window = WindowLine().Match(output);
        Assert.True(window.Success, $"no line describing the window:\n{output}");
        int samples = int.Parse(window.Groups["samples"].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(samples >= 0, $"the framebuffer's samples could not be read: {window.Value}");
        if (GraphicsDriver.IsSoftware(window.Groups["renderer"].Value))
        {
            Assert.True(samples <= 1, $"a software renderer draws multisampled: {window.Value}");
            Assert.Equal("vertex", window.Groups["lighting"].Value);
        }
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        using var host = new HeadlessHost();
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(shot)), "the screenshot is not a readable PNG");
        Assert.Equal((1024, 768), (picture.width, picture.height));

        var pixels = picture.GetPixels32();
        var counts = pixels.GroupBy(p => (p.r, p.g, p.b)).Select(g => g.Count()).OrderDescending().ToArray();
        // Lighting, fog and textures give thousands of shades; a blank or flat picture has a few.
        Assert.True(counts.Length > 2000, $"only {counts.Length} distinct colours");
        Assert.True(counts[0] < pixels.Length / 3, $"one colour covers {counts[0] * 100 / pixels.Length}% of the picture");
        // The floor fills the bottom (rows start at the bottom) and the sky or walls the top: they differ.
        // The red ball on the floor is drawn whole: some four thousand pixels of its lit red.
        int red = pixels.Count(p => p.r > 140 && p.g < 90 && p.b < 85);
        Assert.True(red > 1500, $"only {red} pixels of the red ball");
        var bottom = Average(pixels, 0, 100, picture.width);
        var top = Average(pixels, picture.height - 100, picture.height, picture.width);
        Assert.True(Distance(bottom, top) > 0.1f, $"top {top} and bottom {bottom} look alike");
    }

    [SkippableTheory]
    [InlineData("Cover", 10)]
    [InlineData("Start", 10)]
    [InlineData("Level Loader", 1)]
    [InlineData("Lost", 10)]
    public async Task Each_front_screen_shows_its_picture_the_right_way_up_in_the_window(string scene, int frames)
    {
        var launcher = FindLauncher();
        Skip.If(launcher is null, "No virtual screen (xvfb-run is not installed) and no DISPLAY: a window cannot be opened here.");
        var shot = System.IO.Path.Combine(folder, "front.png");
        var game = System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll");

        var (code, output) = await Run(launcher!, ["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", System.IO.Path.Combine(folder, "data")], game);

        Assert.True(code == 0 && File.Exists(shot), $"the game exited with {code}:\n{output}");
        using var host = new HeadlessHost();
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(shot)), "the screenshot is not a readable PNG");
        var expected = scene switch
        {
            "Level Loader" => Bichopolis.Content.Screens.FrontPictures.Loading(),
            "Lost" => Bichopolis.Content.Screens.FrontPictures.GameOver(),
            _ => Bichopolis.Content.Screens.FrontPictures.Cover(),
        };
        Assert.Equal((expected.width, expected.height), (picture.width, picture.height));
        // The screen is the picture under a title, a few buttons and a line of text: nearly the same
        // pixels. A blank, flat or upside-down picture is far from it.
        var shown = picture.GetPixels32();
        var painted = expected.GetPixels32();
        var difference = 0.0;
        for (var i = 0; i < shown.Length; i += 7)
        {
            difference += Math.Abs(shown[i].r - painted[i].r) + Math.Abs(shown[i].g - painted[i].g) + Math.Abs(shown[i].b - painted[i].b);
        }
        difference /= shown.Length / 7 * 3 * 255.0;
        Assert.True(difference < 0.06, $"the screen differs from its picture by {difference:P1} on average");
    }

    [SkippableFact]
    public async Task Without_a_display_the_game_says_why_and_exits_with_an_error()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "display detection is checked on Linux, where the window library needs an X server");
        var game = System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll");

        // A folder of its own: the user's folder may be in use by a game, which a second copy must leave alone.
        var (code, output) = await Run(["dotnet"], ["--scene", "Sandbox", "--frames", "5", "--data-dir", System.IO.Path.Combine(folder, "data")], game, withoutDisplay: true);

        Assert.Equal(3, code);
        Assert.Contains("Cannot open the game window", output);
        Assert.Contains("--headless", output);
    }

    [GeneratedRegex(@"Window \d+×\d+ on (?<renderer>.+), multisampling \w+ \(framebuffer samples: (?<samples>-?\d+)\), lighting per (?<lighting>\w+)")]
    private static partial Regex WindowLine();

    private static string[]? FindLauncher() => VirtualScreen.FindLauncher();

    private static Task<(int Code, string Output)> Run(string[] launcher, string[] arguments, string game, bool withoutDisplay = false) =>
        VirtualScreen.Run(launcher, arguments, game, withoutDisplay);

    private static Vector3 Average(Color32[] pixels, int fromRow, int toRow, int width)
    {
        var sum = Vector3.zero;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Pixels lie row after row: at width 1024, row 668 starts at index 684032.
                var p = pixels[y * width + x];
                sum += new Vector3(p.r, p.g, p.b) / 255f;
            }
        }
        return sum / ((toRow - fromRow) * width);
    }

    private static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
}
