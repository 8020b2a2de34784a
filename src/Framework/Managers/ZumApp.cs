using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Managers;

/// <summary>
/// The framework's central manager: start-up, online or offline mode, the current player, game
/// sessions, the game's save and load, and every operation on the learning platform's web service.
/// </summary>
public partial class ZumApp : NuviaMonoSingleton<ZumApp>
{
    public const string VERSION_INFO = "v3.0.1";

    /// <summary>The anonymous player everywhere in the framework.</summary>
    public const string DEFAULT_PLAYER_ID = "0";

    public const string DEFAULT_PLAYER_NAME = "Default";

    /// <summary>
    /// The shortest password the platform accepts at registration and reset; the registration panel
    /// tells the player (the service answers "ERROR_PASSWORD_TOO_SHORT" to a shorter one).
    /// </summary>
    public const int PASSWORD_MIN_LENGTH = 6;

    /// <summary>The game's identifier on the learning platform.</summary>
    public int gameID;

    /// <summary>When set, the framework's managers write their verbose log texts.</summary>
    public bool debug;

    /// <summary>The game's icon, shown by the version-update panel.</summary>
    public Sprite? icon;

    private static FrameworkState State => FrameworkState.Current;

    public static GameSessionData? currentGameSesion
    {
        get => State.currentGameSesion;
        set => State.currentGameSesion = value;
    }

    public static List<string> gameInfoStrings
    {
        get => State.gameInfoStrings;
        set => State.gameInfoStrings = value ?? [];
    }

    public static bool internetAvailable
    {
        get => State.internetAvailable;
        set => State.internetAvailable = value;
    }

    /// <summary>The current player; the default player until someone logs in.</summary>
    public static PlayerData playerData => State.playerData ??= new PlayerData(DEFAULT_PLAYER_ID, DEFAULT_PLAYER_NAME);

    public static string? userName => playerData.username;

    public static string? userAvatar => playerData.avatar;

    public static string? userAge => playerData.edad;

    public static bool isInitialized => State.isInitialized;

    /// <summary>The account UI the managers show their panels through; none when running without it.</summary>
    public static IZumAppUi? ui
    {
        get => State.ui;
        set => State.ui = value;
    }

    public static string OperativeSystem => Application.platform switch
    {
        RuntimePlatform.IPhonePlayer => "ios",
        RuntimePlatform.WindowsPlayer => "windows",
        _ => "android",
    };

    /// <summary>Whether the manager's <see cref="debug"/> is set; false when there is no manager (none is created).</summary>
    internal static bool debugEnabled => instance is { debug: true };

    public static void SetPlayerData(PlayerData? playerData) => State.playerData = playerData;

    public static void SetGameInfo(string gameInfoString) => gameInfoStrings.Add(gameInfoString);

    public override void Init()
    {
        DontDestroyOnLoad(gameObject);
        currentGameSesion = null;
    }

    protected override void OnEnable() => SceneManager.sceneLoaded += OnLevelFinishedLoading;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnLevelFinishedLoading;

    public void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode) => transform.SetAsLastSibling();

    internal static void SetAccessIconEnabled(bool isEnabled) => ui?.SetAccessIconEnabled(isEnabled);

    // Overlay and console lines that depend on the debug switch.
    private void DebugOverlay(string text)
    {
        if (debug)
            ZumDebug.Log(text);
    }

    private void DebugConsole(string text)
    {
        if (debug)
            Debug.Log(text);
    }
}
