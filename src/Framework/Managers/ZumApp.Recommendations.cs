namespace Nuvia.Framework.Managers;

// The recommendations and trophies panels, reached through the account UI.
public partial class ZumApp
{
    /// <summary>
    /// Whether recommendations can be shown: the online ones when ready, else the maker's games
    /// found on this computer; when neither, the online ones are fetched for next time.
    /// </summary>
    public static bool RecommendationsAvailable
    {
        get
        {
            if (ui is not { } panels)
                return false;
            if (panels.RecommendationsOnlineAvailable())
                return true;
            Instance?.GetRecommendationsOffline();
            if (panels.recommendationsOfflineAvailable)
                return true;
            Instance?.GetGameRecommendationsOnline();
            return false;
        }
    }

    /// <summary>
    /// Whether recommendations are ready to show, asking for none: what an entry to the panel
    /// looks at every frame (<see cref="RecommendationsAvailable"/> fetches when there are none).
    /// </summary>
    public static bool RecommendationsReady => ui is { } panels && (panels.recommendationsOnlineReady || panels.recommendationsOfflineAvailable);

    public static bool ishowingRecommendations => ui?.isShowingRecommendations ?? false;

    public static bool isShowingTrophies => ui?.isShowingTrophies ?? false;

    public static void ShowRecommendations()
    {
        if (RecommendationsAvailable)
            ui?.ShowRecommendations();
    }

    public static void ShowTrophies() => ui?.ShowTrophies(null);

    /// <summary>Fills the recommendation slots from the maker's games installed on this computer.</summary>
    public void GetRecommendationsOffline() => ui?.GetRecommendationsOffline();
}
