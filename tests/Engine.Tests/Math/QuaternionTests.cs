/*
 * Pins down the rotation conventions of Quaternion: degrees, a left-handed frame, Euler order Z
 * then X then Y, and products that apply their right factor first. Tables of inputs feed the
 * theories, while the facts hold worked numbers and degenerate cases. Since q and -q are the same
 * rotation, and several Euler triples can describe one rotation, results are mostly compared as
 * rotations or by the vectors they turn, not component by component.
 */
namespace Bichopolis.Engine.Tests;

public class QuaternionTests
{
    /// <summary>
    /// Each row holds the X, Y and Z angles in degrees, the vector to turn and the expected result.
    /// Single-axis rows fix the sign of each turn, and the rows with several angles fix the order.
    /// </summary>
    public static TheoryData<float, float, float, Vector3, Vector3> EulerWorkedExamples => new()
    {
        // Left-handed, Y up, +Z forward.
        { 0f, 90f, 0f, Vector3.forward, Vector3.right },
        { 90f, 0f, 0f, Vector3.forward, Vector3.down },
        { 0f, 0f, 90f, Vector3.right, Vector3.up },
        { 0f, -90f, 0f, Vector3.forward, Vector3.left },
        { -90f, 0f, 0f, Vector3.forward, Vector3.up },
        { 0f, 180f, 0f, Vector3.forward, Vector3.back },
        // Z first, then X, then Y: forward is kept by Z, goes down by X and stays down under Y
        // (X, Y, Z order would end at right).
        { 90f, 90f, 90f, Vector3.forward, Vector3.down },
        // Up goes forward by X, then right by Y (Y before X would end at forward).
        { 90f, 90f, 0f, Vector3.up, Vector3.right },
    };

