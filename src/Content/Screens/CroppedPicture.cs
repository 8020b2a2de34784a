namespace Bichopolis.Content.Screens;

/// <summary>Keeps a full-screen raw image's picture in its shape on any window: the middle of it, cropped to the screen's shape.</summary>
public sealed class CroppedPicture : Behaviour
{
    public RawImage? image;

    protected override void LateUpdate()
    {
        if (image)
        {
            image!.uvRect = FrontPictures.CropFor(Screen.width, Screen.height);
        }
    }
}
