/*
 * One game in the list of a RecommendationsReply, whose JSON names mix Spanish and English and
 * therefore differ from the property names.
 */
using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

internal sealed record Recommendation(
    [property: JsonPropertyName("icon")] string Icon,
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("imagename")] string ImageName,
    [property: JsonPropertyName("link_descarga")] string DownloadLink,
    [property: JsonPropertyName("mobile_icon")] string MobileIcon,
    [property: JsonPropertyName("title")] string Title);
