/*
 * Checks how PathSpawner turns a path into clone positions. Each test builds a path and a spawner
 * inside a headless host, calls GenerateCloneData, and reads the resulting cloneData list.
 */
namespace Bichopolis.Game.Tests.Core;

public class PathSpawnerTests
{
    [Fact]
    public void Placements_are_spread_along_the_path_and_dropped_onto_the_ground_below()
    {
        // The host comes before the first GameObject, and its using keeps it alive until the
        // assertions are done.
        using var host = new HeadlessHost();
        // A floor under the first half of the path only (top at y = 0).
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(2.5f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(5f, 1f, 4f);
        var path = new GameObject("path").AddComponent<Path>();
        path.points = [new(0f, 3f, 0f), new(10f, 3f, 0f)];
        var spawner = new GameObject("spawner").AddComponent<PathSpawner>();
        spawner.path = path;
        spawner.cloneCount = 4;
        spawner.yOffset = 1f;
        // A stale entry marked as picked up shows that generating replaces old data: four entries
        // come out, with no flag set.
        spawner.cloneData = [new() { pickedUp = true }];

        spawner.GenerateCloneData();

        // Clone i sits at 10 * (i + 0.1) / 4, so x is 0.25, 2.75, 5.25 and 7.75. The floor ends at
        // x = 5: the first two rest 0.25 above its top, the others find no ground and stay at 3 +
        // yOffset = 4.
        Assert.Equal(
            [new(0.25f, 0.25f, 0f), new(2.75f, 0.25f, 0f), new(5.25f, 4f, 0f), new(7.75f, 4f, 0f)],
            spawner.cloneData.Select(c => c.position));
        Assert.All(spawner.cloneData, c =>
        {
            Assert.Equal(Vector3.zero, c.rotation);
            Assert.False(c.pickedUp);
        });
    }

    [Fact]
    public void The_jitter_stays_within_its_range_on_each_axis()
    {
        using var host = new HeadlessHost();
        var path = new GameObject("path").AddComponent<Path>();
        path.points = [new(0f, 50f, 0f), new(0f, 50f, 20f)];
        var spawner = new GameObject("spawner").AddComponent<PathSpawner>();
        spawner.path = path;
        spawner.cloneCount = 40;
        spawner.randomRange = new Vector3(0.5f, 0.2f, 0.1f);

        spawner.GenerateCloneData();

        Assert.Equal(40, spawner.cloneData.Count);
        for (int i = 0; i < 40; i++)
        {
            // Subtracting the unjittered position, z = 0.05 for i = 0 and 19.55 for i = 39, leaves
            // the jitter alone.
            var offset = spawner.cloneData[i].position - new Vector3(0f, 50f, 20f * (i + 0.1f) / 40f);
            Assert.InRange(MathF.Abs(offset.x), 0f, 0.5f + 1e-4f);
            Assert.InRange(MathF.Abs(offset.y), 0f, 0.2f + 1e-4f);
            Assert.InRange(MathF.Abs(offset.z), 0f, 0.1f + 1e-4f);
        }
    }
}
