namespace Bichopolis.Engine;

/// <summary>
/// The event a GUI pass is about. <see cref="current"/> is valid inside <c>OnGUI</c>; the pointer position
/// is in the local GUI space of the code reading it: origin top-left, y down, through the inverse of
/// <see cref="GUI.matrix"/> and relative to the enclosing group.
/// </summary>
public sealed class Event
{
    private Vector2 screenPosition;

    public Event()
    {
    }

    public Event(Event other)
    {
        type = other.type;
        rawType = other.rawType;
        keyCode = other.keyCode;
        character = other.character;
        button = other.button;
        clickCount = other.clickCount;
        delta = other.delta;
        shift = other.shift;
        control = other.control;
        alt = other.alt;
        screenPosition = other.screenPosition;
    }

    /// <summary>The event of the GUI pass under way (of type <see cref="EventType.Ignore"/> outside the passes).</summary>
    public static Event current => GuiSystem.Active.CurrentEvent;

    public EventType type { get; set; } = EventType.Ignore;

    /// <summary>The type the event had before it was used.</summary>
    public EventType rawType { get; private set; } = EventType.Ignore;

    /// <summary>The key of a key event, <see cref="KeyCode.None"/> for a typed character.</summary>
    public KeyCode keyCode { get; set; }

    /// <summary>The typed character of a key event, '\0' for a key press.</summary>
    public char character { get; set; }

    /// <summary>The mouse button of a mouse event: 0 left, 1 right, 2 middle.</summary>
    public int button { get; set; }

    public int clickCount { get; set; }

    /// <summary>Pointer movement of a drag, or lines scrolled by the wheel (y grows downwards).</summary>
    public Vector2 delta { get; set; }

    public bool shift { get; set; }

    public bool control { get; set; }

    public bool alt { get; set; }

    public bool isKey => type == EventType.KeyDown;

    public bool isMouse => type is EventType.MouseDown or EventType.MouseUp or EventType.MouseDrag;

    public bool isScrollWheel => type == EventType.ScrollWheel;

    public Vector2 mousePosition
    {
        get => GuiSystem.Running is { } gui ? gui.ScreenToLocal(screenPosition) : screenPosition;
        set => screenPosition = GuiSystem.Running is { } gui ? gui.LocalToScreen(value) : value;
    }

    /// <summary>Position on the screen in GUI orientation (origin top-left, y down), untouched by the matrix.</summary>
    internal Vector2 ScreenPosition
    {
        get => screenPosition;
        set => screenPosition = value;
    }

    /// <summary>Marks the event as handled: later controls and behaviours see <see cref="EventType.Used"/>.</summary>
    public void Use()
    {
        if (type is EventType.Repaint or EventType.Layout)
        {
            Debug.LogWarning($"A {type} event cannot be used.");
            return;
        }

        type = EventType.Used;
    }

    internal void Reset(EventType eventType)
    {
        type = rawType = eventType;
        keyCode = KeyCode.None;
        character = '\0';
        button = 0;
        clickCount = 0;
        delta = Vector2.zero;
    }

    internal void CopyInput(Event source)
    {
        type = rawType = source.type;
        keyCode = source.keyCode;
        character = source.character;
        button = source.button;
        clickCount = source.clickCount;
        delta = source.delta;
        shift = source.shift;
        control = source.control;
        alt = source.alt;
    }

    public override string ToString() => type switch
    {
        EventType.KeyDown => character != '\0' ? $"KeyDown '{character}'" : $"KeyDown {keyCode}",
        EventType.MouseDown or EventType.MouseUp or EventType.MouseDrag => $"{type} {screenPosition}",
        _ => type.ToString(),
    };
}
