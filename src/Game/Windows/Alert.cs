using System.Collections;

/// <summary>
/// A picture banner that rises from the bottom edge of the screen when the roach walks into the
/// object's trigger volume, stays <see cref="duration"/> seconds and slides out. It neither dims the room
/// nor stops the roach.
/// </summary>
public class Alert : Behaviour
{
    public const string AlertSoundPath = "Sounds/Alert";
    public const float SlideSeconds = 0.5f;

    /// <summary>A slide steps on this long, though its curve is flat after <see cref="SlideSeconds"/>.</summary>
    public const float SlideRunSeconds = 1f;

    public GUISkin? guiSkin;
    public Texture? background;
    public string[] bigText = [];
    public string[] smallText = [];
    public Vector2 size = new(1f, 0.2f);
    public float duration = 3f;
    public bool once = true;
    public GUIWindowContent? guiWindowContent;
    public float startTime;

    /// <summary>0 hidden, 1 fully in.</summary>
    public float slide;
    public bool alertEnabled;
    public int timesShown;

    public static AudioClip? alertSound
    {
        get
        {
            var state = WindowState.Current;
            if (!state.alertSoundLoaded)
            {
                state.alertSound = Resources.Load<AudioClip>(AlertSoundPath);
                state.alertSoundLoaded = true;
            }
            return state.alertSound;
        }
    }

    public void Activate()
    {
        if (!once || timesShown == 0)
        {
            Enable();
        }
    }

    public void Enable()
    {
        WindowAudio.PlayOnce(alertSound, transform.position);
        StopAllCoroutines();
        StartCoroutine(SlideCoroutine(0f, 1f));
        Invoke(nameof(Disable), duration);
        alertEnabled = true;
        timesShown++;
    }

    public void Disable()
    {
        StopAllCoroutines();
        StartCoroutine(SlideCoroutine(1f, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Message.PlayerTag) && !alertEnabled)
        {
            Activate();
        }
    }

    protected override void OnGUI()
    {
        float width = Screen.width, height = Screen.height;
        var w = size.x * DesignCanvas.Width;
        var h = size.y * DesignCanvas.Height;
        var banner = new Rect((width - w) / 2f, height - h + (h * (1f - slide)), w, h);
        if (guiSkin is not null)
        {
            GUI.skin = guiSkin;
        }
        var k = DesignCanvas.ScreenScale;
        GUIUtility.ScaleAroundPivot(new Vector2(k, k), new Vector2(width / 2f, height));
        GUI.color = new Color(1f, 1f, 1f, 0.5f);
        GUI.Label(banner, "", GUI.skin.GetStyle("alert"));
        GUI.color = Color.white;
        GUILayout.BeginArea(banner);
        GUILayout.EndArea();
    }

    private IEnumerator SlideCoroutine(float from, float to)
    {
        startTime = Time.time;
        yield return WindowEase.Run(from, to, SlideSeconds, value => slide = value, SlideRunSeconds, throughEnd: true, stepFollowsTimeScale: true);
        if (to == 0f)
        {
            alertEnabled = false;
        }
    }
}
