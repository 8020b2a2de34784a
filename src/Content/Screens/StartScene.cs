using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Screens;

/// <summary>
/// "Start": the cover picture with the three difficulties, "Continue" when there is a game to go on
/// with, and "Más juegos" when the maker's other games can be shown.
/// </summary>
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
        // The same picture under every canvas: behind the platform's panels, while the screen's GUI steps aside for them.
        new GameObject("Portada").AddComponent<FullScreenPicture>().picture = screen.portada;
    }
}
