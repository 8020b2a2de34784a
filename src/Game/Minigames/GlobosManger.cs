/// <summary>
/// The balloon tent's ticket booth in the town: while the child holds fewer than 15 crumbs the way in is
/// barred and the notice shows; whatever walks in pays the ticket, with the ticket's message when the
/// tent opens, silently (the darts counted as played) when the gate beside it keeps the tent shut.
/// </summary>
public class GlobosManger : Behaviour
{
    public GameObject? AlertNotEnoughCrumbles;
    public GameObject? GlobosBlock;
    public GUIWindow? TiketMessage;

    protected override void Update()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        bool poor = stats.crumbles < SceneManager.BalloonsTicket;
        SetActive(AlertNotEnoughCrumbles, poor);
        SetActive(GlobosBlock, poor);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        // The bar stands from the first frame below the price; a walk-in before it would only drive the
        // count to nothing without a ticket.
        if (stats.crumbles < SceneManager.BalloonsTicket)
        {
            return;
        }
        bool opens = SceneManager.BalloonsOpen(stats.gameProgress);
        if (!opens)
        {
            stats.gameProgress.PlayedDarts = true;
        }
        stats.crumbles -= SceneManager.BalloonsTicket;
        if (opens && TiketMessage)
        {
            TiketMessage!.Enable();
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target && target!.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
