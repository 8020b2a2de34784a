using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Screens;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Store;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;
using static Bichopolis.Play.Tests.Flow.JourneyMoves;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The game's middle, played with the arrow keys, swipes, clicks and typing as a child who answers well
/// plays it: from Cuqui's arrival in the town with the marble, through the plaza's questions and the hint,
/// into the store and its eight products, along the hall's carpet to the key, and back in the town to the
/// fair's padlock, opened with that key. The crumbs held and still to be found are checked after each
/// step, and the saved game and the room's learning record on each arrival.
/// </summary>
internal static class TownAndStoreJourney
{
    /// <summary>One difficulty's way through: its store, and the answers its plaza asks for.</summary>
    public sealed record Plan(StatsManager.Dificult Difficulty, string Suffix, int StoreVariant, string[] Guests, string[] Safe)
    {
        public string Store => StoreCatalogue.SceneNames[StoreVariant];

        public override string ToString() => Difficulty.ToString();
    }

    public static readonly Plan Facil = new(StatsManager.Dificult.Facil, "Facil", StoreCatalogue.Facil, ["32"], ["4", "6", "7"]);
    public static readonly Plan Medio = new(StatsManager.Dificult.Medio, "Medio", StoreCatalogue.Medio, ["29", "32"], ["8", "16", "17"]);
    public static readonly Plan Dificil = new(StatsManager.Dificult.Dificil, "Dificil", StoreCatalogue.Dificil, ["27", "32"], ["9", "28", "36"]);

    public static Plan For(StatsManager.Dificult difficulty) => difficulty switch
    {
        StatsManager.Dificult.Facil => Facil,
        StatsManager.Dificult.Dificil => Dificil,
        _ => Medio,
    };

    /// <summary>Crumbs held and still lying about on arrival in the town, and after the town, the store's door and the hall.</summary>
    public static readonly (int Held, int Left) OnArrival = (54, 35), AfterTheTown = (72, 12), InTheStore = (42, 12), AfterTheHall = (54, 0);

    /// <summary>Where the walk ends: just inside the fair's open gate.</summary>
    public static readonly Vector3 InsideTheFair = new(11.8f, 0f, 8f);

    /// <summary>The products bought: the first eight on the shelf, cards and windows of the difficulty.</summary>
    public static readonly int[] Bought = [0, 1, 2, 3, 4, 5, 6, 7];

    private static StatsManager Stats => FlowRun.Stats;

    private static Transform Roach => FlowRun.RoachObject!.transform;

    /// <summary>Opens the start screen on the saved <paramref name="game"/> and continues it: Cuqui in the saved room.</summary>
    public static FlowRun Continue(StatsManager.GameProgress game) => Continue(GameProgressText.Write(game));

