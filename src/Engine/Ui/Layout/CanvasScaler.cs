namespace Bichopolis.Engine;

/// <summary>
/// Sets the scale of the canvas on its object: a constant factor, or one that follows the screen so a
/// layout made for <see cref="referenceResolution"/> fills any screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private ScaleMode mode = ScaleMode.ConstantPixelSize;
    private Vector2 reference = new(800f, 600f);
    private ScreenMatchMode match = ScreenMatchMode.MatchWidthOrHeight;
    private float matchValue;
    private float constantFactor = 1f;

    /// <summary>How the canvas scale is chosen.</summary>
    public enum ScaleMode
    {
        /// <summary>Canvas units are <see cref="scaleFactor"/> pixels whatever the screen.</summary>
        ConstantPixelSize,

        /// <summary>The scale grows with the screen relative to <see cref="referenceResolution"/>.</summary>
        ScaleWithScreenSize,
    }

    /// <summary>How width and height ratios combine when scaling with the screen size.</summary>
    public enum ScreenMatchMode
    {
        /// <summary>Blend of the width and height ratios, in log space, by <see cref="matchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,

        /// <summary>The smaller ratio: the whole reference area stays visible.</summary>
        Expand,

        /// <summary>The larger ratio: the reference area fills the screen, some of it may be cut.</summary>
        Shrink,
    }

    public ScaleMode uiScaleMode
    {
        get => mode;
        set => Change(ref mode, value);
    }

    public Vector2 referenceResolution
    {
        get => reference;
        set
        {
            if (value.x <= 0f || value.y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            }
            Change(ref reference, value);
        }
    }

    public ScreenMatchMode screenMatchMode
    {
        get => match;
        set => Change(ref match, value);
    }

    /// <summary>0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight
    {
        get => matchValue;
        set => Change(ref matchValue, Mathf.Clamp01(value));
    }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor
    {
        get => constantFactor;
        set
        {
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A scale factor must be positive.");
            }
            Change(ref constantFactor, value);
        }
    }

    public float referencePixelsPerUnit { get; set; } = 100f;

    internal float ScaleFor(Vector2 screen)
    {
        if (mode == ScaleMode.ConstantPixelSize)
        {
            return constantFactor;
        }
        var widthRatio = screen.x / reference.x;
        var heightRatio = screen.y / reference.y;
        return match switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), matchValue)),
        };
    }

    internal override void OnEngineEnable() => SyncCanvas();

    internal override void OnEngineDisable() => SyncCanvas();

    private void Change<T>(ref T field, T value)
    {
        field = value;
        SyncCanvas();
    }

    private void SyncCanvas() => GetComponent<Canvas>()?.Sync();
}
