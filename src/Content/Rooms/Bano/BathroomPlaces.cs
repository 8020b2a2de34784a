using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Bano;

/// <summary>
/// The named volumes of the bathroom that other parts of the game act on: the welcome at the pipe, the
/// map question on the mat, the pipe back to the kitchen and the door gap on to the dining room with
/// their anchors, the camera shot over the puddle with its camera, the first-person areas at the pipe
/// mouth and the door gap, and the vanity top's points. The spider's area comes with the spider
/// (<see cref="BathroomEnemies"/>).
/// </summary>
public static class BathroomPlaces
{
    public const string KitchenScene = "Cocina";
    public const string DiningScene = "Comedor";

    public static readonly Vector3 Start = new(-15f, 0.3f, 0f);
    public const float StartYaw = 90f;

    public const string Welcome = "BienvenidaBano";
    public const string MapQuestion = "PreguntaMapa";
    public const string KitchenExit = "PuertaCocina";
    public const string DiningExit = "PuertaComedor";
    public const string DiningAnchorPrefix = "AnclaComedor";
    public const string PuddleShot = "TomaCharco";
    public const string PipeView = "AreaTubo";
    public const string DoorView = "AreaRendija";
    public const string SubjectiveCameraTag = "SubjectiveCameraArea";
    public const string VanityTopPoints = "CimaLavabo";
    public const int VanityTopScore = 5;

    /// <summary>The pipe's volume at the foot of the west wall round (−17.5, 0.5, 0).</summary>
    public static readonly (Vector3 Min, Vector3 Max) KitchenExitVolume = (new Vector3(-18f, 0f, -1f), new Vector3(-17f, 1f, 1f));

    /// <summary>The door gap's volume in front of the east wall round (17.2, 0.5, 1).</summary>
    public static readonly (Vector3 Min, Vector3 Max) DiningExitVolume = (new Vector3(16.6f, 0f, -2f), new Vector3(18f, 1f, 4f));

    /// <summary>Where Cuqui comes out of the pipe when she returns from the kitchen, facing east.</summary>
    public static readonly Vector3 KitchenReturnPosition = new(-14f, 0.3f, 0f);
    public static readonly Vector3 KitchenReturnRotation = new(0f, 90f, 0f);

    /// <summary>Where Cuqui comes in under the door when she returns from a dining room, facing west.</summary>
    public static readonly Vector3 DiningReturnPosition = new(14f, 0.3f, 1f);
    public static readonly Vector3 DiningReturnRotation = new(0f, 270f, 0f);

    public static readonly string[] DiningVariants = ["Comedor0", "Comedor1", "Comedor2"];

    public static void Build(Transform room)
    {
        Solids.Volume(room, Welcome, new Vector3(-16.5f, 0f, -1.5f), new Vector3(-13.5f, 2.5f, 1.5f));
        var mat = BathroomFurniture.MatCenter;
        Solids.Volume(room, MapQuestion, mat + new Vector3(-1.5f, 0f, -3f), mat + new Vector3(2f, 2.5f, 1f));

        Exit(room, KitchenExit, KitchenExitVolume, KitchenScene, useDificult: false, KitchenReturnPosition, KitchenReturnRotation);
        Exit(room, DiningExit, DiningExitVolume, DiningScene, useDificult: true, DiningReturnPosition, DiningReturnRotation);
        // The dining rooms' anchors: no collider, only the placement of a roach coming back from that variant.
        foreach (var variant in DiningVariants)
        {
            var anchor = new GameObject(DiningAnchorPrefix + variant[^1]);
            anchor.transform.SetParent(room, false);
            anchor.transform.position = DiningReturnPosition;
            var door = anchor.AddComponent<SceneManager>();
            door.levelName = BathroomScene.Name;
            door.nextLevelName = variant;
            door.returnPosition = DiningReturnPosition;
            door.returnRotation = DiningReturnRotation;
        }

        var shot = Solids.Volume(room, PuddleShot, new Vector3(1f, 0f, -2f), new Vector3(4f, 3f, 4f));
        var shotCamera = new GameObject(PuddleShot + "Camara");
        shotCamera.transform.SetParent(shot.transform, false);
        shotCamera.transform.position = new Vector3(9f, 8f, -7f);
        shotCamera.transform.LookAt(BathroomPuzzle.BridgeCenter + new Vector3(-1f, 0.5f, 0f));
        var camera = shotCamera.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.1f;
        shot.AddComponent<CameraShot>().shotCamera = camera;
        shotCamera.SetActive(false);

        Solids.Volume(room, PipeView, new Vector3(-18f, 0f, -1.6f), new Vector3(-16.3f, 2.4f, 1.6f), SubjectiveCameraTag);
        Solids.Volume(room, DoorView, new Vector3(16f, 0f, BathroomRoom.DoorSouth), new Vector3(18f, BathroomRoom.GapHeight + 1f, BathroomRoom.DoorNorth),
            SubjectiveCameraTag);

        var points = Solids.Volume(room, VanityTopPoints, new Vector3(BathroomFurniture.VanityWest, BathroomFurniture.VanityTop, -BathroomRoom.HalfDepth),
            new Vector3(BathroomFurniture.VanityEast, BathroomFurniture.VanityTop + 1.2f, BathroomFurniture.VanityFront));
        points.AddComponent<ClueScore>().ScoreTable = VanityTopScore;
    }

    private static void Exit(Transform room, string name, (Vector3 Min, Vector3 Max) volume, string next, bool useDificult, Vector3 back, Vector3 backRotation)
    {
        var exit = Solids.Volume(room, name, volume.Min, volume.Max).AddComponent<SceneManager>();
        exit.levelName = BathroomScene.Name;
        exit.nextLevelName = next;
        exit.UseDificult = useDificult;
        exit.returnPosition = back;
        exit.returnRotation = backRotation;
    }
}
