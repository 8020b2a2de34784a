/*
 * Checks Color and Color32: parsing and writing hex text, converting between float and byte
 * channels, and arithmetic. Several tests lean on the implicit conversions between the two types,
 * which happen in plain assignments.
 */
namespace Bichopolis.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional and outer spaces are ignored. Missing alpha means 255, and short
    /// form doubles each digit, so A becomes AA = 170.
    /// </summary>
    [Theory]
    [InlineData("#FFD54F", 255, 213, 79, 255)]
    [InlineData("ffd54f", 255, 213, 79, 255)]
    [InlineData("#00000080", 0, 0, 0, 128)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("  #102030  ", 16, 32, 48, 255)]
    public void FromHex_reads_html_colours(string hex, byte r, byte g, byte b, byte a)
    {
        Color32 c = Color.FromHex(hex);
        Assert.Equal(new Color32(r, g, b, a), c);
    }

    /// <summary>
    /// "#-12345" has six characters after the #, so a length check alone would let it through; the
    /// sign has to be refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#-12345")]
    [InlineData("#1234567890")]
    public void FromHex_rejects_malformed_text_with_a_clear_message(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains("HTML colour", error.Message, StringComparison.Ordinal);
        Assert.False(Color.TryParseHex(hex, out _));
    }

    [Fact]
    public void Color32_converts_with_rounding_and_clamping()
    {
        Color c = new Color32(255, 128, 0, 51);
        MathAssert.Near(128f / 255f, c.g, 1e-6f);
        MathAssert.Near(0.2f, c.a, 1e-6f);
        // Channels are clamped, then rounded: 0.5 · 255 = 127.5 becomes 128, while 1.5 and -1 end
        // at 255 and 0.
        Color32 back = new Color(1.5f, 0.5f, -1f, 0.2f);
        Assert.Equal(new Color32(255, 128, 0, 51), back);
        Assert.Equal("#FFD54FFF", Color.FromHex("#FFD54F").ToHex());
    }

    [Fact]
    public void Lerp_and_operators_work_per_channel()
    {
        Color mid = Color.Lerp(Color.black, Color.white, 0.25f);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), mid);
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 4f));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.red * 0.5f);
        // Lerp clamps its fraction, but the operators leave sums unclamped, so alpha reaches 2
        // here.
        Assert.Equal(new Color(1f, 1f, 0f, 2f), Color.red + Color.green);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Color.red * Color.blue);
        Assert.True(Color.grey == Color.gray);
        Assert.Equal(0f, Color.clear.a);
    }

    [Fact]
    public void ToString_is_invariant_with_three_decimals()
    {
        Assert.Equal("RGBA(1.000, 0.500, 0.000, 1.000)", new Color(1f, 0.5f, 0f).ToString());
    }
}
