namespace Bichopolis.Content.Prefabs;

/// <summary>
/// Paths through a room: a <see cref="Path"/> of points in its own space, and a crumb trail laid along
/// one by a <see cref="PathSpawner"/>, whose placements are worked out when the room wakes (the
/// authoring step, see <see cref="CrumbTrailLayout"/>), each dropped onto the surface below it.
/// </summary>
public static class PathPrefab
{
    /// <summary>A path object at <paramref name="origin"/> through <paramref name="points"/> (relative to it), sliding <paramref name="rider"/>.</summary>
    public static Path Build(Transform? parent, string name, Vector3 origin, IEnumerable<Vector3> points, GameObject? rider = null, float speed = 1f)
    {
        var line = new GameObject(name);
        if (parent is not null) line.transform.SetParent(parent, false);
        line.transform.position = origin;
        var path = line.AddComponent<Path>();
        path.points = [.. points];
        path.obj = rider;
        path.speed = speed;
        return path;
    }

    /// <summary>
    /// <paramref name="count"/> crumbs along <paramref name="path"/>, jittered by up to <paramref name="jitter"/>
    /// and lifted <paramref name="above"/> the surface, on a spawner named <paramref name="name"/> (unique across the game).
    /// </summary>
    public static PathSpawner CrumbTrail(Transform? parent, string name, Path path, int count, Vector3 jitter, float above, Collectible crumb)
    {
        var trail = new GameObject(name);
        if (parent is not null) trail.transform.SetParent(parent, false);
        var spawner = trail.AddComponent<PathSpawner>();
        spawner.path = path;
        spawner.cloneCount = count;
        spawner.randomRange = jitter;
        spawner.yOffset = above;
        spawner.objectToClone = crumb;
        trail.AddComponent<CrumbTrailLayout>();
        return spawner;
    }
}
