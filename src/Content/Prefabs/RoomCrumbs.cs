namespace Bichopolis.Content.Prefabs;

/// <summary>A room's crumb spawners: one object per spawner name, each laying the crumb prefab at its places.</summary>
public static class RoomCrumbs
{
    public static void Build(Transform room, IEnumerable<(string Spawner, Vector3[] Places)> spawners)
    {
        var crumb = RoomResources.Load<GameObject>(RoomResources.CrumbPath).GetComponent<Collectible>();
        foreach (var (name, places) in spawners)
        {
            var spawner = new GameObject(name);
            spawner.transform.SetParent(room, false);
            var crumbs = spawner.AddComponent<CollectibleSpawner>();
            crumbs.objectToClone = crumb;
            foreach (var place in places)
            {
                crumbs.cloneData.Add(new CollectibleSpawner.CloneData { position = place, rotation = new Vector3(0f, Yaw(place), 0f) });
            }
        }
    }

    /// <summary>A yaw for each crumb that looks random but is the same on every visit.</summary>
    public static float Yaw(Vector3 place) => (place.x * 37f + place.z * 53f) % 360f;
}
