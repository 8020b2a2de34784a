/*
 * Assembles the account panels' object trees in code, from a bare rectangle up to a whole panel.
 * Rect places an object, Plate and Label put a picture or text on it, and the button, field, list
 * and tick builders combine those with their component, sound and localized text. Panel makes the
 * root and its card and hands the card back as the place for content; Keys comes last, since it
 * needs the finished widgets. Pictures and sounds come from PanelPictures and PanelSounds, which
 * cache them, so widgets share one copy.
 */
using Nuvia.Framework.Localization;

namespace Nuvia.Framework.UI;

/// <summary>
/// Builds the account panels' widgets on the 1024 × 768 design: rounded plates, big friendly
/// labels, buttons that grow and click, fields that click as they are typed in, lists and ticks.
/// Positions are the centre's offset from the parent's centre, y up.
/// </summary>
internal static class PanelKit
{
    /// <summary>
    /// These tint the white plate picture, so one sprite serves cards, fields and buttons alike.
    /// </summary>
    public static readonly Color Card = new(1f, 0.98f, 0.9f);
    public static readonly Color Ink = new(0.24f, 0.16f, 0.3f);
    public static readonly Color FieldColour = Color.white;
    public static readonly Color Green = new(0.36f, 0.75f, 0.28f);
    public static readonly Color Blue = new(0.27f, 0.56f, 0.9f);
    public static readonly Color Orange = new(0.98f, 0.6f, 0.2f);
    public static readonly Color Grey = new(0.62f, 0.6f, 0.66f);
    /// <summary>
    /// Written from 8-bit channels: 212 / 255 is about 0.83 and 150 / 255 about 0.59.
    /// </summary>
    public static readonly Color Pink = new(212f / 255f, 0f, 150f / 255f);

