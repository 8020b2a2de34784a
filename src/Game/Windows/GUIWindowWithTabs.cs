/*
 * Shows one page of a tabbed window at a time and animates it in and out. Enable picks the size
 * factor, hands GrowCoroutine to WindowShowing.Open and suspends the roach's input; the coroutine
 * sets windowEnabled, which lets OnGUI draw through MessageGUI. The "Cerrar" button and Space both
 * go through Disable, whose ShrinkCoroutine stops the drawing and gives the input back only when
 * the shrink has run. The coroutines write _scale, and MessageGUI reads it as zoom, opacity and
 * strength of the dimming.
 */
using System.Collections;

/// <summary>
/// A read-only window with a row of tabs above a scrollable page, one content per tab: instructions,
/// clues and the guide, opened from the side panel and closed with "Cerrar" or Space.
/// </summary>
public class GUIWindowWithTabs : Behaviour
{
    [Serializable]
    public sealed class Tab
    {
        public string tabName = "";
        public GUIWindowContent? guiWindowContent;
    }

    public const float GrowSeconds = 0.25f;
    public const float ShrinkSeconds = 0.2f;

    /// <summary>Screens at least this wide for their height get a smaller window.</summary>
    public const float WideAspect = 1.7f;
    public const float WideScale = 0.7f;

    public Tab[] tabs = [];
    public GUISkin? guiSkin;
    public float scale = 1f;
    public Vector2 offset;
    public GUIWindow.ContentOffset margin = new();
    public AudioClip? appearSFX;
    public bool debug;
    public float startTime;
    public float _scale;
    public bool windowEnabled;
    public bool enabling;
    public bool disabling;
    protected Rect _rect;
    protected Rect _canvasRect;
    public float evaluationAlpha;
    public int currentTabIndex;
    public Vector2 scrollPosition;

    // The tab whose page this frame lays out: a choice made in a later pass of the frame shows from the
    // next frame on, since a pass must draw what the frame's layout pass recorded.
    private int shownTabIndex;

    public static Texture2D whiteTexture => WindowState.White(ref WindowState.Current.tabsWhite);

    /// <summary>
    /// The dimming of the fully open window; MessageGUI multiplies its alpha by _scale, so halfway
    /// through the growth 0.5 becomes 0.25.
    /// </summary>
    public virtual Color dimColor => new(0f, 0f, 0f, 0.5f);

    public string[] tabNames => [.. tabs.Select(t => t.tabName)];

    public Rect rect => _rect;

    public Rect canvasRect => _canvasRect;

    public void Enable()
    {
        var camera = Camera.main;
        // A 1920 × 1080 view (aspect 1.78) gets 0.7, a 1024 × 768 one (1.33) gets 1, and so does a
        // scene without a main camera.
        scale = camera && camera!.aspect >= WideAspect ? WideScale : 1f;
        GUIWindow.DisableCurrent();
        WindowShowing.Open(this, appearSFX, GrowCoroutine());
        Roach.suspendInput = true;
    }

    public void Disable()
    {
        // Stops a growth still under way, which would otherwise go on writing _scale against the
        // shrink.
        StopAllCoroutines();
        CancelInvoke();
        StartCoroutine(ShrinkCoroutine());
    }

    public AudioSource PlayClipAt(AudioClip clip, Vector3 position) => WindowAudio.PlayClipAt(clip, position);

    public void DoGUIForItem(ContentItem item, int index) => ContentLayout.Draw(item);

    /// <summary>
    /// Needs content on the shown tab, which MessageGUI checks before calling.
    /// </summary>
    public void GUIContentList()
    {
        var items = tabs[shownTabIndex].guiWindowContent!.items;
        GUILayout.BeginVertical();
        GUILayout.FlexibleSpace();
        for (var i = 0; i < items.Count; i++)
        {
            DoGUIForItem(items[i], i);
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndVertical();
    }

    public void MessageGUI(string style)
    {
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        if (Event.current.type == EventType.Layout)
        {
            shownTabIndex = currentTabIndex;
        }
        var dim = dimColor;
        dim.a *= _scale;
        // Has to come before ScaleAroundCentre: drawn after it, the dimming would be scaled with
        // the window instead of covering the screen.
        DesignCanvas.Dim(dim, whiteTexture);
        GUI.color = DesignCanvas.White(_scale);
        var page = tabs[shownTabIndex].guiWindowContent;
        // A tab without content gets the full 1024 × 768 canvas.
        _rect = DesignCanvas.CentredRect(page?.size ?? Vector2.one, offset);
        // Keeps the scale above zero, since a zero scale gives a GUI matrix that cannot be
        // inverted.
        _scale = Mathf.Max(_scale, 0.001f);
        DesignCanvas.ScaleAroundCentre(_scale * scale);

        // The row starts 35 above the window and is 50 high, so its lowest 15 lie under the frame.
        // It highlights currentTabIndex, while the page below still follows shownTabIndex.
        var chosen = GUI.Toolbar(new Rect(_rect.x + 10f, _rect.y - 35f, _rect.width - 20f, 50f), currentTabIndex, tabNames, GUI.skin.GetStyle("tab"));
        if (chosen != currentTabIndex)
        {
            currentTabIndex = chosen;
            // The scroll position is shared by the tabs, so a new page must start from its top.
            scrollPosition = Vector2.zero;
        }
        // Drawn after the tabs, so the window's frame covers their lower part.
        GUI.Label(_rect, "", GUI.skin.GetStyle(style));
        _canvasRect = DesignCanvas.Inset(_rect, margin.left, margin.right, margin.top, margin.bottom);

        GUILayout.BeginArea(_canvasRect);
        scrollPosition = GUILayout.BeginScrollView(scrollPosition);
        // Without content the page stays empty, but the tabs and the close button still work.
        if (page)
        {
            GUIContentList();
        }
        GUILayout.EndScrollView();
        GUILayout.BeginHorizontal();
        GUILayout.FlexibleSpace();
        if (GUILayout.Button("Cerrar"))
        {
            Disable();
        }
        GUILayout.EndHorizontal();
        GUILayout.EndArea();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Space))
        {
            Disable();
        }
    }

    protected override void OnGUI()
    {
        if (!windowEnabled && !debug)
        {
            return;
        }
        // In debug the window is drawn without Enable, so no coroutine has raised _scale and it is
        // forced to full size.
        if (debug)
        {
            _scale = 1f;
        }
        MessageGUI("box");
    }

    private IEnumerator GrowCoroutine()
    {
        startTime = Time.time;
        windowEnabled = true;
        enabling = true;
        yield return WindowEase.Run(0f, 1f, GrowSeconds, value => _scale = value);
        enabling = false;
    }

    private IEnumerator ShrinkCoroutine()
    {
        startTime = Time.time;
        disabling = true;
        yield return WindowEase.Run(1f, 0f, ShrinkSeconds, value => _scale = value);
        windowEnabled = false;
        Roach.suspendInput = false;
        disabling = false;
    }
}
