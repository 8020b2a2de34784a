using Nuvia.Framework.Managers;

namespace Bichopolis.Game.Tests.Core;

/// <summary>
/// A headless host with its own data folder (where the game save is written) and a capture of the
/// log. <see cref="NewHud"/> builds a HUD object "UI Android" with its score particles and top-bar icons.
/// </summary>
internal sealed class GameStateHost : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gamestate-").FullName;

    public GameStateHost(SceneBuildList? scenes = null)
    {
        Log = new LogCapture();
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = _folder;
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>The game's text in the player's save, as the platform would send it on.</summary>
    public static string? SavedText => ZumSaveCache.gameSaveData?.game_data;

    /// <summary>A HUD copied from a template, as the game makes it: its references are set before it wakes.</summary>
    public static StatsManager NewHud()
    {
        var template = Templates.Build(StatsManager.HudObjectName, hud =>
        {
            // On the HUD object itself and before the manager, so that it starts playing first.
            var particles = hud.AddComponent<ParticleSystem>();
            var crumble = new GameObject("TopBarCrumble");
            crumble.transform.SetParent(hud.transform);
            var dart = new GameObject("TopBarDart");
            dart.transform.SetParent(hud.transform);
            var stats = hud.AddComponent<StatsManager>();
            stats.ScoreParticles = particles;
            stats.topBarCrumble = crumble;
            stats.topBarDart = dart;
        });
        return Object.Instantiate(template).GetComponent<StatsManager>()!;
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
