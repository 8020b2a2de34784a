using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Kitchen;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Store;
using Nuvia.Framework.Managers;
using static Bichopolis.Play.Tests.Flow.JourneyMoves;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The store's door on the way through the game: shut with its notice at 29 crumbs, open at 30, the fee
/// taken once on the way in; then the shopping, the hall and the fair's padlock as the child plays them,
/// and second visits from the fair, in the same run and after the game is quit and continued, that cost
/// nothing and show no charge.
/// </summary>
public sealed class StoreJourneyTests
{
    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>The plaza's crumb by the store's corner, the one the save leaves lying.</summary>
    private static readonly Vector3 LastPlazaCrumb = new(2f, 0f, -5f);

    /// <summary>
    /// The save of a game that has just come up through the dining room's crack, as the house walk leaves
    /// it: the house's four locks solved, their keys and the marble among the things found, its questions
    /// answered and its welcomes read.
    /// </summary>
    private static StatsManager.GameProgress ArrivedInTown(TownAndStoreJourney.Plan plan, string dining)
    {
        var game = new StatsManager.GameProgress
        {
            crumbles = TownAndStoreJourney.OnArrival.Held,
            crumblesLeft = TownAndStoreJourney.OnArrival.Left,
            currentLevelName = TownPlaces.Scene,
            previousLevelName = dining,
            solvedKeyLocks = [0, 1, BathroomPuzzle.FlossId, DiningPuzzle.PebbleId],
            windowsShown = [KitchenContents.Invitation, .. BathroomWindows.WelcomeWindowNames, DiningWindows.WelcomePlace],
            answeredQuestions = [KitchenWindows.LegsQuestionPlace, KitchenWindows.SumQuestionPlace + plan.Suffix, BathroomWindows.MapQuestionPlace + plan.Suffix, DiningWindows.TableQuestionPlace],
            currentDificult = plan.Difficulty,
            NewGame = false,
        };
        // A key used on its lock stays among the things found.
        foreach (var key in new[] { 0, 1, BathroomPuzzle.FlossId, DiningPuzzle.PebbleId, DiningPuzzle.MarbleId })
            game.takenKeyObjects[key] = true;
        return game;
    }

