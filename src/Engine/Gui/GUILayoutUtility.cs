namespace Bichopolis.Engine;

/// <summary>Reserves room in the automatic layout for controls drawn with <see cref="GUI"/>, and reads back rectangles.</summary>
public static class GUILayoutUtility
{
    /// <summary>
    /// The rectangle of the last laid-out control or group. Valid in every pass after the layout pass
    /// (in the layout pass itself it is a 1 × 1 placeholder).
    /// </summary>
    public static Rect GetLastRect() => GuiSystem.Active.Layout.LastRect;

    /// <summary>Room for content in a style.</summary>
    public static Rect GetRect(GUIContent content, GUIStyle style, params GUILayoutOption[] options) => Reserve(content, style, options);

    /// <summary>Room of a given size (a style's fixed sizes win; its stretching applies).</summary>
    public static Rect GetRect(float width, float height, params GUILayoutOption[] options) => Reserve(width, height, null, options);

    public static Rect GetRect(float width, float height, GUIStyle style, params GUILayoutOption[] options) => Reserve(width, height, style, options);

    internal static Rect Reserve(GUIContent content, GUIStyle style, GUILayoutOption[]? options)
    {
        var layout = GuiSystem.Active.Layout;
        return layout.IsRecording ? layout.Add(GuiLayoutEntry.ForContent(layout.NewEntry(), content, style, NullIfEmpty(options))) : layout.Next();
    }

    internal static Rect Reserve(float width, float height, GUIStyle? style, GUILayoutOption[]? options)
    {
        var layout = GuiSystem.Active.Layout;
        return layout.IsRecording ? layout.Add(GuiLayoutEntry.ForSize(layout.NewEntry(), width, height, style, NullIfEmpty(options))) : layout.Next();
    }

    internal static GUILayoutOption[]? NullIfEmpty(GUILayoutOption[]? options) => options is { Length: > 0 } ? options : null;
}
