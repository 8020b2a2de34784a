namespace Bichopolis.Content.Screens;

/// <summary>A picture over the whole screen (keeping its shape, cropped to fit), under the other GUI of its scene.</summary>
public sealed class FullScreenPicture : Behaviour
{
    public Texture? picture;

    protected override void OnGUI()
    {
        GUI.depth = 1;
        if (picture)
        {
            GUI.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), picture!, ScaleMode.ScaleAndCrop);
        }
    }
}
