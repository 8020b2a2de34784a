/*
 * Checks how a frame is cut into GUI passes and which behaviour or control gets each input event.
 * A frame runs a Layout pass, one pass per input event, then a Repaint pass, and the callbacks
 * record what they see in captured lists and counters. Press and Release each step one frame, so a
 * normal click spans two frames; input scheduled through Next shares a single frame. Behaviours
 * run in the order in which Draw added them, as none sets a depth here.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiEventPassTests
{
    private static readonly Rect ButtonRect = new(100, 100, 200, 50);
    private static readonly Vector2 Inside = new(150, 120);
    private static readonly Vector2 Outside = new(500, 500);

    /// <summary>
    /// Frame 1 holds the press and frame 2 three key events, handled in the order they were
    /// scheduled. The pointer move that comes with the press adds no pass of its own.
    /// </summary>
    [Fact]
    public void Each_frame_lays_out_then_handles_each_input_event_then_repaints()
    {
        using var h = new GuiHarness();
        var passes = new List<string>();
        h.Draw(() =>
        {
            var e = Event.current;
            // Typed characters are told by their character and other keys by their key code, so
            // each pass leaves a distinct line.
            passes.Add($"{h.Host.Frame} {e.rawType}{(e.character != '\0' ? $" '{e.character}'" : e.keyCode != KeyCode.None ? $" {e.keyCode}" : "")}");
        });

        h.Press(Inside);
        h.Next(i =>
        {
            i.TypeText("ab");
            i.PressKey(KeyCode.Return);
        });
        h.Step();

        Assert.Equal(
        [
            "1 Layout", "1 MouseDown", "1 Repaint",
            "2 Layout", "2 KeyDown 'a'", "2 KeyDown 'b'", "2 KeyDown Return", "2 Repaint",
        ],
            passes);
    }

    /// <summary>
    /// The press is frame 1 and the release frame 2. The three further frames show that the click
    /// is not repeated, and a hot control of 0 that the button let go of the pointer.
    /// </summary>
    [Fact]
    public void A_button_acts_once_per_click_in_the_pass_of_the_release()
    {
        using var h = new GuiHarness();
        var acted = new List<string>();
        h.Draw(() =>
        {
            if (GUI.Button(ButtonRect, "Ok"))
            {
                // The button has used the event by now, so its type would read Used; the raw type
                // still names the release.
                acted.Add($"{h.Host.Frame} {Event.current.rawType}");
            }
        });

        h.Press(Inside);
        Assert.Empty(acted);
        h.Release(Inside);
        h.Step(3);

        Assert.Equal(["2 MouseUp"], acted);
        Assert.Equal(0, h.Gui.hotControl);
    }

    /// <summary>
    /// Of the four combinations of on and off the button, the three that matter: only a press and a
    /// release both on it count as a click.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool> Presses => new()
    {
        { "pressed and released on it", Inside, Inside, true },
        { "dragged off before the release", Inside, Outside, false },
        { "pressed elsewhere, released on it", Outside, Inside, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_acts_only_when_the_press_begins_and_ends_on_it(string because, Vector2 press, Vector2 release, bool acts)
    {
        using var h = new GuiHarness();
        var count = 0;
        h.Draw(() => count += GUI.Button(ButtonRect, "Ok") ? 1 : 0);

        h.Press(press);
        h.Release(release);

        Assert.True((acts ? 1 : 0) == count, because);
    }

    [Fact]
    public void A_tap_within_one_frame_acts_once()
    {
        using var h = new GuiHarness();
        var count = 0;
        h.Draw(() => count += GUI.Button(ButtonRect, "Ok") ? 1 : 0);

        h.MoveTo(Inside);
        // Both events go into one frame, after the pointer move scheduled for that same frame.
        // Each still gets its own pass, so the button can take hold in the first and act in the
        // second.
        h.Next(i =>
        {
            i.PressMouse(0);
            i.ReleaseMouse(0);
        });
        h.Step(2);

        Assert.Equal(1, count);
    }

    /// <summary>
    /// The first button takes both the press and the release. The second behaviour still gets those
    /// passes, but reads them as Used: three passes for each of the two frames.
    /// </summary>
    [Fact]
    public void An_event_used_by_one_behaviour_is_not_seen_by_the_next()
    {
        using var h = new GuiHarness();
        var front = 0;
        var behind = 0;
        var seenByBehind = new List<EventType>();
        h.Draw(() => front += GUI.Button(ButtonRect, "A") ? 1 : 0);
        h.Draw(() =>
        {
            seenByBehind.Add(Event.current.type);
            behind += GUI.Button(ButtonRect, "B") ? 1 : 0;
        });

        h.Click(Inside);

        Assert.Equal((1, 0), (front, behind));
        Assert.Equal([EventType.Layout, EventType.Used, EventType.Repaint, EventType.Layout, EventType.Used, EventType.Repaint], seenByBehind);
    }

    [Fact]
    public void Disabled_controls_ignore_input_and_draw_faded()
    {
        using var h = new GuiHarness();
        var count = 0;
        var skin = TestSkins.Plain();
        // The background adds a second command beside the text, so the fading is checked on both.
        skin.button.normal.background = new FakeTexture(8, 8);
        h.Draw(() =>
        {
            GUI.skin = skin;
            GUI.enabled = false;
            count += GUI.Button(ButtonRect, "Ok") ? 1 : 0;
            GUI.enabled = true;
        });

        h.Click(Inside);

        Assert.Equal(0, count);
        Assert.All(h.DrawList, c => Assert.Equal(0.5f, c.color.a));
    }

    /// <summary>
    /// The first step proves that the probe draws. After disabling it, an unchanged call count
    /// rules out even a layout pass, and the old label must leave the list.
    /// </summary>
    [Fact]
    public void A_disabled_behaviour_gets_no_passes_and_draws_nothing()
    {
        using var h = new GuiHarness();
        var calls = 0;
        var probe = h.Draw(() =>
        {
            calls++;
            GUI.Label(new Rect(0, 0, 100, 20), "hola");
        });
        h.Step();
        Assert.Equal(["hola"], h.DrawList.Texts);

        probe.enabled = false;
        var before = calls;
        h.Step();

        Assert.Equal(before, calls);
        Assert.Empty(h.DrawList);
    }

    [Fact]
    public void The_draw_list_holds_only_the_last_repaint()
    {
        using var h = new GuiHarness();
        h.Draw(() => GUI.Label(new Rect(0, 0, 100, 20), "uno"));

        h.Step(3);

        Assert.Equal(["uno"], h.DrawList.Texts);
    }

    /// <summary>
    /// The first behaviour leaves matrix, colour and enabled altered on purpose; the second must
    /// read the defaults in each of its passes.
    /// </summary>
    [Fact]
    public void State_set_in_one_behaviour_does_not_carry_into_the_next()
    {
        using var h = new GuiHarness();
        var seen = new List<(Matrix4x4 Matrix, Color Color, bool Enabled)>();
        h.Draw(() =>
        {
            GUI.matrix = Matrix4x4.Scale(new Vector3(2, 2, 1));
            GUI.color = Color.red;
            GUI.enabled = false;
        });
        h.Draw(() => seen.Add((GUI.matrix, GUI.color, GUI.enabled)));

        h.Step();

        Assert.All(seen, s => Assert.Equal((Matrix4x4.identity, Color.white, true), s));
    }
}
