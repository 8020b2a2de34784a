using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// A picture banner (the danger skin, no text) that rises once from the bottom edge as the roach walks
/// into a strip at the edge of an enemy's area; it neither dims the room nor stops the roach. The enemy's
/// warning strip rises at the bottom edge a moment later, so the banner's picture stands above the strip's
/// place: its rectangle reaches down to the edge, and the skin draws the picture only in its upper part.
/// </summary>
public static class DangerBanner
{
    /// <summary>The picture's own size, as a fraction of the design canvas.</summary>
    public static readonly Vector2 PictureSize = new(0.5f, 0.18f);

    /// <summary>Design pixels between the bottom edge and the picture's foot: the warning strip's height and a little room.</summary>
    public static int Lift => (int)MathF.Ceiling((EnemyWarnings.Size.y + 0.012f) * DesignCanvas.Height);

    /// <summary>The banner's rectangle: the picture with the strip's place beneath it.</summary>
    public static Vector2 Size => new(PictureSize.x, PictureSize.y + (Lift / (float)DesignCanvas.Height));

    public static Alert Build(Transform room, string name, Vector3 min, Vector3 max)
    {
        var volume = new GameObject(name);
        volume.transform.SetParent(room, false);
        volume.transform.position = (min + max) * 0.5f;
        var box = volume.AddComponent<BoxCollider>();
        box.size = max - min;
        box.isTrigger = true;
        var banner = volume.AddComponent<Alert>();
        banner.guiSkin = GameSkin.Danger();
        banner.size = Size;
        banner.duration = 3f;
        banner.once = true;
        return banner;
    }
}
