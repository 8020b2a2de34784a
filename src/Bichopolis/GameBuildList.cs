using Bichopolis.Scenes;

namespace Bichopolis;

/// <summary>
/// The scenes the game can load, in build-index order. This is the one place scenes are registered;
/// the game's own scenes take the place of the development scene as they are built.
/// </summary>
internal static class GameBuildList
{
    /// <summary>Where a run starts when no scene is asked for: the kitchen, until the start screens exist.</summary>
    public const string FirstRoom = Content.Rooms.Cocina.KitchenScene.Name;

    public static SceneBuildList Create() => new SceneBuildList()
        .Add(DevelopmentScene.Name, DevelopmentScene.Build)
        .Add(Content.Sandbox.SandboxScene.Name, Content.Sandbox.SandboxScene.Build)
        .Add(Content.Rooms.Cocina.KitchenScene.Name, Content.Rooms.Cocina.KitchenScene.Build);
}
