/*
 * Checks KeyLock on its own, without clicks: the wrong key, the right key, and how a solved lock
 * looks on a later visit. Kitchen describes a room whose objects are built again at each load,
 * while the rig's StatsManager carries the progress between rooms. The tests load the room, call
 * UseKeyWIthID or Unlock, and read the objects, the progress and the sounds. Objects have to be
 * looked up again after a load, because the earlier ones belong to the room that was left.
 */
using static Bichopolis.Game.Tests.Core.RoachRoom;

namespace Bichopolis.Game.Tests.Core;

public class KeyLockTests
{
    /// <summary>
    /// Counts its calls, so a test can tell an action that ran once from one that ran twice or not
    /// at all.
    /// </summary>
    private sealed class DoorAction : Behaviour
    {
        public int opened;

        public void OpenDoor() => opened++;
    }

    /// <summary>The lock of key 3 in a room "Cocina", its used key and crumbs marker beside it, and a room to leave for.</summary>
    private static SceneBuildList Kitchen() =>
        new SceneBuildList().Add("Cocina", _ =>
        {
            var usedKey = new GameObject("UsedMarble");
            var marker = new GameObject("CrumbsMarker");
            var door = new GameObject("Door").AddComponent<DoorAction>();
            // The lock is configured as a template and then instantiated, so the copy already has
            // its key and links when it starts and can set up the used key and marker from them.
            var template = Templates.Build("Lock", go =>
            {
                go.AddComponent<BoxCollider>();
                var keyLock = go.AddComponent<KeyLock>();
                keyLock.keyObjectID = 3;
                keyLock.usedKeyObject = usedKey;
                keyLock.pickedUpCrumbles = marker;
                keyLock.scriptWithMethodToInvoke = door;
                // The action is found by its name as text; nameof keeps that text in step if the
                // method is renamed.
                keyLock.methodToInvoke = nameof(DoorAction.OpenDoor);
                keyLock.sfx = Sound("click");
            });
            Object.Instantiate(template).name = "Lock";
        }).Add("Bano", _ => { });

    /// <summary>A root object of the room, active or not.</summary>
    private static GameObject Named(string name) =>
        Bichopolis.Engine.SceneManager.GetActiveScene().GetRootGameObjects().Single(go => go.name == name);

    /// <summary>
    /// Searches the scene's root objects, so an opened lock, which is inactive, is still found.
    /// </summary>
    private static KeyLock Lock() => Named("Lock").GetComponent<KeyLock>()!;

    [Fact]
    public void A_closed_lock_shows_its_crumbs_marker_and_hides_the_used_key()
    {
        using var rig = new RoomRig(scenes: Kitchen());
        rig.Host.LoadScene("Cocina");

        Assert.True(Named("Lock").activeSelf);
        Assert.False(Named("UsedMarble").activeSelf);
        Assert.True(Named("CrumbsMarker").activeSelf);
    }

    [Fact]
    public void The_wrong_key_changes_nothing()
    {
        using var rig = new RoomRig(scenes: Kitchen());
        rig.Host.LoadScene("Cocina");
        // Key 1 is marked as not taken first, so the later check can show that a refused key is
        // not put back into the inventory.
        rig.Stats.SetTakenKeyObjectState(1, false);

        Assert.False(Lock().UseKeyWIthID(1));

        Assert.True(Lock().gameObject.activeSelf);
        Assert.False(rig.Stats.TakenKeyObjectState(1));
        Assert.False(rig.Stats.SolvedKeyLocksListContains(1));
        Assert.Empty(OneShots());
    }

    [Fact]
    public void Its_key_opens_it_once_runs_the_action_and_the_next_visit_shows_the_used_key()
    {
        using var rig = new RoomRig(scenes: Kitchen());
        rig.Host.LoadScene("Cocina");
        var keyLock = Lock();
        var door = Object.FindObjectOfType<DoorAction>()!;

        Assert.True(keyLock.UseKeyWIthID(3));
        Assert.False(keyLock.gameObject.activeSelf);
        // Using the key puts it back among the taken ones; it is not used up.
        Assert.True(rig.Stats.TakenKeyObjectState(3));
        Assert.Equal([3], rig.Stats.gameProgress.solvedKeyLocks);
        var click = Assert.Single(OneShots());
        Assert.Equal("click", click.Clip);
        Assert.Equal(keyLock.transform.position, click.Position);
        // The action is checked after two steps, which also give a second call the chance to show
        // up.
        rig.Host.Step(2);
        Assert.Equal(1, door.opened);

        rig.Host.LoadScene("Bano");
        // The room is rebuilt here with a closed lock, so it has to open itself from
        // solvedKeyLocks. The list must still hold a single 3 afterwards, which shows that
        // restoring adds no duplicate.
        rig.Host.LoadScene("Cocina");

        Assert.False(Lock().gameObject.activeSelf);
        Assert.True(Named("UsedMarble").activeSelf);
        Assert.False(Named("CrumbsMarker").activeSelf);
        Assert.Equal([3], rig.Stats.gameProgress.solvedKeyLocks);
    }

    [Fact]
    public void Unlocking_shows_the_used_key_and_hides_the_marker_and_a_bare_lock_needs_neither()
    {
        using var rig = new RoomRig(scenes: Kitchen());
        rig.Host.LoadScene("Cocina");

        Lock().Unlock();
        Assert.True(Named("UsedMarble").activeSelf);
        Assert.False(Named("CrumbsMarker").activeSelf);

        var bare = new GameObject("BareLock").AddComponent<KeyLock>();
        bare.keyObjectID = 5;
        // This lock has no used key, marker, action or sound, so the calls must cope with those
        // fields being unset.
        bare.EnableUsedKeyObject();
        Assert.True(bare.UseKeyWIthID(5));
        Assert.False(bare.gameObject.activeSelf);
    }
}
