/*
 * Gives the maths tests comparisons that allow for float rounding. Each method measures one
 * difference and fails through Assert.True with both values in the message.
 */
namespace Bichopolis.Engine.Tests;

/// <summary>Tolerant comparisons for float maths, with messages that show both values.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        // The tolerance is absolute and inclusive. NaN on either side fails, because a comparison
        // with NaN is false.
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected:R}, got {actual:R} (tolerance {tolerance})");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Measures the length of the whole difference, so small errors on several axes add up.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected:F5}, got {actual:F5}");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected:F5}, got {actual:F5}");
    }

    /// <summary>Both quaternions describe the same rotation (q and −q included) within <paramref name="degrees"/>.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        // Comparing angles rather than components lets q and -q match.
        float angle = Quaternion.Angle(expected, actual);
        Assert.True(angle <= degrees, $"rotations differ by {angle}°: expected {expected}, got {actual}");
    }

    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance = 1e-4f)
    {
        // Elements are compared one at a time, and the first one out of tolerance ends the check
        // and is named by its index.
        for (int i = 0; i < 16; i++)
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= tolerance, $"element {i}: expected {expected[i]}, got {actual[i]}\n{expected}\nvs\n{actual}");
    }
}
