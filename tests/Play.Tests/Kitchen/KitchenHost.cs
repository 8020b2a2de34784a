using EngineScenes = Bichopolis.Engine.SceneManager;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>
/// The real kitchen headless, from the game's own build list, with the game's content registered as at
/// start-up and a data folder of its own. The invitation counts as read in an earlier game, so its
/// window does not stop the roach; the kitchen's first frame has run.
/// </summary>
internal sealed class KitchenHost : Rooms.RoomHost
{
    public const string Scene = "Cocina";

    public KitchenHost()
        : base(Scene, prepare: stats => stats.AddToWindowsShownList(KitchenContents.Invitation))
    {
        Step();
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
