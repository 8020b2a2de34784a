/*
 * Answers a session report with its counts; a count of zero is still written, because WireJson
 * leaves out nulls only.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record ReportSessionsReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("processed")] int Processed,
    [property: JsonPropertyName("noprocessed")] int NotProcessed,
    [property: JsonPropertyName("trophies")] int Trophies);
