/*
 * Checks input scheduled by frame number and what the game then reads from it. Most tests queue
 * actions on a HeadlessHost, let a Probe sample Engine.Input in each Update, step the host and
 * compare the list of samples. Frames count from 1, so with a probe made before the first step,
 * entry i belongs to frame i + 1. The tests of the text form need no host: one polls a parsed
 * script into an InputState by hand, the other expects a FormatException that names the line.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    /// <summary>Samples the input once per frame, in Update.</summary>
    internal sealed class Probe : Behaviour
    {
        public List<string> frames = [];
        /// <summary>
        /// Must be set before the first Update, which calls it without a null check; Sample does so
        /// right after adding the component.
        /// </summary>
        public Func<string>? sample;

        protected override void Update() => frames.Add(sample!());
    }

    private static Probe Sample(Func<string> sample)
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.sample = sample;
        return probe;
    }

    [Fact]
    public void A_key_is_down_for_exactly_one_frame_held_until_released_and_up_for_one_frame()
    {
        using var host = new HeadlessHost();
        // Pressed in 2 and released in 4, the key is held in frames 2 and 3, and its up edge falls
        // in 4, when it no longer counts as held.
        host.Input.Press(2, KeyCode.UpArrow).Release(4, KeyCode.UpArrow);
        var probe = Sample(() => $"{Engine.Input.GetKeyDown(KeyCode.UpArrow)} {Engine.Input.GetKey(KeyCode.UpArrow)} {Engine.Input.GetKeyUp(KeyCode.UpArrow)} {Engine.Input.anyKey}");

        host.Step(5);

        Assert.Equal(["False False False False", "True True False True", "False True False True", "False False True False", "False False False False"], probe.frames);
    }

    [Fact]
    public void Typed_text_lasts_one_frame_and_axes_follow_the_arrows()
    {
        using var host = new HeadlessHost();
        // The left arrow is never released, so in frame 3 left and right are both held and cancel
        // to 0, while up gives 1.
        host.Input.Type(1, "12\n").Press(2, KeyCode.LeftArrow).Press(3, KeyCode.UpArrow).Press(3, KeyCode.RightArrow);
        var probe = Sample(() => $"[{Engine.Input.inputString}] {Engine.Input.GetAxis("Horizontal")} {Engine.Input.GetAxis("Vertical")}");

        host.Step(3);

        Assert.Equal(["[12\n] 0 0", "[] -1 0", "[] 0 1"], probe.frames);
    }

    [Fact]
    public void ResetInputAxes_silences_the_rest_of_the_frame_without_a_new_press_afterwards()
    {
        using var host = new HeadlessHost();
        host.Input.Press(1, KeyCode.Space);
        // Made before the probe so that its Update comes first; the probe then samples frame 1
        // after the reset.
        var resetter = Sample(() =>
        {
            if (Time.frameCount == 1)
            {
                Engine.Input.ResetInputAxes();
            }
            return "";
        });
        var probe = Sample(() => $"{Engine.Input.GetKeyDown(KeyCode.Space)} {Engine.Input.GetKey(KeyCode.Space)}");

        host.Step(2);

        // Space stays held, so frame 2 reads it as held again, but not as newly pressed.
        Assert.Equal(["False False", "False True"], probe.frames);
        Assert.Equal(2, resetter.frames.Count);
    }

    [Fact]
    public void The_mouse_acts_as_finger_zero_when_asked()
    {
        using var host = new HeadlessHost();
        Engine.Input.simulateTouchWithMouse = true;
        // Frame 1 moves the pointer with no button held, which makes no touch. The click at 7
        // presses in that frame and releases in 8.
        host.Input.MoveMouse(1, new Vector2(10, 20)).PressMouse(2).MoveMouse(4, new Vector2(30, 20)).ReleaseMouse(5).Click(7, new Vector2(5, 5));
        var probe = Sample(() => Engine.Input.touchCount == 0
            ? "-"
            : $"{Engine.Input.GetTouch(0).fingerId} {Engine.Input.GetTouch(0).phase} {Engine.Input.GetTouch(0).position.x} {Engine.Input.GetTouch(0).deltaPosition.x}");

        host.Step(9);

        // The delta is 20 only in frame 4, where x goes from 10 to 30. The touch in frame 7 starts
        // with a delta of 0 although the pointer jumped from 30 to 5, since it is a new touch.
        Assert.Equal(
            ["-", "0 Began 10 0", "0 Stationary 10 0", "0 Moved 30 20", "0 Ended 30 0", "-", "0 Began 5 0", "0 Ended 5 0", "-"],
            probe.frames);
        Assert.True(Engine.Input.GetMouseButtonUp(0) == false);
    }

    [Fact]
    public void Touches_report_their_phases_and_a_cancelled_touch_says_so()
    {
        using var host = new HeadlessHost();
        // Finger 4 is given no move in frame 2 and so reports Stationary. Both touches are still
        // listed in the frame they end and are gone in the next.
        host.Input.BeginTouch(1, 3, new Vector2(100, 80)).BeginTouch(1, 4, new Vector2(1, 1))
            .MoveTouch(2, 3, new Vector2(110, 80)).EndTouch(3, 3).EndTouch(3, 4, cancelled: true);
        var probe = Sample(() => string.Join(",", Engine.Input.touches.Select(t => $"{t.fingerId}:{t.phase}")));

        host.Step(4);

        Assert.Equal(["3:Began,4:Began", "3:Moved,4:Stationary", "3:Ended,4:Canceled", ""], probe.frames);
    }

    [Fact]
    public void Sensors_are_absent_on_the_desktop_and_settable_by_tests()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Vector3.zero, Engine.Input.acceleration);
        Assert.False(host.Context.Input.GyroscopeSupported);
        Assert.False(Engine.Input.gyro.enabled);
        Assert.False(Engine.Input.touchSupported);

        host.Context.Input.GyroscopeSupported = true;
        Engine.Input.gyro.enabled = true;
        Engine.Input.gyro.rotationRate = new Vector3(0.5f, 0, 0);
        // Acceleration goes through the script and arrives with the step, while the gyroscope's
        // values are set directly and must survive it.
        host.Input.Accelerate(1, new Vector3(0.25f, 0, -1));
        host.Step();

        Assert.Equal(new Vector3(0.25f, 0, -1), Engine.Input.acceleration);
        Assert.Equal(0.5f, Engine.Input.gyro.rotationRate.x);
    }

    [Fact]
    public void Input_added_as_the_game_plays_goes_in_order_and_its_frames_make_no_garbage()
    {
        using var host = new HeadlessHost();
        // A capital letter marks a key going down, a small one A coming up.
        var probe = Sample(() => $"{(Engine.Input.GetKeyDown(KeyCode.A) ? "A" : "")}{(Engine.Input.GetKeyDown(KeyCode.B) ? "B" : "")}{(Engine.Input.GetKeyUp(KeyCode.A) ? "a" : "")}");
        // Given out of order: the later press first, and a release given before the press it ends.
        host.Input.Press(3, KeyCode.B).Press(2, KeyCode.A).Release(4, KeyCode.A).Release(4, KeyCode.B);
        host.Step(1);
        // Added after frame 1 has run, yet for frames still to come. A now has two presses in
        // frame 2 and releases in both 3 and 4; the repeats give no second edge, so frame 4 is
        // empty.
        host.Input.Release(3, KeyCode.A).Press(2, KeyCode.A);
        host.Step(4);
        Assert.Equal(["", "A", "Ba", ""], probe.frames.Take(4));
        // The probe builds strings in each Update, which would count as garbage in the measurement
        // below.
        Object.Destroy(probe.gameObject);
        host.Step(30);

        long bytes = 0;
        for (var i = 0; i < 100; i++)
        {
            // Scheduled between frames, as a test driving the game does; only the frames are counted.
            host.Input.Press(host.Frame + 2, KeyCode.Space).Release(host.Frame + 1, KeyCode.Space);
            // The two frames cover both actions: the first releases the key pressed in the round
            // before, the second presses it again.
            bytes += Allocated.During(() => host.Step(2));
        }

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_text_form_reads_every_action()
    {
        // In a raw string the \n stays as two characters, and it is the parser that turns it into
        // a line break. Key names are matched without regard to case, as uparrow shows.
        var script = ScriptedInput.Parse("""
            # walk forward, answer, click
            1 press UpArrow
            3 release uparrow
            4 type 1 2\n
            5 tap Return
            6 move 512 384
            7 click 512 384
            8 touch begin 1 100 80
            9 touch move 1 110 80
            10 touch end 1
            11 accel 0.1 0 -1
            """);
        var input = new InputState();
        var log = new List<string>();
        for (var frame = 1; frame <= 11; frame++)
        {
            // These calls stand in for the host: the frame is begun, the script applies the
            // actions due in it, and polling is ended before the state is read.
            input.BeginFrame(1f / 60f);
            script.Poll(input, frame);
            input.EndPoll();
            log.Add($"{input.GetKey(KeyCode.UpArrow)}|{input.TypedText}|{input.GetKeyDown(KeyCode.Return)}|{input.MousePosition.x}|{input.GetMouseButtonDown(0)}|{input.Touches.Count}");
        }

        // The columns are up arrow held, typed text, Return pressed, mouse x, button pressed and
        // touch count. The touch that ends in frame 10 still counts there and is gone in 11.
        Assert.Equal(
            [
                "True||False|0|False|0", "True||False|0|False|0", "False||False|0|False|0", "False|1 2\n|False|0|False|0",
                "False||True|0|False|0", "False||False|512|False|0", "False||False|512|True|0", "False||False|512|False|1",
                "False||False|512|False|1", "False||False|512|False|1", "False||False|512|False|0",
            ],
            log);
        Assert.Equal(new Vector3(0.1f, 0, -1), input.Acceleration);
        // Nothing is left over, including the releases that the tap and the click bring with them.
        Assert.Equal(0, script.Pending);
    }

    /// <summary>
    /// The 7 has its own row because .NET's enum parsing accepts numbers as text, so a plain parse
    /// would let it through as a key.
    /// </summary>
    [Theory]
    [InlineData("12 press", "line 1")]
    [InlineData("x press Space", "'x' is not a whole number")]
    [InlineData("5 press Jump", "'Jump' is not a key name")]
    [InlineData("5 press 7", "'7' is not a key name")]
    [InlineData("5 fly", "unknown action 'fly'")]
    [InlineData("5 move 1", "expected 2 argument(s)")]
    [InlineData("5 touch wiggle 1", "unknown touch action")]
    [InlineData("-2 press Space", "cannot be negative")]
    [InlineData("5 type bad\\q", "unknown escape")]
    public void A_line_that_cannot_be_read_is_named_in_the_error(string line, string expected)
    {
        // The header and the blank line put the tested line third, and the reported number has to
        // count them both.
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse("# header\n\n" + line.Replace("line 1", "", StringComparison.Ordinal)));

        Assert.Contains("line 3", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected == "line 1" ? "expected" : expected, error.Message, StringComparison.Ordinal);
    }
}
