/*
 * Builds a complete skin in code: Create makes new style objects on each call and gets them all
 * from Style, which fills in the box sizes and gives the states one of two shared text colours.
 */
namespace Bichopolis.Engine;

/// <summary>
/// The built-in skin: sizes, margins and text colours for every default style, and no textures, so it needs
/// no content (tests and tools use it; the game's content builds skins with pictures).
/// </summary>
internal static class GuiDefaultSkin
{
    private static readonly Color Text = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Color Highlight = Color.white;

    /// <summary>
    /// The scrollbar thumbs fix only their thickness, equal to their track's 12, because their
    /// length is worked out from the content when the bar is drawn. The slider's thumb fixes both
    /// sides, as its width also sets how far it can travel.
    /// </summary>
    public static GUISkin Create() => new()
    {
        name = "Default",
        label = Style("label", margin: 4, padding: 2, stretchWidth: true, wordWrap: true),
        box = Style("box", margin: 4, padding: 4, alignment: TextAnchor.UpperCenter),
        button = Style("button", margin: 4, padding: 4, alignment: TextAnchor.MiddleCenter, stretchWidth: true),
        textField = Style("textfield", margin: 4, padding: 4, stretchWidth: true, clipping: TextClipping.Clip),
        textArea = Style("textarea", margin: 4, padding: 4, stretchWidth: true, wordWrap: true, clipping: TextClipping.Clip),
        toggle = Style("toggle", margin: 4, padding: 2, stretchWidth: true, paddingLeft: 18),
        window = Style("window", margin: 8, padding: 8, alignment: TextAnchor.UpperCenter),
        horizontalSlider = Style("horizontalslider", margin: 4, padding: 0, stretchWidth: true, fixedHeight: 12),
        horizontalSliderThumb = Style("horizontalsliderthumb", margin: 0, padding: 0, fixedWidth: 12, fixedHeight: 12),
        horizontalScrollbar = Style("horizontalscrollbar", margin: 0, padding: 0, stretchWidth: true, fixedHeight: 12),
        horizontalScrollbarThumb = Style("horizontalscrollbarthumb", margin: 0, padding: 0, fixedHeight: 12),
        verticalScrollbar = Style("verticalscrollbar", margin: 0, padding: 0, fixedWidth: 12),
        verticalScrollbarThumb = Style("verticalscrollbarthumb", margin: 0, padding: 0, fixedWidth: 12),
        scrollView = Style("scrollview", margin: 0, padding: 0, stretchWidth: true),
        caret = Style("caret", margin: 0, padding: 0),
    };

    /// <summary>
    /// A negative left padding means the same as the other sides, so 0 can still be asked for. The
    /// toggle passes 18 with a padding of 2, which gives 18 on the left and 2 elsewhere.
    /// </summary>
    private static GUIStyle Style(
        string name,
        int margin,
        int padding,
        TextAnchor alignment = TextAnchor.UpperLeft,
        bool stretchWidth = false,
        bool wordWrap = false,
        TextClipping clipping = TextClipping.Overflow,
        float fixedWidth = 0f,
        float fixedHeight = 0f,
        int paddingLeft = -1)
    {
        var style = new GUIStyle
        {
            name = name,
            margin = new RectOffset(margin, margin, margin, margin),
            padding = new RectOffset(paddingLeft >= 0 ? paddingLeft : padding, padding, padding, padding),
            alignment = alignment,
            stretchWidth = stretchWidth,
            wordWrap = wordWrap,
            clipping = clipping,
            fixedWidth = fixedWidth,
            fixedHeight = fixedHeight,
        };
        // The states are objects of a class, so setting the colour through the loop variable
        // changes the style itself. At rest, on and off share one colour.
        foreach (var state in new[] { style.normal, style.onNormal })
        {
            state.textColor = Text;
        }

        // Every state other than the two at rest is listed here; one left out would keep the black
        // that GUIStyleState starts with.
        foreach (var state in new[] { style.hover, style.active, style.focused, style.onHover, style.onActive, style.onFocused })
        {
            state.textColor = Highlight;
        }

        return style;
    }
}
