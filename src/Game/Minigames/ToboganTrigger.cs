/// <summary>
/// The slide's entrance at the foot of its ladder. Below the price the rope bars the ladder and the
/// notice shows; a walk-in buys the ride: the walking roach and its camera step aside while the riding
/// roach goes down the slide with its chase camera, until <see cref="Reset"/> gives control back. When
/// the crumbs after the ticket could no longer pay for the other attractions, the ticket is taken and
/// the slide counts as played without a ride, so the game can end.
/// </summary>
public class ToboganTrigger : Behaviour
{
    public const int Ticket = 10;

    /// <summary>Crumbs after the ticket at or below which the gate asks whether the game can still go on.</summary>
    public const int ShortAfterTicket = 9;

    /// <summary>How far back the walking roach is set, so it stands outside the volume when it comes back.</summary>
    public const float StepBack = 1.5f;

    public const string SlideDownMessage = "SlideDown";

    /// <summary>The walking roach and its camera, by the names every room gives them.</summary>
    public const string RoachName = "Roach";

    public const string RoachCamName = "RoachCam";

    public GameObject? roach;
    public GameObject? roachCam;
    public GameObject? roachTobogan;
    public GameObject? toboganCamera;
    public Path? path;
    public GUIWindow? TiketMessage;
    public GameObject? AlertNotEnoughCrumbles;
    public GameObject? AlertToboganClosed;
    public GameObject? ToboganBlock;

    /// <summary>Whether a walk-in with <paramref name="crumbs"/> held rides, or only pays and marks the slide played.</summary>
    public static bool Rides(StatsManager.GameProgress progress, int crumbs)
    {
        int after = crumbs - Ticket;
        bool refused = after <= ShortAfterTicket
            && ((progress.PlayedDarts && progress.PlayedJumping) || progress.crumblesLeft + after <= ShortAfterTicket);
        return !refused;
    }

    /// <summary>Ends the ride: the walking roach and its camera come back, the ride's are switched off.</summary>
    public void Reset()
    {
        SetActive(roach, true);
        SetActive(roachCam, true);
        SetActive(roachTobogan, false);
        SetActive(toboganCamera, false);
        if (StatsManager.Instance is { } stats)
        {
            stats.gameProgress.PlayedTobogan = true;
        }
    }

    protected override void Start()
    {
        SetActive(roachTobogan, false);
        // A scene that builds its roach after the slide leaves these to be found by name.
        if (!roach)
        {
            roach = GameObject.Find(RoachName);
        }
        if (!roachCam)
        {
            roachCam = GameObject.Find(RoachCamName);
        }
    }

    protected override void Update()
    {
        if (StatsManager.Instance is not { } stats)
        {
            return;
        }
        if (stats.gameProgress.crumbles >= Ticket)
        {
            SetActive(AlertNotEnoughCrumbles, false);
            SetActive(AlertToboganClosed, false);
            SetActive(ToboganBlock, false);
        }
        else if (!Sliding)
        {
            SetActive(AlertNotEnoughCrumbles, true);
            SetActive(ToboganBlock, true);
            SetActive(AlertToboganClosed, false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Message.PlayerTag) || Sliding || StatsManager.Instance is not { } stats)
        {
            return;
        }
        var progress = stats.gameProgress;
        int crumbs = progress.crumbles;
        // The rope stands from the first frame below the price; a walk-in before it would only drive the
        // count to nothing without a ride.
        if (crumbs < Ticket)
        {
            return;
        }
        if (!Rides(progress, crumbs))
        {
            progress.PlayedTobogan = true;
            stats.crumbles = crumbs - Ticket;
            // Set back as after a ride: below the price the rope comes up round the entrance, and would shut her in.
            StepBackFrom(roach ? roach!.transform : other.transform);
            return;
        }
        StartRide(stats, crumbs);
    }

    private bool Sliding => path && path!.slidingDown;

    private void StartRide(StatsManager stats, int crumbs)
    {
        if (TiketMessage)
        {
            TiketMessage!.Enable();
        }
        stats.crumbles = crumbs - Ticket;
        if (roach)
        {
            roach!.SetActive(false);
            StepBackFrom(roach.transform);
        }
        SetActive(roachCam, false);
        if (path)
        {
            path!.SlideDown();
        }
        SetActive(toboganCamera, true);
        SetActive(roachTobogan, true);
        if (roachTobogan && roachTobogan!.GetComponentInChildren<RoachTobogan>() is { } rider)
        {
            rider.PlayAnims();
        }
        if (toboganCamera)
        {
            toboganCamera!.SendMessage(SlideDownMessage);
        }
    }

    private static void StepBackFrom(Transform walker) => walker.position -= walker.forward * StepBack;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target && target!.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