    public const int TitleSize = 38;
    public const int TextSize = 26;
    public const int FieldTextSize = 28;

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        // With false the object keeps its local values and takes on the parent's scale, even while
        // a panel's root is still scaled to zero.
        rect.SetParent(parent, false);
        // With the anchors and pivot at the centre, the position is the offset between the two
        // centres and sizeDelta is the real size.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Fills the parent: once the anchors sit at its corners, the zero size means "no difference
    /// from the parent's size", so the object follows when the parent is resized.
    /// </summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = Rect(name, parent, Vector2.zero, Vector2.zero);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        return rect;
    }

    public static Image Plate(string name, Transform parent, Color colour, Vector2 position, Vector2 size)
    {
        var image = Rect(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = PanelPictures.Plate();
        // Slicing keeps the round corners at their own size and stretches only the middle, so
        // plates of different sizes look alike.
        image.type = Image.Type.Sliced;
        image.color = colour;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize = TextSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Ink;
        label.alignment = alignment;
        // Leaves the pointer to the plate behind the text.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label filled from a key, and again when the language changes.</summary>
    public static Text Localized(string name, Transform parent, string key, string sheet, Vector2 position, Vector2 size,
        int fontSize = TextSize, TextAnchor alignment = TextAnchor.MiddleCenter, string? argument = null)
    {
        // Starts empty: Localize fills in the text, so the key, sheet and argument have to be set
        // before that call.
        var label = Label(name, parent, "", position, size, fontSize, alignment);
        var localize = label.gameObject.AddComponent<NuviaLocalize>();
        localize.key = key;
        localize.sheet = sheet;
        localize.argument = argument;
        localize.Localize();
        return label;
    }

    /// <summary>
    /// The plate is both the background and the graphic that the button's states act on. The label
    /// is 16 narrower and 8 lower than the plate: a 200 × 60 button leaves 184 × 52 for the text.
    /// Feedback is included, so a caller must not add it again.
    /// </summary>
    public static Button Button(string name, Transform parent, string key, string sheet, Color colour, Vector2 position, Vector2 size, Action onClick)
    {
        var plate = Plate(name, parent, colour, position, size);
        var button = plate.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(onClick);
        var label = Localized("Label", plate.transform, key, sheet, Vector2.zero, size - new Vector2(16f, 8f), FieldTextSize);
        label.color = Color.white;
        label.fontStyle = FontStyle.Bold;
        Feedback(plate.gameObject);
        return button;
    }

    /// <summary>The press feedback every button carries: it grows a little and clicks.</summary>
    public static void Feedback(GameObject button)
    {
        // List and Tick use this too, on the plate or box that takes the click.
        button.AddComponent<ButtonScale>();
        button.AddComponent<ButtonSound>().audioClip = PanelSounds.Button();
    }

    /// <summary>
    /// Text and placeholder share one rectangle, 16 in from either side, so the hint stands exactly
    /// where typing begins.
    /// </summary>
    public static InputField Field(string name, Transform parent, string placeholderKey, string sheet, Vector2 position, Vector2 size,
        InputField.ContentType contentType = InputField.ContentType.Standard, int characterLimit = 32)
    {
        var plate = Plate(name, parent, FieldColour, position, size);
        var field = plate.gameObject.AddComponent<InputField>();
        field.targetGraphic = plate;
        var text = Label("Text", plate.transform, "", Vector2.zero, size - new Vector2(32f, 8f), FieldTextSize, TextAnchor.MiddleLeft);
        // Angle brackets have to appear as typed, not act as markup.
        text.supportRichText = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        field.textComponent = text;
        var placeholder = Localized("Placeholder", plate.transform, placeholderKey, sheet, Vector2.zero, size - new Vector2(32f, 8f), FieldTextSize, TextAnchor.MiddleLeft);
        // The ink colour at 45% opacity, so the hint is not taken for an entered value.
        placeholder.color = new Color(Ink.r, Ink.g, Ink.b, 0.45f);
        placeholder.fontStyle = FontStyle.Italic;
        field.placeholder = placeholder;
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        field.caretWidth = 3;
        plate.gameObject.AddComponent<InputFieldOnValueChangeSound>().audioClip = PanelSounds.Key();
        return field;
    }

    /// <summary>
    /// Caption and placeholder are moved 20 left and made 72 narrower to keep clear of the arrow.
    /// At a width of 300 the text spans -134 to 94, while the arrow, centred at 120, begins at 106.
    /// </summary>
    public static Dropdown List(string name, Transform parent, string captionKey, string sheet, Vector2 position, Vector2 size)
    {
        var plate = Plate(name, parent, FieldColour, position, size);
        var list = plate.gameObject.AddComponent<Dropdown>();
        list.targetGraphic = plate;
        var caption = Label("Label", plate.transform, "", new Vector2(-20f, 0f), size - new Vector2(72f, 8f), FieldTextSize, TextAnchor.MiddleLeft);
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        list.captionText = caption;
        var placeholder = Localized("Placeholder", plate.transform, captionKey, sheet, new Vector2(-20f, 0f), size - new Vector2(72f, 8f), FieldTextSize, TextAnchor.MiddleLeft);
        placeholder.color = new Color(Ink.r, Ink.g, Ink.b, 0.45f);
        placeholder.fontStyle = FontStyle.Italic;
        list.placeholder = placeholder;
        var arrow = Rect("Arrow", plate.transform, new Vector2((size.x / 2f) - 30f, 0f), new Vector2(28f, 28f)).gameObject.AddComponent<Image>();
        arrow.sprite = PanelPictures.Triangle();
        arrow.color = Blue;
        arrow.raycastTarget = false;
        // -1 stands for no choice, the state in which the placeholder shows. The options are left
        // to the caller.
        list.SetValueWithoutNotify(-1);
        Feedback(plate.gameObject);
        return list;
    }

    /// <summary>
    /// The box alone takes the click, since the label ignores the pointer. At a width of 400 the
    /// box spans -198 to -154 and the label runs from -140 to 200.
    /// </summary>
    public static Toggle Tick(string name, Transform parent, string key, string sheet, Vector2 position, Vector2 size)
    {
        var row = Rect(name, parent, position, size);
        var box = Plate("Box", row, FieldColour, new Vector2((-size.x / 2f) + 24f, 0f), new Vector2(44f, 44f));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        var check = Plate("Checkmark", box.transform, Green, Vector2.zero, new Vector2(28f, 28f));
        check.raycastTarget = false;
        // The toggle shows and hides this graphic with its value, so it is assigned before the
        // value is set.
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        Localized("Label", row, key, sheet, new Vector2(30f, 0f), new Vector2(size.x - 60f, size.y), 22, TextAnchor.MiddleLeft);
        Feedback(box.gameObject);
        return toggle;
    }

    /// <summary>A panel: its object carries the behaviour, a canvas group (the alert blocks it) and the keyboard; its content is the card.</summary>
    public static T Panel<T>(string name, Transform parent, Vector2 size, out GameObject content, out Image card)
        where T : PanelBase
    {
        var root = Stretch(name, parent);
        // Zero scale keeps the panel out of sight, and PanelKeyboard idle, until the show
        // animation enlarges it.
        root.localScale = Vector3.zero;
        root.gameObject.AddComponent<CanvasGroup>();
        var panel = root.gameObject.AddComponent<T>();
        panel.showAudioCLip = PanelSounds.Show();
        panel.hideAudioClip = PanelSounds.Hide();
        card = Plate("Card", root, Card, Vector2.zero, size);
        // Clicks on the card do not reach what lies behind it.
        card.raycastTarget = true;
        content = card.gameObject;
        return panel;
    }

    /// <summary>
    /// Goes on the panel's root, because PanelKeyboard reads the scale and canvas group of its own
    /// object. A null argument turns that part off: without a cancel button, Escape does nothing.
    /// </summary>
    public static PanelKeyboard Keys(PanelBase panel, Selectable? first, Button? submit, Button? cancel)
    {
        var keys = panel.gameObject.AddComponent<PanelKeyboard>();
        keys.first = first;
        keys.submit = submit;
        keys.cancel = cancel;
        return keys;
    }
}
