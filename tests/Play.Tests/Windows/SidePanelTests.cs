/*
 * Works the side menu through its button, its key and the buttons on its card, and checks where
 * the card stands, which window opens and that the roach stays put. Tests click with ClickOn, wait
 * a little longer than the slide takes, and compare the card's anchored x with HiddenX or ShownX.
 * Opened reads a window's state whichever of the two window types it is. Presses are counted in
 * the record held by ZumZumZumConnect.Instance, which the tests read to tell a press that landed
 * from one that did not. The buttons on the card can be clicked only once it has slid in, because
 * their centres move with it.
 */
using Bichopolis.Content.Hud;
using Bichopolis.Content.Windows;

namespace Bichopolis.Play.Tests.Windows;

/// <summary>The HUD's side menu in the kitchen: the "Menú" button and the key M slide it, its buttons open their windows.</summary>
public sealed class SidePanelTests
{
    private static RectTransform Card => (RectTransform)GameObject.Find(SidePanel.PanelName)!.transform;

    /// <summary>
    /// Takes the object's Behaviour and asks it by type, as the inventory and the tabbed windows
    /// are different classes. Anything else, a missing component included, throws instead of
    /// passing for a closed window.
    /// </summary>
    private static bool Opened(string window) => GameObject.Find(window)!.GetComponent<Behaviour>() switch
    {
        Inventory inventory => inventory.windowEnabled,
        GUIWindowWithTabs tabs => tabs.windowEnabled,
        var other => throw new InvalidOperationException("No window on " + other),
    };

    /// <summary>
    /// The centre is computed afresh for each click, so a button on a moving card is hit where it
    /// stands at that moment.
    /// </summary>
    private static void ClickOn(KitchenWindowRun run, string name) => run.Click(PointerClicks.CentreOf(run.Host, name));

