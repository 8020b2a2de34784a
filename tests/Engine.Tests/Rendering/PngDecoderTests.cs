/*
 * Checks PngDecoder against images built by TestPng, whose settings choose size, colour type, bit
 * depth, row filters and interlacing. Samples go in as plain integers, Encode turns them into a
 * file, and the decoded RGBA bytes are compared with the expected pixels. Further tests cover
 * damaged input, the chunk checksum and a round trip through PngEncoder. TryDecode reports failure
 * through its result and an error text, which the successful cases pass on as the assertion
 * message.
 */
namespace Bichopolis.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    // A 3 × 2 image whose rows differ, so row order, channel order and filters all show.
    private static readonly int[] Rgba3x2 =
    [
        255, 0, 0, 255,    0, 255, 0, 128,    0, 0, 255, 0,
        10, 20, 30, 40,    200, 100, 50, 25,  7, 77, 177, 255,
    ];

    /// <summary>
    /// Samples are ints because TestPng also takes 16-bit values; the cast keeps only the low byte,
    /// so this suits 8-bit samples.
    /// </summary>
    private static byte[] RgbaBytes(int[] samples) => samples.Select(s => (byte)s).ToArray();

    /// <summary>
    /// PNG's five filter types: None, Sub, Up, Average and Paeth.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_row_filter_reconstructs_the_pixels(int filter)
    {
        var png = new TestPng { Width = 3, Height = 2, ColorType = 6, Samples = Rgba3x2, Filters = [filter] }.Encode();

        Assert.True(PngDecoder.TryDecode(png, out var image, out var error), error);

        Assert.Equal(3, image.Width);
        Assert.Equal(2, image.Height);
        Assert.Equal(RgbaBytes(Rgba3x2), image.Rgba);
    }

    [Fact]
    public void Mixed_filters_on_a_larger_gradient_decode_exactly()
    {
        const int W = 17, H = 9;
        var samples = new int[W * H * 4];
        for (int i = 0; i < W * H; i++)
        {
            // The products wrap, for instance 7 * 37 = 259 becomes 3, so neighbouring samples jump
            // and the filters' byte arithmetic has to wrap as well.
            samples[i * 4] = (i * 37) % 256;
            samples[i * 4 + 1] = (i * 11) % 256;
            samples[i * 4 + 2] = 255 - (i * 5) % 256;
            samples[i * 4 + 3] = (i * 91) % 256;
        }

        // Mixed filters make a row depend on one above that was stored with another filter.
        // Starting with 4 (Paeth) also covers a first row, which has none above and must take it
        // as zero.
        var png = new TestPng { Width = W, Height = H, ColorType = 6, Samples = samples, Filters = [4, 3, 1, 0, 2] }.Encode();

        Assert.True(PngDecoder.TryDecode(png, out var image, out var error), error);
        Assert.Equal(RgbaBytes(samples), image.Rgba);
    }

    /// <summary>
    /// Expected bytes are always RGBA: gray is repeated in three channels and missing alpha becomes
    /// 255. Two-bit gray is multiplied by 255 / 3 = 85. For 16-bit samples the low byte is dropped,
    /// not rounded, so 0x00FF gives 0x00.
    /// </summary>
    public static TheoryData<string, TestPng, byte[]> OtherColourTypes => new()
    {
        {
            "RGB",
            new TestPng { Width = 2, Height = 1, ColorType = 2, Samples = [1, 2, 3, 250, 251, 252], Filters = [1] },
            [1, 2, 3, 255, 250, 251, 252, 255]
        },
        {
            "gray",
            new TestPng { Width = 2, Height = 1, ColorType = 0, Samples = [0, 200], Filters = [4] },
            [0, 0, 0, 255, 200, 200, 200, 255]
        },
        {
            "gray and alpha",
            new TestPng { Width = 1, Height = 2, ColorType = 4, Samples = [90, 10, 30, 255], Filters = [2] },
            [90, 90, 90, 10, 30, 30, 30, 255]
        },
        {
            "2-bit gray scales to the full range",
            new TestPng { Width = 4, Height = 1, ColorType = 0, BitDepth = 2, Samples = [0, 1, 2, 3] },
            [0, 0, 0, 255, 85, 85, 85, 255, 170, 170, 170, 255, 255, 255, 255, 255]
        },
        {
            "16-bit RGBA keeps the high bytes",
            new TestPng { Width = 1, Height = 1, ColorType = 6, BitDepth = 16, Samples = [0x1234, 0xABCD, 0x00FF, 0xFF00], Filters = [3] },
            [0x12, 0xAB, 0x00, 0xFF]
        },
    };

    [Theory]
    [MemberData(nameof(OtherColourTypes))]
    public void Other_colour_types_expand_to_rgba(string kind, TestPng source, byte[] expected)
    {
        Assert.True(PngDecoder.TryDecode(source.Encode(), out var image, out var error), $"{kind}: {error}");
        Assert.Equal(expected, image.Rgba);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(4)]
    [InlineData(1)]
    public void Palette_images_look_up_colours_and_transparency(int bitDepth)
    {
        // The depth changes the packing: three samples take three bytes at 8 bits, two bytes at 4
        // bits and part of one at 1 bit.
        var png = new TestPng { Width = 3, Height = 1, ColorType = 3, BitDepth = bitDepth, Samples = [1, 0, 1] };
        // Three bytes per entry: index 0 is (10, 20, 30) and index 1 is (200, 150, 100). PNG
        // requires PLTE to come before tRNS.
        png.ChunksBeforeData.Add(("PLTE", [10, 20, 30, 200, 150, 100]));
        png.ChunksBeforeData.Add(("tRNS", [0]));

        Assert.True(PngDecoder.TryDecode(png.Encode(), out var image, out var error), error);

        // Index 0 is made transparent by tRNS; index 1 has no entry there and stays opaque.
        Assert.Equal(new byte[] { 200, 150, 100, 255, 10, 20, 30, 0, 200, 150, 100, 255 }, image.Rgba);
    }

    [Fact]
    public void Interlaced_images_place_each_pass_where_it_belongs()
    {
        // Neither side is a multiple of 8, so passes have uneven sizes: the first holds only the
        // pixels at x = 0 and 8 of row 0. Red equals the pixel index, at most 69, so a misplaced
        // pixel shows.
        const int W = 10, H = 7;
        var samples = new int[W * H * 3];
        for (int i = 0; i < W * H; i++)
        {
            samples[i * 3] = i;
            samples[i * 3 + 1] = 255 - i;
            samples[i * 3 + 2] = (i * 3) % 256;
        }
        var plain = new TestPng { Width = W, Height = H, ColorType = 2, Samples = samples };
        var interlaced = new TestPng { Width = W, Height = H, ColorType = 2, Samples = samples, Interlaced = true, Filters = [1, 4, 2] };

        Assert.True(PngDecoder.TryDecode(plain.Encode(), out var expected, out _));
        Assert.True(PngDecoder.TryDecode(interlaced.Encode(), out var actual, out var error), error);
        Assert.Equal(expected.Rgba, actual.Rgba);
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_reason()
    {
        var good = new TestPng { Width = 3, Height = 2, ColorType = 6, Samples = Rgba3x2 }.Encode();
        var badChecksum = (byte[])good.Clone();
        // The body starts at byte 16, after the signature (8), length (4) and type (4), so byte 20
        // is the first byte of the height. The stored checksum no longer matches it.
        badChecksum[20] ^= 0x01; // inside the IHDR body
        // The closing IEND chunk takes 12 bytes, so the cut reaches 8 bytes into the chunk before
        // it.
        var truncated = good[..(good.Length - 20)];
        // Filter types end at 4, and the file is otherwise well formed, so the error has to come
        // from the row's filter byte.
        var unknownFilter = new TestPng { Width = 1, Height = 1, ColorType = 0, Samples = [5], Filters = [9] }.Encode();

        Assert.False(PngDecoder.TryDecode(badChecksum, out _, out var checksumError));
        Assert.Contains("checksum", checksumError);
        Assert.False(PngDecoder.TryDecode(truncated, out _, out var truncatedError));
        Assert.NotEmpty(truncatedError);
        Assert.False(PngDecoder.TryDecode(unknownFilter, out _, out var filterError));
        Assert.Contains("filter", filterError);
        Assert.False(PngDecoder.TryDecode("GIF89a not a png"u8.ToArray(), out _, out var notPng));
        Assert.Contains("not a PNG", notPng);
    }

    [Fact]
    public void Chunk_checksum_is_the_standard_crc32()
    {
        // The well-known check value of CRC-32 for these nine digits.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Fact]
    public void Encoder_output_decodes_to_the_same_pixels()
    {
        var rgba = RgbaBytes(Rgba3x2);

        // The sample has a pixel with alpha 0 and blue 255, so the colour under full transparency
        // has to survive too.
        var png = PngEncoder.Encode(3, 2, rgba);

        Assert.True(PngDecoder.TryDecode(png, out var image, out var error), error);
        Assert.Equal(rgba, image.Rgba);
    }
}
