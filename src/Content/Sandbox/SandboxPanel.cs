/*
 * Builds the showcase's panel of controls in code, from a canvas down to the pixels of the
 * drop-down arrow. Build reserves rows from the top down through Stack, passes each to a method
 * that turns it into a control, and sizes the panel last, when the total height is known. Sliced,
 * Label, Child, Fill and Place are the shared steps: they make objects, give them one graphic and
 * set their rectangles. After Build returns, the controls run on their own components and the
 * button's click listener.
 */
using Bichopolis.Content.Kit.Skins;
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Content.Sandbox;

/// <summary>
/// A retained-UI panel on the right of the screen with one of every widget, on a canvas that scales
/// from the 1024 × 768 design size, and the event system that lets the mouse work it.
/// </summary>
internal static class SandboxPanel
{
    public const string Title = "Panel de controles";
    public const string ButtonText = "¡Pulsa aquí!";
    public const string ToggleText = "Con sonido";
    public const string Placeholder = "Tu nombre…";
    public const string VolumeText = "Volumen";
    public static readonly string[] Levels = ["Fácil", "Medio", "Difícil"];

    private const float PanelWidth = 236f;
    private const float Padding = 16f;

    /// <summary>
    /// One string with line breaks, so a single Text shows all the tips and its preferred height
    /// sets how far the view scrolls.
    /// </summary>
    private static readonly string ScrollText = string.Join('\n',
        "1. Busca las migas.",
        "2. Busca la llave.",
        "3. Abre el cajón.",
        "4. Evita al gato.",
        "5. Ayuda a tus amigos.",
        "6. ¡Gana la estrella!",
        "7. Vuelve mañana.");

    /// <summary>How a click on the panel's button reads in the line below it.</summary>
    public static string Pressed(int times) => times == 0 ? "Aún sin pulsar" : $"Pulsado {times} {(times == 1 ? "vez" : "veces")}";

