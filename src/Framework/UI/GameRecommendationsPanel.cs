/*
 * Shows the recommendations object, and on closing asks for a fresh set of recommendations before
 * hiding, so a later showing can have new ones.
 */
namespace Nuvia.Framework.UI;

/// <summary>Advertises other games of the platform.</summary>
public class GameRecommendationsPanel : PanelBase
{
    public GameObject? panelRecomendations;

    public override void OnShow() => panelRecomendations?.SetActive(true);

    public void Close()
    {
        ZumAppUI.Instance?.gameRecommendationsReceived?.UpdateRecommendations();
        Hide();
        panelRecomendations?.SetActive(false);
    }
}
