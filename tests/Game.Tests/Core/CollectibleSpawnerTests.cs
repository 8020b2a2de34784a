/*
 * Covers CollectibleSpawner, which makes one copy of a template per placement and keeps which
 * copies were eaten in the stats, under the spawner's name. Kitchen describes the rooms, and
 * loading "Cocina" followed by one host step gives a spawner with its copies as children. Spawner
 * and Copies look these up afresh, since going to "Bano" and back replaces the objects while the
 * stats stay. The later tests call CreateClones and UpdateTransforms directly on a spawner that
 * has already run.
 */
namespace Bichopolis.Game.Tests.Core;

public class CollectibleSpawnerTests
{
    /// <summary>
    /// Serves both as the object name that Spawner searches for and as the key of the stored crumb
    /// states, so the two have to match.
    /// </summary>
    private const string SpawnerName = "MigajasCocina";

    /// <summary>
    /// The "shine" child lets a test see that picking up also switches off what hangs below the
    /// crumb. The optional sparkle is the object that appears at the crumb's place when it is
    /// picked up.
    /// </summary>
    private static Collectible CrumbTemplate(GameObject? sparkle = null) =>
        Templates.Build("Crumble", go =>
        {
            go.tag = "Crumble";
            var trigger = go.AddComponent<SphereCollider>();
            trigger.radius = 0.15f;
            trigger.isTrigger = true;
            var child = new GameObject("shine");
            child.transform.SetParent(go.transform);
            go.AddComponent<Collectible>().pickupSFX = sparkle;
        }).GetComponent<Collectible>()!;

