/*
 * Plays the town's slide in a headless game, from the ladder and its ticket to the walk away, and
 * checks crumbs, score, windows, camera and drawn pictures on the way. A test builds a SlideHost,
 * which loads the town, and most then call WalkIn, which must start a ride, before
 * RideToTheQuestion, which steps frames until the landing's question is open. The question has to
 * be closed before the walking roach becomes active again, so final totals are read after waiting
 * for her. During a first ride the eaten crumbs are counted in toboganCrumbles and also in
 * crumbles, so the difference of the two is what the ticket left. Input is queued for the frame
 * after the current one and is played when the host steps.
 */
using Bichopolis.Content.Roaches;
using Bichopolis.Content.Rooms.Town.Slide;

namespace Bichopolis.Play.Tests.Slide;

/// <summary>The slide ridden as a child rides it: the ticket, the crumbs on the way, the question at the landing and the walk back.</summary>
public sealed class SlidePlayTests
{
    /// <summary>
    /// The ways a test closes the landing's question. Only Answered is expected to pay
    /// QuestionCrumbs; the other two must still bring Cuqui back with the crumbs she ate.
    /// </summary>
    public enum Closing
    {
        Answered,
        Escape,
        SideMenu,
    }

    // Crumbs held and left in the world, balloons and trampoline played → rides, crumbs after, slide played.
    public static TheoryData<int, int, bool, bool, bool, int, bool> Gate => new()
    {
        { 9, 50, false, false, false, 9, false },    // below 10 the rope bars the ladder
        { 10, 10, false, false, true, 0, false },
        { 10, 9, false, false, false, 0, true },     // 10…19 and L < 20 − c: taken, no ride
        { 16, 4, false, true, true, 6, false },      // L = 20 − c, the balloons unplayed
        { 19, 50, true, true, false, 9, true },      // 10…19 with both others played: taken, no ride
        { 20, 0, true, true, true, 10, false },      // from 20 it always rides
    };

    /// <summary>
    /// Runs one gate row from the ladder to its outcome. With 16 held and 4 left, 20 − 16 = 4 and 4
    /// is not below 4, so the ride starts and 16 − 10 = 6 remain. With 10 held and 9 left, 9 is
    /// below 20 − 10, so the ticket is taken, no ride starts and 0 remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gate))]
    public void Every_row_of_the_gate_plays_out_at_the_real_ladder(int crumbs, int left, bool darts, bool trampoline, bool rides, int after, bool played)
    {
        // The callback sets these values before the town loads, so the trigger meets them from its
        // first frame.
        using var run = new SlideHost(crumbs, progress: p => (p.crumblesLeft, p.PlayedDarts, p.PlayedJumping) = (left, darts, trampoline));
        var block = run.Trigger.ToboganBlock!;
        Assert.Equal(crumbs < ToboganTrigger.Ticket, block.activeSelf);

        // RunAtTheLadder returns its result where WalkIn would assert it, which lets the refused
        // rows go on. A refusal uses up all 90 frames of waiting.
        Assert.Equal(rides, run.RunAtTheLadder());

        // A ride that has begun may already have eaten crumbs, which are in crumbles too, so they
        // are taken off before comparing. The slide counts as played at once after a refusal, but
        // a ride that has only just started leaves it unplayed.
        Assert.Equal((after, played), (run.Stats.crumbles - run.Stats.toboganCrumbles, run.Stats.gameProgress.PlayedTobogan));
        Assert.False(run.Trigger.AlertToboganClosed!.activeSelf);
        if (!rides)
        {
            Assert.True(run.Walker.activeSelf);
            // One more frame lets the rope and the alert follow the new crumb count. The rows
            // without a ride end with 9, 0 and 9 crumbs, all below the ticket, so both must be
            // showing.
            run.Host.Step();
            Assert.Equal(after < ToboganTrigger.Ticket, block.activeSelf && run.Trigger.AlertNotEnoughCrumbles!.activeSelf);
            // Held back by the rope, or set back outside it after a refused ride; a refusal leaves a game
            // that can go on no further, and it ends there.
            var stood = run.Walker.transform.position;
            // Collide makes the query report trigger colliders as well, so the entrance is found
            // if she still stands within 0.35 of it.
            Assert.DoesNotContain(run.Trigger.GetComponent<Collider>(), Physics.OverlapSphere(stood, 0.35f, Physics.AllLayers, QueryTriggerInteraction.Collide));
            // Here played tells the two kinds of refusal apart: behind the rope nothing was paid
            // and the game goes on, while a ticket taken without a ride ends it.
            Assert.Equal(played, EndFiesta.IsOver(run.Stats));
            Assert.Equal(played, Object.FindObjectOfType<EndFiesta>()!.End);
        }
    }

