using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Windows;

namespace Bichopolis.Bench.Bathroom;

/// <summary>
/// One headless frame of the real bathroom with Cuqui running in circles on the free tiles between the mat
/// and the puddle (the same work as the kitchen's bench: probes, triggers, crumbs, the camera's casts, the
/// HUD and signs, the draw lists), and what a frame allocates; with <see cref="Scene.SpiderWaiting"/> the
/// circle runs past the spider's area, so its warning and banner have shown and the chosen spider hangs
/// waiting over the tiles. Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *BathroomFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class BathroomFrameBenchmark
{
    public enum Scene
    {
        Running,
        SpiderWaiting,
    }

    private HeadlessHost? host;

    [Params(Scene.Running, Scene.SpiderWaiting)]
    public Scene What { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneBuildList().Add(BathroomScene.Name, BathroomScene.Build));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        // The welcome was read on an earlier visit and the map answered: neither stops the roach.
        foreach (var window in BathroomWindows.WelcomeWindowNames) StatsManager.Instance!.AddToWindowsShownList(window);
        host.LoadScene(BathroomScene.Name);
        var roach = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        var start = What == Scene.SpiderWaiting ? new Vector3(-3f, 0.3f, -0.5f) : new Vector3(-5f, 0.3f, 3f);
        roach.transform.SetPositionAndRotation(start, Quaternion.Euler(0f, 0f, 0f));
        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        for (int i = 0; i < 240; i++) Frame();
        CheckRoach();

        var frame = host.Context.GetSystem<RenderSystem>().Frame;
        var renderers = Object.FindObjectsOfType<MeshRenderer>().Length;
        var view = frame.Views.Single(v => v.Camera.CompareTag(Camera.MainCameraTag));
        Console.WriteLine($"// Bathroom: {renderers} mesh renderers; the follow camera draws {view.Opaque.Count} opaque and "
            + $"{view.Blended.Count} blended meshes ({view.Culled} culled), {view.Particles.Count} particle systems, {view.Shadows.Count} blob shadows");
    }

    /// <summary>Cuqui is alive and running, no window holds her, and the spider waits up high.</summary>
    public void CheckRoach()
    {
        var roach = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        var spider = GameObject.Find(BathroomEnemies.SpiderName)!.GetComponent<Spider>()!;
        if (roach.dead || global::Roach.suspendInput || !spider.IsIdle)
        {
            throw new InvalidOperationException($"The bathroom bench expected Cuqui running and the spider waiting; Cuqui is "
                + $"{(roach.dead ? "dead" : global::Roach.suspendInput ? "held by a window" : "running")} at {roach.transform.position}, the spider "
                + $"{(spider.IsIdle ? "waiting" : "dropping")}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using (host!.Context.Install())
        {
            CheckRoach();
        }
        var folder = host?.Context.GetSystem<ApplicationState>().PersistentDataPath;
        host?.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => host!.Step();
}
