using System.Text;

namespace Bichopolis.Engine;

/// <summary>A text or binary file shipped with the game and loaded through <see cref="Resources"/>.</summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;

    public TextAsset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        this.text = text;
        _bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = [.. bytes];
        // A UTF-8 byte-order mark is not part of the text.
        text = Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes);
    }

    public string name { get; set; } = string.Empty;

    public string text { get; }

    /// <summary>A copy of the raw content.</summary>
    public byte[] bytes => [.. _bytes];

    public override string ToString() => text;
}
