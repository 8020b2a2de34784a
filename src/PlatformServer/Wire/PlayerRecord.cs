using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>A player as the game knows it. The password always goes out empty.</summary>
internal sealed record PlayerRecord(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("username")] string UserName,
    [property: JsonPropertyName("password")] string Password,
    [property: JsonPropertyName("avatar")] string Avatar,
    [property: JsonPropertyName("edad")] string Age,
    [property: JsonPropertyName("status")] string Status);
