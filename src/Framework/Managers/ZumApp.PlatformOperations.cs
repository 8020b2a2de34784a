/*
 * Fetches catalogue texts and game data from the web service and passes them to delegates, the
 * account UI or the session start. The three catalogue getters share CatalogCoroutine; the app
 * summary and the session report go through ReadReply, which gives null on failure.
 * Recommendations, version check and trophies parse the body themselves, because each has its own
 * way to go on without a reply. The trophies request is also a start-up step: unless it opens the
 * trophies panel, it calls Initialize, which opens the game session.
 */
using System.Collections;
using System.Globalization;
using Nuvia.Framework.Delegates;

namespace Nuvia.Framework.Managers;

// The catalogue texts (kept in the text cache for offline use), the game's summary,
// recommendations, the version check, trophies and the session report.
public partial class ZumApp
{
    /// <summary>
    /// These keys name the raw reply texts in ZumCache. After a key is changed, the text saved
    /// under the old one is no longer found offline.
    /// </summary>
    private const string SecurityQuestionKey = "SecurityQuestion";
    private const string TermsKey = "Terms";
    private const string PrivacyPolicyKey = "PrivacyPolicy";

    public void GetAppInfo(int appID, SimpleDelegate<AppData?>? getAppInfoDelegate) =>
        StartCoroutine(GetAppInfoCoroutine(appID, getAppInfoDelegate));

    public void GetSecurityQuestions(SimpleDelegate<SecurityCuestionData>? securityQuestionDelegate) =>
        StartCoroutine(GetSecurityQuestionsCoroutine(securityQuestionDelegate));

    public void GetTerms(SimpleDelegate<TermsData>? termsDelegate) => StartCoroutine(GetTermsCoroutine(termsDelegate));

    public void GetPrivacyPolicy(SimpleDelegate<PrivacyData>? privacyPolicyDelegate) =>
        StartCoroutine(GetPrivacyPolicyCoroutine(privacyPolicyDelegate));

    public void GetGameRecommendationsOnline() => StartCoroutine(GetGameRecommendationsOnlineCoroutine());

    public void GameVersionUpdate(SimpleDelegate<GameVersionUpdateData>? gameVersionUpdateDelegate) =>
        StartCoroutine(GameVersionUpdateCoroutine(gameVersionUpdateDelegate));

    public void getTrophies() => StartCoroutine(getTrophiesCoroutine());

    public void ReportSessions(string serializedReportSessions, SimpleDelegate<ReportSessionsResultData?, int>? reportSessionsResultDelegate, int dataSize) =>
        StartCoroutine(ReportSessionsCoroutine(serializedReportSessions, reportSessionsResultDelegate, dataSize));

    /// <summary>
    /// The id becomes part of the path: appID 12 asks for "/appinfo/12/summary".
    /// </summary>
    public IEnumerator GetAppInfoCoroutine(int appID, SimpleDelegate<AppData?>? getAppInfoDelegate)
    {
        using var request = ZumComunications.GET("/appinfo/" + Decimal(appID) + "/summary");
        yield return request;
        getAppInfoDelegate?.Invoke(ReadReply<AppData>(request));
    }

    public IEnumerator GetSecurityQuestionsCoroutine(SimpleDelegate<SecurityCuestionData>? securityQuestionDelegate) =>
        CatalogCoroutine("/catalog/question", SecurityQuestionKey, "Security questions", false, securityQuestionDelegate);

    public IEnumerator GetTermsCoroutine(SimpleDelegate<TermsData>? termsDelegate) =>
        CatalogCoroutine("/catalog/terms", TermsKey, "Terms", true, termsDelegate);

    public IEnumerator GetPrivacyPolicyCoroutine(SimpleDelegate<PrivacyData>? privacyPolicyDelegate) =>
        CatalogCoroutine("/catalog/privacy", PrivacyPolicyKey, "Privacy Policy", false, privacyPolicyDelegate);

    /// <summary>
    /// Has no delegate: the result goes straight to the account UI, and is dropped when there is
    /// none.
    /// </summary>
    public IEnumerator GetGameRecommendationsOnlineCoroutine()
    {
        var so = OperativeSystem;
        DebugConsole("Sending: -----> SO: " + so + " GameID: " + Decimal(gameID));
        using var request = ZumComunications.POST("/game/recomendations", new Dictionary<string, string>
        {
            ["so"] = so,
            ["game_id"] = Decimal(gameID),
        });
        yield return request;

        // Only a failed request falls back to the games installed on this computer. A body that
        // arrives but cannot be parsed is just noted on the console.
        if (request.error is not null)
        {
            GetRecommendationsOffline();
            yield break;
        }
        DebugConsole("Request recommendations received: " + request.text);
        if (FrameworkFiles.TryFromJson<RecommendationsOnlineData>(request.text, out var data, out _) && data is not null)
            ui?.GetRecommendations(data);
        else
            DebugConsole("Error deserializing data");
    }

