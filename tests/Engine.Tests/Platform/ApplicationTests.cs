/*
 * Checks what the engine reports about the application and its machine, and which outside actions
 * it allows. ApplicationState holds the values; the static Application and SystemInfo classes only
 * answer from the state of the running host, so tests of the facade create a HeadlessHost first.
 * Tests of defaults, the data folder and the device identifier build an ApplicationState directly,
 * without a host. Whatever touches the disk gets a temporary folder through PersistentDataPath, so
 * the user's own data stays untouched.
 */
using System.Globalization;

namespace Bichopolis.Engine.Tests.Platform;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/juegos?id=3", true)]
    [InlineData("http://play.example.org/app", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("/relative/path", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void OpenURL_opens_only_web_addresses(string url, bool opened)
    {
        // Replacing UrlOpener records the address instead of starting a browser. A refused address
        // must fail on both counts: the opener is not called and a warning is logged. The
        // upper-case scheme shows that the check ignores case.
        var seen = new List<Uri>();
        using var host = new HeadlessHost();
        host.Context.GetSystem<ApplicationState>().UrlOpener = u => { seen.Add(u); return true; };
        using var capture = new LogCapture();

        Application.OpenURL(url);

        Assert.Equal(opened ? 1 : 0, seen.Count);
        Assert.Equal(!opened, capture.Contains(LogLevel.Warning, "only http and https"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/progress")]
    [InlineData("https://example.org/a?b=1&c=$(rm -rf ~);d='x'")]
    public void The_system_browser_is_started_with_the_address_as_its_only_argument_and_no_shell(string url)
    {
        // BrowserStart only builds the start information, so no process runs here.
        var start = ApplicationState.BrowserStart(new Uri(url));

        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file name and the shell picks the browser, so
            // there is no argument list to check.
            Assert.True(start.UseShellExecute);
            Assert.Equal(new Uri(url).AbsoluteUri, start.FileName);
            return;
        }
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // One list entry means that the quotes, semicolon and $( ) in the second address reach the
        // browser as plain text. The comparison uses AbsoluteUri because Uri escapes the spaces as
        // %20. Arguments has to stay empty, since Process.Start refuses a start that fills both it
        // and ArgumentList.
        Assert.Equal([new Uri(url).AbsoluteUri], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void The_desktop_platform_comes_from_the_operating_system_and_is_not_mobile()
    {
        var state = new ApplicationState();

        var expected = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
            : RuntimePlatform.LinuxPlayer;
        Assert.Equal(expected, state.Platform);
        Assert.False(state.IsMobilePlatform);
        Assert.False(state.IsEditor);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    [InlineData(RuntimePlatform.WindowsEditor, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    public void Mobile_platforms_are_android_and_iphone(RuntimePlatform platform, bool mobile)
    {
        using var host = new HeadlessHost();
        // Overrides the detected platform, so the mobile cases can be tested on a desktop machine;
        // isMobilePlatform has to follow this value and not the real system.
        host.Context.GetSystem<ApplicationState>().Platform = platform;

        Assert.Equal(platform, Application.platform);
        Assert.Equal(mobile, Application.isMobilePlatform);
    }

    [Fact]
    public void Set_values_are_what_the_facade_reports()
    {
        using var host = new HeadlessHost();
        var state = host.Context.GetSystem<ApplicationState>();
        state.Version = "2.3.1";
        state.SystemLanguage = SystemLanguage.French;
        state.ReachabilityOverride = NetworkReachability.NotReachable;
        state.OperatingSystem = "Android OS 9 / API-28";

        Application.targetFrameRate = 60;
        Application.runInBackground = true;

        Assert.Equal("2.3.1", Application.version);
        Assert.Equal(SystemLanguage.French, Application.systemLanguage);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Assert.Equal("Android OS 9 / API-28", SystemInfo.operatingSystem);
        // The frame rate is written through the facade but kept by the host's clock, so it is read
        // back from there.
        Assert.Equal(60, host.Context.Time.TargetFrameRate);
        Assert.True(state.RunInBackground);
        Assert.True(Application.isPlaying);
    }

    [Fact]
    public void Machine_facts_have_sensible_defaults()
    {
        var state = new ApplicationState();

        Assert.False(string.IsNullOrWhiteSpace(state.Version));
        // A plus sign would introduce build metadata, which must not show up in the reported
        // version.
        Assert.DoesNotContain('+', state.Version);
        Assert.False(string.IsNullOrWhiteSpace(state.OperatingSystem));
        Assert.Equal(Environment.ProcessorCount, state.ProcessorCount);
        Assert.True(state.SystemMemorySize > 0);
        Assert.True(Directory.Exists(state.DataPath));
    }

    [Fact]
    public void The_data_folder_is_created_on_first_use()
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "a", "b");
        using var host = new HeadlessHost();
        host.Context.GetSystem<ApplicationState>().PersistentDataPath = folder;
        // Setting the path alone creates nothing. Reading it through the facade makes the folder,
        // including the missing parent "a".
        Assert.False(Directory.Exists(folder));

        Assert.Equal(Path.GetFullPath(folder), Application.persistentDataPath);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void The_default_data_folder_is_under_the_users_local_data()
    {
        // DoNotVerify returns the path even when the folder is missing; the default option would
        // give an empty string then.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // Read without creating it, so tests leave the user's real folder alone.
        Assert.Equal(Path.Combine(root, "Bichopolis"), ApplicationState.DefaultDataFolder());
    }

    [Fact]
    public void Moving_the_data_folder_keeps_pending_preferences_in_the_old_one()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var state = new ApplicationState { PersistentDataPath = first.Path };
        // Set but not saved explicitly, so the value is still pending when the folder changes.
        state.Prefs.SetInt("n", 1);

        state.PersistentDataPath = second.Path;

        // A fresh store on the first folder can find the value only if the move wrote it to disk.
        // The second folder then starts with its own, empty preferences.
        Assert.Equal(1, new PlayerPrefsStore(first.Path).GetInt("n"));
        Assert.False(state.Prefs.HasKey("n"));
    }

    [Fact]
    public void Quit_asks_the_host_to_stop_and_without_a_host_the_facts_are_not_there()
    {
        // The block disposes the host before the last two checks, which need a time when none is
        // running.
        using (var host = new HeadlessHost())
        {
            Application.Quit();
            Assert.True(host.IsQuitRequested);
        }

        // Without a host isPlaying has a plain answer, false, while a path has none and throws.
        Assert.False(Application.isPlaying);
        Assert.Throws<InvalidOperationException>(() => Application.persistentDataPath);
    }

    [Fact]
    public void The_device_identifier_is_stable_per_install_and_remade_when_unreadable()
    {
        using var temp = new TempFolder();

        // Each read uses a new ApplicationState, so equal identifiers prove that the value came
        // from the folder and not from memory.
        var id = new ApplicationState { PersistentDataPath = temp.Path }.DeviceUniqueIdentifier;
        var again = new ApplicationState { PersistentDataPath = temp.Path }.DeviceUniqueIdentifier;
        Assert.Equal(id, again);
        Assert.Equal(32, id.Length);

        File.WriteAllText(temp.File("device-id"), "garbage");
        var remade = new ApplicationState { PersistentDataPath = temp.Path }.DeviceUniqueIdentifier;
        Assert.NotEqual(id, remade);
        // The replacement must be stored as well; otherwise each start after a damaged file would
        // give a new identifier.
        Assert.Equal(remade, new ApplicationState { PersistentDataPath = temp.Path }.DeviceUniqueIdentifier);

        using var other = new TempFolder();
        Assert.NotEqual(remade, new ApplicationState { PersistentDataPath = other.Path }.DeviceUniqueIdentifier);
    }

    /// <summary>
    /// The region does not matter for Spanish, but it does for Chinese: zh-TW and zh-Hant-HK are
    /// traditional, zh-CN is simplified. The empty name is the invariant culture, which, like a
    /// language without an entry, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("es-ES", SystemLanguage.Spanish)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("eu-ES", SystemLanguage.Basque)]
    [InlineData("ca-ES", SystemLanguage.Catalan)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Cultures_map_to_system_languages(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));
}
