/*
 * Equips a HUD object with its windows and the means to close them. Build creates a child object
 * per window, fills in skin, sounds, pictures and contents, and links the inventory to the HUD's
 * StatsManager. It then draws the close button on the canvas and hands it to the
 * CloseWindowManager, so the button must exist first. Tabbed windows take their names, order and
 * pages from GuideContents.
 */
using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Kit.Textures;
using Bichopolis.Content.Skin;

namespace Bichopolis.Content.Windows;

/// <summary>
/// The windows that travel with the HUD from room to room: the inventory ("Mis cosas"), the side panel's
/// reference windows "Pistas", "Sr. Guia" and "Instrucciones", the notices about the saves, and the
/// on-screen button that closes the current window.
/// </summary>
public static class HudWindows
{
    public const string InventoryName = "Inventory";
    public const string CloseButtonName = "CerrarVentana";
    public const string ManagerName = "Ventanas";

    /// <summary>
    /// Also sizes the paper background, so picture and window keep the same proportions.
    /// </summary>
    public static readonly Vector2 InventorySize = new(0.92f, 0.9f);

    /// <summary>Builds the windows under <paramref name="hud"/>, and the close button on its <paramref name="canvas"/>.</summary>
    public static void Build(GameObject hud, Canvas canvas)
    {
        // Must precede the loads below, which ask for sounds and contents by name.
        WindowResources.EnsureRegistered();
        var stats = hud.GetComponent<StatsManager>();
        var inventory = Child<Inventory>(hud, InventoryName);
        inventory.guiSkin = GameSkin.Current;
        inventory.size = InventorySize;
        inventory.margin = 0.06f;
        inventory.background = WindowPictures.Paper(InventorySize);
        inventory.keyObjects = InventoryPictures.LoadKeyObjects();
        inventory.storeProducts = InventoryPictures.LoadStoreProducts();
        inventory.itemPickupAudioClip = Resources.Load<AudioClip>(SoundBank.ItemPickup);
        inventory.itemDropOffAudioClip = Resources.Load<AudioClip>(SoundBank.ItemDrop);
        inventory.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
        // A HUD without StatsManager still gets its inventory, only unlinked.
        if (stats)
        {
            stats!.inventory = inventory;
        }

        foreach (var (windowName, tabs) in GuideContents.Tabs)
        {
            var window = Child<GUIWindowWithTabs>(hud, windowName);
            window.guiSkin = GameSkin.Current;
            window.appearSFX = Resources.Load<AudioClip>(SoundBank.PanelShow);
            window.tabs = [.. tabs.Select(t => new GUIWindowWithTabs.Tab { tabName = t.Caption, guiWindowContent = WindowContents.Load(t.Content) })];
            // Only this window, with nine tabs, is wide enough to need moving clear of the menu
            // button.
            if (windowName == GuideContents.InstructionsWindow)
            {
                window.offset = GuideContents.InstructionsOffset;
            }
        }

        SaveNoticeWindow.Build(hud);

        var button = CloseButton(canvas.transform);
        var manager = Child<CloseWindowManager>(hud, ManagerName);
        manager.DissmisWindowButton = button;
        // Canvas clicks need an event system; one already on the HUD or its children is kept
        // rather than doubled.
        if (!hud.GetComponentInChildren<EventSystem>())
        {
            var events = new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));
            events.transform.SetParent(hud.transform, false);
        }
    }

    private static T Child<T>(GameObject parent, string name)
        where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    // A round red button with a white cross, at the top right under the HUD's bar; hidden until a window is current.
    private static GameObject CloseButton(Transform canvas)
    {
        var go = new GameObject(CloseButtonName);
        var image = go.AddComponent<Image>();
        image.rectTransform.SetParent(canvas, false);
        image.sprite = Sprite.Create(CloseButtonPicture());
        image.preserveAspect = true;
        var rect = image.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        // Measured from the canvas's top right corner to the button's centre: at 76 across, its
        // right edge lies 18 from the side and its top 98 below the corner.
        rect.anchoredPosition = new Vector2(-56f, -136f);
        rect.sizeDelta = new Vector2(76f, 76f);
        go.AddComponent<CloseWindowButton>();
        go.SetActive(false);
        return go;
    }

    private static Texture2D CloseButtonPicture()
    {
        var canvas = new PixelCanvas(128, 128);
        var disc = RasterShape.Circle(64f, 64f, 56f);
        // Painted first and 6 pixels larger than the disc, so a dark rim stays visible around it;
        // radius 62 still fits the 128-pixel square.
        canvas.Fill(disc.Grow(6f), new Color(0.35f, 0.06f, 0.04f));
        canvas.Fill(disc, Paint.Linear(0f, 8f, 0f, 120f, new Color(1f, 0.45f, 0.38f), new Color(0.82f, 0.14f, 0.12f)));
        // Both strokes reach 22 pixels either way from the centre at 64, ending about 31 from it,
        // well within the disc's 56.
        var cross = RasterShape.Line(42f, 42f, 86f, 86f, 16f).Union(RasterShape.Line(86f, 42f, 42f, 86f, 16f));
        canvas.Fill(cross, Color.white);
        return canvas.ToTexture("Cerrar");
    }
}
