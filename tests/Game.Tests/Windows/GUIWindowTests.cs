/*
 * Drives content windows through a rig that steps frames, sends keys and clicks, and records what
 * was drawn. A test builds its windows, steps once, calls Enable and waits 0.3 seconds for the
 * window to grow before it looks at the state. The windows share static state, namely the current
 * window of their family and the roach's speed and input lock, and they consult the saved lists of
 * shown windows and answered questions. The helpers at the end turn an answer number into a
 * control name or a point on the screen.
 */
using static Bichopolis.Game.Tests.Windows.ContentWindows;

namespace Bichopolis.Game.Tests.Windows;

public class GUIWindowTests
{
    [Fact]
    public void Opening_another_window_closes_the_current_one_which_gives_way_when_the_new_one_has_grown()
    {
        using var rig = new WindowRig();
        var a = NewWindow<GUIWindow>(rig, "A", Text("Uno", "Ventana A"), w => w.showOnce = false);
        var b = NewWindow<GUIWindow>(rig, "B", Text("Dos", "Ventana B"), w => w.showOnce = false);
        rig.Step();
        a.Enable();
        rig.Wait(0.3f);
        Assert.Same(a, GUIWindow.currentWindow);

        // The hand-over passes through null: A starts closing at once, 14 frames later it has let
        // go while B is not yet current, and 4 frames after that B is. The frame counts depend on
        // how long windows take to shrink and grow, so a new duration moves these checks.
        b.Enable();
        Assert.True(a.disabling);
        rig.Step(14);
        Assert.Null(GUIWindow.currentWindow);
        rig.Step(4);

        Assert.Same(b, GUIWindow.currentWindow);
        Assert.False(a.windowEnabled);
        Assert.True(rig.Shows("Ventana B"));
        Assert.False(rig.Shows("Ventana A"));
    }

