/*
 * Turns the current event into control behaviour: each call reads the event from the active
 * GuiSystem, reacts to it and hands the new value back to the caller, as the values themselves are
 * not kept here. Buttons, toggles, toolbars, sliders, text fields and scrollbars share one pointer
 * protocol, Capture, which records the pressed control in hotControl so that later drags and the
 * release find it. Groups and scroll views push a clip when they begin and pop it when they end,
 * so the calls must nest properly. Scrolling found in EndScrollView comes after BeginScrollView
 * has returned its position, so it is stored as pending under the view's id and picked up by a
 * later BeginScrollView.
 */
namespace Bichopolis.Engine;

/// <summary>
/// What each control does with each event. Every control asks for its id in every pass, so ids agree
/// between the layout, input and repaint passes of a frame; input is handled only while
/// <see cref="GUI.enabled"/>, and pictures are added only in the repaint pass.
/// </summary>
internal static class GuiControls
{
    /// <summary>
    /// Used for a scrollbar whose style fixes no thickness.
    /// </summary>
    private const float DefaultBarThickness = 12f;
    /// <summary>
    /// Pixels scrolled per unit of wheel delta: a delta of 3 moves the view by 60.
    /// </summary>
    private const float WheelLinePixels = 20f;
    /// <summary>
    /// Keeps the thumb of very long content large enough to grab; a track shorter than this lowers
    /// the limit to its own length.
    /// </summary>
    private const float MinThumbLength = 12f;

    /// <summary>
    /// Takes no control id and ignores input, so adding or removing a label here does not shift the
    /// ids of the controls after it.
    /// </summary>
    public static void Label(Rect position, GUIContent content, GUIStyle style)
    {
        var gui = GuiSystem.Active;
        if (gui.CurrentEvent.type == EventType.Repaint)
        {
            gui.Painter.DrawStyle(style, position, content, IsHover(gui, position), isActive: false, on: false, hasKeyboardFocus: false, caretIndex: -1);
        }
    }

