using System.Collections;
using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// The start screen: the cover picture with the three difficulties along the bottom ("Fácil", "Medio",
/// "Difícil") and, when a saved game can be continued, "Continue" in the middle. A choice shows the
/// loading text and opens the room; the screen stays over the loading until the room's roach exists.
/// "Más juegos" in the top right corner opens the platform's panel of the maker's other games when
/// there are any to show. Sizes are pixels of the 1024-wide design, scaled with the screen's width.
/// </summary>
public class StartScreen : Behaviour
{
    public const string FirstRoom = StatsManager.GameProgress.FirstLevelName;
    public const string ContinueText = "Continue";
    public const string MoreGamesText = "Más juegos";

    /// <summary>Longest wait for the saved game to arrive before the choices show anyway.</summary>
    public const float SaveWaitSeconds = 10f;

    /// <summary>The full-screen cover picture.</summary>
    public Texture? portada;

    /// <summary>The GUI's skin, with its style "whiteLabel".</summary>
    public GUISkin? guiSkin;

    private bool started;
    private Vector2 buttonSize = new(150f, 50f);
    private readonly Vector2 moreGamesSize = new(190f, 50f);
    private float shownAt;

    private readonly string[] texts = ["Cucarachas trabajando...", "Cucarachas trabajando", "Cucarachas trabajando.", "Cucarachas trabajando.."];

    /// <summary>A choice was made and the room is loading.</summary>
    public bool Started => started;

    /// <summary>The loading text <paramref name="seconds"/> after the start: its dots change every half second.</summary>
    public string LoadingText(float seconds) => texts[(int)(seconds * 2f) % texts.Length];

    /// <summary>
    /// Whether the choices wait for the player's saved game: a logged-in player's save comes from the
    /// platform a few frames late, and a choice made before it arrives would be overwritten by it.
    /// </summary>
    public bool WaitingForTheSave => ZumZumZumConnect.Instance.SaveLoading && Time.time - shownAt < SaveWaitSeconds;

    /// <summary>
    /// Whether a panel of the platform is open on the account canvas: the GUI, drawn over every
    /// canvas, then draws nothing, or it would cover the panel and take its clicks.
    /// </summary>
    public static bool PlatformPanelShown => ZumApp.ishowingRecommendations || ZumApp.isShowingTrophies;

    /// <summary>Whether there is a game to continue: saved at least once and not lost (a game over saved at quit has no lives).</summary>
    public static bool CanContinue(StatsManager.GameProgress progress) => !progress.NewGame && progress.lifes > 0;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        if (Application.isMobilePlatform)
        {
            Screen.sleepTimeout = SleepTimeout.NeverSleep;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        shownAt = Time.time;
        // The HUD carries the game's state; making it now starts the saved game's load.
        _ = StatsManager.Instance;
        // Asking once looks for the maker's other games (online, else on this computer), so that
        // "Más juegos" can show when some are found.
        _ = ZumApp.RecommendationsAvailable;
    }

    protected override void Update()
    {
        if (GameObject.Find("Roach") is not null)
        {
            Destroy(gameObject);
        }
    }

    protected override void OnGUI()
    {
        if (PlatformPanelShown)
        {
            return;
        }
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        float w = Screen.width, h = Screen.height;
        float bw = buttonSize.x, bh = buttonSize.y;
        if (portada)
        {
            GUI.DrawTexture(new Rect(0f, 0f, w, h), portada!, ScaleMode.ScaleAndCrop);
        }
        var scale = DesignCanvas.ScreenScale;
        var bottom = new Vector2(w / 2f, h);
        GUIUtility.ScaleAroundPivot(new Vector2(scale, scale), bottom);
        if (started || WaitingForTheSave)
        {
            GUI.Label(new Rect((w / 2f) - 200f, h - bh - 10f, 600f, bh), LoadingText(Time.time), GUI.skin.GetStyle("whiteLabel"));
            GUI.matrix = Matrix4x4.identity;
            return;
        }
        if (GUI.Button(new Rect((w / 2f) - (bw / 2f), h - bh - 10f, bw, bh), "Medio"))
        {
            NewGame(StatsManager.Dificult.Medio);
        }
        else if (GUI.Button(new Rect((w / 2f) - (1.5f * bw), h - bh - 10f, bw, bh), "Fácil"))
        {
            NewGame(StatsManager.Dificult.Facil);
        }
        else if (GUI.Button(new Rect((w / 2f) + (bw / 2f), h - bh - 10f, bw, bh), "Difícil"))
        {
            NewGame(StatsManager.Dificult.Dificil);
        }
        GUI.matrix = Matrix4x4.identity;
        if (!started && ZumApp.RecommendationsReady)
        {
            GUIUtility.ScaleAroundPivot(new Vector2(scale, scale), new Vector2(w, 0f));
            if (GUI.Button(new Rect(w - moreGamesSize.x - 10f, 10f, moreGamesSize.x, moreGamesSize.y), MoreGamesText))
            {
                ZumApp.ShowRecommendations();
            }
            GUI.matrix = Matrix4x4.identity;
        }
        if (started || StatsManager.Instance is not { } stats || !CanContinue(stats.gameProgress))
        {
            return;
        }
        GUIUtility.ScaleAroundPivot(new Vector2(scale, scale), new Vector2(w / 2f, h / 2f));
        if (GUI.Button(new Rect((w / 2f) - (bw / 2f), (h / 2f) - (bh / 2f), bw, bh), ContinueText))
        {
            Continue(stats);
        }
        GUI.matrix = Matrix4x4.identity;
    }

    private void NewGame(StatsManager.Dificult dificult)
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        started = true;
        stats.ResetGameProgress();
        StatsManager.nextLevelName = stats.gameProgress.currentLevelName;
        StatsManager.GameDificult = dificult;
        stats.gameProgress.currentDificult = dificult;
        if (StatsManager.nextLevelName == GameOverButton.StartScene)
        {
            StatsManager.nextLevelName = FirstRoom;
        }
        StartCoroutine(LoadFirstScene());
    }

    private void Continue(StatsManager stats)
    {
        started = true;
        stats.SessionStart = true;
        stats.UpdateGUI();
        var saved = stats.gameProgress.currentLevelName;
        if (!SceneManager.IsRoom(saved))
        {
            // A save from another version, or damaged, names a room this game cannot open: its first room can.
            Debug.LogWarning("The saved game is in '" + saved + "', which this game does not have; it continues in " + FirstRoom + ".");
            saved = FirstRoom;
        }
        StatsManager.nextLevelName = saved;
        StatsManager.GameDificult = stats.gameProgress.currentDificult;
        StartCoroutine(LoadFirstScene());
    }

    public IEnumerator LoadFirstScene()
    {
        GC.Collect();
        yield return EngineScenes.LoadSceneAsync(StatsManager.nextLevelName ?? FirstRoom);
    }
}
