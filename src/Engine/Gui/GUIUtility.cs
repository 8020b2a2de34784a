namespace Bichopolis.Engine;

/// <summary>Control ids, focus and pointer capture, and matrix helpers of the immediate-mode GUI.</summary>
public static class GUIUtility
{
    /// <summary>The control with the keyboard focus; 0 for none.</summary>
    public static int keyboardControl
    {
        get => GuiSystem.Active.keyboardControl;
        set => GuiSystem.Active.Focus(value);
    }

    /// <summary>The control holding the pointer while a press lasts; 0 for none.</summary>
    public static int hotControl
    {
        get => GuiSystem.Active.hotControl;
        set => GuiSystem.Active.hotControl = value;
    }

    /// <summary>
    /// An id for a control of your own. Ids follow the order of the calls within a behaviour's <c>OnGUI</c>,
    /// so a control keeps its id across the passes of a frame and across frames while the calls keep their order.
    /// </summary>
    public static int GetControlID(FocusType focus) => GuiSystem.Active.NextControlId(focus);

    /// <summary>As <see cref="GetControlID(FocusType)"/>; the hint is not needed, as ids follow the call order.</summary>
    public static int GetControlID(int hint, FocusType focus) => GuiSystem.Active.NextControlId(focus);

    public static int GetControlID(FocusType focus, Rect position) => GuiSystem.Active.NextControlId(focus);

    public static int GetControlID(int hint, FocusType focus, Rect position) => GuiSystem.Active.NextControlId(focus);

    /// <summary>
    /// Scales what follows by <paramref name="scale"/> around <paramref name="pivotPoint"/>, a point of the
    /// current GUI space (inside the current group, through the current matrix) that stays where it is.
    /// </summary>
    public static void ScaleAroundPivot(Vector2 scale, Vector2 pivotPoint)
    {
        var gui = GuiSystem.Active;
        var pivot = gui.LocalToScreen(pivotPoint);
        var around = Matrix4x4.TRS(new Vector3(pivot.x, pivot.y, 0f), Quaternion.identity, new Vector3(scale.x, scale.y, 1f))
            * Matrix4x4.TRS(new Vector3(-pivot.x, -pivot.y, 0f), Quaternion.identity, Vector3.one);
        gui.matrix = around * gui.matrix;
    }

    /// <summary>Rotates what follows by <paramref name="angle"/> degrees (clockwise on the screen) around <paramref name="pivotPoint"/>, as for scaling.</summary>
    public static void RotateAroundPivot(float angle, Vector2 pivotPoint)
    {
        var gui = GuiSystem.Active;
        var pivot = gui.LocalToScreen(pivotPoint);
        var around = Matrix4x4.TRS(new Vector3(pivot.x, pivot.y, 0f), Quaternion.Euler(0f, 0f, angle), Vector3.one)
            * Matrix4x4.TRS(new Vector3(-pivot.x, -pivot.y, 0f), Quaternion.identity, Vector3.one);
        gui.matrix = around * gui.matrix;
    }

    /// <summary>A point of the current GUI space on the screen (GUI orientation: origin top-left, y down).</summary>
    public static Vector2 GUIToScreenPoint(Vector2 guiPoint) => GuiSystem.Active.LocalToScreen(guiPoint);

    /// <summary>A screen point (GUI orientation) in the current GUI space.</summary>
    public static Vector2 ScreenToGUIPoint(Vector2 screenPoint) => GuiSystem.Active.ScreenToLocal(screenPoint);
}
