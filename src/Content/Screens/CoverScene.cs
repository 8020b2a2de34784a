namespace Bichopolis.Content.Screens;

/// <summary>"Cover", the game's first picture: the town and Cuqui under the game's name, then the start screen after half a second.</summary>
public static class CoverScene
{
    public const string Name = "Cover";

    public static void Build(Scene scene)
    {
        var cover = new GameObject("Portada");
        cover.AddComponent<FullScreenPicture>().picture = FrontPictures.Cover();
        cover.AddComponent<CoverTitle>();
        cover.AddComponent<Cover>();
    }
}
