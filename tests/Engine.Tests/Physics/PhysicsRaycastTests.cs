/*
 * Checks rays, sphere overlaps, closest points and bounds against small scenes whose answers can
 * be worked out by hand. Each test makes a HeadlessHost first, because Engine.Physics works on the
 * current host, then places colliders and queries them. A box made without a size is one unit
 * across, so one centred at z = 3 shows its near face to the origin at 2.5. Queries mostly follow
 * scene changes with no step between; fixed steps are taken only where a collider must first stand
 * still or a move must be picked up.
 */
using static Bichopolis.Engine.Tests.PhysicsScene;

namespace Bichopolis.Engine.Tests;

public sealed class PhysicsRaycastTests
{
    /// <summary>
    /// Allowed difference in distances, wide enough for float rounding and far below the gaps the
    /// tests tell apart, such as 2.49 against 2.5.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Ray_reports_point_normal_distance_and_collider_of_a_box_face()
    {
        using var host = new HeadlessHost();
        // One unit deep and centred at z = 5, the wall has its near face at 4.5. The ray meets it
        // off centre, at x = 0.5 and y = 1.5, so a point taken from the collider's centre would
        // show.
        var wall = Box("wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 1f));
        var body = Body(wall, kinematic: true);

        Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, 1.5f, 0f), Vector3.forward, out var hit));

        ShapeRaycastTests.AssertClose(new Vector3(0.5f, 1.5f, 4.5f), hit.point);
        ShapeRaycastTests.AssertClose(Vector3.back, hit.normal);
        Assert.Equal(4.5f, hit.distance, Tolerance);
        Assert.Same(wall.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(wall.transform, hit.transform);
        Assert.Same(body, hit.rigidbody);
    }

    [Fact]
    public void Nearest_of_several_colliders_wins_whatever_the_order_they_were_made_in()
    {
        using var host = new HeadlessHost();
        // Made in neither near-to-far nor far-to-near order, so a result that just follows
        // creation cannot pass.
        Box("far", new Vector3(0f, 0f, 9f));
        Box("near", new Vector3(0f, 0f, 3f));
        Box("middle", new Vector3(0f, 0f, 6f));

        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));

        Assert.Equal("near", hit.collider.name);
        Assert.Equal(2.5f, hit.distance, Tolerance);
        Assert.Equal(["near", "middle", "far"], Engine.Physics.RaycastAll(Vector3.zero, Vector3.forward).Select(h => h.collider.name));
    }

    /// <summary>
    /// The face is exactly 2.5 away, so the middle row shows that the limit itself still counts as
    /// a hit.
    /// </summary>
    [Theory]
    [InlineData(2.49f, false)]
    [InlineData(2.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void Maximum_distance_limits_the_ray(float maxDistance, bool hits)
    {
        using var host = new HeadlessHost();
        Box("box", new Vector3(0f, 0f, 3f));

        Assert.Equal(hits, Engine.Physics.Raycast(Vector3.zero, Vector3.forward, maxDistance));
        Assert.Equal(hits, Engine.Physics.Raycast(new Ray(Vector3.zero, Vector3.forward), out _, maxDistance));
    }

    [Fact]
    public void Direction_need_not_be_normalised_and_a_zero_direction_hits_nothing()
    {
        using var host = new HeadlessHost();
        Box("box", new Vector3(0f, 0f, 3f));

        // Distance and limit are in world units, not in lengths of the direction. Measured in
        // steps of 0.1 the face would be 25 away, beyond the limit of 2.6.
        Assert.True(Engine.Physics.Raycast(Vector3.zero, new Vector3(0f, 0f, 0.1f), out var hit, 2.6f));
        Assert.Equal(2.5f, hit.distance, Tolerance);
        Assert.False(Engine.Physics.Raycast(Vector3.zero, Vector3.zero, out _, 100f));
    }

    [Fact]
    public void Rotated_and_scaled_boxes_are_hit_on_their_real_faces()
    {
        using var host = new HeadlessHost();

        // A 1 × 1 × 1 box scaled to 2 × 4 × 2 and tilted 90 degrees about Z lies 4 wide along X.
        var lying = Box("lying", new Vector3(0f, 0f, 10f));
        lying.transform.localScale = new Vector3(2f, 4f, 2f);
        lying.transform.rotation = Quaternion.Euler(0f, 0f, 90f);

        // From x = -5 to the left face at x = -2 is 3 units.
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 0f, 10f), Vector3.right, out var side));
        Assert.Equal(3f, side.distance, Tolerance);
        ShapeRaycastTests.AssertClose(Vector3.left, side.normal);

        // The box reaches x = 2, so 1.9 still lands on its top at y = 1, 4 below the start, while
        // 2.1 further down passes by.
        Assert.True(Engine.Physics.Raycast(new Vector3(1.9f, 5f, 10f), Vector3.down, out var top));
        Assert.Equal(4f, top.distance, Tolerance);
        ShapeRaycastTests.AssertClose(Vector3.up, top.normal);
        Assert.False(Engine.Physics.Raycast(new Vector3(2.1f, 5f, 10f), Vector3.down, 10f));

        // The collider's own centre and size are in the object's scaled, turned frame.
        var offset = Box("offset", new Vector3(0f, 0f, -10f), new Vector3(1f, 1f, 1f));
        offset.GetComponent<BoxCollider>()!.center = new Vector3(0f, 1f, 0f);
        offset.transform.localScale = new Vector3(1f, 3f, 1f);
        // Scale 3 takes the centre from y = 1 to y = 3 and the half height from 0.5 to 1.5, so the
        // top is at 4.5.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, -10f), Vector3.down, out var lifted));
        Assert.Equal(10f - 4.5f, lifted.distance, Tolerance);
    }

    [Fact]
    public void Sphere_radius_grows_with_the_largest_axis_of_scale()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 0f, 10f);
        // The largest axis is 3, so the world radius is 0.5 × 3 = 1.5 and the ray meets it at 10 -
        // 1.5 = 8.5. The shape stays a sphere: its bounds are 3 along each axis, not stretched by
        // 1, 3 and 2.
        ball.transform.localScale = new Vector3(1f, 3f, 2f);
        ball.AddComponent<SphereCollider>().radius = 0.5f;

        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));

        Assert.Equal(8.5f, hit.distance, Tolerance);
        ShapeRaycastTests.AssertClose(Vector3.back, hit.normal);
        Assert.Equal(new Vector3(3f, 3f, 3f), ball.GetComponent<SphereCollider>()!.bounds.size);
    }

    /// <summary>
    /// The height of 4 includes the caps, so from 10 units away a cap is met at 10 - 2 = 8 and a
    /// side at 10 - 0.5 = 9.5.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 9.5f)] // lying along X: its cap faces the X ray, its side the Y ray
    [InlineData(1, 9.5f, 8f)] // standing
    [InlineData(2, 9.5f, 9.5f)] // along Z: both rays meet its side
    public void Capsule_lies_along_the_chosen_axis(int direction, float fromSide, float fromAbove)
    {
        using var host = new HeadlessHost();
        var capsule = new GameObject("pill").AddComponent<CapsuleCollider>();
        capsule.direction = direction;
        capsule.height = 4f;
        capsule.radius = 0.5f;

        Assert.True(Engine.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.right, out var side));
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out var top));

        Assert.Equal(fromSide, side.distance, Tolerance);
        Assert.Equal(fromAbove, top.distance, Tolerance);
        ShapeRaycastTests.AssertClose(Vector3.left, side.normal);
        ShapeRaycastTests.AssertClose(Vector3.up, top.normal);
        // Only 0, 1 and 2 name an axis; the setter rejects 3 instead of storing it.
        Assert.Throws<ArgumentOutOfRangeException>(() => capsule.direction = 3);
    }

    [Fact]
    public void Triggers_are_ignored_unless_the_setting_or_the_query_asks_for_them()
    {
        using var host = new HeadlessHost();
        // The trigger stands in front of the wall, so the name of the first hit tells whether
        // triggers were counted.
        Box("zone", new Vector3(0f, 0f, 3f), trigger: true);
        Box("wall", new Vector3(0f, 0f, 6f));

        Assert.Equal("wall", Cast(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("zone", Cast(QueryTriggerInteraction.Collide));

        // Changes the answer for UseGlobal alone; a query that says Ignore keeps its own choice.
        Engine.Physics.queriesHitTriggers = true;
        Assert.Equal("zone", Cast(QueryTriggerInteraction.UseGlobal));
        Assert.Equal("wall", Cast(QueryTriggerInteraction.Ignore));

        // Asserts the hit before reading the collider's name, since a miss leaves no collider to
        // name.
        static string Cast(QueryTriggerInteraction triggers)
        {
            Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, Engine.Physics.DefaultRaycastLayers, triggers));
            return hit.collider.name;
        }
    }

    [Fact]
    public void Settings_belong_to_their_host()
    {
        // The first host is disposed before the second is made, so values changed on it would show
        // up below if they were kept outside the host.
        using (var first = new HeadlessHost())
        {
            Engine.Physics.queriesHitTriggers = true;
            Engine.Physics.gravity = Vector3.zero;
        }

        using var second = new HeadlessHost();
        Assert.False(Engine.Physics.queriesHitTriggers);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Engine.Physics.gravity);
    }

    /// <summary>
    /// These texts are also the labels of the switch in the test. A new one needs its own case
    /// there, or it falls to the default and destroys the collider.
    /// </summary>
    public static TheoryData<string> WaysToTakeAColliderOut => ["disable the collider", "deactivate the object", "deactivate a parent", "destroy the collider now"];

    [Theory]
    [MemberData(nameof(WaysToTakeAColliderOut))]
    public void A_collider_that_is_not_live_is_not_hit(string how)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var near = Box("near", new Vector3(0f, 0f, 3f));
        // The parent sits at the origin with no turn or scale, so the box keeps its place in the
        // world.
        near.transform.SetParent(parent.transform);
        Box("far", new Vector3(0f, 0f, 6f));
        var collider = near.GetComponent<BoxCollider>()!;

        switch (how)
        {
            case "disable the collider":
                collider.enabled = false;
                break;
            case "deactivate the object":
                near.SetActive(false);
                break;
            case "deactivate a parent":
                parent.SetActive(false);
                break;
            default:
                // Takes effect at once; no frame runs before the query, so a deferred destroy
                // would not have happened yet.
                Object.DestroyImmediate(collider);
                break;
        }

        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Equal("far", hit.collider.name);
        // Asking the collider directly must miss as well, even after it has been destroyed.
        Assert.False(collider.Raycast(new Ray(Vector3.zero, Vector3.forward), out _, 100f));
    }

    [Fact]
    public void A_collider_enabled_again_is_hit_again()
    {
        using var host = new HeadlessHost();
        var box = Box("box", new Vector3(0f, 0f, 3f));
        box.SetActive(false);
        // Shows that the box had really left the queries, so the hit below comes from enabling it
        // again.
        Assert.False(Engine.Physics.Raycast(Vector3.zero, Vector3.forward));

        box.SetActive(true);

        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_to_the_next()
    {
        using var host = new HeadlessHost();
        // Surrounds the start of the ray. Its lower face at y = -0.5 is passed from within and
        // gives no hit, so the first one is the ground's top at -2 + 0.5 = -1.5.
        Box("self", Vector3.zero);
        Box("ground", new Vector3(0f, -2f, 0f), new Vector3(10f, 1f, 10f));

        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.down, out var hit));

        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(1.5f, hit.distance, Tolerance);
    }

    [Fact]
    public void Layer_mask_leaves_out_the_other_layers()
    {
        using var host = new HeadlessHost();
        Box("near", new Vector3(0f, 0f, 3f)).layer = 8;
        Box("far", new Vector3(0f, 0f, 6f));

        // The inverted mask has every bit but 8 set, which drops the near box. The default layer
        // of the far one stays in.
        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f, ~(1 << 8)));
        Assert.Equal("far", hit.collider.name);
        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out hit, 100f, new LayerMask(1 << 8)));
        Assert.Equal("near", hit.collider.name);
    }

    [Fact]
    public void Moving_colliders_are_followed_wherever_they_go()
    {
        using var host = new HeadlessHost();
        var mover = Box("mover", new Vector3(0f, 0f, 3f));
        var rider = Box("rider", new Vector3(0f, 5f, 3f), new Vector3(0.5f, 0.5f, 0.5f));
        // The rider is never moved itself; it must be found through its parent's movement alone.
        rider.transform.SetParent(mover.transform);
        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward));

        // Small steps stay inside the leaf's margin, big ones leave it; both must be seen.
        for (int step = 1; step <= 40; step++)
        {
            // Odd steps go far out and even ones come back near the start: x is 1.7, then 0.06,
            // then 5.1.
            mover.transform.position = new Vector3(step * (step % 2 == 0 ? 0.03f : 1.7f), 0f, 3f);
            var x = mover.transform.position.x;

            Assert.True(Engine.Physics.Raycast(new Vector3(x, 0f, 0f), Vector3.forward, out var hit), $"step {step}");
            Assert.Equal("mover", hit.collider.name);
            // The box is 0.5 wide to each side, so 0.6 off its centre must miss. A hit here would
            // mean a stale place or a margin taken for the real shape.
            Assert.False(Engine.Physics.Raycast(new Vector3(x - 0.6f, 0f, 0f), Vector3.forward), $"step {step}");
            // Coming from above, the ray meets the rider at y = 5 before the mover below it.
            Assert.True(Engine.Physics.Raycast(new Vector3(x, 10f, 3f), Vector3.down, out var top));
            Assert.Equal("rider", top.collider.name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_moved_after_standing_still_is_found_after_a_sync_or_the_next_fixed_step(bool explicitSync)
    {
        using var host = new HeadlessHost();
        var door = Box("door", new Vector3(0f, 0f, 3f));
        // Goes a few steps past the number after which a still collider is no longer watched, so
        // the move below is not followed by itself.
        for (int i = 0; i < PhysicsWorld.QuietStepsBeforeRest + 5; i++)
        {
            FixedStep(host);
        }

        door.transform.position = new Vector3(10f, 0f, 3f);
        // Either way brings the new position in: asking for it explicitly, or letting the next
        // fixed step do it.
        if (explicitSync)
        {
            Engine.Physics.SyncTransforms();
        }
        else
        {
            FixedStep(host);
        }

        // Both ends are checked, since the door has to leave its old place as well as appear in
        // the new one.
        Assert.False(Engine.Physics.Raycast(Vector3.zero, Vector3.forward));
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.forward));

        // Moving again, it is watched once more and followed at once.
        door.transform.position = new Vector3(20f, 0f, 3f);
        Assert.True(Engine.Physics.Raycast(new Vector3(20f, 0f, 0f), Vector3.forward));
    }

    [Fact]
    public void Changing_a_collider_shape_takes_effect_at_once_even_after_standing_still()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 0f, 5f);
        var sphere = ball.AddComponent<SphereCollider>();

        sphere.radius = 2f;
        Assert.True(Engine.Physics.Raycast(Vector3.zero, Vector3.forward, out var hit));
        // Radius 2 around z = 5 puts the near side at 3; with the radius it was created with the
        // distance would differ.
        Assert.Equal(3f, hit.distance, Tolerance);

        // Also once it has stood still long enough to stop being watched.
        for (int i = 0; i < PhysicsWorld.QuietStepsBeforeRest + 5; i++)
        {
            FixedStep(host);
        }

        // Moves the sphere to x from 3 to 7, clear of the ray. Unlike a moved transform, a changed
        // shape needs no sync or step even at rest.
        sphere.center = new Vector3(5f, 0f, 0f);
        Assert.False(Engine.Physics.Raycast(Vector3.zero, Vector3.forward));
    }

    [Fact]
    public void Overlap_sphere_finds_the_colliders_it_reaches_and_check_sphere_says_whether_there_is_one()
    {
        using var host = new HeadlessHost();
        // Its near face is at 1.4 - 0.5 = 0.9, within the sphere's radius of 1. The one called
        // beyond starts at 1.1 and stays out.
        Box("edge", new Vector3(1.4f, 0f, 0f));
        Box("inside", Vector3.zero);
        Box("beyond", new Vector3(0f, 0f, 1.6f));
        Box("zone", new Vector3(-1f, 0f, 0f), trigger: true);

        // Sorted by name, so the test does not depend on the order in which overlaps are reported.
        string[] Names(QueryTriggerInteraction triggers) =>
            [.. Engine.Physics.OverlapSphere(Vector3.zero, 1f, Engine.Physics.AllLayers, triggers).Select(c => c.name).Order()];

        Assert.Equal(["edge", "inside"], Names(QueryTriggerInteraction.UseGlobal));
        Assert.Equal(["edge", "inside", "zone"], Names(QueryTriggerInteraction.Collide));

        // The same into a buffer: a roomy one holds them all, a short one fills up and says so, and no earlier result lingers.
        var buffer = new Collider[4];
        // The return value is the number of slots filled; only that many entries are read, as the
        // buffer has room for one more.
        int found = Engine.Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, buffer, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(["edge", "inside", "zone"], buffer.Take(found).Select(c => c.name).Order());
        var shortBuffer = new Collider[2];
        // Three colliders match but the buffer has two slots, so the count returned is the number
        // written, not the number that match.
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(Vector3.zero, 1f, shortBuffer, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide));
        // The buffer still holds colliders from the call above, which is why the count and not its
        // contents says that nothing was found.
        Assert.Equal(0, Engine.Physics.OverlapSphereNonAlloc(new Vector3(0f, 5f, 0f), 0.5f, buffer));

        // A point inside a box, beside one, only touching one (the boxes are a unit across), in a trigger.
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0.2f, 0f, 0f), 0.001f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 0.8f), 0.001f));
        // The sphere reaches exactly z = 1.1, where the box begins, and touching alone does not
        // count. Moved on by 0.05 it reaches 1.15 and does.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 1f), 0.1f));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(0f, 0f, 1.05f), 0.1f));
        // At x = -1 there is only the trigger, as the solid box ends at -0.5, so the trigger
        // setting alone decides the answer.
        Assert.False(Engine.Physics.CheckSphere(new Vector3(-1f, 0f, 0f), 0.001f, Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Engine.Physics.CheckSphere(new Vector3(-1f, 0f, 0f), 0.001f, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    /// <summary>
    /// From z = -1 a limit of 5 keeps the near box at 2.5 and the zone at 4.5 but drops the middle
    /// one at 6.5. Mask 1 holds layer 0 alone and so leaves out the near box on layer 3.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Ignore, Engine.Physics.AllLayers, 100f)]
    [InlineData(QueryTriggerInteraction.Collide, Engine.Physics.AllLayers, 100f)]
    [InlineData(QueryTriggerInteraction.Collide, Engine.Physics.AllLayers, 5f)]
    [InlineData(QueryTriggerInteraction.Collide, 1, 100f)]
    public void Ray_into_a_buffer_finds_what_raycast_all_finds_nearest_first(QueryTriggerInteraction triggers, int layerMask, float maxDistance)
    {
        using var host = new HeadlessHost();
        Box("far", new Vector3(0f, 0f, 9f));
        Box("zone", new Vector3(0f, 0f, 4f), trigger: true);
        Box("near", new Vector3(0f, 0f, 2f)).layer = 3;
        // Shifted by 0.3 it still lies across the ray at x = 0, unlike the box at x = 5, which
        // none of the queries may report.
        Box("middle", new Vector3(0.3f, 0f, 6f));
        Box("aside", new Vector3(5f, 0f, 5f));
        var origin = new Vector3(0f, 0.2f, -1f);

        var all = Engine.Physics.RaycastAll(origin, Vector3.forward, maxDistance, layerMask, triggers);
        var buffer = new RaycastHit[8];
        int count = Engine.Physics.RaycastNonAlloc(new Ray(origin, Vector3.forward), buffer, maxDistance, layerMask, triggers);

        // Two empty results would be equal too, so each row has to find something.
        Assert.NotEmpty(all);
        Assert.Equal(all.Select(h => (h.collider, h.point, h.normal, h.distance)), buffer.Take(count).Select(h => (h.collider, h.point, h.normal, h.distance)));
        // Slots after the count are left as they were, here still empty from the new array.
        Assert.All(buffer.Skip(count), h => Assert.Null(h.transform));
    }

    [Fact]
    public void Ray_into_a_small_buffer_keeps_the_nearest_hits_and_a_miss_writes_nothing()
    {
        using var host = new HeadlessHost();
        Box("far", new Vector3(0f, 0f, 9f));
        Box("near", new Vector3(0f, 0f, 3f));
        Box("middle", new Vector3(0f, 0f, 6f));
        var buffer = new RaycastHit[2];

        // The farthest box was made first, so keeping the first two found instead of the nearest
        // two would fail.
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.forward, buffer));
        Assert.Equal(["near", "middle"], buffer.Select(h => h.collider.name));

        // The calls below that return 0 must leave this first slot alone, whether they miss, have
        // no direction or get an empty buffer. Only a null buffer throws.
        var kept = buffer[0];
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.back, buffer));
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.zero, buffer));
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.forward, []));
        Assert.Equal(kept.collider, buffer[0].collider);
        Assert.Throws<ArgumentNullException>(() => Engine.Physics.RaycastNonAlloc(Vector3.zero, Vector3.forward, null!));
    }

    [Fact]
    public void Closest_point_and_bounds_follow_the_transform()
    {
        using var host = new HeadlessHost();
        var box = Box("box", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f));
        box.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var collider = box.GetComponent<BoxCollider>()!;

        // A 2-unit cube turned 45 degrees about Y points an edge along X, √(1² + 1²) ≈ 1.414 from
        // its centre. The nearest point to the origin is therefore at x ≈ 8.586.
        float half = MathF.Sqrt(2f);
        ShapeRaycastTests.AssertClose(new Vector3(10f - half, 0f, 0f), collider.ClosestPoint(new Vector3(0f, 0f, 0f)));
        // A point already inside the box is its own closest point.
        ShapeRaycastTests.AssertClose(new Vector3(10f, 0.5f, 0f), collider.ClosestPoint(new Vector3(10f, 0.5f, 0f)));
        // The bounds stay aligned with the world's axes, so the turn widens them to about 2.828 on
        // X and Z, while the height stays 2.
        ShapeRaycastTests.AssertClose(new Vector3(2f * half, 2f, 2f * half), collider.bounds.size);
        ShapeRaycastTests.AssertClose(new Vector3(10f, 0f, 0f), collider.bounds.center);
    }
}
