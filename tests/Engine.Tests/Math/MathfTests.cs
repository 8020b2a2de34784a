/*
 * Pins down the scalar helpers in Mathf with tables of worked values, mostly at the edges:
 * wrap-around, clamping, zero-length ranges and halves. The angle tests work in degrees and expect
 * the shorter way round. SmoothDamp is tested as a sequence, since it carries its velocity from
 * call to call, and its short overload needs a running host for the frame time.
 */
namespace Bichopolis.Engine.Tests;

public class MathfTests
{
    /// <summary>
    /// Whole turns drop out, as 720 to 45 shows, and a half turn comes out as +180 from either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_is_the_shortest_signed_turn_in_the_half_open_range(float current, float target, float expected)
    {
        float delta = Mathf.DeltaAngle(current, target);
        MathAssert.Near(expected, delta);
        // The lower bound sits just above -180, so a result of -180 fails the check.
        Assert.InRange(delta, -179.9999f, 180f);
    }

    /// <summary>
    /// Half of the 20° turn from 350 gives 360: the result is not wrapped back below 360. From 0 to
    /// 270 the short way is -90, so halfway is -45.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 270f, 0.5f, -45f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void LerpAngle_goes_the_short_way_and_clamps_t(float a, float b, float t, float expected)
    {
        MathAssert.Near(expected, Mathf.LerpAngle(a, b, t));
    }

