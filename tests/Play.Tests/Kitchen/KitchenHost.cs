namespace Bichopolis.Play.Tests.Kitchen;

/// <summary>A headless host of the game's own build list with the kitchen loaded and its first frame run.</summary>
internal static class KitchenHost
{
    public const string Scene = "Cocina";

    public static HeadlessHost Start(ScriptedInput? input = null)
    {
        var host = new HeadlessHost(GameBuildList.Create(), input);
        host.LoadScene(Scene);
        host.Step();
        return host;
    }

    public static GameObject Required(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"The kitchen has no active object named '{name}'.");

    /// <summary>Every object of the loaded scene with that name, active or not.</summary>
    public static GameObject[] Named(string name) =>
        [.. SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => Walk(r.transform)).Select(t => t.gameObject).Where(g => g.name == name)];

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
    public HeadlessHost Host { get; } = KitchenHost.Start();

    public IDisposable Enter() => Host.Context.Install();

    public void Dispose() => Host.Dispose();
}
