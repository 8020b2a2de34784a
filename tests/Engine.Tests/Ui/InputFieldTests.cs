/*
 * Checks a single-line text field as a user meets it: focus, typing, filtering, caret and
 * selection, moving between fields, and drawing. Form builds a user field above a password field.
 * Tests focus one by a click or from code, send keys through the harness, and compare the stored
 * text, the events and the draw commands. The stored text and the label's text are separate: the
 * label may show asterisks or just a stretch of a long text. The last tests require that frames in
 * which nothing changes allocate nothing.
 */
using Bichopolis.Engine.Tests.Support;

namespace Bichopolis.Engine.Tests.Ui;

/// <summary>
/// Fields 200 × 30 with a label at font size 10 (5.5 units a character, so 36 characters fit), one above
/// the other: "user" centred at (512, 424), "password" at (512, 344).
/// </summary>
public sealed class InputFieldTests
{
    /// <summary>
    /// The canvas centre is (512, 384) and Form places the fields 40 above and 40 below it. These
    /// points must change together with those offsets.
    /// </summary>
    private static readonly Vector2 UserCentre = new(512, 424);
    private static readonly Vector2 PasswordCentre = new(512, 344);

    [Fact]
    public void Typed_text_goes_to_the_clicked_field_and_every_change_is_heard()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        var changes = new List<string>();
        user.onValueChanged.AddListener(changes.Add);

        ui.Click(UserCentre);
        ui.Type("Ho");
        ui.Type("la");

        Assert.True(user.isFocused);
        Assert.Equal("Hola", user.text);
        // One event for each character, even when several arrive in the same piece of typing.
        Assert.Equal(["H", "Ho", "Hol", "Hola"], changes);
        Assert.Equal("Hola", user.textComponent!.text);
        // The whole list is compared, so the empty password field must draw no text of its own.
        Assert.Equal(["Hola"], ui.DrawList.Texts);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_cuts_text_set_from_code()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.characterLimit = 3;

        user.ActivateInputField();
        ui.Type("abcdef");
        Assert.Equal("abc", user.text);

