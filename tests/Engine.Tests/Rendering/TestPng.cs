/*
 * Encodes an image described by its properties into the bytes of a complete PNG file. Encode
 * writes the signature, the header and the extra chunks, then has WriteImage filter the rows into
 * one raw buffer, once for a plain image or once per non-empty pass when interlaced. That buffer
 * is compressed as a single zlib stream and cut into two data chunks. WriteChunk frames each block
 * with its length and checksum. Set the properties and fill ChunksBeforeData before calling
 * Encode, which reads them all afresh.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bichopolis.Engine.Tests.Rendering;

/// <summary>
/// Builds PNG files for the decoder tests from raw samples: any colour type and bit depth, a chosen
/// filter per row (applied as the format defines them), optional Adam7 interlacing and extra chunks.
/// </summary>
public sealed class TestPng
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    public required int ColorType { get; init; }

    public int BitDepth { get; init; } = 8;

    /// <summary>Samples per pixel, row by row from the top, at the bit depth (palette indices for type 3).</summary>
    public required int[] Samples { get; init; }

    /// <summary>Filter of row y (of each pass when interlaced) is Filters[y % Filters.Length].</summary>
    public int[] Filters { get; init; } = [0];

    public bool Interlaced { get; init; }

    public List<(string Type, byte[] Body)> ChunksBeforeData { get; } = [];

    /// <summary>
    /// Palette images carry one index per pixel, so type 3 counts as one channel; a type not listed
    /// falls through to four.
    /// </summary>
    private int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    public byte[] Encode()
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 and 11 stay zero: the compression and filter methods, for which PNG defines
        // only the value 0.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = (byte)BitDepth;
        header[9] = (byte)ColorType;
        header[12] = Interlaced ? (byte)1 : (byte)0;
        WriteChunk(output, "IHDR", header);
        foreach (var (type, body) in ChunksBeforeData) WriteChunk(output, type, body);

        using var raw = new MemoryStream();
        if (!Interlaced)
        {
            WriteImage(raw, Enumerable.Range(0, Width).ToArray(), Enumerable.Range(0, Height).ToArray());
        }
        else
        {
            // Start and step of the columns and rows in each pass. For a width of 10, the second
            // pass starts at column 4 with step 8, so it holds column 4 alone.
            int[] sx = [0, 4, 0, 2, 0, 1, 0], sy = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int pass = 0; pass < 7; pass++)
            {
                var xs = Enumerable.Range(0, Width).Where(x => x >= sx[pass] && (x - sx[pass]) % dx[pass] == 0).ToArray();
                var ys = Enumerable.Range(0, Height).Where(y => y >= sy[pass] && (y - sy[pass]) % dy[pass] == 0).ToArray();
                // A small image leaves some passes empty: 1x1 fills only the first. Without this
                // check, a pass with rows but no columns would still write filter bytes.
                if (xs.Length > 0 && ys.Length > 0) WriteImage(raw, xs, ys);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream at the end of this statement flushes its last bytes, so the
        // array taken below holds the whole stream.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);
        // Split the data over two chunks: decoders must join them.
        var data = compressed.ToArray();
        int half = data.Length / 2;
        WriteChunk(output, "IDAT", data[..half]);
        WriteChunk(output, "IDAT", data[half..]);
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private void WriteImage(Stream raw, int[] xs, int[] ys)
    {
        int bitsPerPixel = BitDepth * Channels;
        // Rows end on a whole byte, so the bit count is rounded up: 3 pixels of 4 bits are 12 bits
        // and take (12 + 7) / 8 = 2 bytes.
        int stride = (xs.Length * bitsPerPixel + 7) / 8;
        // Distance back to the byte that filters treat as the left neighbour. Pixels smaller than
        // a byte would give 0, so it is at least 1.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // The row above the first one counts as zeros, and this restarts with each interlace pass.
        var previous = new byte[stride];
        for (int row = 0; row < ys.Length; row++)
        {
            var line = new byte[stride];
            int bit = 0;
            foreach (int x in xs)
            {
                for (int c = 0; c < Channels; c++)
                {
                    int value = Samples[(ys[row] * Width + x) * Channels + c];
                    if (BitDepth == 16)
                    {
                        line[bit / 8] = (byte)(value >> 8);
                        line[bit / 8 + 1] = (byte)value;
                    }
                    else
                    {
                        // Packs samples from the high bit down: at depth 2 the second sample has
                        // bit = 2 and shifts by 8 - 2 - 2 = 4. A value too large for the depth
                        // would spill into its neighbours' bits.
                        line[bit / 8] |= (byte)(value << (8 - BitDepth - bit % 8));
                    }
                    bit += BitDepth;
                }
            }
            int filter = Filters[row % Filters.Length];
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? line[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the format expects: 3 - 5 is stored as 254.
                raw.WriteByte((byte)(line[i] - predicted));
            }
            // Keeps the unfiltered bytes, because a decoder predicts from rows it has already
            // restored.
            previous = line;
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// The length counts the body alone, while the checksum covers the type and the body. An empty
    /// body gives a valid chunk of length 0.
    /// </summary>
    public static void WriteChunk(Stream output, string type, byte[] body)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        output.Write(length);
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        output.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typed));
        output.Write(crc);
    }
}
