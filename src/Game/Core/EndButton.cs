using Nuvia.Framework.Managers;
using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>The party's end button: it closes the banquet hall's room record and starts a new game at the start screen.</summary>
public class EndButton : Behaviour, IPointerClickHandler
{
    public void OnClick()
    {
        if (StatsManager.Instance is { } stats)
        {
            stats.gameProgress.previousLevelName = SceneManager.DiningRoomScene;
            ZumZumZumConnect.Instance.SendJsonDataEnterLevel();
            stats.ResetGameProgress();
            // The finished game leaves the save too, so the next run offers no "Continue" of it.
            ZumApp.SaveGameData(stats.StateToString());
        }
        // The end screen hid the side menu; the new game has it again.
        GameObject.Find(Hide.ObjectName)?.GetComponent<Hide>()?.HideM(true);
        EngineScenes.LoadScene(GameOverButton.StartScene);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClick();
}
