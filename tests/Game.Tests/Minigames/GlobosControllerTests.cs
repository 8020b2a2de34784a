/*
 * Plays the darts game in the small tent of DartsRig, by key, mouse and arrows, and checks aiming,
 * flight, dart count and ending. A test starts it with Begin, which wakes the controller, then
 * feeds input for coming frames and steps the host. One dart flies at a time, and while it does,
 * new throws are refused. When the darts run out the controller's object switches off, and the
 * follow-up is called half a second later.
 */
namespace Bichopolis.Game.Tests.Minigames;

public sealed class GlobosControllerTests
{
    /// <summary>
    /// The game borrows the crumb counter in the top bar: the dart icon replaces the crumb icon
    /// while it lives, and destroying it must put the crumb icon back.
    /// </summary>
    [Fact]
    public void The_start_centres_the_crosshair_and_the_top_bar_counts_darts_until_the_game_is_destroyed()
    {
        using var tent = new DartsRig(darts: 7);
        tent.Begin();

        Assert.Equal(new Vector2(tent.Width / 2, tent.Height / 2), tent.Controller.crosshairPos);
        Assert.Equal(DartsRig.DartStart, tent.Controller.bulletStartPos);
        Assert.True(tent.Stats.gameProgress.PlayedDarts);
        Assert.Equal((true, false), (tent.Stats.topBarDart!.activeSelf, tent.Stats.topBarCrumble!.activeSelf));
        Assert.Equal("7", tent.Stats.crumblesText!.text);

        // A new count shows at the next throw, less the dart thrown.
        tent.Controller.SetBulletCount(4);
        Assert.Equal("7", tent.Stats.crumblesText.text);
        tent.Hold(KeyCode.Space, 1);
        Assert.Equal(("3", 3), (tent.Stats.crumblesText.text, tent.Controller.bulletCount));

        Object.Destroy(tent.Controller.gameObject);
        tent.Host.Step();
        Assert.Equal((false, true), (tent.Stats.topBarDart.activeSelf, tent.Stats.topBarCrumble.activeSelf));
    }

    [Fact]
    public void A_dart_flies_on_its_arc_to_32_units_along_the_aimed_ray_and_is_gone_after_two_thirds_of_a_second()
    {
        using var tent = new DartsRig();
        tent.Begin();
        var aim = tent.Controller.crosshairPos;
        tent.Hold(KeyCode.Space, 1);
        var dart = tent.Controller.bullet;
        Assert.True(dart);
        Assert.Equal(Vector3.one * 1.5f, dart!.transform.localScale);
        // The expected end is worked out from the crosshair as it stood before the throw, with no
        // wobble added.
        var end = Camera.main!.ScreenPointToRay(new Vector3(aim.x, aim.y, 0f)).GetPoint(GlobosController.ThrowDistance);
        Assert.Equal(end, tent.Controller.bulletEndPos);

        // Half way (t = 0.5 after a third of a second) the default arc is 5 above the straight path.
        tent.Host.Step(18);
        // Flight progress is 1.5 times the seconds flown, so it reaches 1 after two thirds of a
        // second. The straight line at the same t is subtracted to leave only the height of the
        // arc.
        float t = 1.5f * (Time.time - tent.Controller.bulletStartTime);
        var straight = Vector3.Lerp(DartsRig.DartStart, end, t);
        Assert.InRange(dart.transform.position.y - straight.y, 4.8f, 5.01f);

        // Holding nothing, it flies on alone until about 0.67 s and then is removed.
        tent.Host.Step(20);
        // About 39 frames after the throw, or 0.65 s, the dart is just short of its end; four more
        // frames take it past 0.67 s.
        Assert.True(dart);
        tent.Host.Step(4);
        Assert.False(dart);
        Assert.Equal(9, tent.Controller.bulletCount);
    }

    public static TheoryData<int, float, bool> Flicks => new()
    {
        { 10, 40f, true },   // a sixth of a second, 40 pixels: a throw
        { 29, 40f, true },   // just under half a second
        { 30, 40f, false },  // exactly half a second: only aims
        { 10, 1f, false },   // one pixel: a tap, not a flick
        { 10, 0f, false },
    };

    /// <summary>
    /// A throw needs both a hold under half a second and a drag of more than one pixel. At 60
    /// frames a second, 29 frames is 0.483 s and throws, while 30 is 0.5 s and does not. The drag's
    /// length is recorded either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flicks))]
    public void Only_a_quick_flick_of_more_than_a_pixel_throws_and_it_aims_from_where_it_was_released(int frames, float pixels, bool throws)
    {
        using var tent = new DartsRig();
        tent.Begin();
        var from = new Vector2(500f, 400f);
        var to = from + new Vector2(0f, pixels);

        tent.Drag(from, to, frames);

        Assert.Equal(throws ? 9 : 10, tent.Controller.bulletCount);
        Assert.Equal(throws, (bool)tent.Controller.bullet);
        Assert.Equal(pixels, tent.Controller.Distance, 3);
        if (throws)
        {
            var shake = tent.Controller.shake;
            // The wobble is added in x but taken away in y, and aiming has to use the same signs.
            // The 0.6 units allowed at a distance of 32 are about one degree.
            var aimed = new Vector3(to.x + shake.x, to.y - shake.y, 0f);
            Assert.True(Vector3.Distance(Camera.main!.ScreenPointToRay(aimed).GetPoint(32f), tent.Controller.bulletEndPos) < 0.6f,
                "the flick did not aim where the crosshair was drawn");
        }
    }

