using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Screens;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// A whole new game from the start screen to the town's plaza, played with the arrow keys, clicks and
/// typing: every lock of the kitchen, the bathroom and the dining room of the difficulty solved with its
/// key, every question on the way answered, and the saved game checked on each arrival.
/// </summary>
public sealed class HouseJourneyTests
{
    private static StatsManager Stats => FlowRun.Stats;

    // The kitchen's two keys and where they lie: the stick under the table, the spring under the ladle.
    private const int Stick = 0, Spring = 1;
    private static readonly Vector3 StickPosition = new(-10f, 0.1f, -6f), SpringPosition = new(-21f, 0.1f, 15f);

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>One difficulty's journey: its button, its dining room, and the answers and ways its rooms ask for.</summary>
    public sealed record Journey(
        string Button,
        StatsManager.Dificult Difficulty,
        string Suffix,
        string Dining,
        string KitchenSum,
        string[] Table,
        Vector3[] ToThePebble,
        Vector3[] BackFromThePebble,
        Vector3[] ToTheMarble);

    public static TheoryData<Journey> Journeys => new()
    {
        new Journey("Fácil", StatsManager.Dificult.Facil, "Facil", "Comedor1", "11", ["6", "10", "14", "8", "18"],
            [new(-20f, 0f, -8f), new(-10.5f, 0f, -13f), DiningVariant.Facil.Pebble],
            [],
            [new(-16f, 0f, -6f), DiningVariant.Facil.Marble]),
        new Journey("Difícil", StatsManager.Dificult.Dificil, "Dificil", "Comedor2", "43", ["28", "42", "56", "72", "63"],
            [new(-20f, 0f, -12f), new(-7f, 0f, -16f), Sill, DiningVariant.Dificil.Pebble],
            // Off the sill's front edge down to the floor.
            [new(-3.5f, 0f, -15f)],
            [new(-16f, 0f, -5f), new(-9.5f, 0f, -5f), new(-9.5f, 0f, 0f), DiningVariant.Dificil.Marble]),
    };

    /// <summary>A waypoint passed once Cuqui stands up on the windowsill.</summary>
    private static readonly Vector3 Sill = new(-7f, 0f, -21f);

