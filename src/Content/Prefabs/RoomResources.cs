namespace Bichopolis.Content.Prefabs;

/// <summary>
/// The furniture templates that rooms load by path; <see cref="GameContent.Register"/> registers them with
/// everything else at start-up. Each is built when first loaded.
/// </summary>
public static class RoomResources
{
    public const string CrumbPath = "Prefabs/" + CrumbPrefab.Name;
    public const string SlideCrumbPath = "Prefabs/" + CrumbPrefab.SlideName;
    public const string CrumbSparklePath = "Prefabs/" + CrumbPrefab.SparkleName;
    public const string HintSellerPath = "Prefabs/" + HintSellerPrefab.Name;

    public static void Register()
    {
        var registry = ResourceRegistry.Current;
        registry.Register(CrumbSparklePath, () => CrumbPrefab.BuildSparkle());
        registry.Register(CrumbPath, () => CrumbPrefab.Build(Load<GameObject>(CrumbSparklePath)).gameObject);
        registry.Register(SlideCrumbPath, () => CrumbPrefab.Build(Load<GameObject>(CrumbSparklePath), CrumbPrefab.SlideName, CrumbPrefab.SlideTriggerRadius).gameObject);
        registry.Register(HintSellerPath, () => HintSellerPrefab.Build());
    }

    /// <summary>The asset at <paramref name="path"/>; a room built before the game's content was registered fails here, saying so.</summary>
    public static T Load<T>(string path)
        where T : class =>
        Resources.Load<T>(path) ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered at '{path}' (GameContent.Register).");
}
