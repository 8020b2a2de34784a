namespace Bichopolis.Play.Tests.Hosting;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void A_headless_run_of_120_frames_with_a_data_folder_exits_cleanly()
    {
        using var log = new LogCapture();
        var data = System.IO.Path.Combine(folder, "data");

        var (code, _, error) = Run("--headless", "--frames", "120", "--scene", "Development", "--data-dir", data, "--seed", "7", "--log-level", "error");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.True(Directory.Exists(data));
        Assert.Contains("Scene 'Development' started (1024×768).", log.Messages(LogLevel.Info));
        Assert.Contains("Frame 120, 2.00 s of game time.", log.Messages(LogLevel.Info));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Throws<InvalidOperationException>(() => EngineContext.Current);
    }

    [Theory]
    [InlineData(null, "Cover")]
    [InlineData("Cocina", "Cocina")]
    [InlineData("Sandbox", "Sandbox")]
    public void Without_a_scene_the_game_starts_at_the_cover(string? asked, string expected)
    {
        var options = new GameOptions(Headless: true, Frames: 1, Scene: asked, DataDirectory: null, Seed: null, InputFile: null, LogLevel.Info);

        Assert.Equal(expected, GameHost.StartScene(options, GameBuildList.Create()));
    }

    [Theory]
    [InlineData("--frmes", "Unrecognized command or argument '--frmes'")]
    [InlineData("--frames=0", "--frames must be at least 1.")]
    [InlineData("--frames=many", "Cannot parse argument 'many'")]
    [InlineData("--log-level=loud", "Argument 'loud' not recognized")]
    [InlineData("--input=/no/such/file.txt", "The input file '/no/such/file.txt' does not exist.")]
    [InlineData("--service=ftp://plataforma", "--service must be \"embedded\" or an http or https address, not 'ftp://plataforma'.")]
    public void A_wrong_option_fails_with_the_error_and_the_usage(string option, string message)
    {
        var (code, output, error) = Run("--headless", option);

        Assert.NotEqual(0, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.Contains("--data-dir <DIR>", output, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_there_are()
    {
        var (code, _, error) = Run("--headless", "--frames", "1", "--scene", "Atlantis", "--data-dir", folder);

        Assert.Equal(GameHost.StartFailure, code);
        Assert.Contains("There is no scene 'Atlantis'. Scenes: Development, Cover, Start, Level Loader, Lost, Cocina, Sandbox.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_input_file_is_played_and_a_broken_one_is_refused_with_its_line()
    {
        var good = System.IO.Path.Combine(folder, "good.txt");
        File.WriteAllText(good, "# walk\n10 press UpArrow\n20 release UpArrow\n");
        var bad = System.IO.Path.Combine(folder, "bad.txt");
        File.WriteAllText(bad, "10 press UpArrow\n20 jump\n");

        var played = Run("--headless", "--frames", "30", "--input", good, "--data-dir", folder);
        var refused = Run("--headless", "--frames", "30", "--input", bad, "--data-dir", folder);

        Assert.Equal(0, played.Code);
        Assert.Equal(GameHost.StartFailure, refused.Code);
        Assert.Contains("line 2", refused.Error, StringComparison.Ordinal);
        Assert.Contains("unknown action 'jump'", refused.Error, StringComparison.Ordinal);
    }
}
