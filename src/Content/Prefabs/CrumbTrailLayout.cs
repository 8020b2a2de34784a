namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Lays out its <see cref="PathSpawner"/>'s crumbs when the room wakes, once the room's surfaces are in
/// the physics world for the drop onto them, and before the spawner makes its copies at its start.
/// </summary>
public sealed class CrumbTrailLayout : Behaviour
{
    protected override void Awake()
    {
        var spawner = GetComponent<PathSpawner>();
        if (spawner is null || spawner.cloneData.Count > 0) return;
        Physics.SyncTransforms();
        spawner.GenerateCloneData();
    }
}
