using Bichopolis.Content.Kit.Sounds;
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Rooms;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// The town's locks on the real town: the gate in the entrance yard opens with the marble and stays up on
/// every later visit, and the fair's padlock opens with the hall's key, with its show the first time and
/// the open fair, its lamps and tune afterwards. The wrong key opens neither.
/// </summary>
public sealed class TownLockTests
{
    /// <summary>What the inventory does when the child presses a key's picture: the key goes onto the pointer.</summary>
    private static void TakeOutOfTheInventory(int key)
    {
        TownHost.Stats.currentKeyObject = key;
        TownHost.Stats.SetTakenKeyObjectState(key, false);
    }

    /// <summary>Cuqui stands at <paramref name="at"/> facing <paramref name="yaw"/>, the camera settled behind her.</summary>
    private static void Stand(TownHost town, Vector3 at, float yaw)
    {
        CameraWatch.Place(town.Host, at, yaw);
        town.Wait(2f);
    }

    /// <summary>Runs east for <paramref name="seconds"/> from <paramref name="from"/>; how far east she got.</summary>
    private static float RunEast(TownHost town, Vector3 from, float seconds)
    {
        town.Walk(from, 90f, seconds);
        return TownHost.Roach.transform.position.x;
    }

    [Fact]
    public void The_marble_raises_the_town_gate_which_lets_Cuqui_onto_the_plaza_and_stays_up_on_the_next_visit()
    {
        using var town = new TownHost(before: stats => stats.SetTakenKeyObjectState(TownPuzzle.MarbleId, true));
        var gate = TownHost.One(TownPuzzle.GateLock);
        var open = TownHost.One(TownPuzzle.GateOpen);
        Assert.False(open.activeSelf);
        Assert.True(TownHost.One("ChispasPorton").activeSelf);

        // Shut, the gate holds her in the yard.
        Assert.True(RunEast(town, new Vector3(-31f, 0.3f, -22f), 3f) < TownRoom.EntranceEast, "Cuqui got through the shut gate");

        // The wrong key on the pointer does nothing.
        TownHost.Stats.SetTakenKeyObjectState(TownPuzzle.KeyId, true);
        TakeOutOfTheInventory(TownPuzzle.KeyId);
        Stand(town, new Vector3(-32f, 0.3f, -22f), 90f);
        town.Tap(gate.GetComponent<Collider>()!.bounds.center);
        Assert.True(gate.activeSelf);
        Assert.Equal(TownPuzzle.KeyId, TownHost.Stats.currentKeyObject);

        TownHost.Stats.currentKeyObject = -1;
        TownHost.Stats.SetTakenKeyObjectState(TownPuzzle.KeyId, true);
        TakeOutOfTheInventory(TownPuzzle.MarbleId);
        town.Tap(gate.GetComponent<Collider>()!.bounds.center);
        Assert.False(gate.activeSelf);
        Assert.Equal(-1, TownHost.Stats.currentKeyObject);
        Assert.Contains(TownPuzzle.MarbleId, TownHost.Stats.gameProgress.solvedKeyLocks);
        town.Host.Step();
        Assert.True(open.activeSelf);
        Assert.False(TownHost.One("ChispasPorton").activeSelf);
        Assert.True(RunEast(town, new Vector3(-31f, 0.3f, -22f), 3f) > -20f, "Cuqui did not get through the raised gate");

        town.Host.LoadScene(TownScene.Name);
        town.Host.Step(2);
        Assert.False(TownHost.One(TownPuzzle.GateLock).activeSelf);
        Assert.True(TownHost.One(TownPuzzle.GateOpen).activeSelf);
        Assert.False(TownHost.One("ChispasPorton").activeSelf);
        town.CloseInventory();
        Assert.True(RunEast(town, new Vector3(-31f, 0.3f, -22f), 3f) > -20f, "on the next visit the gate was down");
    }

    [Fact]
    public void The_key_opens_the_fair_with_confetti_the_lamps_and_the_fairs_tune_and_the_fair_stays_open()
    {
        using var town = new TownHost(before: stats =>
        {
            stats.SetTakenKeyObjectState(TownPuzzle.KeyId, true);
            stats.SetTakenKeyObjectState(TownPuzzle.MarbleId, true);
        });
        var padlock = TownHost.One(TownPuzzle.FairLock);
        Assert.False(TownHost.One(TownPuzzle.FairOpen).activeSelf);
        Assert.Same(padlock.transform, GameObject.Find(Comic.MusicObjectName)!.transform.parent);

        Assert.True(RunEast(town, new Vector3(6f, 0.3f, 8f), 2.5f) < TownRoom.FairWest, "Cuqui got into the shut fair");

        TakeOutOfTheInventory(TownPuzzle.MarbleId);
        Stand(town, new Vector3(4f, 0.3f, 8f), 90f);
        town.Tap(padlock.GetComponent<Collider>()!.bounds.center);
        Assert.True(padlock.activeSelf);

        TownHost.Stats.currentKeyObject = -1;
        TownHost.Stats.SetTakenKeyObjectState(TownPuzzle.MarbleId, true);
        TakeOutOfTheInventory(TownPuzzle.KeyId);
        town.Tap(padlock.GetComponent<Collider>()!.bounds.center);
        Assert.False(padlock.activeSelf);
        town.Host.Step(2);
        Assert.True(TownHost.One(TownPuzzle.FairOpen).activeSelf);
        Assert.True(TownHost.One(TownPuzzle.Confetti).activeSelf);
        Assert.False(TownHost.One("ChispasFeria").activeSelf);
        // The calm tune went with the padlock; the fair's plays from the open gate.
        var music = Assert.Single(Object.FindObjectsOfType<MusicLoop>());
        Assert.Equal(SoundBank.PartyMusic, music.clipPath);
        Assert.True(RunEast(town, new Vector3(6f, 0.3f, 8f), 2.5f) > 12f, "Cuqui did not get into the open fair");

        town.Host.LoadScene(TownScene.Name);
        town.Host.Step(2);
        Assert.True(TownHost.One(TownPuzzle.FairOpen).activeSelf);
        Assert.False(TownHost.One(TownPuzzle.FairLock).activeSelf);
        Assert.False(TownHost.One(TownPuzzle.Confetti).activeSelf);
        Assert.Equal(SoundBank.PartyMusic, Assert.Single(Object.FindObjectsOfType<MusicLoop>()).clipPath);
    }
}
