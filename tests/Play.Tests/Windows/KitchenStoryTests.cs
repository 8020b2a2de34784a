/*
 * Checks the timing and closing rules of the kitchen's story windows, and how the rat's danger
 * banner behaves beside a running roach. Windows are opened by waiting, by Enable or by walking,
 * then frames are stepped and the state is read from the components, Stats and the draw list.
 * Waits convert to frames at 60 a second, so the durations in the tests are exact frame counts.
 * The two rat tests share a starting pose and differ in what they wait for: the banner itself, or
 * the warning strip that stands beside it.
 */
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>The kitchen's story windows: the invitation and its comic, the legs question, the time-out message.</summary>
public sealed class KitchenStoryTests
{
    [Fact]
    public void The_invitation_opens_at_the_start_waits_for_Ok_and_its_comic_follows_and_closes_with_Space()
    {
        using var run = new KitchenWindowRun(invitationRead: false);
        run.Wait(2.3f);
        var invitation = GUIWindow.currentWindow;
        Assert.Equal(KitchenWindows.InvitationPlace, invitation?.name);
        Assert.True(run.Reads("¡Hola, Cuqui! Te llegó una carta."));

        // Space must leave this window alone, though the same key closes the comic below.
        run.Tap(KeyCode.Space);
        run.Wait(0.5f);
        Assert.Same(invitation, GUIWindow.currentWindow);

        run.ClickText("Ok");
        run.Wait(1.3f);
        var comic = KitchenHostNamed(KitchenWindows.ComicName).GetComponent<Comic>()!;
        // The comic does not register as the current window; its own windowEnabled tells that it
        // is up.
        Assert.Null(GUIWindow.currentWindow);
        Assert.True(comic.windowEnabled);
        Assert.True(run.Stats.AnsweredQuestionsListContains(KitchenWindows.InvitationPlace));
        Assert.Equal(4, comic.frames.Length);

        run.Tap(KeyCode.Space);
        run.Wait(0.4f);
        Assert.False(comic.windowEnabled);
        Assert.False(Roach.suspendInput);
    }

    [Fact]
    public void The_comic_reveals_its_four_pictures_a_second_and_a_half_apart_with_the_music_turned_down()
    {
        using var run = new KitchenWindowRun();
        var comic = KitchenHostNamed(KitchenWindows.ComicName).GetComponent<Comic>()!;
        var music = GameObject.Find(Comic.MusicObjectName)!.GetComponent<AudioSource>()!;
        // Read before the comic starts, as the later bounds are fractions of the undisturbed
        // volume.
        var volume = music.volume;

        comic.Enable();
        var completed = new List<float>();
        // Gives up after 540 frames, or 9 s, and ends sooner when the comic closes itself.
        for (var frame = 1; frame <= 60 * 9 && comic.windowEnabled; frame++)
        {
            run.Host.Step();
            // completed.Count is also the index of the next picture awaited, so times are recorded
            // in picture order, at most one per frame. A picture full at frame 90 is noted as 1.5
            // s.
            if (completed.Count < comic.frames.Length && comic.intensities[completed.Count] >= 1f)
            {
                completed.Add(frame / 60f);
            }
            if (frame == 60 * 5)
            {
                Assert.InRange(music.volume, volume * 0.25f, volume * 0.3f);
            }
        }

        Assert.Equal(4, completed.Count);
        for (var i = 0; i < 4; i++)
        {
            // Expects 1.5, 3, 4.5 and 6 s, each within 0.05 s, which is three frames.
            Assert.Equal(1.5f * (i + 1), completed[i], 0.05f);
        }
        Assert.False(comic.windowEnabled);
        // The music needs time to come back up after the comic has closed.
        run.Wait(5f);
        Assert.InRange(music.volume, volume * 0.95f, volume);
    }

    [Fact]
    public void The_legs_question_takes_its_answer_on_Return_shows_the_check_and_closes()
    {
        using var run = new KitchenWindowRun();
        var legs = KitchenHostNamed(KitchenWindows.LegsQuestionPlace).GetComponent<Question>()!;
        legs.Enable();
        run.Wait(0.3f);
        Assert.True(run.Reads(KitchenWindows.LegsQuestionText));

        run.Type(KitchenWindows.LegsAnswer);
        run.Tap(KeyCode.Return);
        Assert.True(legs.answered);
        // Looks for the check nearly opaque within the two frames that Tap steps, before the
        // window closes.
        Assert.Contains(run.DrawList, c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, legs.checkTexture) && c.color.a > 0.9f);
        run.Wait(1.1f);

