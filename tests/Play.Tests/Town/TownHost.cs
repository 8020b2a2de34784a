using Bichopolis.Content;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The town headless, from the game's own build list, with the game's content registered as at start-up
/// and a data folder of its own, at a chosen difficulty. Unless asked otherwise the mayor's welcome
/// counts as read in an earlier visit and the inventory the town opens on start is closed again, so
/// neither stops the roach; the town's first frames have run.
/// </summary>
internal sealed class TownHost : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-town-").FullName;

    public TownHost(StatsManager.Dificult difficulty = StatsManager.Dificult.Medio, Action<StatsManager>? before = null, bool welcomed = true, bool inventoryClosed = true)
    {
        Host = new HeadlessHost(GameBuildList.Create());
        ApplicationState.Current.PersistentDataPath = folder;
        Nuvia.Framework.Managers.ZumComunications.settings.SharedFolder = System.IO.Path.Combine(folder, "shared");
        GameContent.Register();
        StatsManager.GameDificult = difficulty;
        Stats.gameProgress.currentDificult = difficulty;
        if (welcomed)
        {
            foreach (var name in TownWindows.WelcomeWindowNames)
                Stats.AddToWindowsShownList(name);
        }
        before?.Invoke(Stats);
        Host.LoadScene(TownScene.Name);
        Host.Step(2);
        if (inventoryClosed)
            CloseInventory();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public static StatsManager Stats => StatsManager.Instance!;

    public static string ActiveScene => Bichopolis.Engine.SceneManager.GetActiveScene().name;

    public static Roach Roach => GameObject.Find(PlayerRoach.ObjectName)!.GetComponent<Roach>()!;

    public static BaseWindow Inventory => GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<BaseWindow>()!;

    public int Frame => Host.Frame;

    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>Closes the inventory with Escape and waits until it has shrunk away.</summary>
    public void CloseInventory()
    {
        Host.Input.Tap(Host.Frame + 1, KeyCode.Escape);
        Assert.True(Host.StepUntil(() => !Inventory.windowEnabled, 60), "the inventory did not close");
        Host.Step();
    }

    /// <summary>Every object of the loaded scene with that name, active or not.</summary>
    public static GameObject[] Named(string name) => Kitchen.KitchenHost.Named(name);

    public static GameObject One(string name) => Assert.Single(Named(name));

    /// <summary>Puts Cuqui at <paramref name="at"/> facing <paramref name="yaw"/> and holds the up arrow for <paramref name="seconds"/>.</summary>
    public void Walk(Vector3 at, float yaw, float seconds)
    {
        Roach.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        Host.Step();
        Host.Input.Press(Host.Frame + 1, KeyCode.UpArrow);
        Host.Step((int)(seconds * 60f));
        Host.Input.Release(Host.Frame + 1, KeyCode.UpArrow);
        Host.Step();
    }

    /// <summary>Puts Cuqui at <paramref name="at"/>, as a walk into it would, and runs two frames.</summary>
    public void PutRoachAt(Vector3 at)
    {
        Roach.transform.position = at;
        Host.Step(2);
    }

    /// <summary>Taps the screen where <paramref name="point"/> is seen, after checking it is in view.</summary>
    public void Tap(Vector3 point)
    {
        var screen = Camera.main!.WorldToScreenPoint(point);
        Assert.InRange(screen.x, 0f, Screen.width);
        Assert.InRange(screen.y, 0f, Screen.height);
        Assert.True(screen.z > 0f);
        Host.Input.Click(Host.Frame + 1, new Vector2(screen.x, screen.y));
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
