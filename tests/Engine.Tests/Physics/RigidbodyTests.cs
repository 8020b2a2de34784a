/*
 * Checks how rigid bodies move: falling, jumping, sliding along walls, turning, and answering to
 * forces, drag and direct moves. Tests that depend on an exact number of steps call FixedStep,
 * which advances the physics world by one step of 0.02 s with no frame around it; the others let
 * host.Step run the whole host. Bodies without a collider are used where contacts would only
 * disturb the sums. Trigger events are read from a TriggerLog placed on the trigger's own object.
 */
using static Bichopolis.Engine.Tests.PhysicsScene;

namespace Bichopolis.Engine.Tests;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The heights follow from the default collider sizes: half of a unit box, the sphere's radius,
    /// half of a capsule 2 tall. The turned box is rotated about Y only, so its height stays that
    /// of the plain one.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // shape, height of its centre when resting on the floor
        { "box", 0.5f },
        { "sphere", 0.5f },
        { "capsule", 1f },
        { "turned box", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_falling_body_comes_to_rest_on_the_floor(string shape, float restHeight)
    {
        using var host = new HeadlessHost();
        Floor();
        var thing = new GameObject(shape);
        thing.transform.position = new Vector3(1f, 3f, -2f);
        switch (shape)
        {
            case "sphere":
                thing.AddComponent<SphereCollider>();
                break;
            case "capsule":
                thing.AddComponent<CapsuleCollider>();
                break;
            case "turned box":
                thing.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
                thing.AddComponent<BoxCollider>();
                break;
            default:
                thing.AddComponent<BoxCollider>();
                break;
        }

        var body = Body(thing);

        host.Step(15);
        // Checked on the way down, so that a body simply placed at its resting height would not
        // pass.
        Assert.True(thing.transform.position.y < 2.9f && body.velocity.y < -1f, "it falls first");

        host.Step(120);
        // Taken before 60 further steps and compared afterwards, which catches a body that creeps
        // or jitters on the floor while its speed reads nearly zero.
        var resting = thing.transform.position;
        host.Step(60);

        Assert.Equal(restHeight, thing.transform.position.y, 1e-3f);
        Assert.Equal(0f, body.velocity.y, 1e-3f);
        ShapeRaycastTests.AssertClose(resting, thing.transform.position, 1e-3f);
        // The drop is straight, so contact with the floor must not push the body sideways.
        Assert.Equal(1f, thing.transform.position.x, 1e-4f);
        Assert.Equal(-2f, thing.transform.position.z, 1e-4f);
    }

    [Fact]
    public void A_body_pushed_upwards_jumps_to_the_height_of_its_speed_and_lands_again()
    {
        using var host = new HeadlessHost();
        Floor();
        var roach = new GameObject("roach");
        roach.transform.position = new Vector3(0f, 0.5f, 0f);
        roach.AddComponent<BoxCollider>();
        var body = Body(roach);
        // The box starts with its underside exactly on the floor. A few steps let the contact
        // settle, so that the push acts on a body at rest.
        for (int i = 0; i < 5; i++)
        {
            FixedStep(host);
        }

        body.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        float peak = 0f;
        // 100 steps are 2 s, and the flight lasts about 2 × 5 / 9.81 ≈ 1.02 s, which leaves time
        // to land and settle. Each step changes the velocity before it moves the body, so the rise
        // adds up to about 1.22 and not the ideal 1.27.
        for (int i = 0; i < 100; i++)
        {
            FixedStep(host);
            peak = MathF.Max(peak, roach.transform.position.y - 0.5f);
        }

        // v² / 2g = 25 / 19.62 ≈ 1.27; stepping in 0.02 s loses a little of it.
        Assert.InRange(peak, 1.2f, 1.28f);
        Assert.Equal(0.5f, roach.transform.position.y, 1e-3f);
        Assert.Equal(0f, body.velocity.y, 1e-3f);
    }

    [Fact]
    public void Kinematic_and_gravity_free_bodies_stay_where_they_are()
    {
        using var host = new HeadlessHost();
        // This body keeps gravity switched on, so only being kinematic holds it up. The floating
        // one is not kinematic, so only its missing gravity does.
        var kinematic = Body(Box("kinematic", new Vector3(0f, 5f, 0f)), kinematic: true);
        var floating = Body(Box("floating", new Vector3(3f, 5f, 0f)), gravity: false);

        host.Step(60);

        Assert.Equal(new Vector3(0f, 5f, 0f), kinematic.position);
        Assert.Equal(new Vector3(3f, 5f, 0f), floating.position);
    }

    /// <summary>
    /// Force gives 4 × 0.02 / 2 = 0.04, Acceleration leaves out the mass, Impulse leaves out the
    /// time (4 / 2 = 2), and VelocityChange leaves out both.
    /// </summary>
    public static TheoryData<ForceMode, float> Forces => new()
    {
        // a push of 4 along X on a body of mass 2; velocity after one 0.02 s step
        { ForceMode.Force, 0.04f },
        { ForceMode.Acceleration, 0.08f },
        { ForceMode.Impulse, 2f },
        { ForceMode.VelocityChange, 4f },
    };

    [Theory]
    [MemberData(nameof(Forces))]
    public void Forces_change_velocity_by_their_mode_and_velocity_moves_the_body(ForceMode mode, float speed)
    {
        using var host = new HeadlessHost();
        var body = Body(new GameObject("body"), gravity: false);
        body.mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        FixedStep(host);

        Assert.Equal(speed, body.velocity.x, 1e-5f);
        // The body already moves by the new velocity within the same step; had the position been
        // updated first, it would still be 0 here.
        Assert.Equal(speed * 0.02f, body.position.x, 1e-5f);

        // Continuous forces last one step; the velocity they gave stays.
        FixedStep(host);
        Assert.Equal(speed, body.velocity.x, 1e-5f);
    }

    [Fact]
    public void Gravity_is_a_setting_of_the_world()
    {
        using var host = new HeadlessHost();
        // Pointing along Z shows that the direction is read from the setting as well as the
        // strength: one step gives 5 × 0.02 = 0.1.
        Engine.Physics.gravity = new Vector3(0f, 0f, 5f);
        var body = Body(new GameObject("body"));

        FixedStep(host);

        ShapeRaycastTests.AssertClose(new Vector3(0f, 0f, 0.1f), body.velocity);
    }

    [Fact]
    public void Drag_slows_the_body_each_step()
    {
        using var host = new HeadlessHost();
        var body = Body(new GameObject("body"), gravity: false);
        // Drag divides the velocity by 1 + 5 × 0.02 = 1.1, giving about 0.909. Multiplying by 1 -
        // 0.1 would give 0.9 and fail.
        body.drag = 5f;
        body.velocity = new Vector3(1f, 0f, 0f);

        FixedStep(host);

        Assert.Equal(1f / 1.1f, body.velocity.x, 1e-5f);
    }

    [Fact]
    public void A_body_driven_into_a_wall_stops_at_its_face_and_keeps_sliding_along_it()
    {
        using var host = new HeadlessHost();
        Box("wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 4f, 10f));
        var body = Body(Box("crate", Vector3.zero), gravity: false);
        // The wall's face is at x = 2.5 and the crate reaches 0.5 ahead, so it stops at x = 2
        // after about 20 of the 50 steps. Contact removes only the speed into the wall: Z goes on
        // at 1 for the full second.
        body.velocity = new Vector3(5f, 0f, 1f);

        for (int i = 0; i < 50; i++)
        {
            FixedStep(host);
        }

        Assert.Equal(2f, body.position.x, 1e-3f);
        Assert.Equal(0f, body.velocity.x, 1e-4f);
        Assert.Equal(1f, body.velocity.z, 1e-4f);
        Assert.Equal(1f, body.position.z, 1e-3f);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_unless_rotation_is_frozen()
    {
        using var host = new HeadlessHost();
        var spinning = Body(new GameObject("spinning"), gravity: false);
        var frozen = Body(new GameObject("frozen"), gravity: false);
        // Any angular drag would slow the turn and leave it short of 90 degrees.
        spinning.angularDrag = 0f;
        frozen.freezeRotation = true;
        // A chained assignment hands the same value to both setters and does not read it back from
        // the frozen body, so the spinning one gets the full speed whatever the other does with
        // it.
        spinning.angularVelocity = frozen.angularVelocity = new Vector3(0f, MathF.PI, 0f);

        for (int i = 0; i < 25; i++)
        {
            FixedStep(host);
        }

        // Half a second at half a turn per second: a quarter turn about Y.
        Assert.Equal(90f, spinning.rotation.eulerAngles.y, 0.01f);
        Assert.Equal(Quaternion.identity, frozen.rotation);
        Assert.Equal(Vector3.zero, frozen.angularVelocity);
    }

    [Fact]
    public void Move_position_applies_at_the_next_step_and_kinematic_bodies_then_meet_triggers()
    {
        using var host = new HeadlessHost();
        var zone = Box("zone", new Vector3(5f, 0f, 0f), trigger: true).AddComponent<TriggerLog>();
        var body = Body(Box("mover", Vector3.zero), kinematic: true);

        // Only requests the move; the position reads unchanged until the step applies it. The same
        // step must then find the overlap at the new place, since the enter event is expected
        // after a single one.
        body.MovePosition(new Vector3(5f, 0f, 0f));
        Assert.Equal(Vector3.zero, body.position);
        FixedStep(host);

        Assert.Equal(new Vector3(5f, 0f, 0f), body.position);
        Assert.Equal(["enter mover"], zone.Events);
    }

    [Fact]
    public void Mass_must_be_positive()
    {
        using var host = new HeadlessHost();
        var body = Body(new GameObject("body"));

        // The setter checks before it stores, so the refused value leaves the mass at its default
        // of 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.mass = 0f);
        Assert.Equal(1f, body.mass);
    }

    [Fact]
    public void The_attached_body_follows_bodies_added_and_removed_and_parents_changed()
    {
        using var host = new HeadlessHost();
        var zone = Box("zone", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true).AddComponent<TriggerLog>();
        var crate = Box("crate", Vector3.zero);
        var collider = crate.GetComponent<BoxCollider>()!;
        // The crate lies inside the zone from the start, but neither has a body, so no event is
        // raised however long they overlap.
        host.Step(3);
        Assert.Null(collider.attachedRigidbody);
        Assert.Empty(zone.Events);

        var body = Body(crate, kinematic: true);
        // Read before any step runs: adding, removing or reparenting must show in
        // attachedRigidbody at once, while the events wait for the steps.
        Assert.Same(body, collider.attachedRigidbody);
        // Several steps, yet a single enter: the event marks the start of the overlap and is not
        // repeated while it lasts.
        host.Step(3);
        Assert.Equal(["enter crate"], zone.Events);

        // Without a body the pair no longer counts; both colliders are still there, so it ends.
        Object.DestroyImmediate(body);
        Assert.Null(collider.attachedRigidbody);
        host.Step(3);
        Assert.Equal(["enter crate", "exit crate"], zone.Events);

        var cart = new GameObject("cart");
        var cartBody = Body(cart, kinematic: true);
        // The crate has no body of its own now, so the collider takes the one on its parent, and
        // loses it again when it is detached.
        crate.transform.SetParent(cart.transform);
        Assert.Same(cartBody, collider.attachedRigidbody);
        crate.transform.SetParent(null);
        Assert.Null(collider.attachedRigidbody);
    }
}
