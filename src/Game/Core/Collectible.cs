/// <summary>One copy made by a <see cref="CollectibleSpawner"/> (a crumb); leaves the room when eaten.</summary>
public class Collectible : Behaviour
{
    /// <summary>Spawned where the copy was eaten (a sparkle).</summary>
    public GameObject? pickupSFX;

    /// <summary>The spawner that made this copy; set at creation.</summary>
    [NonSerialized]
    public CollectibleSpawner? collectibleSpawner;

    /// <summary>This copy's index in the spawner's placements.</summary>
    public int id;

    public void GetPickedUp()
    {
        gameObject.SetActiveRecursively(false);

        if (collectibleSpawner)
        {
            collectibleSpawner!.cloneData[id].pickedUp = true;
            collectibleSpawner.StorePickedUpObjectStates();
        }

        if (pickupSFX)
            Instantiate(pickupSFX!, transform.position, Quaternion.identity);
    }
}
