/*
 * Covers windows with evaluateInputs on, which judge an input when the focus leaves it or Return
 * is pressed. Open prepares a two-input window that expects "4" in both and has a separate sound
 * for each verdict. The tests then count sounds with Beeps to learn how often judging ran, and use
 * MarkBeside to see which mark is drawn at a field. Beep counts add up over a test, so each
 * assertion includes the earlier ones.
 */
using static Bichopolis.Game.Tests.Windows.ContentWindows;
using static Bichopolis.Game.Tests.Windows.GUIWindowTests;

namespace Bichopolis.Game.Tests.Windows;

/// <summary>A window that judges its inputs as the focus leaves them and on Return.</summary>
public class FocusJudgingTests
{
    /// <summary>
    /// Returns the two clips with the window because Beeps tells the verdicts apart by clip
    /// instance. The caller must keep the rig alive while it uses them.
    /// </summary>
    private static (GUIWindow Window, AudioClip Ok, AudioClip Wrong) Open(WindowRig rig)
    {
        // Long enough that every beep's object is still there when counted.
        var ok = AudioClip.Create("ok", 44100 * 10, 1, 44100);
        var wrong = AudioClip.Create("wrong", 44100 * 10, 1, 44100);
        var window = NewWindow<GUIWindow>(rig, "Tienda", Question("Vasos", "4", "4"), w =>
        {
            w.evaluateInputs = true;
            w.showOnce = false;
            w.okBeep = ok;
            w.wrongBeep = wrong;
        });
        rig.Step();
        window.Enable();
        rig.Wait(0.3f);
        return (window, ok, wrong);
    }

    /// <summary>
    /// Each one-shot sound lives on its own temporary object, so counting those objects counts the
    /// times a verdict was sounded. Other audio sources are left out by the object name.
    /// </summary>
    private static int Beeps(AudioClip clip) =>
        Object.FindObjectsOfType<AudioSource>().Count(s => s.gameObject.name == AudioSource.OneShotObjectName && ReferenceEquals(s.clip, clip));

    /// <summary>Whether a mark in <paramref name="style"/> is drawn at the right end of <paramref name="field"/>.</summary>
    private static bool MarkBeside(WindowRig rig, string style, Rect field) =>
        rig.Drawn(style).Any(c => c.color.a > 0f && c.screenRect.Contains(new Vector2(field.xMax - 2f, field.center.y)));

    [Fact]
    public void Leaving_the_first_input_judges_it_once_and_Return_in_the_second_judges_the_second()
    {
        using var rig = new WindowRig();
        var (window, ok, wrong) = Open(rig);

        rig.Type("3");
        // Clicking the second field takes the focus from the first, and that alone judges the "3"
        // there as wrong; Return is not pressed.
        rig.Click(FieldCentre(rig, window, 1));
        Assert.Equal(InputIndex(0), window.evaluatedTextInputIndex);
        Assert.Equal((0, 1), (Beeps(ok), Beeps(wrong)));
        // The cross sits at the right end of the first field.
        var first = rig.Drawn("textField").ElementAt(0).screenRect;
        // The probe point lies 2 pixels inside the field's right edge at mid-height, and a fully
        // transparent mark does not count.
        Assert.True(MarkBeside(rig, "wrong", first));
        // The focus now rests in the second field; more frames must not judge the first again.
        rig.Wait(0.2f);
        Assert.Equal((0, 1), (Beeps(ok), Beeps(wrong)));

        rig.Type("4");
        rig.Tap(KeyCode.Return);

        Assert.Equal(InputIndex(1), window.evaluatedTextInputIndex);
        Assert.Equal((1, 1), (Beeps(ok), Beeps(wrong)));
        var second = rig.Drawn("textField").ElementAt(1).screenRect;
        Assert.True(MarkBeside(rig, "ok", second));
        Assert.False(MarkBeside(rig, "wrong", second));
        // The second answer is right, but the first still holds "3" where "4" is expected, so the
        // window is not right as a whole and stays open.
        Assert.False(window.allOk);
        Assert.True(window.windowEnabled);
    }

    [Fact]
    public void Once_every_input_is_right_the_answers_cannot_be_edited_and_Ok_judges_no_more()
    {
        using var rig = new WindowRig();
        var (window, ok, _) = Open(rig);
        rig.Type("4");
        rig.Click(FieldCentre(rig, window, 1));
        rig.Type("4");
        rig.Tap(KeyCode.Return);
        Assert.True(window.allOk);
        // Taken as a baseline because both inputs may already have sounded; only a further beep
        // would matter.
        var beeps = Beeps(ok);

        // No wait comes before this, so the window is still open within its closing second and
        // could take both the key and the click.
        rig.Type("9");
        rig.ClickText(ContentWindow.OkCaption);

        Assert.Equal(("4", "4"), (window.textInputs[InputIndex(0)], window.textInputs[InputIndex(1)]));
        Assert.Equal(beeps, Beeps(ok));
    }
}
