using EngineScenes = Bichopolis.Engine.SceneManager;

namespace Bichopolis.Content.Hud;

/// <summary>
/// Shows the HUD's bar and side menu only in the rooms: the cover, the start screen, the loading scene
/// and the game-over screen cover the whole screen, and a hidden menu button there must not take clicks
/// or the key M.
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
        if (canvas)
        {
            canvas!.enabled = inRoom;
        }
        if (menu)
        {
            menu!.enabled = inRoom;
        }
    }
}
