namespace Nuvia.Framework.Managers;

/// <summary>
/// What the framework's managers ask of the account UI (splash, panels, the network-activity icon,
/// the recommendations). The UI installs itself through <see cref="ZumApp.ui"/>; without one the
/// managers run headless: the splash counts as done, nothing is shown, and where a panel's
/// closing would lead on (login, active session, trophies) start-up goes straight on to
/// <see cref="ZumApp.Initialize"/>.
/// </summary>
public interface IZumAppUi
{
    /// <summary>Whether the splash has finished playing.</summary>
    bool splashDonePlaying { get; }

    /// <summary>Whether the trophies panel is open.</summary>
    bool isShowingTrophies { get; }

    /// <summary>Whether the recommendations panel is open.</summary>
    bool isShowingRecommendations { get; }

    /// <summary>Whether the last offline fill found any of the maker's games on this computer.</summary>
    bool recommendationsOfflineAvailable { get; }

    /// <summary>Whether online recommendations with their pictures are ready, without preparing them for showing.</summary>
    bool recommendationsOnlineReady { get; }

    /// <summary>
    /// Whether online recommendations with their pictures are ready; when they are, their slots
    /// are activated for showing.
    /// </summary>
    bool RecommendationsOnlineAvailable();

    /// <summary>Fills the recommendation slots from the maker's games installed on this computer.</summary>
    void GetRecommendationsOffline();

    /// <summary>The framework version written on the login panel.</summary>
    void SetVersionLabel(string version);

    void SetAccessIconEnabled(bool isEnabled);

    /// <summary>A newer version exists: show the update panel, which leads to <paramref name="link"/>.</summary>
    void ShowVersionUpdate(string link);

    /// <summary>A user is logged in through another of the maker's games: offer to continue as that user.</summary>
    void ShowActiveSession();

    void ShowLogin();

    /// <summary>
    /// Shows the trophies panel, first filled with <paramref name="trophies"/> when given; closing
    /// the panel calls <see cref="ZumApp.Initialize"/>.
    /// </summary>
    void ShowTrophies(ZumApp.TrophiesData? trophies);

    /// <summary>After the trophies: mark the recommendations stale and fetch them again.</summary>
    void UploadRecommendations();

    /// <summary>A recommendations reply to fill the panel with.</summary>
    void GetRecommendations(ZumApp.RecommendationsOnlineData recommendations);

    void ShowRecommendations();
}
