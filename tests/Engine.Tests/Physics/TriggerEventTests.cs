/*
 * Checks when trigger enter and exit events are sent, to which objects and in what order. Each
 * test creates a HeadlessHost first, builds its colliders with the PhysicsScene helpers, moves or
 * removes them and calls host.Step, since the events come out of stepping and not out of the
 * change itself. A TriggerLog on an object keeps what it was told as strings such as "enter zone",
 * so comparing a whole list checks the count, the order and the other side's name at once.
 */
using static Bichopolis.Engine.Tests.PhysicsScene;

namespace Bichopolis.Engine.Tests;

public sealed class TriggerEventTests
{
    /// <summary>
    /// Far outside the volumes used here, which reach only a few units from the origin.
    /// </summary>
    private static readonly Vector3 Away = new(50f, 0f, 0f);

    /// <summary>A trigger volume "zone" at the origin and a kinematic "roach" waiting away from it, both logging.</summary>
    private static (TriggerLog Zone, TriggerLog Roach, GameObject RoachObject) ZoneAndRoach()
    {
        var zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        var roach = Box("roach", Away, new Vector3(0.5f, 0.5f, 0.5f));
        // The zone has no body, so the roach must bring one: a trigger and a plain collider
        // without any body send no events, as RigidBodyRule shows.
        Body(roach, kinematic: true);
        return (zone.AddComponent<TriggerLog>(), roach.AddComponent<TriggerLog>(), roach);
    }

    [Fact]
    public void Entering_fires_once_staying_is_silent_and_leaving_fires_once_on_both_sides()
    {
        using var host = new HeadlessHost();
        var (zone, roach, roachObject) = ZoneAndRoach();
        // Stepping while the two are apart shows that nothing is sent without an overlap, and
        // makes the later move a real change from outside to inside.
        host.Step(3);
        Assert.Empty(roach.Events);

        roachObject.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Step(3);
        // The zone spans -1 to 1 on each axis, so this moves the roach but keeps it inside. The
        // ten steps that follow must add nothing to either log.
        roachObject.transform.position = new Vector3(-0.5f, 0.2f, 0f);
        host.Step(10);
        roachObject.transform.position = Away;
        host.Step(3);

        Assert.Equal(["enter zone", "exit zone"], roach.Events);
        Assert.Equal(["enter roach", "exit roach"], zone.Events);
        // The event hands over the other side's collider itself, here as last set by the exit.
        Assert.Same(roachObject.GetComponent<BoxCollider>(), zone.LastOther);
    }

    [Fact]
    public void Two_overlapping_triggers_each_count_and_leaving_one_leaves_the_other()
    {
        using var host = new HeadlessHost();
        Box("left", new Vector3(-1f, 0f, 0f), new Vector3(3f, 2f, 2f), trigger: true);
        Box("right", new Vector3(1f, 0f, 0f), new Vector3(3f, 2f, 2f), trigger: true);
        var roach = Box("roach", Away, new Vector3(0.2f, 0.2f, 0.2f));
        Body(roach, kinematic: true);
        var log = roach.AddComponent<TriggerLog>();

        // The left volume covers x from -2.5 to 0.5 and the right one from -0.5 to 2.5, so x = 0
        // is inside both.
        roach.transform.position = Vector3.zero;
        host.Step(3);
        // Both enters fall due together and their order is not part of the rule, so the events are
        // sorted before comparing.
        Assert.Equal(["enter left", "enter right"], log.Events.Order());

        // At x = 2 the roach is past the left volume's edge at 0.5 but still within the right one,
        // which ends at 2.5.
        roach.transform.position = new Vector3(2f, 0f, 0f);
        host.Step(3);
        Assert.Equal(["enter left", "enter right", "exit left"], log.Events.Order());
        // Sorting above hides the sequence, so the unsorted last entry is checked to show that the
        // exit came after both enters.
        Assert.Equal("exit left", log.Events[^1]);
    }

    /// <summary>
    /// A pair fires when at least one side is a trigger and at least one side has a body. It does
    /// not matter which side brings which, or whether the body is kinematic. The last two rows have
    /// bodies but no trigger and stay silent.
    /// </summary>
    public static TheoryData<bool, string, bool, string, bool> RigidBodyRule => new()
    {
        // first is a trigger, its body; second is a trigger, its body; whether the pair fires
        { true, "none", false, "none", false },
        { true, "none", true, "none", false },
        { true, "none", false, "kinematic", true },
        { true, "none", false, "dynamic", true },
        { true, "kinematic", false, "none", true },
        { true, "none", true, "kinematic", true },
        { true, "kinematic", true, "kinematic", true },
        { false, "kinematic", false, "none", false },
        { false, "kinematic", false, "kinematic", false },
    };

    [Theory]
    [MemberData(nameof(RigidBodyRule))]
    public void Events_need_a_trigger_and_a_rigid_body_and_come_once_per_pair(bool firstTrigger, string firstBody, bool secondTrigger, string secondBody, bool fires)
    {
        using var host = new HeadlessHost();
        // The boxes overlap from the start, so a firing pair must send its enter without any
        // movement, and only once over the five steps.
        var first = Make("first", Vector3.zero, firstTrigger, firstBody);
        var second = Make("second", new Vector3(0.5f, 0f, 0f), secondTrigger, secondBody);

        host.Step(5);

        Assert.Equal(fires ? ["enter second"] : [], first.Events);
        Assert.Equal(fires ? ["enter first"] : [], second.Events);

        static TriggerLog Make(string name, Vector3 position, bool trigger, string body)
        {
            var go = Box(name, position, trigger: trigger);
            if (body != "none")
            {
                // Without gravity the dynamic body stays where it was put, so the result depends
                // on the rule alone and not on a fall.
                Body(go, kinematic: body == "kinematic", gravity: false);
            }

            return go.AddComponent<TriggerLog>();
        }
    }

