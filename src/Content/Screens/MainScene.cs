using Nuvia.Framework.Managers;
using Nuvia.Framework.UI;

namespace Bichopolis.Content.Screens;

/// <summary>
/// "Main", the first scene: the framework's objects, which live for the whole run (the platform's
/// manager, its web link, the save and text caches, the debug overlay and the account UI), and the
/// loader that opens the cover once the player is settled (logged in, or playing offline).
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The game's identifier on the learning platform.</summary>
    public const int GameId = 12;

    public const string FrameworkObjectName = "ZumApp";

    public const string LoaderObjectName = "NextSceneLoader";

    public static void Build(Scene scene)
    {
        var framework = new GameObject(FrameworkObjectName);
        var app = framework.AddComponent<ZumApp>();
        app.gameID = GameId;
        app.icon = Sprite.Create(FrontPictures.Cover());
        framework.AddComponent<ZumComunications>();
        framework.AddComponent<ZumSaveCache>();
        framework.AddComponent<ZumCache>();
        // The cover's picture lies behind the panels, so the child knows which game this is; it is
        // on a canvas of its own below the panels' (a picture drawn by the GUI would cover them).
        var backdrop = new GameObject("Portada");
        backdrop.AddComponent<Canvas>().sortingOrder = 0;
        var picture = new GameObject("Picture").AddComponent<RawImage>();
        picture.rectTransform.SetParent(backdrop.transform, false);
        picture.rectTransform.anchorMin = Vector2.zero;
        picture.rectTransform.anchorMax = Vector2.one;
        picture.rectTransform.sizeDelta = Vector2.zero;
        picture.texture = FrontPictures.Cover();
        picture.raycastTarget = false;
        ZumAppUiBuilder.Build();
        new GameObject(LoaderObjectName).AddComponent<NextSceneLoader>().nextSceneIndex = 1;
    }
}
