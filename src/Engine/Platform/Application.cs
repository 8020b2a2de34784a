namespace Bichopolis.Engine;

/// <summary>Facts about the running application and the few requests it can make of the system.</summary>
public static class Application
{
    private static ApplicationState State => ApplicationState.Current;

    public static RuntimePlatform platform => State.Platform;

    public static bool isMobilePlatform => State.IsMobilePlatform;

    public static bool isEditor => State.IsEditor;

    public static string version => State.Version;

    public static SystemLanguage systemLanguage => State.SystemLanguage;

    public static string persistentDataPath => State.PersistentDataPath;

    public static string dataPath => State.DataPath;

    /// <summary>True while a host runs frames.</summary>
    public static bool isPlaying => EngineContext.CurrentOrNull is { IsShutDown: false };

    /// <summary>Frames per second the loop aims for; -1 lets the host choose.</summary>
    public static int targetFrameRate
    {
        get => EngineContext.Current.Time.TargetFrameRate;
        set => EngineContext.Current.Time.TargetFrameRate = value;
    }

    public static bool runInBackground
    {
        get => State.RunInBackground;
        set => State.RunInBackground = value;
    }

    public static NetworkReachability internetReachability => State.InternetReachability;

    /// <summary>
    /// Opens a web address in the system browser. Only absolute http and https addresses are
    /// opened; anything else (files, other programs' schemes) is refused with a warning.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning("Refusing to open \"" + url + "\": only http and https addresses are opened.");
            return;
        }
        State.UrlOpener(uri);
    }

    /// <summary>Asks the host to end the run after the current frame; preferences are saved as it shuts down.</summary>
    public static void Quit() => EngineContext.Current.RequestQuit();
}
