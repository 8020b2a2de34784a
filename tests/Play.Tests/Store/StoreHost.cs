using EngineScenes = Bichopolis.Engine.SceneManager;
using Bichopolis.Content;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Store;

/// <summary>
/// A store scene headless, from the game's own build list, with the game's content registered as at
/// start-up and a data folder of its own. Unless told otherwise the charge has been shown in this game
/// already, so no window stands between the test and the shelf. Input is given in screen pixels from the
/// bottom-left corner, as the controller reads it.
/// </summary>
internal sealed class StoreHost : IDisposable
{
    private readonly HeadlessHost host;
    private readonly string folder = Directory.CreateTempSubdirectory("bichopolis-store-").FullName;

    /// <summary>The town's stand-in while the game has no "Bichopolis" of its own: an empty scene the hall can send Cuqui to.</summary>
    public const string TownStandIn = "PlazaDePrueba";

    public StoreHost(string scene = "Tienda0", bool firstVisit = false, Action<StatsManager>? before = null)
    {
        var scenes = GameBuildList.Create();
        if (scenes.IndexOf(StoreProductLock.TownScene) < 0)
        {
            scenes.Add(StoreProductLock.TownScene, _ => new GameObject(TownStandIn));
        }
        host = new HeadlessHost(scenes);
        ApplicationState.Current.PersistentDataPath = folder;
        GameContent.Register();
        TiendaAlerta.FirstTimeInStore = firstVisit;
        before?.Invoke(Stats);
        host.LoadScene(scene);
        host.Step(2);
    }

    public HeadlessHost Host => host;

    public EngineContext Context => host.Context;

    public ScriptedInput Input => host.Input;

    public int Frame => host.Frame;

    public static StatsManager Stats => StatsManager.Instance!;

    public static StoreController Controller => StoreController.Instance!;

    public GuiDrawList DrawList => host.Context.GetSystem<GuiSystem>().drawList;

    public bool Shows(string text) => DrawList.Texts.Contains(text);

    /// <summary>Whether the text is on the screen, however its lines were broken.</summary>
    public bool Reads(string text) => string.Join(" ", DrawList.Texts).Contains(text, StringComparison.Ordinal);

    /// <summary>Clicks the middle of the drawn text <paramref name="text"/>.</summary>
    public void ClickText(string text) =>
        PointerClicks.Click(host, DrawList.First(c => c.kind == GuiDrawKind.Text && c.text == text).screenRect.center);

    /// <summary>Clicks the store's exit button: (0, H − 60, 160, 60) from the top-left, its middle 30 up from the bottom.</summary>
    public void ClickExit() => StoreShelfHands.ClickExit(host);

    public void Step(int frames = 1) => host.Step(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => host.StepUntil(condition, maxFrames);

    public Scene LoadScene(string name) => host.LoadScene(name);

    public static string ActiveScene => EngineScenes.GetActiveScene().name;

    /// <summary>The product object of shelf slot <paramref name="id"/> (the one with the trigger box).</summary>
    public static GameObject Slot(int id)
    {
        var shelf = GameObject.Find(StoreScene.ShelfName)!.transform;
        for (var i = 0; i < shelf.childCount; i++)
        {
            var child = shelf.GetChild(i).gameObject;
            if (child.GetComponent<StoreProduct>() is { } card && card.id == id)
            {
                return child;
            }
            if (child.GetComponent<StoreProductWindow>() is { } window && window.id == id)
            {
                return child;
            }
        }
        throw new InvalidOperationException("No shelf slot holds product " + id + ".");
    }

    public static IEnumerable<T> OnShelf<T>() where T : Component
    {
        var shelf = GameObject.Find(StoreScene.ShelfName)!.transform;
        for (var i = 0; i < shelf.childCount; i++)
        {
            if (shelf.GetChild(i).GetComponent<T>() is { } found)
            {
                yield return found;
            }
        }
    }

    /// <summary>Where the middle of product <paramref name="id"/>'s trigger box is on the screen now.</summary>
    public static Vector2 ScreenPointOf(int id)
    {
        var slot = Slot(id).transform;
        var p = Camera.main!.WorldToScreenPoint(slot.TransformPoint(StoreScene.TriggerCenter));
        return new Vector2(p.x, p.y);
    }

    /// <summary>Scrolls the shelf with the arrow keys until product <paramref name="id"/> is near the middle of the screen.</summary>
    public void Bring(int id) => StoreShelfHands.Bring(host, id);

    /// <summary>A press, a quick drag of <paramref name="drag"/> pixels ending on <paramref name="to"/> and the release, <paramref name="heldFrames"/> frames in all.</summary>
    public void Swipe(Vector2 to, float drag = 40f, int heldFrames = 6) => StoreShelfHands.Swipe(host, to, drag, heldFrames);

    /// <summary>Throws a crumb at product <paramref name="id"/> with a swipe and waits for it to land.</summary>
    public void ThrowAt(int id) => StoreShelfHands.ThrowAt(host, id);

    /// <summary>Clicks a field towards its right end (GUI rectangle, origin top-left).</summary>
    public void Click(Rect field) => StoreShelfHands.Click(host, field);

    public void Type(string text) => StoreShelfHands.Type(host, text);

    public void Tap(KeyCode key) => StoreShelfHands.Tap(host, key);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
