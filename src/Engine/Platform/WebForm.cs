using System.Globalization;
using System.Text;

namespace Bichopolis.Engine;

/// <summary>
/// Form fields for a POST, sent URL-encoded ("application/x-www-form-urlencoded"): name=value
/// pairs joined by "&amp;", names and values percent-encoded in UTF-8, in the order added.
/// </summary>
public sealed class WebForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> fields => _fields;

    public void AddField(string fieldName, string? value)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        _fields.Add(new(fieldName, value ?? string.Empty));
    }

    public void AddField(string fieldName, int value) => AddField(fieldName, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The encoded body text.</summary>
    public string Encode() => string.Join('&', _fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));

    /// <summary>The encoded body as sent.</summary>
    public byte[] data => Encoding.ASCII.GetBytes(Encode());
}
