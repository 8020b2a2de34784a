using Bichopolis.Content.Prefabs;

namespace Bichopolis.Content.Rooms.Salon;

/// <summary>
/// The hall's named places: the start at the store's back door, the welcome, the shot over the banquet,
/// the purchases check (GuardiaCompras) with its rope across the carpet, the key on the carpet and the
/// door to the plaza.
/// </summary>
public static class HallPlaces
{
    public static readonly Vector3 Start = new(-16f, 0.3f, 0f);
    public const float StartYaw = 90f;

    public const string Welcome = "BienvenidaBanquete";
    public const string Comic = "Comic (Banquete)";

    /// <summary>The mayor's tip, given when her comic opens.</summary>
    public const int ComicCrumbs = 5;

    public const string BanquetShot = "TomaBanquete";
    public const string Guard = "GuardiaCompras";
    public const string GuardRope = "CordonCompras";
    public const string PlazaExit = "PuertaPlaza";
    public const string TownScene = "Bichopolis";
    public const int KeyId = 6;

    public static readonly Vector3 GuardPosition = new(-12f, 0f, 0f);
    public static readonly Vector3 KeyPosition = new(0f, 0.1f, 0f);
    public static readonly (Vector3 Min, Vector3 Max) WelcomeVolume = (new Vector3(-14.5f, 0f, -1.5f), new Vector3(-11.5f, 2.5f, 1.5f));
    /// <summary>Just inside the store's door: from high above the carpet's south side the view takes in Cuqui, the doorman and the banquet.</summary>
    public static readonly (Vector3 Min, Vector3 Max) BanquetShotVolume = (new Vector3(-16f, 0f, -1.5f), new Vector3(-12f, 3f, 1.5f));
    public static readonly Vector3 BanquetShotCamera = new(-4f, 8f, -12f);
    public static readonly Vector3 BanquetShotTarget = new(-12.5f, 0.5f, 0.5f);
    public const float BanquetShotFieldOfView = 44f;

    public static readonly (Vector3 Min, Vector3 Max) PlazaExitVolume = (new Vector3(19f, 0f, -1f), new Vector3(20f, 1f, 1f));

    /// <summary>Where Bichopolis puts a roach that leaves the hall: its service door beside the store.</summary>
    public static readonly Vector3 PlazaReturnPosition = new(14f, 0.3f, 0f);
    public static readonly Vector3 PlazaReturnRotation = new(0f, 270f, 0f);

    public static void Build(Transform room, HallPalette palette)
    {
        Solids.Volume(room, Welcome, WelcomeVolume.Min, WelcomeVolume.Max);

        // The check after the store; with too few purchases it sends Cuqui back to town. Its rope across
        // the carpet goes with it when enough were bought.
        var guard = new GameObject(Guard);
        guard.SetActive(false);
        guard.transform.SetParent(room, false);
        guard.transform.localPosition = GuardPosition;
        HallFurniture.Rope(guard.transform, GuardRope, GuardPosition + new Vector3(0f, 0f, -1.5f), GuardPosition + new Vector3(0f, 0f, 1.5f), palette);
        guard.AddComponent<StoreProductLock>();
        guard.SetActive(true);

        KeyObjectPrefab.Build(room, KeyId, KeyPosition);
        CameraShotPrefab.Build(room, BanquetShot, BanquetShotVolume.Min, BanquetShotVolume.Max, BanquetShotCamera, BanquetShotTarget, BanquetShotFieldOfView);

        var (min, max) = PlazaExitVolume;
        var exit = Solids.Volume(room, PlazaExit, min, max).AddComponent<SceneManager>();
        exit.levelName = HallScene.Name;
        exit.nextLevelName = TownScene;
        exit.returnPosition = PlazaReturnPosition;
        exit.returnRotation = PlazaReturnRotation;
    }
}
