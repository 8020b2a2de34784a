/*
 * Drives a Message through opening, closing and drawing inside a WindowRig, which supplies the
 * skin, key presses, passing time and the list of draw commands. Each test builds its rig first,
 * adds a message with NewMessage, steps once, then calls Enable, Disable or Toggle and waits
 * before it reads the result. Besides the window's own flags and _scale, several tests read the
 * static Roach.suspendInput, which must follow the window: set while it is open, cleared once it
 * is closed.
 */
namespace Bichopolis.Game.Tests.Windows;

public class BaseWindowTests
{
    /// <summary>
    /// The size is a fraction of a 1024 × 768 canvas: 0.5 by 0.4 gives the 512 × 307.2 window that
    /// the scaling test counts on.
    /// </summary>
    private static Message NewMessage(WindowRig rig, params string[] lines)
    {
        var message = new GameObject("Mensaje").AddComponent<Message>();
        message.guiSkin = rig.Skin;
        message.size = new Vector2(0.5f, 0.4f);
        message.textLines = lines;
        return message;
    }

    [Fact]
    public void A_window_grows_open_over_a_quarter_second_and_stops_the_roach_while_drawn()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "¡Hola, Cuqui!");
        rig.Step();

        message.Enable();
        Assert.True(message.windowEnabled);
        rig.Step(6);
        // Six steps must land inside the growth, so the range only rules out a window that has
        // barely started or is already full size.
        Assert.InRange(message._scale, 0.2f, 0.9f);
        Assert.True(Roach.suspendInput);
        rig.Wait(0.25f);

        Assert.Equal(1f, message._scale);
        Assert.Equal(1, message.timesShown);
        Assert.True(rig.Shows("¡Hola, Cuqui!"));
        // The room behind is dimmed with half-transparent black over the whole screen.
        var dim = rig.DrawList.First(c => c.kind == GuiDrawKind.Texture);
        // First finds the dimming only because it is drawn before any other texture. A rig made
        // without arguments has a 1024 × 768 screen.
        Assert.Equal((new Rect(0, 0, 1024, 768), 0.5f), (dim.screenRect, dim.color.a));
    }

    [Theory]
    [InlineData(KeyCode.Space, true)]
    [InlineData(KeyCode.Escape, true)]
    [InlineData(KeyCode.Return, false)]
    public void Space_or_Escape_closes_a_message_and_lets_the_roach_go(KeyCode key, bool closes)
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        rig.Step();
        message.Enable();
        rig.Wait(0.5f);

        rig.Tap(key);
        rig.Wait(0.5f);

        // One flag drives three checks: window, roach and text must change together. For Return
        // all three stay as they were while open.
        Assert.Equal(!closes, message.windowEnabled);
        Assert.Equal(!closes, Roach.suspendInput);
        Assert.Equal(!closes, rig.Shows("Texto"));
    }

    [Fact]
    public void Space_closes_a_message_opened_after_a_question_whose_field_kept_the_focus()
    {
        using var rig = new WindowRig();
        var question = new GameObject("Pregunta").AddComponent<Question>();
        question.guiSkin = rig.Skin;
        question.answers = ["4"];
        var message = NewMessage(rig, "Texto");
        rig.Step();
        question.Enable();
        rig.Wait(0.5f);
        rig.Tap(KeyCode.Escape);
        rig.Wait(0.5f);
        // Guards the setup: without a focus left over from the closed question, the rest would
        // pass without testing anything.
        Assert.NotEqual("", rig.FocusedControl);

        message.Enable();
        rig.Wait(0.5f);
        rig.Space();
        rig.Wait(0.5f);

        Assert.False(message.windowEnabled);
        // The Space must close the message and not end up as text in the closed question's field.
        Assert.Equal("", question.inputStr[0]);
    }

    [Fact]
    public void A_message_that_the_player_may_not_close_ignores_Space()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        message.userCanDisable = false;
        rig.Step();
        message.Enable();
        rig.Wait(0.5f);

        rig.Tap(KeyCode.Space);
        rig.Wait(0.5f);

        Assert.True(message.windowEnabled);
    }

    [Fact]
    public void With_a_duration_the_window_closes_itself_that_long_after_opening()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        message.duration = 3f;
        rig.Step();
        message.Enable();

        rig.Wait(2.9f);
        // The duration counts from Enable, growth included: still full size at 2.9 s, shrinking at
        // 3.0 s, gone within another 0.3 s.
        Assert.Equal(1f, message._scale);
        rig.Wait(0.1f);
        Assert.True(message.disabling);
        rig.Wait(0.3f);

        Assert.False(message.windowEnabled);
        Assert.Equal(0f, message._scale);
    }

    [Fact]
    public void Closing_a_window_that_is_not_open_still_lets_the_roach_go()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        rig.Step();
        // Set by hand because the window never opens here, so only Disable can clear it.
        Roach.suspendInput = true;

        message.Disable();
        rig.Wait(0.3f);

        Assert.False(Roach.suspendInput);
        Assert.False(message.windowEnabled);
    }

    [Fact]
    public void Opening_during_the_shrink_grows_again_from_nothing()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        rig.Step();
        message.Enable();
        rig.Wait(0.5f);
        message.Disable();
        rig.Step(6);

        message.Enable();
        rig.Step();
        // A scale below 0.2 after one step shows that growth restarted from zero and did not carry
        // on from the half-shrunk size.
        Assert.True(message._scale < 0.2f);
        rig.Wait(0.3f);

        // The interrupted shrink must not close the window later, and the reopening counts as a
        // second showing.
        Assert.Equal((true, 1f, 2), (message.windowEnabled, message._scale, message.timesShown));
    }

    /// <summary>
    /// The smaller of width / 1024 and height / 768 wins. For 1600 × 900 these are 1.5625 and
    /// 1.171875, so 512 × 307.2 becomes 600 × 360, and centring gives x = (1600 - 600) / 2 = 500
    /// and y = (900 - 360) / 2 = 270.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 320f, 320f, 640f, 384f)] // 1.25 by the width
    [InlineData(1600, 900, 500f, 270f, 600f, 360f)] // a wide screen: 1.171875 by the height, so nothing is cut
    public void The_GUI_is_scaled_to_fit_the_canvas_on_the_screen_around_the_screen_centre(int w, int h, float x, float y, float width, float height)
    {
        using var rig = new WindowRig(w, h);
        var message = NewMessage(rig, "Escalado");
        message.background = new Texture2D(2, 2) { name = "fondo" };
        rig.Step();
        message.Enable();
        rig.Wait(0.5f);

        var background = rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name == "fondo");

        // 512 × 307.2 on the canvas, centred on the screen, then scaled around its centre.
        Assert.Equal(new Rect(x, y, width, height), background.screenRect);
        // The window's own rect stays in unscaled units; the scale shows only in what is drawn.
        Assert.Equal(new Rect((w - 512f) / 2f, (h - 307.2f) / 2f, 512, 307.2f), message.rect);
        // The dimming covers the whole screen, unscaled.
        var dim = rig.DrawList.First(c => c.kind == GuiDrawKind.Texture);
        Assert.Equal(new Rect(0, 0, w, h), dim.screenRect);
    }

    [Fact]
    public void Toggle_opens_a_closed_window_and_closes_an_open_one()
    {
        using var rig = new WindowRig();
        var message = NewMessage(rig, "Texto");
        rig.Step();

        message.Toggle();
        rig.Wait(0.3f);
        Assert.True(message.windowEnabled);
        message.Toggle();
        rig.Wait(0.3f);

        Assert.False(message.windowEnabled);
    }
}
