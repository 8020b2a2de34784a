/*
 * Plays the kitchen in one host, quits it, and starts a second host on the same data folder to see
 * what was kept. The folder is the only thing a test hands from one run to the next on purpose,
 * and it is deleted when the test ends. StartKitchen is the shared way in for a first run, a later
 * run and a run over a damaged save.
 */
using Bichopolis.Content;
using Bichopolis.Content.Windows;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>The kitchen played, the game quit, and the game started again on the same computer.</summary>
public sealed class NextRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-next-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The data path is set before the scene loads, so the kitchen opens with the progress saved in
    /// this test's folder. The caller owns the host and must dispose it.
    /// </summary>
    private HeadlessHost StartKitchen()
    {
        var host = new HeadlessHost(GameBuildList.Create());
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        host.LoadScene(KitchenHost.Scene);
        host.Step();
        return host;
    }

    private static StatsManager Stats => StatsManager.Instance!;

    private static Transform FloorCrumbs => KitchenHost.Required("Migajas_Cocina_Piso").transform;

    [Fact]
    public void The_next_run_starts_where_the_child_left_the_kitchen_and_the_quit_closes_the_room_record()
    {
        // The block disposes the first host before the second is created, so the two runs do not
        // overlap.
        using (var first = StartKitchen())
        {
            Stats.AddToWindowsShownList(KitchenContents.Invitation);
            first.Input.Press(first.Frame + 1, KeyCode.UpArrow);
            first.Step(60);
            Assert.Equal(1, Stats.crumbles);

            first.Quit();

            var record = Assert.Single(ZumApp.gameInfoStrings);
            Assert.StartsWith("[{}, {\"nivel\":\"Medio\", \"IdSala\":", record);
            // The room's camera wrote the room's level when the kitchen opened; the quit adds the common members only.
            Assert.EndsWith(" \"llegoFiesta\":0, \"Preguntas\":[]}]", record);
        }

        using var next = StartKitchen();
        // Three seconds give the invitation time to open if it were going to, so finding no
        // current window below means something.
        next.Step(180);

        Assert.Equal(1, Stats.crumbles);
        Assert.Equal("1/88", Stats.crumblesText!.text);
        Assert.False(FloorCrumbs.GetChild(0).gameObject.activeSelf);
        Assert.True(FloorCrumbs.GetChild(1).gameObject.activeSelf);
        // The invitation was read in the first run, so it does not stop Cuqui again.
        Assert.Null(GUIWindow.currentWindow);
        Assert.False(Roach.suspendInput);
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_starts_a_new_game_with_a_warning()
    {
        // The broken save has to be in place, under the name the game looks for, before the
        // kitchen starts.
        File.WriteAllText(System.IO.Path.Combine(folder, "gameSave_" + ZumApp.DEFAULT_PLAYER_ID + ".db"), "{\"game_data\": <not json");
        // Capturing begins before the host exists so that messages logged while loading are
        // caught.
        using var log = new LogCapture();

        using var host = StartKitchen();
        host.Step(10);

        Assert.Equal(0, Stats.crumbles);
        Assert.Equal("0/89", Stats.crumblesText!.text);
        Assert.True(FloorCrumbs.GetChild(0).gameObject.activeSelf);
        Assert.Contains(log.Entries, e => e.Level is LogLevel.Warning or LogLevel.Error);
    }
}
