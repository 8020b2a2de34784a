using BenchmarkDotNet.Attributes;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Rooms.Comedor;

namespace Bichopolis.Bench.Bathroom;

/// <summary>
/// The time to open a room of the house and run its first frame, the kitchen beside the bathroom and the dining rooms: the
/// previous room torn down, the new one built in code (meshes, merged statics, crumbs, windows, enemies)
/// and woken. The generated textures and sounds are cached per host, as in the game after the first visit.
/// Run: <c>dotnet run -c Release --project bench/Bichopolis.Bench -- --filter *RoomLoad*</c>
/// </summary>
[MemoryDiagnoser]
public class RoomLoadBenchmark
{
    private HeadlessHost? host;

    [Params("Cocina", "Bano", "Comedor0", "Comedor1", "Comedor2")]
    public string Room { get; set; } = "Cocina";

    [GlobalSetup]
    public void Setup()
    {
        var rooms = new SceneBuildList().Add(KitchenScene.Name, KitchenScene.Build).Add(BathroomScene.Name, BathroomScene.Build);
        foreach (var variant in DiningVariant.All) rooms.Add(variant.Scene, DiningScene.Builder(variant));
        host = new HeadlessHost(rooms);
        ApplicationState.Current.PersistentDataPath = Directory.CreateTempSubdirectory("bichopolis-bench-").FullName;
        GameContent.Register();
        Load();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var folder = host?.Context.GetSystem<ApplicationState>().PersistentDataPath;
        host?.Dispose();
        if (folder is not null) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Load()
    {
        host!.LoadScene(Room);
        host.Step();
    }
}
