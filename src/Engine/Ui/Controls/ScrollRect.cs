namespace Bichopolis.Engine;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this object's rectangle when
/// not set; give it a <see cref="RectMask2D"/> to clip) when dragged or when the wheel turns over it.
/// <see cref="normalizedPosition"/> is 0 at the left/bottom end and 1 at the right/top end; linked
/// scrollbars show it and move it. Clamped movement keeps the content covering the viewport; content
/// smaller than the viewport stays where its pivot puts it.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalBar;
    private Scrollbar? verticalBar;

    [NonSerialized]
    private Vector2 dragStartPointer;

    [NonSerialized]
    private Vector2 dragStartContent;

    [NonSerialized]
    private bool dragging;

    [NonSerialized]
    private Vector2 lastReported = new(float.NaN, float.NaN);

    [NonSerialized]
    private bool updatingBars;

    public ScrollRect() => RectTransformRequirement.Ensure(gameObject);

    /// <summary>How far the content may go.</summary>
    public enum MovementType
    {
        /// <summary>Anywhere.</summary>
        Unrestricted,

        /// <summary>Never leaving part of the viewport uncovered.</summary>
        Clamped,
    }

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Clamped;

    /// <summary>Canvas units moved per line of wheel movement.</summary>
    public float scrollSensitivity { get; set; } = 20f;

    public UiEvent<Vector2> onValueChanged { get; set; } = new();

    public Scrollbar? horizontalScrollbar
    {
        get => horizontalBar;
        set => Link(ref horizontalBar, value, 0);
    }

    public Scrollbar? verticalScrollbar
    {
        get => verticalBar;
        set => Link(ref verticalBar, value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform View => viewport ?? (RectTransform)transform;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || content is null)
        {
            return;
        }
        // From where the press began: the content keeps up with the pointer from its first movement.
        dragStartPointer = ViewLocal(eventData.pressPosition);
        dragStartContent = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        var moved = ToContentParent(ViewLocal(eventData.position) - dragStartPointer);
        var target = dragStartContent + new Vector2(horizontal ? moved.x : 0f, vertical ? moved.y : 0f);
        MoveContentBy(target - content.anchoredPosition);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    public virtual void OnScroll(PointerEventData data)
    {
        if (content is null)
        {
            return;
        }
        var delta = data.scrollDelta;
        if (vertical && !horizontal)
        {
            delta = new Vector2(0f, MathF.Abs(delta.x) > MathF.Abs(delta.y) ? delta.x : delta.y);
        }
        else if (horizontal && !vertical)
        {
            delta = new Vector2(MathF.Abs(delta.y) > MathF.Abs(delta.x) ? -delta.y : delta.x, 0f);
        }
        // Wheel up shows what is above: the content goes down. Right shows what is to the right.
        var step = new Vector2(-delta.x, -delta.y) * scrollSensitivity;
        MoveContentBy(ToContentParent(step));
    }

    internal override void OnEngineEnable()
    {
        UiSystem.Of(gameObject).Register(this);
        Refresh();
    }

    internal override void OnEngineDisable()
    {
        UiSystem.Of(gameObject).Unregister(this);
        dragging = false;
    }

    /// <summary>After layout: keeps the content in bounds and the scrollbars in step with it.</summary>
    internal void Refresh()
    {
        if (content is null)
        {
            return;
        }
        if (movementType == MovementType.Clamped)
        {
            var offset = ClampOffset();
            if (offset != Vector2.zero)
            {
                content.anchoredPosition += ToContentParent(offset);
            }
        }
        UpdateBars();
        var position = normalizedPosition;
        if (!position.Equals(lastReported))
        {
            var first = float.IsNaN(lastReported.x);
            lastReported = position;
            if (!first)
            {
                onValueChanged.Invoke(position);
            }
        }
    }

    private void MoveContentBy(Vector2 delta)
    {
        if (content is null || delta == Vector2.zero)
        {
            return;
        }
        content.anchoredPosition += delta;
        Refresh();
    }

    private void Link(ref Scrollbar? field, Scrollbar? bar, int axis)
    {
        if (field is not null)
        {
            field.onValueChanged.RemoveListener(axis == 0 ? OnHorizontalBar : OnVerticalBar);
        }
        field = bar;
        bar?.onValueChanged.AddListener(axis == 0 ? OnHorizontalBar : OnVerticalBar);
        UpdateBars();
    }

    private void OnHorizontalBar(float value)
    {
        if (!updatingBars)
        {
            SetNormalized(value, 0);
        }
    }

    private void OnVerticalBar(float value)
    {
        if (!updatingBars)
        {
            SetNormalized(value, 1);
        }
    }

    private void UpdateBars()
    {
        if (content is null)
        {
            return;
        }
        updatingBars = true;
        try
        {
            var (viewBounds, contentBounds) = Bounds();
            if (horizontalBar is not null)
            {
                horizontalBar.size = contentBounds.width > 0f ? Mathf.Clamp01(viewBounds.width / contentBounds.width) : 1f;
                horizontalBar.SetValueWithoutNotify(Normalized(0));
            }
            if (verticalBar is not null)
            {
                verticalBar.size = contentBounds.height > 0f ? Mathf.Clamp01(viewBounds.height / contentBounds.height) : 1f;
                verticalBar.SetValueWithoutNotify(Normalized(1));
            }
        }
        finally
        {
            updatingBars = false;
        }
    }

    private float Normalized(int axis)
    {
        if (content is null)
        {
            return 0f;
        }
        var (view, bounds) = Bounds();
        var hidden = bounds.size[axis] - view.size[axis];
        if (hidden <= 0.001f)
        {
            return view.min[axis] > bounds.min[axis] + 0.001f ? 1f : 0f;
        }
        return (view.min[axis] - bounds.min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null)
        {
            return;
        }
        var (view, bounds) = Bounds();
        var hidden = bounds.size[axis] - view.size[axis];
        if (hidden <= 0f)
        {
            return;
        }
        var wantedMin = view.min[axis] - (Mathf.Clamp01(value) * hidden);
        var delta = Vector2.zero;
        delta[axis] = wantedMin - bounds.min[axis];
        MoveContentBy(ToContentParent(delta));
    }

    /// <summary>How far the content must move (viewport space) to cover the viewport again.</summary>
    private Vector2 ClampOffset()
    {
        var (view, bounds) = Bounds();
        var offset = Vector2.zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !horizontal) || (axis == 1 && !vertical))
            {
                continue;
            }
            var below = view.min[axis] - bounds.min[axis];
            var above = view.max[axis] - bounds.max[axis];
            if (below < -0.001f)
            {
                offset[axis] = below;
            }
            else if (above > 0.001f)
            {
                offset[axis] = above;
            }
        }
        return offset;
    }

    /// <summary>
    /// The viewport's rectangle and the content's bounds, both in viewport space. Content smaller than the
    /// viewport counts as the viewport's size, placed around the content's pivot.
    /// </summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View;
        var viewRect = view.rect;
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var corner in corners)
        {
            var p = view.InverseTransformPoint(corner);
            xMin = MathF.Min(xMin, p.x);
            yMin = MathF.Min(yMin, p.y);
            xMax = MathF.Max(xMax, p.x);
            yMax = MathF.Max(yMax, p.y);
        }
        var min = new Vector2(xMin, yMin);
        var size = new Vector2(xMax - xMin, yMax - yMin);
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewRect.size[axis] - size[axis];
            if (excess > 0f)
            {
                min[axis] -= excess * pivot[axis];
                size[axis] = viewRect.size[axis];
            }
        }
        return (viewRect, new Rect(min, size));
    }

    private Vector2 ViewLocal(Vector2 screen) => View.InverseTransformPoint(new Vector3(screen.x, screen.y, 0f));

    /// <summary>A movement in viewport space as a change of the content's anchored position.</summary>
    private Vector2 ToContentParent(Vector2 viewDelta)
    {
        var world = View.TransformVector(new Vector3(viewDelta.x, viewDelta.y, 0f));
        var parent = content!.parent;
        return parent is null ? world : parent.InverseTransformVector(world);
    }
}
