namespace Bichopolis.Engine;

/// <summary>
/// Immediate-mode controls at explicit rectangles, for use inside <c>OnGUI</c>. Rectangles are in the local
/// GUI space: origin top-left, y down, inside the enclosing group, taken to the screen by <see cref="matrix"/>.
/// </summary>
public static class GUI
{
    /// <summary>Maps GUI space to the screen; reset to identity before each behaviour's <c>OnGUI</c>.</summary>
    public static Matrix4x4 matrix
    {
        get => GuiSystem.Active.matrix;
        set => GuiSystem.Active.matrix = value;
    }

    /// <summary>Tints everything drawn after it (backgrounds, text and textures).</summary>
    public static Color color
    {
        get => GuiSystem.Active.color;
        set => GuiSystem.Active.color = value;
    }

    /// <summary>Tints the backgrounds of controls.</summary>
    public static Color backgroundColor
    {
        get => GuiSystem.Active.backgroundColor;
        set => GuiSystem.Active.backgroundColor = value;
    }

    /// <summary>Tints the text and images of controls.</summary>
    public static Color contentColor
    {
        get => GuiSystem.Active.contentColor;
        set => GuiSystem.Active.contentColor = value;
    }

    /// <summary>When false, controls ignore input and are drawn faded.</summary>
    public static bool enabled
    {
        get => GuiSystem.Active.enabled;
        set => GuiSystem.Active.enabled = value;
    }

    /// <summary>Set by a control whose value changed in this pass.</summary>
    public static bool changed
    {
        get => GuiSystem.Active.changed;
        set => GuiSystem.Active.changed = value;
    }

    /// <summary>The skin whose styles the controls use by default; null selects the built-in one.</summary>
    public static GUISkin skin
    {
        get => GuiSystem.Active.skin;
        set => GuiSystem.Active.skin = value ?? GuiSystem.Active.defaultSkin;
    }

    /// <summary>
    /// The drawing order of the behaviour that sets it, from its next frame on: lower depths are drawn on
    /// top and take input first; equal depths draw in the order they were enabled. It stays as last set.
    /// </summary>
    public static int depth
    {
        get => GuiSystem.Active.depth;
        set => GuiSystem.Active.depth = value;
    }

    public static void Label(Rect position, string? text) => GuiControls.Label(position, GuiContentCache.Text(text), skin.label);

    public static void Label(Rect position, Texture? image) => GuiControls.Label(position, GuiContentCache.Image(image), skin.label);

    public static void Label(Rect position, GUIContent content) => GuiControls.Label(position, content, skin.label);

    public static void Label(Rect position, string? text, GUIStyle style) => GuiControls.Label(position, GuiContentCache.Text(text), style);

    public static void Label(Rect position, Texture? image, GUIStyle style) => GuiControls.Label(position, GuiContentCache.Image(image), style);

    public static void Label(Rect position, GUIContent content, GUIStyle style) => GuiControls.Label(position, content, style);

    public static void Box(Rect position, string? text) => GuiControls.Label(position, GuiContentCache.Text(text), skin.box);

    public static void Box(Rect position, Texture? image) => GuiControls.Label(position, GuiContentCache.Image(image), skin.box);

    public static void Box(Rect position, GUIContent content) => GuiControls.Label(position, content, skin.box);

    public static void Box(Rect position, string? text, GUIStyle style) => GuiControls.Label(position, GuiContentCache.Text(text), style);

    public static void Box(Rect position, GUIContent content, GUIStyle style) => GuiControls.Label(position, content, style);

    /// <summary>True once, in the pass of the release, when a press that began on the button ends on it.</summary>
    public static bool Button(Rect position, string? text) => GuiControls.Button(position, GuiContentCache.Text(text), skin.button);

    public static bool Button(Rect position, Texture? image) => GuiControls.Button(position, GuiContentCache.Image(image), skin.button);

    public static bool Button(Rect position, GUIContent content) => GuiControls.Button(position, content, skin.button);

    public static bool Button(Rect position, string? text, GUIStyle style) => GuiControls.Button(position, GuiContentCache.Text(text), style);

    public static bool Button(Rect position, Texture? image, GUIStyle style) => GuiControls.Button(position, GuiContentCache.Image(image), style);

    public static bool Button(Rect position, GUIContent content, GUIStyle style) => GuiControls.Button(position, content, style);

    /// <summary>A one-line text field; returns the text as edited by this pass's event.</summary>
    public static string TextField(Rect position, string? text) => GuiControls.TextField(position, text, -1, skin.textField);

    public static string TextField(Rect position, string? text, int maxLength) => GuiControls.TextField(position, text, maxLength, skin.textField);

