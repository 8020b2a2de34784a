namespace Bichopolis.Engine;

/// <summary>
/// The root of a retained-UI hierarchy, drawn over the screen after the 3D scene and before the
/// immediate-mode GUI. A root canvas covers the screen: its rect transform is sized to the screen divided
/// by <see cref="scaleFactor"/> (set by a <see cref="CanvasScaler"/> on the same object, if any) and scaled
/// back up, so its children are laid out in canvas units. Root canvases are drawn by ascending
/// <see cref="sortingOrder"/> (equal orders in the order they were enabled); a canvas nested in another one
/// is drawn as part of it, and disabling it hides what it holds.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float ownScaleFactor = 1f;
    private int sortingOrderValue;

    public Canvas() => RectTransformRequirement.Ensure(gameObject);

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Root canvases with a higher order are drawn later, on top, and take the pointer first.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>Sprite pixels per canvas unit are the sprite's pixels per unit divided by this.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Canvas units to screen pixels. Set by the canvas scaler when there is one; settable otherwise.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root != this)
            {
                return root.scaleFactor;
            }
            return Scaler() is { } scaler ? scaler.ScaleFor(ScreenSize) : ownScaleFactor;
        }
        set
        {
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor must be positive.");
            }
            ownScaleFactor = value;
            Sync();
        }
    }

    /// <summary>True when no enabled canvas encloses this one.</summary>
    public bool isRootCanvas => EnclosingCanvas() is null;

    /// <summary>The outermost enabled canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var outer = EnclosingCanvas(); outer is not null; outer = outer.EnclosingCanvas())
            {
                root = outer;
            }
            return root;
        }
    }

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect pixelRect => new(Vector2.zero, ScreenSize);

    /// <summary>Applies pending layout (sizes fitted to content, layout groups) to every canvas now.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.UpdateLayout();

    internal RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Order in which canvases of equal sorting order were enabled.</summary>
    internal long EnableStamp { get; set; }

    /// <summary>Keeps a root canvas's rectangle on the screen at the current scale.</summary>
    internal void Sync()
    {
        if (!isActiveAndEnabled || !isRootCanvas)
        {
            return;
        }
        rectTransform.DriveAsScreen(ScreenSize, scaleFactor);
    }

    internal override void OnEngineEnable()
    {
        UiSystem.Of(gameObject).Register(this);
        Sync();
    }

    internal override void OnEngineDisable() => UiSystem.Of(gameObject).Unregister(this);

    private Vector2 ScreenSize
    {
        get
        {
            var screen = gameObject.context.Screen;
            return new Vector2(screen.Width, screen.Height);
        }
    }

    private CanvasScaler? Scaler()
    {
        var scaler = GetComponent<CanvasScaler>();
        return scaler is not null && scaler.isActiveAndEnabled ? scaler : null;
    }

    private Canvas? EnclosingCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.isActiveAndEnabled)
            {
                return canvas;
            }
        }
        return null;
    }
}
