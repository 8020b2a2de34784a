using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>A saved game; both texts are empty when the player has none on the platform.</summary>
internal sealed record GameDataReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("game_data")] string GameData,
    [property: JsonPropertyName("date_end")] string DateEnd);
