using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>A game's platform summary; this reply has no envelope.</summary>
internal sealed record AppSummary(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("slug")] string Slug,
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("brief")] string Brief,
    [property: JsonPropertyName("imagename")] string ImageName,
    [property: JsonPropertyName("appstore")] string AppStore,
    [property: JsonPropertyName("googleplay")] string GooglePlay,
    [property: JsonPropertyName("windows_store")] string WindowsStore,
    [property: JsonPropertyName("apk")] string Apk,
    [property: JsonPropertyName("icon")] string Icon,
    [property: JsonPropertyName("ios_version")] string IosVersion,
    [property: JsonPropertyName("android_version")] string AndroidVersion,
    [property: JsonPropertyName("windows_version")] string WindowsVersion);
