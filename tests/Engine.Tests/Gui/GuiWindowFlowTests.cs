/*
 * Plays through a whole question window, combining the scaled matrix, nested layout, focus by name
 * and keys shared between a field and its window. QuestionWindow.Draw runs for each GUI event and
 * leaves its outcome in public fields, which the tests read after simulated input. Its order
 * matters: the field is drawn first and gets the first chance at a key, then the window looks for
 * Return, Space and Escape.
 */
namespace Bichopolis.Engine.Tests.Gui;

/// <summary>A question window drawn as the game's windows are: on the design canvas, scaled to the screen.</summary>
public class GuiWindowFlowTests
{
    private sealed class QuestionWindow
    {
        public string answer = "";
        /// <summary>
        /// Stays null until Return is pressed, so false means an answer was judged wrong and not
        /// that none was given.
        /// </summary>
        public bool? right;
        public bool closed;
        public Rect inputRect;
        public Vector2 fieldCentreOnScreen;

        public void Draw()
        {
            float w = Screen.width, h = Screen.height;
            GUIUtility.ScaleAroundPivot(new Vector2(w / 1024f, w / 1024f), new Vector2(w / 2, h / 2));
            // On a 1280 × 800 screen this is (333, 169.5, 614, 461), centred on the scaling pivot.
            // The canvas inside leaves a tenth of the window free on each side: 61.4 of 614 and
            // 46.1 of 461.
            var window = new Rect((w - 614) / 2, (h - 461) / 2, 614, 461);
            var canvas = new Rect(window.x + 61.4f, window.y + 46.1f, 491.2f, 368.8f);
            GUILayout.BeginArea(canvas);
            // Takes the focus only when no named control has it, so a click on another named field
            // is not undone in the next pass.
            if (GUI.GetNameOfFocusedControl().Length == 0)
            {
                GUI.FocusControl("TextField0");
            }

            GUILayout.BeginVertical();
            GUILayout.Label("¿Cuánto es 7 + 5?");
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            GUI.SetNextControlName("TextField0");
            answer = GUILayout.TextField(answer, GUILayout.Width(170), GUILayout.Height(50));
            inputRect = GUILayoutUtility.GetLastRect();
            // Converted while the area and the matrix are still in force; the result is a screen
            // position that a test can click.
            fieldCentreOnScreen = GUIUtility.GUIToScreenPoint(inputRect.center);
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            GUILayout.EndVertical();
            if (Event.current.isKey && Event.current.keyCode == KeyCode.Return)
            {
                right = answer == "12";
            }

            GUILayout.EndArea();
            // The or belongs to the pattern, so isKey applies to both keys. A space the field has
            // used does not get here as a key event and leaves the window open.
            if (Event.current.isKey && Event.current.keyCode is KeyCode.Space or KeyCode.Escape)
            {
                closed = true;
            }
        }
    }

    [Fact]
    public void Typing_an_answer_and_Return_judges_it_while_the_window_stays_open()
    {
        using var h = new GuiHarness(1280, 800);
        var window = new QuestionWindow();
        h.Draw(window.Draw);
        h.Step();

        h.Type("12");
        h.Key(KeyCode.Return);

        // Return judges the answer without closing: right becomes true and closed stays false.
        Assert.Equal((true, false), (window.right, window.closed));
        // The field is centred in the canvas, below the label.
        Assert.Equal((491.2f - 170) / 2, window.inputRect.x, 3);
    }

    [Fact]
    public void A_trailing_space_goes_into_the_answer_and_makes_it_wrong()
    {
        using var h = new GuiHarness(1280, 800);
        var window = new QuestionWindow();
        h.Draw(window.Draw);
        h.Step();

        h.Next(i =>
        {
            i.TypeText("12 ");
            i.PressKey(KeyCode.Space);
        });
        h.Step();
        h.Next(i => i.ReleaseKey(KeyCode.Space));
        h.Key(KeyCode.Return);

        Assert.Equal("12 ", window.answer);
        // The comparison with "12" is exact, so "12 " fails; closed staying false shows that the
        // field kept the Space key.
        Assert.Equal((false, false), (window.right, window.closed));
    }

    [Fact]
    public void The_scaled_field_is_clicked_where_it_is_drawn_and_Escape_closes()
    {
        using var h = new GuiHarness(1280, 800);
        var window = new QuestionWindow();
        h.Draw(() =>
        {
            window.Draw();
            // Back to plain screen pixels for the second field. Under the window's scale its
            // corner (0, 0) would land at (−160, −100), out of reach of the click at (10, 10).
            GUI.matrix = Matrix4x4.identity;
            // The name keeps GetNameOfFocusedControl from being empty once this field is clicked;
            // otherwise the window would take the focus back and the "9" would go into the answer.
            GUI.SetNextControlName("other");
            GUI.TextField(new Rect(0, 0, 50, 20), "");
        });
        h.Step();
        h.Click(new Vector2(10, 10)); // the other field takes the focus
        h.Type("9");
        Assert.Equal("", window.answer);

        h.Click(window.fieldCentreOnScreen);
        h.Type("7");
        h.Key(KeyCode.Escape);

        Assert.Equal("7", window.answer);
        Assert.True(window.closed);
        // On the screen the 170 × 50 field is 1.25 times as big.
        var text = h.TextCommand("7");
        Assert.Equal(1.25f * text.rect.height, text.screenRect.height, 3);
    }
}
