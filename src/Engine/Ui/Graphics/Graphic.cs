namespace Bichopolis.Engine;

/// <summary>
/// Something a canvas draws: an image, a raw image or a text. Its <see cref="color"/> is multiplied by
/// the tint a control's transition lays over it (<see cref="CrossFadeColor"/>), its own fade
/// (<see cref="CrossFadeAlpha"/>) and the alpha of the canvas groups above it. Graphics with
/// <see cref="raycastTarget"/> set are what the pointer hits.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.white;

    [NonSerialized]
    private Fade<Color> tintFade = new(Color.white);

    [NonSerialized]
    private Fade<float> alphaFade = new(1f);

    protected Graphic() => rectTransform = RectTransformRequirement.Ensure(gameObject);

    public RectTransform rectTransform { get; }

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public bool raycastTarget { get; set; } = true;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var found = t.gameObject.GetComponent<Canvas>();
                if (found is not null && found.isActiveAndEnabled)
                {
                    return found;
                }
            }
            return null;
        }
    }

    /// <summary>The tint laid over <see cref="color"/> now (white when none).</summary>
    public Color tintColor => tintFade.Value(TimeNow(tintFade.Unscaled), Color.LerpUnclamped);

    /// <summary>The fade laid over <see cref="color"/> now (1 when none).</summary>
    public float fadedAlpha => alphaFade.Value(TimeNow(alphaFade.Unscaled), Mathf.LerpUnclamped);

    /// <summary>The colour drawn, before canvas groups: colour × tint × fade.</summary>
    public Color drawnColor
    {
        get
        {
            var c = colorValue * tintColor;
            c.a *= fadedAlpha;
            return c;
        }
    }

    /// <summary>Moves the tint to <paramref name="targetColor"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    public void CrossFadeColor(Color targetColor, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = TimeNow(ignoreTimeScale);
        var from = tintColor;
        if (!useAlpha)
        {
            targetColor.a = from.a;
        }
        tintFade = new Fade<Color>(from, targetColor, now, duration, ignoreTimeScale);
    }

    /// <summary>Moves the fade to <paramref name="alpha"/> over <paramref name="duration"/> seconds (at once for 0).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var now = TimeNow(ignoreTimeScale);
        alphaFade = new Fade<float>(fadedAlpha, alpha, now, duration, ignoreTimeScale);
    }

    /// <summary>Whether a screen point (pixels from the bottom-left) falls on this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Sizes the rectangle to the picture's own size, where the graphic has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Size the content would like, for layout: <c>x</c> width, <c>y</c> height (0 when it has no opinion).</summary>
    internal virtual Vector2 PreferredSize => Vector2.zero;

    /// <summary>Adds this graphic's commands; the painter is set up in this object's local space.</summary>
    internal abstract void Paint(UiPainter painter);

    private float TimeNow(bool unscaled)
    {
        var time = gameObject.context.Time;
        return (float)(unscaled ? time.UnscaledTime : time.Time);
    }

    /// <summary>A value moving from one setting to another over a time span.</summary>
    private readonly struct Fade<T>(T from, T to, float start, float duration, bool unscaled)
    {
        public Fade(T value)
            : this(value, value, 0f, 0f, true)
        {
        }

        public bool Unscaled => unscaled;

        public T Value(float now, Func<T, T, float, T> lerp)
        {
            if (duration <= 0f || now >= start + duration)
            {
                return to;
            }
            return lerp(from, to, Mathf.Clamp01((now - start) / duration));
        }
    }
}
