namespace Bichopolis.Content.Prefabs;

/// <summary>
/// A sign hanging in the room: while its object is active, its text is drawn in a rounded bubble just
/// above the point of the screen where the object is, scaled with the screen like the rest of the GUI,
/// kept on the screen and below the HUD's bar, and hidden when the object is out of view or farther
/// than <see cref="maxDistance"/>.
/// </summary>
public sealed class WorldSign : Behaviour
{
    public string text = "";
    public int fontSize = 22;
    public float maxWidth = 320f;
    public float maxDistance = 30f;
    public Color textColor = new(0.3f, 0.15f, 0.05f);
    public Color bubbleColor = new(1f, 0.97f, 0.82f);

    /// <summary>Design pixels kept clear at the top of the screen for the HUD's bar; a bubble stays below them.</summary>
    public float topMargin = 100f;

    /// <summary>GUI depth of the bubble: higher is drawn further back (behind the windows, which draw at 0).</summary>
    public int depth;

    /// <summary>GUI pixels of the 1024-wide design canvas.</summary>
    private const float DesignWidth = 1024f;

    [NonSerialized]
    private GUIStyle? style;

    [NonSerialized]
    private GUIContent? content;

    // The bubble's size for the text and font size it was measured with: measuring text every frame costs more than drawing it.
    [NonSerialized]
    private string? measuredText;

    [NonSerialized]
    private int measuredFontSize;

    [NonSerialized]
    private Vector2 measuredSize;

    protected override void Awake()
    {
        style = new GUIStyle
        {
            alignment = TextAnchor.MiddleCenter,
            wordWrap = true,
            fontStyle = FontStyle.Bold,
            border = new RectOffset(10, 10, 10, 10),
            padding = new RectOffset(14, 14, 10, 10),
        };
        style.normal.background = Bubble(bubbleColor);
        style.normal.textColor = textColor;
        content = new GUIContent(text);
    }

    protected override void OnGUI()
    {
        GUI.depth = depth;
        if (Event.current.type != EventType.Repaint || style is null || content is null) return;
        var camera = Camera.main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(transform.position);
        if (screen.z <= camera.nearClipPlane || screen.z > maxDistance) return;
        if (screen.x < 0f || screen.x > Screen.width || screen.y < 0f || screen.y > Screen.height) return;

        float scale = Screen.width / DesignWidth;
        int size = Math.Max(8, (int)(fontSize * scale));
        if (!ReferenceEquals(measuredText, text) || measuredFontSize != size)
        {
            style.fontSize = size;
            content.text = text;
            float bubbleWidth = Math.Min(maxWidth * scale, style.CalcSize(content).x);
            measuredSize = new Vector2(bubbleWidth, style.CalcHeight(content, bubbleWidth));
            measuredText = text;
            measuredFontSize = size;
        }
        float width = measuredSize.x;
        float height = measuredSize.y;
        float top = MathF.Max(topMargin * scale, Screen.height - screen.y - height);
        var rect = new Rect(Mathf.Clamp(screen.x - width * 0.5f, 0f, Screen.width - width), top, width, height);
        GUI.Box(rect, content, style);
    }

    /// <summary>A round-cornered bubble with a darker rim, nine-sliced by the style's border.</summary>
    private static Texture2D Bubble(Color fill)
    {
        const int size = 32, radius = 10;
        var rim = Color.Lerp(fill, new Color(0.55f, 0.35f, 0.15f), 0.6f);
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded rectangle's inner core.
                float dx = Math.Max(0, Math.Max(radius - x, x - (size - 1 - radius)));
                float dy = Math.Max(0, Math.Max(radius - y, y - (size - 1 - radius)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                var c = d > radius ? new Color(0f, 0f, 0f, 0f) : d > radius - 2f ? rim : fill;
                pixels[y * size + x] = c;
            }
        }
        var texture = new Texture2D(size, size) { name = "Burbuja", filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
