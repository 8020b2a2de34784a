using Bichopolis.Content.Rooms.Salon;
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Rooms.Town;
using Bichopolis.Play.Tests.Kitchen;
using Bichopolis.Play.Tests.Rooms;
using Bichopolis.Play.Tests.Store;

namespace Bichopolis.Play.Tests.Flow;

/// <summary>
/// The game carried on from the plaza: the store's door shut at 29 crumbs and open at 30, the fee taken
/// once, eight products bought on the shelf of the difficulty, the exit from the 8th into the hall, the
/// mayor's thanks and comic, the carpet and its key, the plaza door out to the service door beside the
/// store, and the key opening the fair's padlock.
/// </summary>
public sealed class StoreJourneyTests
{
    private static StatsManager Stats => StatsManager.Instance!;

    private static Transform Roach => GameObject.Find("Roach")!.transform;

    /// <summary>Puts Cuqui at <paramref name="at"/> facing <paramref name="yaw"/> and holds the up arrow for <paramref name="seconds"/>.</summary>
    private static void Walk(StoreHost run, Vector3 at, float yaw, float seconds)
    {
        Roach.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        run.Step();
        run.Input.Press(run.Frame + 1, KeyCode.UpArrow);
        run.Step((int)(seconds * 60f));
        run.Input.Release(run.Frame + 1, KeyCode.UpArrow);
        run.Step();
    }

    private static void CloseTheInventory(StoreHost run)
    {
        var inventory = GameObject.Find(MostrarMenu.InventoryName)!.GetComponent<BaseWindow>()!;
        Assert.True(run.StepUntil(() => inventory.windowEnabled, 60), "the town did not show the inventory on arrival");
        run.Tap(KeyCode.Escape);
        Assert.True(run.StepUntil(() => !inventory.windowEnabled, 60), "the inventory did not close");
        run.Step();
    }

