/*
 * Sends the privacy text in Spanish, English and French together; the Spanish one has the member
 * name without a suffix.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record PrivacyReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("privacy")] string Spanish,
    [property: JsonPropertyName("privacy_en")] string English,
    [property: JsonPropertyName("privacy_fr")] string French);
