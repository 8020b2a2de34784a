/*
 * Drives the headless game through its front screens and checks what a child can reach from them:
 * the run from the splash to the kitchen, a new game at each difficulty, resuming a save, and both
 * buttons that leave a lost game. Each test that plays builds its own FlowRun, opens a scene, then
 * alternates clicks with stepped frames before reading the active scene, the drawn texts, the live
 * stats and the save. Saves to be found are planted through the run's beforeStart hook, once the
 * data folder is set and before a scene loads.
 */
using Bichopolis.Content.Hud;
using Bichopolis.Content.Screens;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>The cover, the start screen's choices and "Continue", and the game-over screen's button, on the game's real scenes.</summary>
public sealed class FrontScreenTests
{
    /// <summary>
    /// Writes through the game's own save call, so it has to run inside beforeStart, when the run's
    /// temporary folder is already the data path. The default of 3 lives differs from the 4 a new
    /// game has, which lets a test tell a reset from a leftover.
    /// </summary>
    private static void SaveAGame(string room, StatsManager.Dificult dificult, int crumbs, int lifes = 3)
    {
        var game = new StatsManager.GameProgress { currentLevelName = room, currentDificult = dificult, crumbles = crumbs, lifes = lifes, NewGame = false };
        ZumApp.SaveGameData(GameProgressText.Write(game));
    }

    /// <summary>
    /// Reads whether the canvas is enabled, not whether the HUD exists: the object must be findable
    /// on the front screens too, or this throws instead of returning false.
    /// </summary>
    private static bool HudShown => GameObject.Find(StatsManager.HudObjectName)!.GetComponentInChildren<HudInRooms>()!.canvas!.enabled;

    /// <summary>
    /// Both comparisons are of ordered sequences, so a front scene added, dropped or moved fails
    /// here. The five front scenes hold build positions 0 to 4 and the kitchen follows at 5.
    /// </summary>
    [Fact]
    public void The_front_scenes_the_game_knows_are_the_ones_built_and_the_hud_keeps_out_of()
    {
        Assert.Equal([MainScene.Name, CoverScene.Name, StartScene.Name, LevelLoaderScene.Name, LostScene.Name], SceneManager.FrontSceneNames);
        var list = GameBuildList.Create();
        Assert.Equal([0, 1, 2, 3, 4, 5], new[] { MainScene.Name, CoverScene.Name, StartScene.Name, LevelLoaderScene.Name, LostScene.Name, "Cocina" }.Select(list.IndexOf));
    }

