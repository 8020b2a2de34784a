/*
 * Follows the store fee of 30 crumbs from the porch to the hall after the shopping. The porch
 * opens or shuts the door by the crumbs held, a trigger inside the door takes the fee, and the
 * static EnteredStore flag or a bought product marks it as paid. BuildPorch and Player set up the
 * scene; a test moves the player by position and steps frames so that the physics notices. Crumbs
 * and products must be set before the porch is built, because it is judged in its first frames.
 */
using Bichopolis.Game.Tests.Core;

namespace Bichopolis.Game.Tests.Windows;

/// <summary>The store's porch and door, the entry fee, the check after the store and the new game's reset.</summary>
public class StoreEntranceTests
{
    /// <summary>
    /// Keeps the objects a test checks, since a door or sign that has been switched off is not
    /// found by name.
    /// </summary>
    private sealed class Porch
    {
        public required TiendaAlerta Alerta { get; init; }
        public required GUIWindow Notice { get; init; }
        public required GameObject OpenSign { get; init; }
        public required GameObject Door { get; init; }
    }

    private static Porch BuildPorch(WindowRig rig)
    {
        var notice = ContentWindows.NewWindow<GUIWindow>(rig, "NotEnoughCrumblesAlert", ContentWindows.Text("Aviso", "¡Junta más migajas!"));
        var sign = new GameObject("Abierto");
        var door = new GameObject("StoreDoor");
        var fee = RoachRoom.Box("EntroTienda", "Untagged", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        // The fee trigger hangs under the door, so a shut door also switches the trigger off.
        // Passing true keeps its place in the world at z = 5.
        fee.transform.SetParent(door.transform, true);
        fee.AddComponent<EntroTienda>();
        var porch = new GameObject("Porche").AddComponent<TiendaAlerta>();
        porch.NotEnoughCrumblesAlert = notice;
        porch.EnoughCrumblesAlert = sign;
        porch.StoreDoor = door;
        return new Porch { Alerta = porch, Notice = notice, OpenSign = sign, Door = door };
    }

    private static GameObject Player(Vector3 at)
    {
        var go = new GameObject("Roach") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.25f;
        // Trigger contacts need a rigid body on one side. A kinematic one without gravity stays
        // where the test puts it.
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return go;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(55, true)]
    public void The_door_opens_from_the_fee_on_and_the_notice_shows_below_it(int crumbles, bool open)
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = crumbles;
        var porch = BuildPorch(rig);
        rig.Step(3);

        Assert.Equal(open, porch.Door.activeSelf);
        Assert.Equal(open, porch.OpenSign.activeSelf);
        // The notice is switched through its component's enabled flag, so that flag is read here
        // and not whether the window is open.
        Assert.Equal(!open, porch.Notice.enabled);
    }

    [Fact]
    public void Walking_in_with_30_pays_once_leaves_0_and_a_later_visit_is_free()
    {
        using var rig = new WindowRig();
        rig.Stats.crumbles = 30;
        var porch = BuildPorch(rig);
        var roach = Player(new Vector3(0f, 1f, 0f));
        rig.Step(3);

        // Moves the player from z = 0 into the fee box; the following frames let the trigger fire.
        // The charge is 30 − 30 = 0.
        roach.transform.position = new Vector3(0f, 1f, 5f);
        rig.Step(3);
        Assert.Equal(0, rig.Stats.crumbles);
        Assert.True(TiendaAlerta.EnteredStore);
        // Paid: the door no longer shuts with 0 crumbs.
        rig.Step(3);
        Assert.True(porch.Door.activeSelf);

        roach.transform.position = new Vector3(0f, 1f, 0f);
        rig.Step(2);
        // 12 is below the fee but not zero, so a second charge of any size would change it.
        rig.Stats.crumbles = 12;
        roach.transform.position = new Vector3(0f, 1f, 5f);
        rig.Step(3);
        Assert.Equal(12, rig.Stats.crumbles);
        rig.Wait(3.2f);
        // Find sees only active objects, so this holds once the fee trigger has been removed or
        // switched off, some seconds after the payment.
        Assert.False(GameObject.Find("EntroTienda"));
    }

