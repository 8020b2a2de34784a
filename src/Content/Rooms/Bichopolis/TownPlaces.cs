using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Town;

/// <summary>
/// The town's named places: the arrival at the tunnel's mouth with the anchors that place Cuqui there
/// when she comes down from a dining room, the tunnel's exit back up (which, from the banquet hall,
/// places her at the hall's service door instead), the welcome, the plaza's two questions, the shot over
/// the plaza, the first-person tunnel and the thimble tower's top.
/// </summary>
public static class TownPlaces
{
    public const string Scene = "Bichopolis";

    /// <summary>Where Cuqui comes out of the tunnel, facing east into the yard.</summary>
    public static readonly Vector3 Start = new(-34f, 0.3f, -22f);
    public const float StartYaw = 90f;

    public const string DiningExit = "PuertaComedor";
    public const string DiningScene = "Comedor";
    public const string AnchorPrefix = "AnclaComedor";
    public const string Welcome = "Bienvenida Bichopolis";
    public const string GuestQuestion = "PreguntaInvitados";
    public const string SafeQuestion = "PreguntaCajaFuerte";
    public const string PlazaShot = "TomaPlaza";
    public const string TunnelView = "AreaTunel";
    public const string SubjectiveCameraTag = "SubjectiveCameraArea";
    public const string TowerTopPoints = "CimaTorre";
    public const int TowerTopScore = 5;

    /// <summary>The tunnel's end, the way back up to the crack: x −39…−38.</summary>
    public static readonly (Vector3 Min, Vector3 Max) DiningExitVolume = (new Vector3(-39f, 0f, -23f), new Vector3(-38f, 1f, -21f));

    /// <summary>Where a roach leaving the banquet hall comes out: in front of the hall's service door beside the store, facing north.</summary>
    public static readonly Vector3 HallReturnPosition = new(18f, 0.3f, -19f);
    public static readonly Vector3 HallReturnRotation = new(0f, 0f, 0f);

    /// <summary>Where a roach coming down from a dining room comes out: the tunnel's mouth, facing east.</summary>
    public static readonly Vector3 DiningReturnRotation = new(0f, StartYaw, 0f);

    public static readonly Vector3 WelcomePoint = new(-30f, 0f, -22f);
    public static readonly Vector3 GuestBoard = new(-12f, 0f, 6f);
    public static readonly Vector3 SafePoint = new(-12f, 0f, -8f);

    /// <summary>The strip just past the town gate whose view looks over the plaza from high above the yard.</summary>
    public static readonly (Vector3 Min, Vector3 Max) PlazaShotVolume = (new Vector3(-27.5f, 0f, TownRoom.GateSouth), new Vector3(-24f, 3f, TownRoom.GateNorth));
    public static readonly Vector3 PlazaShotCamera = new(-20f, 15f, -30f);
    public static readonly Vector3 PlazaShotTarget = new(-21f, -3f, -6f);

    public static void Build(Transform room)
    {
        var exit = Exit(room, DiningExit, DiningExitVolume.Min, DiningExitVolume.Max, DiningScene, HallReturnPosition, HallReturnRotation);
        exit.UseDificult = true;
        foreach (var digit in new[] { "0", "1", "2" })
        {
            // Colliderless partners of the tunnel: each dining room saves its own name, and these place Cuqui when she comes down from it.
            var anchor = new GameObject(AnchorPrefix + digit);
            anchor.transform.SetParent(room, false);
            anchor.transform.position = Start;
            var place = anchor.AddComponent<SceneManager>();
            place.levelName = Scene;
            place.nextLevelName = DiningScene + digit;
            place.returnPosition = Start;
            place.returnRotation = DiningReturnRotation;
        }

        Around(room, Welcome, WelcomePoint, 2f);
        Around(room, GuestQuestion, GuestBoard, 1.5f);
        Around(room, SafeQuestion, SafePoint, 1.5f);

        // Aimed so that Cuqui just through the gate and the whole plaza beyond her share the picture.
        CameraShotPrefab.Build(room, PlazaShot, PlazaShotVolume.Min, PlazaShotVolume.Max, PlazaShotCamera, PlazaShotTarget, 56f);
        Solids.Volume(room, TunnelView, new Vector3(-TownRoom.HalfWidth, 0f, TownRoom.TunnelSouth), new Vector3(TownRoom.TunnelEast, TownRoom.TunnelRoof, TownRoom.TunnelNorth),
            SubjectiveCameraTag);

        var top = TownBuildings.TowerTop;
        var points = Solids.Volume(room, TowerTopPoints, top.Min, top.Max);
        points.AddComponent<ClueScore>().ScoreTable = TowerTopScore;
    }

    /// <summary>An exit volume of this town leading to <paramref name="next"/>.</summary>
    internal static SceneManager Exit(Transform parent, string name, Vector3 min, Vector3 max, string next, Vector3 back, Vector3 backRotation)
    {
        var exit = Solids.Volume(parent, name, min, max).AddComponent<SceneManager>();
        exit.levelName = Scene;
        exit.nextLevelName = next;
        exit.returnPosition = back;
        exit.returnRotation = backRotation;
        return exit;
    }

    private static void Around(Transform room, string name, Vector3 floorPoint, float half) =>
        Solids.Volume(room, name, floorPoint + new Vector3(-half, 0f, -half), floorPoint + new Vector3(half, 2.5f, half));
}
