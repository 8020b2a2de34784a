using System.Collections;
using Nuvia.Framework.Delegates;
using Nuvia.Framework.Utils;

namespace Nuvia.Framework.Managers;

/// <summary>
/// The only place requests to the learning platform's web service are made: the full URL from the
/// server environment, the application token on every request, form fields as a POST body, a
/// five-second time-out in game time, and a plain connectivity check.
/// </summary>
public class ZumComunications : NuviaMonoSingleton<ZumComunications>
{
    public const string TOKEN_HEADER = "X-zumzumzum-app-token";

    /// <summary>Seconds of game time after which an unfinished request is abandoned.</summary>
    public const float TIME_OUT = 5.0f;

    /// <summary>
    /// Seconds of real time the connectivity check may take, its reply's body included. It has no
    /// game-time watcher, and a network that swallows requests (or a service that stalls) would
    /// otherwise keep a child at the cover for minutes before playing offline.
    /// </summary>
    public const float CONNECTIVITY_CHECK_TIME_OUT = 5.0f;

    /// <summary>The environment every request goes to.</summary>
    public EUrlType URLType = EUrlType.Development;

    /// <summary>The build's settings: base URLs, connectivity check and application token.</summary>
    public static PlatformSettings settings
    {
        get => FrameworkState.Current.settings;
        set => FrameworkState.Current.settings = value;
    }

    public static string ZUM_APP_TOKEN => settings.AppToken;

    /// <summary>The base URL of the environment in use; empty for an unknown one.</summary>
    public static string currentURL => settings.BaseUrlFor(Instance?.URLType ?? settings.UrlType);

    /// <summary>The service's page for families and teachers, in the environment in use (the embedded service's loopback address in the game).</summary>
    public static string progressPageURL => settings.ProgressPageUrlFor(Instance?.URLType ?? settings.UrlType);

    /// <summary>Opens the page for families and teachers in the system browser.</summary>
    public static void OpenProgressPage() => Application.OpenURL(progressPageURL);

    // The shipped scene's environment is a setting of the build.
    public override void Init() => URLType = settings.UrlType;

    public static WebRequest GET(string url)
    {
        var request = WebRequest.Get(currentURL + url, TokenHeaders());
        Watch(request);
        return request;
    }

    public static WebRequest POST(string url, Dictionary<string, string>? post)
    {
        var form = new WebForm();
        foreach (var (name, value) in post ?? [])
            form.AddField(name, value);
        var request = WebRequest.Post(currentURL + url, form, TokenHeaders());
        Watch(request);
        return request;
    }

    /// <summary>Abandons the request once more than <see cref="TIME_OUT"/> seconds of game time pass unfinished.</summary>
    public static IEnumerator WaitForRequest(WebRequest request)
    {
        var timer = 0f;
        var failed = false;
        while (!request.isDone)
        {
            if (timer > TIME_OUT)
            {
                failed = true;
                break;
            }
            timer += Time.deltaTime;
            yield return null;
        }
        // An aborted request reads as done with an error and an empty body, so its caller resumes.
        if (failed)
            request.Abort();
    }

    /// <summary>A coroutine for the caller's behaviour: a plain GET of the connectivity-check address.</summary>
    public static IEnumerator CheckInternetConnection(SimpleDelegate? connectionOKDelegate, SimpleDelegate? noConnectionDelegate)
    {
        var debug = ZumApp.debugEnabled;
        if (debug)
            Debug.Log("Checking Internet connection...");
        using var request = CheckConnectivityRequest();
        yield return request;
        if (request.error is not null)
        {
            if (debug)
                Debug.LogError("Internet connection error: " + request.error);
            noConnectionDelegate?.Invoke();
        }
        else
        {
            if (debug)
                Debug.Log("Internet connection found!");
            connectionOKDelegate?.Invoke();
        }
    }

    /// <summary>
    /// The connectivity check's request: no token and no game-time watcher, but at most
    /// <see cref="CONNECTIVITY_CHECK_TIME_OUT"/> seconds; any status below 400 is a success.
    /// </summary>
    internal static WebRequest CheckConnectivityRequest() =>
        WebRequest.Get(settings.ConnectivityCheckUrl, timeout: TimeSpan.FromSeconds(CONNECTIVITY_CHECK_TIME_OUT));

    private static Dictionary<string, string> TokenHeaders() => new() { [TOKEN_HEADER] = ZUM_APP_TOKEN };

    private static void Watch(WebRequest request) => Instance?.StartCoroutine(WaitForRequest(request));
}
