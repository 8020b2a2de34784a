using Bichopolis.Content.Cameras;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// "Cocina", the first room: a warm, sunny kitchen seen from a cockroach's height, 48 × 36 with a
/// ceiling at 30. Cuqui starts in the south-west corner facing north; the table stands in the
/// middle, the counter with the nook and the sink cabinet runs along the north wall, the fridge
/// fills the north-east corner and the pedal bin stands by the west wall.
/// </summary>
public static class KitchenScene
{
    public const string Name = "Cocina";

    /// <summary>Resource paths of the roach's sounds, in the order of <see cref="global::Roach.AudioClipNames"/>.</summary>
    public static readonly string[] RoachSoundPaths = ["Sounds/Footsteps", "Sounds/Pickup", "Sounds/Item Pickup"];

    public static void Build(Scene scene)
    {
        Light();
        var palette = new KitchenPalette();

        var furniture = new GameObject("Cocina");
        furniture.AddComponent<StaticGeometry>();
        KitchenRoom.Build(furniture.transform, palette);
        KitchenFurniture.Build(furniture.transform, palette);

        var room = new GameObject("Objetos").transform;
        KitchenPuzzle.Build(room, palette);
        KitchenPlaces.Build(room);
        RoomCrumbs.Build(room, KitchenCrumbs.Spawners);

        var sounds = Array.ConvertAll(RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        var roach = PlayerRoach.Build(KitchenPlaces.Start, yaw: 0f, sounds);
        RoomCamera.Build(KitchenPlaces.Start + RoachCam.HeadOffset + new Vector3(0f, 0f, -2f), RenderSettings.fogColor);
        TouchControls.Build();
        Windows.KitchenWindows.Build(room, roach);
        // After the windows: the rat's warning strip then draws over the danger banner that rises with it.
        KitchenEnemies.Build(room);
        // The house's gentle tune, looping softly under everything.
        MusicLoop.Build(MusicPath);
    }

    public const string MusicPath = SoundBank.HouseMusic;

    /// <summary>
    /// A high warm sun from the south-east, so the counter, the fridge and the west wall the child faces
    /// first are lit; a creamy ambient keeps the walls in shade friendly, and a soft haze warms the far walls.
    /// </summary>
    private static void Light() => RoomLight.Build("Sol", new Color(0.66f, 0.61f, 0.56f), new Color(0.96f, 0.88f, 0.76f), 0.012f, new Color(1f, 0.92f, 0.78f), new Vector3(55f, 320f, 0f));
}