    /// <summary>
    /// The index sets both x and the turn about the vertical axis, so a mixed-up order shows:
    /// placement 2 is at (2, 0.2, 0), turned by 20 degrees.
    /// </summary>
    private static List<CollectibleSpawner.CloneData> Placements(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new CollectibleSpawner.CloneData
        {
            position = new Vector3(i, 0.2f, 0f),
            rotation = new Vector3(0f, 10f * i, 0f),
        })];

    /// <summary>A room "Cocina" whose one spawner makes <paramref name="count"/> crumbs, and a room "Bano" to leave for.</summary>
    private static SceneBuildList Kitchen(int count, bool respawn = false, bool sparkle = false)
    {
        // Templates belong to the host, which exists only once the rooms are loaded.
        Collectible? template = null;
        return new SceneBuildList().Add("Cocina", _ =>
        {
            // The room's builder runs at each load, but the captured variable keeps the template,
            // so a return to "Cocina" reuses the first one.
            template ??= CrumbTemplate(sparkle ? Templates.Build("Sparkle") : null);
            var spawner = new GameObject(SpawnerName).AddComponent<CollectibleSpawner>();
            // These fields are set after AddComponent has returned, which is why the tests step
            // the host once before they look for copies.
            spawner.objectToClone = template;
            spawner.cloneScale = 2f;
            spawner.respawnIfOutOfCrumbles = respawn;
            spawner.cloneData = Placements(count);
        }).Add("Bano", _ => { });
    }

    private static CollectibleSpawner Spawner() => GameObject.Find(SpawnerName)!.GetComponent<CollectibleSpawner>()!;

    /// <summary>
    /// Goes through the children by index, so hidden copies are included and position i in the
    /// array can be compared with placement i.
    /// </summary>
    private static GameObject[] Copies(CollectibleSpawner spawner) =>
        [.. Enumerable.Range(0, spawner.transform.childCount).Select(i => spawner.transform.GetChild(i).gameObject)];

    [Fact]
    public void The_first_visit_makes_every_copy_in_place_numbered_and_registers_the_spawner()
    {
        using var rig = new RoomRig(scenes: Kitchen(3));
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        var copies = Copies(Spawner());
        Assert.Equal(["Crumble0", "Crumble1", "Crumble2"], copies.Select(c => c.name));
        for (int i = 0; i < copies.Length; i++)
        {
            var copy = copies[i];
            Assert.True(copy.activeSelf);
            Assert.Equal(new Vector3(i, 0.2f, 0f), copy.transform.position);
            // Quaternion's == operator tolerates rounding, which an exact comparison of the four
            // components would not.
            Assert.True(copy.transform.rotation == Quaternion.Euler(0f, 10f * i, 0f));
            Assert.Equal(new Vector3(2f, 2f, 2f), copy.transform.localScale);
            var crumb = copy.GetComponent<Collectible>()!;
            Assert.Same(Spawner(), crumb.collectibleSpawner);
            Assert.Equal(i, crumb.id);
        }

        // A non-null array of three shows that the spawner has registered itself, with nothing
        // eaten yet.
        Assert.Equal([false, false, false], rig.Stats.TakenCrumblesStatesFor(SpawnerName)!);
    }

    [Fact]
    public void Eaten_crumbs_stay_eaten_when_the_room_is_loaded_again()
    {
        using var rig = new RoomRig(scenes: Kitchen(4, sparkle: true));
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        // Index 2 is neither the first nor the last of four, so a shifted or reversed index would
        // show up in the checks below.
        var eaten = Copies(Spawner())[2];
        eaten.GetComponent<Collectible>()!.GetPickedUp();
        Assert.False(eaten.activeSelf);
        Assert.False(eaten.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal([false, false, true, false], rig.Stats.TakenCrumblesStatesFor(SpawnerName)!);
        // The sparkle appears at placement 2, so its x is 2.
        Assert.Equal(new Vector3(2f, 0.2f, 0f), GameObject.Find("Sparkle(Clone)")!.transform.position);

        rig.Host.LoadScene("Bano");
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        // The active flags are the inverse of the stored ones: [false, false, true, false] in the
        // stats gives [true, true, false, true] here.
        Assert.Equal([true, true, false, true], Copies(Spawner()).Select(c => c.activeSelf));
        Assert.Equal([false, false, true, false], rig.Stats.TakenCrumblesStatesFor(SpawnerName)!);
    }

    [Fact]
    public void Three_stored_as_eaten_of_ten_make_ten_copies_with_three_hidden()
    {
        using var rig = new RoomRig(scenes: Kitchen(10));
        // Stored before the room is loaded, so the spawner finds these states the first time it
        // runs. Entries 0, 3 and 9 are true and must be the hidden copies.
        rig.Stats.SetTakenCrumblesStateFor(SpawnerName, [true, false, false, true, false, false, false, false, false, true]);
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        var active = Copies(Spawner()).Select(c => c.activeSelf).ToArray();
        Assert.Equal(10, active.Length);
        Assert.Equal([0, 3, 9], Enumerable.Range(0, 10).Where(i => !active[i]));
    }

    [Fact]
    public void A_respawning_spawner_changes_nothing_on_the_first_visit_and_brings_every_copy_back_on_the_next()
    {
        using var rig = new RoomRig(scenes: Kitchen(10, respawn: true));
        // The flag is raised while nothing is stored for this spawner yet. A first visit has no
        // crumbs to bring back, so it must leave the flag alone.
        rig.Stats.outOfCrumbles = true;
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();
        Assert.All(Copies(Spawner()), c => Assert.True(c.activeSelf));
        Assert.True(rig.Stats.outOfCrumbles);

        // Eating three gives the second visit something to restore; without this, all copies would
        // be active whether or not the respawn worked.
        foreach (var copy in Copies(Spawner()).Take(3))
            copy.GetComponent<Collectible>()!.GetPickedUp();
        rig.Host.LoadScene("Bano");
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        Assert.All(Copies(Spawner()), c => Assert.True(c.activeSelf));
        // Respawning uses up the flag and also clears the stored states, so the three eaten crumbs
        // count as untouched again.
        Assert.False(rig.Stats.outOfCrumbles);
        Assert.All(rig.Stats.TakenCrumblesStatesFor(SpawnerName)!, eaten => Assert.False(eaten));
    }

    [Fact]
    public void A_stored_array_longer_than_the_placements_is_cut_to_them_with_a_warning()
    {
        using var rig = new RoomRig(scenes: Kitchen(2));
        // Four states meet two placements. The first two are kept, so copy 0 is hidden and copy 1
        // shown, and the stored array shrinks to [true, false].
        rig.Stats.SetTakenCrumblesStateFor(SpawnerName, [true, false, true, true]);
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();

        Assert.Equal([false, true], Copies(Spawner()).Select(c => c.activeSelf));
        Assert.Equal([true, false], rig.Stats.TakenCrumblesStatesFor(SpawnerName)!);
        Assert.True(rig.Log.Contains(LogLevel.Warning, "4 stored crumb states for 2 placements"));
    }

    [Fact]
    public void Making_copies_again_replaces_the_old_ones_and_without_a_template_there_are_none()
    {
        using var rig = new RoomRig(scenes: Kitchen(3));
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();
        var spawner = Spawner();
        // A child the spawner did not make: CreateClones clears everything below the spawner, not
        // just its own copies.
        var stray = new GameObject("stray");
        stray.transform.SetParent(spawner.transform);

        spawner.CreateClones(1f);
        // No host step lies between the call and this count, so the old children must have left
        // the parent by the time CreateClones returns. Otherwise the count would be above three.
        Assert.Equal(3, spawner.transform.childCount);
        // The argument decides the scale here, not the cloneScale of 2 that the room set.
        Assert.Equal(Vector3.one, spawner.transform.GetChild(0).localScale);
        // A destroyed object converts to false even though the variable still holds a reference.
        Assert.False(stray);

        // The old copies are removed before the missing template matters, which leaves the spawner
        // empty rather than unchanged.
        spawner.objectToClone = null;
        spawner.CreateClones(1f);
        Assert.Equal(0, spawner.transform.childCount);
    }

    [Fact]
    public void Updating_transforms_puts_each_copy_back_on_its_placement()
    {
        using var rig = new RoomRig(scenes: Kitchen(2));
        rig.Host.LoadScene("Cocina");
        rig.Host.Step();
        var spawner = Spawner();
        // One mismatch in each direction: copy 1 has moved away from its placement, and placement
        // 0 has moved away from its copy. In both cases the placement wins.
        spawner.transform.GetChild(1).position = new Vector3(9f, 9f, 9f);
        spawner.cloneData[0].position = new Vector3(0f, 1f, 5f);

        spawner.UpdateTransforms();

        Assert.Equal(new Vector3(0f, 1f, 5f), spawner.transform.GetChild(0).position);
        Assert.Equal(new Vector3(1f, 0.2f, 0f), spawner.transform.GetChild(1).position);
        Assert.True(spawner.transform.GetChild(1).rotation == Quaternion.Euler(0f, 10f, 0f));
    }
}
