/*
 * Builds a PNG in memory without an imaging library. Badge works out each pixel of a square image
 * from its distance to the centre, compresses the rows and passes header, data and end marker to
 * WriteChunk, which frames each one with a length and a CRC. The CRC table is filled once when the
 * type is initialised and only read afterwards, so calls share no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Bichopolis.PlatformServer.Media;

/// <summary>
/// Draws a game's picture: a round badge in the game's colour on a light background, with a lighter
/// ring, encoded as an RGB PNG. Small enough to make on request and cache.
/// </summary>
internal static class PngPicture
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Badge(int size, uint colour)
    {
        // The colour is read as 0xRRGGBB and bits above the low 24 are dropped: 0x336699 gives
        // 0x33, 0x66 and 0x99.
        var (r, g, b) = ((byte)(colour >> 16), (byte)(colour >> 8), (byte)colour);
        // A row is one filter byte plus three bytes per pixel, so size 256 needs 769 bytes a row
        // and 196,864 in all.
        var rows = new byte[size * (1 + size * 3)];
        // Pixels are numbered 0 to size - 1, so the middle of 256 pixels is 127.5; the radius is
        // then 107.52 and the inner disc ends at 86.016.
        var centre = (size - 1) / 2.0;
        var radius = size * 0.42;
        for (var y = 0; y < size; y++)
        {
            var row = y * (1 + size * 3);
            rows[row] = 0; // no filter
            for (var x = 0; x < size; x++)
            {
                var distance = Math.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                (byte, byte, byte) pixel = distance <= radius * 0.8 ? (r, g, b)
                    : distance <= radius ? (Lighten(r), Lighten(g), Lighten(b))
                    : ((byte)246, (byte)242, (byte)232);
                var at = row + 1 + (x * 3);
                (rows[at], rows[at + 1], rows[at + 2]) = pixel;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        WriteChunk(png, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // The zlib stream has to be closed before the buffer is read, because closing it
            // writes the last block and the checksum.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
                zlib.Write(rows);
            WriteChunk(png, "IDAT", compressed.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Moves a channel half of the way to 255, rounding the step down: 100 gives 100 + 77 = 177,
    /// and 255 stays 255.
    /// </summary>
    private static byte Lighten(byte channel) => (byte)(channel + ((255 - channel) / 2));

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The CRC covers type and data but not the length. The running value goes from one call
        // into the next as if the bytes were joined, so the final inversion happens once, here.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        stream.Write(number);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var value in data)
            crc = CrcTable[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
