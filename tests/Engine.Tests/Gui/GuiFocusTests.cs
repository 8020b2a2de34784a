/*
 * Checks which text field has the keyboard focus and receives typed text. Two named fields are
 * drawn by a small helper that keeps their texts between passes, passes on a pending focus request
 * and notes the focused name at repaint. Tests set a request or click, step a frame, type, and
 * then compare both texts, so a character sent to the wrong field shows up.
 */
namespace Bichopolis.Engine.Tests.Gui;

public class GuiFocusTests
{
    private sealed class TwoFields
    {
        public string first = "";
        public string second = "";
        public string focusedAtRepaint = "";
        /// <summary>
        /// Null means no request. An empty string is a real one and is passed on, which removes the
        /// focus.
        /// </summary>
        public string? focusRequest;

        public void Draw()
        {
            if (focusRequest != null)
            {
                GUI.FocusControl(focusRequest);
                // Cleared at once so that the request acts in one pass only; repeated, it would
                // undo a later click on the other field.
                focusRequest = null;
            }

            // The name applies to the next control drawn, so it must be set directly before each
            // field, in every pass.
            GUI.SetNextControlName("TextField0");
            first = GUI.TextField(new Rect(10, 10, 170, 50), first);
            GUI.SetNextControlName("TextField1");
            second = GUI.TextField(new Rect(10, 100, 170, 50), second);
            // Repaint is the last pass of a frame, so the name read here already reflects that
            // frame's input.
            if (Event.current.type == EventType.Repaint)
            {
                focusedAtRepaint = GUI.GetNameOfFocusedControl();
            }
        }
    }

    /// <summary>
    /// The request comes before the field's name is known in that pass, so it has to hold until the
    /// field is drawn.
    /// </summary>
    [Fact]
    public void A_field_focused_by_name_before_it_is_drawn_takes_the_typing()
    {
        using var h = new GuiHarness();
        var fields = new TwoFields();
        h.Draw(() =>
        {
            // As a window does: when nothing has the focus, focus a field drawn further down.
            if (GUI.GetNameOfFocusedControl().Length == 0)
            {
                GUI.FocusControl("TextField1");
            }

            fields.Draw();
        });

        h.Step();
        h.Type("12");

        Assert.Equal("TextField1", fields.focusedAtRepaint);
        Assert.Equal(("", "12"), (fields.first, fields.second));
        Assert.NotEqual(0, h.Gui.keyboardControl);
    }

    [Fact]
    public void Clicking_a_field_moves_the_focus_and_clicking_elsewhere_keeps_it()
    {
        using var h = new GuiHarness();
        var fields = new TwoFields { focusRequest = "TextField0" };
        h.Draw(fields.Draw);
        h.Step();
        h.Type("a");

        // The point lies in the second field, which covers x 10 to 180 and y 100 to 150; (600,
        // 600) lies in neither.
        h.Click(new Vector2(50, 120));
        h.Type("b");
        h.Click(new Vector2(600, 600));
        h.Type("c");

        Assert.Equal(("a", "bc"), (fields.first, fields.second));
        Assert.Equal("TextField1", fields.focusedAtRepaint);
    }

    /// <summary>
    /// Starting from the second field, an empty or unknown name leaves nothing focused and the
    /// typed "x" goes nowhere, while a known name moves the focus there.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("NoSuchField", "")]
    [InlineData("TextField0", "TextField0")]
    public void Focus_control_by_name_or_removes_the_focus(string request, string focused)
    {
        using var h = new GuiHarness();
        var fields = new TwoFields { focusRequest = "TextField1" };
        h.Draw(fields.Draw);
        h.Step();

        fields.focusRequest = request;
        h.Step();
        h.Type("x");

        Assert.Equal(focused, fields.focusedAtRepaint);
        Assert.Equal(focused == "TextField0" ? "x" : "", fields.first);
        Assert.Equal("", fields.second);
    }

    [Fact]
    public void Keyboard_focus_set_through_the_utility_is_the_named_control()
    {
        using var h = new GuiHarness();
        var fields = new TwoFields { focusRequest = "TextField0" };
        var ids = new List<int>();
        h.Draw(() =>
        {
            fields.Draw();
            // Read after the fields are drawn, in each pass including the very first layout; a 0
            // there would count as a second distinct id.
            ids.Add(GUIUtility.keyboardControl);
        });

        h.Step(2);

        // The field keeps its id in every pass and frame, so the focus stays on it.
        Assert.Single(ids.Distinct());
        Assert.Equal("TextField0", fields.focusedAtRepaint);
    }
}
