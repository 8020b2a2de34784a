/*
 * Checks the way from the login panel to the progress page, once as a click and once as plain
 * address building. The first test swaps the application's URL opener for one that records the
 * address, presses the entry and then fetches that address from the running service. The second
 * needs no rig and asks PlatformSettings for the page that belongs to several base addresses.
 */
using Nuvia.Framework.Managers;
using Nuvia.Framework.Tests.Managers;
using Nuvia.Framework.UI;
using static Nuvia.Framework.Tests.UI.Panels;

namespace Nuvia.Framework.Tests.UI;

/// <summary>The login panel's entry for families and teachers, against the real platform service.</summary>
[Collection(PlatformServiceCollection.Name)]
public sealed class ProgressPageEntryTests(PlatformServiceFixture service) : IDisposable
{
    /// <summary>
    /// Stays null in the address test, which builds no rig, so Dispose has to allow for that.
    /// </summary>
    private FrameworkRig? _rig;

    public void Dispose() => _rig?.Dispose();

    [Fact]
    public async Task The_login_panels_entry_opens_the_services_progress_page_in_the_system_browser()
    {
        var rig = _rig = new FrameworkRig(service.RootUrl, splashDone: true, withPanels: true, language: SystemLanguage.Spanish);
        var opened = new List<Uri>();
        // Records the address in place of starting a browser, and returns true to report it as
        // opened. It must be in place before the press.
        ApplicationState.Current.UrlOpener = url =>
        {
            opened.Add(url);
            return true;
        };
        var login = rig.Panels!.loginPanel!;
        AwaitUp(rig, login);
        var entry = login.GetComponentsInChildren<Button>(true).Single(b => b.name == "FamiliesButton");

        Assert.Equal("Para familias y maestros", entry.GetComponentInChildren<Text>()!.text);
        Press(login, "FamiliesButton");

        var page = Assert.Single(opened);
        // The root's trailing slash is trimmed first, so the expected address has exactly one
        // slash before "progress".
        Assert.Equal(service.RootUrl.TrimEnd('/') + "/progress", page.AbsoluteUri);
        using var http = new HttpClient();
        // Fetching the page shows that the service really answers there, which comparing text
        // alone would not.
        var form = await http.GetStringAsync(page);
        Assert.Contains("name=\"us\"", form, StringComparison.Ordinal);
        Assert.True(Up(login), "the panel stays for the child");
    }

    /// <summary>
    /// The page replaces the service path, with or without a final slash, and keeps scheme, host
    /// and port. An empty base stays empty and does not become a bare "/progress".
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/wsmobile/v1", "http://127.0.0.1:5080/progress")]
    [InlineData("https://plataforma.example/wsmobile/v1/", "https://plataforma.example/progress")]
    [InlineData("https://plataforma.example", "https://plataforma.example/progress")]
    [InlineData("", "")]
    public void The_page_lies_at_the_services_root(string baseUrl, string expected)
    {
        var settings = new PlatformSettings { ProductionBaseUrl = baseUrl };

        Assert.Equal(expected, settings.ProgressPageUrlFor(EUrlType.Production));
    }
}
