using Bichopolis.Content.Cameras;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Cocina;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// "Bichopolis", the bug town under the dining room's floorboards, 80 × 60 under boards at 25. Cuqui
/// comes down the tunnel from the crack into the entrance yard in the south-west corner; the town gate
/// opens onto the plaza with its bottle-cap fountain, thimble tower, guest board, bank and Doña Chismes;
/// Don Grillo's store and the banquet hall stand along the south side, and the fair waits behind its tin
/// fence in the east. No enemies live here.
/// </summary>
public static class TownScene
{
    public const string Name = TownPlaces.Scene;

    public static void Build(Scene scene)
    {
        Light();
        var palette = new TownPalette();

        var statics = new GameObject(Name);
        statics.AddComponent<StaticGeometry>();
        TownRoom.Build(statics.transform, palette);
        TownBuildings.Build(statics.transform, palette);
        TownResidents.Build(statics.transform);

        var room = new GameObject("Objetos").transform;
        TownFair.SlideSite(statics.transform, room, palette);
        TownFair.TrampolineSite(statics.transform, room, palette);
        TownFair.DanceFloorSite(statics.transform, room, palette);
        TownPuzzle.Build(room, palette);
        TownPlaces.Build(room);
        TownStoreFront.Build(room, palette);
        TownTentDoor.Build(room, palette);
        RoomCrumbs.Build(room, TownCrumbs.Spawners);

        var sounds = Array.ConvertAll(KitchenScene.RoachSoundPaths, path => Resources.Load<AudioClip>(path));
        PlayerRoach.Build(TownPlaces.Start, TownPlaces.StartYaw, sounds);
        RoomCamera.Build(TownPlaces.Start + RoachCam.HeadOffset + new Vector3(-2f, 0f, 0f), RenderSettings.fogColor);
        TouchControls.Build();
        TownWindows.Build(room, palette);
    }

    /// <summary>
    /// Warm lamplight under the boards: a golden glow slanting from the dining room's cracks, a soft
    /// honey ambient so no street is gloomy, and a light haze over the far footing.
    /// </summary>
    private static void Light() =>
        RoomLight.Build("Luz", new Color(0.68f, 0.6f, 0.52f), new Color(0.55f, 0.42f, 0.32f), 0.008f, new Color(1f, 0.88f, 0.66f), new Vector3(60f, 30f, 0f));
}
