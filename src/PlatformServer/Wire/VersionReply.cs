using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>Version check; the list is empty when the running version is current.</summary>
internal sealed record VersionReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("version")] IReadOnlyList<VersionInfo> Versions);
