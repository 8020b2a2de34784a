using Bichopolis.Content.Rooms.Bano;

namespace Bichopolis.Play.Tests.Bathroom;

/// <summary>The spider between the basket and the vanity: the setup of each difficulty, its wait and its drop onto a roach that stays.</summary>
public sealed class BathroomSpiderTests
{
    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "Facil", 1.5f, 0.75f)]
    [InlineData(StatsManager.Dificult.Medio, "Medio", 1f, 1f)]
    [InlineData(StatsManager.Dificult.Dificil, "Dificil", 0.75f, 1.25f)]
    public void Each_difficulty_wakes_its_own_spider_which_drops_on_a_roach_that_waits_under_it(StatsManager.Dificult dificult, string suffix, float timer,
        float speed)
    {
        using var host = new BathroomHost(dificult);
        host.Step(40);

        var setups = BathroomHost.Required(BathroomEnemies.SetupName).transform;
        Assert.Equal([suffix], Enumerable.Range(0, setups.childCount).Select(setups.GetChild).Where(s => s.gameObject.activeSelf)
            .Select(s => s.name[BathroomEnemies.SetupName.Length..]));
        var spider = BathroomHost.Required(BathroomEnemies.SpiderName).GetComponent<Spider>()!;
        var trigger = BathroomHost.Required(BathroomEnemies.AreaName).GetComponent<EnemyTrigger>()!;
        Assert.Equal((timer, speed), (trigger.timer, spider.baseSpeed));
        Assert.True(spider.IsIdle);

        host.Place(-5f, -6.5f, 0f);
        // Not before its time...
        host.Step((int)(timer * 60f) - 10);
        Assert.True(spider.IsIdle, "the spider dropped before its time");
        // ...and then down onto her.
        Assert.True(host.StepUntil(() => BathroomHost.Roach.dead, 4 * 60), "the spider never caught the roach standing under it");
    }
}
