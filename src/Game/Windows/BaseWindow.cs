using System.Collections;

/// <summary>
/// Base of the story windows: a panel on the design canvas that grows open, dims the room behind it,
/// stops the roach while it is drawn and shrinks closed. Derived windows draw their content in <see cref="DoGUI"/>.
/// </summary>
public class BaseWindow : Behaviour
{
    public const float GrowSeconds = 0.25f;
    public const float ShrinkSeconds = 0.25f;

    public GUISkin? guiSkin;
    public Texture? background;
    public Vector2 size = new(1f, 1f);
    public float scale = 1f;
    public Vector2 offset;
    public float margin = 0.1f;
    public Vector2 contentOffset;
    public float duration = -1f;
    public bool debug;
    public bool userCanDisable = true;
    public AudioClip? appearSFX;
    public AudioClip? dimissSFX;
    public float startTime;
    public float _scale;
    public int timesShown;
    public bool windowEnabled;
    public bool disabling;
    protected Rect _rect;
    protected Rect _canvasRrect;

    public Rect rect => _rect;

    public Rect canvasRect => _canvasRrect;

    public virtual Color dimColor => new(0f, 0f, 0f, 0.5f);

    public Roach? roach => GameObject.Find("Roach")?.GetComponent<Roach>();

    public static Texture2D whiteTexture => WindowState.White(ref WindowState.Current.baseWindowWhite);

    public virtual void Enable()
    {
        WindowShowing.Open(this, appearSFX, GrowCoroutine(), duration);
        timesShown++;
    }

    public void Disable() => WindowShowing.Close(this, dimissSFX, ShrinkCoroutine(), CloseAtOnce);

    public void Toggle()
    {
        if (windowEnabled)
        {
            Disable();
        }
        else
        {
            Enable();
        }
    }

    public AudioSource PlayClipAt(AudioClip clip, Vector3 position) => WindowAudio.PlayClipAt(clip, position);

    /// <summary>Draws the content into the canvas rectangle, inside its layout area.</summary>
    public virtual void DoGUI()
    {
    }

    protected override void OnGUI()
    {
        if (!windowEnabled && !debug)
        {
            return;
        }
        if (debug)
        {
            _scale = 1f;
        }
        _rect = DesignCanvas.CentredRect(size, offset);
        Roach.suspendInput = true;
        _scale = Mathf.Max(_scale, 0.001f);
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        var dim = dimColor;
        dim.a *= _scale;
        DesignCanvas.Dim(dim, whiteTexture);
        GUI.color = DesignCanvas.White(_scale);
        DesignCanvas.ScaleAroundCentre(_scale * scale);
        if (background)
        {
            GUI.DrawTexture(_rect, background);
        }
        _canvasRrect = DesignCanvas.Inset(_rect, margin, margin, margin, margin);
        _canvasRrect.x += contentOffset.x;
        _canvasRrect.y += contentOffset.y;
        GUILayout.BeginArea(_canvasRrect);
        DoGUI();
        GUILayout.EndArea();
        // After the content: a focused answer field has taken its Space as a typed space by now.
        var e = Event.current;
        if (userCanDisable && IsClosingKey(e) && !disabling && windowEnabled)
        {
            Disable();
            e.Use();
        }
    }

    private static bool IsClosingKey(Event e) => DesignCanvas.IsSpace(e) || DesignCanvas.IsKey(e, KeyCode.Escape);

    private IEnumerator GrowCoroutine()
    {
        startTime = Time.time;
        windowEnabled = true;
        yield return WindowEase.Run(0f, 1f, GrowSeconds, value => _scale = value);
    }

    private IEnumerator ShrinkCoroutine()
    {
        startTime = Time.time;
        disabling = true;
        yield return WindowEase.Run(1f, 0f, ShrinkSeconds, value => _scale = value);
        Closed();
    }

    /// <summary>Closing an inactive window: the roach is let go all the same.</summary>
    private void CloseAtOnce()
    {
        _scale = 0f;
        Closed();
    }

    private void Closed()
    {
        windowEnabled = false;
        Roach.suspendInput = false;
        disabling = false;
    }
}
