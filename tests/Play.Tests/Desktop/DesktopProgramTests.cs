/*
 * Runs the real executable as child processes and judges it by exit code, console output and the
 * save left on disk. A scripted walk that collects one crumb gives the game something to save, and
 * later runs on the same folder show whether that progress survived. Each test has a temporary
 * folder of its own, so runs within a test share a save and tests do not.
 */
namespace Bichopolis.Play.Tests.Desktop;

/// <summary>
/// The game as a program started from a terminal: stopped by its signals with the game saved, one copy
/// per data folder, and a quiet console. Each test starts the real executable.
/// </summary>
public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// An upper limit for a slow machine; the waits return as soon as what they wait for happens.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-desktop-").FullName;

    /// <summary>
    /// By now the tests' using declarations have ended the processes, so none still holds files in
    /// the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A subfolder, so the walk's script and the other tests' folders stay outside the game's data.
    /// </summary>
    private string Data => System.IO.Path.Combine(folder, "datos");

    private string SavePath => System.IO.Path.Combine(Data, "gameSave_0.db");

    /// <summary>Cuqui reads the invitation, skips the comic and runs north over the first crumb, then stops.</summary>
    private string WalkToTheFirstCrumb()
    {
        var walk = System.IO.Path.Combine(folder, "walk.txt");
        // Each line starts with the frame it acts on: the run north lasts from 600 to 700, which
        // is why runs limited to 720 frames get through the whole walk.
        File.WriteAllText(walk, "200 click 512 263\n400 tap Escape\n520 tap Escape\n600 press UpArrow\n700 release UpArrow\n");
        return walk;
    }

    private string[] Headless(params string[] more) => ["--headless", "--scene", "Cocina", "--data-dir", Data, .. more];

    /// <summary>
    /// Hands the same process back, so that a start and its wait fit in one using; the output goes
    /// into the failure message because a hung game tells nothing else.
    /// </summary>
    private static async Task<GameProcess> Finished(GameProcess game)
    {
        Assert.True(await game.WaitForExitAsync(Patience), $"the game did not end:\n{game.Output}");
        return game;
    }

    [SkippableTheory]
    [InlineData(GameProcess.SIGTERM)]
    [InlineData(GameProcess.SIGINT)]
    public async Task A_stop_signal_during_play_quits_as_closing_the_window_does_and_the_next_run_continues_from_the_save(int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals");
        using (var game = GameProcess.Start(Headless("--input", WalkToTheFirstCrumb(), "--log-level", "info")))
        {
            // The message marking the script's end shows only at the info level. No frame limit is
            // given, so the signal is what ends the game.
            Assert.True(await game.WaitForLineAsync(ScriptEnd.Message, Patience), $"the walk did not end:\n{game.Output}");

            game.Signal(signal);

            await Finished(game);
            // Zero means the game handled the signal and quit by itself; a process ended by
            // SIGTERM would report 128 + 15 = 143.
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        }
        var saved = SavedProgress();
        Assert.Equal(1, saved.crumbles);
        Assert.Contains("Invitacion", saved.answeredQuestions);

        using var next = await Finished(GameProcess.Start(Headless("--frames", "30")));
        Assert.Equal(0, next.ExitCode);
        // This run collects nothing, so a count still at 1 shows that it took up the save instead
        // of writing a new game over it.
        Assert.Equal(1, SavedProgress().crumbles);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_ends_and_a_killed_copy_blocks_nothing()
    {
        // Without a frame limit this copy keeps running and holds the folder until it is killed
        // below.
        using var first = GameProcess.Start(Headless("--log-level", "info"));
        // The second copy may start only once this line is out, or it could get to the folder
        // first.
        Assert.True(await first.WaitForLineAsync($"Playing with the data folder '{Data}'.", Patience), $"the first copy did not start:\n{first.Output}");

        using (var second = await Finished(GameProcess.Start(Headless("--frames", "30"))))
        {
            Assert.Equal(GameHost.AlreadyOpen, second.ExitCode);
            Assert.Contains($"Bichópolis is already open for the data folder '{Data}'; this copy ends.", second.Output, StringComparison.Ordinal);
        }
        // Another folder is another game.
        using (var elsewhere = await Finished(GameProcess.Start(["--headless", "--frames", "30", "--data-dir", System.IO.Path.Combine(folder, "otra")])))
        {
            Assert.Equal(0, elsewhere.ExitCode);
        }
        Assert.False(first.HasExited);

        // A hard kill leaves no chance to clean up, so the third start proves that the hold on the
        // folder ends with the process.
        first.Kill();
        using var third = await Finished(GameProcess.Start(Headless("--frames", "30")));
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode} after the first copy was killed:\n{third.Output}");
    }

    [SkippableFact]
    public async Task On_a_full_disk_the_game_plays_on_keeps_the_save_it_had_and_says_why_it_cannot_save()
    {
        var unavailable = FullDisk.Unavailable();
        Skip.If(unavailable is not null, unavailable);
        // An ordinary run first, to make the good save that the full disk is then seeded with.
        using (var first = await Finished(GameProcess.Start(Headless("--input", WalkToTheFirstCrumb(), "--frames", "720"))))
        {
            Assert.Equal(0, first.ExitCode);
        }
        // The lock file is no part of the saved game, so it is removed before the folder is
        // copied.
        File.Delete(System.IO.Path.Combine(Data, SingleInstanceLock.FileName));
        var full = System.IO.Path.Combine(folder, "llena");
        var after = System.IO.Path.Combine(folder, "despues");

        using var game = await Finished(new FullDisk(full, Data, after).Start(
            ["--headless", "--scene", "Cocina", "--data-dir", full, "--input", WalkToTheFirstCrumb(), "--frames", "720"]));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        // The full file system is gone when the game ends, so its save is read from the copy;
        // equal bytes mean the failed write neither cut it short nor changed it.
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(System.IO.Path.Combine(after, "gameSave_0.db")));
        Assert.Contains($"Could not write {System.IO.Path.Combine(full, "gameSave_0.db")}", game.Output, StringComparison.Ordinal);
    }

    [Fact]
    public async Task By_default_a_run_and_the_next_one_print_nothing_at_all()
    {
        using (var first = await Finished(GameProcess.Start(Headless("--input", WalkToTheFirstCrumb(), "--frames", "720"))))
        {
            // Output joins standard output and standard error, so an empty string proves both
            // silent.
            Assert.Equal((0, ""), (first.ExitCode, first.Output));
        }
        // Shows that the silent run did play and save.
        Assert.Equal(1, SavedProgress().crumbles);

        // The second run reads the save back: the saved game's text is not dumped on the console.
        using var next = await Finished(GameProcess.Start(Headless("--frames", "30")));
        Assert.Equal((0, ""), (next.ExitCode, next.Output));
    }

    private StatsManager.GameProgress SavedProgress()
    {
        Assert.True(File.Exists(SavePath), "there is no save");
        var save = NuviaSerialization.FromJson<Nuvia.Framework.Managers.ZumApp.GameData>(File.ReadAllText(SavePath))!;
        // The save has two layers: a JSON envelope, and inside it the game's progress as text with
        // a reader of its own. Progress that cannot be read fails the test with the reader's
        // reason.
        return GameProgressText.Read(save.game_data!, out var problem) ?? throw new Xunit.Sdk.XunitException("the save's game cannot be read: " + problem);
    }
}
