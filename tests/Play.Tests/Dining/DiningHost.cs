using Bichopolis.Content;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Dining;

/// <summary>
/// One dining room headless, from the game's own build list, with the game's content registered as at
/// start-up and a data folder of its own, at the room's own difficulty. Its welcome counts as read in an
/// earlier visit, so it does not stop the roach; the room's first frame has run.
/// </summary>
internal sealed class DiningHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-dining-").FullName;

    public DiningHost(string scene, Action? beforeLoad = null)
    {
        host = new HeadlessHost(GameBuildList.Create());
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        var variant = DiningVariant.All.Single(v => v.Scene == scene);
        StatsManager.GameDificult = variant.Difficulty;
        StatsManager.Instance!.AddToWindowsShownList(DiningWindows.WelcomePlace);
        beforeLoad?.Invoke();
        host.LoadScene(scene);
        host.Step();
    }

    public HeadlessHost Headless => host;

    public ScriptedInput Input => host.Input;

    public int Frame => host.Frame;

    public int Step(int frames = 1) => host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => host.StepUntil(condition, maxFrames);

    public Scene Reload(string scene)
    {
        var loaded = host.LoadScene(scene);
        host.Step();
        return loaded;
    }

    public static Roach Roach => GameObject.Find(PlayerRoach.ObjectName)!.GetComponent<Roach>()!;

    /// <summary>Every object of the loaded scene with that name, active or not.</summary>
    public static GameObject[] Named(string name) => Kitchen.KitchenHost.Named(name);

    public static GameObject One(string name) => Assert.Single(Named(name));

    /// <summary>Holds <paramref name="keys"/> until <paramref name="done"/> or <paramref name="seconds"/> have passed; whether it was done.</summary>
    public bool Drive(float seconds, Func<bool> done, params KeyCode[] keys)
    {
        foreach (var key in keys) host.Input.Press(host.Frame + 1, key);
        bool reached = host.StepUntil(done, (int)(seconds * 60f));
        foreach (var key in keys) host.Input.Release(host.Frame + 1, key);
        host.Step();
        return reached;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