    /// <summary>
    /// Follows one steered ride through to each way of closing its question. Everything up to the
    /// switch must come out the same; afterwards only the reward differs.
    /// </summary>
    [Theory]
    [InlineData(Closing.Answered)]
    [InlineData(Closing.Escape)]
    [InlineData(Closing.SideMenu)]
    public void A_steered_ride_eats_crumbs_for_crumbs_and_points_ends_with_the_question_and_Cuqui_walks_away_however_it_closes(Closing closing)
    {
        using var run = new SlideHost(crumbs: 30);
        // Kept to show that crumbs eaten on the slide do not lower the count of crumbs left in the
        // world.
        int left = run.Stats.crumblesLeft;
        run.WalkIn();
        Assert.True(run.Trigger.TiketMessage!.windowEnabled);
        // The ticket costs 10, so 30 − 10 = 20, whatever the first frames of the ride have already
        // added to both counters.
        Assert.Equal(20, run.Stats.crumbles - run.Stats.toboganCrumbles);

        run.RideToTheQuestion(steer: true);

        int eaten = run.Stats.toboganCrumbles;
        // The crumbs are laid out without a seed here, so the test asks for a range: steering must
        // catch at least half of the 40.
        Assert.InRange(eaten, 20, SlideSite.Crumbs);
        Assert.Equal(SlideSite.Crumbs - eaten, SlideHost.CrumbsLeftOnTheSlide());
        // With 25 eaten, for example, there are 20 + 25 = 45 crumbs and 25 points, and the world's
        // count is unchanged.
        Assert.Equal((20 + eaten, eaten, left), (run.Stats.crumbles, run.Stats.score, run.Stats.crumblesLeft));
        Assert.True(run.Riding, "the ride ended before its question was closed");
        // The invariant culture keeps the decimal sign the same on any machine, as this text is
        // both compared with the table's answer and typed into the field.
        string expected = GUIWindowTobogan.Percentage(eaten).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(GUIWindowTobogan.AtePrefix + eaten, run.DrawList.Texts);
        Assert.Equal(expected, run.Question.guiWindowContent!.items[GUIWindowTobogan.AnswerItem].text);

        switch (closing)
        {
            case Closing.Answered:
                // Typed without clicking a field first, so this relies on the answer field taking
                // the keyboard when the question opens.
                run.Type(expected);
                run.ClickText(ContentWindow.OkCaption);
                break;
            case Closing.Escape:
                run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
                break;
            case Closing.SideMenu:
                run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.M);
                break;
        }
        Assert.True(run.Host.StepUntil(() => run.Walker.activeSelf, 180), "Cuqui did not come back after the question");

