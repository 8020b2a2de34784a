using EngineScenes = Bichopolis.Engine.SceneManager;
using Bichopolis.Content;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>
/// The real kitchen headless, from the game's own build list, with the game's content registered as at
/// start-up and a data folder of its own. The invitation counts as read in an earlier game, so its
/// window does not stop the roach; the kitchen's first frame has run.
/// </summary>
internal sealed class KitchenHost : IDisposable
{
    public const string Scene = "Cocina";

    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-kitchen-").FullName;

    public KitchenHost()
    {
        host = new HeadlessHost(GameBuildList.Create());
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        StatsManager.Instance!.AddToWindowsShownList(KitchenContents.Invitation);
        host.LoadScene(Scene);
        host.Step();
    }

    public EngineContext Context => host.Context;

    /// <summary>The host itself, for helpers shared by the rooms' tests.</summary>
    public HeadlessHost Headless => host;

    public ScriptedInput Input => host.Input;

    public int Frame => host.Frame;

    public bool Step() => host.Step();

    public int Step(int frames) => host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => host.StepUntil(condition, maxFrames);

    public Scene LoadScene(string name) => host.LoadScene(name);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    public static GameObject Required(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"The kitchen has no active object named '{name}'.");

    /// <summary>Every object of the loaded scene with that name, active or not.</summary>
    public static GameObject[] Named(string name) =>
        [.. EngineScenes.GetActiveScene().GetRootGameObjects().SelectMany(r => Walk(r.transform)).Select(t => t.gameObject).Where(g => g.name == name)];

    private static IEnumerable<Transform> Walk(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.childCount; i++)
        {
            foreach (var below in Walk(t.GetChild(i))) yield return below;
        }
    }
}

/// <summary>One kitchen shared by tests that only look at it; each test installs its context on its own thread.</summary>
public sealed class KitchenFixture : IDisposable
{
    private readonly KitchenHost kitchen = new();

    public IDisposable Enter() => kitchen.Context.Install();

    public void Dispose() => kitchen.Dispose();
}
