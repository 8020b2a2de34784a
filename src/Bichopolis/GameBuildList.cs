using Bichopolis.Content.Rooms.Bano;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Content.Rooms.Cocina;
using Bichopolis.Content.Rooms.Comedor;
using Bichopolis.Content.Rooms.Globos;
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Screens;
using Bichopolis.Scenes;

namespace Bichopolis;

/// <summary>
/// The scenes the game can load, in build-index order. This is the one place scenes are registered: the
/// framework's start scene "Main" at 0 (splash, login or offline), the cover at 1, the start screen,
/// the loading scene and the game-over screen, then the rooms; the showcase and the development scene
/// come last.
/// </summary>
internal static class GameBuildList
{
    /// <summary>Where a run starts when no scene is asked for: the framework's start scene, which leads to the cover.</summary>
    public const string FirstScene = MainScene.Name;

    public static SceneBuildList Create() => new SceneBuildList()
        .Add(MainScene.Name, MainScene.Build)
        .Add(CoverScene.Name, CoverScene.Build)
        .Add(StartScene.Name, StartScene.Build)
        .Add(LevelLoaderScene.Name, LevelLoaderScene.Build)
        .Add(LostScene.Name, LostScene.Build)
        .Add(KitchenScene.Name, KitchenScene.Build)
        .Add(BathroomScene.Name, BathroomScene.Build)
        .Add(DiningVariant.Medio.Scene, DiningScene.Builder(DiningVariant.Medio))
        .Add(DiningVariant.Facil.Scene, DiningScene.Builder(DiningVariant.Facil))
        .Add(DiningVariant.Dificil.Scene, DiningScene.Builder(DiningVariant.Dificil))
        .Add(TownScene.Name, TownScene.Build)
        .Add(StoreScene.SceneName(0), StoreScene.Builder(0))
        .Add(StoreScene.SceneName(1), StoreScene.Builder(1))
        .Add(StoreScene.SceneName(2), StoreScene.Builder(2))
        .Add(HallScene.Name, HallScene.Build)
        .Add(BalloonsScene.Name, BalloonsScene.Build)
        .Add(Content.Sandbox.SandboxScene.Name, Content.Sandbox.SandboxScene.Build)
        .Add(DevelopmentScene.Name, DevelopmentScene.Build);
}
