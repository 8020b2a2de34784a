using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Bench.Slide;

/// <summary>
/// One headless frame of the slide ride in the real town: the carriage on its path, the riding roach's
/// steering (the right arrow held) and animation, its trigger against the slide crumbs, the chase camera,
/// the HUD and the draw lists; and what a frame allocates. The ride starts again from the top whenever it
/// runs out, so after the first ride there are no crumbs left to eat and the frame is the steady one.
/// With <see cref="Scene.Waiting"/> Cuqui stands before the ladder instead, for the town's own frame beside it.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *SlideFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class SlideFrameBenchmark
{
    public enum Scene
    {
        Riding,
        Waiting,
    }

    private HeadlessHost? host;

    [Params(Scene.Riding, Scene.Waiting)]
    public Scene What { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneBuildList().Add(TownScene.Name, SlideBenchScene.BuildRiding));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        host.LoadScene(TownScene.Name);
        bool riding = What == Scene.Riding;
        if (riding)
        {
            host.Context.Input.PressKey(KeyCode.UpArrow);
            host.Context.Input.PressKey(KeyCode.RightArrow);
        }
        // Into the entrance, then one whole ride and a little of the next.
        for (int i = 0; i < 15 * 60; i++) Frame();
        if (riding != (EndlessRide.Rides >= 2) || riding != (GameObject.Find("Roach") is null))
        {
            var roach = GameObject.Find("Roach");
            throw new InvalidOperationException($"The slide bench expected Cuqui {(riding ? "riding her second ride" : "waiting")}; {EndlessRide.Rides} rides have started, "
                + $"Cuqui {(roach is null ? "is off" : "stands at " + roach.transform.position)} holding {StatsManager.Instance!.crumbles} crumbs"
                + $"{(global::Roach.suspendInput ? ", held by a window" : "")}.");
        }
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
