/*
 * Plays the kitchen's crumb sum from walking in to paying out, with right, wrong and abandoned
 * answers. Each test walks the roach in through KitchenWindowRun, types into the window and clicks
 * its texts, then reads the crumbs, score and answered list from Stats and the pictures from the
 * draw list. The static GUIWindow.currentWindow and Roach.suspendInput tell whether a window is up
 * and holds the roach. WalkIntoTheSum must come first, as it opens the window and leaves the up
 * arrow held.
 */
using Bichopolis.Content.Skin;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>The crumb sum of the kitchen, walked into on the real room.</summary>
public sealed class KitchenQuestionTests
{
    /// <summary>
    /// One name serves as the scene object, the open window and the entry in the saved answers.
    /// </summary>
    private const string Medio = KitchenWindows.SumQuestionPlace + "Medio";

    [Fact]
    public void Walking_into_the_question_opens_the_variant_of_the_difficulty_and_the_roach_stops()
    {
        using var run = new KitchenWindowRun();

        run.WalkIntoTheSum();

        Assert.Equal(Medio, GUIWindow.currentWindow?.name);
        Assert.True(run.Shows("¡A contar migajas!"));
        Assert.True(Roach.suspendInput);
        // The up arrow is still held from the walk, so the roach would run on if the window did
        // not stop it.
        var stoppedAt = run.Roach.transform.position;
        run.Wait(1f);
        Assert.True(Vector3.Distance(stoppedAt, run.Roach.transform.position) < 0.01f, "the roach moved with its window open");
        // Typing goes to the focused control; the tests type without clicking the field first.
        Assert.Equal(ContentWindow.InputName(GUIWindow.currentWindow!.firstTextInputIndex), GUI.GetNameOfFocusedControl());
    }

    [Fact]
    public void The_right_answer_and_Ok_pay_once_show_the_check_save_the_answer_and_the_question_stays_shut()
    {
        using var run = new KitchenWindowRun();
        run.WalkIntoTheSum();
        var crumbs = run.Stats.crumbles;

        run.Type("21");
        run.ClickText("Ok");
        Assert.Equal((crumbs + KitchenWindows.SumCrumbs, KitchenWindows.SumPoints), (run.Stats.crumbles, run.Stats.score));
        Assert.Single(run.DrawnWith(GameSkin.Current.GetStyle("ok").normal.background));
        // The first Ok checks the answer and pays; this second one closes the window.
        run.ClickText("Ok");
        run.Wait(1.4f);

        Assert.Null(GUIWindow.currentWindow);
        Assert.False(Roach.suspendInput);
        // Compared again after closing, to show that the second Ok paid nothing more.
        Assert.Equal((crumbs + KitchenWindows.SumCrumbs, KitchenWindows.SumPoints), (run.Stats.crumbles, run.Stats.score));
        Assert.Contains("<string>" + Medio + "</string>", run.Stats.StateToString());
        Assert.True(run.Stats.AnsweredQuestionsListContains(Medio));

        run.WalkOutAndBackIn();
        Assert.Null(GUIWindow.currentWindow);

        // The next visit finds the question switched off.
        run.LoadKitchen();
        run.Wait(1f);
        var variant = KitchenHostNamed(Medio);
        Assert.False(variant.activeSelf);
        // The score outlives the scene reload.
        Assert.Equal(KitchenWindows.SumPoints, run.Stats.score);
    }

    [Fact]
    public void A_wrong_answer_shows_the_cross_pays_nothing_and_the_window_stays_open()
    {
        using var run = new KitchenWindowRun();
        run.WalkIntoTheSum();
        var crumbs = run.Stats.crumbles;

        run.Type("20");
        run.ClickText("Ok");

        Assert.Single(run.DrawnWith(GameSkin.Current.GetStyle("wrong").normal.background));
        Assert.Empty(run.DrawnWith(GameSkin.Current.GetStyle("ok").normal.background));
        // Longer than the 1.4 s after which a rightly answered window is gone, so a late close
        // would show.
        run.Wait(1.5f);
        Assert.Equal((crumbs, 0), (run.Stats.crumbles, run.Stats.score));
        Assert.NotNull(GUIWindow.currentWindow);
        Assert.False(run.Stats.AnsweredQuestionsListContains(Medio));
    }

    [Fact]
    public void Closed_with_the_red_button_the_question_opens_again_on_the_next_walk_in_and_pays_when_answered()
    {
        using var run = new KitchenWindowRun();
        run.WalkIntoTheSum();
        run.Type("2");

        // Space goes into the focused answer field; the round red button at the top right closes.
        run.Tap(KeyCode.Space);
        run.Wait(0.4f);
        Assert.NotNull(GUIWindow.currentWindow);
        // The backspace removes the space typed above and leaves "2"; the "1" typed after
        // reopening makes it "21", the right answer.
        run.Type("\b");
        // Measured from the right edge, so the point follows the screen's width.
        run.Click(new Vector2(Screen.width - 56f, 136f));
        run.Wait(0.4f);
        Assert.Null(GUIWindow.currentWindow);
        Assert.False(Roach.suspendInput);

        run.WalkOutAndBackIn();
        Assert.Equal(Medio, GUIWindow.currentWindow?.name);
        // What was typed is still there.
        run.Type("1");
        run.ClickText("Ok");

        Assert.Equal(KitchenWindows.SumPoints, run.Stats.score);
    }

    /// <summary>
    /// Single throws unless exactly one object has the name. Switched-off objects must be found
    /// too, since the answered variant is inactive when it is looked up.
    /// </summary>
    private static GameObject KitchenHostNamed(string name) => Kitchen.KitchenHost.Named(name).Single();
}
