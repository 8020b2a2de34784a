using Bichopolis.Content;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Windows;
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The game's real scenes headless, from the game's own build list, with its
/// own data folder, and clicks given in GUI coordinates (origin top-left). A room opened directly finds the
/// kitchen's invitation and the bathroom's welcome read.
/// </summary>
internal sealed class FlowRun : IDisposable
{
    public const string Bathroom = "Bano";

    /// <summary>The bathroom's exits and where they put the roach on the way back.</summary>
    public static readonly Vector3 KitchenDoorInBathroom = new(-17.5f, 0.5f, 0f);
    public static readonly Vector3 DiningDoorInBathroom = new(17.2f, 0.5f, 1f);
    public static readonly Vector3 BathroomReturnFromKitchen = new(-14f, 0.3f, 0f);
    public static readonly Vector3 BathroomReturnFromDiningRoom = new(14f, 0.3f, 1f);
    public static readonly Vector3 DiningStart = new(-24f, 0.3f, 0f);

    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-flow-").FullName;

    /// <param name="beforeStart">Runs once the content is registered, before any scene: a save to find, say.</param>
    public FlowRun(Action<FlowRun>? beforeStart = null)
    {
        var scenes = GameBuildList.Create();
        Host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        // A child logged in on this computer by a real game must not log the test in.
        Nuvia.Framework.Managers.ZumComunications.settings.SharedFolder = System.IO.Path.Combine(folder, "shared");
        GameContent.Register();
        beforeStart?.Invoke(this);
    }

    /// <summary>The rooms' first windows count as read, so that they do not stop the roach on arrival.</summary>
    public static void MarkWelcomesRead()
    {
        Stats.AddToWindowsShownList(KitchenContents.Invitation);
        foreach (var window in BathroomWindows.WelcomeWindowNames)
        {
            Stats.AddToWindowsShownList(window);
        }
        Stats.AddToWindowsShownList(DiningWindows.WelcomePlace);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; } = new();

    public string Folder => folder;

    public static StatsManager Stats => StatsManager.Instance!;

    public static string ActiveScene => EngineScenes.GetActiveScene().name;

    public static GameObject? RoachObject => GameObject.Find(PlayerRoach.ObjectName);

    public GuiDrawList DrawList => Host.Context.GetSystem<GuiSystem>().drawList;

    /// <summary>The game saved in the data folder, read back; none before the first save.</summary>
    public static StatsManager.GameProgress? Saved =>
        ZumSaveCache.gameSaveData?.game_data is { } text ? GameProgressText.Read(text, out _) : null;

    /// <summary>Loads <paramref name="scene"/> and runs its first frame.</summary>
    public void Open(string scene)
    {
        if (scene is "Cocina" or Bathroom || scene.StartsWith("Comedor", StringComparison.Ordinal))
        {
            MarkWelcomesRead();
        }
        Host.LoadScene(scene);
        Host.Step();
    }

    public void Wait(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    public bool Shows(string text) => DrawList.Texts.Contains(text);

    public void Click(Vector2 at) => PointerClicks.Click(Host, at);

    /// <summary>Clicks the middle of the GUI text <paramref name="text"/> as it was last drawn.</summary>
    public void ClickText(string text) =>
        Click(DrawList.First(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    /// <summary>Clicks the middle of the retained-UI object <paramref name="name"/>.</summary>
    public void ClickOn(string name) => Click(PointerClicks.CentreOf(Host, name));

    /// <summary>Puts the roach at <paramref name="place"/> (standing on the floor there), as a walk into it would.</summary>
    public void PutRoachAt(Vector3 place)
    {
        RoachObject!.transform.position = place;
        Host.Step(2);
    }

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
