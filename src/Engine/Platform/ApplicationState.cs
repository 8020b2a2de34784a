using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Bichopolis.Engine;

/// <summary>
/// The application facts of one running host: what <see cref="Application"/>,
/// <see cref="PlayerPrefs"/> and <see cref="SystemInfo"/> report. Every value starts from the
/// machine and can be set by the host (command-line options) or by tests. The preferences are
/// written when the host shuts down, after every behaviour has heard of the quit.
/// </summary>
public sealed class ApplicationState : IEngineSystem
{
    /// <summary>Name of the per-user folder that holds saves, preferences and caches.</summary>
    public const string DataFolderName = "Bichopolis";

    private const string DeviceIdFileName = "device-id";

    private string? _persistentDataPath;
    private PlayerPrefsStore? _prefs;
    private string? _deviceId;

    /// <summary>The running host's state.</summary>
    public static ApplicationState Current => EngineContext.Current.GetSystem<ApplicationState>();

    public RuntimePlatform Platform { get; set; } = DesktopPlatform();

    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public bool IsEditor => Platform is RuntimePlatform.WindowsEditor or RuntimePlatform.OSXEditor or RuntimePlatform.LinuxEditor;

    /// <summary>The installed package's version: the executable's informational version unless set.</summary>
    public string Version { get; set; } = ExecutableVersion();

    public SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>
    /// The writable per-install folder: the one given by the host, or "Bichopolis" in the user's
    /// local application data. Created when first read.
    /// </summary>
    public string PersistentDataPath
    {
        get
        {
            var path = _persistentDataPath ??= DefaultDataFolder();
            Directory.CreateDirectory(path);
            return path;
        }
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            var path = Path.GetFullPath(value);
            if (_persistentDataPath == path)
            {
                return;
            }
            // Preferences already read belong to the old folder: keep their changes there.
            _prefs?.Save();
            _persistentDataPath = path;
            _prefs = null;
            _deviceId = null;
        }
    }

    /// <summary>The read-only folder the game's own files ship in.</summary>
    public string DataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>The stored preferences of <see cref="PersistentDataPath"/>.</summary>
    public PlayerPrefsStore Prefs => _prefs ??= new PlayerPrefsStore(() => PersistentDataPath);

    /// <summary>Whether the game keeps running while its window is in the background.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Overrides what <see cref="InternetReachability"/> reports (tests, offline play).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    public NetworkReachability InternetReachability => ReachabilityOverride
        ?? (NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    /// <summary>Opens an http or https address; by default the system browser. Returns whether it did.</summary>
    public Func<Uri, bool> UrlOpener { get; set; } = OpenInSystemBrowser;

    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription.Trim();

    public string DeviceModel { get; set; } = "PC " + RuntimeInformation.OSArchitecture.ToString();

    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Memory of the machine in megabytes.</summary>
    public int SystemMemorySize { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>A random identifier made on first use and kept in the data folder.</summary>
    public string DeviceUniqueIdentifier => _deviceId ??= LoadOrCreateDeviceId();

    void IEngineSystem.OnShutdown() => _prefs?.Save();

    private static RuntimePlatform DesktopPlatform() =>
        System.OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : System.OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    private static string ExecutableVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version))
        {
            return "1.0.0";
        }
        // Drop the build metadata ("1.2.0+commit") that the SDK appends.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? version[..plus] : version;
    }

    internal static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolderName);

    private static bool OpenInSystemBrowser(Uri url)
    {
        try
        {
            using var process = Process.Start(BrowserStart(url));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("Could not open " + url.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The system's own opener with the address as its one argument, never through a command shell
    /// (where characters of the address could mean more): xdg-open, open, or the Windows shell's
    /// association for the scheme.
    /// </summary>
    internal static ProcessStartInfo BrowserStart(Uri url)
    {
        if (System.OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(System.OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url.AbsoluteUri);
        return start;
    }

    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(PersistentDataPath, DeviceIdFileName);
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var existing))
            {
                return existing.ToString("N");
            }
        }
        catch (IOException e)
        {
            Debug.LogWarning("Could not read " + path + ": " + e.Message);
        }
        var id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not keep the device identifier in " + path + ": " + e.Message);
        }
        return id;
    }
}
