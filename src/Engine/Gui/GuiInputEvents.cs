namespace Bichopolis.Engine;

/// <summary>
/// Turns the frame's input into the GUI's event passes: mouse presses, drags and releases first, then the
/// typed characters (each a key event carrying its character), then the keys pressed (each a key event
/// carrying its key code), so text typed and Return pressed in one frame arrive in that order.
/// </summary>
internal sealed class GuiInputEvents
{
    private const int MouseButtons = 3;
    private static readonly KeyCode[] Keys = [.. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !IsMouseKey(k)).Distinct()];
    private readonly List<Event> pool = [];
    private Vector2 lastMouse;
    private bool hasLastMouse;

    /// <summary>The events of this frame, in the order their passes run (instances reused frame to frame).</summary>
    public List<Event> Events { get; } = new(8);

    /// <summary>The pointer in GUI orientation: origin top-left, y down.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Wheel movement the window backend reported since the last frame, in lines (y down).</summary>
    public Vector2 Wheel { get; set; }

    public void Collect(float screenHeight)
    {
        Events.Clear();
        var mouse = Input.mousePosition;
        Pointer = new Vector2(mouse.x, screenHeight - mouse.y);
        var moved = hasLastMouse && Pointer != lastMouse;
        var movedBy = hasLastMouse ? Pointer - lastMouse : Vector2.zero;
        lastMouse = Pointer;
        hasLastMouse = true;

        for (var button = 0; button < MouseButtons; button++)
        {
            var down = Input.GetMouseButtonDown(button);
            var up = Input.GetMouseButtonUp(button);
            var held = Input.GetMouseButton(button);
            if (down)
            {
                AddMouse(EventType.MouseDown, button, Vector2.zero);
            }
            else if (moved && (held || up))
            {
                AddMouse(EventType.MouseDrag, button, movedBy);
            }

            if (up)
            {
                AddMouse(EventType.MouseUp, button, Vector2.zero);
            }
        }

        if (Wheel != Vector2.zero)
        {
            AddMouse(EventType.ScrollWheel, 0, Wheel);
            Wheel = Vector2.zero;
        }

        foreach (var c in Input.inputString)
        {
            if (!char.IsControl(c))
            {
                var e = Next(EventType.KeyDown);
                e.character = c;
            }
        }

        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                var e = Next(EventType.KeyDown);
                e.keyCode = key;
            }
        }

        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        var alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        foreach (var e in Events)
        {
            e.shift = shift;
            e.control = control;
            e.alt = alt;
            e.ScreenPosition = Pointer;
        }
    }

    private static bool IsMouseKey(KeyCode key) => key.ToString().StartsWith("Mouse", StringComparison.Ordinal);

    private void AddMouse(EventType type, int button, Vector2 delta)
    {
        var e = Next(type);
        e.button = button;
        e.delta = delta;
        e.clickCount = type == EventType.MouseDown ? 1 : 0;
    }

    private Event Next(EventType type)
    {
        if (pool.Count <= Events.Count)
        {
            pool.Add(new Event());
        }

        var e = pool[Events.Count];
        e.Reset(type);
        Events.Add(e);
        return e;
    }
}
