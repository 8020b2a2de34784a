using Bichopolis.Content.Cameras;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// "Comedor0", "Comedor1" and "Comedor2": the dining room, 56 × 44 with a ceiling at 30, laid for the
/// party, built by one builder with the differences of its <see cref="DiningVariant"/>. Cuqui comes in
/// under the bathroom door in the west wall, facing east; the table with its six chairs stands in the
/// middle, the sideboard with the crack above it along the east wall, the ruler on its cork in front of it.
/// </summary>
public static class DiningScene
{
    public const string MusicPath = SoundBank.DiningMusic;

    /// <summary>The builder of the room played at <paramref name="variant"/>'s difficulty.</summary>
    public static Action<Scene> Builder(DiningVariant variant) => _ => Build(variant);

    public static void Build(DiningVariant variant)
    {
        Light();
        var palette = new DiningPalette();

        var furniture = new GameObject(variant.Scene);
        furniture.AddComponent<StaticGeometry>();
        DiningRoom.Build(furniture.transform, palette);
        DiningFurniture.Build(furniture.transform, palette);

        var room = new GameObject("Objetos").transform;
        DiningPuzzle.Build(room, palette, variant);
        DiningPlaces.Build(room, variant.Scene);
        RoomCrumbs.Build(room, DiningCrumbs.Spawners(variant));

        var sounds = Array.ConvertAll(KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        var roach = PlayerRoach.Build(DiningPlaces.Start, DiningPlaces.StartYaw, sounds);
        roach.GetComponent<global::Roach>()!.useTimer = variant.Clock;
        RoomCamera.Build(DiningPlaces.Start + RoachCam.HeadOffset + new Vector3(-2f, 0f, 0f), RenderSettings.fogColor);
        TouchControls.Build();
        Windows.DiningWindows.Build(room, roach, variant.Difficulty, variant.Clock, variant.Spider);
        // After the windows and banners: the warning strips draw over them.
        DiningEnemies.Build(room, variant);
        MusicLoop.Build(MusicPath);
    }

    /// <summary>
    /// Afternoon sun through the south window, slanting north-east over the table; a warm ambient keeps
    /// the wallpaper in shade friendly and a light haze softens the far walls.
    /// </summary>
    private static void Light() => RoomLight.Build("Sol", new Color(0.64f, 0.6f, 0.56f), new Color(0.95f, 0.9f, 0.8f), 0.01f, new Color(1f, 0.9f, 0.75f), new Vector3(50f, 20f, 0f));
}
