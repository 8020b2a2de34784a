using Bichopolis.Content;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Play.Tests.Party;

/// <summary>
/// The town with its party headless, from the game's own build list, its content registered as at
/// start-up and a data folder of its own; the state is set before the town opens and its first frame
/// has run.
/// </summary>
internal sealed class PartyHost : IDisposable
{
    public const string Town = TownScene.Name;

    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-party-").FullName;

    public PartyHost(Action<StatsManager>? before = null)
    {
        Host = new HeadlessHost(GameBuildList.Create());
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
}
