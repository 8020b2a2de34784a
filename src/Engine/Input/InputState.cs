using System.Text;

namespace Bichopolis.Engine;

/// <summary>
/// The input of one host. An input source reports raw events into it at frame step 1 (press, release,
/// move, type); behaviours read the frame's view through <see cref="Input"/>. Positions are in pixels
/// from the bottom-left corner of the screen.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private const int MouseFinger = 0;

    private readonly HashSet<KeyCode> held = [];
    private readonly HashSet<KeyCode> pressedThisFrame = [];
    private readonly HashSet<KeyCode> releasedThisFrame = [];
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mousePressed = new bool[MouseButtons];
    private readonly bool[] mouseReleased = new bool[MouseButtons];
    private readonly SortedDictionary<int, RawTouch> rawTouches = [];
    private readonly List<Touch> frameTouches = [];
    private readonly StringBuilder typed = new();
    private RawTouch? mouseFinger;
    private bool reset;
    private float frameDelta;

    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse drives one finger (id 0) as well, for touch controls on the desktop.</summary>
    public bool MouseActsAsTouch { get; set; }

    public bool TouchSupported { get; set; }

    public bool MousePresent { get; set; } = true;

    public Vector3 Acceleration { get; set; }

    public Gyroscope Gyro { get; } = new();

    /// <summary>Whether the device has a gyroscope (the desktop has none; tests may give it one).</summary>
    public bool GyroscopeSupported { get; set; }

    internal string TypedText => reset ? "" : typed.ToString();

    internal IReadOnlyList<Touch> Touches => reset ? [] : frameTouches;

    public void PressKey(KeyCode key)
    {
        if (MouseButtonOf(key) is { } button)
        {
            PressMouse(button);
        }
        else if (held.Add(key))
        {
            pressedThisFrame.Add(key);
        }
    }

    public void ReleaseKey(KeyCode key)
    {
        if (MouseButtonOf(key) is { } button)
        {
            ReleaseMouse(button);
        }
        else if (held.Remove(key))
        {
            releasedThisFrame.Add(key);
        }
    }

    /// <summary>Text typed this frame; backspace is '\b' and return '\n'.</summary>
    public void TypeText(string text) => typed.Append(text);

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void PressMouse(int button)
    {
        if (!mouseHeld[button])
        {
            mouseHeld[button] = true;
            mousePressed[button] = true;
        }
    }

    public void ReleaseMouse(int button)
    {
        if (mouseHeld[button])
        {
            mouseHeld[button] = false;
            mouseReleased[button] = true;
        }
    }

    public void BeginTouch(int fingerId, Vector2 position) =>
        rawTouches[fingerId] = new RawTouch { Position = position, FrameStart = position };

    public void MoveTouch(int fingerId, Vector2 position)
    {
        if (rawTouches.TryGetValue(fingerId, out var touch))
        {
            touch.Position = position;
        }
    }

    public void EndTouch(int fingerId, bool cancelled = false)
    {
        if (rawTouches.TryGetValue(fingerId, out var touch))
        {
            touch.EndRequested = true;
            touch.Cancelled = cancelled;
        }
    }

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var key in held.ToArray())
        {
            ReleaseKey(key);
        }
        for (var button = 0; button < MouseButtons; button++)
        {
            ReleaseMouse(button);
        }
        foreach (var id in rawTouches.Keys.ToArray())
        {
            EndTouch(id, cancelled: true);
        }
    }

    internal bool GetKey(KeyCode key) => !reset && (MouseButtonOf(key) is { } b ? mouseHeld[b] : held.Contains(key));

    internal bool GetKeyDown(KeyCode key) => !reset && (MouseButtonOf(key) is { } b ? mousePressed[b] : pressedThisFrame.Contains(key));

    internal bool GetKeyUp(KeyCode key) => !reset && (MouseButtonOf(key) is { } b ? mouseReleased[b] : releasedThisFrame.Contains(key));

    internal bool GetMouseButton(int button) => !reset && InRange(button) && mouseHeld[button];

    internal bool GetMouseButtonDown(int button) => !reset && InRange(button) && mousePressed[button];

    internal bool GetMouseButtonUp(int button) => !reset && InRange(button) && mouseReleased[button];

    internal bool AnyKey => !reset && (held.Count > 0 || mouseHeld.Contains(true));

    internal bool AnyKeyDown => !reset && (pressedThisFrame.Count > 0 || mousePressed.Contains(true));

    /// <summary>Everything reads as released for the rest of this frame.</summary>
    internal void ResetAxes() => reset = true;

    /// <summary>Frame step 1, before the source reports: last frame's events are forgotten.</summary>
    internal void BeginFrame(float deltaTime)
    {
        frameDelta = deltaTime;
        reset = false;
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        Array.Clear(mousePressed);
        Array.Clear(mouseReleased);
        typed.Clear();
        foreach (var (id, touch) in rawTouches.ToArray())
        {
            if (touch.Finished)
            {
                rawTouches.Remove(id);
            }
            touch.FrameStart = touch.Position;
        }
        if (mouseFinger is { Finished: true })
        {
            mouseFinger = null;
        }
        if (mouseFinger is not null)
        {
            mouseFinger.FrameStart = mouseFinger.Position;
        }
    }

    /// <summary>Frame step 1, after the source reported: the frame's touches are worked out.</summary>
    internal void EndPoll()
    {
        frameTouches.Clear();
        if (MouseActsAsTouch)
        {
            TrackMouseFinger();
        }
        if (mouseFinger is not null)
        {
            frameTouches.Add(Report(MouseFinger, mouseFinger));
        }
        // The sorted dictionary's enumerator allocates even when empty, and most frames have no touches.
        if (rawTouches.Count == 0)
        {
            return;
        }
        foreach (var (id, touch) in rawTouches)
        {
            if (mouseFinger is null || id != MouseFinger)
            {
                frameTouches.Add(Report(id, touch));
            }
        }
    }

    private void TrackMouseFinger()
    {
        if (mousePressed[0] && mouseFinger is null)
        {
            mouseFinger = new RawTouch { Position = MousePosition, FrameStart = MousePosition };
        }
        if (mouseFinger is null)
        {
            return;
        }
        mouseFinger.Position = MousePosition;
        if (!mouseHeld[0])
        {
            mouseFinger.EndRequested = true;
        }
    }

    /// <summary>A touch reports Began once, then Moved or Stationary, then Ended (a tap within one frame ends on the next).</summary>
    private Touch Report(int id, RawTouch touch)
    {
        TouchPhase phase;
        if (!touch.BeganReported)
        {
            phase = TouchPhase.Began;
            touch.BeganReported = true;
        }
        else if (touch.EndRequested)
        {
            phase = touch.Cancelled ? TouchPhase.Canceled : TouchPhase.Ended;
            touch.Finished = true;
        }
        else
        {
            phase = touch.Position == touch.FrameStart ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        return new Touch
        {
            fingerId = id,
            position = touch.Position,
            deltaPosition = touch.Position - touch.FrameStart,
            deltaTime = frameDelta,
            tapCount = 1,
            phase = phase,
        };
    }

    private static bool InRange(int button) => button is >= 0 and < MouseButtons;

    private static int? MouseButtonOf(KeyCode key) => key switch
    {
        KeyCode.Mouse0 => 0,
        KeyCode.Mouse1 => 1,
        KeyCode.Mouse2 => 2,
        _ => null,
    };

    private sealed class RawTouch
    {
        public Vector2 Position { get; set; }

        public Vector2 FrameStart { get; set; }

        public bool BeganReported { get; set; }

        public bool EndRequested { get; set; }

        public bool Cancelled { get; set; }

        /// <summary>Its end was reported; it goes at the next frame.</summary>
        public bool Finished { get; set; }
    }
}