    /// <summary>Back in the town with the plaza done and one crumb short of the store's fee, that crumb still lying by the store.</summary>
    private static StatsManager.GameProgress OneCrumbShort(TownAndStoreJourney.Plan plan, string dining)
    {
        var game = ArrivedInTown(plan, dining);
        game.crumbles = TiendaAlerta.EntryFee - 1;
        game.crumblesLeft = 13;
        game.solvedKeyLocks.Add(TownPuzzle.MarbleId);
        game.windowsShown.Add(TownPlaces.Welcome + plan.Suffix);
        game.answeredQuestions.AddRange([TownPlaces.GuestQuestion + plan.Suffix, TownPlaces.SafeQuestion + plan.Suffix]);
        var plaza = TownCrumbs.Spawners.Single(s => s.Spawner == "Migajas_Bichopolis_Plaza").Places;
        game.crumbleSpawnerNames.AddRange(["Migajas_Bichopolis_Entrada", "Migajas_Bichopolis_Plaza"]);
        game.collectedCrumbles.AddRange([[true, true, true, true], [.. plaza.Select(p => p.x != LastPlazaCrumb.x || p.z != LastPlazaCrumb.z)]]);
        return game;
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "Comedor1")]
    [InlineData(StatsManager.Dificult.Dificil, "Comedor2")]
    public void From_the_plaza_the_door_opens_at_30_crumbs_and_the_fee_once_paid_is_not_taken_again_on_a_later_visit_nor_after_a_restart(
        StatsManager.Dificult difficulty, string dining)
    {
        var plan = TownAndStoreJourney.For(difficulty);
        var atTheFair = PayShopAndComeBackFree(plan, dining);

        // Quit at the fair and continued: the fee is still paid, so the door opens to fewer crumbs and takes none.
        using var again = TownAndStoreJourney.Continue(atTheFair);
        Assert.True(Vector3.Distance(Roach.position, TownPlaces.HallReturnPosition) < 0.5f, $"Continue put Cuqui at {Roach.position}, not at the hall's service door");
        TownAndStoreJourney.CloseTheInventory(again);
        int crumbs = Stats.crumbles;
        Assert.True(crumbs < TiendaAlerta.EntryFee, "the game should be continued with fewer crumbs than the fee");
        Route(again, FromTheServiceDoor, () => false, "from the service door to the store's porch", lastIsWaypoint: true);
        TownAndStoreJourney.IntoTheStore(again, plan);
        again.Wait(2f);
        Assert.Equal(crumbs, Stats.crumbles);
        Assert.Null(GUIWindow.currentWindow);
        Assert.True(again.Shows(StoreController.ExitCaption), "no exit on a visit with eight products bought");
    }

    /// <summary>From the hall's service door round the store's front to its forecourt.</summary>
    private static readonly Vector3[] FromTheServiceDoor = [new(17f, 0f, -15f), new(14.5f, 0f, -14.9f), new(14.5f, 0f, -12f), new(8f, 0f, -11f)];

    /// <summary>The walk from the tunnel to the open fair and back into the store; the game as saved at the open fair.</summary>
    private static string PayShopAndComeBackFree(TownAndStoreJourney.Plan plan, string dining)
    {
        using var run = TownAndStoreJourney.Continue(OneCrumbShort(plan, dining));
        Assert.True(Vector3.Distance(Roach.position, TownPlaces.Start) < 0.5f, $"Continue put Cuqui at {Roach.position}, not at the tunnel from the dining room");
        var inventory = GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<Inventory>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the inventory did not open on arrival");
        run.Wait(1f);
        run.ClickText("Cerrar");
        run.Wait(0.5f);
        var door = KitchenHost.Named(TownStoreFront.Door).Single();

        // 29 crumbs: through the open town gate to the porch, whose notice says what the store costs; the shutter stays down.
        Route(run, [new(-26f, 0f, -22f), new(-18f, 0f, -22f), new(-18f, 0f, -12f), new(4f, 0f, -12f), new(9f, 0f, -12f)], () => false,
            "across the plaza", lastIsWaypoint: true);
        RunUntil(run, new Vector3(12f, 0f, -12.5f), () => Reads(run, TownContents.StoreNoticeText), "the porch's notice");
        Assert.False(door.activeSelf, "the door is open at 29 crumbs");
        Assert.False(RoachPilot.RunTo(run.Host, Roach, new Vector3(12f, 0f, -18f), () => FlowRun.ActiveScene != TownPlaces.Scene, 3f), "the shut door let Cuqui in");
        Assert.True(Roach.position.z > TownBuildings.StoreFront - 0.2f, $"Cuqui got past the shut store front to {Roach.position}");
        Assert.Equal(TiendaAlerta.EntryFee - 1, Stats.crumbles);

        // The crumb by the store's corner makes 30: the shutter rises, and walking in pays the fee.
        Route(run, [new(12f, 0f, -11.5f), new(8f, 0f, -11f)], () => false, "back off the porch", lastIsWaypoint: true);
        TownAndStoreJourney.EatOnTheWay(run, [LastPlazaCrumb], "the store's corner");
        run.Wait(0.2f);
        Assert.True(door.activeSelf, "the door stayed shut at 30 crumbs");
        Assert.NotNull(GameObject.Find(TownStoreFront.OpenSign));
        TownAndStoreJourney.IntoTheStore(run, plan);
        Assert.Equal(0, Stats.crumbles);

        TownAndStoreJourney.Shop(run, plan);
        TownAndStoreJourney.IntoTheHall(run);
        TownAndStoreJourney.Hall(run);
        TownAndStoreJourney.ToTheOpenFair(run);
        var atTheFair = ZumSaveCache.gameSaveData!.game_data!;
        int crumbs = Stats.crumbles;
        Assert.True(crumbs < TiendaAlerta.EntryFee, "the walk should come back with fewer crumbs than the fee");

        // A second visit, from the fair with fewer crumbs than the fee: the door stays open, nothing is taken, no charge shows.
        Route(run, [new(7f, 0f, 8f), new(6f, 0f, 0f), new(4f, 0f, -11f)], () => false, "out of the fair to the store", lastIsWaypoint: true);
        Assert.True(door.activeSelf, "the paid door shut again");
        TownAndStoreJourney.IntoTheStore(run, plan);
        run.Wait(2f);
        Assert.Equal(crumbs, Stats.crumbles);
        Assert.Null(GUIWindow.currentWindow);
        Assert.True(run.Shows(StoreController.ExitCaption), "no exit on a visit with eight products bought");
        StoreShelfHands.ClickExit(run.Host);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == HallScene.Name && FlowRun.RoachObject is not null, 20 * 60), $"the exit led to {FlowRun.ActiveScene}");
        return atTheFair;
    }
}
