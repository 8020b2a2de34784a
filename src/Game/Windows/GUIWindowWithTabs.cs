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

    [NonSerialized]
    private string[] shownTabNames = [];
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

    /// <summary>The smallest letters a tab's caption is made smaller to, to fit its tab.</summary>
    public const int SmallestTabFontSize = 14;

    // The tab whose page this frame lays out: a choice made in a later pass of the frame shows from the
    // next frame on, since a pass must draw what the frame's layout pass recorded.
    private int shownTabIndex;

    // The skin's tab style with letters small enough for the widest caption, for the bar it was fitted to.
    private GUIStyle? fittedTabStyle;
    private GUIStyle? fittedFrom;
    private float fittedWidth = -1f;

    public static Texture2D whiteTexture => WindowState.White(ref WindowState.Current.tabsWhite);

    /// <summary>
    /// The dimming of the fully open window; MessageGUI multiplies its alpha by _scale, so halfway
    /// through the growth 0.5 becomes 0.25.
    /// </summary>
    public virtual Color dimColor => new(0f, 0f, 0f, 0.5f);

    /// <summary>The tabs' names; the same array every frame while the names stay the same, as the tab bar asks for them in every pass.</summary>
    public string[] tabNames
    {
        get
        {
            if (!NamesShown())
            {
                shownTabNames = [.. tabs.Select(t => t.tabName)];
            }
            return shownTabNames;
        }
    }

    public Rect rect => _rect;

    public Rect canvasRect => _canvasRect;

    public void Enable()
    {
        var camera = Camera.main;
        scale = camera && camera!.aspect >= WideAspect ? WideScale : 1f;
        GUIWindow.DisableCurrent();
        // The page lies over the side menu's card: clicks on it must not reach the card's buttons.
        FindObjectOfType<MenuManager>()?.SlidePanelOut();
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
        DesignCanvas.Dim(dim, whiteTexture);
        GUI.color = DesignCanvas.White(_scale);
        var page = tabs[shownTabIndex].guiWindowContent;
        _rect = DesignCanvas.CentredRect(page?.size ?? Vector2.one, offset);
        _scale = Mathf.Max(_scale, 0.001f);
        DesignCanvas.ScaleAroundCentre(_scale * scale);

        var names = tabNames;
        var bar = new Rect(_rect.x + 10f, _rect.y - 35f, _rect.width - 20f, 50f);
        var chosen = GUI.Toolbar(bar, currentTabIndex, names, TabStyle(GUI.skin.GetStyle("tab"), bar.width, names));
        if (chosen != currentTabIndex)
        {
            currentTabIndex = chosen;
            scrollPosition = Vector2.zero;
        }
        // Drawn after the tabs, so the window's frame covers their lower part.
        GUI.Label(_rect, "", GUI.skin.GetStyle(style));
        _canvasRect = DesignCanvas.Inset(_rect, margin.left, margin.right, margin.top, margin.bottom);

        GUILayout.BeginArea(_canvasRect);
        scrollPosition = GUILayout.BeginScrollView(scrollPosition);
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

    private bool NamesShown()
    {
        if (shownTabNames.Length != tabs.Length)
        {
            return false;
        }
        for (var i = 0; i < tabs.Length; i++)
        {
            if (!ReferenceEquals(shownTabNames[i], tabs[i].tabName))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// <paramref name="style"/>, or a copy of it with smaller letters when the widest of <paramref name="names"/>
    /// would not fit its tab of a bar <paramref name="barWidth"/> wide (nine tabs on one row, say).
    /// </summary>
    public GUIStyle TabStyle(GUIStyle style, float barWidth, string[] names)
    {
        if (fittedTabStyle is not null && ReferenceEquals(fittedFrom, style) && fittedWidth == barWidth)
        {
            return fittedTabStyle;
        }
        return FitTabStyle(style, barWidth, names);
    }

    // Apart from the check above: the lambda's captures would otherwise be made on every call, fitted or not.
    private GUIStyle FitTabStyle(GUIStyle style, float barWidth, string[] names)
    {
        var gap = MathF.Max(style.margin.left, style.margin.right);
        var cell = names.Length > 0 ? (barWidth - (gap * (names.Length - 1))) / names.Length : barWidth;
        var fitted = new GUIStyle(style);
        var size = style.fontSize > 0 ? style.fontSize : GUIStyle.DefaultFontSize;
        while (size > SmallestTabFontSize && names.Any(n => fitted.CalcSize(new GUIContent(n)).x > cell))
        {
            fitted.fontSize = --size;
        }
        fittedFrom = style;
        fittedWidth = barWidth;
        fittedTabStyle = fitted.fontSize == style.fontSize ? style : fitted;
        return fittedTabStyle;
    }

    protected override void Update()
    {
        // Only an open window closes: a shut one shrinking again on every Space (a crumb thrown in the
        // store) made a run each time and, at its end, let Cuqui go while another window held her.
        if (windowEnabled && !disabling && Input.GetKeyUp(KeyCode.Space))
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
