using Bichopolis.Content;
using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Globos;
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Trampoline;
using Bichopolis.Content.Sandbox;
using Bichopolis.Content.Windows;

namespace Bichopolis.Bench.Rendering;

/// <summary>
/// A scene to draw in the bench's window: every room of the game (Cuqui running in circles from the
/// start, as in the headless kitchen bench, past the question or into it), the showcase as built, the
/// start scene's login panel, and the showcase with extra lit meshes. Each carries a <see cref="FrameClock"/>.
/// </summary>
internal sealed record BenchRoom(string Name, string Scene, Action<Scene> Build, bool RoachRuns, int WarmUpFrames = 120, KeyCode[]? KeysHeld = null)
{
    public const int ExtraMeshes = 500;

    public static readonly BenchRoom[] All =
    [
        new("Cocina", KitchenScene.Name, scene => BuildKitchen(scene, questionAnswered: true), RoachRuns: true),
        // The circle runs into the legs question, whose window then stays open over the dimmed room.
        new("Cocina (pregunta)", KitchenScene.Name, scene => BuildKitchen(scene, questionAnswered: false), RoachRuns: true, WarmUpFrames: 300),
        // Circling on the free tiles between the mat and the puddle, as in the headless bathroom bench.
        new("Bano", BathroomScene.Name, BuildBathroom, RoachRuns: true),
        // Each dining room from its bathroom door, its welcome read: the easy one, then the timed ones (the hard with its spider).
        Dining(DiningVariant.Facil),
        Dining(DiningVariant.Medio),
        Dining(DiningVariant.Dificil),
        // Cuqui standing by the ruler, so the fixed shot over the ramp's way and the crack is what is drawn.
        DiningShot(DiningVariant.Facil),
        DiningShot(DiningVariant.Dificil),
        // The town from its plaza, circling between the fountain and the bank, its windows read and answered.
        new("Bichopolis", TownScene.Name, BuildTown, RoachRuns: true),
        // The store's front from the plaza side: porch, shutter and sign, Cuqui standing outside the porch.
        new("Tienda (fachada)", TownScene.Name, scene =>
        {
            BuildTown(scene);
            GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(6f, 0.3f, -7f), Quaternion.Euler(0f, 150f, 0f));
        }, RoachRuns: false),
        // Darts thrown one after another at the stand (without end, so the score table never comes) while
        // the crosshair sweeps right and pans the backdrop.
        new("Globos", BalloonsScene.Name, BuildEndlessDarts, RoachRuns: false, KeysHeld: [KeyCode.Space, KeyCode.RightArrow]),
        // Each shelf in its first visit's view, the charge already shown; nobody walks in the store.
        new("Tienda0", StoreCatalogue.SceneNames[0], _ => BuildStore(0), RoachRuns: false),
        new("Tienda1", StoreCatalogue.SceneNames[1], _ => BuildStore(1), RoachRuns: false),
        new("Tienda2", StoreCatalogue.SceneNames[2], _ => BuildStore(2), RoachRuns: false),
        // The shelf scrolled to its end with the aim at the top, crumbs thrown one after another over the products.
        new("Tienda0 (extremo)", StoreCatalogue.SceneNames[0], _ => BuildStore(0), RoachRuns: false, KeysHeld: [KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.Space]),
        // The hall with enough purchases (its check steps aside) and its welcome read.
        new("Comedor", HallScene.Name, scene =>
        {
            for (var id = 0; id < 8; id++) StatsManager.Instance!.SetTakenStoreProductState(id, true);
            StatsManager.Instance!.AddToWindowsShownList(HallPlaces.Welcome);
            HallScene.Build(scene);
        }, RoachRuns: true),
        // The town's party seen by Cuqui from beside the dance floor, and the finale's closing view with the end screen.
        new("Fiesta", Content.Rooms.Town.TownScene.Name, scene => BuildParty(scene, finale: false), RoachRuns: false, WarmUpFrames: 300),
        new("Final", Content.Rooms.Town.TownScene.Name, scene => BuildParty(scene, finale: true), RoachRuns: false, WarmUpFrames: 300),
        // Cuqui runs into the slide's entrance and rides, steering right, down and round again without end;
        // measured from the second ride, as the headless bench is: the first eats the crumbs and sees the town's meshes for the first time.
        new("Tobogan", Content.Rooms.Town.TownScene.Name, Slide.SlideBenchScene.BuildRiding, RoachRuns: false, WarmUpFrames: 15 * 60, KeysHeld: [KeyCode.UpArrow, KeyCode.RightArrow]),
        // One ride to its end: the percentage question open at the landing over the dimmed slide.
        new("Tobogan (pregunta)", Content.Rooms.Town.TownScene.Name, Slide.SlideBenchScene.BuildBeforeTheLadder, RoachRuns: false, WarmUpFrames: 900,
            KeysHeld: [KeyCode.UpArrow]),
        // The trampoline ride in town, bouncing round a small circle on the bed among the five roaches.
        new("Brincolin", TownScene.Name, BuildTrampolineRide, RoachRuns: true),
        // Cuqui before the trampoline's gate with too few crumbs: the rope, the notice, the roaches bouncing inside the net.
        new("Brincolin (puerta)", TownScene.Name, BuildTrampolineGate, RoachRuns: false),
        new("Sandbox", SandboxScene.Name, SandboxScene.Build, RoachRuns: false),
        // The account panels over the start scene's cover, the dimmer faded in.
        new("Main (login)", Content.Screens.MainScene.Name, LoginAtStart.Build, RoachRuns: false),
        new($"Sandbox + {ExtraMeshes}", SandboxScene.Name, scene =>
        {
            SandboxScene.Build(scene);
            SandboxScene.AddLitMeshes(ExtraMeshes);
        }, RoachRuns: false),
    ];

    private static BenchRoom Dining(DiningVariant variant) => new(variant.Scene, variant.Scene, scene =>
    {
        StatsManager.GameDificult = variant.Difficulty;
        StatsManager.Instance!.AddToWindowsShownList(DiningPlaces.Welcome);
        DiningScene.Builder(variant)(scene);
    }, RoachRuns: true);

    private static BenchRoom DiningShot(DiningVariant variant) => new(variant.Scene + " (" + DiningPlaces.SideboardShot + ")", variant.Scene, scene =>
    {
        StatsManager.GameDificult = variant.Difficulty;
        StatsManager.Instance!.AddToWindowsShownList(DiningPlaces.Welcome);
        DiningScene.Builder(variant)(scene);
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(15f, 0.3f, -7.5f), Quaternion.identity);
        // The clock stays out of it: she stands there for the whole run.
        GameObject.Find("Roach")!.GetComponent<global::Roach>()!.useTimer = false;
    }, RoachRuns: false);

    public static BenchRoom Named(string name) =>
        All.FirstOrDefault(room => room.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
        ?? throw new ArgumentException($"No bench room '{name}'; there are: {string.Join(", ", All.Select(r => r.Name))}.");

    /// <summary>
    /// A context with the room loaded, its game data in <paramref name="dataFolder"/>. With
    /// <paramref name="wholeViewOverlays"/> the showcase's vignette covers the whole view again.
    /// </summary>
    public EngineContext Load(string dataFolder, bool wholeViewOverlays)
    {
        var context = new EngineContext(new SceneBuildList().Add(Scene, scene =>
        {
            Build(scene);
            foreach (var vignette in Object.FindObjectsOfType<SandboxVignette>()) vignette.WholeView = wholeViewOverlays;
            new GameObject("Frame clock").AddComponent<FrameClock>();
        }));
        using (context.Install())
        {
            ApplicationState.Current.PersistentDataPath = dataFolder;
            GameContent.Register();
            // The invitation was read in an earlier game: it would stop the roach. (Only in the rooms:
            // the game's state brings its HUD along, which the showcase does not have.)
            if (RoachRuns)
            {
                StatsManager.Instance!.AddToWindowsShownList(KitchenContents.Invitation);
                foreach (var window in BathroomWindows.WelcomeWindowNames) StatsManager.Instance.AddToWindowsShownList(window);
            }
            Engine.SceneManager.LoadScene(Scene);
        }
        return context;
    }

    private static void BuildStore(int variant)
    {
        TiendaAlerta.FirstTimeInStore = false;
        StoreScene.Build(variant);
    }

    private static void BuildKitchen(Scene scene, bool questionAnswered)
    {
        KitchenScene.Build(scene);
        GameObject.Find(KitchenWindows.LegsQuestionPlace)!.GetComponent<Question>()!.answered = questionAnswered;
    }

    private static void BuildBathroom(Scene scene)
    {
        BathroomScene.Build(scene);
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(-5f, 0.3f, 3f), Quaternion.identity);
    }

    /// <summary>
    /// The town with its welcome read and its questions answered in an earlier visit, the inventory it
    /// opens on start left shut, and Cuqui circling on the open ground west of the plaza, clear of crumbs, windows and signs (a sign coming into view lays its text out once).
    /// </summary>
    public static void BuildTown(Scene scene)
    {
        var stats = StatsManager.Instance!;
        foreach (var name in TownWindows.WelcomeWindowNames) stats.AddToWindowsShownList(name);
        foreach (var (suffix, _) in TownWindows.GuestVariants) stats.AddToAnsweredQuestionsList(TownPlaces.GuestQuestion + suffix);
        foreach (var (suffix, _) in TownWindows.SafeVariants) stats.AddToAnsweredQuestionsList(TownPlaces.SafeQuestion + suffix);
        TownScene.Build(scene);
        foreach (var opener in Object.FindObjectsOfType<MostrarMenu>()) opener.enabled = false;
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(-28f, 0.3f, 8f), Quaternion.identity);
    }

    private static void BuildParty(Scene scene, bool finale)
    {
        Town.PartyFrameBenchmark.PrepareState(StatsManager.Instance!, finale);
        Content.Rooms.Town.TownScene.Build(scene);
        Town.PartyFrameBenchmark.SkipInventory();
        if (finale) new GameObject("Final").AddComponent<Town.FinaleNow>();
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(Town.PartyFrameBenchmark.Lookout, Quaternion.Euler(0f, Town.PartyFrameBenchmark.LookoutYaw, 0f));
    }

    /// <summary>The darts game with darts enough for any run.</summary>
    public static void BuildEndlessDarts(Scene scene)
    {
        BalloonsScene.Build(scene);
        GameObject.Find(BalloonsScene.ControllerName)!.GetComponent<GlobosController>()!.bulletCount = int.MaxValue;
    }

    /// <summary>
    /// The town with its welcome read and its inventory left shut, Cuqui standing in the trampoline's gate
    /// with crumbs to pay: the ride starts in the first physics step, and the held arrows drive it round.
    /// </summary>
    public static void BuildTrampolineRide(Scene scene)
    {
        foreach (var name in TownWindows.WelcomeWindowNames) StatsManager.Instance!.AddToWindowsShownList(name);
        StatsManager.Instance!.crumbles = 50;
        TownScene.Build(scene);
        Object.DestroyImmediate(GameObject.Find("MostrarMenu")!);
        GameObject.Find("Roach")!.transform.position = GameObject.Find(TrampolineSite.GateName)!.transform.position;
    }

    /// <summary>The town with its welcome read and its inventory left shut, Cuqui in the trampoline's corridor facing the gate with 3 crumbs.</summary>
    public static void BuildTrampolineGate(Scene scene)
    {
        foreach (var name in TownWindows.WelcomeWindowNames) StatsManager.Instance!.AddToWindowsShownList(name);
        StatsManager.Instance!.crumbles = 3;
        TownScene.Build(scene);
        Object.DestroyImmediate(GameObject.Find("MostrarMenu")!);
        var gate = GameObject.Find(TrampolineSite.GateName)!.transform.position;
        GameObject.Find("Roach")!.transform.SetPositionAndRotation(new Vector3(gate.x - 3.2f, 0.3f, gate.z), Quaternion.Euler(0f, 90f, 0f));
    }

    /// <summary>The window's input: arrows held from the first frame where Cuqui runs, the room's own keys held, nothing otherwise.</summary>
    public IInputSource Input()
    {
        var input = new ScriptedInput();
        if (RoachRuns) return input.Press(1, KeyCode.UpArrow).Press(1, KeyCode.RightArrow);
        foreach (var key in KeysHeld ?? []) input.Press(1, key);
        return input;
    }
}
