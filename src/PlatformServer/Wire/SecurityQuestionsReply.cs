/*
 * Sends the security questions in one list, which is required, so having none means an empty
 * array.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record SecurityQuestionsReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("cat_question")] IReadOnlyList<QuestionRecord> Questions);
