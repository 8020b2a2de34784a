/*
 * Checks how transforms carry position, rotation and scale through a parent chain, and how that
 * chain is changed and searched. Each test opens a HeadlessHost before it creates its objects and
 * disposes it on leaving, and the class itself holds no state between tests. The expected numbers
 * rest on a frame in which 90° about Y takes +Z to +X and +X to -Z. Computed vectors are compared
 * through MathAssert.Near, which can be given a tolerance, while identity, child counts and
 * versions are compared exactly.
 */
namespace Bichopolis.Engine.Tests.Scene;

public sealed class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_either_the_world_or_the_local_placement(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        child.position = new Vector3(10, 0, 5);
        child.rotation = Quaternion.Euler(0, 90, 0);

        // The child already has a world pose, so the flag decides which side of it survives: the
        // world pose, with local values worked out anew from the parent, or the local values,
        // which then give a new world pose.
        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            MathAssert.Near(new Vector3(10, 0, 5), child.position);
            MathAssert.SameRotation(Quaternion.Euler(0, 90, 0), child.rotation);
            MathAssert.Near(Vector3.one, child.lossyScale);
            // +Z world is -X in the parent's frame (turned 90° about Y), halved by its scale.
            MathAssert.Near(new Vector3(-2.5f, 0, 0), child.localPosition);
        }
        else
        {
            MathAssert.Near(new Vector3(10, 0, 5), child.localPosition);
            // Traced through the parent, (10, 0, 5) is doubled to (20, 0, 10), turned to (10, 0,
            // -20) and shifted to (20, 0, -20).
            MathAssert.Near(parent.TransformPoint(new Vector3(10, 0, 5)), child.position);
            // The child's own 90° now comes on top of the parent's 90°.
            MathAssert.SameRotation(Quaternion.Euler(0, 180, 0), child.rotation);
        }
        Assert.Same(parent, child.parent);
        Assert.Equal(1, parent.childCount);
        Assert.Same(child, parent.GetChild(0));
        // A parented object leaves the scene's root list, whichever placement was kept.
        Assert.DoesNotContain(child.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Points_and_directions_round_trip_through_a_rotated_scaled_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root").transform;
        root.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(30, 45, 10));
        // Unequal scale above a rotated leaf shears the combined matrix, so the round trips below
        // hold only if the whole chain is applied and undone in the right order.
        root.localScale = new Vector3(2, 1, 3);
        var leaf = new GameObject("leaf").transform;
        leaf.SetParent(root, false);
        leaf.localPosition = new Vector3(0.5f, -1, 2);
        leaf.localRotation = Quaternion.Euler(0, -30, 60);

        var point = new Vector3(3, -4, 5);
        MathAssert.Near(point, leaf.InverseTransformPoint(leaf.TransformPoint(point)));
        MathAssert.Near(point, leaf.TransformPoint(leaf.InverseTransformPoint(point)));
        MathAssert.Near(leaf.localToWorldMatrix.MultiplyPoint3x4(point), leaf.TransformPoint(point));
        MathAssert.Near(point, leaf.worldToLocalMatrix.MultiplyPoint3x4(leaf.TransformPoint(point)), 1e-3f);
        // Directions take the rotation alone; if the root's scale leaked in, the result would no
        // longer match the leaf's forward.
        MathAssert.Near(leaf.forward, leaf.TransformDirection(Vector3.forward));
        MathAssert.Near(Vector3.forward, leaf.InverseTransformDirection(leaf.forward));
        MathAssert.Near(root.TransformPoint(leaf.localPosition), leaf.position);

        var world = new Vector3(-7, 1, 0.25f);
        // The new world point has to pass into the root's frame and back out when read, so one
        // comparison covers both conversions.
        leaf.position = world;
        MathAssert.Near(world, leaf.position, 1e-3f);
    }

    [Fact]
    public void Translate_and_rotate_work_in_the_own_frame_by_default_and_in_the_world_on_request()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("mover").transform;
        t.rotation = Quaternion.Euler(0, 90, 0); // facing +X

        t.Translate(Vector3.forward);
        MathAssert.Near(new Vector3(1, 0, 0), t.position);
        t.Translate(Vector3.forward, Space.World);
        MathAssert.Near(new Vector3(1, 0, 1), t.position);

        t.Rotate(new Vector3(90, 0, 0)); // pitch about its own right axis (world -Z): forward tips down
        MathAssert.Near(Vector3.down, t.forward);
        // The pitch left forward pointing straight down, where a turn about world up would not
        // move it; from identity the same turn takes +Z to +X.
        t.rotation = Quaternion.identity;
        t.Rotate(Vector3.up, 90, Space.World);
        MathAssert.Near(Vector3.right, t.forward);
        MathAssert.Near(new Vector3(0, 90, 0), t.eulerAngles);
    }

    [Fact]
    public void LookAt_and_settable_forward_face_the_target()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("eye").transform;
        t.position = new Vector3(0, 0, 0);

        t.LookAt(new Vector3(0, 0, -5));
        MathAssert.Near(Vector3.back, t.forward);
        // Forward alone would also fit a half turn about X, which leaves the eye upside down.
        MathAssert.Near(Vector3.up, t.up);

        // The vector is about 1.414 long, yet forward reads back at unit length, about (0.707, 0,
        // 0.707).
        t.forward = new Vector3(1, 0, 1);
        MathAssert.Near(new Vector3(1, 0, 1).normalized, t.forward);
        t.up = Vector3.right;
        MathAssert.Near(Vector3.right, t.up);
    }

    [Fact]
    public void Version_changes_when_the_transform_or_any_ancestor_moves_or_is_reparented()
    {
        using var host = new HeadlessHost();
        var grand = new GameObject("grand").transform;
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        parent.SetParent(grand);
        child.SetParent(parent);
        var other = new GameObject("other").transform;

        // Versions are compared for change only, so no test depends on how large a step is or
        // where counting starts.
        var seen = child.Version;
        grand.position = new Vector3(1, 0, 0);
        Assert.NotEqual(seen, child.Version);
        MathAssert.Near(new Vector3(1, 0, 0), child.position);

        seen = child.Version;
        var parentSeen = parent.Version;
        child.localScale = new Vector3(2, 2, 2);
        Assert.NotEqual(seen, child.Version);
        // A change spreads to descendants, not upwards: scaling the child leaves its parent's
        // version alone.
        Assert.Equal(parentSeen, parent.Version);

        seen = child.Version;
        // Only the link above the child's parent changes here, so the child's version has to
        // follow a reparenting it took no direct part in.
        parent.SetParent(other, false);
        Assert.NotEqual(seen, child.Version);
    }

    [Fact]
    public void Find_follows_paths_and_sibling_order_can_change()
    {
        using var host = new HeadlessHost();
        var body = new GameObject("Body").transform;
        var head = new GameObject("Head").transform;
        var eye = new GameObject("Eye").transform;
        var tail = new GameObject("Tail").transform;
        head.SetParent(body);
        tail.SetParent(body);
        eye.SetParent(head);

        Assert.Same(head, body.Find("Head"));
        Assert.Same(eye, body.Find("Head/Eye"));
        // Each path part is looked up among direct children, so a grandchild is not found by its
        // bare name.
        Assert.Null(body.Find("Eye"));
        Assert.Null(body.Find("Head/Nose"));
        // Empty parts are skipped; a part matches a whole name only.
        Assert.Same(eye, body.Find("/Head//Eye/"));
        Assert.Same(body, body.Find(""));
        Assert.Null(body.Find("He"));
        Assert.Null(body.Find("Head/Ey"));
        Assert.Null(body.Find("Head/Eyes"));

        // The order goes from head, tail to tail, head, and index 0 below puts head in front
        // again.
        head.SetAsLastSibling();
        Assert.Same(tail, body.GetChild(0));
        Assert.Equal(1, head.GetSiblingIndex());
        head.SetSiblingIndex(0);
        Assert.Equal([head, tail], body.Cast<Transform>());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);

        a.SetParent(b);

        // The refused call is logged instead of thrown and leaves the earlier link as it was, with
        // a on top and b beneath it.
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
        Assert.True(log.Contains(LogLevel.Error, "descendants"));
    }
}
