using System.Collections;

/// <summary>
/// A strip of pictures revealed one after another, each fading in over half a second, while the room's
/// music is turned down to a quarter; the room fades to white behind it. It closes itself two seconds
/// after the last picture.
/// </summary>
public class Comic : BaseWindow
{
    public const string MusicObjectName = "Music";
    public const float FirstFrameDelay = 1f;
    public const float NextFrameDelay = 1f;
    public const float CloseDelay = 2f;
    public const float FinishDelay = 1.5f;
    public const int FadeSteps = 30;
    public const float MusicShare = 0.25f;

    public Texture?[] frames = [];

    /// <summary>Each picture's size as fractions of the canvas rectangle's width and height.</summary>
    public Vector2[] sizes = [];
    public AudioClip?[] audioCLips = [];
    public Behaviour? scriptWithMethodToInvoke;
    public string methodToInvokeWhenFinished = "";

    /// <summary>Crumbs given when the comic opens.</summary>
    public int Points;

    /// <summary>
    /// When set, a button with this caption in the bottom-right corner of the canvas closes the strip, so
    /// a child with only a mouse or a finger can leave it too; the pictures should leave room for it.
    /// </summary>
    public string closeCaption = "";

    /// <summary>Seconds from opening to the first picture's fade; a strip may start at once so it never opens on an empty card.</summary>
    public float firstFrameDelay = FirstFrameDelay;

    /// <summary>The close button's size in design pixels.</summary>
    public static readonly Vector2 CloseButtonSize = new(150f, 44f);

    /// <summary>Each picture's opacity, 0 to 1.</summary>
    public float[] intensities = [];
    public int currentFrame;
    public GameObject? music;
    public float musicVolume;

    /// <summary>A style that stretches both ways: the strip fills the canvas.</summary>
    public static GUIStyle frameStyle { get; } = new() { name = "comicFrame", stretchWidth = true, stretchHeight = true };

    public override Color dimColor => Color.white;

    public override void Enable()
    {
        // Each opening tells the strip from its first picture.
        currentFrame = 0;
        intensities = new float[frames.Length];
        base.Enable();
        Invoke(nameof(ShowNextFrame), firstFrameDelay);
        if (StatsManager.Instance is { } stats)
        {
            stats.crumbles += Points;
            stats.crumblesLeft -= Points;
        }
    }

    public void ShowNextFrame() => StartCoroutine(ShowFrameCoroutine(currentFrame));

    public override void DoGUI()
    {
        var cw = _canvasRrect.width;
        var ch = _canvasRrect.height;
        var start = cw * offset.x;
        var p = new Vector2(start, cw * offset.y);
        GUILayout.BeginHorizontal(frameStyle);
        var window = GUI.color;
        for (var i = 0; i < frames.Length; i++)
        {
            GUI.color = DesignCanvas.White(debug ? 1f : intensities[i]);
            var frameSize = new Vector2(cw * sizes[i].x, ch * sizes[i].y);
            if (frames[i])
            {
                GUI.DrawTexture(new Rect(p.x, p.y, frameSize.x, frameSize.y), frames[i]);
            }
            p.x += frameSize.x;
            // A full row starts the next one below it.
            if (p.x >= start + cw - 0.5f)
            {
                p.x = start;
                p.y += frameSize.y;
            }
        }
        GUI.color = window;
        GUILayout.EndHorizontal();
        if (closeCaption.Length > 0 && userCanDisable && GUI.Button(CloseButtonRect(), closeCaption) && windowEnabled && !disabling)
        {
            Disable();
        }
    }

    /// <summary>Where the close button lies, inside the canvas's layout area.</summary>
    public Rect CloseButtonRect() =>
        new(_canvasRrect.width - CloseButtonSize.x, _canvasRrect.height - CloseButtonSize.y, CloseButtonSize.x, CloseButtonSize.y);

    protected override void Start()
    {
        intensities = new float[frames.Length];
        music = GameObject.Find(MusicObjectName);
        if (music && music!.GetComponent<AudioSource>() is { } source)
        {
            musicVolume = source.volume;
        }
    }

    protected override void Update()
    {
        if (!music || music!.GetComponent<AudioSource>() is not { } source)
        {
            return;
        }
        var target = windowEnabled ? musicVolume * MusicShare : musicVolume;
        source.volume += (target - source.volume) * Mathf.Min(Time.deltaTime, 1f);
    }

    private IEnumerator ShowFrameCoroutine(int index)
    {
        if (index >= frames.Length)
        {
            yield break;
        }
        if (index < audioCLips.Length && audioCLips[index] is { } clip && clip)
        {
            var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            source.clip = clip;
            source.Play();
        }
        var i = 0;
        intensities[index] = 0f;
        yield return DesignCanvas.AnimationStepWait;
        while (++i < FadeSteps)
        {
            intensities[index] = i / (float)FadeSteps;
            yield return DesignCanvas.AnimationStepWait;
        }
        intensities[index] = 1f;
        currentFrame++;
        if (currentFrame < frames.Length)
        {
            Invoke(nameof(ShowNextFrame), NextFrameDelay);
        }
        else
        {
            Invoke(nameof(Disable), CloseDelay);
            if (scriptWithMethodToInvoke)
            {
                scriptWithMethodToInvoke!.Invoke(methodToInvokeWhenFinished, FinishDelay);
            }
        }
    }
}
