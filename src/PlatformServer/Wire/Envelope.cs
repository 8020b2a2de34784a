using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>The bare reply: status code and message key (errors, and operations that return nothing else).</summary>
internal sealed record Envelope(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message);
