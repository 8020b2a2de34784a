/*
 * Checks the arithmetic that places windows drawn for a 1024 × 768 canvas: the easing curve, the
 * canvas-to-screen scale and the centred rectangle. The easing cases need only their four numbers;
 * the other two tests start a headless host and set its screen size first, because DesignCanvas
 * takes its result from that size.
 */
namespace Bichopolis.Game.Tests.Windows;

public class DesignCanvasTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 0.25f, 0f)]
    [InlineData(0f, 1f, 0.125f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 0.0625f, 0.25f, 0.15625f)] // s = 1/4: 3/16 − 2/64
    [InlineData(0f, 1f, 0.25f, 0.25f, 1f)]
    [InlineData(0f, 1f, 3f, 0.25f, 1f)] // held at the end
    [InlineData(0f, 1f, -1f, 0.25f, 0f)] // held at the start
    [InlineData(1f, 0f, 0.05f, 0.2f, 0.84375f)] // shrinking: 1 − (3/16 − 2/64)
    [InlineData(2f, 6f, 0.5f, 1f, 4f)]
    public void Ease_follows_the_cubic_with_flat_ends(float a, float b, float t, float duration, float expected) =>
        Assert.Equal(expected, DesignCanvas.Ease(a, b, t, duration), 5);

    [Theory]
    [InlineData(1024, 768, 1f)]
    [InlineData(800, 600, 0.78125f)]
    [InlineData(2048, 1536, 2f)]
    [InlineData(1024, 1024, 1f)] // taller than 4 : 3: by the width
    [InlineData(1600, 900, 1.171875f)] // wider: by the height, so the whole canvas shows
    [InlineData(1280, 800, 1.0416667f)]
    public void The_canvas_is_scaled_to_fit_the_screen_whole(int w, int h, float expected)
    {
        using var host = new HeadlessHost();
        host.Context.Screen.SetSize(w, h);

        Assert.Equal(expected, DesignCanvas.ScreenScale, 5);
        // The 0.01 pixel absorbs float rounding: at 1280 × 800 the scale is 800 / 768, so the
        // scaled height lands on the limit itself.
        Assert.True(DesignCanvas.Width * DesignCanvas.ScreenScale <= w + 0.01f && DesignCanvas.Height * DesignCanvas.ScreenScale <= h + 0.01f);
    }

    [Theory]
    [InlineData(1024, 768, 0.7f, 0.65f, 0f, 0f, 153.6f, 134.4f)]
    [InlineData(1280, 800, 0.7f, 0.65f, 0f, 0f, 281.6f, 150.4f)]
    [InlineData(1024, 768, 0.5f, 0.5f, 10f, -20f, 266f, 172f)]
    public void A_window_is_centred_on_the_screen_at_its_design_size(int w, int h, float sx, float sy, float ox, float oy, float x, float y)
    {
        using var host = new HeadlessHost();
        host.Context.Screen.SetSize(w, h);

        // Only the position follows the screen, the size stays unscaled: at 1280 × 800 a width of
        // 0.7 × 1024 = 716.8 gives x = (1280 − 716.8) / 2 = 281.6. The offset is added last: 256 +
        // 10 = 266.
        var rect = DesignCanvas.CentredRect(new Vector2(sx, sy), new Vector2(ox, oy));

        Assert.Equal(x, rect.x, 3);
        Assert.Equal(y, rect.y, 3);
        Assert.Equal(sx * 1024f, rect.width, 3);
        Assert.Equal(sy * 768f, rect.height, 3);
    }
}
