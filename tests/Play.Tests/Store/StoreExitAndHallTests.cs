/*
 * Plays the way out of the store in headless scenes, run at 60 frames a second, from the reminder
 * and the exit button to the hall and on into town. Each test builds its own StoreHost, whose
 * before callback fills the shared StatsManager ahead of the scene load, so a scene starts with a
 * chosen number of products already taken. Input is scheduled for the coming frame and takes
 * effect only as the host is stepped, so presses, steps and checks must keep their order. The
 * limits pinned are 7 products for the reminder to stop and the hall to let Cuqui on, and 8 for
 * the exit.
 */
using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Nuvia.Framework.Managers;

namespace Bichopolis.Play.Tests.Store;

/// <summary>Leaving the store: the reminder, the exit button from the 8th product, the hall's check, its carpet, its key and its door.</summary>
public class StoreExitAndHallTests
{
    /// <summary>
    /// Slot 3 answers a throw with a StoreProductWindow and slot 10 with a StoreProduct card, so
    /// the two are bought by different steps below.
    /// </summary>
    private const int Cups = 3;
    private const int Cake = 10;

    /// <summary>
    /// Returns the marking as a delegate instead of doing it at once, because StoreHost must run it
    /// after registering the content and before loading the scene. With no ids it marks nothing.
    /// </summary>
    private static Action<StatsManager> Bought(params int[] ids) => stats =>
    {
        foreach (var id in ids)
        {
            stats.SetTakenStoreProductState(id, true);
        }
    };

    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void The_reminder_comes_every_50_seconds_below_7_products_and_no_exit_shows_up_to_7(int bought, bool reminded)
    {
        // Takes ids 0 to bought − 1, so 7 means products 0 to 6, and 0 gives an empty list.
        using var store = new StoreHost(before: Bought([.. Enumerable.Range(0, bought)]));
        var reminder = GameObject.Find(StoreScene.ReminderName)!.GetComponent<GUIWindow>()!;
        // The checks bracket the 50 s mark: off at 48 s, on at 52 s, off again at 60 s and back at
        // 104 s, past the second mark at 100 s.
        store.Step(48 * 60);
        Assert.False(reminder.windowEnabled);
        store.Step(4 * 60);
        Assert.Equal(reminded, reminder.windowEnabled);
        Assert.False(store.Shows(StoreController.ExitCaption));
        if (reminded)
        {
            // Gone after its 6 s, and back 50 s after it came.
            store.Step(8 * 60);
            Assert.False(reminder.windowEnabled);
            store.Step(44 * 60);
            Assert.True(reminder.windowEnabled);
        }
    }

