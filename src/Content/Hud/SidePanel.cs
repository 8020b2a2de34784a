using Bichopolis.Content.Kit.Skins;
using Bichopolis.Content.Windows;

namespace Bichopolis.Content.Hud;

/// <summary>
/// The side menu of the HUD: the "Menú" button under the top bar's left end, and a card of four big
/// buttons that slides in from the left edge (also with the key M) — "Mis cosas", "Pistas",
/// "Sr. Guía" and "Ayuda" — each opening its window of the HUD. It stays above the touch arrows.
/// </summary>
public static class SidePanel
{
    public const string ManagerName = "MenuManager";
    public const string MenuButtonName = "MenuButton";
    public const string PanelName = "SidePanel";

    /// <summary>The card's left edge in view and out of view (design pixels from the screen's left).</summary>
    public const float ShownX = 8f;
    public const float HiddenX = -270f;

    public const float SlideSeconds = 0.3f;

    public const string SoundCaption = "Sonido";
    public const string SoundIconName = "AudioSprite";
    public const string SoundOnSprite = "Sonido";
    public const string SoundOffSprite = "SinSonido";

    /// <summary>The buttons from the top: object name, caption, target window, message, icon.</summary>
    public static readonly (string Name, string Caption, string Target, string Method, Func<Texture2D> Icon)[] Buttons =
    [
        ("BotonMisCosas", "Mis cosas", HudWindows.InventoryName, "Toggle", SidePanelPictures.Backpack),
        ("BotonPistas", "Pistas", GuideContents.CluesWindow, "Enable", SidePanelPictures.Magnifier),
        ("BotonSrGuia", "Sr. Guía", GuideContents.GuideWindow, "Enable", SidePanelPictures.Signpost),
        ("BotonAyuda", "Ayuda", GuideContents.InstructionsWindow, "Enable", SidePanelPictures.Question),
    ];

    private const float Top = 172f;
    private const float Padding = 12f;
    // Five rows of this height end above the run arrows (held, at their largest) on a 768-pixel-high screen.
    private const float ButtonHeight = 60f;
    private const float Gap = 6f;
    private const float CardWidth = 250f;

    /// <summary>The plates' nine-slice border, in pixels of their 96-pixel texture.</summary>
    private const float PlateBorder = 28f;

