/// <summary>
/// The layout convention every window shares: sizes authored as fractions of a 1024 × 768 canvas, the
/// whole GUI scaled by screen width / 1024 (by height / 768 on wider screens) around a pivot, and the ease curve of the animations.
/// </summary>
public static class DesignCanvas
{
    public const float Width = 1024f;
    public const float Height = 768f;

    /// <summary>One step of the grow and shrink animations and of the slides.</summary>
    public const float AnimationStep = 1f / 60f;

    /// <summary>The wait for one <see cref="AnimationStep"/>, one for every animation: a new one each step would be garbage every frame.</summary>
    public static readonly WaitForSeconds AnimationStepWait = new(AnimationStep);

    /// <summary>
    /// How much the GUI is scaled on the running screen: by its width, as long as the canvas then fits
    /// its height; on a screen wider than 4 : 3 by its height, so a full-canvas window is never cut.
    /// </summary>
    public static float ScreenScale => Mathf.Min(Screen.width / Width, Screen.height / Height);

    /// <summary>An ease from <paramref name="a"/> to <paramref name="b"/> over <paramref name="duration"/> seconds, at time <paramref name="t"/>: zero slope at both ends.</summary>
    public static float Ease(float a, float b, float t, float duration)
    {
        var s = Mathf.Clamp01(t / duration);
        return a + ((b - a) * ((3f * s * s) - (2f * s * s * s)));
    }

    /// <summary>The window rectangle of a <paramref name="size"/> (canvas fractions), centred on the screen and shifted by <paramref name="offset"/> pixels.</summary>
    public static Rect CentredRect(Vector2 size, Vector2 offset)
    {
        var w = size.x * Width;
        var h = size.y * Height;
        return new Rect(((Screen.width - w) / 2f) + offset.x, ((Screen.height - h) / 2f) + offset.y, w, h);
    }

    /// <summary>The rectangle inset by fractions of its own width (left, right) and height (top, bottom).</summary>
    public static Rect Inset(Rect rect, float left, float right, float top, float bottom) =>
        new(rect.x + (rect.width * left), rect.y + (rect.height * top),
            rect.width - ((rect.width * right) + (rect.width * left)), rect.height - ((rect.height * bottom) + (rect.height * top)));

    /// <summary>Scales the GUI by the screen scale times <paramref name="factor"/> around the screen centre.</summary>
    public static void ScaleAroundCentre(float factor)
    {
        var k = ScreenScale * factor;
        GUIUtility.ScaleAroundPivot(new Vector2(k, k), new Vector2(Screen.width / 2f, Screen.height / 2f));
    }

    /// <summary>Draws the dimming over the whole screen, unscaled, in <paramref name="color"/>.</summary>
    public static void Dim(Color color, Texture white)
    {
        GUI.color = color;
        GUI.DrawTexture(new Rect(0f, 0f, Screen.width, Screen.height), white);
    }

    /// <summary>White at alpha <paramref name="alpha"/>.</summary>
    public static Color White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Whether the pass is a key press of <paramref name="key"/>.</summary>
    public static bool IsKey(Event e, KeyCode key) => e.type == EventType.KeyDown && e.keyCode == key;

    /// <summary>Whether the pass is Space pressed, as its key or as the typed space character, and no control took it.</summary>
    public static bool IsSpace(Event e) => e.type == EventType.KeyDown && (e.keyCode == KeyCode.Space || e.character == ' ');
}
