/*
 * Turns the bytes of a PNG file into a DecodedImage of RGBA pixels. TryDecode wraps Decode, which
 * walks the chunks in file order, checks each checksum and gathers header, palette, transparency
 * and compressed data until IEND. Finish then inflates that data, Unfilter restores the rows of
 * the whole image or of each interlace pass, and PixelExpander writes them to their place in the
 * output. Problems come back as false with an error text. Everything gathered lives in locals and
 * parameters, so calls share no state.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bichopolis.Engine;

/// <summary>
/// Decodes PNG files into 8-bit RGBA rows, top row first. Handles every colour type and bit depth of
/// the format, all five row filters and Adam7 interlacing; 16-bit samples keep their high byte.
/// </summary>
internal static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // Largest side accepted, so a corrupt header cannot ask for gigabytes.
    private const int MaxSide = 16384;

    /// <summary>
    /// The length test comes first, because slicing eight bytes out of shorter data would throw.
    /// </summary>
    public static bool IsPng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    /// <summary>
    /// Structural faults come back from Decode as false, while damaged compressed data makes the
    /// inflater throw InvalidDataException, which is turned into the same kind of result here. The
    /// image stays at its default on failure, since Finish assigns the real one as its last step.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out DecodedImage image, out string error)
    {
        image = default;
        try
        {
            return Decode(data, out image, out error);
        }
        catch (InvalidDataException e)
        {
            error = "corrupt compressed data: " + e.Message;
            return false;
        }
    }

    private static bool Decode(ReadOnlySpan<byte> data, out DecodedImage image, out string error)
    {
        image = default;
        if (!IsPng(data))
        {
            error = "not a PNG file";
            return false;
        }

        var header = default(Header);
        bool haveHeader = false;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        ushort[]? transparentKey = null;
        // The compressed stream may be split between IDAT chunks at any byte, so their bodies are
        // joined here and inflated in one go at IEND.
        using var compressed = new MemoryStream();

        int pos = 8;
        while (true)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum at four each, with an
            // empty body. A file that never reaches IEND leaves the loop here at the latest.
            if (pos + 12 > data.Length)
            {
                error = "file ends before its last chunk";
                return false;
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // The length is read as signed, so a stored value of 2^31 or more shows up negative
            // and is refused. The sum is done in long, because a large positive length would wrap
            // an int and pass the test.
            if (length < 0 || pos + 12 + (long)length > data.Length)
            {
                error = "chunk length runs past the end of the file";
                return false;
            }
            // The checksum covers type and body but not the length field, hence one slice over
            // both.
            ReadOnlySpan<byte> typeAndBody = data.Slice(pos + 4, 4 + length);
            uint storedCrc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + length)..]);
            if (Crc32.Compute(typeAndBody) != storedCrc)
            {
                error = "chunk checksum mismatch";
                return false;
            }
            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            ReadOnlySpan<byte> body = typeAndBody[4..];
            // Moves to the next chunk before the switch, so a case only has to break to continue
            // the walk.
            pos += 12 + length;

            switch (type)
            {
                case "IHDR":
                    if (!Header.TryRead(body, out header, out error)) return false;
                    haveHeader = true;
                    break;
                case "PLTE":
                    if (body.Length % 3 != 0 || body.Length == 0)
                    {
                        error = "palette length is not a multiple of three";
                        return false;
                    }
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // The meaning depends on the colour type, so IHDR has to be read before this
                    // chunk. Palette images get one alpha byte per entry; gray and RGB images get
                    // a single colour that counts as transparent, kept at the file's own bit
                    // depth. Types 4 and 6 carry their own alpha, and the chunk is ignored for
                    // them.
                    if (header.ColorType == 3) paletteAlpha = body.ToArray();
                    else if (header.ColorType == 0 && body.Length >= 2) transparentKey = [BinaryPrimitives.ReadUInt16BigEndian(body)];
                    else if (header.ColorType == 2 && body.Length >= 6)
                        transparentKey =
                        [
                            BinaryPrimitives.ReadUInt16BigEndian(body),
                            BinaryPrimitives.ReadUInt16BigEndian(body[2..]),
                            BinaryPrimitives.ReadUInt16BigEndian(body[4..]),
                        ];
                    break;
                case "IDAT":
                    compressed.Write(body);
                    break;
                case "IEND":
                    // Returns straight away, so bytes after IEND are not looked at.
                    return Finish(haveHeader, header, palette, paletteAlpha, transparentKey, compressed, out image, out error);
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; unknown critical ones may not.
                    if (char.IsUpper(type[0]))
                    {
                        error = $"unsupported critical chunk {type}";
                        return false;
                    }
                    break;
            }
        }
    }

    private static bool Finish(bool haveHeader, Header header, byte[]? palette, byte[]? paletteAlpha,
        ushort[]? transparentKey, MemoryStream compressed, out DecodedImage image, out string error)
    {
        image = default;
        if (!haveHeader)
        {
            error = "missing IHDR chunk";
            return false;
        }
        // WritePixel uses the palette without a null check for colour type 3 and relies on this
        // test.
        if (header.ColorType == 3 && palette == null)
        {
            error = "palette image without a PLTE chunk";
            return false;
        }

        // Writing the chunks left the position at the end; without the rewind the inflater would
        // find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        // GetBuffer avoids a copy but may return an array longer than its content, so the real
        // length travels along as available.
        byte[] scanlines = raw.GetBuffer();
        int available = (int)raw.Length;

        // With both sides capped at MaxSide this is at most 16384 * 16384 * 4 = 2^30 bytes, which
        // still fits an int.
        var rgba = new byte[header.Width * header.Height * 4];
        var expander = new PixelExpander(header, palette, paletteAlpha, transparentKey);
        int offset = 0;
        if (header.Interlace == 0)
        {
            if (!Unfilter(scanlines, available, ref offset, header, header.Width, header.Height, out byte[] pixels, out error))
                return false;
            expander.Expand(pixels, header.Width, header.Height, rgba, header.Width, 0, 0, 1, 1);
        }
        else
        {
            // The seven Adam7 passes: each holds the pixels that begin at its start column and row
            // and repeat at its steps. Together they cover each pixel once.
            ReadOnlySpan<int> startX = [0, 4, 0, 2, 0, 1, 0];
            ReadOnlySpan<int> startY = [0, 0, 4, 0, 2, 0, 1];
            ReadOnlySpan<int> stepX = [8, 8, 4, 4, 2, 2, 1];
            ReadOnlySpan<int> stepY = [8, 8, 8, 4, 4, 2, 2];
            for (int pass = 0; pass < 7; pass++)
            {
                // Rounds up to count the columns a pass holds. For a width of 3, pass 0 gives (3 -
                // 0 + 7) / 8 = 1 and pass 1 gives (3 - 4 + 7) / 8 = 0.
                int w = (header.Width - startX[pass] + stepX[pass] - 1) / stepX[pass];
                int h = (header.Height - startY[pass] + stepY[pass] - 1) / stepY[pass];
                // An empty pass has no bytes in the data, not even filter bytes, so offset must
                // stay where it is.
                if (w <= 0 || h <= 0) continue;
                if (!Unfilter(scanlines, available, ref offset, header, w, h, out byte[] pixels, out error))
                    return false;
                expander.Expand(pixels, w, h, rgba, header.Width, startX[pass], startY[pass], stepX[pass], stepY[pass]);
            }
        }

        image = new DecodedImage(header.Width, header.Height, rgba);
        error = "";
        return true;
    }

    /// <summary>Reverses the per-row filters of one (sub)image; returns its bytes without filter bytes.</summary>
    private static bool Unfilter(byte[] source, int available, ref int offset, Header header, int width, int height,
        out byte[] pixels, out string error)
    {
        int bitsPerPixel = header.BitDepth * header.Channels;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // Distance back to the matching byte of the pixel on the left: 3 for 8-bit RGB, and 1 when
        // several pixels share a byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        pixels = new byte[stride * height];
        // Checks all rows at once, counting one filter byte for each, so the loop below can read
        // without further tests.
        if (offset + (long)(stride + 1) * height > available)
        {
            error = "image data is shorter than the header says";
            return false;
        }

        for (int y = 0; y < height; y++)
        {
            byte filter = source[offset++];
            Span<byte> row = pixels.AsSpan(y * stride, stride);
            source.AsSpan(offset, stride).CopyTo(row);
            offset += stride;
            // Filters refer to the restored row above, so rows must be processed from the top
            // down. The first row sees zeros instead.
            ReadOnlySpan<byte> prior = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // Runs left to right because each byte needs its already restored left
                    // neighbour; the first pixel has none and stays as stored. Byte sums wrap as
                    // the format requires, so 200 + 100 becomes 44.
                    for (int i = bpp; i < stride; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    for (int i = 0; i < stride; i++) row[i] += prior[i];
                    break;
                case 3:
                    // The two neighbours are added as int before halving: 200 and 100 average to
                    // 150, whereas a byte sum would have wrapped first.
                    for (int i = 0; i < stride; i++)
                        row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + prior[i]) >> 1);
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                        row[i] += Paeth(i >= bpp ? row[i - bpp] : (byte)0, prior[i], i >= bpp ? prior[i - bpp] : (byte)0);
                    break;
                default:
                    error = $"unknown row filter {filter}";
                    return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Picks whichever of left (a), above (b) and upper left (c) lies nearest to a + b - c. With
    /// 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is returned. Ties go
    /// to a, then b; that order is part of the format, and changing it would corrupt rows.
    /// </summary>
    private static byte Paeth(byte a, byte b, byte c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, int Interlace)
    {
        /// <summary>
        /// Samples stored per pixel. A palette pixel is a single index, and the last arm stands for
        /// type 6, since TryRead refuses other types.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        public static bool TryRead(ReadOnlySpan<byte> body, out Header header, out string error)
        {
            header = default;
            if (body.Length != 13)
            {
                error = "IHDR has the wrong length";
                return false;
            }
            int width = BinaryPrimitives.ReadInt32BigEndian(body);
            int height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
            int depth = body[8], colorType = body[9], interlace = body[12];
            // Sizes are read as signed, so huge stored values turn negative and fail here too.
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            {
                error = $"unsupported image size {width}x{height}";
                return false;
            }
            bool depthValid = colorType switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!depthValid)
            {
                error = $"invalid colour type {colorType} with bit depth {depth}";
                return false;
            }
            // Interlace can only be 0 or 1 afterwards, which lets Finish treat anything but 0 as
            // Adam7.
            if (body[10] != 0 || body[11] != 0 || interlace > 1)
            {
                error = "unknown compression, filter or interlace method";
                return false;
            }
            header = new Header(width, height, depth, colorType, interlace);
            error = "";
            return true;
        }
    }

    /// <summary>Turns unfiltered samples of any colour type into RGBA bytes at their place in the image.</summary>
    private sealed class PixelExpander(Header header, byte[]? palette, byte[]? paletteAlpha, ushort[]? transparentKey)
    {
        public void Expand(byte[] pixels, int width, int height, byte[] rgba, int imageWidth,
            int startX, int startY, int stepX, int stepY)
        {
            int bitsPerPixel = header.BitDepth * header.Channels;
            // Must match the stride in Unfilter, which laid out these rows.
            int stride = (width * bitsPerPixel + 7) / 8;
            for (int y = 0; y < height; y++)
            {
                int rowStart = y * stride;
                for (int x = 0; x < width; x++)
                {
                    // Maps a pass pixel to its byte offset in the full image. In pass 1 (start 4,
                    // step 8), x = 1 and y = 0 land on column 12, offset 48.
                    int target = (((startY + y * stepY) * imageWidth) + startX + x * stepX) * 4;
                    WritePixel(pixels, rowStart, x, rgba.AsSpan(target, 4));
                }
            }
        }

        private void WritePixel(byte[] pixels, int rowStart, int x, Span<byte> output)
        {
            switch (header.ColorType)
            {
                case 0:
                {
                    int gray = Sample(pixels, rowStart, x, 0);
                    byte g = ToByte(gray);
                    output[0] = output[1] = output[2] = g;
                    // Compares the raw sample, not the scaled byte: 16-bit 0x1234 and 0x12FF both
                    // shrink to 0x12, yet only one may match the key.
                    output[3] = transparentKey != null && gray == transparentKey[0] ? (byte)0 : (byte)255;
                    break;
                }
                case 2:
                {
                    int r = Sample(pixels, rowStart, x, 0), g = Sample(pixels, rowStart, x, 1), b = Sample(pixels, rowStart, x, 2);
                    output[0] = ToByte(r);
                    output[1] = ToByte(g);
                    output[2] = ToByte(b);
                    bool keyed = transparentKey != null && r == transparentKey[0] && g == transparentKey[1] && b == transparentKey[2];
                    output[3] = keyed ? (byte)0 : (byte)255;
                    break;
                }
                case 3:
                {
                    int index = Sample(pixels, rowStart, x, 0);
                    // An index beyond the palette gives black instead of failing the decode.
                    if (index * 3 + 2 < palette!.Length)
                    {
                        output[0] = palette[index * 3];
                        output[1] = palette[index * 3 + 1];
                        output[2] = palette[index * 3 + 2];
                    }
                    else
                    {
                        output[0] = output[1] = output[2] = 0;
                    }
                    // The alpha list may be shorter than the palette; entries without a value are
                    // opaque.
                    output[3] = paletteAlpha != null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
                }
                case 4:
                    output[0] = output[1] = output[2] = ToByte(Sample(pixels, rowStart, x, 0));
                    output[3] = ToByte(Sample(pixels, rowStart, x, 1));
                    break;
                default:
                    for (int c = 0; c < 4; c++) output[c] = ToByte(Sample(pixels, rowStart, x, c));
                    break;
            }
        }

        /// <summary>The raw value of one channel of pixel x, at the file's bit depth.</summary>
        private int Sample(byte[] pixels, int rowStart, int x, int channel)
        {
            int depth = header.BitDepth;
            int index = x * header.Channels + channel;
            if (depth == 8) return pixels[rowStart + index];
            if (depth == 16) return (pixels[rowStart + index * 2] << 8) | pixels[rowStart + index * 2 + 1];
            // Small samples are packed from the high bits down. At depth 2, x = 1 starts at bit 2,
            // so the byte is shifted right by 8 - 2 - 2 = 4 and masked with 3.
            int bit = index * depth;
            int shift = 8 - depth - (bit & 7);
            return (pixels[rowStart + (bit >> 3)] >> shift) & ((1 << depth) - 1);
        }

        /// <summary>
        /// Small gray levels are stretched so that the highest becomes 255: at depth 4, 15 gives
        /// 255 and 5 gives 85.
        /// </summary>
        private byte ToByte(int value) => header.BitDepth switch
        {
            16 => (byte)(value >> 8),
            8 => (byte)value,
            // Palette indices stay indices; gray levels scale up to the full range.
            _ when header.ColorType == 3 => (byte)value,
            _ => (byte)(value * 255 / ((1 << header.BitDepth) - 1)),
        };
    }
}
