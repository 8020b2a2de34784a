/// <summary>
/// The tent is left through its exit: a game saved in the tent continues at the tent's door in town, as
/// if the child had walked out, since the darts were paid for on the way in and played as they began;
/// reopening the tent would hand out a free round of darts.
/// </summary>
public class GlobosContinue : Behaviour
{
    /// <summary>The tent's exit, whose destination and name the save takes.</summary>
    public SceneManager? exit;

    // After the exit's own start, which saves the tent as the room to continue in.
    protected override void Start()
    {
        if (!exit || StatsManager.Instance is not { } stats || !SceneManager.IsRoom(exit!.nextLevelName))
        {
            return;
        }
        stats.gameProgress.previousLevelName = exit.levelName;
        stats.SetCurrentLevelName(exit.nextLevelName);
    }
}
