/*
 * Checks Vector3 and, where the two types share an operation, Vector2 against results that can be
 * worked out by hand. Each test stands alone: it builds vectors, applies one group of operations
 * and compares the outcome. Exact comparison is used where the expected value must come out
 * without rounding, and a tolerance elsewhere. Zero-length vectors, steps past the target and bad
 * indices are included because their results are part of the contract.
 */
namespace Bichopolis.Engine.Tests;

public class VectorTests
{
    [Fact]
    public void Equality_operator_is_approximate_but_Equals_is_exact()
    {
        var a = new Vector3(1f, 2f, 3f);
        // A nudge of 1e-6 is several float steps at 1, so the stored value really differs, yet it
        // is small enough for the operator to ignore. The difference of 0.001 below is not.
        var nudged = new Vector3(1f + 1e-6f, 2f, 3f);
        Assert.True(a == nudged);
        Assert.False(a.Equals(nudged));
        Assert.True(a != new Vector3(1.001f, 2f, 3f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 1e-6f));
        Assert.False(new Vector2(1f, 2f).Equals(new Vector2(1f, 2f + 1e-6f)));
    }

    [Fact]
    public void ToString_uses_one_decimal_in_the_invariant_culture()
    {
        // The current culture is ambient state, so it is put back in the finally block to keep
        // later code from formatting in Spanish.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Spanish writes a decimal comma, so the expected points appear only if ToString
            // ignores the current culture.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("es-ES");
            Assert.Equal("(1.0, 2.0, 3.0)", new Vector3(1f, 2f, 3f).ToString());
            // One decimal means rounding: 2.26 becomes 2.3.
            Assert.Equal("(-0.5, 2.3)", new Vector2(-0.5f, 2.26f).ToString());
            Assert.Equal("(1.50, 2.00, 3.00)", new Vector3(1.5f, 2f, 3f).ToString("F2"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Cross_follows_the_standard_formula_so_up_cross_forward_is_right()
    {
        MathAssert.Near(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
        MathAssert.Near(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
        // By components: 2·6 - 3·5 = -3, 3·4 - 1·6 = 6 and 1·5 - 2·4 = -3.
        MathAssert.Near(new Vector3(-3f, 6f, -3f), Vector3.Cross(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)));
        Assert.Equal(32f, Vector3.Dot(new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)));
    }

    [Fact]
    public void Normalizing_keeps_direction_and_turns_tiny_vectors_to_zero()
    {
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), new Vector3(3f, 4f, 0f).normalized);
        // A length of 1e-7 is treated as no direction at all, and the result is exactly zero, not
        // a unit vector.
        Assert.Equal(Vector3.zero, new Vector3(1e-7f, 0f, 0f).normalized);
        var v = new Vector3(0f, 0f, -5f);
        // Normalize changes v in place, whereas the normalized property above returns a new value.
        v.Normalize();
        Assert.Equal(Vector3.back, v);
        Assert.Equal(5f, new Vector3(3f, 4f, 0f).magnitude);
        Assert.Equal(25f, new Vector2(3f, 4f).sqrMagnitude);
    }

    /// <summary>
    /// The third row shows that length does not matter, and the last that a zero vector gives 0
    /// instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 3f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 0f, 1f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_is_unsigned_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        MathAssert.Near(expected, Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-3f);
    }