    [Theory]
    [InlineData("Tienda0", new[] { "4", "4" })]
    [InlineData("Tienda1", new[] { "4" })]
    [InlineData("Tienda2", new[] { "2", "2" })]
    public void The_8th_product_shows_the_exit_which_leads_into_the_hall_and_the_store_is_recorded_as_room_2(string scene, string[] cups)
    {
        // Six products with the cups' id 3 left out, so that the cups make 7 and the cake 8.
        using var store = new StoreHost(scene, before: Bought(0, 1, 2, 4, 5, 6));
        var records = ZumApp.gameInfoStrings;

        // The 7th: the cups' window of this difficulty, answered right.
        var window = StoreHost.Slot(Cups).GetComponent<StoreProductWindow>()!;
        store.ThrowAt(Cups);
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == window, 60), "the cups' window did not open");
        for (var k = 0; k < cups.Length; k++)
        {
            // The first field takes the typing without a click; each later one has to be clicked
            // first.
            if (k > 0)
            {
                store.Click(StoreBuyingTests.Fields(store)[k]);
            }
            store.Type(cups[k]);
            store.Tap(KeyCode.Return);
        }
        Assert.True(StoreHost.Stats.TakenStoreProductState(Cups));
        // A second and a half for the exit to appear if 7 products were wrongly enough.
        store.Step(90);
        Assert.False(store.Shows(StoreController.ExitCaption));

        // The 8th: the cake, taken as its card shows.
        store.ThrowAt(Cake);
        // No pack is typed for the cake. Its card is opened and left with Escape, yet the purchase
        // record below must count 8.
        Assert.True(store.StepUntil(() => StoreHost.Slot(Cake).GetComponent<StoreProduct>()!.productEnabled, 120));
        store.Step(80);
        store.Tap(KeyCode.Escape);
        store.Step(40);
        Assert.True(store.Shows(StoreController.ExitCaption));

        // Counted just before the click, so that Skip leaves only the records written on the way
        // out and not those of the two purchases.
        var before = records.Count;
        store.ClickExit();
        Assert.True(store.StepUntil(() => StoreHost.ActiveScene == HallScene.Name, 20 * 60), $"the exit led to {StoreHost.ActiveScene}");
        store.Step(3);
        Assert.True(GameObject.Find("Roach"));
        Assert.False(GameObject.Find(HallPlaces.Guard));

        var written = records.Skip(before).ToList();
        // Single demands exactly one match, so a purchase record sent twice fails as well as a
        // missing one.
        var purchases = Assert.Single(written, r => r.Contains("\"idObjComprados\"", StringComparison.Ordinal));
        Assert.Contains("\"idCantidadExComp\":8", purchases, StringComparison.Ordinal);
        var room = Assert.Single(written, r => r.Contains("\"IdSala\":\"" + scene + "\"", StringComparison.Ordinal));
        Assert.Equal(ZumZumZumConnect.TiendaRoom, ZumZumZumConnect.RoomCode(scene));
        // The trailing comma pins the whole value; without it a code of 1 would also match 12.
        Assert.Contains("\"tiendaVasos\":" + StoreTelemetry.Right + ",", room, StringComparison.Ordinal);
        foreach (var field in new[] { "nivel", "numMigajas", "puntTotal", "objEncontrados", "objUsados", "tiempoSala", "tiendaCucharas", "tiendaPanHotdog", "clicMisCosas", "llegoFiesta", "Preguntas" })
        {
            Assert.Contains("\"" + field + "\":", room, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Leaving_by_the_exit_with_a_product_window_open_cuqui_walks_in_the_hall()
    {
        const int Hats = 9;
        // Products 0 to 7 are taken, so the exit is there from the start while the hats, id 9, can
        // still be opened.
        using var store = new StoreHost(before: Bought([.. Enumerable.Range(0, 8)]));
        var window = StoreHost.Slot(Hats).GetComponent<StoreProductWindow>()!;
        store.ThrowAt(Hats);
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == window, 60), "the hats' window did not open");
        Assert.True(store.Shows(StoreController.ExitCaption));

        store.ClickExit();
        Assert.True(store.StepUntil(() => StoreHost.ActiveScene == HallScene.Name, 20 * 60), $"the exit led to {StoreHost.ActiveScene}");
        store.Step(30);
        var roach = GameObject.Find("Roach")!;
        var from = roach.transform.position;
        // The key stays down until the release below, about half a second, in which she must gain
        // more than 1 along x.
        store.Input.Press(store.Frame + 1, KeyCode.UpArrow);
        store.Step(30);
        store.Input.Release(store.Frame + 1, KeyCode.UpArrow);
        Assert.True(roach.transform.position.x > from.x + 1f, $"Cuqui did not move from {from}: the store's window still holds her");
    }

    /// <summary>
    /// The two cases sit on either side of the limit: ids 0 to 5 send her back, ids 0 to 6 let her
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void Arriving_at_the_hall_with_6_products_goes_back_to_town_and_with_7_lets_Cuqui_on(int bought, bool backToTown)
    {
        using var store = new StoreHost(HallScene.Name, before: Bought([.. Enumerable.Range(0, bought)]));
        store.Step(3);
        Assert.Equal(backToTown ? StoreProductLock.TownScene : HallScene.Name, StoreHost.ActiveScene);
        if (!backToTown)
        {
            Assert.False(GameObject.Find(HallPlaces.GuardRope));
            Assert.True(GameObject.Find("Roach"));
        }
    }

    [Fact]
    public void Walking_the_carpet_from_the_store_door_takes_the_key_and_the_plaza_door_leads_into_town()
    {
        // Seven products let her stay in the hall, and the welcome is listed as already shown so
        // that it does not stand in the way of the walk.
        using var store = new StoreHost(HallScene.Name, before: stats =>
        {
            Bought(0, 1, 2, 3, 4, 5, 6)(stats);
            stats.AddToWindowsShownList(HallPlaces.Welcome);
        });
        var roach = GameObject.Find("Roach")!;
        Assert.Equal(HallPlaces.Start.x, roach.transform.position.x, 0.1f);
        store.Input.Press(store.Frame + 1, KeyCode.UpArrow);
        // The door may change the scene in mid-walk and destroy the roach, so the scene and the
        // object are tested before its position is read. The message needs the same guard, since
        // its text is built even when the check passes.
        Assert.True(store.StepUntil(() => StoreHost.ActiveScene != HallScene.Name || !roach || roach.transform.position.x > 19f, 20 * 60),
            $"Cuqui stopped at {(roach ? roach.transform.position : Vector3.zero)}");
        store.Input.Release(store.Frame + 1, KeyCode.UpArrow);

        // The stats outlive the scene change, so these hold whether she is still in the hall or
        // already in town.
        Assert.True(StoreHost.Stats.TakenKeyObjectState(HallPlaces.KeyId));
        Assert.Equal(10, StoreHost.Stats.gameProgress.crumbles);
        // The key is up by now, so the door has to finish the trip without further input.
        Assert.True(store.StepUntil(() => StoreHost.ActiveScene == StoreProductLock.TownScene, 10 * 60), $"the door led to {StoreHost.ActiveScene}");
        Assert.Equal(HallScene.Name, StoreHost.Stats.gameProgress.previousLevelName);
    }
}
