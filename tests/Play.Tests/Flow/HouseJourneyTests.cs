using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Screens;
using Nuvia.Framework.Managers;
using static Bichopolis.Play.Tests.Flow.JourneyMoves;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// A whole new game from the start screen to the town's plaza at each difficulty, played with the arrow
/// keys, clicks and typing: the house as a child who answers well walks it, then the town's welcome, the
/// gate opened with the marble and the flagstone way into the plaza.
/// </summary>
public sealed class HouseJourneyTests
{
    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    [Theory]
    [InlineData(StatsManager.Dificult.Facil)]
    [InlineData(StatsManager.Dificult.Medio)]
    [InlineData(StatsManager.Dificult.Dificil)]
    public void A_new_game_walks_from_the_start_screen_through_the_house_solving_every_lock_into_the_town_plaza(StatsManager.Dificult difficulty)
    {
        var journey = Journey.Of(difficulty);
        using var run = new FlowRun();
        HouseJourney.PlayToTheTown(run, journey);
        int lives = Stats.lifes;

        Town(run, journey);
        // Every enemy and clock on the way was outrun: no life lost.
        Assert.Equal(lives, Stats.lifes);

        // Put aside in the plaza: the session, with a record for each room of the house and the game as
        // saved, is kept on the computer for the platform, in the file of the child playing without an account.
        var records = ZumApp.gameInfoStrings.ToArray();
        run.Host.Context.SetPaused(true);
        var file = System.IO.Path.Combine(run.Folder, ZumSaveCache.cacheFileName.TrimStart('/'));
        Assert.EndsWith($"_{ZumApp.DEFAULT_PLAYER_ID}.db", file, StringComparison.Ordinal);
        var session = Assert.Single(NuviaSerialization.FromJson<ZumApp.ReportSessionsData>(File.ReadAllText(file))!.game_sessions);
        Assert.Equal((MainScene.GameId, ZumApp.DEFAULT_PLAYER_ID), (session.game_id, session.player_id));
        Assert.Equal(records, session.game_info);
        Assert.Equal(["Cocina", "Bano", journey.Dining.Scene], records.Select(r => System.Text.Json.JsonDocument.Parse(r).RootElement[1].GetProperty("IdSala").GetString()));
        Assert.Equal(TownPlaces.Scene, GameProgressText.Read(session.game_data!, out _)!.currentLevelName);
    }

    private static void Town(FlowRun run, Journey journey)
    {
        // The inventory opens on arrival, the marble in it; the child closes it, then the mayor greets her.
        var inventory = GameObject.Find("Inventory")!.GetComponent<Inventory>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the inventory did not open on arrival");
        run.Wait(1f);
        Assert.True(Stats.TakenKeyObjectState(DiningPuzzle.MarbleId));
        run.ClickText("Cerrar");
        Assert.True(run.StepUntil(() => !inventory.windowEnabled, 60), "the inventory stayed open after Cerrar");
        run.Wait(0.5f);
        RunUntil(run, TownPlaces.WelcomePoint, () => run.Shows("¡Bichópolis!"), "the mayor's welcome");
        run.Wait(1f);
        Assert.Equal(journey.Difficulty == StatsManager.Dificult.Facil, string.Join(" ", run.DrawList.Texts).Contains(TownContents.WelcomeFacilText, StringComparison.Ordinal));
        run.ClickText("Ok");
        run.Wait(1f);

        UseOn(run, TownPuzzle.MarbleId, new Vector3(-31f, 0f, -22f), TownPuzzle.GateLock, new Vector3(-28f, 2f, -22f), new Vector3(-27.6f, 2f, -22f));
        run.Wait(1f);
        Assert.NotNull(GameObject.Find(TownPuzzle.GateOpen));

        // Through the raised gate and along the flagstone way into the plaza.
        Route(run, [new Vector3(-26f, 0f, -22f), new Vector3(-18f, 0f, -22f), new Vector3(-18f, 0f, -12f), new Vector3(-10f, 0f, -5f)],
            () => Roach.position is { x: > -24f and < 10f, z: > -14f and < 14f }, "into the plaza");
        Assert.Contains(TownPuzzle.MarbleId, Stats.gameProgress.solvedKeyLocks);
        Assert.Equal(TownPlaces.Scene, FlowRun.Saved!.currentLevelName);
    }
}
