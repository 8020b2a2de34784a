/// <summary>The volume just inside the store's door that charges the entry fee, once per game.</summary>
public class EntroTienda : Behaviour
{
    /// <summary>Seconds before the paid volume switches itself off.</summary>
    public const float DeactivateAfterSeconds = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Message.PlayerTag) || TiendaAlerta.EnteredStore)
        {
            return;
        }
        if (StatsManager.Instance is { } stats)
        {
            stats.crumbles -= TiendaAlerta.EntryFee;
        }
        TiendaAlerta.EnteredStore = true;
        Invoke(nameof(Deactivate), DeactivateAfterSeconds);
    }

    public void Deactivate() => gameObject.SetActive(false);
}
