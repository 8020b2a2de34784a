/*
 * Compares rectangles and points component by component within a small tolerance, so that float
 * rounding in layout arithmetic does not fail a test.
 */
namespace Bichopolis.Engine.Tests.Gui;

internal static class GuiAssert
{
    /// <summary>
    /// The bound is exclusive: a difference must stay below 0.001, and a NaN component fails
    /// because comparing it yields false.
    /// </summary>
    private const float Tolerance = 0.001f;

    public static void Equal(Rect expected, Rect actual, string? because = null)
    {
        var close = MathF.Abs(expected.x - actual.x) < Tolerance
            && MathF.Abs(expected.y - actual.y) < Tolerance
            && MathF.Abs(expected.width - actual.width) < Tolerance
            && MathF.Abs(expected.height - actual.height) < Tolerance;
        Assert.True(close, $"{because} expected {expected} but was {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, string? because = null) =>
        Assert.True(
            MathF.Abs(expected.x - actual.x) < Tolerance && MathF.Abs(expected.y - actual.y) < Tolerance,
            $"{because} expected {expected} but was {actual}");
}