    private static void ReadAndClickOk(StoreHost run, string window, string text)
    {
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow?.name == window && run.Reads(text), 4 * 60), $"\"{text}\" did not show");
        run.Step(60);
        run.ClickText("Ok");
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow?.name != window, 2 * 60), $"\"{window}\" stayed open after its Ok");
    }

    /// <summary>Throws at product <paramref name="id"/> and answers its card or window as this difficulty asks.</summary>
    private static void Buy(StoreHost run, int id, StoreOffer offer)
    {
        var answers = offer.Answers.Select(a => a.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        if (offer.IsWindow)
        {
            var window = StoreHost.Slot(id).GetComponent<StoreProductWindow>()!;
            run.ThrowAt(id);
            Assert.True(run.StepUntil(() => GUIWindow.currentWindow == window, 60), $"the window of product {id} did not open");
            for (var k = 0; k < answers.Length; k++)
            {
                if (k > 0)
                {
                    run.Click(StoreBuyingTests.Fields(run)[k]);
                }
                run.Type(answers[k]);
                run.Tap(KeyCode.Return);
            }
            Assert.True(run.StepUntil(() => GUIWindow.currentWindow != window, 3 * 60), $"the window of product {id} stayed open");
        }
        else
        {
            var card = StoreHost.Slot(id).GetComponent<StoreProduct>()!;
            run.ThrowAt(id);
            Assert.True(run.StepUntil(() => card.productEnabled, 120), $"the card of product {id} did not open");
            run.Step(80);
            run.Type(answers[0]);
            if (answers.Length > 1)
            {
                run.Tap(KeyCode.RightArrow);
                run.Type(answers[1]);
            }
            run.Tap(KeyCode.Return);
            Assert.True(run.StepUntil(() => !card.productEnabled && StoreHost.Controller.gameObject.activeSelf, 2 * 60), $"the card of product {id} stayed open");
        }
        Assert.True(Stats.TakenStoreProductState(id), $"product {id} was not bought");
    }

    [Theory]
    [InlineData(StatsManager.Dificult.Facil, StoreCatalogue.Facil)]
    [InlineData(StatsManager.Dificult.Dificil, StoreCatalogue.Dificil)]
    public void From_the_plaza_through_the_store_and_the_hall_to_the_open_fair(StatsManager.Dificult difficulty, int variant)
    {
        using var run = new StoreHost(TownScene.Name, firstVisit: true, before: stats =>
        {
            StatsManager.GameDificult = difficulty;
            stats.gameProgress.currentDificult = difficulty;
            foreach (var name in TownWindows.WelcomeWindowNames) stats.AddToWindowsShownList(name);
            stats.crumbles = 29;
        });
        CloseTheInventory(run);
        var door = KitchenHost.Named(TownStoreFront.Door).Single();

        // 29 crumbs: the porch's notice, the shutter stays down and Cuqui stays outside with her crumbs.
        Walk(run, new Vector3(12f, 0.3f, -9.5f), 180f, 0.8f);
        Assert.True(run.StepUntil(() => run.Reads(TownContents.StoreNoticeText), 60), "the porch did not say what the store costs");
        Walk(run, Roach.position, 180f, 2f);
        Assert.False(door.activeSelf);
        Assert.True(Roach.position.z > TownBuildings.StoreFront - 0.2f, $"Cuqui got past the shut store front to {Roach.position}");
        Assert.Equal(TownScene.Name, StoreHost.ActiveScene);
        Assert.Equal(29, Stats.crumbles);

        // One crumb more: the door is open; walking in pays 30 once and leads to the store of the difficulty.
        Stats.crumbles = 30;
        run.Step(3);
        Assert.True(door.activeSelf);
        Walk(run, new Vector3(12f, 0.3f, -12.5f), 180f, 1.5f);
        var store = StoreCatalogue.SceneNames[variant];
        Assert.True(run.StepUntil(() => StoreHost.ActiveScene == store, 20 * 60), $"the door led to {StoreHost.ActiveScene}, not {store}");
        Assert.Equal(0, Stats.crumbles);
        run.Step(3);

        // The first visit shows the charge and how to buy.
        ReadAndClickOk(run, StoreScene.ChargeName, "¡Bienvenida a la tienda de Don Grillo!");
        ReadAndClickOk(run, StoreContents.HowToBuy, "Cómo comprar");
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow is null, 60), "a window stayed in front of the shelf");

        // Eight products, bought as the difficulty asks; the exit shows with the 8th and not before.
        for (var id = 0; id < 8; id++)
        {
            Assert.False(run.Shows(StoreController.ExitCaption), $"the exit showed with {id} products");
            Buy(run, id, StoreCatalogue.Products[id].Offers[variant]);
        }
        run.Step(40);
        Assert.True(run.Shows(StoreController.ExitCaption), "no exit after the 8th product");
        Assert.Equal(0, Stats.crumbles);

        // Into the hall: its check steps aside, the mayor thanks Cuqui and her comic pays the tip.
        run.ClickExit();
        Assert.True(run.StepUntil(() => StoreHost.ActiveScene == HallScene.Name && GameObject.Find("Roach") is not null, 20 * 60), $"the exit led to {StoreHost.ActiveScene}");
        run.Step(3);
        Assert.False(GameObject.Find(HallPlaces.Guard));
        run.Input.Press(run.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow?.name == HallPlaces.Welcome, 4 * 60), "no thanks in the hall");
        run.Input.Release(run.Frame + 1, KeyCode.UpArrow);
        run.Step(30);
        run.ClickText("Ok");
        run.Step(80);
        var comic = GameObject.Find(HallPlaces.Comic)!.GetComponent<Comic>()!;
        Assert.True(comic.windowEnabled, "no comic after the thanks");
        Assert.Equal(HallPlaces.ComicCrumbs, Stats.crumbles);
        run.Tap(KeyCode.Escape);
        run.Step(30);

        // Along the carpet over the key and out through the plaza door.
        run.Input.Press(run.Frame + 1, KeyCode.UpArrow);
        Assert.True(run.StepUntil(() => StoreHost.ActiveScene != HallScene.Name, 20 * 60), $"Cuqui stopped in the hall at {GameObject.Find("Roach")?.transform.position}");
        run.Input.Release(run.Frame + 1, KeyCode.UpArrow);
        Assert.True(Stats.TakenKeyObjectState(HallPlaces.KeyId), "the key was not picked up on the carpet");
        Assert.Equal(HallPlaces.ComicCrumbs + 10, Stats.crumbles);

        // Out at the hall's service door beside the store, not at the tunnel.
        Assert.True(run.StepUntil(() => StoreHost.ActiveScene == TownScene.Name && GameObject.Find("Roach") is not null, 20 * 60), $"the plaza door led to {StoreHost.ActiveScene}");
        run.Step(2);
        Assert.Equal(TownPlaces.HallReturnPosition, Roach.position);
        Assert.True(Vector3.Distance(Roach.position, TownBuildings.ServiceDoor) < 3f, "not by the service door");
        CloseTheInventory(run);

        // The key on the pointer, tapped on the padlock: the fair opens.
        var padlock = KitchenHost.Named(TownPuzzle.FairLock).Single();
        Assert.True(padlock.activeSelf);
        Stats.currentKeyObject = HallPlaces.KeyId;
        Stats.SetTakenKeyObjectState(HallPlaces.KeyId, false);
        CameraWatch.Place(run.Host, new Vector3(4f, 0.3f, 8f), 90f);
        run.Step(120);
        var screen = Camera.main!.WorldToScreenPoint(padlock.GetComponent<Collider>()!.bounds.center);
        Assert.True(screen.z > 0f && screen.x is > 0f and < 1024f && screen.y is > 0f and < 768f, $"the padlock is not in view: {screen}");
        run.Input.Click(run.Frame + 1, new Vector2(screen.x, screen.y));
        run.Step(3);
        Assert.False(padlock.activeSelf, "the key did not open the padlock");
        Assert.True(KitchenHost.Named(TownPuzzle.FairOpen).Single().activeSelf);
    }
}
