/*
 * Drives GUI controls with pretend pointer input and checks both what they return and the draw
 * commands they leave. Each test builds its own GuiHarness, hands it an OnGUI callback through
 * Draw, then sends input in GUI coordinates, whose origin is top-left. Press, Release and Drag
 * each step one frame, so a Click takes two, and the callback has to be registered before the
 * input meant for it. State such as the selected tab or the slider's value lives in locals that
 * the callback passes in and overwrites with the result.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Gui;

public class GuiControlTests
{
    [Fact]
    public void Toolbar_returns_the_clicked_button_and_keeps_it_selected()
    {
        using var h = new GuiHarness();
        var selected = 0;
        var changes = 0;
        string[] tabs = ["Uno", "Dos", "Tres"];
        h.Draw(() =>
        {
            // The result goes back in as the next call's selection; without that the toolbar would
            // forget the click.
            selected = GUI.Toolbar(new Rect(0, 0, 300, 40), selected, tabs);
            changes += GUI.changed ? 1 : 0;
        });

        // Three cells share 300 px, so x = 250 falls in the third one, index 2.
        h.Click(new Vector2(250, 20));
        Assert.Equal(2, selected);
        h.Click(new Vector2(250, 20));
        h.Step();

        Assert.Equal(2, selected);
        Assert.Equal(1, changes); // choosing the selected tab again changes nothing
        h.Click(new Vector2(10, 20));
        Assert.Equal(0, selected);
    }

    [Fact]
    public void Toolbar_cells_share_the_width_less_the_gaps()
    {
        using var h = new GuiHarness();
        var style = TestSkins.Style("tab", margin: 6, padding: 0, stretchWidth: false);
        // The cells' rectangles are read from their Background commands, so the style needs a
        // background to draw.
        style.normal.background = new FakeTexture(4, 4);
        h.Draw(() => GUI.Toolbar(new Rect(10, 0, 312, 40), 0, ["a", "b", "c"], style));

        h.Step();

        var cells = h.DrawList.Where(c => c.kind == GuiDrawKind.Background).Select(c => c.rect).ToList();
        // Two gaps of 6 leave 312 - 12 = 300 px, or 100 per cell, and each cell starts 106 px
        // after the one before: 10, 116, 222.
        Assert.Equal(3, cells.Count);
        GuiAssert.Equal(new Rect(10, 0, 100, 40), cells[0]);
        GuiAssert.Equal(new Rect(116, 0, 100, 40), cells[1]);
        GuiAssert.Equal(new Rect(222, 0, 100, 40), cells[2]);
    }

    [Fact]
    public void Toggle_flips_on_each_click()
    {
        using var h = new GuiHarness();
        var on = false;
        h.Draw(() => on = GUI.Toggle(new Rect(0, 0, 100, 20), on, "Sonido"));

        h.Click(new Vector2(5, 5));
        Assert.True(on);
        h.Click(new Vector2(5, 5));
        Assert.False(on);
    }

    [Fact]
    public void Slider_follows_the_pointer_from_the_press_through_the_drag()
    {
        using var h = new GuiHarness();
        var value = 80f;
        var skin = TestSkins.Plain();
        // The thumb's width is part of the sum: its centre travels 212 - 12 = 200 px, from x = 6
        // to x = 206. A pointer at 56 is 50 px along, a quarter of the way, which gives 25.
        skin.horizontalSliderThumb.fixedWidth = 12;
        h.Draw(() =>
        {
            GUI.skin = skin;
            value = GUI.HorizontalSlider(new Rect(0, 0, 212, 12), value, 0, 100);
        });

        h.Press(new Vector2(56, 6));
        Assert.Equal(25f, value, 3);
        h.Drag(new Vector2(106, 30)); // off the slider: it still holds the pointer
        Assert.Equal(50f, value, 3);
        // Far past the end of the travel, the value stops at the slider's maximum.
        h.Drag(new Vector2(900, 30));
        Assert.Equal(100f, value, 3);
        h.Release(new Vector2(900, 30));
        // The button is up by now. Were the slider still holding the pointer, x = 6 would bring
        // the value to 0.
        h.Drag(new Vector2(6, 6));
        Assert.Equal(100f, value, 3);
    }

    /// <summary>
    /// The picture is 100 × 100 and the target 200 × 100. Fitting keeps the height and centres the
    /// 100 px width at x = 50. Cropping doubles the picture to 200 × 200, of which the middle half
    /// of the height is seen: v from 0.25, 0.5 tall.
    /// </summary>
    public static TheoryData<ScaleMode, Rect, Rect> ScaleModes => new()
    {
        { ScaleMode.StretchToFill, new Rect(0, 0, 200, 100), new Rect(0, 0, 1, 1) },
        { ScaleMode.ScaleToFit, new Rect(50, 0, 100, 100), new Rect(0, 0, 1, 1) },
        { ScaleMode.ScaleAndCrop, new Rect(0, 0, 200, 100), new Rect(0, 0.25f, 1, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ScaleModes))]
    public void DrawTexture_fits_a_square_picture_into_a_wide_rectangle(ScaleMode mode, Rect rect, Rect uv)
    {
        using var h = new GuiHarness();
        var picture = new FakeTexture(100, 100);
        h.Draw(() =>
        {
            GUI.color = new Color(1, 0, 0, 0.5f);
            GUI.DrawTexture(new Rect(0, 0, 200, 100), picture, mode);
        });

        h.Step();

        var drawn = Assert.Single(h.DrawList);
        Assert.Equal((GuiDrawKind.Texture, picture), (drawn.kind, drawn.texture));
        GuiAssert.Equal(rect, drawn.rect);
        GuiAssert.Equal(uv, drawn.uv);
        Assert.Equal(new Color(1, 0, 0, 0.5f), drawn.color);
    }

    [Fact]
    public void A_missing_texture_is_reported_once_and_draws_nothing()
    {
        using var h = new GuiHarness();
        using var log = new LogCapture();
        h.Draw(() => GUI.DrawTexture(new Rect(0, 0, 10, 10), null));

        // Three frames draw the missing texture, yet one error is expected: the report must not
        // repeat per frame.
        h.Step(3);

        Assert.Single(log.Messages(LogLevel.Error));
        Assert.Empty(h.DrawList);
    }

    [Fact]
    public void Colours_tint_backgrounds_and_text_separately()
    {
        using var h = new GuiHarness();
        var style = new GUIStyle { fontSize = 20 };
        style.normal.background = new FakeTexture(4, 4);
        style.normal.textColor = new Color(0.5f, 0.5f, 0.5f, 1);
        // GUI.color multiplies both parts, while the other two colours reach one part each. The
        // white background becomes green at half alpha; the grey text keeps only its red, 0.5 × 1,
        // also at half alpha.
        h.Draw(() =>
        {
            GUI.color = new Color(1, 1, 1, 0.5f);
            GUI.backgroundColor = Color.green;
            GUI.contentColor = Color.red;
            GUI.Label(new Rect(0, 0, 100, 30), "hola", style);
        });

        h.Step();

        // The background is drawn before the text, so it is the first command.
        Assert.Equal(new Color(0, 1, 0, 0.5f), h.DrawList[0].color);
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), h.TextCommand("hola").color);
    }

    [Fact]
    public void Overflow_grows_the_background_and_alignment_places_the_text()
    {
        using var h = new GuiHarness();
        var style = new GUIStyle { fontSize = 20, alignment = TextAnchor.LowerRight, overflow = new RectOffset(2, 2, 2, 2), padding = new RectOffset(0, 10, 0, 5) };
        style.normal.background = new FakeTexture(4, 4);
        h.Draw(() => GUI.Box(new Rect(0, 0, 100, 50), "ab", style));

        h.Step();

        // Overflow adds 2 px on each side of the 100 × 50 box, moving the corner to -2 and the
        // size to 104 × 54.
        GuiAssert.Equal(new Rect(-2, -2, 104, 54), h.DrawList[0].rect);
        // Two characters are 22 px wide and a line is 24 px tall. The padding leaves a right edge
        // at 90 and a bottom edge at 45, so the text starts at 90 - 22 = 68 and 45 - 24 = 21.
        GuiAssert.Equal(new Rect(68, 21, 22, 24), h.TextCommand("ab").rect);
    }

    [Fact]
    public void Label_with_a_picture_shrinks_it_to_fit_and_keeps_its_shape()
    {
        using var h = new GuiHarness();
        var picture = new FakeTexture(200, 100);
        var style = new GUIStyle { alignment = TextAnchor.MiddleCenter };
        h.Draw(() => GUI.Label(new Rect(0, 0, 100, 100), picture, style));

        h.Step();

        // At half size the 200 × 100 picture fills the width and is 50 px tall, centred with 25 px
        // above it.
        var drawn = Assert.Single(h.DrawList);
        GuiAssert.Equal(new Rect(0, 25, 100, 50), drawn.rect);
    }

    [Fact]
    public void A_group_offsets_and_clips_what_is_inside_it()
    {
        using var h = new GuiHarness();
        var presses = 0;
        h.Draw(() =>
        {
            GUI.BeginGroup(new Rect(100, 100, 50, 50));
            GUI.Label(new Rect(10, 10, 200, 20), "dentro");
            presses += GUI.Button(new Rect(0, 0, 200, 200), "") ? 1 : 0;
            GUI.EndGroup();
        });

        h.Click(new Vector2(300, 300)); // on the button's rectangle, but clipped away
        Assert.Equal(0, presses);
        h.Click(new Vector2(120, 120));
        Assert.Equal(1, presses);

        var label = h.TextCommand("dentro");
        Assert.Equal(112f, label.rect.x, 3); // 100 + 10 + the label's padding
        // The label is 200 px wide but carries the group's rectangle as its clip, given in
        // whole-screen GUI coordinates.
        GuiAssert.Equal(new Rect(100, 100, 50, 50), label.clip);
    }

    [Fact]
    public void A_wrapped_label_out_of_view_for_a_while_finds_its_lines_again_and_one_gone_for_long_lets_them_go()
    {
        using var h = new GuiHarness();
        // The text has 30 characters of 11 px, 330 px in all, so a width of 120 forces it onto
        // several lines.
        var style = new GUIStyle { fontSize = TestSkins.FontSize, wordWrap = true };
        var shown = true;
        h.Draw(() =>
        {
            if (shown)
            {
                GUI.Label(new Rect(10, 10, 120, 200), "Sigue la pista hasta la fuente", style);
            }
        });
        h.Step(5);
        var lines = h.DrawList.Texts.ToList();
        Assert.True(lines.Count > 1, $"the label drew {lines.Count} line(s)");

        // Hides the label for the given number of frames, then returns the bytes allocated in the
        // ten frames after it comes back. The hidden frames themselves are not counted.
        long Away(int frames)
        {
            shown = false;
            h.Step(frames);
            shown = true;
            return Allocated.During(() => h.Step(10));
        }

        // A sign passing behind Cuqui for half a second.
        Assert.Equal(0, Away(30));
        Assert.Equal(lines, h.DrawList.Texts);
        // Gone for a good while: its lines were let go and are cut again.
        Assert.True(Away(GuiLineTexts.KeptFrames + 60) > 0);
        Assert.Equal(lines, h.DrawList.Texts);
    }
}
