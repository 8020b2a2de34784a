/*
 * Checks that random numbers are repeatable from a seed and stay within their promised ranges and
 * shapes. Most tests draw from their own RandomSource with a fixed seed, so the statistical checks
 * give the same outcome on each run. One test goes through the static Random class instead, which
 * forwards to a bound source and therefore has to be restored afterwards.
 */
namespace Bichopolis.Engine.Tests;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(1234);
        var b = new RandomSource(1234);
        var c = new RandomSource(1235);
        // ToArray runs the lazy query at once, so exactly 50 draws are taken from the source
        // before anything else touches it.
        var fromA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        var fromB = Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray();
        var fromC = Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray();
        Assert.Equal(fromA, fromB);
        Assert.NotEqual(fromA, fromC);

        // After 50 draws the source is well into its sequence. Seeding it again must bring back
        // the first number.
        a.InitState(1234);
        Assert.Equal(fromA[0], a.Range(0, 1000));
    }

    [Fact]
    public void Static_facade_is_deterministic_after_InitState_and_uses_the_bound_source()
    {
        // The bound source is static state that other code in the process can see. The old one is
        // kept and bound again in the finally block, even when an assertion fails.
        RandomSource? previous = Random.BindSource(new RandomSource(0));
        try
        {
            Random.InitState(42);
            float[] first = [Random.value, Random.Range(-5f, 5f), Random.Range(0, 10), Random.insideUnitSphere.x];
            Random.InitState(42);
            // The draws must be the same kinds in the same order as above, since each one advances
            // the shared source.
            float[] second = [Random.value, Random.Range(-5f, 5f), Random.Range(0, 10), Random.insideUnitSphere.x];
            Assert.Equal(first, second);

            var own = new RandomSource(7);
            // The twin is never bound. Having the same seed, it predicts what the facade should
            // return if it really draws from own.
            var twin = new RandomSource(7);
            Random.BindSource(own);
            Assert.Equal(twin.Range(0, 1_000_000), Random.Range(0, 1_000_000));
        }
        finally
        {
            Random.BindSource(previous);
        }
    }

    [Fact]
    public void Integer_range_is_half_open_and_reaches_every_value()
    {
        var random = new RandomSource(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(3, 8);
            Assert.InRange(v, 3, 7);
            seen.Add(v);
        }
        Assert.Equal([3, 4, 5, 6, 7], seen.Order());
    }

    /// <summary>
    /// A range with no values, equal or reversed, gives min instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(9, 2)]
    [InlineData(int.MinValue, int.MinValue)]
    public void Empty_integer_range_returns_min(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void Integer_range_handles_the_full_int_span()
    {
        var random = new RandomSource(3);
        // The width of this range, 2³² - 1, does not fit in an int: max - min would wrap to -1.
        // The upper bound stays excluded even here.
        for (int i = 0; i < 100; i++)
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        var random = new RandomSource(5);
        for (int i = 0; i < 5000; i++)
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
        // A range of zero width returns its one value exactly, and reversed bounds still give a
        // number between the two.
        Assert.Equal(4f, random.Range(4f, 4f));
        Assert.InRange(random.Range(3f, -2f), -2f, 3f);
    }

    [Fact]
    public void Value_is_inclusive_of_both_ends_and_spreads_over_the_range()
    {
        // One step is 2⁻²⁴, so 0, 2²³ and 2²⁴ steps give exactly 0, 0.5 and 1. A float holds these
        // without rounding, hence the exact comparison.
        Assert.Equal(0f, RandomSource.UnitFromSteps(0));
        Assert.Equal(1f, RandomSource.UnitFromSteps(1u << 24));
        Assert.Equal(0.5f, RandomSource.UnitFromSteps(1u << 23));
        var random = new RandomSource(11);
        // Both start at the opposite end of the range, so the first draw replaces them.
        float min = 1f, max = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.NextFloatInclusive();
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.True(min < 0.001f && max > 0.999f, $"values spread only over [{min}, {max}]");
    }

    [Fact]
    public void Points_and_rotations_have_their_shapes()
    {
        var random = new RandomSource(8);
        for (int i = 0; i < 500; i++)
        {
            Assert.True(random.InsideUnitSphere().sqrMagnitude <= 1f);
            Assert.True(random.InsideUnitCircle().sqrMagnitude <= 1f);
            MathAssert.Near(1f, random.OnUnitSphere().magnitude, 1e-5f);
            Quaternion q = random.Rotation();
            MathAssert.Near(1f, Quaternion.Dot(q, q), 1e-5f);
        }
    }

    [Fact]
    public void InsideUnitSphere_fills_all_octants()
    {
        var random = new RandomSource(21);
        var octants = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            Vector3 p = random.InsideUnitSphere();
            // Each positive axis sets one bit, giving an octant number from 0 to 7: signs (+, -,
            // +) give 1 + 4 = 5.
            octants.Add((p.x > 0 ? 1 : 0) | (p.y > 0 ? 2 : 0) | (p.z > 0 ? 4 : 0));
        }
        Assert.Equal(8, octants.Count);
    }
}
