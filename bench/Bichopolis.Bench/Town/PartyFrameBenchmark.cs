using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Town.Party;

namespace Bichopolis.Bench.Town;

/// <summary>
/// One headless frame of the real town with its party: six dancers, twelve wandering roaches with their
/// probes and triggers, four talkers and three fireworks going off, with Cuqui standing by the dance
/// floor's way in (<see cref="Scene.Party"/>) or the finale's closing camera and end screen up
/// (<see cref="Scene.Finale"/>); and what a frame allocates.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *PartyFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class PartyFrameBenchmark
{
    public enum Scene
    {
        Party,
        Finale,
    }

    /// <summary>Beside the dance floor's way in, looking over the floor towards the tent.</summary>
    public static readonly Vector3 Lookout = new(11.5f, 0.3f, 0.5f);

    public const float LookoutYaw = 70f;

    private HeadlessHost? host;

    [Params(Scene.Party, Scene.Finale)]
    public Scene What { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneBuildList().Add(TownScene.Name, TownScene.Build));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        PrepareState(StatsManager.Instance!, What == Scene.Finale);
        host.LoadScene(TownScene.Name);
        SkipInventory();
        host.Step();
        PlaceRoach();
        for (int i = 0; i < 600; i++) Frame();
        Check();

        var frame = host.Context.GetSystem<RenderSystem>().Frame;
        var renderers = Object.FindObjectsOfType<MeshRenderer>().Length;
        var view = frame.Views.Single(v => v.Camera.CompareTag(Camera.MainCameraTag) && v.Camera.gameObject.activeInHierarchy);
        Console.WriteLine($"// Party ({What}): {renderers} mesh renderers; the camera draws {view.Opaque.Count} opaque and "
            + $"{view.Blended.Count} blended meshes ({view.Culled} culled), {view.Particles.Count} particle systems, {view.Shadows.Count} blob shadows");
    }

    /// <summary>Everything read and played; with <paramref name="finale"/> too poor to go on, so the party ends on arrival.</summary>
    public static void PrepareState(StatsManager stats, bool finale)
    {
        foreach (var window in TownWindows.WelcomeWindowNames) stats.AddToWindowsShownList(window);
        var game = stats.gameProgress;
        (game.PlayedTobogan, game.PlayedDarts, game.PlayedJumping) = (finale, finale, finale);
        stats.crumblesLeft = 0;
        stats.crumbles = finale ? 4 : 30;
    }

    /// <summary>The inventory the town opens on arrival would cover the view: it counts as looked at and closed.</summary>
    public static void SkipInventory() => GameObject.Find("MostrarMenu")?.SetActive(false);

    /// <summary>Cuqui at the lookout, her camera behind her.</summary>
    public static void PlaceRoach()
    {
        var roach = GameObject.Find("Roach");
        roach?.transform.SetPositionAndRotation(Lookout, Quaternion.Euler(0f, LookoutYaw, 0f));
        GameObject.Find(RoachCam.ObjectName)?.GetComponent<RoachCam>()?.Reset();
    }

    private void Check()
    {
        var end = GameObject.Find(PartySite.EndName)!.GetComponent<EndFiesta>()!;
        int crowd = Object.FindObjectsOfType<RoachAgent>().Length;
        if (end.End != (What == Scene.Finale) || crowd != PartySite.CrowdCount)
        {
            throw new InvalidOperationException($"The party bench expected the finale {(What == Scene.Finale ? "on" : "off")} and a crowd of "
                + $"{PartySite.CrowdCount}; the finale is {(end.End ? "on" : "off")}, the crowd {crowd}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        using (host!.Context.Install())
        {
            Check();
        }
        var folder = host.Context.GetSystem<ApplicationState>().PersistentDataPath;
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => host!.Step();
}