    /// <summary>
    /// Each call creates a new event system as well as a new canvas, so call it once per scene.
    /// </summary>
    public static Canvas Build()
    {
        new GameObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule));

        var canvas = new GameObject("Panel canvas").AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1024f, 768f);

        // The panel has no proper size yet. Rows can still be added, because they hang from its
        // top edge and stretch with its width.
        var panel = Sliced(Child("Panel", canvas.transform), SandboxLook.Card);
        var stack = new Stack(panel.rectTransform);

        var title = Label(stack.Row("Title", 30f), Title, 21, TextAnchor.MiddleCenter);
        title.fontStyle = FontStyle.Bold;
        title.horizontalOverflow = HorizontalWrapMode.Overflow;
        title.color = SandboxLook.Wood;

        stack.Gap(8f);
        // The button's row is reserved first so that it sits above the status line, but the button
        // is built after that line because its click listener writes to it.
        var buttonRow = stack.Row("Button", 44f);
        var status = Label(stack.Row("Status", 24f), Pressed(0), 16, TextAnchor.MiddleCenter);
        status.color = SandboxLook.Faint;
        BuildButton(buttonRow, status);

        stack.Gap(8f);
        BuildToggle(stack.Row("Toggle", 36f));
        stack.Gap(10f);
        BuildInputField(stack.Row("Name field", 40f));
        stack.Gap(10f);
        BuildDropdown(stack.Row("Level", 40f));
        stack.Gap(8f);
        Label(stack.Row("Volume label", 24f), VolumeText, 18, TextAnchor.MiddleLeft);
        // The handle covers a quarter of the track, and 0.6 is its place along the remaining three
        // quarters: it starts at 0.6 × 0.75 = 0.45 and ends at 0.7.
        BuildScrollbar(stack.Row("Volume", 20f), Scrollbar.Direction.LeftToRight, 0.6f, 0.25f);
        stack.Gap(12f);
        BuildScrollView(stack.Row("Tips", 150f));

        // With these rows and gaps the stack ends at 480, and the bottom padding makes the panel
        // 496 high. A row added above is counted without further change.
        var box = panel.rectTransform;
        // Top right, clear of the table and the toys in front of it.
        box.anchorMin = box.anchorMax = Vector2.one;
        box.pivot = Vector2.one;
        box.sizeDelta = new Vector2(PanelWidth, stack.Height + Padding);
        // Anchor and pivot are both the top right corner, so negative values move the panel
        // inwards: 14 to the left and 72 down.
        box.anchoredPosition = new Vector2(-14f, -72f);
        return canvas;
    }

    private static void BuildButton(RectTransform at, Text status)
    {
        var face = Sliced(at, SandboxLook.Orange);
        var button = face.gameObject.AddComponent<Button>();
        // The listener captures this local, so the count lives as long as the button does. It is
        // raised before the text is made: the first click reads "Pulsado 1 vez", the second
        // "Pulsado 2 veces".
        int times = 0;
        button.onClick.AddListener(() => status.text = Pressed(++times));
        var label = Label(Child("Text", at), ButtonText, 19, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        Fill(label.rectTransform);
    }

    private static void BuildToggle(RectTransform at)
    {
        var box = Sliced(Child("Background", at), SandboxLook.Field);
        // Centred 18 from the row's left edge and 34 wide, the box spans 1 to 35, which leaves a
        // gap before the label at 46.
        Place(box.rectTransform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(34f, 34f));
        // The toggle sits on the row and not on the box, so clicks on either child, box or label,
        // reach it.
        var toggle = at.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        var check = Child("Checkmark", box.transform).gameObject.AddComponent<Image>();
        check.sprite = Sprite.Create(IconTextures.Check());
        check.color = new Color(0.2f, 0.6f, 0.25f);
        check.raycastTarget = false;
        check.rectTransform.sizeDelta = new Vector2(28f, 28f);
        // The toggle shows and hides this graphic along with its state; the tick itself takes no
        // clicks.
        toggle.graphic = check;
        toggle.isOn = true;
        var label = Label(Child("Label", at), ToggleText, 18, TextAnchor.MiddleLeft);
        Fill(label.rectTransform, left: 46f);
        // The label is part of the control: clicking the words flips it too.
        label.raycastTarget = true;
    }

    private static void BuildInputField(RectTransform at)
    {
        var background = Sliced(at, SandboxLook.Field);
        var field = background.gameObject.AddComponent<InputField>();
        var text = Label(Child("Text", at), "", 18, TextAnchor.MiddleLeft);
        text.raycastTarget = false;
        // Keeps what is typed on one line instead of wrapping it out of the 40-pixel row.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        Fill(text.rectTransform, left: 12f, right: 12f);
        var placeholder = Label(Child("Placeholder", at), Placeholder, 18, TextAnchor.MiddleLeft);
        placeholder.fontStyle = FontStyle.Italic;
        placeholder.color = SandboxLook.Faint;
        placeholder.raycastTarget = false;
        // Same insets as the text, so the hint stands exactly where the typed words will appear.
        Fill(placeholder.rectTransform, left: 12f, right: 12f);
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 24;
    }

    private static void BuildDropdown(RectTransform at)
    {
        var background = Sliced(at, SandboxLook.Field);
        var dropdown = background.gameObject.AddComponent<Dropdown>();
        // Left empty because the dropdown writes the chosen option's text here.
        var caption = Label(Child("Label", at), "", 18, TextAnchor.MiddleLeft);
        caption.raycastTarget = false;
        // The arrow is centred 22 from the right edge and 18 wide, so it reaches 31 inwards; the
        // inset of 40 keeps long captions off it.
        Fill(caption.rectTransform, left: 12f, right: 40f);
        var arrow = Child("Arrow", at).gameObject.AddComponent<Image>();
        arrow.sprite = Sprite.Create(ArrowTexture());
        arrow.color = SandboxLook.Wood;
        arrow.raycastTarget = false;
        Place(arrow.rectTransform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(18f, 18f));
        dropdown.captionText = caption;
        dropdown.listColor = new Color(1f, 0.98f, 0.93f);
        dropdown.itemHighlightColor = new Color(1f, 0.82f, 0.5f);
        // The spread makes a new list, so the dropdown is not handed the shared Levels array
        // itself.
        dropdown.AddOptions([.. Levels]);
        dropdown.value = 0;
    }

    private static Scrollbar BuildScrollbar(RectTransform at, Scrollbar.Direction direction, float value, float size)
    {
        var track = Sliced(at, SandboxLook.Groove);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        var handle = Sliced(Child("Handle", at), SandboxLook.Thumb);
        // The scrollbar places the handle by moving its anchors, so a size of its own would be
        // added on top and make it stick out of the track.
        handle.rectTransform.sizeDelta = Vector2.zero;
        bar.direction = direction;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        bar.size = size;
        bar.value = value;
        return bar;
    }

    /// <summary>
    /// Sets up a viewport that clips, a content column that grows with its text, and a scrollbar
    /// beside them. The height travels upwards: the Text reports its preferred height, the layout
    /// group adds its padding, the fitter applies the sum to the content, and the ScrollRect
    /// scrolls by what exceeds the viewport.
    /// </summary>
    private static void BuildScrollView(RectTransform at)
    {
        var view = Sliced(Child("Viewport", at), SandboxLook.Field);
        // Leaves 20 on the right for the bar, which is 14 wide, and so a gap of 6.
        Fill(view.rectTransform, right: 20f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = at.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = view.rectTransform;

        var content = Child("Content", view.transform);
        // Pinned to the viewport's top edge at full width, with the pivot on top, so a change in
        // height extends the content downwards and the first tip stays in place.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.one;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.zero;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(8, 8, 6, 6);
        column.childForceExpandHeight = false;
        var lines = Child("Lines", content).gameObject.AddComponent<Text>();
        lines.text = ScrollText;
        lines.fontSize = 16;
        lines.color = SandboxLook.Ink;
        lines.lineSpacing = 1.1f;
        lines.raycastTarget = false;
        scroll.content = content;

        var bar = Child("Scrollbar", at);
        bar.anchorMin = new Vector2(1f, 0f);
        bar.anchorMax = Vector2.one;
        bar.pivot = new Vector2(1f, 0.5f);
        bar.sizeDelta = new Vector2(14f, 0f);
        // With a bottom-to-top bar the value 1 is the top, which matches the normalized position
        // set next; both start the list at its first tip.
        scroll.verticalScrollbar = BuildScrollbar(bar, Scrollbar.Direction.BottomToTop, 1f, 0.5f);
        scroll.verticalNormalizedPosition = 1f;
    }

    /// <summary>A downward triangle on a clear square.</summary>
    private static Texture2D ArrowTexture()
    {
        var canvas = new PixelCanvas(32, 32);
        // Drawn in white so that the Image's colour decides the tint, as BuildDropdown does with
        // Wood.
        canvas.Fill(RasterShape.Polygon([new Vector2(4f, 9f), new Vector2(28f, 9f), new Vector2(16f, 24f)]), Color.white);
        return canvas.ToTexture("Drop-down arrow");
    }

    /// <summary>
    /// Adds the look as an Image on the given object and returns it, so callers can put a control
    /// on the same object. The border tells the sprite which edges to keep unstretched, so the
    /// rounded corners survive any row size. An object holds one graphic, which is why texts go on
    /// children of a sliced background.
    /// </summary>
    private static Image Sliced(RectTransform at, PanelLook look)
    {
        var texture = SkinBuilder.PanelTexture(look);
        var image = at.gameObject.AddComponent<Image>();
        image.sprite = SlicedSprite.Create(texture, look.Border);
        image.type = Image.Type.Sliced;
        return image;
    }

    private static Text Label(RectTransform at, string text, int size, TextAnchor alignment)
    {
        var label = at.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = SandboxLook.Ink;
        // Off by default so that a text lying over a control does not catch its clicks;
        // BuildToggle turns it on again.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Adding a RectTransform replaces the object's plain Transform. Parenting with false keeps the
    /// local values, so the canvas's scale does not alter them.
    /// </summary>
    private static RectTransform Child(string name, Transform parent)
    {
        var rect = (RectTransform)new GameObject(name).AddComponent(typeof(RectTransform));
        rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>Stretches a rectangle over its parent, less the given insets.</summary>
    private static void Fill(RectTransform rect, float left = 0f, float right = 0f)
    {
        // The anchors span the parent, so the offsets are insets, and the right one is negated to
        // point inwards. The dropdown's caption, with 12 and 40 in a row 204 wide, gets 152.
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = new Vector2(left, 0f);
        rect.offsetMax = new Vector2(-right, 0f);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors meet in one point, so the size is absolute and does not follow the
        // parent's.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    /// <summary>Rows stacked from the top of the panel, each as wide as the panel less its padding.</summary>
    private sealed class Stack(RectTransform panel)
    {
        /// <summary>
        /// The distance from the panel's top to the next free spot. It starts at the padding, which
        /// forms the top margin.
        /// </summary>
        public float Height { get; private set; } = Padding;

        public void Gap(float pixels) => Height += pixels;

        public RectTransform Row(string name, float height)
        {
            var row = Child(name, panel);
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = Vector2.one;
            row.pivot = new Vector2(0.5f, 1f);
            // With anchors spread across the panel this is a difference from its width: 236 - 32 =
            // 204.
            row.sizeDelta = new Vector2(-2f * Padding, height);
            // Placed before the height is added: the title lands at -16, and after its 30 and a
            // gap of 8 the button's row lands at -54.
            row.anchoredPosition = new Vector2(0f, -Height);
            Height += height;
            return row;
        }
    }
}
