using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Bench.Trampoline;

/// <summary>
/// One headless frame of the trampoline ride in the real town: the rig turning and going round a small
/// circle with the arrows held, its sphere pushed off the bouncing roaches, the camera on the ball's
/// height, five roaches bouncing and turning, the town's HUD, signs and draw lists; and what a frame allocates.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *TrampolineFrame*</c>
/// </summary>
[MemoryDiagnoser]
public class TrampolineFrameBenchmark
{
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneBuildList().Add(TownScene.Name, Rendering.BenchRoom.BuildTrampolineRide));
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        // The game's state first, as a running game has it: made during the town's build, it would read
        // the empty save after the ride's crumbs were given.
        _ = StatsManager.Instance;
        host.LoadScene(TownScene.Name);
        host.Step(5);
        host.Context.Input.PressKey(KeyCode.UpArrow);
        host.Context.Input.PressKey(KeyCode.RightArrow);
        for (int i = 0; i < 240; i++) Frame();
        using (host.Context.Install())
        {
            var rig = GameObject.Find(Content.Rooms.Town.Trampoline.TrampolineRig.Name);
            if (rig is null || !global::Roach.suspendInput)
            {
                var roach = GameObject.Find("Roach")!.transform.position;
                throw new InvalidOperationException($"The trampoline bench expected the ride under way; it is not (Cuqui at {roach}, {StatsManager.Instance!.crumbles} crumbs, played {StatsManager.Instance.gameProgress.PlayedJumping}).");
            }
        }
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [GlobalCleanup]
    public void Cleanup() => host!.Dispose();
}
