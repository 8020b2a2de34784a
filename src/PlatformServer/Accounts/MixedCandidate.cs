using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Accounts;

/// <summary>A decoy of the three-list method's answer list, with the question whose pool it came from.</summary>
internal sealed record MixedCandidate(
    [property: JsonPropertyName("q")] int QuestionId,
    [property: JsonPropertyName("a")] string Answer);