    private static readonly AnimatedFloatProperty LeftEdge = new(
        "anchoredPosition.x",
        t => ((RectTransform)t).anchoredPosition.x,
        (t, x) =>
        {
            var rect = (RectTransform)t;
            rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.y);
        });

    /// <summary>Builds the menu under <paramref name="hud"/>; the buttons find their windows among its children.</summary>
    public static MenuManager Build(GameObject hud, Canvas canvas)
    {
        var manager = new GameObject(ManagerName);
        manager.transform.SetParent(hud.transform, false);
        var menu = manager.AddComponent<MenuManager>();

        var card = HudTemplate.NewImage(PanelName, canvas.transform, SlicedSprite.Create(
            SidePanelPictures.Plate("Card", new Color(1f, 0.97f, 0.86f), new Color(1f, 0.9f, 0.7f)), PlateBorder));
        card.type = Image.Type.Sliced;
        card.raycastTarget = true;
        // The four windows' buttons, then the sound switch.
        var rows = Buttons.Length + 1;
        var height = (2f * Padding) + (rows * ButtonHeight) + ((rows - 1) * Gap);
        HudTemplate.Place(card.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(HiddenX, -Top), new Vector2(CardWidth, height));
        var slide = card.gameObject.AddComponent<Animation>();
        slide.playAutomatically = false;
        slide.AddClip(Slide(MenuManager.SlideInClip, HiddenX, ShownX));
        slide.AddClip(Slide(MenuManager.SlideOutClip, ShownX, HiddenX));
        menu.sidePanel = slide;

        var plate = SlicedSprite.Create(SidePanelPictures.Plate("Button", new Color(1f, 0.78f, 0.35f), new Color(0.98f, 0.56f, 0.12f)), PlateBorder);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var (name, caption, target, method, icon) = Buttons[i];
            var button = HudTemplate.NewImage(name, card.rectTransform, plate);
            button.type = Image.Type.Sliced;
            button.raycastTarget = true;
            HudTemplate.Place(button.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
                new Vector2(0f, -(Padding + (i * (ButtonHeight + Gap)))), new Vector2(CardWidth - (2f * Padding), ButtonHeight));
            HudTemplate.NewIcon("Icon", button.rectTransform, Sprite.Create(icon()), new Vector2(0f, 0.5f), new Vector2(40f, 0f), 50f);
            var label = HudTemplate.NewLabel("Label", button.rectTransform, new Vector2(0f, 0.5f), new Vector2(150f, 0f),
                new Vector2(140f, ButtonHeight), TextAnchor.MiddleLeft);
            label.fontSize = 28;
            label.text = caption;
            var click = button.gameObject.AddComponent<SidePanelButton>();
            click.Target = hud.transform.Find(target)?.gameObject
                ?? throw new InvalidOperationException("The HUD has no window '" + target + "' for the side menu.");
            click.Method = method;
        }

        SoundSwitch(card.rectTransform, plate, Buttons.Length);

        var tab = HudTemplate.NewImage(MenuButtonName, canvas.transform, plate);
        tab.type = Image.Type.Sliced;
        tab.raycastTarget = true;
        HudTemplate.Place(tab.rectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(ShownX, -100f), new Vector2(150f, 64f));
        HudTemplate.NewIcon("Icon", tab.rectTransform, Sprite.Create(SidePanelPictures.MenuBars()), new Vector2(0f, 0.5f), new Vector2(34f, 0f), 44f);
        var tabLabel = HudTemplate.NewLabel("Label", tab.rectTransform, new Vector2(0f, 0.5f), new Vector2(100f, 0f),
            new Vector2(90f, 60f), TextAnchor.MiddleLeft);
        tabLabel.fontSize = 28;
        tabLabel.text = "Menú";
        tab.gameObject.AddComponent<MenuButton>().menu = menu;

        var hider = new GameObject(global::Hide.ObjectName);
        hider.transform.SetParent(hud.transform, false);
        var hide = hider.AddComponent<global::Hide>();
        hide.Menu = tab.gameObject;
        hide.Opciones = card.gameObject;
        return menu;
    }

    /// <summary>
    /// The sound switch, "Pause Button", in the card's row <paramref name="row"/>: "Sonido" beside a speaker
    /// that is crossed out while the game is silent.
    /// </summary>
    private static void SoundSwitch(RectTransform card, Sprite plate, int row)
    {
        var button = HudTemplate.NewImage(global::Audio.ObjectName, card, plate);
        button.type = Image.Type.Sliced;
        button.raycastTarget = true;
        HudTemplate.Place(button.rectTransform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            new Vector2(0f, -(Padding + (row * (ButtonHeight + Gap)))), new Vector2(CardWidth - (2f * Padding), ButtonHeight));
        var atlas = new SpriteAtlas("Sonido");
        var on = Sprite.Create(SidePanelPictures.Speaker(on: true));
        on.name = SoundOnSprite;
        atlas.Add(on);
        var off = Sprite.Create(SidePanelPictures.Speaker(on: false));
        off.name = SoundOffSprite;
        atlas.Add(off);
        var icon = HudTemplate.NewIcon(SoundIconName, button.rectTransform, on, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 50f);
        var picture = icon.gameObject.AddComponent<ChangeAudioSprite>();
        picture.atlas = atlas;
        picture.audioSprite = SoundOnSprite;
        picture.noAudioSprite = SoundOffSprite;
        var label = HudTemplate.NewLabel("Label", button.rectTransform, new Vector2(0f, 0.5f), new Vector2(150f, 0f),
            new Vector2(140f, ButtonHeight), TextAnchor.MiddleLeft);
        label.fontSize = 28;
        label.text = SoundCaption;
        var sound = button.gameObject.AddComponent<global::Audio>();
        button.gameObject.AddComponent<Button>().targetGraphic = button;
        var click = button.gameObject.AddComponent<SoundSwitchButton>();
        click.sound = sound;
        click.picture = picture;
    }

    private static AnimationClip Slide(string name, float from, float to)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Once };
        clip.SetCurve("", LeftEdge, AnimationCurve.EaseInOut(0f, from, SlideSeconds, to));
        return clip;
    }
}