    [Fact]
    public void A_run_without_a_scene_goes_from_the_splash_offline_to_the_cover_then_the_start_screen_and_a_difficulty_opens_the_kitchen()
    {
        var start = GameHost.StartScene(new GameOptions(true, 1, null, null, null, null, LogLevel.Info), GameBuildList.Create());
        using var run = new FlowRun();
        Assert.Equal(0, GameBuildList.Create().IndexOf(start!));

        run.Open(start!);
        Assert.Equal(MainScene.Name, FlowRun.ActiveScene);
        Assert.NotNull(GameObject.Find("Splash"));
        // The cover's picture lies under the splash and the account panels: on the lowest canvas, not in the GUI drawn over every canvas.
        run.Host.Step();
        Assert.DoesNotContain(run.DrawList, c => c.texture is not null && ReferenceEquals(c.texture, FrontPictures.Cover()));
        var pictureCanvas = GameObject.Find("Portada")!.GetComponentInChildren<Canvas>()!;
        // Strictly greater: a root canvas sharing the picture's sorting order would fail, as
        // nothing would then guarantee that it is drawn above the picture.
        Assert.All(Object.FindObjectsOfType<Canvas>().Where(c => c != pictureCanvas && c.isRootCanvas), c => Assert.True(c.sortingOrder > pictureCanvas.sortingOrder, c.name));
        // No platform can be reached here: after the splash the game starts offline and the cover follows.
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == CoverScene.Name, 12 * 60));
        Assert.True(Nuvia.Framework.Managers.ZumApp.isInitialized);
        Assert.False(Nuvia.Framework.Managers.ZumApp.internetAvailable);
        Assert.True(run.Shows(CoverTitle.Title));
        // Stops about 6 frames short of the cover's time, where the cover must still show. The
        // next wait allows 10 frames, so the change is pinned to a narrow span around
        // Cover.Seconds.
        run.Wait(Cover.Seconds - 0.1f);
        Assert.Equal(CoverScene.Name, FlowRun.ActiveScene);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 10));
        run.Host.Step();
        Assert.True(run.Shows("Fácil") && run.Shows("Medio") && run.Shows("Difícil"));
        Assert.False(HudShown, "the HUD's bar and menu stay off the front screens");

        run.ClickText("Medio");
        // Waits for the roach as well as the scene's name, so that the checks below run on a
        // kitchen that is really populated.
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == "Cocina" && FlowRun.RoachObject is not null, 30));
        run.Host.Step(2);
        Assert.Null(GameObject.Find("StartScreen"));
        Assert.True(HudShown);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Fácil", StatsManager.Dificult.Facil)]
    [InlineData("Medio", StatsManager.Dificult.Medio)]
    [InlineData("Difícil", StatsManager.Dificult.Dificil)]
    public void Each_difficulty_starts_a_new_game_in_the_kitchen_with_that_difficulty_stored(string button, StatsManager.Dificult dificult)
    {
        // The planted game differs from a new one in room, crumbs and lives, so whatever survives
        // the click shows up in the final comparison.
        using var run = new FlowRun(beforeStart: _ => SaveAGame(FlowRun.Bathroom, StatsManager.Dificult.Medio, crumbs: 12));
        run.Open(StartScene.Name);
        Assert.Equal(12, FlowRun.Stats.crumbles);

        run.ClickText(button);
        var screen = GameObject.Find("StartScreen")!.GetComponent<StartScreen>()!;
        Assert.True(screen.Started);
        run.Host.Step();
        // The loading text depends on the time, so it is computed with no step between the drawn
        // frame and this check.
        Assert.True(run.Shows(screen.LoadingText(Time.time)), "the loading text replaces the buttons");
        Assert.False(run.Shows("Continue"));

        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == "Cocina", 10));
        run.Host.Step();
        Assert.Equal(dificult, StatsManager.GameDificult);
        var saved = FlowRun.Saved!;
        // Read back from the save: 12 crumbs have become 0 and 3 lives have become 4, so the old
        // game was replaced on disk and not only in memory.
        Assert.Equal(("Cocina", dificult, 0, 4), (saved.currentLevelName, saved.currentDificult, saved.crumbles, saved.lifes));
    }

    [Fact]
    public void Continue_is_absent_without_a_save_and_for_a_lost_game()
    {
        // The inner block disposes the first run before the second is built, because the data path
        // and the stats are reached through static state that two live runs would share.
        using (var fresh = new FlowRun())
        {
            fresh.Open(StartScene.Name);
            fresh.Host.Step();
            Assert.True(fresh.Shows("Medio"));
            Assert.False(fresh.Shows(StartScreen.ContinueText));
        }

        using var lost = new FlowRun(beforeStart: _ => SaveAGame("Cocina", StatsManager.Dificult.Dificil, crumbs: 5, lifes: 0));
        lost.Open(StartScene.Name);
        lost.Host.Step();
        Assert.True(lost.Shows("Medio"));
        Assert.False(lost.Shows(StartScreen.ContinueText));
    }

    /// <summary>
    /// Each row gives the room in the save, its difficulty, and the room that must open.
    /// </summary>
    public static TheoryData<string, StatsManager.Dificult, string> SavedRooms => new()
    {
        { FlowRun.Bathroom, StatsManager.Dificult.Dificil, FlowRun.Bathroom },
        { "Comedor0", StatsManager.Dificult.Medio, "Comedor0" },
        { "Comedor1", StatsManager.Dificult.Facil, "Comedor1" },
        { "Comedor2", StatsManager.Dificult.Dificil, "Comedor2" },
        { "Cocina", StatsManager.Dificult.Medio, "Cocina" },
        { "Bichopolis", StatsManager.Dificult.Facil, "Bichopolis" },
        { "Bichopolis", StatsManager.Dificult.Dificil, "Bichopolis" },
        // A save naming a room this game does not have, or a screen that is not a room, continues in the first room.
        { "Atlantis", StatsManager.Dificult.Facil, "Cocina" },
        { SceneManager.LevelLoaderScene, StatsManager.Dificult.Dificil, "Cocina" },
        { LostScene.Name, StatsManager.Dificult.Medio, "Cocina" },
        { MainScene.Name, StatsManager.Dificult.Medio, "Cocina" },
    };

    [Theory]
    [MemberData(nameof(SavedRooms))]
    public void Continue_resumes_the_saved_room_and_difficulty_with_what_was_collected(string room, StatsManager.Dificult dificult, string opened)
    {
        using var run = new FlowRun(beforeStart: _ => SaveAGame(room, dificult, crumbs: 17));
        run.Open(StartScene.Name);
        run.Host.Step();
        Assert.True(run.Shows(StartScreen.ContinueText));

        run.ClickText(StartScreen.ContinueText);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == opened, 10));
        run.Host.Step();

        Assert.Equal(dificult, StatsManager.GameDificult);
        Assert.Equal(17, FlowRun.Stats.crumbles);
        Assert.True(FlowRun.Stats.SessionStart);
        Assert.Equal(opened, FlowRun.Saved!.currentLevelName);
        // The warning is tied to the fallback both ways: "Atlantis" opens the kitchen and must be
        // named in a warning, while "Comedor1" opens itself and must not be.
        Assert.Equal(opened != room, run.Log.Messages(LogLevel.Warning).Any(m => m.Contains("'" + room + "'", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_button_over_the_closed_iris_starts_the_new_game_and_the_lost_screen_does_not_follow_it()
    {
        using var run = new FlowRun();
        run.Open("Cocina");
        FlowRun.Stats.lifes = 1;
        // Past the room's opening fade, which would open the iris again.
        run.Wait(1.2f);

        FlowRun.RoachObject!.GetComponent<Roach>()!.Die();
        Assert.True(run.StepUntil(() => run.Shows(LostScene.ButtonText), 90), "the game-over panel shows when the iris has closed");
        run.ClickText(LostScene.ButtonText);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 5));

        // The roach's own call to the lost screen went with its room.
        run.Wait(3f);
        // The test of the last death finds the lost screen 145 to 157 frames after dying. These
        // 180 frames outlast that, so a call still pending would have fired by now.
        Assert.Equal(StartScene.Name, FlowRun.ActiveScene);
        Assert.Equal(4, FlowRun.Stats.lifes);
        Assert.True(GameObject.Find(SidePanel.MenuButtonName) is not null, "the menu is back for the new game");
    }

    [Fact]
    public void The_last_death_hides_the_menu_brings_the_game_over_screen_and_its_button_starts_a_new_game_at_the_start_screen()
    {
        using var run = new FlowRun();
        run.Open("Cocina");
        FlowRun.Stats.crumbles = 9;
        FlowRun.Stats.lifes = 1;
        // Kept from before the death, since GameObject.Find skips inactive objects and could not
        // return the button once it is hidden.
        var menuButton = GameObject.Find(SidePanel.MenuButtonName)!;
        // The count now is the index of the next record to be written, which is how the game-over
        // record is picked out at the end.
        var records = ZumApp.gameInfoStrings.Count;

        // The child was reading the clues when the rat came.
        run.ClickOn(SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        run.ClickOn("BotonPistas");
        run.Wait(0.5f);
        Assert.True(run.Shows("Cerrar"));

        FlowRun.RoachObject!.GetComponent<Roach>()!.Die();
        run.Host.Step();
        Assert.False(menuButton.activeSelf, "the menu goes with the last life");
        run.Wait(2.4f);
        Assert.Equal("Cocina", FlowRun.ActiveScene);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == LostScene.Name, 12));
        run.Host.Step();
        Assert.Equal(LostScene.Message, GameObject.Find("Message")!.GetComponent<Text>()!.text);
        run.Wait(0.5f);
        // The message is a Text component, outside the GUI draw list, so an empty list means that
        // neither the clues window nor the kitchen's game-over panel came along.
        Assert.Empty(run.DrawList.Texts);

        // This button is a retained-UI object and is clicked by name, unlike the one over the
        // closed iris, which is found by its drawn text.
        run.ClickOn(LostScene.ButtonName);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 5));
        run.Host.Step();

        Assert.True(menuButton.activeSelf);
        Assert.Equal((4, 0, true), (FlowRun.Stats.lifes, FlowRun.Stats.crumbles, FlowRun.Stats.gameProgress.NewGame));
        Assert.Contains("\"IdSala\":\"GameOver\"", ZumApp.gameInfoStrings[records], StringComparison.Ordinal);
        Assert.False(run.Shows(StartScreen.ContinueText));
        Assert.True(FlowRun.Saved!.NewGame, "the lost game left the save, so the next run offers no Continue of it");
    }
}
