/*
 * Answers the guest board and the safe through the real GUI, from walking in to the reward. WalkIn
 * triggers a question, AnswerFields fills its fields, and a click on the drawn "Ok" submits them;
 * the tests then compare crumbs, score and the learning record. The window's name is the place
 * plus the difficulty's suffix, and the same string is the key in the answered list. Steps must
 * keep their order, since a question reopens only on a fresh walk-in and stays shut once answered.
 */
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The plaza's guest board and safe, walked into on the real town at each difficulty: the variant of the
/// difficulty opens and stops Cuqui, closed unanswered it opens again on the next walk-in, answered right
/// it pays once, feeds the learning record and stays shut, also on the next visit.
/// </summary>
public sealed class TownQuestionTests
{
    /// <summary>
    /// Each row holds difficulty, place, suffix, the right answers in the order of the fields, and
    /// the crumbs paid. The number of answers must match the fields drawn: the guest board has one
    /// at Facil and two at the others.
    /// </summary>
    public static TheoryData<StatsManager.Dificult, string, string, string[], int> Questions => new()
    {
        { StatsManager.Dificult.Facil, TownPlaces.GuestQuestion, "Facil", ["32"], TownWindows.GuestsCrumbs },
        { StatsManager.Dificult.Medio, TownPlaces.GuestQuestion, "Medio", ["29", "32"], TownWindows.GuestsCrumbs },
        { StatsManager.Dificult.Dificil, TownPlaces.GuestQuestion, "Dificil", ["27", "32"], TownWindows.GuestsCrumbs },
        { StatsManager.Dificult.Facil, TownPlaces.SafeQuestion, "Facil", ["4", "6", "7"], TownWindows.SafeCrumbs },
        { StatsManager.Dificult.Medio, TownPlaces.SafeQuestion, "Medio", ["8", "16", "17"], TownWindows.SafeCrumbs },
        { StatsManager.Dificult.Dificil, TownPlaces.SafeQuestion, "Dificil", ["9", "28", "36"], TownWindows.SafeCrumbs },
    };

    private static Vector3 Inside(string place) => TownHost.One(place).transform.position + new Vector3(0f, 0.3f, 0f);

    /// <summary>
    /// Four units towards smaller z, which has to be clear of the place's volume for WalkIn to
    /// work.
    /// </summary>
    private static Vector3 Outside(string place) => Inside(place) + new Vector3(0f, 0f, -4f);

    /// <summary>
    /// Puts her outside for some frames before putting her in, so that it counts as a new entry
    /// even when she already stood inside from the time before.
    /// </summary>
    private static void WalkIn(TownHost town, string place)
    {
        town.PutRoachAt(Outside(place));
        town.Wait(0.2f);
        town.PutRoachAt(Inside(place));
    }

