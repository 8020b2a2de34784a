/// <summary>
/// A key object lying in the room (tag "Collectible"). Picked up, it disappears and drops into the
/// inventory a second later; once taken it never lies in the room again.
/// </summary>
public class KeyObject : Behaviour
{
    /// <summary>Index into the game's key objects (0–6).</summary>
    public int id;

    public AudioClip? addToInventoryAudioClip;

    protected override void Awake()
    {
        // In the inventory or already used in its lock.
        if (StatsManager.Instance!.TakenKeyObjectState(id))
            Destroy(gameObject);
    }

    /// <summary>Reached by the roach's "GetPickedUp" message.</summary>
    public void GetPickedUp()
    {
        var look = GetComponentInChildren<MeshRenderer>();
        if (look)
            look!.enabled = false;
        // The inventory pops up, the key drops into it, and the window closes again.
        if (StatsManager.Instance?.inventory is { } inventory && inventory)
        {
            inventory.Invoke(nameof(Inventory.Enable), 0.5f);
            inventory.Invoke(nameof(Inventory.Disable), 6f);
        }
        Invoke(nameof(AddToInventory), 1f);
        Invoke(nameof(Disable), 1.5f);
    }

    public void AddToInventory()
    {
        StatsManager.Instance!.SetTakenKeyObjectState(id, true);
        if (addToInventoryAudioClip)
            AudioSource.PlayClipAtPoint(addToInventoryAudioClip!, Vector3.zero);
    }

    public void Disable() => gameObject.SetActive(false);
}
