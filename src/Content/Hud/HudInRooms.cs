using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Content.Hud;

/// <summary>
/// Shows the HUD's bar and side menu only in the rooms: the cover, the start screen, the loading scene
/// and the game-over screen cover the whole screen, and a hidden menu button there must not take clicks
/// or the key M; a window left open in the room is closed.
/// </summary>
public sealed class HudInRooms : Behaviour
{
    public Canvas? canvas;
    public MenuManager? menu;

    protected override void OnEnable() => EngineScenes.sceneLoaded += Loaded;

    protected override void OnDisable() => EngineScenes.sceneLoaded -= Loaded;

    protected override void Start() => Show(!SceneManager.IsFrontScene(EngineScenes.GetActiveScene().name));

    private void Loaded(Scene scene, LoadSceneMode mode) => Show(!SceneManager.IsFrontScene(scene.name));

    private void Show(bool inRoom)
    {
        if (!inRoom)
        {
            CloseOpenWindows();
        }
        if (canvas)
        {
            canvas!.enabled = inRoom;
        }
        if (menu)
        {
            menu!.enabled = inRoom;
        }
    }

    // A window the child had open when the room was left (the clues, say, when the last life went)
    // would otherwise stay drawn over the game-over picture and the start screen.
    private void CloseOpenWindows()
    {
        foreach (var window in GetComponentsInChildren<BaseWindow>())
        {
            if (window.windowEnabled)
            {
                window.Disable();
            }
        }
        foreach (var window in GetComponentsInChildren<GUIWindowWithTabs>())
        {
            if (window.windowEnabled)
            {
                window.Disable();
            }
        }
        foreach (var window in GetComponentsInChildren<ContentWindow>())
        {
            if (window.windowEnabled)
            {
                window.Disable();
            }
        }
    }
}
