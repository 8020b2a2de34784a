/*
 * Plays the town's plaza headless and judges it by crumb counts, window states, active objects and
 * the text drawn. Each test builds its own TownHost, which loads the town and normally closes the
 * inventory, then sets the crumbs and steps some frames so the scene can react before Cuqui is
 * walked with Walk or held keys. Key events are scheduled for the next frame, so a step has to
 * follow before their effect can be checked. Crumbs and shown windows live in the shared
 * StatsManager, which is why they are set only after the host exists or through its before hook.
 */
using Bichopolis.Content.Prefabs;
using Bichopolis.Content.Rooms.Town;

namespace Bichopolis.Play.Tests.Town;

/// <summary>
/// What greets Cuqui in the real town: the inventory on every start, which holds her still while it is
/// open; the mayor's welcome in the words of the difficulty; Doña Chismes, who takes 5 crumbs once for
/// her hint and keeps a child who cannot pay off her carpet; and the store's porch, which keeps the
/// shutter down below the 30-crumb fee and opens the door from 30.
/// </summary>
public sealed class TownPlazaTests
{
    /// <summary>
    /// Joins the drawn texts with spaces, so a sentence that is drawn in several pieces broken
    /// between words is still found.
    /// </summary>
    private static bool Drawn(TownHost town, string text) =>
        string.Join(" ", town.Host.Context.GetSystem<GuiSystem>().drawList.Texts).Contains(text, StringComparison.Ordinal);

    [Fact]
    public void Every_start_of_the_town_opens_the_inventory_and_Cuqui_stands_still_until_it_is_closed()
    {
        using var town = new TownHost(before: stats => stats.SetTakenKeyObjectState(TownPuzzle.MarbleId, true), inventoryClosed: false);
        // The constructor loaded visit 0; the reload at the end of the loop body starts visit 1,
        // so the second pass proves that the inventory opens on a return too.
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.True(town.StepUntil(() => TownHost.Inventory.windowEnabled, 30), $"visit {visit}: the inventory did not open");
            Assert.Equal(TownHost.Inventory, BaseWindowShown());
            var start = TownHost.Roach.transform.position;
            // The key goes down on the next frame and stays down for 60 frames, long enough for a
            // free roach to move well over the 0.01 units allowed.
            town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
            town.Wait(1f);
            town.Host.Input.Release(town.Frame + 1, KeyCode.UpArrow);
            town.Host.Step();
            Assert.True(Vector3.Distance(start, TownHost.Roach.transform.position) < 0.01f, $"visit {visit}: Cuqui walked with the inventory open");

            town.CloseInventory();
            town.Walk(TownHost.Roach.transform.position, 90f, 0.5f);
            Assert.True(Vector3.Distance(start, TownHost.Roach.transform.position) > 1f, $"visit {visit}: Cuqui did not walk once it was closed");

            town.Host.LoadScene(TownScene.Name);
            town.Host.Step(2);
        }

