/*
 * Starts the kitchen on a temporary data folder in various states and checks what becomes of the
 * player's progress. The tests put a good save, a damaged one or a directory at SavePath, then
 * start the game through StartKitchen, or as a separate process where it has to be killed. A save
 * has two layers, game text inside a JSON wrapper, and either one can be broken. Each test has its
 * own folder, deleted in Dispose after the test's host is gone.
 */
using System.Diagnostics;
using Bichopolis.Content;
using Bichopolis.Content.Windows;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>
/// The saves of a real kitchen: a game killed without quitting, saves that cannot be read, a folder
/// where nothing can be saved.
/// </summary>
public sealed class SaveTrustTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-saves-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Has to match the name the game itself gives the default player's save, or the tests would
    /// prepare a file that it does not read.
    /// </summary>
    private string SavePath => System.IO.Path.Combine(folder, "gameSave_" + ZumApp.DEFAULT_PLAYER_ID + ".db");

    private static StatsManager Stats => StatsManager.Instance!;

    private static Transform FloorCrumbs => KitchenHost.Required("Migajas_Cocina_Piso").transform;

    // The HUD (and with it the load of the save) comes first; the invitation then counts as read, so
    // that the only window of the first seconds is the one under test.
    private HeadlessHost StartKitchen(bool invitationRead = true)
    {
        var host = new HeadlessHost(GameBuildList.Create());
        // Set before Register, because the save is loaded from this folder while the content is
        // being registered. Stats can be used only after that, and the invitation has to be marked
        // as read before the scene loads.
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        if (invitationRead)
        {
            Stats.AddToWindowsShownList(KitchenContents.Invitation);
        }
        host.LoadScene(KitchenHost.Scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The progress is written as text first and then wrapped in JSON, the same two layers that
    /// CrumbsOnDisk takes apart again.
    /// </summary>
    private static string SaveWithInvitationRead() => NuviaSerialization.ToJson(new ZumApp.GameData(
        GameProgressText.Write(new StatsManager.GameProgress { windowsShown = [KitchenContents.Invitation], NewGame = false }),
        "2019-03-07 09:00:00"));

    [Fact]
    public async Task A_game_killed_without_quitting_keeps_the_crumbs_eaten_seconds_before()
    {
        File.WriteAllText(SavePath, SaveWithInvitationRead());
        var walk = System.IO.Path.Combine(folder, "walk.txt");
        // Cuqui runs north over the floor's crumbs for ten seconds.
        File.WriteAllText(walk, "1 press UpArrow\n600 release UpArrow\n");
        // A real process, because a host inside the test could not be killed without taking the
        // test down with it.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                System.IO.Path.Combine(AppContext.BaseDirectory, "Bichopolis.dll"),
                "--headless", "--scene", KitchenHost.Scene, "--data-dir", System.IO.Path.Combine(folder), "--input", walk, "--log-level", "error",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        int crumbsOnDisk;
        using (var game = Process.Start(start)!)
        {
            // Both streams are read from the start: a child whose output pipe fills up blocks, and
            // the game would stop before it saved.
            var output = game.StandardOutput.ReadToEndAsync();
            var error = game.StandardError.ReadToEndAsync();
            try
            {
                // Real time: the game runs at its own pace while its save is watched from outside.
                crumbsOnDisk = await CrumbsOnDisk(game, TimeSpan.FromSeconds(90));
            }
            finally
            {
                // What a power cut or kill -9 does: no quit, no last save.
                game.Kill(entireProcessTree: true);
                // Kill returns before the process has ended. Waiting keeps the next game from
                // opening the folder while the old one may still hold the save.
                await game.WaitForExitAsync();
            }
            Assert.True(crumbsOnDisk > 0, "no eaten crumb reached the save while the game ran: " + await output + await error);
        }

        // The invitation is not marked by hand here. The save has to bring that back, and the
        // check at the end that no window is open proves that it did.
        using var next = StartKitchen(invitationRead: false);
        next.Step(60);

        // At least as many, not exactly: the game may have saved another crumb between the last
        // look at the file and the kill.
        Assert.True(Stats.crumbles >= crumbsOnDisk, $"{Stats.crumbles} crumbs after the restart, {crumbsOnDisk} were saved");
        // An eaten crumb has to stay gone, otherwise it could be eaten and counted again after
        // each restart.
        Assert.False(FloorCrumbs.GetChild(0).gameObject.activeSelf);
        // A .bad file would mean that the kill left a save the next start could not read.
        Assert.Empty(Directory.GetFiles(folder, "*.bad"));
        Assert.Null(GUIWindow.currentWindow);
    }

    /// <summary>
    /// Polls the save every 50 ms and returns the first crumb count above zero. It returns 0 when
    /// the time runs out or the game exits by itself, which the caller reports together with the
    /// game's output.
    /// </summary>
    private async Task<int> CrumbsOnDisk(Process game, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience && !game.HasExited)
        {
            await Task.Delay(50);
            string text;
            try
            {
                text = File.ReadAllText(SavePath);
            }
            catch (IOException)
            {
                // The game may be writing or replacing the file at this moment, so the read is
                // tried again on the next round, still within the time limit.
                continue;
            }
            var save = NuviaSerialization.FromJson<ZumApp.GameData>(text);
            var progress = save?.game_data is { } data ? GameProgressText.Read(data, out _) : null;
            // The save prepared by the test has no crumbs in it, so only one written by the
            // running game gets past this.
            if (progress is { crumbles: > 0 })
            {
                return progress.crumbles;
            }
        }
        return 0;
    }

    public static TheoryData<string, byte[]> DamagedSaves()
    {
        var noise = new byte[2000];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new System.Random(4).NextBytes(noise);
        // The JSON around it is valid, but the text inside stops midway and has a word where the
        // number of lives belongs, so the damage shows only when the second layer is read.
        var sound = NuviaSerialization.ToJson(new ZumApp.GameData("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><GameProgress><lifes>tres", "2019-03-07 09:00:00"));
        return new()
        {
            { "cut short", System.Text.Encoding.UTF8.GetBytes(SaveWithInvitationRead()[..70]) },
            { "random", noise },
            { "empty", [] },
            { "sound JSON, broken game text", System.Text.Encoding.UTF8.GetBytes(sound) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void A_damaged_save_is_kept_aside_byte_for_byte_and_a_window_says_so_and_where(string kind, byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);

        using var host = StartKitchen();
        Assert.True(host.StepUntil(() => GUIWindow.currentWindow?.name == SaveNoticeWindow.WindowName, 600), kind + ": no notice");
        // The new game is being saved by now: the damaged file was moved before that.
        Stats.crumbles = 2;
        host.Step(4 * 60);

        var aside = SavePath + ".bad";
        // Compared byte for byte, so reading the damaged file as text and writing it out again
        // would not pass.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var texts = GUIWindow.currentWindow!.guiWindowContent!.items.Select(i => i.text).ToList();
        Assert.Equal(SaveNoticeContents.UnreadableTitle, texts[0]);
        Assert.Contains(folder, texts);
        Assert.Contains(System.IO.Path.GetFileName(aside), texts);
        Assert.True(Roach.suspendInput);

        // Space closes a window without answer fields, as it does the story windows.
        host.Input.Tap(host.Frame + 1, KeyCode.Space);
        // Ten seconds is long enough to show that the notice, once closed, does not come back.
        host.Step(10 * 60);

        Assert.Null(GUIWindow.currentWindow);
        Assert.False(Roach.suspendInput);
        host.Quit();
        // The new game has taken over the usual path with its own two crumbs, while the damaged
        // copy beside it is still as it was.
        Assert.Contains("<crumbles>2</crumbles>", NuviaSerialization.FromJson<ZumApp.GameData>(File.ReadAllText(SavePath))!.game_data, StringComparison.Ordinal);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_new_game_shows_its_invitation_first_and_the_notice_after_it()
    {
        File.WriteAllBytes(SavePath, [0x7B, 0x22]);

        using var host = StartKitchen(invitationRead: false);
        Assert.True(host.StepUntil(() => GUIWindow.currentWindow is not null, 600));
        Assert.Equal(KitchenWindows.InvitationPlace, GUIWindow.currentWindow!.name);
        // The notice has to wait for as long as the invitation is open, here for six seconds, and
        // must not replace it.
        host.Step(6 * 60);
        Assert.Equal(KitchenWindows.InvitationPlace, GUIWindow.currentWindow?.name);

        GUIWindow.DisableCurrent();
        host.Input.Tap(host.Frame + 5, KeyCode.Escape);

        Assert.True(host.StepUntil(() => GUIWindow.currentWindow?.name == SaveNoticeWindow.WindowName, 900));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gets_a_notice_that_progress_is_not_being_saved()
    {
        // A folder where the save should be: no write can replace it, whoever runs the game.
        Directory.CreateDirectory(SavePath);

        using var host = StartKitchen();
        // She walks for about a second so that she eats something: there has to be progress to
        // lose when the notice appears.
        host.Input.Press(host.Frame + 1, KeyCode.UpArrow);
        host.Input.Release(host.Frame + 60, KeyCode.UpArrow);

        Assert.True(host.StepUntil(() => GUIWindow.currentWindow?.name == SaveNoticeWindow.WindowName, 900));
        Assert.True(Stats.crumbles > 0);
        var texts = GUIWindow.currentWindow!.guiWindowContent!.items.Select(i => i.text).ToList();
        // The title tells this case from an unreadable save, which uses the same window.
        Assert.Equal(SaveNoticeContents.CannotSaveTitle, texts[0]);
        Assert.Contains(folder, texts);
    }
}
