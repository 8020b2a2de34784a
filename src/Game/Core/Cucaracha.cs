/// <summary>The roach that sells a hint for five crumbs: shows the notice that fits the player's crumbs until the hint is paid.</summary>
public class Cucaracha : Behaviour
{
    /// <summary>What the hint costs.</summary>
    public const int HintPrice = 5;

    /// <summary>Shown while the player has fewer crumbs than the price.</summary>
    public GameObject? AlertaSin;

    /// <summary>Shown while the player can pay.</summary>
    public GameObject? AlertaCon;

    /// <summary>The hint has been paid for in this game (cleared by a new game; not saved).</summary>
    public static bool PagoPista
    {
        get => RoomPlayState.Current.pagoPista;
        set => RoomPlayState.Current.pagoPista = value;
    }

    protected override void Update()
    {
        if (PagoPista)
            return;
        bool canPay = StatsManager.Instance!.crumbles >= HintPrice;
        if (AlertaSin)
            AlertaSin!.SetActive(!canPay);
        if (AlertaCon)
            AlertaCon!.SetActive(canPay);
    }
}