    [Theory]
    [InlineData(true, -1)]
    // Quit after the shopping and continued: the run's flag is gone, the products bought in the saved game remain.
    [InlineData(false, 3)]
    public void A_porch_built_after_paying_opens_at_once_whatever_is_held_and_walking_in_takes_nothing(bool paidInThisRun, int boughtBefore)
    {
        using var rig = new WindowRig();
        TiendaAlerta.EnteredStore = paidInThisRun;
        // −1 stands for no product bought; the other case marks product 3 and leaves the flag
        // false, so the purchase alone has to prove the payment.
        if (boughtBefore >= 0)
            rig.Stats.SetTakenStoreProductState(boughtBefore, true);
        // With 12 crumbs an unpaid porch would be shut, so the open door can only come from the
        // earlier payment.
        rig.Stats.crumbles = 12;
        var porch = BuildPorch(rig);
        var roach = Player(new Vector3(0f, 1f, 0f));
        rig.Step(3);
        Assert.True(porch.Door.activeSelf);
        Assert.False(porch.Notice.enabled);

        roach.transform.position = new Vector3(0f, 1f, 5f);
        rig.Step(3);
        Assert.Equal(12, rig.Stats.crumbles);
    }

    [Fact]
    public void A_new_game_owes_the_fee_though_the_game_before_had_shopped()
    {
        using var rig = new WindowRig();
        rig.Stats.SetTakenStoreProductState(0, true);
        // Nobody set the flag here: the bought product alone makes it true. The reset has to clear
        // the products too, or it would read true again.
        Assert.True(TiendaAlerta.EnteredStore);
        rig.Stats.ResetGameProgress();
        Assert.False(TiendaAlerta.EnteredStore);
        // One crumb short of the fee, so the door stays shut only if the fee is owed again.
        rig.Stats.crumbles = 29;
        var porch = BuildPorch(rig);
        rig.Step(3);
        Assert.False(porch.Door.activeSelf);
    }

    [Fact]
    public void The_charge_shows_on_the_first_visit_only_and_a_new_game_shows_it_again_and_charges_again()
    {
        using var rig = new WindowRig();
        // Builds a new window and a new store object, as a fresh visit would, and returns that
        // visit's window. With showOnce off the saved window list does not hold it back, so only
        // the first-visit flag can.
        GUIWindow Visit()
        {
            var charge = ContentWindows.NewWindow<GUIWindow>(rig, "CobroTienda", ContentWindows.Text("Cobro", "Pagaste 30 migajas."), w => w.showOnce = false);
            new GameObject("Tienda").AddComponent<AlertaTienda>().CobroTienda = charge;
            rig.Step(20);
            return charge;
        }

        Assert.True(Visit().windowEnabled);
        // Closes the first charge, so that the second visit starts with no current window.
        GUIWindow.DisableCurrent();
        rig.Step(20);
        Assert.False(Visit().windowEnabled);

        // Sets the flag as if the fee had been paid, to show that the reset clears it and restores
        // the first-visit flag.
        TiendaAlerta.EnteredStore = true;
        rig.Stats.ResetGameProgress();
        Assert.False(TiendaAlerta.EnteredStore);
        Assert.True(TiendaAlerta.FirstTimeInStore);
        Assert.True(Visit().windowEnabled);
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(15, false)]
    public void The_check_after_the_store_sends_the_player_back_to_town_below_7_products(int bought, bool backToTown)
    {
        var scenes = new SceneBuildList().Add("Salon", _ => { }).Add(StoreProductLock.TownScene, _ => new GameObject("Plaza"));
        using var room = new RoomRig(scenes: scenes);
        // The hall is loaded before the objects are made, so that they belong to it and the check
        // runs there.
        room.Host.LoadScene("Salon");
        for (var i = 0; i < bought; i++)
        {
            room.Stats.SetTakenStoreProductState(i, true);
        }
        var guard = new GameObject("GuardiaCompras");
        var doorman = new GameObject("DonEscarabajo");
        doorman.transform.SetParent(guard.transform);
        guard.AddComponent<StoreProductLock>();
        room.Host.Step(2);

        Assert.Equal(backToTown ? StoreProductLock.TownScene : "Salon", Bichopolis.Engine.SceneManager.GetActiveScene().name);
        if (!backToTown)
        {
            Assert.False(guard.activeSelf);
            // activeSelf ignores the parent, so this shows that the child was switched off itself
            // and not merely hidden with the guard.
            Assert.False(doorman.activeSelf);
        }
    }

    [Fact]
    public void Without_the_town_in_the_game_the_check_leaves_the_player_in_the_hall_with_a_warning_not_an_error()
    {
        // The scene list leaves out the town, and no product is bought, so the check wants to send
        // the player to a scene that cannot be loaded.
        using var room = new RoomRig(scenes: new SceneBuildList().Add("Salon", _ => { }));
        room.Host.LoadScene("Salon");
        new GameObject("GuardiaCompras").AddComponent<StoreProductLock>();
        room.Host.Step(2);

        Assert.Equal("Salon", Bichopolis.Engine.SceneManager.GetActiveScene().name);
        Assert.Empty(room.Log.Messages(LogLevel.Error));
        Assert.Contains(room.Log.Messages(LogLevel.Warning), m => m.Contains("not in the game yet", StringComparison.Ordinal));
    }
}
