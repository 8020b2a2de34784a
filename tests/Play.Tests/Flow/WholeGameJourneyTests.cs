using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// A whole game at each difficulty, played from the start screen as the child who answers well plays it:
/// through the kitchen, the bathroom and the dining room into the town, across the plaza, the store and
/// the banquet hall to the fair's padlock, and round the fair to the party's end screen, whose button
/// starts a new game at the start screen. Each stretch checks the crumbs held and still to be found
/// against the economy's table, the saved game and the learning record of each room left.
/// </summary>
public sealed class WholeGameJourneyTests
{
    [Theory]
    [InlineData(StatsManager.Dificult.Facil)]
    [InlineData(StatsManager.Dificult.Medio)]
    [InlineData(StatsManager.Dificult.Dificil)]
    public void A_child_who_answers_well_plays_from_the_start_screen_to_the_party_and_back_to_a_new_game(StatsManager.Dificult difficulty)
    {
        var journey = Journey.Of(difficulty);
        using var run = new FlowRun();

        HouseJourney.PlayToTheTown(run, journey);
        TownAndStoreJourney.PlayToTheOpenFair(run, journey);
        FairJourney.PlayToTheEnd(run, difficulty, FairJourney.AnswersWell);

        // One record for each room as it was left, in the order the child went, the last the party's.
        // The store's list of purchases comes with its room's record; the hall is recorded again as the party.
        var rooms = ZumApp.gameInfoStrings.Select(RoomOf).ToArray();
        string store = TownAndStoreJourney.For(difficulty).Store;
        Assert.Equal(["Cocina", "Bano", journey.Dining.Scene, "Bichopolis", Purchases, store, "Comedor", "Bichopolis", "Comedor"], rooms);
        Assert.Contains(" \"llegoFiesta\":1,", ZumApp.gameInfoStrings[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    private const string Purchases = "the purchases";

    private static string RoomOf(string record)
    {
        using var document = System.Text.Json.JsonDocument.Parse(record);
        var body = document.RootElement[1];
        return body.TryGetProperty("IdSala", out var room) ? room.GetString() ?? "" : body.TryGetProperty("idObjComprados", out _) ? Purchases : record;
    }
}
