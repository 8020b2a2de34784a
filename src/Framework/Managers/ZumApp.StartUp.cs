using System.Collections;

namespace Nuvia.Framework.Managers;

// Start-up: wait for the splash, check the version when online, then the user logged in through
// another of the maker's games, then online (login) or offline mode.
public partial class ZumApp
{
    private const float SplashGraceSeconds = 0.25f;

    protected override void Start() => StartCoroutine(StartUp());

    /// <summary>The start-up routine, begun once before the manager's first frame.</summary>
    public IEnumerator StartUp()
    {
        ui?.SetVersionLabel(VERSION_INFO);
        if (isInitialized)
        {
            yield return null;
            yield break;
        }
        yield return new WaitForSeconds(SplashGraceSeconds);
        while (ui is { splashDonePlaying: false })
            yield return null;
        yield return StartCoroutine(ZumComunications.CheckInternetConnection(
            CheckVersionInternetConnectionOKDelegate, CheckVersionInternetConnectionFailedDelegate));
    }

    public void CheckVersionInternetConnectionOKDelegate()
    {
        DebugOverlay("Internet available, checking version request");
        GameVersionUpdate(DownloadVersionDelegate);
    }

    public void CheckVersionInternetConnectionFailedDelegate()
    {
        DebugOverlay("No Internet available, skipping check Version");
        StartUpdated();
    }

    public void DownloadVersionDelegate(GameVersionUpdateData loadedData)
    {
        if (loadedData.m == "No hay version nueva")
            DebugConsole("version updated");
        if (loadedData.version is not { Length: > 0 } versions)
        {
            DebugConsole("Skipping check version, start login");
            StartUpdated();
            return;
        }
        DebugConsole("new version found");
        if (ui is null)
        {
            // Nobody could follow the store link: play on.
            StartUpdated();
            return;
        }
        ui.ShowVersionUpdate(StoreLink(versions[0]) ?? "");
    }

    /// <summary>The store link of a version record for the running platform.</summary>
    public static string? StoreLink(VersionData version) => OperativeSystem switch
    {
        "ios" => version.appstore,
        "windows" => version.windows_store,
        _ => version.googleplay,
    };

    public void StartUpdated()
    {
        if (!string.IsNullOrEmpty(ZumAppPluginBridge.GetLoggedUserInfo()) && ui is { } panels)
        {
            panels.ShowActiveSession();
            return;
        }
        StartCoroutine(ZumComunications.CheckInternetConnection(InternetConnectionOKDelegate, InternetConnectionFailedDelegate));
    }

    public void InternetConnectionOKDelegate()
    {
        ZumDebug.Log("Internet available, initialized in online mode");
        internetAvailable = true;
        if (ui is { } panels)
            panels.ShowLogin();
        else
            Initialize(true);
    }

    public void InternetConnectionFailedDelegate()
    {
        DebugOverlay("No Internet available, initialized in offline mode");
        internetAvailable = false;
        Initialize(false);
    }
}
