using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Comedor;

/// <summary>
/// The named volumes of the dining room: the welcome at the door, the times-table question, the door gap
/// back to the bathroom and the crack into the town with their exits, the camera shot over the ruler
/// with its camera, the first-person areas (the door gap, under the sideboard) and the table top's points.
/// </summary>
public static class DiningPlaces
{
    public static readonly Vector3 Start = new(-24f, 0.3f, 0f);
    public const float StartYaw = 90f;

    public const string Welcome = "Comedor bienvenida";
    public const string TableQuestion = "PreguntaTabla";
    public const string BathroomExit = "PuertaBano";
    public const string BathroomScene = "Bano";
    public const string TownExit = "PuertaBichopolis";
    public const string TownScene = "Bichopolis";
    public const string SideboardShot = "TomaAparador";
    public const string DoorView = "AreaRendija";
    public const string UnderSideboardView = "AreaBajoAparador";
    public const string SubjectiveCameraTag = "SubjectiveCameraArea";
    public const string TableTopPoints = "CimaMesa";
    public const int TableTopScore = 5;

    /// <summary>Where Cuqui arrives back from the bathroom: in front of the door gap, facing east.</summary>
    public static readonly Vector3 BathroomReturnPosition = new(-24f, 0.3f, 0f);

    public static readonly Vector3 BathroomReturnRotation = new(0f, 90f, 0f);

    /// <summary>Where Cuqui arrives back from the town: on the sideboard, south-west of the crack, facing west.</summary>
    public static readonly Vector3 TownReturnPosition = new(24f, 11.3f, -3f);

    public static readonly Vector3 TownReturnRotation = new(0f, 270f, 0f);

    public static void Build(Transform room, string scene)
    {
        Around(room, Welcome, new Vector3(Start.x, 0f, Start.z), 2f);
        Around(room, TableQuestion, new Vector3(-10f, 0f, -8f), 2f);

        Exit(room, BathroomExit, new Vector3(-28f, 0f, -2f), new Vector3(-26.4f, 1f, 2f), scene, BathroomScene, BathroomReturnPosition, BathroomReturnRotation);
        const float top = DiningFurniture.SideboardTop;
        Exit(room, TownExit, new Vector3(27.2f, top, -1f), new Vector3(28f, top + 1f, 1f), scene, TownScene, TownReturnPosition, TownReturnRotation);

        var shot = Solids.Volume(room, SideboardShot, new Vector3(12f, 0f, -9f), new Vector3(18f, 3f, -6f));
        var shotCamera = new GameObject(SideboardShot + "Camara");
        shotCamera.transform.SetParent(shot.transform, false);
        shotCamera.transform.position = new Vector3(8f, 14f, -16f);
        shotCamera.transform.LookAt(new Vector3(20f, 5f, -2f));
        var camera = shotCamera.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.1f;
        shot.AddComponent<CameraShot>().shotCamera = camera;
        shotCamera.SetActive(false);

        Solids.Volume(room, DoorView, new Vector3(-28f, 0f, -3f), new Vector3(-26f, 1.5f, 3f), SubjectiveCameraTag);
        Solids.Volume(room, UnderSideboardView, new Vector3(DiningFurniture.SideboardWest, 0f, DiningFurniture.SideboardSouth),
            new Vector3(DiningRoom.HalfWidth, DiningFurniture.SideboardClearance, DiningFurniture.SideboardNorth), SubjectiveCameraTag);

        var c = DiningFurniture.TableCenter;
        var points = Solids.Volume(room, TableTopPoints, new Vector3(c.x - DiningFurniture.TableHalfWidth, DiningFurniture.TableTop, c.z - DiningFurniture.TableHalfDepth),
            new Vector3(c.x + DiningFurniture.TableHalfWidth, DiningFurniture.TableTop + 1.2f, c.z + DiningFurniture.TableHalfDepth));
        points.AddComponent<ClueScore>().ScoreTable = TableTopScore;
    }

    private static void Exit(Transform room, string name, Vector3 min, Vector3 max, string scene, string next, Vector3 back, Vector3 backRotation)
    {
        var exit = Solids.Volume(room, name, min, max).AddComponent<SceneManager>();
        exit.levelName = scene;
        exit.nextLevelName = next;
        exit.returnPosition = back;
        exit.returnRotation = backRotation;
    }

    private static void Around(Transform room, string name, Vector3 floorPoint, float half) =>
        Solids.Volume(room, name, floorPoint + new Vector3(-half, 0f, -half), floorPoint + new Vector3(half, 2.5f, half));
}
