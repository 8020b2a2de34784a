namespace Bichopolis.Engine;

/// <summary>
/// One pointer's state as the event system follows it: the mouse (ids −1, −2, −3 for its left, right and
/// middle buttons) or a finger (its finger id). Positions are screen pixels from the bottom-left corner.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Which mouse button (fingers count as the left one).</summary>
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; }

    /// <summary>Wheel movement this frame, in lines, positive upwards and to the right.</summary>
    public Vector2 scrollDelta { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>The object the pointer is over (the topmost raycast target's object).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press (its down handler), or the one that would take the click.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The topmost object under the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that takes a drag started by this press.</summary>
    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    /// <summary>Whether releasing now would click <see cref="pointerPress"/> (a drag by another object cancels it).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>The objects the pointer has entered, innermost first.</summary>
    public List<GameObject> hovered { get; } = [];

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public override string ToString() => $"pointer {pointerId} at {position} over {pointerEnter?.name ?? "nothing"}";
}
