using System.Collections;

namespace Bichopolis.Engine;

/// <summary>The scenes a host can load, in build-index order.</summary>
public sealed class SceneBuildList : IEnumerable<SceneDefinition>
{
    private readonly List<SceneDefinition> scenes = [];

    public int Count => scenes.Count;

    public SceneDefinition this[int buildIndex] => scenes[buildIndex];

    /// <summary>Appends a scene; its build index is its position in the list.</summary>
    public SceneBuildList Add(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"The build list already has a scene named '{name}'.", nameof(name));
        }
        scenes.Add(new SceneDefinition(name, build));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public IEnumerator<SceneDefinition> GetEnumerator() => scenes.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
