using EngineScenes = Bichopolis.Engine.SceneManager;

/// <summary>
/// The check on arriving after the store: with enough supplies it steps aside (with everything below
/// it); with too few it sends the player back to the town to finish the shopping.
/// </summary>
public class StoreProductLock : Behaviour
{
    public const string TownScene = "Bichopolis";

    protected override void Awake()
    {
        if (StatsManager.Instance is { } stats && stats.EnoughStoreProductsTaken())
        {
            gameObject.SetActiveRecursively(false);
            return;
        }
        EngineScenes.LoadScene(TownScene);
    }
}