        // Gives null when no window is enabled and throws when two are, so the comparison above
        // also proves that the inventory is the only one open.
        static BaseWindow? BaseWindowShown() => Object.FindObjectsOfType<BaseWindow>().SingleOrDefault(w => w.windowEnabled);
    }

    /// <summary>
    /// The added sentence is null at Medio, which has nothing extra to look for. The absent text is
    /// a piece of another difficulty's sentence: "una canica" belongs to Facil, "no las gastes" to
    /// Dificil.
    /// </summary>
    [Theory]
    [InlineData(StatsManager.Dificult.Facil, "Facil", "El portón se abre con una canica.", "no las gastes")]
    [InlineData(StatsManager.Dificult.Medio, "Medio", null, "una canica")]
    [InlineData(StatsManager.Dificult.Dificil, "Dificil", "La tienda cobra 30 migajas por entrar: no las gastes antes.", "una canica")]
    public void The_mayors_welcome_in_the_yard_speaks_as_the_difficulty_asks_once_a_game(StatsManager.Dificult difficulty, string suffix, string? added, string absent)
    {
        // With welcomed false the welcome windows are not entered in the shown list, so the
        // mayor's window can still open. The inventory is already closed here and does not hold
        // Cuqui.
        using var town = new TownHost(difficulty, welcomed: false);
        town.Walk(TownPlaces.Start, 90f, 0.9f);
        Assert.True(town.StepUntil(() => GUIWindow.currentWindow is { windowEnabled: true }, 60), "the welcome did not open in the yard");
        var welcome = GUIWindow.currentWindow!;
        Assert.Equal(TownPlaces.Welcome + suffix, welcome.name);
        // Takes the labels only, joined in item order, so a text spread over several labels can be
        // searched as one.
        var says = string.Join(" ", welcome.guiWindowContent!.items.Where(i => i.type == ContentItem.Types.Label).Select(i => i.text));
        Assert.Contains(TownContents.WelcomeText, says, StringComparison.Ordinal);
        if (added is not null)
            Assert.Contains(added, says, StringComparison.Ordinal);
        Assert.DoesNotContain(absent, says, StringComparison.Ordinal);
        // The checks above read the window's content; this one proves that the words reach the
        // screen.
        Assert.True(Drawn(town, "Soy la alcaldesa Mariquita."));
        // Ok-only: Space does not skip it, "Ok" does.
        town.Host.Input.Tap(town.Frame + 1, KeyCode.Space);
        town.Wait(0.5f);
        Assert.True(welcome.windowEnabled);
        Windows.PointerClicks.Click(town.Host, town.Host.Context.GetSystem<GuiSystem>().drawList.First(c => c.kind == GuiDrawKind.Text && c.text == "Ok").screenRect.center);
        // Closing takes time after the click, so 96 frames pass before the window must be off.
        town.Wait(1.6f);
        Assert.False(welcome.windowEnabled);

        // The scene was not reloaded, so welcome is still the same window object and would show as
        // enabled if the same walk opened it again.
        town.Walk(TownPlaces.Start, 90f, 0.9f);
        town.Wait(1f);
        Assert.False(welcome.windowEnabled, "the welcome came back in the same game");
    }

    [Fact]
    public void Dona_Chismes_takes_5_crumbs_once_and_shows_her_hint()
    {
        using var town = new TownHost();
        var stats = TownHost.Stats;
        stats.crumbles = 12;
        // The crumbs were changed after the town's first frames, so two more let the stall switch
        // on its can-pay object before it is checked.
        town.Host.Step(2);
        var seller = TownHost.One(HintSellerPrefab.Name + "(Clone)").transform;
        Assert.True(seller.Find(HintSellerPrefab.CanPayName)!.gameObject.activeSelf);

        // From the plaza's side, straight onto her carpet.
        town.Walk(TownWindows.HintCarpet + new Vector3(0f, 0.3f, -4f), 0f, 1.2f);
        // 12 crumbs less the price of 5 leave 7.
        Assert.Equal(7, stats.crumbles);
        Assert.True(town.StepUntil(() => Drawn(town, "Para encontrar el número que falta"), 60), "no hint");
        // The hint has to be off the screen before the second walk, or the last check would find
        // the old text.
        town.Host.Input.Tap(town.Frame + 1, KeyCode.Escape);
        town.Wait(1f);

        // The 7 crumbs left would still cover the price of 5, so an unchanged count shows that the
        // hint sells once, not that she was short of money.
        town.Walk(TownWindows.HintCarpet + new Vector3(0f, 0.3f, -4f), 0f, 1.2f);
        town.Wait(1f);
        Assert.Equal(7, stats.crumbles);
        Assert.False(Drawn(town, "Para encontrar el número que falta"), "the hint was sold twice");
    }

    [Theory]
    [InlineData(0f, "from the plaza")]
    [InlineData(90f, "from the west")]
    [InlineData(270f, "from the east")]
    [InlineData(180f, "from behind her stall")]
    public void A_child_with_too_few_crumbs_cannot_step_onto_Dona_Chismes_carpet(float yaw, string side)
    {
        using var town = new TownHost();
        TownHost.Stats.crumbles = 3;
        town.Host.Step(2);
        // Turns the backward direction by the yaw, so she starts 4.5 units off and faces the
        // carpet: yaw 0 gives (0, 0, -4.5), yaw 90 gives (-4.5, 0, 0), which is west of it.
        var away = Quaternion.Euler(0f, yaw, 0f) * Vector3.back * 4.5f;
        town.Walk(TownWindows.HintCarpet + away + new Vector3(0f, 0.3f, 0f), yaw, 3f);
        // Turning along whatever stopped her does not get her on either.
        town.Host.Input.Press(town.Frame + 1, KeyCode.RightArrow);
        // Starts from where she was stopped. Walk steps once before pressing the up arrow, so the
        // right arrow is already down and she turns while pushing forward.
        town.Walk(TownHost.Roach.transform.position, TownHost.Roach.transform.eulerAngles.y, 2f);
        town.Host.Input.Release(town.Frame + 1, KeyCode.RightArrow);
        town.Host.Step();
        Assert.True(3 == TownHost.Stats.crumbles, $"{side}: she got onto the carpet and paid");
    }

    /// <summary>
    /// 29 and 30 lie on either side of the fee, so a comparison that is off by one fails one of the
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_porch_keeps_the_shutter_down_below_30_crumbs_with_its_notice_and_opens_the_door_from_30(int crumbs, bool opens)
    {
        using var town = new TownHost();
        TownHost.Stats.crumbles = crumbs;
        town.Host.Step(3);
        // Door and open sign go together and the shutter is their opposite: 29 gives off, off,
        // down; 30 gives on, on, up.
        Assert.Equal(opens, TownHost.One(TownStoreFront.Door).activeSelf);
        Assert.Equal(opens, TownHost.One(TownStoreFront.OpenSign).activeSelf);
        Assert.Equal(!opens, TownHost.One("PersianaBajada").activeSelf);

        if (!opens)
        {
            // From the store's forecourt over the porch, straight at the doorway.
            town.Walk(new Vector3(12f, 0.3f, -10f), 180f, 0.4f);
            Assert.True(town.StepUntil(() => Drawn(town, TownContents.StoreNoticeText), 60), "no notice on the porch");
            // Yaw 180 walks towards smaller z, so staying above the store front's z means that she
            // is still outside.
            town.Walk(TownHost.Roach.transform.position, 180f, 3f);
            Assert.True(TownHost.Roach.transform.position.z > TownBuildings.StoreFront, "Cuqui got past the shutter");
            Assert.Equal((29, TownScene.Name), (TownHost.Stats.crumbles, TownHost.ActiveScene));
            return;
        }
        // A walk of 0 seconds only places and turns her, as the key is pressed and released on the
        // same frame. The press that follows is held until the scene changes.
        town.Walk(new Vector3(12f, 0.3f, -10f), 180f, 0f);
        town.Host.Input.Press(town.Frame + 1, KeyCode.UpArrow);
        Assert.True(town.StepUntil(() => TownHost.ActiveScene != TownScene.Name, 6 * 60), "the open door did not lead into the store");
        // The fee took all of it: 30 less 30.
        Assert.Equal(0, TownHost.Stats.crumbles);
    }
}