    /// <summary>Opens the start screen on the saved game <paramref name="text"/>, as a new run of the program finds it, and continues it.</summary>
    public static FlowRun Continue(string text)
    {
        var game = GameProgressText.Read(text, out _)!;
        var run = new FlowRun(beforeStart: _ => ZumApp.SaveGameData(text));
        run.Open(StartScene.Name);
        run.Host.Step();
        run.ClickText(StartScreen.ContinueText);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == game.currentLevelName && FlowRun.RoachObject is not null, 120), $"Continue did not open {game.currentLevelName}");
        run.Host.Step(2);
        return run;
    }

    /// <summary>
    /// From Cuqui's arrival in the town from the dining room, the inventory showing, to Cuqui just inside
    /// the open fair, holding 54 crumbs with none left to find.
    /// </summary>
    public static void PlayToTheOpenFair(FlowRun run, Journey journey)
    {
        var plan = For(journey.Difficulty);
        Assert.Equal((TownPlaces.Scene, plan.Difficulty), (FlowRun.ActiveScene, StatsManager.GameDificult));
        AssertCrumbs(OnArrival, "on arrival in the town");
        int lives = Stats.lifes;

        Town(run, plan);
        AssertCrumbs(AfterTheTown, "after the town");

        var records = ZumApp.gameInfoStrings.Count;
        IntoTheStore(run, plan);
        AssertCrumbs(InTheStore, "after the store's door");
        AssertSaved(plan.Store, TownPlaces.Scene, plan);
        var town = RoomRecord(records, TownPlaces.Scene);
        foreach (var member in new[] { "\"sumaResta\":" + QuestionTelemetry.Right, "\"valorFaltante\":" + QuestionTelemetry.Right, "\"numIntentosSumaResta\":1,", "\"numMigajas\":42," })
            Assert.True(town.Contains(member, StringComparison.Ordinal), $"the town's record has no {member}: {town}");
        Assert.Contains("\"objUsados\":[\"PaloPaleta\", \"Resorte\", \"Hilo\", \"Piedra\", \"Canica\"]", town, StringComparison.Ordinal);
        // Both plaza questions in the room's list, right at the first try.
        foreach (var variants in new[] { TownWindows.GuestVariants, TownWindows.SafeVariants })
            Assert.Contains("[\"" + variants.Single(v => v.Suffix == plan.Suffix).Content + "\",1,", town, StringComparison.Ordinal);

        Shop(run, plan);
        records = ZumApp.gameInfoStrings.Count;
        IntoTheHall(run);
        AssertCrumbs(InTheStore, "on arrival in the hall");
        AssertSaved(HallScene.Name, plan.Store, plan);
        StoreRecords(records, plan);

        records = ZumApp.gameInfoStrings.Count;
        Hall(run);
        AssertCrumbs(AfterTheHall, "after the hall");
        AssertSaved(TownPlaces.Scene, HallScene.Name, plan);
        var hall = RoomRecord(records, HallScene.Name);
        Assert.Equal(ZumZumZumConnect.ComedorRoom, ZumZumZumConnect.RoomCode(HallScene.Name));
        foreach (var member in new[] { "\"llegoFiesta\":1,", "\"promedioMediana\":", "\"idAtraccion\":[]", "\"objEncontrados\":[\"PaloPaleta\", \"Resorte\", \"Hilo\", \"Piedra\", \"Canica\", \"Llave\"]" })
            Assert.True(hall.Contains(member, StringComparison.Ordinal), $"the hall's record has no {member}: {hall}");

        ToTheOpenFair(run);
        AssertCrumbs(AfterTheHall, "at the fair's gate");
        // Nothing on the way costs a life: the town and the hall hold no enemies.
        Assert.Equal(lives, Stats.lifes);
    }

    /// <summary>The inventory, the welcome, the gate, the plaza's crumbs, both questions and the hint.</summary>
    public static void Town(FlowRun run, Plan plan)
    {
        CloseTheInventory(run);
        Assert.True(Stats.TakenKeyObjectState(TownPuzzle.MarbleId), "the marble did not come along to the town");
        RunUntil(run, TownPlaces.WelcomePoint, () => run.Shows("¡Bichópolis!"), "the mayor's welcome");
        run.Wait(1f);
        Assert.Equal(plan.Difficulty == StatsManager.Dificult.Facil, Reads(run, TownContents.WelcomeFacilText));
        Assert.Equal(plan.Difficulty == StatsManager.Dificult.Dificil, Reads(run, TownContents.WelcomeDificilText));
        run.ClickText("Ok");
        run.Wait(1f);

        // The entrance yard's other three crumbs, then the marble into the gate's chute.
        EatOnTheWay(run, [new(-31.5f, 0f, -18f), new(-29.5f, 0f, -20.5f), new(-31.5f, 0f, -26f)], "the entrance yard");
        UseOn(run, TownPuzzle.MarbleId, new Vector3(-31f, 0f, -22f), TownPuzzle.GateLock, new Vector3(-28f, 2f, -22f), new Vector3(-27.6f, 2f, -22f));
        run.Wait(1f);
        Assert.NotNull(GameObject.Find(TownPuzzle.GateOpen));

        // Through the gate and along the flagstones, two crumbs on the way to the guest board.
        Route(run, [new(-26f, 0f, -22f), new(-18f, 0f, -22f), new(-18f, 0f, -12f)], () => false, "into the plaza", lastIsWaypoint: true);
        EatOnTheWay(run, [new(-21f, 0f, -4f), new(-18f, 0f, 2f)], "the plaza's west");
        Route(run, [new(-12f, 0f, 2f)], () => false, "to the guest board", lastIsWaypoint: true);
        Answer(run, TownPlaces.GuestQuestion, TownPlaces.GuestBoard, plan.Guests, "¡Los invitados!", TownWindows.GuestsCrumbs);

        // Round the fountain's north and east for three more, then the safe from its east.
        EatOnTheWay(run, [new(-6f, 0f, 6f), new(-1f, 0f, 3f), new(2f, 0f, -5f)], "round the fountain");
        Route(run, [new(-8f, 0f, -8f)], () => false, "to the safe", lastIsWaypoint: true);
        Answer(run, TownPlaces.SafeQuestion, TownPlaces.SafePoint, plan.Safe, "La caja fuerte", TownWindows.SafeCrumbs);

        // Doña Chismes' carpet from the plaza's side: her hint for 5 crumbs.
        int before = Stats.crumbles;
        Route(run, [new(-12f, 0f, -12f), new(-16f, 0f, -12f)], () => false, "round to Doña Chismes", lastIsWaypoint: true);
        RunUntil(run, TownWindows.HintCarpet, () => Reads(run, "Para encontrar el número que falta"), "Doña Chismes' hint");
        Assert.Equal(before - Cucaracha.HintPrice, Stats.crumbles);
        run.Wait(1f);
        run.ClickText("Ok");
        Assert.True(run.StepUntil(() => !Reads(run, "Para encontrar el número que falta"), 2 * 60), "the hint stayed after its Ok");
        run.Wait(0.5f);
        Route(run, [new(-16f, 0f, -12f)], () => false, "off her carpet", lastIsWaypoint: true);
        // The tenth crumb of the town, on the way to the store.
        EatOnTheWay(run, [new(-7f, 0f, -10f)], "the bank's side of the plaza");
    }

    /// <summary>From the plaza over the porch and through the door: the fee once, and the store of the difficulty.</summary>
    public static void IntoTheStore(FlowRun run, Plan plan)
    {
        Assert.True(GameObject.Find(TownStoreFront.Door) is { activeSelf: true }, "the store's door is shut on the way in");
        bool Gone() => FlowRun.RoachObject is not { activeSelf: true } || FlowRun.ActiveScene != TownPlaces.Scene;
        Route(run, [new(4f, 0f, -12f), new(9f, 0f, -12f), new(12f, 0f, -12f), new(12f, 0f, -18f)], Gone, "into the store");
        // The store has no roach: its shelf and controller stand for her.
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == plan.Store && StoreController.Instance is not null, 4 * 60), $"the store's door led to {FlowRun.ActiveScene}, not {plan.Store}");
        run.Host.Step(2);
    }

    /// <summary>The first visit's charge and how to buy, then the eight products; the exit shows with the 8th and not before.</summary>
    public static void Shop(FlowRun run, Plan plan)
    {
        ReadAndClickOk(run, StoreScene.ChargeName, "¡Bienvenida a la tienda de Don Grillo!");
        ReadAndClickOk(run, StoreContents.HowToBuy, "Cómo comprar");
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow is null, 60), "a window stayed in front of the shelf");
        int crumbs = Stats.crumbles;
        foreach (var id in Bought)
        {
            Assert.False(run.Shows(StoreController.ExitCaption), $"the exit showed before product {id}");
            StoreShelfHands.Buy(run.Host, run.DrawList, id, StoreCatalogue.Products[id].Offers[plan.StoreVariant]);
        }
        run.Host.Step(40);
        Assert.True(run.Shows(StoreController.ExitCaption), "no exit after the 8th product");
        Assert.True(crumbs == Stats.crumbles, "the store's cards and windows paid or took crumbs");
    }

    /// <summary>The exit button into the hall, whose check steps aside for eight products.</summary>
    public static void IntoTheHall(FlowRun run)
    {
        StoreShelfHands.ClickExit(run.Host);
        Assert.True(run.StepUntil(() => FlowRun.ActiveScene == HallScene.Name && FlowRun.RoachObject is not null, 20 * 60), $"the exit led to {FlowRun.ActiveScene}");
        run.Host.Step(3);
        Assert.Null(GameObject.Find(HallPlaces.Guard));
    }

    /// <summary>The mayor's thanks and comic, seven of the carpet's crumbs, the key, and out by the plaza door.</summary>
    public static void Hall(FlowRun run)
    {
        int crumbs = Stats.crumbles;
        RunUntil(run, new Vector3(-11f, 0f, 0f), () => GUIWindow.currentWindow?.name == HallPlaces.Welcome, "the mayor's thanks");
        run.Wait(0.5f);
        run.ClickText("Ok");
        var comic = GameObject.Find(HallPlaces.Comic)!.GetComponent<Comic>()!;
        Assert.True(run.StepUntil(() => comic.windowEnabled, 2 * 60), "no comic after the thanks");
        run.Wait(1f);
        Assert.Equal(crumbs + HallPlaces.ComicCrumbs, Stats.crumbles);
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        Assert.True(run.StepUntil(() => !comic.windowEnabled, 2 * 60), "the comic stayed open");
        run.Wait(0.5f);

        // Along the carpet, over the key, eating the crumbs on the path and stepping round three.
        var eaten = new Vector3[] { new(-10f, 0f, 0.4f), new(-6f, 0f, 0.4f), new(-4f, 0f, -0.4f), new(-2f, 0f, 0.5f), new(2f, 0f, -0.5f), new(4f, 0f, 0.4f), new(8f, 0f, 0.4f) };
        var round = new Vector3[] { new(-8f, 0f, 1f), new(6f, 0f, 1f), new(10f, 0f, 1f) };
        foreach (var point in new[] { eaten[0], round[0], eaten[1], eaten[2], eaten[3], HallPlaces.KeyPosition, eaten[4], eaten[5], round[1], eaten[6], round[2] })
        {
            if (point == HallPlaces.KeyPosition)
                RunUntil(run, point, () => Stats.TakenKeyObjectState(HallPlaces.KeyId), "the key on the carpet");
            else if (eaten.Contains(point))
                EatOnTheWay(run, [point], "the carpet");
            else
                RunUntil(run, point, () => Near(point, 0.3f), "round a crumb of the carpet");
        }
        IntoTheNextRoom(run, [new(13f, 0f, 0f), new(21f, 0f, 0f)], TownPlaces.Scene);
        Assert.True(Vector3.Distance(Roach.position, TownPlaces.HallReturnPosition) < 0.5f, $"Cuqui came out at {Roach.position}, not at the hall's service door");
    }

    /// <summary>From the service door round the store's front into the plaza, up to the padlock, open with the key, and in.</summary>
    public static void ToTheOpenFair(FlowRun run)
    {
        CloseTheInventory(run);
        Assert.True(Stats.TakenKeyObjectState(HallPlaces.KeyId), "the key did not come along from the hall");
        var padlock = GameObject.Find(TownPuzzle.FairLock)!;
        Route(run, [new(17f, 0f, -15f), new(14.5f, 0f, -14.9f), new(14.5f, 0f, -12f), new(8f, 0f, -11f), new(6f, 0f, 0f)], () => false,
            "from the service door to the plaza", lastIsWaypoint: true);
        UseOn(run, HallPlaces.KeyId, new Vector3(6f, 0f, 8f), TownPuzzle.FairLock, padlock.GetComponent<Collider>()!.bounds.center);
        Assert.False(padlock.activeSelf, "the padlock is still there");
        // "AbrirFeria": the open gate with its lights and the fair's music, and the confetti.
        var open = GameObject.Find(TownPuzzle.FairOpen);
        Assert.NotNull(open);
        Assert.Equal(SoundBank.PartyMusic, Assert.Single(Object.FindObjectsOfType<MusicLoop>()).clipPath);
        Assert.NotNull(GameObject.Find(TownPuzzle.Confetti));
        run.Wait(1f);
        RunUntil(run, InsideTheFair, () => Roach.position.x > TownRoom.FairWest + 1f, "through the fair's gate");
        run.Wait(0.5f);
        Assert.True(Roach.position.x > TownRoom.FairWest, $"Cuqui is not inside the fair but at {Roach.position}");
    }

    /// <summary>The inventory the town opens on every arrival, closed with its button.</summary>
    public static void CloseTheInventory(FlowRun run)
    {
        var inventory = GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<Inventory>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the inventory did not open on arrival in the town");
        run.Wait(1f);
        run.ClickText("Cerrar");
        Assert.True(run.StepUntil(() => !inventory.windowEnabled, 60), "the inventory stayed open after Cerrar");
        run.Wait(0.5f);
    }

    /// <summary>Runs to each crumb in turn until it is eaten, one more crumb held each time.</summary>
    public static void EatOnTheWay(FlowRun run, Vector3[] crumbs, string where)
    {
        foreach (var crumb in crumbs)
        {
            int held = Stats.crumbles;
            RunUntil(run, crumb, () => Stats.crumbles > held, $"a crumb of {where}");
            Assert.Equal(held + 1, Stats.crumbles);
        }
    }

    /// <summary>Walks into the question's place, answers it right at the first try and closes it: it pays once.</summary>
    private static void Answer(FlowRun run, string place, Vector3 at, string[] answers, string title, int reward)
    {
        RunUntil(run, at, () => Opened(place), title);
        run.Wait(0.6f);
        int crumbs = Stats.crumbles;
        AnswerFields.AnswerAll(run.Host, run.DrawList, answers);
        CloseAnswered(run, title);
        Assert.Equal(crumbs + reward, Stats.crumbles);
        Assert.Contains(Stats.gameProgress.answeredQuestions, q => q.StartsWith(place, StringComparison.Ordinal));
    }

    private static void ReadAndClickOk(FlowRun run, string window, string text)
    {
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow?.name == window && Reads(run, text), 4 * 60), $"\"{text}\" did not show");
        run.Wait(1f);
        // Only its own Ok moves the child on: the HUD's close button keeps away.
        Assert.False(GameObject.Find(HudWindows.CloseButtonName) is { activeSelf: true }, $"the close button showed over \"{text}\"");
        run.ClickText("Ok");
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow?.name != window, 2 * 60), $"\"{window}\" stayed open after its Ok");
    }

    private static void AssertCrumbs((int Held, int Left) expected, string when) =>
        Assert.True(expected == (Stats.crumbles, Stats.crumblesLeft), $"{when}: {Stats.crumbles} held and {Stats.crumblesLeft} left, not {expected.Held} and {expected.Left}");

    private static void AssertSaved(string current, string previous, Plan plan)
    {
        var saved = FlowRun.Saved!;
        Assert.Equal((current, previous, plan.Difficulty), (saved.currentLevelName, saved.previousLevelName, saved.currentDificult));
        Assert.Equal((Stats.crumbles, Stats.crumblesLeft, Stats.lifes), (saved.crumbles, saved.crumblesLeft, saved.lifes));
        Assert.Equal(Stats.gameProgress.solvedKeyLocks.Order(), saved.solvedKeyLocks.Order());
        Assert.Equal(Stats.gameProgress.takenStoreProducts, saved.takenStoreProducts);
        Assert.False(saved.NewGame);
    }

    /// <summary>The one room record written since <paramref name="since"/> for the room <paramref name="room"/>.</summary>
    private static string RoomRecord(int since, string room) =>
        Assert.Single(ZumApp.gameInfoStrings.Skip(since), r => r.Contains("\"IdSala\":\"" + room + "\"", StringComparison.Ordinal));

    /// <summary>Leaving the store: the purchases' record, and the room record under the store's code for every variant.</summary>
    private static void StoreRecords(int since, Plan plan)
    {
        var written = ZumApp.gameInfoStrings.Skip(since).ToList();
        var purchases = Assert.Single(written, r => r.Contains("\"idObjComprados\"", StringComparison.Ordinal));
        Assert.Contains("\"idObjComprados\":[\"dulces\", \"servilletas\", \"serpentinas\", \"vasos\", \"globos\", \"platos\", \"confetti\", \"salchichas\"], \"idCantidadExComp\":8}",
            purchases, StringComparison.Ordinal);
        var room = RoomRecord(since, plan.Store);
        Assert.Equal(ZumZumZumConnect.TiendaRoom, ZumZumZumConnect.RoomCode(plan.Store));
        // The cups', plates' and sausages' windows, answered right; the shelf's other windows untouched.
        foreach (var member in new[] { "tiendaVasos", "tiendaPlatos", "tiendaSalchichas" })
            Assert.Contains("\"" + member + "\":" + StoreTelemetry.Right + ",", room, StringComparison.Ordinal);
        Assert.DoesNotContain("\"sumaResta\"", room, StringComparison.Ordinal);
        Assert.Contains("\"numMigajas\":42,", room, StringComparison.Ordinal);
    }
}
