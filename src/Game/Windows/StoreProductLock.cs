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
        // Until the town is in the game the player stays in the hall, as every exit to a missing room does.
        if (EngineScenes.GetBuildIndexByName(TownScene) < 0)
        {
            Debug.LogWarning("Too few supplies for the hall, but the town '" + TownScene + "' is not in the game yet; the roach stays.");
            return;
        }
        EngineScenes.LoadScene(TownScene);
    }
}
