using System.Collections;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// The loading scene between two rooms: its picture over the whole screen with "Cucarachas trabajando"
/// and its turning dots, while the next room (<see cref="StatsManager.nextLevelName"/>) loads.
/// </summary>
public class LevelLoader : Behaviour
{
    /// <summary>Where the loading goes when no room was asked for, or one the game does not have.</summary>
    public const string FallbackScene = GameOverButton.StartScene;

    public GUISkin? guiSkin;

    /// <summary>The picture shown over the whole screen.</summary>
    public Texture? background;

    private float time;
    private Vector2 buttonSize = new(600f, 50f);

    public string[] texts = ["Cucarachas trabajando...", "Cucarachas trabajando", "Cucarachas trabajando.", "Cucarachas trabajando.."];

    /// <summary>The loading text now.</summary>
    public string CurrentText => texts[(int)(time * 2f) % texts.Length];

    protected override void Start() => StartCoroutine(LoadNextLevel());

    private IEnumerator LoadNextLevel()
    {
        if (Camera.main is { } mainCamera)
        {
            mainCamera.SendMessage("StartFadeOut", SendMessageOptions.DontRequireReceiver);
        }
        GC.Collect();
        var next = StatsManager.nextLevelName;
        if (!SceneManager.IsRoom(next))
        {
            // Run straight into this scene, or sent to a room the game lacks (or to itself): the start screen is a safe place.
            Debug.LogWarning("The loading scene has no room to open ('" + next + "'); it opens " + FallbackScene + ".");
            next = FallbackScene;
        }
        var loading = EngineScenes.LoadSceneAsync(next);
        // This scene, and this routine with it, is gone once the room is in: the roach's drive is
        // cleared by the load itself, so a key held into the exit does not carry the roach on.
        loading.completed += _ => StopTheRoach();
        yield return loading;
    }

    private static void StopTheRoach()
    {
        Roach.currentSpeed = 0f;
        Roach.rotationSpeed = 0f;
    }

    protected override void OnGUI()
    {
        // Counted per pass, as the loading text always has been: several passes a frame turn it faster.
        time += Time.deltaTime;
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        float w = Screen.width, h = Screen.height;
        if (background)
        {
            GUI.DrawTexture(new Rect(0f, 0f, w, h), background!, ScaleMode.ScaleAndCrop);
        }
        float bw = buttonSize.x, bh = buttonSize.y;
        var scale = DesignCanvas.ScreenScale;
        GUIUtility.ScaleAroundPivot(new Vector2(scale, scale), new Vector2(w / 2f, h / 2f));
        GUI.Label(new Rect((w / 2f) - (bw / 2f) + 80f, (h / 2f) - 30f, bw, bh), CurrentText, GUI.skin.GetStyle("whiteLabel"));
        GUI.matrix = Matrix4x4.identity;
    }
}
