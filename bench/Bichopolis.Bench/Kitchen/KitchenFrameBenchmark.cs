using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Windows;

namespace Bichopolis.Bench.Kitchen;

/// <summary>
/// One headless frame of the real kitchen with Cuqui running in circles on the free floor by the start
/// (the roach's probes, triggers against the room's volumes and crumbs, the crumbs' bobbing, animation,
/// the follow camera, the HUD and the signs' GUI passes, the draw lists), and what a frame allocates;
/// with <see cref="QuestionOpen"/> the circle runs into the legs question, whose window then stays open
/// and holds the roach (a child reading and typing).
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *KitchenFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class KitchenFrameBenchmark
{
    private HeadlessHost? host;

    [Params(false, true)]
    public bool QuestionOpen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneBuildList().Add(KitchenScene.Name, KitchenScene.Build));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        // The invitation was read in an earlier game: it would stop the roach.
        StatsManager.Instance!.AddToWindowsShownList(KitchenContents.Invitation);
        host.LoadScene(KitchenScene.Name);
        var legs = GameObject.Find(KitchenWindows.LegsQuestionPlace)!.GetComponent<Question>()!;
        // Answered in an earlier visit, the question stays shut and the roach keeps circling.
        legs.answered = !QuestionOpen;
        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        host.Step(240);
        if (legs.windowEnabled != QuestionOpen || global::Roach.suspendInput != QuestionOpen)
        {
            throw new InvalidOperationException($"The kitchen bench expected the legs question {(QuestionOpen ? "open" : "shut")} "
                + $"and the roach {(QuestionOpen ? "held" : "running")}; the question is {(legs.windowEnabled ? "open" : "shut")}.");
        }

        var frame = host.Context.GetSystem<RenderSystem>().Frame;
        var renderers = Object.FindObjectsOfType<MeshRenderer>().Length;
        var view = frame.Views.Single(v => v.Camera.CompareTag(Camera.MainCameraTag));
        Console.WriteLine($"// Kitchen: {renderers} mesh renderers; the follow camera draws {view.Opaque.Count} opaque and "
            + $"{view.Blended.Count} blended meshes ({view.Culled} culled), {view.Particles.Count} particle systems, {view.Shadows.Count} blob shadows");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var folder = host?.Context.GetSystem<ApplicationState>().PersistentDataPath;
        host?.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => host!.Step();
}
