/*
 * Tests the drawing layer: shapes filled onto a PixelCanvas, paint blending, gradients, conversion
 * to a texture, and repeating noise. A typical test makes a small canvas, fills a RasterShape and
 * reads single pixels, where alpha tells how much of the pixel is covered. Coverage is judged at
 * pixel centres, so pixel (10, 10) stands for the point (10.5, 10.5). Canvas rows run downwards,
 * while texture rows run upwards.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Game.Tests.Kit;

public sealed class RasterTests
{
    [Fact]
    public void A_circle_covers_its_inside_fully_its_rim_partly_and_nothing_beyond()
    {
        var canvas = new PixelCanvas(20, 20);
        canvas.Fill(RasterShape.Circle(10f, 10f, 5.72f), Color.red);

        Assert.Equal(1f, canvas[10, 10].a, 4);
        // The centre (10.5, 17.5) is about 7.5 from the middle, well past the radius of 5.72.
        Assert.Equal(0f, canvas[10, 17].a, 4);
        // Pixel centre (10.5, 15.5) lies 0.2 inside the rim: mostly, not fully, covered.
        Assert.InRange(canvas[10, 15].a, 0.6f, 0.8f);
        // Partial cover lowers only the alpha; the colour stays pure red and is not darkened by
        // the clear background.
        Assert.Equal(Color.red with { a = canvas[10, 15].a }, canvas[10, 15]);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty_and_a_cut_out_shape_leaves_a_hole()
    {
        var canvas = new PixelCanvas(20, 20);
        // An L: the top-right quarter is the notch.
        canvas.Fill(RasterShape.Polygon([new(2f, 2f), new(10f, 2f), new(10f, 10f), new(18f, 10f), new(18f, 18f), new(2f, 18f)]), Color.white);
        // The ring is painted over the L, reaching from 2 to 6 units around (6, 14). Pixel (6, 9)
        // is about 4.5 away and turns blue; pixel (6, 14) lies in the hole and keeps the white of
        // the L.
        canvas.Fill(RasterShape.Circle(6f, 14f, 6f).Subtract(RasterShape.Circle(6f, 14f, 2f)), Color.blue);

        Assert.Equal(0f, canvas[14, 5].a);
        Assert.Equal(Color.white, canvas[5, 5]);
        Assert.Equal(Color.white, canvas[14, 14]);
        Assert.Equal(Color.white, canvas[6, 14]);
        Assert.Equal(Color.blue, canvas[6, 9]);
    }

    [Theory]
    // A long ellipse and a long box centred on (10, 10), 16 × 4: unturned they lie along x, turned
    // clockwise (the canvas's y runs down) by 45° they run from top-left to bottom-right, by 90° along y.
    [InlineData(false, 0f, 16, 10, 10, 16)]
    [InlineData(false, 45f, 14, 14, 14, 5)]
    [InlineData(false, 90f, 10, 16, 16, 10)]
    [InlineData(true, 0f, 16, 10, 10, 16)]
    [InlineData(true, 45f, 14, 14, 14, 5)]
    [InlineData(true, 90f, 10, 16, 16, 10)]
    public void Turned_ellipses_and_boxes_turn_clockwise_around_their_centre(bool box, float degrees, int inX, int inY, int outX, int outY)
    {
        var canvas = new PixelCanvas(20, 20);
        // The centre is 10.5 so that it falls exactly on the centre of pixel (10, 10). The box
        // takes full sizes and the ellipse takes radii, so 16 × 4 and 8, 2 span the same area. At
        // 45° pixel (14, 14) is 5.7 along the long axis, inside its reach of 8, while (14, 5) is
        // 6.4 across it, beyond the 2 allowed.
        var shape = box ? RasterShape.RoundedBox(10.5f, 10.5f, 16f, 4f, 1f, degrees) : RasterShape.Ellipse(10.5f, 10.5f, 8f, 2f, degrees);

        canvas.Fill(shape, Color.white);

        Assert.Equal(1f, canvas[inX, inY].a, 3);
        Assert.Equal(0f, canvas[outX, outY].a, 3);
        Assert.Equal(1f, canvas[10, 10].a, 3);
    }

    [Fact]
    public void A_centred_box_is_the_rounded_rect_at_the_same_place_and_only_the_rect_clamps_its_radius()
    {
        var byCorner = new PixelCanvas(16, 12);
        var byCentre = new PixelCanvas(16, 12);

        // The rect is placed by its corner and the box by its centre: (2 + 12 / 2, 3 + 6 / 2) =
        // (8, 6).
        byCorner.Fill(RasterShape.RoundedRect(2f, 3f, 12f, 6f, 2.5f), Color.white);
        byCentre.Fill(RasterShape.RoundedBox(8f, 6f, 12f, 6f, 2.5f), Color.white);

        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                Assert.Equal(byCorner[x, y], byCentre[x, y]);
            }
        }
        // A radius past half the height makes a stadium of the rect but not of the box.
        Assert.Equal(0f, RasterShape.RoundedRect(2f, 3f, 12f, 6f, 10f).Distance(8f, 3f), 4);
    }

    [Fact]
    public void Half_transparent_paint_blends_over_what_is_below()
    {
        var canvas = new PixelCanvas(4, 4, Color.blue);

        canvas.Fill(RasterShape.RoundedRect(0f, 0f, 4f, 4f, 0f), new Color(1f, 0f, 0f, 0.5f));

        // Half red over opaque blue gives 0.5 of each, and the alpha is 0.5 + 1 × 0.5 = 1.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), canvas[1, 1]);
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_second()
    {
        var canvas = new PixelCanvas(10, 1);
        canvas.FillAll(Paint.Linear(0f, 0f, 10f, 0f, Color.black, Color.white));

        // The gradient is read at pixel centres: 0.5 / 10 = 0.05 in the first column and 9.5 / 10
        // = 0.95 in the last, so neither end colour is reached exactly.
        Assert.Equal(0.05f, canvas[0, 0].r, 4);
        Assert.Equal(0.95f, canvas[9, 0].r, 4);
        Assert.True(Enumerable.Range(0, 9).All(x => canvas[x + 1, 0].r > canvas[x, 0].r));
    }

    [Fact]
    public void The_texture_has_the_canvas_top_row_at_its_top()
    {
        var canvas = new PixelCanvas(2, 2);
        canvas[0, 0] = Color.red;

        var texture = canvas.ToTexture("t");

        // GetPixel counts rows from the bottom, so canvas row 0 of a two-row canvas becomes
        // texture row 1.
        Assert.Equal(Color.red, texture.GetPixel(0, 1));
        Assert.Equal(Color.clear, texture.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(2.25f, 5.5f)]
    [InlineData(7.9f, 1.1f)]
    public void Noise_repeats_with_its_period_and_gradient_noise_vanishes_on_the_lattice(float x, float y)
    {
        var noise = new TileableNoise(42);

        // The shifts are whole multiples of the period 8, in both directions, so negative
        // coordinates are covered too.
        Assert.Equal(noise.Value(x, y, 8), noise.Value(x + 8f, y - 16f, 8), 5);
        Assert.Equal(noise.Perlin(x, y, 8), noise.Perlin(x - 8f, y + 8f, 8), 5);
        Assert.Equal(noise.Fractal(x, y, 8), noise.Fractal(x + 8f, y, 8), 4);
        // Rounding down gives a corner of the noise grid, where gradient noise is zero.
        Assert.Equal(0f, noise.Perlin(MathF.Floor(x), MathF.Floor(y), 8), 5);
        Assert.InRange(noise.Value(x, y, 8), 0f, 1f);
        Assert.NotEqual(noise.Value(x, y, 8), new TileableNoise(43).Value(x, y, 8));
    }
}
