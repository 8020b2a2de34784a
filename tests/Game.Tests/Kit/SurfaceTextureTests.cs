/*
 * Tests the generated surface textures: that a seed fixes the picture, that it repeats without a
 * seam, and that bad sizes are refused. The Generators table gives the common theories one
 * function per surface, taking only the seed, so each surface goes through the same checks. Seams
 * are measured by TextureAssert.SeamRatio, which has a test of its own here. The remaining tests
 * look at single pixels of tiles and patterns and at colour shading.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Game.Tests.Kit;

public sealed class SurfaceTextureTests
{
    public static TheoryData<string> Surfaces => [.. Generators.Keys];

    /// <summary>
    /// A new surface needs only an entry here to go through the seed and seam tests. The counts
    /// used all divide 64, as the generators demand.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Texture2D>> Generators = new()
    {
        ["tiles"] = seed => SurfaceTextures.Tiles(64, 4, seed: seed),
        ["checker tiles"] = seed => SurfaceTextures.Tiles(64, 2, alternate: new Color(0.3f, 0.5f, 0.8f), seed: seed),
        ["wood"] = seed => SurfaceTextures.Wood(64, 4, seed: seed),
        ["fabric"] = seed => SurfaceTextures.Fabric(64, 16, seed: seed),
        ["striped wallpaper"] = seed => SurfaceTextures.StripedWallpaper(64, 4, seed: seed),
        ["flowered wallpaper"] = seed => SurfaceTextures.FloweredWallpaper(64, 2, seed: seed),
        ["plaster"] = seed => SurfaceTextures.Plaster(64, seed: seed),
        ["noise"] = seed => SurfaceTextures.Noise(64, 4, seed: seed),
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_is_the_same_for_a_seed_and_changes_with_it(string surface)
    {
        var make = Generators[surface];

        var first = make(5).GetPixels32();
        var again = make(5).GetPixels32();
        var other = make(6).GetPixels32();

        // The same seed must give identical bytes. The next check uses the neighbouring seed, so a
        // generator that ignores its seed fails.
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_is_opaque_varied_and_repeats_without_a_seam(string surface)
    {
        var texture = Generators[surface](1);

        Assert.Equal(TextureWrapMode.Repeat, texture.wrapMode);
        Assert.All(texture.GetPixels32(), c => Assert.Equal(255, c.a));
        Assert.True(TextureAssert.DistinctColours(texture) > 40, $"only {TextureAssert.DistinctColours(texture)} colours");
        // Across the wrap the picture steps like anywhere inside it; a pattern that does not repeat jumps there.
        var ratio = TextureAssert.SeamRatio(texture);
        // A surface that tiles scores about 1; the limit leaves room for random grain that happens
        // to be rougher at the edge.
        Assert.True(ratio < 2.5f, $"the seam is {ratio:F1} times rougher than the inside");
    }

    [Fact]
    public void The_seam_measure_sees_a_pattern_that_does_not_repeat()
    {
        var canvas = new PixelCanvas(64, 64);
        // Colours climb by 1/64 per pixel and fall back by 63/64 at the wrap, so the ratio is
        // about 63. This shows that the limit used for the surfaces can really fail.
        canvas.SetEach((x, y) => new Color(x / 64f, y / 64f, 0.5f, 1f));

        Assert.True(TextureAssert.SeamRatio(canvas.ToTexture("ramp", TextureWrapMode.Repeat)) > 10f);
    }

    [Fact]
    public void Tiles_show_grout_between_tiles()
    {
        var grout = new Color(0.2f, 0.2f, 0.2f);
        var texture = SurfaceTextures.Tiles(64, 2, tile: Color.white, grout: grout, groutWidth: 4f);

        // Rows count from the bottom; tile boundaries lie at 0 and 32 in both directions.
        Assert.True(TextureAssert.Difference(texture.GetPixel(32, 16), grout) < 0.05f);
        // Column 0 is the same kind of boundary seen at the wrap, so the grout has to continue
        // across the texture's edge.
        Assert.True(TextureAssert.Difference(texture.GetPixel(0, 16), grout) < 0.05f);
        // Pixel (16, 16) is the middle of a 32-pixel tile, far from the grout. The limit is below
        // 1 because the tile's shade may vary a little.
        Assert.True(texture.GetPixel(16, 16).r > 0.85f, "the middle of a tile is the tile's colour");
    }

    [Theory]
    [InlineData("tiles")]
    [InlineData("wood")]
    [InlineData("fabric")]
    [InlineData("stripes")]
    public void Counts_that_do_not_divide_the_size_are_refused_because_they_would_not_tile(string surface)
    {
        // The remainders are 64 mod 5 = 4, 64 mod 3 = 1, 64 mod 7 = 1 and 64 mod 6 = 4, so the
        // last tile, plank, thread or stripe would be cut off at the edge. The default arm serves
        // "stripes".
        Action make = surface switch
        {
            "tiles" => () => SurfaceTextures.Tiles(64, 5),
            "wood" => () => SurfaceTextures.Wood(64, 3),
            "fabric" => () => SurfaceTextures.Fabric(64, 7),
            _ => () => SurfaceTextures.StripedWallpaper(64, 6),
        };

        var problem = Assert.Throws<ArgumentException>(make);
        Assert.Contains("tile", problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pattern_counts_its_rows_from_the_bottom_repeats_and_keeps_the_filter_asked_for()
    {
        // Red only in the top row of the function's own counting (row 0 at the bottom).
        var texture = SurfaceTextures.Pattern("Stripe", 4, (x, y) => y == 3 ? Color.red : Color.white, FilterMode.Point);

        // GetPixel also counts from the bottom, so the function's row 3 is read back as row 3
        // without a flip.
        Assert.Equal(Color.red, texture.GetPixel(2, 3));
        Assert.Equal(Color.white, texture.GetPixel(2, 0));
        Assert.Equal(("Stripe", TextureWrapMode.Repeat, FilterMode.Point), (texture.name, texture.wrapMode, texture.filterMode));
        // Without a filter argument the pattern is smoothed.
        Assert.Equal(FilterMode.Bilinear, SurfaceTextures.Pattern("Plain", 2, (_, _) => Color.white).filterMode);
    }

    [Theory]
    [InlineData(0.5f, 0.4f, 0.2f, 0.1f)]
    [InlineData(1f, 0.8f, 0.4f, 0.2f)]
    [InlineData(2f, 1f, 0.8f, 0.4f)]
    public void A_shade_scales_the_colour_within_its_range_and_keeps_its_alpha(float factor, float r, float g, float b)
    {
        var shade = KitColors.Shade(new Color(0.8f, 0.4f, 0.2f, 0.3f), factor);

        // With factor 2 the red becomes 1.6 and is cut to 1, while green and blue double to 0.8
        // and 0.4. The alpha stays at 0.3 for all factors.
        Assert.Equal(new Color(r, g, b, 0.3f), shade);
    }
}
