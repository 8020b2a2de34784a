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

    public static bool isPlaying => State.IsPlaying;

    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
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

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit() => State.BeginQuit();
}
