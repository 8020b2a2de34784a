/*
 * Opens PlatformConnection in its two modes, with an embedded service or with a service address,
 * and checks the settings the framework would receive. Each test writes its settings JSON through
 * Settings and passes that path to OpenAsync, except the last, which loads the shipped file. Error
 * text is collected in a StringWriter, so a test can require exact wording or silence. An embedded
 * service keeps its files under the test's temporary folder, so the connection is disposed inside
 * the test, before Dispose deletes that folder.
 */
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Hosting;

public sealed class PlatformConnectionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bichopolis-platform-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Writes the one settings file of this test's folder and returns its path; a second call
    /// overwrites the first.
    /// </summary>
    private string Settings(string json)
    {
        var path = System.IO.Path.Combine(_folder, PlatformConnection.SettingsFileName);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public async Task Embedded_starts_the_service_in_the_data_folder_and_points_the_framework_at_it()
    {
        using var error = new StringWriter();
        var data = System.IO.Path.Combine(_folder, "data");

        await using var platform = await PlatformConnection.OpenAsync("embedded", data, error, Settings("{}"));

        Assert.NotNull(platform.Embedded);
        // The base address and the connectivity address must both come from the running service,
        // because the requests below are sent to whatever the settings say.
        Assert.Equal(platform.Embedded!.BaseUrl, platform.Settings.DevelopmentBaseUrl);
        Assert.Equal(platform.Embedded.ConnectivityCheckUrl, platform.Settings.ConnectivityCheckUrl);
        Assert.StartsWith(System.IO.Path.Combine(data, PlatformConnection.ServiceFolderName), platform.Embedded.DatabasePath, StringComparison.Ordinal);
        using var http = new HttpClient();
        using var check = await http.GetAsync(platform.Settings.ConnectivityCheckUrl);
        // This check carries no token, so it shows only that the service answers; the catalog
        // request below covers the token.
        Assert.True(check.IsSuccessStatusCode);
        // The game's token is the one the embedded service checks.
        using var request = new HttpRequestMessage(HttpMethod.Get, platform.Settings.DevelopmentBaseUrl + "/catalog/terms");
        request.Headers.Add(ZumComunications.TOKEN_HEADER, platform.Settings.AppToken);
        using var terms = await http.SendAsync(request);
        Assert.True(terms.IsSuccessStatusCode);
        // A normal start reports nothing.
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public async Task A_damaged_platform_database_is_kept_aside_and_the_game_plays_online_with_a_new_one()
    {
        using var error = new StringWriter();
        var data = System.IO.Path.Combine(_folder, "data");
        var serviceFolder = System.IO.Path.Combine(data, PlatformConnection.ServiceFolderName);
        Directory.CreateDirectory(serviceFolder);
        // A fixed pattern of 9000 bytes starting 0, 31, 62, which is no readable database, yet can
        // be compared byte by byte with the copy kept aside.
        var damaged = Enumerable.Range(0, 9000).Select(i => (byte)(i * 31 % 251)).ToArray();
        File.WriteAllBytes(System.IO.Path.Combine(serviceFolder, "platform.db"), damaged);

        await using var platform = await PlatformConnection.OpenAsync("embedded", data, error, Settings("{}"));

        Assert.NotNull(platform.Embedded);
        var copy = platform.Embedded!.DamagedDatabaseCopyPath;
        Assert.NotNull(copy);
        Assert.Equal(damaged, File.ReadAllBytes(copy!));
        // Compares the whole error text, so a second message, such as a notice about playing
        // offline, would fail the test.
        Assert.Equal("The platform database could not be read, so a new one was started; the damaged file was kept at " + copy + "." + Environment.NewLine,
            error.ToString());
        using var http = new HttpClient();
        using var check = await http.GetAsync(platform.Settings.ConnectivityCheckUrl);
        Assert.True(check.IsSuccessStatusCode);
    }

    [Fact]
    public async Task Each_new_embedded_install_makes_an_answer_key_of_its_own_in_its_service_folder()
    {
        using var error = new StringWriter();
        var keys = new List<string>();
        foreach (var install in new[] { "uno", "dos" })
        {
            var data = System.IO.Path.Combine(_folder, install);
            // The inner scope closes the service before its key file is read and before the next
            // install starts.
            await using (var platform = await PlatformConnection.OpenAsync("embedded", data, error, Settings("{}")))
                Assert.NotNull(platform.Embedded);
            keys.Add(File.ReadAllText(System.IO.Path.Combine(data, PlatformConnection.ServiceFolderName, "answer.key")).Trim());
        }

        // The key is stored as Base64 text and must decode to exactly 32 bytes.
        Assert.All(keys, key => Assert.Equal(32, Convert.FromBase64String(key).Length));
        // A new install must not fall back on the development key, and the next line requires that
        // two installs differ.
        Assert.DoesNotContain(Bichopolis.PlatformServer.Hosting.PlatformServiceOptions.DevelopmentAnswerKey, keys);
        Assert.NotEqual(keys[0], keys[1]);
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public async Task A_service_address_on_the_command_line_wins_over_the_file_and_starts_nothing()
    {
        using var error = new StringWriter();
        // The file asks for the embedded service while the argument gives an address, so a null
        // Embedded proves that the argument won. UrlType is still expected as the file has it:
        // only the choice of service is overridden.
        var path = Settings("""{ "Platform": { "Service": "embedded", "UrlType": "DevelopmentHTTPS" } }""");

        // No data folder is needed here, since nothing is started that would store files.
        await using var platform = await PlatformConnection.OpenAsync("https://plataforma.test/", null, error, path);

        Assert.Null(platform.Embedded);
        // The trailing slash of the address must not be doubled when the path is appended.
        Assert.Equal("https://plataforma.test/wsmobile/v1", platform.Settings.DevelopmentBaseUrl);
        Assert.Equal("https://plataforma.test/", platform.Settings.ConnectivityCheckUrl);
        Assert.Equal(EUrlType.DevelopmentHTTPS, platform.Settings.UrlType);
    }

    [Fact]
    public async Task A_broken_settings_file_is_reported_and_the_built_in_settings_are_used()
    {
        using var error = new StringWriter();

        // "corto" has five characters, far from the 40 hexadecimal digits required. The bad token
        // is reported and replaced by the default, and opening still succeeds.
        await using var platform = await PlatformConnection.OpenAsync("https://plataforma.test", null, error, Settings("""{ "Platform": { "AppToken": "corto" } }"""));

        Assert.Contains("The application token must be 40 lower-case hexadecimal digits.", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(PlatformSettings.DefaultAppToken, platform.Settings.AppToken);
    }

    [Fact]
    public void The_shipped_settings_file_asks_for_the_embedded_service_with_the_default_token()
    {
        var shipped = PlatformSettings.Load(PlatformConnection.DefaultSettingsPath);

        // Ties the values checked here to a file that is really there.
        Assert.True(File.Exists(PlatformConnection.DefaultSettingsPath));
        Assert.True(shipped.UsesEmbeddedService);
        Assert.Equal(PlatformSettings.DefaultAppToken, shipped.AppToken);
        // Game and service each hold a token constant; if only one were changed, the shipped game
        // would send a token its own service does not expect.
        Assert.Equal(Bichopolis.PlatformServer.Hosting.PlatformServiceOptions.DevelopmentAppToken, shipped.AppToken);
    }
}
