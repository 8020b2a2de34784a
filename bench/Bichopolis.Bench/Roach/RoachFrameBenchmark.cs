using BenchmarkDotNet.Attributes;

namespace Bichopolis.Bench.Roach;

/// <summary>
/// One headless frame of a room with the roach running in circles on a floor among crumb spawners
/// (the roach's probes, the trigger step, the HUD's clock), with and without a sealed room around it, and
/// what the frame allocates.
/// </summary>
[MemoryDiagnoser]
public class RoachFrameBenchmark
{
    private HeadlessHost? host;

    [Params(0, 200)]
    public int Crumbs { get; set; }

    /// <summary>With the floor declared a sealed room: the roach then checks every step against the room's air and its furniture.</summary>
    [Params(false, true)]
    public bool Sealed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        new GameObject(StatsManager.HudObjectName).AddComponent<StatsManager>();

        var floor = new GameObject("floor") { tag = "Floor" };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        var crumb = Templates.Build("Crumble", go =>
        {
            go.tag = "Crumble";
            var trigger = go.AddComponent<SphereCollider>();
            trigger.radius = 0.15f;
            trigger.isTrigger = true;
            go.AddComponent<Collectible>();
        }).GetComponent<Collectible>()!;
        for (int s = 0; s < Crumbs / 10; s++)
        {
            var spawner = new GameObject("spawner" + s).AddComponent<CollectibleSpawner>();
            spawner.objectToClone = crumb;
            // Spread away from the roach's circle, so the crumbs stay in the room for every frame.
            spawner.cloneData = [.. Enumerable.Range(0, 10).Select(i => new CollectibleSpawner.CloneData
            {
                position = new Vector3(20f + (s * 2f), 0.2f, i * 2f),
            })];
        }

        if (Sealed)
            SealedRoom.Add(floor, new Vector3(-100f, 0f, -100f), new Vector3(100f, 20f, 100f));

        var roach = new GameObject("Roach") { tag = "Player" };
        roach.transform.position = new Vector3(0f, 0.3f, 0f);
        var reach = roach.AddComponent<SphereCollider>();
        reach.radius = 0.25f;
        reach.isTrigger = true;
        roach.AddComponent<Rigidbody>().isKinematic = true;
        roach.AddComponent<global::Roach>().useTimer = true;

        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Step();
}
