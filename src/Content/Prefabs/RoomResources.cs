using Bichopolis.Content.Hud;
using Bichopolis.Content.Kit.Sounds;

namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Registers, once per host, what the rooms load by path: the furniture templates of this folder, the
/// kit's sounds and music, and the HUD's resources (a room's behaviours reach the HUD through
/// <see cref="StatsManager.Instance"/> as soon as they wake). Each asset is built when first loaded.
/// </summary>
public static class RoomResources
{
    public const string CrumbPath = "Prefabs/" + CrumbPrefab.Name;
    public const string CrumbSparklePath = "Prefabs/" + CrumbPrefab.SparkleName;
    public const string HintSellerPath = "Prefabs/" + HintSellerPrefab.Name;

    public static void EnsureRegistered()
    {
        var registry = ResourceRegistry.Current;
        var known = registry.Paths.ToHashSet(StringComparer.OrdinalIgnoreCase);
        if (!known.Contains(SoundBank.HouseMusic))
            SoundBank.Register(registry);
        if (!known.Contains(StatsManager.HudResourcePath))
            HudResources.Register();
        if (known.Contains(CrumbPath))
            return;
        registry.Register(CrumbSparklePath, () => CrumbPrefab.BuildSparkle());
        registry.Register(CrumbPath, () => CrumbPrefab.Build(Load<GameObject>(CrumbSparklePath)).gameObject);
        registry.Register(HintSellerPath, () => HintSellerPrefab.Build());
    }

    public static T Load<T>(string path)
        where T : class =>
        Resources.Load<T>(path) ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered at '{path}'.");
}
