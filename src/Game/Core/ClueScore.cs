/// <summary>A trigger that gives points the first time the roach walks into it (again after the room is loaded anew).</summary>
public class ClueScore : Behaviour
{
    /// <summary>Points given.</summary>
    public int ScoreTable;

    [NonSerialized]
    private bool FirstColl = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || !FirstColl)
            return;
        StatsManager.Instance!.score += ScoreTable;
        FirstColl = false;
    }
}