    [Fact]
    public void SignedAngle_is_negative_for_a_turn_against_the_axis()
    {
        // The sign comes from the axis: forward to right is the positive turn about up, the same
        // sense as a yaw of +90°. The 2D version takes no axis and counts right to up as positive.
        MathAssert.Near(90f, Vector3.SignedAngle(Vector3.forward, Vector3.right, Vector3.up));
        MathAssert.Near(-90f, Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up));
        MathAssert.Near(90f, Vector2.SignedAngle(Vector2.right, Vector2.up));
        MathAssert.Near(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right));
    }

    [Fact]
    public void Lerp_clamps_and_LerpUnclamped_extrapolates()
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(10f, -10f, 4f);
        MathAssert.Near(new Vector3(5f, -5f, 2f), Vector3.Lerp(a, b, 0.5f));
        // A t of 3 is clamped to 1 and gives b, while the unclamped version below goes on past it,
        // to twice b for t = 2.
        MathAssert.Near(b, Vector3.Lerp(a, b, 3f));
        MathAssert.Near(new Vector3(20f, -20f, 8f), Vector3.LerpUnclamped(a, b, 2f));
        MathAssert.Near(new Vector2(5f, 5f), Vector2.Lerp(Vector2.zero, new Vector2(10f, 10f), 0.5f));
    }

    [Fact]
    public void Slerp_turns_the_direction_and_interpolates_the_length()
    {
        // The lengths 2 and 4 blend to 3 while the direction turns half of the 90° between them. A
        // straight Lerp would give (1, 0, 2), of length about 2.24.
        Vector3 mid = Vector3.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);
        MathAssert.Near(3f, mid.magnitude);
        MathAssert.Near(45f, Vector3.Angle(mid, Vector3.right), 1e-3f);
        MathAssert.Near(45f, Vector3.Angle(mid, Vector3.forward), 1e-3f);

        // Opposite directions still turn through a half circle at a steady rate.
        Vector3 quarter = Vector3.Slerp(Vector3.right, Vector3.left, 0.5f);
        // Opposite vectors do not fix a plane to turn in, so only the length and the 90° angle are
        // checked, not the direction chosen.
        MathAssert.Near(1f, quarter.magnitude);
        MathAssert.Near(90f, Vector3.Angle(quarter, Vector3.right), 1e-3f);
    }

    [Fact]
    public void MoveTowards_stops_at_the_target()
    {
        MathAssert.Near(new Vector3(0f, 0f, 2f), Vector3.MoveTowards(Vector3.zero, new Vector3(0f, 0f, 10f), 2f));
        // Only 1 unit remains and the step is 2, so the result is the target itself, with no
        // overshoot.
        Assert.Equal(new Vector3(0f, 0f, 10f), Vector3.MoveTowards(new Vector3(0f, 0f, 9f), new Vector3(0f, 0f, 10f), 2f));
        MathAssert.Near(new Vector2(1f, 0f), Vector2.MoveTowards(Vector2.zero, new Vector2(5f, 0f), 1f));
    }

    [Fact]
    public void Reflect_Project_and_ProjectOnPlane()
    {
        // The part along the normal is reversed: (1, -1, 0) + 2 · (0, 1, 0) = (1, 1, 0).
        MathAssert.Near(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        // The vector projected onto need not have length 1: 15 / 25 · 5 = 3.
        MathAssert.Near(new Vector3(0f, 3f, 0f), Vector3.Project(new Vector3(2f, 3f, 4f), new Vector3(0f, 5f, 0f)));
        MathAssert.Near(new Vector3(2f, 0f, 4f), Vector3.ProjectOnPlane(new Vector3(2f, 3f, 4f), Vector3.up));
        // Projecting onto a zero vector would divide by zero, so zero is expected instead.
        Assert.Equal(Vector3.zero, Vector3.Project(Vector3.one, Vector3.zero));
    }

    [Fact]
    public void ClampMagnitude_Scale_Min_Max_and_Distance()
    {
        // A length of 5 is cut to 1 with the direction kept. The next vector, about 1.41 long, is
        // under its limit of 5 and must come back unchanged.
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0f), Vector3.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        Assert.Equal(new Vector3(1f, 1f, 0f), Vector3.ClampMagnitude(new Vector3(1f, 1f, 0f), 5f));
        Assert.Equal(new Vector3(2f, 6f, 12f), Vector3.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)));
        Assert.Equal(new Vector3(1f, -2f, 3f), Vector3.Min(new Vector3(1f, 5f, 3f), new Vector3(4f, -2f, 6f)));
        Assert.Equal(new Vector3(4f, 5f, 6f), Vector3.Max(new Vector3(1f, 5f, 3f), new Vector3(4f, -2f, 6f)));
        // The difference is (3, 4, 0), whose length is 5.
        Assert.Equal(5f, Vector3.Distance(new Vector3(1f, 1f, 1f), new Vector3(4f, 5f, 1f)));
    }

    [Fact]
    public void Indexer_reads_and_writes_components_and_rejects_other_indices()
    {
        var v = new Vector3(1f, 2f, 3f);
        // Writing through the indexer must change the vector itself, as the read of y shows.
        v[1] = 7f;
        Assert.Equal(7f, v.y);
        Assert.Equal(3f, v[2]);
        Assert.Throws<IndexOutOfRangeException>(() => v[3]);
        var w = new Vector2(1f, 2f);
        Assert.Throws<IndexOutOfRangeException>(() => w[-1]);
    }

    [Fact]
    public void Vector2_and_Vector3_convert_implicitly()
    {
        // Going up to three components fills z with 0, and going down drops z without an error.
        Vector3 three = new Vector2(1f, 2f);
        Vector2 two = new Vector3(4f, 5f, 6f);
        Assert.Equal(new Vector3(1f, 2f, 0f), three);
        Assert.Equal(new Vector2(4f, 5f), two);
    }

    [Fact]
    public void Arithmetic_operators()
    {
        var a = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(2f, 4f, 6f), a + a);
        Assert.Equal(Vector3.zero, a - a);
        Assert.Equal(new Vector3(-1f, -2f, -3f), -a);
        Assert.Equal(new Vector3(3f, 6f, 9f), 3f * a);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), a / 2f);
    }
}