        // Escape and the side menu close the question without pay, so crumbles must then be
        // exactly 20 plus the eaten ones.
        int reward = closing == Closing.Answered ? SlideSite.QuestionCrumbs : 0;
        Assert.Equal(20 + eaten + reward, run.Stats.crumbles);
        Assert.True(run.Stats.gameProgress.PlayedTobogan);
        Assert.True(Camera.main is { } main && main.gameObject.name == RoachCam.ObjectName, "the walking roach's camera is not back");
        // Back before the ladder, outside the entrance, and free to walk away.
        var back = run.Walker.transform.position;
        Assert.DoesNotContain(run.Trigger.GetComponent<Collider>(), Physics.OverlapSphere(back, 0.35f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        // Held for 30 frames, half a second. She must end more than 0.5 from where she was put
        // back, which fails if she is stuck or her controls are still off.
        run.Host.Input.Press(run.Host.Frame + 1, KeyCode.DownArrow);
        run.Host.Step(30);
        Assert.True(Vector3.Distance(back, run.Walker.transform.position) > 0.5f, "Cuqui could not walk away from the ladder");
    }

    [Fact]
    public void Riding_without_steering_eats_fewer_crumbs_than_steering_towards_them()
    {
        // Rides once in a town of its own and returns the crumbs eaten. The same seed gives the
        // same layout, so a straight and a steered ride can be compared, and the host is disposed
        // before the next ride begins.
        static int Ride(int seed, bool steer)
        {
            using var run = new SlideHost(crumbs: 30, seed);
            run.WalkIn();
            run.RideToTheQuestion(steer);
            return run.Stats.toboganCrumbles;
        }
        // The same three layouts ridden both ways.
        int[] seeds = [3, 17, 42];
        // ToArray makes the rides happen here, one after another. A lazy query would ride again
        // each time the message or a sum read it.
        var straight = seeds.Select(seed => Ride(seed, steer: false)).ToArray();
        var steered = seeds.Select(seed => Ride(seed, steer: true)).ToArray();
        var both = $"riding straight ate {string.Join(", ", straight)} crumbs, steering {string.Join(", ", steered)}";
        // The margin is 12 over the three rides together, 4 a ride on average: if riding straight
        // eats 60 in all, steering must eat at least 72.
        Assert.True(steered.Sum() >= straight.Sum() + 12, both);
        // Riding straight must eat 6 to 34 crumbs on each layout, so that steering is neither
        // needed for nearly everything nor pointless.
        Assert.True(straight.All(n => n is > 5 and < 35), both);
    }

    [Fact]
    public void A_second_ride_finds_no_crumbs_and_its_question_opens_again_and_pays_again_for_a_right_answer()
    {
        using var run = new SlideHost(crumbs: 40);
        run.WalkIn();
        run.RideToTheQuestion(steer: true);
        int first = run.Stats.toboganCrumbles;
        run.Type(GUIWindowTobogan.Percentage(first).ToString(System.Globalization.CultureInfo.InvariantCulture));
        run.ClickText(ContentWindow.OkCaption);
        Assert.True(run.Host.StepUntil(() => run.Walker.activeSelf, 180));
        int afterFirst = run.Stats.crumbles;
        int leftOnTheSlide = SlideHost.CrumbsLeftOnTheSlide();
        // Holds one flag per crumb of the slide, true once eaten, so the number of true flags must
        // equal the first ride's count.
        var eatenStates = run.Stats.TakenCrumblesStatesFor(SlideSite.CrumbsName)!;
        Assert.Equal(first, eatenStates.Count(e => e));

        run.WalkIn();
        run.RideToTheQuestion(steer: true);

        // The eaten ones stay eaten; whatever the first ride missed may be eaten now.
        int second = SlideHost.CrumbsLeftOnTheSlide();
        // toboganCrumbles runs on from the first ride. With 30 eaten first, 10 left and 6 left
        // after the second ride, it must read 30 + (10 − 6) = 34, and the question's percentage
        // follows that total.
        Assert.Equal(first + (leftOnTheSlide - second), run.Stats.toboganCrumbles);
        var expected = GUIWindowTobogan.Percentage(run.Stats.toboganCrumbles).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, run.Question.guiWindowContent!.items[GUIWindowTobogan.AnswerItem].text);
        // The field must open empty, or the answer typed below would be added to the first ride's
        // text.
        Assert.Equal("", run.Question.textInputs[GUIWindowTobogan.AnswerItem]);
        int beforeAnswer = run.Stats.crumbles;
        run.Type(expected);
        run.ClickText(ContentWindow.OkCaption);
        // The reward is paid on the Ok click itself, before Cuqui is back.
        Assert.Equal(beforeAnswer + SlideSite.QuestionCrumbs, run.Stats.crumbles);
        Assert.True(run.Host.StepUntil(() => run.Walker.activeSelf, 180));
        // The second ride's whole account: one more ticket paid, the newly eaten crumbs added and
        // the reward paid again.
        Assert.Equal(afterFirst - ToboganTrigger.Ticket + (leftOnTheSlide - second) + SlideSite.QuestionCrumbs, run.Stats.crumbles);
    }

    [Fact]
    public void The_crumbs_eaten_on_the_slide_stay_eaten_on_a_later_visit_and_in_the_saved_game()
    {
        using var run = new SlideHost(crumbs: 30);
        run.WalkIn();
        run.RideToTheQuestion(steer: true);
        int eaten = run.Stats.toboganCrumbles;
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        Assert.True(run.Host.StepUntil(() => run.Walker.activeSelf, 180));
        var saved = GameProgressText.Write(run.Stats.gameProgress);

        var read = GameProgressText.Read(saved, out var error);
        Assert.True(read is not null, error);
        // crumbleSpawnerNames and collectedCrumbles are matched by position, so the index of the
        // slide's name finds its flags.
        int at = read!.crumbleSpawnerNames.IndexOf(SlideSite.CrumbsName);
        Assert.True(at >= 0, "the saved game does not know the slide's crumbs");
        Assert.Equal(eaten, read.collectedCrumbles[at].Count(e => e));

        // The reload runs on the state of the game in progress; the text read back above is only
        // inspected. The steps after it give the town time to put out the crumbs not yet eaten.
        run.Host.LoadScene(global::Bichopolis.Content.Rooms.Town.TownScene.Name);
        run.Host.Step(3);
        Assert.Equal(SlideSite.Crumbs - eaten, SlideHost.CrumbsLeftOnTheSlide());
    }

