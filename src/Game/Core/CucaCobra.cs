/// <summary>Takes the hint's price when the roach walks up (all the crumbs when it has fewer) and shows the hint.</summary>
public class CucaCobra : Behaviour
{
    /// <summary>The hint.</summary>
    public GUIWindow? MyAlert;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || Cucaracha.PagoPista)
            return;

        var stats = StatsManager.Instance!;
        stats.crumbles = Math.Max(0, stats.crumbles - Cucaracha.HintPrice);
        Cucaracha.PagoPista = true;
        if (MyAlert)
            MyAlert!.Enable();
    }
}
