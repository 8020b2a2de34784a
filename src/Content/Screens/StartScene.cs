using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Screens;

/// <summary>"Start": the cover picture with the three difficulties, and "Continue" when there is a game to go on with.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build(Scene scene)
    {
        var start = new GameObject("StartScreen");
        var screen = start.AddComponent<StartScreen>();
        screen.portada = FrontPictures.Cover();
        screen.guiSkin = GameSkin.Current;
        start.AddComponent<CoverTitle>();
    }
}
