using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nuvia.Framework.Managers;

/// <summary>
/// Build settings of the framework's link to the learning platform: where its web service is, how
/// connectivity is checked, and the application token. The executable reads them from the
/// "Platform" section of its settings file and may override them from the command line.
/// </summary>
public sealed class PlatformSettings
{
    /// <summary>The <see cref="Service"/> value that hosts the web service inside the game.</summary>
    public const string EmbeddedService = "embedded";

    /// <summary>The web service's root below a server's address.</summary>
    public const string ServicePath = "/wsmobile/v1";

    /// <summary>The token the shipped game identifies itself with; the embedded service expects the same.</summary>
    public const string DefaultAppToken = "78ca054c6a9828a3be81b2cd1c696f6739fd7a6e";

    public const string SectionName = "Platform";

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>"embedded", or the address of a remote service (scheme, host and port).</summary>
    public string Service { get; set; } = EmbeddedService;

    /// <summary>The environment every request goes to.</summary>
    public EUrlType UrlType { get; set; } = EUrlType.Development;

    /// <summary>The development server's base URL; for the embedded service it is filled in at start.</summary>
    public string DevelopmentBaseUrl { get; set; } = "";

    public string ProductionBaseUrl { get; set; } = "https://plataforma.zumzumzum.example" + ServicePath;

    /// <summary>A plain GET of this address tells whether the platform can be reached.</summary>
    public string ConnectivityCheckUrl { get; set; } = "";

    /// <summary>Sent with every request in the "X-zumzumzum-app-token" header: 40 lower-case hex digits.</summary>
    public string AppToken { get; set; } = DefaultAppToken;

    /// <summary>
    /// The folder shared by the maker's games on this computer (the logged-in user); empty means
    /// the per-user default.
    /// </summary>
    public string SharedFolder { get; set; } = "";

    /// <summary>The maker's reversed internet domain: a package name holding it is one of the maker's games.</summary>
    public string PackagePrefix { get; set; } = "com.zumzumzum";

    /// <summary>This game's own package name, never offered among the recommendations.</summary>
    public string GamePackage { get; set; } = "com.zumzumzum.bichopolis";

    /// <summary>The plugin's session class, which holds the logged-in user shared by the maker's games.</summary>
    public string PluginSessionClass { get; set; } = DesktopPlugin.SessionClass;

    /// <summary>The plugin's icon utility class, which tells system applications apart and hands out icons.</summary>
    public string PluginIconsClass { get; set; } = DesktopPlugin.IconsClass;

    /// <summary>Where the maker's games installed on this computer leave their manifests; empty means "games" in the shared folder.</summary>
    public string GamesFolder { get; set; } = "";

    /// <summary>The base URL for an environment; empty for a value outside the enumeration.</summary>
    public string BaseUrlFor(EUrlType type) => type switch
    {
        EUrlType.Development or EUrlType.DevelopmentHTTPS => DevelopmentBaseUrl,
        EUrlType.Production or EUrlType.ProductionHTTPS => ProductionBaseUrl,
        _ => "",
    };

    /// <summary>
    /// The service's page for families and teachers in an environment: the service's root (the base
    /// URL without its path) followed by "/progress"; empty when the environment has no address.
    /// </summary>
    public string ProgressPageUrlFor(EUrlType type)
    {
        var root = BaseUrlFor(type).TrimEnd('/');
        if (root.Length == 0)
            return "";
        if (root.EndsWith(ServicePath, StringComparison.Ordinal))
            root = root[..^ServicePath.Length];
        return root + "/progress";
    }

    /// <summary>Points the development environment and the connectivity check at a service root.</summary>
    public void UseServiceAt(string serviceRoot)
    {
        var root = serviceRoot.TrimEnd('/');
        DevelopmentBaseUrl = root + ServicePath;
        ConnectivityCheckUrl = root + "/";
    }

    /// <summary>Whether <see cref="Service"/> asks for the service inside the game.</summary>
    public bool UsesEmbeddedService => string.Equals(Service, EmbeddedService, StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the "Platform" section of a settings file; a missing file or section gives the defaults.</summary>
    /// <exception cref="InvalidDataException">The file is not valid JSON or holds a bad value.</exception>
    public static PlatformSettings Load(string path)
    {
        if (!File.Exists(path))
            return new PlatformSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (!TryGetSection(document.RootElement, out var section))
                return new PlatformSettings();
            var settings = section.Deserialize<PlatformSettings>(FileOptions) ?? new PlatformSettings();
            settings.Validate();
            return settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The settings file {path} cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Checks the values a request depends on.</summary>
    /// <exception cref="InvalidDataException">A value is malformed.</exception>
    public void Validate()
    {
        if (AppToken.Length != 40 || !AppToken.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
            throw new InvalidDataException("The application token must be 40 lower-case hexadecimal digits.");
        if (!IsValidService())
            throw new InvalidDataException($"The service must be \"{EmbeddedService}\" or an http(s) address, not \"{Service}\".");
        if (!Enum.IsDefined(UrlType))
            throw new InvalidDataException($"Unknown server environment {UrlType}.");
    }

    /// <summary>Whether <see cref="Service"/> is "embedded" or an http(s) address.</summary>
    public bool IsValidService() => UsesEmbeddedService || IsHttpAddress(Service);

    private static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static bool TryGetSection(JsonElement root, out JsonElement section)
    {
        section = default;
        if (root.ValueKind != JsonValueKind.Object)
            return false;
        foreach (var property in root.EnumerateObject())
        {
            if (string.Equals(property.Name, SectionName, StringComparison.OrdinalIgnoreCase))
            {
                section = property.Value;
                return section.ValueKind == JsonValueKind.Object;
            }
        }
        return false;
    }
}
