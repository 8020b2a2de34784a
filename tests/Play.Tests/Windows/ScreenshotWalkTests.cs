/*
 * Replays a recorded input file against the real kitchen and checks the state at one exact frame,
 * so a change in walking speed, window timing or layout can break it.
 */
namespace Bichopolis.Play.Tests.Windows;

/// <summary>The scripted walk of the question screenshot still ends with the question answered, checked and open.</summary>
public sealed class ScreenshotWalkTests
{
    private const int ScreenshotFrame = 1114;

    [Fact]
    public void The_walk_opens_the_crumb_sum_types_the_answer_and_shows_the_check_at_the_screenshot_frame()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "Windows", "question-walk.txt");
        var script = ScriptedInput.Load(path);
        // The invitation is left unread because the script itself has to answer it on the way.
        using var run = new KitchenWindowRun(invitationRead: false, script);

        // Loading has already used some frames, so only the remainder up to 1114 is stepped.
        run.Host.Step(ScreenshotFrame - run.Host.Frame);

        var window = GUIWindow.currentWindow;
        Assert.Equal("PreguntaCocinaMedio", window?.name);
        Assert.True(window!.allOk);
        Assert.Equal("21", window.textInputs[window.firstTextInputIndex]);
        Assert.True(run.Stats.AnsweredQuestionsListContains("Invitacion"));
        var check = Bichopolis.Content.Skin.GameSkin.Current.GetStyle("ok").normal.background;
        Assert.Contains(run.DrawList, c => ReferenceEquals(c.texture, check) && c.color.a >= 1f);
    }
}
