/*
 * With no game list given, WireJson drops list_recom and only status and message go out.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record RecommendationsReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("list_recom")] IReadOnlyList<Recommendation>? Games = null);
