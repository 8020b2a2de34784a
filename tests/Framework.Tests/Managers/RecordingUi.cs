/*
 * Stands in for the account panels in tests: calls that would open something append a short label
 * to one list in call order, and values handed over are kept for assertions. Nothing is drawn, and
 * the flags the managers read are set by the test. FrameworkRig installs a new one at each start,
 * so records do not carry over a restart.
 */
using Nuvia.Framework.Managers;

namespace Nuvia.Framework.Tests.Managers;

/// <summary>An account UI that records what the managers ask it to show.</summary>
internal sealed class RecordingUi : IZumAppUi
{
    public bool splashDonePlaying { get; set; }

    public bool isShowingTrophies { get; set; }

    public bool isShowingRecommendations { get; set; }

    public bool recommendationsOfflineAvailable { get; set; }

    /// <summary>
    /// Follows the same switch as RecommendationsOnlineAvailable, so the two answers cannot
    /// disagree within a test.
    /// </summary>
    public bool recommendationsOnlineReady => onlineAvailable;

    public bool onlineAvailable { get; set; }

    public List<string> Shown { get; } = [];

    public List<bool> AccessIcon { get; } = [];

    public string? VersionLabel { get; private set; }

    public string? VersionLink { get; private set; }

    public ZumApp.TrophiesData? Trophies { get; private set; }

    public ZumApp.RecommendationsOnlineData? Recommendations { get; private set; }

    public bool RecommendationsOnlineAvailable() => onlineAvailable;

    public void GetRecommendationsOffline() => Shown.Add("offline recommendations");

    public void SetVersionLabel(string version) => VersionLabel = version;

    public void SetAccessIconEnabled(bool isEnabled) => AccessIcon.Add(isEnabled);

    public void ShowVersionUpdate(string link)
    {
        VersionLink = link;
        Shown.Add("version update");
    }

    public void ShowActiveSession() => Shown.Add("active session");

    public void ShowLogin() => Shown.Add("login");

    public void ShowTrophies(ZumApp.TrophiesData? trophies)
    {
        // A null means no new data, so the last trophies received stay readable while the call is
        // still recorded.
        Trophies = trophies ?? Trophies;
        Shown.Add("trophies");
    }

    public void UploadRecommendations() => Shown.Add("upload recommendations");

    /// <summary>
    /// Keeps the data without adding a label, so a delivery is not mistaken for the panel being
    /// shown.
    /// </summary>
    public void GetRecommendations(ZumApp.RecommendationsOnlineData recommendations) => Recommendations = recommendations;

    public void ShowRecommendations() => Shown.Add("recommendations");
}
