using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Screens;

/// <summary>"Level Loader", between two rooms: roaches at work while the next room loads.</summary>
public static class LevelLoaderScene
{
    public const string Name = SceneManager.LevelLoaderScene;

    public static void Build(Scene scene)
    {
        var loader = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        loader.background = FrontPictures.Loading();
        loader.guiSkin = GameSkin.Current;
    }
}