    [Theory]
    [MemberData(nameof(EulerWorkedExamples))]
    public void Euler_rotates_vectors_as_the_worked_examples(float x, float y, float z, Vector3 input, Vector3 expected)
    {
        MathAssert.Near(expected, Quaternion.Euler(x, y, z) * input);
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 170f, 10f)]
    [InlineData(80f, -35f, 200f)]
    public void Euler_applies_Z_then_X_then_Y(float x, float y, float z)
    {
        // The rightmost factor acts first, so this reads Z, then X, then Y when a vector is
        // multiplied on the right.
        Quaternion composed = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) * Quaternion.AngleAxis(z, Vector3.forward);
        MathAssert.SameRotation(composed, Quaternion.Euler(x, y, z), 1e-3f);
        MathAssert.SameRotation(composed, Quaternion.Euler(new Vector3(x, y, z)), 1e-3f);
        // Not X-Y-Z, which would be the other common order.
        Quaternion otherOrder = Quaternion.AngleAxis(z, Vector3.forward) * Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right);
        // The sample angles must tell the two orders apart. With a single non-zero angle both
        // orders would agree and the checks above would prove nothing about order.
        Assert.True(Quaternion.Angle(otherOrder, Quaternion.Euler(x, y, z)) > 1f);
    }

    /// <summary>
    /// Rows at or near X = 90 and 270 sit where the Y and Z turns share an axis, so the split
    /// between them is no longer unique. Other rows cover negative angles and X beyond 90, where a
    /// different triple may come back.
    /// </summary>
    public static TheoryData<float, float, float> EulerRoundTrips => new()
    {
        { 0f, 0f, 0f },
        { 30f, 45f, 60f },
        { 10f, 350f, 5f },
        { 300f, 20f, 170f },
        { 45f, 180f, 270f },
        { 89.5f, 30f, 10f },
        { 90f, 30f, 10f },
        { 270f, 100f, 40f },
        { 270.2f, 100f, 40f },
        { 89.99f, 200f, 300f },
        { 120f, 10f, 20f },
        { -60f, -30f, -15f },
        { 0f, 0f, 180f },
        { 180f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(EulerRoundTrips))]
    public void EulerAngles_round_trip_and_stay_in_0_to_360(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;
        for (int i = 0; i < 3; i++)
            Assert.InRange(e[i], 0f, 359.99999f);
        // The rotation is compared, not the numbers: (120, 10, 20) and (60, 190, 200) describe the
        // same rotation, so either is a valid reading.
        MathAssert.SameRotation(q, Quaternion.Euler(e), 0.02f);
    }

    [Fact]
    public void EulerAngles_of_a_plain_rotation_read_back_the_same_numbers()
    {
        // With X below 90 and the angles already non-negative, the same triple is expected back.
        // The next two cases show negative angles wrapped by a full turn: -90 to 270 and -10 to
        // 350.
        MathAssert.Near(new Vector3(30f, 45f, 60f), Quaternion.Euler(30f, 45f, 60f).eulerAngles, 1e-3f);
        MathAssert.Near(new Vector3(0f, 270f, 0f), Quaternion.Euler(0f, -90f, 0f).eulerAngles, 1e-3f);
        MathAssert.Near(new Vector3(350f, 0f, 0f), Quaternion.Euler(-10f, 0f, 0f).eulerAngles, 1e-3f);
        var q = Quaternion.identity;
        // Assigning eulerAngles replaces the whole rotation, so the former identity now turns
        // forward to right.
        q.eulerAngles = new Vector3(0f, 90f, 0f);
        MathAssert.Near(Vector3.right, q * Vector3.forward);
    }

    [Fact]
    public void AngleAxis_and_ToAngleAxis_agree()
    {
        // The axis passed in has length √2. The angle must not be affected by that, and the axis
        // read back has length 1.
        Quaternion q = Quaternion.AngleAxis(120f, new Vector3(1f, 1f, 0f));
        q.ToAngleAxis(out float angle, out Vector3 axis);
        MathAssert.Near(120f, angle, 1e-3f);
        MathAssert.Near(new Vector3(1f, 1f, 0f).normalized, axis);
        // A zero axis gives no direction to turn about, so the angle is ignored and identity is
        // expected.
        Assert.Equal(Quaternion.identity, Quaternion.AngleAxis(30f, Vector3.zero));
    }

    /// <summary>
    /// Some rows have unequal lengths, because only direction should count. In the opposite pairs
    /// the cross product is zero and any perpendicular axis gives a valid half turn, so the test
    /// checks where the vector lands and the angle turned, not the axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.forward, Vector3.right },
        { Vector3.up, new Vector3(1f, 1f, 1f) },
        { new Vector3(3f, 0f, 0f), new Vector3(0f, -2f, 0f) },
        { Vector3.forward, Vector3.forward },
        { Vector3.forward, Vector3.back },
        { Vector3.up, Vector3.down },
        { Vector3.right, Vector3.left },
        { new Vector3(1f, 2f, 3f), new Vector3(-1f, -2f, -3f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_maps_from_onto_to_by_the_shortest_arc(Vector3 from, Vector3 to)
    {
        Quaternion q = Quaternion.FromToRotation(from, to);
        MathAssert.Near(to.normalized, (q * from).normalized);
        // The shortest arc turns exactly through the angle between the two.
        MathAssert.Near(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.identity, q), 0.05f);
    }

    [Fact]
    public void FromToRotation_leaves_the_perpendicular_axis_alone()
    {
        // Forward to right is a turn about Y. A rotation with added roll could still map forward
        // correctly, but it would move up.
        Quaternion q = Quaternion.FromToRotation(Vector3.forward, Vector3.right);
        MathAssert.Near(Vector3.up, q * Vector3.up);
    }

    /// <summary>
    /// No pair is parallel, because the test normalises the cross product of the two and needs Y to
    /// lean strictly towards up. Some up vectors are neither perpendicular to forward nor of length
    /// 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.forward, Vector3.up },
        { Vector3.right, Vector3.up },
        { new Vector3(1f, 2f, -3f), Vector3.up },
        { new Vector3(0f, -1f, 1f), Vector3.up },
        { Vector3.forward, Vector3.right },
        { new Vector3(-2f, 0.5f, 0.1f), new Vector3(0.3f, 1f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_points_Z_along_forward_and_keeps_Y_towards_up(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quaternion.LookRotation(forward, up);
        MathAssert.Near(forward.normalized, q * Vector3.forward);
        Vector3 y = q * Vector3.up;
        // Y lies in the plane of forward and up, on up's side, perpendicular to forward.
        MathAssert.Near(0f, Vector3.Dot(y, forward.normalized));
        MathAssert.Near(0f, Vector3.Dot(y, Vector3.Cross(forward, up).normalized));
        Assert.True(Vector3.Dot(y, up) > 0f);
        // The squared length must be 1, as a quaternion of another length would not be a pure
        // rotation.
        MathAssert.Near(1f, Quaternion.Dot(q, q), 1e-5f);
    }

    [Fact]
    public void LookRotation_of_worked_examples_and_degenerate_input()
    {
        MathAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(Vector3.right));
        // A 90° roll about Z carries up to left, so asking for left as the up direction must give
        // that roll.
        MathAssert.SameRotation(Quaternion.Euler(0f, 0f, 90f), Quaternion.LookRotation(Vector3.forward, Vector3.left));
        // A zero forward has no direction to look along, and identity is expected.
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
        // Up parallel to forward: forward is still honoured.
        MathAssert.Near(Vector3.up, Quaternion.LookRotation(Vector3.up, Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void Slerp_midpoint_is_half_the_angle_and_takes_the_short_way()
    {
        Quaternion a = Quaternion.Euler(0f, 10f, 0f);
        Quaternion b = Quaternion.Euler(0f, 110f, 0f);
        // The two are 100° apart, so t = 0.5 gives 10 + 50 = 60 and t = 0.25 gives 10 + 25 = 35. A
        // t of 7 is clamped to 1 and lands on b.
        MathAssert.SameRotation(Quaternion.Euler(0f, 60f, 0f), Quaternion.Slerp(a, b, 0.5f));
        MathAssert.SameRotation(Quaternion.Euler(0f, 35f, 0f), Quaternion.Slerp(a, b, 0.25f));
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 7f));

        // 350° and 10° are 20° apart: the midpoint is 0°, not 180°.
        MathAssert.SameRotation(Quaternion.identity, Quaternion.Slerp(Quaternion.Euler(0f, 350f, 0f), Quaternion.Euler(0f, 10f, 0f), 0.5f));
        // Also when the second is given as the negated quaternion.
        Quaternion c = Quaternion.Euler(0f, 80f, 0f);
        // Negating the four components keeps the rotation but puts the quaternion on the far side
        // of the sphere. Interpolating towards it without allowing for the sign would take the
        // long way round and miss 40°.
        var negC = new Quaternion(-c.x, -c.y, -c.z, -c.w);
        MathAssert.SameRotation(Quaternion.Euler(0f, 40f, 0f), Quaternion.Slerp(Quaternion.identity, negC, 0.5f));
    }

    [Fact]
    public void Lerp_is_normalised_and_ends_on_the_targets()
    {
        Quaternion a = Quaternion.Euler(0f, 0f, 0f);
        Quaternion b = Quaternion.Euler(0f, 90f, 0f);
        Quaternion mid = Quaternion.Lerp(a, b, 0.5f);
        // A plain average of these two would have length cos 22.5° ≈ 0.924, so a length of 1 shows
        // that the result was normalised.
        MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(mid, mid)), 1e-5f);
        MathAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), mid, 0.01f);
        // A t of 2 is clamped to 1 instead of turning past b.
        MathAssert.SameRotation(b, Quaternion.Lerp(a, b, 2f));
    }

    [Fact]
    public void RotateTowards_steps_by_at_most_the_given_angle()
    {
        Quaternion from = Quaternion.identity;
        Quaternion to = Quaternion.Euler(0f, 90f, 0f);
        // The step is an angle in degrees, not a fraction: 30 of the 90 are covered. A step of 200
        // exceeds what remains and stops on the target.
        MathAssert.SameRotation(Quaternion.Euler(0f, 30f, 0f), Quaternion.RotateTowards(from, to, 30f));
        MathAssert.SameRotation(to, Quaternion.RotateTowards(from, to, 200f));
    }

    [Fact]
    public void Inverse_undoes_the_rotation_and_products_compose_right_to_left()
    {
        Quaternion q = Quaternion.Euler(25f, -70f, 130f);
        MathAssert.SameRotation(Quaternion.identity, q * Quaternion.Inverse(q));
        var v = new Vector3(1f, 2f, 3f);
        // Undoing works on vectors too: the product in brackets turns v, and the inverse brings it
        // back.
        MathAssert.Near(v, Quaternion.Inverse(q) * (q * v));

        // The two products below use the same pair in opposite orders and end at different
        // vectors, which fixes the order of composition.
        Quaternion yaw = Quaternion.Euler(0f, 90f, 0f);
        Quaternion pitch = Quaternion.Euler(90f, 0f, 0f);
        // pitch first (forward → down), then yaw leaves down alone.
        MathAssert.Near(Vector3.down, yaw * pitch * Vector3.forward);
        // yaw first (forward → right), then pitch leaves right alone.
        MathAssert.Near(Vector3.right, pitch * yaw * Vector3.forward);
    }

    [Fact]
    public void Angle_and_equality_treat_q_and_minus_q_as_the_same_rotation()
    {
        Quaternion q = Quaternion.Euler(10f, 20f, 30f);
        var neg = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        // The components have opposite signs, yet the operator must report equality because both
        // turn vectors alike.
        Assert.True(q == neg);
        MathAssert.Near(0f, Quaternion.Angle(q, neg), 0.01f);
        MathAssert.Near(40f, Quaternion.Angle(Quaternion.Euler(0f, 10f, 0f), Quaternion.Euler(0f, 50f, 0f)), 1e-3f);
        // The tolerance in the comparison must stay narrow enough to tell a 1° turn from none.
        Assert.True(Quaternion.Euler(0f, 1f, 0f) != Quaternion.identity);
    }
}
