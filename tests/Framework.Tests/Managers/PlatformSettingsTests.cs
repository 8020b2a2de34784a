/*
 * Checks how PlatformSettings picks a base URL for each environment, builds its URLs from a
 * service root, and loads or refuses a JSON file. The loading tests go through Write, which puts
 * the text in a temporary folder owned by the test object. xUnit creates a new object for each
 * test case, so no case sees another's file, and Dispose removes the folder afterwards.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

public sealed class PlatformSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("platform-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string json)
    {
        // The name is fixed, so a second Write in one test would replace the first file.
        var path = Path.Combine(_folder, "bichopolis.settings.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The HTTPS variants give the same URL as their plain counterparts, because the scheme is part
    /// of the configured text. The undefined value 9 gives an empty string instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(EUrlType.Development, "http://dev/wsmobile/v1")]
    [InlineData(EUrlType.DevelopmentHTTPS, "http://dev/wsmobile/v1")]
    [InlineData(EUrlType.Production, "https://prod/wsmobile/v1")]
    [InlineData(EUrlType.ProductionHTTPS, "https://prod/wsmobile/v1")]
    [InlineData((EUrlType)9, "")]
    public void Each_environment_has_its_base_url(EUrlType type, string expected)
    {
        var settings = new PlatformSettings { DevelopmentBaseUrl = "http://dev/wsmobile/v1", ProductionBaseUrl = "https://prod/wsmobile/v1" };

        Assert.Equal(expected, settings.BaseUrlFor(type));
    }

    [Fact]
    public void A_service_root_becomes_the_development_url_and_the_connectivity_check()
    {
        var settings = new PlatformSettings();

        // The root ends in a slash, which must not be doubled when "wsmobile/v1" is appended.
        settings.UseServiceAt("http://127.0.0.1:5080/");

        Assert.Equal("http://127.0.0.1:5080/wsmobile/v1", settings.DevelopmentBaseUrl);
        Assert.Equal("http://127.0.0.1:5080/", settings.ConnectivityCheckUrl);
    }

    [Fact]
    public void The_file_section_overrides_the_defaults_and_a_missing_file_keeps_them()
    {
        // The loader has to accept a comment, trailing commas, lower-case property names and a
        // foreign section beside its own.
        var path = Write("""
            {
              // the executable's own settings sit beside this section
              "Window": { "Width": 1024 },
              "platform": { "service": "https://plataforma.test", "UrlType": "ProductionHTTPS", "AppToken": "0123456789abcdef0123456789abcdef01234567" },
            }
            """);

        var settings = PlatformSettings.Load(path);
        var defaults = PlatformSettings.Load(Path.Combine(_folder, "absent.json"));

        Assert.Equal("https://plataforma.test", settings.Service);
        Assert.False(settings.UsesEmbeddedService);
        Assert.Equal(EUrlType.ProductionHTTPS, settings.UrlType);
        Assert.Equal("0123456789abcdef0123456789abcdef01234567", settings.AppToken);
        Assert.True(defaults.UsesEmbeddedService);
        Assert.Equal(PlatformSettings.DefaultAppToken, defaults.AppToken);
        Assert.Equal(EUrlType.Development, defaults.UrlType);
    }

    /// <summary>
    /// The second argument is a case-sensitive piece of the message. The number 9 can be read and
    /// is refused as an environment, while the unknown name "Staging" already fails at reading,
    /// just like the truncated JSON.
    /// </summary>
    [Theory]
    [InlineData("""{ "Platform": { "AppToken": "ABC" } }""", "token")]
    [InlineData("""{ "Platform": { "Service": "ftp://x" } }""", "service")]
    [InlineData("""{ "Platform": { "UrlType": 9 } }""", "environment")]
    [InlineData("""{ "Platform": { "UrlType": "Staging" } }""", "cannot be read")]
    [InlineData("""{ "Platform": """, "cannot be read")]
    public void A_bad_settings_file_is_refused_with_a_clear_message(string json, string words)
    {
        var path = Write(json);

        var error = Assert.Throws<InvalidDataException>(() => PlatformSettings.Load(path));

        Assert.Contains(words, error.Message, StringComparison.Ordinal);
    }
}
