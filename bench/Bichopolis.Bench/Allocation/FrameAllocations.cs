using System.Diagnostics.Tracing;
using Bichopolis.Bench.Kitchen;
using Bichopolis.Bench.Roach;

namespace Bichopolis.Bench.Allocation;

/// <summary>
/// Bytes a steady-state frame allocates on the frame's thread, counted exactly over many frames, and how much
/// larger the live heap is after them: the kitchen (running, a question with its answer field focused, the
/// rat chasing), the bathroom, the roach benches, the login panel (a field focused, and nothing selected),
/// the town, the balloon tent (aiming and darts), the slide ride and the slide's question with its field,
/// the store (aiming, scrolling, a crumb in flight, a card and a product window open), the banquet hall,
/// the trampoline ride and the town's party with its crowd and fireworks (watched by Cuqui, then by the
/// finale's camera). With <c>--types</c> also the runtime's allocation samples (one about every 100 KB)
/// grouped by type, to see what is left. A hand-run harness, not BenchmarkDotNet:
/// <code>dotnet run -c Release --project bench/Bichopolis.Bench -- alloc [--frames N] [--types] [--only kitchen,store,...] [--party]</code>
/// <c>--only</c> takes any of <see cref="Parts"/>; <c>--party</c> is <c>--only party</c>.
/// </summary>
internal static class FrameAllocations
{
    /// <summary>The parts of the run, in the order they are measured.</summary>
    public static readonly string[] Parts = ["kitchen", "bathroom", "roach", "login", "town", "globos", "slide", "store", "hall", "trampoline", "party"];