    [Fact]
    public void The_chase_camera_is_in_no_solid_and_keeps_the_riding_roach_in_view_all_the_way_down()
    {
        using var run = new SlideHost(crumbs: 30);
        run.WalkIn();
        int frames = 0;
        float worst = float.MaxValue;
        // The callback runs after each frame of the ride, so a failure names the frame where it
        // happened.
        run.RideToTheQuestion(steer: true, everyFrame: () =>
        {
            var camera = Camera.main!;
            var eye = camera.transform.position;
            // The sphere is as large as the near clip distance, so a solid close enough to be cut
            // open by the view also counts. Triggers are ignored because a camera may pass through
            // them.
            var inside = Physics.OverlapSphere(eye, camera.nearClipPlane, Physics.AllLayers, QueryTriggerInteraction.Ignore);
            Assert.True(inside.Length == 0, $"frame {frames}: the camera at {eye} is inside {string.Join(", ", inside.Select(c => c.gameObject.name))}");
            var seen = camera.WorldToViewportPoint(run.Rider.transform.position);
            // Viewport x and y run from 0 to 1 across the picture. A point behind the camera can
            // also fall in that range, so z must be positive too.
            Assert.True(seen.z > 0f && seen.x is > 0f and < 1f && seen.y is > 0f and < 1f, $"frame {frames}: the riding roach is out of the picture at {seen}");
            worst = MathF.Min(worst, Clearance(eye));
            frames++;
        });
        // Asks for more than ten seconds of frames at 60 a second, since the checks in the
        // callback would prove nothing on a ride that ended at once.
        Assert.True(frames > 10 * 60, $"the ride lasted only {frames} frames");
        Assert.True(worst > 0.1f, $"the camera came within {worst} of a solid");
    }

    // The distance from a point to the nearest solid, found by growing a sphere.
    private static float Clearance(Vector3 point)
    {
        // Grows in steps of 0.05 and returns the last radius that touched nothing: free at 0.25
        // and touching at 0.30 gives 0.25. The result is 0 when the first sphere already touches,
        // and 1 when nothing is found.
        for (float r = 0.05f; r < 1f; r += 0.05f)
        {
            if (Physics.CheckSphere(point, r, Physics.AllLayers, QueryTriggerInteraction.Ignore))
            {
                return r - 0.05f;
            }
        }
        return 1f;
    }

    [Fact]
    public void The_path_has_24_points_spiralling_12_down_over_about_60_and_its_40_crumbs_lie_on_the_chute_near_it()
    {
        using var run = new SlideHost();
        var layout = SlideLayout.Town;
        Assert.Equal(SlideLayout.PathPoints, run.Path.points.Count);
        Assert.Equal(SlideLayout.Drop, layout.Points[0].y - layout.Points[^1].y, 3);
        Assert.InRange(layout.Length, 57f, 63f);
        Assert.Equal(1f / 12f, run.Path.speed);
        var crumbs = SlideHost.Named(SlideSite.CrumbsName).GetComponentsInChildren<Collectible>();
        Assert.Equal(SlideSite.Crumbs, crumbs.Length);
        foreach (var crumb in crumbs)
        {
            var p = crumb.transform.position;
            // Looks straight down from the crumb: there must be a surface less than 0.4 below it,
            // so a crumb hanging beyond the chute's edge fails.
            Assert.True(Physics.Raycast(p, Vector3.down, out var hit, 1f) && hit.distance < 0.4f, $"crumb {crumb.name} at {p} is not over the chute");
            float nearest = float.MaxValue;
            for (int i = 1; i < layout.Points.Count; i++)
            {
                // The crumb is lowered by 0.1 before measuring, and the nearest of the path's
                // segments counts, one fewer than its points.
                nearest = MathF.Min(nearest, DistanceToSegment(p - new Vector3(0f, 0.1f, 0f), layout.Points[i - 1], layout.Points[i]));
            }
            Assert.True(nearest < 0.45f, $"crumb {crumb.name} lies {nearest} from the path");
        }
    }