        Assert.False(legs.windowEnabled);
        // Unlike the crumb sum, a right answer here pays neither crumbs nor points.
        Assert.Equal((0, 0), (run.Stats.crumbles, run.Stats.score));
    }

    [Fact]
    public void The_time_out_message_is_on_the_roach_and_closes_itself_after_three_seconds()
    {
        using var run = new KitchenWindowRun();
        var timeOut = run.Roach.GetComponent<GUIWindow>()!;

        timeOut.Enable();
        run.Wait(0.5f);
        Assert.True(run.Reads("¡Se acabó el tiempo!"));
        // With the half second before, 3.5 s have passed since Enable, a little over the message's
        // three seconds.
        run.Wait(3f);

        Assert.False(timeOut.windowEnabled);
        // Closing by itself must not use the message up: it can be shown again.
        timeOut.Enable();
        run.Wait(0.5f);
        Assert.True(timeOut.windowEnabled);
    }

    [Fact]
    public void Near_the_rat_the_danger_banner_rises_once_and_the_roach_keeps_running()
    {
        using var run = new KitchenWindowRun();
        var banner = KitchenHostNamed(KitchenWindows.RatBannerName).GetComponent<Alert>()!;
        // Cuqui stands west of the rat's area, facing east.
        run.Roach.transform.SetPositionAndRotation(new Vector3(1f, 0.3f, 4f), Quaternion.Euler(0f, 90f, 0f));
        run.Host.Step(2);

        // Pressed and not released, so the roach keeps running for the rest of the test.
        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(() => banner.alertEnabled, 120), "the banner did not rise");
        // The position at the moment the banner rises; half a second later the roach must be more
        // than one unit further east.
        var at = run.Roach.transform.position.x;
        run.Wait(0.5f);

        Assert.False(Roach.suspendInput);
        Assert.True(run.Roach.transform.position.x > at + 1f, "the roach stopped under the banner");
        // The rat's warning strip may be up beside it: a strip never holds the roach.
        Assert.True(GUIWindow.currentWindow is null || GUIWindow.currentWindow.type == ContentWindow.Types.Alert,
            $"{GUIWindow.currentWindow?.name} holds the roach");
        // No texture may span the whole width of the screen while the banner is up.
        Assert.DoesNotContain(run.DrawList, c => c.kind == GuiDrawKind.Texture && c.screenRect.width >= run.Host.Context.Screen.Width);
        run.Wait(4f);
        // About 4.5 s after rising the banner is down, and the count of 1 shows that it did not
        // rise again meanwhile.
        Assert.Equal((false, 1), (banner.alertEnabled, banner.timesShown));
    }

    [Fact]
    public void Running_into_the_rats_area_the_banner_stands_above_the_warning_strip_and_the_arrows_lie_under_it()
    {
        using var run = new KitchenWindowRun();
        var banner = KitchenHostNamed(KitchenWindows.RatBannerName).GetComponent<Alert>()!;
        run.Roach.transform.SetPositionAndRotation(new Vector3(1f, 0.3f, 4f), Quaternion.Euler(0f, 90f, 0f));
        run.Host.Step(2);

        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.UpArrow);
        // Reads joins the drawn texts with spaces, so the sentence is found even if the strip
        // breaks it into lines. The limit of 120 frames is 2 s.
        Assert.True(run.StepUntil(() => run.Reads("¡Cuidado! Aquí vive la rata Ramona."), 120), "the rat's warning did not rise");
        // Letting go keeps the roach from running on through the area during the wait.
        run.Host.Input.Release(run.Host.Frame + 1, KeyCode.UpArrow);
        run.Wait(0.8f);

        // slide nears 1 when the banner is fully up. Checked first, because the layout check would
        // otherwise measure a banner still on its way.
        Assert.True(banner.alertEnabled && banner.slide > 0.99f, "the banner is not fully up beside the strip");
        BottomEdgeLayout.AssertBannerAboveStripAndArrowsUnder(run.DrawList);
    }

    /// <summary>
    /// Throws when no object, or more than one, has the name.
    /// </summary>
    private static GameObject KitchenHostNamed(string name) => Kitchen.KitchenHost.Named(name).Single();
}