    [Theory]
    [MemberData(nameof(Journeys))]
    public void A_new_game_walks_from_the_start_screen_through_the_house_solving_every_lock_into_the_town_plaza(Journey journey)
    {
        using var run = new FlowRun();
        run.Open(StartScene.Name);
        run.ClickText(journey.Button);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == KitchenScene.Name && FlowRun.RoachObject is not null, 120), "the start screen did not open the kitchen");
        Assert.Equal(journey.Difficulty, StatsManager.GameDificult);
        int lives = Stats.lifes;

        Kitchen(run, journey);
        AssertSaved(BathroomScene.Name, KitchenScene.Name, journey, [Stick, Spring], KitchenWindows.SumQuestionPlace + journey.Suffix);

        Bathroom(run, journey);
        AssertSaved(journey.Dining, BathroomScene.Name, journey, [Stick, Spring, BathroomPuzzle.FlossId],
            BathroomWindows.MapQuestionPlace + journey.Suffix);

        Dining(run, journey);
        AssertSaved(TownPlaces.Scene, journey.Dining, journey, [Stick, Spring, BathroomPuzzle.FlossId, DiningPuzzle.PebbleId],
            DiningWindows.TableQuestionPlace);
        Assert.True(Stats.TakenKeyObjectState(DiningPuzzle.MarbleId), "the marble did not come along to the town");

        Town(run, journey);
        // Every enemy and clock on the way was outrun: no life lost.
        Assert.Equal(lives, Stats.lifes);
    }

    private static void Kitchen(FlowRun run, Journey journey)
    {
        Assert.True(run.StepUntil(() => run.Shows("¡Hola, Cuqui! Te llegó una"), 4 * 60), "no invitation");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        run.Wait(1f);

        // North past the legs question, answered with the keyboard as the window asks.
        RunUntil(run, new Vector3(-14f, 0f, -9f), () => Opened(KitchenWindows.LegsQuestionPlace), "the legs question");
        run.Wait(0.6f);
        Assert.True(Reads(run, "¿cuántas patas tiene una cucaracha?"), "the legs question does not read");
        run.Host.Input.Type(run.Host.Frame + 1, KitchenWindows.LegsAnswer);
        run.Host.Step();
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Return);
        run.Host.Step(2);
        Assert.True(run.StepUntil(() => !Reads(run, "¿cuántas patas tiene una cucaracha?"), 3 * 60), "the legs question stayed open after its answer");
        run.Wait(0.5f);

        // Under the table for the stick; it pops the inventory up for a while.
        Route(run, [new Vector3(-14f, 0f, -11.5f), new Vector3(-10f, 0f, -10.5f), StickPosition], () => Stats.TakenKeyObjectState(Stick), "the stick");
        run.Wait(7f);
        UseOn(run, Stick, new Vector3(-20.5f, 0f, 3f), "CerrojoCucharon", new Vector3(-20.5f, 0f, 12f));

        // Under the lifted ladle for the spring, then the crumb sum of the difficulty on the way back.
        RunUntil(run, SpringPosition, () => Stats.TakenKeyObjectState(Spring), "the spring");
        run.Wait(7f);
        Route(run, [new Vector3(-20.5f, 0f, 5f), new Vector3(-11f, 0f, 7f)], () => Opened(KitchenWindows.SumQuestionPlace), "the crumb sum");
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        run.Host.Input.Type(run.Host.Frame + 1, journey.KitchenSum);
        run.Host.Step(2);
        CloseAnswered(run, "¡A contar migajas!");
        Assert.Equal(crumbs + KitchenWindows.SumCrumbs, Stats.crumbles);

        UseOn(run, Spring, new Vector3(-6f, 0f, 4f), "CerrojoGabinete", new Vector3(-6f, 0f, 12f));
        IntoTheNextRoom(run, [new Vector3(-6f, 0f, 9.5f), new Vector3(-6f, 0f, 17f)], BathroomScene.Name);
    }

    private static void Bathroom(FlowRun run, Journey journey)
    {
        Assert.True(run.StepUntil(() => run.Shows("¡Llegaste al baño!"), 2 * 60), "no welcome in the bathroom");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);

        RunUntil(run, new Vector3(-11f, 0f, 0f), () => Opened(BathroomWindows.MapQuestionPlace), "the map question");
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        AnswerFields.AnswerAll(run.Host, run.DrawList, "5", "3", "18");
        CloseAnswered(run, "¡Un mapa en el piso!");
        Assert.Equal(crumbs + BathroomWindows.MapCrumbs, Stats.crumbles);

        // Up the wastebasket for the floss, round the spider's corner, and the floss into the toothbrush's cup.
        RunUntil(run, new Vector3(-12f, 0f, -8f), () => Near(new Vector3(-12f, 0f, -8f)), "the wastebasket");
        RunUntil(run, new Vector3(-12f, 0f, -12f), () => Stats.TakenKeyObjectState(BathroomPuzzle.FlossId), "the floss");
        run.Wait(7f);
        RunUntil(run, new Vector3(-12f, 0f, 4f), () => Near(new Vector3(-12f, 0f, 4f)), "back past the mat");
        UseOn(run, BathroomPuzzle.FlossId, new Vector3(3f, 0f, 6f), BathroomPuzzle.LockName, BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f),
            BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f));
        run.Wait(4f);
        IntoTheNextRoom(run, [new Vector3(2f, 0f, 1f), new Vector3(19f, 0f, 1f)], journey.Dining);
    }

    private static void Dining(FlowRun run, Journey journey)
    {
        Assert.True(run.StepUntil(() => run.Shows("El comedor"), 2 * 60), "no welcome in the dining room");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);

        Route(run, journey.ToThePebble, () => Stats.TakenKeyObjectState(DiningPuzzle.PebbleId), "the pebble");
        run.Wait(7f);
        if (journey.BackFromThePebble.Length > 0)
            Route(run, journey.BackFromThePebble, () => false, "down from the pebble", lastIsWaypoint: true);

        RunUntil(run, new Vector3(-10f, 0f, -8f), () => Opened(DiningWindows.TableQuestionPlace), "the times-table question");
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        AnswerFields.AnswerAll(run.Host, run.DrawList, journey.Table);
        CloseAnswered(run, "¡Tablas de multiplicar!");
        Assert.Equal(crumbs + DiningWindows.TableCrumbs, Stats.crumbles);

        Route(run, journey.ToTheMarble, () => Stats.TakenKeyObjectState(DiningPuzzle.MarbleId), "the marble");
        run.Wait(7f);
        if (Roach.position.y > 1f)
        {
            // From the table's top: over its south-west corner and down the leg she came up.
            Route(run, [new Vector3(-9.5f, 0f, -2.6f)], () => false, "to the table's corner", lastIsWaypoint: true);
            RoachPilot.TurnTo(run.Host, Roach, new Vector3(-9.5f, 0f, -12f));
            RunUntil(run, new Vector3(-9.5f, 0f, -12f), () => Roach.position.y < 0.5f, "down the table leg");
        }

        // Round the container's fall area to the ruler, and the pebble onto its end.
        Route(run, [new Vector3(-6f, 0f, -12f), new Vector3(2f, 0f, -12.5f), new Vector3(13f, 0f, -12.5f)], () => false, "round the container", lastIsWaypoint: true);
        UseOn(run, DiningPuzzle.PebbleId, new Vector3(14f, 0f, -7.6f), DiningPuzzle.RulerLock, DiningPuzzle.Cork + new Vector3(0f, 1.5f, 0f), DiningPuzzle.Cork + new Vector3(0f, 1.4f, 2f));
        run.Wait(1f);
        Assert.True(GameObject.Find(DiningPuzzle.Ramp) is not null, "the ruler did not tip into a ramp");

        // Onto the ramp's foot from the north of the container's fall, straight up the ramp, along the sideboard's top and into the crack.
        Route(run, [new Vector3(12.6f, 0f, -6f)], () => false, "to the ramp", lastIsWaypoint: true);
        RunUntil(run, new Vector3(11.3f, 0f, -4f), () => Near(new Vector3(11.3f, 0f, -4f), 0.25f), "the ramp's foot");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(40f, 0f, -4f));
        RunUntil(run, new Vector3(40f, 0f, -4f), () => Roach.position is { x: > 22.2f, y: > 10.8f }, "the top of the ramp");
        IntoTheNextRoom(run, [new Vector3(24f, 0f, -1f), new Vector3(29f, 0f, 0f)], TownPlaces.Scene);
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

    /// <summary>Whether the text is on the screen, however its lines were broken.</summary>
    private static bool Reads(FlowRun run, string text) => string.Join(" ", run.DrawList.Texts).Contains(text, StringComparison.Ordinal);

    /// <summary>Whether the window on the place <paramref name="place"/> (or one of its difficulty's variants) has opened.</summary>
    private static bool Opened(string place) =>
        Object.FindObjectsOfType<GUIWindow>().Any(w => w.windowEnabled && w.name.StartsWith(place, StringComparison.Ordinal))
        || Object.FindObjectsOfType<Question>().Any(q => q.windowEnabled && q.name == place);

    private static bool Near(Vector3 point, float within = 0.8f) => new Vector2(point.x - Roach.position.x, point.z - Roach.position.z).magnitude < within;

    private static void RunUntil(FlowRun run, Vector3 target, Func<bool> done, string what)
    {
        if (!RoachPilot.RunTo(run.Host, Roach, target, done, 20f))
            Assert.Fail($"on the way to {what} at {target} Cuqui stopped at {Roach.position} in {FlowRun.ActiveScene}");
    }

    /// <summary>Through the waypoints in turn, each passed near it (the sill's once she stands on it), the last until <paramref name="done"/>.</summary>
    private static void Route(FlowRun run, Vector3[] route, Func<bool> done, string what, bool lastIsWaypoint = false)
    {
        for (int i = 0; i < route.Length && !(i > 0 && done()); i++)
        {
            var point = route[i];
            bool last = i == route.Length - 1 && !lastIsWaypoint;
            var roach = FlowRun.RoachObject!.GetComponent<global::Roach>()!;
            Func<bool> arrived = last ? done
                : point == Sill ? () => Roach.position.y > DiningRoom.SillTop && roach.curretSurfaceTag == "Floor"
                : () => done() || Near(point);
            RunUntil(run, point, arrived, $"{what} (step {i + 1} of {route.Length})");
        }
    }

    /// <summary>Runs to <paramref name="standAt"/>, faces <paramref name="look"/>, takes the key out of the inventory and taps the lock where it is seen.</summary>
    private static void UseOn(FlowRun run, int key, Vector3 standAt, string lockName, Vector3 look, Vector3? tapAt = null)
    {
        RunUntil(run, standAt, () => Near(standAt), lockName);
        RoachPilot.TurnTo(run.Host, Roach, look);
        run.Wait(1.5f);
        // What the inventory does when the child presses the key's picture: it rides the pointer.
        Stats.currentKeyObject = key;
        Stats.SetTakenKeyObjectState(key, false);
        var lockObject = GameObject.Find(lockName)!;
        var point = tapAt ?? lockObject.GetComponent<Collider>()!.bounds.center;
        var screen = Camera.main!.WorldToScreenPoint(point);
        Assert.True(screen.z > 0f && screen.x is > 0f and < 1024f && screen.y is > 0f and < 768f, $"{lockName} is not in view from {Roach.position}: {screen}");
        run.Host.Input.Click(run.Host.Frame + 1, new Vector2(screen.x, screen.y));
        run.Host.Step(3);
        Assert.True(Stats.SolvedKeyLocksListContains(key), $"tapping {lockName} with key {key} did not open it");
    }

    /// <summary>Clicks "Ok" on an answered question and waits until it has closed.</summary>
    private static void CloseAnswered(FlowRun run, string title)
    {
        run.ClickText("Ok");
        run.Host.Step(2);
        if (run.Shows(title) && run.DrawList.Texts.Contains("Ok"))
            run.ClickText("Ok");
        Assert.True(run.StepUntil(() => !run.Shows(title), 3 * 60), $"the question \"{title}\" stayed open after its answers");
        run.Wait(0.5f);
    }

    /// <summary>Along the waypoints and on into the exit, until the next room has Cuqui; then the saved game is read.</summary>
    private static void IntoTheNextRoom(FlowRun run, Vector3[] route, string scene)
    {
        var from = FlowRun.ActiveScene;
        bool Gone() => FlowRun.RoachObject is not { activeSelf: true } || FlowRun.ActiveScene != from;
        Route(run, route, Gone, "the way out of " + from);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == scene && FlowRun.RoachObject is not null, 4 * 60), $"the exit from {from} did not lead to {scene} (in {FlowRun.ActiveScene})");
        run.Host.Step(2);
    }

    private static void AssertSaved(string current, string previous, Journey journey, int[] solved, string answered)
    {
        var saved = FlowRun.Saved!;
        Assert.Equal((current, previous, journey.Difficulty), (saved.currentLevelName, saved.previousLevelName, saved.currentDificult));
        Assert.Equal((Stats.crumbles, Stats.crumblesLeft), (saved.crumbles, saved.crumblesLeft));
        Assert.True(saved.crumbles > 0, "no crumbs were eaten on the way");
        Assert.Equal(solved, saved.solvedKeyLocks.Order());
        Assert.Contains(answered, saved.answeredQuestions);
    }
}
