using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// The button that ends the whole game: shown in any scene but the balloon tent once the slide, the
/// darts and the trampoline have all been played while the child still holds 10 crumbs or more.
/// </summary>
public class EndGameButton : Behaviour
{
    /// <summary>Crumbs above which the party does not start on its own, so the button offers it.</summary>
    public const int CrumbsForButton = 9;

    public bool _buttonShown = true;
    public GameObject? Button;

    protected override void Update()
    {
        var stats = StatsManager.Instance;
        bool show = stats is not null
            && EngineScenes.GetActiveScene().name != SceneManager.BalloonsScene
            && stats.gameProgress.PlayedTobogan && stats.gameProgress.PlayedDarts && stats.gameProgress.PlayedJumping
            && stats.crumbles > CrumbsForButton;
        ShowButton(show);
    }

    public void ShowButton(bool show)
    {
        if (!Button)
        {
            return;
        }
        if (show && !_buttonShown)
        {
            Button!.SetActive(true);
            _buttonShown = true;
        }
        else if (!show && _buttonShown)
        {
            Button!.SetActive(false);
            _buttonShown = false;
        }
    }
}