        // Lowering the limit cuts the text already there, at once and from the end.
        user.characterLimit = 2;
        Assert.Equal("ab", user.text);
        user.text = "xyz";
        Assert.Equal("xy", user.text);
    }

    /// <summary>
    /// Characters are judged one by one against what the field already holds. A minus counts only
    /// at the start, so "4-5" becomes 45. A decimal takes its first point and drops a second one. A
    /// name gets capitals at word starts and small letters elsewhere, and loses the doubled space.
    /// An address keeps one @ and no two points in a row.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, "¿Fácil? ¡Año!", "¿Fácil? ¡Año!")]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputField.ContentType.IntegerNumber, "4-5", "45")]
    [InlineData(InputField.ContentType.DecimalNumber, "-1.2.3,4", "-1.234")]
    [InlineData(InputField.ContentType.Alphanumeric, "añ b1!", "ab1")]
    [InlineData(InputField.ContentType.Name, "juan  pÉrez", "Juan Pérez")]
    [InlineData(InputField.ContentType.EmailAddress, "a@b@c..d", "a@bc.d")]
    [InlineData(InputField.ContentType.Pin, "12ab3", "123")]
    public void Each_content_type_keeps_only_its_characters(InputField.ContentType type, string typed, string expected)
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.contentType = type;

        user.ActivateInputField();
        ui.Type(typed);

        Assert.Equal(expected, user.text);
    }

    [Fact]
    public void A_password_is_drawn_as_asterisks_and_kept_as_typed()
    {
        using var ui = new UiHarness();
        var (_, password) = Form(ui);

        password.ActivateInputField();
        ui.Type("secreto");

        Assert.Equal("secreto", password.text);
        // One asterisk for each of the seven characters. Code that needs the password must read
        // the field's text, not the label's.
        Assert.Equal("*******", password.textComponent!.text);
        Assert.Contains("*******", ui.DrawList.Texts);
        Assert.DoesNotContain(ui.DrawList.Texts, t => t.Contains("secreto", StringComparison.Ordinal));
    }

    [Fact]
    public void Return_ends_the_edit_once_and_a_second_return_edits_again()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        var ended = new List<string>();
        user.onEndEdit.AddListener(ended.Add);

        ui.Click(UserCentre);
        ui.Next(i => i.TypeText("ana"));
        ui.Key(KeyCode.Return);

        Assert.Equal(["ana"], ended);
        Assert.False(user.isFocused);
        // Return takes away the focus but not the selection. That is why the next Return reaches
        // the same field and starts a new edit.
        Assert.Same(user.gameObject, ui.Events!.currentSelectedGameObject);

        ui.Key(KeyCode.Return);
        Assert.True(user.isFocused);
        // Starting an edit raises no end event, so the list still has one entry.
        Assert.Equal(["ana"], ended);
    }

    [Fact]
    public void Tab_moves_to_the_next_field_ending_the_edit_and_Shift_Tab_goes_back()
    {
        using var ui = new UiHarness();
        var (user, password) = Form(ui);
        var ended = new List<string>();
        user.onEndEdit.AddListener(t => ended.Add($"user {t}"));
        password.onEndEdit.AddListener(t => ended.Add($"password {t}"));

        ui.Click(UserCentre);
        ui.Type("ana");
        ui.Key(KeyCode.Tab);
        // The field being left ends its edit, and the next one is ready for typing without a
        // click.
        Assert.Equal((false, true), (user.isFocused, password.isFocused));
        ui.Type("pw");

        // The second argument is held down while Tab is pressed, which turns the direction round.
        ui.Key(KeyCode.Tab, KeyCode.LeftShift);
        Assert.True(user.isFocused);
        // Focus by keyboard selects the whole text, so typing replaces it.
        ui.Type("eva");

        // The user field is still being edited at this point, so "eva" has not been reported.
        Assert.Equal(["user ana", "password pw"], ended);
        Assert.Equal(("eva", "pw"), (user.text, password.text));
    }

    [Fact]
    public void Tab_skips_fields_that_cannot_be_used_and_wraps_around()
    {
        using var ui = new UiHarness();
        var (user, password) = Form(ui);
        // Placed under the other two on the same panel, so Tab has somewhere to go once the
        // password field is ruled out.
        var third = Field(password.transform.parent!, "age", new Vector2(0, -80));
        password.interactable = false;

        user.ActivateInputField();
        ui.Key(KeyCode.Tab);
        Assert.True(third.isFocused);
        // From the last field Tab continues with the first, again passing over the password field.
        ui.Key(KeyCode.Tab);
        Assert.True(user.isFocused);
    }

    [Fact]
    public void Clicking_away_ends_the_edit()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        var ended = new List<string>();
        user.onEndEdit.AddListener(ended.Add);

        ui.Click(UserCentre);
        ui.Type("x");
        // This point lies outside the panel, so the click hits no field. Unlike Return, it also
        // clears the event system's selection.
        ui.Click(new Vector2(10, 10));

        Assert.Equal(["x"], ended);
        Assert.False(user.isFocused);
        Assert.Null(ui.Events!.currentSelectedGameObject);
    }

    [Fact]
    public void Arrows_home_and_end_move_the_caret_and_with_shift_select()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.ActivateInputField();
        ui.Type("abcdef");

        ui.Key(KeyCode.Home);
        // With Shift held the caret moves while the other end of the selection stays at 0. Two
        // steps select "ab".
        ui.Key(KeyCode.RightArrow, KeyCode.LeftShift);
        ui.Key(KeyCode.RightArrow, KeyCode.LeftShift);
        Assert.Equal("ab", user.selectedText);
        // With a selection, Backspace and Delete do the same: they remove it and leave the caret
        // where it began. Here that leaves "cdef" and 0.
        ui.Key(KeyCode.Backspace);
        Assert.Equal(("cdef", 0), (user.text, user.caretPosition));

        ui.Key(KeyCode.End);
        ui.Key(KeyCode.LeftArrow, KeyCode.LeftShift);
        ui.Key(KeyCode.LeftArrow, KeyCode.LeftShift);
        Assert.Equal("ef", user.selectedText);
        ui.Key(KeyCode.Delete);
        Assert.Equal(("cd", 2), (user.text, user.caretPosition));

        // Selects "cd" backwards, with the caret at 0. The plain right arrow then goes to the
        // selection's right end, 2, and not one step on from the caret to 1.
        ui.Key(KeyCode.Home, KeyCode.LeftShift);
        ui.Key(KeyCode.RightArrow);
        // Without Shift the arrow drops the selection at its side.
        Assert.Equal((2, ""), (user.caretPosition, user.selectedText));
        ui.Key(KeyCode.LeftArrow);
        // The caret is at 1, so X goes between c and d and the caret moves to 2. Backspace then
        // removes the X before it, and Delete the d after it.
        ui.Type("X");
        Assert.Equal("cXd", user.text);
        ui.Key(KeyCode.Backspace);
        ui.Key(KeyCode.Delete);
        Assert.Equal(("c", 1), (user.text, user.caretPosition));
    }

    [Fact]
    public void Escape_restores_the_text_it_had_when_focused()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.text = "antes";
        var ended = new List<string>();
        user.onEndEdit.AddListener(ended.Add);

        // The text held at this moment is what Escape brings back, so it has to be set before the
        // field is focused.
        user.ActivateInputField();
        ui.Type("después");
        ui.Key(KeyCode.Escape);

        Assert.Equal("antes", user.text);
        Assert.True(user.wasCanceled);
        // Cancelling also ends the edit and reports the restored text. A listener that must tell
        // the two apart has to look at wasCanceled.
        Assert.Equal(["antes"], ended);
    }

    [Fact]
    public void A_read_only_field_refuses_typing_and_the_placeholder_shows_while_empty()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        var placeholder = UiHarness.Add<Text>("hint", user, Vector2.zero, new Vector2(200, 30));
        placeholder.text = "Nombre de usuario";
        user.placeholder = placeholder;
        // The placeholder can be found in the draw list only after a frame has been drawn with it.
        ui.Step();
        Assert.Contains("Nombre de usuario", ui.DrawList.Texts);

        user.ActivateInputField();
        ui.Type("a");
        Assert.DoesNotContain("Nombre de usuario", ui.DrawList.Texts);

        // Set while the field has focus and text, so it must hold back both insertion and deletion
        // in an edit already under way.
        user.readOnly = true;
        ui.Type("b");
        ui.Key(KeyCode.Backspace);
        Assert.Equal("a", user.text);
    }

    [Fact]
    public void A_long_text_is_shown_around_the_caret()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.ActivateInputField();
        // The letters a to z, started over after 26, so a stretch taken from the wrong place would
        // not match.
        var forty = string.Concat(Enumerable.Range(0, 40).Select(i => (char)('a' + (i % 26))));

        ui.Type(forty);
        // At 5.5 units a character 36 fit into 200. With the caret after the fortieth, the label
        // drops the first four. Home brings the caret to 0 and the label shows the first 36.
        Assert.Equal(forty[4..], user.textComponent!.text);

        ui.Key(KeyCode.Home);
        Assert.Equal(forty[..36], user.textComponent.text);
    }

    [Fact]
    public void The_caret_and_the_selection_are_drawn_where_the_characters_are()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.ActivateInputField();
        ui.Type("abcd");
        ui.Key(KeyCode.LeftArrow);

        // The label starts at x 412; three characters in.
        var caret = ui.Commands(GuiDrawKind.Caret).Single();
        // The label is 200 wide around x 512, so it starts at 412. Typing leaves the caret at 4
        // and the left arrow moves it to 3, which gives 428.5.
        Assert.Equal(412f + (3 * 5.5f), caret.screenRect.x, 3);

        ui.Key(KeyCode.LeftArrow, KeyCode.LeftShift);
        // A selection is shown by its highlight alone, with no caret beside it.
        Assert.Empty(ui.Commands(GuiDrawKind.Caret));
        var highlight = ui.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.color == user.selectionColor);
        // The selection runs from 3 back to 2, so the highlight covers the third character: from x
        // 423, one character wide.
        Assert.Equal((412f + (2 * 5.5f), 5.5f), (highlight.screenRect.x, highlight.screenRect.width));
        // Commands are painted in order, so the highlight must come before the text or it would
        // cover it.
        Assert.True(ui.DrawList.ToList().IndexOf(highlight) < ui.DrawList.ToList().FindIndex(c => c.kind == GuiDrawKind.Text));
    }

    [Fact]
    public void A_click_puts_the_caret_at_the_nearest_character()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.text = "abcdef";

        // 2 units past the boundary after the second character. That is less than half of 5.5, so
        // the nearest position is 2 and not 3.
        ui.Click(new Vector2(412f + (2 * 5.5f) + 2f, 424));

        Assert.Equal((2, ""), (user.caretPosition, user.selectedText));
        ui.Type("Z");
        Assert.Equal("abZcdef", user.text);
    }

    /// <summary>The two fields of a login form, each with its label and no placeholder.</summary>
    [Theory]
    [InlineData(false, "ana")]
    [InlineData(true, "secreto")]
    // Wider than the field: the label shows the stretch around the caret.
    [InlineData(false, "abcdefghijklmnopqrstuvwxyzabcdefghijklmn")]
    public void A_focused_field_waiting_for_the_next_key_allocates_nothing(bool password, string typed)
    {
        using var ui = new UiHarness();
        var (user, secret) = Form(ui);
        var field = password ? secret : user;
        field.ActivateInputField();
        ui.Type(typed);
        // Warm: the caret blinks on and off, the caches are filled.
        ui.Step(120);

        long bytes = Allocated.During(() => ui.Step(300));

        // Shows that the measured frames were those of a field in use. A field that had lost focus
        // would have little to do.
        Assert.True(field.isFocused);
        // Takes the last 36 characters, or the whole text when it is shorter. The caret is at the
        // end after typing, so that is the stretch the label shows.
        Assert.Equal(password ? new string('*', typed.Length) : typed[^Math.Min(typed.Length, 36)..], field.textComponent!.text);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Holding_a_drag_over_a_field_allocates_nothing()
    {
        using var ui = new UiHarness();
        var (user, _) = Form(ui);
        user.text = "arrastrando";
        // The button is pressed and not released, so the drag goes on through the measured frames.
        // The press falls 40 units into the label, about seven characters in. The move goes past
        // the end of the 60.5 unit text, so the two ends of the selection differ.
        ui.Press(UserCentre + new Vector2(-60, 0));
        ui.MoveTo(UserCentre + new Vector2(20, 0));
        ui.Step(60);

        long bytes = Allocated.During(() => ui.Step(300));

        Assert.True(user.isFocused);
        Assert.NotEqual(user.selectionAnchorPosition, user.selectionFocusPosition);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Puts both fields on one panel, the user field above the password field. Only the second gets
    /// a content type, so the first keeps the component's default.
    /// </summary>
    private static (InputField User, InputField Password) Form(UiHarness ui)
    {
        var panel = UiHarness.Rect("panel", ui.Canvas(), Vector2.zero, new Vector2(400, 300));
        var user = Field(panel, "user", new Vector2(0, 40));
        var password = Field(panel, "password", new Vector2(0, -40));
        password.contentType = InputField.ContentType.Password;
        return (user, password);
    }

    /// <summary>
    /// Makes a field from an image that takes the clicks and a label of the same size on top of it.
    /// The parent may be any component, which lets a test add a further field to an existing panel.
    /// </summary>
    private static InputField Field(Component parent, string name, Vector2 at)
    {
        var background = UiHarness.Add<Image>(name, parent, at, new Vector2(200, 30));
        var field = background.gameObject.AddComponent<InputField>();
        var label = UiHarness.Add<Text>("Text", background, Vector2.zero, new Vector2(200, 30));
        // Positions and visible lengths in the tests are worked out from 5.5 units a character,
        // which holds at this size.
        label.fontSize = 10;
        // The label lies over the image and would otherwise be hit by clicks meant for the field.
        label.raycastTarget = false;
        field.textComponent = label;
        field.colors = UiHarness.Instant(field.colors);
        return field;
    }
}
