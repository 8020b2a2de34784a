using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Screens;
using Bichopolis.Scenes;

namespace Bichopolis;

/// <summary>
/// The scenes the game can load, in build-index order. This is the one place scenes are registered: the
/// framework's start scene at 0 (the development scene holds its place), the cover at 1, the start
/// screen, the loading scene and the game-over screen, then the rooms; the showcase comes last.
/// </summary>
internal static class GameBuildList
{
    /// <summary>Where a run starts when no scene is asked for: the cover, which leads to the start screen.</summary>
    public const string FirstScene = CoverScene.Name;

    public static SceneBuildList Create() => new SceneBuildList()
        .Add(DevelopmentScene.Name, DevelopmentScene.Build)
        .Add(CoverScene.Name, CoverScene.Build)
        .Add(StartScene.Name, StartScene.Build)
        .Add(LevelLoaderScene.Name, LevelLoaderScene.Build)
        .Add(LostScene.Name, LostScene.Build)
        .Add(KitchenScene.Name, KitchenScene.Build)
        .Add(Content.Sandbox.SandboxScene.Name, Content.Sandbox.SandboxScene.Build);
}
