/*
 * Sends the terms in Spanish, English and French together; the Spanish one has the member name
 * without a suffix.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record TermsReply(
    [property: JsonPropertyName("s")] int Status,
    [property: JsonPropertyName("m")] string Message,
    [property: JsonPropertyName("terms")] string Spanish,
    [property: JsonPropertyName("terms_en")] string English,
    [property: JsonPropertyName("terms_fr")] string French);
