/*
 * Places immediate-mode controls without rectangles from the caller. Short overloads fill in
 * content from GuiContentCache and a style from the current skin, then end in a full overload,
 * which reserves a rectangle through GUILayoutUtility and hands it to GuiControls to run the
 * control. Groups, gaps, areas and scroll views work on the Layout of the active GuiSystem
 * directly: while it is recording they add entries, and in the other passes they go through the
 * recorded ones again. That matching goes by call order, so the passes of a frame must make the
 * same layout calls, and each Begin needs its End.
 */
namespace Bichopolis.Engine;

/// <summary>
/// Controls placed by the automatic layout: groups flow their contents vertically or horizontally, and the
/// layout pass of a frame decides every rectangle that the frame's other passes then use.
/// </summary>
public static class GUILayout
{
    /// <summary>
    /// An option pairs a kind with one float. The number goes in as given, without a range check at
    /// this point.
    /// </summary>
    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.Width, width);

    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.Height, height);

    public static GUILayoutOption MinWidth(float minWidth) => new(GUILayoutOption.Kind.MinWidth, minWidth);

    public static GUILayoutOption MaxWidth(float maxWidth) => new(GUILayoutOption.Kind.MaxWidth, maxWidth);

    public static GUILayoutOption MinHeight(float minHeight) => new(GUILayoutOption.Kind.MinHeight, minHeight);

    public static GUILayoutOption MaxHeight(float maxHeight) => new(GUILayoutOption.Kind.MaxHeight, maxHeight);

    /// <summary>
    /// The flag travels as 1 or 0 because an option carries a single float. Passing false still
    /// puts an option in the array.
    /// </summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.ExpandWidth, expand ? 1f : 0f);

    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.ExpandHeight, expand ? 1f : 0f);

    /// <summary>
    /// The skin is read on each call, so assigning GUI.skin midway through OnGUI changes the style
    /// of the default-styled controls after it, and with the style the size they ask for.
    /// </summary>
    public static void Label(string? text, params GUILayoutOption[] options) => Label(GuiContentCache.Text(text), GUI.skin.label, options);

    public static void Label(Texture? image, params GUILayoutOption[] options) => Label(GuiContentCache.Image(image), GUI.skin.label, options);

    public static void Label(GUIContent content, params GUILayoutOption[] options) => Label(content, GUI.skin.label, options);

    public static void Label(string? text, GUIStyle style, params GUILayoutOption[] options) => Label(GuiContentCache.Text(text), style, options);

    public static void Label(Texture? image, GUIStyle style, params GUILayoutOption[] options) => Label(GuiContentCache.Image(image), style, options);

    /// <summary>
    /// C# evaluates arguments first, so the control claims its place in the layout before
    /// GuiControls handles the event of the pass. Reserve and the control must get the same content
    /// and style, or the rectangle would be sized for something other than what is shown.
    /// </summary>
    public static void Label(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GuiControls.Label(GUILayoutUtility.Reserve(content, style, options), content, style);

    public static void Box(string? text, params GUILayoutOption[] options) => Box(GuiContentCache.Text(text), GUI.skin.box, options);

    public static void Box(GUIContent content, params GUILayoutOption[] options) => Box(content, GUI.skin.box, options);

    public static void Box(string? text, GUIStyle style, params GUILayoutOption[] options) => Box(GuiContentCache.Text(text), style, options);

    /// <summary>
    /// A box is a label with another default style: both end in GuiControls.Label, so a change
    /// there reaches both.
    /// </summary>
    public static void Box(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GuiControls.Label(GUILayoutUtility.Reserve(content, style, options), content, style);

    public static bool Button(string? text, params GUILayoutOption[] options) => Button(GuiContentCache.Text(text), GUI.skin.button, options);

    public static bool Button(Texture? image, params GUILayoutOption[] options) => Button(GuiContentCache.Image(image), GUI.skin.button, options);

    public static bool Button(GUIContent content, params GUILayoutOption[] options) => Button(content, GUI.skin.button, options);

    public static bool Button(string? text, GUIStyle style, params GUILayoutOption[] options) => Button(GuiContentCache.Text(text), style, options);

    public static bool Button(Texture? image, GUIStyle style, params GUILayoutOption[] options) => Button(GuiContentCache.Image(image), style, options);

    /// <summary>
    /// The result follows the same rule as GUI.Button, which ends in the same GuiControls method. A
    /// caller that adds or drops controls on a true result changes the sequence of layout calls for
    /// the rest of that pass.
    /// </summary>
    public static bool Button(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GuiControls.Button(GUILayoutUtility.Reserve(content, style, options), content, style);

    /// <summary>
    /// Here -1 stands for a maximum length the caller did not give; GUI.TextField passes the same
    /// value.
    /// </summary>
    public static string TextField(string? text, params GUILayoutOption[] options) => TextField(text, -1, GUI.skin.textField, options);

    public static string TextField(string? text, int maxLength, params GUILayoutOption[] options) => TextField(text, maxLength, GUI.skin.textField, options);

    public static string TextField(string? text, GUIStyle style, params GUILayoutOption[] options) => TextField(text, -1, style, options);

    /// <summary>
    /// The room is reserved for the text as passed in, before this pass's event can edit it. An
    /// edit can therefore affect the size only once the caller passes the returned text back in.
    /// </summary>
    public static string TextField(string? text, int maxLength, GUIStyle style, params GUILayoutOption[] options) =>
        GuiControls.TextField(GUILayoutUtility.Reserve(GuiContentCache.Text(text), style, options), text, maxLength, style);

    public static string PasswordField(string? password, char maskChar, params GUILayoutOption[] options) => PasswordField(password, maskChar, -1, GUI.skin.textField, options);

    public static string PasswordField(string? password, char maskChar, int maxLength, params GUILayoutOption[] options) => PasswordField(password, maskChar, maxLength, GUI.skin.textField, options);

    public static string PasswordField(string? password, char maskChar, int maxLength, GUIStyle style, params GUILayoutOption[] options)
    {
        // The masked text is measured instead of the password, so the room fits what is shown:
        // "abc" with '*' is measured as "***". A null password counts as length 0 and gives an
        // empty string.
        var shown = GuiContentCache.Text(new string(maskChar, password?.Length ?? 0));
        // The real password goes to the field, since that is the text being edited and returned;
        // the mask only changes what is shown.
        return GuiControls.TextField(GUILayoutUtility.Reserve(shown, style, options), password, maxLength, style, maskChar);
    }

    public static bool Toggle(bool value, string? text, params GUILayoutOption[] options) => Toggle(value, GuiContentCache.Text(text), GUI.skin.toggle, options);

    public static bool Toggle(bool value, GUIContent content, params GUILayoutOption[] options) => Toggle(value, content, GUI.skin.toggle, options);

    public static bool Toggle(bool value, string? text, GUIStyle style, params GUILayoutOption[] options) => Toggle(value, GuiContentCache.Text(text), style, options);

    /// <summary>
    /// The value plays no part in the reservation, so switching the toggle does not by itself ask
    /// for another size.
    /// </summary>
    public static bool Toggle(bool value, GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        GuiControls.Toggle(GUILayoutUtility.Reserve(content, style, options), value, content, style);

    public static int Toolbar(int selected, string[] texts, params GUILayoutOption[] options) => Toolbar(selected, GuiContentCache.Texts(texts), GUI.skin.button, options);

    public static int Toolbar(int selected, GUIContent[] contents, params GUILayoutOption[] options) => Toolbar(selected, contents, GUI.skin.button, options);

    public static int Toolbar(int selected, string[] texts, GUIStyle style, params GUILayoutOption[] options) => Toolbar(selected, GuiContentCache.Texts(texts), style, options);

    /// <summary>A toolbar as wide as its widest caption times the number of buttons.</summary>
    public static int Toolbar(int selected, GUIContent[] contents, GUIStyle style, params GUILayoutOption[] options)
    {
        var width = 0f;
        var height = 0f;
        // The largest width and the largest height are taken separately and may come from
        // different captions, so a button of that size has room for each of them. An empty array
        // leaves both at 0.
        foreach (var content in contents)
        {
            var size = style.CalcSize(content);
            width = MathF.Max(width, size.x);
            height = MathF.Max(height, size.y);
        }

        // Neighbouring buttons are separated by the larger of the two side margins, not by their
        // sum.
        var gap = MathF.Max(style.margin.left, style.margin.right);
        // Gaps lie only between buttons, hence one fewer than the buttons; the Max keeps an empty
        // array from giving a negative gap count. With three captions, the widest 40, and margins
        // of 4 and 6, the total is 40 * 3 + 6 * 2 = 132.
        var total = (width * contents.Length) + (gap * Math.Max(0, contents.Length - 1));
        // The whole row is a single reservation, however many buttons it has, so the options apply
        // to the row and not to each button.
        var rect = GUILayoutUtility.Reserve(total, height, style, options);
        return GuiControls.Toolbar(rect, selected, contents, style);
    }

    public static float HorizontalSlider(float value, float leftValue, float rightValue, params GUILayoutOption[] options) =>
        HorizontalSlider(value, leftValue, rightValue, GUI.skin.horizontalSlider, GUI.skin.horizontalSliderThumb, options);

    public static float HorizontalSlider(float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb, params GUILayoutOption[] options)
    {
        // A thumb style without a fixed width falls back to the default bar thickness.
        var thumbWidth = thumb.fixedWidth > 0 ? thumb.fixedWidth : GuiControls.BarThickness(0f);
        // The track and the thumb must both fit, so the taller one decides. A thumb without a
        // fixed height is taken to be as high as it is wide: width 12, no fixed height and a track
        // of 10 give a height of 12.
        var height = MathF.Max(slider.fixedHeight, thumb.fixedHeight > 0 ? thumb.fixedHeight : thumbWidth);
        // Two thumb widths are asked for, which leaves the thumb one width of travel; with a thumb
        // of 12 that is 24. The options can ask for more.
        var rect = GUILayoutUtility.Reserve(thumbWidth * 2f, height, slider, options);
        return GuiControls.HorizontalSlider(rect, value, leftValue, rightValue, slider, thumb);
    }

    /// <summary>A fixed gap along the current group's direction.</summary>
    public static void Space(float pixels)
    {
        var layout = GuiSystem.Active.Layout;
        if (layout.IsRecording)
        {
            // The direction of the enclosing group is read while recording, so the gap must be
            // added after that group has begun.
            layout.Add(GuiLayoutEntry.Space(layout.NewEntry(), pixels, layout.Current.isVertical));
        }
        else
        {
            // The gap has an entry of its own, so the other passes must step over it; without this
            // the next control would be matched with the gap's entry. The pixels argument is not
            // read here: the size from the layout pass stands.
            layout.Next();
        }
    }

    /// <summary>A gap that takes the spare room of the current group, before any stretching control.</summary>
    public static void FlexibleSpace()
    {
        var layout = GuiSystem.Active.Layout;
        if (layout.IsRecording)
        {
            layout.Add(GuiLayoutEntry.FlexibleSpace(layout.NewEntry(), layout.Current.isVertical));
        }
        else
        {
            // Steps over the recorded entry, as Space does, to keep later controls matched with
            // their own entries.
            layout.Next();
        }
    }

    public static void BeginHorizontal(params GUILayoutOption[] options) => BeginGroup(isVertical: false, null, options);

    public static void BeginHorizontal(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(isVertical: false, style, options);

    /// <summary>
    /// A plain string is looked up as a style name in the current skin; it is not a caption to
    /// draw.
    /// </summary>
    public static void BeginHorizontal(string styleName, params GUILayoutOption[] options) => BeginGroup(isVertical: false, GUI.skin.GetStyle(styleName), options);

    /// <summary>
    /// Only the layout group is closed. BeginGroup opens no clipping group in GuiControls, so there
    /// is nothing else to undo, unlike in EndArea.
    /// </summary>
    public static void EndHorizontal() => GuiSystem.Active.Layout.EndGroup("EndHorizontal");

    public static void BeginVertical(params GUILayoutOption[] options) => BeginGroup(isVertical: true, null, options);

    public static void BeginVertical(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(isVertical: true, style, options);

    public static void BeginVertical(string styleName, params GUILayoutOption[] options) => BeginGroup(isVertical: true, GUI.skin.GetStyle(styleName), options);

    public static void EndVertical() => GuiSystem.Active.Layout.EndGroup("EndVertical");

    /// <summary>A layout area at a fixed rectangle: its contents are laid out inside it, relative to its corner, and clipped to it.</summary>
    public static void BeginArea(Rect screenRect) => BeginArea(screenRect, GuiContentCache.Empty, null);

    public static void BeginArea(Rect screenRect, GUIStyle style) => BeginArea(screenRect, GuiContentCache.Empty, style);

    public static void BeginArea(Rect screenRect, string? text, GUIStyle style) => BeginArea(screenRect, GuiContentCache.Text(text), style);

    public static void BeginArea(Rect screenRect, GUIContent content, GUIStyle? style)
    {
        var gui = GuiSystem.Active;
        // An area is opened twice: in the layout, which arranges the contents, and below in
        // GuiControls, which shifts and clips them to the rectangle. EndArea has to close both.
        gui.Layout.BeginArea(screenRect, NullIfNone(style));
        GuiControls.BeginGroup(screenRect, content, NullIfNone(style));
    }

    public static void EndArea()
    {
        var gui = GuiSystem.Active;
        // The clipping group is closed only if the layout did close a group. With a null result
        // GuiControls is left alone, so a stray EndArea does not end a group that something else
        // opened.
        if (gui.Layout.EndGroup("EndArea") != null)
        {
            GuiControls.EndGroup("EndArea");
        }
    }

    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GUILayoutOption[] options) =>
        BeginScrollView(scrollPosition, false, false, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, GUI.skin.scrollView, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical, params GUILayoutOption[] options) =>
        BeginScrollView(scrollPosition, alwaysShowHorizontal, alwaysShowVertical, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, GUI.skin.scrollView, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, GUIStyle style, params GUILayoutOption[] options) =>
        BeginScrollView(scrollPosition, false, false, GUI.skin.horizontalScrollbar, GUI.skin.verticalScrollbar, style, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar, params GUILayoutOption[] options) =>
        BeginScrollView(scrollPosition, false, false, horizontalScrollbar, verticalScrollbar, GUI.skin.scrollView, options);

    /// <summary>A scroll view that takes the room the layout gives it and lays its contents out inside; returns the scroll position.</summary>
    public static Vector2 BeginScrollView(
        Vector2 scrollPosition,
        bool alwaysShowHorizontal,
        bool alwaysShowVertical,
        GUIStyle horizontalScrollbar,
        GUIStyle verticalScrollbar,
        GUIStyle background,
        params GUILayoutOption[] options)
    {
        var gui = GuiSystem.Active;
        var layout = gui.Layout;
        // The entry is created only while recording. Bar thicknesses and the alwaysShow flags are
        // handed over at this point alone, so changing them in a later pass of the same frame has
        // no effect on the layout.
        var created = layout.IsRecording
            ? layout.NewScrollView(
                background,
                GUILayoutUtility.NullIfEmpty(options),
                GuiControls.BarThickness(verticalScrollbar.fixedWidth),
                GuiControls.BarThickness(horizontalScrollbar.fixedHeight),
                alwaysShowHorizontal,
                alwaysShowVertical)
            : null;
        // Outside recording null is passed, and the scroll view that comes back holds the
        // rectangles and bar needs used below.
        var scroll = layout.BeginScrollView(created);
        // While recording, no rectangle has been decided yet, so a 1 by 1 placeholder stands in
        // for both the frame and the view.
        var rect = layout.IsRecording ? new Rect(0f, 0f, 1f, 1f) : scroll.rect;
        var view = layout.IsRecording ? rect : scroll.viewRect;
        // The control is begun in the recording pass too, marked as a placeholder, so that the
        // call in EndScrollView has a matching begin in each pass. Bars are requested only outside
        // recording, from the needs held by the scroll view and not straight from the caller's
        // flags.
        return GuiControls.BeginScrollView(
            rect,
            scrollPosition,
            view,
            scroll.needsHorizontal && !layout.IsRecording,
            scroll.needsVertical && !layout.IsRecording,
            horizontalScrollbar,
            verticalScrollbar,
            background,
            placeholder: layout.IsRecording);
    }

    public static void EndScrollView() => EndScrollView(handleScrollWheel: true);

    public static void EndScrollView(bool handleScrollWheel)
    {
        var gui = GuiSystem.Active;
        // As in EndArea, the control side is ended only when the layout closed a group, which
        // keeps the two nestings in step.
        if (gui.Layout.EndGroup("EndScrollView") != null)
        {
            GuiControls.EndScrollView(handleScrollWheel);
        }
    }

    /// <summary>
    /// Shared start of horizontal and vertical groups. It moves no origin and clips nothing:
    /// controls inside use the same GUI space as those around the group.
    /// </summary>
    private static void BeginGroup(bool isVertical, GUIStyle? style, GUILayoutOption[] options)
    {
        var gui = GuiSystem.Active;
        // This must come before both uses below, so that the layout and the drawing agree on
        // whether the group has a style.
        style = NullIfNone(style);
        var group = gui.Layout.BeginGroup(isVertical, style, GUILayoutUtility.NullIfEmpty(options));
        // The background is drawn only in the repaint pass, when the layout pass has already
        // decided the group's rectangle. It is drawn at the beginning of the group so that the
        // contents, drawn afterwards, appear over it.
        if (style != null && gui.CurrentEvent.type == EventType.Repaint)
        {
            gui.Painter.DrawStyle(style, group.rect, GuiContentCache.Empty, isHover: false, isActive: false, on: false, hasKeyboardFocus: false, caretIndex: -1);
        }
    }

    /// <summary>The "none" style draws nothing and takes no room: a group with it behaves as one without a style.</summary>
    private static GUIStyle? NullIfNone(GUIStyle? style) => style == null || ReferenceEquals(style, GUIStyle.none) ? null : style;
}
