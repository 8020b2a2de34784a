using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Cocina;

/// <summary>
/// The named volumes of the kitchen that other parts of the game act on: the invitation at the start,
/// the two question windows, the pipe into the bathroom, the camera shot under the table with its
/// camera, the first-person area inside the sink cabinet (round the pipe), and the table top's points.
/// The windows and the exit bring their behaviours; the volumes are their places. The rat's area comes
/// with the rat (<see cref="KitchenEnemies"/>).
/// </summary>
public static class KitchenPlaces
{
    public static readonly Vector3 Start = new(-18f, 0.3f, -12f);

    public const string Invitation = "Invitacion";
    public const string LegsQuestion = "PreguntaPatas";
    public const string SumQuestion = "PreguntaCocina";
    public const string BathroomExit = "PuertaBano";
    public const string BathroomScene = "Bano";
    public const string TableShot = "TomaBajoMesa";
    public const string CabinetView = "AreaGabinete";
    public const string SubjectiveCameraTag = "SubjectiveCameraArea";
    public const string TableTopPoints = "CimaMesa";
    public const int TableTopScore = 5;

    /// <summary>Where the roach comes out of the pipe when it returns from the bathroom, facing south.</summary>
    public static readonly Vector3 BathroomReturnPosition = new(-6f, 0.3f, 8f);

    public static readonly Vector3 BathroomReturnRotation = new(0f, 180f, 0f);

    public static void Build(Transform room)
    {
        Around(room, Invitation, new Vector3(Start.x, 0f, Start.z), 2f);
        Around(room, LegsQuestion, new Vector3(-14f, 0f, -9f), 2f);
        Around(room, SumQuestion, new Vector3(-11f, 0f, 7f), 2f);
        var exit = Solids.Volume(room, BathroomExit, new Vector3(-7f, 0f, 15.4f), new Vector3(-5f, 1f, 16.6f)).AddComponent<SceneManager>();
        exit.levelName = KitchenScene.Name;
        exit.nextLevelName = BathroomScene;
        exit.returnPosition = BathroomReturnPosition;
        exit.returnRotation = BathroomReturnRotation;

        var shot = Solids.Volume(room, TableShot, new Vector3(-12f, 0f, -8f), new Vector3(0f, 3f, 0f));
        var shotCamera = new GameObject(TableShot + "Camara");
        shotCamera.transform.SetParent(shot.transform, false);
        shotCamera.transform.position = new Vector3(-2f, 2f, -9f);
        shotCamera.transform.LookAt(KitchenPuzzle.StickPosition + new Vector3(0f, 0.3f, 0f));
        var camera = shotCamera.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.1f;
        shot.AddComponent<CameraShot>().shotCamera = camera;
        shotCamera.SetActive(false);

        Solids.Volume(room, CabinetView, new Vector3(KitchenFurniture.CabinetWest + 0.3f, 0f, KitchenFurniture.CounterFront),
            new Vector3(KitchenFurniture.CabinetEast - 0.3f, KitchenFurniture.CabinetHeight, KitchenFurniture.CabinetBack), SubjectiveCameraTag);
        var table = KitchenFurniture.TableCenter;
        var points = Solids.Volume(room, TableTopPoints, new Vector3(table.x - 8f, KitchenFurniture.TableTop, table.z - 5f),
            new Vector3(table.x + 8f, KitchenFurniture.TableTop + 1.2f, table.z + 5f));
        points.AddComponent<ClueScore>().ScoreTable = TableTopScore;
    }

    private static void Around(Transform room, string name, Vector3 floorPoint, float half) =>
        Solids.Volume(room, name, floorPoint + new Vector3(-half, 0f, -half), floorPoint + new Vector3(half, 2.5f, half));
}
