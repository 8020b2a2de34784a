using System.Diagnostics.Tracing;
using Bichopolis.Bench.Kitchen;
using Bichopolis.Bench.Roach;

namespace Bichopolis.Bench.Allocation;

/// <summary>
/// Bytes a steady-state frame allocates on the frame's thread, for the kitchen, the bathroom and the roach benches, the login panel, the town, the balloon tent, the slide ride and the town's party, counted
/// exactly over many frames, and how much larger the live heap is after them; with <c>--types</c> also the
/// runtime's allocation samples (one about every 100 KB) grouped by type, to see what is left. A hand-run
/// harness, not BenchmarkDotNet:
/// <code>dotnet run -c Release --project bench/Bichopolis.Bench -- alloc [--frames N] [--types] [--party]</code> (<c>--party</c>: the party only)
/// </summary>
internal static class FrameAllocations
{
    public static int Run(string[] args)
    {
        int frames = args.SkipWhile(a => a != "--frames").Skip(1).Select(int.Parse).FirstOrDefault(2000);
        bool types = args.Contains("--types");
        if (args.Contains("--party"))
        {
            return Party(frames, types);
        }

        foreach (var scene in Enum.GetValues<KitchenFrameBenchmark.Scene>())
        {
            var kitchen = new KitchenFrameBenchmark { What = scene };
            kitchen.Setup();
            Measure($"Kitchen, {scene}", kitchen.Frame, frames, types);
            kitchen.Cleanup();
        }

        foreach (var scene in Enum.GetValues<Bathroom.BathroomFrameBenchmark.Scene>())
        {
            var bathroom = new Bathroom.BathroomFrameBenchmark { What = scene };
            bathroom.Setup();
            Measure($"Bathroom, {scene}", bathroom.Frame, frames, types);
            bathroom.Cleanup();
        }

        foreach (int crumbs in new[] { 0, 200 })
        {
            var roach = new RoachFrameBenchmark { Crumbs = crumbs };
            roach.Setup();
            Measure($"Roach, {crumbs} crumbs", roach.Frame, frames, types);
            roach.Cleanup();
        }

        // The start scene's login panel, up over the dimmed cover, waiting for the child to type.
        var folder = Directory.CreateTempSubdirectory("alloc-login-").FullName;
        using (var host = new HeadlessHost(new SceneBuildList().Add(Content.Screens.MainScene.Name, Rendering.LoginAtStart.Build)))
        {
            ApplicationState.Current.PersistentDataPath = folder;
            Content.GameContent.Register();
            host.LoadScene(Content.Screens.MainScene.Name);
            host.Step(120);
            Measure("Login panel, typing", () => host.Step(), frames, types);
            using (host.Context.Install())
                EventSystem.current!.SetSelectedGameObject(null);
            Measure("Login panel, idle", () => host.Step(), frames, types);
        }
        Directory.Delete(folder, true);

        // The town: Cuqui circling on the plaza, the fountain, tower, houses and lamps in view.
        folder = Directory.CreateTempSubdirectory("alloc-town-").FullName;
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

        // The balloon tent: the crosshair wobbling while the backdrop pans against its end (steady), and
        // darts thrown one after another (each throw makes a dart and a sound's carrier).
        folder = Directory.CreateTempSubdirectory("alloc-globos-").FullName;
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

        // The slide ridden round and round in the town (no crumbs left after the first ride).
        var slide = new Slide.SlideFrameBenchmark();
        slide.Setup();
        Measure("Tobogan, riding", slide.Frame, frames, types);
        slide.Cleanup();

        return Party(frames, types);
    }

    /// <summary>The town's party: the crowd, dancers, talkers and fireworks, watched by Cuqui and then by the finale's camera.</summary>
    private static int Party(int frames, bool types)
    {
        foreach (var scene in Enum.GetValues<Town.PartyFrameBenchmark.Scene>())
        {
            var party = new Town.PartyFrameBenchmark { What = scene };
            party.Setup();
            Measure($"Party, {scene}", party.Frame, frames, types);
            party.Cleanup();
        }
        return 0;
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
