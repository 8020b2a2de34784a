namespace Bichopolis.Engine;

/// <summary>One loaded (or loading) scene: its identity and its root objects in order.</summary>
internal sealed class SceneState(string name, int buildIndex)
{
    private static int nextHandle;

    public int Handle { get; } = Interlocked.Increment(ref nextHandle);

    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    public bool IsLoaded { get; set; }

    public List<GameObject> Roots { get; } = [];
}
