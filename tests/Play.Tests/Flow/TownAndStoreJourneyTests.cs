namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// A new game at each difficulty from the start screen through the house and on through the plaza, the
/// store, the hall and the fair's padlock, with the crumbs of a child who answers well.
/// </summary>
public sealed class TownAndStoreJourneyTests
{
    [Theory]
    [InlineData(StatsManager.Dificult.Facil)]
    [InlineData(StatsManager.Dificult.Medio)]
    [InlineData(StatsManager.Dificult.Dificil)]
    public void A_new_game_walks_through_the_house_and_the_town_shops_crosses_the_hall_and_opens_the_fair(StatsManager.Dificult difficulty)
    {
        var journey = Journey.Of(difficulty);
        using var run = new FlowRun();
        HouseJourney.PlayToTheTown(run, journey);
        TownAndStoreJourney.PlayToTheOpenFair(run, journey);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
