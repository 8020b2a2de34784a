using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>
/// First step of recovery. Method 1 fills <see cref="Questions"/> and the four lists n1..n4 (one per
/// question); method 2 fills a1..a3. Lists that do not belong to the chosen method are left out.
/// </summary>
internal sealed record RecoverBeginReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("qs")] IReadOnlyList<QuestionRecord>? Questions = null,
    [property: JsonPropertyName("n1")] IReadOnlyList<AnswerRecord>? N1 = null,
    [property: JsonPropertyName("n2")] IReadOnlyList<AnswerRecord>? N2 = null,
    [property: JsonPropertyName("n3")] IReadOnlyList<AnswerRecord>? N3 = null,
    [property: JsonPropertyName("n4")] IReadOnlyList<AnswerRecord>? N4 = null,
    [property: JsonPropertyName("a1")] IReadOnlyList<AnswerRecord>? A1 = null,
    [property: JsonPropertyName("a2")] IReadOnlyList<AnswerRecord>? A2 = null,
    [property: JsonPropertyName("a3")] IReadOnlyList<AnswerRecord>? A3 = null,
    [property: JsonPropertyName("tq")] int Method = 0);
