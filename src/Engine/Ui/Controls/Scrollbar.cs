namespace Bichopolis.Engine;

/// <summary>
/// A bar with a handle: <see cref="value"/> (0 to 1) is where the handle sits along the bar in
/// <see cref="direction"/>, <see cref="size"/> how much of the bar it covers. Dragging the handle moves it;
/// pressing the bar beside the handle moves it one handle's length that way. The handle is placed by its
/// anchors inside its parent (the bar's sliding area).
/// </summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float valueValue;
    private float sizeValue = 0.2f;
    private int steps;
    private RectTransform? handle;

    [NonSerialized]
    private Vector2 grabOffset;

    public Scrollbar() => navigable = false;

    /// <summary>The way the value grows along the bar.</summary>
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateHandle();
        }
    }

    public Direction direction { get; set; } = Direction.LeftToRight;

    /// <summary>0 to 1 (snapped to <see cref="numberOfSteps"/> when set); a change tells <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => Snap(valueValue);
        set => Set(value, true);
    }

    /// <summary>The handle's share of the bar, 0 to 1.</summary>
    public float size
    {
        get => sizeValue;
        set
        {
            sizeValue = Mathf.Clamp01(value);
            UpdateHandle();
        }
    }

    /// <summary>Distinct values the bar takes (0 or 1: any value).</summary>
    public int numberOfSteps
    {
        get => steps;
        set
        {
            steps = Math.Max(0, value);
            Set(valueValue, true);
        }
    }

    public UiEvent<float> onValueChanged { get; set; } = new();

    internal int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable() || handle is null || handle.parent is not RectTransform area)
        {
            return;
        }
        grabOffset = Vector2.zero;
        if (handle.ContainsScreenPoint(eventData.position))
        {
            grabOffset = Local(area, eventData.position) - handle.rect.center - (Vector2)handle.localPosition;
            return;
        }
        // A press beside the handle moves it a handle's length towards the press.
        var local = Local(area, eventData.position);
        var handleCentre = (Vector2)handle.localPosition + handle.rect.center;
        var towardsEnd = local[Axis] > handleCentre[Axis];
        if (Reversed)
        {
            towardsEnd = !towardsEnd;
        }
        value = valueValue + (towardsEnd ? sizeValue : -sizeValue);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable() || handle is null || handle.parent is not RectTransform area)
        {
            return;
        }
        var local = Local(area, eventData.position) - grabOffset;
        var areaRect = area.rect;
        var length = areaRect.size[Axis];
        var travel = length * (1f - sizeValue);
        if (travel <= 0f)
        {
            return;
        }
        var along = (local[Axis] - areaRect.min[Axis] - (length * sizeValue * 0.5f)) / travel;
        value = Reversed ? 1f - along : along;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        UpdateHandle();
    }

    internal override void BeforePaint() => UpdateHandle();

    private static Vector2 Local(RectTransform area, Vector2 screen) => area.InverseTransformPoint(new Vector3(screen.x, screen.y, 0f));

    private void Set(float input, bool notify)
    {
        var clamped = Snap(Mathf.Clamp01(input));
        var before = value;
        valueValue = clamped;
        UpdateHandle();
        if (notify && !before.Equals(clamped))
        {
            onValueChanged.Invoke(clamped);
        }
    }

    private float Snap(float input) => steps > 1 ? MathF.Round(input * (steps - 1)) / (steps - 1) : input;

    private void UpdateHandle()
    {
        if (handle is null)
        {
            return;
        }
        var movement = value * (1f - sizeValue);
        var start = Reversed ? 1f - movement - sizeValue : movement;
        var min = handle.anchorMin;
        var max = handle.anchorMax;
        min[Axis] = start;
        max[Axis] = start + sizeValue;
        min[1 - Axis] = 0f;
        max[1 - Axis] = 1f;
        handle.anchorMin = min;
        handle.anchorMax = max;
    }
}
