using Bichopolis.Content.Hud;

namespace Bichopolis.Content.Screens;

/// <summary>
/// A picture over the whole screen, keeping its shape (cropped in the middle to the screen's), on a
/// canvas of its own under every other canvas and under the GUI: a scene's panels, buttons and titles
/// are drawn over it.
/// </summary>
public sealed class FullScreenPicture : Behaviour
{
    /// <summary>Below the HUD's, the account panels' and the game-over canvases.</summary>
    public const int SortingOrder = -100;

    public Texture? picture;

    private RawImage? image;

    protected override void Awake()
    {
        var canvas = HudTemplate.NewCanvas(gameObject);
        canvas.sortingOrder = SortingOrder;
        var shown = new GameObject("Picture");
        image = shown.AddComponent<RawImage>();
        image.rectTransform.SetParent(canvas.transform, false);
        image.raycastTarget = false;
        HudTemplate.Place(image.rectTransform, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
    }

    protected override void LateUpdate()
    {
        if (image)
        {
            image!.texture = picture;
            image.uvRect = FrontPictures.CropFor(Screen.width, Screen.height);
        }
    }
}