    public IEnumerator GameVersionUpdateCoroutine(SimpleDelegate<GameVersionUpdateData>? gameVersionUpdateDelegate)
    {
        // Stays as the answer when the request fails or the body is unreadable, so the delegate
        // gets a record in those cases too, with s 0 and version null.
        var result = new GameVersionUpdateData();
        var so = OperativeSystem;
        var version = Application.version;
        DebugConsole("Sending: ----> OS: " + so + ", GameID: " + Decimal(gameID) + ", version: " + version);
        using var request = ZumComunications.POST("/game/validate_version", new Dictionary<string, string>
        {
            ["so"] = so,
            ["game_id"] = Decimal(gameID),
            ["version"] = version,
        });
        // The icon is on while the request is pending. Both outcomes below must reach the line
        // that turns it off, so an early exit between the two would leave it showing.
        SetAccessIconEnabled(true);
        yield return request;

        if (request.error is not null)
        {
            DebugConsole("Error request version update");
        }
        else
        {
            DebugConsole("Request version received: " + request.text);
            if (FrameworkFiles.TryFromJson<GameVersionUpdateData>(request.text, out var reply, out _) && reply is not null)
                result = reply;
            else
                DebugConsole("Error deserializing data");
        }
        SetAccessIconEnabled(false);
        // Called after the icon is off, so a delegate that turns it on again for its own work is
        // not undone.
        gameVersionUpdateDelegate?.Invoke(result);
    }

    public IEnumerator getTrophiesCoroutine()
    {
        DebugConsole("Sending: ----> GameID: " + Decimal(gameID) + ", playerID: " + playerData.id);
        using var request = ZumComunications.POST("/game/trophies", new Dictionary<string, string>
        {
            ["game_id"] = Decimal(gameID),
            ["player_id"] = playerData.id ?? "",
        });
        SetAccessIconEnabled(true);
        yield return request;

        TrophiesData? record = null;
        // A failed request skips the parse and the log; the log is for a body that came but gave
        // no record. In both cases record is null below.
        if (request.error is null && (!FrameworkFiles.TryFromJson(request.text, out record, out _) || record is null))
            Debug.Log(WrongStringText);
        if (record is null)
        {
            // Start-up has to go on without a reply. Passing the current flag back leaves
            // internetAvailable unchanged.
            Initialize(internetAvailable);
        }
        else
        {
            DebugConsole(Decimal(record.trophies));
            // The panel needs both trophies and a UI. With 3 trophies and a UI it opens and
            // Initialize is not called here; with 0 trophies, or 3 and no UI, the session starts
            // at once.
            if (record.trophies == 0 || ui is null)
                Initialize(internetAvailable);
            else
                ui.ShowTrophies(record);
        }
        SetAccessIconEnabled(false);
        ui?.UploadRecommendations();
    }

    /// <summary>
    /// dataSize is not sent: it is returned to the delegate beside the reply, so the caller can
    /// match the answer to the report it made. A null record means no readable answer came.
    /// </summary>
    public IEnumerator ReportSessionsCoroutine(string serializedReportSessions,
        SimpleDelegate<ReportSessionsResultData?, int>? reportSessionsResultDelegate, int dataSize)
    {
        using var request = ZumComunications.POST("/game/reportsessions", new Dictionary<string, string>
        {
            ["game_sessions"] = serializedReportSessions,
        });
        yield return request;
        reportSessionsResultDelegate?.Invoke(ReadReply<ReportSessionsResultData>(request), dataSize);
    }

    // A catalogue text: the server's when it can be read (and then kept in the text cache),
    // otherwise the cached copy, otherwise an empty record. The delegate always gets a record.
    private IEnumerator CatalogCoroutine<T>(string path, string key, string name, bool logEnteringError, SimpleDelegate<T>? catalogDelegate)
        where T : class, new()
    {
        using var request = ZumComunications.GET(path);
        yield return request;

        T? record = null;
        // The text is parsed before it is cached, so an unreadable body cannot replace a good copy
        // kept earlier.
        if (request.error is null && FrameworkFiles.TryFromJson<T>(request.text, out var reply, out _) && reply is not null)
        {
            record = reply;
            DebugConsole(name + " updated from server.");
            // Keeps the raw text, not the record, so the offline branch reads it with the same
            // parser. The record it yields has the s of the original reply and looks like a fresh
            // one to the delegate.
            ZumCache.SetString(key, request.text);
        }
        else
        {
            // Set for the terms only; the other two catalogues fall back without this line.
            if (logEnteringError)
                Debug.Log("Entra en error != null");
            var cached = ZumCache.GetString(key, "");
            if (!string.IsNullOrEmpty(cached) && FrameworkFiles.TryFromJson<T>(cached, out var kept, out _) && kept is not null)
            {
                record = kept;
                DebugConsole("Using cached version for " + name + ".");
            }
            else
            {
                // The last resort, and the reason for the new() constraint: delegates need no null
                // test, but must expect s 0 and null texts.
                record = new T();
                DebugConsole("Using a clear version for " + name + ".");
            }
        }
        catalogDelegate?.Invoke(record);
    }

    private const string WrongStringText = "Wrong string coming from the server";

    /// <summary>
    /// The reply as a record: none when the request failed, the body is empty, or it is not JSON of
    /// a <typeparamref name="T"/> (then, when asked, the console says so).
    /// </summary>
    private static T? ReadReply<T>(WebRequest request, bool logUnreadable = false)
        where T : class
    {
        if (request.error is not null || string.IsNullOrEmpty(request.text))
            return null;
        // A successful parse can still hand back null, which callers treat like a failed request.
        if (FrameworkFiles.TryFromJson<T>(request.text, out var record, out _))
            return record;
        if (logUnreadable)
            Debug.Log(WrongStringText);
        return null;
    }

    /// <summary>
    /// The invariant culture keeps ids and codes the same on each device: a culture may have its
    /// own minus sign, but -5 is written "-5" here.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
