/// <summary>
/// The trampoline's gate in town: while the child holds fewer than 5 crumbs the way in is barred and the
/// notice shows; walking in pays 5 crumbs, shows the ticket, puts Cuqui where she waits outside the net
/// and starts the jumping rig. Every ride is paid again.
/// </summary>
public class JumpingTriger : Behaviour
{
    public const int Ticket = 5;

    /// <summary>The jumping rig, inactive until a ride starts.</summary>
    public GameObject? JumpingRoach;

    public GameObject? AlertNotEnoughCrumbles;
    public GameObject? BrincolinBlock;

    /// <summary>Where the walking roach waits during the ride (and stands when it ends).</summary>
    public Transform? RoachNewPos;

    public Transform? Roach;
    public GUIWindow? TiketMessage;

    protected override void Update()
    {
        if (StatsManager.Instance is not { } stats || (JumpingRoach && JumpingRoach!.activeSelf))
        {
            return;
        }
        bool poor = stats.crumbles < Ticket;
        SetActive(AlertNotEnoughCrumbles, poor);
        SetActive(BrincolinBlock, poor);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Message.PlayerTag) || StatsManager.Instance is not { } stats)
        {
            return;
        }
        // The bar stands from the first frame below the price; a walk-in before it must not be a free ride.
        if (stats.crumbles < Ticket)
        {
            return;
        }
        if (JumpingRoach)
        {
            JumpingRoach!.SetActive(true);
        }
        if (Roach && RoachNewPos)
        {
            Roach!.position = RoachNewPos!.position;
        }
        if (TiketMessage)
        {
            TiketMessage!.Enable();
        }
        stats.crumbles -= Ticket;
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target && target!.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
