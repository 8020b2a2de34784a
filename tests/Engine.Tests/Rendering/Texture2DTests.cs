/*
 * Checks how a texture stores, addresses, loads and samples its pixels. Each test creates a
 * HeadlessHost before its texture, writes known colours and reads them back through the public
 * calls. Row 0 is the bottom row throughout, which matters wherever block writes or image files,
 * listed from the top, are compared with pixel positions. Version serves as the sign that a change
 * was applied.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class Texture2DTests
{
    /// <summary>
    /// On four columns, Repeat takes -1 to 3 and 5 to 1. Mirror shows the edge pixel twice, running
    /// 0 1 2 3 3 2 1 0, so 4 gives 3 and 6 gives 1.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Clamp, -3, 0)]
    [InlineData(TextureWrapMode.Clamp, 9, 3)]
    [InlineData(TextureWrapMode.Mirror, 4, 3)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.Mirror, 6, 1)]
    public void Pixels_outside_the_texture_follow_the_wrap_mode(TextureWrapMode mode, int x, int expectedColumn)
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(4, 1) { wrapMode = mode };
        // Each column gets its own red value (0, 0.25, 0.5, 0.75), so reading a wrong column
        // cannot pass by chance.
        for (int i = 0; i < 4; i++) texture.SetPixel(i, 0, new Color(i / 4f, 0f, 0f, 1f));

        Assert.Equal(texture.GetPixel(expectedColumn, 0), texture.GetPixel(x, 0));
    }

    [Fact]
    public void Blocks_are_placed_from_the_bottom_left_and_apply_bumps_the_version()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(3, 3);
        int before = texture.Version;

        // The colours fill the block row by row from its lower left corner, so the third one,
        // blue, lands at (1, 2).
        texture.SetPixels(1, 1, 2, 2, [Color.red, Color.green, Color.blue, Color.white]);

        Assert.Equal(Color.red, texture.GetPixel(1, 1));
        Assert.Equal(Color.green, texture.GetPixel(2, 1));
        Assert.Equal(Color.blue, texture.GetPixel(1, 2));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), texture.GetPixel(0, 0));
        // Writing pixels alone leaves the version as it was; the step up by one comes from Apply.
        Assert.Equal(before, texture.Version);
        texture.Apply();
        Assert.Equal(before + 1, texture.Version);
        // A 2x2 block at (2, 2) would reach column and row 3 of a 3x3 texture, and 8 colours
        // cannot fill its 9 pixels.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(2, 2, 2, 2, new Color[4]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[8]));
    }

    [Fact]
    public void LoadImage_puts_the_first_file_row_at_the_top()
    {
        using var host = new HeadlessHost();
        // Top row red, bottom row blue, as an image file lists them.
        var png = PngEncoder.Encode(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        var texture = new Texture2D(8, 8);

        Assert.True(texture.LoadImage(png));

        // Loading replaces the 8x8 size with that of the file.
        Assert.Equal((1, 2), (texture.width, texture.height));
        Assert.Equal(Color.blue, texture.GetPixel(0, 0));
        Assert.Equal(Color.red, texture.GetPixel(0, 1));
        // Byte equality holds only if loading and encoding flip the rows in opposite ways and the
        // texture encodes as PngEncoder does.
        Assert.Equal(png, texture.EncodeToPNG());
    }

    [Fact]
    public void Unreadable_data_leaves_the_texture_as_it_was_and_says_why()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, Color.green);
        int version = texture.Version;
        byte[] jpegStart = [0xFF, 0xD8, 0xFF, 0xE0, 0, 16];

        Assert.False(texture.LoadImage(jpegStart));
        // A correct PNG signature followed by two stray bytes gets past a signature check but
        // holds no complete chunk.
        Assert.False(texture.LoadImage([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0]));

        Assert.Equal((2, 2), (texture.width, texture.height));
        Assert.Equal(Color.green, texture.GetPixel(0, 0));
        Assert.Equal(version, texture.Version);
        Assert.Contains(log.Entries, e => e.Message.Contains("JPEG", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("PNG", StringComparison.Ordinal));
    }

    [Fact]
    public void Bilinear_sampling_blends_neighbouring_pixels()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(2, 1) { wrapMode = TextureWrapMode.Clamp };
        texture.SetPixel(0, 0, Color.black);
        texture.SetPixel(1, 0, Color.white);

        // The middle lies halfway between the two pixels, so black and white average to 0.5. With
        // Clamp, both outer edges return their own pixel unmixed.
        Assert.Equal(0.5f, texture.GetPixelBilinear(0.5f, 0.5f).r, 3);
        Assert.Equal(0f, texture.GetPixelBilinear(0f, 0.5f).r, 3);
        Assert.Equal(1f, texture.GetPixelBilinear(1f, 0.5f).r, 3);
    }
}
