using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>The game-over screen's button: it closes the lost game's room record and starts a new game at the start screen.</summary>
public class GameOverButton : Behaviour, IPointerClickHandler
{
    public const string StartScene = "Start";

    private Hide? hide;

    public void OnClick()
    {
        if (StatsManager.Instance is { } stats)
        {
            stats.SetPreviousLevelName("GameOver");
            ZumZumZumConnect.Instance.SendJsonDataEnterLevel();
            stats.ResetGameProgress();
            // The finished game leaves the save too, so the next run offers no "Continue" of it.
            ZumApp.SaveGameData(stats.StateToString());
        }
        hide = GameObject.Find(Hide.ObjectName)?.GetComponent<Hide>();
        if (hide)
        {
            hide!.HideM(true);
        }
        EngineScenes.LoadScene(StartScene);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}
