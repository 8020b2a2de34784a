using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Flow;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The town's doors on the game's real scenes: down the crack from each dining room and back up the
/// tunnel to the same one, out of the banquet hall to its service door, and into the store of the
/// difficulty. Every arrival is in front of the door used, outside its volume, facing away from it.
/// </summary>
public sealed class TownDoorTests
{
    private static readonly Vector3 Crack = new(27.6f, 11.5f, 0f);
    private static readonly Vector3 Tunnel = new(-38.5f, 0.5f, -22f);

    /// <summary>Waits for <paramref name="scene"/> with its roach, and one frame more for the doors' placing.</summary>
    private static Transform Arrive(FlowRun run, string scene)
    {
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == scene && FlowRun.RoachObject is not null, 200), $"{scene} did not open, the game is in {FlowRun.ActiveScene}");
        run.Host.Step();
        return FlowRun.RoachObject!.transform;
    }

    /// <summary>Cuqui stands clear of every exit's volume, at least 2 units outside it.</summary>
    private static void AssertOutsideEveryExit(Vector3 at)
    {
        foreach (var exit in Object.FindObjectsOfType<SceneManager>())
        {
            if (exit.GetComponent<Collider>() is not { } volume)
                continue;
            var gap = Vector3.Distance(volume.bounds.ClosestPoint(at), at);
            Assert.True(gap >= 2f, $"Cuqui at {at} is {gap} from the exit {exit.name}");
        }
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Medio, "Comedor0")]
    [InlineData(StatsManager.Dificult.Facil, "Comedor1")]
    [InlineData(StatsManager.Dificult.Dificil, "Comedor2")]
    public void Down_the_crack_Cuqui_comes_out_of_the_tunnel_and_back_up_it_she_is_on_the_same_dining_rooms_sideboard(StatsManager.Dificult difficulty, string dining)
    {
        using var run = new FlowRun();
        StatsManager.GameDificult = difficulty;
        run.Open(dining);

        run.PutRoachAt(Crack);
        var roach = Arrive(run, TownScene.Name);
        Assert.Equal(TownPlaces.Start, roach.position);
        Assert.Equal(90f, roach.eulerAngles.y, 3);
        AssertOutsideEveryExit(roach.position);
        Assert.Equal((dining, TownScene.Name), (FlowRun.Saved!.previousLevelName, FlowRun.Saved.currentLevelName));

        run.PutRoachAt(Tunnel);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == SceneManager.LevelLoaderScene, 100));
        Assert.Equal(dining, StatsManager.nextLevelName);
        roach = Arrive(run, dining);
        Assert.Equal(DiningPlaces.TownReturnPosition, roach.position);
        Assert.Equal(270f, roach.eulerAngles.y, 3);
        Assert.Equal(dining, FlowRun.Saved!.currentLevelName);
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Medio)]
    [InlineData(StatsManager.Dificult.Facil)]
    [InlineData(StatsManager.Dificult.Dificil)]
    public void Leaving_the_hall_Cuqui_comes_out_at_its_service_door_beside_the_store_not_at_the_tunnel(StatsManager.Dificult difficulty)
    {
        using var run = new FlowRun();
        StatsManager.GameDificult = difficulty;
        for (int product = 0; product < 8; product++)
            FlowRun.Stats.SetTakenStoreProductState(product, true);
        run.Open(HallScene.Name);

        run.PutRoachAt(new Vector3(19.5f, 0.5f, 0f));
        var roach = Arrive(run, TownScene.Name);

        Assert.Equal(TownPlaces.HallReturnPosition, roach.position);
        Assert.Equal(0f, roach.eulerAngles.y, 3);
        Assert.True(Vector3.Distance(roach.position, TownBuildings.ServiceDoor) < 3f, "not by the service door");
        Assert.True(Vector3.Distance(roach.position, TownPlaces.Start) > 40f, "at the tunnel");
        AssertOutsideEveryExit(roach.position);
        // After a death in this visit she starts again at the service door.
        roach.position = TownPlaces.Start;
        roach.GetComponent<Roach>()!.Reset();
        Assert.Equal(TownPlaces.HallReturnPosition, roach.position);
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Medio, "Tienda0")]
    [InlineData(StatsManager.Dificult.Facil, "Tienda1")]
    [InlineData(StatsManager.Dificult.Dificil, "Tienda2")]
    public void With_the_fee_the_store_door_leads_into_the_store_of_the_difficulty(StatsManager.Dificult difficulty, string store)
    {
        using var run = new FlowRun();
        StatsManager.GameDificult = difficulty;
        run.Open(TownScene.Name);
        FlowRun.Stats.crumbles = 30;
        run.Host.Step(3);

        run.PutRoachAt(new Vector3(12f, 0.5f, -15f));
        Assert.Equal(0, FlowRun.Stats.crumbles);
        run.PutRoachAt(new Vector3(12f, 0.5f, -16.5f));
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == SceneManager.LevelLoaderScene, 100));
        Assert.Equal(store, StatsManager.nextLevelName);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == store, 30), $"the store did not open, the game is in {FlowRun.ActiveScene}");
        Assert.Equal(TownScene.Name, FlowRun.Saved!.previousLevelName);
    }
}
