/*
 * Runs the game's command line in-process and checks what a caller would see: the exit code, the
 * two text streams and the files left on disk. Most tests go through Run, which hands
 * GameCommandLine.Run its own writers instead of the console; the start-scene test asks GameHost
 * directly and runs no game. Files are made under a temporary folder that belongs to one test,
 * since xUnit builds a new instance for each case and disposes it afterwards.
 */
namespace Bichopolis.Play.Tests.Hosting;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Both writers are read only after the run has returned, so the strings hold everything it
    /// wrote. Usage text is expected in Output and complaints in Error, which is why the tests keep
    /// them apart.
    /// </summary>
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
        // Has to be in place before the run starts, or the scene's start message would be missed.
        // The Info entries are expected here even though the run asks for the error level, so the
        // option does not thin out what the capture sees.
        using var log = new LogCapture();
        var data = System.IO.Path.Combine(folder, "data");

        var (code, _, error) = Run("--headless", "--frames", "120", "--scene", "Development", "--data-dir", data, "--seed", "7", "--log-level", "error");

        Assert.Equal(0, code);
        Assert.Equal("", error);
        Assert.True(Directory.Exists(data));
        Assert.Contains("Scene 'Development' started (1024×768).", log.Messages(LogLevel.Info));
        // 120 frames at 60 a second give the 2.00 s of game time.
        Assert.Contains("Frame 120, 2.00 s of game time.", log.Messages(LogLevel.Info));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // The run must take its engine context down again; one left installed would leak into
        // whatever runs next on this thread.
        Assert.Throws<InvalidOperationException>(() => EngineContext.Current);
    }

    /// <summary>
    /// Three neighbours with similar names pin down what the clean-up may touch: the dotted .tmp
    /// file goes, while the save and the .bad copy stay. A looser file pattern in the clean-up
    /// would show up here as a lost save or a lost .bad copy.
    /// </summary>
    [Fact]
    public void A_run_clears_the_half_written_files_a_killed_run_left_and_keeps_the_save()
    {
        var data = System.IO.Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var save = System.IO.Path.Combine(data, "gameSave_0.db");
        var leftover = System.IO.Path.Combine(data, ".gameSave_0.db.5d41402abc4b2a76b9719d911017c592.tmp");
        var aside = System.IO.Path.Combine(data, "gameSave_0.db.bad");
        File.WriteAllText(save, "{\"s\":0,\"m\":\"\",\"game_data\":\"\",\"date_end\":\"\"}");
        // Cut off in the middle of the JSON, as a write that was stopped halfway would leave it.
        File.WriteAllText(leftover, "{\"s\":0,");
        File.WriteAllText(aside, "kept for the player");

        var (code, _, _) = Run("--headless", "--frames", "30", "--scene", "Development", "--data-dir", data, "--log-level", "error");

        Assert.Equal(0, code);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(save));
        Assert.Equal("kept for the player", File.ReadAllText(aside));
    }

    [Theory]
    [InlineData(null, "Main")]
    [InlineData("Cover", "Cover")]
    [InlineData("Cocina", "Cocina")]
    [InlineData("Sandbox", "Sandbox")]
    public void Without_a_scene_the_game_starts_at_the_framework_start_scene(string? asked, string expected)
    {
        // Only Scene varies between the cases: null falls back to Main, and a named scene comes
        // back under its own name.
        var options = new GameOptions(Headless: true, Frames: 1, Scene: asked, DataDirectory: null, Seed: null, InputFile: null, LogLevel.Info);

        Assert.Equal(expected, GameHost.StartScene(options, GameBuildList.Create()));
    }

    /// <summary>
    /// Each case pairs one bad argument with a part of the message it must produce. The cases cover
    /// a misspelt name, a value out of range, values of the wrong kind, a missing file, an
    /// unsupported address scheme, an empty value and an unknown language.
    /// </summary>
    [Theory]
    [InlineData("--frmes", "Unrecognized command or argument '--frmes'")]
    [InlineData("--frames=0", "--frames must be at least 1.")]
    [InlineData("--frames=many", "--frames must be a whole number, such as 600, not 'many'.")]
    [InlineData("--seed=7x", "--seed must be a whole number, such as 42, not '7x'.")]
    [InlineData("--log-level=loud", "Argument 'loud' not recognized")]
    [InlineData("--input=/no/such/file.txt", "The input file '/no/such/file.txt' does not exist.")]
    [InlineData("--service=ftp://plataforma", "--service must be \"embedded\" or an http or https address, not 'ftp://plataforma'.")]
    [InlineData("--data-dir=|", "--data-dir needs the name of a folder, and it was given an empty one.")]
    [InlineData("--lang=klingon", "--lang must be a language code such as es, en, fr or pt, not 'klingon'.")]
    public void A_wrong_option_fails_with_the_error_and_the_usage(string option, string message)
    {
        // "name=|" stands for the name and an empty argument after it, as a shell passes --data-dir "".
        string[] arguments = option.EndsWith("=|", StringComparison.Ordinal) ? ["--headless", option[..^2], ""] : ["--headless", option];
        // For "--data-dir=|" the arguments are --headless, --data-dir and an empty string; any
        // other case passes its option as a single argument, equals sign included.
        var (code, output, error) = Run(arguments);

        Assert.NotEqual(0, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        // Plain sentences: no .NET type or parameter names.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        Assert.DoesNotContain("(Parameter", error, StringComparison.Ordinal);
        // The usage goes to the output writer while the complaint goes to the error writer, so
        // both streams are checked.
        Assert.Contains("Usage:", output, StringComparison.Ordinal);
        Assert.Contains("--data-dir <DIR>", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_given_as_the_data_folder_is_refused_by_its_full_path_before_anything_starts_on_it()
    {
        var file = System.IO.Path.Combine(folder, "partida.txt");
        File.WriteAllText(file, "no es una carpeta");
        // The run is given a relative path and the message is compared with the absolute one, so
        // the test fails if the path is echoed back as typed.
        var relative = System.IO.Path.GetRelativePath(Environment.CurrentDirectory, file);

        var (code, output, error) = Run("--headless", "--frames", "1", "--data-dir", relative);

        Assert.Equal(GameHost.StartFailure, code);
        // Unlike a wrong option, a failed start prints no usage.
        Assert.Equal("", output);
        // One sentence: the platform service never started on the file, so there is no "playing offline" before it.
        Assert.Equal($"Cannot use the data folder '{file}': it is a file, not a folder.", error.Trim());
        // The refused file must keep its content: nothing may have been written over it.
        Assert.Equal("no es una carpeta", File.ReadAllText(file));
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_there_are()
    {
        var (code, _, error) = Run("--headless", "--frames", "1", "--scene", "Atlantis", "--data-dir", folder);

        Assert.Equal(GameHost.StartFailure, code);
        // Every scene of the build list, in build-index order.
        var scenes = string.Join(", ", GameBuildList.Create().Select(s => s.Name));
        // Pins the first names and their order, so the comparison below cannot pass on an empty or
        // reshuffled build list.
        Assert.StartsWith("Main, Cover, Start, Level Loader, Lost, Cocina, ", scenes, StringComparison.Ordinal);
        Assert.Contains("There is no scene 'Atlantis'. Scenes: " + scenes + ".", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_input_file_is_played_and_a_broken_one_is_refused_with_its_line()
    {
        var good = System.IO.Path.Combine(folder, "good.txt");
        // The last action falls on frame 20, within the 30 frames of the run, and the line
        // starting with # must be accepted as a comment.
        File.WriteAllText(good, "# walk\n10 press UpArrow\n20 release UpArrow\n");
        var bad = System.IO.Path.Combine(folder, "bad.txt");
        File.WriteAllText(bad, "10 press UpArrow\n20 jump\n");

        var played = Run("--headless", "--frames", "30", "--input", good, "--data-dir", folder);
        // The first run has returned by now, so the second can use the same data folder.
        var refused = Run("--headless", "--frames", "30", "--input", bad, "--data-dir", folder);

        Assert.Equal(0, played.Code);
        Assert.Equal(GameHost.StartFailure, refused.Code);
        // The bad action is on the file's second line; the error must give that position as well
        // as the unknown word.
        Assert.Contains("line 2", refused.Error, StringComparison.Ordinal);
        Assert.Contains("unknown action 'jump'", refused.Error, StringComparison.Ordinal);
    }
}