    [Fact]
    public void The_menu_button_and_the_key_M_slide_the_card_in_and_out()
    {
        using var run = new KitchenWindowRun();
        // Compared exactly, as nothing has moved the card yet; after a slide, three decimals are
        // enough.
        Assert.Equal(SidePanel.HiddenX, Card.anchoredPosition.x);

        ClickOn(run, SidePanel.MenuButtonName);
        // The extra 0.1 s is six frames past the end of the slide.
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        Assert.Equal(SidePanel.ShownX, Card.anchoredPosition.x, 3);
        Assert.True(GameObject.Find(SidePanel.ManagerName)!.GetComponent<MenuManager>()!.SidePanelShown);

        run.Tap(KeyCode.M);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        Assert.Equal(SidePanel.HiddenX, Card.anchoredPosition.x, 3);

        run.Tap(KeyCode.M);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        Assert.Equal(SidePanel.ShownX, Card.anchoredPosition.x, 3);
        // Opened with the key and closed with the button: both must act on the same state.
        ClickOn(run, SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        Assert.Equal(SidePanel.HiddenX, Card.anchoredPosition.x, 3);
    }

    /// <summary>
    /// Pairs the scene name of each button on the card with the window it must open.
    /// </summary>
    public static TheoryData<string, string> ButtonsAndWindows => new()
    {
        { "BotonMisCosas", HudWindows.InventoryName },
        { "BotonPistas", GuideContents.CluesWindow },
        { "BotonSrGuia", GuideContents.GuideWindow },
        { "BotonAyuda", GuideContents.InstructionsWindow },
    };

    [Theory]
    [MemberData(nameof(ButtonsAndWindows))]
    public void Each_button_opens_its_window_and_counts_the_press_under_its_name_only(string button, string window)
    {
        using var run = new KitchenWindowRun();
        ClickOn(run, SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);

        ClickOn(run, button);
        run.Wait(0.5f);

        Assert.True(Opened(window));
        var record = ZumZumZumConnect.Instance.jData;
        var counts = new Dictionary<string, int>
        {
            [HudWindows.InventoryName] = record.clickMisCosas,
            [GuideContents.CluesWindow] = record.clickPistas,
            [GuideContents.GuideWindow] = record.clickSrGuia,
            [GuideContents.InstructionsWindow] = record.clickAyuda,
        };
        // Requires 1 for the window's own counter and 0 for the other three, so a press booked
        // under a neighbour's name fails too.
        Assert.All(counts, c => Assert.Equal(c.Key == window ? 1 : 0, c.Value));
    }

    [Fact]
    public void Sliding_the_card_in_closes_the_open_window()
    {
        using var run = new KitchenWindowRun(invitationRead: false);
        // An unread invitation opens by itself; it gets up to 240 frames, or 4 s.
        Assert.True(run.StepUntil(() => GUIWindow.currentWindow is not null, 240));
        // Kept in a variable because currentWindow is null once the menu has closed it.
        var invitation = GUIWindow.currentWindow!;

        run.Tap(KeyCode.M);
        run.Wait(1f);

        Assert.False(invitation.windowEnabled);
        Assert.Null(GUIWindow.currentWindow);
        Assert.Equal(SidePanel.ShownX, Card.anchoredPosition.x, 3);
    }

    [Theory]
    [InlineData("BotonPistas", GuideContents.CluesWindow)]
    [InlineData("BotonSrGuia", GuideContents.GuideWindow)]
    [InlineData("BotonAyuda", GuideContents.InstructionsWindow)]
    public void A_reference_page_slides_the_card_away_so_a_click_on_the_page_presses_nothing_under_it(string button, string window)
    {
        using var run = new KitchenWindowRun();
        ClickOn(run, SidePanel.MenuButtonName);
        // The card must be fully in before the centres are taken below; measured later, they would
        // lie off to the side with the hidden card.
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        // Where the card's other buttons are while it is in: under the page once it opens.
        var under = new[] { "BotonMisCosas", "BotonPistas", "BotonSrGuia", "BotonAyuda" }.Where(b => b != button)
            .ToDictionary(b => b, b => PointerClicks.CentreOf(run.Host, b));

        ClickOn(run, button);
        run.Wait(SidePanel.SlideSeconds + 0.1f);

        Assert.True(Opened(window));
        Assert.Equal(SidePanel.HiddenX, Card.anchoredPosition.x, 3);
        foreach (var (name, at) in under)
        {
            // Clicks the remembered points, not the buttons' present places, to show that nothing
            // there still reacts.
            run.Click(at);
            run.Wait(0.3f);
        }
        var record = ZumZumZumConnect.Instance.jData;
        // The sum of 1 is the press that opened the page; a click reaching a hidden button would
        // raise it.
        Assert.Equal(1, record.clickMisCosas + record.clickPistas + record.clickSrGuia + record.clickAyuda);
        Assert.False(Opened(HudWindows.InventoryName));

        // Sliding the card in again closes the page, as it closes every window.
        run.Tap(KeyCode.M);
        run.Wait(1f);
        Assert.False(Opened(window));
        Assert.Equal(SidePanel.ShownX, Card.anchoredPosition.x, 3);
    }

    [Fact]
    public void A_click_on_the_card_does_not_drive_the_roach()
    {
        using var run = new KitchenWindowRun();
        var start = run.Roach.transform.position;
        ClickOn(run, SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);
        // The middle of the card is clicked once it is in place, so the point lies on it and not
        // on the floor behind.
        ClickOn(run, SidePanel.PanelName);
        run.Wait(0.5f);

        Assert.Equal(start, run.Roach.transform.position);
    }
    [Fact]
    public void The_open_card_ends_above_the_run_arrows_so_the_sound_switch_does_not_drive_the_roach()
    {
        using var run = new KitchenWindowRun();
        var start = run.Roach.transform.position;
        ClickOn(run, SidePanel.MenuButtonName);
        run.Wait(SidePanel.SlideSeconds + 0.1f);

        ClickOn(run, global::Audio.ObjectName);
        run.Wait(0.5f);
        Assert.Equal(start, run.Roach.transform.position);
        // Silence proves that the click reached the sound switch; without this, a missed click
        // would also leave the roach standing.
        Assert.Equal(0f, AudioListener.volume);

        // The forward arrow at its largest, as it grows while held.
        var controls = Object.FindObjectOfType<UserInput>()!;
        // Set directly instead of holding a key; the next frame updates attackButtonRect to its
        // held size.
        controls.attack = true;
        run.Host.Step();
        var corners = new Vector3[4];
        Card.GetWorldCorners(corners);
        // Corner 0 is the bottom-left one, counted from the bottom, while the arrow's rectangle
        // counts from the top. At height 768, a corner at 200 gives 568.
        var cardBottom = run.Host.Context.Screen.Height - corners[0].y;
        // GUI y grows downwards, so a smaller value means that the card ends higher than the arrow
        // begins.
        Assert.True(cardBottom < controls.attackButtonRect.yMin,
            $"the card ends at {cardBottom}, the forward arrow starts at {controls.attackButtonRect.yMin}");
    }
}