    [Theory]
    [MemberData(nameof(Questions))]
    public void The_question_of_the_difficulty_reopens_until_answered_then_pays_once_and_stays_shut(
        StatsManager.Dificult difficulty, string place, string suffix, string[] answers, int reward)
    {
        using var town = new TownHost(difficulty);
        var stats = TownHost.Stats;
        (stats.crumbles, stats.score) = (10, 0);
        // Fetched once and read after many later frames, so the tests rely on this list showing
        // what is drawn at the moment of reading.
        var draw = town.Host.Context.GetSystem<GuiSystem>().drawList;

        WalkIn(town, place);
        Assert.True(town.StepUntil(() => GUIWindow.currentWindow is { windowEnabled: true }, 60), "the question did not open");
        Assert.Equal(place + suffix, GUIWindow.currentWindow!.name);
        var stoppedAt = TownHost.Roach.transform.position;
        // Tries to walk for 30 frames while the question is open; she may not move even 0.01
        // units.
        town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
        town.Wait(0.5f);
        town.Host.Input.Release(town.Frame + 1, KeyCode.UpArrow);
        Assert.True(Vector3.Distance(stoppedAt, TownHost.Roach.transform.position) < 0.01f, "Cuqui walked on with the question open");

        // Closed unanswered: nothing paid, and it comes back on the next walk-in.
        town.Host.Input.Tap(town.Frame + 1, KeyCode.Escape);
        Assert.True(town.StepUntil(() => GUIWindow.currentWindow is null, 60), "Escape did not close the question");
        Assert.Equal(10, stats.crumbles);
        WalkIn(town, place);
        Assert.True(town.StepUntil(() => GUIWindow.currentWindow is { windowEnabled: true }, 60), "the question did not open again");
        town.Wait(0.4f);

        AnswerFields.AnswerAll(town.Host, draw, answers);
        PointerClicks.Click(town.Host, draw.First(c => c.kind == GuiDrawKind.Text && c.text == "Ok").screenRect.center);
        // Checked right after the click, while the window may still be closing: the reward comes
        // with the "Ok" and not with the closing.
        Assert.Equal((10 + reward, 20), (stats.crumbles, stats.score));
        // A second "Ok" in its closing second pays nothing more.
        if (draw.Any(c => c.kind == GuiDrawKind.Text && c.text == "Ok"))
            PointerClicks.Click(town.Host, draw.First(c => c.kind == GuiDrawKind.Text && c.text == "Ok").screenRect.center);
        town.Wait(1.5f);
        Assert.Null(GUIWindow.currentWindow);
        Assert.Equal((10 + reward, 20), (stats.crumbles, stats.score));
        // The entry carries the suffix, so it marks this difficulty's variant as answered and not
        // the place as a whole.
        Assert.True(stats.AnsweredQuestionsListContains(place + suffix));
        // The two places feed different fields of the record: the guest board sumaResta, the safe
        // valorFaltante.
        var record = ZumZumZumConnect.Instance.jData;
        Assert.Equal(QuestionTelemetry.Right, place == TownPlaces.GuestQuestion ? record.sumaResta : record.valorFaltante);

        // In the same visit a new entry must open nothing during the 60 frames that follow.
        WalkIn(town, place);
        town.Wait(1f);
        Assert.Null(GUIWindow.currentWindow);

        // The next visit finds it switched off.
        town.Host.LoadScene(TownScene.Name);
        town.Host.Step(2);
        // The new visit opens the inventory again. It is closed first, so that it cannot be what
        // keeps the question from opening.
        town.CloseInventory();
        WalkIn(town, place);
        town.Wait(1f);
        Assert.Null(GUIWindow.currentWindow);
        Assert.Equal(10 + reward, stats.crumbles);
    }

    [Fact]
    public void Each_ok_on_the_guest_board_counts_as_one_attempt_and_a_wrong_answer_pays_nothing()
    {
        using var town = new TownHost(StatsManager.Dificult.Medio);
        var stats = TownHost.Stats;
        stats.crumbles = 3;
        var draw = town.Host.Context.GetSystem<GuiSystem>().drawList;
        WalkIn(town, TownPlaces.GuestQuestion);
        Assert.True(town.StepUntil(() => GUIWindow.currentWindow is { windowEnabled: true }, 60));
        town.Wait(0.4f);

        // At Medio the right answers are 29 and 32, so only the second field is wrong and the
        // whole attempt has to fail.
        AnswerFields.AnswerAll(town.Host, draw, "29", "31");
        PointerClicks.Click(town.Host, draw.First(c => c.kind == GuiDrawKind.Text && c.text == "Ok").screenRect.center);
        town.Wait(1f);
        var record = ZumZumZumConnect.Instance.jData;
        // The attempts are kept as text, hence "1". The crumbs stay at the 3 set above.
        Assert.Equal((QuestionTelemetry.Wrong, "1", 3), (record.sumaResta, record.numIntentosSumaResta, stats.crumbles));
        // A wrong answer leaves the window open, which the second attempt below depends on.
        Assert.NotNull(GUIWindow.currentWindow);

        // Mend the second answer: the field keeps what was typed.
        AnswerFields.Answer(town.Host, AnswerFields.Drawn(draw)[1], "");
        // One Backspace for each character of "31". Each tap is due on the next frame, so the
        // frames are run before the following one is scheduled.
        for (int i = 0; i < 2; i++)
        {
            town.Host.Input.Tap(town.Frame + 1, KeyCode.Backspace);
            town.Host.Step(2);
        }
        town.Host.Input.Type(town.Frame + 1, "32");
        town.Host.Step(2);
        PointerClicks.Click(town.Host, draw.First(c => c.kind == GuiDrawKind.Text && c.text == "Ok").screenRect.center);
        // The right attempt is counted as well, so the number goes from "1" to "2", and the reward
        // is added to the 3 crumbs. The record fetched earlier is the same object, now updated.
        Assert.Equal((QuestionTelemetry.Right, "2", 3 + TownWindows.GuestsCrumbs), (record.sumaResta, record.numIntentosSumaResta, stats.crumbles));
    }
}
