using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The balloon tent's door in the open fair: with the ticket's price the bar stands aside and the door
/// takes one ticket and opens "Globos"; below it the bar closes the door and the notice says the price.
/// </summary>
public sealed class TownTentDoorTests
{
    private static TownHost OpenFair(int crumbs) => new(before: stats =>
    {
        stats.AddToSolvedKeyLocksList(TownPuzzle.MarbleId);
        stats.AddToSolvedKeyLocksList(TownPuzzle.KeyId);
        stats.crumbles = crumbs;
        stats.crumblesLeft = 0;
    });

    [Fact]
    public void With_30_crumbs_nothing_played_the_door_takes_one_ticket_and_opens_the_tent()
    {
        using var town = OpenFair(30);
        Assert.False(TownHost.One(TownTentDoor.Block).activeSelf);
        Assert.False(TownHost.One(TownTentDoor.Notice).activeSelf);

        town.Walk(TownTentDoor.ReturnPosition, 0f, 0f);
        town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
        Assert.True(town.StepUntil(() => TownHost.ActiveScene == SceneManager.LevelLoaderScene, 4 * 60), "the tent's door did not open");
        Assert.Equal(15, TownHost.Stats.crumbles);
        Assert.Equal(SceneManager.BalloonsScene, StatsManager.nextLevelName);
    }

    [Fact]
    public void Below_the_ticket_the_bar_closes_the_door_and_the_notice_says_what_it_costs()
    {
        using var town = OpenFair(10);
        Assert.True(TownHost.One(TownTentDoor.Block).activeSelf);
        Assert.True(TownHost.One(TownTentDoor.Notice).activeSelf);

        town.Walk(TownTentDoor.ReturnPosition, 0f, 3f);
        Assert.True(TownHost.Roach.transform.position.z < TownTentDoor.DoorVolume.Min.z, "Cuqui got past the bar");
        town.Wait(1.5f);
        Assert.Equal((10, TownScene.Name), (TownHost.Stats.crumbles, TownHost.ActiveScene));
    }
}
