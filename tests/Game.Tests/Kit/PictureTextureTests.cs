/*
 * Checks generated textures by reading their pixels: the iris hole, soft dot and spark from
 * EffectTextures and the icons from IconTextures. No host is opened, since the textures are made
 * and read directly. The icon tests share the IconMakers table, which turns a name from the test
 * data into a fresh 64-pixel texture, while the effect tests sample chosen points and lines for
 * opacity, fading and clear corners.
 */
using Bichopolis.Content.Kit.Textures;

namespace Bichopolis.Game.Tests.Kit;

public sealed class PictureTextureTests
{
    [Fact]
    public void The_iris_hole_is_clear_in_the_middle_white_outside_with_a_soft_edge()
    {
        var iris = EffectTextures.IrisHole(128, 0.05f);

        Assert.Equal(0f, iris.GetPixel(64, 64).a, 3);
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 127), (127, 127) })
        {
            Assert.Equal(Color.white, iris.GetPixel(x, y));
        }
        // From the centre out along the diagonal the cover only grows, through partial values.
        var alphas = Enumerable.Range(64, 64).Select(i => iris.GetPixel(i, i).a).ToArray();
        // Allows a drop of 0.001 between neighbours so rounding of stored alpha does not count as
        // going back.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second >= p.First - 1e-3f), "the edge goes back and forth");
        Assert.True(alphas.Count(a => a is > 0.05f and < 0.95f) >= 4, "the edge is hard");
        Assert.Equal(TextureWrapMode.Clamp, iris.wrapMode);
    }

    /// <summary>
    /// Evaluated on each access, after the static table below has been filled, so a new entry there
    /// joins the icon test by itself.
    /// </summary>
    public static TheoryData<string> Icons => [.. IconMakers.Keys];

    private static readonly Dictionary<string, Func<Texture2D>> IconMakers = new()
    {
        ["crumb"] = () => IconTextures.Crumb(64),
        ["dart"] = () => IconTextures.Dart(64),
        ["heart"] = () => IconTextures.Heart(64),
        ["check"] = () => IconTextures.Check(64),
        ["cross"] = () => IconTextures.Cross(64),
        ["crosshair"] = () => IconTextures.Crosshair(64),
        ["star"] = () => IconTextures.Star(64),
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void An_icon_is_drawn_on_a_transparent_square_with_soft_edges(string icon)
    {
        var texture = IconMakers[icon]();
        var pixels = texture.GetPixels32();

        Assert.Equal(0, texture.GetPixel(0, 0).a, 3);
        Assert.Equal(0, texture.GetPixel(63, 63).a, 3);
        var opaque = pixels.Count(p => p.a == 255);
        var partial = pixels.Count(p => p.a is > 0 and < 255);
        Assert.True(opaque > 150, $"{icon}: only {opaque} opaque pixels");
        Assert.True(partial > 20, $"{icon}: {partial} anti-aliased pixels; the edges are jagged");
        // Made a second time, the icon must match pixel for pixel, so drawing may not depend on
        // chance or leftover state.
        Assert.Equal(pixels, IconMakers[icon]().GetPixels32());
    }

    [Theory]
    [InlineData("heart")]
    [InlineData("cross")]
    [InlineData("crosshair")]
    [InlineData("star")]
    public void Symmetric_shapes_mirror_left_to_right(string icon)
    {
        var texture = IconMakers[icon]();

        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Column x pairs with 63 - x, 0 with 63 up to 31 with 32, so looping over the left
                // half covers the whole picture. Only alpha is compared, with a little room for
                // rounding.
                Assert.True(Math.Abs(texture.GetPixel(x, y).a - texture.GetPixel(63 - x, y).a) < 0.03f, $"{icon} differs at ({x}, {y})");
            }
        }
    }

    [Fact]
    public void The_soft_dot_glows_in_the_middle_and_fades_to_nothing_at_its_rim()
    {
        var dot = EffectTextures.SoftDot(32);

        Assert.True(dot.GetPixel(16, 16).a > 0.9f);
        // The rim is tested at the middle of the bottom edge, where the dot comes closest to the
        // border; any glow left there would show as a cut-off line.
        Assert.Equal(0f, dot.GetPixel(16, 0).a, 3);
        Assert.Equal(0f, dot.GetPixel(0, 0).a, 3);
        var alphas = Enumerable.Range(16, 16).Select(x => dot.GetPixel(x, 16).a).ToArray();
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.Second <= p.First), "the glow does not fall steadily");
    }

    [Fact]
    public void The_spark_is_a_solid_core_with_four_rays_and_clear_corners()
    {
        var spark = EffectTextures.Spark(64);

        // The core is opaque, so a tinted spark keeps its colour over a bright ground.
        Assert.True(spark.GetPixel(32, 32).a > 0.99f);
        // Eight pixels from the centre is still core, so the solid part is more than a single
        // bright point.
        Assert.True(spark.GetPixel(40, 32).a > 0.99f);
        Assert.Equal(0f, spark.GetPixel(0, 0).a, 3);
        Assert.Equal(0f, spark.GetPixel(63, 63).a, 3);
        // Out of the core, along an axis there is a ray; as far out on the diagonal only a faint glow.
        Assert.True(spark.GetPixel(32, 52).a > 0.3f);
        // This point is 16 pixels out on both axes, about 22.6 from the centre, close to the 20 of
        // the ray point above.
        Assert.True(spark.GetPixel(48, 48).a < 0.15f);
        // Six pixels to the side of the ray, at the same distance along it, the alpha must have
        // dropped by more than 0.2.
        Assert.True(spark.GetPixel(52, 32).a > spark.GetPixel(52, 38).a + 0.2f, "the ray is no thinner than the glow round it");
    }

    [Theory]
    [InlineData("check", 1)]
    [InlineData("cross", 0)]
    [InlineData("heart", 0)]
    public void Icons_are_mostly_their_colour(string icon, int strongestChannel)
    {
        // Leaves out the transparent ground and the soft edges, whose colours would blur the mean.
        // Channels are indexed 0 red, 1 green, 2 blue.
        var inside = IconMakers[icon]().GetPixels().Where(p => p.a > 0.99f).ToArray();
        var mean = new[] { inside.Average(p => p.r), inside.Average(p => p.g), inside.Average(p => p.b) };

        Assert.Equal(strongestChannel, Array.IndexOf(mean, mean.Max()));
    }
}
