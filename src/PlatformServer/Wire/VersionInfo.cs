using System.Text.Json.Serialization;

namespace Bichopolis.PlatformServer.Wire;

/// <summary>Store links and current versions of a game.</summary>
internal sealed record VersionInfo(
    [property: JsonPropertyName("appstore")] string AppStore,
    [property: JsonPropertyName("ios_version")] string IosVersion,
    [property: JsonPropertyName("googleplay")] string GooglePlay,
    [property: JsonPropertyName("android_version")] string AndroidVersion,
    [property: JsonPropertyName("windows_store")] string WindowsStore,
    [property: JsonPropertyName("windows_version")] string WindowsVersion);
