using System.Diagnostics.CodeAnalysis;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// An exit of a room: a trigger volume that, when the roach walks in, fades the picture out, saves the
/// game and passes through the loading scene to <see cref="nextLevelName"/> (with the difficulty's digit
/// when the destination has one variant per difficulty). On the room's start it saves the room's name
/// and, when the roach came back through this exit, puts it at <see cref="returnPosition"/>.
/// </summary>
public class SceneManager : Behaviour
{
    public const string LevelLoaderScene = "Level Loader";
    public const string BalloonsScene = "Globos";
    public const string DiningRoomScene = "Comedor";

    /// <summary>The scenes in front of and between the rooms (the framework's first scene among them): no room, no HUD.</summary>
    public static readonly string[] FrontSceneNames = ["Main", "Cover", GameOverButton.StartScene, LevelLoaderScene, "Lost"];

    public static bool IsFrontScene(string? sceneName) => Array.IndexOf(FrontSceneNames, sceneName) >= 0;

    /// <summary>Whether the game can open <paramref name="sceneName"/> as a room: it is in the build list and not a front scene.</summary>
    public static bool IsRoom([NotNullWhen(true)] string? sceneName) =>
        sceneName is not null && !IsFrontScene(sceneName) && EngineScenes.GetBuildIndexByName(sceneName) >= 0;

    /// <summary>Crumbs that the balloon tent's ticket costs.</summary>
    public const int BalloonsTicket = 15;

    /// <summary>This room's scene name.</summary>
    public string levelName = "";

    /// <summary>The room this exit leads to, without the difficulty's digit.</summary>
    public string nextLevelName = "";

    /// <summary>The destination exists in three variants, one per difficulty.</summary>
    public bool UseDificult;

    /// <summary>Where the roach is placed when it comes back through this exit.</summary>
    public Vector3 returnPosition;

    /// <summary>The roach's Euler angles (degrees) then.</summary>
    public Vector3 returnRotation;

    // An exit into a scene the game does not have yet says so once, not at every walk-in.
    private bool missingDestinationLogged;

    /// <summary>The scene the loading scene opens: the destination, with the digit of the difficulty when it has variants.</summary>
    public string Destination => UseDificult ? nextLevelName + DificultDigit(StatsManager.GameDificult) : nextLevelName;

    /// <summary>"0" for Medio, "1" for Fácil, "2" for Difícil: the suffix of a room's variants.</summary>
    public static string DificultDigit(StatsManager.Dificult dificult) => dificult switch
    {
        StatsManager.Dificult.Facil => "1",
        StatsManager.Dificult.Dificil => "2",
        _ => "0",
    };

    protected override void Start()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        var roach = GameObject.Find("Roach");
        if (roach is not null && stats.gameProgress.previousLevelName == nextLevelName)
        {
            roach.transform.position = returnPosition;
            roach.transform.eulerAngles = returnRotation;
            // A death in this visit puts the roach back at this door, whichever of the two starts ran first.
            if (roach.GetComponent<Roach>() is { } controller)
            {
                controller.startPosition = returnPosition;
                controller.startRotation = roach.transform.rotation;
            }
        }
        stats.SetCurrentLevelName(levelName);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || StatsManager.Instance is not { } stats)
        {
            return;
        }
        var progress = stats.gameProgress;
        if (nextLevelName == BalloonsScene && !BalloonsOpen(progress))
        {
            return;
        }
        if (levelName == DiningRoomScene && progress.PlayedTobogan)
        {
            progress.ToboganBlocked = true;
        }
        if (DestinationMissing())
        {
            return;
        }
        other.gameObject.SetActive(false);
        ChangeScene();
    }

    /// <summary>Whether the destination is not in the game yet (said once): fading out to a loading screen that can never finish would leave the child stuck.</summary>
    private bool DestinationMissing()
    {
        var destination = Destination;
        if (EngineScenes.GetBuildIndexByName(destination) >= 0)
        {
            return false;
        }
        if (!missingDestinationLogged)
        {
            Debug.LogWarning("The exit '" + gameObject.name + "' leads to '" + destination + "', which the game does not have yet; the roach stays.");
            missingDestinationLogged = true;
        }
        return true;
    }

    /// <summary>
    /// The balloon tent lets the roach in with 25 crumbs or more; below that only while the slide or the
    /// trampoline is still unplayed and enough crumbs are left in the world to reach 25.
    /// </summary>
    public static bool BalloonsOpen(StatsManager.GameProgress progress)
    {
        var afterTicket = progress.crumbles - BalloonsTicket;
        var shut = afterTicket <= 9 && ((progress.PlayedTobogan && progress.PlayedJumping) || progress.crumblesLeft + afterTicket < 10);
        return !shut;
    }

    public void ChangeScene()
    {
        // Called by buttons and windows as well as by the walk-in.
        if (DestinationMissing())
        {
            return;
        }
        if (Camera.main is { } mainCamera)
        {
            mainCamera.SendMessage("StartFadeOut", SendMessageOptions.DontRequireReceiver);
        }
        Invoke(nameof(CallLevelLoader), 1f);
    }

    public void CallLevelLoader()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        stats.gameProgress.previousLevelName = levelName;
        StatsManager.nextLevelName = Destination;
        stats.SaveGameProgress();
        Debug.Log(GameObject.Find("Cucharon") is not null ? "else" : "No has encontrado resorte");
        EngineScenes.LoadScene(LevelLoaderScene);
    }
}
