using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>Reply of login, registration and the end of recovery; no player record when refused.</summary>
internal sealed record PlayerReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("player_data")] PlayerRecord? Player);
