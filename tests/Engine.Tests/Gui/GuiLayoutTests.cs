namespace Bichopolis.Engine.Tests.Gui;

public class GuiLayoutTests
{
    /// <summary>
    /// Down the area: the label takes 24 px and the space 10, so the row starts at 34. The row is 5
    /// + 24 + 5 = 34 tall, its button sits at (400 - 100) / 2 = 150, and the last button starts at
    /// 300 - 5 - 24 = 271.
    /// </summary>
    [Fact]
    public void Area_lays_out_fixed_and_flexible_spaces_around_width_options()
    {
        using var h = new GuiHarness();
        var skin = TestSkins.Plain(buttonMargin: 5);
        var rects = new Dictionary<string, Rect>();
        h.Draw(() =>
        {
            GUI.skin = skin;
            GUILayout.BeginArea(new Rect(100, 50, 400, 300));
            GUILayout.Label("abcd");
            Keep(rects, "label");
            GUILayout.Space(10);
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.Button("ok", GUILayout.Width(100));
            Keep(rects, "ok");
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            Keep(rects, "row");
            GUILayout.FlexibleSpace();
            GUILayout.Button("fin");
            Keep(rects, "fin");
            GUILayout.EndArea();
        });

        h.Step();

        GuiAssert.Equal(new Rect(0, 0, 44, 24), rects["label"]);
        // The row spans the area; the flexible spaces centre the fixed-width button, its margins kept.
        GuiAssert.Equal(new Rect(0, 34, 400, 34), rects["row"]);
        GuiAssert.Equal(new Rect(150, 39, 100, 24), rects["ok"]);
        // The flexible space pushes the last button to the bottom, inset by its margins.
        GuiAssert.Equal(new Rect(5, 271, 390, 24), rects["fin"]);
        // Drawn relative to the area's corner.
        GuiAssert.Equal(new Rect(250, 89, 22, 24), h.TextCommand("ok").rect);
    }

    /// <summary>
    /// Each case holds a reason, the controls to draw, and the expected x positions and widths in a
    /// 300 px row. An "ab" button is 22 px wide by nature. Two of them leave 300 - 44 = 256 spare:
    /// stretching buttons take 128 each and end at 150, but a flexible space takes all 256 and
    /// leaves them at 22. A capped button passes its unused share on, 300 - 50 = 250.
    /// </summary>
    public static TheoryData<string, Action<List<Rect>>, float[], float[]> HorizontalCases => new()
    {
        { "two stretching buttons share the spare room", r => { B(r, "ab"); B(r, "ab"); }, [0, 150], [150, 150] },
        { "a fixed width keeps it, the other takes the rest", r => { B(r, "ab", GUILayout.Width(100)); B(r, "ab"); }, [0, 100], [100, 200] },
        { "a maximum width caps the share, the rest goes on", r => { B(r, "ab", GUILayout.MaxWidth(50)); B(r, "ab"); }, [0, 50], [50, 250] },
        { "a minimum width, and a button that does not expand", r => { B(r, "ab", GUILayout.MinWidth(80)); B(r, "ab", GUILayout.ExpandWidth(false)); }, [0, 278], [278, 22] },
        { "flexible spaces take the room before stretching buttons", r => { GUILayout.FlexibleSpace(); B(r, "ab"); B(r, "ab"); }, [256, 278], [22, 22] },
        { "a fixed space sits between", r => { B(r, "ab", GUILayout.ExpandWidth(false)); GUILayout.Space(30); B(r, "ab", GUILayout.ExpandWidth(false)); }, [0, 52], [22, 22] },
        { "two flexible spaces centre", r => { GUILayout.FlexibleSpace(); B(r, "ab", GUILayout.Width(100)); GUILayout.FlexibleSpace(); }, [100], [100] },
    };

    [Theory]
    [MemberData(nameof(HorizontalCases))]
    public void Horizontal_group_shares_its_width_by_the_options(string because, Action<List<Rect>> buttons, float[] xs, float[] widths)
    {
        using var h = new GuiHarness();
        var skin = TestSkins.Plain();
        var rects = new List<Rect>();
        h.Draw(() =>
        {
            GUI.skin = skin;
            GUILayout.BeginArea(new Rect(0, 0, 300, 100));
            GUILayout.BeginHorizontal();
            // The case's controls are drawn inside the open row and run again in every pass, so
            // the case may only draw and record.
            buttons(rects);
            GUILayout.EndHorizontal();
            GUILayout.EndArea();
        });

        h.Step();

        // Checked first so that a missing or extra button fails here and not as an index error in
        // the loop.
        Assert.Equal(xs.Length, rects.Count);
        for (var i = 0; i < xs.Length; i++)
        {
            GuiAssert.Equal(new Rect(xs[i], 0, widths[i], 24), rects[i], $"{because}: button {i}");
        }
    }

