using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>One candidate answer offered during recovery.</summary>
internal sealed record AnswerRecord(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("answer")] string Answer,
    [property: JsonPropertyName("status")] string Status);