    [Fact]
    public void A_window_shown_once_joins_the_saved_list_and_never_opens_again_also_in_a_new_visit()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Invitacion", Text("Invitacion", "¡Hola!"));
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);
        window.Disable();
        rig.Wait(0.3f);

        // This second Enable must have no effect: showOnce is left at its default here, and the
        // window's object name is now in the saved list.
        window.Enable();
        rig.Wait(0.3f);
        Assert.False(window.windowEnabled);
        Assert.True(rig.Stats.WindowsShownListContains("Invitacion"));
        Assert.Contains("<string>Invitacion</string>", rig.Stats.StateToString());

        // The same window built anew (the next visit) knows it was shown.
        Object.DestroyImmediate(window.gameObject);
        var again = NewWindow<GUIWindow>(rig, "Invitacion", Text("Invitacion", "¡Hola!"));
        rig.Step();
        again.Enable();
        rig.Wait(0.3f);
        // The new component has not opened, so its count of 1 can only come from the saved list.
        // The object must carry the same name for that lookup to succeed.
        Assert.Equal((1, false), (again.timesShown, again.windowEnabled));
    }

    [Fact]
    public void A_window_not_shown_once_opens_on_every_call()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Boleto", Text("Boleto", "¡Boleto!"), w => w.showOnce = false);
        rig.Step();
        for (var i = 0; i < 3; i++)
        {
            // Each round waits after Disable as well, so that the next Enable meets a window that
            // is fully shut.
            window.Enable();
            rig.Wait(0.3f);
            Assert.True(window.windowEnabled);
            window.Disable();
            rig.Wait(0.3f);
        }

        Assert.Equal(3, window.timesShown);
    }

    [Fact]
    public void A_question_stops_the_roach_at_once_and_an_alert_strip_does_not()
    {
        using var rig = new WindowRig();
        var question = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "11"));
        var alert = NewWindow<GUIWindow>(rig, "Aviso", Text("Aviso", "¡Cuidado!"), w => w.type = ContentWindow.Types.Alert);
        rig.Step();

        // A speed other than zero is needed to tell the two windows apart: the alert must leave
        // the 4 alone, the question must bring it to 0.
        Roach.currentSpeed = 4f;
        alert.Enable();
        rig.Wait(0.3f);
        Assert.Equal((false, 4f), (Roach.suspendInput, Roach.currentSpeed));
        // The strip is drawn yellow at the bottom edge, without dimming the room.
        var strip = rig.Drawn("alert").Single();
        Assert.Equal(768f, strip.screenRect.yMax, 3);
        Assert.Equal(ContentWindow.AlertYellow, strip.color);
        Assert.DoesNotContain(rig.DrawList, c => c.kind == GuiDrawKind.Texture);

        question.Enable();
        // No frame is stepped after Enable, so the stop has to happen inside the call and not in a
        // later update.
        Assert.Equal((true, 0f), (Roach.suspendInput, Roach.currentSpeed));
    }

    [Fact]
    public void The_first_input_takes_the_focus_while_the_window_grows()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "5", "3"));
        rig.Step();

        window.Enable();
        rig.Wait(0.3f);
        // Nothing is clicked before typing, so the character reaches the field only if the window
        // itself gave it the focus.
        rig.Type("5");

        Assert.Equal(InputName(0), rig.FocusedControl);
        Assert.Equal("5", window.textInputs[InputIndex(0)]);
        Assert.Equal(InputIndex(0), window.currentTextInputIndex);
        // Once the focus has settled, the previous index has caught up with the current one; both
        // are item 3.
        Assert.Equal(InputIndex(0), window.previousTextInputIndex);
    }

    [Fact]
    public void Moving_the_focus_to_the_second_input_records_the_first_as_the_one_left()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "5", "3"));
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);
        rig.Type("5");

        // The click goes to where the second field was last drawn, so the window must already have
        // its full size, hence the wait above.
        rig.Click(FieldCentre(rig, window, 1));
        rig.Type("3");

        Assert.Equal(InputName(1), rig.FocusedControl);
        Assert.Equal(("5", "3"), (window.textInputs[InputIndex(0)], window.textInputs[InputIndex(1)]));
        Assert.Equal(InputIndex(1), window.currentTextInputIndex);
        // By the time the character is typed the previous index has followed the focus too, so
        // both hold 3 + 4 × 1 = 7. Text is kept under item indexes, which is why the first answer
        // is still found at 3.
        Assert.Equal(InputIndex(1), window.previousTextInputIndex);
    }

    [Fact]
    public void Space_in_the_focused_answer_field_is_typed_into_it_and_keeps_the_question_open()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "11"), w => w.showOnce = false);
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);
        rig.Type("1");

        // The window stays open because the field has the focus and takes the key as text; the
        // roach therefore stays locked as well.
        rig.Space();
        rig.Wait(0.3f);
        Assert.True(window.windowEnabled);
        Assert.Equal("1 ", window.textInputs[InputIndex(0)]);
        Assert.True(Roach.suspendInput);
    }

    [Fact]
    public void The_caret_of_a_long_answer_stays_where_six_characters_put_it()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "Pregunta", Question("Q", "1"));
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);

        // Steps at least one frame so that the latest typing is drawn, then reads the caret's left
        // edge. The limit of 60 frames keeps the test from hanging if the caret stays transparent.
        float CaretX()
        {
            // sin(10 t) is negative half of the time: step until the caret shows.
            rig.Step();
            for (var i = 0; i < 60 && !rig.Drawn("cursor").Any(c => c.color.a > 0f); i++)
            {
                rig.Step();
            }
            return rig.Drawn("cursor").Single().screenRect.x;
        }

        rig.Type("123456");
        var six = CaretX();
        rig.Type("7890");
        var ten = CaretX();
        for (var i = 0; i < 5; i++)
        {
            rig.Tap(KeyCode.Backspace);
        }
        var five = CaretX();

        // Ten characters leave the caret where six put it. Five backspaces then leave 10 − 5 = 5
        // characters, one below that limit, and the caret moves back by one character, 8 pixels in
        // this skin.
        Assert.Equal(six, ten, 3);
        Assert.Equal(six - 8f, five, 3);
    }

    [Fact]
    public void A_question_whose_name_is_among_the_answered_stays_shut_whatever_showOnce_says()
    {
        using var rig = new WindowRig();
        var window = NewWindow<GUIWindow>(rig, "PreguntaCocinaFacil", Question("Q", "11"), w => w.showOnce = false);
        rig.Step();
        // The name is added after the window woke, so it is Enable that must consult the list. The
        // match is on the object's name, not on the content's name "Q".
        rig.Stats.AddToAnsweredQuestionsList("PreguntaCocinaFacil");

        window.Enable();
        rig.Wait(0.3f);

        Assert.False(window.windowEnabled);
        Assert.Null(GUIWindow.currentWindow);
    }

    [Fact]
    public void An_answered_question_is_switched_off_when_its_scene_is_built_again()
    {
        using var rig = new WindowRig();
        // Here the name is listed before the window is built, so the object switches itself off
        // while waking, without any Enable. EvalName still comes from the content's name, wrapped
        // in quotes, and not from the object's.
        rig.Stats.AddToAnsweredQuestionsList("PreguntaCocinaFacil");

        var window = NewWindow<GUIWindow>(rig, "PreguntaCocinaFacil", Question("Question (Cocina suma)Facil", "11"));

        Assert.False(window.gameObject.activeSelf);
        Assert.Equal("\"Question (Cocina suma)Facil\"", window.EvalName);
        Assert.Equal(-1, window.EvalCorrect);
    }

    [Fact]
    public void The_two_families_of_content_windows_have_their_own_current_window()
    {
        using var rig = new WindowRig();
        var plain = NewWindow<GUIWindow>(rig, "Plain", Text("Uno", "Uno"));
        var other = NewWindow<GUIWindowCC>(rig, "Other", Text("Dos", "Dos"));
        rig.Step();

        plain.Enable();
        rig.Wait(0.3f);
        other.Enable();
        rig.Wait(0.3f);

        // Opening a window closes only the current one of its own family, so both stay open here,
        // each in its own static field.
        Assert.Same(plain, GUIWindow.currentWindow);
        Assert.Same(other, GUIWindowCC.currentWindow);
        Assert.True(plain.windowEnabled);
    }

    [Theory]
    [InlineData("TextInput7", true, 7)]
    [InlineData("TextInput12", true, 12)]
    [InlineData("TextInput", false, -1)]
    [InlineData("TextInputX", false, -1)]
    [InlineData("TextField0", false, -1)]
    [InlineData("TextInput-1", false, -1)]
    [InlineData("", false, -1)]
    public void Only_a_control_named_TextInput_and_an_item_index_is_an_input(string name, bool isInput, int index)
    {
        // The parsed number is compared only when parsing succeeds; for a rejected name both sides
        // are −1, so nothing is demanded of the out value. The suffix must be a number that is not
        // negative.
        Assert.Equal(isInput, ContentWindow.TryParseInputName(name, out var parsed));
        Assert.Equal(index, isInput ? parsed : -1);
    }

    /// <summary>
    /// Goes through the item index, since controls are named by item and not by answer: answer 1 is
    /// item 7.
    /// </summary>
    internal static string InputName(int answer) => ContentWindow.InputName(InputIndex(answer));

    /// <summary>Where answer <paramref name="answer"/>'s field was drawn, on the screen (origin top-left).</summary>
    internal static Vector2 FieldCentre(WindowRig rig, ContentWindow window, int answer)
    {
        // Fields are picked by drawing order, so this takes the answer number and not the item
        // index. It needs a frame in which the fields were drawn, and another open window with
        // text fields would shift the count.
        var fields = rig.Drawn("textField").ToList();
        return fields[answer].screenRect.center;
    }
}
