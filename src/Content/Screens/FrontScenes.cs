namespace Bichopolis.Content.Screens;

/// <summary>The scenes in front of and between the rooms: full-screen pictures, where the HUD does not belong.</summary>
public static class FrontScenes
{
    public static readonly string[] Names = [CoverScene.Name, StartScene.Name, LevelLoaderScene.Name, LostScene.Name];

    public static bool Contains(string sceneName) => Array.IndexOf(Names, sceneName) >= 0;
}
