/*
 * Gives the JSON replies of the catalogue, recommendation, version, trophies and report operations
 * their shape. The records only hold data; the coroutines parse into them by field name. In those
 * with s and m, s is a status code and 0 means it was never filled, as in the empty records handed
 * out when neither server nor cache has a text.
 */
namespace Nuvia.Framework.Managers;

// Replies of the catalogue, platform and game-data operations, and the session report.
public partial class ZumApp
{
    public class SecurityCuestionData
    {
        public int s;
        public string? m;
        public QuestionData[]? cat_question;
    }

    /// <summary>
    /// The three texts are passed on together; choosing among them is left to whoever receives the
    /// record.
    /// </summary>
    public class TermsData
    {
        public int s;
        public string? m;
        public string? terms;
        public string? terms_en;
        public string? terms_fr;
    }

    public class PrivacyData
    {
        public int s;
        public string? m;
        public string? privacy;
        public string? privacy_en;
        public string? privacy_fr;
    }

    /// <summary>The platform's summary of one game; this reply has no status envelope.</summary>
    public class AppData
    {
        public string? id;
        public string? slug;
        public string? title;
        public string? brief;
        public string? imagename;
        public string? appstore;
        public string? googleplay;
        public string? windows_store;
        public string? apk;
        public string? icon;
        public string? ios_version;
        public string? android_version;
        public string? windows_version;
    }

    public class RecommendationsOnline
    {
        public string? icon;
        public string? id;
        public string? imagename;
        public string? link_descarga;
        public string? mobile_icon;
        public string? title;
    }

    /// <summary>
    /// Goes to the UI as parsed, so list_recom may be null when the reply omits it.
    /// </summary>
    public class RecommendationsOnlineData
    {
        public int s;
        public string? m;
        public RecommendationsOnline[]? list_recom;
    }

    public class VersionData
    {
        public string? appstore;
        public string? ios_version;
        public string? googleplay;
        public string? android_version;
        public string? windows_store;
        public string? windows_version;
    }

    /// <summary>
    /// An instance with nothing filled in stands for a failed version check, so test s before
    /// reading version.
    /// </summary>
    public class GameVersionUpdateData
    {
        public int s;
        public string? m;
        public VersionData[]? version;
    }

    /// <summary>
    /// The count decides the start-up path: 0 opens the game session directly, another value shows
    /// the panel when there is a UI.
    /// </summary>
    public class TrophiesData
    {
        public int s;
        public string? m;
        public int trophies;
    }

    /// <summary>The session report, and the content of a player's session cache file.</summary>
    public class ReportSessionsData
    {
        /// <summary>
        /// Starts as an empty list, so sessions can be added to a new report without a null test.
        /// </summary>
        public List<GameSessionData> game_sessions = [];
    }

    public class ReportSessionsResultData
    {
        public int s;
        public string? m;
        public int processed;
        public int noprocessed;
        public int trophies;
    }
}