    public static string TextField(Rect position, string? text, GUIStyle style) => GuiControls.TextField(position, text, -1, style);

    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style) => GuiControls.TextField(position, text, maxLength, style);

    /// <summary>A text field that shows <paramref name="maskChar"/> for every character.</summary>
    public static string PasswordField(Rect position, string? password, char maskChar) => GuiControls.TextField(position, password, -1, skin.textField, maskChar);

    public static string PasswordField(Rect position, string? password, char maskChar, int maxLength) => GuiControls.TextField(position, password, maxLength, skin.textField, maskChar);

    public static string PasswordField(Rect position, string? password, char maskChar, int maxLength, GUIStyle style) => GuiControls.TextField(position, password, maxLength, style, maskChar);

    public static bool Toggle(Rect position, bool value, string? text) => GuiControls.Toggle(position, value, GuiContentCache.Text(text), skin.toggle);

    public static bool Toggle(Rect position, bool value, GUIContent content) => GuiControls.Toggle(position, value, content, skin.toggle);

    public static bool Toggle(Rect position, bool value, string? text, GUIStyle style) => GuiControls.Toggle(position, value, GuiContentCache.Text(text), style);

    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style) => GuiControls.Toggle(position, value, content, style);

    /// <summary>A row of buttons of which one is selected; returns the selection after this pass's event.</summary>
    public static int Toolbar(Rect position, int selected, string[] texts) => GuiControls.Toolbar(position, selected, GuiContentCache.Texts(texts), skin.button);

    public static int Toolbar(Rect position, int selected, Texture[] images) => GuiControls.Toolbar(position, selected, GuiContentCache.Images(images), skin.button);

    public static int Toolbar(Rect position, int selected, GUIContent[] contents) => GuiControls.Toolbar(position, selected, contents, skin.button);

    public static int Toolbar(Rect position, int selected, string[] texts, GUIStyle style) => GuiControls.Toolbar(position, selected, GuiContentCache.Texts(texts), style);

    public static int Toolbar(Rect position, int selected, GUIContent[] contents, GUIStyle style) => GuiControls.Toolbar(position, selected, contents, style);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue) =>
        GuiControls.HorizontalSlider(position, value, leftValue, rightValue, skin.horizontalSlider, skin.horizontalSliderThumb);

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb) =>
        GuiControls.HorizontalSlider(position, value, leftValue, rightValue, slider, thumb);

    /// <summary>Draws a texture stretched over the rectangle, tinted by <see cref="color"/>.</summary>
    public static void DrawTexture(Rect position, Texture? image) => DrawTexture(position, image, ScaleMode.StretchToFill, alphaBlend: true, imageAspect: 0f);

    public static void DrawTexture(Rect position, Texture? image, ScaleMode scaleMode) => DrawTexture(position, image, scaleMode, alphaBlend: true, imageAspect: 0f);

    public static void DrawTexture(Rect position, Texture? image, ScaleMode scaleMode, bool alphaBlend) => DrawTexture(position, image, scaleMode, alphaBlend, imageAspect: 0f);

    public static void DrawTexture(Rect position, Texture? image, ScaleMode scaleMode, bool alphaBlend, float imageAspect)
    {
        if (image == null)
        {
            GuiSystem.Active.ReportOnce("GUI.DrawTexture: the texture is missing (set it on the object that draws it).");
            return;
        }

        GuiSystem.Active.Painter.DrawTexture(position, image, scaleMode, alphaBlend, imageAspect);
    }

    /// <summary>Starts a group: what follows is placed relative to its corner and clipped to it.</summary>
    public static void BeginGroup(Rect position) => GuiControls.BeginGroup(position, GuiContentCache.Empty, null);

    public static void BeginGroup(Rect position, GUIStyle style) => GuiControls.BeginGroup(position, GuiContentCache.Empty, style);

    public static void BeginGroup(Rect position, string? text, GUIStyle style) => GuiControls.BeginGroup(position, GuiContentCache.Text(text), style);

    public static void BeginGroup(Rect position, GUIContent content, GUIStyle style) => GuiControls.BeginGroup(position, content, style);

    public static void EndGroup() => GuiControls.EndGroup("EndGroup");

    /// <summary>Starts a scroll view showing <paramref name="viewRect"/> through <paramref name="position"/>; returns the scroll position.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect) =>
        BeginScrollView(position, scrollPosition, viewRect, false, false);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical)
    {
        var s = skin;
        return GuiControls.BeginScrollView(position, scrollPosition, viewRect, alwaysShowHorizontal, alwaysShowVertical, s.horizontalScrollbar, s.verticalScrollbar, s.scrollView);
    }

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar) =>
        GuiControls.BeginScrollView(position, scrollPosition, viewRect, false, false, horizontalScrollbar, verticalScrollbar, skin.scrollView);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical, GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar) =>
        GuiControls.BeginScrollView(position, scrollPosition, viewRect, alwaysShowHorizontal, alwaysShowVertical, horizontalScrollbar, verticalScrollbar, skin.scrollView);

    /// <summary>Ends a scroll view; the wheel over it scrolls it from the next pass on.</summary>
    public static void EndScrollView() => GuiControls.EndScrollView(handleScrollWheel: true);

    public static void EndScrollView(bool handleScrollWheel) => GuiControls.EndScrollView(handleScrollWheel);

    /// <summary>Names the next control, for <see cref="FocusControl"/> and <see cref="GetNameOfFocusedControl"/>.</summary>
    public static void SetNextControlName(string name) => GuiSystem.Active.Names.NextName = name;

    /// <summary>Gives the keyboard focus to the control of that name; the empty name, or a name no control has, removes it.</summary>
    public static void FocusControl(string? name)
    {
        var gui = GuiSystem.Active;
        gui.Names.PendingFocus = null;
        if (string.IsNullOrEmpty(name))
        {
            gui.Focus(0);
            return;
        }

        if (gui.Names.TryFind(name, out var id))
        {
            gui.Focus(id);
            return;
        }

        // No control has the name yet: nothing has the focus, unless a control of that name follows in this pass.
        gui.Focus(0);
        gui.Names.PendingFocus = name;
    }

    /// <summary>The name of the control with the keyboard focus, or the empty string.</summary>
    public static string GetNameOfFocusedControl()
    {
        var gui = GuiSystem.Active;
        return gui.Names.NameOf(gui.keyboardControl);
    }
}
