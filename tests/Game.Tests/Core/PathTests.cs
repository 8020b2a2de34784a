/*
 * Checks how Path maps a fraction of its length or a point index to a world position, and how it
 * moves an object along itself. NewPath builds the path under test and AssertNear compares
 * positions and directions with a small tolerance. The slide test depends on frame time, counting
 * 60 host steps as one second.
 */
namespace Bichopolis.Game.Tests.Core;

public class PathTests
{
    /// <summary>
    /// Needs a live HeadlessHost, because it creates a GameObject.
    /// </summary>
    private static Path NewPath(params Vector3[] points)
    {
        var path = new GameObject("path").AddComponent<Path>();
        path.points = [.. points];
        return path;
    }

    /// <summary>
    /// The segments are 1 and 2 units long, 3 in total. Fraction 0.5 is therefore x = 1.5, a
    /// quarter of the way into the second segment, whereas an equal share per segment would give x
    /// = 1.
    /// </summary>
    public static TheoryData<float, Vector3> StraightLine => new()
    {
        { 0f, new Vector3(0f, 0f, 0f) },
        { 1f / 3f, new Vector3(1f, 0f, 0f) },
        { 0.5f, new Vector3(1.5f, 0f, 0f) },
        { 2f / 3f, new Vector3(2f, 0f, 0f) },
        { 1f, new Vector3(3f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(StraightLine))]
    public void A_fraction_of_the_length_is_reached_at_constant_speed_over_uneven_segments(float fraction, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var path = NewPath(new(0f, 0f, 0f), new(1f, 0f, 0f), new(3f, 0f, 0f));

        AssertNear(expected, path.GetPosition(fraction));
    }

    [Fact]
    public void Points_are_in_the_path_objects_space()
    {
        using var host = new HeadlessHost();
        var path = NewPath(new(0f, 0f, 0f), new(0f, 0f, 2f));
        // The 90 degree yaw turns local +z into world +x, so the local point (0, 0, 2) lands at
        // (12, 1, 0).
        path.transform.SetPositionAndRotation(new Vector3(10f, 1f, 0f), Quaternion.Euler(0f, 90f, 0f));

        AssertNear(new Vector3(10f, 1f, 0f), path.GetPosition(0f));
        AssertNear(new Vector3(11f, 1f, 0f), path.GetPosition(0.5f));
        AssertNear(new Vector3(12f, 1f, 0f), path.GetPosition(1f));
    }

    [Fact]
    public void A_single_point_or_a_repeated_point_gives_a_point_of_the_path_not_a_number()
    {
        using var host = new HeadlessHost();
        var single = NewPath(new Vector3(4f, 5f, 6f));
        // The first segment has zero length, so dividing by it would give NaN. AssertNear would
        // catch that, since a comparison with NaN is false.
        var repeated = NewPath(new(0f, 0f, 0f), new(0f, 0f, 0f), new(2f, 0f, 0f));

        AssertNear(new Vector3(4f, 5f, 6f), single.GetPosition(0f));
        AssertNear(new Vector3(4f, 5f, 6f), single.GetPosition(0.5f));
        AssertNear(new Vector3(1f, 0f, 0f), repeated.GetPosition(0.5f));
    }

    [Fact]
    public void Placing_at_an_index_faces_the_next_point_and_the_last_keeps_its_heading()
    {
        using var host = new HeadlessHost();
        var path = NewPath(new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 2f));
        path.obj = new GameObject("sled");

        path.UpdateObjPositionAtIndex(1);
        AssertNear(new Vector3(0f, 0f, 2f), path.obj.transform.position);
        AssertNear(Vector3.right, path.obj.transform.forward);

        // The last point has no next one to face, so the heading set at index 1 must survive.
        path.UpdateObjPositionAtIndex(2);
        AssertNear(new Vector3(2f, 0f, 2f), path.obj.transform.position);
        AssertNear(Vector3.right, path.obj.transform.forward);

        // The path is 4 units long, so 0.25 is 1 unit along the first leg.
        path.SetObjectPosition(0.25f);
        AssertNear(new Vector3(0f, 0f, 1f), path.obj.transform.position);
    }

    [Fact]
    public void A_slide_starts_at_the_first_point_trails_the_target_and_stops_just_behind_the_end()
    {
        using var host = new HeadlessHost();
        var path = NewPath(new(0f, 0f, 0f), new(0f, 0f, 4f), new(4f, 0f, 4f));
        path.speed = 0.5f;
        var sled = new GameObject("sled");
        // Starting far away makes the jump to the first point visible.
        sled.transform.position = new Vector3(50f, 50f, 50f);
        path.obj = sled;
        host.Step();

        path.SlideDown();
        AssertNear(Vector3.zero, sled.transform.position);
        AssertNear(Vector3.forward, sled.transform.forward);

        // Speed is a fraction of the path per second: 0.5 of 8 units is 4 units a second, which
        // puts the target at the corner after 60 frames.
        host.Step(60);
        // After 1 s the target is halfway (the corner); the sled trails behind it on the first leg.
        Assert.True(path.slidingDown);
        Assert.InRange(sled.transform.position.z, 2f, 4f);
        Assert.True(sled.transform.position.z < 4f - 0.1f, "the sled trails the target point");

        // The target needs 120 frames and 140 have now run, so the slide must be over.
        host.Step(80);
        Assert.False(path.slidingDown);
        // The slide ends the frame after the target reaches the end: the sled stops within its lag
        // (target speed 4 units/s over a follow rate of 5 per second), on the last leg.
        var stop = sled.transform.position;
        Assert.InRange(stop.z, 3.9f, 4f);
        // The expected lag is 4 / 5 = 0.8 units, inside the 1 unit allowed.
        Assert.InRange(stop.x, 4f - 1f, 4f);
        Assert.True(sled.transform.forward.x > 0.9f, $"faces {sled.transform.forward}");
        // Further frames must not pull the sled on to the end point.
        host.Step(30);
        AssertNear(stop, sled.transform.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
