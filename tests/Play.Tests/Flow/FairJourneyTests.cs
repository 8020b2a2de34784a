using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// A game saved in town after the hall, with the fair's padlock open, continued from the start screen:
/// Cuqui walks from the hall's service door into the fair and plays it to the end screen and back to the
/// start screen, as the child who answers well at every difficulty, and as the lean child.
/// </summary>
public sealed class FairJourneyTests
{
    /// <summary>From the hall's service door, between the store and the fair's fence, across the forecourt and up the plaza's side to just inside the fair's gate.</summary>
    private static readonly Vector3[] ToTheFairGate =
    [
        new(17.5f, 0f, -14.9f), new(14.5f, 0f, -13f), new(8f, 0f, -10f), new(8f, 0f, 8f), new(11.5f, 0f, 8f),
    ];

    /// <summary>The town's spawners outside the fair as a child leaves them: ten of their fifteen crumbs eaten.</summary>
    private static readonly (string Spawner, bool[] Eaten)[] TownCrumbsEaten =
    [
        ("Migajas_Bichopolis_Entrada", [true, true, true, true]),
        ("Migajas_Bichopolis_Plaza", [true, true, true, true, true, true, false, false]),
        ("Migajas_Bichopolis_Calles", [false, false, false]),
    ];

    /// <summary>The game as it is saved once the fair's padlock is open: the house's and the town's locks solved, eight products bought, back from the hall.</summary>
    internal static StatsManager.GameProgress SavedAtTheOpenFair(StatsManager.Dificult difficulty, FairJourney.Tally tally)
    {
        var game = new StatsManager.GameProgress
        {
            currentLevelName = TownScene.Name,
            previousLevelName = HallScene.Name,
            currentDificult = difficulty,
            crumbles = tally.Held,
            crumblesLeft = tally.Left,
            score = 180,
            lifes = 4,
            NewGame = false,
            solvedKeyLocks = [0, 1, 2, 3, TownPuzzle.MarbleId, TownPuzzle.KeyId],
        };
        for (int product = 0; product < 8; product++)
        {
            game.takenStoreProducts[product] = true;
        }
        game.windowsShown.AddRange(TownWindows.WelcomeWindowNames);
        foreach (var (spawner, eaten) in TownCrumbsEaten)
        {
            game.crumbleSpawnerNames.Add(spawner);
            game.collectedCrumbles.Add(eaten);
        }
        return game;
    }

    /// <summary>Continues <paramref name="game"/> from the start screen and walks Cuqui from the service door to just inside the fair's gate.</summary>
    internal static FlowRun ContinueToTheFair(StatsManager.GameProgress game)
    {
        var run = TownAndStoreJourney.Continue(game);
        var roach = FlowRun.RoachObject!.transform;
        Assert.Equal(TownPlaces.HallReturnPosition, roach.position);
        FairJourney.CloseTheInventory(run);
        foreach (var point in ToTheFairGate)
        {
            var flat = new Vector2(point.x, point.z);
            Assert.True(RoachPilot.RunTo(run.Host, roach, point, () => Vector2.Distance(new Vector2(roach.position.x, roach.position.z), flat) < 0.6f, 12f),
                $"Cuqui did not get to {point} on the way to the fair; she is at {roach.position}");
        }
        return run;
    }

    public static TheoryData<StatsManager.Dificult> Difficulties => [StatsManager.Dificult.Facil, StatsManager.Dificult.Medio, StatsManager.Dificult.Dificil];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void The_child_who_answers_well_plays_the_fair_from_its_gate_to_the_end_button_and_a_new_game(StatsManager.Dificult difficulty)
    {
        using var run = ContinueToTheFair(SavedAtTheOpenFair(difficulty, FairJourney.AnswersWell.Start));
        FairJourney.PlayToTheEnd(run, difficulty, FairJourney.AnswersWell);
    }

    [Fact]
    public void The_lean_child_gets_into_the_balloons_at_17_and_the_party_starts_by_itself_after_the_trampoline()
    {
        using var run = ContinueToTheFair(SavedAtTheOpenFair(StatsManager.Dificult.Medio, FairJourney.Lean.Start));
        FairJourney.PlayToTheEnd(run, StatsManager.Dificult.Medio, FairJourney.Lean);
    }
}
