/*
 * Builds a PNG in memory from RGBA rows, top row first: the signature, then a header, one IDAT
 * chunk with all the compressed rows, and IEND. WriteChunk frames each chunk with its length and
 * checksum. The result is a form that PngDecoder reads back: 8 bits per sample, colour type 6, not
 * interlaced.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bichopolis.Engine;

/// <summary>Writes 8-bit RGBA images as PNG (used to cache generated textures and to save pictures).</summary>
internal static class PngEncoder
{
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgbaTopFirst)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgbaTopFirst.Length != width * height * 4)
            throw new ArgumentException("pixel data does not match the size", nameof(rgbaTopFirst));

        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using var compressed = new MemoryStream();
        // The inner using must end before compressed is read, because disposal flushes the last
        // compressed bytes. Leaving the stream open keeps it usable afterwards.
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            // Each row uses the "up" filter: cheap, and it shrinks the smooth gradients of generated art.
            var row = new byte[stride + 1];
            for (int y = 0; y < height; y++)
            {
                // The first row has no row above and is stored unfiltered.
                row[0] = y == 0 ? (byte)0 : (byte)2;
                ReadOnlySpan<byte> current = rgbaTopFirst.Slice(y * stride, stride);
                if (y == 0)
                {
                    current.CopyTo(row.AsSpan(1));
                }
                else
                {
                    ReadOnlySpan<byte> above = rgbaTopFirst.Slice((y - 1) * stride, stride);
                    // Differences wrap within a byte and the decoder's addition wraps back: 10 -
                    // 250 is stored as 16, and 250 + 16 gives 10 again.
                    for (int i = 0; i < stride; i++) row[i + 1] = (byte)(current[i] - above[i]);
                }
                deflater.Write(row);
            }
        }
        // The buffer can be larger than what was written, so it is cut to the stream's length.
        WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Writes length, type, body and checksum in that order. The length counts the body alone,
    /// while the checksum covers type and body. The type must be four ASCII characters, as exactly
    /// four bytes are set aside for it.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        var typeAndBody = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody.AsSpan(4));
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        output.Write(number);
        output.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32.Compute(typeAndBody));
        output.Write(number);
    }
}