    /// <summary>
    /// Neighbouring margins merge into the larger one, so gaps are 4 px and not 8. Buttons b and c
    /// share 200 - 3 × 4 = 188, or 94 each. The panel has no margin of its own and spans all 200
    /// px; it is 10 + 4 + 24 + 4 + 10 = 52 tall, with d at 10 + 4 = 14 inside it.
    /// </summary>
    [Fact]
    public void Unstyled_groups_collapse_margins_and_styled_groups_add_padding()
    {
        using var h = new GuiHarness();
        var skin = TestSkins.Plain(buttonMargin: 4);
        var box = new GUIStyle { name = "panel", padding = new RectOffset(10, 10, 10, 10) };
        var rects = new List<Rect>();
        h.Draw(() =>
        {
            GUI.skin = skin;
            GUILayout.BeginArea(new Rect(0, 0, 200, 400));
            GUILayout.Button("a");
            Keep(rects);
            GUILayout.BeginHorizontal();
            GUILayout.Button("b");
            Keep(rects);
            GUILayout.Button("c");
            Keep(rects);
            GUILayout.EndHorizontal();
            GUILayout.BeginVertical(box);
            GUILayout.Button("d");
            Keep(rects);
            GUILayout.EndVertical();
            // A group's rectangle is the last one only once the group has ended, so the panel is
            // recorded after its child: index 4, with d at 3.
            Keep(rects);
            GUILayout.BeginHorizontal();
            GUILayout.BeginHorizontal();
            GUILayout.Button("e", GUILayout.ExpandWidth(false));
            Keep(rects);
            GUILayout.Button("f", GUILayout.ExpandWidth(false));
            Keep(rects);
            GUILayout.EndHorizontal();
            // Sits beside the nested row, not in it. The row ends with f at 30, so one merged gap
            // puts g at 34; adding up both margins would put it at 38.
            GUILayout.Button("g", GUILayout.ExpandWidth(false));
            Keep(rects);
            GUILayout.EndHorizontal();
            GUILayout.EndArea();
        });

        h.Step();

        // Rows 4 px apart, as between two buttons: the row's own margins are its buttons'.
        GuiAssert.Equal(new Rect(4, 4, 192, 24), rects[0]);
        GuiAssert.Equal(new Rect(4, 32, 94, 24), rects[1]);
        GuiAssert.Equal(new Rect(102, 32, 94, 24), rects[2]);
        // The styled group keeps its padding and its child's margin inside it.
        GuiAssert.Equal(new Rect(0, 60, 200, 52), rects[4]);
        GuiAssert.Equal(new Rect(14, 74, 172, 24), rects[3]);
        // A nested row is as wide as its buttons and the one gap between them.
        GuiAssert.Equal(new Rect(4, 116, 11, 24), rects[5]);
        GuiAssert.Equal(new Rect(19, 116, 11, 24), rects[6]);
        GuiAssert.Equal(new Rect(34, 116, 11, 24), rects[7]);
    }

