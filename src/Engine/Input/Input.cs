/*
 * Gives behaviours static access to the input of the engine context installed on the calling
 * thread. No input is kept here: reads and writes go through to that context's state, and using it
 * on a thread with no host throws InvalidOperationException. EngineContext.RunFrame polls the
 * input source into the state before Start, FixedUpdate and Update run, so they find the frame's
 * input already filled in. The axes are computed on request from the keys held.
 */
namespace Bichopolis.Engine;

/// <summary>The running host's input for this frame. Positions are pixels from the bottom-left corner.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each use because Install can swap the thread's current context.
    /// </summary>
    private static InputState State => EngineContext.Current.Input;

    public static bool anyKey => State.AnyKey;

    public static bool anyKeyDown => State.AnyKeyDown;

    /// <summary>Text typed this frame; backspace is '\b' and return '\n'.</summary>
    public static string inputString => State.TypedText;

    public static Vector3 mousePosition => State.MousePosition;

    public static bool mousePresent => State.MousePresent;

    public static bool touchSupported => State.TouchSupported;

    /// <summary>When set, the left mouse button and pointer act as finger 0 in <see cref="touches"/>.</summary>
    public static bool simulateTouchWithMouse
    {
        get => State.MouseActsAsTouch;
        set => State.MouseActsAsTouch = value;
    }

    public static int touchCount => State.Touches.Count;

    /// <summary>
    /// Each read builds a new array, so loops should read it once or pair touchCount with GetTouch.
    /// Replacing an element does not change the input state.
    /// </summary>
    public static Touch[] touches => [.. State.Touches];

    public static Vector3 acceleration => State.Acceleration;

    public static Gyroscope gyro => State.Gyro;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static Touch GetTouch(int index)
    {
        var touches = State.Touches;
        // With two touches, 0 and 1 are valid and 2 throws; with none, every index throws.
        if (index < 0 || index >= touches.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {touches.Count} touches this frame.");
        }
        return touches[index];
    }

    /// <summary>"Horizontal" (left/right arrows, A/D) or "Vertical" (up/down arrows, W/S): -1, 0 or 1.</summary>
    public static float GetAxis(string axisName) => GetAxisRaw(axisName);

    /// <summary>
    /// Names match by exact case: "horizontal" goes to UnknownAxis and yields 0.
    /// </summary>
    public static float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => Axis(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => Axis(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S),
        _ => UnknownAxis(axisName),
    };

    /// <summary>Everything reads as released until the next frame.</summary>
    public static void ResetInputAxes() => State.ResetAxes();

    private static float Axis(KeyCode positive, KeyCode positiveAlt, KeyCode negative, KeyCode negativeAlt)
    {
        var state = State;
        var value = 0f;
        // Either key adds the same single step, so D and right arrow together give 1, not 2.
        if (state.GetKey(positive) || state.GetKey(positiveAlt))
        {
            value += 1f;
        }
        // Not an else: opposite keys must cancel, so D and A together give 1 - 1 = 0.
        if (state.GetKey(negative) || state.GetKey(negativeAlt))
        {
            value -= 1f;
        }
        return value;
    }

    private static float UnknownAxis(string axisName)
    {
        // A wrong name logs on every call but does not throw; the caller reads a centred axis.
        Debug.LogError($"Input axis '{axisName}' is not set up; the axes are \"Horizontal\" and \"Vertical\".");
        return 0f;
    }
}
