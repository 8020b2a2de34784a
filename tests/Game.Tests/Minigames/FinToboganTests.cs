/*
 * Rides the slide through to its landing and checks that the walking roach returns whether the
 * question is answered, escaped, closed from outside or missing. SlideRig supplies the steps, used
 * in order: walk in, ride to the question, then close it. Crumbs and score are noted once the
 * question is open, so the ride's price stays out of the reward sums. The walker becoming active
 * again marks the end of a ride.
 */
using Bichopolis.Content.Rooms.Town.Slide;

namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The landing: the slide question after every ride, and the walking roach back however it closes.</summary>
public sealed class FinToboganTests
{
    public enum Closing
    {
        RightAnswer,

        /// <summary>Space goes into the focused answer field; Escape then closes.</summary>
        SpaceThenEscape,
        SideMenu,
    }

    /// <summary>
    /// The three ways out share one ending, and only the right answer pays.
    /// </summary>
    [Theory]
    [InlineData(Closing.RightAnswer)]
    [InlineData(Closing.SpaceThenEscape)]
    [InlineData(Closing.SideMenu)]
    public void The_landing_asks_the_question_and_the_ride_ends_however_it_closes(Closing closing)
    {
        using var slide = new SlideRig(crumbs: 30);
        slide.WalkIn();
        slide.RideToTheQuestion();
        Assert.True(slide.Riding, "the ride ended before its question was closed");
        // Nothing was eaten on this ride, which is why "0" is the right answer below.
        Assert.Contains(GUIWindowTobogan.AtePrefix + "0", slide.Rig.DrawList.Texts);
        var (held, score) = (slide.Stats.crumbles, slide.Stats.score);

        switch (closing)
        {
            case Closing.RightAnswer:
                slide.Answer("0");
                break;
            case Closing.SpaceThenEscape:
                slide.Rig.Space();
                slide.Rig.Wait(0.5f);
                // Space must not close the window: half a second later the question is still open
                // and the ride still on.
                Assert.True(slide.Question.windowEnabled && slide.Riding);
                slide.Rig.Tap(KeyCode.Escape);
                break;
            case Closing.SideMenu:
                // Closes through the static call, without going through the question's own answer
                // or keys.
                GUIWindow.DisableCurrent();
                break;
        }
        Assert.True(slide.Rig.Host.StepUntil(() => slide.Walker.activeSelf, 180), "the walking roach did not come back");

        Assert.False(slide.Riding || slide.Question.windowEnabled);
        Assert.True(slide.WalkerCamera.activeSelf && slide.Stats.gameProgress.PlayedTobogan);
        // A right answer adds 2 crumbs and 10 points; the other two closings add nothing.
        int paid = closing == Closing.RightAnswer ? 1 : 0;
        Assert.Equal((held + (2 * paid), score + (10 * paid)), (slide.Stats.crumbles, slide.Stats.score));
    }

    /// <summary>
    /// The second pass catches state left by the first: a leftover "0" in the field, or a reward
    /// paid only once.
    /// </summary>
    [Fact]
    public void The_question_opens_after_every_ride_with_its_field_empty_and_pays_for_every_right_answer()
    {
        using var slide = new SlideRig(crumbs: 40);
        for (int ride = 1; ride <= 2; ride++)
        {
            slide.WalkIn();
            slide.RideToTheQuestion();
            Assert.Equal("", slide.Question.textInputs[GUIWindowTobogan.AnswerItem]);
            var (held, score) = (slide.Stats.crumbles, slide.Stats.score);
            slide.Answer("0");
            Assert.Equal((held + 2, score + 10), (slide.Stats.crumbles, slide.Stats.score));
            Assert.True(slide.Rig.Host.StepUntil(() => slide.Walker.activeSelf, 180), $"ride {ride} did not end");
        }
        // Each ride costs 10 and its answer returns 2, so 40 becomes 32 and then 24.
        Assert.Equal(40 - 10 + 2 - 10 + 2, slide.Stats.crumbles);
    }

    [Fact]
    public void A_landing_without_its_question_still_gives_the_walking_roach_back()
    {
        using var slide = new SlideRig(crumbs: 30);
        // Taken away before the ride starts, so the landing has to end it without waiting for a
        // window to close.
        slide.Landing.question = null;
        slide.WalkIn();
        Assert.True(slide.Rig.Host.StepUntil(() => slide.Walker.activeSelf, 400), "the ride never ended");
        Assert.False(slide.Riding);
    }

    [Fact]
    public void The_walking_roach_at_the_landing_opens_nothing()
    {
        using var slide = new SlideRig(crumbs: 30);
        // Put right on the landing without riding, the walker must neither open the question nor
        // leave the landing waiting.
        slide.Walker.transform.position = slide.Landing.transform.position;
        slide.Rig.Step(30);
        Assert.False(slide.Question.windowEnabled || slide.Landing.waiting);
    }
}
