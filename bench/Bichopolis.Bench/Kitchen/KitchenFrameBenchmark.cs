using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Windows;

namespace Bichopolis.Bench.Kitchen;

/// <summary>
/// One headless frame of the real kitchen with Cuqui running in circles on the free floor by the start
/// (the roach's probes, triggers against the room's volumes and crumbs, the crumbs' bobbing, animation,
/// the room camera with its casts, the HUD and the signs' GUI passes, the draw lists), and what a frame
/// allocates; with <see cref="Scene.Question"/> the circle runs into the legs question, whose window then
/// stays open and holds the roach (a child reading and typing); with <see cref="Scene.RatChasing"/> the
/// circle is in front of the fridge and the rat, woken, chases Cuqui round it without catching her.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *KitchenFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class KitchenFrameBenchmark
{
    public enum Scene
    {
        Running,
        Question,
        RatChasing,
    }

    private HeadlessHost? host;

    [Params(Scene.Running, Scene.Question, Scene.RatChasing)]
    public Scene What { get; set; }

    private bool QuestionOpen => What == Scene.Question;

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
        var roach = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        if (What == Scene.RatChasing)
        {
            // Round a circle about 6 across in the middle of the rat's area, the right arrow held four frames
            // in five: the slower rat chases on an inner circle behind her and never catches up.
            roach.transform.SetPositionAndRotation(new Vector3(15f, 0.3f, 0f), Quaternion.Euler(0f, 270f, 0f));
        }
        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        for (int i = 0; i < 240; i++) Frame();
        if (legs.windowEnabled != QuestionOpen || global::Roach.suspendInput != QuestionOpen)
        {
            throw new InvalidOperationException($"The kitchen bench expected the legs question {(QuestionOpen ? "open" : "shut")} "
                + $"and the roach {(QuestionOpen ? "held" : "running")}; the question is {(legs.windowEnabled ? "open" : "shut")}.");
        }
        CheckRat();

        var frame = host.Context.GetSystem<RenderSystem>().Frame;
        var renderers = Object.FindObjectsOfType<MeshRenderer>().Length;
        var view = frame.Views.Single(v => v.Camera.CompareTag(Camera.MainCameraTag));
        Console.WriteLine($"// Kitchen: {renderers} mesh renderers; the follow camera draws {view.Opaque.Count} opaque and "
            + $"{view.Blended.Count} blended meshes ({view.Culled} culled), {view.Particles.Count} particle systems, {view.Shadows.Count} blob shadows");
    }

    /// <summary>The rat chases (and has not caught Cuqui) exactly in the rat's scene, and sleeps in the others.</summary>
    public void CheckRat()
    {
        var rat = GameObject.Find(KitchenEnemies.RatName)!.GetComponent<Rat>()!;
        var roach = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        bool chasing = What == Scene.RatChasing;
        if (rat.IsPursuing != chasing || roach.dead)
        {
            throw new InvalidOperationException($"The kitchen bench expected the rat {(chasing ? "chasing" : "asleep")} and Cuqui alive; "
                + $"the rat is {(rat.IsPursuing ? "chasing" : "not chasing")}, Cuqui {(roach.dead ? "dead" : "alive")} at {roach.transform.position}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using (host!.Context.Install())
        {
            CheckRat();
        }
        var folder = host?.Context.GetSystem<ApplicationState>().PersistentDataPath;
        host?.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        if (What == Scene.RatChasing)
        {
            var input = host!.Context.Input;
            if (host.Frame % 5 < 4) input.PressKey(KeyCode.RightArrow);
            else input.ReleaseKey(KeyCode.RightArrow);
        }
        host!.Step();
    }
}