    /// <summary>
    /// A negative step moves away from the target, giving -2 when heading for 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 3f, 7f)]
    [InlineData(5f, 5f, 1f, 5f)]
    [InlineData(0f, 10f, -2f, -2f)]
    public void MoveTowards_steps_without_overshooting(float current, float target, float maxDelta, float expected)
    {
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));
    }

    /// <summary>
    /// The turn from 350 to 10 is 20°, which a step of 50 covers, so the target itself comes back
    /// as 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_steps_the_short_way(float current, float target, float maxDelta, float expected)
    {
        MathAssert.Near(expected, Mathf.MoveTowardsAngle(current, target, maxDelta));
    }

    /// <summary>
    /// At t = 0.25 the fraction is 3/16 - 2/64 = 0.15625, which gives 2 + 0.625 = 2.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(4f, 1f)]
    public void SmoothStep_follows_the_flat_ended_cubic(float t, float expectedFraction)
    {
        // From 2 to 6: value = 2 + 4·(3t² − 2t³) with t clamped.
        MathAssert.Near(2f + (4f * expectedFraction), Mathf.SmoothStep(2f, 6f, t));
    }

    /// <summary>
    /// The allowance grows with the values: a gap of 0.5 passes at one million, while 0.00001 fails
    /// at one. Around zero just a tiny gap passes, such as 1e-44.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(1000000f, 1000010f, false)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
        Assert.Equal(expected, Mathf.Approximately(b, a));
    }

    [Theory]
    [InlineData(0f, 10f, 0.3f, 3f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -0.5f, 0f)]
    public void Lerp_clamps_t_but_LerpUnclamped_does_not(float a, float b, float t, float clamped)
    {
        MathAssert.Near(clamped, Mathf.Lerp(a, b, t));
        // With t = 1.5 this goes on to 15, where Lerp stops at 10.
        MathAssert.Near(a + ((b - a) * t), Mathf.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// The range may run downwards: (3 - 6) / (2 - 6) = 0.75. An empty range gives 0 rather than
    /// the NaN of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 3f, 0.25f)]
    [InlineData(2f, 6f, 10f, 1f)]
    [InlineData(6f, 2f, 3f, 0.75f)]
    [InlineData(2f, 2f, 2f, 0f)]
    public void InverseLerp_is_the_clamped_fraction(float a, float b, float value, float expected)
    {
        MathAssert.Near(expected, Mathf.InverseLerp(a, b, value));
    }

    /// <summary>
    /// Negative input wraps up into the range, -1 + 5 = 4, and an exact multiple gives 0, so the
    /// length itself is not returned.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 5f, 2.5f)]
    [InlineData(-1f, 5f, 4f)]
    [InlineData(10f, 5f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
    {
        MathAssert.Near(expected, Mathf.Repeat(t, length));
    }

    /// <summary>
    /// A full cycle is twice the length: 3 is on the way back, 4 - 3 = 1, and 5 is on the way out
    /// again, 5 - 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected)
    {
        MathAssert.Near(expected, Mathf.PingPong(t, 2f));
    }

    [Fact]
    public void Sign_of_zero_is_positive_and_rounding_goes_to_even()
    {
        // Unlike System.Math.Sign, which returns 0 for zero, this gives 1, so it can serve as a
        // direction factor.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(2, Mathf.RoundToInt(2.5f));
        Assert.Equal(4, Mathf.RoundToInt(3.5f));
        // Floor goes towards negative infinity; an int cast would cut -2.5 to -2.
        Assert.Equal(-3, Mathf.FloorToInt(-2.5f));
        Assert.Equal(-2, Mathf.CeilToInt(-2.5f));
    }

    /// <summary>
    /// An exact power is its own next power. Zero needs care, since the usual v &amp; (v - 1) test
    /// would accept it, and zero and negatives give 0 as the next power.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(2, true, 2)]
    [InlineData(3, false, 4)]
    [InlineData(64, true, 64)]
    [InlineData(65, false, 128)]
    [InlineData(0, false, 0)]
    [InlineData(-4, false, 0)]
    public void Powers_of_two(int value, bool isPower, int next)
    {
        Assert.Equal(isPower, Mathf.IsPowerOfTwo(value));
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
    }

    [Fact]
    public void Clamp_handles_floats_and_ints()
    {
        Assert.Equal(1f, Mathf.Clamp(5f, -1f, 1f));
        Assert.Equal(-1, Mathf.Clamp(-5, -1, 1));
        Assert.Equal(0.5f, Mathf.Clamp01(0.5f));
        Assert.Equal(0f, Mathf.Clamp01(-0.5f));
    }

    [Fact]
    public void SmoothDamp_approaches_the_target_without_overshooting()
    {
        float position = 0f, velocity = 0f;
        float previous = position;
        for (int frame = 0; frame < 120; frame++)
        {
            // The velocity is passed by reference and must be kept between calls. The 120 frames
            // cover 2 s, more than six smoothing times of 0.3 s, which is enough to settle within
            // 0.01.
            position = Mathf.SmoothDamp(position, 10f, ref velocity, 0.3f, Mathf.Infinity, 1f / 60f);
            Assert.True(position >= previous, $"went back at frame {frame}");
            Assert.True(position <= 10f, $"overshot at frame {frame}: {position}");
            previous = position;
        }
        MathAssert.Near(10f, position, 0.01f);
    }

    [Fact]
    public void SmoothDamp_respects_the_maximum_speed()
    {
        float velocity = 0f;
        // The limit works out as 2 · 0.1 = 0.2, although the step of 0.5 s is far longer than the
        // smoothing time.
        float position = Mathf.SmoothDamp(0f, 100f, ref velocity, 0.1f, 2f, 0.5f);
        // Limited to maxSpeed · smoothTime of remaining change per call.
        Assert.True(position <= 0.2f + 1e-4f, $"moved {position}");
        Assert.True(position > 0f);
    }

    [Fact]
    public void SmoothDamp_without_a_time_step_uses_the_frame_time()
    {
        using var host = new HeadlessHost();
        // One frame has to run first so that Time.deltaTime holds a real step.
        host.Step();
        float velocity = 0f, explicitVelocity = 0f;
        float fromFrame = Mathf.SmoothDamp(0f, 10f, ref velocity, 0.3f);
        float explicitStep = Mathf.SmoothDamp(0f, 10f, ref explicitVelocity, 0.3f, Mathf.Infinity, Time.deltaTime);
        Assert.True(fromFrame > 0f);
        // Exact equality is meant: both calls start from the same numbers, each with its own
        // velocity variable, and must follow the same calculation.
        Assert.Equal(explicitStep, fromFrame);
        Assert.Equal(explicitVelocity, velocity);
    }
}