    /// <summary>
    /// Projects p on the line through a and b and clamps the share t to 0…1, so a point past an end
    /// is measured to that end. For a = (0,0,0), b = (2,0,0) and p = (3,1,0), t is 6 / 4 = 1.5,
    /// clamped to 1, and the distance is √2. The ends must differ, or t would be zero divided by
    /// zero.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / ab.sqrMagnitude);
        return Vector3.Distance(p, a + (ab * t));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walking_arrows_are_put_away_for_the_ride_and_only_a_touch_screen_shows_the_steering_thumb_its_stick(bool touchScreen)
    {
        using var run = new SlideHost(crumbs: 30);
        run.Host.Context.Input.TouchSupported = touchScreen;
        run.Host.Step();
        Assert.True(Drawn(run, TouchControls.ArrowPicture()), "the walking arrows are not drawn before the ride");

        run.WalkIn();
        run.Host.Step(10);
        Assert.False(Drawn(run, TouchControls.ArrowPicture()), "the walking arrows are drawn over the ride");
        Assert.False(Drawn(run, SlidePictures.StickBase()), "a stick is drawn with no thumb steering");

        // A thumb (on a computer, the mouse) lands and drags right: the ride steers right either way.
        var input = run.Host.Input;
        int frame = run.Host.Frame + 1;
        var landed = new Vector2(400f, 200f);
        // The touch begins on one frame and moves 60 to the right on the next, so the ride sees a
        // drag from a fixed start. The 12 steps cover both events and leave time to steer.
        input.BeginTouch(frame, 4, landed).MoveTouch(frame + 1, 4, landed + new Vector2(60f, 0f));
        run.Host.Step(12);
        Assert.True(run.Rider.x > 0.5f, $"the drag steered the ride only to {run.Rider.x}");
        var stick = run.DrawList.Where(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, SlidePictures.StickBase())).ToArray();
        var knob = run.DrawList.Where(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, SlidePictures.StickKnob())).ToArray();
        if (touchScreen)
        {
            // Touch heights count from the bottom of the screen and drawn ones from the top, hence
            // height − y. The knob is expected at the full reach, which holds only while
            // halfButtonSize is not above the 60 dragged.
            float height = run.Host.Context.Screen.Height;
            float reach = run.Rider.halfButtonSize;
            // The ring where the thumb landed; the knob where it is, held within the stick's reach.
            Assert.Equal(new Vector2(landed.x, height - landed.y), Assert.Single(stick).screenRect.center);
            Assert.Equal(new Vector2(landed.x + reach, height - landed.y), Assert.Single(knob).screenRect.center);
        }
        else
        {
            Assert.Empty(stick);
            Assert.Empty(knob);
        }
        // The thumb is lifted before the rest of the ride, which is to go on unsteered.
        input.EndTouch(run.Host.Frame + 1, 4);
        run.Host.Step(2);
        Assert.False(Drawn(run, SlidePictures.StickBase()), "the stick stayed after the thumb lifted");

        run.RideToTheQuestion();
        run.Host.Input.Tap(run.Host.Frame + 1, KeyCode.Escape);
        Assert.True(run.Host.StepUntil(() => run.Walker.activeSelf, 180), "Cuqui did not come back after the question");
        run.Host.Step(2);
        Assert.True(Drawn(run, TouchControls.ArrowPicture()), "the walking arrows did not come back after the ride");
        Assert.False(UserInput.IsMovingForward || UserInput.IsMovingBackwards, "a walking arrow is held after the ride");
    }

    /// <summary>
    /// Looks through the current draw list for this very texture object, so the picture methods
    /// must return the same instance on each call.
    /// </summary>
    private static bool Drawn(SlideHost run, Texture picture) =>
        run.DrawList.Any(c => c.kind == GuiDrawKind.Texture && ReferenceEquals(c.texture, picture));

    [Fact]
    public void The_question_s_Ok_sits_in_the_middle_under_the_table_as_in_the_game_s_other_windows()
    {
        using var run = new SlideHost(crumbs: 30);
        // Opened directly, without a ride, as only the layout matters here; the 60 steps let the
        // window settle before it is measured.
        run.Question.Enable();
        run.Host.Step(60);
        Assert.True(run.Question.windowEnabled);
        var ok = run.DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == ContentWindow.OkCaption).screenRect;
        var hint = run.DrawList.Last(c => c.kind == GuiDrawKind.Text && c.text == SlideContents.TableHint).screenRect;
        float middle = run.Question.rect.center.x;
        Assert.True(MathF.Abs(ok.center.x - middle) < 1f, $"Ok at {ok}, the window's middle at {middle}");
        // Screen y grows downwards, so being under the hint means a larger y.
        Assert.True(ok.yMin > hint.yMax, $"Ok at {ok} is not under the table's hint at {hint}");
        Assert.True(ok.yMax < run.Question.rect.yMax, $"Ok at {ok} hangs out of the window {run.Question.rect}");
    }
}
