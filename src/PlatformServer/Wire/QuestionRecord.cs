using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>One security question; status "1" means it may be offered.</summary>
internal sealed record QuestionRecord(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("question")] string Question,
    [property: JsonPropertyName("status")] string Status);
