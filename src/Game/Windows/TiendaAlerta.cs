/// <summary>
/// The store's porch: below the entry fee the door stays shut and the notice shows; from the fee on the
/// "open" sign and the door appear. Once the fee is paid the door stays open for the rest of the game,
/// also after the game is quit and continued.
/// </summary>
public class TiendaAlerta : Behaviour
{
    /// <summary>Crumbs the store charges to come in, once per game.</summary>
    public const int EntryFee = 30;

    public GUIWindow? NotEnoughCrumblesAlert;
    public GameObject? EnoughCrumblesAlert;
    public GameObject? StoreDoor;

    /// <summary>
    /// The fee has been paid in this game: in this run (cleared by a new game), or before the game was
    /// quit and continued, which a product bought in the saved game shows (the store is the only place to
    /// buy one). The flag itself is not saved.
    /// </summary>
    public static bool EnteredStore
    {
        get => RoomPlayState.Current.enteredStore || StatsManager.Instance?.gameProgress.takenStoreProducts.Any(bought => bought) == true;
        set => RoomPlayState.Current.enteredStore = value;
    }

    /// <summary>The charge has not been shown yet in this game.</summary>
    public static bool FirstTimeInStore
    {
        get => RoomPlayState.Current.firstTimeInStore;
        set => RoomPlayState.Current.firstTimeInStore = value;
    }

    /// <summary>A new game: the fee is due again and the first visit shows the charge again.</summary>
    public static void ResetStoreVisit()
    {
        EnteredStore = false;
        FirstTimeInStore = true;
    }

    protected override void Start()
    {
        if (EnteredStore)
        {
            SetOpen(true);
        }
    }

    protected override void FixedUpdate()
    {
        if (EnteredStore)
        {
            return;
        }
        var crumbles = StatsManager.Instance?.crumbles ?? 0;
        SetOpen(crumbles >= EntryFee);
    }

    private void SetOpen(bool open)
    {
        if (NotEnoughCrumblesAlert)
        {
            NotEnoughCrumblesAlert!.enabled = !open;
        }
        if (EnoughCrumblesAlert && EnoughCrumblesAlert!.activeSelf != open)
        {
            EnoughCrumblesAlert.SetActive(open);
        }
        if (StoreDoor && StoreDoor!.activeSelf != open)
        {
            StoreDoor.SetActive(open);
        }
    }
}