    public static int Run(string[] args)
    {
        int frames = args.SkipWhile(a => a != "--frames").Skip(1).Select(int.Parse).FirstOrDefault(2000);
        bool types = args.Contains("--types");
        var only = args.Contains("--party") ? ["party"]
            : args.SkipWhile(a => a != "--only").Skip(1).Take(1).SelectMany(list => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToArray();
        if (only.FirstOrDefault(part => !Parts.Contains(part, StringComparer.OrdinalIgnoreCase)) is { } unknown)
        {
            Console.Error.WriteLine($"No part '{unknown}' to measure; there are: {string.Join(", ", Parts)}.");
            return 2;
        }
        bool Runs(string part) => only.Length == 0 || only.Contains(part, StringComparer.OrdinalIgnoreCase);

        if (Runs("kitchen")) Kitchen(frames, types);
        if (Runs("bathroom")) Bathroom(frames, types);
        if (Runs("roach")) Roach(frames, types);
        if (Runs("login")) Login(frames, types);
        if (Runs("town")) Town(frames, types);
        if (Runs("globos")) Globos(frames, types);
        if (Runs("slide")) Slide(frames, types);
        if (Runs("store")) MeasureStore(frames, types);
        if (Runs("hall")) MeasureHall(frames, types);
        if (Runs("trampoline")) Trampoline(frames, types);
        if (Runs("party")) Party(frames, types);
        return 0;
    }

    private static void Kitchen(int frames, bool types)
    {
        // The question's scene is a child at the legs question, its answer field focused, reading and typing.
        foreach (var scene in Enum.GetValues<KitchenFrameBenchmark.Scene>())
        {
            var kitchen = new KitchenFrameBenchmark { What = scene };
            kitchen.Setup();
            Measure($"Kitchen, {scene}", kitchen.Frame, frames, types);
            kitchen.Cleanup();
        }
    }

    private static void Bathroom(int frames, bool types)
    {
        foreach (var scene in Enum.GetValues<Bathroom.BathroomFrameBenchmark.Scene>())
        {
            var bathroom = new Bathroom.BathroomFrameBenchmark { What = scene };
            bathroom.Setup();
            Measure($"Bathroom, {scene}", bathroom.Frame, frames, types);
            bathroom.Cleanup();
        }
    }

    private static void Roach(int frames, bool types)
    {
        foreach (int crumbs in new[] { 0, 200 })
        {
            var roach = new RoachFrameBenchmark { Crumbs = crumbs };
            roach.Setup();
            Measure($"Roach, {crumbs} crumbs", roach.Frame, frames, types);
            roach.Cleanup();
        }
    }

    private static void Login(int frames, bool types)
    {
        // The start scene's login panel, up over the dimmed cover, waiting for the child to type.
        var folder = Directory.CreateTempSubdirectory("alloc-login-").FullName;
        using (var host = new HeadlessHost(new SceneBuildList().Add(Content.Screens.MainScene.Name, Rendering.LoginAtStart.Build)))
        {
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            host.LoadScene(Content.Screens.MainScene.Name);
            host.Step(120);
            // The user name field focused, its caret blinking, between one key and the next.
            Measure("Login panel, typing", () => host.Step(), frames, types);
            using (host.Context.Install())
                EventSystem.current!.SetSelectedGameObject(null);
            Measure("Login panel, idle", () => host.Step(), frames, types);
        }
        Directory.Delete(folder, true);
    }

    private static void Town(int frames, bool types)
    {
        // The town: Cuqui circling on the plaza, the fountain, tower, houses and lamps in view.
        var folder = Directory.CreateTempSubdirectory("alloc-town-").FullName;
        using (var host = new HeadlessHost(new SceneBuildList().Add(Content.Rooms.Town.TownScene.Name, Rendering.BenchRoom.BuildTown)))
        {
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            host.LoadScene(Content.Rooms.Town.TownScene.Name);
            using (host.Context.Install())
            {
                host.Context.Input.PressKey(KeyCode.UpArrow);
                host.Context.Input.PressKey(KeyCode.RightArrow);
            }
            host.Step(240);
            Measure("Bichopolis, running", () => host.Step(), frames, types);
        }
        Directory.Delete(folder, true);
    }

    private static void Globos(int frames, bool types)
    {
        // The balloon tent: the crosshair wobbling while the backdrop pans against its end (steady), and
        // darts thrown one after another (each throw makes a dart and a sound's carrier).
        var folder = Directory.CreateTempSubdirectory("alloc-globos-").FullName;
        using (var host = new HeadlessHost(new SceneBuildList().Add(Content.Rooms.Globos.BalloonsScene.Name, Rendering.BenchRoom.BuildEndlessDarts)))
        {
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            host.LoadScene(Content.Rooms.Globos.BalloonsScene.Name);
            host.Step(60);
            using (host.Context.Install()) host.Context.Input.PressKey(KeyCode.RightArrow);
            Measure("Globos, aiming", () => host.Step(), frames, types);
            using (host.Context.Install()) host.Context.Input.PressKey(KeyCode.Space);
            Measure("Globos, darts", () => host.Step(), frames, types);
        }
        Directory.Delete(folder, true);
    }

    private static void Slide(int frames, bool types)
    {
        // The slide ridden round and round in the town (no crumbs left after the first ride).
        var slide = new Slide.SlideFrameBenchmark();
        slide.Setup();
        Measure("Tobogan, riding", slide.Frame, frames, types);
        slide.Cleanup();

        // One ride to its end: the percentage question open at the landing, its answer field focused.
        using var question = new BenchHost("Tobogan (pregunta)", warmUpFrames: 0);
        using (question.Host.Context.Install()) question.Host.Context.Input.PressKey(KeyCode.UpArrow);
        static bool Asking() => GUIWindow.currentWindow is GUIWindowTobogan { windowEnabled: true };
        question.Host.StepUntil(Asking, 40 * 60);
        using (question.Host.Context.Install())
        {
            if (!Asking()) throw new InvalidOperationException("The ride ended in no slide question.");
            question.Host.Context.Input.ReleaseKey(KeyCode.UpArrow);
        }
        question.Host.Step(60);
        Measure("Tobogan, question", () => question.Host.Step(), frames, types);
    }

    private static void Trampoline(int frames, bool types)
    {
        // The trampoline ride in town, circling on the bed with the up and right arrows held.
        var folder = Directory.CreateTempSubdirectory("alloc-brincolin-").FullName;
        using (var host = new HeadlessHost(new SceneBuildList().Add(Content.Rooms.Town.TownScene.Name, Rendering.BenchRoom.BuildTrampolineRide)))
        {
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            _ = StatsManager.Instance;
            host.LoadScene(Content.Rooms.Town.TownScene.Name);
            host.Step(5);
            using (host.Context.Install())
            {
                host.Context.Input.PressKey(KeyCode.UpArrow);
                host.Context.Input.PressKey(KeyCode.RightArrow);
            }
            Measure("Brincolin, riding", () => host.Step(), frames, types);
        }
        Directory.Delete(folder, true);
    }

    /// <summary>The town's party: the crowd, dancers, talkers and fireworks, watched by Cuqui and then by the finale's camera.</summary>
    private static void Party(int frames, bool types)
    {
        foreach (var scene in Enum.GetValues<Town.PartyFrameBenchmark.Scene>())
        {
            var party = new Town.PartyFrameBenchmark { What = scene };
            party.Setup();
            Measure($"Party, {scene}", party.Frame, frames, types);
            party.Cleanup();
        }
    }

    /// <summary>
    /// The store: the aim at rest, the shelf scrolled from end to end and back, the frames of a crumb's
    /// flight over the products (the throw's own frame makes the crumb and is left out), a card open and a
    /// product window open with a quantity typed, whose live total is written every frame.
    /// </summary>
    private static void MeasureStore(int frames, bool types)
    {
        using (var store = new BenchHost("Tienda0"))
        {
            // Seven products bought: the reminder, which every 50 s stops the aim, stays away, and the exit button too.
            using (store.Host.Context.Install())
            {
                for (var id = 8; id < 15; id++) StatsManager.Instance!.SetTakenStoreProductState(id, true);
            }
            var input = store.Host.Context.Input;
            Measure("Tienda0, aiming", () => store.Host.Step(), frames, types);
            var frame = 0;
            Transform shelf;
            using (store.Host.Context.Install()) shelf = GameObject.Find(Content.Rooms.Tienda.StoreScene.ShelfName)!.transform;
            var (leftmost, rightmost) = (float.MaxValue, float.MinValue);
            Measure("Tienda0, scrolling", () =>
            {
                // About 200 frames each way: the shelf runs to one end, then the aim crosses back and it runs to the other.
                var right = frame++ / 200 % 2 == 0;
                using (store.Host.Context.Install())
                {
                    if (right)
                    {
                        input.ReleaseKey(KeyCode.LeftArrow);
                        input.PressKey(KeyCode.RightArrow);
                    }
                    else
                    {
                        input.ReleaseKey(KeyCode.RightArrow);
                        input.PressKey(KeyCode.LeftArrow);
                    }
                }
                store.Host.Step();
                (leftmost, rightmost) = (MathF.Min(leftmost, shelf.position.x), MathF.Max(rightmost, shelf.position.x));
            }, frames, types);
            using (store.Host.Context.Install())
            {
                // Well along its 70 units, whichever end the run stopped at.
                if (rightmost - leftmost < 30f) throw new InvalidOperationException($"The shelf did not scroll: it stayed between {leftmost} and {rightmost}.");
                input.ReleaseKey(KeyCode.LeftArrow);
                input.ReleaseKey(KeyCode.RightArrow);
                // The aim up above the products, so the crumbs land on no card.
                input.PressKey(KeyCode.UpArrow);
            }
            store.Host.Step(90);
            MeasureFlights(store.Host, frames, types);
        }

        using (var store = new BenchHost("Tienda1"))
        {
            // Serpentinas, a card in every difficulty.
            store.ThrowAt(2);
            store.Host.Step(120);
            using (store.Host.Context.Install())
            {
                if (!Object.FindObjectsOfType<StoreProduct>().Any(p => p.productEnabled)) throw new InvalidOperationException("The throw opened no card.");
            }
            Measure("Tienda1, card open", () => store.Host.Step(), frames, types);
        }

        using (var store = new BenchHost("Tienda2"))
        {
            // Vasos, a window in every difficulty.
            store.ThrowAt(3);
            store.Host.Step(90);
            using (store.Host.Context.Install()) store.Host.Context.Input.TypeText("2");
            store.Host.Step(2);
            using (store.Host.Context.Install())
            {
                if (GUIWindow.currentWindow is not StoreProductWindow) throw new InvalidOperationException("The throw opened no product window.");
            }
            Measure("Tienda2, window open", () => store.Host.Step(), frames, types);
        }
    }

    private static void MeasureFlights(HeadlessHost host, int frames, bool types)
    {
        const int FlightFrames = 38, ThrowEvery = FlightFrames + 5;
        for (int warm = 0; warm < 10; warm++) Throw(host, FlightFrames);
        // Every press scheduled at once, so the script's own bookkeeping is done before the measuring starts.
        int throws = (frames + FlightFrames - 1) / FlightFrames;
        int first = host.Frame + 2;
        for (int k = 0; k < throws; k++) host.Input.Tap(first + (k * ThrowEvery), KeyCode.Space);
        host.Step();
        using var sampler = types ? new AllocationSampler() : null;
        long bytes = 0;
        for (int k = 0; k < throws; k++)
        {
            host.Step(first + (k * ThrowEvery) - host.Frame + 1);
            using (host.Context.Install())
            {
                if (StoreController.Instance?.bullet is null) throw new InvalidOperationException("Space threw no crumb.");
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(FlightFrames);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int measured = throws * FlightFrames;
        Console.WriteLine($"{"Tienda0, crumb flying",-20} {bytes / (double)measured,10:F1} B/frame over {measured} frames of flight");
        PrintSamples(sampler);
    }

    private static void Throw(HeadlessHost host, int flight)
    {
        host.Input.Tap(host.Frame + 1, KeyCode.Space);
        host.Step(flight + 5);
    }

    /// <summary>The banquet hall with enough purchases, its welcome read, Cuqui running circles by the check.</summary>
    private static void MeasureHall(int frames, bool types)
    {
        using var hall = new BenchHost("Comedor");
        using (hall.Host.Context.Install())
        {
            hall.Host.Context.Input.PressKey(KeyCode.UpArrow);
            hall.Host.Context.Input.PressKey(KeyCode.RightArrow);
        }
        hall.Host.Step(60);
        Measure("Comedor, running", () => hall.Host.Step(), frames, types);
    }

    /// <summary>One of the window bench's rooms, headless, in a data folder of its own.</summary>
    private sealed class BenchHost : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("alloc-room-").FullName;

        public BenchHost(string room, int warmUpFrames = 60)
        {
            var bench = Rendering.BenchRoom.Named(room);
            Host = new HeadlessHost(new SceneBuildList().Add(bench.Scene, bench.Build));
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            Host.LoadScene(bench.Scene);
            Host.Step(warmUpFrames);
        }

        public HeadlessHost Host { get; }

        /// <summary>A quick swipe onto product <paramref name="id"/>, in view from the start, and the crumb's flight.</summary>
        public void ThrowAt(int id)
        {
            Vector2 to;
            using (Host.Context.Install())
            {
                var slot = Object.FindObjectsOfType<StoreProduct>().Select(p => (p.id, p.transform))
                    .Concat(Object.FindObjectsOfType<StoreProductWindow>().Select(w => (w.id, w.transform))).First(p => p.id == id).transform;
                var at = Camera.main!.WorldToScreenPoint(slot.TransformPoint(Content.Rooms.Tienda.StoreScene.TriggerCenter));
                to = new Vector2(at.x, at.y);
            }
            var input = Host.Input;
            input.MoveMouse(Host.Frame + 1, to - new Vector2(40f, 0f)).PressMouse(Host.Frame + 1);
            Host.Step(3);
            input.MoveMouse(Host.Frame + 1, to);
            Host.Step();
            input.ReleaseMouse(Host.Frame + 1);
            Host.Step(50);
        }

        public void Dispose()
        {
            Host.Dispose();
            Directory.Delete(folder, true);
        }
    }

    private static void Measure(string label, Action frame, int frames, bool types)
    {
        // Warm-up: caches filled, methods tiered up.
        for (int i = 0; i < 300; i++) frame();

        using var sampler = types ? new AllocationSampler() : null;
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // What the frames left alive: something growing every frame shows here even if it allocates little.
        long retained = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
        Console.WriteLine($"{label,-20} {bytes / (double)frames,10:F1} B/frame over {frames} frames, heap {retained / 1024.0,8:F1} KB larger after them");
        PrintSamples(sampler);
    }

    /// <summary>What the sampler saw, by type (it sees every thread and the frames between the measured ones too).</summary>
    private static void PrintSamples(AllocationSampler? sampler)
    {
        if (sampler is null) return;
        foreach (var (type, count) in sampler.Counts.OrderByDescending(p => p.Value).Take(25))
        {
            Console.WriteLine($"    {count,6} × ~100 KB  {type}");
        }
    }

    /// <summary>The runtime's GC allocation ticks, counted by the type that crossed each 100 KB mark.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, int> Counts { get; } = [];

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || eventData.PayloadNames is null) return;
            int index = eventData.PayloadNames.IndexOf("TypeName");
            if (index < 0 || eventData.Payload?[index] is not string type) return;
            lock (Counts)
            {
                Counts[type] = Counts.GetValueOrDefault(type) + 1;
            }
        }
    }
}
