using Bichopolis.Content;

namespace Bichopolis.Bench.Framework;

/// <summary>
/// The saved text of a game half played (crumbs eaten in eight spawners, windows read, questions
/// answered, keys used, store products bought), made by the game's own <see cref="StatsManager"/>
/// in a headless host of its own.
/// </summary>
internal sealed class MidGameSave : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly IDisposable _installed;

    public MidGameSave(string dataFolder)
    {
        _installed = _host.Context.Install();
        ApplicationState.Current.PersistentDataPath = dataFolder;
        GameContent.Register();
        Stats = StatsManager.Instance!;
        var game = Stats.gameProgress;
        game.crumbles = 37;
        game.crumblesLeft = 52;
        game.score = 120;
        game.lifes = 3;
        game.currentLevelName = "Bano";
        game.previousLevelName = "Cocina";
        game.solvedKeyLocks.AddRange([0, 1]);
        game.windowsShown.AddRange(["Invitacion", "Comic (Invitacion)", "PeligroRata", "Pistas", "Sr. Guia", "Instrucciones"]);
        game.answeredQuestions.AddRange(["PreguntaPatas", "Question (Cocina suma)Medio", "Question (Bano espejo)", "Question (Bano caja fuerte)"]);
        game.takenKeyObjects[0] = game.takenKeyObjects[1] = true;
        game.takenStoreProducts[3] = game.takenStoreProducts[5] = true;
        for (var spawner = 0; spawner < 8; spawner++)
        {
            game.crumbleSpawnerNames.Add("Migajas_Sala" + spawner);
            game.collectedCrumbles.Add([.. Enumerable.Range(0, 11).Select(i => (i + spawner) % 3 != 0)]);
        }
        game.NewGame = false;
    }

    public StatsManager Stats { get; }

    public string Text => Stats.StateToString();

    public void Dispose()
    {
        _installed.Dispose();
        _host.Dispose();
    }
}
