namespace Bichopolis.Engine;

/// <summary>A scene of the build list: its name and the code that creates its objects.</summary>
/// <param name="Name">The name scenes are loaded by.</param>
/// <param name="Build">Creates the scene's objects; they get their hooks once it returns, like a loaded scene.</param>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
