/*
 * Checks the percentage of the slide's 40 crumbs and the two windows that ask for it.
 * GUIWindowTobogan.Percentage is tested alone first, then through the full question window and the
 * lighter QuestionTobogan, both run in a WindowRig. The window tests set `toboganCrumbles` before
 * Enable, wait for the window to open, then type the answer as a player would.
 */
using Bichopolis.Content.Rooms.Town.Slide;
using Bichopolis.Game.Tests.Windows;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The slide's percentage: its rounding, the window that writes it, and the lighter question form.</summary>
public sealed class SlideQuestionTests
{
    /// <summary>
    /// A crumb is worth 2.5, so odd counts fall on a half: 1 gives 2.5 and goes down to 2, while 3
    /// gives 7.5 and goes up to 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(3, 8)]
    [InlineData(5, 12)]
    [InlineData(7, 18)]
    [InlineData(17, 42)]
    [InlineData(20, 50)]
    [InlineData(40, 100)]
    public void The_percentage_of_the_40_crumbs_goes_half_to_the_even_neighbour(int crumbs, int percent) =>
        Assert.Equal(percent, GUIWindowTobogan.Percentage(crumbs));

    [Fact]
    public void Every_count_the_slide_can_give_matches_two_and_a_half_per_crumb_rounded_half_to_even()
    {
        for (int crumbs = 0; crumbs <= GUIWindowTobogan.SlideCrumbs; crumbs++)
        {
            // Decimal arithmetic keeps the halves exact, so the ties are real ones and the
            // rounding mode decides them.
            Assert.Equal((int)Math.Round(crumbs * 2.5m, MidpointRounding.ToEven), GUIWindowTobogan.Percentage(crumbs));
        }
    }

    [Fact]
    public void Opening_writes_the_count_and_the_expected_percentage_and_a_right_answer_is_recorded_under_the_question()
    {
        using var rig = new WindowRig();
        // The question is marked as answered before its window exists. With `showOnce` off the
        // window must still stay active, which the first assertion checks.
        rig.Stats.AddToAnsweredQuestionsList("PreguntaTobogan");
        var window = ContentWindows.NewWindow<GUIWindowTobogan>(rig, "PreguntaTobogan", SlideContents.BuildQuestion(), w =>
        {
            w.showOnce = false;
            w.evaluateInputs = false;
        });
        Assert.True(window.gameObject.activeSelf, "an answered slide question switched itself off");
        // 17 crumbs make 42.5, which goes to the even 42. The count is set after the window is
        // built, so the texts below must be written on opening.
        rig.Stats.toboganCrumbles = 17;
        var record = ZumZumZumConnect.Instance.jData;

        window.Enable();
        rig.Wait(0.3f);
        var items = window.guiWindowContent!.items;
        Assert.Equal(("tu te comiste 17", "42"), (items[GUIWindowTobogan.AteItem].text, items[GUIWindowTobogan.AnswerItem].text));
        Assert.True(rig.Shows("tu te comiste 17"));
        rig.Type("42");
        rig.ClickText(ContentWindow.OkCaption);

        Assert.Equal(QuestionTelemetry.Right, record.promedioTobogan);
        // The quotes are part of the stored value, because the record is later put together as
        // text.
        Assert.Equal("\"" + SlideContents.Question + "\"", record.idPregList[^1]);
        Assert.Equal("1", record.idPregAnswList[^1]);
    }

    /// <summary>
    /// Only the number of `answers` matters here, one per input field. Their text is a decoy: the
    /// test is paid for typing the computed percentage.
    /// </summary>
    private static QuestionTobogan NewQuestion(WindowRig rig, int fields)
    {
        var question = new GameObject("PreguntaToboganSimple").AddComponent<QuestionTobogan>();
        question.guiSkin = rig.Skin;
        question.size = new Vector2(0.7f, 0.6f);
        question.textLines = ["¡Bajaste!", "", "¿Qué porcentaje te comiste?"];
        question.smallTextLines = ["Cada migaja es 2,5 de cada 100."];
        question.answers = [.. Enumerable.Repeat("ignored", fields)];
        question.points = 10;
        question.crumblePoints = 2;
        return question;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_lighter_question_takes_the_percentage_in_either_of_two_fields_pays_once_and_then_stays_shut(int field)
    {
        using var rig = new WindowRig();
        // 7 crumbs make 17.5, which goes up to the even 18.
        rig.Stats.toboganCrumbles = 7;
        var question = NewQuestion(rig, fields: 2);
        rig.Step();
        question.Enable();
        rig.Wait(0.3f);
        Assert.True(rig.Shows("tu te comiste 7"));

        // The click picks the field that receives the typing, so each case fills one field and
        // leaves the other empty.
        rig.Click(question.inputRects[field].center);
        rig.Type("18");
        rig.Tap(KeyCode.Return);
        Assert.Equal((2, 10), (rig.Stats.crumbles, rig.Stats.score));
        rig.Wait(1.5f);
        Assert.False(question.windowEnabled);
        // A second opening after payment must be refused, otherwise the same question could pay 2
        // crumbs and 10 points again.
        question.Enable();
        rig.Wait(0.3f);
        Assert.False(question.windowEnabled);
        Assert.Equal((2, 10), (rig.Stats.crumbles, rig.Stats.score));
    }
}