    [Fact]
    public void A_release_while_a_dart_flies_neither_aims_nor_throws()
    {
        using var tent = new DartsRig();
        tent.Begin();
        tent.Hold(KeyCode.Space, 1);
        var first = tent.Controller.bullet;

        // Forty pixels in five frames would be a valid flick, and the first dart is still in its
        // 40-frame flight, so only that flight can be the reason nothing happens.
        tent.Drag(new Vector2(300f, 300f), new Vector2(340f, 300f), 5);

        Assert.Same(first, tent.Controller.bullet);
        Assert.Equal(9, tent.Controller.bulletCount);
        // Both still hold their starting values, so the release was ignored altogether and not
        // merely kept from throwing.
        Assert.Equal((Vector2.zero, 0f), (tent.Controller.EndPos, tent.Controller.Distance));
    }

    [Fact]
    public void Holding_Space_throws_the_next_dart_as_soon_as_the_last_is_gone_and_the_end_comes_once_half_a_second_after_the_last()
    {
        using var tent = new DartsRig(darts: 2);
        tent.Begin();
        // Pressed and never released, so the second throw has to come from the key being held, not
        // from a new press.
        tent.Host.Input.Press(tent.Host.Frame + 1, KeyCode.Space);
        tent.Host.Step(2);
        Assert.Equal(1, tent.Controller.bulletCount);
        Assert.True(tent.Host.StepUntil(() => tent.Controller.bulletCount == 0, 60), "the held key did not throw the second dart");
        Assert.True(tent.Controller.gameObject.activeSelf);

        // The object switches off first and the follow-up comes later, so the pending call has to
        // outlive the controller's deactivation.
        Assert.True(tent.Host.StepUntil(() => !tent.Controller.gameObject.activeSelf, 60));
        Assert.Equal(0, tent.FollowUp.calls);
        // Half a second is 30 frames: nothing after 29, one call by 32, and still just one after
        // another second.
        tent.Host.Step(29);
        Assert.Equal(0, tent.FollowUp.calls);
        tent.Host.Step(3);
        Assert.Equal(1, tent.FollowUp.calls);
        tent.Host.Step(60);
        Assert.Equal(1, tent.FollowUp.calls);
    }

    /// <summary>
    /// No throw ever happens here, so the ending cannot depend on a dart landing. The object is
    /// already off after Begin's single frame, and the call follows 31 frames later.
    /// </summary>
    [Fact]
    public void With_no_darts_at_the_start_the_end_is_scheduled_in_the_first_frame()
    {
        using var tent = new DartsRig(darts: 0);
        tent.Begin();

        Assert.False(tent.Controller.gameObject.activeSelf);
        tent.Host.Step(31);
        Assert.Equal(1, tent.FollowUp.calls);
    }

    [Fact]
    public void The_arrows_move_the_crosshair_up_and_down_without_bound_and_pan_the_backdrop_only_within_its_travel()
    {
        using var tent = new DartsRig();
        tent.Begin();

        tent.Hold(KeyCode.UpArrow, 120);
        Assert.True(tent.Controller.crosshairPos.y > tent.Height, "the crosshair stopped at the top of the screen");
        tent.Hold(KeyCode.DownArrow, 240);
        Assert.True(tent.Controller.crosshairPos.y < 0f, "the crosshair stopped at the bottom of the screen");

        // Right: the crosshair stops at three quarters of the width, then the backdrop pans left to its end.
        tent.Hold(KeyCode.RightArrow, 240);
        // The limit is checked before moving, or close to it, so up to 10 pixels of overshoot past
        // three quarters of the width are accepted.
        Assert.InRange(tent.Controller.crosshairPos.x, 0.75f * tent.Width, 0.75f * tent.Width + 10f);
        // This is the backdrop's target, which stops exactly at the limit. The backdrop itself
        // trails behind, so it gets two more seconds and a tolerance of 0.1.
        Assert.Equal(GlobosController.StoreMinX, tent.Controller.newStorePos.x);
        tent.Host.Step(120);
        Assert.InRange(tent.Store.transform.position.x, GlobosController.StoreMinX, GlobosController.StoreMinX + 0.1f);

        // Held longer than the right arrow, because the crosshair now crosses from three quarters
        // to one quarter of the width and the backdrop pans its full travel.
        tent.Hold(KeyCode.LeftArrow, 400);
        Assert.InRange(tent.Controller.crosshairPos.x, 0.25f * tent.Width - 10f, 0.25f * tent.Width);
        Assert.Equal(GlobosController.StoreMaxX, tent.Controller.newStorePos.x);
    }

    [Fact]
    public void The_wobble_drifts_towards_targets_of_whole_hundreds_from_minus_two_hundred_to_one_hundred()
    {
        using var tent = new DartsRig();
        tent.Begin();
        // Collects the wobble's targets from both axes over ten seconds; the final check wants
        // exactly four distinct values.
        var seen = new HashSet<float>();
        for (int i = 0; i < 600; i++)
        {
            tent.Host.Step();
            seen.Add(tent.Controller.shakeOffset.x);
            seen.Add(tent.Controller.shakeOffset.y);
            // The wobble moves towards targets inside this range, so it must not overshoot them.
            Assert.InRange(tent.Controller.shake.x, -200f, 100f);
            Assert.InRange(tent.Controller.shake.y, -200f, 100f);
        }
        Assert.Equal([-200f, -100f, 0f, 100f], seen.Order());
    }
}
