using System.IO.Compression;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bichopolis.PlatformServer.Storage;

/// <summary>
/// A stored session's JSON, deflated: the game's room records repeat themselves, so a session takes
/// a small part of its size on disk and in every commit. Rows stored before this are plain text, and
/// read as they are.
/// </summary>
internal static class SessionBody
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Pack(ReadOnlySpan<byte> utf8)
    {
        using var packed = new MemoryStream(utf8.Length / 8 + 64);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(utf8);
        return packed.ToArray();
    }

    /// <summary>The session's JSON from a stored value: deflated bytes, or the text of an older row.</summary>
    public static string Unpack(object stored) => Encoding.UTF8.GetString(UnpackBytes(stored));

    /// <summary>
    /// The body with less kept: without its copy of the save (<paramref name="keepInformation"/>), or
    /// without its game information too; the other members as they were.
    /// </summary>
    public static byte[] Compacted(object stored, bool keepInformation)
    {
        JsonObject session;
        try
        {
            session = JsonNode.Parse(UnpackBytes(stored)) as JsonObject ?? [];
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // A stored body that cannot be read (damaged on disk) keeps only its identity, which its row holds.
            session = [];
        }
        session["game_data"] = "";
        if (!keepInformation)
            session["game_info"] = new JsonArray();
        using var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text, Compact))
            session.WriteTo(writer);
        return Pack(text.GetBuffer().AsSpan(0, (int)text.Length));
    }

    private static byte[] UnpackBytes(object stored)
    {
        if (stored is string text)
            return Encoding.UTF8.GetBytes(text);
        using var inflate = new DeflateStream(new MemoryStream((byte[])stored), CompressionMode.Decompress);
        using var plain = new MemoryStream();
        inflate.CopyTo(plain);
        return plain.ToArray();
    }
}
