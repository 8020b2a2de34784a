using Bichopolis.Content.Cameras;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// "Bano", the second room: a bright, cool bathroom seen from a cockroach's height, 36 × 30 with a
/// ceiling at 24. Cuqui comes out of the pipe in the west wall facing east, onto the bath mat; the tub
/// runs along the north wall, the toilet and the wastebasket stand in the south-west, the vanity in the
/// middle of the south wall, and the puddle cuts the room from the south wall to the tub, so the door
/// gap in the east wall is reached only over the toothbrush bridge.
/// </summary>
public static class BathroomScene
{
    public const string Name = "Bano";

    public const string MusicPath = SoundBank.BathroomMusic;

    public static void Build(Scene scene)
    {
        Light();
        var palette = new BathroomPalette();

        var furniture = new GameObject(Name);
        furniture.AddComponent<StaticGeometry>();
        BathroomRoom.Build(furniture.transform, palette);
        BathroomFurniture.Build(furniture.transform, palette);

        var room = new GameObject("Objetos").transform;
        BathroomPuzzle.Build(room, palette);
        BathroomPlaces.Build(room);
        RoomCrumbs.Build(room, BathroomCrumbs.Spawners);

        var sounds = Array.ConvertAll(KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        var roach = PlayerRoach.Build(BathroomPlaces.Start, BathroomPlaces.StartYaw, sounds);
        RoomCamera.Build(BathroomPlaces.Start + RoachCam.HeadOffset + new Vector3(-0.5f, 0f, 0f), RenderSettings.fogColor);
        TouchControls.Build();
        Windows.BathroomWindows.Build(room, roach);
        // After the windows: the spider's warning strip then draws over the danger banner that rises with it.
        BathroomEnemies.Build(room);
        MusicLoop.Build(MusicPath);
    }

    /// <summary>
    /// A cool, clean light from high in the north-west, as from a frosted window over the tub; a pale
    /// aqua ambient keeps the tiles in shade friendly and a faint haze softens the far walls.
    /// </summary>
    private static void Light() => RoomLight.Build("Sol", new Color(0.62f, 0.66f, 0.68f), new Color(0.86f, 0.93f, 0.96f), 0.012f, new Color(1f, 0.98f, 0.92f), new Vector3(55f, 140f, 0f));
}
