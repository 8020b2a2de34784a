/*
 * Status and message plus a trophies number, written even when it is zero.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record TrophiesReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("trophies")] int Trophies);
