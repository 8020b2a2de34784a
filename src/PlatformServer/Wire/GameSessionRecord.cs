/*
 * Input read through WireJson; a text or list the game leaves out stays null, so whoever reads the
 * record has to allow for it.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>One game session as the game reports it.</summary>
internal sealed class GameSessionRecord
{
    [JsonPropertyName("player_id")]
    public string? PlayerId { get; set; }

    /// <summary>
    /// Accepts 7 or a quoted "7", as WireJson reads numbers from strings; stays 0 when absent.
    /// </summary>
    [JsonPropertyName("game_id")]
    public int GameId { get; set; }

    [JsonPropertyName("game_info")]
    public List<string?>? GameInfo { get; set; }

    [JsonPropertyName("game_data")]
    public string? GameData { get; set; }

    [JsonPropertyName("date_start")]
    public string? DateStart { get; set; }

    [JsonPropertyName("date_end")]
    public string? DateEnd { get; set; }

    [JsonPropertyName("user_agent")]
    public string? UserAgent { get; set; }
}
