/*
 * Plays a first visit in each of the three store scenes, through the charge and then how to buy.
 * GUIWindow.currentWindow tells which of the two is up, and each step waits for it before acting,
 * because both windows are closed by a text reading "Ok" and an early click could land on the
 * wrong one.
 */
using Bichopolis.Content.Rooms.Tienda;
using Bichopolis.Content.Windows;
using Bichopolis.Play.Tests.Windows;

namespace Bichopolis.Play.Tests.Store;

/// <summary>The first visit's charge and "Cómo comprar" are read to the end: only their own "Ok" moves the child on.</summary>
public sealed class StoreInstructionsTests
{
    [Theory]
    [InlineData("Tienda0")]
    [InlineData("Tienda1")]
    [InlineData("Tienda2")]
    public void The_hud_close_button_neither_shows_over_the_charge_nor_skips_how_to_buy(string scene)
    {
        using var store = new StoreHost(scene, firstVisit: true);
        var button = GameObject.Find(HudWindows.ManagerName)!.GetComponent<CloseWindowManager>()!.DissmisWindowButton!;
        var charge = GameObject.Find(StoreScene.ChargeName)!.GetComponent<GUIWindow>()!;
        var howTo = GameObject.Find(StoreContents.HowToBuy)!.GetComponent<GUIWindow>()!;
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == charge, 4 * 60), "the charge did not show on the first visit");
        // A full second with the window up, so that a button appearing late is caught too.
        store.Step(60);
        Assert.False(button.activeSelf, "the close button showed over the charge");

        // Where the button would be, and the keys that close other windows: the charge stays.
        button.SetActive(true);
        // The button was forced on above so that the click has something to hit; the check below
        // also wants it hidden again.
        PointerClicks.Click(store.Host, PointerClicks.CentreOf(store.Host, HudWindows.CloseButtonName));
        store.Tap(KeyCode.Escape);
        store.Tap(KeyCode.Space);
        store.Step(30);
        Assert.True(charge.windowEnabled, "the charge closed without its Ok");
        Assert.False(button.activeSelf);

        store.ClickText("Ok");
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow == howTo, 2 * 60), "how to buy did not follow the charge's Ok");
        store.Step(60);
        Assert.False(button.activeSelf, "the close button showed over how to buy");
        store.ClickText("Ok");
        // Null means that no window is left at all, not merely that this one closed.
        Assert.True(store.StepUntil(() => GUIWindow.currentWindow is null, 2 * 60), "how to buy stayed after its Ok");
    }
}
