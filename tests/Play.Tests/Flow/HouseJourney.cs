using System.Globalization;
using System.Text.Json;
using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Screens;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;
using static Bichopolis.Play.Tests.Flow.JourneyMoves;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The house walked as a child who answers well walks it, from the game's first scene through the start
/// screen, the kitchen, the bathroom and the dining room of the difficulty: every lock solved with its
/// key, every question answered right at the first try, and exactly the crumbs of the design's table
/// eaten on the way. On each arrival the saved game and the learning record of the room left are
/// checked.
/// </summary>
internal static class HouseJourney
{
    /// <summary>Crumbs held and still to find in the world on leaving each room of the house.</summary>
    public static readonly (int Held, int Left) AfterKitchen = (16, 73), AfterBathroom = (34, 55), AfterDiningRoom = (54, 35);

    // The kitchen's two keys and where they lie: the stick under the table, the spring under the ladle.
    private const int Stick = 0, Spring = 1;
    private static readonly Vector3 StickPosition = new(-10f, 0.1f, -6f), SpringPosition = new(-21f, 0.1f, 15f);

    // Heights Cuqui passes once she stands up on the kitchen's table (top 9.5) and counter (top 11).
    private const float KitchenTableTop = 9f, KitchenCounterTop = 10.5f;

    // Just past the dining table's south-west corner, over the south face of the leg under it.
    private static readonly Vector3 DiningTableLeg = new(-9.5f, 0f, -4.6f);

    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>
    /// From the game's first scene to Cuqui just arrived in "Bichopolis" by the crack above the dining
    /// room's sideboard, with the marble, and the inventory the town opens on arrival showing: it is left
    /// open, so the step that follows starts with the child closing it (while it shows she stands still).
    /// She holds 54 crumbs with 35 left in the world, and has lost no life.
    /// </summary>
    public static void PlayToTheTown(FlowRun run, Journey journey)
    {
        var records = new RecordTrail(run);
        run.Open(MainScene.Name);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == StartScene.Name, 20 * 60), $"the game did not reach its start screen (in {FlowRun.ActiveScene})");
        run.Host.Step();
        run.ClickText(journey.Button);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == KitchenScene.Name && FlowRun.RoachObject is not null, 120), "the start screen did not open the kitchen");
        Assert.Equal(journey.Difficulty, StatsManager.GameDificult);
        records.Restart();
        int lives = Stats.lifes;

        Kitchen(run, journey);
        var eaten = IntoTheNextRoom(run, records, [new Vector3(-6f, 0f, 9.5f), new Vector3(-6f, 0f, 17f)], BathroomScene.Name);
        AssertArrived(BathroomScene.Name, KitchenScene.Name, journey, AfterKitchen, eaten, [Stick, Spring], KitchenWindows.SumQuestionPlace + journey.Suffix);
        records.AssertLeft(KitchenScene.Name, journey, AfterKitchen.Held, found: ["PaloPaleta", "Resorte"], used: ["PaloPaleta", "Resorte"],
            answered: [(journey.KitchenSumContent, 1)]);

        Bathroom(run, journey);
        eaten = IntoTheNextRoom(run, records, [new Vector3(15f, 0f, 1f), new Vector3(19f, 0f, 1f)], journey.Dining.Scene);
        AssertArrived(journey.Dining.Scene, BathroomScene.Name, journey, AfterBathroom, eaten, [Stick, Spring, BathroomPuzzle.FlossId],
            BathroomWindows.MapQuestionPlace + journey.Suffix);
        records.AssertLeft(BathroomScene.Name, journey, AfterBathroom.Held, found: ["PaloPaleta", "Resorte", "Hilo"], used: ["PaloPaleta", "Resorte", "Hilo"],
            answered: [(BathroomContents.Map, 3)], own: ("sistReferencia", "1"));

        Dining(run, journey);
        eaten = IntoTheNextRoom(run, records, [new Vector3(26.5f, 0f, 0f), new Vector3(29f, 0f, 0f)], TownPlaces.Scene);
        AssertArrived(TownPlaces.Scene, journey.Dining.Scene, journey, AfterDiningRoom, eaten, [Stick, Spring, BathroomPuzzle.FlossId, DiningPuzzle.PebbleId],
            DiningWindows.TableQuestionPlace);
        records.AssertLeft(journey.Dining.Scene, journey, AfterDiningRoom.Held, found: ["PaloPaleta", "Resorte", "Hilo", "Piedra", "Canica"], used: ["PaloPaleta", "Resorte", "Hilo", "Piedra"],
            answered: [(journey.TableContent, journey.Table.Length)]);
        Assert.True(Stats.TakenKeyObjectState(DiningPuzzle.MarbleId), "the marble did not come along to the town");
        // Every enemy and clock of the house was outrun.
        Assert.Equal(lives, Stats.lifes);
        var inventory = GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<BaseWindow>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the town did not show the inventory on arrival");
    }

    private static void Kitchen(FlowRun run, Journey journey)
    {
        Assert.True(run.StepUntil(() => run.Shows("¡Hola, Cuqui! Te llegó una"), 4 * 60), "no invitation");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        run.Wait(1f);

        // The first crumb straight ahead, then west of the table to the legs question, answered with the keyboard as the window asks.
        RunUntil(run, new Vector3(-18f, 0f, -7.5f), () => Near(new Vector3(-18f, 0f, -7.5f)), "the first crumb");
        // From the south-west, so that her run on dies away clear of the table's leg.
        Waypoints(run, [new Vector3(-17f, 0f, -10.5f)], "south-west of the table");
        RunUntil(run, new Vector3(-13f, 0f, -10.5f), () => Opened(KitchenWindows.LegsQuestionPlace), "the legs question");
        run.Wait(0.6f);
        Assert.True(Reads(run, "¿cuántas patas tiene una cucaracha?"), "the legs question does not read");
        run.Host.Input.Type(run.Host.Frame + 1, KitchenWindows.LegsAnswer);
        run.Host.Step();
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Return);
        run.Host.Step(2);
        Assert.True(run.StepUntil(() => !Reads(run, "¿cuántas patas tiene una cucaracha?"), 3 * 60), "the legs question stayed open after its answer");
        run.Wait(0.5f);

        // Up the table's south-west leg and round its top for its six crumbs, the plate's two among them, and off its east edge by the north-east leg.
        Waypoints(run, [new Vector3(-13.5f, 0f, -12f)], "south of the table's south-west leg");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(-13.5f, 0f, 0f));
        RunUntil(run, new Vector3(-13.5f, 0f, 0f), () => Roach.position.y > KitchenTableTop, "up the table's leg");
        Waypoints(run, [new Vector3(-12.5f, 0f, -7.5f), new Vector3(-9.4f, 0f, -3.2f), new Vector3(-8.5f, 0f, -3.9f), new Vector3(-4f, 0f, -7f),
            new Vector3(1f, 0f, -8f), new Vector3(-2f, 0f, 0f), new Vector3(1.5f, 0f, -0.5f)], "over the table's top");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(12f, 0f, -0.5f));
        RunUntil(run, new Vector3(12f, 0f, -0.5f), () => Roach.position.y < 0.5f, "off the table's east edge");

        // Under the table for the stick; it pops the inventory up for a while.
        Route(run, [new Vector3(3.5f, 0f, -1f), new Vector3(3.5f, 0f, -4.5f), new Vector3(-6f, 0f, -5.5f), StickPosition],
            () => Stats.TakenKeyObjectState(Stick), "the stick");
        run.Wait(7f);
        // Two crumbs on the way west; the stick lifts the ladle.
        Waypoints(run, [new Vector3(-17f, 0f, -3f), new Vector3(-15.5f, 0f, 2.5f)], "the crumbs west of the table");
        UseOn(run, Stick, new Vector3(-20.5f, 0f, 3f), "CerrojoCucharon", new Vector3(-20.5f, 0f, 12f));

        // Under the lifted ladle for the spring; up the counter's front for the two crumbs west of the sink, and down again.
        RunUntil(run, SpringPosition, () => Stats.TakenKeyObjectState(Spring), "the spring");
        run.Wait(7f);
        Waypoints(run, [new Vector3(-20.5f, 0f, 5f), new Vector3(-16f, 0f, 8f)], "out of the nook");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(-16f, 0f, 20f));
        RunUntil(run, new Vector3(-16f, 0f, 20f), () => Roach.position.y > KitchenCounterTop && Roach.up.y > 0.9f, "up the counter's front");
        Waypoints(run, [new Vector3(-21f, 0f, 13.5f), new Vector3(-14f, 0f, 12.5f), new Vector3(-12.5f, 0f, 11.8f)], "along the counter");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(-12.5f, 0f, 0f));
        RunUntil(run, new Vector3(-12.5f, 0f, 0f), () => Roach.position.y < 0.5f, "down the counter's front");

        // The crumb sum of the difficulty on the way to the cabinet.
        Route(run, [new Vector3(-12.5f, 0f, 5.5f), new Vector3(-11f, 0f, 7f)], () => Opened(KitchenWindows.SumQuestionPlace), "the crumb sum");
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        run.Host.Input.Type(run.Host.Frame + 1, journey.KitchenSum);
        run.Host.Step(2);
        CloseAnswered(run, "¡A contar migajas!");
        Assert.Equal(crumbs + KitchenWindows.SumCrumbs, Stats.crumbles);

        Waypoints(run, [new Vector3(-8.5f, 0f, 8.5f)], "the last crumb by the cabinet");
        UseOn(run, Spring, new Vector3(-6f, 0f, 4f), "CerrojoGabinete", new Vector3(-6f, 0f, 12f));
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
        AnswerFields.AnswerAll(run.Host, run.DrawList, $"{1 + 4}", $"{1 + 2}", $"{(4 + 2) * 3}");
        CloseAnswered(run, "¡Un mapa en el piso!");
        Assert.Equal(crumbs + BathroomWindows.MapCrumbs, Stats.crumbles);

        // The rest of the mat's crumbs, the one by the toilet, and up the wastebasket for the floss.
        Waypoints(run, [new Vector3(-11.5f, 0f, 2.5f), new Vector3(-9f, 0f, 3f), new Vector3(-9.5f, 0f, -0.3f), new Vector3(-9f, 0f, -1.2f),
            new Vector3(-11.5f, 0f, -1.5f), new Vector3(-14.5f, 0f, -6.5f)], "round the mat");
        RunUntil(run, new Vector3(-12f, 0f, -8f), () => Near(new Vector3(-12f, 0f, -8f)), "the wastebasket");
        RunUntil(run, new Vector3(-12f, 0f, -12f), () => Stats.TakenKeyObjectState(BathroomPuzzle.FlossId), "the floss");
        run.Wait(7f);
        RunUntil(run, new Vector3(-12f, 0f, 4f), () => Near(new Vector3(-12f, 0f, 4f)), "back past the mat");

        // Three crumbs on the tiles north of the spider's corner, then up the vanity's front east of it for two on its top, and down again.
        Waypoints(run, [new Vector3(-5f, 0f, 6f), new Vector3(2f, 0f, 7f), new Vector3(-1f, 0f, 1f), new Vector3(1.3f, 0f, -6f)], "the tiles");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(1.3f, 0f, -20f));
        RunUntil(run, new Vector3(1.3f, 0f, -20f), () => Roach.position.y > BathroomFurniture.VanityTop - 0.5f && Roach.up.y > 0.9f, "up the vanity");
        Waypoints(run, [new Vector3(0.5f, 0f, -10f), new Vector3(2.1f, 0f, -10.4f)], "the vanity's top");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(2.1f, 0f, 0f));
        RunUntil(run, new Vector3(2.1f, 0f, 0f), () => Roach.position.y < 0.5f, "down the vanity");

        UseOn(run, BathroomPuzzle.FlossId, new Vector3(3f, 0f, 6f), BathroomPuzzle.LockName, BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f),
            BathroomPuzzle.CupPosition + new Vector3(0f, 0.8f, 0f));
        run.Wait(4f);

        // Over the bridge, and the two crumbs past the puddle before the door.
        Waypoints(run, [new Vector3(2f, 0f, 1f), new Vector3(13.5f, 0f, 1f), new Vector3(15f, 0f, 6.5f), new Vector3(15f, 0f, -5.5f)], "over the bridge");
    }

    private static void Dining(FlowRun run, Journey journey)
    {
        Assert.True(run.StepUntil(() => run.Shows("El comedor"), 2 * 60), "no welcome in the dining room");
        run.Wait(1f);
        run.ClickText("Ok");
        run.Wait(1f);

        // The first crumbs from the door, the times-table question beside the table, and the one just south of it.
        Waypoints(run, Journey.FromTheDoor, "from the door");
        RunUntil(run, new Vector3(-10f, 0f, -8f), () => Opened(DiningWindows.TableQuestionPlace), "the times-table question");
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        AnswerFields.AnswerAll(run.Host, run.DrawList, journey.Table);
        CloseAnswered(run, "¡Tablas de multiplicar!");
        Assert.Equal(crumbs + DiningWindows.TableCrumbs, Stats.crumbles);

        Walk(run, journey, journey.ToThePebble, "to the pebble");
        Walk(run, journey, journey.ToTheTable, "to the table");

        // Up the table's south-west leg, round its top, and down the same leg: each time from far enough
        // away that she meets the narrow leg square on.
        Waypoints(run, [new Vector3(-9.5f, 0f, -11f)], "south of the table's leg");
        RunUntil(run, DiningTableLeg, () => Roach.position.y > DiningFurniture.TableTop - 0.5f && Roach.up.y > 0.9f, "up the table's leg");
        Walk(run, journey, journey.OnTheTable, "on the table");
        // From a stand, so that no run carries her on over the top's west edge.
        Waypoints(run, [new Vector3(-7.5f, 0f, 1f)], "north-east of the table's corner");
        run.Wait(0.5f);
        RunUntil(run, DiningTableLeg, () => Roach.position.y < 0.5f, "down the table's leg");

        // West of the south chairs, round the container's fall area to the ruler, and the pebble onto its end.
        Waypoints(run, [new Vector3(-9.5f, 0f, -9f), new Vector3(-6f, 0f, -11f), new Vector3(0f, 0f, -12f), new Vector3(6f, 0f, -12f), new Vector3(13f, 0f, -12.5f)], "round the container");
        UseOn(run, DiningPuzzle.PebbleId, new Vector3(14f, 0f, -7.6f), DiningPuzzle.RulerLock, DiningPuzzle.Cork + new Vector3(0f, 1.5f, 0f), DiningPuzzle.Cork + new Vector3(0f, 1.4f, 2f));
        run.Wait(1f);
        Assert.True(GameObject.Find(DiningPuzzle.Ramp) is not null, "the ruler did not tip into a ramp");
        Walk(run, journey, journey.AfterTheRuler, "after the ruler");
        Assert.True(Stats.TakenKeyObjectState(DiningPuzzle.MarbleId), "the marble was not found on the way");

        // Onto the ramp's foot from the north of the container's fall, straight up the ramp and onto the sideboard's top.
        Waypoints(run, [new Vector3(12.6f, 0f, -6f)], "to the ramp");
        RunUntil(run, new Vector3(11.3f, 0f, -4f), () => Near(new Vector3(11.3f, 0f, -4f), 0.25f), "the ramp's foot");
        RoachPilot.TurnTo(run.Host, Roach, new Vector3(40f, 0f, -4f));
        RunUntil(run, new Vector3(40f, 0f, -4f), () => Roach.position is { x: > 23.4f, y: > 10.8f }, "the top of the ramp and the crumb at its head");
        Walk(run, journey, journey.OnTheSideboard, "on the sideboard");
    }

    /// <summary>Along the waypoints, each passed near it; at a key's place until the key is taken, and a while for the inventory it pops up.</summary>
    private static void Walk(FlowRun run, Journey journey, Vector3[] route, string what)
    {
        foreach (var point in route)
        {
            int key = point == journey.Dining.Pebble ? DiningPuzzle.PebbleId : point == journey.Dining.Marble ? DiningPuzzle.MarbleId : -1;
            if (key < 0)
            {
                // Close, for a crumb is eaten only where she touches it.
                Route(run, [point], () => false, what, lastIsWaypoint: true, within: 0.3f);
                continue;
            }
            RunUntil(run, point, () => Stats.TakenKeyObjectState(key), $"{what}: key {key}");
            run.Wait(7f);
        }
    }

    /// <summary>Along the waypoints into the exit, until the next room has Cuqui and has closed the record of the room left.</summary>
    /// <returns>The crumbs eaten in the room left, for the messages on arrival.</returns>
    private static string[] IntoTheNextRoom(FlowRun run, RecordTrail records, Vector3[] route, string scene)
    {
        var from = FlowRun.ActiveScene;
        var eaten = CrumbsEatenHere();
        bool Gone() => FlowRun.RoachObject is not { activeSelf: true } || FlowRun.ActiveScene != from;
        Route(run, route, Gone, "the way out of " + from);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == scene && FlowRun.RoachObject is not null && records.HasNew, 4 * 60),
            $"the exit from {from} did not lead to {scene} with a record of {from} (in {FlowRun.ActiveScene})");
        run.Host.Step(2);
        return eaten;
    }

    private static void AssertArrived(string current, string previous, Journey journey, (int Held, int Left) crumbs, string[] eaten, int[] solved, string answered)
    {
        var saved = FlowRun.Saved!;
        Assert.Equal((current, previous, journey.Difficulty), (saved.currentLevelName, saved.previousLevelName, saved.currentDificult));
        Assert.True(crumbs == (Stats.crumbles, Stats.crumblesLeft), $"arrived in {current} holding {Stats.crumbles} crumbs, {Stats.crumblesLeft} left, not {crumbs}; eaten in {previous}: {string.Join(", ", eaten)}");
        Assert.Equal(crumbs, (saved.crumbles, saved.crumblesLeft));
        Assert.Equal(solved, saved.solvedKeyLocks.Order());
        Assert.Contains(answered, saved.answeredQuestions);
    }

    /// <summary>The learning records the run has written, read one room at a time as each arrival closes the room left.</summary>
    private sealed class RecordTrail(FlowRun run)
    {
        private int _seen;
        private int _since;

        public bool HasNew => ZumApp.gameInfoStrings.Count > _seen;

        /// <summary>The room clock starts again as the start screen is left.</summary>
        public void Restart()
        {
            _seen = ZumApp.gameInfoStrings.Count;
            _since = run.Host.Frame;
        }

        /// <summary>The one record written on arrival: the room left, the difficulty, crumbs, keys, the answers, and the time spent in it.</summary>
        public void AssertLeft(string room, Journey journey, int crumbs, string[] found, string[] used, (string Content, int Fields)[] answered, (string Member, string Value)? own = null)
        {
            var entry = Assert.Single(ZumApp.gameInfoStrings.Skip(_seen));
            using var document = JsonDocument.Parse(entry);
            Assert.Equal(JsonValueKind.Object, document.RootElement[0].ValueKind);
            var record = document.RootElement[1];
            Assert.Equal((room, journey.Difficulty.ToString()), (record.GetProperty("IdSala").GetString(), record.GetProperty("nivel").GetString()));
            Assert.Equal(crumbs, record.GetProperty("numMigajas").GetInt32());
            // The score as the game has it, and the party not reached yet.
            Assert.Equal((Stats.score, 0), (record.GetProperty("puntTotal").GetInt32(), record.GetProperty("llegoFiesta").GetInt32()));
            Assert.Equal(found, Names(record.GetProperty("objEncontrados")));
            Assert.Equal(used, Names(record.GetProperty("objUsados")));
            // Each answered right at the first try: judged right, with every field right and none wrong.
            Assert.Equal(answered.Select(a => $"{a.Content}|1|Incorrectas: 0, Correctas: {a.Fields}").ToArray(),
                record.GetProperty("Preguntas").EnumerateArray().Select(q => $"{q[0].GetString()}|{q[1].GetInt32()}|{q[2].GetString()}").ToArray());
            if (own is { } member)
                Assert.Equal(member.Value, record.GetProperty(member.Member).GetString());
            var spent = TimeSpan.FromSeconds((run.Host.Frame - _since) / 60.0);
            var written = TimeSpan.ParseExact(record.GetProperty("tiempoSala").GetString()!, @"hh\:mm\:ss\.ff", CultureInfo.InvariantCulture);
            Assert.True((spent - written).Duration() < TimeSpan.FromSeconds(0.05), $"{room} was left after {spent}, recorded as {written}");
            Restart();
        }

        private static string[] Names(JsonElement list) => [.. list.EnumerateArray().Select(n => n.GetString()!)];
    }
}
