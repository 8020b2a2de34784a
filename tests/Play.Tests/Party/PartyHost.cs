using Bichopolis.Content;
using Bichopolis.Content.Cameras;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town.Party;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Play.Tests.Party;

/// <summary>
/// The town with its party headless, from the game's own build list, its content registered as at
/// start-up and a data folder of its own; the state is set before the town opens and its first frame
/// has run. While the game has no town, a bare fairground of earth stands in for it, with the tent's
/// door where the town has it.
/// </summary>
internal sealed class PartyHost : IDisposable
{
    public const string Town = "Bichopolis";

    /// <summary>The balloon tent's door, whose booth charges whatever walks in.</summary>
    public static readonly Vector3 TentDoor = new(16f, 0.5f, 19.5f);

    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-party-").FullName;

    public PartyHost(Action<StatsManager>? before = null)
    {
        var scenes = GameBuildList.Create();
        if (scenes.IndexOf(Town) < 0)
        {
            scenes.Add(Town, StandInTown);
        }
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        ZumComunications.settings.SharedFolder = System.IO.Path.Combine(folder, "shared");
        GameContent.Register();
        before?.Invoke(Stats);
        Host.LoadScene(Town);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public static StatsManager Stats => StatsManager.Instance!;

    public static string ActiveScene => EngineScenes.GetActiveScene().name;

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    public static GameObject One(string name) => Assert.Single(Kitchen.KitchenHost.Named(name));

    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public void ClickOn(string name) => PointerClicks.Click(Host, PointerClicks.CentreOf(Host, name));

    /// <summary>All played, with <paramref name="crumbs"/> held and <paramref name="left"/> still to be found.</summary>
    public static Action<StatsManager> State(bool slide, bool darts, bool trampoline, int crumbs, int left) => stats =>
    {
        var game = stats.gameProgress;
        (game.PlayedTobogan, game.PlayedDarts, game.PlayedJumping) = (slide, darts, trampoline);
        stats.crumblesLeft = left;
        stats.crumbles = crumbs;
        stats.score = 230;
    };

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static void StandInTown(Scene scene)
    {
        _ = StatsManager.Instance;
        var town = new GameObject("Pueblo");
        Solids.Block(town.transform, "Tierra", new Vector3(-40f, -1f, -30f), new Vector3(40f, 0f, 30f), Bichopolis.Content.Kit.Models.KitMaterials.Lit(new Color(0.6f, 0.45f, 0.3f)), Solids.Floor);
        var booth = Solids.Volume(town.transform, "PuertaGlobos", TentDoor - new Vector3(1f, 0.5f, 0.5f), TentDoor + new Vector3(1f, 0.5f, 0.5f));
        booth.AddComponent<GlobosManger>();
        var sounds = Array.ConvertAll(Bichopolis.Content.Rooms.Cocina.KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        var roach = PlayerRoach.Build(new Vector3(8f, 0.3f, -6f), 0f, sounds);
        var camera = RoomCamera.Build(new Vector3(8f, 1f, -7f), Color.black);
        PartySite.Build(town.transform, roach, camera.gameObject);
    }
}