    [Fact]
    public void A_collider_on_a_child_of_the_body_notifies_the_child_and_the_body_object_once_each()
    {
        using var host = new HeadlessHost();
        var zone = Box("zone", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true).AddComponent<TriggerLog>();
        var rig = new GameObject("rig");
        rig.transform.position = Away;
        Body(rig, kinematic: true);
        var rigLog = rig.AddComponent<TriggerLog>();
        var feet = Box("feet", Away);
        // The rig and the feet stand at the same place when joined, so moving the rig to the
        // origin carries the feet into the zone.
        feet.transform.SetParent(rig.transform);
        var feetLog = feet.AddComponent<TriggerLog>();

        rig.transform.position = Vector3.zero;
        host.Step(3);

        // The rig has no collider of its own and hears of the zone only because its body owns the
        // feet's collider.
        Assert.Equal(["enter zone"], rigLog.Events);
        Assert.Equal(["enter zone"], feetLog.Events);
        // Two objects are told on the rig's side, yet the zone gets a single event, named after
        // the collider's object and not the body's.
        Assert.Equal(["enter feet"], zone.Events);
    }

    [Fact]
    public void Colliders_of_one_body_never_pair_with_each_other()
    {
        using var host = new HeadlessHost();
        var roach = Box("roach", Vector3.zero);
        Body(roach, kinematic: true);
        var log = roach.AddComponent<TriggerLog>();
        var sense = Box("sense", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        // Parenting makes the trigger part of the roach's body. Left unparented, the two would be
        // a trigger overlapping a kinematic body, a pair that does fire.
        sense.transform.SetParent(roach.transform);

        host.Step(5);

        Assert.Empty(log.Events);
    }

    public static TheoryData<string> WaysToLeaveSilently => ["deactivate", "disable collider", "destroy", "destroy the zone"];

    [Theory]
    [MemberData(nameof(WaysToLeaveSilently))]
    public void A_collider_taken_out_while_inside_sends_no_exit_and_enters_again_when_back(string how)
    {
        using var host = new HeadlessHost();
        var (zone, roach, roachObject) = ZoneAndRoach();
        roachObject.transform.position = Vector3.zero;
        host.Step(3);
        var zoneObject = zone.gameObject;

        switch (how)
        {
            case "deactivate":
                roachObject.SetActive(false);
                break;
            case "disable collider":
                roachObject.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case "destroy":
                Object.Destroy(roachObject);
                break;
            default:
                Object.Destroy(zoneObject);
                break;
        }

        host.Step(5);
        // Both logs still hold only the first enter, so neither side got an exit. The lists are
        // plain managed objects and can be read even after their game object was destroyed.
        Assert.Equal(["enter roach"], zone.Events);
        Assert.Equal(["enter zone"], roach.Events);

        switch (how)
        {
            case "deactivate":
                roachObject.SetActive(true);
                break;
            case "disable collider":
                roachObject.GetComponent<BoxCollider>()!.enabled = true;
                break;
            default:
                // A destroyed object cannot be brought back, so only the two reversible ways go on
                // to the second enter.
                return;
        }

        host.Step(3);
        // The roach never moved, so the second enter shows that the pair was forgotten when the
        // collider was taken out.
        Assert.Equal(["enter roach", "enter roach"], zone.Events);
    }

    [Fact]
    public void Moving_from_one_volume_into_the_next_in_one_step_exits_before_it_enters()
    {
        using var host = new HeadlessHost();
        Box("first", new Vector3(-1f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        Box("second", new Vector3(1.5f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var roach = Box("roach", new Vector3(-1f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        Body(roach, kinematic: true);
        var log = roach.AddComponent<TriggerLog>();
        host.Step(3);

        // The first volume ends at x = 0 and the second begins at 0.5. Jumping from -1 to 1.5
        // makes the exit and the enter fall due in the same step, and the list is compared
        // unsorted because their order matters here.
        roach.transform.position = new Vector3(1.5f, 0f, 0f);
        host.Step(3);

        Assert.Equal(["enter first", "exit first", "enter second"], log.Events);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_told()
    {
        using var host = new HeadlessHost();
        var (zone, roach, roachObject) = ZoneAndRoach();
        // This silences only the behaviour. The zone's collider stays active, so the roach is
        // still told that it entered.
        zone.enabled = false;

        roachObject.transform.position = Vector3.zero;
        host.Step(3);

        Assert.Empty(zone.Events);
        Assert.Equal(["enter zone"], roach.Events);
    }

    [Fact]
    public void A_falling_body_sets_off_the_trigger_it_falls_through()
    {
        using var host = new HeadlessHost();
        Floor();
        // The zone covers y from 1 to 2. With a radius of 0.25 the ball touches it once its centre
        // is down to 2.25 and is clear of it below 0.75.
        var zone = Box("zone", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true).AddComponent<TriggerLog>();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 4f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.25f;
        Body(ball);

        // The run must be long enough for the ball to drop from y = 4 right through the zone, or
        // the exit would be missing.
        host.Step(120);

        Assert.Equal(["enter ball", "exit ball"], zone.Events);
    }
}
