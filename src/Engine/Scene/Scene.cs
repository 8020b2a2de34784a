/*
 * Wraps a reference to a SceneState and reads through it on each access, so a handle kept after
 * unloading reports isLoaded as false. Without a state, the members fall back to values such as -1
 * and an empty name.
 */
namespace Bichopolis.Engine;

/// <summary>A handle to a scene of the running host; the default value is no scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneState? state;

    internal Scene(SceneState? state) => this.state = state;

    public string name => state?.Name ?? "";

    public int buildIndex => state?.BuildIndex ?? -1;

    public bool isLoaded => state?.IsLoaded ?? false;

    public int rootCount => state?.Roots.Count ?? 0;

    public int handle => state?.Handle ?? 0;

    internal SceneState? State => state;

    public bool IsValid() => state is not null;

    /// <summary>
    /// Returns a new array, so callers can destroy roots while looping over it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => state is null ? [] : [.. state.Roots];

    public bool Equals(Scene other) => ReferenceEquals(state, other.state);

    public override bool Equals(object? obj) => obj is Scene other && Equals(other);

    /// <summary>
    /// Equal handles share one state and therefore one hash.
    /// </summary>
    public override int GetHashCode() => handle;

    public override string ToString() => name;

    public static bool operator ==(Scene left, Scene right) => left.Equals(right);

    public static bool operator !=(Scene left, Scene right) => !left.Equals(right);
}
