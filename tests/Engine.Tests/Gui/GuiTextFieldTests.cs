/*
 * Checks editing in text and password fields: caret movement, length limits, the caret's blinking,
 * and which keys a field uses up before the window's own code sees them. The caller owns the text,
 * so each draw callback stores what TextField returns and passes it in again on the next pass. A
 * field must have the focus to take typing; tests get it there by control name or by a click, and
 * most named-focus tests run one frame first so that the focus is in place before input arrives.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiTextFieldTests
{
    /// <summary>
    /// Returns a harness with the field already focused, and a function that reads the captured
    /// text, so callers see its current value and not a copy from setup. The caller must dispose
    /// the harness. The default maxLength of -1 sets no limit.
    /// </summary>
    private static (GuiHarness H, Func<string> Text) FocusedField(string initial = "", int maxLength = -1, GUIStyle? style = null)
    {
        var h = new GuiHarness();
        var text = initial;
        var first = true;
        h.Draw(() =>
        {
            // Focus is asked for once, in the first pass; the name it refers to is given to the
            // field just below.
            if (first)
            {
                GUI.FocusControl("campo");
                first = false;
            }

            GUI.SetNextControlName("campo");
            text = GUI.TextField(new Rect(10, 10, 300, 40), text, maxLength, style ?? GUI.skin.textField);
        });
        h.Step();
        return (h, () => text);
    }

    /// <summary>
    /// The caret starts at the end of the initial text. Typing "12" after the keys marks where it
    /// ended up: in "12345" two lefts put it after the 3, backspace removes the 3, and "12" goes in
    /// at index 2, giving "121245".
    /// </summary>
    public static TheoryData<string, string, KeyCode[], string> Edits => new()
    {
        { "typing appends at the end", "", [], "12" },
        { "backspace in the middle removes the character before the caret", "12345", [KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.Backspace], "121245" },
        { "delete removes the character after the caret", "abc", [KeyCode.Home, KeyCode.Delete], "12bc" },
        { "home and end move the caret to the ends", "abc", [KeyCode.Home, KeyCode.End], "abc12" },
        { "right stops at the end, left at the start", "ab", [KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.LeftArrow], "12ab" },
        { "backspace at the start does nothing", "ab", [KeyCode.Home, KeyCode.Backspace], "12ab" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_move_the_caret_and_edit_where_it_is(string because, string initial, KeyCode[] keys, string expected)
    {
        var (h, text) = FocusedField(initial);
        using var _ = h;
        foreach (var key in keys)
        {
            h.Key(key);
        }

        h.Type("12");

        Assert.True(expected == text(), $"{because}: got '{text()}'");
    }

    [Fact]
    public void Maximum_length_stops_typing_but_not_deleting()
    {
        var (h, text) = FocusedField(maxLength: 3);
        using var _ = h;

        // Characters beyond the limit are dropped and the first three stay. Backspace then leaves
        // "12", which makes room for one more.
        h.Type("12345");
        Assert.Equal("123", text());
        h.Key(KeyCode.Backspace);
        h.Type("9");
        Assert.Equal("129", text());
    }

    [Fact]
    public void Return_and_Escape_reach_the_window_while_a_typed_space_goes_into_the_field()
    {
        using var h = new GuiHarness();
        var text = "";
        var windowKeys = new List<KeyCode>();
        h.Draw(() =>
        {
            if (Event.current.type == EventType.Layout && GUI.GetNameOfFocusedControl().Length == 0)
            {
                GUI.FocusControl("campo");
            }

            GUI.SetNextControlName("campo");
            text = GUI.TextField(new Rect(10, 10, 300, 40), text);
            // What a window checks after drawing its fields.
            if (Event.current.isKey && Event.current.keyCode != KeyCode.None)
            {
                windowKeys.Add(Event.current.keyCode);
            }
        });
        h.Step();

        // The text and the Space key arrive in the same frame, so the field has to take both: the
        // character into its text and the key away from the window.
        h.Next(i =>
        {
            i.TypeText("12 ");
            i.PressKey(KeyCode.Space);
        });
        h.Step();
        h.Next(i => i.ReleaseKey(KeyCode.Space));
        h.Key(KeyCode.Return);
        h.Key(KeyCode.Escape);

        Assert.Equal("12 ", text);
        Assert.Equal([KeyCode.Return, KeyCode.Escape], windowKeys);
    }

    [Fact]
    public void Space_reaches_the_window_when_no_field_has_the_focus()
    {
        using var h = new GuiHarness();
        var spaces = 0;
        var text = "";
        // Nothing asks for the focus here, so the field leaves the key alone and the window counts
        // it once.
        h.Draw(() =>
        {
            text = GUI.TextField(new Rect(10, 10, 300, 40), text);
            if (Event.current.isKey && Event.current.keyCode == KeyCode.Space)
            {
                spaces++;
            }
        });
        h.Step();

        h.Key(KeyCode.Space);

        Assert.Equal(1, spaces);
        Assert.Equal("", text);
    }

    [Fact]
    public void Caret_is_drawn_after_the_text_of_the_focused_field_and_blinks()
    {
        var style = TestSkins.Style("textfield", 0, 0, stretchWidth: true);
        var (h, _) = FocusedField("abc", style: style);
        using var _h = h;
        h.Type("d");

        var caret = h.DrawList.Single(c => c.kind == GuiDrawKind.Caret);
        // Without padding the text starts at the field's x of 10, so after the four characters of
        // "abcd" the caret stands at 10 + 4 × 11 = 54.
        GuiAssert.Equal(new Rect(10 + (4 * TestSkins.CharWidth), 10, 2, TestSkins.LineHeight), caret.rect);

        var visible = new List<bool>();
        for (var frame = 0; frame < 60; frame++)
        {
            h.Step();
            visible.Add(h.DrawList.Any(c => c.kind == GuiDrawKind.Caret));
        }

        // One second of frames: shown for the first half after the edit, hidden for the second.
        Assert.Equal(29, visible.Take(29).Count(v => v));
        // Frames 31 to 58 are checked as hidden and 0 to 28 as shown; the ones around the change
        // are left out, so the test does not depend on the exact frame of the switch.
        Assert.Equal(0, visible.Skip(31).Take(28).Count(v => v));
    }

    [Fact]
    public void Only_the_focused_field_draws_a_caret_and_a_click_puts_it_between_characters()
    {
        using var h = new GuiHarness();
        var style = TestSkins.Style("textfield", 0, 0, stretchWidth: true);
        var a = "abcdef";
        var b = "xyz";
        h.Draw(() =>
        {
            a = GUI.TextField(new Rect(0, 0, 300, 30), a, style);
            b = GUI.TextField(new Rect(0, 50, 300, 30), b, style);
        });
        h.Step();
        Assert.DoesNotContain(h.DrawList, c => c.kind == GuiDrawKind.Caret);

        // 2.4 characters in: nearer the gap after the second character.
        h.Click(new Vector2(2.4f * TestSkins.CharWidth, 10));
        h.Type("_");

        Assert.Equal("ab_cdef", a);
        Assert.Equal("xyz", b);
        Assert.Single(h.DrawList, c => c.kind == GuiDrawKind.Caret && c.rect.y < 30);
    }

    [Fact]
    public void Password_field_shows_the_mask_and_edits_the_real_text()
    {
        using var h = new GuiHarness();
        var password = "";
        h.Draw(() =>
        {
            GUI.FocusControl("clave");
            GUI.SetNextControlName("clave");
            password = GUI.PasswordField(new Rect(0, 0, 200, 30), password, '*');
        });
        h.Step();

        h.Type("ñu1");

        Assert.Equal("ñu1", password);
        // One mask character is drawn for each typed one, while the value returned to the caller
        // keeps the real text.
        Assert.Equal(["***"], h.DrawList.Texts);
    }
}
