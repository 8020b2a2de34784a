/*
 * Runs the on-screen controls with scripted touches or mouse moves and checks the button and stick
 * layout, the finger ids, and the static movement flags that UserInput sets. Scripted events carry
 * a frame number and Host.Step advances the frames, so the step counts decide which events have
 * been seen at a check. A RoomRig is opened before the controls are created, and tests of real
 * movement also add a floor and a roach. Touch positions measure y from the bottom of the screen,
 * GUI rectangles from the top.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class UserInputTests
{
    /// <summary>
    /// Flips y between the two origins. The forward button's rectangle starts at 768 - 226 = 542
    /// from the top, its centre is 46 lower at 588, and that is 180 from the bottom.
    /// </summary>
    private const int ScreenHeight = 768;

    // Screen pixels (origin bottom-left) of the buttons' centres at the default layout.
    private static readonly Vector2 ForwardButton = new(172f, ScreenHeight - (ScreenHeight - 226f + 46f));
    /// <summary>
    /// The same sum with 126 puts this centre at y = 80, 100 pixels below the forward button's.
    /// </summary>
    private static readonly Vector2 BackwardButton = new(172f, ScreenHeight - (ScreenHeight - 126f + 46f));

    private static UserInput NewControls() => new GameObject("UserInput").AddComponent<UserInput>();

    [Fact]
    public void The_buttons_are_laid_out_from_the_half_size_and_a_held_one_grows()
    {
        var input = new ScriptedInput().BeginTouch(2, 3, ForwardButton);
        using var rig = new RoomRig(input);
        rig.Host.Context.Input.TouchSupported = true;
        var controls = NewControls();

        // The touch begins on frame 2, so this first frame shows the layout with nothing held.
        rig.Host.Step();
        Assert.Equal(new Rect(126f, ScreenHeight - 226f, 92f, 92f), controls.attackButtonRect);
        Assert.Equal(new Rect(126f, ScreenHeight - 126f, 92f, 92f), controls.jumpButtonRect);
        // Both stick rectangles are centred on (800, 618) from the top, which is (800, 150) in
        // touch coordinates.
        Assert.Equal(new Rect(800f - 80f, ScreenHeight - 230f, 160f, 160f), controls.stickBaseRect);
        Assert.Equal(new Rect(800f - 40f, ScreenHeight - 190f, 80f, 80f), controls.stickRect);

        rig.Host.Step();
        Assert.True(controls.attack);
        Assert.Equal(3, controls.attackButtonFingerId);
        // Holding raises the half size from 46 to 60: the width goes from 92 to 120 and the left
        // edge from 126 to 140, while the vertical centre stays at 588. The other button keeps its
        // 92.
        Assert.Equal(new Rect(140f, ScreenHeight - 240f, 120f, 120f), controls.attackButtonRect);
        Assert.Equal(92f, controls.jumpButtonRect.width);
    }

    [Fact]
    public void The_stick_turns_by_its_push_clamped_to_its_travel_and_is_released_with_its_finger()
    {
        var input = new ScriptedInput()
            .BeginTouch(2, 7, new Vector2(700f, 300f))
            .MoveTouch(3, 7, new Vector2(800f, 390f))
            .MoveTouch(5, 7, new Vector2(680f, 300f))
            .EndTouch(6, 7);
        using var rig = new RoomRig(input);
        rig.Host.Context.Input.TouchSupported = true;
        var controls = NewControls();
        // The stick's base moves to where the finger came down, so later pushes are measured from
        // (700, 300) and not from the default place.
        rig.Host.Step(2);
        Assert.Equal(7, controls.analogStickTouchFingerId);
        Assert.Equal(new Vector2(700f, 300f), controls.analogStickBasePosition);

        // The speed is static and may not start at zero, so the test compares the change over one
        // frame.
        float before = Roach.rotationSpeed;
        rig.Host.Step();
        // 100 pixels right and 90 up from the base: the knob stops at 40 each way, d = 1.
        Assert.Equal(new Vector2(740f, 340f), controls.analogStickPosition);
        // A touch device reads the stick twice a frame, and at full push a read adds deltaTime *
        // 0.5.
        Assert.Equal(2 * Time.deltaTime * 0.5f, Roach.rotationSpeed - before, 5);
        Assert.True(UserInput.IsRotatingRight);
        Assert.False(UserInput.IsRotatingLeft);

        // Frame 5 puts the finger 20 pixels left of the base. That is within the 40 of travel, so
        // the knob follows it exactly.
        rig.Host.Step(2);
        Assert.Equal(new Vector2(680f, 300f), controls.analogStickPosition);
        Assert.False(UserInput.IsRotatingRight);
        Assert.True(UserInput.IsRotatingLeft);

        rig.Host.Step();
        Assert.Equal(-1, controls.analogStickTouchFingerId);
        Assert.Equal(controls.analogStickBasePosition, controls.analogStickPosition);
        Assert.False(UserInput.IsRotatingLeft);
    }

    [Fact]
    public void A_touch_on_the_middle_line_is_a_button_touch_not_the_stick()
    {
        // The stick needs a touch to the right of x = 512. This one falls to the buttons but lies
        // outside both, so nothing is held and the stick base keeps its default place.
        var input = new ScriptedInput().BeginTouch(2, 1, new Vector2(512f, 300f));
        using var rig = new RoomRig(input);
        var controls = NewControls();

        rig.Host.Step(3);

        Assert.Equal(-1, controls.analogStickTouchFingerId);
        Assert.Equal(new Vector2(800f, 150f), controls.analogStickBasePosition);
        Assert.False(controls.attack);
        Assert.False(controls.jump);
    }

    [Fact]
    public void Each_button_is_held_by_its_own_finger_until_that_finger_lifts()
    {
        // Finger 1 holds forward over frames 2 to 4 and finger 2 holds backward over frames 3 to
        // 6. The checks fall on frames 3, 5 and 7, and the last shows that a cancelled touch
        // releases a button just as a lifted one does.
        var input = new ScriptedInput()
            .BeginTouch(2, 1, ForwardButton)
            .BeginTouch(3, 2, BackwardButton)
            .EndTouch(5, 1)
            .EndTouch(7, 2, cancelled: true);
        using var rig = new RoomRig(input);
        rig.Host.Context.Input.TouchSupported = true;
        var controls = NewControls();

        rig.Host.Step(3);
        Assert.True(UserInput.IsMovingForward);
        Assert.True(UserInput.IsMovingBackwards);
        Assert.Equal(2, controls.jumpButtonFingerId);

        rig.Host.Step(2);
        Assert.False(UserInput.IsMovingForward);
        Assert.Equal(-1, controls.attackButtonFingerId);
        Assert.True(UserInput.IsMovingBackwards);

        rig.Host.Step(2);
        Assert.False(controls.jump);
        Assert.False(UserInput.IsMovingBackwards);
    }

    public static TheoryData<bool, float> ForwardButtonSpeed => new()
    {
        // The desktop reads the touches once a frame; a touch device twice, so the drive doubles.
        { false, 6.4f },
        { true, 12.9f },
    };

    [Theory]
    [MemberData(nameof(ForwardButtonSpeed))]
    public void Holding_the_forward_button_drives_the_roach(bool touchDevice, float unitsPerSecond)
    {
        // Without touch support the mouse acts as the finger, so the desktop case presses it on
        // the same spot.
        var input = touchDevice
            ? new ScriptedInput().BeginTouch(1, 0, ForwardButton)
            : new ScriptedInput().MoveMouse(1, ForwardButton).PressMouse(1);
        using var rig = new RoomRig(input);
        rig.Host.Context.Input.TouchSupported = touchDevice;
        Floor();
        var roach = NewRoach();
        NewControls();

        // The first second lets the roach settle and get up to speed. The next 60 frames are one
        // second, so the distance covered equals the speed.
        rig.Host.Step(60);
        float start = roach.transform.position.z;
        rig.Host.Step(60);

        Assert.InRange(roach.transform.position.z - start, unitsPerSecond - 0.3f, unitsPerSecond + 0.3f);
        Assert.True(UserInput.IsMovingForward);
    }

    [Fact]
    public void Dragging_the_mouse_on_the_right_half_turns_the_roach_as_the_stick()
    {
        // The drag goes 100 pixels right of the press point, past the 40 of travel, so the stick
        // is at full push. The later move to 905 stays past that limit.
        var input = new ScriptedInput()
            .MoveMouse(1, new Vector2(800f, 300f))
            .PressMouse(1)
            .MoveMouse(2, new Vector2(900f, 300f))
            .MoveMouse(150, new Vector2(905f, 300f));
        using var rig = new RoomRig(input);
        Floor();
        var roach = NewRoach();
        NewControls();

        rig.Host.Step(90);
        float before = roach.transform.eulerAngles.y;
        rig.Host.Step(60);
        // DeltaAngle gives the short signed turn, so the result holds even if the heading passes
        // 360 degrees in between.
        float turned = Mathf.DeltaAngle(before, roach.transform.eulerAngles.y);

        // Half the keyboard's rate: the desktop reads the stick once a frame.
        Assert.InRange(turned, 66f, 71f);
        Assert.True(UserInput.IsRotatingRight);
    }

    [Fact]
    public void The_arrow_is_drawn_on_the_forward_button_and_upside_down_on_the_backward_one()
    {
        using var rig = new RoomRig();
        var controls = NewControls();
        // A texture made for this test lets its draws be picked out of the whole draw list by
        // reference.
        controls.arrowButton = new Texture2D(64, 64);

        rig.Host.Step();

        var arrows = rig.Host.Context.GetSystem<GuiSystem>().drawList.Where(c => c.texture == controls.arrowButton).ToArray();
        Assert.Equal(2, arrows.Length);
        Assert.Equal(controls.attackButtonRect, arrows[0].screenRect);
        // This arrow is drawn through a turned matrix, so its plain rect is compared here and the
        // matrix is checked separately.
        Assert.Equal(controls.jumpButtonRect, arrows[1].rect);
        // Turned half a turn about the button's centre: the same place on the screen, upside down.
        var upside = arrows[1].matrix.MultiplyVector(Vector3.up);
        Assert.True(Vector3.Distance(Vector3.down, upside) < 1e-5f, $"up drawn as {upside}");
        var centre = arrows[1].matrix.MultiplyPoint3x4(controls.jumpButtonRect.center);
        Assert.True(Vector2.Distance(controls.jumpButtonRect.center, centre) < 1e-3f);
    }

    [Fact]
    public void Creating_the_controls_clears_the_flags()
    {
        using var rig = new RoomRig();
        // The flags are static and outlive any one set of controls. Raising all four first makes
        // the clearing visible.
        UserInput.IsMovingForward = true;
        UserInput.IsMovingBackwards = true;
        UserInput.IsRotatingLeft = true;
        UserInput.IsRotatingRight = true;

        NewControls();

        Assert.False(UserInput.IsMovingForward || UserInput.IsMovingBackwards || UserInput.IsRotatingLeft || UserInput.IsRotatingRight);
    }
}
