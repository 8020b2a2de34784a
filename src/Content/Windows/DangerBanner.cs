using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// A picture banner (the danger skin, no text) that rises once from the bottom edge as the roach walks
/// into a strip at the edge of an enemy's area; it neither dims the room nor stops the roach.
/// </summary>
public static class DangerBanner
{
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
        banner.size = new Vector2(0.5f, 0.18f);
        banner.duration = 3f;
        banner.once = true;
        return banner;
    }
}
