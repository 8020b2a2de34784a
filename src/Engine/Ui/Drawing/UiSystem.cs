namespace Bichopolis.Engine;

/// <summary>
/// The retained UI of one host. It keeps the enabled canvases, event systems and controls; lays out the
/// canvases at the start of the frame and again before drawing; and at the drawing step (after the
/// cameras, before the immediate-mode GUI) paints every enabled root canvas, by ascending sorting order,
/// into <see cref="drawList"/>, which the window backend draws over the 3D scene and under the GUI. A
/// headless host keeps the list, so tests can read what is shown. It also finds what the pointer is over.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sortedRoots = [];
    private readonly List<EventSystem> eventSystems = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<ScrollRect> scrollRects = [];
    private readonly UiPainter painter;
    private readonly UiLayoutPass layout = new();
    private long enableCounter;
    private Vector2 pendingWheel;
    private int hitDepth;

    public UiSystem() => painter = new UiPainter(drawList);

    /// <summary>After the cameras (-100), before the immediate-mode GUI (100).</summary>
    public int Order => 0;

    /// <summary>What the canvases showed at the last drawing step.</summary>
    public GuiDrawList drawList { get; } = new();

    /// <summary>
    /// The window backend reports mouse wheel movement here, in lines, positive towards the end of the
    /// content (down, right); scroll views under the pointer get it in the next frame.
    /// </summary>
    public void ReportScrollWheel(Vector2 lines) => pendingWheel += lines;

    internal static UiSystem Current => EngineContext.Current.GetSystem<UiSystem>();

    /// <summary>Wheel movement of this frame, in lines (y down).</summary>
    internal Vector2 FrameWheel { get; private set; }

    internal IReadOnlyList<Selectable> Selectables => selectables;

    internal EventSystem? CurrentEventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    internal static UiSystem Of(GameObject gameObject) => gameObject.context.GetSystem<UiSystem>();

    internal void Register(Canvas canvas)
    {
        canvas.EnableStamp = ++enableCounter;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(EventSystem eventSystem) => eventSystems.Add(eventSystem);

    internal void Unregister(EventSystem eventSystem) => eventSystems.Remove(eventSystem);

    internal void MakeCurrent(EventSystem eventSystem)
    {
        if (eventSystems.Remove(eventSystem))
        {
            eventSystems.Insert(0, eventSystem);
        }
    }

    internal void Register(Selectable selectable) => selectables.Add(selectable);

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    internal void Register(ScrollRect scrollRect) => scrollRects.Add(scrollRect);

    internal void Unregister(ScrollRect scrollRect) => scrollRects.Remove(scrollRect);

    /// <summary>Enabled root canvases, in drawing order (the last one is on top).</summary>
    internal List<Canvas> RootCanvases()
    {
        sortedRoots.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.isRootCanvas)
            {
                sortedRoots.Add(canvas);
            }
        }
        sortedRoots.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.EnableStamp.CompareTo(b.EnableStamp));
        return sortedRoots;
    }

    /// <summary>Fits canvases to the screen, applies content size fitters and layout groups, and keeps scroll views in bounds.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in RootCanvases())
        {
            canvas.Sync();
        }
        foreach (var canvas in sortedRoots)
        {
            layout.Run(canvas.rectTransform);
        }
        // Walked over lent copies (a refresh may change the lists); the shared array pool would do, but it lets
        // its arrays go whenever the collector runs, and the next frame would then make new ones.
        var scrollSnapshot = SpareLists<ScrollRect>.CopyOf(scrollRects);
        try
        {
            for (var i = 0; i < scrollSnapshot.Count; i++)
            {
                scrollSnapshot[i].Refresh();
            }
        }
        finally
        {
            SpareLists<ScrollRect>.GiveBack(scrollSnapshot);
        }
    }

    /// <summary>
    /// The raycast-target graphics under a screen point (pixels from the bottom-left), topmost first:
    /// later canvases above earlier ones, children above parents, later siblings above earlier ones.
    /// Graphics under canvas groups that do not block raycasts, or outside a mask above them, are left out.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var roots = RootCanvases();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            // Hits come in drawing order within a canvas; the last drawn is on top.
            hitDepth = 0;
            var before = results.Count;
            RaycastTree(roots[i], roots[i].transform, screenPoint, results, true);
            results.Reverse(before, results.Count - before);
        }
    }

    void IEngineSystem.OnFrameStart()
    {
        FrameWheel = pendingWheel;
        pendingWheel = Vector2.zero;
        UpdateLayout();
    }

    void IEngineSystem.OnRender()
    {
        UpdateLayout();
        var selectableSnapshot = SpareLists<Selectable>.CopyOf(selectables);
        try
        {
            for (var i = 0; i < selectableSnapshot.Count; i++)
            {
                selectableSnapshot[i].BeforePaint();
                selectableSnapshot[i].RefreshTransition(false);
            }
        }
        finally
        {
            SpareLists<Selectable>.GiveBack(selectableSnapshot);
        }
        Paint();
    }

    private void Paint()
    {
        drawList.Clear();
        var context = EngineContext.Current;
        painter.Metrics = GuiSystem.CurrentFontMetrics;
        painter.ScreenHeight = context.Screen.Height;
        painter.Now = (float)context.Time.UnscaledTime;
        foreach (var canvas in RootCanvases())
        {
            painter.ReferencePixelsPerUnit = canvas.referencePixelsPerUnit;
            PaintTree(canvas.transform, true, 1f, GuiGeometry.Unclipped, false);
        }
    }

    private void PaintTree(Transform transform, bool isRoot, float alpha, Rect clip, bool clipped)
    {
        var gameObject = transform.gameObject;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        Behaviour? mask = null;
        var showOwnGraphic = true;
        foreach (var component in gameObject.ComponentList)
        {
            switch (component)
            {
                case Canvas nested when !isRoot && !nested.enabled:
                    return;
                case CanvasGroup group when group.isActiveAndEnabled:
                    alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                    break;
                case RectMask2D rectMask when rectMask.isActiveAndEnabled:
                    mask = rectMask;
                    break;
                case Mask shapeMask when shapeMask.isActiveAndEnabled:
                    mask = shapeMask;
                    showOwnGraphic = shapeMask.showMaskGraphic;
                    break;
            }
        }
        if (alpha <= 0f)
        {
            return;
        }
        if (transform is RectTransform rectTransform)
        {
            if (showOwnGraphic)
            {
                var ready = false;
                foreach (var component in gameObject.ComponentList)
                {
                    if (component is Graphic graphic && graphic.isActiveAndEnabled)
                    {
                        ready = ready || painter.Begin(rectTransform, alpha, clip, clipped);
                        if (ready)
                        {
                            graphic.Paint(painter);
                        }
                    }
                }
            }
            if (mask is not null)
            {
                var own = ScreenRectTopDown(rectTransform, painter.ScreenHeight);
                clip = clipped ? GuiGeometry.Intersect(clip, own) : own;
                clipped = true;
            }
        }
        foreach (var child in transform.Children)
        {
            PaintTree(child, false, alpha, clip, clipped);
        }
    }

    private void RaycastTree(Canvas canvas, Transform transform, Vector2 point, List<RaycastResult> results, bool isRoot, bool blocks = true)
    {
        var gameObject = transform.gameObject;
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        var masked = false;
        foreach (var component in gameObject.ComponentList)
        {
            switch (component)
            {
                case Canvas nested when !isRoot && !nested.enabled:
                    return;
                case CanvasGroup group when group.isActiveAndEnabled:
                    blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
                    break;
                case RectMask2D { isActiveAndEnabled: true }:
                case Mask { isActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }
        if (transform is RectTransform rectTransform)
        {
            foreach (var component in gameObject.ComponentList)
            {
                if (component is Graphic { raycastTarget: true } graphic && graphic.isActiveAndEnabled)
                {
                    hitDepth++;
                    if (blocks && graphic.Raycast(point))
                    {
                        results.Add(new RaycastResult(graphic, canvas, hitDepth, point));
                    }
                }
            }
            if (masked && !rectTransform.ContainsScreenPoint(point))
            {
                return;
            }
        }
        foreach (var child in transform.Children)
        {
            RaycastTree(canvas, child, point, results, false, blocks);
        }
    }

    /// <summary>Screen bounds (origin top-left, y down) of a rectangle.</summary>
    private static Rect ScreenRectTopDown(RectTransform rectTransform, float screenHeight)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var r = rectTransform.rect;
        var m = rectTransform.localToWorldMatrix;
        corners[0] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var c in corners)
        {
            xMin = MathF.Min(xMin, c.x);
            xMax = MathF.Max(xMax, c.x);
            yMin = MathF.Min(yMin, c.y);
            yMax = MathF.Max(yMax, c.y);
        }
        return Rect.MinMaxRect(xMin, screenHeight - yMax, xMax, screenHeight - yMin);
    }
}
