using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Comedor;

namespace Bichopolis.Bench.Dining;

/// <summary>
/// One headless frame of each dining room with Cuqui running in circles on the free boards north-west of
/// the table (the same work as the kitchen's bench: probes, triggers, crumbs, the camera's casts, the HUD
/// and signs, the draw lists), and what a frame allocates. The three rooms share their furniture; they
/// differ in crumbs, the clock (counting in the medium and hard rooms) and the hard room's spider.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *DiningFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class DiningFrameBenchmark
{
    private HeadlessHost? host;
    private global::Roach? roach;

    [Params("Comedor0", "Comedor1", "Comedor2")]
    public string Room { get; set; } = "Comedor1";

    [GlobalSetup]
    public void Setup()
    {
        var variant = DiningVariant.All.Single(v => v.Scene == Room);
        host = new HeadlessHost(new SceneBuildList().Add(variant.Scene, DiningScene.Builder(variant)));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        StatsManager.GameDificult = variant.Difficulty;
        // The welcome was read on the way in: it would stop the roach.
        StatsManager.Instance!.AddToWindowsShownList(DiningPlaces.Welcome);
        host.LoadScene(variant.Scene);
        roach = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        roach.transform.SetPositionAndRotation(new Vector3(-20f, 0.3f, 12f), Quaternion.Euler(0f, 0f, 0f));
        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        for (int i = 0; i < 240; i++) Frame();
        CheckRoach();

        var frame = host.Context.GetSystem<RenderSystem>().Frame;
        var view = frame.Views.Single(v => v.Camera.CompareTag(Camera.MainCameraTag));
        Console.WriteLine($"// {Room}: {Object.FindObjectsOfType<MeshRenderer>().Length} mesh renderers; the follow camera draws {view.Opaque.Count} opaque and "
            + $"{view.Blended.Count} blended meshes ({view.Culled} culled); Cuqui at {roach.transform.position}");
    }

    /// <summary>Cuqui is alive and running on the boards, and no window holds her.</summary>
    public void CheckRoach()
    {
        var cuqui = GameObject.Find("Roach")!.GetComponent<global::Roach>()!;
        if (cuqui.dead || global::Roach.suspendInput || cuqui.transform.position.y > 1f)
        {
            throw new InvalidOperationException($"The dining bench expected Cuqui running on the floor; she is "
                + $"{(cuqui.dead ? "dead" : global::Roach.suspendInput ? "held by a window" : "up on something")} at {cuqui.transform.position}.");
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

    /// <summary>
    /// A frame; the clock of the timed rooms keeps counting but is held at its start, since the millions of
    /// frames measured would run its five minutes out many times over.
    /// </summary>
    [Benchmark]
    public void Frame()
    {
        host!.Step();
        // A headless frame lasts 1/60 s: the clock shows the same time left on every frame.
        roach!.startTime += 1f / 60f;
    }
}
