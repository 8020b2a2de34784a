/*
 * Checks how a canvas converts between screen pixels and its own units, with and without a scaler.
 * A test builds a harness, puts a canvas on it and compares the scale factor, the rectangle or the
 * world corners with values worked out by hand. World corners come out in screen pixels, whereas
 * the size of the rectangle is the screen size divided by the factor.
 */
namespace Bichopolis.Engine.Tests.Ui;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// Against the 1024 × 768 reference, a 2048 × 1152 screen has the ratios 2 and 1.5: Expand
    /// takes the smaller, Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(2048, 768, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(2048, 768, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 1f)]
    // Halfway in log space between a width ratio of 4 and a height ratio of 1.
    [InlineData(4096, 768, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(2048, 1152, CanvasScaler.ScreenMatchMode.Expand, 0f, 1.5f)]
    [InlineData(2048, 1152, CanvasScaler.ScreenMatchMode.Shrink, 0f, 2f)]
    public void Scaling_with_the_screen_size_follows_the_reference_resolution(int width, int height, CanvasScaler.ScreenMatchMode mode, float match, float expected)
    {
        using var ui = new UiHarness(width, height);
        var canvas = ui.Canvas(reference: new Vector2(1024, 768));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;

        Assert.Equal(expected, canvas.scaleFactor, 4);
        var rect = canvas.rectTransform.rect;
        MathAssert.Near(new Vector2(width / expected, height / expected), rect.size, 1e-2f);
        var corners = new Vector3[4];
        canvas.rectTransform.GetWorldCorners(corners);
        MathAssert.Near(Vector2.zero, (Vector2)corners[0], 1e-2f);
        MathAssert.Near(new Vector2(width, height), (Vector2)corners[2], 1e-2f);
    }

    [Fact]
    public void The_canvas_follows_a_change_of_screen_size_at_the_next_frame()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas(reference: new Vector2(1024, 768));
        // Once anchored to the top right corner, the square reaches 100 units left and down from
        // it. At factor 2 that is 200 pixels, so its lower left corner lands at (2048 - 200, 1536
        // - 200) = (1848, 1336).
        var corner = UiHarness.Rect("corner", canvas, new Vector2(-50, -50), new Vector2(100, 100));
        corner.anchorMin = corner.anchorMax = Vector2.one;

        ui.Host.Context.Screen.SetSize(2048, 1536);
        ui.Step();

        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        MathAssert.Near(new Vector2(2048, 1536), (Vector2)corners[2], 1e-2f);
        MathAssert.Near(new Vector2(1848, 1336), (Vector2)corners[0], 1e-2f);
    }

    [Fact]
    public void Without_a_scaler_the_canvas_factor_is_its_own_and_must_be_positive()
    {
        using var ui = new UiHarness();
        var canvas = ui.Canvas();
        // At half a pixel per unit the 1024 × 768 screen measures 2048 × 1536 units.
        canvas.scaleFactor = 0.5f;

        MathAssert.Near(new Vector2(2048, 1536), canvas.rectTransform.rect.size);
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.scaleFactor = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(0, 768));
    }
}