    /// <summary>
    /// True only in the pass that handles the release over the button; the press itself just
    /// captures the pointer.
    /// </summary>
    public static bool Button(Rect position, GUIContent content, GUIStyle style)
    {
        var gui = GuiSystem.Active;
        var id = gui.NextControlId(FocusType.Passive);
        if (!Pressable(gui, id, position, content, style, on: false))
        {
            return false;
        }

        gui.changed = true;
        return true;
    }

    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style)
    {
        var gui = GuiSystem.Active;
        var id = gui.NextControlId(FocusType.Passive);
        if (Pressable(gui, id, position, content, style, on: value))
        {
            value = !value;
            gui.changed = true;
        }

        return value;
    }

    /// <summary>
    /// Takes one id per cell, so changing the number of cells shifts the ids of the controls that
    /// follow. Pressing the selected cell again uses the events but neither changes the result nor
    /// sets changed.
    /// </summary>
    public static int Toolbar(Rect position, int selected, GUIContent[] contents, GUIStyle style)
    {
        var gui = GuiSystem.Active;
        var count = contents.Length;
        if (count == 0)
        {
            return selected;
        }

        // Neighbouring margins overlap rather than add up, so the larger one is the gap. With a
        // width of 310, three cells and a gap of 5, each cell is (310 - 10) / 3 = 100 wide, and
        // they start at 0, 105 and 210.
        var gap = MathF.Max(style.margin.left, style.margin.right);
        var width = (position.width - (gap * (count - 1))) / count;
        var result = selected;
        for (var i = 0; i < count; i++)
        {
            var id = gui.NextControlId(FocusType.Passive);
            var cell = new Rect(position.x + (i * (width + gap)), position.y, width, position.height);
            if (Pressable(gui, id, cell, contents[i], style, on: i == selected) && i != selected)
            {
                result = i;
                gui.changed = true;
            }
        }

        return result;
    }

    /// <summary>
    /// The left value may be greater than the right one: the range is sorted for clamping only,
    /// while the pointer and thumb formulas keep the given direction.
    /// </summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
    {
        var gui = GuiSystem.Active;
        var id = gui.NextControlId(FocusType.Passive);
        var e = gui.CurrentEvent;
        var thumbWidth = thumb.fixedWidth > 0 ? thumb.fixedWidth : position.height;
        var thumbHeight = thumb.fixedHeight > 0 ? thumb.fixedHeight : position.height;
        // The distance the thumb's left edge can travel, which is less than the full width because
        // the thumb stays inside the slider.
        var track = position.width - thumbWidth;
        var low = MathF.Min(leftValue, rightValue);
        var high = MathF.Max(leftValue, rightValue);
        // Clamped before any comparison, so pulling an out-of-range value back into the range does
        // not by itself set changed.
        value = Math.Clamp(value, low, high);

        // Centres the thumb on the pointer. With a width of 200 and a thumb of 20, the track is
        // 180; a pointer 100 from the left gives (100 - 10) / 180 = 0.5, the middle of the range.
        // A slider with no room to travel yields the left value.
        float FromPointer()
        {
            var t = track > 0 ? Math.Clamp((e.mousePosition.x - position.x - (thumbWidth * 0.5f)) / track, 0f, 1f) : 0f;
            return leftValue + ((rightValue - leftValue) * t);
        }

        // A press already jumps to the pointer, without waiting for a drag.
        if (Capture(gui, id, position) is Pointer.Pressed or Pointer.Dragged)
        {
            value = Changed(gui, value, FromPointer());
        }
        else if (e.type == EventType.Repaint)
        {
            var hover = IsHover(gui, position);
            gui.Painter.DrawStyle(slider, position, GuiContentCache.Empty, hover, gui.hotControl == id, on: false, hasKeyboardFocus: false, caretIndex: -1);
            // Equal ends would divide by zero, so the thumb then rests at the left.
            var t = rightValue != leftValue ? (value - leftValue) / (rightValue - leftValue) : 0f;
            var thumbRect = new Rect(position.x + (track * t), position.y + ((position.height - thumbHeight) * 0.5f), thumbWidth, thumbHeight);
            gui.Painter.DrawStyle(thumb, thumbRect, GuiContentCache.Empty, hover, gui.hotControl == id, on: false, hasKeyboardFocus: false, caretIndex: -1);
        }

        return value;
    }

    /// <summary>
    /// Returns the text after this event. Caret and editing state live in the one shared
    /// TextEditor, so the field attaches itself with its id and current text before each use of it.
    /// </summary>
    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style, char mask = '\0')
    {
        var gui = GuiSystem.Active;
        var id = gui.NextControlId(FocusType.Keyboard);
        text ??= "";
        var e = gui.CurrentEvent;
        var focused = gui.keyboardControl == id;
        if (Capture(gui, id, position) == Pointer.Pressed)
        {
            gui.Focus(id);
            gui.TextEditor.Attach(id, text, gui.Now);
            // The caret is measured on what is displayed; the mask repeats once per character, so
            // the index found also fits the real text.
            var shown = mask != '\0' ? new string(mask, text.Length) : text;
            gui.TextEditor.PlaceCaret(gui.Painter.CaretIndexAt(style, position, shown, e.mousePosition.x), text, gui.Now);
        }

        switch (e.type)
        {
            case EventType.KeyDown when focused && gui.enabled:
                gui.TextEditor.Attach(id, text, gui.Now);
                var edited = text;
                if (gui.TextEditor.HandleKey(e, ref edited, maxLength, gui.Now))
                {
                    // Moving the caret is a handled key too, so changed is set only when the text
                    // differs. Keys the editor does not handle stay unused for others.
                    if (!string.Equals(edited, text, StringComparison.Ordinal))
                    {
                        text = edited;
                        gui.changed = true;
                    }

                    e.Use();
                }

                break;
            case EventType.Repaint:
                // An index of -1 is passed while the field has no focus.
                var caret = -1;
                if (focused)
                {
                    gui.TextEditor.Attach(id, text, gui.Now);
                    caret = gui.TextEditor.Caret;
                }

                gui.Painter.DrawStyle(style, position, GuiContentCache.Text(text), IsHover(gui, position), gui.hotControl == id, on: false, focused, caret, mask);
                break;
        }

        return text;
    }

    /// <summary>
    /// The background is drawn before the push, while position is still in the outer group's
    /// coordinates.
    /// </summary>
    public static void BeginGroup(Rect position, GUIContent content, GUIStyle? style)
    {
        var gui = GuiSystem.Active;
        if (style != null && gui.CurrentEvent.type == EventType.Repaint)
        {
            gui.Painter.DrawStyle(style, position, content, isHover: false, isActive: false, on: false, hasKeyboardFocus: false, caretIndex: -1);
        }

        // The clip stack works in GUI space, so the local rectangle is converted first. Its corner
        // becomes the new local origin, even if an outer clip cuts that corner off.
        var area = gui.Clips.ToGuiSpace(position);
        gui.Clips.Push(area, area.position);
    }

    public static void EndGroup(string what)
    {
        if (!GuiSystem.Active.Clips.Pop())
        {
            Debug.LogError($"GUI: {what} without a matching begin.");
        }
    }

    /// <summary>
    /// Returns the scroll position to pass in next time. The order matters: pending scroll, which
    /// bars are needed, clamping, the bars, then the clip for the content. Bars run before the
    /// content and so get first claim on a press. Scrolling does not set changed.
    /// </summary>
    public static Vector2 BeginScrollView(
        Rect position,
        Vector2 scroll,
        Rect viewRect,
        bool alwaysShowHorizontal,
        bool alwaysShowVertical,
        GUIStyle horizontalBar,
        GUIStyle verticalBar,
        GUIStyle? background,
        bool placeholder = false)
    {
        var gui = GuiSystem.Active;
        var skin = gui.skin;
        // All three ids are taken even when no bar shows; otherwise a bar appearing would shift
        // the ids of the controls inside and after the view.
        var id = gui.NextControlId(FocusType.Passive);
        var verticalThumbId = gui.NextControlId(FocusType.Passive);
        var horizontalThumbId = gui.NextControlId(FocusType.Passive);
        if (gui.ScrollViews.TakePending(id, out var pending))
        {
            scroll = pending;
        }

        var barWidth = BarThickness(verticalBar.fixedWidth);
        var barHeight = BarThickness(horizontalBar.fixedHeight);
        var needsVertical = alwaysShowVertical || viewRect.height > position.height + 0.01f;
        // Each bar takes room from the other axis. In a 200 by 100 view with bars of 12, content
        // of 195 by 150 needs the vertical bar, which leaves 188 of width, so it needs the
        // horizontal one too. The 0.01 absorbs rounding.
        var needsHorizontal = alwaysShowHorizontal || viewRect.width > position.width - (needsVertical ? barWidth : 0f) + 0.01f;
        // The vertical test ran before the horizontal bar's height was known, so it is repeated
        // with that height taken off.
        if (needsHorizontal && !needsVertical)
        {
            needsVertical = viewRect.height > position.height - barHeight + 0.01f;
        }

        var view = gui.ScrollViews.Opening();
        view.id = id;
        view.position = position;
        view.viewport = new Rect(position.x, position.y, position.width - (needsVertical ? barWidth : 0f), position.height - (needsHorizontal ? barHeight : 0f));
        view.viewRect = viewRect;
        view.scroll = scroll;
        view.hasHorizontal = needsHorizontal;
        view.hasVertical = needsVertical;
        if (!placeholder)
        {
            // A laid-out view has no size yet in the layout pass: keep the position as it is until then.
            scroll = view.Clamp(scroll);
        }

        if (gui.CurrentEvent.type == EventType.Repaint && background != null)
        {
            gui.Painter.DrawStyle(background, position, GuiContentCache.Empty, isHover: false, isActive: false, on: false, hasKeyboardFocus: false, caretIndex: -1);
        }

        if (needsVertical)
        {
            var track = new Rect(view.viewport.xMax, position.y, barWidth, view.viewport.height);
            scroll.y = Scrollbar(gui, verticalThumbId, track, scroll.y, view.viewport.height, viewRect.height, vertical: true, verticalBar, skin.verticalScrollbarThumb);
        }

        if (needsHorizontal)
        {
            var track = new Rect(position.x, view.viewport.yMax, view.viewport.width, barHeight);
            scroll.x = Scrollbar(gui, horizontalThumbId, track, scroll.x, view.viewport.width, viewRect.width, vertical: false, horizontalBar, skin.horizontalScrollbarThumb);
        }

        // Stored again because clamping and the bars may have moved it; EndScrollView starts from
        // this value.
        view.scroll = scroll;
        var visible = gui.Clips.ToGuiSpace(view.viewport);
        // Puts the content point viewRect.position + scroll at the viewport's corner. With the
        // viewport at y 20, a scroll of 50 and a view rectangle starting at 0, the origin is at
        // -30, so content at y 50 appears at 20.
        gui.Clips.Push(visible, visible.position - scroll - viewRect.position);
        gui.ScrollViews.Open.Add(view);
        return scroll;
    }

    /// <summary>
    /// Runs after the controls inside the view, which therefore see wheel and press events first.
    /// New positions go to SetPending, as this method returns nothing.
    /// </summary>
    public static void EndScrollView(bool handleScrollWheel)
    {
        var gui = GuiSystem.Active;
        var open = gui.ScrollViews.Open;
        if (open.Count == 0)
        {
            Debug.LogError("GUI: EndScrollView without a matching BeginScrollView.");
            return;
        }

        var view = open[^1];
        open.RemoveAt(open.Count - 1);
        // Popped before the pointer tests below, because the view's position and viewport are in
        // the coordinates outside the view.
        gui.Clips.Pop();
        var e = gui.CurrentEvent;
        var scrollable = view.MaxScroll != Vector2.zero;
        if (e.type == EventType.ScrollWheel && handleScrollWheel && scrollable && gui.MouseOver(view.position))
        {
            gui.ScrollViews.SetPending(view.id, view.Clamp(view.scroll + (e.delta * WheelLinePixels)));
            e.Use();
            return;
        }

        // Nothing inside took the press: dragging the content scrolls it, as on a touch screen.
        if (Capture(gui, view.id, view.viewport, canPress: scrollable) == Pointer.Dragged)
        {
            // Brings the drag into GUI units, as a vector so that the matrix's translation plays
            // no part: at a scale of 2, a drag of 20 scrolls by 10. It is subtracted below so the
            // content follows the pointer.
            var moved = gui.matrix.inverse.MultiplyVector(new Vector3(e.delta.x, e.delta.y, 0f));
            gui.ScrollViews.SetPending(view.id, view.Clamp(view.scroll - new Vector2(moved.x, moved.y)));
        }
    }

    /// <summary>
    /// Handles one bar along either axis and returns the new scroll value, from 0 to total -
    /// visible when it is dragged or paged.
    /// </summary>
    private static float Scrollbar(GuiSystem gui, int id, Rect track, float value, float visible, float total, bool vertical, GUIStyle trackStyle, GUIStyle thumbStyle)
    {
        var e = gui.CurrentEvent;
        var length = vertical ? track.height : track.width;
        var max = MathF.Max(0f, total - visible);
        // The thumb covers the visible share of the content: a track of 100 showing 100 of 400
        // gets a thumb of 25, leaving a travel of 75 for a scroll range of 300. The inner minimum
        // keeps the clamp's lower bound from exceeding its upper one, which would throw.
        var thumbLength = total > 0 ? Math.Clamp(length * visible / total, MathF.Min(MinThumbLength, length), length) : length;
        var travel = length - thumbLength;
        var offset = max > 0 ? travel * value / max : 0f;
        var thumb = vertical
            ? new Rect(track.x, track.y + offset, track.width, thumbLength)
            : new Rect(track.x + offset, track.y, thumbLength, track.height);
        float Along(Vector2 p) => vertical ? p.y - track.y : p.x - track.x;

        switch (Capture(gui, id, thumb))
        {
            case Pointer.Pressed:
                // Remembers how far into the thumb it was gripped, so it does not jump under the
                // pointer. It is kept outside this method because the drags arrive in later calls.
                gui.ScrollViews.Grab = Along(e.mousePosition) - offset;
                break;
            case Pointer.Dragged:
                // Reverses the offset formula. With a travel of 75 and a range of 300, a grab of
                // 7.5 dragged to 60 gives 52.5 / 75 = 0.7, a value of 210.
                value = travel > 0 ? Math.Clamp((Along(e.mousePosition) - gui.ScrollViews.Grab) / travel, 0f, 1f) * max : 0f;
                break;
        }

        switch (e.type)
        {
            case EventType.MouseDown when gui.enabled && e.button == 0 && gui.MouseOver(track):
                // A press on the track beside the thumb pages towards it.
                value = Math.Clamp(value + (Along(e.mousePosition) < offset ? -visible : visible), 0f, max);
                e.Use();
                break;
            case EventType.Repaint:
                gui.Painter.DrawStyle(trackStyle, track, GuiContentCache.Empty, isHover: false, isActive: false, on: false, hasKeyboardFocus: false, caretIndex: -1);
                gui.Painter.DrawStyle(thumbStyle, thumb, GuiContentCache.Empty, gui.MouseOver(thumb), gui.hotControl == id, on: false, hasKeyboardFocus: false, caretIndex: -1);
                break;
        }

        return value;
    }

    internal static float BarThickness(float fixedSize) => fixedSize > 0 ? fixedSize : DefaultBarThickness;

    /// <summary>A button-like control: pressed on it, it acts once when released over it.</summary>
    private static bool Pressable(GuiSystem gui, int id, Rect position, GUIContent content, GUIStyle style, bool on)
    {
        // Capture has already let the control go by now, so a release elsewhere cancels the press.
        if (Capture(gui, id, position) == Pointer.Released)
        {
            return gui.MouseOver(position);
        }

        if (gui.CurrentEvent.type == EventType.Repaint)
        {
            var over = gui.MouseOver(position);
            var pressed = gui.hotControl == id;
            // While another control is held, this one does not light up. Dragging off a pressed
            // control drops its pressed look, matching the release that would then not count.
            gui.Painter.DrawStyle(style, position, content, over && gui.enabled && (gui.hotControl == 0 || pressed), pressed && over, on, hasKeyboardFocus: false, caretIndex: -1);
        }

        return false;
    }

    /// <summary>
    /// The pointer capture every pressable control shares: a left press on <paramref name="area"/> (while the
    /// GUI is enabled and <paramref name="canPress"/>) makes the control hot, and the drags and the release
    /// then go to it until the release lets it go. Each of those events is used here.
    /// </summary>
    private static Pointer Capture(GuiSystem gui, int id, Rect area, bool canPress = true)
    {
        var e = gui.CurrentEvent;
        switch (e.type)
        {
            case EventType.MouseDown when canPress && gui.enabled && e.button == 0 && gui.MouseOver(area):
                gui.hotControl = id;
                e.Use();
                return Pointer.Pressed;
            // Only the hot id is tested, not the area, so a drag that leaves the control still
            // reaches it and the release always ends its capture.
            case EventType.MouseDrag when gui.hotControl == id:
                e.Use();
                return Pointer.Dragged;
            case EventType.MouseUp when gui.hotControl == id:
                gui.hotControl = 0;
                e.Use();
                return Pointer.Released;
            default:
                return Pointer.None;
        }
    }

    /// <summary>
    /// False while any control is held, including the one asking.
    /// </summary>
    private static bool IsHover(GuiSystem gui, Rect position) => gui.enabled && gui.hotControl == 0 && gui.MouseOver(position);

    /// <summary>
    /// What Capture made of the event for one control; None also covers drags and releases that
    /// belong to another control.
    /// </summary>
    private enum Pointer
    {
        None,
        Pressed,
        Dragged,
        Released,
    }

    /// <summary>
    /// Passes the new value through and sets changed only on a real difference, so a drag that
    /// leaves the value as it was reports nothing.
    /// </summary>
    private static float Changed(GuiSystem gui, float old, float value)
    {
        if (value != old)
        {
            gui.changed = true;
        }

        return value;
    }
}
