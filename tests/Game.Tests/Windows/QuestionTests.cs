/*
 * Plays the question window from typing to payment: Return compares the fields with the expected
 * answers, draws a check or a cross, and pays crumbs and score for a right one. NewQuestion sets
 * up the window before its first frame; the tests then enable it, wait for it to grow, type and
 * press Return. Results are read from the shared statistics, from the drawn textures and from the
 * window's own input strings.
 */
namespace Bichopolis.Game.Tests.Windows;

public class QuestionTests
{
    private static Question NewQuestion(WindowRig rig, string answer = "12")
    {
        var question = new GameObject("PreguntaPatas").AddComponent<Question>();
        question.guiSkin = rig.Skin;
        question.size = new Vector2(0.7f, 0.5f);
        question.textLines = ["¿Cuánto es 7 + 5?"];
        question.answers = [answer];
        question.points = 10;
        question.crumblePoints = 3;
        // The textures are told apart by name alone, which is what Mark looks for in the draw
        // list.
        question.checkTexture = new Texture2D(1, 1) { name = "check" };
        question.crossTexture = new Texture2D(1, 1) { name = "cross" };
        return question;
    }

    /// <summary>
    /// Single makes this a check as well: it throws if no mark was drawn, or if a check and a cross
    /// appear together.
    /// </summary>
    private static GuiDrawCommand Mark(WindowRig rig) =>
        rig.DrawList.Single(c => c.kind == GuiDrawKind.Texture && c.texture?.name is "check" or "cross");

    [Fact]
    public void The_right_answer_and_Return_pay_once_show_the_check_and_close_for_good()
    {
        using var rig = new WindowRig();
        var question = NewQuestion(rig);
        var follow = new GameObject("Siguiente").AddComponent<CallCounter>();
        question.scriptWithMethodToInvoke = follow;
        // The follow-up is called by its name, so the method must exist on the script assigned
        // above.
        question.methodToInvoke = nameof(CallCounter.Called);
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);

        rig.Type("12");
        rig.Tap(KeyCode.Return);
        // The pay arrives with the Return itself, before the window begins to close.
        Assert.Equal((3, 10), (rig.Stats.crumbles, rig.Stats.score));
        Assert.Equal("check", Mark(rig).texture!.name);
        Assert.InRange(Mark(rig).color.a, 0.9f, 1f);
        // A second Return before it closes pays nothing more.
        rig.Tap(KeyCode.Return);
        rig.Wait(0.75f);
        // After 0.75 seconds the window is closing but may still be on screen; the further half
        // second lets it finish.
        Assert.True(question.disabling);
        rig.Wait(0.5f);

        Assert.Equal((3, 10), (rig.Stats.crumbles, rig.Stats.score));
        // Two Returns were pressed, but the follow-up ran once, like the payment.
        Assert.Equal(1, follow.calls);
        Assert.False(question.windowEnabled);
        question.Enable();
        rig.Wait(0.3f);
        Assert.False(question.windowEnabled);
    }

    [Fact]
    public void A_space_typed_after_the_answer_goes_into_the_field_and_makes_the_answer_wrong()
    {
        using var rig = new WindowRig();
        var question = NewQuestion(rig);
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);

        rig.Type("12");
        rig.Space();
        Assert.True(question.windowEnabled);
        Assert.False(question.disabling);
        // Answers are compared as exact text: "12 " is not "12", so the trailing space alone earns
        // the cross.
        rig.Tap(KeyCode.Return);

        Assert.Equal("12 ", question.inputStr[0]);
        Assert.Equal("cross", Mark(rig).texture!.name);
        Assert.Equal((0, 0), (rig.Stats.crumbles, rig.Stats.score));
        Assert.False(question.answered);
        // Escape still closes the window while the field has the focus.
        rig.Tap(KeyCode.Escape);
        rig.Wait(0.5f);
        Assert.False(question.windowEnabled);
    }

    [Theory]
    [InlineData("012")]
    [InlineData("13")]
    [InlineData("")]
    public void A_wrong_answer_shows_the_cross_in_red_which_fades_and_pays_nothing(string typed)
    {
        using var rig = new WindowRig();
        var question = NewQuestion(rig);
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);

        // "012" equals 12 as a number but differs as text, so it is wrong. The empty case types
        // nothing and still gets a cross.
        rig.Type(typed);
        rig.Tap(KeyCode.Return);
        var mark = Mark(rig);
        Assert.Equal("cross", mark.texture!.name);
        Assert.Equal((1f, 0f, 0f), (mark.color.r, mark.color.g, mark.color.b));
        Assert.InRange(mark.color.a, 0.9f, 1f);
        // Lowered in every GUI pass, so it fades within a second or two.
        rig.Wait(0.4f);
        Assert.InRange(Mark(rig).color.a, 0.1f, 0.9f);

        Assert.Equal((0, 0), (rig.Stats.crumbles, rig.Stats.score));
        Assert.True(question.windowEnabled);
        Assert.False(question.answered);
        Assert.Equal(typed, question.inputStr[0]);
    }

    [Fact]
    public void Every_right_field_is_judged_in_the_same_pass()
    {
        using var rig = new WindowRig();
        var question = NewQuestion(rig);
        question.answers = ["5", "3"];
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);
        // The fields are filled directly, without moving the focus, so a single Return finds both
        // right: 2 × 3 = 6 crumbs and 2 × 10 = 20 points.
        question.inputStr[0] = "5";
        question.inputStr[1] = "3";

        rig.Tap(KeyCode.Return);

        Assert.Equal((6, 20), (rig.Stats.crumbles, rig.Stats.score));
    }

    /// <summary>
    /// Counts how often the question calls its follow-up method.
    /// </summary>
    public sealed class CallCounter : Behaviour
    {
        public int calls;

        public void Called() => calls++;
    }
}
