/*
 * Drives the slide's riding roach in a scene wired by SlideRig and checks where its steer `x` goes
 * under each kind of input. The tests start from Riding, which pays for a ride and slows the path,
 * then feed input, step frames and read `x`, the stick fields or the stats. AssertPose ties `x` to
 * the transform, so the steer is checked both as a number and as the lean on screen. Bounds assume
 * 60 frames to the second, so a change of frame rate or of the return rate moves them.
 */
namespace Bichopolis.Game.Tests.Minigames;

/// <summary>The riding roach: steering by touch, mouse, tilt and arrows, its lean, and the crumbs it eats.</summary>
public sealed class RoachToboganTests
{
    /// <summary>
    /// Starts with 30 crumbs because a ticket costs 10 and a walk-in holding 20 or more gets a ride
    /// whatever is left in the world. The caller owns the rig and must dispose it.
    /// </summary>
    private static SlideRig Riding()
    {
        var slide = new SlideRig(crumbs: 30);
        slide.WalkIn();
        Assert.True(slide.Riding);
        // A long ride: the question at the landing would stop the steering.
        slide.Path.speed = 0.05f;
        return slide;
    }

    /// <summary>
    /// The height uses the absolute value, so the roach rises towards either side: `x` = 1 gives
    /// (0.25, 0.125, 0) and `x` = -1 gives (-0.25, 0.125, 0). The rotation is compared as an angle
    /// with a small tolerance, which rounding cannot upset.
    /// </summary>
    private static void AssertPose(RoachTobogan roach, float x)
    {
        var t = roach.transform;
        Assert.Equal(new Vector3(0.25f * x, MathF.Abs(0.125f * x), 0f), t.localPosition);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, -20f * x, 20f * x), t.localRotation) < 0.01f);
    }

    /// <summary>
    /// The pull back of 5 per second takes a twelfth of the steer each frame, and (11/12)^60 is
    /// about 0.0054, inside the asserted band.
    /// </summary>
    [Fact]
    public void With_no_input_the_steer_returns_from_one_to_about_half_a_hundredth_in_a_second()
    {
        using var slide = Riding();
        slide.Roach.x = 1f;
        slide.Rig.Step(60);
        Assert.InRange(slide.Roach.x, 0.004f, 0.007f);
        AssertPose(slide.Roach, slide.Roach.x);
    }

    // Held key → the steer it settles at: each end of its uneven range, less a frame's pull back.
    [Theory]
    [InlineData(KeyCode.RightArrow, RoachTobogan.MaxSteer)]
    [InlineData(KeyCode.LeftArrow, RoachTobogan.MinSteer)]
    public void An_arrow_held_stands_for_a_tilt_that_takes_the_steer_to_its_end(KeyCode key, float end)
    {
        using var slide = Riding();
        slide.Rig.Press(key);
        // Four seconds are enough to settle. The end is multiplied by 1 - 5/60, about 0.917, since
        // the pull back still acts on a steer already held at its limit.
        slide.Rig.Step(240);
        Assert.InRange(slide.Roach.x - (end * (1f - (RoachTobogan.ReturnRate / 60f))), -0.005f, 0.005f);
        AssertPose(slide.Roach, slide.Roach.x);
        slide.Rig.Release(key);
        slide.Rig.Step(60);
        Assert.InRange(MathF.Abs(slide.Roach.x), 0f, 0.01f);
    }

    [Fact]
    public void A_tilt_steers_by_the_accelerometer_unless_the_gyroscope_is_on()
    {
        using var slide = Riding();
        slide.Rig.Host.Context.Input.Acceleration = new Vector3(0.2f, 0f, 0f);
        slide.Rig.Step(120);
        // Settles where the push of 0.2 × 10 per second meets the pull back of 5 per second.
        Assert.InRange(slide.Roach.x, 0.3f, 0.45f);

        // The acceleration stays at 0.2, so a mirrored result shows that the gyroscope replaces
        // it. Added together, the two would cancel to about 0.
        slide.Rig.Host.Context.Input.Gyro.enabled = true;
        slide.Rig.Host.Context.Input.Gyro.rotationRate = new Vector3(-0.2f, 0f, 0f);
        slide.Rig.Step(120);
        Assert.InRange(slide.Roach.x, -0.45f, -0.3f);
    }

    [Fact]
    public void The_first_finger_sets_the_stick_where_it_lands_a_second_is_ignored_and_lifting_it_recentres()
    {
        using var slide = Riding();
        var input = slide.Rig.Host.Input;
        // Input is queued for coming frames counted from the current one, so the three steps below
        // play it all in order.
        int f = slide.Rig.Host.Frame;
        input.BeginTouch(f + 1, 4, new Vector2(300f, 200f));
        input.BeginTouch(f + 2, 9, new Vector2(900f, 500f));
        input.MoveTouch(f + 3, 4, new Vector2(390f, 260f));
        input.MoveTouch(f + 3, 9, new Vector2(100f, 100f));
        slide.Rig.Step(3);
        var roach = slide.Roach;
        // The finger moved by (90, 60) but the stick only by (40, 40): each axis is limited to 40
        // by itself, not the length of the push.
        Assert.Equal((4, new Vector2(300f, 200f), new Vector2(340f, 240f)), (roach.analogStickTouchFingerId, roach.analogStickBasePosition, roach.analogStickPosition));
        slide.Rig.Step(30);
        Assert.True(roach.x > 1f, $"a full push to the right steered only to {roach.x}");

        input.EndTouch(slide.Rig.Host.Frame + 1, 9);
        slide.Rig.Step();
        Assert.Equal(4, roach.analogStickTouchFingerId);
        input.EndTouch(slide.Rig.Host.Frame + 1, 4);
        slide.Rig.Step();
        Assert.Equal((-1, new Vector2(300f, 200f)), (roach.analogStickTouchFingerId, roach.analogStickPosition));
    }

    [Fact]
    public void While_a_window_is_open_the_steer_only_settles()
    {
        using var slide = Riding();
        slide.Roach.x = 1f;
        Roach.suspendInput = true;
        // The key is held throughout, so a steer near 0 can only mean it was not read.
        slide.Rig.Press(KeyCode.RightArrow);
        slide.Rig.Step(60);
        Assert.InRange(slide.Roach.x, 0f, 0.01f);
    }

    [Fact]
    public void On_a_computer_dragging_the_mouse_to_a_side_steers_that_way()
    {
        using var slide = Riding();
        var input = slide.Rig.Host.Input;
        int f = slide.Rig.Host.Frame;
        // The pointer is placed in the same frame as the press, which makes (500, 300) the point
        // the 60-pixel drag is measured from.
        input.MoveMouse(f + 1, new Vector2(500f, 300f));
        input.PressMouse(f + 1);
        input.MoveMouse(f + 3, new Vector2(440f, 300f));
        slide.Rig.Step(30);
        Assert.True(slide.Roach.x < -0.8f, $"dragging left steered only to {slide.Roach.x}");
    }

    [Fact]
    public void A_crumb_touched_is_eaten_for_a_crumb_a_point_and_a_slide_crumb_and_stays_eaten_without_touching_the_crumbs_left()
    {
        using var slide = Riding();
        var spawner = new GameObject("Migajas_Prueba").AddComponent<CollectibleSpawner>();
        var crumb = new GameObject("Migaja") { tag = RoachTobogan.CrumbleTag };
        crumb.AddComponent<SphereCollider>().isTrigger = true;
        var eaten = crumb.AddComponent<Collectible>();
        eaten.collectibleSpawner = spawner;
        // One clone entry gives the spawner one crumb to remember, hence the single flag expected
        // at the end.
        spawner.cloneData.Add(new CollectibleSpawner.CloneData());
        // Read after the ride has begun, so the ticket's price is already out of the count.
        var (held, score, left) = (slide.Stats.crumbles, slide.Stats.score, slide.Stats.crumblesLeft);

        crumb.transform.position = slide.Rider.transform.position;
        slide.Rig.Step(2);

        Assert.False(crumb.activeSelf);
        Assert.Equal((held + 1, score + 1, 1, left), (slide.Stats.crumbles, slide.Stats.score, slide.Stats.toboganCrumbles, slide.Stats.crumblesLeft));
        Assert.Equal([true], slide.Stats.TakenCrumblesStatesFor("Migajas_Prueba") ?? []);
    }
}