    /// <summary>
    /// Height depends on width here: the area's 60 px must be known before the text can be broken
    /// into three lines of 24 px, 72 in all. The second label then shows that the following control
    /// moves down by the wrapped height.
    /// </summary>
    [Fact]
    public void Word_wrapped_label_takes_the_height_of_its_lines_at_the_width_it_gets()
    {
        using var h = new GuiHarness();
        var wrap = new GUIStyle { fontSize = TestSkins.FontSize, wordWrap = true, stretchWidth = true };
        var rects = new List<Rect>();
        h.Draw(() =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 60, 200));
            GUILayout.Label("aaa bbb ccc", wrap);
            Keep(rects);
            GUILayout.Label("after");
            Keep(rects);
            GUILayout.EndArea();
        });

        h.Step();

        // 60 px hold five 11 px characters: one word per line.
        GuiAssert.Equal(new Rect(0, 0, 60, 72), rects[0]);
        Assert.Equal(rects[0].yMax + 4, rects[1].y); // the default label's margin
        Assert.Equal(["aaa", "bbb", "ccc"], h.DrawList.Texts.Take(3));
    }

    [Fact]
    public void Short_group_squeezes_wrapped_text_towards_its_longest_word()
    {
        using var h = new GuiHarness();
        // Without stretching the label would keep its natural width if it could, so a width of 30
        // can only come from squeezing.
        var wrap = new GUIStyle { fontSize = TestSkins.FontSize, wordWrap = true, stretchWidth = false };
        var rects = new List<Rect>();
        h.Draw(() =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 30, 200));
            GUILayout.BeginHorizontal();
            GUILayout.Label("aa bb", wrap);
            Keep(rects);
            GUILayout.EndHorizontal();
            GUILayout.EndArea();
        });

        h.Step();

        // Natural 55, narrowest 22 (one word): 30 px fit, on two lines.
        GuiAssert.Equal(new Rect(0, 0, 30, 48), rects[0]);
    }

    /// <summary>
    /// The orders cover growing, shrinking and replaced layouts, and one that is repeated before it
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 1, 0, 2 })]
    [InlineData(new[] { 2, 2, 1, 0 })]
    public void A_layout_that_changes_from_frame_to_frame_comes_out_as_in_a_first_frame(int[] layouts)
    {
        // The layout reuses the last frame's entries and groups: nothing of theirs may carry over.
        using var h = new GuiHarness();
        var rects = new List<Rect>();
        var current = 0;
        h.Draw(() => DrawChangingLayout(current, rects));

        foreach (var layout in layouts)
        {
            // The callback captures this variable, so it must be set before the step; the recorded
            // rectangles are cleared because each repaint appends.
            current = layout;
            rects.Clear();
            h.Step();

            // A new harness per round has no earlier frame to reuse, which makes its result the
            // reference. It is disposed at the end of the round, before the long-lived one steps
            // again.
            using var fresh = new GuiHarness();
            var expected = new List<Rect>();
            fresh.Draw(() => DrawChangingLayout(layout, expected));
            fresh.Step();
            // Exact comparison without a tolerance: the same arithmetic on the same input must
            // give the same floats.
            Assert.Equal(expected, rects);
            Assert.Equal(fresh.DrawList.Texts, h.DrawList.Texts);
        }
    }

    /// <summary>
    /// Draws one of three layouts whose entries differ in kind, number, style and options at the
    /// same positions, so that anything left over from the previous frame would shift a rectangle.
    /// For example, the first entry is a boxed row of fixed size in layout 0, a plain column in
    /// layout 1 and a flexible space in the default one.
    /// </summary>
    private static void DrawChangingLayout(int layout, List<Rect> rects)
    {
        // All four margins differ, so a mixed-up or stale side would show in the positions.
        var wrap = new GUIStyle { fontSize = TestSkins.FontSize, wordWrap = true, stretchWidth = true, margin = new RectOffset(3, 5, 2, 7) };
        GUILayout.BeginArea(new Rect(10, 10, 120, 400));
        switch (layout)
        {
            case 0:
                GUILayout.BeginHorizontal(GUI.skin.box, GUILayout.Width(110), GUILayout.Height(90));
                GUILayout.Label("aaa bbb ccc", wrap, GUILayout.MinHeight(40));
                Keep(rects);
                GUILayout.TextField("dos", GUILayout.Width(30), GUILayout.ExpandHeight(true));
                Keep(rects);
                GUILayout.EndHorizontal();
                Keep(rects);
                GUILayout.Space(12);
                GUILayout.FlexibleSpace();
                GUILayout.Button("tres");
                Keep(rects);
                break;
            case 1:
                // Takes the place of layout 0's boxed row, whose style, fixed width and fixed
                // height must not survive here.
                GUILayout.BeginVertical();
                GUILayout.Label("x");
                Keep(rects);
                GUILayout.Label("dd ee ff gg", wrap);
                Keep(rects);
                GUILayout.EndVertical();
                Keep(rects);
                break;
            default:
                GUILayout.FlexibleSpace();
                GUILayout.BeginHorizontal();
                GUILayout.Button("a");
                Keep(rects);
                GUILayout.Space(4);
                GUILayout.Label("hh ii", wrap);
                Keep(rects);
                GUILayout.EndHorizontal();
                Keep(rects);
                // Broken at the same places as layout 1's label: its lines must not come back.
                GUILayout.Label("hh ii jj kk", wrap);
                Keep(rects);
                break;
        }

        GUILayout.EndArea();
    }

    /// <summary>
    /// The label starts at its margin of 4 and is 2 + 16.8 + 2 = 20.8 tall; a merged gap of 4 puts
    /// the field at 4 + 20.8 + 4 = 28.8.
    /// </summary>
    [Fact]
    public void Last_rect_is_the_same_in_every_pass_after_layout()
    {
        using var h = new GuiHarness();
        var seen = new List<(EventType Type, Rect Rect)>();
        h.Draw(() =>
        {
            GUILayout.BeginArea(new Rect(10, 10, 300, 300));
            GUILayout.Label("uno");
            GUILayout.TextField("dos", GUILayout.Width(170), GUILayout.Height(50));
            seen.Add((Event.current.rawType, GUILayoutUtility.GetLastRect()));
            GUILayout.EndArea();
        });

        // Pressing away from the field adds an input pass between layout and repaint, so one frame
        // offers all three kinds to compare.
        h.Press(new Vector2(500, 500));

        Assert.Equal([EventType.Layout, EventType.MouseDown, EventType.Repaint], seen.TakeLast(3).Select(s => s.Type));
        var field = seen[^1].Rect;
        GuiAssert.Equal(new Rect(4, 28.8f, 170, 50), field);
        Assert.Equal(field, seen[^2].Rect);
        Assert.Equal(new Rect(0, 0, 1, 1), seen[^3].Rect); // a placeholder while laying out
    }

    /// <summary>
    /// The extra label exists only at repaint, so the layout pass made no entry for it. Two frames
    /// run into this but log a single error, and the label that both passes know is still drawn.
    /// </summary>
    [Fact]
    public void Drawing_other_controls_than_in_the_layout_pass_is_reported_and_survived()
    {
        using var h = new GuiHarness();
        using var log = new LogCapture();
        h.Draw(() =>
        {
            GUILayout.Label("siempre");
            if (Event.current.type == EventType.Repaint)
            {
                GUILayout.Label("solo al pintar");
            }
        });

        h.Step(2);

        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("different layout controls", StringComparison.Ordinal));
        Assert.Contains("siempre", h.DrawList.Texts);
    }

    [Fact]
    public void Unbalanced_groups_are_reported_and_do_not_leak_into_the_next_behaviour()
    {
        using var h = new GuiHarness();
        using var log = new LogCapture();
        var second = new List<Rect>();
        h.Draw(() =>
        {
            // Neither the area nor the column is ended. If they leaked, the next behaviour's label
            // would start near (300, 300) and be clipped to 100 × 100.
            GUILayout.BeginArea(new Rect(300, 300, 100, 100));
            GUILayout.BeginVertical();
            GUILayout.Label("sin cerrar");
        });
        h.Draw(() =>
        {
            GUILayout.Label("libre");
            Keep(second);
        });

        h.Step();

        // Matches any error with this text, without fixing how many are logged for the two open
        // groups.
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("begun but not ended", StringComparison.Ordinal));
        // The second behaviour starts from the screen's corner, unclipped: the built-in label stretches
        // with margin 4 and padding 2, and 14 px text is 7.7 px a character and 16.8 px a line.
        GuiAssert.Equal(new Rect(4, 4, 1016, 20.8f), second[0]);
        var text = h.TextCommand("libre");
        GuiAssert.Equal(new Rect(6, 6, 38.5f, 16.8f), text.rect);
        Assert.True(text.clip.Contains(new Vector2(0, 0)));
    }

    /// <summary>
    /// Records the rectangle of the control or group that was just finished. Other passes are
    /// skipped, since layout offers only a placeholder and input passes would add duplicates. Each
    /// frame appends again, so callers step once or clear the collection in between.
    /// </summary>
    internal static void Keep(ICollection<Rect> rects)
    {
        if (Event.current.type == EventType.Repaint)
        {
            rects.Add(GUILayoutUtility.GetLastRect());
        }
    }

    /// <summary>
    /// Same rule, but stored under a name: a later frame overwrites the entry instead of adding
    /// one, and the test does not depend on the drawing order.
    /// </summary>
    private static void Keep(Dictionary<string, Rect> rects, string name)
    {
        if (Event.current.type == EventType.Repaint)
        {
            rects[name] = GUILayoutUtility.GetLastRect();
        }
    }

    /// <summary>
    /// Draws a button and records it in one call, which keeps the rows of the case table short. It
    /// must run between the begin and end of a group.
    /// </summary>
    private static void B(List<Rect> rects, string text, params GUILayoutOption[] options)
    {
        GUILayout.Button(text, options);
        Keep(rects);
    }
}
