/// <summary>
/// An enemy's alert area, on the parent of the volumes tagged "EnemyArea" (its own object is tagged
/// "Trigger"). The roach reports walking in and out; the first arrival shows the warning window and
/// wakes the enemy after <see cref="timer"/> seconds unless the roach has left by then; the last
/// departure makes a woken enemy give up.
/// </summary>
public class EnemyTrigger : Behaviour
{
    public const string AreaTag = "EnemyArea";
    public const string TriggerTag = "Trigger";

    public Enemy? enemy;

    /// <summary>Seconds between the roach's arrival and the enemy's waking.</summary>
    public float timer;

    private GUIWindow? alert;

    /// <summary>How many of the area's volumes the roach is inside.</summary>
    private int inArea;

    public int RoachVolumes => inArea;

    protected override void Awake() => alert = GetComponent<GUIWindow>();

    public void EnteredArea()
    {
        inArea += 1;
        if (inArea != 1)
            return;
        Invoke(nameof(TriggerEnemy), timer);
        if (alert)
            alert!.Enable();
    }

    public void ExitedArea()
    {
        inArea = Math.Max(inArea - 1, 0);
        if (inArea != 0)
            return;
        CancelInvoke();
        if (enemy && enemy!.isActive)
            enemy.Deactivate();
    }

    public void TriggerEnemy()
    {
        if (enemy)
            enemy!.Activate();
        else
            Debug.LogWarning($"{gameObject.GetFullPath()} has no enemy to wake");
    }

    public void Reset()
    {
        inArea = 0;
        CancelInvoke();
    }
}
