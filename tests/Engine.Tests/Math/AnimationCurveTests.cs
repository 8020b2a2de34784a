/*
 * Checks AnimationCurve evaluation against hand-worked numbers, a separate Hermite formula and
 * Mathf.SmoothStep. ThrowCurve supplies a two-segment curve with uneven slopes, and Hermite
 * recomputes the same segments independently of the engine code. The remaining tests cover the
 * factory methods, key editing, curves with too few keys to interpolate, and times outside the
 * keys.
 */
namespace Bichopolis.Engine.Tests;

public class AnimationCurveTests
{
    // A crumb's throw: up to 5 half-way, steeply back down.
    private static AnimationCurve ThrowCurve() => new(
        new Keyframe(0f, 0f, 0f, 5f),
        new Keyframe(0.5f, 5f, 0f, 0f),
        new Keyframe(1f, 0f, -50f, 0f));

    /// <summary>
    /// Cubic Hermite blend of two values and their slopes. s runs from 0 to 1 across the segment,
    /// so the slopes, given per unit of time, are scaled by the segment length dt. At s = 0 the
    /// result is v0, at s = 1 it is v1.
    /// </summary>
    private static float Hermite(float v0, float out0, float v1, float in1, float dt, float s)
    {
        float h00 = (2 * s * s * s) - (3 * s * s) + 1, h10 = (s * s * s) - (2 * s * s) + s;
        float h01 = (-2 * s * s * s) + (3 * s * s), h11 = (s * s * s) - (s * s);
        return (h00 * v0) + (h10 * dt * out0) + (h01 * v1) + (h11 * dt * in1);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.2f, 0f)]
    // s = 0.5 in the first segment: 0.5·0 + 0.125·0.5·5 + 0.5·5 − 0.125·0.5·0 = 2.8125
    [InlineData(0.25f, 2.8125f)]
    // s = 0.5 in the second: 0.5·5 + 0 + 0 − 0.125·0.5·(−50) = 5.625 (it bulges before dropping steeply)
    [InlineData(0.75f, 5.625f)]
    public void Throw_curve_values(float t, float expected)
    {
        MathAssert.Near(expected, ThrowCurve().Evaluate(t), 1e-5f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(0.95f)]
    public void Throw_curve_matches_the_hermite_formula(float t)
    {
        // A segment uses the outgoing slope of its left key and the incoming slope of its right
        // key: 5 and 0 before the middle, 0 and -50 after it.
        float expected = t < 0.5f
            ? Hermite(0f, 5f, 5f, 0f, 0.5f, t / 0.5f)
            : Hermite(5f, 0f, 0f, -50f, 0.5f, (t - 0.5f) / 0.5f);
        MathAssert.Near(expected, ThrowCurve().Evaluate(t), 1e-5f);
    }

    [Fact]
    public void Flat_keys_give_a_smoothstep_between_values()
    {
        // Keys built from time and value alone have zero slopes, which reduces the Hermite blend
        // to 3s² - 2s³. Time 0.075 lies 0.3 into the first segment, and 0.375 lies 0.5 into the
        // second.
        var grow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 1.15f), new Keyframe(0.5f, 0.9f));
        MathAssert.Near(Mathf.SmoothStep(0f, 1.15f, 0.3f), grow.Evaluate(0.075f), 1e-5f);
        MathAssert.Near(Mathf.SmoothStep(1.15f, 0.9f, 0.5f), grow.Evaluate(0.375f), 1e-5f);
        MathAssert.Near(1.15f, grow.Evaluate(0.25f), 1e-6f);
    }

    [Fact]
    public void Linear_EaseInOut_and_Constant()
    {
        AnimationCurve linear = AnimationCurve.Linear(0f, 2f, 4f, 10f);
        // The slope is (10 - 2) / 4 = 2, so time 1 gives 2 + 2 = 4; time 9 is past the last key
        // and holds 10.
        MathAssert.Near(4f, linear.Evaluate(1f), 1e-5f);
        MathAssert.Near(8.5f, linear.Evaluate(3.25f), 1e-5f);
        MathAssert.Near(10f, linear.Evaluate(9f), 1e-5f);

        AnimationCurve ease = AnimationCurve.EaseInOut(1f, 0f, 3f, 1f);
        MathAssert.Near(0.5f, ease.Evaluate(2f), 1e-5f);
        // Time 1.5 is a quarter of the way from 1 to 3.
        MathAssert.Near(Mathf.SmoothStep(0f, 1f, 0.25f), ease.Evaluate(1.5f), 1e-5f);

        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f));
    }

    [Fact]
    public void Keys_are_kept_sorted_and_copied()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].time);
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        // A time that already has a key is refused with -1 and the old value stays, as the later
        // check for 3 confirms.
        Assert.Equal(-1, curve.AddKey(0.5f, 4f));
        Assert.Equal(3, curve.length);
        Keyframe[] copy = curve.keys;
        copy[0].value = 99f;
        Assert.Equal(0f, curve[0].value);
        MathAssert.Near(3f, curve.Evaluate(0.5f), 1e-6f);
        curve.RemoveKey(1);
        Assert.Equal(2, curve.length);
        // The keys now sit at 0 and 1. Moving the first to time 2 puts it behind the other, so its
        // new index, 1, is returned.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(2f, 1f)));
        Assert.Equal(1f, curve[0].time);
    }

    [Fact]
    public void Degenerate_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-10f));
        // An infinite outgoing slope makes a step: the left value holds right up to the next key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 2f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(2f, step.Evaluate(1f));
    }

    [Fact]
    public void Wrap_modes_repeat_outside_the_keys()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.postWrapMode = WrapMode.Loop;
        // The keys span 2, so 2.5 loops to 0.5; ping-pong runs back from the end instead, 2 - 0.5
        // = 1.5.
        MathAssert.Near(0.5f, curve.Evaluate(2.5f), 1e-5f);
        curve.postWrapMode = WrapMode.PingPong;
        MathAssert.Near(1.5f, curve.Evaluate(2.5f), 1e-5f);
        curve.preWrapMode = WrapMode.Loop;
        // Before the first key the pre mode applies: -0.5 + 2 = 1.5.
        MathAssert.Near(1.5f, curve.Evaluate(-0.5f), 1e-5f);
    }
}
